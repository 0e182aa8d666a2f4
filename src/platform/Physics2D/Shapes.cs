/*
 * Decides whether two collider shapes touch. Colliders build a ColliderShape through Box or
 * Circle, which also work out its bounding box and whether it is empty; the physics step sorts and
 * prunes by those bounds, then calls Shapes.Overlap. That rejects empty or distant pairs before
 * choosing a test by kind, so the box tests can rely on a box with area.
 */
using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>A collider's shape in world space for one physics step: a circle, or a box given by its centre and two half-axes.</summary>
internal readonly struct ColliderShape
{
    public readonly Vector2 centre, ax, ay;
    public readonly float radius;
    public readonly bool circle, empty;
    public readonly Bounds2D bounds;

    private ColliderShape(bool circle, Vector2 centre, Vector2 ax, Vector2 ay, float radius, bool empty, Bounds2D bounds)
    {
        this.circle = circle; this.centre = centre; this.ax = ax; this.ay = ay;
        this.radius = radius; this.empty = empty; this.bounds = bounds;
    }

    public static ColliderShape Box(Vector2 centre, Vector2 ax, Vector2 ay)
    {
        var ext = Vector2.Abs(ax) + Vector2.Abs(ay);
        // A box squashed flat (a blinking eye at scale 0) touches nothing.
        float area = MathF.Abs(Shapes.Cross(ax, ay));
        // The cross product of the half-axes is a quarter of the area; the negated comparison
        // makes a NaN area empty too.
        return new(false, centre, ax, ay, 0, !(area > 1e-6f), new Bounds2D(centre - ext, centre + ext));
    }

    /// <summary>
    /// A zero, negative or NaN radius, or a centre that is not finite, gives an empty circle.
    /// </summary>
    public static ColliderShape Circle(Vector2 centre, float radius) =>
        new(true, centre, default, default, radius, !(radius > 0) || !float.IsFinite(centre.X + centre.Y),
            new Bounds2D(centre - new Vector2(radius), centre + new Vector2(radius)));
}

/// <summary>Overlap of two shapes; shapes that only touch at an edge count as overlapping.</summary>
internal static class Shapes
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (a.empty || b.empty || !a.bounds.Overlaps(b.bounds)) return false;
        if (a.circle && b.circle)
        {
            float r = a.radius + b.radius;
            return Vector2.DistanceSquared(a.centre, b.centre) <= r * r;
        }
        if (a.circle) return BoxCircle(b, a);
        if (b.circle) return BoxCircle(a, b);
        return BoxBox(a, b);
    }

    // Separating axes: for two parallelograms the normals of their four edge directions are enough.
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        var d = b.centre - a.centre;
        return !Separates(Perp(a.ax), d, a, b) && !Separates(Perp(a.ay), d, a, b)
            && !Separates(Perp(b.ax), d, a, b) && !Separates(Perp(b.ay), d, a, b);
    }

    /// <summary>
    /// Both sides grow with the length of n, so it need not be normalised. Half-widths of 1 and 1
    /// with centres 2 apart give 2 &gt; 2, which is false: touching edges do not separate.
    /// </summary>
    private static bool Separates(Vector2 n, Vector2 d, in ColliderShape a, in ColliderShape b) =>
        MathF.Abs(Vector2.Dot(d, n)) > Radius(a, n) + Radius(b, n);

    private static float Radius(in ColliderShape box, Vector2 n) => MathF.Abs(Vector2.Dot(box.ax, n)) + MathF.Abs(Vector2.Dot(box.ay, n));

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static bool BoxCircle(in ColliderShape box, in ColliderShape c)
    {
        var d = c.centre - box.centre;
        float det = Cross(box.ax, box.ay);
        // Solves d = u * ax + v * ay; both within ±1 puts the circle's centre inside the box. With
        // ax (2,0), ay (0,1) and d (1,0.5), det is 2 and u and v are 0.5.
        float u = Cross(d, box.ay) / det, v = Cross(box.ax, d) / det;
        if (MathF.Abs(u) <= 1 && MathF.Abs(v) <= 1) return true;

        var p0 = box.centre - box.ax - box.ay;
        var p1 = box.centre + box.ax - box.ay;
        var p2 = box.centre + box.ax + box.ay;
        var p3 = box.centre - box.ax + box.ay;
        float r2 = c.radius * c.radius;
        return SegmentDistanceSquared(c.centre, p0, p1) <= r2 || SegmentDistanceSquared(c.centre, p1, p2) <= r2
            || SegmentDistanceSquared(c.centre, p2, p3) <= r2 || SegmentDistanceSquared(c.centre, p3, p0) <= r2;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between a and b, so corners are covered as well.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
