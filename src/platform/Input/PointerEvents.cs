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

/// <summary>Keys the game hears. Undo and Redo are the desktop's chords (Ctrl+Z; Ctrl+Shift+Z or Ctrl+Y), mapped by the host.</summary>
public enum KeyCode { Escape, Enter, Space, F11, Backspace, Undo, Redo }
