/*
 * Checks the player's group of main ship, two tiny ships and power core: how it is assembled,
 * swapped, hurt, steered and helped by pickups. Tests build a stage with chosen parts, act on the
 * ship or the player, step some frames and compare hit points, power level and the links between
 * the parts. A ship swap replaces the ship object, so stage.Ship has to be read again afterwards.
 * Steering tests send pointer events in screen coordinates, which ScreenOf derives from positions
 * in the field.
 */
using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Battle;

public class PlayerTests
{
    /// <summary>
    /// Read anew at each access, so a change made through it lands in the data Preference holds at
    /// that time.
    /// </summary>
    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    [Fact]
    public void A_new_group_is_built_whole_then_set_up_once_at_full_hit_points_and_power_zero()
    {
        using var stage = new BattleStage(ship: 2, tinyShip: 1, powerCore: 3);
        var ship = stage.Ship;

        Assert.Equal(100f, ship.GetCurrentHpPercentage());
        Assert.Equal(0, ship.GetCurrentBooster());
        // Slot 1 of MainParts is the left tiny ship and slot 2 the right one. The links back to
        // the ship are checked too, because parts that point at another ship would act for the
        // wrong one.
        Assert.Same(stage.Player.TinyL, ship.MainParts[1]);
        Assert.Same(stage.Player.TinyR, ship.MainParts[2]);
        Assert.Same(stage.Player.PowerCore, ship.PowerCore);
        Assert.Same(ship, stage.Player.PowerCore!.Character);
        Assert.Same(ship, stage.Player.TinyL!.CharacterShooting!.CharacterParent);
        var parts = ship.MainParts[0].GetMaxHP() + ship.MainParts[1].GetMaxHP() + ship.MainParts[2].GetMaxHP() + ship.MainParts[3].GetMaxHP();
        // The maximum is the ship's own points plus those of all four parts, so leaving out or
        // double counting a part shows here.
        Assert.Equal(ship.CharacterInfo.Hp + parts, ship.MaxHearth);

        // Gives the tiny ships time to settle at their places beside the ship.
        stage.StepSeconds(0.5f);
        Assert.Equal(ship.TinyL!.Position.X, stage.Player.TinyL.Transform.Position.X, 2);
        Assert.Equal(ship.TinyR!.Position.Y, stage.Player.TinyR!.Transform.Position.Y, 2);
        // The right tiny ship is the left one mirrored, which shows as a negative horizontal
        // scale.
        Assert.True(stage.Player.TinyR.SkeletonAnim!.ScaleX < 0f);
        Assert.True(stage.Player.TinyL.SkeletonAnim!.ScaleX > 0f);
    }

    [Fact]
    public void A_ship_swap_keeps_the_hit_point_share_and_power_level_and_ends_the_super_mode()
    {
        using var stage = new BattleStage();
        var old = stage.Ship;
        // Half hit points, power 4 and a running super mode are the three things whose fate in the
        // swap is checked below.
        old.CurrentHearth = old.MaxHearth / 2f;
        old.SetCurrentBooster(4);
        old.SetAura(10f);

        stage.Player.ChangeShip(5);
        stage.Step();

        var swapped = stage.Ship;
        Assert.NotSame(old, swapped);
        Assert.False(old.IsAlive);
        // The share is carried over, not the number of points, as two ships may have different
        // maximums.
        Assert.Equal(50f, swapped.GetCurrentHpPercentage(), 3);
        Assert.Equal(4, swapped.GetCurrentBooster());
        Assert.False(swapped.IsAura);
        Assert.Equal(5, stage.Player.CurrentShip);
        // The tiny ships outlive the swap and must be tied to the new ship.
        Assert.Same(swapped, stage.Player.TinyL!.CharacterShooting!.CharacterParent);
    }

