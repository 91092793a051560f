using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Ui;

/// <summary>Small helpers that make UI objects with their rectangle in one call, for layouts built in code.</summary>
public static class UiFactory
{
    /// <summary>A root canvas scaled to the design frame.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectLayout>();
        obj.AddComponent<CanvasScaler>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under a parent, anchored at the parent's centre, at a position and size.</summary>
    public static RectLayout Element(string name, Component parent, Vector2 position = default, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        var rect = obj.AddComponent<RectLayout>();
        rect.SizeDelta = size ?? new Vector2(100f, 100f);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A plain coloured or sprite image.</summary>
    public static Image Image(string name, Component parent, Vector2 position, Vector2 size, Rgba? color = null, Sprite? sprite = null)
    {
        var image = Element(name, parent, position, size).SceneObject.AddComponent<Image>();
        image.Color = color ?? Rgba.White;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text that does not take the pointer.</summary>
    public static Text Text(string name, Component parent, Vector2 position, Vector2 size, string content, float fontSize = 32f, TextAlign align = TextAlign.MiddleCenter)
    {
        var text = Element(name, parent, position, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = align;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with a coloured background and an optional centred label.</summary>
    public static Button Button(string name, Component parent, Vector2 position, Vector2 size, Rgba color, string? label = null, float fontSize = 32f)
    {
        var image = Image(name, parent, position, size, color);
        var button = image.SceneObject.AddComponent<Button>();
        if (label is not null)
        {
            var text = Text("Label", image, Vector2.Zero, size, label, fontSize);
            text.Layout.Stretch();
        }
        return button;
    }

    /// <summary>A vertical scroll list: a masked viewport, and a content column that fits its rows.</summary>
    public static ScrollView VerticalList(string name, Component parent, Vector2 position, Vector2 size, float spacing = 0f, Rgba? background = null)
    {
        var viewport = Image(name, parent, position, size, background ?? new Rgba(0f, 0f, 0f, 0.01f));
        viewport.SceneObject.AddComponent<Mask>();
        var content = Element("Content", viewport, Vector2.Zero, new Vector2(size.X, 0f));
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayout>();
        column.Spacing = spacing;
        column.StretchAcross = true;
        column.FitToChildren = true;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>
    /// A horizontal pager: a masked viewport whose content row holds <paramref name="pages"/> pages of the viewport's
    /// size side by side (returned as the content's children), settling on whole pages; it starts on page 0.
    /// </summary>
    public static PageScroller Pager(string name, Component parent, Vector2 position, Vector2 size, int pages, Rgba? background = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pages, 1);
        var viewport = Image(name, parent, position, size, background ?? new Rgba(0f, 0f, 0f, 0.01f));
        viewport.SceneObject.AddComponent<Mask>();
        var content = Element("Content", viewport, Vector2.Zero, new Vector2(size.X * pages, size.Y));
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < pages; i++)
        {
            var page = Element("Page" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), content, Vector2.Zero, size);
            page.AnchorMin = page.AnchorMax = new Vector2(0f, 0.5f);
            page.Pivot = new Vector2(0f, 0.5f);
            page.AnchoredPosition = new Vector2(i * size.X, 0f);
        }
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = false;
        return viewport.SceneObject.AddComponent<PageScroller>();
    }
}
