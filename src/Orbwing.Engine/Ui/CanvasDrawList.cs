using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using AssetStore = Orbwing.Engine.Assets.Assets;

namespace Orbwing.Engine.Ui;

/// <summary>What a draw item shows.</summary>
public enum UiDrawKind
{
    /// <summary>A filled polygon (a fan of <see cref="UiDrawItem.VertexCount"/> vertices around the first), textured with the sprite or plain.</summary>
    Shape,
    /// <summary>Runs of text of a <see cref="Text"/> element.</summary>
    Text,
}

/// <summary>One corner of a shape: position in screen pixels (y down) and sprite coordinates (0..1, v down).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// One thing to draw, in order, made by <see cref="Source"/>: a <see cref="Ui.Graphic"/>, or a
/// <see cref="SkeletonUiRenderer"/> giving one shape per attachment. Colours include tints, canvas-group alpha and
/// button state. Text items give the screen position of the text rectangle's upper-left corner and the pixels per local
/// unit; the runs come from the text. A clipped item is drawn only inside <see cref="Clip"/> (x, y, width, height in
/// screen pixels, y down).
/// </summary>
public readonly record struct UiDrawItem(
    UiDrawKind Kind, Component Source, Sprite? Sprite, Rgba Color, bool Grey,
    int VertexStart, int VertexCount, Vector2 TextOrigin, float TextScale, bool Clipped, Vector4 Clip)
{
    /// <summary>The element that made the item, or null when a canvas skeleton made it.</summary>
    public Graphic? Graphic => Source as Graphic;
}

/// <summary>
/// The canvases of a frame flattened into draw items, for the host's drawer: render data only, filled by
/// <see cref="UiSystem.Collect"/> after the frame's update; its lists are reused, so steady frames allocate nothing.
/// </summary>
public sealed class CanvasDrawList
{
    private const int RadialSteps = 48;
    private static readonly Vector2[] ellipse = SkeletonDrawPart.UnitEllipse;
    private readonly List<UiDrawItem> items = new(256);
    private readonly List<UiVertex> vertices = new(1024);
    private readonly List<SkeletonDrawPart> parts = new(32);
    private readonly Dictionary<string, Sprite?> attachmentSprites = new(StringComparer.Ordinal);

    /// <summary>Items in drawing order.</summary>
    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>Vertices of the shape items.</summary>
    public IReadOnlyList<UiVertex> Vertices => vertices;

    /// <summary>Screen size the positions refer to.</summary>
    public Vector2 ScreenSize { get; internal set; }

    /// <summary>Empties the list.</summary>
    public void Clear()
    {
        items.Clear();
        vertices.Clear();
    }

    internal void CollectCanvas(Canvas canvas, Vector2 screen) => Visit(canvas.Transform, 1f, false, default, screen);

