using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Boxes;
using Orbwing.Menus.Shop;

namespace Orbwing.Menus.Rewards;

/// <summary>
/// The daily prize card: face-down cards, one tap, every card flips and the tapped one's prize is the player's. The
/// prize is credited and saved with the day's flag cleared in the tap itself (the player is told when that save fails;
/// the prize stays in play for the next save); Claim only flies it to its counter.
/// </summary>
public class DialogDailyBonus : Popup
{
    /// <summary>Prize kinds: the six boosters in booster order, four coin kinds, two gem kinds, energy.</summary>
    public enum PrizeId
    {
        BOOSMAGNET = 0,
        POWER_UP = 1,
        COIN = 2,
        HP = 3,
        SHIELD = 4,
        CLEAR_ENEMYTER = 5,
        BONUS_COIN1 = 6,
        BONUS_COIN2 = 7,
        BONUS_COIN3 = 8,
        BONUS_COIN4 = 9,
        BONUS_GEM1 = 10,
        BONUS_GEM2 = 11,
        ENERGY = 12,
        SIZE = 13,
    }

    /// <summary>Sounds of a flip and of the claim.</summary>
    public const string CardSound = "Audios/Effect/card", ClaimSound = "Audios/Effect/quest";

    public Text? Text;
    [NonSerialized] private List<DailyBonusItem>? _dailyBonusItems;
    public Sprite? SpriteStar;
    public Button? ButtonClaim;
    [NonSerialized] private DailyBonusItem? _chooseItem;
    public Image? ImageAvatar;

    /// <summary>The cards of the dialog, collected on first use (a first Show can come before the first frame).</summary>
    public IReadOnlyList<DailyBonusItem> Cards => _dailyBonusItems ??= SceneObject.GetComponentsInChildren<DailyBonusItem>();

    /// <summary>The tapped card, or null before the tap.</summary>
    public DailyBonusItem? ChosenCard => _chooseItem;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (Group is not null) StarTwinkle.Start(Group, SpriteStar);
        foreach (var card in Cards)
        {
            var id = card.Id;
            card.Button?.AddListener(() => ShowResult(id));
        }
        ButtonClaim?.AddListener(Claim);
    }

    public override void Show()
    {
        base.Show();
        if (Text is not null) Text.Content = TextData.CHOOSE_CARD;
        ButtonClaim?.SceneObject.SetActive(false);
        _chooseItem = null;
        foreach (var card in Cards) card.Reset();
        Deal();
        if (ImageAvatar is not null && GameController.PrefabController is { } factory)
            ImageAvatar.Sprite = DialogConfirmPurchase.At(factory.SpriteCharacters, Preference.Instance.DataGame.PlayerProfile.DefaultShip) ?? ImageAvatar.Sprite;
    }

    /// <summary>Deals one distinct prize kind to every card as the dialog shows, before any tap can reach a card.</summary>
    private void Deal()
    {
        var cards = Cards;
        var kinds = DataManager.Instance.RandomNumbers(cards.Count, (int)PrizeId.SIZE);
        var icons = GameController.PrefabController?.IconPrize;
        for (var i = 0; i < cards.Count && i < kinds.Length; i++) cards[i].SetInfo(kinds[i], DialogConfirmPurchase.At(icons, kinds[i]));
    }

    /// <summary>The tap: credits the tapped card's prize and clears the day's flag at once, saved, then flips every card.</summary>
    public void ShowResult(int id)
    {
        if (_chooseItem is not null) return;
        GameController.AudioController?.PlayOneShot(CardSound);
        foreach (var card in Cards)
        {
            card.OpenCard(id);
            if (card.Id == id) _chooseItem = card;
        }
        if (_chooseItem is not null)
        {
            _chooseItem.Credit();
            Preference.Instance.DataGame.IsDailyBonus = false;
            if (!Preference.Instance.SaveNow()) GameController.TellNotSaved(TextData.GOODS_NOT_SAVED);
        }
        ButtonClaim?.SceneObject.SetActive(true);
        if (Text is not null) Text.Content = TextData.COMEBACK_TOMORROW;
    }

    private void Claim()
    {
        Hide();
        GameController.AudioController?.PlayOneShot(ClaimSound);
        _chooseItem?.FlyPrize(GameController.DialogManager.pos8);
        GameController.AnalyticsController?.LogEvent("open_lucky_card");
    }
}
