using System.Numerics;

namespace Orbwing.Engine.UiPackages;

/// <summary>
/// Builds a package in code so that a panel reads like its layout:
/// <c>new UiPackageBuilder("Pkg").Button("Ok", 200, 80, b => b.Graph("bg").Fill("#3366FF").Size(200, 80).Relate(UiRelationType.Size))</c>.
/// </summary>
public sealed class UiPackageBuilder
{
    private readonly UiPackageData data;

    /// <summary>Starts a package of the given name.</summary>
    public UiPackageBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        data = new UiPackageData { Name = name };
    }

    /// <summary>Adds a plain component resource.</summary>
    public UiPackageBuilder Component(string name, float width, float height, Action<UiComponentBuilder> build) =>
        Item(name, UiItemKind.Component, width, height, build);

    /// <summary>Adds a label resource (give it a text child "title" and optionally a loader "icon").</summary>
    public UiPackageBuilder Label(string name, float width, float height, Action<UiComponentBuilder> build) =>
        Item(name, UiItemKind.Label, width, height, build);

    /// <summary>Adds a button resource (a label; a controller "button" with pages "up" and "down" shows the press).</summary>
    public UiPackageBuilder Button(string name, float width, float height, Action<UiComponentBuilder> build) =>
        Item(name, UiItemKind.Button, width, height, build);

    /// <summary>Adds an image resource: a sprite with its natural size.</summary>
    public UiPackageBuilder Image(string name, string sprite, float width, float height)
    {
        data.Items.Add(new UiItemData { Name = name, Kind = UiItemKind.Image, Sprite = sprite, Width = width, Height = height });
        return this;
    }

    /// <summary>Adds a sound resource: a clip by its resource path (a button's click sound, for one).</summary>
    public UiPackageBuilder Sound(string name, string clipPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(clipPath);
        data.Items.Add(new UiItemData { Name = name, Kind = UiItemKind.Sound, Sound = clipPath });
        return this;
    }

    /// <summary>The finished package data.</summary>
    public UiPackageData Build() => data;

    private UiPackageBuilder Item(string name, UiItemKind kind, float width, float height, Action<UiComponentBuilder> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var item = new UiItemData { Name = name, Kind = kind, Width = width, Height = height };
        build(new UiComponentBuilder(item));
        data.Items.Add(item);
        return this;
    }
}

/// <summary>Adds the children, controllers and transitions of one component resource.</summary>
public sealed class UiComponentBuilder
{
    private readonly UiItemData item;

    internal UiComponentBuilder(UiItemData item) => this.item = item;

    /// <summary>Lets touches on the component's empty areas reach what lies below.</summary>
    public UiComponentBuilder NotOpaque() { item.Opaque = false; return this; }

    /// <summary>Makes a button a check button.</summary>
    public UiComponentBuilder CheckMode() { item.ButtonMode = UiButtonMode.Check; return this; }

    /// <summary>Adds a page controller; the first page is selected.</summary>
    public UiComponentBuilder Controller(string name, params string[] pages)
    {
        item.Controllers.Add(new UiControllerData { Name = name, Pages = pages.ToList() });
        return this;
    }

    /// <summary>Adds a named transition.</summary>
    public UiComponentBuilder Transition(string name, Action<UiTransitionBuilder> build)
    {
        var transition = new UiTransitionData { Name = name };
        build(new UiTransitionBuilder(transition));
        item.Transitions.Add(transition);
        return this;
    }

    /// <summary>A rectangle (white fill unless set) at a place and size.</summary>
    public UiNodeBuilder Graph(string name, float x = 0, float y = 0, float width = 100, float height = 100) =>
        Node(UiNodeKind.Graph, name, x, y, width, height);

    /// <summary>A text field; without a width it sizes itself to its text.</summary>
    public UiNodeBuilder Text(string name, string text, float x = 0, float y = 0, float width = -1, float height = -1)
    {
        var node = Node(UiNodeKind.Text, name, x, y, width, height);
        node.Data.Text = text;
        return node;
    }

