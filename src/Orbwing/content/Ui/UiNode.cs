using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Effects;

namespace Orbwing.Content.Ui;

/// <summary>
/// A fluent handle on one UI element for layouts built in code, so that a panel reads like its layout:
/// <c>panel.Title(...)</c>, <c>panel.Body(...)</c>, <c>panel.ActionButton(...)</c>. Positions are the element's centre
/// relative to its parent's centre, in design pixels, y up.
/// </summary>
public sealed class UiNode
{
    private UiNode(RectLayout rect) => Rect = rect;

    /// <summary>The element's rectangle.</summary>
    public RectLayout Rect { get; }

    /// <summary>The element's object.</summary>
    public SceneObject Object => Rect.SceneObject;

    /// <summary>A new element at the top of a tree (a template root), stretched over whatever it is later placed under.</summary>
    public static UiNode Root(string name)
    {
        var rect = new SceneObject(name).AddComponent<RectLayout>();
        rect.Stretch();
        return new UiNode(rect);
    }

    /// <summary>Wraps an existing element.</summary>
    public static UiNode Of(RectLayout rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return new UiNode(rect);
    }

    /// <summary>An empty child element.</summary>
    public UiNode Box(string name, float x, float y, float width, float height) =>
        new(UiFactory.Element(name, Rect, new Vector2(x, y), new Vector2(width, height)));

    /// <summary>A child element stretched over this one.</summary>
    public UiNode Fill(string name)
    {
        var child = UiFactory.Element(name, Rect);
        child.Stretch();
        return new UiNode(child);
    }

    /// <summary>Anchors this element to a point of its parent (0..1 each way) and keeps its size.</summary>
    public UiNode AnchorAt(float x, float y)
    {
        var size = Rect.SizeDelta;
        Rect.AnchorMin = new Vector2(x, y);
        Rect.AnchorMax = new Vector2(x, y);
        Rect.SizeDelta = size;
        return this;
    }

