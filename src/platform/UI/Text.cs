namespace AisleRunway.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A label drawn in its rectangle with the system sans-serif font; hosts break its lines with <see cref="TextLayout"/>.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Size in canvas units (the height of a line).</summary>
    public float fontSize = 48;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool wrap = true;
    /// <summary>A soft outline for legibility on pictures; null for none.</summary>
    public Color? outline;

    public Text() => raycastTarget = false;
}
