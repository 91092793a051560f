namespace Orbwing;

/// <summary>
/// A hostile actor. Its first frame prepares its parts and hit points; its destruction takes it off the battle's
/// list of living enemies. Paths, contact damage, coins, drops, score and the victory check come with the enemy roster.
/// </summary>
public class Enemy : Character
{
    public override void OnFirstFrame() => Reset();

    /// <summary>A hit from a weapon that brings its own effect: the effect where the enemy is, then the hit.</summary>
    public override void OnHit(float damage, Engine.Core.SceneObject? effect)
    {
        if (effect is not null) Engine.Assets.Templates.Instantiate(effect, Transform.Position);
        OnHit(damage, false);
    }

    public override void Destruction()
    {
        if (SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        base.Destruction();
        PlayController?.ListEnemy.Remove(this);
    }
}
