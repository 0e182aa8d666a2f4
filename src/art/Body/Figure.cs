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

/// <summary>One leg: hip joint, knee and ankle, and how far the toes turn out.</summary>
internal readonly record struct Leg(SKPoint Hip, SKPoint Knee, SKPoint Ankle, int Side);

/// <summary>
/// The standing figure both characters share: landmarks, outline half-widths, the legs of her relaxed
/// stance and the arms of each pose, in body units (y up). Garments are cut from these numbers, so
/// changing one here refits every dress, shoe and bag. The numbers follow <see cref="FigureCanon"/>.
/// </summary>
internal static class Figure
{
    /// <summary>The body's centre line at the shoulders: under the face copy's centre.</summary>
    public const float Cx = BodyLayout.FaceX;

    // A fashion figure of about seven and a third heads: the neck rises under the face copy's chin.
    public const float NeckTop = 496, NeckHalf = 31, ShoulderTop = 419, ShoulderHalf = FigureCanon.ShoulderHalf;
    public const float ArmpitY = 305, BustY = 262, UnderBustY = 222, WaistY = FigureCanon.WaistY, HipY = -20, CrotchY = -104;
    public const float KneeY = -440, AnkleY = -742, SoleY = BodyLayout.SoleY;
    /// <summary>Centre of each foot from <see cref="Cx"/> (left foot negative); shoes are cut around them.</summary>
    public const float LeftFootDx = -26, RightFootDx = 54;
    /// <summary>How far the hips sway towards the leg that carries her weight (her right, the viewer's left).</summary>
    public const float HipSway = -14;

    /// <summary>Which pose the arms are drawn in while a picture is drawn (0: dress-up, from 1 the shoot's; <see cref="Poses"/>).</summary>
    [ThreadStatic] public static int Pose;

    /// <summary>Runs a drawing with the arms in <paramref name="pose"/>.</summary>
    public static void InPose(int pose, Action draw)
    {
        int was = Pose;
        Pose = pose;
        try { draw(); }
        finally { Pose = was; }
    }

    private static readonly Curve torso = new(
        (330, 130), (305, 122), (262, 121), (222, 107), (175, 91), (140, 81), (128, 80), (90, 85),
        (40, 100), (-20, 121), (-60, 124), (-104, 118));

    /// <summary>The centre line at a height: the hips sway to the weight leg, the chest stays over the feet.</summary>
    public static float Mid(float y)
    {
        float t = Math.Clamp((200 - y) / 220f, 0, 1);
        return Cx + HipSway * t * t * (3 - 2 * t);
    }

    /// <summary>Half width of the trunk at a height between the armpits and the top of the thighs.</summary>
    public static float TorsoHalf(float y) => torso[y];

    /// <summary>Outer edge of the body from the centre line, from the armpits to the hem of a skirt's reach.</summary>
    public static float OuterHalf(float y)
    {
        if (y >= CrotchY) return torso[y];
        // below the crotch: the wider of the two legs' outer edges, measured from the centre line
        float l = Mid(y) - LegEdge(LeftLeg, y, outer: true), r = LegEdge(RightLeg, y, outer: true) - Mid(y);
        return MathF.Max(torso[CrotchY] * MathF.Max(0, 1 - (CrotchY - y) / 60f), MathF.Max(l, r));
    }

    // the weight leg runs in under the body; the free leg's knee turns in and its foot steps out
    public static readonly Leg LeftLeg = new(P(-58 + HipSway, -50), P(-38, KneeY), P(LeftFootDx, AnkleY), -1);
    public static readonly Leg RightLeg = new(P(56 + HipSway, -50), P(16, KneeY + 8), P(RightFootDx, AnkleY + 2), 1);

    /// <summary>The leg's width at a share of its length, hip (0) to ankle (1): thigh, knee, calf, ankle.</summary>
    private static readonly Curve legRadius = new((0, 64), (0.12f, 56), (0.3f, 45), (0.5f, 30), (0.56f, 27), (0.66f, 31), (0.74f, 30), (0.9f, 19), (1, 15));

