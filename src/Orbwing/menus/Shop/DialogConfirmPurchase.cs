/*
 * Fills the gem-purchase prompt for one daily offer and leaves the paying to a callback. Show
 * stores the offer, hands the callback to the base class through Ask, then picks icon and
 * description by offer type from the sprite tables, TextData and the player's profile. On OK the
 * base class runs the callback before it hides the dialog. Other dialogs borrow At for their own
 * sprite lookups.
 */
using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Utils;

namespace Orbwing.Menus.Shop;

/// <summary>Asks the player to confirm a daily offer bought with gems; OK runs the purchase, then closes.</summary>
public class DialogConfirmPurchase : ConfirmPopup
{
    /// <summary>The OK button's label, which shows the price.</summary>
    public Text? TextPrice;

    public Text? TextDes, TextValue;
    public SceneObject? GoPieces;
    public Sprite? SpriteKey;
    public Image? ImageIcon;
    private OfferInfo? _offerInfo;

    /// <summary>The offer shown last.</summary>
    public OfferInfo? OfferInfo => _offerInfo;

    /// <summary>Shows an offer; <paramref name="callBack"/> is the purchase OK runs.</summary>
    public void Show(OfferInfo offerInfo, ScreenManager.CallBack? callBack)
    {
        ArgumentNullException.ThrowIfNull(offerInfo);
        base.Show();
        _offerInfo = offerInfo;
        Ask(callBack);
        var factory = GameController.PrefabController;
        var profile = Preference.Instance.DataGame.PlayerProfile;
        // Relies on the numeric order of OfferType: the badge follows this comparison while the
        // text follows the switch, so a piece type must have a value no lower than SHIP_PIECES to
        // get both.
        GoPieces?.SetActive(offerInfo.OfferType >= OfferType.SHIP_PIECES);
        string des;
        switch (offerInfo.OfferType)
        {
            case OfferType.SUPER_BOX:
                SetIcon(At(factory?.BoxsSprite, 1));
                des = TextData.BOXS_NAME[1];
                break;
            case OfferType.KEY:
                SetIcon(SpriteKey);
                des = TextData.BOXS_NAME[2] + " KEY <color=#FF8700>" + Invariant(profile.NumKey) + "/20</color>";
                break;
            default:
                var (sprites, names, parts, word) = offerInfo.OfferType switch
                {
                    OfferType.SHIP_PIECES => (factory?.SpriteShipItem, TextData.SHIP_NAME, profile.ShipParts, " Ship PIECES <color=#FF8700>"),
                    OfferType.TINY_PIECES => (factory?.SpriteTinyShipItem, TextData.TINY_NAME, profile.TinyParts, " Sub Ship PIECES <color=#FF8700>"),
                    _ => (factory?.PowerCore, TextData.POWERCORE_NAME, profile.PowerCoreParts, " PIECES <color=#FF8700>"),
                };
                SetIcon(At(sprites, offerInfo.Id));
                // An Id outside the parts table counts as 0 pieces; an Id whose entry holds 12
                // reads "12/40".
                var piece = offerInfo.Id >= 0 && offerInfo.Id < parts.Length ? parts[offerInfo.Id].Piece : 0;
                des = (offerInfo.Id >= 0 && offerInfo.Id < names.Length ? names[offerInfo.Id] : "") + word + Invariant(piece) + "/40</color>";
                break;
        }
        // Uppercases the markup along with the words, so the color tag reaches the text as COLOR.
        if (TextDes is not null) TextDes.Content = des.ToUpperInvariant();
        if (TextPrice is not null) TextPrice.Content = FormatUtil.FormatMoneyDetail(offerInfo.Price);
        if (TextValue is not null) TextValue.Content = "+" + Invariant(offerInfo.Value);
    }

    private void SetIcon(Sprite? sprite)
    {
        if (ImageIcon is not null) ImageIcon.Sprite = sprite;
    }

    /// <summary>
    /// Null for a missing table or an index outside it, so callers can pass an unchecked id.
    /// </summary>
    internal static Sprite? At(Sprite?[]? items, int index) => items is not null && index >= 0 && index < items.Length ? items[index] : null;

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