    private void Visit(Transform t, float alpha, bool clipped, Vector4 clip, Vector2 screen)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true }) alpha = (group.IgnoreParentGroups ? 1f : alpha) * Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0f) return;
        var mask = obj.GetComponent<Mask>();
        var masking = mask is { IsActiveAndEnabled: true };
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true } && !(masking && !mask!.ShowGraphic)) Add(graphic, alpha, clipped, clip, screen);
        var skeleton = obj.GetComponent<SkeletonUiRenderer>();
        if (skeleton is { IsActiveAndEnabled: true }) AddSkeleton(skeleton, alpha, clipped, clip, screen);
        if (masking && obj.GetComponent<RectLayout>() is { } rect)
        {
            var b = rect.WorldBounds;
            var own = new Vector4(b.X, screen.Y - (b.Y + b.Height), b.Width, b.Height);
            clip = clipped ? Intersect(clip, own) : own;
            clipped = true;
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], alpha, clipped, clip, screen);
    }

    private void Add(Graphic graphic, float alpha, bool clipped, Vector4 clip, Vector2 screen)
    {
        var colour = graphic.Color;
        if (graphic.TintedBy is { } button && button.IsAlive && button.TargetGraphic == graphic) colour *= button.CurrentTint;
        colour = colour.WithAlpha(colour.A * alpha);
        if (colour.A <= 0f) return;
        var layout = graphic.Layout;
        if (graphic is Text text)
        {
            if (text.Runs.Count == 0) return;
            var r = layout.Rect;
            var topLeft = layout.LocalToWorld(new Vector2(r.X, r.Y + r.Height));
            var scaleX = Vector2.Distance(layout.LocalToWorld(Vector2.Zero), layout.LocalToWorld(Vector2.UnitX));
            items.Add(new UiDrawItem(UiDrawKind.Text, graphic, null, colour, false, 0, 0,
                new Vector2(topLeft.X, screen.Y - topLeft.Y), scaleX, clipped, clip));
            return;
        }
        if (graphic is not Image image) return;
        Span<Vector2> c = stackalloc Vector2[4];
        layout.GetWorldCorners(c);
        for (var i = 0; i < 4; i++) c[i] = new Vector2(c[i].X, screen.Y - c[i].Y);
        var start = vertices.Count;
        var amount = image.FillAmount;
        if (image.Fill != FillKind.None && amount <= 0f) return;
        switch (image.Fill)
        {
            case FillKind.Horizontal when amount < 1f:
                if (image.Origin == FillOrigin.Right) Quad(c, 1f - amount, 1f, 0f, 1f);
                else Quad(c, 0f, amount, 0f, 1f);
                break;
            case FillKind.Vertical when amount < 1f:
                if (image.Origin == FillOrigin.Top) Quad(c, 0f, 1f, 1f - amount, 1f);
                else Quad(c, 0f, 1f, 0f, amount);
                break;
            case FillKind.Radial when amount < 1f:
                Radial(c, amount, image.Origin, image.Clockwise);
                break;
            default:
                Quad(c, 0f, 1f, 0f, 1f);
                break;
        }
        items.Add(new UiDrawItem(UiDrawKind.Shape, graphic, image.Sprite, colour, image.Grey, start, vertices.Count - start, default, 1f, clipped, clip));
    }

    /// <summary>One shape per attachment in slot order: sprites as textured quads, vector shapes as plain fans.</summary>
    private void AddSkeleton(SkeletonUiRenderer skeleton, float alpha, bool clipped, Vector4 clip, Vector2 screen)
    {
        parts.Clear();
        skeleton.CollectDrawParts(parts);
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var colour = skeleton.Greyed ? SkeletonDrawPart.GreyLook(part.Color) : part.Color;
            colour = colour.WithAlpha(colour.A * alpha);
            if (colour.A <= 0f) continue;
            var attachment = part.Attachment;
            var half = new Vector2(attachment.Width, attachment.Height) / 2f;
            var start = vertices.Count;
            Sprite? sprite = null;
            if (attachment.Sprite is { } name)
            {
                sprite = SpriteOf(name);
                if (sprite is null) continue;
                Box(part.Matrix, half, screen);
            }
            else
            {
                switch (attachment.Shape)
                {
                    case SkeletonShapeKind.Rect: Box(part.Matrix, half, screen); break;
                    case SkeletonShapeKind.Ellipse: Outline(ellipse, half, part.Matrix, screen); break;
                    default: Outline(attachment.Points, Vector2.One, part.Matrix, screen); break;
                }
            }
            if (vertices.Count - start < 3)
            {
                vertices.RemoveRange(start, vertices.Count - start);
                continue;
            }
            items.Add(new UiDrawItem(UiDrawKind.Shape, skeleton, sprite, colour, skeleton.Greyed, start, vertices.Count - start, default, 1f, clipped, clip));
        }
    }

    // An attachment's centred box: upper-left, lower-left, lower-right, upper-right, with the sprite's corners (v down).
    private void Box(Matrix3x2 matrix, Vector2 half, Vector2 screen)
    {
        vertices.Add(new UiVertex(ToScreen(new Vector2(-half.X, half.Y), matrix, screen), new Vector2(0f, 0f)));
        vertices.Add(new UiVertex(ToScreen(new Vector2(-half.X, -half.Y), matrix, screen), new Vector2(0f, 1f)));
        vertices.Add(new UiVertex(ToScreen(new Vector2(half.X, -half.Y), matrix, screen), new Vector2(1f, 1f)));
        vertices.Add(new UiVertex(ToScreen(new Vector2(half.X, half.Y), matrix, screen), new Vector2(1f, 0f)));
    }

    // A convex outline, each corner scaled, placed by the matrix; drawn as a fan from its first corner.
    private void Outline(IReadOnlyList<Vector2> outline, Vector2 scale, Matrix3x2 matrix, Vector2 screen)
    {
        for (var i = 0; i < outline.Count; i++) vertices.Add(new UiVertex(ToScreen(outline[i] * scale, matrix, screen), Vector2.Zero));
    }

    private static Vector2 ToScreen(Vector2 local, Matrix3x2 matrix, Vector2 screen)
    {
        var world = Vector2.Transform(local, matrix);
        return new Vector2(world.X, screen.Y - world.Y);
    }

    private Sprite? SpriteOf(string name)
    {
        if (!attachmentSprites.TryGetValue(name, out var sprite))
        {
            sprite = AssetStore.Load<Sprite>(name);
            attachmentSprites[name] = sprite;
        }
        return sprite;
    }


    // Corners are lower-left, upper-left, upper-right, lower-right; (u, v) below are fractions across and up the rectangle.
    private static Vector2 At(ReadOnlySpan<Vector2> c, float u, float v) => c[0] + (c[3] - c[0]) * u + (c[1] - c[0]) * v;

    private UiVertex Vertex(ReadOnlySpan<Vector2> c, float u, float v) => new(At(c, u, v), new Vector2(u, 1f - v));

    private void Quad(ReadOnlySpan<Vector2> c, float u0, float u1, float v0, float v1)
    {
        vertices.Add(Vertex(c, u0, v0));
        vertices.Add(Vertex(c, u0, v1));
        vertices.Add(Vertex(c, u1, v1));
        vertices.Add(Vertex(c, u1, v0));
    }

    private void Radial(ReadOnlySpan<Vector2> c, float amount, FillOrigin origin, bool clockwise)
    {
        // Angles are measured clockwise from straight up; the origin edge gives the start angle.
        var startAngle = origin switch { FillOrigin.Top => 0f, FillOrigin.Right => 90f, FillOrigin.Bottom => 180f, _ => 270f };
        var sweep = 360f * amount;
        var steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * amount));
        vertices.Add(Vertex(c, 0.5f, 0.5f));
        for (var i = 0; i <= steps; i++)
        {
            var a = startAngle + (clockwise ? 1f : -1f) * sweep * i / steps;
            var radians = a * MathF.PI / 180f;
            var dx = MathF.Sin(radians);
            var dy = MathF.Cos(radians);
            var reach = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            vertices.Add(Vertex(c, 0.5f + 0.5f * dx / reach, 0.5f + 0.5f * dy / reach));
        }
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Z, b.X + b.Z);
        var y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
