using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;

namespace Orbwing.Menus.HomePage;

/// <summary>
/// The home page of the main menu's pager: the current ship with its assembly animation, tiny ship and power core,
/// the play button (stage map), the part buttons (upgrade screen), the daily prize card, boxes, and the VIP and
/// premium badges with their red dots.
/// </summary>
public class Home : GameState
{
    /// <summary>Seconds the ship's assembly plays before it idles.</summary>
    public const float ConstructSeconds = 2.1f;

    /// <summary>Keys that open one MEGA box.</summary>
    public const int KeysPerMegaBox = 20;

    public Button? ButtonPlay, ButtonSelectMain, ButtonSelectSub, ButtonSelectPowerCore;
    public SkeletonUiRenderer? SkeletonGraphicTinyShip, SkeletonGraphicShip;
    public Image? ImagePowercore, ImageAvatar;

    /// <summary>The pictures on the ship and tiny-ship buttons: the parts in use, like the power core's.</summary>
    public Image? ImageShip, ImageTinyShip;

    public Button? ButtonDailyBonus, ButtonRank, ButtonBox, ButtonVip;
    public Text? TextName;
    public SceneObject? VipDot;

    /// <summary>Six decorations, played in pairs (0 and 3, 1 and 4, 2 and 5).</summary>
    public SkeletonUiRenderer?[] SkeletonGraphics = Array.Empty<SkeletonUiRenderer?>();

    public SceneObject? PremiumGroup;
    public Text? TextRemainPremium;
    public SceneObject? ImageRotateIcon;
    public SceneObject? BoxDot;
    public RectLayout? BoxEff;

