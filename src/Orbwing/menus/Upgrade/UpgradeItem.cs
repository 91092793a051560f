using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.Main;

namespace Orbwing.Menus.Upgrade;

/// <summary>
/// The card of one part kind on the upgrade page: the focused part's name, looks, level, stars, rank, pieces, power and
/// skills, and every action on it: level up or unlock for coins or gems, choose it for the next battle, make it the
/// default part, evolve it.
/// </summary>
public class UpgradeItem : BaseController
{
    public const string UpgradeSound = "Audios/Effect/upgrade";
    public const string UnlockSound = "Audios/Effect/unlock";
    public const string ChangeSound = "Audios/Effect/changeship";

    /// <summary>Pieces that evolve a part by one rank.</summary>
    public const int PiecesPerRank = 40;

    /// <summary>Tints of a reached and an unreached level bar and of a star not earned, set by the layout.</summary>
    public Rgba LevelColour, LevelGrey, StarDark;

    /// <summary>Tint of a locked power core's picture, set by the layout.</summary>
    public Rgba LockedCoreTint;

    public SelectPart? SelectPart;
    public SkeletonUiRenderer? SkeletonGraphicIcon;
    public Image? ImagePowerCore1;
    public Text? TextName, TextDescription;
    public Image[] ImageStars = Array.Empty<Image>();
    public Image[] ImageLevel = Array.Empty<Image>();

    /// <summary>Levels the focused part up for coins (or unlocks it); its child text shows the price.</summary>
    public Button? ButtonUpgradeCoin;

    /// <summary>The same for gems.</summary>
    public Button? ButtonUpgradeGem;

    public Text? TextCurrentLevel;
    public SceneObject? TextMaxRank;
    public ProgressBar? ProgressBarPiece;
    public Button? ButtonUpgradeStar;
    public SceneObject? ImageUp;

    /// <summary>The focused part: the profile's own record.</summary>
    [NonSerialized] public Part? ItemInfo;

    public Text? TextPower;
    private int _priceUpgradeCoin, _priceUpgradeGem;
    public SceneObject? ImageDefault;
    public Button? ButtonDefault, ButtonSwicth, ButtonSwicthFree;
    public SceneObject? TextSwicth;
    public Text? TextUpgrade;
    public SceneObject? TextSelected;
    public Image? ImageAvatar;

    /// <summary>The three skill icons; a finger resting on one shows its popup.</summary>
    public Image[] Skills = Array.Empty<Image>();

    [NonSerialized] public SkillDetail? SkillDetail;
    public Text? TextPriceSwitch;
    public UiMaterial? NormalMaterial, GrayScaleMaterial, GrayScaleMaterialSprite;
    public SceneObject? TextDiscount;
    private int _idDefault, _idCurrent;
    [NonSerialized] private Sequence? _tween;

    private static DataGame Data => Preference.Instance.DataGame;

    /// <summary>Price of the next action of the coin button (level-up or unlock).</summary>
    public int PriceUpgradeCoin => _priceUpgradeCoin;

    /// <summary>Price of the next action of the gem button.</summary>
    public int PriceUpgradeGem => _priceUpgradeGem;

    /// <summary>Coins of the paid switch: 1000 for part 0 up to 6000 for part 5.</summary>
    public static int PriceSwitch(int id) => PartPrices.Switch(id);

