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
    public override void Arrange()
    {
        var own = SceneObject.GetComponent<RectLayout>();
        if (own is null) return;
        var children = Transform.Children;
        var total = PaddingTop + PaddingBottom;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (Takes(children[i], out var c)) { total += c.Size.Y; count++; }
        if (count > 1) total += Spacing * (count - 1);
        if (FitToChildren) own.SetSize(1, total);
        var size = own.Size;
        var inner = size.X - PaddingLeft - PaddingRight;
        var row = (int)ChildAlignment / 3;
        var column = (int)ChildAlignment % 3;
        var y = PaddingTop + row switch { 0 => 0f, 1 => (size.Y - total) / 2f, _ => size.Y - total };
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var c)) continue;
            var childSize = c.Size;
            if (StretchAcross) childSize.X = inner;
            var x = PaddingLeft + column switch { 0 => 0f, 1 => (inner - childSize.X) / 2f, _ => inner - childSize.X };
            PlaceChild(c, own, x, y, childSize);
            y += childSize.Y + Spacing;
        }
    }
}

/// <summary>Lines children up left to right.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public override void Arrange()
    {
        var own = SceneObject.GetComponent<RectLayout>();
        if (own is null) return;
        var children = Transform.Children;
        var total = PaddingLeft + PaddingRight;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (Takes(children[i], out var c)) { total += c.Size.X; count++; }
        if (count > 1) total += Spacing * (count - 1);
        if (FitToChildren) own.SetSize(0, total);
        var size = own.Size;
        var inner = size.Y - PaddingTop - PaddingBottom;
        var row = (int)ChildAlignment / 3;
        var column = (int)ChildAlignment % 3;
        var x = PaddingLeft + column switch { 0 => 0f, 1 => (size.X - total) / 2f, _ => size.X - total };
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var c)) continue;
            var childSize = c.Size;
            if (StretchAcross) childSize.Y = inner;
            var y = PaddingTop + row switch { 0 => 0f, 1 => (inner - childSize.Y) / 2f, _ => inner - childSize.Y };
            PlaceChild(c, own, x, y, childSize);
            x += childSize.X + Spacing;
        }
    }
}
