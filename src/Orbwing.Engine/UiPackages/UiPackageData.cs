using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbwing.Engine.UiPackages;

/// <summary>What a package resource is.</summary>
public enum UiItemKind
{
    /// <summary>A plain component.</summary>
    Component,
    /// <summary>A component with a title and icon.</summary>
    Label,
    /// <summary>A label that is pressed and tapped.</summary>
    Button,
    /// <summary>A picture: a sprite with its natural size.</summary>
    Image,
    /// <summary>A sound: a clip by its resource path.</summary>
    Sound,
}

/// <summary>What a node inside a component is.</summary>
public enum UiNodeKind
{
    /// <summary>A vector rectangle.</summary>
    Graph,
    /// <summary>A text field.</summary>
    Text,
    /// <summary>A text field with link and colour markup.</summary>
    RichText,
    /// <summary>A text input.</summary>
    Input,
    /// <summary>A picture or component loader.</summary>
    Loader,
    /// <summary>An instance of another package resource (by URL, or by name in the same package).</summary>
    Component,
}

/// <summary>A package as data: its name and resources. Built with <see cref="UiPackageBuilder"/> or read from JSON.</summary>
public sealed class UiPackageData
{
    private static readonly JsonSerializerOptions json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Package name.</summary>
    public string Name { get; set; } = "";

    /// <summary>Resources by name.</summary>
    public List<UiItemData> Items { get; set; } = new();

    /// <summary>Reads a package from JSON text; throws <see cref="JsonException"/> on malformed text.</summary>
    public static UiPackageData FromJson(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<UiPackageData>(text, json) ?? throw new JsonException("The package text is empty.");
    }

    /// <summary>Writes the package as JSON.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, json);
}

/// <summary>One package resource: a component, label, button or image.</summary>
public sealed class UiItemData
{
    /// <summary>Resource name, unique in its package.</summary>
    public string Name { get; set; } = "";
    /// <summary>What the resource is.</summary>
    public UiItemKind Kind { get; set; }
    /// <summary>Natural width.</summary>
    public float Width { get; set; }
    /// <summary>Natural height.</summary>
    public float Height { get; set; }
    /// <summary>Sprite name of an image.</summary>
    public string? Sprite { get; set; }
    /// <summary>Resource path of a sound's clip.</summary>
    public string? Sound { get; set; }
    /// <summary>False lets touches on empty areas pass through.</summary>
    public bool Opaque { get; set; } = true;
    /// <summary>Push or check behaviour of a button resource.</summary>
    public UiButtonMode ButtonMode { get; set; }
    /// <summary>Nodes in drawing order.</summary>
    public List<UiNodeData> Children { get; set; } = new();
    /// <summary>Page controllers.</summary>
    public List<UiControllerData> Controllers { get; set; } = new();
    /// <summary>Named transitions.</summary>
    public List<UiTransitionData> Transitions { get; set; } = new();
}

/// <summary>A page controller of a component resource.</summary>
public sealed class UiControllerData
{
    /// <summary>Controller name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Page names in order.</summary>
    public List<string> Pages { get; set; } = new();
    /// <summary>Page selected at creation; the first when null.</summary>
    public string? Selected { get; set; }
}

/// <summary>A named transition of a component resource.</summary>
public sealed class UiTransitionData
{
    /// <summary>Transition name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Steps in order.</summary>
    public List<UiTransitionStepData> Steps { get; set; } = new();
}

/// <summary>One step of a transition; values are pairs (single-value properties use the first).</summary>
public sealed class UiTransitionStepData
{
    /// <summary>Start time in seconds.</summary>
    public float At { get; set; }
    /// <summary>Seconds the step takes.</summary>
    public float Duration { get; set; }
    /// <summary>Child name; empty for the component.</summary>
    public string Target { get; set; } = "";
    /// <summary>Property changed.</summary>
    public UiTransitionProperty Property { get; set; }
    /// <summary>Start value, or null for the current value.</summary>
    public float[]? From { get; set; }
    /// <summary>End value.</summary>
    public float[] To { get; set; } = { 0, 0 };
    /// <summary>True adds the values to the value at the start of playing.</summary>
    public bool Relative { get; set; }
    /// <summary>Ease of the step.</summary>
    public UiEase Ease { get; set; } = UiEase.QuadOut;
}