    [Fact]
    public void A_tiny_ship_swap_replaces_both_and_keeps_the_ship_s_share()
    {
        using var stage = new BattleStage();
        var (left, right) = (stage.Player.TinyL!, stage.Player.TinyR!);
        stage.Ship.CurrentHearth = stage.Ship.MaxHearth * 0.3f;

        stage.Player.ChangeTinyShip(5);
        stage.Step();

        Assert.False(left.IsAlive);
        Assert.False(right.IsAlive);
        // The replacements are tilted 15 degrees to opposite sides, which also shows that left and
        // right were not mixed up.
        Assert.Equal(-15f, stage.Player.TinyL!.Transform.LocalRotation);
        Assert.Equal(15f, stage.Player.TinyR!.Transform.LocalRotation);
        Assert.Equal(30f, stage.Ship.GetCurrentHpPercentage(), 3);
    }

    [Fact]
    public void Hits_in_consecutive_frames_both_land_and_each_costs_a_power_level()
    {
        using var stage = new BattleStage();
        stage.Ship.SetCurrentBooster(3);
        var full = stage.Ship.CurrentHearth;

        // Only one frame lies between the hits, so a plain hit grants no spell of immunity: 50 +
        // 50 points are lost, the power goes from 3 to 1 and the sound plays twice.
        stage.Ship.OnHit(50f, false);
        stage.Step();
        stage.Ship.OnHit(50f, false);

        Assert.Equal(full - 100f, stage.Ship.CurrentHearth);
        Assert.Equal(1, stage.Ship.GetCurrentBooster());
        Assert.False(DataManager.Instance.MatchData.IsUndamaged);
        Assert.Equal(2, stage.Game.OneShots(MainFighter.HitSound));
    }

