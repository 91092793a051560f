using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace Orbwing;

/// <summary>
/// A meteor shower falling straight down: rows of rocks laid across the field. The rocks and their rows come with the
/// meteor showers; until then a shower wave passes without rocks.
/// </summary>
public class MeteoriteGroup : IngameObject
{
    public SceneObject[] MeteoriteOjs = Array.Empty<SceneObject>();
    public int NumWave;
    public int Type;
    public int Level;

    public virtual void SpawnMeteorite() => Log.Info($"Meteor shower of {NumWave} rows (type {Type}, level {Level}) is not laid out yet.");
}

/// <summary>A meteor shower falling diagonally at 35°, mirrored when asked; its rows come with the meteor showers.</summary>
public class MeteoriteGroup2 : IngameObject
{
    public SceneObject[] MeteoriteOjs = Array.Empty<SceneObject>();
    public int NumWave;
    public bool IsFlipHorizontal;
    public int Type;
    public int Level;

    public virtual void SpawnMeteorite() => Log.Info($"Diagonal meteor shower of {NumWave} rows (type {Type}, level {Level}) is not laid out yet.");
}
