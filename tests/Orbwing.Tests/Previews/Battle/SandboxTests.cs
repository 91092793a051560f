/*
 * Runs the sandbox scene in a headless game, checks the live objects after two seconds for
 * tiny-ship bullets and damaged targets, then follows the player through six ship swaps.
 */
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Previews.Battle;

namespace Orbwing.Tests.Previews.Battle;

public class SandboxTests
{
    [Fact]
    public void The_sandbox_ship_and_its_tiny_ships_hit_the_targets_and_every_ship_swaps_in()
    {
        using var game = new GameStage(returning: true).WithRoot();
        BattleSandboxScene.Register();
        Assert.False(game.Runtime.Scenes.LoadNow(BattleSandboxScene.Name).Failed);
        game.StepSeconds(2f);

        var player = Player.Instance!;
        Assert.NotNull(player.MainFighter);
        Assert.NotNull(player.TinyL);
        Assert.NotNull(player.PowerCore);
        Assert.Contains(game.Runtime.FindAll<Bullet>(), b => b.WeaponParrent == player.TinyL || b.WeaponParrent == player.TinyR);
        Assert.Contains(game.Runtime.FindAll<Enemy>(), e => e.CurrentHearth < BattleSandboxScene.TargetHp);

        var seen = new HashSet<int>();
        // Each pass notes the ship before stepping one swap interval, so the starting ship counts
        // and the sixth also flies before the log is checked. Six entries in the set mean no pass
        // saw a repeat.
        for (var i = 0; i < 6; i++)
        {
            seen.Add(player.CurrentShip);
            game.StepSeconds(SandboxPilot.SwapSeconds);
        }
        Assert.Equal(6, seen.Count);
        Assert.Empty(game.Log.Of(Orbwing.Engine.Platform.LogLevel.Error));
    }
}
