using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Shop;

namespace Orbwing.Menus.Rewards;

/// <summary>One face-down prize card of the daily prize card and the star chest: it wobbles while idle and flips to show its prize.</summary>
public class DailyBonusItem : Component
{
    public Button? Button;

    /// <summary>The card's number, which a tap reports.</summary>
    public int Id;

    public RectLayout? Content;
    public Image? ImageBack, ImageFront, ImageFocus, ImageBlur, ImageIcon;
    public Text? TextValue;
    public int PrizeId;
    public int Value;
    [NonSerialized] private Sequence? _tweenerFlip;

    /// <summary>True once the card shows its face.</summary>
    public bool IsOpen => ImageIcon?.SceneObject.ActiveSelf ?? false;

    public override void OnFirstFrame()
    {
        ScaleEffect();
        RotateEffect();
    }

    /// <summary>Gives the card a prize kind, draws its value and shows it on the (still hidden) face.</summary>
    public void SetInfo(int prizeId, Sprite? sprite)
    {
        PrizeId = prizeId;
        Value = prizeId switch
        {
            <= (int)DialogDailyBonus.PrizeId.CLEAR_ENEMYTER => 1,
            <= (int)DialogDailyBonus.PrizeId.BONUS_COIN4 => 1000 * GameRandom.Range(1, 10),
            <= (int)DialogDailyBonus.PrizeId.BONUS_GEM2 => GameRandom.Range(5, 15),
            _ => GameRandom.Range(4, 10),
        };
        if (TextValue is not null) TextValue.Content = prizeId <= (int)DialogDailyBonus.PrizeId.CLEAR_ENEMYTER ? "" : " +" + Value.ToString(CultureInfo.InvariantCulture);
        if (ImageIcon is not null) ImageIcon.Sprite = sprite;
    }

    /// <summary>Flips the card; the card whose <see cref="Id"/> is <paramref name="id"/> is the chosen one and flips at once.</summary>
    public void OpenCard(int id)
    {
        _tweenerFlip?.Kill();
        if (Button is not null) Button.Interactable = false;
        var chosen = id == Id;
        var t = Transform;
        // The closing half and the opening half are separate tweens: the second starts from the first's end.
        _tweenerFlip = Tweens.Sequence().SetTarget(this)
            .AppendInterval(chosen ? 0f : GameRandom.Range(0.5f, 1f))
            .Append(t.TweenScaleX(0f, 0.5f).SetEase(Ease.OutBack))
            .AppendCallback(() =>
            {
                ImageBack?.SceneObject.SetActive(false);
                ImageIcon?.SceneObject.SetActive(true);
                TextValue?.SceneObject.SetActive(true);
                ImageFront?.SceneObject.SetActive(!chosen);
                ImageBlur?.SceneObject.SetActive(!chosen);
                ImageFocus?.SceneObject.SetActive(chosen);
                if (IsAlive) t.TweenScaleX(1f, 0.5f).SetEase(Ease.OutBack);
            });
    }

    /// <summary>Back to face down, the button enabled again.</summary>
    public void Reset()
    {
        _tweenerFlip?.Kill();
        Transform.LocalScale = new System.Numerics.Vector2(1f, Transform.LocalScale.Y);
        ImageBack?.SceneObject.SetActive(true);
        ImageFront?.SceneObject.SetActive(false);
        ImageFocus?.SceneObject.SetActive(false);
        ImageIcon?.SceneObject.SetActive(false);
        ImageBlur?.SceneObject.SetActive(false);
        TextValue?.SceneObject.SetActive(false);
        if (Button is not null) Button.Interactable = true;
    }

    /// <summary>Credits the card's prize to the profile.</summary>
    public void Credit()
    {
        var profile = Preference.Instance.DataGame.PlayerProfile;
        switch (PrizeId)
        {
            case <= (int)DialogDailyBonus.PrizeId.CLEAR_ENEMYTER when PrizeId >= 0 && PrizeId < 6:
                profile.NumBoosters[PrizeId] = Counts.Add(profile.NumBoosters[PrizeId], Value);
                break;
            case <= (int)DialogDailyBonus.PrizeId.BONUS_COIN4 when PrizeId >= 6:
                profile.Coin = Counts.Add(profile.Coin, Value);
                break;
            case <= (int)DialogDailyBonus.PrizeId.BONUS_GEM2 when PrizeId >= 10:
                profile.Gem = Counts.Add(profile.Gem, Value);
                break;
            case (int)DialogDailyBonus.PrizeId.ENERGY:
                profile.Energy = Counts.Add(profile.Energy, Value);
                break;
        }
    }

    /// <summary>Flies the card's prize to its counter (a booster to <paramref name="boosterAnchor"/>); credits nothing.</summary>
    public void FlyPrize(SceneObject? boosterAnchor)
    {
        var dialogs = GameController.DialogManager;
        var from = Transform.Position;
        if (PrizeId is >= 0 and <= (int)DialogDailyBonus.PrizeId.CLEAR_ENEMYTER)
        {
            var sprite = DialogConfirmPurchase.At(GameController.PrefabController?.IconBoosterSprites, PrizeId);
            dialogs.StartItemEffect(sprite, from, boosterAnchor.Alive() ? boosterAnchor!.Transform.Position : from);
        }
        else if (PrizeId <= (int)DialogDailyBonus.PrizeId.BONUS_COIN4) dialogs.StartCoinEffect(from);
        else if (PrizeId <= (int)DialogDailyBonus.PrizeId.BONUS_GEM2) dialogs.StartGemEffect(from);
        else if (PrizeId == (int)DialogDailyBonus.PrizeId.ENERGY) dialogs.StartEnergyEffect(from);
    }

    private void ScaleEffect()
    {
        if (Content is null || !Content.Alive()) return;
        var scale = new System.Numerics.Vector2(GameRandom.Range(0.95f, 1f), GameRandom.Range(0.95f, 1f));
        Content.TweenScale(scale, GameRandom.Range(0.7f, 1.5f)).OnComplete(ScaleEffect);
    }

    private void RotateEffect()
    {
        if (Content is null || !Content.Alive()) return;
        Content.TweenRotation(GameRandom.Range(-3, 3), GameRandom.Range(0.7f, 1.5f)).OnComplete(RotateEffect);
    }
}
