/*
 * Checks popups, the toast, the loading screen, the settings and the flying reward icons by
 * running the dialog manager without a window. The stage supplies the manager and the host: a test
 * shows a dialog, steps time past its animation, taps the screen point of a button, then reads the
 * dialog's state or the stored player data. Dialogs are created on first request and kept in the
 * manager's ListDialogs, so a repeated getter returns the same object with its earlier state. The
 * last class boots the whole game instead, because it follows the music switch through to the real
 * music source.
 */
using System.Numerics;
using Orbwing.Content.Dialogs;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Main;

namespace Orbwing.Tests.Foundation;

/// <summary>The dialog layer run headless on the game root.</summary>
public sealed class DialogLayerTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each test gets its own stage and manager,
    /// and Dispose ends them.
    /// </summary>
    private readonly GameStage stage = new GameStage().WithRoot();
    private readonly HeadlessHost host;
    private readonly DialogManager manager;

    public DialogLayerTests()
    {
        host = stage.Host;
        manager = stage.Dialogs;
    }

    public void Dispose() => stage.Dispose();

    private static Vector2 ScreenPointOf(Component element) => GameStage.ScreenPointOf(element);

    [Fact]
    public void A_popup_shown_at_time_scale_zero_completes_its_show_in_a_fifth_of_a_second()
    {
        // Game time stands still here, so the show animation can finish only if it runs on real
        // time.
        GameTime.Scale = 0f;
        var box = manager.DialogNoti;
        box.Show("NOT ENOUGHT COIN.", "OPPS!", new Engine.Rendering.Rgba(1f, 0f, 0f));

        Assert.True(box.IsShown);
        // Read before a frame has run: Show itself must set the clear backdrop and the starting
        // scale, or the dialog would flash at full size first.
        Assert.Equal(0f, box.BackgroundBlur!.Color.A);
        Assert.Equal(Popup.PopInScale, box.Group!.Transform.LocalScale.X);
        host.StepSeconds(0.25f);

        Assert.Equal(1f, box.Group.Transform.LocalScale.X, 3);
        Assert.True(box.BackgroundBlur.Color.A > 0.5f);
        Assert.Equal("OPPS!", box.TextTitle!.Content);
        Assert.Equal(new Engine.Rendering.Rgba(1f, 0f, 0f), box.TextTitle.Color);
    }

    [Fact]
    public void Getters_create_each_dialog_once_and_keep_it()
    {
        var first = manager.DialogSetting;
        Assert.Same(first, manager.DialogSetting);
        Assert.Same(manager.DialogNoti, manager.DialogNoti);
        // Four getter calls name two dialogs, so the list holds two entries.
        Assert.Equal(2, manager.ListDialogs.Count);
        Assert.False(first.IsShown);
        Assert.Same(manager.ParentDialog!.Transform, first.Transform.Parent);
    }

    [Fact]
    public void Every_row_of_the_dialog_table_gives_one_hidden_dialog_under_the_dialog_parent_and_fills_its_template_field()
    {
        // The dialog type is known only at run time, so the generic Get is closed over each row's
        // type by reflection. Looking it up by name alone works while Get has no overloads; a
        // second one would make GetMethod throw.
        var get = typeof(DialogManager).GetMethod(nameof(DialogManager.Get))!;
        foreach (var row in DialogTemplates.Rows)
        {
            var dialog = (Component)get.MakeGenericMethod(row.Type).Invoke(manager, null)!;
            Assert.IsType(row.Type, dialog);
            Assert.Same(dialog, get.MakeGenericMethod(row.Type).Invoke(manager, null));
            Assert.False(dialog.SceneObject.ActiveSelf);
            Assert.Same(manager.ParentDialog!.Transform, dialog.Transform.Parent);
            // Relies on a naming rule: the field is "Prefab" followed by the class name, so
            // renaming a dialog class means renaming its field too.
            Assert.Equal(row.Path, typeof(DialogManager).GetField("Prefab" + row.Type.Name)!.GetValue(manager));
        }
        // Get ran twice per row, so equal counts show that the second call added nothing.
        Assert.Equal(DialogTemplates.Rows.Count, manager.ListDialogs.Count);
    }

    [Fact]
    public void Ok_runs_the_callback_of_the_last_show_only_and_closes_the_box()
    {
        var box = manager.DialogNoti;
        var runs = 0;
        box.Show("Sure?", "QUESTION", () => runs++);
        host.StepSeconds(0.3f);
        host.TapAt(ScreenPointOf(box.ButtonOk!));
        Assert.Equal(1, runs);
        Assert.False(box.IsShown);

        // This overload takes a colour and no callback. The action from the first Show must be
        // dropped, or this OK would raise runs to 2.
        box.Show("No action now", "OPPS!", Engine.Rendering.Rgba.White);
        host.StepSeconds(0.3f);
        // The point is taken after 0.3 s, when the 0.2 s pop-in is over and the button has reached
        // its final place.
        host.TapAt(ScreenPointOf(box.ButtonOk!));
        Assert.Equal(1, runs);
        Assert.False(box.IsShown);
    }

    [Fact]
    public void HideAllDialog_closes_popups_and_the_toast_at_once_and_lets_a_slide_dialog_slide_out()
    {
        var slide = AddSlideDialog();
        manager.DialogNoti.Show("a", "b");
        manager.DialogSetting.Show();
        manager.Toast.Show("hello");
        manager.DialogLoad.Show();
        slide.Show();
        host.StepSeconds(0.3f);
        // Five are up: the notice, the settings, the toast, the loading screen and the slide
        // dialog.
        Assert.Equal(5, manager.GetNumberActiveDialog());

        manager.HideAllDialog();

        // The slide dialog still counts as active while it slides out, and it is gone 0.25 s
        // later.
        Assert.Equal(1, manager.GetNumberActiveDialog());
        Assert.True(slide.IsShown);
        host.StepSeconds(0.25f);
        Assert.Equal(0, manager.GetNumberActiveDialog());
    }

    [Fact]
    public void A_slide_dialog_resting_at_the_centre_comes_back_there_when_shown_again_while_sliding_out()
    {
        var slide = AddSlideDialog();
        slide.Show();
        Assert.Equal(new Vector2(0f, 300f), slide.Group!.AnchoredPosition); // entering from the top, one box height up
        host.StepSeconds(0.3f);
        Assert.Equal(Vector2.Zero, slide.Group.AnchoredPosition);

        slide.Hide();
        host.StepSeconds(0.1f);
        // Shown again partway through its exit. The resting place must not be taken from where the
        // group happens to be, or the dialog would settle off centre.
        slide.Show();
        host.StepSeconds(0.3f);

        Assert.True(slide.IsShown);
        Assert.Equal(0f, slide.Group.AnchoredPosition.Length(), 2);
    }

    [Fact]
    public void A_second_toast_replaces_the_text_and_restarts_its_two_seconds()
    {
        var toast = manager.Toast;
        toast.Show("first");
        host.StepSeconds(1.5f);
        toast.Show("second");
        // 3.3 s have passed since the first toast but 1.8 s since the second, so it is still up
        // only because its time was restarted.
        host.StepSeconds(1.8f);

        Assert.True(toast.IsShown);
        Assert.Equal("second", toast.Text!.Content);
        Assert.Equal(1f, toast.FadeGroup!.Alpha);

        host.StepSeconds(0.8f);
        Assert.False(toast.IsShown);
        Assert.Equal(Toast.RiseDistance, toast.FadeGroup.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_loading_screen_keeps_its_tip_while_up_and_drops_the_logo_in_once()
    {
        var load = manager.DialogLoad;
        load.Show();
        var tip = load.Text!.Content;
        Assert.StartsWith("TIP: ", tip);
        // "TIP: " is five characters long, so the slice leaves the bare tip.
        Assert.Contains(tip[5..], TextData.TIPS);
        host.StepSeconds(0.2f);
        load.Show();
        Assert.Equal(tip, load.Text.Content);

        host.StepSeconds(0.8f);
        Assert.Equal(DialogLoad.LogoRestY, load.Logo!.Layout.AnchoredPosition.Y, 2);
        load.Hide();
        // Moves the logo to a marker position: if the drop played again it would end at LogoRestY,
        // not at 50.
        load.Logo.Layout.AnchoredPosition = new Vector2(0f, 50f);
        load.Show();
        host.StepSeconds(0.8f);
        Assert.Equal(50f, load.Logo.Layout.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Money_icons_start_at_the_screen_centre_and_reach_the_world_origin_without_a_main_menu_crediting_nothing()
    {
        var coins = Preference.Instance.DataGame.PlayerProfile.Coin;
        manager.StartGemEffect(new Vector2(600f, 100f));
        var icons = FlyingIcons();
        Assert.InRange(icons.Count, 10, 19);
        // The centre of the 720 by 1280 screen, although the call was given (600, 100).
        Assert.All(icons, i => Assert.Equal(new Vector2(360f, 640f), i.Transform.Position));

        var closest = TrackUntilGone(icons, Vector2.Zero);

        Assert.All(closest, d => Assert.True(d < 1f, $"an icon stopped {d} px from its target"));
        Assert.Equal(coins, Preference.Instance.DataGame.PlayerProfile.Coin);
    }

    [Fact]
    public void Coins_fly_to_their_anchor_while_the_main_menu_is_up()
    {
        stage.Screens.MainController = new SceneObject("Main").AddComponent<MainController>();
        host.Step();
        var target = manager.pos2!.Transform.Position;
        // Guards the test: the origin is where icons go without a main menu, so an anchor lying
        // there would prove nothing.
        Assert.NotEqual(Vector2.Zero, target);

        manager.StartCoinEffect(Vector2.Zero);
        var closest = TrackUntilGone(FlyingIcons(), target);

        Assert.All(closest, d => Assert.True(d < 1f, $"a coin stopped {d} px from its counter"));
    }

    [Fact]
    public void An_item_icon_flies_from_its_start_to_its_target_and_goes()
    {
        manager.StartItemEffect(manager.GemSprite, new Vector2(100f, 200f), new Vector2(500f, 900f));
        var icon = Assert.Single(FlyingIcons());
        Assert.Equal(new Vector2(100f, 200f), icon.Transform.Position);

        var closest = TrackUntilGone([icon], new Vector2(500f, 900f));
        Assert.True(closest[0] < 1f);
    }

    [Fact]
    public void Settings_show_the_stored_states_and_the_switches_and_mode_buttons_write_the_players_flags()
    {
        var data = Preference.Instance.DataGame;
        // The flags are stored before Show because the dialog takes its switches from them. They
        // are mixed on purpose: each tap below must flip its own flag, so music goes from off to
        // on while sound and vibration go off.
        data.IsMusic = false;
        data.IsSound = true;
        data.IsVibrate = true;
        data.ModeControl = 1;
        var settings = manager.DialogSetting;
        settings.Show();
        host.StepSeconds(0.3f);

        Assert.False(settings.MyToggleMusic!.Value);
        Assert.True(settings.MyToggleSound!.Value);
        Assert.False(data.IsMusic); // showing changes nothing
        Assert.False(settings.ImageFocusControl1!.SceneObject.ActiveSelf);
        // ModeControl counts from 0, so a stored 1 highlights the second button, and tapping the
        // first writes 0.
        Assert.True(settings.ImageFocusControl2!.SceneObject.ActiveSelf);

        host.TapAt(ScreenPointOf(settings.MyToggleSound));
        host.TapAt(ScreenPointOf(settings.MyToggleMusic));
        host.TapAt(ScreenPointOf(settings.MyToggleVibrate!));
        host.TapAt(ScreenPointOf(settings.ButtonModeControl1!));

        Assert.False(data.IsSound);
        Assert.True(data.IsMusic);
        Assert.False(data.IsVibrate);
        Assert.Equal(0, data.ModeControl);
        Assert.True(settings.ImageFocusControl1.SceneObject.ActiveSelf);
        Assert.False(settings.ImageFocusControl2.SceneObject.ActiveSelf);
        Assert.True(settings.IsShown);
    }

    [Fact]
    public void The_account_button_closes_the_settings_and_opens_the_account_dialog_through_the_framework()
    {
        // Both packages must be registered before the tap, since the tap opens the account dialog
        // that is built from them.
        Content.Framework.CommonPackage.Register();
        Content.Account.UserLoginPackage.Register();
        var settings = manager.DialogSetting;
        settings.Show();
        host.StepSeconds(0.3f);
        host.TapAt(ScreenPointOf(settings.ButtonAbout!));
        Assert.False(settings.IsShown);

        var account = Master.SDialogManager.instance.GetDialog<UserLogin.AccountDialog>();
        Assert.NotNull(account);
        Assert.True(account.isOpen);
        Assert.Equal(Content.Account.UserLoginPackage.LoggedOutPage, account.contentPane!.GetController("state")!.SelectedPage);
        Assert.False(Master.SPlayer.isRunning);
    }

    [Fact]
    public void The_about_page_opens_without_a_pop_in_and_closes_from_its_button()
    {
        var about = manager.DialogAboutUs;
        about.Show();
        Assert.True(about.IsShown);
        Assert.Equal(1f, about.Group!.Transform.LocalScale.X);
        // One frame is enough before the tap: the scale is already 1 right after Show, so there is
        // no pop-in to wait for.
        host.Step();
        host.TapAt(ScreenPointOf(about.ButtonClose!));
        Assert.False(about.IsShown);
    }

    private SlideDialog AddSlideDialog()
    {
        Assets.RegisterTemplate("Tests/SlideDialog", () =>
        {
            var root = Content.Ui.UiNode.Root("Slide");
            var dialog = root.Object.AddComponent<SlideDialog>();
            dialog.BackgroundBlur = root.Fill("Backdrop").Paint(null, Content.Ui.UiPalette.Dim, blocks: true);
            dialog.Group = root.Panel("Group", 400, 300).Rect;
            dialog.DialogType = SlideDialog.DIALOG_TYPE.TOP;
            return root.Object;
        });
        // Get is bypassed here, so this code does the same steps by hand: place the dialog under
        // the dialog parent, hide it and add it to ListDialogs so that it is counted with the
        // others.
        var obj = Templates.Instantiate(Assets.Load<SceneObject>("Tests/SlideDialog")!, manager.ParentDialog!.Transform);
        obj.SetActive(false);
        var slide = obj.GetComponent<SlideDialog>()!;
        manager.ListDialogs.Add(slide);
        return slide;
    }

    /// <summary>The icons flying under the dialog parent (its children that are not dialogs).</summary>
    private List<Image> FlyingIcons() =>
        manager.ParentDialog!.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.GetComponent<Popup>() is null)
            .Select(o => o.GetComponent<Image>()!).ToList();

    /// <summary>Steps until every icon is destroyed, recording how close each came to the target.</summary>
    private float[] TrackUntilGone(IReadOnlyList<Image> icons, Vector2 target)
    {
        // Starts at the largest float, so the first measured distance replaces it.
        var closest = icons.Select(_ => float.MaxValue).ToArray();
        // The distances are measured inside the condition, before it tests for survivors, which
        // lets the final frame count. The limit of 300 frames is 5 s; icons that outlive it fail
        // the next check.
        var gone = host.StepUntil(() =>
        {
            // A destroyed icon keeps the placement it ended on, so its last frame counts too.
            for (var i = 0; i < icons.Count; i++)
                closest[i] = MathF.Min(closest[i], Vector2.Distance(icons[i].Transform.Position, target));
            return icons.All(i => !i.IsAlive);
        }, maxFrames: 300);
        Assert.True(gone, "the icons did not destroy themselves");
        return closest;
    }
}

/// <summary>The settings dialog inside the real game root, with its audio player.</summary>
public sealed class SettingsInGameTests
{
    [Fact]
    public void Opening_settings_leaves_the_menu_music_alone_and_the_music_switch_fades_it_out_and_starts_it_again()
    {
        using var game = new GameStage(returning: true).Boot();
        var music = GameController.AudioController.MusicSource;
        Assert.True(music.IsPlaying);

        var settings = GameController.DialogManager.DialogSetting;
        settings.Show();
        game.Host.StepSeconds(0.3f);
        Assert.True(music.IsPlaying);
        Assert.True(settings.MyToggleMusic!.Value);

        // Worked out once and used for both taps, after 0.3 s, when the dialog has finished
        // popping in.
        var at = UiScreen.ToScreen(settings.MyToggleMusic.SceneObject.GetComponent<RectLayout>()!.WorldCenter);
        game.Host.TapAt(at);
        Assert.False(Preference.Instance.DataGame.IsMusic);
        // 0.6 s outlasts the half-second music fade.
        game.Host.StepSeconds(0.6f);
        Assert.False(music.IsPlaying);

        game.Host.TapAt(at);
        Assert.True(Preference.Instance.DataGame.IsMusic);
        // Switching on starts the music at once, with the volume back at 1 and not at the level
        // the fade left.
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
    }
}