    /// <summary>Gems to make a part the default one: 10, 20, 90, 280, 650, 1260 for parts 0 to 5.</summary>
    public static int PriceDefault(int id) => PartPrices.Default(id);

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonUpgradeCoin?.AddListener(() => Upgrade(true));
        ButtonUpgradeGem?.AddListener(() => Upgrade(false));
        ButtonSwicth?.AddListener(PaidChange);
        ButtonSwicthFree?.AddListener(Change);
        ButtonDefault?.AddListener(MakeDefault);
        ButtonUpgradeStar?.AddListener(Evolve);
        for (var i = 0; i < Skills.Length; i++)
        {
            var skill = i;
            if (Skills[i].GetComponent<PointerEvents>() is not { } events) continue;
            events.Down = _ => ShowSkill(skill);
            events.Up = _ => OnSkillUp();
        }
    }

    /// <summary>Shows a part.</summary>
    public void SetInfo(Part info, int idDefault, int idCurrent)
    {
        ArgumentNullException.ThrowIfNull(info);
        ItemInfo = info;
        _idDefault = idDefault;
        _idCurrent = idCurrent;
        SetLevel(info.Level);
        SetStar(info.Level / 10);
        SetDefault(idDefault, idCurrent);

        TextMaxRank?.SetActive(info.Rank == 2);
        if (ImageStars.Length > 5)
        {
            ImageStars[3].SceneObject.SetActive(info.Rank > 0);
            ImageStars[4].SceneObject.SetActive(info.Rank > 0);
            ImageStars[5].SceneObject.SetActive(info.Rank > 1);
        }
        if (ProgressBarPiece is not null)
        {
            ProgressBarPiece.SceneObject.SetActive(info.Rank < 2);
            ProgressBarPiece.SetProgress(info.Piece, PiecesPerRank);
        }
        if (ImageUp is not null)
        {
            Tweens.Kill(ImageUp.Transform);
            ImageUp.Transform.LocalScale = Vector2.One;
            if (info.Piece >= PiecesPerRank && info.Rank < 2) ImageUp.Transform.TweenScale(1.2f, 0.3f).SetLoops(-1, LoopKind.Yoyo);
        }
        TextDiscount?.SetActive(Data.IsPremium);
        if (TextUpgrade is not null)
            TextUpgrade.Content = info.Level >= info.MaxLevel ? TextData.MAX_LEVEL : info.IsUnlock ? TextData.UPGRADE_PART : TextData.UNLOCK_PART;

        _tween = PartLooks.Show(this, info, _tween);
        if (TextPriceSwitch is not null) TextPriceSwitch.Content = PriceSwitch(info.Id).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the focused part again and refreshes the icon row.</summary>
    public void RefeshInfo()
    {
        if (ItemInfo is not null) SetInfo(ItemInfo, _idDefault, _idCurrent);
        GameState.MainController?.UpgradePanel?.RefeshInfo(false);
    }

    /// <summary>Where the reveal dialog flies a new part: the power-core picture, or the ship view.</summary>
    public SceneObject? GetIconTransform() =>
        ItemInfo?.Type == (int)PartType.COREPOWER ? ImagePowerCore1?.SceneObject : SkeletonGraphicIcon?.SceneObject;

    /// <summary>The level, the level bars and text, the level-up buttons with their prices, the power number and the skill icons.</summary>
    public void SetLevel(int level)
    {
        if (ItemInfo is not { } part) return;
        part.Level = level;
        var atCap = part.Level >= part.MaxLevel;
        if (atCap && TextUpgrade is not null) TextUpgrade.Content = TextData.MAX_LEVEL;
        var reached = (level - 1) % 10;
        for (var i = 0; i < ImageLevel.Length; i++) ImageLevel[i].Color = i <= reached ? LevelColour : LevelGrey;
        if (TextCurrentLevel is not null)
            TextCurrentLevel.Content = part.Level.ToString(CultureInfo.InvariantCulture) + "/" + part.MaxLevel.ToString(CultureInfo.InvariantCulture);
        ButtonUpgradeCoin?.SceneObject.SetActive(!atCap);
        ButtonUpgradeGem?.SceneObject.SetActive(!atCap);

        var tables = DataManager.Instance;
        (_priceUpgradeCoin, _priceUpgradeGem) = PartPrices.NextAction(part, Data.IsPremium, tables);
        // At the cap the buttons hide and keep their last price texts.
        if (!atCap)
        {
            PriceText(ButtonUpgradeCoin, _priceUpgradeCoin);
            PriceText(ButtonUpgradeGem, _priceUpgradeGem);
        }
        if (TextPower is not null) TextPower.Content = PartStats.Power(part, tables).ToString(CultureInfo.InvariantCulture);
        var factory = GameController.PrefabController;
        for (var i = 0; i < Skills.Length; i++)
        {
            Skills[i].Sprite = factory?.GetSkillSprite(part, i);
            (PartStats.IsSkillLocked(part, i) ? factory?.ScaleScaleMaterial : factory?.NormalSpinMaterial)?.ApplyTo(Skills[i]);
        }
    }

    /// <summary>The first <paramref name="star"/> stars (at most six) white, the rest dark.</summary>
    public void SetStar(int star)
    {
        for (var i = 0; i < ImageStars.Length; i++) ImageStars[i].Color = i < Math.Min(star, 6) ? Rgba.White : StarDark;
    }

    /// <summary>The default mark and button and the switch controls; switching is free at VIP rank 6, for premium players and for the default part.</summary>
    public void SetDefault(int idDefault, int idCurrent)
    {
        if (ItemInfo is not { } part) return;
        var free = PartPrices.SwitchIsFree(Data, idDefault == part.Id);
        ButtonDefault?.SceneObject.SetActive(part.IsUnlock && idDefault != part.Id);
        ImageDefault?.SetActive(idDefault == part.Id);
        var canSwitch = part.IsUnlock && idCurrent != part.Id;
        TextSwicth?.SetActive(canSwitch);
        ButtonSwicth?.SceneObject.SetActive(canSwitch && !free);
        ButtonSwicthFree?.SceneObject.SetActive(canSwitch && free);
        TextSelected?.SetActive(idCurrent == part.Id);
        _idDefault = idDefault;
    }

    /// <summary>Levels the focused part up, or unlocks it at a hundred times the price; a refused payment changes nothing.</summary>
    public void Upgrade(bool byGold)
    {
        if (ItemInfo is not { } part) return;
        if (part.IsUnlock && part.Level >= part.MaxLevel) return;
        if (!GameController.Instance!.Purchase(byGold, byGold ? _priceUpgradeCoin : _priceUpgradeGem)) return;
        var audio = GameController.AudioController;
        var upgrade = new PartUpgrade(Data, DataManager.Instance, GameController.AnalyticsController);
        if (!part.IsUnlock)
        {
            audio?.PlayOneShot(UnlockSound);
            upgrade.Unlock(part);
            RefeshInfo();
            GameController.DialogManager.DialogNewDevice.Show(part, GetIconTransform());
            return;
        }
        audio?.PlayOneShot(UpgradeSound);
        SetLevel(Math.Min(part.Level + 1, part.MaxLevel));
        SetStar(part.Level / 10);
        if (TextCurrentLevel is not null)
        {
            var t = TextCurrentLevel.Transform;
            Tweens.Kill(t);
            t.LocalScale = Vector2.One;
            t.TweenScale(1.2f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        }
        var effectOn = part.Type == (int)PartType.COREPOWER ? ImagePowerCore1?.Layout : SkeletonGraphicIcon?.SceneObject.GetComponent<RectLayout>();
        if (effectOn is not null) GameController.PrefabController?.StartPowupEffect(effectOn);
        if (upgrade.CountLevelUp(part)) StartRoutine(GoGome());
        GameState.MainController?.CheckAchievementAndQuest();
    }

    /// <summary>Chooses the focused part for the next battle.</summary>
    public void Change()
    {
        if (ItemInfo is not { } part) return;
        GameController.AudioController?.PlayOneShot(ChangeSound);
        new PartChoice(DataManager.Instance, Data).Choose((PartType)part.Type, part.Id);
        var main = GameState.MainController;
        main?.Home?.InitInfo();
        main?.TabOption?.SetFocus(MainController.PageHome);
    }

    /// <summary>Plays an animation on the view; a failure clears its tracks.</summary>
    public void SetAnim(SkeletonUiRenderer? skeleton, string animName, bool isLoop)
    {
        if (skeleton is null) return;
        try
        {
            BaseController.SetAnim(skeleton, animName, isLoop);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            skeleton.ClearTracks();
        }
    }

    public void OnSkillDown() => ShowSkill(0);

    public void OnSkillDown2() => ShowSkill(1);

    public void OnSkillDown3() => ShowSkill(2);

    public void OnSkillUp() => SkillDetail?.Hide();

    /// <summary>After the first main-ship level-up, back to the home page.</summary>
    public IEnumerator GoGome()
    {
        yield return Wait.Seconds(0.4f);
        GameState.MainController?.TabOption?.SetFocus(MainController.PageHome);
    }

    private void ShowSkill(int id)
    {
        if (ItemInfo is not null) SkillDetail?.Show(ItemInfo, Transform, id);
    }

    private void PaidChange()
    {
        if (ItemInfo is null || !GameController.Instance!.Purchase(true, PriceSwitch(ItemInfo.Id))) return;
        Change();
    }

    private void MakeDefault()
    {
        if (ItemInfo is not { } part || SelectPart is not { } row) return;
        var parts = Parts(Data.PlayerProfile, part.Type);
        if (row.FocusId < 0 || row.FocusId >= parts.Length) return;
        var focused = parts[row.FocusId];
        var price = PriceDefault(focused.Id);
        var choice = new PartChoice(DataManager.Instance, Data);
        GameController.DialogManager.DialogReplacePlane.Show(focused, () =>
        {
            if (!Data.IsPremium && !GameController.Instance!.Purchase(false, price)) return;
            var icon = row.PartItems[row.FocusId];
            choice.MakeDefault(icon.PartType, icon.PartId);
            for (var i = 0; i < row.PartItems.Length; i++)
                row.PartItems[i].SetInfo(i < parts.Length && parts[i].IsUnlock, icon.PartId, -1, true);
            SetInfo(part, part.Id, part.Id);
            Change();
        }, price);
    }

    private void Evolve()
    {
        if (ItemInfo is not { } part) return;
        if (!part.IsUnlock)
        {
            GameController.DialogManager.Toast.Show(TextData.UNLOCK_REQUIRE);
            return;
        }
        GameController.AnalyticsController?.LogEvent("click_evotution");
        GameController.DialogManager.DialogEvolution.Show(part, this);
    }

    /// <summary>The profile's parts of a kind.</summary>
    public static Part[] Parts(Profile profile, int type) => (PartType)type switch
    {
        PartType.MAIN => profile.ShipParts,
        PartType.SUB => profile.TinyParts,
        _ => profile.PowerCoreParts,
    };

    private static void PriceText(Button? button, int price)
    {
        if (button?.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Content = FormatUtil.FormatMoneyDetail(price);
    }
}
