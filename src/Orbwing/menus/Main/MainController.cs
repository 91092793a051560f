using Orbwing.Battle.Results;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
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

    /// <summary>Pages of the tab bar and the pager.</summary>
    public const int PageCards = 0, PageUpgrade = 1, PageHome = 2, PageQuests = 3, PageShop = 4;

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

    [NonSerialized] private TopBarTexts? topBar;

    private TopBarTexts TopBar => topBar ??= new TopBarTexts();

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
    public void CheckStageAvailable() => StageOpening.OpenNext(Data.ListStages, DataManager.Instance);

    /// <summary>Recomputes the red dot of the quest and achievement tab.</summary>
    public void CheckAchievementAndQuest()
    {
        (IsDailyQuestWarning, IsAchievementWarning) = QuestWarnings.Of(Data);
        DotAchievement?.SetActive(IsDailyQuestWarning || IsAchievementWarning);
    }

    /// <summary>Regenerates one energy point per 1200 s since the stamp, carrying the part of a period already elapsed.</summary>
    public void CheckEnergy()
    {
        var wait = EnergyRegen.Regenerate(Data.PlayerProfile, DataManager.Instance.MaxEnergy, Data.IsPremium, GameTime.Device.Now);
        if (wait is { } seconds && TextEnergyCountDown is not null) TextEnergyCountDown.Content = FormatUtil.FormatTime(seconds);
    }

    /// <summary>Ends the premium period 8 days after the purchase and refreshes the days left.</summary>
    public void CheckPremium()
    {
        if (PremiumPeriod.Check(Data, GameTime.Device.Now) is not { } daysLeft) return;
        DataManager.Instance.PremiumDayRemain = daysLeft;
        Home?.InitPremium();
    }

    /// <summary>Pays the premium player's daily reward once on a new day.</summary>
    public void CheckDailyPremium()
    {
        var data = DataManager.Instance;
        if (!Data.IsPremium || !data.IsDailyPremium) return;
        GameController.DialogManager.DialogDailyPremium.Show(PremiumPeriod.Day(data.PremiumDayRemain));
        data.IsDailyPremium = false;
    }

    public void SetEnergy(int energy) => TopBar.Energy(TextEnergy, TextEnergyCountDown, energy, DataManager.Instance.MaxEnergy, Data.IsPremium);

    public void SetCoin(int coin) => TopBar.Coins(TextCoins, coin);

    public void SetGem(int gem) => TopBar.Gems(TextGems, gem);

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
        TabFocusLook.Apply(TabOption, SpriteNormal, SpriteFocus);
        if (SwipeMenu is not null && SwipeMenu.MinTabIndex != TabOption.Value) SwipeMenu.SetMixTabIndex(TabOption.Value);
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
}
