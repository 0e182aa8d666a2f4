using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// A viewport (this object's rectangle, clipped) over a larger <see cref="content"/>, scrolled by drag
/// and wheel and always kept inside its bounds: content never leaves a gap at an edge. Normalised
/// positions run 0..1: horizontal 0 = left edge shown, vertical 0 = bottom shown. A position set before
/// the view is live is applied when it starts. Along an axis where the content fits, nothing moves and
/// the position reads 0. The viewport gets a <see cref="RectMask2D"/> if it has none. When the canvas's
/// arrangement changes, a list that scrolls one way takes the viewport's new breadth (a grid in it
/// re-flows its cells) and keeps its scrolled position.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IArranged
{
    public Transform? content;
    public bool horizontal = true, vertical = true;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 120f;

    private float pendingH, pendingV = 1f;
    private bool hasPendingH, hasPendingV = true;
    private Transform? pendingWhole;
    private float pendingWholeMargin;
    private bool laidOut;
    private bool dragging;
    // The position at the end of the last frame, kept across a change of arrangement.
    private Vector2 kept;

    public bool isDragging => dragging;

    public float horizontalNormalizedPosition
    {
        get => Live ? GetNormalized(0) : pendingH;
        set
        {
            pendingH = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            hasPendingH = !Live;
            if (Live) SetNormalized(0, pendingH);
        }
    }

    public float verticalNormalizedPosition
    {
        get => Live ? GetNormalized(1) : pendingV;
        set
        {
            pendingV = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            hasPendingV = !Live;
            if (Live) SetNormalized(1, pendingV);
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    private bool Live => owner is not null && gameObject.World is not null && content is not null;

    protected internal override void Awake()
    {
        if (GetComponent<RectMask2D>() is null) gameObject.AddComponent<RectMask2D>();
    }

    protected internal override void Start()
    {
        laidOut = true;
        if (!Live) return;
        LayOutContent();
        if (hasPendingH) SetNormalized(0, pendingH);
        if (hasPendingV) SetNormalized(1, pendingV);
        hasPendingH = hasPendingV = false;
        if (pendingWhole is { } item) ShowWhole(item, pendingWholeMargin);
        pendingWhole = null;
        kept = new Vector2(GetNormalized(0), GetNormalized(1));
    }

    /// <summary>
    /// Scrolls as little as needed for <paramref name="item"/> (a descendant of the content) to show whole,
    /// with <paramref name="margin"/> canvas units of the view around it where the content allows; an item
    /// taller than the view shows its top. Asked before the view is live, it is done when it starts, after
    /// any position set before it.
    /// </summary>
    public void ShowWhole(Transform item, float margin = 0)
    {
        if (!Live || !laidOut)
        {
            (pendingWhole, pendingWholeMargin) = (item, margin);
            return;
        }
        LayOutContent();
        Bounds(out var vMin, out var vMax, out _, out _);
        Span<Vector3> c = stackalloc Vector3[4];
        item.GetWorldCorners(c);
        Matrix4x4.Invert(transform.localToWorld, out var inv);
        var iMin = new Vector2(float.MaxValue);
        var iMax = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(c[i], inv);
            iMin = Vector2.Min(iMin, new Vector2(p.X, p.Y));
            iMax = Vector2.Max(iMax, new Vector2(p.X, p.Y));
        }
        if (horizontal) MoveBy(0, Into(iMin.X - margin, iMax.X + margin, vMin.X, vMax.X, keepLow: true));
        if (vertical) MoveBy(1, Into(iMin.Y - margin, iMax.Y + margin, vMin.Y, vMax.Y, keepLow: false));
    }

    // How far to move the content so [lo, hi] lies in [viewLo, viewHi]; when it cannot, the left (or top) end wins.
    private static float Into(float lo, float hi, float viewLo, float viewHi, bool keepLow)
    {
        if (hi - lo > viewHi - viewLo) return keepLow ? viewLo - lo : viewHi - hi;
        if (lo < viewLo) return viewLo - lo;
        if (hi > viewHi) return viewHi - hi;
        return 0;
    }

    protected internal override void LateUpdate()
    {
        if (!Live) return;
        LayOutContent();
        if (horizontal) MoveBy(0, 0);
        if (vertical) MoveBy(1, 0);
        kept = new Vector2(GetNormalized(0), GetNormalized(1));
    }

    public void Arrange(Arrangement a)
    {
        if (!Live) return;
        var c = content!;
        var view = transform.sizeDelta;
        if (vertical && !horizontal && c.sizeDelta.X != view.X) c.sizeDelta = new Vector2(view.X, c.sizeDelta.Y);
        else if (horizontal && !vertical && c.sizeDelta.Y != view.Y) c.sizeDelta = new Vector2(c.sizeDelta.X, view.Y);
        // The content's top-left corner at the viewport's, then back to where it was scrolled.
        var vt = transform;
        var corner = new Vector3(-vt.pivot.X * view.X, (1 - vt.pivot.Y) * view.Y, 0);
        var own = new Vector3(c.pivot.X * c.sizeDelta.X, -(1 - c.pivot.Y) * c.sizeDelta.Y, 0);
        c.position = vt.TransformPoint(corner + own);
        LayOutContent();
        if (!started) return;
        SetNormalized(0, kept.X);
        SetNormalized(1, kept.Y);
    }

    protected internal override void OnDisable() => dragging = false;

    public void OnBeginDrag(PointerEventData e) => dragging = true;

    public void OnDrag(PointerEventData e)
    {
        if (!Live) return;
        var d = WorldToViewVector(e.delta);
        if (horizontal) MoveBy(0, d.X);
        if (vertical) MoveBy(1, d.Y);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!Live) return;
        // Wheel up brings back the top (or the left of a strip).
        float notches = e.scrollDelta.Y;
        if (vertical) MoveBy(1, -notches * scrollSensitivity);
        else if (horizontal) MoveBy(0, notches * scrollSensitivity);
    }

    // ---- geometry, in the viewport's own space ----

    /// <summary>A grid inside the content may not have run yet this frame; positions need its size now.</summary>
    private void LayOutContent() => content?.gameObject.GetComponent<GridLayoutGroup>()?.LayOutNow();

    private void Bounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var t = transform;
        viewMin = -t.pivot * t.sizeDelta;
        viewMax = viewMin + t.sizeDelta;
        Span<Vector3> c = stackalloc Vector3[4];
        content!.GetWorldCorners(c);
        Matrix4x4.Invert(t.localToWorld, out var inv);
        contentMin = new Vector2(float.MaxValue);
        contentMax = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(c[i], inv);
            contentMin = Vector2.Min(contentMin, new Vector2(p.X, p.Y));
            contentMax = Vector2.Max(contentMax, new Vector2(p.X, p.Y));
        }
    }

    private float GetNormalized(int axis)
    {
        LayOutContent();
        Bounds(out var vMin, out var vMax, out var cMin, out var cMax);
        float hidden = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        if (hidden <= 1e-3f) return 0;
        return Math.Clamp((vMin[axis] - cMin[axis]) / hidden, 0f, 1f);
    }

    private void SetNormalized(int axis, float n)
    {
        LayOutContent();
        Bounds(out var vMin, out var vMax, out var cMin, out var cMax);
        float hidden = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        if (hidden <= 1e-3f) return;
        float wantMin = vMin[axis] - n * hidden;
        Shift(axis, wantMin - cMin[axis]);
    }

    /// <summary>Moves the content along one axis by <paramref name="amount"/>, then back inside its bounds.</summary>
    private void MoveBy(int axis, float amount)
    {
        Bounds(out var vMin, out var vMax, out var cMin, out var cMax);
        float size = cMax[axis] - cMin[axis], view = vMax[axis] - vMin[axis];
        if (size - view <= 1e-3f) return;
        float newMin = Math.Clamp(cMin[axis] + amount, vMax[axis] - size, vMin[axis]);
        float shift = newMin - cMin[axis];
        if (shift != 0) Shift(axis, shift);
    }

    private void Shift(int axis, float amount)
    {
        var local = axis == 0 ? new Vector3(amount, 0, 0) : new Vector3(0, amount, 0);
        var t = transform;
        var worldShift = t.TransformPoint(local) - t.TransformPoint(Vector3.Zero);
        content!.position += worldShift;
    }

    private Vector2 WorldToViewVector(Vector2 worldDelta)
    {
        Matrix4x4.Invert(transform.localToWorld, out var inv);
        var a = Vector3.Transform(Vector3.Zero, inv);
        var b = Vector3.Transform(new Vector3(worldDelta, 0), inv);
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }
}
