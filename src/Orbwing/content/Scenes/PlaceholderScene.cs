using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Time;

namespace Orbwing.Content.Scenes;

/// <summary>
/// A stand-in first scene until the start-up scene exists: a deep navy-to-violet starfield with a ship hovering in it.
/// It only shows that the window, camera and sprites work; delete this file and point <c>GameBoot.FirstScene</c> at the real scene.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>Registered scene name.</summary>
    public const string Name = "Placeholder";

    private const int StarCount = 140;

    /// <summary>Registers the scene builder.</summary>
    public static void Register() => SceneLoader.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = Rgba.Hex("#070b1f");

        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = PlaceholderArt.Backdrop;
        backdrop.SortingLayer = "Background";

        var random = scene.Runtime.Random;
        var stars = new SceneObject("Stars");
        for (var i = 0; i < StarCount; i++)
        {
            var star = new SceneObject("Star");
            star.Transform.SetParent(stars.Transform, keepWorldPlacement: false);
            var depth = random.Value; // 0 far, 1 near
            star.Transform.LocalPosition = new Vector2(random.Range(-4.6f, 4.6f), random.Range(-8.2f, 8.2f));
            var size = 0.25f + depth * depth * 0.9f;
            star.Transform.LocalScale = new Vector2(size, size);
            var renderer = star.AddComponent<SpriteRenderer>();
            renderer.Sprite = PlaceholderArt.Star;
            renderer.SortingLayer = "Background";
            renderer.OrderInLayer = 1 + (int)(depth * 3f);
            renderer.Colour = Rgba.Lerp(Rgba.Hex("#8fa8ff"), Rgba.Hex("#ffffff"), depth).WithAlpha(0.35f + depth * 0.65f);
            star.AddComponent<StarDrift>().Speed = 0.15f + depth * 1.1f;
        }

        var ship = new SceneObject("Ship");
        ship.Transform.LocalPosition = new Vector2(0f, -3.2f);
        ship.AddComponent<SpriteRenderer>().Sprite = PlaceholderArt.Ship;
        var flame = new SceneObject("Engine Glow");
        flame.Transform.SetParent(ship.Transform, keepWorldPlacement: false);
        flame.Transform.LocalPosition = new Vector2(0f, -0.6f);
        var flameRenderer = flame.AddComponent<SpriteRenderer>();
        flameRenderer.Sprite = PlaceholderArt.EngineGlow;
        flameRenderer.OrderInLayer = -1;
        ship.AddComponent<ShipHover>().Flame = flameRenderer;
    }
}

/// <summary>Moves a star down the screen at its own speed and wraps it back to the top.</summary>
public sealed class StarDrift : Component
{
    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 0.5f;

    public override void OnFrame()
    {
        var p = Transform.LocalPosition;
        p.Y -= Speed * GameTime.Delta;
        if (p.Y < -8.4f) p.Y += 16.8f;
        Transform.LocalPosition = p;
    }
}

/// <summary>Lets the ship bob and sway a little and makes its engine glow flicker.</summary>
public sealed class ShipHover : Component
{
    private Vector2 home;

    /// <summary>The engine glow whose brightness flickers.</summary>
    public SpriteRenderer? Flame { get; set; }

    public override void OnFirstFrame() => home = Transform.LocalPosition;

    public override void OnFrame()
    {
        var t = GameTime.Time;
        Transform.LocalPosition = home + new Vector2(MathF.Sin(t * 0.7f) * 0.35f, MathF.Sin(t * 1.6f) * 0.12f);
        Transform.LocalRotation = -MathF.Cos(t * 0.7f) * 6f;
        if (Flame is not null)
        {
            var flicker = 0.8f + 0.2f * MathF.Sin(t * 23f) * MathF.Sin(t * 7.3f);
            Flame.Colour = Rgba.White.WithAlpha(flicker);
            Flame.Transform.LocalScale = new Vector2(1f, 0.85f + 0.3f * flicker);
        }
    }
}
