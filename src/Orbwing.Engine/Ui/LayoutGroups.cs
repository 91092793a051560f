using System.Numerics;
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Ui;

/// <summary>Arranges the active children that have a rectangle in a row or a column, in sibling order, once per frame before drawing and input.</summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Inner margin on the left.</summary>
    public float PaddingLeft;
    /// <summary>Inner margin on the right.</summary>
    public float PaddingRight;
    /// <summary>Inner margin at the top.</summary>
    public float PaddingTop;
    /// <summary>Inner margin at the bottom.</summary>
    public float PaddingBottom;

    /// <summary>Gap between neighbouring children.</summary>
    public float Spacing;

    /// <summary>Where the children sit inside the padded area.</summary>
    public TextAlign ChildAlignment = TextAlign.UpperLeft;

    /// <summary>Stretches each child across the group (the width of a column, the height of a row).</summary>
    public bool StretchAcross;

    /// <summary>Resizes the group along its direction to fit its children (a scroll list's content).</summary>
    public bool FitToChildren;

    /// <summary>Places the children now.</summary>
    public abstract void Arrange();

    /// <summary>Places one child with its upper-left corner at (x, y down from the top) of the group, at the given size.</summary>
    internal static void PlaceChild(RectLayout child, RectLayout group, float x, float yDown, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -yDown - (1f - child.Pivot.Y) * size.Y);
    }

    /// <summary>
    /// Lines the children up along one axis (1: down the column, 0: across the row) and places each across the other
    /// by the alignment; the padding and the alignment's row and column are read along and across accordingly.
    /// </summary>
    private protected void ArrangeAlong(int axis)
    {
        var own = SceneObject.GetComponent<RectLayout>();
        if (own is null) return;
        var across = 1 - axis;
        var vertical = axis == 1;
        var (leadAlong, trailAlong) = vertical ? (PaddingTop, PaddingBottom) : (PaddingLeft, PaddingRight);
        var (leadAcross, trailAcross) = vertical ? (PaddingLeft, PaddingRight) : (PaddingTop, PaddingBottom);
        var row = (int)ChildAlignment / 3;
        var column = (int)ChildAlignment % 3;
        var (slotAlong, slotAcross) = vertical ? (row, column) : (column, row);
        var children = Transform.Children;
        var total = leadAlong + trailAlong;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (Takes(children[i], out var c)) { total += c.Size[axis]; count++; }
        if (count > 1) total += Spacing * (count - 1);
        if (FitToChildren) own.SetSize(axis, total);
        var size = own.Size;
        var inner = size[across] - leadAcross - trailAcross;
        var along = leadAlong + Offset(slotAlong, size[axis] - total);
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var c)) continue;
            var childSize = c.Size;
            if (StretchAcross) childSize[across] = inner;
            var side = leadAcross + Offset(slotAcross, inner - childSize[across]);
            if (vertical) PlaceChild(c, own, side, along, childSize);
            else PlaceChild(c, own, along, side, childSize);
            along += childSize[axis] + Spacing;
        }
    }

    /// <summary>How far into the free room a child sits: none, half or all of it for the first, middle and last slot.</summary>
    private static float Offset(int slot, float room) => slot switch { 0 => 0f, 1 => room / 2f, _ => room };

    internal static bool Takes(Transform child, out RectLayout layout)
    {
        layout = null!;
        if (!child.SceneObject.ActiveSelf) return false;
        var found = child.SceneObject.GetComponent<RectLayout>();
        if (found is null) return false;
        layout = found;
        return true;
    }
}

/// <summary>Stacks children top to bottom.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public override void Arrange() => ArrangeAlong(1);
}

/// <summary>Lines children up left to right.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public override void Arrange() => ArrangeAlong(0);
}
