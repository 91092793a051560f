using Orbwing.Engine.Core;

namespace Orbwing.Battle.Waves;

/// <summary>One authored wave of a stage: when it comes, along which line, which enemy, how many and how far apart.</summary>
[Serializable]
public class EnemyWaves
{
    /// <summary>Seconds after the previous wave's release; release times add up.</summary>
    public float TimeWait;

    /// <summary>The path: a template carrying a <see cref="WaveLine"/> whose child transforms are the points.</summary>
    public SceneObject? TempWave;

    /// <summary>One enemy of the wave, chosen at random, surely drops; the others at half their rate.</summary>
    public bool IsSureItem;

    public SceneObject? EnemyPrefab;
    public int NumberOfEnemy = 6;

    /// <summary>Seconds between two enemies of the wave (for a meteor shower, its whole part is the rows).</summary>
    public float TimeBettween2Enemy = 0.28f;

    public bool IsFlipHorizontal;
}
