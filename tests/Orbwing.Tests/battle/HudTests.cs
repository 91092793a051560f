/*
 * Builds the battle's HUD on a BattleStage and checks its buttons, power pips, count-down and
 * quest cards against the battle's state. Tests get their UIPlay from Hud, then tap its buttons or
 * call its methods and read what changed on the HUD, the battle or the clock. Whatever the HUD
 * takes from the battle or saved data, such as the quest list and endless flag, is set before Hud
 * is called.
 */
using Orbwing.Battle;
using Orbwing.Battle.Hud;
using Orbwing.Battle.Waves;
using Orbwing.Content.Battle;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Quests;

namespace Orbwing.Tests.Battle;

public class HudTests
{
    /// <summary>
    /// Attaches the new HUD to the battle before stepping, so that the first frame already runs
    /// with the two connected.
    /// </summary>
    private static UIPlay Hud(BattleStage stage)
    {
        var hud = HudLayout.Build();
        stage.Battle.UIPlay = hud;
        stage.Step();
        return hud;
    }

    [Fact]
    public void Pause_acts_only_while_the_battle_runs()
    {
        using var stage = new BattleStage();
        var hud = Hud(stage);
        stage.Battle.GameStatus = PlayController.Game_Status.WAIT;
        stage.Game.TapAt(hud.ButtonPause!);
        Assert.Equal(PlayController.Game_Status.WAIT, stage.Battle.GameStatus);
        Assert.False(stage.Game.Dialogs.DialogPause.IsShown);

        stage.Battle.GameStatus = PlayController.Game_Status.PLAYING;
        stage.Game.TapAt(hud.ButtonPause!);
        Assert.Equal(PlayController.Game_Status.PAUSE, stage.Battle.GameStatus);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(stage.Game.Dialogs.DialogPause.IsShown);
    }

    [Fact]
    public void The_skill_works_only_once_its_reload_is_over()
    {
        using var stage = new BattleStage(powerCore: 0);
        var hud = Hud(stage);
        stage.Ship.CurrentHearth = stage.Ship.MaxHearth / 2f;
        // Half a second of reload is left, so the call must leave health at exactly 50 percent.
        // With the reload at 0 the skill heals and starts a reload of at least 10 seconds.
        hud.SetSkillCooldownTime(0.5f);
        hud.UseSkill();
        Assert.Equal(50f, stage.Ship.GetCurrentHpPercentage(), 2);
        hud.SetSkillCooldownTime(0f);
        hud.UseSkill();
        Assert.True(stage.Ship.GetCurrentHpPercentage() > 50f);
        Assert.True(stage.Player.PowerCore!.CooldownTime >= 10f);
    }

