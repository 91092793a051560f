/*
 * Checks how StarDrift moves the children of its layer downwards, both for world objects and for
 * canvas elements. Each test steps exactly one second of frames, so a speed equals the distance
 * travelled, and places one child close enough to the lower edge to wrap.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Effects;

namespace Orbwing.Tests.Foundation;

public class StarDriftTests
{
    [Fact]
    public void World_stars_drift_down_at_their_own_speeds_and_wrap_to_the_top_of_their_band()
    {
        using var stage = new GameStage();
        var layer = new SceneObject("Stars");
        var slow = Star(layer, new Vector2(0f, 0f));
        var fast = Star(layer, new Vector2(1f, -8.3f));
        var drift = layer.AddComponent<StarDrift>();
        // Speeds go to the children in the order they were added.
        drift.MoteSpeeds = [1f, 2f];
        drift.WrapHalfHeight = 8.4f;

        stage.Step(GameStage.FramesPerSecond);

        Assert.Equal(-1f, slow.LocalPosition.Y, 3);
        // -8.3 - 2 = -10.3 lies below -8.4, so the full band of 16.8 is added and the star lands
        // at 6.5, keeping its overshoot.
        Assert.Equal(-8.3f - 2f + 16.8f, fast.LocalPosition.Y, 3);
        Assert.Equal(1f, fast.LocalPosition.X);
    }

    [Fact]
    public void Canvas_motes_drift_on_real_time_even_when_the_game_is_paused_and_wrap_beyond_the_layer_edge()
    {
        using var stage = new GameStage();
        var layer = UiFactory.Element("Far Stars", stage.Canvas);
        layer.Stretch();
        var mote = UiFactory.Element("Mote", layer, new Vector2(0f, -690f), new Vector2(8f, 8f));
        layer.SceneObject.AddComponent<StarDrift>().Speed = 30f;
        GameTime.Scale = 0f;

        stage.Step(GameStage.FramesPerSecond);

        // The mote reaches -720 and must be past the lower edge to wrap, which holds only while
        // the margin is below 80.
        var half = 1280f / 2f + StarDrift.CanvasWrapMargin;
        Assert.Equal(-690f - 30f + 2f * half, mote.AnchoredPosition.Y, 2);
    }

    private static Transform Star(SceneObject layer, Vector2 position)
    {
        var star = new SceneObject("Star");
        star.Transform.SetParent(layer.Transform, keepWorldPlacement: false);
        star.Transform.LocalPosition = position;
        return star.Transform;
    }
}
