/*
 * Redraws a line each frame between the current positions of two scene objects, so the beam
 * follows whichever of them moves.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Battle.Weapons;

/// <summary>A decorative beam between two objects, tiled and scrolling; it hurts nothing.</summary>
public class LaserRenderer : Component
{
    public LineRenderer? BeamLine;
    public SceneObject? LaserHit;
    public SceneObject? LaserStart;
    public SceneObject? EffectHit;
    public float LaserSize = 0.3f;
    public float _textureScrollSpeed = 6f;
    public float _textureLengthScale = 3f;
    public float _specialTime;

    public override void OnFirstFrame()
    {
        // Read only here, so changing LaserSize later does not alter the line.
        if (BeamLine is not null) BeamLine.Width = LaserSize;
    }

    /// <summary>
    /// Empties the line so points from an earlier activation don't linger until the next frame
    /// redraws it.
    /// </summary>
    public override void OnEnable() => BeamLine?.Clear();

    public override void OnFrame()
    {
        if (BeamLine is null || LaserStart is null || LaserHit is null) return;
        BeamDrawing.Draw(BeamLine, LaserStart.Transform.Position, LaserHit.Transform.Position);
        BeamDrawing.TileAndScroll(BeamLine, _textureLengthScale, _textureScrollSpeed);
    }
}
