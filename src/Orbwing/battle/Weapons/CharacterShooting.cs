using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Pool;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Weapons;

/// <summary>
/// The weapon under a weapon part: a firing cycle on the game clock (a warning during the last second, then a volley
/// from every muzzle, then a pause of the part's fire interval), pooled bullet creation and the two target searches.
/// Gun patterns and beams override the cycle's hooks and never re-implement its timing. <see cref="Setup"/>, run when
/// its part is set up, schedules the first volley half an interval (plus <see cref="DelayShooting"/>) later.
/// </summary>
public class CharacterShooting : BaseController
{
    /// <summary>Sorting order of bullets drawn above enemies, and of the others.</summary>
    public const int AboveEnemyOrder = 10, BelowEnemyOrder = -2;

    /// <summary>Replaces the sprite of each created bullet when set.</summary>
    public Sprite? BulletSprite;

    public Engine.Core.SceneObject? BulletPrefab;
    public Character? CharacterParent;
    public MainPart? WeaponParent;

    /// <summary>Homing bullets of the patterns get a target.</summary>
    public bool IsAutoTracking;

    protected float _nextFire;

    /// <summary>Runs at the start of every volley.</summary>
    public ScreenManager.CallBack? ShootCallBack;

    /// <summary>Extra seconds before the first volley.</summary>
    public float DelayShooting;

    /// <summary>Created bullets draw above enemies.</summary>
    public bool AboveEnemy;

    /// <summary>Warning shown during the last second before a volley.</summary>
    public Engine.Core.SceneObject? EffectBeforeShoot;

    /// <summary>Alternate weapon that replaces every second volley.</summary>
    public SecondShooting? SecondShooting;

    protected bool _secondShooting;

    // Emptied whenever the weapon's object is switched off, so a refilled copy keeps the list as a fresh one would be.
    [NonSerialized, Orbwing.Engine.Assets.KeepOnReuse] private List<PendingShot>? pending;

    /// <summary>Game time of the next volley.</summary>
    public float NextFire => _nextFire;

    /// <summary>True when the next volley belongs to the alternate weapon.</summary>
    public bool IsSecondShootingNext => _secondShooting;

    public virtual void Setup(MainPart weaponParent, Character characterParent)
    {
        WeaponParent = weaponParent;
        CharacterParent = characterParent;
        _nextFire = GameTime.Time + 0.5f * GetFireRate() + DelayShooting;
        EffectBeforeShoot?.SetActive(false);
    }

    /// <summary>Schedules the next volley after <see cref="DelayShooting"/> and makes it a normal one.</summary>
    public void ResetGun()
    {
        _nextFire = GameTime.Time + DelayShooting;
        _secondShooting = false;
    }

    public float GetFireRate() => WeaponParent?.GetFireRate() ?? 0f;

    public int GetBulletAmount() => WeaponParent?.GetBulletAmount() ?? 0;

    public override void OnFrame()
    {
        if (pending is { Count: > 0 }) RunDueShots();
        if (!CharacterParent.Alive() || !CharacterParent!.IsShoot) return;
        var now = GameTime.Time;
        if (now >= _nextFire - 1f)
        {
            EffectBeforeShoot?.SetActive(true);
            OnPrepare();
            if (SecondShooting is not null && _secondShooting) SecondShooting.OnPrepare(true);
        }
        if (now < _nextFire) return;

        OnStartShoot();
        if (SecondShooting is not null && _secondShooting)
        {
            SecondShooting.OnShoot();
        }
        else if (WeaponParent is not null)
        {
            var guns = WeaponParent.Guns;
            for (var i = 0; i < guns.Length; i++)
                if (guns[i] is not null) MakeAShot(guns[i], i);
        }
        if (SecondShooting is not null) _secondShooting = !_secondShooting;
        _nextFire = now + GetFireRate();
    }

    /// <summary>Bullets still pending are dropped when the weapon's object is switched off.</summary>
    public override void OnDisable() => pending?.Clear();

    /// <summary>Number of bullets waiting to leave.</summary>
    public int PendingShots => pending?.Count ?? 0;

    /// <summary>
    /// A bullet that leaves <paramref name="delay"/> seconds of game time from now: <see cref="OnShotDue"/> fires it
    /// then, or at once when there is no delay. Pending bullets die with the weapon's object.
    /// </summary>
    protected void Schedule(float delay, in PendingShot shot)
    {
        if (delay <= 0f)
        {
            OnShotDue(shot);
            return;
        }
        pending ??= NewPendingList();
        var due = shot;
        due.Due = GameTime.Time + delay;
        pending.Add(due);
    }

    private static List<PendingShot> NewPendingList() => new(32);

    /// <summary>A weapon cloned ahead has its list of pending bullets before its first delayed volley.</summary>
    protected override void PrepareBuffers() => pending ??= NewPendingList();

    /// <summary>Fires one pending bullet whose time has come.</summary>
    protected virtual void OnShotDue(in PendingShot shot) { }

