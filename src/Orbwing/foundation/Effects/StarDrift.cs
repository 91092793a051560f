using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Effects;

/// <summary>
/// Moves the motes of one starfield layer (its children) down on real time and wraps them back to the top, one
/// component for the whole layer. Works in the world (motes move by their local position) and on a canvas (motes
/// with a rectangle move by their anchored position). The motes are gathered on the first frame.
/// </summary>
public sealed class StarDrift : Component
{
    /// <summary>Margin beyond a canvas layer's edge where its motes wrap, in design pixels.</summary>
    public const float CanvasWrapMargin = 60f;

    [NonSerialized] private readonly List<Transform> motes = new();
    [NonSerialized] private readonly List<RectLayout?> moteRects = new();

    /// <summary>Units per second (world units, or design pixels on a canvas).</summary>
    public float Speed = 20f;

    /// <summary>Each mote's own speed, in child order, replacing <see cref="Speed"/> where given.</summary>
    public float[]? MoteSpeeds;

    /// <summary>Half the height the motes wrap in; 0 takes half the layer's rectangle plus <see cref="CanvasWrapMargin"/>.</summary>
    public float WrapHalfHeight;

    public override void OnFirstFrame()
    {
        motes.Clear();
        moteRects.Clear();
        foreach (var child in Transform.Children)
        {
            motes.Add(child);
            moteRects.Add(child.SceneObject.GetComponent<RectLayout>());
        }
    }

    public override void OnFrame()
    {
        var dt = GameTime.UnscaledDelta;
        if (dt <= 0f) return;
        var half = WrapHalfHeight > 0f ? WrapHalfHeight : (SceneObject.GetComponent<RectLayout>()?.Height ?? 1280f) / 2f + CanvasWrapMargin;
        for (var i = 0; i < motes.Count; i++)
        {
            var mote = motes[i];
            if (!mote.SceneObject.IsAlive) continue;
            var step = (MoteSpeeds is { } speeds && i < speeds.Length ? speeds[i] : Speed) * dt;
            var rect = moteRects[i];
            var p = rect is not null ? rect.AnchoredPosition : mote.LocalPosition;
            p.Y -= step;
            if (p.Y < -half) p.Y += half * 2f;
            if (rect is not null) rect.AnchoredPosition = p;
            else mote.LocalPosition = p;
        }
    }
}