    /// <summary>A rich text field (links and colours in markup).</summary>
    public UiNodeBuilder RichText(string name, string text, float x = 0, float y = 0, float width = -1, float height = -1)
    {
        var node = Node(UiNodeKind.RichText, name, x, y, width, height);
        node.Data.Text = text;
        return node;
    }

    /// <summary>A text input of a fixed size.</summary>
    public UiNodeBuilder Input(string name, float x, float y, float width, float height) =>
        Node(UiNodeKind.Input, name, x, y, width, height);

    /// <summary>A loader showing a picture or component URL.</summary>
    public UiNodeBuilder Loader(string name, string? url, float x, float y, float width, float height)
    {
        var node = Node(UiNodeKind.Loader, name, x, y, width, height);
        node.Data.Url = url;
        return node;
    }

    /// <summary>An instance of another resource ("ui://Pkg/Res", or a name in this package) at its natural size.</summary>
    public UiNodeBuilder Child(string name, string url, float x = 0, float y = 0)
    {
        var node = Node(UiNodeKind.Component, name, x, y, -1, -1);
        node.Data.Url = url;
        return node;
    }

    private UiNodeBuilder Node(UiNodeKind kind, string name, float x, float y, float width, float height)
    {
        var data = new UiNodeData { Kind = kind, Name = name, X = x, Y = y, Width = width, Height = height };
        item.Children.Add(data);
        return new UiNodeBuilder(data);
    }
}

/// <summary>Sets the properties of one node; every call returns the builder for chaining.</summary>
public sealed class UiNodeBuilder
{
    internal UiNodeBuilder(UiNodeData data) => Data = data;

    /// <summary>The node data being built.</summary>
    public UiNodeData Data { get; }

    /// <summary>Places the node.</summary>
    public UiNodeBuilder At(float x, float y) { Data.X = x; Data.Y = y; return this; }
    /// <summary>Sets the node's size.</summary>
    public UiNodeBuilder Size(float width, float height) { Data.Width = width; Data.Height = height; return this; }
    /// <summary>Sets the pivot and whether the position places it.</summary>
    public UiNodeBuilder Pivot(float x, float y, bool asAnchor = false) { Data.PivotX = x; Data.PivotY = y; Data.PivotAsAnchor = asAnchor; return this; }
    /// <summary>Sets the scale.</summary>
    public UiNodeBuilder Scale(float x, float y) { Data.ScaleX = x; Data.ScaleY = y; return this; }
    /// <summary>Sets the rotation in degrees, clockwise.</summary>
    public UiNodeBuilder Rotation(float degrees) { Data.Rotation = degrees; return this; }
    /// <summary>Sets the opacity.</summary>
    public UiNodeBuilder Alpha(float alpha) { Data.Alpha = alpha; return this; }
    /// <summary>Starts the node hidden.</summary>
    public UiNodeBuilder Hidden() { Data.Visible = false; return this; }
    /// <summary>Makes the node ignore touches.</summary>
    public UiNodeBuilder Untouchable() { Data.Touchable = false; return this; }
    /// <summary>Sets the sorting order among siblings.</summary>
    public UiNodeBuilder Order(int sortingOrder) { Data.SortingOrder = sortingOrder; return this; }

    /// <summary>Shows the node only on the given pages of a controller of its component.</summary>
    public UiNodeBuilder ShowOn(string controller, params string[] pages) { Data.ShowController = controller; Data.ShowPages = pages.ToList(); return this; }

    /// <summary>Binds the node to its parent (empty target) or a sibling by name.</summary>
    public UiNodeBuilder Relate(UiRelationType type, string target = "") { Data.Relations.Add(new UiRelationData { Type = type, Target = target }); return this; }

    /// <summary>Binds the node's size to its parent's size.</summary>
    public UiNodeBuilder FillParent() => Relate(UiRelationType.Size);

