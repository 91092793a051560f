using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.Field;

/// <summary>A curtain of clouds that sweeps down over the field on game time and removes itself below it.</summary>
public class CloudCurtain : Component
{
    /// <summary>World units a second.</summary>
    public float Speed = 7.5f;

    /// <summary>The height below which the curtain is gone.</summary>
    public float EndY = -15f;

    public override void OnFrame()
    {
        var p = Transform.Position;
        Transform.Position = new Vector2(p.X, p.Y - Speed * GameTime.Delta);
        if (Transform.Position.Y < EndY) SceneObject.Destroy();
    }
}
