/*
 * Shows one daily offer in the shop and carries out its purchase. SetOfferInfo fills the row and
 * keeps the offer; a tap goes through OnOffer to the confirm dialog, whose OK calls Purchase.
 * Purchase charges the gems, marks the offer sold, credits the profile and calls SetOfferInfo
 * again to redraw the row. PiecesOf serves both display and purchase, so the count shown is the
 * one that grows.
 */
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Utils;

namespace Orbwing.Menus.Shop;

/// <summary>One daily offer of the shop, bought with gems after a confirmation.</summary>
public class ItemOfferProduct : BaseController
{
    public Text? TextPrice;
    public Button? Button;
    public Text? TextOldPrice, TextValue;
    public Image? ImageIcon;
    public SceneObject? GoAvaiable, GoPurchased, GoPieces;
    public Sprite? SpriteKey;

    /// <summary>The piece badge's picture, flown when pieces are bought.</summary>
    public Sprite? SpritePieces;

    public Text? TextCurrentValue;
    private OfferInfo? _offerInfo;

    /// <summary>The offer shown.</summary>
    public OfferInfo? OfferInfo => _offerInfo;

    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Added once; OnOffer reads the stored offer at tap time, so SetOfferInfo can be called
        // again without rewiring the button.
        Button?.AddListener(OnOffer);
    }

    /// <summary>Shows one offer: its picture, what the player owns toward the goal, price, amount and sold-out look.</summary>
    public void SetOfferInfo(OfferInfo offerInfo)
    {
        ArgumentNullException.ThrowIfNull(offerInfo);
        _offerInfo = offerInfo;
        var factory = GameController.PrefabController;
        var profile = Profile;
        // Restores the default look first, because a row can be refilled with another type: only
        // the super box hides the owned count and shows an old price.
        TextCurrentValue?.SceneObject.SetActive(true);
        TextOldPrice?.SceneObject.SetActive(false);
        switch (offerInfo.OfferType)
        {
            case OfferType.SUPER_BOX:
                if (TextOldPrice is not null)
                {
                    // Fixed text, not computed from the offer, so it does not follow changes to
                    // Price.
                    TextOldPrice.Content = "200";
                    TextOldPrice.SceneObject.SetActive(true);
                }
                GoPieces?.SetActive(false);
                TextCurrentValue?.SceneObject.SetActive(false);
                SetIcon(DialogConfirmPurchase.At(factory?.BoxsSprite, 1));
                break;
            case OfferType.KEY:
                GoPieces?.SetActive(false);
                SetIcon(SpriteKey);
                // Owning 7 keys shows "7/20". The goals 20 here and 40 for pieces are also written
                // into DialogConfirmPurchase's text, so change them together.
                SetCurrent(profile.NumKey, 20);
                break;
            default:
                GoPieces?.SetActive(true);
                var (sprites, parts) = PiecesOf(offerInfo.OfferType, profile);
                SetIcon(DialogConfirmPurchase.At(sprites, offerInfo.Id));
                SetCurrent(offerInfo.Id >= 0 && offerInfo.Id < parts.Length ? parts[offerInfo.Id].Piece : 0, 40);
                break;
        }
        GoPurchased?.SetActive(offerInfo.IsPurchased);
        GoAvaiable?.SetActive(!offerInfo.IsPurchased);
        if (TextPrice is not null) TextPrice.Content = FormatUtil.FormatMoneyDetail(offerInfo.Price);
        if (TextValue is not null) TextValue.Content = "+" + Invariant(offerInfo.Value);
    }

    private void OnOffer()
    {
        if (_offerInfo is null || _offerInfo.IsPurchased) return;
        // The callback captures this local rather than the field, so OK buys the offer that was
        // confirmed even if the row has since been given another.
        var offer = _offerInfo;
        GameController.DialogManager.DialogConfirmPurchase.Show(offer, () => Purchase(offer));
    }

    /// <summary>Pays the offer's gems and gives what it holds; a shortfall changes nothing.</summary>
    public void Purchase(OfferInfo offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // The sold check comes first and short-circuits, so an offer already bought is never
        // charged again. The false return of the payment covers a shortfall.
        if (offer.IsPurchased || !GameController.Instance!.Purchase(false, offer.Price)) return;
        // Set as soon as the payment succeeds and before anything is granted; the redraw at the
        // end also reads it for the sold-out look.
        offer.IsPurchased = true;
        var profile = Profile;
        var dialogs = GameController.DialogManager;
        // Where the reward pictures fly to; falls back to the zero position when the marker is not
        // alive.
        var target = dialogs.pos4.Alive() ? dialogs.pos4!.Transform.Position : Vector2.Zero;
        switch (offer.OfferType)
        {
            case OfferType.SUPER_BOX:
                profile.NumSuperBox = Counts.Add(profile.NumSuperBox, offer.Value);
                dialogs.DialogOpenBox.Show(1);
                break;
            case OfferType.KEY:
                profile.NumKey = Counts.Add(profile.NumKey, offer.Value);
                dialogs.StartMoneyEffect(Transform.Position, ImageIcon?.Sprite, target, offer.Value);
                break;
            default:
                var (_, parts) = PiecesOf(offer.OfferType, profile);
                if (offer.Id >= 0 && offer.Id < parts.Length) parts[offer.Id].Piece = Counts.Add(parts[offer.Id].Piece, offer.Value);
                dialogs.StartMoneyEffect(Transform.Position, SpritePieces, target, offer.Value);
                break;
        }
        // Redraws from the updated profile: 12 pieces plus an offer of 5 now reads "17/40", and
        // the purchased marker replaces the available one.
        SetOfferInfo(offer);
    }

    /// <summary>
    /// Each type not named here gets the power core tables, so a new piece type needs its own case
    /// here and in DialogConfirmPurchase.
    /// </summary>
    private static (Sprite?[]? Sprites, Part[] Parts) PiecesOf(OfferType type, Profile profile)
    {
        var factory = GameController.PrefabController;
        return type switch
        {
            OfferType.SHIP_PIECES => (factory?.SpriteShipItem, profile.ShipParts),
            OfferType.TINY_PIECES => (factory?.SpriteTinyShipItem, profile.TinyParts),
            _ => (factory?.PowerCore, profile.PowerCoreParts),
        };
    }

    private void SetIcon(Sprite? sprite)
    {
        if (ImageIcon is not null) ImageIcon.Sprite = sprite;
    }

    private void SetCurrent(int owned, int goal)
    {
        if (TextCurrentValue is not null) TextCurrentValue.Content = Invariant(owned) + "/" + Invariant(goal);
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
