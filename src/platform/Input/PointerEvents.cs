using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>What a pointer handler is told.</summary>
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
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

public enum KeyCode { Escape, Enter, Space, F11, Backspace }
