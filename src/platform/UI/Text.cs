using System.Numerics;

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
    /// <summary>Whether the label follows the player's text size; a title sized to the ribbon it sits on does not.</summary>
    public bool grows = true;

    // The size last fitted, and what it was fitted for: labels change rarely, frames are many.
    private (string Text, float Size, float Scale, float Floor, Vector2 Box, bool Bold, bool Wrap, ITextMeasurer? By) fittedFor;
    private float fitted;

    public Text() => raycastTarget = false;

    /// <summary>The size the player's text size asks for, before any fitting to the box: what a box sized to the words measures with.</summary>
    public float GrownSize => TextLayout.Grown(fontSize, grows && gameObject.World is { } w ? w.TextScale : 1f);

    /// <summary>
    /// The size the label is drawn at, in its own units: <see cref="fontSize"/> grown by the world's text
    /// size (<see cref="TextLayout.Grown"/>), then as large as lets its words fit its box's width and its
    /// lines its height (a single line may stand a little taller than a tight box), never smaller than
    /// <see cref="fontSize"/> (a larger text size cuts nothing that is whole as written) or, where the world
    /// fits every label (<see cref="World.TextFloor"/>), than that floor. At 100 % and no floor, as written.
    /// </summary>
    public float ShownSize(ITextMeasurer measure)
    {
        var w = gameObject.World;
        float scale = grows && w is not null ? w.TextScale : 1f, floor = w?.TextFloor ?? 0;
        if (scale == 1f && floor <= 0) return fontSize;
        var box = transform.sizeDelta;
        var key = (text, fontSize, scale, floor, box, bold, wrap, measure);
        if (key == fittedFor) return fitted;
        fittedFor = key;
        return fitted = TextLayout.Fit(text, TextLayout.Grown(fontSize, scale), bold, box.X, box.Y, wrap, measure, floor > 0 ? MathF.Min(fontSize, floor) : fontSize);
    }
}
