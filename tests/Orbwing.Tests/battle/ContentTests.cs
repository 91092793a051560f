/*
 * Checks the shipped player content through the booted game's prefab factory, without running a
 * battle. The first test gathers the armed parts of the main and tiny ships and holds each to the
 * rules a usable weapon needs, and the second asks DataManager for the attack points of each ship
 * id. A ship template added, removed or left without damage shows up here.
 */
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Weapons;
using Orbwing.Content.Battle;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class ContentTests
{
    [Fact]
    public void Every_player_weapon_hurts_enemies_and_its_bullets_move()
    {
        using var game = new GameStage(returning: true).WithRoot();
        var factory = GameController.PrefabController;
        Assert.Equal(6, factory.PrefabMainFightter.Length);
        Assert.Equal(6, factory.PrefabTinyShip.Length);
        Assert.Equal(4, factory.PrefabPowercore.Length);

        // A part counts as a weapon when a CharacterShooting sits on it or below it. Inactive
        // objects are searched too, since weapons may be switched off in a template.
        var weapons = factory.PrefabMainFightter.Concat(factory.PrefabTinyShip)
            .SelectMany(t => t.GetComponentsInChildren<MainPart>(includeInactive: true))
            .Where(p => p.SceneObject.GetComponentInChildren<CharacterShooting>(includeInactive: true) is not null).ToList();
        // The exact count keeps the checks below honest: Assert.All passes on an empty list, so a
        // search that found nothing would go unnoticed.
        Assert.Equal(18, weapons.Count);
        Assert.All(weapons, part =>
        {
            var info = part.PartInfo;
            Assert.Equal(IngameType.ENEMY, info.EnemyTarget);
            Assert.True(info.Damage > 0, part.SceneObject.Name);
            Assert.InRange(info.BulletSpeed, info.BulletMinSpeed, info.BulletMaxSpeed);
            Assert.True(info.BulletMaxSpeed > 0f && info.AttackSpeed > 0f, part.SceneObject.Name);
            // Beams and bolts hurt without bullets.
            var weapon = part.SceneObject.GetComponentInChildren<CharacterShooting>(includeInactive: true)!;
            // A rocket weapon may keep its projectile in RocketBullet and leave BulletPrefab null,
            // so either one is enough.
            if (weapon is not LaserShooting and not LightningShooting) Assert.NotNull(weapon.BulletPrefab ?? (weapon as RocketShooting)?.RocketBullet);
        });
        Assert.All(factory.PrefabMainFightter, t => Assert.Equal(CharacterType.SHIP, t.GetComponent<MainFighter>()!.CharacterInfo.CharacterType));
    }

    [Fact]
    public void The_power_numbers_read_the_ship_templates()
    {
        using var game = new GameStage(returning: true).WithRoot();
        // Ids run from zero up to the template count, and the message names the ship whose points
        // came out as zero.
        for (var id = 0; id < PlayerTemplates.MainShipCount; id++) Assert.True(DataManager.Instance.GetAttackMainShipPoint(id) > 0, "main ship " + id);
        for (var id = 0; id < PlayerTemplates.TinyShipCount; id++) Assert.True(DataManager.Instance.GetAttackSubShipPoint(id) > 0, "tiny ship " + id);
    }
}
