using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Paths;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Weapons;
using Orbwing.Content.Battle;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Previews.Battle;

/// <summary>
/// Fights one boss in the boss arena: equips the player's group at a chosen upgrade level and power level, flies the
/// boss in along a hovering path at the level of its stage, and keeps the ship under the boss part that is easiest to
/// hit. The ship cannot be hurt. When <see cref="Respawn"/> is set a fallen boss comes back, so the fight can be
/// watched for as long as one likes; otherwise <see cref="FightSeconds"/> tells how long the fight took.
/// </summary>
public class BossPilot : BaseController
{
    /// <summary>Where the boss enters and the loop it hovers on afterwards.</summary>
    public static readonly Vector2[] HoverPath = [new(0f, 10f), new(0f, 4.4f), new(-1.3f, 4.0f), new(0f, 3.6f), new(1.3f, 4.0f), new(0f, 4.4f)];

    public PlayController? Battle;

    /// <summary>Resource path of the boss template.</summary>
    public string BossPath = "";

    public int BossLevel;
    public int ShipLevel;
    public int PowerLevel = 4;
    public bool Respawn;

    /// <summary>Game seconds from the boss's entry to its removal; negative while it fights on.</summary>
    [NonSerialized] public float FightSeconds = -1f;

    [NonSerialized] private Boss? boss;
    [NonSerialized] private Player? player;
    [NonSerialized] private float start;
    [NonSerialized] private Vector2[]? hoverSamples;

    /// <summary>The boss now fighting.</summary>
    public Boss? Boss => boss;

    public override void OnFirstFrame()
    {
        player = GetComponent<Player>();
        if (player is null) return;
        EquipAtLevel(player);
        var ship = player.MainFighter;
        if (ship is null) return;
        ship.SetCurrentBooster(PowerLevel);
        ship.IsImmortal = true;
        ship.IsShoot = true;
        PrepareFights(player);
        SpawnBoss();
    }

    /// <summary>Boss copies cloned as the arena opens: the fights of several minutes of watching; later comebacks clone their own.</summary>
    public const int PreparedFights = 8;

    /// <summary>Bullets of each kind the boss fires cloned as the arena opens: more than a boss's last phase has in flight.</summary>
    public const int PreparedBossBullets = 256;

    /// <summary>Hit sparks cloned as the arena opens: a ship at its power pours more shots into one boss than a stage's field sees.</summary>
    public const int PreparedImpacts = 64;

    /// <summary>Spare tweens and routine records made as the arena opens: more than a fight's reveals, jolts and death sequence run at once.</summary>
    public const int PreparedSteps = 32;

    /// <summary>
    /// Has the boss copies of the coming fights, their bullets and the group's bullets cloned while the arena opens, as a
    /// stage has its boss, so that a fight and the next one allocate nothing in the middle of play.
    /// </summary>
    private void PrepareFights(Player group)
    {
        DropPreparation.PrepareGroupBullets(group, PreparedImpacts);
        Tweens.System.PrepareUnheld(PreparedSteps);
        (SceneObject.Runtime ?? Runtime.Current).Routines.PrepareUnheld(PreparedSteps);
        hoverSamples ??= FollowThePath.CreatePoints(HoverPath);
        if (Assets.Load<SceneObject>(BattleEffects.ImpactPath) is { } impact) Templates.Prepare(impact, PreparedImpacts);
        if (Assets.Load<SceneObject>(BossPath) is not { } template) return;
        if (Respawn) Templates.Prepare(template, PreparedFights);
        CharacterShooting.PrepareBullets([template], PreparedBossBullets);
    }

    /// <summary>Equips the group as if its ships had <see cref="ShipLevel"/>; the saved levels are put back at once.</summary>
    private void EquipAtLevel(Player group)
    {
        var profile = Preference.Instance.DataGame.PlayerProfile;
        var parts = profile.ShipParts.Concat(profile.TinyParts).ToArray();
        var saved = parts.Select(p => p.Level).ToArray();
        foreach (var part in parts) part.Level = ShipLevel;
        var rules = DataManager.Instance;
        group.Equip(rules.CurrentShip, rules.CurrentTinyShip, rules.CurrentPowerCore);
        for (var i = 0; i < parts.Length; i++) parts[i].Level = saved[i];
    }

    private void SpawnBoss()
    {
        var template = Assets.Load<SceneObject>(BossPath);
        if (template is null)
        {
            Engine.Platform.Log.Error($"There is no boss template at '{BossPath}'.");
            Respawn = false;
            return;
        }
        var obj = Templates.Instantiate(template, HoverPath[0]);
        boss = obj.GetComponent<Boss>();
        if (boss is null) return;
        boss.SetLevel(BossLevel);
        var path = obj.AddComponent<FollowThePath>();
        (path.Enemy, path.Loop) = (boss, true);
        // Every fight hovers on the same samples, shared rather than copied.
        path.TakeOverPath(hoverSamples ??= FollowThePath.CreatePoints(HoverPath), false);
        Battle?.ListEnemy.Add(boss);
        start = GameTime.Time;
        FightSeconds = -1f;
    }

    public override void OnFrame()
    {
        var ship = player?.MainFighter;
        if (ship is null || !ship.IsAlive) return;
        if (boss is null || !boss.SceneObject.IsAlive)
        {
            if (FightSeconds < 0f && boss is not null) FightSeconds = GameTime.Time - start;
            if (Respawn) SpawnBoss();
            return;
        }
        var target = WeakestPart(boss);
        var home = player!.Transform.Position;
        var x = target?.Transform.Position.X ?? boss.Transform.Position.X;
        var p = ship.Transform.Position;
        var step = 6f * GameTime.Delta;
        ship.Transform.Position = new Vector2(p.X + Math.Clamp(x - p.X, -step, step), home.Y);
    }

    /// <summary>The shown, hittable part of <paramref name="boss"/> with the fewest hit points, or null when none is.</summary>
    public static MainPart? WeakestPart(Boss boss)
    {
        MainPart? best = null;
        foreach (var part in boss.MainParts)
        {
            if (!part.Alive() || part.IsDead || !part.SceneObject.ActiveInHierarchy || part.MaxHearth <= 0f) continue;
            if (part.HitArea is { Enabled: false }) continue;
            if (best is null || part.CurrentHearth < best.CurrentHearth) best = part;
        }
        return best;
    }
}
