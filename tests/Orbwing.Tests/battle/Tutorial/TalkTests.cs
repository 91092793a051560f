/*
 * Exercises the talk dialog at three levels: the TextTalk typewriter alone, DialogPlayerSaid on a
 * GameStage, and talks started through PlayController in a battle. A line goes from PlayerTalk or
 * Show through the slide-in to TextTalk, which types it into a Text component. The tests advance
 * frames by hand and read the dialog between steps. Many expectations are built from the timing
 * constants of PlayController and DialogPlayerSaid, so changing those moves the waits too.
 * GameTime.Scale is shared by all of this, so the timing tests set it themselves before measuring.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Tutorial;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle.Tutorial;

public class TalkTests
{
    /// <summary>
    /// Forty characters at four frames each give the 160 frames used below, and the digits make a
    /// partly typed line easy to recognise.
    /// </summary>
    private const string Forty = "0123456789012345678901234567890123456789";

    /// <summary>
    /// Builds a bare typewriter with no dialog around it. One frame passes before SetText, so the
    /// frame counts in the tests start from the moment the line is handed over.
    /// </summary>
    private static TextTalk Typewriter(GameStage stage)
    {
        var text = UiFactory.Text("Line", stage.Canvas.Layout, Vector2.Zero, new Vector2(400, 100), "", 30f, TextAlign.MiddleLeft);
        var talk = text.SceneObject.AddComponent<TextTalk>();
        stage.Step();
        talk.SetText(Forty);
        return talk;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused battle still sees the line written
    public void A_forty_character_line_is_written_in_160_frames_and_restarts_200_frames_later(float timeScale)
    {
        using var stage = new GameStage().WithRoot();
        var talk = Typewriter(stage);
        var text = talk.SceneObject.GetComponent<Text>()!;
        GameTime.Scale = timeScale;

        // A new character appears every fourth frame, so 159 frames give 39 characters (159 / 4
        // rounded down) and the 160th frame brings the last one.
        stage.Step(159);
        Assert.Equal(39, text.Content.Length);
        stage.Step();
        Assert.Equal(Forty, text.Content);
        // The finished line holds for 199 more frames and is cleared on the 200th. Four frames
        // after that the first character is back, which shows the second pass runs at the same
        // pace.
        stage.Step(199);
        Assert.Equal(Forty, text.Content);
        stage.Step();
        Assert.Equal("", text.Content);
        stage.Step(4);
        Assert.Equal("0", text.Content);
    }

    [Fact]
    public void Without_the_loop_a_finished_line_stays()
    {
        using var stage = new GameStage().WithRoot();
        var talk = Typewriter(stage);
        talk.IsLoop = false;
        stage.Step(600);
        Assert.Equal(Forty, talk.SceneObject.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_talk_shows_its_speaker_and_backdrop_and_writes_once_it_has_slid_in(bool isNPC, bool isBlur, bool isEnd)
    {
        using var stage = new GameStage(returning: true).WithRoot();
        DataManager.Instance.CurrentShip = 2;
        // With the game clock stopped, the slide and the text below can only advance if they do
        // not depend on scaled time.
        GameTime.Scale = 0f;
        var talk = stage.Dialogs.DialogPlayerSaid;
        // Show takes isEnd before isBlur, the reverse of this method's own parameters. Both are
        // bools, so swapping them would still compile.
        talk.Show(TextData.GUIDE1, isNPC, isEnd, isBlur);
        stage.Step();

        Assert.True(talk.IsShown);
        Assert.Equal(isNPC, talk.ImageNPC!.SceneObject.ActiveSelf);
        Assert.Equal(!isNPC, talk.ImageCharacter!.SceneObject.ActiveSelf);
        // The portrait follows CurrentShip even when the NPC speaks and the ship's own image is
        // hidden.
        Assert.Same(GameController.PrefabController.SpriteCharacters[2], talk.ImageCharacter.Sprite);
        Assert.Equal(isBlur, talk.BackgroundBlur!.SceneObject.ActiveSelf);
        // Nothing is handed to the typewriter while the box is still sliding in.
        Assert.Equal("", talk.TextTalk!.Content);

        stage.StepSeconds(DialogPlayerSaid.SlideTime + 0.05f);
        // TextTalk.Content is the whole line, not the part typed so far: the extra 0.05 s is about
        // three frames, less than one character needs.
        Assert.Equal(TextData.GUIDE1, talk.TextTalk.Content);
        var template = Content.Dialogs.DialogPlayerSaidLayout.Backdrop;
        // The alpha is set even when the backdrop object is inactive, as in the case without blur.
        Assert.Equal(isEnd ? DialogPlayerSaid.EndBackdropAlpha : template.A, talk.BackgroundBlur.Color.A, 3);

        talk.Hide();
        stage.StepSeconds(DialogPlayerSaid.SlideTime + 0.05f);
        Assert.False(talk.IsShown);
    }

    [Fact]
    public void A_closing_talk_after_an_ordinary_one_darkens_and_the_next_ordinary_one_is_light_again()
    {
        using var stage = new GameStage(returning: true).WithRoot();
        var talk = stage.Dialogs.DialogPlayerSaid;
        var alphas = new List<float>();
        // One dialog instance serves all three talks, so an alpha left over from the closing talk
        // would show up in the third.
        foreach (var isEnd in new[] { false, true, false })
        {
            talk.Show("Hi", isNPC: true, isEnd, isBlur: true);
            stage.StepSeconds(0.4f);
            alphas.Add(talk.BackgroundBlur!.Color.A);
            talk.Hide();
            stage.StepSeconds(0.4f);
        }
        // The first value is measured, not assumed. The second must equal the closing alpha and
        // the third must return to the first.
        Assert.Equal(new[] { alphas[0], DialogPlayerSaid.EndBackdropAlpha, alphas[0] }, alphas);
        // Without this check, a dialog that used the closing alpha for every talk would pass.
        Assert.True(alphas[0] < DialogPlayerSaid.EndBackdropAlpha);
    }

    /// <summary>
    /// Has to stay longer than 80 characters, because the test below uses that length to pick out
    /// the line that outlasts the talk time. At four frames a character, 80 characters already take
    /// 320 frames, or about 5.3 s.
    /// </summary>
    private const string Long =
        "Captain, the carriers launch their fighters in pairs,\nso keep moving sideways, pick up every power-up\nand save the shield for the boss.";

    [Theory]
    [InlineData("Stay sharp, pilot.")]
    [InlineData(TextData.GUIDE1)] // written out just inside the five seconds
    [InlineData(TextData.GUIDE3)]
    [InlineData(Long)]
    public void A_talk_stays_five_seconds_and_a_line_still_being_written_then_stays_until_it_is_written_and_read(string line)
    {
        using var stage = new BattleStage();
        GameTime.Scale = 1f; // a finger on the field
        var talk = stage.Game.Dialogs.DialogPlayerSaid;
        stage.Battle.PlayerTalk(line, isEnd: false, isBlur: true);
        // PlayerTalk only shows the dialog after TalkDelay, so the frame count starts once IsShown
        // turns true.
        stage.Game.StepUntilOrFail(() => talk.IsShown, PlayController.TalkDelay + 0.1f, "the talk never showed");

        var shown = talk.TextTalk!.SceneObject.GetComponent<Text>()!;
        var frames = 0;
        var writtenAt = -1;
        // The limit of 1200 frames, 20 s, ends the loop if the talk never hides, and the checks
        // below then fail instead of hanging.
        while (talk.IsShown && frames < 60 * 20)
        {
            stage.Step();
            frames++;
            // Only the first complete frame is kept; -1 means the line has not been complete yet.
            if (writtenAt < 0 && shown.Content == line) writtenAt = frames;
        }

        Assert.True(writtenAt > 0, $"the line was never fully shown, only \"{shown.Content}\"");
        var written = writtenAt / 60f;
        var hidden = frames / 60f - DialogPlayerSaid.SlideTime; // the slide-out follows the hide
        // A line finished at 4.8 s still hides at 5 s, while one finished at 9 s hides
        // TalkReadTime later than that.
        var expected = written < PlayController.TalkTime ? PlayController.TalkTime : written + PlayController.TalkReadTime;
        Assert.InRange(hidden, expected - 0.05f, expected + 0.05f);
        if (line.Length > 80) Assert.True(written > PlayController.TalkTime, "the long line should outlast the five seconds");
        if (written > PlayController.TalkTime) Assert.Equal(line, shown.Content); // read to the end, not started again
    }

    /// <summary>An element's box on the screen: top, bottom, left and right in design pixels (y down).</summary>
    private static (float Top, float Bottom, float Left, float Right) OnScreen(Component element)
    {
        // World bounds count y upwards from the bottom edge, so both edges are flipped. On a
        // screen 1000 high, a box at y 600 with height 100 gets top 300 and bottom 400.
        var b = element.SceneObject.GetComponent<RectLayout>()!.WorldBounds;
        return (UiScreen.Size.Y - (b.Y + b.Height), UiScreen.Size.Y - b.Y, b.X, b.X + b.Width);
    }

    [Fact]
    public void The_talk_box_sits_below_the_hud_bar_clear_of_the_ship_and_writes_its_line_inside_margins_without_opening_spaces()
    {
        using var menu = new MainMenu();
        menu.Stage.Screens.OpenStage(ScreenManager.GAME_SCENE.PLAY);
        menu.Stage.StepUntilOpen();
        var battle = menu.Stage.Screens.PlayController!;
        GameTime.Scale = 1f;
        battle.PlayerTalk(TextData.GUIDE3, isEnd: false, isBlur: true);
        var talk = menu.Stage.Dialogs.DialogPlayerSaid;
        var line = talk.TextTalk!.SceneObject.GetComponent<Text>()!;
        // Layout is measured only once the full line is on screen, since a partly typed line has
        // fewer runs and less height.
        menu.Stage.StepUntilOrFail(() => line.Content == TextData.GUIDE3, PlayController.TalkDelay + PlayController.TalkTime + 2f, "the closing line was never written out");

        var panel = OnScreen(talk.Group!);
        var hud = battle.UIPlay!;
        // The lower edge of the pause button or of the health bar's parent counts, whichever
        // reaches further down.
        Assert.True(panel.Top > MathF.Max(OnScreen(hud.ButtonPause!).Bottom, OnScreen(hud.UIHPBar!.Transform.Parent!.SceneObject.GetComponent<RectLayout>()!).Bottom),
            $"the talk box (top {panel.Top}) covers the HUD's bar");
        var ship = Engine.Rendering.Camera.Main!.WorldToScreen(Player.Instance!.Transform.Position);
        // The box must stay in the upper two thirds of the screen and also end at least 100 pixels
        // above the ship.
        Assert.True(panel.Bottom < UiScreen.Size.Y * 2f / 3f && panel.Bottom < ship.Y - 100f, $"the talk box (bottom {panel.Bottom}) reaches the ship's field (ship at {ship.Y})");

        var text = OnScreen(line);
        var portrait = OnScreen(talk.ImageNPC!.SceneObject.Transform.Parent!.SceneObject.GetComponent<RectLayout>()!);
        Assert.True(text.Left - portrait.Right >= 20f && panel.Right - text.Right >= 20f, $"the line ({text.Left}..{text.Right}) has no margins in {portrait.Right}..{panel.Right}");
        Assert.True(text.Top - panel.Top >= 20f && panel.Bottom - text.Bottom >= 20f);
        Assert.True(line.LineCount >= 3 && line.ContentHeight <= line.Layout.Rect.Height, "the line does not fit its box");
        // Runs are the pieces of text as laid out, so this catches a space carried to the start of
        // a wrapped line. Half a pixel is allowed for rounding.
        Assert.All(line.Runs, r =>
        {
            Assert.False(r.Text.StartsWith(' '), $"\"{r.Text}\" opens with a space");
            Assert.True(r.X + r.Width <= line.Layout.Rect.Width + 0.5f, $"\"{r.Text}\" runs past the line's box");
        });
        Assert.Equal(TextData.GUIDE3, talk.TextTalk.Content); // the words themselves stay as written
    }

    [Fact]
    public void A_talk_opened_while_a_notice_is_up_stays_beneath_it()
    {
        using var stage = new GameStage(returning: true).WithRoot();
        var notice = stage.Dialogs.DialogNoti;
        notice.Show("Your progress could not be read.", "OPPS!");
        stage.Step();
        var talk = stage.Dialogs.DialogPlayerSaid;
        talk.Show(TextData.GUIDE1, isNPC: true, isEnd: false, isBlur: true);
        stage.Step();
        // Siblings with a lower index lie beneath later ones, so the talk has to be placed under
        // the notice although it opened second.
        Assert.True(talk.Transform.SiblingIndex < notice.Transform.SiblingIndex);
    }
}
