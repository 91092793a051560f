/*
 * Draws one part at two neighbouring ranks, side by side, for the evolution dialogs. Show first
 * hides the six views, then turns on the pair of the part's kind through Skin for ships or Picture
 * for power cores. It holds no state, and a view passed as null is skipped, so a dialog may leave
 * out those it lacks.
 */
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.HomePage;

namespace Orbwing.Menus.Upgrade;

/// <summary>Fills the before-and-after views the evolution dialogs share: a main ship, a tiny ship or a power core at two ranks.</summary>
internal static class PartViews
{
    /// <summary>The highest rank (SS); a part there evolves no further.</summary>
    public const int MaxRank = 2;

    /// <summary>Shows the part's kind at ranks <paramref name="rank"/> and <paramref name="rank"/> + 1 and returns the icon of its pieces.</summary>
    public static void Show(Part part, int rank, SkeletonUiRenderer? shipOld, SkeletonUiRenderer? shipNew,
        SkeletonUiRenderer? tinyOld, SkeletonUiRenderer? tinyNew, Image? coreOld, Image? coreNew, Image? pieceIcon)
    {
        ArgumentNullException.ThrowIfNull(part);
        // Hiding all six first keeps a pair from an earlier call with another kind from staying on
        // screen.
        foreach (var view in new Engine.Core.Component?[] { shipOld, shipNew, tinyOld, tinyNew, coreOld, coreNew })
            view?.SceneObject.SetActive(false);
        var factory = GameController.PrefabController;
        switch ((PartType)part.Type)
        {
            case PartType.MAIN:
                // Both ship views share one skeleton and differ only by skin: rank 0 puts the rank
                // 0 skin beside the rank 1 skin.
                var asset = factory is null ? null : Home.At(factory.ShipsConstructAsset, part.Id);
                Skin(shipOld, asset, part.GetNameSkin(rank));
                Skin(shipNew, asset, part.GetNameSkin(rank + 1));
                if (pieceIcon is not null && factory is not null) pieceIcon.Sprite = Home.At(factory.SpriteShipItem, part.Id);
                break;
            case PartType.SUB:
                // Null data keeps the skeleton the tiny view already has, so only its skin
                // changes.
                Skin(tinyOld, null, part.GetNameSkin(rank));
                Skin(tinyNew, null, part.GetNameSkin(rank + 1));
                if (pieceIcon is not null && factory is not null) pieceIcon.Sprite = Home.At(factory.SpriteTinyShipItem, part.Id);
                break;
            // Takes every type other than MAIN and SUB, as the other per-kind switches do.
            default:
                Picture(coreOld, factory?.GetPowerCoreSprite(rank, part.Id));
                Picture(coreNew, factory?.GetPowerCoreSprite(rank + 1, part.Id));
                if (pieceIcon is not null && factory is not null) pieceIcon.Sprite = Home.At(factory.PowerCore, part.Id);
                break;
        }
    }

    private static void Skin(SkeletonUiRenderer? view, SkeletonData? data, string skin)
    {
        if (view is null) return;
        view.SceneObject.SetActive(true);
        // The skeleton goes in before the skin and the idle loop, so both are applied to the new
        // data.
        if (data is not null) BaseController.SetSkeletonDataAsset(view, data);
        BaseController.SetSkeletionSkin(view, skin);
        BaseController.SetAnim(view, "idle", true);
    }

    private static void Picture(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is null) return;
        image.SceneObject.SetActive(true);
        // Assigned even when null, so without a prefab controller the old picture is dropped,
        // whereas the piece icon then keeps its sprite.
        image.Sprite = sprite;
    }
}
