using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;

namespace Orbwing.Foundation.Pool;

/// <summary>
/// Reuses copies of object templates (bullets, meteorites, effect dots) instead of creating and destroying them:
/// one pool per template, made on first use and kept for the whole run.
/// </summary>
public static partial class BorvPool
{
    /// <summary>Initial room of a pool made on demand by <see cref="Spawn"/>.</summary>
    public const int DEFAULT_POOL_SIZE = 3;

    private static readonly Dictionary<SceneObject, Pool> pools = new(ReferenceEqualityComparer.Instance);

    static BorvPool() => StaticState.OnReset(pools.Clear);

    /// <summary>
    /// Stops, without completing, every running tween filed under the object or its transform, so that a tween of a
    /// returned copy's last use cannot move it while it waits.
    /// </summary>
    private static void KillTweensOf(SceneObject obj)
    {
        Tweens.Kill(obj);
        Tweens.Kill(obj.Transform);
    }

    /// <summary>Makes a pool for the template with the given initial room, unless it has one already; creates no objects.</summary>
    public static void Init(SceneObject? template, int qty)
    {
        if (template is null || pools.ContainsKey(template)) return;
        pools[template] = new Pool(template, qty);
    }

    /// <summary>Takes a waiting copy of the template (or a new one), active, under <paramref name="parent"/> with its local placement kept.</summary>
    public static SceneObject Spawn(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        Init(template, DEFAULT_POOL_SIZE);
        return pools[template].Spawn(parent);
    }

    /// <summary>Returns a pooled copy to its pool (inactive, parent kept); an object that no pool made is destroyed instead.</summary>
    public static void Despawn(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var member = obj.GetComponent<PoolMember>();
        if (member?.myPool is null)
        {
            obj.Destroy();
            return;
        }
        member.myPool.Despawn(obj);
    }

    /// <summary>
    /// Has <paramref name="qty"/> copies of the template cloned ahead for the scene that opens, outside it: the pool's
    /// first new copies take them (and names and pool marks made now) instead of cloning in the middle of play. Unlike
    /// <see cref="Preload"/> nothing joins the scene or runs before it is spawned, so play goes on exactly as without it.
    /// </summary>
    public static void Prepare(SceneObject? template, int qty)
    {
        if (template is null || qty <= 0) return;
        Templates.Prepare(template, qty);
        Init(template, qty);
        pools[template].PrepareMarks(qty);
    }

    /// <summary>Fills the template's pool with <paramref name="qty"/> inactive copies under <paramref name="parent"/>.</summary>
    public static void Preload(SceneObject template, Transform? parent, int qty)
    {
        ArgumentNullException.ThrowIfNull(template);
        Init(template, qty);
        var copies = new SceneObject[Math.Max(0, qty)];
        for (var i = 0; i < copies.Length; i++) copies[i] = Spawn(template, parent);
        foreach (var copy in copies) Despawn(copy);
    }
}
