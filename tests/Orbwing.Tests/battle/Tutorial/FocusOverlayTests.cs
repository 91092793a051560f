/*
 * Checks the tutorial overlay, which lifts a button out of its screen and later puts it back.
 * ShowTutorial moves the button under the overlay; a press on it, a press on the dim layer, Hide
 * or another ShowTutorial returns it to its old parent. Each test works on a small Screen built
 * over a GameStage, and waits SlideTime plus a margin where the overlay must have finished moving.
 */
using System.Numerics;
using Orbwing.Battle.Tutorial;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;

namespace Orbwing.Tests.Battle.Tutorial;

public class FocusOverlayTests
{
    /// <summary>
    /// A row with the button between two neighbours. Its index 1 tells a correct return from one
    /// that puts it first or last.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public Screen()
        {
            Stage = new GameStage(returning: true).WithRoot();
            // The row is off the canvas origin and the button off the row's, so a move that loses
            // the parent's offset changes the button's place on screen.
            Row = UiFactory.Element("Row", Stage.Canvas.Layout, new Vector2(120, -300), new Vector2(500, 120));
            UiFactory.Element("Before", Row, new Vector2(-180, 0), new Vector2(100, 100));
            Target = UiFactory.Element("Upgrade", Row, new Vector2(40, 0), new Vector2(200, 90)).SceneObject.AddComponent<Button>();
            Target.SceneObject.AddComponent<Image>();
            UiFactory.Element("After", Row, new Vector2(200, 0), new Vector2(100, 100));
            Target.AddListener(() => Presses++);
            Stage.Step();
        }

        public GameStage Stage { get; }
        public RectLayout Row { get; }
        public Button Target { get; }
        public int Presses;
        public TutorialController Overlay => Stage.Dialogs.TutorialController;

        /// <summary>
        /// World coordinates stay comparable while the button changes parents.
        /// </summary>
        public Vector2 Centre(Component c) => c.SceneObject.GetComponent<RectLayout>()!.WorldCenter;

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void The_lifted_button_stays_in_place_and_pressable_and_goes_back_where_it_was()
    {
        using var s = new Screen();
        var before = s.Centre(s.Target);
        s.Overlay.ShowTutorial(s.Target, TextData.UPGRADE_TUT, isGirlTalk: true);
        s.Stage.Step();
        Assert.Same(s.Overlay.Transform, s.Target.Transform.Parent);
        Assert.Equal(before, s.Centre(s.Target));
        Assert.False(s.Overlay.GoArrow!.ActiveSelf);

        s.Stage.StepSeconds(TutorialController.SlideTime + 0.1f);
        Assert.Equal(TextData.UPGRADE_TUT, s.Overlay.TextTalk!.Content);
        // One press does two things: it reaches the screen's own listener and ends the overlay.
        // The button is back in its row at once, before another step, while the overlay gets its
        // slide time to disappear.
        s.Stage.TapAt(s.Target);

        Assert.Equal(1, s.Presses);
        Assert.Null(s.Overlay.FocusButton);
        Assert.Same(s.Row.Transform, s.Target.Transform.Parent);
        Assert.Equal(1, s.Target.Transform.SiblingIndex);
        Assert.Equal(before, s.Centre(s.Target));
        s.Stage.StepSeconds(TutorialController.SlideTime + 0.1f);
        Assert.False(s.Overlay.IsShown);

        // Once put back, a press is the button's own again: the overlay's hiding came off with it.
        s.Stage.TapAt(s.Target);
        Assert.Equal(2, s.Presses);
        // The one listener left is the counter added by Screen.
        Assert.Equal(1, s.Target.ListenerCount);
    }

    [Fact]
    public void A_press_on_the_dim_layer_hides_the_overlay_and_returns_the_button_unpressed()
    {
        using var s = new Screen();
        // Game time stands still here, so the overlay can only finish showing and hiding if its
        // slides run on unscaled time.
        GameTime.Scale = 0f;
        s.Overlay.ShowTutorial(s.Target, "", isGirlTalk: false);
        s.Stage.StepSeconds(TutorialController.SlideTime + 0.1f);
        Assert.False(s.Overlay.GirlTalk!.ActiveSelf);
        s.Stage.TapAt(GameStage.Screen(0f, 500f));
        Assert.Equal(0, s.Presses);
        Assert.Same(s.Row.Transform, s.Target.Transform.Parent);
        s.Stage.StepSeconds(TutorialController.SlideTime + 0.1f);
        Assert.False(s.Overlay.IsShown);
    }

    [Fact]
    public void A_second_show_puts_the_first_button_back_before_lifting_the_next()
    {
        using var s = new Screen();
        var other = UiFactory.Element("Other", s.Stage.Canvas.Layout, new Vector2(0, 200), new Vector2(200, 90)).SceneObject.AddComponent<Button>();
        s.Overlay.ShowTutorial(s.Target, "", false);
        s.Stage.Step();
        s.Overlay.ShowTutorial(other, "", false);
        s.Stage.Step();
        Assert.Same(s.Row.Transform, s.Target.Transform.Parent);
        Assert.Same(s.Overlay.Transform, other.Transform.Parent);
        // No step follows, so Hide itself has to put the button back.
        s.Overlay.Hide();
        Assert.Same(s.Stage.Canvas.Layout.Transform, other.Transform.Parent);
    }

    [Fact]
    public void A_button_whose_screen_went_away_while_lifted_is_not_left_on_the_overlay()
    {
        using var s = new Screen();
        s.Overlay.ShowTutorial(s.Target, "", false);
        s.Stage.Step();
        // The lifted button is no longer a child of the row and does not go down with it. Hide
        // then has no parent to return it to, and the button must be destroyed instead of staying
        // on the overlay.
        s.Row.SceneObject.Destroy();
        s.Stage.Step();
        s.Overlay.Hide();
        s.Stage.Step();
        Assert.False(s.Target.SceneObject.IsAlive);
    }
}
