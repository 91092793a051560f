using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>How a loader fits its picture into its size.</summary>
public enum UiFill
{
    /// <summary>The picture keeps its own size.</summary>
    None,
    /// <summary>Scaled to fit inside, keeping its aspect.</summary>
    Scale,
    /// <summary>Stretched to the loader's size.</summary>
    ScaleFree,
}

/// <summary>
/// A look shared by loaders: a name (materials are told apart by it), a tint multiplied into the picture and a grey
/// switch. Changing a material changes every loader that uses it.
/// </summary>
public sealed class UiMaterial
{
    /// <summary>A material of the given name.</summary>
    public UiMaterial(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; }

    /// <summary>Tint multiplied into the pictures.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Draws the pictures in grey.</summary>
    public bool Grayed { get; set; }

    public override string ToString() => Name;
}

/// <summary>
/// Shows a picture or a component named by <see cref="Url"/>: "ui://Pkg/Res" of a package image shows its sprite,
/// of a package component creates that component inside the loader; any other text is a sprite name. A picture set
/// through <see cref="Picture"/> (a downloaded image) wins over the URL.
/// </summary>
public class UiLoader : UiObject
{
    private string? url;
    private UiFill fill = UiFill.Scale;

    /// <summary>What to show.</summary>
    public string? Url
    {
        get => url;
        set
        {
            if (url == value) return;
            url = value;
            Reload();
        }
    }

    /// <summary>The icon URL; the same as <see cref="Url"/>.</summary>
    public override string? Icon { get => Url; set => Url = value; }

    /// <summary>Sprite name of the picture shown, or null.</summary>
    public string? Sprite { get; private set; }

    /// <summary>Natural size of the picture (from its package image), or zero when unknown.</summary>
    public Vector2 PictureSize { get; private set; }

    /// <summary>A picture object the host knows how to draw (for example a downloaded image), shown instead of the URL's.</summary>
    public object? Picture { get; set; }

    /// <summary>The component shown when the URL names one, or null.</summary>
    public UiComponent? Component { get; private set; }

    /// <summary>How the picture fits the loader's size.</summary>
    public UiFill Fill { get => fill; set { fill = value; Layout(); } }

    /// <summary>Horizontal placement of the content.</summary>
    public UiAlign Align { get; set; } = UiAlign.Center;

    /// <summary>Vertical placement of the content.</summary>
    public UiVerticalAlign VerticalAlign { get; set; } = UiVerticalAlign.Middle;

    /// <summary>Tint multiplied into the picture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The shared look the picture is drawn with, or null for the plain one.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>The tint drawn: <see cref="Color"/> times the material's tint.</summary>
    public Rgba DrawnColor => Material is { } material ? Color * material.Tint : Color;

    /// <summary>True when the picture is drawn in grey: the loader or its material is greyed.</summary>
    public bool DrawnGrayed => Grayed || Material is { Grayed: true };

    /// <summary>The rectangle, in the loader's coordinates, the picture is drawn into.</summary>
    public (Vector2 Position, Vector2 Size) ContentRect
    {
        get
        {
            var natural = PictureSize == Vector2.Zero ? Size : PictureSize;
            var drawn = fill switch
            {
                UiFill.ScaleFree => Size,
                UiFill.Scale when natural.X > 0 && natural.Y > 0 => natural * MathF.Min(Width / natural.X, Height / natural.Y),
                _ => natural,
            };
            var x = Align switch { UiAlign.Left => 0f, UiAlign.Right => Width - drawn.X, _ => (Width - drawn.X) / 2f };
            var y = VerticalAlign switch { UiVerticalAlign.Top => 0f, UiVerticalAlign.Bottom => Height - drawn.Y, _ => (Height - drawn.Y) / 2f };
            return (new Vector2(x, y), drawn);
        }
    }

    protected override void OnSizeChanged() => Layout();

    protected override void DisposeContent() => ClearContent();

    internal override UiObject? HitTest(Vector2 global)
    {
        if (!IsShown || !Touchable) return null;
        var inner = Component?.HitTest(global);
        return inner ?? base.HitTest(global);
    }

    internal override void RaiseStageChange(bool added)
    {
        base.RaiseStageChange(added);
        Component?.RaiseStageChange(added);
    }

    internal void DetachComponent(UiObject content)
    {
        if (!ReferenceEquals(Component, content)) return;
        Component = null;
        content.ParentObject = null;
    }

    private void Reload()
    {
        ClearContent();
        if (string.IsNullOrEmpty(url)) return;
        var item = UiPackage.GetItemByUrl(url);
        if (item is null)
        {
            Sprite = url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? null : url;
            return;
        }
        if (item.Kind == UiItemKind.Image)
        {
            Sprite = item.Sprite;
            PictureSize = item.Size;
        }
        else if (item.Package.CreateObject(item.Name) is UiComponent component)
        {
            Component = component;
            component.ParentObject = this;
            PictureSize = component.Size;
            Layout();
            if (OnStage) component.RaiseStageChange(added: true);
        }
    }

    private void ClearContent()
    {
        Sprite = null;
        PictureSize = Vector2.Zero;
        if (Component is { } old)
        {
            if (OnStage) old.RaiseStageChange(added: false);
            Component = null;
            old.ParentObject = null;
            old.Dispose();
        }
    }

    private void Layout()
    {
        if (Component is null) return;
        var (position, drawn) = ContentRect;
        Component.Position = position;
        var natural = PictureSize;
        Component.Scale = natural.X > 0 && natural.Y > 0 ? drawn / natural : Vector2.One;
    }
}
