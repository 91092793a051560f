/*
 * Loads gallery scenes into a headless game, lets them run for a few seconds and checks the
 * objects found at that moment. The theory takes one player scene per case; the fact runs the
 * armed enemies, then the meteor shower. Builders are registered before a scene is loaded by name.
 */
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Battle.Waves;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Platform;
using Orbwing.Previews.Battle;

namespace Orbwing.Tests.Previews.Battle;

public class WeaponGalleryTests
{
    [Theory]
    [InlineData("weapons-0")]
    [InlineData("weapons-1")]
    [InlineData("weapons-2")]
    [InlineData("weapons-3")]
    [InlineData("weapons-4")]
    [InlineData("weapons-5")]
    public void Every_main_ship_with_its_tiny_ships_hurts_the_targets_at_power_level_6(string scene)
    {
        using var game = new GameStage(returning: true).WithRoot();
        WeaponGalleryScenes.Register();
        Assert.False(game.Runtime.Scenes.LoadNow(scene).Failed);
        game.StepSeconds(3f);

        var player = Player.Instance!;
        Assert.Equal(6, player.MainFighter!.GetCurrentBooster());
        Assert.Contains(game.Runtime.FindAll<Enemy>(), e => e.CurrentHearth < BattleSandboxScene.TargetHp);
        Assert.Empty(game.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void The_armed_enemies_fire_their_rings_streams_lasers_and_links_and_a_meteor_shower_falls()
    {
        using var game = new GameStage(returning: true).WithRoot();
        WeaponGalleryScenes.Register();
        Assert.False(game.Runtime.Scenes.LoadNow(WeaponGalleryScenes.ArmedEnemies).Failed);
        game.StepSeconds(6f);
        // These searches see only the frame reached after 6 s, so each weapon must have something
        // present at that moment, and another duration can miss one. A bullet without a
        // WeaponParrent yields null and does not match.
        Assert.Contains(game.Runtime.FindAll<Bullet>(), b => b.WeaponParrent?.GetComponent<SphereShooting>() is not null);
        Assert.Contains(game.Runtime.FindAll<Bullet>(), b => b.WeaponParrent?.GetComponent<EnemyStraightShooting>() is not null);
        Assert.Contains(game.Runtime.FindAll<LightningStatic>(), l => l.IsLinked);
        Assert.Contains(game.Runtime.FindAll<EnemyLaser>(includeInactive: true), l => l.BeamLine!.Enabled);
        Assert.Empty(game.Log.Of(LogLevel.Error));

        // The shower loads into the same stage, so the last log check covers both scenes. At least
        // 21 meteorites must be found at once.
        Assert.False(game.Runtime.Scenes.LoadNow(WeaponGalleryScenes.MeteorShower).Failed);
        game.StepSeconds(1.5f);
        Assert.True(game.Runtime.FindAll<Meteorite>().Count() > 20);
        Assert.Empty(game.Log.Of(LogLevel.Error));
    }
}
