using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>What a makeup tool does: the three paint tools each paint their own face region; the shimmer powders stamp the mask.</summary>
public enum ToolKind
{
    /// <summary>Follows the finger and goes home, and does nothing else.</summary>
    None,
    Lipstick,
    BlushBrush,
    EyeShadowBrush,
    /// <summary>A shimmer powder, which paints through the mask.</summary>
    Mask,
}

public static class ToolKinds
{
    /// <summary>The face region (by its collider's tag) a paint tool paints; null for the others.</summary>
    public static string? Region(this ToolKind kind) => kind switch
    {
        ToolKind.Lipstick => "Lips",
        ToolKind.BlushBrush => "cheekshade",
        ToolKind.EyeShadowBrush => "EyeShade",
        _ => null,
    };

    public static bool Paints(this ToolKind kind) => kind.Region() is not null;
}

/// <summary>
/// A makeup tool the player drags onto the face. Its <see cref="kind"/> picks what a drag does; the tag
/// of the face region it touches picks which hook a contact fires. Disabled while its cell is locked (it then cannot be
/// dragged); the cell's controller switches it on when the cell is unlocked. A tool with an
/// <see cref="applicatorTip"/> is held by that tip: the drag puts the tip under the pointer, so what it
/// paints lands exactly where the pointer is. Picked up with the keys or a gamepad, its cursor starts on
/// what it paints (a shimmer powder on a cheek, any other tool mid-face).
/// </summary>
public sealed class ApplicatorListener : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ITriggerHandler2D, ICursorStart
{
    public ToolKind kind;
    public GameObject? nextBtn;
    public GameObject? skipBtn;
    public EventHook onEnterCollider = new(), onExitCollider = new(), onStayingCollider = new(), onTouchBegan = new(), onTouchEnd = new();
    /// <summary>The stay hook runs on one stay report in this many.</summary>
    public int stayMax = 10;
    /// <summary>The point of the tool that paints; when set, a drag holds the tool by it.</summary>
    public GameObject? applicatorTip;
    /// <summary>Fired each time a drag has moved the tool, the tip in its new place.</summary>
    public EventHook onTipMoved = new();
    /// <summary>Every drag's start and end, whatever the tool: a stroke as a whole, for undo.</summary>
    public EventHook onDragStarted = new(), onDragEnded = new();

    private Vector3 startPosition;
    private Vector3 startRotation;
    private Transform? parent;
    private Vector2 anchorPos;
    private int stayCount;
    // From the tip to the tool's own position, in world units, fixed for one drag.
    private Vector3 tipToTool;

    /// <summary>Stay reports heard over the tool's whole life.</summary>
    public int StayCount => stayCount;
    /// <summary>Whether the player is dragging the tool now.</summary>
    public bool IsHeld { get; private set; }

    protected internal override void Start()
    {
        startPosition = transform.localPosition;
        startRotation = transform.eulerAngles;
    }

    // ---- dragging ----

    public void OnBeginDrag(PointerEventData e)
    {
        IsHeld = true;
        onDragStarted.Invoke();
        tipToTool = applicatorTip is { } tip ? transform.position - tip.transform.position : Vector3.Zero;
        // The tip goes under the pointer before anything hears of the drag, so a stroke starts there.
        if (applicatorTip is not null) OnDragMove(e);
        if (kind.Paints())
        {
            Lift();
            onTouchBegan.Invoke();
        }
        else if (kind == ToolKind.Mask)
        {
            Lift();
            onStayingCollider.Invoke();
            onTouchBegan.Invoke();
        }
    }

    public void OnDrag(PointerEventData e)
    {
        OnDragMove(e);
        onTipMoved.Invoke();
    }

    private void OnDragMove(PointerEventData e)
    {
        var cam = Camera.main;
        var p = cam is not null ? cam.ScreenToWorldPoint(new Vector3(e.position, 0)) : e.worldPosition;
        transform.position = new Vector3(p.X + tipToTool.X, p.Y + tipToTool.Y, 0);
    }

    public void OnEndDrag(PointerEventData e)
    {
        IsHeld = false;
        onDragEnded.Invoke();
        if (kind.Paints())
        {
            PutBack();
            nextBtn?.SetActive(true);
            skipBtn?.SetActive(false);
        }
        else if (kind == ToolKind.Mask)
        {
            PutBack();
            onTouchEnd.Invoke();
        }
        ReturnToStart();
    }

    // Lifted to the top of the screen, so the tool draws above the grid it came from.
    private void Lift()
    {
        anchorPos = transform.anchoredPosition;
        parent = transform.parent;
        transform.SetParent(transform.root, true);
    }

    private void PutBack()
    {
        transform.anchoredPosition = anchorPos;
        transform.SetParent(parent, true);
    }

    private void ReturnToStart()
    {
        transform.localPosition = startPosition;
        transform.eulerAngles = startRotation;
    }

    public Vector2 CursorStart
    {
        get
        {
            string region = kind.Region() ?? (kind == ToolKind.Mask ? "cheekshade" : "bigCollider");
            foreach (var c in transform.root.gameObject.GetComponentsInChildren<Collider2D>())
                if (c.gameObject != gameObject && c.tag == region && c.gameObject.activeInHierarchy)
                {
                    Span<Vector3> corners = stackalloc Vector3[4];
                    c.transform.GetWorldCorners(corners);
                    var sum = corners[0] + corners[1] + corners[2] + corners[3];
                    return new Vector2(sum.X / 4, sum.Y / 4);
                }
            return Vector2.Zero;
        }
    }

    // ---- contacts ----

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!Paints(other.tag)) return;
        onEnterCollider.Invoke();
        FirstGameGuide.Painted(World.Current);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        int n = stayCount++;
        // A zero or negative setting would never fire; treat it as every report.
        if (n % Math.Max(1, stayMax) != 0) return;
        if (Paints(other.tag)) onStayingCollider.Invoke();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        string o = other.tag;
        if (Paints(o)) onExitCollider.Invoke();
        switch (o)
        {
            case "bigCollider": SoundManager.instance.PlayChecksSound(); break;
            case "eyeBigCollider": SoundManager.instance.PlayEyeLashSound(); break;
            case "Lips": SoundManager.instance.PlayLipsSound(); break;
        }
    }

    /// <summary>Whether this tool paints the face region tagged <paramref name="region"/>.</summary>
    private bool Paints(string region) => kind.Region() == region;
}
