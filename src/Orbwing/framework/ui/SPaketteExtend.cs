using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Time;
using Orbwing.Engine.UiPackages;

namespace Master;

/// <summary>
/// Extension operations on UI package objects: edges and centres that respect pivot and scale, placing an object by
/// an edge or its centre, controller pages by name, children made from package URLs, point conversion between
/// objects, and click handlers with a minimum interval. All coordinates are in the object's parent's space.
/// </summary>
public static class SPaketteExtend
{
    private static Dictionary<UiObject, float>? _btnLastClickTime;

    static SPaketteExtend() => StaticState.OnReset(static () => _btnLastClickTime = null);

    /// <summary>The pivot when it is the anchor, (0, 0) otherwise.</summary>
    private static Vector2 AnchorOf(UiObject o) => o.PivotAsAnchor ? o.Pivot : Vector2.Zero;

    private static float Sw(UiObject o) => o.Width * o.ScaleX;

    private static float Sh(UiObject o) => o.Height * o.ScaleY;

    /// <summary>The centre of the object.</summary>
    public static Vector2 GetLocalCenterXY(this UiObject target) => new(GetCenterX(target), GetCenterY(target));

    /// <summary>Places the object so that its centre lies at the point.</summary>
    public static void SetLocalCenterXY(this UiObject target, Vector2 centerXY) => SetToCenter(target, centerXY.X, centerXY.Y);

    /// <summary>The x of the centre.</summary>
    public static float GetCenterX(this UiObject node) => node.X + (0.5f - AnchorOf(node).X) * Sw(node);

    /// <summary>The y of the centre.</summary>
    public static float GetCenterY(this UiObject node) => node.Y + (0.5f - AnchorOf(node).Y) * Sh(node);

    /// <summary>The x that puts the centre at tx.</summary>
    public static float GetToCenterX(this UiObject node, float tx) => tx - (0.5f - AnchorOf(node).X) * Sw(node);

    /// <summary>The y that puts the centre at ty.</summary>
    public static float GetToCenterY(this UiObject node, float ty) => ty - (0.5f - AnchorOf(node).Y) * Sh(node);

    /// <summary>The x of the left edge.</summary>
    public static float GetLeftX(this UiObject node) => node.X - AnchorOf(node).X * Sw(node);

    /// <summary>The x of the right edge.</summary>
    public static float GetRightX(this UiObject node) => node.X + (1f - AnchorOf(node).X) * Sw(node);

    /// <summary>The x that puts the right edge at tx.</summary>
    public static float GetToRightX(this UiObject node, float tx) => tx - (1f - AnchorOf(node).X) * Sw(node);

    /// <summary>tx plus the distance from the position to the right edge.</summary>
    public static float GetFromRightX(this UiObject node, float tx) => tx + (1f - AnchorOf(node).X) * Sw(node);

    /// <summary>The y of the top edge.</summary>
    public static float GetTopY(this UiObject node) => node.Y - AnchorOf(node).Y * Sh(node);

    /// <summary>The y of the bottom edge.</summary>
    public static float GetBottomY(this UiObject node) => node.Y + (1f - AnchorOf(node).Y) * Sh(node);

    /// <summary>The y that puts the bottom edge at ty.</summary>
    public static float GetToBottomY(this UiObject node, float ty) => ty - (1f - AnchorOf(node).Y) * Sh(node);

    /// <summary>ty plus the distance from the position to the bottom edge.</summary>
    public static float GetFromBottomY(this UiObject node, float ty) => ty + (1f - AnchorOf(node).Y) * Sh(node);

    /// <summary>Moves the node by the difference of the two centres (both should share a parent).</summary>
    public static void SetToCenter(this UiObject node, UiObject other)
    {
        node.SetPosition(node.X + GetCenterX(other) - GetCenterX(node), node.Y + GetCenterY(other) - GetCenterY(node));
    }

    /// <summary>Places the node with its centre at (tx, ty).</summary>
    public static void SetToCenter(this UiObject node, float tx, float ty) =>
        node.SetPosition(tx - (0.5f - AnchorOf(node).X) * Sw(node), ty - (0.5f - AnchorOf(node).Y) * Sh(node));

