/*
 * Box arithmetic for colliders, whose shapes carry these bounds so that distant pairs can be
 * dropped before an exact test.
 */
using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>An axis-aligned rectangle in world space (canvas units, y up).</summary>
public readonly record struct Bounds2D(Vector2 min, Vector2 max)
{
    public Vector2 center => (min + max) * 0.5f;
    public Vector2 size => max - min;
    public Vector2 extents => (max - min) * 0.5f;

    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    /// <summary>
    /// Edges count: x ranges 0..1 and 1..2 overlap.
    /// </summary>
    public bool Overlaps(Bounds2D o) => min.X <= o.max.X && o.min.X <= max.X && min.Y <= o.max.Y && o.min.Y <= max.Y;
}
