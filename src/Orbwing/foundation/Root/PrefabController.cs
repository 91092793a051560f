using System.Numerics;
using Orbwing.Battle.Hud;
using Orbwing.Battle.Pickups;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Effects;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Foundation.Root;

/// <summary>
/// Child of the game root holding the object templates, sprites and skeleton data the game creates things from.
/// Its arrays fill as their content arrives; empty arrays make the look-ups return nothing.
/// </summary>
public class PrefabController : Component
{
    public SceneObject[] PrefabMainFightter = Array.Empty<SceneObject>();
    public SceneObject[] PrefabTinyShip = Array.Empty<SceneObject>();
    public SceneObject[] PrefabPowercore = Array.Empty<SceneObject>();
    public SceneObject? CoinPrefab;
    public SceneObject? PowerUpPrefab;
    public SceneObject? ShipItemPrefab;
    public SceneObject? TinyItemPrefab;
    public SceneObject? AuraItemPrefab;
    public SceneObject? RegenItemPrefab;
    public SceneObject? StarEffectPrefab;
    public SceneObject? PowerUpEffect;
    public Sprite?[] PowerCore = Array.Empty<Sprite?>();
    public Sprite?[] PowerCore1 = Array.Empty<Sprite?>();
    public Sprite?[] PowerCore2 = Array.Empty<Sprite?>();
    public Sprite?[] SpriteShipItem = Array.Empty<Sprite?>();
    public Sprite?[] SpriteTinyShipItem = Array.Empty<Sprite?>();
    public Sprite?[] SpritesCardCommon = Array.Empty<Sprite?>();
    public Sprite?[] SpritesCardRare = Array.Empty<Sprite?>();
    public Sprite?[] SpritesCardLegend = Array.Empty<Sprite?>();
    public Sprite?[] SpritesVip = Array.Empty<Sprite?>();
    public Sprite? SpriteStarYSmall;
    public Sprite? SpriteStarBSmall;
    public Sprite? SpriteBkgPartItem;
    public Sprite? SpriteBkgPartItemLock;
    public Sprite?[] SpriteCharacters = Array.Empty<Sprite?>();
    public Sprite?[] SpriteAvatar = Array.Empty<Sprite?>();
    public Sprite?[] QuestSprites = Array.Empty<Sprite?>();
    public Sprite?[] IconBoosterSprites = Array.Empty<Sprite?>();
    public Sprite?[] IconPrize = Array.Empty<Sprite?>();
    public Sprite?[] IconPackage = Array.Empty<Sprite?>();
    public Sprite?[] IconRewardBox = Array.Empty<Sprite?>();
    public Sprite?[] BoxsSprite = Array.Empty<Sprite?>();
    public Sprite?[] SpriteMainShipSkill = Array.Empty<Sprite?>();
    public Sprite? SpriteMainShipSkillS;
    public Sprite? SpriteMainShipSkillSS;
    public Sprite?[] SpriteTinyShipSkill = Array.Empty<Sprite?>();
    public Sprite? SpriteTinyShipSkillS;
    public Sprite? SpriteTinyShipSkillSS;
    public Sprite?[] SpritePowerCoreSkill = Array.Empty<Sprite?>();
    public Sprite? SpritePowerCoreSkillS;
    public Sprite? SpritePowerCoreSkillSS;
    public SkeletonData?[] ShipsConstructAsset = Array.Empty<SkeletonData?>();
    public SkeletonData?[] ShipsIngameAsset = Array.Empty<SkeletonData?>();
    public SkeletonData? TinyAsset;

    /// <summary>The grey look of locked pictures.</summary>
    public UiMaterial? ScaleScaleMaterial;

    /// <summary>The plain look of unlocked pictures.</summary>
    public UiMaterial? NormalSpinMaterial;

    /// <summary>
    /// Drops coins worth <paramref name="value"/> in <paramref name="goldPiece"/> pickups that pop out around the point
    /// (farther for more pieces); nothing for no pieces.
    /// </summary>
    public void CreateCoins(float value, Vector2 position, int goldPiece)
    {
        if (CoinPrefab is null || goldPiece <= 0) return;
        for (var i = 0; i < goldPiece; i++)
        {
            var coin = Item(CoinPrefab, position);
            if (coin is null) continue;
            coin.Value = value / goldPiece;
            var r = goldPiece * 0.06f;
            var dx = GameRandom.Range(-r, r);
            var dy = GameRandom.Range(-r, r);
            coin.OnStartMove(position.X + dx, position.Y + dy);
        }
    }

