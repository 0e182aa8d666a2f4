using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// A clickable control. Needs a raycast-target picture on its object (or a child) to be hit. Shows
/// hover, pressed and disabled states by tinting <see cref="targetGraphic"/> (by default the object's
/// own image), and shrinks a little while pressed. A button that is not interactable swallows presses
/// and clicks without acting.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    public EventHook onClick = new();
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.95f, 0.95f, 0.95f);
    public Color pressedColor = new(0.82f, 0.82f, 0.82f);
    public Color disabledColor = new(0.62f, 0.62f, 0.62f, 0.6f);
    /// <summary>Scale kick while pressed, for a tactile feel.</summary>
    public float pressedScale = 0.95f;

    private bool pointerDown;
    private bool kicked;
    private Vector3 restScale, kickedScale;

    public bool isPressed => pointerDown;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Image>() ?? GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ShowState();

    protected internal override void LateUpdate()
    {
        if (pointerDown && !interactable) LetGo();
        ShowState();
    }

    protected internal override void OnDisable()
    {
        LetGo();
        if (targetGraphic is not null) targetGraphic.stateTint = Color.white;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        pointerDown = true;
        if (pressedScale != 1f)
        {
            restScale = transform.localScale;
            kickedScale = restScale * pressedScale;
            transform.localScale = kickedScale;
            kicked = true;
        }
        ShowState();
    }

    public void OnPointerUp(PointerEventData e)
    {
        LetGo();
        ShowState();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    private void LetGo()
    {
        pointerDown = false;
        if (!kicked) return;
        kicked = false;
        // Undo only our own kick: a tween that took over the scale meanwhile keeps what it set.
        if (transform.localScale == kickedScale) transform.localScale = restScale;
    }

    private void ShowState()
    {
        // Looked up late too: code that builds a button may add its picture after the button.
        targetGraphic ??= GetComponent<Image>() ?? GetComponent<Graphic>();
        if (targetGraphic is null) return;
        var world = gameObject.World;
        bool hovered = world is not null && InputState.Of(world).Events.IsHovering(gameObject);
        targetGraphic.stateTint = !interactable ? disabledColor
            : pointerDown ? pressedColor
            : hovered ? highlightedColor
            : normalColor;
    }
}
