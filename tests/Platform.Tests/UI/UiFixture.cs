using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.UI;

/// <summary>Small scenes for UI tests on the headless host (window pixels = canvas units, no camera).</summary>
internal static class UiFixture
{
    public static HeadlessHost Host() => new();

    /// <summary>An object with a plain image (a hit area) at a local position.</summary>
    public static GameObject Box(string name, Vector2 at, Vector2 size, Transform? parent = null, bool raycast = true)
    {
        var o = parent is null ? new GameObject(name) : new GameObject(name, parent);
        o.transform.localPosition = new Vector3(at, 0);
        o.transform.sizeDelta = size;
        o.AddComponent(new Image { raycastTarget = raycast });
        return o;
    }

    public static Button Button(string name, Vector2 at, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var o = Box(name, at, size, parent);
        var b = o.AddComponent<Button>();
        b.onClick.Add(() => clicks.Add(name));
        return b;
    }

    public static Vector3 V(float x, float y) => new(x, y, 0);
}

/// <summary>Writes down every pointer event it gets, with the canvas point it was told.</summary>
internal sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Log = new();
    public GameObject? lastDragObject;

    private void Note(string kind, PointerEventData e) =>
        Log.Add(FormattableString.Invariant($"{kind}@{e.worldPosition.X:0.#},{e.worldPosition.Y:0.#}"));

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) { Note("begin", e); lastDragObject = e.pointerDrag; }
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
}

/// <summary>Drag handlers only, like a draggable tool that may be switched off.</summary>
internal sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int begins, drags, ends;
    public void OnBeginDrag(PointerEventData e) => begins++;
    public void OnDrag(PointerEventData e) => drags++;
    public void OnEndDrag(PointerEventData e) => ends++;
}

/// <summary>Notes the frames in which the game saw input edges.</summary>
internal sealed class InputProbe : Component
{
    public readonly List<int> escapeFrames = new(), downFrames = new(), upFrames = new();
    protected internal override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) escapeFrames.Add(Time.frameCount);
        if (Input.GetMouseButtonDown(0)) downFrames.Add(Time.frameCount);
        if (Input.GetMouseButtonUp(0)) upFrames.Add(Time.frameCount);
    }
}
