using System.Numerics;
using Orbwing.Battle.Hud;
using Orbwing.Content.Battle;
using Orbwing.Content.Ui;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Effects;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Content.Prefabs;

/// <summary>Fills the object factory of the game root with the templates and pictures that exist so far.</summary>
public static class ObjectFactoryContent
{
    /// <summary>Resource path of the flying result star.</summary>
    public const string StarEffectPath = "Prefabs/Effect/StarEffect";

    /// <summary>Registers the templates (once per process is enough; registering again replaces them).</summary>
    public static void Register()
    {
        Assets.RegisterTemplate(StarEffectPath, BuildStarEffect);
        Assets.RegisterTemplate(PowerUpEffectPath, BuildPowerUpEffect);
    }

    /// <summary>Resource path of the flash over an upgraded part.</summary>
    public const string PowerUpEffectPath = "Prefabs/Effect/PowerUpEffect";

    /// <summary>Gives the factory its templates and sprites.</summary>
    public static void Fill(PrefabController factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        factory.StarEffectPrefab = Assets.Load<SceneObject>(StarEffectPath);
        factory.SpriteStarYSmall = UiArt.Star;
        Menus.MenuFactoryContent.Fill(factory);
        factory.PowerUpEffect = Assets.Load<SceneObject>(PowerUpEffectPath);
        PickupTemplates.Fill(factory);
        factory.PrefabMainFightter = PlayerTemplates.Load(PlayerTemplates.MainShipPath, PlayerTemplates.MainShipCount);
        factory.PrefabTinyShip = PlayerTemplates.Load(PlayerTemplates.TinyShipPath, PlayerTemplates.TinyShipCount);
        factory.PrefabPowercore = PlayerTemplates.Load(PlayerTemplates.PowerCorePath, PlayerTemplates.PowerCoreCount);
        factory.ScaleScaleMaterial = new UiMaterial { Grey = true };
        factory.NormalSpinMaterial = new UiMaterial { Grey = false };
        // The power numbers of the upgrade screens read the weapon records of the ship templates.
        DataManager.Instance.MainShipStats = PlayerTemplates.MainShipWeapon;
        DataManager.Instance.TinyShipStats = PlayerTemplates.TinyShipWeapon;
    }

    private static SceneObject BuildPowerUpEffect()
    {
        var root = new SceneObject("PowerUpEffect");
        root.AddComponent<RectLayout>().SizeDelta = new Vector2(160f, 160f);
        var image = root.AddComponent<Image>();
        image.Sprite = ShotArt.AuraHalo;
        image.RaycastTarget = false;
        root.AddComponent<PowerUpEffect>().Image = image;
        return root;
    }

    private static SceneObject BuildStarEffect()
    {
        var root = new SceneObject("StarEffect");
        root.AddComponent<RectLayout>().SizeDelta = new Vector2(96f, 96f);
        var effect = root.AddComponent<StarEffect>();
        var star = new SceneObject("Star");
        star.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        star.AddComponent<RectLayout>().SizeDelta = new Vector2(96f, 96f);
        var image = star.AddComponent<Image>();
        image.Sprite = UiArt.Star;
        image.RaycastTarget = false;
        effect.ImageStar = image;
        return root;
    }
}
