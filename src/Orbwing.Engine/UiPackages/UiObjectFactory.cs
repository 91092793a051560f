/*
 * Builds live toolkit objects from the resource descriptions held by a UI package.
 * UiPackage.CreateObject calls Create, which returns an image at once or assembles a component in
 * stages: controllers, children, the display rules and relations that refer to them, then
 * transitions. Each child node passes through CreateNode, and a node that names another resource
 * goes back through UiPackage into Create, so nested components are built depth first. That
 * recursion is bounded by the nesting counter in UiPackage, which also logs exceptions thrown here
 * and turns them into null. The class keeps no state of its own.
 */
using System.Numerics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.UiPackages;

/// <summary>Turns package resource data into toolkit objects.</summary>
internal static class UiObjectFactory
{
    public static UiObject Create(UiPackageItem item, Type? userClass)
    {
        // Images ignore userClass, so a request for a component subclass gets a UiImage, which the
        // generic CreateObject then casts to null.
        if (item.Kind == UiItemKind.Image)
        {
            var picture = new UiImage { Name = item.Name, DisplayName = item.Name, Fill = UiFill.ScaleFree };
            picture.Size = item.Size;
            picture.Url = item.Url;
            picture.ResourceUrl = item.Url;
            return picture;
        }
        var component = NewComponent(item, userClass);
        component.Name = item.Name;
        component.DisplayName = item.Name;
        component.ResourceUrl = item.Url;
        // The size is set while the component has no children or relations, so nothing shifts in
        // response to it.
        component.Size = item.Size;
        component.Opaque = item.Data.Opaque;
        // Tests the created object, not the item kind, so a userClass derived from UiButton gets
        // the mode as well.
        if (component is UiButton button) button.Mode = item.Data.ButtonMode;
        foreach (var c in item.Data.Controllers)
        {
            var controller = component.AddController(new UiController(c.Name, c.Pages.ToArray()));
            if (c.Selected is not null) controller.SelectedPage = c.Selected;
        }
        // Pairs each object with its node, because skipped nodes would make the child and node
        // indexes disagree.
        var made = new List<(UiObject Obj, UiNodeData Data)>();
        foreach (var node in item.Data.Children)
        {
            var child = CreateNode(item, node);
            if (child is null) continue;
            component.AddChild(child);
            made.Add((child, node));
        }
        // A second pass, so that a relation can name a sibling that comes later in the list.
        foreach (var (obj, node) in made)
        {
            if (node.ShowController is not null)
            {
                var controller = component.GetController(node.ShowController);
                // With the controller missing, DisplayRule stays null and only the object's own
                // visible flag decides whether it shows.
                if (controller is null) Log.Warning($"'{item.Url}': node '{node.Name}' names a missing controller '{node.ShowController}'.");
                else obj.DisplayRule = new UiDisplayRule(controller, node.ShowPages ?? new List<string>());
            }
            foreach (var r in node.Relations)
            {
                // An empty target name means the component being built.
                var target = r.Target.Length == 0 ? component : component.GetChild(r.Target);
                if (target is null || ReferenceEquals(target, obj)) Log.Warning($"'{item.Url}': node '{node.Name}' relates to a missing '{r.Target}'.");
                else obj.Relations.Add(target, r.Type);
            }
        }
        foreach (var t in item.Data.Transitions)
        {
            var transition = component.AddTransition(new UiTransition(t.Name));
            foreach (var s in t.Steps)
                transition.AddStep(new UiTransitionStep
                {
                    At = s.At, Duration = s.Duration, Target = s.Target, Property = s.Property,
                    From = s.From is { } f ? Pair(f) : null, To = Pair(s.To), Relative = s.Relative, Ease = s.Ease,
                });
        }
        // These two calls come last, when controllers, children, relations and transitions are all
        // in place.
        component.BindParts();
        component.RunConstructed();
        return component;
    }

    private static UiComponent NewComponent(UiPackageItem item, Type? userClass)
    {
        var natural = item.Kind switch
        {
            UiItemKind.Button => typeof(UiButton),
            UiItemKind.Label => typeof(UiLabel),
            _ => typeof(UiComponent),
        };
        var type = userClass ?? natural;
        // The throw reaches the caller of UiPackage.CreateObject as a logged error and a null
        // result.
        if (!typeof(UiComponent).IsAssignableFrom(type) || type.IsAbstract || type == typeof(UiRoot))
            throw new ArgumentException($"{type.Name} is not a concrete UI component class.", nameof(userClass));
        // nonPublic lets a class keep its parameterless constructor private; a class without one
        // makes this throw.
        return (UiComponent)Activator.CreateInstance(type, nonPublic: true)!;
    }

