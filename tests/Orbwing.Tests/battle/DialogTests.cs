/*
 * Opens the battle dialogs on a running BattleStage and checks what they show and what they do to
 * the battle behind them. Buttons are pressed through TapAt, as a player would, and the results
 * are read from the battle status, GameTime.Scale and the saved profile. The game-over dialog pays
 * out coins as it is shown, so those tests prepare the match data and boosters before calling
 * Show. The last test follows one sparkle dot of the victory dialog through its life and back out
 * of the pool.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Dialogs;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class DialogTests
{
    [Fact]
    public void The_pause_dialog_shows_the_stage_mode_and_mission_reward_and_switches_the_steering()
    {
        using var stage = new BattleStage();
        var data = Preference.Instance.DataGame;
        data.CurrentStage = 9;
        DataManager.Instance.CurrentModeGame = 2;
        var pause = stage.Game.Dialogs.DialogPause;
        pause.Show();
        stage.Step();

        // The saved stage counts from zero while the label counts from one, so stage 9 reads as
        // level 10.
        Assert.Equal("LEVEL 10", pause.TextLevel!.Content);
        Assert.Equal("HELL", pause.TextMode!.Content);
        Assert.Equal(DialogPause.ModeColors[2], pause.TextMode.Color);
        Assert.All(pause.TextGolds, t => Assert.Equal("3100", t.Content));

        stage.StepSeconds(0.3f);
        stage.Game.TapAt(pause.ButtonModeControl2!);
        // The steering mode counts from zero as well: the second button stores 1.
        Assert.Equal(1, data.ModeControl);
        Assert.True(pause.ImageFocusControl2!.SceneObject.ActiveSelf);
        Assert.False(pause.ImageFocusControl1!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Resume_from_the_pause_dialog_runs_the_battle_in_slow_motion()
    {
        using var stage = new BattleStage();
        stage.Battle.GameStatus = PlayController.Game_Status.PAUSE;
        GameTime.Scale = 0f;
        var pause = stage.Game.Dialogs.DialogPause;
        pause.Show();
        // The dialog gets its 0.3 s although the battle stands at scale zero, because StepSeconds
        // counts real time.
        stage.StepSeconds(0.3f);
        stage.Game.TapAt(pause.ButtonResume!);
        Assert.False(pause.IsShown);
        Assert.Equal(PlayController.Game_Status.PLAYING, stage.Battle.GameStatus);
        // Resuming goes through slow motion and not straight to full speed, so the scale here is
        // neither 0 nor 1.
        Assert.Equal(PlayController.SlowMotion, GameTime.Scale);
    }

    [Fact]
    public void A_lost_ship_is_offered_a_second_chance_and_yes_revives_it()
    {
        using var stage = new BattleStage();
        Preference.Instance.DataGame.TutorialInfo.FirstUpgrade = false;
        GameTime.Scale = 1f;
        stage.Ship.OnHit(stage.Ship.CurrentHearth + 1f, false);
        var offer = stage.Game.Dialogs.DialogSecondChance;
        // The offer comes some time after the death and not in the same frame, hence a wait with a
        // limit.
        stage.Game.StepUntilOrFail(() => offer.IsShown, 3f, "no revive was offered");
        Assert.Equal(PlayController.Game_Status.PAUSE, stage.Battle.GameStatus);
        Assert.Equal(0f, GameTime.Scale);

        stage.StepSeconds(0.3f);
        stage.Game.TapAt(offer.ButtonYes!);
        Assert.False(offer.IsShown);
        Assert.False(stage.Ship.IsDead);
        Assert.True(stage.Player.SceneObject.ActiveSelf);
        // The stage started with one chance, and accepting the offer spends it.
        Assert.Equal(0, stage.Battle.NumSecondChance);
    }

    [Fact]
    public void The_end_of_an_endless_run_credits_its_coins_doubled_by_the_coin_booster()
    {
        using var stage = new BattleStage();
        var match = DataManager.Instance.MatchData;
        (match.IsEndless, match.CoinColect) = (true, 95f);
        DataManager.Instance.ListBoosters[(int)BoosterType.COIN] = true;
        var coins = Preference.Instance.DataGame.PlayerProfile.Coin;
        var over = stage.Game.Dialogs.DialogGameOver;
        over.Show();
        // The booster doubles the 95 coins of the run to 190, and the same sum must reach the
        // wallet on top of what was there.
        Assert.Equal(190, over.CreditedCoins);
        Assert.Equal(coins + 190, Preference.Instance.DataGame.PlayerProfile.Coin);
        Assert.True(over.TextX2!.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
    }

    [Fact]
    public void The_endless_coin_credit_stops_at_the_top_of_the_wallet_instead_of_wrapping()
    {
        using var stage = new BattleStage();
        // Doubled, this is 6e9, well above the int maximum of 2147483647, so the credit overflows
        // even before it is added to the wallet.
        var match = DataManager.Instance.MatchData;
        (match.IsEndless, match.CoinColect) = (true, 3e9f);
        DataManager.Instance.ListBoosters[(int)BoosterType.COIN] = true;
        Preference.Instance.DataGame.PlayerProfile.Coin = int.MaxValue - 10;
        stage.Game.Dialogs.DialogGameOver.Show();
        Assert.Equal(int.MaxValue, stage.Game.Dialogs.DialogGameOver.CreditedCoins);
        // The wallet had room for only 10 more coins; an unchecked sum of the two ints would turn
        // negative.
        Assert.Equal(int.MaxValue, Preference.Instance.DataGame.PlayerProfile.Coin);
    }

    /// <summary>
    /// 27 of 36 gives 75. A total of zero gives 0 instead of a division by zero, and 12 of 10 gives
    /// 120, so the share is not capped at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(36, 27, 75)]
    [InlineData(10, 12, 120)]
    public void The_victory_share_is_whole_percent_and_zero_for_a_stage_without_enemies(int total, int destroyed, int percent)
    {
        var match = new MatchData { TotalEnemy = total, EnemyDestroy = destroyed };
        Assert.Equal(percent, DialogVictory.PercentDestroyed(match));
    }

    [Fact]
    public void Sparkle_dots_drift_from_the_pilot_to_one_side_fade_and_follow_one_another_from_one_pooled_copy()
    {
        using var stage = new BattleStage();
        // Fixed values for the known ranges make the flight repeatable. The 7 comes back below as
        // the dot's starting height and the 0.75 as its grown scale; a range not listed yields
        // null.
        stage.Runtime.Random = new PinnedRandom(stage.Runtime.Random,
            ints: (min, max) => (min, max) switch { (-15, 15) => 7, (0, 2) => 1, _ => null },
            floats: (min, max) => (min, max) switch { (0f, 2f) => 0.5f, (1f, 2f) => 1f, (0.5f, 1f) => 0.75f, _ => null });
        GameTime.Scale = 1f;
        var victory = stage.Game.Dialogs.DialogVictory;
        victory.Show();
        stage.StepSeconds(0.5f);
        var girl = victory.ImageGirl!;
        // Finds the one active child of the picture. It fails with no dot or with two, so each
        // call also proves that a single dot is out.
        Image Dot() => Assert.Single(girl.Transform.Children, t => t.SceneObject.ActiveSelf).SceneObject.GetComponent<Image>()!;

        victory.CreateDot();
        var dot = Dot();
        Assert.Equal(new Vector2(0f, 7f), dot.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, dot.Transform.LocalScale);
        stage.StepSeconds(0.6f); // fading in, not grown yet
        Assert.Equal(Vector2.Zero, dot.Transform.LocalScale);
        stage.StepSeconds(0.2f);
        Assert.Equal(new Vector2(0.75f), dot.Transform.LocalScale);
        // The dot is now 1.45 s old and close to the end of its way, so it must be near the edge
        // and almost transparent.
        stage.StepSeconds(0.65f);
        Assert.InRange(dot.Transform.LocalPosition.X, 60f, 90f); // out to the right edge of the 180-wide picture
        Assert.InRange(dot.Color.A, 0f, 0.2f);

        stage.StepSeconds(0.1f);
        Assert.Same(dot, Dot()); // back in the pool and out again as the next dot
        Assert.Equal(new Vector2(0f, 7f), dot.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, dot.Transform.LocalScale);
    }
}
