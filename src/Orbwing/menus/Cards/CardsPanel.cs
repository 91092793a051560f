/*
 * Lets the player browse cards and buy their levels. SetFocusCard restyles the buttons, loads the
 * card's row through SetInfoCard and then shows level 0 through SetInfo, which needs that row.
 * SetInfo stores the focused level and its two prices; UnlockCurent charges those stored prices,
 * sets the owned flag and calls SetInfo again to redraw. Ownership isn't cached here: Owned looks
 * it up in the profile through Flags each time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Quests;

namespace Orbwing.Menus.Cards;

/// <summary>
/// The cards page of the main menu's pager: the card list on top and, below it, the three levels of the focused card,
/// the focused level's value, the card's total, its prices in coins and gems and what it requires.
/// </summary>
public class CardsPanel : GameState
{
    public const string UnlockSound = "Audios/Effect/unlock";

    /// <summary>Tint of a card button not focused.</summary>
    public static readonly Rgba IdleTint = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>
    /// A button's index is the card id it focuses, so the order must follow the rows of the card
    /// table.
    /// </summary>
    public Button[] ButtonCards = Array.Empty<Button>();
    /// <summary>
    /// Code here finds tiles both by index and by their Level, so the tile at index i must have
    /// Level i.
    /// </summary>
    public CardItem[] CardItems = Array.Empty<CardItem>();
    public Text? TotalValue, TextName, TextDes, ValueCard;
    public Button? ButtonCoin, ButtonGem;
    public SceneObject? GoPurchased;
    public Vector2 CardSmallSize = new(120f, 160f);
    public Image? ImageCard;
    [NonSerialized] private CardInfo? _currentCard;
    private int _currentCardLevel;
    public Text? TextRequireStar, TextRequireVip;
    public Image? ImageRequireVip;
    public RectLayout? ScrollRectCards, RectDetail;
    /// <summary>
    /// Belong to the focused card and level; only SetInfo writes them.
    /// </summary>
    private int _currentPriceCoin, _currentPriceGem;

    /// <summary>The focused card's row.</summary>
    public CardInfo? CurrentCard => _currentCard;

    /// <summary>The focused level (0 to 2).</summary>
    public int CurrentCardLevel => _currentCardLevel;

    public int CurrentPriceCoin => _currentPriceCoin;

    public int CurrentPriceGem => _currentPriceGem;

    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    /// <summary>A card value with its unit: seconds for the super time card, percent for every other.</summary>
    public static string ValueText(CardInfo card, float value)
    {
        ArgumentNullException.ThrowIfNull(card);
        // A value of 2.5 reads "2.5s" for the super time card and "2.5%" for the rest; the
        // invariant culture keeps the decimal point in every locale.
        return value.ToString(CultureInfo.InvariantCulture) + (card.CardId == (int)CardType.SUPER_TIME ? "s" : "%");
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Gives the page a current card before any button can be pressed.
        SetFocusCard(0);
        for (var i = 0; i < ButtonCards.Length; i++)
        {
            // The loop variable is shared by all the listeners, so without this copy each button
            // would pass the final value of i.
            var id = i;
            ButtonCards[i].AddListener(() => SetFocusCard(id));
        }
        foreach (var tile in CardItems)
        {
            var level = tile.Level;
            tile.Button?.AddListener(() => SetInfo(level));
        }
        ButtonCoin?.AddListener(() => UnlockCurent(true));
        ButtonGem?.AddListener(() => UnlockCurent(false));
        StartRoutine(RePos());
    }

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(true);
    }

    /// <summary>Focuses card <paramref name="id"/>: its button grows and brightens, and its first level shows.</summary>
    public void SetFocusCard(int id)
    {
        for (var i = 0; i < ButtonCards.Length; i++)
        {
            var rect = ButtonCards[i].SceneObject.GetComponent<RectLayout>();
            if (rect is null) continue;
            // Ends a size change still running from an earlier focus, so quick switching doesn't
            // leave two tweens on one button.
            Tweens.Kill(rect);
            var focused = i == id;
            // With the default size, the focused button grows from 120 × 160 to 156 × 208.
            rect.TweenSize(focused ? CardSmallSize * 1.3f : CardSmallSize, 0.25f);
            if (ButtonCards[i].SceneObject.GetComponent<Image>() is { } face) face.Color = focused ? Rgba.White : IdleTint;
        }
        SetInfoCard(id);
        SetInfo(0);
    }

    /// <summary>Loads card <paramref name="id"/> into the three level tiles.</summary>
    public void SetInfoCard(int id)
    {
        var rows = DataManager.Instance.CardsData.Params;
        // An id without a row leaves the previous card current.
        if (id < 0 || id >= rows.Count) return;
        _currentCard = rows[id];
        for (var i = 0; i < CardItems.Length; i++) CardItems[i].SetInfo(_currentCard, Owned(_currentCard, i));
    }

    /// <summary>Focuses a level of the current card and fills the detail area.</summary>
    public void SetInfo(int level)
    {
        // Nothing to show until SetInfoCard has loaded a row.
        if (_currentCard is not { } card) return;
        _currentCardLevel = level;
        foreach (var tile in CardItems) tile.SetFocus(tile.Level == level);
        if (TotalValue is not null) TotalValue.Content = "Total: " + ValueText(card, DataManager.Instance.GetTotalBuffCard((CardType)card.CardId));
        if (TextName is not null) TextName.Content = Home.At(TextData.CARD_NAME, card.CardId) ?? "";
        if (TextDes is not null) TextDes.Content = Home.At(TextData.CARD_DES, card.CardId) ?? "";
        if (ValueCard is not null) ValueCard.Content = ValueText(card, At(card.CardValues, level));
        var owned = Owned(card, level);
        GoPurchased?.SetActive(owned);
        ButtonCoin?.SceneObject.SetActive(!owned);
        ButtonGem?.SceneObject.SetActive(!owned);
        // The large picture is borrowed from the level's tile, so the tiles must be filled before
        // this runs.
        if (ImageCard is not null && level >= 0 && level < CardItems.Length) ImageCard.Sprite = CardItems[level].ImageIcon?.Sprite;
        _currentPriceCoin = (int)At(card.PriceGold, level);
        // The gem price has no column of its own here; it is converted from the coin price.
        _currentPriceGem = DataManager.ConvertGoldToGem(_currentPriceCoin);
        PriceText(ButtonCoin, _currentPriceCoin);
        PriceText(ButtonGem, _currentPriceGem);
        // Both notices are hidden first, since the level shown before may have left one on.
        Requirement(TextRequireStar)?.SetActive(false);
        Requirement(TextRequireVip)?.SetActive(false);
        // An owned level needs neither price nor requirement.
        if (owned) return;

        // VIP ranks count from 0 for VIP 1.
        var vip = (int)At(card.RequireVip, level);
        // A level requiring VIP 3 needs a rank of at least 2. A requirement of 0 compares with -1,
        // so a rank of -1 passes.
        if (Profile.VipRank < vip - 1)
        {
            if (TextRequireVip is not null) TextRequireVip.Content = "REQUIRE VIP " + vip.ToString(CultureInfo.InvariantCulture);
            if (ImageRequireVip is not null && GameController.PrefabController is { } factory)
                ImageRequireVip.Sprite = Home.At(factory.SpritesVip, vip - 1);
            Requirement(TextRequireVip)?.SetActive(true);
            ButtonCoin?.SceneObject.SetActive(false);
            ButtonGem?.SceneObject.SetActive(false);
            // The star requirement is not looked at until the VIP one is met, so at most one
            // notice shows.
            return;
        }
        var stars = (int)At(card.RequireStars, level);
        if (DataManager.Instance.CountStars < stars)
        {
            if (TextRequireStar is not null) TextRequireStar.Content = "REQUIRE " + stars.ToString(CultureInfo.InvariantCulture) + " STAR";
            Requirement(TextRequireStar)?.SetActive(true);
            // Only the coin button goes: gems can still buy the level without the stars.
            ButtonCoin?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Buys the focused level for coins or gems; a refused payment changes nothing.</summary>
    public void UnlockCurent(bool byGold)
    {
        // All the reasons to refuse come before the payment, so an owned level or a card missing
        // from the profile costs nothing.
        if (_currentCard is not { } card || Owned(card, _currentCardLevel) || Flags(card) is not { } flags || _currentCardLevel >= flags.Length) return;
        if (!GameController.Instance!.Purchase(byGold, byGold ? _currentPriceCoin : _currentPriceGem)) return;
        GameController.AudioController?.PlayOneShot(UnlockSound);
        // Set before SetInfo, which reads the flag again to swap the price buttons for the
        // purchased mark.
        flags[_currentCardLevel] = true;
        SetInfo(_currentCardLevel);
        if (_currentCardLevel < CardItems.Length) CardItems[_currentCardLevel].SetInfo(card, true);
        // The progress is added first so that the check on the next line counts this unlock.
        DataManager.Instance.GetAchieveInfo(AchieveType.UNLOCK_CARD)?.AddValue(1);
        MainController?.CheckAchievementAndQuest();
        GameController.AnalyticsController?.LogEvent("unlock_card", "id", card.CardId);
    }

    /// <summary>Fits the card list above the detail area once the layout is in place.</summary>
    public IEnumerator RePos()
    {
        // The heights used below are only final after the layout pass of this frame.
        yield return Wait.EndOfFrame;
        if (ScrollRectCards is null || RectDetail is null || SceneObject.GetComponent<RectLayout>() is not { } own) yield break;
        // Height of the detail area's top edge above the panel's bottom, given centred pivots: a
        // centre at -300, a height of 400 and a panel of 1000 give -300 + 200 + 500 = 400.
        var y = RectDetail.Transform.LocalPosition.Y + RectDetail.Height / 2f + own.Height / 2f;
        ScrollRectCards.OffsetMin = new Vector2(ScrollRectCards.OffsetMin.X, y);
    }

    private static bool Owned(CardInfo card, int level) => Flags(card) is { } flags && level >= 0 && level < flags.Length && flags[level];

    /// <summary>The owned-level flags of a card, or null when the profile has no such card.</summary>
    private static bool[]? Flags(CardInfo card) =>
        card.CardId >= 0 && card.CardId < Profile.CardsInfo.Length ? Profile.CardsInfo[card.CardId].IsUnlock : null;

    /// <summary>
    /// A missing array or level reads as 0, which SetInfo treats as no price or no requirement.
    /// </summary>
    private static float At(float[]? values, int i) => values is not null && i >= 0 && i < values.Length ? values[i] : 0f;

    private static float At(int[]? values, int i) => values is not null && i >= 0 && i < values.Length ? values[i] : 0;

    /// <summary>
    /// The text's parent is switched rather than the text, so whatever sits beside it appears and
    /// disappears with it.
    /// </summary>
    private static SceneObject? Requirement(Text? text) => text?.Transform.Parent?.SceneObject;

    private static void PriceText(Button? button, int price)
    {
        // Inactive children are included because SetInfo hides the buttons of an owned level
        // before it writes their prices.
        if (button?.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Content = price.ToString(CultureInfo.InvariantCulture);
    }
}
