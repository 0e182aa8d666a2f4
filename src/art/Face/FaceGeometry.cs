using SkiaSharp;
using static AisleRunway.Art.FaceCanon;

namespace AisleRunway.Art.Face;

/// <summary>
/// The shared geometry of the face close-up, in face-local units (y up), built from <see cref="FaceCanon"/>.
/// The eyes and lips are the same for both characters, because every makeup layer is one picture used on either face.
/// </summary>
internal static class FaceGeometry
{
    /// <summary>Centre of the iris of the left eye (as the player sees it).</summary>
    public static readonly SKPoint LeftIris = new(-IrisX, EyeY);
    public const float IrisRadius = FaceCanon.IrisRadius;

    public static readonly SKPoint EyeInner = new(-EyeInnerX, EyeInnerY), EyeOuter = new(-EyeOuterX, EyeOuterY);

    // Each lid is two cubics meeting over the iris; the opening, the lid strokes and UpperLidAt all trace
    // these same points so they can never drift apart. The upper lid peaks a little towards the inner
    // corner and sweeps down to a lifted outer corner; the lower lid meets the bottom of the iris.
    private static readonly SKPoint[] Upper =
    [
        EyeInner, new(-EyeInnerX - 2, EyeY + 17), new(-EyeInnerX - 20, UpperLidY + 2), new(-IrisX + 6, UpperLidY + 2),
        new(-IrisX - 30, UpperLidY + 2), new(-EyeOuterX + 13, EyeY + 20), EyeOuter,
    ];
    private static readonly SKPoint[] Lower =
    [
        EyeOuter, new(-EyeOuterX + 6, EyeY - 16), new(-IrisX - 36, LowerLidY), new(-IrisX + 2, LowerLidY),
        new(-IrisX + 31, LowerLidY), new(-EyeInnerX - 10, EyeY - 20), EyeInner,
    ];

    private static void Trace(SKPath p, SKPoint[] c)
    {
        p.CubicTo(c[1], c[2], c[3]);
        p.CubicTo(c[4], c[5], c[6]);
    }

    /// <summary>Upper lid of the left eye, inner corner to outer corner.</summary>
    public static SKPath UpperLid()
    {
        var p = new SKPath();
        p.MoveTo(EyeInner);
        Trace(p, Upper);
        return p;
    }

    /// <summary>Lower lid of the left eye, outer corner to inner corner.</summary>
    public static SKPath LowerLid()
    {
        var p = new SKPath();
        p.MoveTo(EyeOuter);
        Trace(p, Lower);
        return p;
    }

    /// <summary>The opening of the left eye.</summary>
    public static SKPath EyeOpening()
    {
        var p = new SKPath();
        p.MoveTo(EyeInner);
        Trace(p, Upper);
        Trace(p, Lower);
        p.Close();
        return p;
    }

    /// <summary>Point on the upper lid at parameter u (0 inner corner, 1 outer corner).</summary>
    public static SKPoint UpperLidAt(float u) => On(Upper, u);

    /// <summary>Point on the lower lid at parameter u (0 inner corner, 1 outer corner).</summary>
    public static SKPoint LowerLidAt(float u) => On(Lower, 1 - u);

    private static SKPoint On(SKPoint[] c, float u)
    {
        if (u <= 0.5f) return Bez(c[0], c[1], c[2], c[3], u * 2);
        return Bez(c[3], c[4], c[5], c[6], u * 2 - 1);
    }

    /// <summary>Outward normal (away from the eye) of the upper lid at u.</summary>
    public static SKPoint UpperLidNormal(float u)
    {
        var a = UpperLidAt(Math.Max(0, u - 0.01f));
        var b = UpperLidAt(Math.Min(1, u + 0.01f));
        float dx = b.X - a.X, dy = b.Y - a.Y, l = MathF.Sqrt(dx * dx + dy * dy);
        return new SKPoint(dy / l, -dx / l) is var n && n.Y < 0 ? new SKPoint(-n.X, -n.Y) : n;
    }

    /// <summary>The upper lid raised by <paramref name="gap"/> in the middle and less at the corners: the crease's line.</summary>
    public static SKPath Crease(float gap = CreaseGap, float from = 0.1f, float to = 0.94f)
    {
        var p = new SKPath();
        const int n = 24;
        for (int i = 0; i <= n; i++)
        {
            float u = from + (to - from) * i / n;
            var q = UpperLidAt(u);
            var nr = UpperLidNormal(u);
            float g = gap * MathF.Sin(MathF.PI * Math.Clamp((u + 0.04f) / 1.02f, 0, 1));
            var at = new SKPoint(q.X + nr.X * g, q.Y + nr.Y * g);
            if (i == 0) p.MoveTo(at); else p.LineTo(at);
        }
        return p;
    }

