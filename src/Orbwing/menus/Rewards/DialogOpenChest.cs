using System.Numerics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Boxes;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Shop;

namespace Orbwing.Menus.Rewards;

/// <summary>
/// The star chest: a hopping chest that, on Open, throws out three prize cards of three different kinds. The chest's
/// stars are taken and its three prizes credited and saved together as it is dealt (the player is told when that save
/// fails; the prizes stay in play for the next save); Claim only flies them home.
/// </summary>
public class DialogOpenChest : Popup
{
    /// <summary>Energy at or below which one of the three cards is always energy.</summary>
    public const int LowEnergy = 5;

    /// <summary>Sounds of the opening, a card and the claim.</summary>
    public const string OpenSound = "Audios/Effect/lootbox", CardSound = "Audios/Effect/card", ClaimSound = "Audios/Effect/quest";

    public Button? ButtonOpen, ButtonClaim;
    public Image? ImageChest, ImageChestOpen;
    public DailyBonusItem?[] Cards = Array.Empty<DailyBonusItem?>();
    public Sprite? SpriteStar;
    [NonSerialized] private Vector2[] _cardPosition = new Vector2[3];
    [NonSerialized] private Sequence? _tween;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (Group is not null) StarTwinkle.Start(Group, SpriteStar);
        ButtonOpen?.AddListener(Open);
        ButtonClaim?.AddListener(Claim);
    }

    /// <summary>Takes the collected stars, deals and credits the three prizes (saved at once), and shows the closed chest hopping.</summary>
    public override void Show()
    {
        base.Show();
        if (ImageChest is not null) ImageChest.Enabled = true;
        ImageChestOpen?.SceneObject.SetActive(false);
        ButtonOpen?.SceneObject.SetActive(true);
        ButtonClaim?.SceneObject.SetActive(false);

        var game = Preference.Instance.DataGame;
        var kinds = DataManager.Instance.RandomNumbers(3, (int)DialogDailyBonus.PrizeId.SIZE);
        var energy = (int)DialogDailyBonus.PrizeId.ENERGY;
        if (game.PlayerProfile.Energy <= LowEnergy && Array.IndexOf(kinds, energy) < 0 && kinds.Length > 0)
            kinds[GameRandom.Range(0, kinds.Length)] = energy;
        var icons = GameController.PrefabController?.IconPrize;
        if (_cardPosition.Length < Cards.Length) _cardPosition = new Vector2[Cards.Length];
        for (var i = 0; i < Cards.Length && i < kinds.Length; i++)
        {
            if (Cards[i] is not { } card) continue;
            card.Reset();
            card.SetInfo(kinds[i], DialogConfirmPurchase.At(icons, kinds[i]));
            _cardPosition[i] = card.Transform.LocalPosition;
            card.SceneObject.SetActive(false);
        }
        game.StarColect = 0;
        foreach (var card in Cards) card?.Credit();
        if (!Preference.Instance.SaveNow()) GameController.TellNotSaved(TextData.GOODS_NOT_SAVED);

        _tween?.Kill();
        if (ImageChest is null) return;
        var chest = ImageChest.Transform;
        Tweens.Kill(chest);
        chest.LocalRotation = 0f;
        chest.LocalPosition = new Vector2(chest.LocalPosition.X, 0f);
        _tween = Tweens.Sequence().SetTarget(chest)
            .AppendInterval(0.5f)
            .AppendCallback(() => Home.Wiggle(ImageChest.Layout))
            .AppendInterval(0.4f)
            .Append(chest.TweenLocalPositionY(30f, 0.25f))
            .Append(chest.TweenLocalPositionY(0f, 0.25f).SetEase(Ease.OutBounce))
            .AppendInterval(0.5f)
            .SetLoops(-1);
    }

    public override void OnShowComplete()
    {
        base.OnShowComplete();
        for (var i = 0; i < Cards.Length && i < _cardPosition.Length; i++)
            if (Cards[i] is { } card) _cardPosition[i] = card.Transform.LocalPosition;
    }

    /// <summary>The open button: the chest throws out the cards one after the other and each flips.</summary>
    public void Open()
    {
        _tween?.Kill();
        GameController.AudioController?.PlayOneShot(OpenSound);
        GameController.AnalyticsController?.LogEvent("open_star_chest");
        ButtonOpen?.SceneObject.SetActive(false);
        if (ImageChest is null)
        {
            foreach (var card in Cards) card?.SceneObject.SetActive(true);
            ButtonClaim?.SceneObject.SetActive(true);
            return;
        }
        const float t = 0.25f;
        var chest = ImageChest.Transform;
        Tweens.Kill(chest);
        var sequence = Tweens.Sequence().SetTarget(chest);
        for (var k = 0; k < Cards.Length; k++)
        {
            var index = k;
            sequence.AppendCallback(() =>
                {
                    Home.Wiggle(ImageChest.Layout);
                    chest.TweenScale(1.2f, 0.25f).SetLoops(2, LoopKind.Yoyo);
                })
                .Append(chest.TweenLocalPositionY(100f, t))
                .AppendCallback(() => DealCard(index, t))
                .Append(chest.TweenLocalPositionY(0f, 0.15f));
            if (k < Cards.Length - 1) sequence.AppendInterval(0.5f);
        }
        sequence.OnComplete(() => ButtonClaim?.SceneObject.SetActive(true));
        _tween = sequence;
    }

    private void DealCard(int k, float t)
    {
        if (k == 0)
        {
            if (ImageChest is not null) ImageChest.Enabled = false;
            ImageChestOpen?.SceneObject.SetActive(true);
        }
        if (Cards[k] is not { } card) return;
        card.SceneObject.SetActive(true);
        card.Transform.LocalScale = Vector2.Zero;
        if (ImageChestOpen is not null) card.Transform.Position = ImageChestOpen.Transform.Position;
        card.Transform.TweenLocalPosition(_cardPosition[k], t);
        card.Transform.TweenScale(1f, t).OnComplete(() =>
        {
            card.OpenCard(k);
            GameController.AudioController?.PlayOneShot(CardSound);
        });
    }

    private void Claim()
    {
        Hide();
        GameController.AudioController?.PlayOneShot(ClaimSound);
        GameState.MainController?.SelectStage?.Open();
        foreach (var card in Cards) card?.FlyPrize(GameController.DialogManager.pos9);
    }
}
