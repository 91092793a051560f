using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Ui;

/// <summary>An axis-aligned rectangle in local units: position of its lower-left corner and its size (y up).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>Lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Upper-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;
}

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle. Anchors (0..1 of the parent's size) pin the
/// element's corners; the pivot (0..1 of its own size) is the point that sits at the anchor reference plus the anchored
/// position; the size delta adds to the size the anchors span. Units are canvas units with y up. The layout writes the
/// object's <see cref="Transform.LocalPosition"/> (the pivot in the parent's space, whose origin is the parent's pivot)
/// and adopts moves made to the transform directly.
/// </summary>
public sealed class RectLayout : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 lastPlaced;
    private bool placed;
    [NonSerialized] private Transform? cachedParentTransform;
    [NonSerialized] private RectLayout? cachedParent;

    /// <summary>Lower-left anchor, as a fraction of the parent's size.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; Adopt(); anchorMin = value; Place(); } }

    /// <summary>Upper-right anchor, as a fraction of the parent's size.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; Adopt(); anchorMax = value; Place(); } }

    /// <summary>The point of the element, as a fraction of its size, that the anchored position places; scale and rotation turn about it.</summary>
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; Adopt(); pivot = value; Place(); } }

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get { Adopt(); return anchoredPosition; } set { Adopt(); if (anchoredPosition == value) return; anchoredPosition = value; Place(); } }

    /// <summary>Size added to the span of the anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta == value) return; Adopt(); sizeDelta = value; Place(); } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Adopt(); return anchoredPosition - sizeDelta * pivot; }
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Adopt(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The parent's layout, or null at the top of a canvas.</summary>
    public RectLayout? ParentLayout
    {
        get
        {
            var parent = Transform.Parent;
            if (parent != cachedParentTransform)
            {
                cachedParentTransform = parent;
                cachedParent = parent?.SceneObject.GetComponent<RectLayout>();
            }
            return cachedParent;
        }
    }

    /// <summary>Current width and height in local units.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentSize + sizeDelta;

    /// <summary>Width in local units.</summary>
    public float Width => Size.X;

    /// <summary>Height in local units.</summary>
    public float Height => Size.Y;

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 ParentSize => ParentLayout?.Size ?? Vector2.Zero;

    /// <summary>Sets both offsets at once.</summary>
    public void SetOffsets(Vector2 min, Vector2 max)
    {
        Adopt();
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Place();
    }

    /// <summary>Makes the element this size, whatever its anchors span.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (anchorMax - anchorMin) * ParentSize;

    /// <summary>Sets the width (axis 0) or height (axis 1), whatever the anchors span.</summary>
    public void SetSize(int axis, float size)
    {
        var s = Size;
        if (axis == 0) s.X = size; else s.Y = size;
        SetSize(s);
    }

    /// <summary>Anchors the element to stretch over its parent with the given insets (left, bottom) and (right, top).</summary>
    public void Stretch(Vector2 insetMin = default, Vector2 insetMax = default)
    {
        Adopt();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SetOffsets(insetMin, -insetMax);
    }

    /// <summary>A point of this element's space in world (canvas) units.</summary>
    public Vector2 LocalToWorld(Vector2 local) { Refresh(); return Transform.TransformPoint(local); }

    /// <summary>A world (canvas) point in this element's space.</summary>
    public Vector2 WorldToLocal(Vector2 world) { Refresh(); return Transform.InverseTransformPoint(world); }

    /// <summary>The four corners in world units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Refresh();
        var r = Rect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>The smallest world-space rectangle holding the element.</summary>
    public UiRect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The centre of the element in world units.</summary>
    public Vector2 WorldCenter => LocalToWorld(Rect.Center);

    /// <summary>True when a world point falls inside the element (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(WorldToLocal(world));

    /// <summary>True when a pointer position in design pixels (y down) falls inside the element.</summary>
    public bool ContainsScreenPoint(Vector2 designPixels) => ContainsWorldPoint(UiScreen.ToWorld(designPixels));

    /// <summary>Brings the transform in line with the layout (and the layout with direct transform moves), this element and its children.</summary>
    public void Refresh()
    {
        Adopt();
        PlaceSelf();
    }

    /// <summary>Anchor reference of the pivot in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentLayout;
        if (parent is null) return Vector2.Zero;
        var parentSize = parent.Size;
        var parentMin = -parent.pivot * parentSize;
        var anchorMinPos = parentMin + anchorMin * parentSize;
        var anchorMaxPos = parentMin + anchorMax * parentSize;
        return anchorMinPos + (anchorMaxPos - anchorMinPos) * pivot;
    }

    /// <summary>Takes over a move of the transform that happened outside the layout.</summary>
    private void Adopt()
    {
        if (!placed || SceneObject is null) return;
        var now = Transform.LocalPosition;
        if (now != lastPlaced)
        {
            anchoredPosition += now - lastPlaced;
            lastPlaced = now;
        }
    }

    internal void Place()
    {
        if (SceneObject is null) return;
        PlaceSelf();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponent<RectLayout>()?.PlaceFromParent();
    }

    private void PlaceFromParent()
    {
        Adopt();
        Place();
    }

    private void PlaceSelf()
    {
        var position = AnchorReference() + anchoredPosition;
        lastPlaced = position;
        placed = true;
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
    }

    /// <summary>Per-frame layout pass step: adopt direct moves and re-place against the parent's current rectangle.</summary>
    internal void Sync()
    {
        Adopt();
        PlaceSelf();
    }
}