    /// <summary>A power-up pickup, popping out when asked.</summary>
    public ItemObject? CreatePowerUp(Vector2 position, bool isMove)
    {
        var item = Item(PowerUpPrefab, position);
        if (item is not null && isMove) item.OnStartMove(position.X, position.Y);
        return item;
    }

    /// <summary>A pickup that gives main ship <paramref name="id"/>.</summary>
    public ItemObject? CreateShipItem(Vector2 position, int id) => ShipPickup(ShipItemPrefab, SpriteShipItem, position, id);

    /// <summary>A pickup that gives tiny ship <paramref name="id"/>.</summary>
    public ItemObject? CreateTinyShipItem(Vector2 position, int id) => ShipPickup(TinyItemPrefab, SpriteTinyShipItem, position, id);

    /// <summary>A regeneration pickup, without a pop-out.</summary>
    public ItemObject? CreateRegenItem(Vector2 position) => Item(RegenItemPrefab, position);

    /// <summary>A super-mode pickup, without a pop-out.</summary>
    public ItemObject? CreateAuraItem(Vector2 position) => Item(AuraItemPrefab, position);

    /// <summary>Flashes the power-up effect over <paramref name="target"/>, over the dialogs.</summary>
    public void StartPowupEffect(RectLayout target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (PowerUpEffect is null) return;
        var layer = GameController.DialogManager?.Transform;
        var effect = Templates.Instantiate(PowerUpEffect, layer, keepWorldPlacement: false).GetComponent<PowerUpEffect>();
        effect?.StartEffect(target.Transform.Position);
    }

    private static ItemObject? Item(SceneObject? template, Vector2 position) =>
        template is null ? null : Templates.Instantiate(template, position, 0f).GetComponent<ItemObject>();

    private static ItemObject? ShipPickup(SceneObject? template, Sprite?[] sprites, Vector2 position, int id)
    {
        var item = Item(template, position);
        if (item is null) return null;
        item.OnStartMove(position.X, position.Y);
        if (item.SpriteView is not null && At(sprites, id) is { } sprite) item.SpriteView.Sprite = sprite;
        item.Id = id;
        return item;
    }

    /// <summary>Flies a star from the middle of the screen into <paramref name="target"/> after <paramref name="delay"/> s, over the dialogs.</summary>
    public void StartStarEffect(RectLayout target, float delay)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (StarEffectPrefab is null) return;
        var layer = GameController.DialogManager?.Transform;
        var effect = Templates.Instantiate(StarEffectPrefab, layer, keepWorldPlacement: false).GetComponent<StarEffect>();
        effect?.StartEffect(target, delay);
    }

    /// <summary>The power-core picture for a rank: rank 0 base, rank 1 first evolution, any other the second.</summary>
    public Sprite? GetPowerCoreSprite(int rank, int id) => rank switch
    {
        1 => At(PowerCore1, id),
        0 => At(PowerCore, id),
        _ => At(PowerCore2, id),
    };

    /// <summary>The skill icon of a part: its base skill by id, or the icon of the skill gained at rank S or SS.</summary>
    public Sprite? GetSkillSprite(Part part, int skillId)
    {
        ArgumentNullException.ThrowIfNull(part);
        return ((PartType)part.Type, skillId) switch
        {
            (PartType.MAIN, 0) => At(SpriteMainShipSkill, part.Id),
            (PartType.MAIN, 2) => SpriteMainShipSkillSS,
            (PartType.SUB, 0) => At(SpriteTinyShipSkill, part.Id),
            (PartType.SUB, 1) => SpriteTinyShipSkillS,
            (PartType.SUB, 2) => SpriteTinyShipSkillSS,
            (PartType.COREPOWER, 0) => At(SpritePowerCoreSkill, part.Id),
            (PartType.COREPOWER, 1) => SpritePowerCoreSkillS,
            (PartType.COREPOWER, 2) => SpritePowerCoreSkillSS,
            _ => SpriteMainShipSkillS,
        };
    }

    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
