using Orbwing.Battle.Results;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Map;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Shop;
using Orbwing.Menus.Start;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Menus.Main;

/// <summary>
/// Root of the main scene: the tab bar and swipe pager over the five menu pages, the top bar with energy, coins and
/// gems, energy regeneration, the premium period and the red dots. The battle's result paths come back through
/// <see cref="GoHome"/>, <see cref="AfterPlayEndless"/> and <see cref="CheckAchievementAndQuest"/>.
/// </summary>
public class MainController : StageController
{
    /// <summary>Music of the main scene.</summary>
    public const string MenuMusic = "Audios/ss_menu";

    /// <summary>Seconds per regenerated energy point.</summary>
    public const int EnergySeconds = 1200;

    /// <summary>Days a premium purchase lasts.</summary>
    public const int PremiumDays = 8;

    /// <summary>Pages of the tab bar and the pager.</summary>
    public const int PageCards = 0, PageUpgrade = 1, PageHome = 2, PageQuests = 3, PageShop = 4;

    private const float TabSeconds = 0.1f;

    public RectLayout? OwnRect;
    public Tab? TabOption;
    public Sprite? SpriteNormal, SpriteFocus;
    public SelectStage? SelectStage;
    public StartGame? StartGame;
    public StartGameEndless? StartGameEndless;
    public Home? Home;
    public UpgradePanel? UpgradePanel;
    public ShopPanel? ShopPanel;
    public GameVictory? GameVictory;
    public GameDefeat? GameDefeat;
    public Text? TextEnergy, TextCoins, TextGems, TextEnergyCountDown;
    public SwipeMenu? SwipeMenu;
    public Button? ButtonAddCoin, ButtonAddGem, ButtonAddEnergy;
    public Image? CoinImage, GemImage, EnergyImage;
    public Button? ButtonSetting;
    public SceneObject? DotAchievement, DotShop;

    /// <summary>Accumulator of the one-second tick; starts full so that the first frame ticks.</summary>
    private float _time = 1f;

    /// <summary>Results of the last dot computation, read by the quest screen to pick its tab.</summary>
    public bool IsDailyQuestWarning, IsAchievementWarning;

    // The top bar rewrites a text only when what it shows changed.
    [NonSerialized] private int shownEnergy = int.MinValue, shownMax, shownCoin = int.MinValue, shownGem = int.MinValue;
    [NonSerialized] private bool shownPremium;

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnCreate()
    {
        var data = DataManager.Instance;
        var profile = Data.PlayerProfile;
        data.CurrentShip = profile.DefaultShip;
        data.CurrentTinyShip = profile.DefaultTinyShip;
        data.CurrentPowerCore = profile.DefaultPowerCore;
        CheckStageAvailable();
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        GameTime.Scale = 1f;
        SwipeMenu?.SetFocusCallBack(() =>
        {
            if (TabOption is not null && SwipeMenu.MinTabIndex != TabOption.Value) TabOption.SetFocus(SwipeMenu.MinTabIndex);
        });
        TabOption?.SetFocusCallBack(OnTabFocus);
        ButtonAddCoin?.AddListener(() => GoToShop(0f));
        ButtonAddGem?.AddListener(() => GoToShop(1f));
        ButtonAddEnergy?.AddListener(() =>
        {
            if (!Data.IsPremium) GameController.DialogManager.DialogBuyEnergy.Show();
        });
        ButtonSetting?.AddListener(() => GameController.DialogManager.DialogSetting.Show());

        DataManager.Instance.GetAchieveInfo(AchieveType.COLLECT_STARS)?.UpdateValue(DataManager.Instance.CountStars);
        CheckAchievementAndQuest();
    }

    public override void OnFrame()
    {
        var profile = Data.PlayerProfile;
        SetEnergy(profile.Energy);
        SetCoin(profile.Coin);
        SetGem(profile.Gem);
        _time += GameTime.Delta;
        if (_time < 1f) return;
        _time = 0f;
        if (profile.Energy < DataManager.Instance.MaxEnergy) CheckEnergy();
        else if (TextEnergyCountDown is not null) TextEnergyCountDown.Content = TextData.FULL;
        if (Data.IsPremium) CheckPremium();
    }

