using SkiaSharp;

namespace AisleRunway.Art.Body;

internal enum Who { Bride, Model }

/// <summary>One arm as joints and radii; the hand runs from the wrist to <see cref="Tip"/>.</summary>
internal readonly record struct Arm(SKPoint Shoulder, SKPoint Elbow, SKPoint Wrist, SKPoint Tip,
    float RShoulder, float RElbow, float RWrist, int ThumbSide);

/// <summary>A monotone cubic through (y, value) keys, so outlines never bulge past their keys.</summary>
internal sealed class Curve
{
    private readonly float[] ys, vs, ms;

    public Curve(params (float y, float v)[] keys)
    {
        var k = keys.OrderBy(p => p.y).ToArray();
        ys = k.Select(p => p.y).ToArray();
        vs = k.Select(p => p.v).ToArray();
        int n = ys.Length;
        var d = new float[n - 1];
        for (int i = 0; i < n - 1; i++) d[i] = (vs[i + 1] - vs[i]) / (ys[i + 1] - ys[i]);
        ms = new float[n];
        ms[0] = d[0];
        ms[n - 1] = d[n - 2];
        for (int i = 1; i < n - 1; i++) ms[i] = d[i - 1] * d[i] <= 0 ? 0 : 2 / (1 / d[i - 1] + 1 / d[i]);
    }

    public float this[float y]
    {
        get
        {
            if (y <= ys[0]) return vs[0];
            if (y >= ys[^1]) return vs[^1];
            int i = Array.BinarySearch(ys, y);
            if (i >= 0) return vs[i];
            i = ~i - 1;
            float h = ys[i + 1] - ys[i], t = (y - ys[i]) / h, t2 = t * t, t3 = t2 * t;
            return (2 * t3 - 3 * t2 + 1) * vs[i] + (t3 - 2 * t2 + t) * h * ms[i]
                 + (-2 * t3 + 3 * t2) * vs[i + 1] + (t3 - t2) * h * ms[i + 1];
        }
    }
}

/// <summary>
/// The standing figure both characters share: landmarks, outline half-widths and the arms of each
/// pose, in body units (y up). Garments are cut from these numbers, so changing one here refits
/// every dress, shoe and bag.
/// </summary>
internal static class Figure
{
    /// <summary>The body's centre line: under the face copy's centre.</summary>
    public const float Cx = BodyLayout.FaceX;

    // A doll's short neck: the shoulders rise close under the chin of the face copy.
    public const float NeckTop = 482, NeckHalf = 34, ShoulderTop = 417, ShoulderHalf = 148;
    public const float ArmpitY = 300, BustY = 250, UnderBustY = 212, WaistY = 110, HipY = -40, CrotchY = -136;
    public const float KneeY = -470, AnkleY = -790, SoleY = BodyLayout.SoleY;
    /// <summary>Centre of each foot from <see cref="Cx"/>; shoes are cut around it.</summary>
    public const float FootDx = 32;

    private static readonly Curve torso = new(
        (330, 132), (300, 127), (255, 124), (215, 115), (170, 95), (125, 81), (105, 80), (60, 90),
        (10, 113), (-40, 126), (-100, 124));
    private static readonly Curve legOuter = new(
        (-100, 124), (-150, 119), (-230, 107), (-330, 90), (-420, 76), (-470, 70), (-530, 73), (-590, 76),
        (-660, 66), (-730, 54), (-790, 46));
    private static readonly Curve legInner = new(
        (-150, 5), (-200, 11), (-300, 14), (-400, 13), (-470, 11), (-540, 13), (-610, 15), (-700, 17), (-790, 18));

    /// <summary>Half width of the trunk at a height between the armpits and the top of the thighs.</summary>
    public static float TorsoHalf(float y) => torso[y];
    /// <summary>Outer edge of one leg from the centre line.</summary>
    public static float LegOuter(float y) => legOuter[y];
    public static float LegInner(float y) => legInner[y];
    /// <summary>Outer edge of the body from the armpits to the ankles.</summary>
    public static float OuterHalf(float y) => y >= -100 ? torso[y] : legOuter[y];

    public static readonly Arm BrideLeft = new(P(-121, 346), P(-150, 162), P(-50, 48), P(-2, 16), 28, 19, 14, 1);
    public static readonly Arm BrideRight = new(P(121, 346), P(150, 162), P(50, 48), P(2, 16), 28, 19, 14, -1);
    /// <summary>The model's hand on her hip (her right, the viewer's left).</summary>
    public static readonly Arm ModelHip = new(P(-121, 346), P(-250, 190), P(-136, 48), P(-104, -18), 28, 19, 14, 1);
    /// <summary>The model's hanging arm: the bracelet sits at its wrist and the bag in its hand.</summary>
    public static readonly Arm ModelHang = new(P(121, 346), P(158, 152), P(178, -40), P(186, -116), 28, 19, 14, -1);

