using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation.Effects;

namespace Orbwing.Content.Scenes;

/// <summary>Builds the scenes' camera and the drifting world-space starfield behind the battle.</summary>
public static class Starfield
{
    private const int StarCount = 140;

    /// <summary>Half the height, in world units, the stars wrap in: a little beyond the view.</summary>
    private const float WrapHalfHeight = 8.4f;

    /// <summary>The scene's camera, clearing to deep navy.</summary>
    public static Camera Camera()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = UiPalette.Space;
        return camera;
    }

    /// <summary>Adds a camera, the gradient sky and a field of parallax stars to the scene being built.</summary>
    public static Camera Build(Scene scene, float driftSpeed = 1f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = Camera();

        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = StarfieldArt.Backdrop;
        backdrop.SortingLayer = "Background";

        var random = scene.Runtime.Random;
        var stars = new SceneObject("Stars");
        var speeds = new float[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var star = new SceneObject("Star");
            star.Transform.SetParent(stars.Transform, keepWorldPlacement: false);
            var depth = random.Value; // 0 far, 1 near
            star.Transform.LocalPosition = new Vector2(random.Range(-4.6f, 4.6f), random.Range(-8.2f, 8.2f));
            var size = 0.25f + depth * depth * 0.9f;
            star.Transform.LocalScale = new Vector2(size, size);
            var renderer = star.AddComponent<SpriteRenderer>();
            renderer.Sprite = StarfieldArt.Star;
            renderer.SortingLayer = "Background";
            renderer.OrderInLayer = 1 + (int)(depth * 3f);
            renderer.Colour = Rgba.Lerp(UiPalette.FarStar, Rgba.White, depth).WithAlpha(0.35f + depth * 0.65f);
            speeds[i] = (0.15f + depth * 1.1f) * driftSpeed;
        }
        var drift = stars.AddComponent<StarDrift>();
        drift.MoteSpeeds = speeds;
        drift.WrapHalfHeight = WrapHalfHeight;
        return camera;
    }
}
