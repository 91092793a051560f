using System.Text.Json.Serialization;
using System.Text.Json;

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
}

/// <summary>What a node inside a component is.</summary>
public enum UiNodeKind
{
    Graph,
    Text,
    RichText,
    Input,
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
    public string Name { get; set; } = "";
    public UiItemKind Kind { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    /// <summary>Sprite name of an image.</summary>
    public string? Sprite { get; set; }
    /// <summary>False lets touches on empty areas pass through.</summary>
    public bool Opaque { get; set; } = true;
    public UiButtonMode ButtonMode { get; set; }
    public List<UiNodeData> Children { get; set; } = new();
    public List<UiControllerData> Controllers { get; set; } = new();
    public List<UiTransitionData> Transitions { get; set; } = new();
}

/// <summary>A page controller of a component resource.</summary>
public sealed class UiControllerData
{
    public string Name { get; set; } = "";
    public List<string> Pages { get; set; } = new();
    /// <summary>Page selected at creation; the first when null.</summary>
    public string? Selected { get; set; }
}

/// <summary>A named transition of a component resource.</summary>
public sealed class UiTransitionData
{
    public string Name { get; set; } = "";
    public List<UiTransitionStepData> Steps { get; set; } = new();
}

/// <summary>One step of a transition; values are pairs (single-value properties use the first).</summary>
public sealed class UiTransitionStepData
{
    public float At { get; set; }
    public float Duration { get; set; }
    public string Target { get; set; } = "";
    public UiTransitionProperty Property { get; set; }
    public float[]? From { get; set; }
    public float[] To { get; set; } = { 0, 0 };
    public bool Relative { get; set; }
    public UiEase Ease { get; set; } = UiEase.QuadOut;
}

/// <summary>A relation of a node: its type and target (empty for the parent, else a sibling's name).</summary>
public sealed class UiRelationData
{
    public UiRelationType Type { get; set; }
    public string Target { get; set; } = "";
}

/// <summary>One node inside a component resource; the fields that do not apply to its kind are ignored.</summary>
public sealed class UiNodeData
{
    public UiNodeKind Kind { get; set; }
    public string Name { get; set; } = "";
    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Width; negative keeps the natural width (of a referenced resource or laid-out text).</summary>
    public float Width { get; set; } = -1;
    public float Height { get; set; } = -1;
    public float PivotX { get; set; }
    public float PivotY { get; set; }
    public bool PivotAsAnchor { get; set; }
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;
    public float Rotation { get; set; }
    public float Alpha { get; set; } = 1;
    public bool Visible { get; set; } = true;
    public bool Touchable { get; set; } = true;
    public int SortingOrder { get; set; }
    /// <summary>Controller whose pages show the node; null for always shown.</summary>
    public string? ShowController { get; set; }
    public List<string>? ShowPages { get; set; }
    public List<UiRelationData> Relations { get; set; } = new();

    // Graph
    public UiShape Shape { get; set; } = UiShape.Rect;
    public float CornerRadius { get; set; }
    public float LineSize { get; set; }
    public string LineColor { get; set; } = "#000000";
    public string FillColor { get; set; } = "#FFFFFF";

    // Text, rich text, input
    public string Text { get; set; } = "";
    public string? Font { get; set; }
    public float FontSize { get; set; } = 24;
    public string Color { get; set; } = "#000000";
    public UiAlign Align { get; set; }
    public UiVerticalAlign VerticalAlign { get; set; }
    public UiAutoSize? AutoSize { get; set; }
    public bool SingleLine { get; set; }
    public string? Prompt { get; set; }
    public bool Password { get; set; }
    public int MaxLength { get; set; }

    // Loader and component reference
    public string? Url { get; set; }
    public UiFill Fill { get; set; } = UiFill.Scale;
    /// <summary>Title of a referenced label or button.</summary>
    public string? Title { get; set; }
    /// <summary>Icon of a referenced label or button.</summary>
    public string? Icon { get; set; }
}
