using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Projectiles;
using Orbwing.Content.Battle;
using Orbwing.Content.Scenes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Scenes;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Previews.Battle;

/// <summary>
/// "battle-sandbox": the battle field with the player's group firing at a row of practice targets, the ship weaving
/// across the field and trying each main ship and tiny ship in turn; "battle-victory" wins it after a few seconds. Only
/// the desktop host's <c>--scene</c> opens them.
/// </summary>
public static class BattleSandboxScene
{
    public const string Name = "battle-sandbox";

    /// <summary>The same field with the game root, won after a few seconds: the victory sequence and its dialog.</summary>
    public const string VictoryName = "battle-victory";

    /// <summary>Hit points of a practice target; it never falls in a sandbox session.</summary>
    public const float TargetHp = 1_000_000f;

    public static void Register()
    {
        PlayerTemplates.Register();
        SceneLoader.Register(Name, scene => Build(scene, winAfter: 0f));
        SceneLoader.Register(VictoryName, scene =>
        {
            if (!Orbwing.Engine.Core.Runtime.Current.FindAll<GameController>(includeInactive: true).Any()) GameScenes.CreateGameRoot();
            Build(scene, winAfter: 3f);
        });
    }

    private static void Build(Scene scene, float winAfter)
    {
        var field = BattleField.Build(scene);
        var targets = new SceneObject("Targets");
        for (var i = 0; i < 5; i++)
        {
            var x = -3.2f + 1.6f * i;
            Target(targets.Transform, new Vector2(x, 3.2f + (i % 2) * 1.1f));
        }
        var pilot = field.Player.SceneObject.AddComponent<SandboxPilot>();
        pilot.Battle = field.Battle;
        pilot.WinAfter = winAfter;
    }

    /// <summary>A practice drone: an enemy of the small kind with a huge store of hit points.</summary>
    public static Enemy Target(Transform parent, Vector2 at)
    {
        var obj = new SceneObject("Target") { Tag = Bullet.EnemyTag, Layer = BattleLayers.Enemy };
        obj.Transform.SetParent(parent, keepWorldPlacement: false);
        obj.Transform.LocalPosition = at;
        var picture = obj.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayer, picture.OrderInLayer) = (ShotArt.Target, BattleEffects.ShipsLayer, 0);
        obj.AddComponent<CircleTrigger>().Radius = 0.45f;
        var enemy = obj.AddComponent<Enemy>();
        enemy.CharacterInfo = new GameCharacterInfo { Name = "TARGET", Hp = TargetHp, CharacterType = CharacterType.ENEMY_SMALL };
        return enemy;
    }
}