    private static UiObject? CreateNode(UiPackageItem owner, UiNodeData node)
    {
        UiObject? obj;
        switch (node.Kind)
        {
            case UiNodeKind.Graph:
                var graph = new UiGraph();
                // A negative size means unset: -1 becomes 100, while 0 stays 0.
                var w = node.Width < 0 ? 100 : node.Width;
                var h = node.Height < 0 ? 100 : node.Height;
                var line = ColorText.TryParse(node.LineColor) ?? Rgba.Black;
                var fill = ColorText.TryParse(node.FillColor) ?? Rgba.White;
                if (node.Shape == UiShape.RoundRect) graph.DrawRoundRect(w, h, node.CornerRadius, node.LineSize, line, fill);
                else if (node.Shape == UiShape.Rect) graph.DrawRect(w, h, node.LineSize, line, fill);
                else { graph.SetSize(w, h); graph.Clear(); }
                obj = graph;
                break;
            case UiNodeKind.Text:
            case UiNodeKind.RichText:
            case UiNodeKind.Input:
                obj = CreateText(node);
                break;
            case UiNodeKind.Loader:
                var loader = new UiLoader { Fill = node.Fill };
                loader.SetSize(Math.Max(0, node.Width), Math.Max(0, node.Height));
                loader.Url = node.Url;
                obj = loader;
                break;
            default:
                var url = node.Url ?? "";
                if (!url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal)) url = UiPackage.UrlPrefix + owner.Package.Name + "/" + url;
                obj = UiPackage.CreateObjectFromUrl(url);
                if (obj is null) return null;
                // Both sides must be given; otherwise the resource keeps its natural size.
                if (node.Width >= 0 && node.Height >= 0) obj.SetSize(node.Width, node.Height);
                if (node.Title is not null) obj.Text = node.Title;
                if (node.Icon is not null) obj.Icon = node.Icon;
                break;
        }
        obj.Name = node.Name;
        // Objects made from a resource already carry its name here and keep it; only Name takes
        // the node's.
        if (obj.DisplayName.Length == 0) obj.DisplayName = node.Name;
        obj.Position = new Vector2(node.X, node.Y);
        obj.SetPivot(node.PivotX, node.PivotY, node.PivotAsAnchor);
        obj.Scale = new Vector2(node.ScaleX, node.ScaleY);
        obj.Rotation = node.Rotation;
        obj.Alpha = node.Alpha;
        obj.Visible = node.Visible;
        obj.Touchable = node.Touchable;
        obj.SortingOrder = node.SortingOrder;
        return obj;
    }

    private static UiTextField CreateText(UiNodeData node)
    {
        UiTextField field = node.Kind switch
        {
            UiNodeKind.RichText => new UiRichTextField(),
            UiNodeKind.Input => new UiTextInput
            {
                Prompt = node.Prompt ?? "",
                DisplayAsPassword = node.Password,
                MaxLength = node.MaxLength,
            },
            _ => new UiTextField(),
        };
        var fixedSize = node.Width >= 0 && node.Height >= 0;
        // An explicit node setting wins. Otherwise inputs and fully sized fields stay fixed, and
        // width 200 with height -1 gives Both.
        field.AutoSize = node.AutoSize ?? (node.Kind == UiNodeKind.Input ? UiAutoSize.None : fixedSize ? UiAutoSize.None : UiAutoSize.Both);
        // A height without a width is ignored.
        if (node.Width >= 0) field.SetSize(node.Width, node.Height >= 0 ? node.Height : field.Height);
        field.FontSize = node.FontSize;
        field.Font = node.Font;
        field.Color = ColorText.TryParse(node.Color) ?? Rgba.Black;
        field.Align = node.Align;
        field.VerticalAlign = node.Kind == UiNodeKind.Input && node.VerticalAlign == UiVerticalAlign.Top ? UiVerticalAlign.Middle : node.VerticalAlign;
        field.SingleLine = node.SingleLine || node.Kind == UiNodeKind.Input;
        field.Text = node.Text;
        return field;
    }

    /// <summary>
    /// Missing entries count as 0 and extra ones are dropped: [5] gives (5, 0).
    /// </summary>
    private static Vector2 Pair(float[] values) =>
        new(values.Length > 0 ? values[0] : 0f, values.Length > 1 ? values[1] : 0f);
}
