using Orbwing.Engine.Core;
using Orbwing.Engine.Time;

namespace Orbwing.Foundation.Effects;

/// <summary>Turns its object steadily on real time (loading spinners).</summary>
public sealed class UiSpin : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float DegreesPerSecond = -240f;

    public override void OnFrame() => Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * GameTime.UnscaledDelta) % 360f;
}
