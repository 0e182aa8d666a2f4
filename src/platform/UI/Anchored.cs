using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Where an object sits in its parent's rectangle (the canvas, for a top-level object): a point of that
/// rectangle (<see cref="Anchor"/>, 0..1 from the bottom-left corner), the object's offset from it in
/// canvas units, and optionally its size and a uniform scale. <see cref="Stretch"/> sizes it to the
/// parent's rectangle plus <see cref="Size"/>.
/// </summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Offset)
{
    /// <summary>The object's size; zero keeps the size it has (with <see cref="Stretch"/>: added to the parent's).</summary>
    public Vector2 Size { get; init; }
    /// <summary>Uniform local scale; null keeps the scale it has (a tween may be playing on it).</summary>
    public float? Scale { get; init; }
    public bool Stretch { get; init; }

    /// <summary>Offset (x, y) from the point (ax, ay) of the parent's rectangle.</summary>
    public Placement(float ax, float ay, float x, float y) : this(new Vector2(ax, ay), new Vector2(x, y)) { }

    /// <summary>Offset from the parent's centre.</summary>
    public static Placement Centre(float x = 0, float y = 0) => new(0.5f, 0.5f, x, y);

    /// <summary>The parent's whole rectangle (the whole canvas for a top-level object).</summary>
    public static Placement Fill => new(new Vector2(0.5f, 0.5f), Vector2.Zero) { Stretch = true };

    public Placement Sized(float width, float height) => this with { Size = new Vector2(width, height) };
    public Placement Scaled(float scale) => this with { Scale = scale };

    /// <summary>Where <paramref name="t"/> sits now, as an offset from its parent's pivot, with its size and scale.</summary>
    public static Placement Of(Transform t)
    {
        var pivot = t.parent?.pivot ?? new Vector2(0.5f, 0.5f);
        var p = t.localPosition;
        return new Placement(pivot, new Vector2(p.X, p.Y)) { Size = t.sizeDelta, Scale = t.localScale.X };
    }

    /// <summary>Puts <paramref name="t"/> there: position, then size and scale where they are given.</summary>
    public void ApplyTo(Transform t, Vector2 canvasSize)
    {
        Vector2 room, pivot;
        if (t.parent is { } p) (room, pivot) = (p.sizeDelta, p.pivot);
        else (room, pivot) = (canvasSize, new Vector2(0.5f, 0.5f));
        if (Stretch) t.sizeDelta = room + Size;
        else if (Size != Vector2.Zero) t.sizeDelta = Size;
        if (Scale is { } s)
        {
            var z = t.localScale.Z;
            if (t.localScale != new Vector3(s, s, z)) t.localScale = new Vector3(s, s, z);
        }
        // A stretched object is centred on the room (and the offset); otherwise its pivot goes to the anchor.
        var at = Stretch ? (new Vector2(0.5f) - pivot) * room + Offset - (new Vector2(0.5f) - t.pivot) * t.sizeDelta
            : (Anchor - pivot) * room + Offset;
        var lp = t.localPosition;
        if (lp.X != at.X || lp.Y != at.Y) t.localPosition = new Vector3(at.X, at.Y, lp.Z);
    }
}

/// <summary>
/// A group placed by the canvas's arrangement: one <see cref="Placement"/> for the tall canvas and one for
/// the wide one. What is inside the group is laid out once, in the group's own coordinates; only the
/// group moves. Nothing else should move an anchored object: a controller moves what is inside it.
/// A template stays laid out for the tall canvas; a live copy takes where it was made as its tall place
/// (unless one was given) the first time it is arranged.
/// </summary>
public sealed class Anchored : Component, IArranged
{
    public Placement landscape;
    /// <summary>The place on the tall canvas; null until the object is first arranged, when it is where the template put it.</summary>
    public Placement? portrait;

    public void Arrange(Arrangement a)
    {
        portrait ??= Placement.Of(transform);
        (a == Arrangement.Landscape ? landscape : portrait.Value).ApplyTo(transform, a.CanvasSize());
    }

    /// <summary>
    /// Anchors <paramref name="o"/>: where it sits now is its tall place unless <paramref name="portrait"/>
    /// says otherwise. A live object goes to the place for the world's arrangement at once, with what it
    /// holds; a template stays as it is, and its copies are placed when they are made.
    /// </summary>
    public static Anchored Place(GameObject o, Placement landscape, Placement? portrait = null)
    {
        var a = o.GetComponent<Anchored>() ?? o.AddComponent<Anchored>();
        a.portrait = portrait;
        a.landscape = landscape;
        // Live, it goes there now, and what is already placed inside it is placed again in its new rectangle.
        if (o.World is { } world) Arrangements.Apply(o, world.Arrangement);
        return a;
    }

    /// <summary>Fills its parent's rectangle (the canvas, at the top) in both arrangements.</summary>
    public static Anchored Fill(GameObject o) => Place(o, Placement.Fill, Placement.Fill);
}