/// <summary>A relation of a node: its type and target (empty for the parent, else a sibling's name).</summary>
public sealed class UiRelationData
{
    /// <summary>How the node follows.</summary>
    public UiRelationType Type { get; set; }
    /// <summary>Empty for the parent, else a sibling's name.</summary>
    public string Target { get; set; } = "";
}

/// <summary>One node inside a component resource; the fields that do not apply to its kind are ignored.</summary>
public sealed class UiNodeData
{
    /// <summary>What the node is.</summary>
    public UiNodeKind Kind { get; set; }
    /// <summary>Child name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Horizontal position in the component.</summary>
    public float X { get; set; }
    /// <summary>Vertical position in the component.</summary>
    public float Y { get; set; }
    /// <summary>Width; negative keeps the natural width (of a referenced resource or laid-out text).</summary>
    public float Width { get; set; } = -1;
    public float Height { get; set; } = -1;
    /// <summary>Horizontal pivot fraction.</summary>
    public float PivotX { get; set; }
    /// <summary>Vertical pivot fraction.</summary>
    public float PivotY { get; set; }
    /// <summary>True when the position places the pivot.</summary>
    public bool PivotAsAnchor { get; set; }
    /// <summary>Horizontal scale.</summary>
    public float ScaleX { get; set; } = 1;
    /// <summary>Vertical scale.</summary>
    public float ScaleY { get; set; } = 1;
    /// <summary>Rotation in degrees, clockwise.</summary>
    public float Rotation { get; set; }
    /// <summary>Opacity.</summary>
    public float Alpha { get; set; } = 1;
    /// <summary>Own visible flag.</summary>
    public bool Visible { get; set; } = true;
    /// <summary>False ignores touches.</summary>
    public bool Touchable { get; set; } = true;
    /// <summary>Drawing and touch order among siblings.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Controller whose pages show the node; null for always shown.</summary>
    public string? ShowController { get; set; }
    /// <summary>Pages of the controller that show the node.</summary>
    public List<string>? ShowPages { get; set; }
    /// <summary>Bindings to the parent or siblings.</summary>
    public List<UiRelationData> Relations { get; set; } = new();

    // Graph
    /// <summary>Shape of a graph.</summary>
    public UiShape Shape { get; set; } = UiShape.Rect;
    /// <summary>Corner radius of a rounded graph.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Outline width of a graph.</summary>
    public float LineSize { get; set; }
    /// <summary>Outline colour of a graph (#rrggbb or #rrggbbaa).</summary>
    public string LineColor { get; set; } = "#000000";
    /// <summary>Fill colour of a graph.</summary>
    public string FillColor { get; set; } = "#FFFFFF";

    // Text, rich text, input
    /// <summary>Text of a text field (may hold {var} templates).</summary>
    public string Text { get; set; } = "";
    /// <summary>Font name; null for the default.</summary>
    public string? Font { get; set; }
    /// <summary>Font size in pixels.</summary>
    public float FontSize { get; set; } = 24;
    /// <summary>Text colour.</summary>
    public string Color { get; set; } = "#000000";
    /// <summary>Horizontal alignment.</summary>
    public UiAlign Align { get; set; }
    /// <summary>Vertical alignment.</summary>
    public UiVerticalAlign VerticalAlign { get; set; }
    /// <summary>How the size follows the text; null picks by whether a size is given.</summary>
    public UiAutoSize? AutoSize { get; set; }
    /// <summary>Keeps the text on one line.</summary>
    public bool SingleLine { get; set; }
    /// <summary>Prompt of an input.</summary>
    public string? Prompt { get; set; }
    /// <summary>Input shows mask characters.</summary>
    public bool Password { get; set; }
    /// <summary>Longest text of an input; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    // Loader and component reference
    /// <summary>Loader content, or the resource a component node instantiates.</summary>
    public string? Url { get; set; }
    /// <summary>How a loader fits its picture.</summary>
    public UiFill Fill { get; set; } = UiFill.Scale;
    /// <summary>Title of a referenced label or button.</summary>
    public string? Title { get; set; }
    /// <summary>Icon of a referenced label or button.</summary>
    public string? Icon { get; set; }
}
