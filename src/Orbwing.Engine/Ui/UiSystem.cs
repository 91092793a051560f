using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Input;
using Orbwing.Engine.Platform;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Engine.Ui;

/// <summary>
/// The canvases of one runtime. In the input phase of every frame it fits the canvases to the screen, runs the layout
/// pass (layout groups, then rectangles, top down), finds the element under the pointer (canvases from the highest sort
/// order down, children from the last drawn, honouring masks, pointer-blocking groups and raycast targets) and sends
/// down, up, click and drag events to the nearest object up the tree with a component that takes each, and there to
/// every component that takes it (a button and its press effect, a scroll view and its pager). A tap is a click only when
/// the finger did not move further than <see cref="DragThreshold"/> and lifted over the same receiver.
/// It also answers the pointer-over-UI test of <see cref="PointerInput"/>.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly PointerEvent pointerEvent = new();
    private long registrations;
    private bool orderDirty;
    private Runtime? runtime;
    private Graphic? hover;
    private Graphic? pressHit;
    private Component? downReceiver;
    private Component? clickReceiver;
    private Component? dragReceiver;
    private bool pressing;
    private bool dragging;
    private Vector2 pressPosition;
    private Func<bool>? overUiTest;

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.Input;

    /// <summary>Screen size in pixels; the design frame unless the host says otherwise.</summary>
    public Vector2 ScreenSize { get; set; } = UiScreen.DesignSize;

    /// <summary>Pointer travel in design pixels after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Live canvases in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortIfNeeded(); return canvases; } }

    /// <summary>The element under the pointer as of this frame's input step.</summary>
    public Graphic? Hover => hover.Alive() ? hover : null;

    /// <summary>True when the pointer is over an element that takes the pointer.</summary>
    public bool IsPointerOverUi => Hover is not null;

    /// <inheritdoc/>
    public void Step(Runtime runtime)
    {
        this.runtime = runtime;
        if (overUiTest is null) ChainOverUiTest(runtime.Pointer);
        LayOut();
        HandlePointer(runtime.Pointer);
    }

    // Kept apart from Step: the closure's captures would otherwise be allocated on every call, that is every frame.
    private void ChainOverUiTest(PointerInput pointer)
    {
        // Keep a test set earlier (the package UI's), so either kind of UI stops world touches.
        var earlier = pointer.OverUiTest;
        overUiTest = () => IsPointerOverUi || (earlier?.Invoke() ?? false);
        pointer.OverUiTest = overUiTest;
    }

    /// <summary>Fits every canvas to the screen and arranges every element; run by the input step and before drawing.</summary>
    public void LayOut()
    {
        SortIfNeeded();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsAlive) continue;
            canvas.Fit(ScreenSize);
            LayOutNode(canvas.Transform);
        }
    }

    /// <summary>The topmost element that takes the pointer at a canvas world point, or null.</summary>
    public Graphic? HitTest(Vector2 world)
    {
        SortIfNeeded();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = HitNode(canvas.Transform, world, blocked: false);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The topmost element under a pointer position in design pixels (y down).</summary>
    public Graphic? HitTestScreen(Vector2 pointer) => HitTest(new Vector2(pointer.X, ScreenSize.Y - pointer.Y));

    /// <summary>Fills a draw list with every visible canvas element, in drawing order.</summary>
    public void Collect(CanvasDrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        list.ScreenSize = ScreenSize;
        LayOut();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            list.CollectCanvas(canvas, ScreenSize);
        }
    }

    /// <summary>False when a canvas group above the object (up to one that ignores its parents) is not interactable.</summary>
    public static bool GroupsAllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.Registration = ++registrations;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Remove(Canvas canvas) => canvases.RemoveReference(canvas);

    internal void MarkOrderDirty() => orderDirty = true;

    private void SortIfNeeded()
    {
        if (!orderDirty) return;
        orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], item) > 0) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Registration.CompareTo(b.Registration);

    private static void LayOutNode(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        obj.GetComponent<RectLayout>()?.Sync();
        var group = obj.GetComponent<LayoutGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            try { group.Arrange(); }
            catch (Exception e) { Log.Exception(e, $"Layout of '{obj.Name}'"); }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) LayOutNode(children[i]);
    }

    private static Graphic? HitNode(Transform t, Vector2 world, bool blocked)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return null;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            if (group.IgnoreParentGroups) blocked = false;
            if (!group.BlocksPointer) blocked = true;
        }
        var mask = obj.GetComponent<Mask>();
        if (mask is { IsActiveAndEnabled: true } && obj.GetComponent<RectLayout>() is { } maskRect && !maskRect.ContainsWorldPoint(world)) return null;
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], world, blocked);
            if (hit is not null) return hit;
        }
        if (blocked) return null;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is { RaycastTarget: true, IsActiveAndEnabled: true } && graphic.Hits(world)) return graphic;
        return null;
    }

    private void HandlePointer(PointerInput pointer)
    {
        var world = new Vector2(pointer.Position.X, ScreenSize.Y - pointer.Position.Y);
        // The package UI is drawn above every canvas, so where it takes the pointer the canvases see nothing.
        var covered = runtime?.FindSystem<UiStage>() is { } stage && stage.IsPointerOverUi(pointer);
        hover = covered ? null : HitTest(world);
        var e = pointerEvent;
        e.Position = pointer.Position;
        e.WorldPosition = world;
        e.Delta = pointer.Delta;
        e.Hit = hover;

        if (pointer.WentDown)
        {
            pressing = true;
            dragging = false;
            pressPosition = pointer.Position;
            pressHit = hover;
            downReceiver = Find(hover, PointerEventKind.Down);
            clickReceiver = Find(hover, PointerEventKind.Click);
            dragReceiver = Find(hover, PointerEventKind.Drag);
            e.PressPosition = pressPosition;
            e.PressWorldPosition = world;
            e.PressHit = pressHit;
            if (downReceiver is not null) Send(downReceiver, PointerEventKind.Down, e);
            return;
        }
        if (!pressing) return;
        e.PressPosition = pressPosition;
        e.PressWorldPosition = new Vector2(pressPosition.X, ScreenSize.Y - pressPosition.Y);
        e.PressHit = pressHit;
        if (pointer.IsDown)
        {
            if (!dragging && dragReceiver.Alive() && Vector2.Distance(pointer.Position, pressPosition) >= DragThreshold)
            {
                dragging = true;
                clickReceiver = null;
                Send(dragReceiver!, PointerEventKind.DragStart, e);
            }
            if (dragging && pointer.Delta != Vector2.Zero && dragReceiver.Alive()) Send(dragReceiver!, PointerEventKind.Drag, e);
            return;
        }
        // The finger lifted.
        pressing = false;
        var upReceiver = Find(pressHit, PointerEventKind.Up);
        if (upReceiver is not null) Send(upReceiver, PointerEventKind.Up, e);
        if (dragging)
        {
            if (dragReceiver.Alive()) Send(dragReceiver!, PointerEventKind.DragEnd, e);
        }
        else if (clickReceiver.Alive() && Find(hover, PointerEventKind.Click) == clickReceiver)
        {
            Send(clickReceiver!, PointerEventKind.Click, e);
        }
        dragging = false;
        downReceiver = clickReceiver = dragReceiver = null;
        pressHit = null;
    }

    /// <summary>Sends an event to every live, enabled component of the receiver's object that takes it, in component order.</summary>
    private static void Send(Component receiver, PointerEventKind kind, PointerEvent e)
    {
        var components = receiver.SceneObject.Components;
        // A handler may add or remove components; walk by index and re-check the count.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !Takes(c, kind, forSending: true)) continue;
            SendOne(c, kind, e);
        }
    }

    private static void SendOne(Component receiver, PointerEventKind kind, PointerEvent e)
    {
        try
        {
            switch (kind)
            {
                case PointerEventKind.Down: (receiver as IPointerDownReceiver)?.OnPointerDown(e); break;
                case PointerEventKind.Up: (receiver as IPointerUpReceiver)?.OnPointerUp(e); break;
                case PointerEventKind.Click: (receiver as IPointerClickReceiver)?.OnPointerClick(e); break;
                case PointerEventKind.DragStart: (receiver as IDragStartReceiver)?.OnDragStart(e); break;
                case PointerEventKind.Drag: (receiver as IDragReceiver)?.OnDrag(e); break;
                case PointerEventKind.DragEnd: (receiver as IDragEndReceiver)?.OnDragEnd(e); break;
            }
        }
        catch (Exception ex) { Log.Exception(ex, $"Pointer {kind} of {receiver.GetType().Name} on '{receiver.SceneObject.Name}'"); }
    }

    /// <summary>
    /// True when the component takes the event kind. Finding the receiver treats the three drag kinds as one (the
    /// drag owner); sending tells them apart so each component gets only the drag steps it implements.
    /// </summary>
    private static bool Takes(Component c, PointerEventKind kind, bool forSending)
    {
        if (c is PointerEvents events && !events.Handles(kind)) return false;
        return kind switch
        {
            PointerEventKind.Down => c is IPointerDownReceiver,
            PointerEventKind.Up => c is IPointerUpReceiver,
            PointerEventKind.Click => c is IPointerClickReceiver,
            PointerEventKind.DragStart => forSending ? c is IDragStartReceiver : c is IDragReceiver,
            PointerEventKind.DragEnd => forSending ? c is IDragEndReceiver : c is IDragReceiver,
            _ => c is IDragReceiver,
        };
    }

    /// <summary>The nearest live, enabled component from the hit element upwards that takes the event kind.</summary>
    private static Component? Find(Graphic? from, PointerEventKind kind)
    {
        if (from is null || !from.IsAlive) return null;
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsActiveAndEnabled && Takes(c, kind, forSending: false)) return c;
            }
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }
}
