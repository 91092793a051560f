namespace Orbwing;

/// <summary>
/// A hostile actor. Its first frame prepares its parts and hit points; its destruction takes it off the battle's
/// list of living enemies. Paths, contact damage, coins, drops, score and the victory check come with the enemy roster.
/// </summary>
public class Enemy : Character
{
    public override void OnFirstFrame() => Reset();

    public override void Destruction()
    {
        if (SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        base.Destruction();
        PlayController?.ListEnemy.Remove(this);
    }
}
