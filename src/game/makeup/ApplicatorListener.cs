using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A makeup tool the player drags onto the face. Its own tag picks what a drag does; the tag of what
/// it touches picks which hook a contact fires. Disabled while its cell is locked (it then cannot be
/// dragged); the cell's controller switches it on when the cell is unlocked. A tool with an
/// <see cref="applicatorTip"/> is held by that tip: the drag puts the tip under the pointer, so what it
/// paints lands exactly where the pointer is.
/// </summary>
public sealed class ApplicatorListener : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ITriggerHandler2D
{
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
        switch (tag)
        {
            case "jugparent" or "bottle" or "lipstickmake":
                onTouchBegan.Invoke();
                break;
            case "front":
                SetOwnButton(false);
                onTouchBegan.Invoke();
                break;
            case "Chunk":
                break;
            case "lashbrush2" or "eyelinerbrush" or "Lipstick" or "CheekShadeBrush" or "eyeshadebrush" or "jar" or "spotremover":
                Lift();
                onTouchBegan.Invoke();
                break;
            case "Dryer":
                ShowChild0(true);
                Lift();
                onTouchBegan.Invoke();
                break;
            case "Shower":
                Lift();
                ShowChild0(true);
                onTouchBegan.Invoke();
                break;
            case "MaskApplicator":
                Lift();
                onStayingCollider.Invoke();
                onTouchBegan.Invoke();
                break;
            default:
                if (LiftsOnly(tag)) Lift();
                break;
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
        switch (tag)
        {
            case "jugparent" or "bottle" or "lipstickmake":
                onTouchEnd.Invoke();
                break;
            case "front":
                SetOwnButton(true);
                onTouchEnd.Invoke();
                return; // stays where dropped
            case "Chunk":
                onTouchEnd.Invoke();
                return; // stays where dropped
            case "lashbrush2" or "eyelinerbrush":
                PutBack();
                break;
            case "Lipstick" or "CheekShadeBrush" or "eyeshadebrush":
                PutBack();
                nextBtn?.SetActive(true);
                skipBtn?.SetActive(false);
                break;
            case "jar":
                PutBack();
                onTouchEnd.Invoke();
                break;
            case "spotremover":
                ShowChild0(false);
                PutBack();
                if (gameObject.name == "spotremover") onExitCollider.Invoke();
                break;
            case "Dryer":
                ShowChild0(false);
                PutBack();
                onTouchEnd.Invoke();
                break;
            case "Shower":
                ShowChild0(false);
                PutBack();
                if (gameObject.name == "Shower3") onExitCollider.Invoke();
                onTouchEnd.Invoke();
                break;
            case "MaskApplicator":
                PutBack();
                onTouchEnd.Invoke();
                break;
            default:
                if (LiftsOnly(tag)) PutBack();
                break;
        }
        ReturnToStart();
    }

    private static bool LiftsOnly(string t) => t is "strawberry" or "banana" or "pineapple" or "peach" or "rabbitchoclate" or "yellowchoclate"
        or "beanchoclate" or "heartchoclate" or "Plucker" or "PimpleRemover" or "Cucumber" or "lipstickremover" or "Cheekshaderemover"
        or "Eyeshaderemover" or "Eyelashremover" or "Eyelinerremover" or "lashbrush1" or "lashbrush3" or "lashbrush4" or "lashbrush5";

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

    private void ShowChild0(bool show)
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(show);
    }

    private void SetOwnButton(bool on)
    {
        if (GetComponent<Button>() is { } b) b.enabled = on;
    }

    // ---- contacts ----

    public void OnTriggerEnter2D(Collider2D other)
    {
        string o = other.tag;
        if (Paints(o)) onEnterCollider.Invoke();
        else if (tag == "MoveDimond" && o is "2x" or "4x" or "6x")
        {
            Debug.Log("Collison Check is working or Not!!!");
            onEnterCollider.Invoke();
        }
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
    private bool Paints(string region) => (region, tag) is ("Lips", "Lipstick") or ("EyeShade", "eyeshadebrush") or ("cheekshade", "CheekShadeBrush");
}