    [NonSerialized] private Sequence? _tween;
    [NonSerialized] private Tween? boxSwell;
    [NonSerialized] private Sequence? boxTurn;

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonPlay?.AddListener(ShowMap);
        ButtonBox?.AddListener(() =>
        {
            GameController.DialogManager.DialogBox.Show();
            GameController.AnalyticsController?.LogEvent("click_button_box");
        });
        ButtonSelectMain?.AddListener(() => ShowUpgrade(0));
        ButtonSelectSub?.AddListener(() => ShowUpgrade(1));
        ButtonSelectPowerCore?.AddListener(() => ShowUpgrade(2));
        ButtonDailyBonus?.AddListener(() =>
        {
            ButtonDailyBonus.SceneObject.SetActive(false);
            GameController.DialogManager.DialogDailyBonus.Show();
        });
        InitInfo();
        StartRoutine(Decorations());
        StartRoutine(BoxWiggle());
    }

    public override void Open()
    {
        base.Open();
        InitInfo();
        MainController?.SwipeMenu?.SceneObject.SetActive(true);
    }

    /// <summary>Refreshes everything the page shows.</summary>
    public void InitInfo()
    {
        var data = DataManager.Instance;
        var profile = Data.PlayerProfile;
        var factory = GameController.PrefabController;
        var ship = profile.GetShipInfo(data.CurrentShip);
        if (SkeletonGraphicShip is not null)
        {
            if (factory is not null && At(factory.ShipsConstructAsset, data.CurrentShip) is { } asset) SetSkeletonDataAsset(SkeletonGraphicShip, asset);
            if (ship is not null) SetSkeletionSkin(SkeletonGraphicShip, ship.NameSkin);
            _tween?.Kill();
            var skeleton = SkeletonGraphicShip;
            _tween = Tweens.Sequence()
                .AppendCallback(() => SetAnim(skeleton, "construct", false))
                .AppendInterval(ConstructSeconds)
                .AppendCallback(() => SetAnim(skeleton, "idle", true));
        }
        if (SkeletonGraphicTinyShip is not null && profile.GetTinyInfo(data.CurrentTinyShip) is { } tiny)
            SetSkeletionSkin(SkeletonGraphicTinyShip, tiny.NameSkin);
        if (ImagePowercore is not null && factory is not null && profile.GetPowerCoreInfo(data.CurrentPowerCore) is { } core)
            ImagePowercore.Sprite = factory.GetPowerCoreSprite(core.Rank, core.Id);
        if (ImageAvatar is not null && factory is not null) ImageAvatar.Sprite = At(factory.SpriteAvatar, data.CurrentShip);
        if (ImageShip is not null && factory is not null) ImageShip.Sprite = At(factory.SpriteAvatar, data.CurrentShip) ?? ImageShip.Sprite;
        if (ImageTinyShip is not null && factory is not null) ImageTinyShip.Sprite = At(factory.SpriteTinyShipItem, data.CurrentTinyShip) ?? ImageTinyShip.Sprite;
        if (TextName is not null) TextName.Content = At(TextData.SHIP_NAME, data.CurrentShip) ?? "";
        ButtonDailyBonus?.SceneObject.SetActive(Data.IsDailyBonus);
        CheckVipWarning();
        InitPremium();
        var tutorial = Data.TutorialInfo;
        ImageRotateIcon?.SetActive(tutorial.FirstChangePart && !tutorial.FirstUpgrade);
        CheckBoxWarning();
    }

    /// <summary>Opens the stage map.</summary>
    public void ShowMap() => MainController?.SelectStage?.Open();

    /// <summary>
    /// The VIP badge and its dot. Every tier reached whose reward is not received shows the dot; every tier reached
    /// unlocks the third level of that tier's reward card.
    /// </summary>
    public void CheckVipWarning()
    {
        var data = DataManager.Instance;
        var profile = Data.PlayerProfile;
        if (ButtonVip?.SceneObject.GetComponent<Image>() is { } badge && GameController.PrefabController is { } factory)
            badge.Sprite = At(factory.SpritesVip, profile.VipRank) ?? badge.Sprite;
        var due = false;
        for (var tier = 1; tier <= profile.VipRank; tier++)
        {
            if (tier < profile.VipRewardReceiver.Length && !profile.VipRewardReceiver[tier]) due = true;
            // Granted whether or not the tier's reward is marked received: a progress from an older build may mark
            // a tier without its card.
            if (tier < data.VipRewardCard.Length && CardById(profile, data.VipRewardCard[tier]) is { } card && card.IsUnlock.Length > 2)
                card.IsUnlock[2] = true;
        }
        VipDot?.SetActive(due);
    }

    /// <summary>The premium badge with the days left, shown while premium lasts.</summary>
    public void InitPremium()
    {
        PremiumGroup?.SetActive(Data.IsPremium);
        if (TextRemainPremium is not null)
            TextRemainPremium.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextData.DAY_REMAIN, DataManager.Instance.PremiumDayRemain);
    }

    /// <summary>The box dot: 20 keys or any box to open.</summary>
    public void CheckBoxWarning()
    {
        var profile = Data.PlayerProfile;
        BoxDot?.SetActive(profile.NumKey >= KeysPerMegaBox || profile.NumNormalBox > 0 || profile.NumSuperBox > 0);
    }

    private void ShowUpgrade(int kind)
    {
        if (MainController is not { } main) return;
        main.TabOption?.SetFocus(MainController.PageUpgrade);
        main.UpgradePanel?.UpgradeTab?.SetFocus(kind);
    }

    private IEnumerator Decorations()
    {
        while (true)
        {
            yield return Wait.Seconds(2f);
            PlayPair(0);
            yield return Wait.Seconds(0.7f);
            PlayPair(1);
            yield return Wait.Seconds(0.7f);
            PlayPair(2);
        }
    }

    private void PlayPair(int first)
    {
        SetAnim(At(SkeletonGraphics, first), "animation", false);
        SetAnim(At(SkeletonGraphics, first + 3), "animation", false);
    }

    private IEnumerator BoxWiggle()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            if (BoxEff is not null)
            {
                // The same two tweens every second, replayed: the box ends each wiggle where it began.
                if (boxSwell is { IsActive: true } && boxTurn is { IsActive: true })
                {
                    boxSwell.Restart();
                    boxTurn.Restart();
                }
                else (boxSwell, boxTurn) = Wiggle(BoxEff, keep: true);
            }
            yield return Wait.Seconds(0.5f);
        }
    }

    /// <summary>A short wiggle: −10°, +10°, back to 0° over 0.4 s while the x scale swells to 1.05 and back.</summary>
    public static Sequence Wiggle(RectLayout target) => Wiggle(target, keep: false).Turn;

    /// <summary>The wiggle's swell and turn; kept ones stay after they end, to be restarted.</summary>
    private static (Tween Swell, Sequence Turn) Wiggle(RectLayout target, bool keep)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = target.Transform;
        var swell = t.TweenScaleX(1.05f, 0.25f).SetLoops(2, LoopKind.Yoyo).SetAutoKill(!keep);
        var turn = Tweens.Sequence().SetTarget(t)
            .Append(t.TweenRotation(-10f, 0.1f))
            .Append(t.TweenRotation(10f, 0.2f))
            .Append(t.TweenRotation(0f, 0.1f))
            .SetAutoKill(!keep);
        return (swell, turn);
    }

    private static Card? CardById(Profile profile, int id)
    {
        foreach (var card in profile.CardsInfo)
            if (card.Id == id) return card;
        return null;
    }

    internal static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
