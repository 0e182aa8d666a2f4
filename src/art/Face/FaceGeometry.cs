using SkiaSharp;

namespace AisleRunway.Art.Face;

/// <summary>
/// The shared geometry of the face close-up, in face-local units (y up). The eyes and lips are the
/// same for both characters, because every makeup layer is one picture used on either face.
/// </summary>
internal static class FaceGeometry
{
    /// <summary>Centre of the iris of the left eye (as the player sees it).</summary>
    public static readonly SKPoint LeftIris = new(FaceLayout.LeftLens.X, FaceLayout.LeftLens.Y);
    public const float IrisRadius = 29.5f;

    public static readonly SKPoint EyeInner = new(-47, 145), EyeOuter = new(-166, 153);

    // Each lid is two cubics meeting at the middle of the eye; the opening, the lid strokes and
    // UpperLidAt all trace these same points so they can never drift apart.
    private static readonly SKPoint[] Upper =
        [EyeInner, new(-55, 170), new(-80, 187), new(-108, 188), new(-136, 189), new(-156, 173), EyeOuter];
    private static readonly SKPoint[] Lower =
        [EyeOuter, new(-158, 135), new(-134, 121), new(-108, 121), new(-80, 121), new(-60, 130), EyeInner];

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
    public static SKPoint UpperLidAt(float u)
    {
        var c = Upper;
        if (u <= 0.5f) return Bez(c[0], c[1], c[2], c[3], u * 2);
        return Bez(c[3], c[4], c[5], c[6], u * 2 - 1);
    }

    /// <summary>Outward normal (away from the eye) of the upper lid at u.</summary>
    public static SKPoint UpperLidNormal(float u)
    {
        var a = UpperLidAt(Math.Max(0, u - 0.01f));
        var b = UpperLidAt(Math.Min(1, u + 0.01f));
        float dx = b.X - a.X, dy = b.Y - a.Y, l = MathF.Sqrt(dx * dx + dy * dy);
        // inner to outer runs towards -x; the outside of the eye is to the right of that direction.
        return new SKPoint(dy / l, -dx / l) is var n && n.Y < 0 ? new SKPoint(-n.X, -n.Y) : n;
    }

