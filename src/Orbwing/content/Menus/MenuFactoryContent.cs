/*
 * Fill hands the factory its menu pictures and skeletons in one pass, asking MenuArt, StoreArt and
 * UiArt for sprites and MenuSkeletons for skeletons. Nearly all of the results are arrays whose
 * position is the id passed to the art call, so readers find a picture by ship, core, quest or
 * booster number. A few steps read a property set earlier in the same method, so the order of the
 * assignments matters.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Quests;

namespace Orbwing.Content.Menus;

/// <summary>Gives the object factory the menus' pictures and skeletons: ships, avatars, power cores, quest and booster icons, VIP badges, boxes.</summary>
public static class MenuFactoryContent
{
    public static void Fill(PrefabController factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var ships = Enumerable.Range(0, MenuSkeletons.ShipCount);
        // ToArray runs the query at once, so the pictures are requested during Fill; the lazy
        // range in ships starts again from 0 for each later use.
        factory.SpriteCharacters = ships.Select(i => (Sprite?)MenuArt.Ship(i)).ToArray();
        factory.SpriteAvatar = factory.SpriteCharacters;
        // Asks for the skeletons of ships 0 to 5, which builds any that MenuSkeletons has not
        // cached yet and registers their sprites on the way.
        factory.ShipsConstructAsset = ships.Select(i => (SkeletonData?)MenuSkeletons.Ship(i)).ToArray();
        factory.TinyAsset = MenuSkeletons.TinyShips;
        // The first argument picks the set and the second the core: entry 3 here is PowerCore(0,
        // 3), while PowerCore2 holds PowerCore(2, 3) at the same index.
        factory.PowerCore = Enumerable.Range(0, 4).Select(i => (Sprite?)MenuArt.PowerCore(0, i)).ToArray();
        factory.PowerCore1 = Enumerable.Range(0, 4).Select(i => (Sprite?)MenuArt.PowerCore(1, i)).ToArray();
        factory.PowerCore2 = Enumerable.Range(0, 4).Select(i => (Sprite?)MenuArt.PowerCore(2, i)).ToArray();
        // QuestType.Size serves as the count, so a quest type finds its picture only while the
        // values run from 0 without gaps and Size stays last.
        factory.QuestSprites = Enumerable.Range(0, (int)QuestType.Size).Select(i => (Sprite?)MenuArt.Quest((QuestType)i)).ToArray();
        factory.IconBoosterSprites = Enumerable.Range(0, 6).Select(i => (Sprite?)MenuArt.Booster(i)).ToArray();
        factory.SpritesVip = Enumerable.Range(0, 7).Select(i => (Sprite?)MenuArt.Vip(i)).ToArray();
        factory.BoxsSprite = Enumerable.Range(0, 3).Select(i => (Sprite?)MenuArt.Box(i)).ToArray();
        factory.SpriteStarBSmall = MenuArt.StarEmpty;
        factory.SpriteShipItem = ships.Select(i => (Sprite?)MenuArt.Ship(i)).ToArray();
        factory.SpriteTinyShipItem = ships.Select(i => (Sprite?)MenuArt.TinyShip(i)).ToArray();
        factory.SpritesCardCommon = Enumerable.Range(0, 7).Select(i => (Sprite?)MenuArt.Card(i, 0)).ToArray();
        factory.SpritesCardRare = Enumerable.Range(0, 7).Select(i => (Sprite?)MenuArt.Card(i, 1)).ToArray();
        factory.SpritesCardLegend = Enumerable.Range(0, 7).Select(i => (Sprite?)MenuArt.Card(i, 2)).ToArray();
        // In the Skill calls the first argument is 0 for main ships, 1 for tiny ships and 2 for
        // power cores; the last is 0 for these arrays, 1 for the S pictures and 2 for the SS ones.
        factory.SpriteMainShipSkill = ships.Select(i => (Sprite?)MenuArt.Skill(0, i, 0)).ToArray();
        factory.SpriteTinyShipSkill = ships.Select(i => (Sprite?)MenuArt.Skill(1, i, 0)).ToArray();
        factory.SpritePowerCoreSkill = Enumerable.Range(0, 4).Select(i => (Sprite?)MenuArt.Skill(2, i, 0)).ToArray();
        factory.SpriteMainShipSkillS = MenuArt.Skill(0, 0, 1);
        factory.SpriteMainShipSkillSS = MenuArt.Skill(0, 0, 2);
        factory.SpriteTinyShipSkillS = MenuArt.Skill(1, 2, 1);
        factory.SpriteTinyShipSkillSS = MenuArt.Skill(1, 2, 2);
        factory.SpritePowerCoreSkillS = MenuArt.Skill(2, 3, 1);
        factory.SpritePowerCoreSkillSS = MenuArt.Skill(2, 3, 2);
        factory.SpriteBkgPartItem = MenuArt.PartTile;
        // Sets the star only when the factory has none, so one assigned before Fill is kept.
        factory.SpriteStarYSmall ??= UiArt.Star;
        factory.SpriteShipItem = factory.SpriteCharacters;
        factory.SpriteTinyShipItem = ships.Select(i => (Sprite?)MenuArt.TinyShip(i)).ToArray();
        factory.IconPackage = Enumerable.Range(0, 8).Select(i => (Sprite?)StoreArt.GemPack(i)).ToArray();
        factory.IconPrize = Enumerable.Range(0, 14).Select(i => (Sprite?)StoreArt.Prize(i)).ToArray();
        factory.IconRewardBox = Enumerable.Range(0, 9).Select(i => (Sprite?)StoreArt.RewardBox(i)).ToArray();
    }
}