    public override void OnStageOpen()
    {
        base.OnStageOpen();
        GameController.AudioController?.PlayLoop(MenuMusic);
        DotShop?.SetActive(!Data.IsClaimedGiftDaily);
        var data = DataManager.Instance;
        if (data.IsShowPremiumOffer)
        {
            data.IsShowPremiumOffer = false;
            GameController.DialogManager.DialogPremium.Show();
        }
        CheckPremium();
        CheckDailyPremium();
        Preference.Instance.SaveData();
    }

    /// <summary>Opens the next stage when the one before it is cleared in NORMAL and the star total meets its requirement.</summary>
    public void CheckStageAvailable()
    {
        var stages = Data.ListStages;
        for (var i = 1; i < stages.Length; i++)
        {
            if (stages[i].IsOpen) continue;
            var before = stages[i - 1];
            if (before.IsOpen && before.MissionsStatus[0].IsComplete)
                stages[i].IsOpen = DataManager.Instance.CountStars >= stages[i].StarRequire;
            return;
        }
    }

    /// <summary>Recomputes the red dot of the quest and achievement tab.</summary>
    public void CheckAchievementAndQuest()
    {
        IsDailyQuestWarning = false;
        IsAchievementWarning = false;
        var claimed = 0;
        foreach (var quest in Data.QuestInfos)
        {
            if (quest.Status == 1) IsDailyQuestWarning = true;
            if (quest.Status == 2) claimed++;
        }
        var combo = Data.ReceiveDailyCombo;
        for (var k = 0; k < AchievPanel.ComboThresholds.Length; k++)
            if (claimed > AchievPanel.ComboThresholds[k] && k < combo.Length && !combo[k]) IsDailyQuestWarning = true;
        foreach (var achieve in Data.AchieveInfos)
            if (achieve.Status == 1) IsAchievementWarning = true;
        DotAchievement?.SetActive(IsDailyQuestWarning || IsAchievementWarning);
    }

    /// <summary>Regenerates one energy point per 1200 s since the stamp, carrying the part of a period already elapsed.</summary>
    public void CheckEnergy()
    {
        var profile = Data.PlayerProfile;
        var max = DataManager.Instance.MaxEnergy;
        var now = GameTime.Device.Now;
        if (Data.IsPremium)
        {
            profile.Energy = max;
            profile.TimeEnergy = 0;
            return;
        }
        if (profile.TimeEnergy == 0)
        {
            profile.Energy = max;
            profile.TimeEnergy = now.ToBinary();
        }
        try
        {
            var stamp = DateTime.FromBinary(profile.TimeEnergy);
            // A clock set back gives nothing and leaves the stamp where it was.
            var elapsed = Math.Max(0d, (now - stamp).TotalSeconds);
            var periods = (long)elapsed / EnergySeconds;
            profile.Energy = (int)Math.Max(0L, Math.Min(profile.Energy + periods, max));
            stamp = stamp.AddSeconds(periods * EnergySeconds);
            profile.TimeEnergy = stamp.ToBinary();
            // Counted from the stamp itself, so a stamp ahead of the clock shows the wait past one period.
            if (TextEnergyCountDown is not null)
                TextEnergyCountDown.Content = FormatUtil.FormatTime(EnergySeconds - (long)Math.Floor((now - stamp).TotalSeconds));
        }
        catch (Exception e) when (e is ArgumentException or ArgumentOutOfRangeException)
        {
            // A stamp that is no valid date: regeneration counts from now on.
            Log.Warning($"Energy stamp {profile.TimeEnergy} is not a date ({e.Message}); counting from now.");
            profile.TimeEnergy = now.ToBinary();
        }
    }

