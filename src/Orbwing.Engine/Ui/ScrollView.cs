using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Ui;

/// <summary>How far the content may move past its edges.</summary>
public enum ScrollBounds
{
    /// <summary>It may be pulled past an edge and springs back.</summary>
    Elastic,
    /// <summary>It stops at the edges.</summary>
    Clamped,
    /// <summary>No limits.</summary>
    Unrestricted,
}

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging, vertically and/or horizontally, with inertia after the
/// finger lifts. Normalized positions run from 0 (bottom, left) to 1 (top, right). The viewport clips its content when
/// it carries a <see cref="Mask"/> (the builder adds one). Movement runs on real time, so lists scroll in a paused game.
/// </summary>
public sealed class ScrollView : Component, IPointerDownReceiver, IDragStartReceiver, IDragReceiver, IDragEndReceiver
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool hasPrevious;

    /// <summary>The moving rectangle holding the rows.</summary>
    public RectLayout? Content;

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectLayout? Viewport;

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal = true;

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical = true;

    /// <summary>Edge behaviour.</summary>
    public ScrollBounds Bounds = ScrollBounds.Elastic;

    /// <summary>Seconds, roughly, an elastic pull takes to spring back.</summary>
    public float Elasticity = 0.1f;

    /// <summary>Keeps moving after the finger lifts.</summary>
    public bool Inertia = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Runs with the normalized position whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>True while a finger drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The viewport in use.</summary>
    public RectLayout ViewRect => Viewport ?? SceneObject.GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>The content's anchored position.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set { if (Content is not null) Content.AnchoredPosition = value; }
    }

    /// <summary>Both normalized positions.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerDown(PointerEvent e) => Velocity = Vector2.Zero;

    public void OnDragStart(PointerEvent e)
    {
        if (Content is null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        pointerStart = ViewRect.WorldToLocal(e.PressWorldPosition); // the content follows the finger from where it went down
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsDragging || Content is null) return;
        var delta = ViewRect.WorldToLocal(e.WorldPosition) - pointerStart;
        var target = contentStart + ToContentParent(delta);
        if (!Horizontal) target.X = Content.AnchoredPosition.X;
        if (!Vertical) target.Y = Content.AnchoredPosition.Y;
        var moved = target - Content.AnchoredPosition;
        var offset = OutOfBounds(moved);
        if (Bounds == ScrollBounds.Clamped) target += offset;
        else if (Bounds == ScrollBounds.Elastic)
        {
            var view = ViewRect.Size;
            if (offset.X != 0f) target.X -= RubberBand(offset.X, view.X) - offset.X;
            if (offset.Y != 0f) target.Y -= RubberBand(offset.Y, view.Y) - offset.Y;
        }
        Content.AnchoredPosition = target;
    }

    public void OnDragEnd(PointerEvent e) => IsDragging = false;

    public override void OnDisable() => IsDragging = false;

    public override void OnFrame()
    {
        if (Content is null) return;
        var dt = SceneObject.Runtime?.Clock.UnscaledDelta ?? 0f;
        if (dt <= 0f) { Notify(); return; }
        var position = Content.AnchoredPosition;
        if (!IsDragging)
        {
            var offset = OutOfBounds(Vector2.Zero);
            var next = position;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                ref var speed = ref axis == 0 ? ref Velocity.X : ref Velocity.Y;
                ref var coordinate = ref axis == 0 ? ref next.X : ref next.Y;
                if (Bounds == ScrollBounds.Elastic && off != 0f)
                {
                    var follow = 1f - MathF.Exp(-dt * 4f / MathF.Max(0.01f, Elasticity));
                    coordinate += MathF.Abs(off) < 0.5f ? off : off * follow;
                    speed = 0f;
                }
                else if (Inertia && speed != 0f)
                {
                    speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    coordinate += speed * dt;
                }
                else speed = 0f;
            }
            if (!Horizontal) { next.X = position.X; Velocity.X = 0f; }
            if (!Vertical) { next.Y = position.Y; Velocity.Y = 0f; }
            if (Bounds == ScrollBounds.Clamped) next += OutOfBounds(next - position);
            if (next != position) Content.AnchoredPosition = next;
        }
        else if (Inertia && hasPrevious)
        {
            var measured = (position - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        Notify();
    }

    private void Notify()
    {
        if (Content is null) return;
        var position = Content.AnchoredPosition;
        if (hasPrevious && position == previousPosition) return;
        var first = !hasPrevious;
        previousPosition = position;
        hasPrevious = true;
        if (!first) ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>The content's bounds in viewport space.</summary>
    private UiRect ContentBounds()
    {
        // A list filled this frame has not been arranged by the layout pass yet.
        if (Content!.SceneObject.GetComponent<LayoutGroup>() is { Enabled: true, FitToChildren: true } group && group.SceneObject.ActiveInHierarchy) group.Arrange();
        var view = ViewRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = view.WorldToLocal(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its limits.</summary>
    private Vector2 OutOfBounds(Vector2 delta)
    {
        if (Content is null || Bounds == ScrollBounds.Unrestricted) return Vector2.Zero;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var shift = FromContentParent(delta);
        var cMin = content.Min + shift;
        var cMax = content.Max + shift;
        var result = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float vMin = axis == 0 ? view.X : view.Y, vMax = axis == 0 ? view.X + view.Width : view.Y + view.Height;
            float lo = axis == 0 ? cMin.X : cMin.Y, hi = axis == 0 ? cMax.X : cMax.Y;
            float off;
            // Content shorter than the view rests at the start edge: its left, or its top.
            if (hi - lo <= vMax - vMin) off = axis == 0 ? vMin - lo : vMax - hi;
            else if (lo > vMin) off = vMin - lo;
            else if (hi < vMax) off = vMax - hi;
            else off = 0f;
            if (axis == 0) result.X = off; else result.Y = off;
        }
        return ToContentParent(result);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var viewMin = axis == 0 ? view.X : view.Y;
        var viewLength = axis == 0 ? view.Width : view.Height;
        var contentMin = axis == 0 ? content.X : content.Y;
        var hidden = (axis == 0 ? content.Width : content.Height) - viewLength;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var viewMin = axis == 0 ? view.X : view.Y;
        var viewLength = axis == 0 ? view.Width : view.Height;
        var contentMin = axis == 0 ? content.X : content.Y;
        var hidden = (axis == 0 ? content.Width : content.Height) - viewLength;
        var wanted = viewMin - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, hidden);
        var move = wanted - contentMin;
        if (MathF.Abs(move) < 1e-4f) return;
        var delta = ToContentParent(axis == 0 ? new Vector2(move, 0f) : new Vector2(0f, move));
        Content.AnchoredPosition += delta;
        Velocity = Vector2.Zero;
    }

    // Viewport-space moves and content anchored-position moves differ only by the scale between the two spaces.
    private Vector2 ToContentParent(Vector2 viewDelta)
    {
        var parent = Content?.Transform.Parent;
        if (parent is null) return viewDelta;
        var view = ViewRect;
        var a = parent.InverseTransformPoint(view.LocalToWorld(Vector2.Zero));
        var b = parent.InverseTransformPoint(view.LocalToWorld(viewDelta));
        return b - a;
    }

    private Vector2 FromContentParent(Vector2 parentDelta)
    {
        var parent = Content?.Transform.Parent;
        if (parent is null) return parentDelta;
        var view = ViewRect;
        var a = view.WorldToLocal(parent.TransformPoint(Vector2.Zero));
        var b = view.WorldToLocal(parent.TransformPoint(parentDelta));
        return b - a;
    }

    private static float RubberBand(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretch);
}