    public static SKPoint Bez(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
    {
        float u = 1 - t;
        float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
        return new SKPoint(a * p0.X + b * p1.X + c * p2.X + d * p3.X, a * p0.Y + b * p1.Y + c * p2.Y + d * p3.Y);
    }

    // ---- lips ----
    public static readonly SKPoint LipLeft = new(-MouthHalf, MouthY + 1), LipRight = new(MouthHalf, MouthY + 1);
    /// <summary>Top of the upper lip at its peaks, and the bottom of the lower lip.</summary>
    public const float UpperLipTop = MouthY + 19, LowerLipBottom = MouthY - 27;

    public static SKPath UpperLip()
    {
        const float m = MouthY, w = MouthHalf;
        var p = new SKPath();
        p.MoveTo(LipLeft);
        // a full upper lip with a clear cupid's bow: peaks either side of a soft dip
        p.CubicTo(-w * 0.8f, m + 8, -w * 0.5f, UpperLipTop - 1, -w * 0.28f, UpperLipTop);
        p.CubicTo(-w * 0.14f, UpperLipTop + 0.5f, -w * 0.07f, m + 14, 0, m + 13.5f);
        p.CubicTo(w * 0.07f, m + 14, w * 0.14f, UpperLipTop + 0.5f, w * 0.28f, UpperLipTop);
        p.CubicTo(w * 0.5f, UpperLipTop - 1, w * 0.8f, m + 8, LipRight.X, LipRight.Y);
        AppendMouthLine(p, reverse: true);
        p.Close();
        return p;
    }

    public static SKPath LowerLip()
    {
        const float w = MouthHalf;
        var p = new SKPath();
        p.MoveTo(LipLeft);
        AppendMouthLine(p, reverse: false);
        p.CubicTo(w * 0.86f, MouthY - 12, w * 0.52f, LowerLipBottom, 0, LowerLipBottom);
        p.CubicTo(-w * 0.52f, LowerLipBottom, -w * 0.86f, MouthY - 12, LipLeft.X, LipLeft.Y);
        p.Close();
        return p;
    }

    public static SKPath MouthLine()
    {
        var p = new SKPath();
        p.MoveTo(LipLeft);
        AppendMouthLine(p, reverse: false);
        return p;
    }

    private static void AppendMouthLine(SKPath p, bool reverse)
    {
        const float m = MouthY, w = MouthHalf;
        // corners turned up a touch: a relaxed, pleasant mouth
        if (!reverse)
        {
            p.CubicTo(-w * 0.7f, m - 3, -w * 0.3f, m + 2, 0, m - 1);
            p.CubicTo(w * 0.3f, m + 2, w * 0.7f, m - 3, LipRight.X, LipRight.Y);
        }
        else
        {
            p.CubicTo(w * 0.7f, m - 3, w * 0.3f, m + 2, 0, m - 1);
            p.CubicTo(-w * 0.3f, m + 2, -w * 0.7f, m - 3, LipLeft.X, LipLeft.Y);
        }
    }

    public static SKPath Lips()
    {
        var u = UpperLip();
        var l = LowerLip();
        var all = u.Op(l, SKPathOp.Union) ?? new SKPath(u);
        u.Dispose(); l.Dispose();
        return all;
    }

    // ---- ears ----
    /// <summary>The right ear: its top level with the brows, its lobe (the piercing) at (<see cref="LobeX"/>, <see cref="LobeY"/>).</summary>
    public static SKPath RightEar()
    {
        var p = new SKPath();
        p.MoveTo(192, EarTopY);
        p.CubicTo(212, EarTopY + 14, 236, EarTopY + 4, 238, EarTopY - 30);
        p.CubicTo(240, EarTopY - 62, 230, LobeY + 50, 222, LobeY + 24);
        p.CubicTo(218, LobeY + 6, 214, LobeY - 8, 204, LobeY - 8);
        p.CubicTo(194, LobeY - 8, 190, LobeY + 8, 190, LobeY + 24);
        p.Close();
        return p;
    }
}

/// <summary>One of the two characters of the face close-up: her features' colours and the shape of her head.</summary>
internal sealed class FaceCharacter
{
    public required string Key { get; init; }
    public required bool IsBride { get; init; }
    public required SKColor Iris { get; init; }
    public required SKColor Brow { get; init; }
    public required SKColor LidLine { get; init; }
    /// <summary>How much of her natural flush shows on the cheeks, 0 to 1.</summary>
    public required float FlushAlpha { get; init; }
    /// <summary>Right half of the head outline as cubic segments from the crown to the chin (x, y per point).</summary>
    public required float[] HeadRight { get; init; }
    /// <summary>Half the neck's width under the jaw.</summary>
    public required float NeckHalf { get; init; }
    /// <summary>Where the slope of the shoulder ends in the round of the arm: the shoulder point (right side).</summary>
    public required SKPoint ShoulderPoint { get; init; }
    /// <summary>Sculpted cheekbones and temples.</summary>
    public required bool Contour { get; init; }
    /// <summary>0: a small soft button nose; 1: a slimmer, longer bridge.</summary>
    public required int Nose { get; init; }

