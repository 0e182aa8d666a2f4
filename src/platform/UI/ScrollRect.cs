namespace AisleRunway.Platform;

/// <summary>
/// A viewport (this object's rectangle, clipped) over a larger <see cref="content"/>, scrolled by drag
/// and wheel. Normalised positions run 0..1: horizontal 0 = left edge shown, vertical 0 = bottom shown.
/// </summary>
public sealed class ScrollRect : Component
{
    public Transform? content;
    public bool horizontal = true, vertical = true;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 120f;
    public float horizontalNormalizedPosition { get; set; }
    public float verticalNormalizedPosition { get; set; } = 1f;
}

/// <summary>Lays its active children out in rows of equal cells.</summary>
public sealed class GridLayoutGroup : Component
{
    public System.Numerics.Vector2 cellSize = new(200, 200);
    public System.Numerics.Vector2 spacing = new(20, 20);
    /// <summary>Cells per row; zero fits as many as the rectangle's width allows.</summary>
    public int constraintCount;
    /// <summary>Padding: left, right, top, bottom.</summary>
    public System.Numerics.Vector4 padding;
    /// <summary>Lay out along rows (false) or along columns (true, for horizontal strips).</summary>
    public bool columnsFirst;
    /// <summary>Grow the rectangle to hold every cell (scroll contents).</summary>
    public bool fitContent = true;
}