    /// <summary>Ends the premium period 8 days after the purchase and refreshes the days left.</summary>
    public void CheckPremium()
    {
        DateTime bought;
        try
        {
            bought = DateTime.FromBinary(Data.TimeBuyPremium);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"Premium stamp {Data.TimeBuyPremium} is not a date ({e.Message}).");
            return;
        }
        var remaining = (bought.AddDays(PremiumDays) - GameTime.Device.Now).TotalDays;
        if (remaining <= 0) Data.IsPremium = false;
        DataManager.Instance.PremiumDayRemain = (int)remaining;
        Home?.InitPremium();
    }

    /// <summary>Pays the premium player's daily reward once on a new day.</summary>
    public void CheckDailyPremium()
    {
        var data = DataManager.Instance;
        if (!Data.IsPremium || !data.IsDailyPremium) return;
        GameController.DialogManager.DialogDailyPremium.Show(PremiumDays - data.PremiumDayRemain);
        data.IsDailyPremium = false;
    }

    public void SetEnergy(int energy)
    {
        var max = DataManager.Instance.MaxEnergy;
        var premium = Data.IsPremium;
        if (energy == shownEnergy && max == shownMax && premium == shownPremium) return;
        shownEnergy = energy;
        shownMax = max;
        shownPremium = premium;
        if (TextEnergy is not null) TextEnergy.Content = premium ? TextData.UNLIMITED : Invariant(energy) + "/" + Invariant(max);
        if (energy == max && TextEnergyCountDown is not null) TextEnergyCountDown.Content = TextData.FULL;
    }

    public void SetCoin(int coin)
    {
        if (coin == shownCoin) return;
        shownCoin = coin;
        if (TextCoins is not null) TextCoins.Content = FormatUtil.FormatHighScore(coin);
    }

    public void SetGem(int gem)
    {
        if (gem == shownGem) return;
        shownGem = gem;
        if (TextGems is not null) TextGems.Content = FormatUtil.FormatHighScore(gem);
    }

    /// <summary>Does nothing.</summary>
    public void SetStars(int stars) { }

    /// <summary>Back from a battle: false shows the main pages, true opens the stage map.</summary>
    public void GoHome(bool isStartGame)
    {
        if (!isStartGame)
        {
            SwipeMenu?.SceneObject.SetActive(true);
            return;
        }
        SwipeMenu?.SceneObject.SetActive(false);
        SelectStage?.Open();
    }

    /// <summary>Back from an endless run: quests, achievements, dots, the endless panel (which credits the kills), then the run's figures cleared.</summary>
    public void AfterPlayEndless()
    {
        var data = DataManager.Instance;
        data.UpdateAndGet3QuestInfosAfterPlay();
        data.UpdateAchieveAfterPlay();
        CheckAchievementAndQuest();
        StartGameEndless?.OpenAfterRun();
        data.MatchData.Reset();
    }

    /// <summary>Opens the battle at once, without energy or boosters; nothing calls it.</summary>
    public void Play() => GameController.ScreenManager.OpenStage(ScreenManager.GAME_SCENE.PLAY);

    private void OnTabFocus()
    {
        if (TabOption is null) return;
        var normal = SpriteNormal is null ? System.Numerics.Vector2.Zero : new System.Numerics.Vector2(SpriteNormal.Width, SpriteNormal.Height);
        var focus = SpriteFocus is null ? normal : new System.Numerics.Vector2(SpriteFocus.Width, SpriteFocus.Height);
        for (var i = 0; i < TabOption.Buttons.Length; i++)
        {
            var button = TabOption.Buttons[i];
            if (button is null || button.SceneObject.GetComponent<RectLayout>() is not { } rect) continue;
            Tweens.Kill(rect);
            var focused = ReferenceEquals(button, TabOption.ButtonFocus);
            if (SpriteNormal is not null) rect.TweenSize(focused ? focus : normal, TabSeconds);
            TabLabel(button)?.SetActive(focused);
        }
        if (SwipeMenu is not null && SwipeMenu.MinTabIndex != TabOption.Value) SwipeMenu.SetMixTabIndex(TabOption.Value);
    }

    /// <summary>The label object of a tab button: its child named "Label".</summary>
    private static SceneObject? TabLabel(Button button)
    {
        foreach (var child in button.Transform.Children)
            if (child.SceneObject.Name == "Label") return child.SceneObject;
        return null;
    }

    private void GoToShop(float verticalPosition)
    {
        GameController.DialogManager.HideAllDialog();
        if (StartGame.Alive() && StartGame!.SceneObject.ActiveSelf) StartGame.Close();
        if (SelectStage.Alive() && SelectStage!.SceneObject.ActiveSelf) SelectStage.Close();
        if (StartGameEndless.Alive() && StartGameEndless!.SceneObject.ActiveSelf) StartGameEndless.Close();
        TabOption?.SetFocus(PageShop);
        if (ShopPanel?.ScrollArea is { } scroll) scroll.VerticalNormalizedPosition = verticalPosition;
    }

    private static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
