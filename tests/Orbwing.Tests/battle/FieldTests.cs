/*
 * Checks the camera's view and the borders derived from it, and how touches and shakes act on
 * them. The layout tests rescale the camera or read its size and compare with worked numbers; the
 * touch tests send pointer events through the stage's host and look at the ship's position and
 * GameTime.Scale. That scale is static state shared with the battle, so tests set it themselves
 * before acting.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Field;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;

namespace Orbwing.Tests.Battle;

public class FieldTests
{
    /// <summary>
    /// A 1080 by 2340 screen fits a 1080 by 1920 picture: 1920 / 2340 = 0.8205 of the height, with
    /// the remaining 0.1795 split into 0.0897 below and above. At 1536 by 2048 the width is cut
    /// instead: 2048 * 9 / 16 = 1152, which is 0.75 of 1536. 720 by 1280 already fits.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f, 0.0897f, 1f, 0.8205f)]
    [InlineData(1536, 2048, 0.125f, 0f, 0.75f, 1f)]
    [InlineData(720, 1280, 0f, 0f, 1f, 1f)]
    public void The_view_is_letterboxed_to_nine_by_sixteen(int width, int height, float x, float y, float w, float h)
    {
        using var stage = new BattleStage();
        stage.Field.Camera.RescaleCamera(width, height);
        var view = stage.Camera.Viewport;
        Assert.Equal(x, view.X, 3);
        Assert.Equal(y, view.Y, 3);
        Assert.Equal(w, view.Width, 3);
        Assert.Equal(h, view.Height, 3);
        Assert.Equal((width, height), (stage.Field.Camera.ScreenSizeX, stage.Field.Camera.ScreenSizeY));
    }

    [Fact]
    public void The_field_is_the_view_less_half_a_unit_on_each_side()
    {
        using var stage = new BattleStage();
        var field = stage.Ship.PlayerMoving!.RealBorders;
        // A view 9 wide and 16 high around the origin reaches 4.5 and 8, and half a unit less
        // gives 4 and 7.5. The enemy at x 4.2 is therefore within the view but outside the field.
        Assert.Equal((-4f, 4f, -7.5f, 7.5f), (field.MinX, field.MaxX, field.MinY, field.MaxY));
        Assert.Equal((16f, 9f), (stage.Field.Camera.Height, stage.Field.Camera.Width));
        Assert.False(stage.AddEnemy(new Vector2(4.2f, 0), 10).IsInsideCamera());
        Assert.True(stage.AddEnemy(new Vector2(3.9f, 7.4f), 10).IsInsideCamera());
    }

    [Fact]
    public void A_touch_that_starts_on_a_hud_button_moves_nothing_and_keeps_the_slow_motion()
    {
        using var stage = new BattleStage();
        GameTime.Scale = Boundary.SlowMotion;
        var button = UiFactory.Button("Pause", stage.Game.Canvas, new Vector2(0f, 0f), new Vector2(200f, 200f), Rgba.White);
        stage.Step();
        var before = stage.Ship.Transform.Position;

        var point = GameStage.ScreenPointOf(button);
        stage.Game.Host.PointerDown(point);
        stage.Step();
        // The finger is dragged while still held, so what counts is that the touch began on the
        // button, not where it goes later.
        stage.Game.Host.PointerMove(point + new Vector2(150f, 150f));
        stage.StepSeconds(0.3f);
        stage.Game.Host.PointerUp();
        stage.Step();

        Assert.Equal(before, stage.Ship.Transform.Position);
        Assert.Equal(Boundary.SlowMotion, GameTime.Scale);
    }

    [Fact]
    public void Releasing_the_finger_outside_a_running_battle_leaves_the_time_scale_alone()
    {
        using var stage = new BattleStage();
        stage.Battle.GameStatus = PlayController.Game_Status.WAIT;
        GameTime.Scale = 1f;
        stage.Game.TapAt(stage.ScreenOf(new Vector2(0, 2)));
        stage.Step();
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Two_shakes_add_up_and_the_view_settles_back_at_rest()
    {
        using var stage = new BattleStage();
        var camera = stage.Camera.Transform;
        var rest = camera.LocalPosition;
        stage.Field.Camera.Shake(0.3f);
        stage.Step(3);
        // The second shake starts only three steps after the first. If it took the displaced
        // position for its rest, the view would settle away from the start and miss the 1e-3
        // bound.
        stage.Field.Camera.Shake(0.3f);
        stage.Step(2);
        Assert.NotEqual(rest, camera.LocalPosition);

        stage.StepSeconds(2f);
        Assert.True(Vector2.Distance(rest, camera.LocalPosition) < 1e-3f, "the view did not settle");
    }
}