    public static SKPoint Bez(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
    {
        float u = 1 - t;
        float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
        return new SKPoint(a * p0.X + b * p1.X + c * p2.X + d * p3.X, a * p0.Y + b * p1.Y + c * p2.Y + d * p3.Y);
    }

    // ---- lips ----
    public static readonly SKPoint LipLeft = new(-58, -108), LipRight = new(58, -108);

    public static SKPath UpperLip()
    {
        var p = new SKPath();
        p.MoveTo(LipLeft);
        p.CubicTo(-46, -100, -30, -85, -16, -84);
        p.CubicTo(-8, -84, -4, -90, 0, -91);
        p.CubicTo(4, -90, 8, -84, 16, -84);
        p.CubicTo(30, -85, 46, -100, LipRight.X, LipRight.Y);
        AppendMouthLine(p, reverse: true);
        p.Close();
        return p;
    }

    public static SKPath LowerLip()
    {
        var p = new SKPath();
        p.MoveTo(LipLeft);
        AppendMouthLine(p, reverse: false);
        p.CubicTo(50, -124, 30, -141, 0, -141);
        p.CubicTo(-30, -141, -50, -124, LipLeft.X, LipLeft.Y);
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
        if (!reverse)
        {
            p.CubicTo(-38, -112, -18, -104, 0, -109);
            p.CubicTo(18, -104, 38, -112, LipRight.X, LipRight.Y);
        }
        else
        {
            p.CubicTo(38, -112, 18, -104, 0, -109);
            p.CubicTo(-18, -104, -38, -112, LipLeft.X, LipLeft.Y);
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
    /// <summary>The right ear; the lobe's piercing is at (222, 70).</summary>
    public static SKPath RightEar()
    {
        var p = new SKPath();
        p.MoveTo(204, 176);
        p.CubicTo(222, 192, 246, 186, 250, 158);
        p.CubicTo(254, 128, 244, 104, 236, 86);
        p.CubicTo(232, 70, 228, 60, 218, 60);
        p.CubicTo(208, 60, 204, 74, 204, 92);
        p.Close();
        return p;
    }
}

/// <summary>One of the two characters of the face close-up.</summary>
internal sealed class FaceCharacter
{
    public required string Key { get; init; }
    public required SKColor Skin { get; init; }
    public required SKColor Lip { get; init; }
    public required SKColor Iris { get; init; }
    public required SKColor Brow { get; init; }
    public required SKColor LidLine { get; init; }
    public required SKColor Flush { get; init; }
    public required float FlushAlpha { get; init; }
    /// <summary>Right half of the head outline as cubic segments from the crown to the chin (x, y per point).</summary>
    public required float[] HeadRight { get; init; }
    public required float[] BodyRight { get; init; }
    public required float NeckHalf { get; init; }
    public required bool Contour { get; init; }
    public required int Nose { get; init; }

    public static readonly FaceCharacter Bride = new()
    {
        Key = "bride",
        Skin = SkinTones.Bride,
        Lip = Colour.Hex(0xD98E8E),
        Iris = Colour.Hex(0x8C6A4B),
        Brow = Colour.Hex(0x8A6650),
        LidLine = Colour.Hex(0x4A2D2A),
        Flush = Colour.Hex(0xF29AA6),
        FlushAlpha = 0.32f,
        // crown -> temple -> jaw -> chin: a soft oval with a rounded chin
        HeadRight = [0, 342, 124, 342, 212, 274, 214, 132, 217, 40, 198, -62, 160, -132, 116, -196, 62, -222, 0, -222],
        // a short neck: the shoulders start close under the jaw
        BodyRight = [82, -110, 83, -240, 84, -280, 86, -318, 125, -350, 210, -372, 300, -392, 380, -408, 425, -452, 455, -482, 462, -528, 466, -700],
        NeckHalf = 82,
        Contour = false,
        Nose = 0,
    };

    public static readonly FaceCharacter Model = new()
    {
        Key = "model",
        Skin = SkinTones.Model,
        Lip = Colour.Hex(0xA8615A),
        Iris = Colour.Hex(0x4E3222),
        Brow = Colour.Hex(0x3A2620),
        LidLine = Colour.Hex(0x2A1814),
        Flush = Colour.Hex(0xC9705E),
        FlushAlpha = 0.22f,
        // higher cheekbones, a defined jaw corner and a narrower, longer chin
        HeadRight = [0, 342, 124, 342, 214, 276, 216, 138, 222, 58, 210, -34, 170, -108, 126, -186, 56, -234, 0, -234],
        BodyRight = [78, -110, 79, -250, 80, -296, 82, -340, 118, -367, 210, -387, 310, -402, 395, -410, 442, -456, 468, -482, 474, -532, 478, -700],
        NeckHalf = 78,
        Contour = true,
        Nose = 1,
    };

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

    /// <summary>Neck, shoulders and upper chest down to the bottom of the shoulders picture.</summary>
    public SKPath Body()
    {
        var b = BodyRight;
        var p = new SKPath();
        p.MoveTo(b[0], b[1]);
        p.LineTo(b[2], b[3]);
        p.LineTo(b[4], b[5]);
        for (int i = 6; i + 5 < b.Length; i += 6)
            p.CubicTo(b[i], b[i + 1], b[i + 2], b[i + 3], b[i + 4], b[i + 5]);
        p.LineTo(b[^2], -760);
        p.LineTo(-b[^2], -760);
        p.LineTo(-b[^2], b[^1]);
        for (int i = b.Length - 2; i - 6 >= 4; i -= 6)
            p.CubicTo(-b[i - 2], b[i - 1], -b[i - 4], b[i - 3], -b[i - 6], b[i - 5]);
        p.LineTo(-b[2], b[3]);
        p.LineTo(-b[0], b[1]);
        p.Close();
        return p;
    }

    /// <summary>The neck column alone, straight down to the bottom of the face picture.</summary>
    public SKPath Neck()
    {
        var b = BodyRight;
        var p = new SKPath();
        p.MoveTo(-b[0], b[1]);
        p.LineTo(b[0], b[1]);
        p.LineTo(b[2], b[3]);
        p.LineTo(b[4], b[5]);
        p.LineTo(b[4] + 2, -500);
        p.LineTo(-b[4] - 2, -500);
        p.LineTo(-b[4], b[5]);
        p.LineTo(-b[2], b[3]);
        p.Close();
        return p;
    }
}
