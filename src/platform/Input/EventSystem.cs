using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Turns the pointer into UI events for one world.
/// <list type="bullet">
/// <item>Hit testing walks the drawing order and keeps the last hit, so the picture drawn on top wins.
/// Only active raycast-target pictures count, and a <see cref="RectMask2D"/> hides its children outside its rectangle.</item>
/// <item>An event goes to the nearest object, from the hit object up to its root, with an enabled component
/// that handles it; a disabled handler lets the event pass to its parents.</item>
/// <item>A press that moves more than <see cref="dragThreshold"/> becomes a drag of the nearest drag handler on
/// the pressed path (a tool, or else the scroll view it sits in): begin, then drag each frame the pointer
/// moves, and end on release. A press that became a drag is no longer a click, and when another object
/// takes the drag (the list under a pressed cell) the pressed object gets its pointer-up then.</item>
/// <item>Otherwise the pressed object gets the pointer-up on release, and the click only when the pointer
/// is released over the same click handler it was pressed on.</item>
/// </list>
/// </summary>
public sealed class EventSystem
{
    private readonly World world;
    private readonly InputState input;
    private readonly PointerEventData data = new();
    private readonly List<GameObject> rootOrder = new();

    private GameObject? pressDown, pressClick, dragTarget;
    private bool pressing, dragging, dragHappened;
    private Vector2 pressPixels, lastPixels;
    private Vector3 pressCanvas;
    private Vector2 lastCanvas;

    internal EventSystem(World world, InputState input)
    {
        this.world = world;
        this.input = input;
    }

    /// <summary>The current world's event system.</summary>
    public static EventSystem current => InputState.Current.Events;

    /// <summary>Canvas units the pointer must move while pressed before a drag begins.</summary>
    public float dragThreshold = 10f;

    /// <summary>The widget just pressed (a button or slider; else the pressed handler), kept until the next press.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>The topmost object under the pointer, for hover states.</summary>
    public GameObject? hoveredGameObject { get; private set; }

    /// <summary>The object that got the pointer-down of the press in progress.</summary>
    public GameObject? pressedGameObject => pressing ? pressDown ?? pressClick : null;

    /// <summary>The object being dragged, while a drag runs.</summary>
    public GameObject? draggedGameObject => dragging ? dragTarget : null;

    public bool isDragging => dragging;

    public void SetSelectedGameObject(GameObject? obj) => currentSelectedGameObject = obj;

    public bool IsPointerOverGameObject() => hoveredGameObject is not null;

    /// <summary>Whether <paramref name="obj"/> is under the pointer, itself or through one of its children.</summary>
    public bool IsHovering(GameObject obj)
    {
        for (var t = hoveredGameObject?.transform; t != null; t = t.parent)
            if (t.gameObject == obj) return true;
        return false;
    }

    // ---- hit testing ----

    /// <summary>The topmost object at a canvas point that takes the pointer, or null.</summary>
    public GameObject? Raycast(Vector2 canvasPoint)
    {
        DrawOrder.SortRoots(world, rootOrder);
        GameObject? hit = null;
        for (int i = 0; i < rootOrder.Count; i++) Visit(rootOrder[i], canvasPoint, ref hit);
        rootOrder.Clear();
        return hit;
    }

