/*
 * Turns one rolled item into a tile: its kind picks the background, the piece mark and the icon,
 * and its amount fills the text. DialogOpenBox calls SetInfo before it activates and animates the
 * tile, and view references that are null are skipped.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.Shop;

namespace Orbwing.Menus.Boxes;

/// <summary>The tile of one item revealed from a box.</summary>
public class BoxItem : Component
{
    public Image? ImageBackground, ImagePiece, ImagIcon;
    public Text? TextAmount;
    public Sprite? SpriteBkgNormal, SpriteBkgPieces;
    public SceneObject? GoEfect;

    /// <summary>Fills the tile; <paramref name="isEffect"/> shows the highlight of a notable roll.</summary>
    public void SetInfo(BoxItemInfo info, bool isEffect)
    {
        ArgumentNullException.ThrowIfNull(info);
        var kind = (int)info.BoxItemType;
        var factory = GameController.PrefabController;
        // The two tests differ at KEY: kinds 0 to 7 get the normal background, a key (8) gets the
        // pieces background without the piece mark, and 9 to 11 get both.
        if (ImageBackground is not null) ImageBackground.Sprite = kind < (int)DialogBox.BoxItemType.KEY ? SpriteBkgNormal : SpriteBkgPieces;
        ImagePiece?.SceneObject.SetActive(kind > (int)DialogBox.BoxItemType.KEY);
        if (TextAmount is not null) TextAmount.Content = FormatUtil.FormatMoneyDetail(info.Amount);
        var icon = info.BoxItemType switch
        {
            DialogBox.BoxItemType.SHIP_PIECES => DialogConfirmPurchase.At(factory?.SpriteShipItem, info.Id),
            DialogBox.BoxItemType.TINYSHIP_PIECES => DialogConfirmPurchase.At(factory?.SpriteTinyShipItem, info.Id),
            DialogBox.BoxItemType.POWERCORE_PIECES => DialogConfirmPurchase.At(factory?.PowerCore, info.Id),
            _ => DialogConfirmPurchase.At(factory?.IconRewardBox, kind),
        };
        // Pieces take their icon by part id, other kinds by kind number.
        if (ImagIcon is not null) ImagIcon.Sprite = icon;
        GoEfect?.SetActive(isEffect);
    }
}
