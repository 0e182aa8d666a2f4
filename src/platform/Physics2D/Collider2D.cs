using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// A 2D contact shape on a scene object. It takes part in contacts while it is enabled on an active,
/// live object; its shape follows the object's world position, rotation and scale every physics step.
/// Nothing here pushes bodies apart: every pair reports as a trigger, whatever <see cref="isTrigger"/> says.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 offset;
    /// <summary>Kept for scene data; contacts are reported either way.</summary>
    public bool isTrigger = true;

    private Physics2DSystem? system;

    /// <summary>Whether the two touched at the last physics step; false while either side takes no part.</summary>
    public bool IsTouching(Collider2D other) =>
        other is not null && system is not null && isActiveAndEnabled && other.isActiveAndEnabled && system.IsTouching(this, other);

    /// <summary>A fresh test of the two shapes where they are now, whatever their enabled state.</summary>
    public bool OverlapNow(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Shapes.Overlap(Shape(), other.Shape());
    }

    /// <summary>The world-space box around the shape as it is now.</summary>
    public Bounds2D Bounds => Shape().bounds;

    internal abstract ColliderShape Shape();

    protected internal sealed override void OnEnable()
    {
        system = Physics2DSystem.Of(gameObject.World!);
        system.Register(this);
    }

    protected internal sealed override void OnDisable() => system?.Unregister(this);
}

/// <summary>
/// A rectangle of <see cref="size"/> centred on the object plus <see cref="offset"/>; with size zero it is
/// the object's own rectangle. It turns and squashes with the object as drawn (rotations about any axis
/// included), rather than being approximated by an axis-aligned box.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size;

    internal override ColliderShape Shape()
    {
        var tr = transform;
        var m = tr.localToWorld;
        var s = size;
        var centre = offset;
        if (s == Vector2.Zero)
        {
            s = tr.sizeDelta;
            centre += new Vector2((0.5f - tr.pivot.X) * s.X, (0.5f - tr.pivot.Y) * s.Y);
        }
        var c = Vector3.Transform(new Vector3(centre, 0), m);
        var ax = Vector3.TransformNormal(new Vector3(s.X * 0.5f, 0, 0), m);
        var ay = Vector3.TransformNormal(new Vector3(0, s.Y * 0.5f, 0), m);
        return ColliderShape.Box(new Vector2(c.X, c.Y), new Vector2(ax.X, ax.Y), new Vector2(ay.X, ay.Y));
    }
}

/// <summary>
/// A circle around the object plus <see cref="offset"/>, scaled by the larger of the object's world x and y
/// scale. With radius zero it is the largest circle inside the object's rectangle.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius;

    internal override ColliderShape Shape()
    {
        var tr = transform;
        float r = radius;
        var centre = offset;
        if (r == 0)
        {
            var sz = tr.sizeDelta;
            r = MathF.Min(sz.X, sz.Y) * 0.5f;
            centre += new Vector2((0.5f - tr.pivot.X) * sz.X, (0.5f - tr.pivot.Y) * sz.Y);
        }
        var c = tr.TransformPoint(new Vector3(centre, 0));
        var ls = tr.lossyScale;
        return ColliderShape.Circle(new Vector2(c.X, c.Y), r * MathF.Max(MathF.Abs(ls.X), MathF.Abs(ls.Y)));
    }

    protected internal override void Awake()
    {
        if (!(radius >= 0))
            gameObject.World?.Services.Log.Warning($"the circle collider on {name} has radius {radius}; it touches nothing");
    }
}