    private static SKPoint OnLeg(Leg leg, float t, out SKPoint tangent)
    {
        // two straight bones with the knee softened
        SKPoint a, b;
        float u;
        const float knee = 0.56f;
        if (t < knee) { a = leg.Hip; b = leg.Knee; u = t / knee; }
        else { a = leg.Knee; b = leg.Ankle; u = (t - knee) / (1 - knee); }
        var p = new SKPoint(a.X + (b.X - a.X) * u, a.Y + (b.Y - a.Y) * u);
        float dx = b.X - a.X, dy = b.Y - a.Y, l = MathF.Sqrt(dx * dx + dy * dy);
        tangent = new SKPoint(dx / l, dy / l);
        return p;
    }

    /// <summary>The x of a leg's outer (or inner) edge at a height.</summary>
    public static float LegEdge(Leg leg, float y, bool outer)
    {
        float t = Math.Clamp((leg.Hip.Y - y) / (leg.Hip.Y - leg.Ankle.Y), 0, 1);
        var p = OnLeg(leg, t, out _);
        float r = legRadius[t] * (outer ? 1 : 0.92f);
        return p.X + (outer ? leg.Side : -leg.Side) * r;
    }

    /// <summary>Outer edge of one leg from the centre line (either leg: their mean), kept for garments cut symmetrically.</summary>
    public static float LegOuter(float y) => (LegEdge(RightLeg, y, true) - LegEdge(LeftLeg, y, true)) / 2;
    public static float LegInner(float y) => (LegEdge(RightLeg, y, false) - LegEdge(LeftLeg, y, false)) / 2;

    /// <summary>The floor under each foot, and where each foot stands (its centre, where shoes are cut around).</summary>
    public static float FootX(int side) => Cx + (side < 0 ? LeftFootDx : RightFootDx);

    public static readonly Arm BrideLeft = new(P(-126, 384), P(-150, 200), P(-52, 86), P(-6, 56), 26, 17, 13, 1);
    public static readonly Arm BrideRight = new(P(126, 384), P(150, 200), P(52, 86), P(6, 56), 26, 17, 13, -1);
    /// <summary>The shoot: her left hand rests at her waist, the right holds the bouquet low at her side.</summary>
    public static readonly Arm BrideWaist = new(P(-126, 384), P(-178, 216), P(-96, 120), P(-62, 96), 26, 17, 13, 1);
    public static readonly Arm BrideLow = new(P(126, 384), P(136, 188), P(146, -6), P(144, -78), 26, 17, 13, -1);
    /// <summary>The model's hand on her hip (her right, the viewer's left).</summary>
    public static readonly Arm ModelHip = new(P(-126, 384), P(-236, 218), P(-134, 72), P(-102, 14), 26, 17, 13, 1);
    /// <summary>The model's hanging arm: the bracelet sits at its wrist and the bag in its hand.</summary>
    public static readonly Arm ModelHang = new(P(126, 384), P(138, 186), P(150, -10), P(154, -84), 26, 17, 13, -1);

    /// <summary>A hand raised in a wave at her shoulder: the upper arm out and a little down, the forearm up.</summary>
    public static readonly Arm Wave = new(P(-126, 384), P(-283, 291), P(-262, 440), P(-256, 498), 26, 17, 13, 1);
    /// <summary>Both hands together under her chest, holding the bouquet high.</summary>
    public static readonly Arm BrideHighLeft = new(P(-126, 384), P(-165, 210), P(-52, 186), P(-8, 172), 26, 17, 13, 1);
    public static readonly Arm BrideHighRight = new(P(126, 384), P(165, 210), P(52, 186), P(8, 172), 26, 17, 13, -1);

