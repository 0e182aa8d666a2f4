namespace AisleRunway.Platform;

/// <summary>
/// A clickable control. Needs a raycast-target picture on its object (or a child) to be hit. Shows
/// hover, pressed and disabled states by tinting <see cref="targetGraphic"/>.
/// </summary>
public sealed class Button : Component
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
}