    /// <summary>Places the node with the middle of its bottom edge at (tx, ty).</summary>
    public static void SetToCenterBottom(this UiObject node, float tx, float ty) =>
        node.SetPosition(tx - (0.5f - AnchorOf(node).X) * Sw(node), ty - (1f - AnchorOf(node).Y) * Sh(node));

    /// <summary>Places the node with the middle of its top edge at (tx, ty).</summary>
    public static void SetToCenterTop(this UiObject node, float tx, float ty) =>
        node.SetPosition(tx - (0.5f - AnchorOf(node).X) * Sw(node), ty + AnchorOf(node).Y * Sh(node));

    /// <summary>Places the node with its bottom-left corner at (tx, ty).</summary>
    public static void SetToLeftBottom(this UiObject node, float tx, float ty) =>
        node.SetPosition(tx + AnchorOf(node).X * Sw(node), ty - (1f - AnchorOf(node).Y) * Sh(node));

    /// <summary>Places the node with its top-left corner at (tx, ty).</summary>
    public static void SetToLeftTop(this UiObject node, float tx, float ty) =>
        node.SetPosition(tx + AnchorOf(node).X * Sw(node), ty + AnchorOf(node).Y * Sh(node));

    /// <summary>Places the node's left edge at tx.</summary>
    public static void SetToLeft(this UiObject node, float tx) => node.X = tx + AnchorOf(node).X * Sw(node);

    /// <summary>Places the node's right edge at tx.</summary>
    public static void SetToRight(this UiObject node, float tx) => node.X = tx - (1f - AnchorOf(node).X) * Sw(node);

    /// <summary>Selects a page of a named controller when the component has that controller; returns the component.</summary>
    public static UiComponent ApplyControllerPage(this UiComponent component, string controllerName, string pageName)
    {
        var controller = component.GetController(controllerName);
        if (controller is not null) controller.SelectedPage = pageName;
        return component;
    }

    /// <summary>True when the named controller exists and shows the page.</summary>
    public static bool IsControllerPage(this UiComponent component, string controllerName, string pageName) =>
        component.GetController(controllerName)?.SelectedPage == pageName;

    /// <summary>Creates the object a package URL names (optionally as a given class) and adds it as the last child; null when missing.</summary>
    public static UiObject? AddChildWithURL(this UiComponent component, string url, Type? userClass = null)
    {
        var child = UiPackage.CreateObjectFromUrl(url, userClass);
        if (child is not null) component.AddChild(child);
        return child;
    }

    /// <summary>Creates the object a package URL names as T and adds it as the last child; null when missing.</summary>
    public static T? AddChildWithURL<T>(this UiComponent component, string url) where T : UiComponent =>
        AddChildWithURL(component, url, typeof(T)) as T;

    /// <summary>
    /// The point (pivotX·W, pivotY·H) of an object in another object's coordinates, through screen space. Own
    /// coordinates start at the top-left corner whatever the anchor, so the fractions are taken as they are.
    /// </summary>
    public static Vector2 ConvertToTargetXY(this UiObject obj, UiObject other, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(other);
        var local = new Vector2(pivotX * obj.Width, pivotY * obj.Height);
        return other.GlobalToLocal(obj.LocalToGlobal(local));
    }

    /// <summary>
    /// Adds a click callback; with an interval above 0, clicks sooner than it after the last accepted one (unscaled
    /// time) are dropped, and the button's entry is forgotten when it leaves the stage.
    /// </summary>
    public static UiObject? AddButtonClick(this UiObject? button, Action callback, float clickInterval = 0f)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (button is null)
        {
            Log.Error("SPaketteExtend:AddButtonClick Error");
            return null;
        }
        if (clickInterval <= 0f)
        {
            button.OnClick.Add(callback);
            return button;
        }
        _btnLastClickTime ??= new Dictionary<UiObject, float>(ReferenceEqualityComparer.Instance);
        _btnLastClickTime[button] = 0f;
        button.OnClick.Add(() =>
        {
            var times = _btnLastClickTime ??= new Dictionary<UiObject, float>(ReferenceEqualityComparer.Instance);
            var last = times.TryGetValue(button, out var stored) ? stored : 0f;
            var now = GameTime.UnscaledTime;
            if (now - last < clickInterval) return;
            times[button] = now;
            callback();
        });
        button.OnRemovedFromStage.Add(() => _btnLastClickTime?.Remove(button));
        return button;
    }
}