    [Fact]
    public void Core_3_blocks_small_hits_entirely_and_from_level_10_saves_the_ship_from_one_fatal_hit()
    {
        using var stage = new BattleStage(powerCore: 3);
        // The level is raised in the profile first, and the core is then fitted again so that it
        // takes the new level over.
        Profile.GetPowerCoreInfo(3)!.Level = 10;
        stage.Player.ChangePowercore(3);
        var ship = stage.Ship;
        var block = stage.Player.PowerCore!.BlockDamage;
        // The block grows by one step more than the level: 4 + 0.4 * 11 = 8.4 at level 10.
        Assert.Equal(4f + 0.4f * 11, block, 3);
        ship.SetCurrentBooster(2);

        // Damage equal to the block is the upper edge of what is swallowed whole, with no lost
        // points, no lost power and no hit sound.
        ship.OnHit(block, false);
        Assert.Equal(ship.MaxHearth, ship.CurrentHearth);
        Assert.Equal(2, ship.GetCurrentBooster());
        Assert.Equal(0, stage.Game.OneShots(MainFighter.HitSound));

        // The block is added on top so that what gets through still exceeds the remaining points
        // by 1. The core answers with survival and a spell of immunity.
        ship.OnHit(ship.CurrentHearth + block + 1f, false);
        Assert.False(ship.IsDead);
        Assert.True(ship.IsImmortal);
        Assert.False(stage.Battle.IsFirstFatalDamaged);

        // The immunity must be over before the second fatal hit, or that hit would be ignored. The
        // rescue is spent, so this time the ship dies and the battle leaves its playing state.
        stage.StepSeconds(3.2f);
        Assert.False(ship.IsImmortal);
        ship.OnHit(ship.CurrentHearth + block + 1f, false);
        Assert.True(ship.IsDead);
        Assert.NotEqual(PlayController.Game_Status.PLAYING, stage.Battle.GameStatus);
        Assert.False(stage.Player.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_the_first_run_the_core_never_answers_a_hit()
    {
        using var stage = new BattleStage(powerCore: 3, returning: false);
        Profile.GetPowerCoreInfo(3)!.Level = 10;
        // 100 points above what the ship has left is far more than a block of 8.4 could take off,
        // so only the rescue could save it.
        stage.Ship.OnHit(stage.Ship.CurrentHearth + 100f, false);
        Assert.True(stage.Ship.IsDead);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_ship_follows_the_finger_by_the_control_mode(int mode)
    {
        using var stage = new BattleStage();
        Preference.Instance.DataGame.ModeControl = mode;
        var start = stage.Ship.Transform.Position;
        var finger = start + new Vector2(0.5f, -1f);
        stage.Game.Host.PointerDown(stage.ScreenOf(finger));
        stage.Step();
        stage.Game.Host.PointerMove(stage.ScreenOf(finger + new Vector2(1f, 0.5f)));
        stage.StepSeconds(0.5f);

        // Mode 1 moves the ship by the finger's travel; mode 0 brings it to one unit above the
        // finger. From a start of (0, 0) the finger goes from (0.5, -1) to (1.5, -0.5), so the
        // ship ends at (1, 0.5) in mode 1 and at (1.5, 0.5) in mode 0.
        var expected = mode == 1 ? start + new Vector2(1f, 0.5f) : finger + new Vector2(1f, 1.5f);
        Assert.Equal(expected.X, stage.Ship.Transform.Position.X, 1);
        Assert.Equal(expected.Y, stage.Ship.Transform.Position.Y, 1);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void The_ship_never_leaves_its_borders_whatever_the_finger_does()
    {
        using var stage = new BattleStage();
        var borders = stage.Ship.PlayerMoving!.Borders;
        stage.Game.Host.PointerDown(stage.ScreenOf(stage.Ship.Transform.Position));
        stage.Step();
        // Four corners in screen coordinates and one point well beyond them, as a drag can report.
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(720, 0), new Vector2(720, 1280), new Vector2(0, 1280), new Vector2(-500, 2000) })
        {
            stage.Game.Host.PointerMove(corner);
            // Looks at each frame on the way and not just the resting place, so a brief overshoot
            // is caught too. The margin of 0.001 only absorbs rounding.
            for (var i = 0; i < 30; i++)
            {
                stage.Step();
                var p = stage.Ship.Transform.Position;
                Assert.InRange(p.X, borders.MinX - 1e-3f, borders.MaxX + 1e-3f);
                Assert.InRange(p.Y, borders.MinY - 1e-3f, borders.MaxY + 1e-3f);
            }
        }
        stage.Game.Host.PointerUp();
        stage.Step();
        // Lifting the finger slows the game to a tenth, while touching keeps it at full speed.
        Assert.Equal(0.1f, GameTime.Scale);
    }

    [Fact]
    public void The_regeneration_and_aura_pickups_and_the_clear_wave_act_on_the_ship()
    {
        using var stage = new BattleStage();
        var ship = stage.Ship;
        ship.CurrentHearth = ship.MaxHearth * 0.5f;
        stage.Player.ExcRegenItem();
        // The repair adds 20 points of percentage of the maximum, from 50 to 70.
        Assert.Equal(70f, ship.GetCurrentHpPercentage(), 3);

        stage.Player.ExcAuraItem();
        Assert.True(ship.IsAura);
        Assert.Equal(6f, ship.AuraTime);
        Assert.Equal(1, DataManager.Instance.MatchData.NumUseSuperBooster);

        // Both enemies have the same 999 points and stand about as far away, so only their type
        // can decide that the wave kills one and spares the other.
        var small = stage.AddEnemy(ship.Transform.Position + new Vector2(0, 3), 999);
        var medium = stage.AddEnemy(ship.Transform.Position + new Vector2(0.5f, 3), 999, CharacterType.ENEMY_MEDIUM);
        stage.Player.ActiveClearEnemy();
        stage.StepSeconds(1.3f);
        Assert.True(small.IsDead);
        Assert.Equal(999f, medium.CurrentHearth);
        // The wave must also have removed itself once it has passed.
        Assert.Empty(stage.Runtime.FindAll<ClearEnemy>());
    }
}