    /// <summary>Sets a graph's fill colour.</summary>
    public UiNodeBuilder Fill(string color) { Data.FillColor = color; return this; }
    /// <summary>Sets a graph's outline width and colour.</summary>
    public UiNodeBuilder Line(float size, string color) { Data.LineSize = size; Data.LineColor = color; return this; }
    /// <summary>Makes a graph a rounded rectangle.</summary>
    public UiNodeBuilder Rounded(float radius) { Data.Shape = UiShape.RoundRect; Data.CornerRadius = radius; return this; }
    /// <summary>Makes a graph draw nothing (a touch catcher).</summary>
    public UiNodeBuilder NoShape() { Data.Shape = UiShape.None; return this; }

    /// <summary>Sets the font name.</summary>
    public UiNodeBuilder Font(string font) { Data.Font = font; return this; }
    /// <summary>Sets the font size.</summary>
    public UiNodeBuilder FontSize(float size) { Data.FontSize = size; return this; }
    /// <summary>Sets the text colour.</summary>
    public UiNodeBuilder Color(string color) { Data.Color = color; return this; }
    /// <summary>Sets the text alignment.</summary>
    public UiNodeBuilder Align(UiAlign align, UiVerticalAlign vertical = UiVerticalAlign.Top) { Data.Align = align; Data.VerticalAlign = vertical; return this; }
    /// <summary>Sets how the size follows the text.</summary>
    public UiNodeBuilder AutoSize(UiAutoSize autoSize) { Data.AutoSize = autoSize; return this; }
    /// <summary>Keeps the text on one line.</summary>
    public UiNodeBuilder SingleLine() { Data.SingleLine = true; return this; }
    /// <summary>Sets an input's prompt.</summary>
    public UiNodeBuilder Prompt(string prompt) { Data.Prompt = prompt; return this; }
    /// <summary>Makes an input show mask characters.</summary>
    public UiNodeBuilder Password() { Data.Password = true; return this; }
    /// <summary>Limits an input's length.</summary>
    public UiNodeBuilder MaxLength(int length) { Data.MaxLength = length; return this; }

    /// <summary>Sets the loader or component URL.</summary>
    public UiNodeBuilder Url(string url) { Data.Url = url; return this; }
    /// <summary>Sets how a loader fits its picture.</summary>
    public UiNodeBuilder FillMode(UiFill fill) { Data.Fill = fill; return this; }
    /// <summary>Sets the title of a referenced label or button.</summary>
    public UiNodeBuilder Title(string title) { Data.Title = title; return this; }
    /// <summary>Sets the icon of a referenced label or button.</summary>
    public UiNodeBuilder Icon(string icon) { Data.Icon = icon; return this; }
}

/// <summary>Adds the steps of one transition.</summary>
public sealed class UiTransitionBuilder
{
    private readonly UiTransitionData data;

    internal UiTransitionBuilder(UiTransitionData data) => this.data = data;

    /// <summary>Adds a step: from <paramref name="at"/> seconds, the property of a child ("" for the component) goes to a value.</summary>
    public UiTransitionBuilder Step(float at, float duration, string target, UiTransitionProperty property, Vector2 to,
        Vector2? from = null, UiEase ease = UiEase.QuadOut, bool relative = false)
    {
        data.Steps.Add(new UiTransitionStepData
        {
            At = at, Duration = duration, Target = target, Property = property,
            To = new[] { to.X, to.Y }, From = from is { } f ? new[] { f.X, f.Y } : null, Ease = ease, Relative = relative,
        });
        return this;
    }

    /// <summary>Adds a step of a one-value property (x, y, alpha, rotation, visible).</summary>
    public UiTransitionBuilder Step(float at, float duration, string target, UiTransitionProperty property, float to,
        float? from = null, UiEase ease = UiEase.QuadOut, bool relative = false) =>
        Step(at, duration, target, property, new Vector2(to, 0), from is { } f ? new Vector2(f, 0) : null, ease, relative);
}
