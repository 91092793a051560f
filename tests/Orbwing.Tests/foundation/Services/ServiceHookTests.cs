/*
 * Checks the services and buttons around a match against a booted GameStage: social sign-in,
 * analytics, launching a battle and the ad button. A test builds its stage, puts values into the
 * shared Preference.Instance and DataManager.Instance, acts through GameController or a component,
 * then steps the host so that queued work can finish. The order matters, because whatever start-up
 * reads has to be in place before Boot, while values that only a later action reads are written
 * after it. The using declaration disposes the stage when the test ends.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Services;

namespace Orbwing.Tests.Foundation;

public class ServiceHookTests
{
    /// <summary>
    /// The fake service and the flag go in between construction and Boot, because the start-up
    /// sign-in happens inside Boot and would miss anything set later. The caller owns the returned
    /// stage and disposes it.
    /// </summary>
    private static GameStage BootWithSocial(FakeSocialService social, bool signedInBefore)
    {
        var game = new GameStage(returning: true);
        game.Runtime.Platform.Social = social;
        Preference.Instance.DataGame.IsLoginGG = signedInBefore;
        return game.Boot();
    }

    [Theory]
    [InlineData(false, true, 0, false)]  // a fresh profile makes no attempt
    [InlineData(true, true, 1, true)]
    [InlineData(true, false, 1, true)]   // signed in before: a failed retry keeps the earlier success
    public void Start_up_signs_in_only_when_the_player_did_before(bool signedInBefore, bool succeeds, int attempts, bool remembered)
    {
        var social = new FakeSocialService { SignInSucceeds = succeeds };
        using var game = BootWithSocial(social, signedInBefore);
        // No step comes between Boot and this check, so the attempt has to be made by the time
        // Boot returns.
        Assert.Equal(attempts, social.SignInAttempts);
        Assert.Equal(remembered, Preference.Instance.DataGame.IsLoginGG);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_sign_in_is_remembered_only_when_it_succeeded_and_the_leaderboard_opens_only_then(bool succeeds, bool shown)
    {
        var social = new FakeSocialService { SignInSucceeds = succeeds };
        // With the flag false, start-up makes no attempt, so the sign-in seen below comes from the
        // calls in this test.
        using var game = BootWithSocial(social, signedInBefore: false);

        // Nothing has signed in yet. In the succeeding row this one call must both set the flag
        // and show one leaderboard, so opening has to sign in first and carry on afterwards.
        GameController.PlayServiceController.OpenLeaderBoard();
        game.Host.Step(2);
        Assert.Equal(shown, Preference.Instance.DataGame.IsLoginGG);
        Assert.Equal(shown ? 1 : 0, social.LeaderboardsShown.Count);

        // A direct sign-in follows the same rule: a second failure leaves the flag false, and a
        // repeated success leaves it true.
        GameController.PlayServiceController.Signin();
        game.Host.Step(2);
        Assert.Equal(shown, Preference.Instance.DataGame.IsLoginGG);
    }

    [Fact]
    public void On_the_desktop_the_social_service_is_unavailable_and_nothing_is_remembered()
    {
        // No fake is installed here, so the calls below meet the platform's own social service and
        // have to return without throwing.
        using var game = new GameStage(returning: true).Boot();
        GameController.PlayServiceController.Signin();
        GameController.PlayServiceController.OpenLeaderBoard();
        GameController.PlayServiceController.PostScore(10);
        game.Host.Step(2);
        Assert.False(Preference.Instance.DataGame.IsLoginGG);
    }

    [Fact]
    public void Analytics_reports_stay_in_the_program_and_the_text_form_appends_the_value_to_the_name()
    {
        using var game = new GameStage(returning: true).Boot();
        var analytics = GameController.AnalyticsController;

        // The text overload drops the parameter key: "win_game_hard" with "stage" and "12" is
        // reported as "win_game_hard_12". The number overload keeps the key, giving
        // "upgrade_ship:id=3".
        analytics.LogEvent(AnalyticsController.WIN_GAME + "_" + "hard", "stage", "12");
        analytics.LogEvent("upgrade_ship", "id", 3f);
        analytics.LogEvent("open_star_chest");

        Assert.Equal(new[] { "win_game_hard_12", "upgrade_ship:id=3", "open_star_chest" }, analytics.Reported);
        analytics.LogEvent(null!); // a broken report never reaches the caller
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Analytics"));
    }

    /// <summary>
    /// GameState with nothing added, so that Play can be called on a bare scene object.
    /// </summary>
    private sealed class Panel : GameState;

    [Theory]
    [InlineData(20, true)]  // full: the regeneration clock starts now
    [InlineData(12, false)] // below full: the earlier stamp stays
    public void Launching_a_match_spends_energy_and_the_selected_boosters_and_opens_the_battle(int energy, bool stamps)
    {
        using var game = new GameStage(returning: true).Boot();
        var data = DataManager.Instance;
        var progress = Preference.Instance.DataGame;
        var profile = progress.PlayerProfile;
        profile.Energy = energy;
        // 77 only marks the old stamp; the test recognises a new stamp by the value no longer
        // being 77.
        profile.TimeEnergy = 77;
        profile.NumBoosters = new[] { 3, 3, 3, 3, 3, 3 };
        // Slots 0 and 3 are selected, so only those two counts fall from 3 to 2.
        data.ListBoosters = new[] { true, false, false, true, false, false };
        progress.CurrentStage = 4;
        data.CurrentModeGame = 1;
        var panel = new SceneObject("Panel").AddComponent<Panel>();

        panel.Play();

        Assert.Equal(energy - 1, profile.Energy);
        Assert.Equal(stamps, profile.TimeEnergy != 77);
        // TimeEnergy holds a DateTime in binary form. It equals the clock exactly because no step
        // has run since Play.
        if (stamps) Assert.Equal(game.Host.Clock.Now, DateTime.FromBinary(profile.TimeEnergy));
        Assert.Equal(new[] { 2, 3, 3, 2, 3, 3 }, profile.NumBoosters);
        Assert.Equal((1, 4, 1), (data.MatchData.NumBooster, data.MatchData.Stage, data.MatchData.ModeGame));
        // Energy, boosters and match data are checked before this line because they change within
        // Play itself, while the scene needs further steps to open.
        game.StepUntilOpen();
        Assert.Equal("Play", game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Without_energy_a_launch_changes_nothing()
    {
        using var game = new GameStage(returning: true).Boot();
        var profile = Preference.Instance.DataGame.PlayerProfile;
        profile.Energy = 0;
        // Stamped just now, so the main menu's regeneration adds nothing while the test steps.
        profile.TimeEnergy = game.Host.Clock.Now.ToBinary();
        DataManager.Instance.ListBoosters = new[] { true, false, false, false, false, false };
        // The copy is needed because a launch could lower the counts in place, and an array
        // compared with itself would pass regardless.
        var boosters = (int[])profile.NumBoosters.Clone();
        new SceneObject("Panel").AddComponent<Panel>().Play();
        // The steps give a wrongly started scene load time to show up before the scene name is
        // checked.
        game.Host.Step(5);
        Assert.Equal(0, profile.Energy);
        Assert.Equal(boosters, profile.NumBoosters);
        Assert.False(ScreenManager.IsLoadScreen);
        Assert.Equal("Main", game.Runtime.Scenes.ActiveSceneName);
        Assert.True(GameController.DialogManager.DialogBuyEnergy.IsShown);
    }

    [Fact]
    public void The_ad_button_keeps_loading_its_spinner_turns_every_two_seconds_and_it_never_becomes_pressable()
    {
        using var game = new GameStage(returning: true).Boot();
        var canvas = Engine.Ui.UiFactory.Canvas("Ads");
        var button = Engine.Ui.UiFactory.Button("Ad", canvas, default, new System.Numerics.Vector2(200f, 80f), Engine.Rendering.Rgba.White);
        var load = Engine.Ui.UiFactory.Image("Load", button, default, new System.Numerics.Vector2(40f, 40f));
        var icon = Engine.Ui.UiFactory.Image("Icon", button, default, new System.Numerics.Vector2(40f, 40f));
        // The spinner starts hidden, so finding it active later proves that AdButton switched it
        // on.
        load.SceneObject.SetActive(false);
        var ad = button.SceneObject.AddComponent<AdButton>();
        // The component is attached before its references exist, so they have to be assigned
        // before the first step runs it.
        ad.Button = button;
        ad.Load = load;
        ad.Icon = icon;

        game.Host.Step(61); // half a turn
        Assert.InRange(load.Transform.LocalRotation, -185f, -175f);
        Assert.True(load.SceneObject.ActiveSelf);
        Assert.False(icon.SceneObject.ActiveSelf);
        Assert.False(button.Interactable);
        // One whole turn later the angle is again near -180. Without the restart it would have run
        // on to about -540.
        game.Host.StepSeconds(AdButton.TurnSeconds);
        Assert.InRange(load.Transform.LocalRotation, -185f, -175f); // the turn restarted
    }
}