    private void RunDueShots()
    {
        var now = GameTime.Time;
        var list = pending!;
        // Due shots may schedule further shots; those are appended and looked at in this same pass.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var shot = list[i];
            if (now >= shot.Due) OnShotDue(shot);
            else list[kept++] = shot;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Runs every frame of the last second before a volley.</summary>
    public virtual void OnPrepare() { }

    /// <summary>Runs at the start of every volley: the callback, then the warning is hidden.</summary>
    public virtual void OnStartShoot()
    {
        ShootCallBack?.Invoke();
        EffectBeforeShoot?.SetActive(false);
    }

    public virtual void OnShootDone() { }

    /// <summary>Fires one muzzle's share of a volley; the patterns say what that is.</summary>
    public virtual void MakeAShot(Transform gun, int indexGun) { }

    /// <summary>A volley on demand; only the orb pattern answers it.</summary>
    public virtual void ActiveShoot() { }

    /// <summary>
    /// Has <paramref name="perTemplate"/> copies of every bullet template fired by the weapons under the
    /// <paramref name="armed"/> objects (switched-off weapons and a launcher's rockets included; each template once)
    /// cloned ahead for the opening battle, so that the pools' first fill allocates no copy. Gives the number of templates.
    /// </summary>
    public static int PrepareBullets(IEnumerable<SceneObject?> armed, int perTemplate)
    {
        ArgumentNullException.ThrowIfNull(armed);
        var bullets = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var shooter in armed)
        {
            if (shooter is null) continue;
            foreach (var weapon in shooter.GetComponentsInChildren<CharacterShooting>(includeInactive: true))
            {
                Prepare(weapon.BulletPrefab);
                if (weapon is not RocketShooting launcher) continue;
                Prepare(launcher.RocketBullet);
                Prepare(launcher.RocketBulletAdvance);
            }
        }
        return bullets.Count;

        void Prepare(SceneObject? bullet)
        {
            if (bullet is not null && bullets.Add(bullet)) BorvPool.Prepare(bullet, perTemplate);
        }
    }

    /// <summary>A pooled bullet beside the firing actor, placed and turned, drawn above or below enemies, armed by the weapon part.</summary>
    public Bullet? CreateBullet(Engine.Core.SceneObject bulletPrefab, Vector2 pos, float rot)
    {
        ArgumentNullException.ThrowIfNull(bulletPrefab);
        if (!CharacterParent.Alive()) return null;
        var obj = BorvPool.Spawn(bulletPrefab, CharacterParent!.Transform.Parent);
        obj.Transform.Position = pos;
        obj.Transform.Rotation = rot;
        var bullet = obj.GetComponent<Bullet>();
        if (bullet is null) return null;
        if (bullet.SpriteView is not null)
        {
            if (BulletSprite is not null) bullet.SpriteView.Sprite = BulletSprite;
            bullet.SpriteView.OrderInLayer = AboveEnemy ? AboveEnemyOrder : BelowEnemyOrder;
        }
        if (WeaponParent is not null) bullet.SetInfo(WeaponParent);
        return bullet;
    }

    /// <summary>Fills <paramref name="into"/> with the listed enemies, bosses excepted, within a distance of a point, in list order.</summary>
    public static List<IngameObject> FindNearEnemy(Vector2 position, float distance, List<IngameObject> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var enemies = BaseController.PlayController?.ListEnemy;
        if (enemies is null) return into;
        foreach (var enemy in enemies)
        {
            if (!enemy.Alive() || enemy.CharacterInfo.CharacterType == CharacterType.ENEMY_BOSS) continue;
            if (Vector2.Distance(enemy.Transform.Position, position) <= distance) into.Add(enemy);
        }
        return into;
    }

    /// <summary>The listed enemies, bosses excepted, within a distance of a point, in list order.</summary>
    public static List<IngameObject> FindNearEnemy(Vector2 position, float distance) => FindNearEnemy(position, distance, new List<IngameObject>());

    /// <summary>
    /// A target: a random listed enemy, or the weakest one inside the field; either way through its weakest visible
    /// living part when it has one. None when the choice is dead, outside the field or has its collider switched off.
    /// </summary>
    public static IngameObject? FindWeakEnemy(bool isRandom)
    {
        var enemies = BaseController.PlayController?.ListEnemy;
        if (enemies is null || enemies.Count == 0) return null;

        Character enemy;
        if (isRandom)
        {
            enemy = enemies[GameRandom.Range(0, enemies.Count)];
        }
        else
        {
            enemy = enemies[0];
            foreach (var e in enemies)
            {
                if (!enemy.Alive() || !enemy.IsInsideCamera()) enemy = e;
                else if (e.Alive() && e.CurrentHearth < enemy.CurrentHearth && e.IsInsideCamera()) enemy = e;
            }
        }
        if (!enemy.Alive()) return null;

        IngameObject candidate = enemy;
        var partFound = false;
        foreach (var part in enemy.MainParts)
        {
            if (!part.Alive() || !part.IsInsideCamera() || part.CurrentHearth <= 0f) continue;
            if (!partFound || part.CurrentHearth < candidate.CurrentHearth) candidate = part;
            partFound = true;
        }

        if (!candidate.Alive() || candidate.CurrentHearth <= 0f || !candidate.IsInsideCamera()) return null;
        var collider = candidate.HitArea;
        return collider is null || collider.Enabled ? candidate : null;
    }
}

/// <summary>One bullet of a volley waiting to leave: its muzzle, the place and angle chosen when the volley fired, and flags.</summary>
public struct PendingShot
{
    /// <summary>Game time at which it leaves.</summary>
    public float Due;
    public Transform Gun;
    public Vector2 Position;
    public float Angle;
    public bool Sound;

    /// <summary>A pattern's own marker (the last rocket of a volley, a second wait).</summary>
    public int Flag;

    public PendingShot(Transform gun, float angle, bool sound, Vector2 position = default, int flag = 0)
    {
        Due = 0f;
        Gun = gun;
        Position = position;
        Angle = angle;
        Sound = sound;
        Flag = flag;
    }
}
