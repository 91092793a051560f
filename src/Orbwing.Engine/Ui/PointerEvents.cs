using System.Numerics;

namespace Orbwing.Engine.Ui;

/// <summary>One pointer event as the UI hands it to components; the same instance is reused, so copy what you keep.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in design pixels (origin top-left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer position as a canvas world point (origin bottom-left, y up).</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Where the finger went down, in design pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the finger went down, as a canvas world point.</summary>
    public Vector2 PressWorldPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in design pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The graphic under the pointer when the event was raised, if any.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The graphic the finger went down on.</summary>
    public Graphic? PressHit { get; internal set; }
}

/// <summary>Receives the finger going down on the element or a child.</summary>
public interface IPointerDownReceiver { void OnPointerDown(PointerEvent e); }

/// <summary>Receives the finger lifting after it went down on the element or a child.</summary>
public interface IPointerUpReceiver { void OnPointerUp(PointerEvent e); }

/// <summary>Receives a tap: down and up on the same element without a drag in between.</summary>
public interface IPointerClickReceiver { void OnPointerClick(PointerEvent e); }

/// <summary>Receives the start of a drag that began on the element or a child.</summary>
public interface IDragStartReceiver { void OnDragStart(PointerEvent e); }

/// <summary>Receives every move of a drag; the component that implements it is the one that owns drags below it.</summary>
public interface IDragReceiver { void OnDrag(PointerEvent e); }

/// <summary>Receives the end of a drag.</summary>
public interface IDragEndReceiver { void OnDragEnd(PointerEvent e); }

/// <summary>The pointer events a component can take.</summary>
public enum PointerEventKind { Down, Up, Click, DragStart, Drag, DragEnd }

/// <summary>Pointer events bound by content code: each handler that is set makes the element take that event.</summary>
public sealed class PointerEvents : Orbwing.Engine.Core.Component, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver, IDragStartReceiver, IDragReceiver, IDragEndReceiver
{
    /// <summary>Finger down.</summary>
    public Action<PointerEvent>? Down;
    /// <summary>Finger up.</summary>
    public Action<PointerEvent>? Up;
    /// <summary>Tap.</summary>
    public Action<PointerEvent>? Click;
    /// <summary>Drag start.</summary>
    public Action<PointerEvent>? DragStart;
    /// <summary>Drag move.</summary>
    public Action<PointerEvent>? Drag;
    /// <summary>Drag end.</summary>
    public Action<PointerEvent>? DragEnd;

    internal bool Handles(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => Down is not null,
        PointerEventKind.Up => Up is not null || Down is not null,
        PointerEventKind.Click => Click is not null,
        _ => DragStart is not null || Drag is not null || DragEnd is not null,
    };

    public void OnPointerDown(PointerEvent e) => Down?.Invoke(e);
    public void OnPointerUp(PointerEvent e) => Up?.Invoke(e);
    public void OnPointerClick(PointerEvent e) => Click?.Invoke(e);
    public void OnDragStart(PointerEvent e) => DragStart?.Invoke(e);
    public void OnDrag(PointerEvent e) => Drag?.Invoke(e);
    public void OnDragEnd(PointerEvent e) => DragEnd?.Invoke(e);
}
