using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>What a pointer handler is told. One instance is reused for every event, so copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, origin top-left.</summary>
    public Vector2 position;
    /// <summary>The same point on the canvas (origin centre, y up).</summary>
    public Vector3 worldPosition;
    /// <summary>Movement since the last event, in canvas units.</summary>
    public Vector2 delta;
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    /// <summary>Where the press began, in window pixels and on the canvas.</summary>
    public Vector2 pressPosition;
    public Vector3 pressWorldPosition;
    /// <summary>The topmost object under the pointer when the event was sent.</summary>
    public GameObject? pointerEnter;
    /// <summary>Wheel notches of this frame (y; positive is away from the player).</summary>
    public Vector2 scrollDelta;
    /// <summary>Whether the press has turned into a drag.</summary>
    public bool dragging;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>The mouse wheel over the object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>
/// Keys the game hears. Undo and Redo are the desktop's chords (Ctrl+Z; Ctrl+Shift+Z or Ctrl+Y), and
/// BackTab is Shift+Tab, mapped by the host. PageUp and PageDown step through a room's categories.
/// </summary>
public enum KeyCode { Escape, Enter, Space, F11, Backspace, Undo, Redo, Tab, BackTab, Up, Down, Left, Right, PageUp, PageDown, Delete }

/// <summary>
/// A gamepad's buttons, by place (an Xbox pad's names): the D-pad, the four face buttons (A below, B
/// right), the shoulder buttons and the two small middle ones.
/// </summary>
public enum PadButton { Up, Down, Left, Right, A, B, X, Y, LeftShoulder, RightShoulder, Start, Back }