    /// <summary>
    /// The arms of each pose (<see cref="Poses"/>), bride's and model's, in drawing order (the one drawn last
    /// lies on top). A pose is a row here; what she holds is placed by <see cref="Poses"/> to match.
    /// </summary>
    private static readonly (Arm[] Bride, Arm[] Model)[] poseArms =
    [
        ([BrideLeft, BrideRight], [ModelHip, ModelHang]),
        // the shoot turns the model's arms about: the hand on the other hip, the bag in the other hand
        ([BrideWaist, BrideLow], [Turned(ModelHip), Turned(ModelHang)]),
        ([Wave, BrideLow], [Wave, ModelHang]),
        ([BrideHighLeft, BrideHighRight], [Turned(ModelHang), ModelHang]),
        ([Turned(BrideWaist), Turned(BrideLow)], [Turned(Wave), Turned(ModelHang)]),
    ];

    /// <summary>Arms in drawing order for the current <see cref="Pose"/>: the one drawn last lies on top.</summary>
    public static Arm[] Arms(Who who)
    {
        var arms = poseArms[Math.Clamp(Pose, 0, poseArms.Length - 1)];
        return who == Who.Bride ? arms.Bride : arms.Model;
    }

    private static Arm Turned(Arm a) => new(T(a.Shoulder), T(a.Elbow), T(a.Wrist), T(a.Tip), a.RShoulder, a.RElbow, a.RWrist, -a.ThumbSide);

    private static SKPoint T(SKPoint p) => new(2 * Cx - p.X, p.Y);

    /// <summary>Where the hanging hand closes in a pose: bag handles pass through here.</summary>
    public static SKPoint Grip(int pose) => pose == 0 ? P(152, -50) : P(-152, -50);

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

    /// <summary>The right half of the neck, shoulders and trunk, dx from the centre line, from the neck top to the crotch.</summary>
    private static List<SKPoint> TrunkRight()
    {
        var pts = new List<SKPoint> { new(NeckHalf, NeckTop) };
        pts.AddRange(Bez(new(NeckHalf, NeckTop), new(NeckHalf, 474), new(NeckHalf + 1, 460), new(NeckHalf + 3, 452)));
        pts.AddRange(Bez(new(NeckHalf + 3, 452), new(52, 436), new(92, 428), new(116, ShoulderTop)));
        pts.AddRange(Bez(new(116, ShoulderTop), new(140, 412), new(ShoulderHalf + 2, 392), new(ShoulderHalf, 360)));
        pts.AddRange(Bez(new(ShoulderHalf, 358), new(ShoulderHalf - 1, 336), new(136, 318), new(torso[ArmpitY], ArmpitY)));
        foreach (var y in Steps(ArmpitY - 6, CrotchY + 10)) pts.Add(new(torso[y], y));
        pts.AddRange(Bez(new(torso[CrotchY + 10], CrotchY + 10), new(60, CrotchY - 4), new(14, CrotchY), new(0, CrotchY), 6));
        return pts;
    }

    /// <summary>Closes a right half (dx from the centre, top to bottom centre) with its mirror image, about the swaying centre line.</summary>
    public static SKPoint[] Mirrored(IReadOnlyList<SKPoint> right)
    {
        var all = new List<SKPoint>(right.Count * 2);
        foreach (var p in right) all.Add(new(Mid(p.Y) + p.X, p.Y));
        for (int i = right.Count - 1; i >= 0; i--) all.Add(new(Mid(right[i].Y) - right[i].X, right[i].Y));
        return all.ToArray();
    }