    /// <summary>Arms in drawing order: the one drawn last lies on top.</summary>
    public static Arm[] Arms(Who who) => who == Who.Bride ? [BrideLeft, BrideRight] : [ModelHip, ModelHang];

    /// <summary>Where the hanging hand closes: bag handles pass through here.</summary>
    public static SKPoint Grip => P(183, -82);

    private static SKPoint P(float dx, float y) => new(Cx + dx, y);

    public static IEnumerable<SKPoint> Bez(SKPoint a, SKPoint b, SKPoint c, SKPoint d, int n = 14)
    {
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            yield return new SKPoint(
                u * u * u * a.X + 3 * u * u * t * b.X + 3 * u * t * t * c.X + t * t * t * d.X,
                u * u * u * a.Y + 3 * u * u * t * b.Y + 3 * u * t * t * c.Y + t * t * t * d.Y);
        }
    }

    /// <summary>Heights from <paramref name="top"/> down to <paramref name="bottom"/>, both included.</summary>
    public static IEnumerable<float> Steps(float top, float bottom, float step = 6)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Math.Abs(top - bottom) / step));
        for (int i = 0; i <= n; i++) yield return top + (bottom - top) * i / n;
    }

    /// <summary>The right half of the figure, dx from the centre line, from the neck top round to the crotch.</summary>
    private static List<SKPoint> RightHalf()
    {
        var pts = new List<SKPoint> { new(31, NeckTop) };
        pts.AddRange(Bez(new(31, NeckTop), new(31, 465), new(NeckHalf, 452), new(36, 442)));
        pts.AddRange(Bez(new(36, 442), new(52, 428), new(88, 421), new(112, ShoulderTop)));
        pts.AddRange(Bez(new(112, ShoulderTop), new(136, 410), new(ShoulderHalf, 388), new(ShoulderHalf, 352)));
        pts.AddRange(Bez(new(ShoulderHalf, 350), new(ShoulderHalf, 330), new(134, 312), new(127, ArmpitY)));
        foreach (var y in Steps(ArmpitY - 6, -100)) pts.Add(new(torso[y], y));
        foreach (var y in Steps(-106, AnkleY)) pts.Add(new(legOuter[y], y));
        pts.AddRange(Bez(new(46, AnkleY), new(52, -815), new(54, -852), new(46, -874), 8));
        pts.AddRange(Bez(new(46, -874), new(40, SoleY), new(24, SoleY), new(18, -876), 8));
        pts.AddRange(Bez(new(18, -876), new(13, -852), new(14, -815), new(18, AnkleY), 8));
        foreach (var y in Steps(AnkleY, -150)) pts.Add(new(legInner[y], y));
        pts.AddRange(Bez(new(5, -150), new(4, -142), new(2, CrotchY - 1), new(0, CrotchY), 4));
        return pts;
    }

    private static readonly SKPoint[] outline = Mirrored(RightHalf());

    /// <summary>Closes a right half (dx from the centre, top to bottom centre) with its mirror image.</summary>
    public static SKPoint[] Mirrored(IReadOnlyList<SKPoint> right)
    {
        var all = new List<SKPoint>(right.Count * 2);
        foreach (var p in right) all.Add(new(Cx + p.X, p.Y));
        for (int i = right.Count - 1; i >= 0; i--) all.Add(new(Cx - right[i].X, right[i].Y));
        return all.ToArray();
    }

    /// <summary>Neck, trunk and legs as one outline (arms are separate: they lie in front).</summary>
    public static SKPath Silhouette() => Shape.Poly(outline, true);

    /// <summary>A tapered tube between two circles, its sides bowed out a little like a relaxed muscle.</summary>
    public static SKPath Tube(SKPoint a, float ra, SKPoint b, float rb, float bow = 2)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y, d = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / d, uy = dy / d;
        float ang = MathF.Acos(Math.Clamp((ra - rb) / d, -1, 1));
        var path = new SKPath();
        SKPoint N(float s) => new(ux * MathF.Cos(s * ang) - uy * MathF.Sin(s * ang), ux * MathF.Sin(s * ang) + uy * MathF.Cos(s * ang));
        var n1 = N(1);
        var n2 = N(-1);
        var a1 = new SKPoint(a.X + n1.X * ra, a.Y + n1.Y * ra);
        var b1 = new SKPoint(b.X + n1.X * rb, b.Y + n1.Y * rb);
        var a2 = new SKPoint(a.X + n2.X * ra, a.Y + n2.Y * ra);
        var b2 = new SKPoint(b.X + n2.X * rb, b.Y + n2.Y * rb);
        path.MoveTo(a1);
        path.QuadTo((a1.X + b1.X) / 2 + n1.X * bow, (a1.Y + b1.Y) / 2 + n1.Y * bow, b1.X, b1.Y);
        path.LineTo(b2);
        path.QuadTo((a2.X + b2.X) / 2 + n2.X * bow, (a2.Y + b2.Y) / 2 + n2.Y * bow, a2.X, a2.Y);
        path.Close();
        using var ca = Shape.Circle(a.X, a.Y, ra);
        using var cb = Shape.Circle(b.X, b.Y, rb);
        using var u1 = path.Op(ca, SKPathOp.Union);
        path.Dispose();
        return u1.Op(cb, SKPathOp.Union);
    }

    /// <summary>Shoulder to wrist, without the hand.</summary>
    public static SKPath ArmPath(Arm arm, float grow = 0)
    {
        using var upper = Tube(arm.Shoulder, arm.RShoulder + grow, arm.Elbow, arm.RElbow + grow, 3);
        using var fore = Tube(arm.Elbow, arm.RElbow + grow, arm.Wrist, arm.RWrist + grow, 2);
        return upper.Op(fore, SKPathOp.Union);
    }

    /// <summary>A relaxed hand from the wrist to the fingertips, thumb on <see cref="Arm.ThumbSide"/>.</summary>
    public static SKPath HandPath(Arm arm)
    {
        var m = HandFrame(arm, out float len);
        float r = arm.RWrist, s = arm.ThumbSide;
        var path = new SKPath();
        path.MoveTo(-2, -r * s);
        path.CubicTo(len * 0.3f, -(r + 4) * s, len * 0.55f, -(r + 6) * s, len * 0.8f, -(r + 1) * s);
        path.CubicTo(len * 0.95f, -(r - 3) * s, len * 1.02f, -3 * s, len, 1 * s);
        path.CubicTo(len * 0.98f, 6 * s, len * 0.85f, (r - 1) * s, len * 0.66f, (r + 1) * s);
        // thumb
        path.CubicTo(len * 0.6f, (r + 8) * s, len * 0.42f, (r + 10) * s, len * 0.3f, (r + 6) * s);
        path.CubicTo(len * 0.2f, (r + 3) * s, len * 0.08f, r * s, -2, r * s);
        path.Close();
        path.Transform(m);
        return path;
    }

    /// <summary>Finger parting lines of a hand, for drawing only.</summary>
    public static SKPath FingerLines(Arm arm)
    {
        var m = HandFrame(arm, out float len);
        float s = arm.ThumbSide;
        var path = new SKPath();
        foreach (var k in new[] { -5f, 0f, 5f })
        {
            path.MoveTo(len * 0.62f, k * s);
            path.LineTo(len * 0.9f, k * 0.7f * s);
        }
        path.MoveTo(len * 0.3f, (arm.RWrist + 2) * s);
        path.QuadTo(len * 0.45f, (arm.RWrist - 2) * s, len * 0.58f, (arm.RWrist) * s);
        path.Transform(m);
        return path;
    }

    private static SKMatrix HandFrame(Arm arm, out float len)
    {
        float dx = arm.Tip.X - arm.Wrist.X, dy = arm.Tip.Y - arm.Wrist.Y;
        len = MathF.Sqrt(dx * dx + dy * dy);
        var rot = SKMatrix.CreateRotation(MathF.Atan2(dy, dx));
        return rot.PostConcat(SKMatrix.CreateTranslation(arm.Wrist.X, arm.Wrist.Y));
    }

    /// <summary>Everything of the arms that lies in front of a garment: garments are cut away under it.</summary>
    public static SKPath FrontOfDress(Who who)
    {
        var all = new SKPath();
        foreach (var arm in Arms(who))
        {
            using var a = ArmPath(arm);
            using var h = HandPath(arm);
            using var u = a.Op(h, SKPathOp.Union);
            using var next = all.Op(u, SKPathOp.Union);
            all.Dispose();
            all = new SKPath(next);
        }
        return all;
    }

    /// <summary>Point along a joint chain: 0 = shoulder, 1 = elbow, 2 = wrist.</summary>
    public static SKPoint Along(Arm arm, float t)
    {
        SKPoint a = t <= 1 ? arm.Shoulder : arm.Elbow, b = t <= 1 ? arm.Elbow : arm.Wrist;
        float f = t <= 1 ? t : t - 1;
        return new(a.X + (b.X - a.X) * f, a.Y + (b.Y - a.Y) * f);
    }

    public static float RadiusAt(Arm arm, float t) => t <= 1
        ? arm.RShoulder + (arm.RElbow - arm.RShoulder) * t
        : arm.RElbow + (arm.RWrist - arm.RElbow) * (t - 1);
}
