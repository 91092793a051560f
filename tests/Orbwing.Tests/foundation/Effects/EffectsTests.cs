/*
 * Runs the visual effect components on a GameStage and checks their state at chosen moments. Each
 * test builds its objects, sets the effect's fields, usually steps a frame so the effect can
 * start, and then steps by seconds to just before, at or just after an expected change. Steps add
 * up within a test, so altering one moves every later check. Tolerances and small extra steps
 * leave room for time advancing in whole frames.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Effects;

namespace Orbwing.Tests.Foundation;

public class EffectsTests
{
    /// <summary>
    /// Both components must behave alike with a two second wait, one by an assigned value and the
    /// other by its default.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Self_destruct_timers_wait_their_seconds_and_start_afresh_after_a_pause(bool visualEffect)
    {
        using var stage = new GameStage().WithRoot();
        var obj = new SceneObject("Blast");
        obj.SetActive(false); // its time is set before it first shows, as on a template
        if (visualEffect) obj.AddComponent<VisualEffect>().destructionTime = 2f;
        else obj.AddComponent<AutoDestroy>(); // 2 s by default
        obj.SetActive(true);

        stage.Host.StepSeconds(1f);
        obj.SetActive(false);
        stage.Host.StepSeconds(3f);
        Assert.True(obj.IsAlive); // no timer runs while inactive

        obj.SetActive(true);
        // The object has now been active for 1 + 1.9 = 2.9 s in all, so a timer that resumed its
        // old wait would have fired after the first further second.
        stage.Host.StepSeconds(1.9f);
        Assert.True(obj.IsAlive); // a full new wait, not the rest of the old one
        // This brings the new wait to 2.05 s, just past the two seconds.
        stage.Host.StepSeconds(0.15f);
        Assert.False(obj.IsAlive);
    }

    /// <summary>
    /// Turning off the component alone must cancel the wait even though its object stays active.
    /// The second half runs at half speed, so two seconds of game time take four seconds of
    /// stepping.
    /// </summary>
    [Fact]
    public void Disabling_only_the_timer_stops_it_too_and_the_wait_follows_game_time()
    {
        using var stage = new GameStage().WithRoot();
        var obj = new SceneObject("Blast");
        var timer = obj.AddComponent<AutoDestroy>();
        stage.Host.StepSeconds(1.5f);
        timer.Enabled = false;
        // 1.5 + 1 = 2.5 s have passed since the start, so a timer still running would have
        // destroyed the object.
        stage.Host.StepSeconds(1f);
        Assert.True(obj.IsAlive);

        timer.Enabled = true;
        GameTime.Scale = 0.5f;
        // At half speed 3.9 s count as 1.95 s, still short of 2; the next 0.2 s bring the count to
        // 2.05 s. Had the earlier 1.5 s been kept, the object would be gone by now.
        stage.Host.StepSeconds(3.9f);
        Assert.True(obj.IsAlive);
        stage.Host.StepSeconds(0.2f);
        Assert.False(obj.IsAlive);
    }

    /// <summary>
    /// TimeScale is the length of one leg in seconds, so a full there and back takes one second
    /// here.
    /// </summary>
    [Fact]
    public void A_scale_pulse_goes_there_and_back_without_end_and_stops_with_the_game()
    {
        using var stage = new GameStage().WithRoot();
        var obj = new SceneObject("Badge");
        var pulse = obj.AddComponent<YoyoScaleObject>();
        pulse.ScaleTo = 1.5f;
        pulse.TimeScale = 0.5f;
        stage.Host.Step(); // first frame: the pulse starts

        var peaks = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // Each sample falls on the end of a leg, at 0.5, 1, 1.5 and 2 s, which is why the
            // values alternate between the target and the resting scale.
            stage.Host.StepSeconds(0.5f);
            peaks.Add(obj.Transform.LocalScale.X);
        }
        Assert.Equal(new[] { 1.5f, 1f, 1.5f, 1f }, peaks.Select(p => MathF.Round(p, 2)));

        // A quarter second is half a leg, so the game is stopped while the scale is on its way up.
        stage.Host.StepSeconds(0.25f);
        var held = obj.Transform.LocalScale;
        GameTime.Scale = 0f;
        stage.Host.StepSeconds(1f);
        Assert.Equal(held, obj.Transform.LocalScale);
    }

    /// <summary>
    /// Speed works as a duration here: with 0.4 the image needs 0.4 s to reach the target alpha and
    /// another 0.4 s to return to full.
    /// </summary>
    [Fact]
    public void A_fade_on_an_image_runs_to_its_alpha_and_back()
    {
        using var stage = new GameStage().WithRoot();
        var image = UiFactory.Image("Glow", stage.Canvas, Vector2.Zero, new Vector2(50f, 50f));
        var fade = image.SceneObject.AddComponent<FadeObject>();
        fade.FadeTo = 0.2f;
        fade.Speed = 0.4f;
        stage.Host.Step();

        stage.Host.StepSeconds(0.4f);
        Assert.Equal(0.2f, image.Alpha, 0.02f);
        stage.Host.StepSeconds(0.4f);
        Assert.Equal(1f, image.Alpha, 0.02f);
    }

    /// <summary>
    /// The slot is hidden during the flight and must end in the state it had before. The inactive
    /// case catches an ending that simply switches the slot on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_star_flies_into_its_slot_and_puts_the_slot_back_as_it_was(bool slotActive)
    {
        using var stage = new GameStage().WithRoot();
        var slot = UiFactory.Image("Slot", stage.Canvas, new Vector2(120f, 300f), new Vector2(96f, 96f));
        slot.SceneObject.SetActive(slotActive);
        var starObject = UiFactory.Element("Star", stage.Canvas, Vector2.Zero, new Vector2(20f, 20f)).SceneObject;
        var star = starObject.AddComponent<StarEffect>();
        star.ImageStar = starObject.AddComponent<Image>();
        stage.Host.Step();

        star.StartEffect(slot.Layout, 0.5f);
        // Both hold straight after StartEffect, before any frame has run: the slot is hidden and
        // the star is still transparent while its delay lasts.
        Assert.False(slot.SceneObject.ActiveSelf);
        Assert.Equal(0f, star.ImageStar.Alpha);

        // The 0.5 s delay and the stages of 0.2 s and 0.7 s add up to 1.4 s, with 0.02 s to spare.
        // The star has then landed and sounded once, but it still covers the hidden slot.
        stage.Host.StepSeconds(0.5f + 0.2f + 0.7f + 0.02f);
        Assert.Equal(1, stage.OneShots(StarEffect.ArriveSound));
        Assert.Equal(slot.Transform.Position.X, starObject.Transform.Position.X, 0.5f);
        Assert.Equal(slot.Transform.Position.Y, starObject.Transform.Position.Y, 0.5f);
        Assert.True(starObject.IsAlive);
        Assert.False(slot.SceneObject.ActiveSelf);

        // The total is now 1.92 s, just beyond the 1.9 s at which the star is removed and the slot
        // restored.
        stage.Host.StepSeconds(0.5f); // past delay + 1.4 s
        Assert.False(starObject.IsAlive);
        Assert.Equal(slotActive, slot.SceneObject.ActiveSelf);
        // The star began at 20 by 20 and has taken on the slot's size; its layout is still read
        // here after the object's destruction.
        Assert.Equal(new Vector2(96f, 96f), star.ImageStar.Layout.Size);
    }

    /// <summary>
    /// The button peaks at 1.25 s and again at 2.75 s, which gives the 1.5 s cycle: a pause of
    /// about a second, then a quarter second up and a quarter second down. The icon has its own
    /// bounce, which may outlast the button's.
    /// </summary>
    [Fact]
    public void A_call_to_action_button_pulses_every_one_and_a_half_seconds()
    {
        using var stage = new GameStage().WithRoot();
        var button = UiFactory.Element("Play", stage.Canvas, Vector2.Zero, new Vector2(200f, 80f));
        var icon = UiFactory.Image("Icon", button, Vector2.Zero, new Vector2(40f, 40f));
        button.SceneObject.AddComponent<HighLightButton>().ImageIcon = icon;
        stage.Host.Step();

        stage.Host.StepSeconds(1f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.01f); // the pause
        stage.Host.StepSeconds(0.25f);
        Assert.Equal(1.1f, button.Transform.LocalScale.X, 0.01f);
        Assert.True(icon.Transform.LocalScale.X > 1.05f);
        stage.Host.StepSeconds(0.25f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.01f);
        stage.Host.StepSeconds(0.9f); // the icon has bounced back; the next cycle is in its pause
        Assert.Equal(1f, icon.Transform.LocalScale.X, 0.02f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.01f);
        // 1 + 0.25 + 0.25 + 0.9 + 0.35 = 2.75 s, one full cycle after the first peak.
        stage.Host.StepSeconds(0.35f);
        Assert.Equal(1.1f, button.Transform.LocalScale.X, 0.02f);
    }

    /// <summary>
    /// The strip waits at 320, to the right of the banner, and crosses it once per cycle. The
    /// checks fit a pause of 1.5 s followed by a sweep of 1.5 s.
    /// </summary>
    [Fact]
    public void A_light_strip_sweeps_the_image_after_each_pause()
    {
        using var stage = new GameStage().WithRoot();
        var host = UiFactory.Image("Banner", stage.Canvas, Vector2.Zero, new Vector2(300f, 80f));
        var strip = UiFactory.Image("Flash", host, Vector2.Zero, new Vector2(40f, 80f));
        var flash = host.SceneObject.AddComponent<FlashEfffect>();
        flash.Image = host;
        flash.Flash = strip;
        stage.Host.Step();

        Assert.Equal(320f, strip.Transform.LocalPosition.X, 0.01f);
        stage.Host.StepSeconds(1.4f);
        Assert.Equal(320f, strip.Transform.LocalPosition.X, 0.01f);
        // At 1.4 + 0.85 = 2.25 s the sweep is half done. A linear midpoint of 10 puts its far end
        // at -300, and the tolerance of 8 is about 0.02 s of travel at that pace.
        stage.Host.StepSeconds(0.85f); // halfway, linear
        Assert.Equal(10f, strip.Transform.LocalPosition.X, 8f);
        // The total is 3.02 s, so the strip must already have jumped back.
        stage.Host.StepSeconds(0.77f); // the sweep ended and the strip waits at the right again
        Assert.Equal(320f, strip.Transform.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// Positions are random, so the test samples 6 s of play and checks bounds instead of exact
    /// places. The limits are half of the 200 by 100 area to each side of its centre, with a hair
    /// added to scale and alpha for rounding.
    /// </summary>
    [Fact]
    public void Sparkles_keep_reappearing_inside_their_rectangle()
    {
        using var stage = new GameStage().WithRoot();
        var area = UiFactory.Element("Chest", stage.Canvas, Vector2.Zero, new Vector2(200f, 100f));
        var sparkle = area.SceneObject.AddComponent<SparkleEffect>();
        sparkle.SpriteSparkle = GameStage.Art("sparkle");
        stage.Host.Step();

        var sparkles = area.SceneObject.GetComponentsInChildren<Image>();
        Assert.Equal(3, sparkles.Count);
        // Sparkles start at zero scale, so none can be seen before its first growth.
        Assert.All(sparkles, s => Assert.Equal(Vector2.Zero, s.Transform.LocalScale));
        var seen = new HashSet<Vector2>();
        for (var i = 0; i < 60; i++)
        {
            stage.Host.StepSeconds(0.1f);
            foreach (var s in sparkles)
            {
                var p = s.Layout.AnchoredPosition;
                Assert.InRange(p.X, -100f, 100f);
                Assert.InRange(p.Y, -50f, 50f);
                Assert.InRange(s.Transform.LocalScale.X, 0f, sparkle.MaxSizeSparkle + 0.001f);
                Assert.InRange(s.Alpha, 0f, 0.6001f);
                seen.Add(p);
            }
        }
        // Three sparkles that stayed put would give only three positions, so more than six shows
        // repeated moves.
        Assert.True(seen.Count > 6, "each sparkle moves to new places");
    }

    [Fact]
    public void Each_sparkle_turns_once_every_eight_seconds_with_the_tweens_usual_ease()
    {
        using var stage = new GameStage().WithRoot();
        var area = UiFactory.Element("Chest", stage.Canvas, Vector2.Zero, new Vector2(200f, 100f));
        area.SceneObject.AddComponent<SparkleEffect>().SpriteSparkle = GameStage.Art("sparkle");
        stage.Host.Step();
        var sparkle = area.SceneObject.GetComponentsInChildren<Image>()[0].Transform;
        var start = sparkle.LocalRotation;

        // A quarter of the turn's time covers more than a quarter of the turn: the turn eases out like the rest of the family.
        stage.Host.StepSeconds(SparkleEffect.TurnSeconds / 4f);
        // With a quadratic ease-out, a quarter of the time covers 1 - 0.75 * 0.75 = 0.4375 of the
        // turn, or 157.5 degrees, where a linear turn would give 90.
        Assert.Equal(360f * (1f - 0.75f * 0.75f), sparkle.LocalRotation - start, 3f);

        stage.Host.StepSeconds(SparkleEffect.TurnSeconds * 3f / 4f + 0.05f);
        // The next turn is 0.05 s old. The ease starts at twice the average rate, 90 degrees a
        // second, so about 4.5 degrees are expected. The range also requires the angle to restart
        // from its first value and not run on past 360.
        Assert.InRange(sparkle.LocalRotation - start, 0f, 5f);
    }

    [Fact]
    public void A_sprite_sheet_steps_through_its_frames_and_a_single_frame_stays()
    {
        using var stage = new GameStage().WithRoot();
        var frames = new[] { GameStage.Art("f0"), GameStage.Art("f1"), GameStage.Art("f2") };
        var obj = new SceneObject("Anim");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var sheet = obj.AddComponent<SpriteSheetEff>();
        sheet.SpriteRenderer = renderer;
        sheet.Sprites = frames;
        // With one sprite there is nothing to step to, so both the image and the index must stay
        // as they are.
        var single = new SceneObject("Still").AddComponent<SpriteSheetEff>();
        single.Image = UiFactory.Image("Still", stage.Canvas, Vector2.Zero, new Vector2(10f, 10f), sprite: frames[1]);
        single.Sprites = new Sprite?[] { frames[1] };

        var shown = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            stage.Host.StepSeconds(0.1f);
            shown.Add(renderer.Sprite?.Name);
        }
        // Every 0.1 s moves on one frame. The first sample is already f1 because f0 was showing
        // from the start, and f0 follows f2 when the index wraps.
        Assert.Equal(new[] { "f1", "f2", "f0", "f1" }, shown);
        Assert.Same(frames[1], single.Image.Sprite);
        Assert.Equal(0, single._currentSprite);
    }

    [Fact]
    public void A_glint_runs_its_path_at_its_speed_and_starts_over()
    {
        using var stage = new GameStage().WithRoot();
        var root = new SceneObject("Frame");
        // Points and glint share one parent, so their local positions can be compared directly.
        Transform Point(float x, float y)
        {
            var p = new SceneObject("P");
            p.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            p.Transform.LocalPosition = new Vector2(x, y);
            return p.Transform;
        }
        var glint = new SceneObject("Glint");
        glint.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var effect = root.AddComponent<RoundImageEffect>();
        effect.GoEffect = glint;
        effect.Speed = 100f;
        // At speed 100 the first leg of 100 units takes 1 s and the second of 50 units takes 0.5
        // s, making a lap of 1.5 s.
        effect.ListPoints = new Transform?[] { Point(0f, 0f), Point(100f, 0f), Point(100f, 50f) };
        stage.Host.Step();

        Assert.Equal(Vector2.Zero, glint.Transform.LocalPosition);
        stage.Host.StepSeconds(1f);
        Assert.Equal(new Vector2(100f, 0f), Round(glint.Transform.LocalPosition));
        // At 1.45 s the second leg is nine tenths through. Linear motion would be at 45 and fail;
        // a quadratic ease-out gives 49.5, within the tolerance.
        stage.Host.StepSeconds(0.45f);
        Assert.Equal(100f, glint.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(50f, glint.Transform.LocalPosition.Y, 1f);
        // The total of 1.95 s is 0.45 s into the second lap, so the glint is back on its way along
        // the first leg.
        stage.Host.StepSeconds(0.5f);
        Assert.True(glint.Transform.LocalPosition.X < 90f, "the second lap runs the first leg again");
        Assert.Equal(150f, RoundImageEffect.Distance(new Vector2(0f, 0f), new Vector2(90f, 120f)), 0.001f);
    }

    /// <summary>
    /// Whole units let two vectors be compared for equality despite small floating point errors.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
