namespace AisleRunway.Platform;

/// <summary>Anything drawn in its object's rectangle. Drawing order is hierarchy order.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Whether the pointer can hit this picture (and so the object's handlers).</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// A multiplier over <see cref="color"/> owned by the control that shows states on this picture
    /// (a button's hover, pressed and disabled tints), so the game's own colour is never overwritten.
    /// </summary>
    public Color stateTint { get; internal set; } = Color.white;

    /// <summary>What is drawn: the colour times the state tint.</summary>
    public Color drawColor => new(color.r * stateTint.r, color.g * stateTint.g, color.b * stateTint.b, color.a * stateTint.a);
}

/// <summary>Marks a screen's root; hosts draw roots by <see cref="sortingOrder"/>, then hierarchy order.</summary>
public sealed class Canvas : Component
{
    public Camera? worldCamera;
    public int sortingOrder;
}

/// <summary>Clips the drawing and hit testing of its children to its rectangle (scroll views).</summary>
public sealed class RectMask2D : Component { }