    /// <summary>One leg from the hip to the tip of its toes, standing on tiptoe as in heels.</summary>
    public static SKPath LegPath(Leg leg)
    {
        const int n = 40;
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            var p = OnLeg(leg, t, out var tan);
            var nrm = new SKPoint(-tan.Y, tan.X);
            if (nrm.X * leg.Side < 0) nrm = new SKPoint(-nrm.X, -nrm.Y);
            float r = legRadius[t];
            // the thigh's outer curve and the calf's swell sit a little outside, the inner line runs straighter
            float ro = r * (t < 0.3f ? 1.04f : t > 0.6f && t < 0.8f ? 1.06f : 1f), ri = r * 0.92f;
            outer.Add(new(p.X + nrm.X * ro, p.Y + nrm.Y * ro));
            inner.Add(new(p.X - nrm.X * ri, p.Y - nrm.Y * ri));
        }
        // the foot: down from the ankle to the toe, turned out a little, on the floor line
        float s = leg.Side, ax = leg.Ankle.X;
        float toeX = ax + s * 9;
        outer.AddRange(Bez(outer[^1], new(ax + s * 17, AnkleY - 26), new(toeX + s * 15, SoleY + 34), new(toeX + s * 11, SoleY + 8), 8));
        outer.AddRange(Bez(outer[^1], new(toeX + s * 8, SoleY), new(toeX - s * 6, SoleY), new(toeX - s * 11, SoleY + 8), 6));
        outer.AddRange(Bez(outer[^1], new(toeX - s * 14, SoleY + 30), new(ax - s * 16, AnkleY - 24), inner[^1], 8));
        var pts = new List<SKPoint>(outer);
        for (int i = inner.Count - 1; i >= 0; i--) pts.Add(inner[i]);
        return Shape.Smooth(pts, true, 0.5f);
    }

    private static readonly Lazy<SKPath> silhouette = new(() =>
    {
        var trunk = Shape.Poly(Mirrored(TrunkRight()), true);
        foreach (var leg in new[] { LeftLeg, RightLeg })
        {
            using var l = LegPath(leg);
            var u = trunk.Op(l, SKPathOp.Union);
            trunk.Dispose();
            trunk = u;
        }
        return trunk;
    });

    /// <summary>Neck and trunk down to the crotch, without the legs.</summary>
    public static SKPath Trunk() => Shape.Poly(Mirrored(TrunkRight()), true);

    /// <summary>Neck, trunk and legs as one outline (arms are separate: they lie in front).</summary>
    public static SKPath Silhouette() => new(silhouette.Value);

    /// <summary>Shoulder to wrist, without the hand: a shaped upper arm and forearm meeting at a slim elbow.</summary>
    public static SKPath ArmPath(Arm arm, float grow = 0) => ArmPart(arm, 2, grow);

    /// <summary>The arm from the shoulder to joint position <paramref name="t1"/> (1 the elbow, 2 the wrist), grown by <paramref name="grow"/>: a sleeve follows its shape.</summary>
    public static SKPath ArmPart(Arm arm, float t1, float grow)
    {
        float rs = arm.RShoulder, re = arm.RElbow, rw = arm.RWrist;
        // the upper arm tapers from the shoulder with a soft swell of the biceps; the forearm swells just
        // below the elbow and slims to the wrist
        var upper = Limb(arm.Shoulder, Along(arm, Math.Min(t1, 1)), s =>
        {
            float u = s * Math.Min(t1, 1);
            return re + (rs - re) * MathF.Pow(1 - u, 0.9f) + 1.6f * MathF.Exp(-Sq((u - 0.6f) / 0.2f)) + grow;
        });
        if (t1 <= 1) return upper;
        var fore = Limb(arm.Elbow, Along(arm, t1), s =>
        {
            float u = s * (t1 - 1);
            return rw + (re - rw) * MathF.Pow(1 - u, 1.4f) + 2.4f * MathF.Exp(-Sq((u - 0.2f) / 0.17f)) + grow * (1 - 0.2f * u);
        });
        var both = upper.Op(fore, SKPathOp.Union) ?? new SKPath(upper);
        upper.Dispose();
        fore.Dispose();
        return both;
    }

    private static float Sq(float x) => x * x;

    /// <summary>A limb between two joints, its radius along it (0 at <paramref name="a"/>, 1 at <paramref name="b"/>) given, round at both ends.</summary>
    private static SKPath Limb(SKPoint a, SKPoint b, Func<float, float> radius)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y, d = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / d, ny = dx / d;
        const int n = 16;
        var pts = new List<SKPoint>(2 * n + 2);
        for (int i = 0; i <= n; i++)
        {
            float s = i / (float)n, r = radius(s);
            pts.Add(new SKPoint(a.X + dx * s + nx * r, a.Y + dy * s + ny * r));
        }
        for (int i = n; i >= 0; i--)
        {
            float s = i / (float)n, r = radius(s);
            pts.Add(new SKPoint(a.X + dx * s - nx * r, a.Y + dy * s - ny * r));
        }
        using var side = Shape.Smooth(pts, true, 0.6f);
        using var ca = Shape.Circle(a.X, a.Y, radius(0));
        using var cb = Shape.Circle(b.X, b.Y, radius(1));
        using var u = side.Op(ca, SKPathOp.Union) ?? new SKPath(side);
        return u.Op(cb, SKPathOp.Union) ?? new SKPath(u);
    }

    /// <summary>A relaxed hand from the wrist to the fingertips, thumb on <see cref="Arm.ThumbSide"/>: a slim palm, fingers held together, their tips just parted.</summary>
    public static SKPath HandPath(Arm arm)
    {
        var m = HandFrame(arm, out float len);
        float r = arm.RWrist, s = arm.ThumbSide;
        var path = new SKPath();
        path.MoveTo(-2, -r * s);
        // the back of the hand to the knuckles, then the fingers narrowing to their tips
        path.CubicTo(len * 0.22f, -(r + 1.5f) * s, len * 0.42f, -(r + 2.5f) * s, len * 0.55f, -(r + 1.5f) * s);
        path.CubicTo(len * 0.72f, -(r + 0.5f) * s, len * 0.9f, -(r - 2.5f) * s, len * 0.97f, -(r - 5) * s);
        // the fingertips: three soft points
        path.QuadTo(len * 1.02f, -(r - 7) * s, len * 0.99f, -(r - 8.5f) * s);
        path.QuadTo(len * 1.04f, -2 * s, len * 1.0f, 0.5f * s);
        path.QuadTo(len * 1.0f, 3.5f * s, len * 0.94f, 5 * s);
        path.QuadTo(len * 0.9f, (r - 3) * s, len * 0.74f, (r - 1) * s);
        path.CubicTo(len * 0.64f, (r - 0.5f) * s, len * 0.5f, r * s, len * 0.36f, r * s);
        path.CubicTo(len * 0.2f, r * s, len * 0.08f, r * s, -2, r * s);
        path.Close();
        // the thumb lies along the side of the hand, its tip at the first finger's middle
        using var thumb = new SKPath();
        thumb.MoveTo(len * 0.08f, (r - 1) * s);
        thumb.CubicTo(len * 0.22f, (r + 6) * s, len * 0.42f, (r + 7) * s, len * 0.6f, (r + 3.5f) * s);
        thumb.QuadTo(len * 0.66f, (r + 1) * s, len * 0.6f, (r - 1.5f) * s);
        thumb.CubicTo(len * 0.46f, (r - 1) * s, len * 0.3f, (r - 2) * s, len * 0.12f, (r - 4) * s);
        thumb.Close();
        var hand = path.Op(thumb, SKPathOp.Union) ?? new SKPath(path);
        path.Dispose();
        hand.Transform(m);
        return hand;
    }

    /// <summary>Finger parting lines of a hand, for drawing only.</summary>
    public static SKPath FingerLines(Arm arm)
    {
        var m = HandFrame(arm, out float len);
        float s = arm.ThumbSide, r = arm.RWrist;
        var path = new SKPath();
        foreach (var k in new[] { -(r - 8.5f) * 0.55f - 2, -1.5f, 3.5f })
        {
            path.MoveTo(len * 0.66f, k * 0.8f * s);
            path.QuadTo(len * 0.84f, k * s, len * 0.97f, k * 1.05f * s);
        }
        // the crease where the thumb leaves the hand
        path.MoveTo(len * 0.2f, (r - 1) * s);
        path.QuadTo(len * 0.4f, (r - 3) * s, len * 0.56f, (r - 1.5f) * s);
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