    private static void Visit(GameObject o, Vector2 p, ref GameObject? hit)
    {
        if (!o.activeSelf || o.destroyRequested) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask2D m && m.enabled && !m.destroyed && !DrawOrder.ClipRect(o.transform).Contains(p))
                return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.enabled && !g.destroyed && g.raycastTarget && o.transform.ContainsWorldPoint(p))
            {
                hit = o;
                break;
            }
        var children = o.transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, p, ref hit);
    }

    /// <summary>The nearest object from <paramref name="start"/> up with an enabled component of type <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject o) where T : class
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].enabled && !comps[i].destroyed) return true;
        return false;
    }

    private static GameObject? FindDragTarget(GameObject? start)
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (HasHandler<IBeginDragHandler>(t.gameObject) || HasHandler<IDragHandler>(t.gameObject) || HasHandler<IEndDragHandler>(t.gameObject))
                return t.gameObject;
        return null;
    }

    /// <summary>The widget a press on <paramref name="hit"/> selects: a button or slider when there is one on the path.</summary>
    private static GameObject? FindSelectable(GameObject? hit, out bool interactable)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (!comps[i].enabled || comps[i].destroyed) continue;
                if (comps[i] is Button b) { interactable = b.interactable; return t.gameObject; }
                if (comps[i] is Slider s) { interactable = s.interactable; return t.gameObject; }
            }
        }
        interactable = false;
        return null;
    }

    // ---- the frame ----

    internal void Process()
    {
        if (!input.HasPointer)
        {
            hoveredGameObject = null;
            return;
        }
        var transitions = input.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            MoveTo(transitions[i].At);
            if (transitions[i].Down) Press();
            else Release();
        }
        MoveTo(input.PointerPosition);
        if (input.WheelThisFrame != 0) Scroll(input.WheelThisFrame);
    }

    private void MoveTo(Vector2 pixels)
    {
        var canvas3 = input.ScreenToCanvas(pixels);
        var canvas = new Vector2(canvas3.X, canvas3.Y);
        hoveredGameObject = Raycast(canvas);
        if (pressing && dragTarget is not null)
        {
            bool begun = false;
            if (!dragging && Vector2.Distance(canvas, new Vector2(pressCanvas.X, pressCanvas.Y)) > dragThreshold)
            {
                dragging = dragHappened = begun = true;
                EndPressForOtherDrag(pixels, canvas);
                Fill(pixels, canvas);
                Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
            }
            if (dragging && (begun || canvas != lastCanvas))
            {
                Fill(pixels, canvas);
                Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
            }
        }
        lastPixels = pixels;
        lastCanvas = canvas;
    }

    private void Press()
    {
        if (pressing) Release();
        var hit = hoveredGameObject;
        pressing = true;
        dragging = dragHappened = false;
        pressDown = FindHandler<IPointerDownHandler>(hit);
        pressClick = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindDragTarget(hit);
        pressPixels = lastPixels;
        pressCanvas = new Vector3(lastCanvas, 0);

        var selectable = FindSelectable(hit, out bool interactable);
        currentSelectedGameObject = selectable is not null ? (interactable ? selectable : null) : pressDown ?? pressClick;

        Fill(lastPixels, lastCanvas);
        if (pressDown is not null) Send<IPointerDownHandler>(pressDown, static (h, e) => h.OnPointerDown(e));
    }

    /// <summary>A cell pressed on the way to scrolling its list lets go when the list takes the drag, so it does not stay pressed.</summary>
    private void EndPressForOtherDrag(Vector2 pixels, Vector2 canvas)
    {
        var pressed = pressDown ?? pressClick;
        if (pressed is null || pressed == dragTarget) return;
        Fill(pixels, canvas);
        pressDown = pressClick = null;
        data.pointerPress = null;
        Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
    }

    private void Release()
    {
        if (!pressing) return;
        pressing = false;
        Fill(lastPixels, lastCanvas);
        var pressed = pressDown ?? pressClick;
        if (pressed is not null) Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
        if (!dragHappened && pressClick is not null && FindHandler<IPointerClickHandler>(hoveredGameObject) == pressClick)
            Send<IPointerClickHandler>(pressClick, static (h, e) => h.OnPointerClick(e));
        if (dragging && dragTarget is not null)
        {
            dragging = false;
            data.dragging = false;
            Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
        }
        dragging = false;
        pressDown = pressClick = dragTarget = null;
    }

    /// <summary>
    /// Presses and releases <paramref name="target"/> as a tap on its centre would, whatever lies over it:
    /// the keys' and the gamepad's press. The widget it is becomes the selected one, and the nearest
    /// handlers from it up get the pointer's down, up and click.
    /// </summary>
    public void Activate(GameObject target)
    {
        if (!target.alive || !target.activeInHierarchy) return;
        var c = DrawOrder.ClipRect(target.transform);
        var canvas = new Vector2((c.xMin + c.xMax) / 2, (c.yMin + c.yMax) / 2);
        var pixels = input.CanvasToScreen(canvas);
        var down = FindHandler<IPointerDownHandler>(target);
        var click = FindHandler<IPointerClickHandler>(target);
        var selectable = FindSelectable(target, out bool interactable);
        currentSelectedGameObject = selectable is not null ? (interactable ? selectable : null) : down ?? click;
        data.position = data.pressPosition = pixels;
        data.worldPosition = data.pressWorldPosition = new Vector3(canvas, 0);
        data.delta = Vector2.Zero;
        data.pointerPress = down ?? click;
        data.pointerDrag = null;
        data.pointerEnter = target;
        data.scrollDelta = Vector2.Zero;
        data.dragging = false;
        if (down is not null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        var pressed = down ?? click;
        if (pressed is not null) Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
        if (click is not null) Send<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
    }

    /// <summary>Turns the wheel over <paramref name="target"/> (a list scrolled with the keys).</summary>
    public void ScrollOver(GameObject target, float notches)
    {
        var handler = FindHandler<IScrollHandler>(target);
        if (handler is null) return;
        data.delta = Vector2.Zero;
        data.scrollDelta = new Vector2(0, notches);
        Send<IScrollHandler>(handler, static (h, e) => h.OnScroll(e));
    }

    private void Scroll(float notches)
    {
        var target = FindHandler<IScrollHandler>(hoveredGameObject);
        if (target is null) return;
        Fill(lastPixels, lastCanvas);
        data.delta = Vector2.Zero;
        data.scrollDelta = new Vector2(0, notches);
        Send<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
    }

    private void Fill(Vector2 pixels, Vector2 canvas)
    {
        data.position = pixels;
        data.worldPosition = new Vector3(canvas, 0);
        data.delta = canvas - lastCanvas;
        data.pressPosition = pressPixels;
        data.pressWorldPosition = pressCanvas;
        data.pointerPress = pressing ? pressDown ?? pressClick : null;
        data.pointerDrag = dragging ? dragTarget : null;
        data.pointerEnter = hoveredGameObject;
        data.scrollDelta = Vector2.Zero;
        data.dragging = dragging;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on <paramref name="target"/>; a failing handler is logged like any game code.</summary>
    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.alive || !target.activeInHierarchy) return;
        var comps = target.Components;
        int n = comps.Count; // handlers added by a handler wait for the next event
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].isActiveAndEnabled) continue;
            try { call(h, data); }
            catch (Exception e) when (!world.RethrowErrors)
            {
                world.Services.Log.Error($"{comps[i]} {typeof(T).Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    /// <summary>Drops what refers to objects that left the world.</summary>
    internal void Forget()
    {
        if (currentSelectedGameObject is { alive: false }) currentSelectedGameObject = null;
        if (hoveredGameObject is { alive: false }) hoveredGameObject = null;
        if (pressDown is { alive: false }) pressDown = null;
        if (pressClick is { alive: false }) pressClick = null;
        if (dragTarget is { alive: false }) dragTarget = null;
    }
}
