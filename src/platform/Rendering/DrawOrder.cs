using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// The one drawing order that pictures and hit tests share: top-level objects by their canvas's
/// sorting order (none counts as 0), ties in hierarchy order, then depth first.
/// </summary>
internal static class DrawOrder
{
    [ThreadStatic] private static Keyed[]? scratch;

    public static void SortRoots(World world, List<GameObject> into)
    {
        into.Clear();
        var roots = world.Roots;
        int n = roots.Count;
        var keyed = scratch is { } s && s.Length >= n ? s : scratch = new Keyed[Math.Max(n, 2 * (scratch?.Length ?? 8))];
        bool ascending = true, descending = true;
        for (int i = 0; i < n; i++)
        {
            keyed[i] = new Keyed(SortingOrder(roots[i]), i);
            if (i == 0) continue;
            if (keyed[i].Key < keyed[i - 1].Key) ascending = false;
            else if (keyed[i].Key > keyed[i - 1].Key) descending = false;
        }
        var span = keyed.AsSpan(0, n);
        // Usually already in order, or built back to front; otherwise the index breaks ties, which keeps the sort stable.
        if (ascending) { }
        else if (descending) ReverseKeepingTies(span);
        else span.Sort(ByKeyThenIndex);
        for (int i = 0; i < n; i++) into.Add(roots[keyed[i].Index]);
    }

    // Reversed, equal keys would come out last first: put each run of them back in hierarchy order.
    private static void ReverseKeepingTies(Span<Keyed> span)
    {
        span.Reverse();
        for (int start = 0; start < span.Length;)
        {
            int end = start + 1;
            while (end < span.Length && span[end].Key == span[start].Key) end++;
            if (end - start > 1) span[start..end].Reverse();
            start = end;
        }
    }

    private readonly record struct Keyed(int Key, int Index);

    // Made once: sorting a span through a comparer struct wraps it in a new delegate on every sort.
    private static readonly Comparison<Keyed> ByKeyThenIndex =
        (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Index.CompareTo(b.Index);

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
