using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// The one drawing order that pictures and hit tests share: top-level objects by their canvas's
/// sorting order (none counts as 0), ties in hierarchy order, then depth first.
/// </summary>
internal static class DrawOrder
{
    public static void SortRoots(World world, List<GameObject> into)
    {
        into.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) into.Add(roots[i]);
        // Insertion sort: stable, allocation-free, and linear on the usual already-sorted list.
        for (int i = 1; i < into.Count; i++)
        {
            var o = into[i];
            int key = SortingOrder(o);
            int j = i - 1;
            while (j >= 0 && SortingOrder(into[j]) > key)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = o;
        }
    }

    private static int SortingOrder(GameObject root) => root.GetComponent<Canvas>()?.sortingOrder ?? 0;

    /// <summary>The axis-aligned canvas bounds of an object's rectangle, as masks clip.</summary>
    public static CanvasRect ClipRect(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        return CanvasRect.Around(c[0], c[1], c[2], c[3]);
    }
}

/// <summary>An axis-aligned rectangle on the canvas.</summary>
internal readonly record struct CanvasRect(float xMin, float yMin, float xMax, float yMax)
{
    public bool IsEmpty => !(xMax > xMin) || !(yMax > yMin);

    public static CanvasRect Around(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => new(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));

    public static CanvasRect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => new(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));

    public bool Contains(Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;

    public bool Overlaps(CanvasRect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public CanvasRect Intersect(CanvasRect o) => new(MathF.Max(xMin, o.xMin), MathF.Max(yMin, o.yMin), MathF.Min(xMax, o.xMax), MathF.Min(yMax, o.yMax));

    /// <summary>x, y of the bottom-left corner, width, height: the draw list's clip form.</summary>
    public Vector4 ToClip() => new(xMin, yMin, MathF.Max(0, xMax - xMin), MathF.Max(0, yMax - yMin));
}