    [Fact]
    public void Only_a_newly_gained_pip_blinks_and_a_lost_one_just_goes()
    {
        using var stage = new BattleStage();
        var bar = Hud(stage).UIHPBar!;
        bar.SetBoostNum(2);
        // Going to 2 lights both pips, but only the topmost, index 1, may blink. After the drop to
        // 1, pip 0 is the topmost and still must not blink, because it was not gained.
        Assert.True(Tweens.IsTweening(bar.ImagePower[1]));
        Assert.False(Tweens.IsTweening(bar.ImagePower[0]));
        Assert.Equal(2, bar.ImagePower.Count(p => p.SceneObject.ActiveSelf));

        bar.SetBoostNum(1);
        Assert.False(bar.ImagePower[1].SceneObject.ActiveSelf);
        Assert.False(Tweens.IsTweening(bar.ImagePower[0]));
        bar.SetBoostNum(0);
        Assert.All(bar.ImagePower, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_count_down_ends_while_the_battle_stands_still()
    {
        using var stage = new BattleStage();
        var hud = Hud(stage);
        stage.Battle.GameStatus = PlayController.Game_Status.PAUSE;
        // With the time scale at 0, a count-down driven by scaled time would stay at 3 for ever.
        // It shows 2 after 1.5 seconds and must be over by 3.5, when the battle plays again in
        // slow motion.
        GameTime.Scale = 0f;
        hud.ShowCountDown();
        Assert.Equal("3", hud.TextCountDown!.Content);
        stage.StepSeconds(1.5f);
        Assert.Equal("2", hud.TextCountDown.Content);
        stage.StepSeconds(2f);
        Assert.Equal(PlayController.Game_Status.PLAYING, stage.Battle.GameStatus);
        Assert.Equal(PlayController.SlowMotion, GameTime.Scale);
        Assert.Equal(1, stage.Game.OneShots(UIPlay.ReviveSound));
    }

    [Fact]
    public void In_the_tutorial_the_pause_and_skill_buttons_and_the_boss_banner_stay_hidden()
    {
        using var stage = new BattleStage(returning: false);
        var hud = Hud(stage);
        hud.SetBuffType(0);
        // Only the banner is suppressed in the tutorial; the warning sound is still expected once.
        hud.ShowBossIncoming();
        stage.Step();
        Assert.False(hud.ButtonPause!.SceneObject.ActiveSelf);
        Assert.False(hud.ButtonActivePowercore!.SceneObject.ActiveSelf);
        Assert.False(hud.BossIncoming!.SceneObject.ActiveSelf);
        Assert.Equal(1, stage.Game.OneShots(LevelController.BossWarningSound));
    }

    private static QuestInfo Quest(QuestType type, int current = 0, int status = 0)
    {
        var quest = new QuestInfo();
        quest.Init((int)type, 0, 4);
        // The progress and status are written after Init, so nothing Init does to them can replace
        // the test's values.
        quest.CurrentValue = current;
        quest.Status = status;
        return quest;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quest_cards_slide_in_one_after_another_for_open_battle_quests_only(bool endless)
    {
        using var stage = new BattleStage();
        var quests = Preference.Instance.DataGame.QuestInfos;
        quests.Clear();
        quests.Add(Quest(QuestType.UPGRADE_SHIP));
        quests.Add(Quest(QuestType.KILL_ENEMY, current: 50));
        quests.Add(Quest(QuestType.WIN_GAME));
        // Status 1 marks this quest as no longer open. It would otherwise be a battle quest and
        // claim a card, so its absence from the cards shows that the status is respected.
        quests.Add(Quest(QuestType.DESTROY_BOSS, current: 5, status: 1));
        DataManager.Instance.MatchData.IsEndless = endless;
        var hud = Hud(stage);
        var cards = hud.QuestInGames.Select(c => c!).ToArray();
        // The resting positions are read before Open, because the slide changes AnchoredPosition.
        var rests = cards.Select(c => c.SceneObject.GetComponent<Orbwing.Engine.Ui.RectLayout>()!.AnchoredPosition.X).ToArray();

        hud.Open();
        stage.Step();
        if (endless)
        {
            Assert.All(cards, c => Assert.False(c.SceneObject.IsAlive));
            return;
        }
        // Battle quests first (kill, win), then the open upgrade quest, which battle cannot move: its card goes.
        Assert.Equal("50/250", cards[0].TextProgress!.Content);
        // The bar's width is the full width times progress: 50 of 250 gives a fifth.
        Assert.Equal(cards[0].WProgress * 50f / 250f, cards[0].ImageProgress!.SizeDelta.X, 3);
        Assert.Equal("0/5", cards[1].TextProgress!.Content);
        Assert.False(cards[2].SceneObject.IsAlive);

        float X(int i) => cards[i].SceneObject.GetComponent<Orbwing.Engine.Ui.RectLayout>()!.AnchoredPosition.X;
        // The cards overlap in time. Near 0.65 seconds the first has arrived at 0 and the second
        // is still on its way; by 1.05 the second is in. By 4.15 the first has gone, and by 4.45
        // the second. The steps are tight, so a change to the slide or hold times needs new ones
        // here.
        stage.StepSeconds(0.65f);
        Assert.Equal(0f, X(0), 2);
        Assert.True(X(1) < 0f && X(1) > rests[1]);
        stage.StepSeconds(0.4f);
        Assert.Equal(0f, X(1), 2);
        stage.StepSeconds(3.1f);
        Assert.False(cards[0].SceneObject.IsAlive);
        Assert.True(cards[1].SceneObject.IsAlive);
        stage.StepSeconds(0.3f);
        Assert.False(cards[1].SceneObject.IsAlive);
    }
}
