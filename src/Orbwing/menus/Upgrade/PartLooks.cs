using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.HomePage;

namespace Orbwing.Menus.Upgrade;

/// <summary>
/// How the focused part looks on its upgrade card, by kind: a main ship builds itself and idles, with its portrait; a
/// tiny ship wears its skin; a power core shows its picture for its rank. A locked part is shown greyed.
/// </summary>
internal static class PartLooks
{
    /// <summary>Shows the part's name, description and looks on the card; returns the ship view's new sequence, or <paramref name="running"/> when none started.</summary>
    public static Sequence? Show(UpgradeItem card, Part info, Sequence? running)
    {
        var factory = GameController.PrefabController;
        var view = card.SkeletonGraphicIcon;
        switch ((PartType)info.Type)
        {
            case PartType.MAIN:
                if (view is not null)
                {
                    if (factory is not null && Home.At(factory.ShipsConstructAsset, info.Id) is { } asset)
                        BaseController.SetSkeletonDataAsset(view, asset);
                    BaseController.SetSkeletionSkin(view, info.NameSkin);
                    running?.Kill();
                    running = Tweens.Sequence()
                        .AppendCallback(() => card.SetAnim(view, "construct", false))
                        .AppendInterval(Home.ConstructSeconds)
                        .AppendCallback(() => card.SetAnim(view, "idle", true));
                }
                Texts(card, TextData.SHIP_NAME, TextData.SHIP_DES, info.Id);
                if (card.ImageAvatar is { } avatar)
                {
                    avatar.Sprite = factory is null ? null : Home.At(factory.SpriteCharacters, info.Id);
                    (info.IsUnlock ? card.NormalMaterial : card.GrayScaleMaterialSprite)?.ApplyTo(avatar);
                    avatar.Color = info.IsUnlock ? Rgba.White : Rgba.White.WithAlpha(0.75f);
                }
                break;
            case PartType.SUB:
                Texts(card, TextData.TINY_NAME, TextData.TINE_DES, info.Id);
                if (view is not null) BaseController.SetSkeletionSkin(view, info.NameSkin);
                break;
            default:
                Texts(card, TextData.POWERCORE_NAME, TextData.POWERCORE_DES, info.Id);
                if (card.ImagePowerCore1 is { } core)
                {
                    core.Sprite = factory?.GetPowerCoreSprite(info.Rank, info.Id);
                    core.Color = info.IsUnlock ? Rgba.White : card.LockedCoreTint;
                }
                break;
        }
        if (view is not null) view.Greyed = !info.IsUnlock;
        return running;
    }

    private static void Texts(UpgradeItem card, string[] names, string[] descriptions, int id)
    {
        if (card.TextName is not null) card.TextName.Content = Home.At(names, id) ?? "";
        if (card.TextDescription is not null) card.TextDescription.Content = Home.At(descriptions, id) ?? "";
    }
}