    /// <summary>Draws a sprite (or a plain colour) over this element; <paramref name="blocks"/> lets it take the pointer.</summary>
    public Image Paint(Sprite? sprite, Rgba? tint = null, bool blocks = false)
    {
        var image = Object.GetComponent<Image>() ?? Object.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Rgba.White;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>A child image.</summary>
    public Image Picture(string name, Sprite? sprite, float x, float y, float width, float height, Rgba? tint = null) =>
        Box(name, x, y, width, height).Paint(sprite, tint);

    /// <summary>A dark-glass panel child.</summary>
    public UiNode Panel(string name, int width, int height, float x = 0f, float y = 0f) =>
        Panel(name, UiArt.Panel(width, height), x, y);

    /// <summary>A dialog's opaque panel child.</summary>
    public UiNode DialogPanel(string name, int width, int height, float x = 0f, float y = 0f) =>
        Panel(name, UiArt.DialogPanel(width, height), x, y);

    private UiNode Panel(string name, Sprite art, float x, float y)
    {
        var panel = Box(name, x, y, art.Width, art.Height);
        panel.Paint(art, blocks: true);
        return panel;
    }

    /// <summary>A text child.</summary>
    public Text Label(string name, string content, float size, Rgba colour, float x, float y, float width, float height,
        TextAlign align = TextAlign.MiddleCenter, bool upper = false)
    {
        var text = UiFactory.Text(name, Rect, new Vector2(x, y), new Vector2(width, height), content, size, align);
        text.Color = colour;
        text.UpperCase = upper;
        return text;
    }

    /// <summary>
    /// An upper-case caption over a drop shadow <paramref name="drop"/> pixels below it (named after the caption plus
    /// " Shadow"); when the caption's text may change later, <paramref name="follows"/> keeps the shadow in step.
    /// </summary>
    public Text ShadowedLabel(string name, string content, float size, float y, float width, float height,
        float drop = 3f, Rgba? shadow = null, bool follows = false)
    {
        var under = Label(name + " Shadow", content, size, shadow ?? UiPalette.CaptionShadow, 0f, y - drop, width, height, upper: true);
        var caption = Label(name, content, size, UiPalette.Caption, 0f, y, width, height, upper: true);
        if (follows) under.SceneObject.AddComponent<TextEcho>().Source = caption;
        return caption;
    }

    /// <summary>
    /// The panel's title: a ribbon across the top edge with the bold upper-case title over a soft shadow. A long title
    /// widens the ribbon (clear of the corner's close button) and, past that, is set smaller so it stays on one line.
    /// </summary>
    public Text Title(string name, string content, float width = 420f)
    {
        var top = Rect.SizeDelta.Y / 2f;
        (width, var size) = FitTitle(content, width, Rect.SizeDelta.X);
        var ribbon = Box("Title Ribbon", 0f, top - 6f, width, 96f);
        ribbon.Paint(UiArt.TitleBar((int)width, 96));
        return ribbon.ShadowedLabel(name, content, size, 0f, width - 20f, 90f, drop: 4f, UiPalette.TitleShadow, follows: true);
    }

    /// <summary>The ribbon width and type size of a panel title (see <see cref="Title"/>).</summary>
    internal static (float Width, float Size) FitTitle(string content, float width, float panelWidth)
    {
        var size = UiPalette.TitleSize;
        var textWidth = UiFont.Default.Measure(content.ToUpperInvariant(), size);
        width = MathF.Max(width, MathF.Min(textWidth + TitleMargin, panelWidth - 140f));
        if (textWidth > width - TitleMargin) size *= (width - TitleMargin) / textWidth;
        return (width, size);
    }

    // Room a title leaves at the ribbon's rounded ends.
    private const float TitleMargin = 60f;

    /// <summary>Wrapped body text.</summary>
    public Text Body(string name, string content, float y, float height, float? width = null, Rgba? colour = null)
    {
        var w = width ?? Rect.SizeDelta.X - 80f;
        var text = Label(name, content, UiPalette.BodySize, colour ?? UiPalette.Text, 0f, y, w, height);
        text.Wrap = true;
        return text;
    }

    /// <summary>A cyan action button with a label.</summary>
    public Button ActionButton(string name, string label, float x, float y, int width = 260, int height = 96) =>
        LabelledButton(name, UiArt.ActionButton(width, height), label, x, y, width, height);

    /// <summary>A quiet navy button with a label.</summary>
    public Button QuietButton(string name, string label, float x, float y, int width = 260, int height = 96) =>
        LabelledButton(name, UiArt.QuietButton(width, height), label, x, y, width, height);

    /// <summary>A gold button with a label.</summary>
    public Button GoldButton(string name, string label, float x, float y, int width = 260, int height = 96) =>
        LabelledButton(name, UiArt.GoldButton(width, height), label, x, y, width, height);

    /// <summary>The round close button on the panel's upper-right corner.</summary>
    public Button CloseButton(string name)
    {
        var half = Rect.SizeDelta / 2f;
        var node = Box(name, half.X - 22f, half.Y - 22f, 72f, 72f);
        node.Paint(UiArt.CloseButton, blocks: true);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.CIRCLE);
        return button;
    }

    /// <summary>Gives this element's button the click sound and a press effect.</summary>
    public UiNode PressFeedback(AdditionButton.EFFECT_TYPE effect)
    {
        (Object.GetComponent<AdditionButton>() ?? Object.AddComponent<AdditionButton>()).EffectType = effect;
        return this;
    }

    private Button LabelledButton(string name, Sprite sprite, string label, float x, float y, int width, int height)
    {
        var node = Box(name, x, y, width, height);
        node.Paint(sprite, blocks: true);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        var size = label.Length > 8 ? 30f : UiPalette.BodySize;
        node.ShadowedLabel("Label", label, size, 4f, width - 16f, height - 8f);
        return button;
    }
}
