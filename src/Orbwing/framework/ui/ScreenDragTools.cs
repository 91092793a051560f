using System.Numerics;
using Language2;
using Master;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

/// <summary>
/// Makes a UI component a floating widget the player drags with one finger: it follows the finger, glides to the
/// nearer side edge when released, stays inside its parent and, with a key, remembers its position across runs.
/// It first moves the widget to a root component (the UI root by default) so that it floats above the rest.
/// </summary>
public sealed class ScreenDragTools
{
    /// <summary>A prefix of the stored keys' family (the keys below spell theirs out).</summary>
    public const string SAVE_KEY_FIX = "ScreenDrag_";

    private UiComponent? _dragObj;
    private Tween? _sideTween;
    private int __touchId = -1;
    private bool _isDragging;
    private Vector2 _touchDownOffset;
    private Vector2 _saveGlobalPosition;
    private readonly float SIDE_OFF_SET = 10f;

    /// <summary>The caller's key suffix for the stored position; blank stores nothing.</summary>
    public string positionKey = "";

    private ScreenDragTools() { }

    /// <summary>True between a touch going down on the widget and its release.</summary>
    public bool isDragging => _isDragging;

    /// <summary>Chooses the key and then binds a widget.</summary>
    public sealed class Builder
    {
        public string? savePositionKey;

        /// <summary>Sets the key suffix of the stored position.</summary>
        public Builder SaveKey(string key)
        {
            savePositionKey = key;
            return this;
        }

        /// <summary>Binds a widget, moved to the drag root (the UI root when none is given).</summary>
        public ScreenDragTools Drag(UiComponent obj, UiComponent? dragRoot = null, Action? onUpdateParent = null) =>
            ScreenDragTools.Drag(obj, dragRoot, savePositionKey, onUpdateParent);
    }

    /// <summary>A new builder.</summary>
    public static Builder GetBuilder() => new();

    private static ScreenDragTools Drag(UiComponent obj, UiComponent? root = null, string? savePositionKey = null, Action? onUpdateParent = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var tool = new ScreenDragTools();
        init(tool, obj, root ?? UiRoot.Current, savePositionKey, onUpdateParent);
        return tool;
    }

    private static void init(ScreenDragTools tool, UiComponent obj, UiComponent root, string? key, Action? onUpdateParent)
    {
        tool.positionKey = key ?? "";
        tool._dragObj = obj;
        obj.Touchable = true;
        obj.OnTouchBegin.AddCapture(tool.OnTouchBegin);
        obj.OnTouchMove.AddCapture(tool.OnTouchMove);
        obj.OnTouchEnd.AddCapture(tool.OnTouchEnd);
        if (obj.Parent is not null) tool.Reparent(root, onUpdateParent);
        else obj.OnAddedToStage.Add(() => tool.Reparent(root, onUpdateParent));
    }

    /// <summary>Moves the widget back to its designed position (neither clamped nor stored).</summary>
    public void ResetPosition()
    {
        var obj = _dragObj;
        if (obj?.Parent is not { } parent || string.IsNullOrWhiteSpace(positionKey)) return;
        _saveGlobalPosition = new Vector2(Settings.GetFloat("ScreenDrag_ini_x" + positionKey), Settings.GetFloat("ScreenDrag_ini_y" + positionKey));
        obj.Position = parent.GlobalToLocal(_saveGlobalPosition);
    }

    private void Reparent(UiComponent root, Action? onUpdateParent)
    {
        var obj = _dragObj!;
        if (!ReferenceEquals(obj.Parent, root))
        {
            var g = obj.Parent is { } oldParent ? oldParent.LocalToGlobal(obj.Position) : Vector2.Zero;
            obj.RemoveFromParent();
            root.AddChild(obj);
            LanguageMgr.AddObserver(obj);
            if (g.LengthSquared() >= 1e-10f) obj.Position = root.GlobalToLocal(g);
            onUpdateParent?.Invoke();
        }
        obj.SetPivot(0f, 0f, asAnchor: true);
        if (string.IsNullOrWhiteSpace(positionKey)) return;

        var screen = ScreenPosition(obj);
        Settings.SetFloat("ScreenDrag_ini_x" + positionKey, screen.X);
        Settings.SetFloat("ScreenDrag_ini_y" + positionKey, screen.Y);
        SDataManager.NeedFlushData();
        _saveGlobalPosition = new Vector2(Settings.GetFloat("ScreenDrag_x" + positionKey), Settings.GetFloat("ScreenDrag_y" + positionKey));
        if (_saveGlobalPosition != Vector2.Zero)
            obj.Position = VerifyPosition(obj.Parent!.GlobalToLocal(_saveGlobalPosition));
        else
            _saveGlobalPosition = screen;
    }

    private static Vector2 ScreenPosition(UiObject obj) => obj.Parent is { } parent ? parent.LocalToGlobal(obj.Position) : obj.Position;

    private void OnTouchBegin(UiEventContext context)
    {
        _sideTween?.Kill();
        _sideTween = null;
        __touchId = context.TouchId;
        _touchDownOffset = InParent(context.TouchPosition);
        _isDragging = true;
    }

    private void OnTouchMove(UiEventContext context)
    {
        if (context.TouchId != __touchId || _dragObj is null) return;
        var p = InParent(context.TouchPosition);
        if (float.IsNaN(p.X)) return;
        _dragObj.Position += p - _touchDownOffset;
        _touchDownOffset = p;
    }

    private void OnTouchEnd(UiEventContext context)
    {
        if (context.TouchId != __touchId || _dragObj is null) return;
        _dragObj.BringToTop();
        _isDragging = false;
        context.StopPropagation();
        __touchId = -1;
        HoldSide();
    }

    private Vector2 InParent(Vector2 screen) => _dragObj?.Parent is { } parent ? parent.GlobalToLocal(screen) : screen;

    private void HoldSide()
    {
        var obj = _dragObj!;
        if (obj.Parent is not { } parent) return;
        var w = obj.ActualWidth;
        var x = obj.X + w * 0.5f > parent.Width * 0.5f ? parent.Width - w - SIDE_OFF_SET : SIDE_OFF_SET;
        var pt = VerifyPosition(new Vector2(x, obj.Y));
        _saveGlobalPosition = parent.LocalToGlobal(pt);
        // The glide runs on real time: the game slows its own time while no finger is down.
        _sideTween = tw.RunTween(obj, tw.Sequence(tw.MoveTo(0.5f, pt, Ease.OutQuart), tw.Callback(SavePosition)))?.SetUnscaled();
    }

    private Vector2 VerifyPosition(Vector2 p)
    {
        var obj = _dragObj!;
        var parent = obj.Parent!;
        var x = Math.Min(parent.Width - obj.ActualWidth, Math.Max(0f, p.X));
        var y = Math.Min(parent.Height - obj.ActualHeight, Math.Max(0f, p.Y));
        return new Vector2(x, y);
    }

    private void SavePosition()
    {
        if (string.IsNullOrWhiteSpace(positionKey)) return;
        Settings.SetFloat("ScreenDrag_x" + positionKey, _saveGlobalPosition.X);
        Settings.SetFloat("ScreenDrag_y" + positionKey, _saveGlobalPosition.Y);
        SDataManager.NeedFlushData();
    }
}