    public static readonly FaceCharacter Bride = new()
    {
        Key = "bride",
        IsBride = true,
        Iris = Colour.Hex(0x7A5A3E),
        Brow = Colour.Hex(0x7A5644),
        LidLine = Colour.Hex(0x3A2220),
        FlushAlpha = 0.26f,
        // crown -> temple -> cheekbone -> jaw -> chin: a soft heart-shaped oval narrowing to a small chin
        HeadRight = [0, FaceCanon.CrownY, 120, FaceCanon.CrownY, 198, 296, 202, 182,
            206, 104, 200, 36, 184, -18,
            168, -70, 118, -126, 58, -152,
            36, -161, 18, FaceCanon.ChinY, 0, FaceCanon.ChinY],
        NeckHalf = 78,
        ShoulderPoint = new(318, -382),
        Contour = false,
        Nose = 0,
    };

    public static readonly FaceCharacter Model = new()
    {
        Key = "model",
        IsBride = false,
        Iris = Colour.Hex(0x4A2C1C),
        Brow = Colour.Hex(0x34221C),
        LidLine = Colour.Hex(0x24140F),
        FlushAlpha = 0.2f,
        // higher cheekbones and a neat, slightly longer chin
        HeadRight = [0, FaceCanon.CrownY, 122, FaceCanon.CrownY, 200, 298, 203, 186,
            208, 116, 204, 54, 188, -6,
            172, -62, 122, -128, 56, -160,
            34, -169, 17, FaceCanon.ChinY - 8, 0, FaceCanon.ChinY - 8],
        NeckHalf = 76,
        ShoulderPoint = new(322, -386),
        Contour = true,
        Nose = 1,
    };

    public static FaceCharacter Of(bool bride) => bride ? Bride : Model;

    public float ChinY => HeadRight[^1];

    public SKPath Head()
    {
        var h = HeadRight;
        var p = new SKPath();
        p.MoveTo(h[0], h[1]);
        for (int i = 2; i + 5 < h.Length; i += 6)
            p.CubicTo(h[i], h[i + 1], h[i + 2], h[i + 3], h[i + 4], h[i + 5]);
        // back up the left side, mirrored and reversed
        for (int i = h.Length - 2; i - 6 >= 0; i -= 6)
            p.CubicTo(-h[i - 2], h[i - 1], -h[i - 4], h[i - 3], -h[i - 6], h[i - 5]);
        p.Close();
        return p;
    }

    /// <summary>Half width of the head at a height, read off its outline.</summary>
    public float HalfWidthAt(float y)
    {
        using var head = Head();
        using var probe = new SKPath();
        probe.AddRect(new SKRect(0, y - 0.5f, 400, y + 0.5f));
        using var cut = head.Op(probe, SKPathOp.Intersect);
        return cut is null || cut.IsEmpty ? 0 : cut.Bounds.Right;
    }

    /// <summary>Bottom of the shoulders picture, and a little beyond.</summary>
    private const float Below = -760;

    /// <summary>
    /// Neck, shoulders, upper arms and chest down past the bottom of the shoulders picture, as one outline:
    /// the neck rises straight into the head (so it meets the jaw behind its outline), widens into the
    /// slope of the shoulders and runs on over the round of each shoulder down the outside of the arm.
    /// </summary>
    public SKPath Body()
    {
        float n = NeckHalf, sx = ShoulderPoint.X, sy = ShoulderPoint.Y;
        var p = new SKPath();
        p.MoveTo(-n, -40);
        p.LineTo(n, -40);
        p.LineTo(n, -196);
        p.CubicTo(n, -250, n + 12, -292, n + 52, -318);
        p.CubicTo(n + 100, -344, sx - 110, -356, sx, sy);
        p.CubicTo(sx + 50, sy - 12, sx + 88, sy - 50, sx + 90, sy - 120);
        p.CubicTo(sx + 92, sy - 200, sx + 82, sy - 300, sx + 80, Below);
        p.LineTo(-(sx + 80), Below);
        p.CubicTo(-(sx + 82), sy - 300, -(sx + 92), sy - 200, -(sx + 90), sy - 120);
        p.CubicTo(-(sx + 88), sy - 50, -(sx + 50), sy - 12, -sx, sy);
        p.CubicTo(-(sx - 110), -356, -(n + 100), -344, -(n + 52), -318);
        p.CubicTo(-(n + 12), -292, -n, -250, -n, -196);
        p.Close();
        return p;
    }

    /// <summary>The neck column alone, from inside the head down to where the shoulders begin to slope.</summary>
    public SKPath Neck()
    {
        using var t = Body();
        using var box = new SKPath();
        box.AddRect(new SKRect(-NeckHalf - 60, -330, NeckHalf + 60, -40));
        return t.Op(box, SKPathOp.Intersect) ?? new SKPath(t);
    }
}
