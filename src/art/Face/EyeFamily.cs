/*
 * Draws lenses, eyebrows and eyelashes for the left eye, each picked by resource path. TryPlaced
 * finds the path in one of three arrays, takes the style at the same index and returns a rectangle
 * with a drawing delegate; Draw renders that pair, so picture and placed item come from the same
 * code. The styles are plain number tables, and BrowArt and LashArt turn them into shapes with a
 * generator seeded from the index. Coordinates have +y up and the outer corner towards -x. Within
 * a drawing, the order of calls decides what covers what.
 */
using SkiaSharp;
using AisleRunway.Art.Face;

namespace AisleRunway.Art;

/// <summary>Eye items of the makeup screens: lenses (irises), eyebrows and eyelashes.</summary>
public sealed class EyeFamily : IArtFamily, IPlacedArt
{
    /// <summary>
    /// Each path array runs parallel to a style table: lens_1 is index 0 and uses Lenses[0], and
    /// brows and lashes work alike. A path array longer than its table would fail with an index
    /// error in TryPlaced.
    /// </summary>
    internal static readonly string[] LensPaths = Enumerable.Range(1, 10).Select(i => $"MakeUpView/Lens/lens_{i}").ToArray();
    internal static readonly string[] BrowPaths = Enumerable.Range(1, 8).Select(i => $"MakeUpView/EyeBrows/eyebrow_{i}").ToArray();
    internal static readonly string[] LashPaths = Enumerable.Range(1, 10).Select(i => $"MakeUpView/EyeLashes/eyelash_{i}").ToArray();

    public string Name => "eyes";
    public int Version => 5;
    public IReadOnlyList<string> Paths { get; } = LensPaths.Concat(BrowPaths).Concat(LashPaths).ToArray();

    public ArtImage Draw(string path) =>
        ((IPlacedArt)this).TryPlaced(path, out var rect, out var draw) ? Fx.Layer(rect, draw)
        : throw new ArgumentException($"not an eye item: {path}", nameof(path));

    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw)
    {
        // Both out values are set before the search, so an unknown path returns false with a
        // default rectangle and a drawing that does nothing. Draw turns that false into an
        // exception.
        int i;
        (rect, draw) = (default, static _ => { });
        if ((i = Array.IndexOf(LensPaths, path)) >= 0)
        {
            var style = Lenses[i];
            // The seed depends on the index alone, and the bases 100, 200 and 300 keep the three
            // kinds apart. Moving a style to another index therefore changes its random detail as
            // well as its path.
            int seed = 100 + i;
            (rect, draw) = (FaceLayout.LeftLens, c => IrisArt.Lens(c, style, seed));
        }
        else if ((i = Array.IndexOf(BrowPaths, path)) >= 0)
        {
            var style = BrowArt.Styles[i];
            int seed = 200 + i;
            (rect, draw) = (FaceLayout.LeftEyeBrow, c => BrowArt.Draw(c, style, seed));
        }
        else if ((i = Array.IndexOf(LashPaths, path)) >= 0)
        {
            var style = LashArt.Styles[i];
            int seed = 300 + i;
            (rect, draw) = (FaceLayout.LeftEyeLash, c => LashArt.Draw(c, style, seed));
        }
        else return false;
        return true;
    }

    internal static readonly IrisStyle[] Lenses =
    [
        new(Colour.Hex(0x2B5BA6), Colour.Hex(0x5A9BE2), Colour.Hex(0xB2DAF7), Colour.Hex(0xE0F2FF)),                                       // sky blue
        new(Colour.Hex(0x17603F), Colour.Hex(0x38A06A), Colour.Hex(0xC4DC86), Colour.Hex(0xE0F5CC)),                                       // emerald
        new(Colour.Hex(0x4C5A2C), Colour.Hex(0x8A8A3E), Colour.Hex(0xD9A441), Colour.Hex(0xF2DDA0), IrisPattern.Starburst, Colour.Hex(0xE3A13C)), // hazel with a gold burst
        new(Colour.Hex(0x46267E), Colour.Hex(0x8756D4), Colour.Hex(0xCDAEF5), Colour.Hex(0xEEE0FF), IrisPattern.Ring, Colour.Hex(0xE6D2FF)),   // violet ring
        new(Colour.Hex(0x4A5765), Colour.Hex(0x8C9CAC), Colour.Hex(0xD8E1EA), Colour.Hex(0xF5F8FB), IrisPattern.Sparkle, Colour.Hex(0xFFFFFF)), // silver sparkle
        new(Colour.Hex(0x0C6872), Colour.Hex(0x24B4B4), Colour.Hex(0x9CEEDF), Colour.Hex(0xD8FFF6), IrisPattern.Starburst, Colour.Hex(0xF4E07A)), // aqua, sunny centre
        new(Colour.Hex(0x7A3F0E), Colour.Hex(0xC8761C), Colour.Hex(0xF4C54E), Colour.Hex(0xFFE6A8)),                                       // amber
        new(Colour.Hex(0x9A3868), Colour.Hex(0xE07AA8), Colour.Hex(0xF9C8DC), Colour.Hex(0xFFE8F1), IrisPattern.Flower, Colour.Hex(0xFFDDEB)), // rose flower
        new(Colour.Hex(0x1C1858), Colour.Hex(0x3C38AA), Colour.Hex(0x8470E4), Colour.Hex(0xC8BCFF), IrisPattern.Galaxy, Colour.Hex(0xFF8AD6)), // galaxy
        new(Colour.Hex(0x2F6A86), Colour.Hex(0x78B8CC), Colour.Hex(0xEAB8EA), Colour.Hex(0xF8E4FA), IrisPattern.Heart, Colour.Hex(0xF49AC1)),  // lilac-teal hearts
    ];
}

/// <summary>
/// Spine is a flat list of x, y pairs from the inner end to the tail. The three widths hold at the
/// inner end, at ArchAt (a fraction of the length) and at the tail. ArchAt has to stay below 1,
/// because the tail section divides by 1 - ArchAt. Softness scales the blur of the powder body.
/// </summary>
internal sealed record BrowStyle(SKColor Color, float[] Spine, float WInner, float WArch, float WTail, float ArchAt, bool Feathered = false, float Softness = 1f);

/// <summary>Eyebrows of the left eye: a soft powder body under short hair strokes.</summary>
internal static class BrowArt
{
    public static readonly BrowStyle[] Styles =
    [
        new(Colour.Hex(0x6E4631), [-44, 168, -90, 187, -130, 194, -178, 173], 14, 13, 2.5f, 0.62f),              // soft natural arch
        new(Colour.Hex(0x5A4C44), [-42, 171, -95, 182, -140, 185, -182, 177], 17, 15, 4f, 0.7f),                 // straight, cool brown
        new(Colour.Hex(0x2A1C1A), [-46, 166, -95, 187, -138, 201, -176, 167], 9, 8, 1.5f, 0.68f),                // high arch
        new(Colour.Hex(0xE4BE7E), [-50, 172, -95, 187, -128, 191, -172, 175], 12f, 11f, 2f, 0.6f),              // soft, honey blonde
        new(Colour.Hex(0x2A1810), [-40, 166, -92, 187, -136, 193, -180, 173], 26, 22, 6f, 0.62f),               // bold
        new(Colour.Hex(0xB4522A), [-46, 167, -78, 187, -120, 197, -172, 177], 14, 13, 3f, 0.5f),                 // rounded, auburn
        new(Colour.Hex(0x9C8C82), [-42, 169, -92, 187, -134, 193, -178, 175], 22, 18, 4f, 0.62f, Feathered: true), // feathered, ash taupe
        new(Colour.Hex(0x2E2422), [-44, 165, -104, 185, -146, 202, -180, 171], 21, 17, 2.4f, 0.76f),            // sharp fashion angle, full
    ];

    public static void Draw(SKCanvas c, BrowStyle s, int seed)
    {
        // One generator feeds the whole brow, so adding, removing or reordering a draw from it
        // changes each hair that follows.
        var rng = new Rng(seed);
        const int n = 40;
        var spine = Shape.SampleSmooth(Shape.Pts(s.Spine), n);
        var top = new SKPoint[n];
        var bot = new SKPoint[n];
        var width = new float[n];
        var nrm = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            // Width runs linearly from inner end to arch, then tapers to the tail with a power
            // just under 1. For the first style (14, 13, 2.5, arch at 0.62), t = 0.31 gives 13.5,
            // t = 0.81 about 7.4 and t = 1 gives 2.5.
            float w = t < s.ArchAt ? s.WInner + (s.WArch - s.WInner) * (t / s.ArchAt)
                : s.WArch + (s.WTail - s.WArch) * MathF.Pow((t - s.ArchAt) / (1 - s.ArchAt), 0.9f);
            width[i] = w;
            // The direction comes from the two neighbouring samples, clamped at the ends, where it
            // is one-sided. Those samples have to differ, since their distance is the divisor for
            // the normal.
            var a = spine[Math.Max(i - 1, 0)];
            var b = spine[Math.Min(i + 1, n - 1)];
            float dx = b.X - a.X, dy = b.Y - a.Y, l = MathF.Sqrt(dx * dx + dy * dy);
            var nn = new SKPoint(-dy / l, dx / l);
            // The spine runs towards -x, which makes the raw normal point down. Flipping it to
            // positive y is what makes top the upper edge and bot the lower one.
            if (nn.Y < 0) nn = new SKPoint(-nn.X, -nn.Y);
            nrm[i] = nn;
            // the upper edge carries more of the width, so the brow sits on a straighter lower line
            top[i] = new SKPoint(spine[i].X + nn.X * w * 0.58f, spine[i].Y + nn.Y * w * 0.58f);
            bot[i] = new SKPoint(spine[i].X - nn.X * w * 0.42f, spine[i].Y - nn.Y * w * 0.42f);
        }
        using var shape = new SKPath();
        shape.MoveTo(bot[0]);
        // rounded inner end
        var mid0 = new SKPoint((top[0].X + bot[0].X) / 2, (top[0].Y + bot[0].Y) / 2);
        float r0 = width[0] * 0.5f;
        // Both control points are pushed towards +x, past the inner end, by 0.9 of half the width.
        // For a width of 14 that is 6.3, and the curve bulges about 4.7.
        shape.CubicTo(bot[0].X + r0 * 0.9f, bot[0].Y + 1, top[0].X + r0 * 0.9f, top[0].Y - 1, top[0].X, top[0].Y);
        for (int i = 1; i < n; i++) shape.LineTo(top[i]);
        for (int i = n - 1; i >= 0; i--) shape.LineTo(bot[i]);
        shape.Close();

        var inner = spine[0];
        var tail = spine[^1];
        // powder body, lighter at the inner end
        using (var body = Paint.Fill(Gradients.Linear(inner.X, inner.Y, tail.X, tail.Y,
                   [Colour.Alpha(Colour.Light(s.Color, 0.2f), 0.25f), Colour.Alpha(s.Color, 0.62f), Colour.Alpha(Colour.Deep(s.Color, 0.1f), 0.8f), Colour.Alpha(s.Color, 0.7f)],
                   [0, 0.25f, 0.65f, 1])))
        {
            body.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f * s.Softness);
            c.DrawPath(shape, body);
        }

        // hair strokes
        c.Save();
        using (var grow = new SKPath())
        {
            // Keeps the hair strokes inside the brow's outline, including roots placed at -0.45 of
            // the width, just past the lower edge at -0.42. The blurred body is already drawn and
            // keeps its soft edge; the strays come after the Restore because they have to leave
            // the outline.
            c.ClipPath(shape, SKClipOperation.Intersect, true);
        }
        int hairs = (int)(70 + s.WArch * 4);
        var dark = Colour.Deep(s.Color, 0.3f);
        var light = Colour.Light(s.Color, 0.25f);
        for (int h = 0; h < hairs; h++)
        {
            float t = MathF.Pow(rng.Next(), 1.1f);
            // Capped at n - 2, because the tangent below reads spine[i + 1]. The power of 1.1 in t
            // moves the hairs slightly towards the inner end.
            int i = Math.Min((int)(t * (n - 1)), n - 2);
            var p = spine[i];
            float off = rng.Range(-0.45f, 0.5f) * width[i];
            var root = new SKPoint(p.X + nrm[i].X * off, p.Y + nrm[i].Y * off);
            var tan = new SKPoint(spine[i + 1].X - spine[i].X, spine[i + 1].Y - spine[i].Y);
            float tl = MathF.Sqrt(tan.X * tan.X + tan.Y * tan.Y);
            tan = new SKPoint(tan.X / tl, tan.Y / tl);
            // inner hairs stand up, the rest lie along the brow and lift slightly
            float up = s.Feathered ? 0.9f - t * 0.5f : (t < 0.18f ? 1.2f - t * 3 : 0.28f);
            // up is the share of normal added to a unit tangent, so it sets the lift: 1.2 at the
            // inner end is about 50 degrees, and 0.28 from t = 0.18 on is about 16. Feathered
            // brows go from 0.9 down to 0.4 instead, which keeps their hairs steeper along most of
            // the length.
            var dir = new SKPoint(tan.X + nrm[i].X * up, tan.Y + nrm[i].Y * up);
            float dl = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
            // The width factor shortens hairs where the brow is thin: at 2.5 it is held at 0.6,
            // and from 14 up at 1.4. An unfeathered hair is thus 4.2 to 18.2 long.
            float len = rng.Range(7, 13) * (s.Feathered ? 1.2f : 1f) * Math.Clamp(width[i] / 10f, 0.6f, 1.4f);
            var tip = new SKPoint(root.X + dir.X / dl * len, root.Y + dir.Y / dl * len);
            var col = rng.Next() < 0.7f ? Colour.Mix(dark, s.Color, rng.Next()) : Colour.Mix(s.Color, light, rng.Next() * 0.5f);
            float head = Math.Clamp(t / 0.16f, 0.25f, 1f);
            using var hp = Paint.Stroke(Colour.Alpha(col, rng.Range(0.5f, 0.92f) * head), rng.Range(1.1f, 1.7f));
            using var hl = new SKPath();
            hl.MoveTo(root);
            hl.QuadTo(root.X + dir.X / dl * len * 0.6f, root.Y + dir.Y / dl * len * 0.6f + 1.2f, tip.X, tip.Y);
            c.DrawPath(hl, hp);
        }
        c.Restore();
        // strays outside the edge for the feathered look
        if (s.Feathered)
        {
            for (int h = 0; h < 26; h++)
            {
                // The range covers samples 1 to 31 of 40, so the thin tail gets no strays. Each
                // one starts on the upper edge and goes up and outwards.
                int i = (int)(rng.Range(0.05f, 0.8f) * (n - 1));
                var root = top[i];
                var tip = new SKPoint(root.X - rng.Range(1, 5), root.Y + rng.Range(3, 7));
                using var hp = Paint.Stroke(Colour.Alpha(s.Color, 0.7f), 1.1f);
                c.DrawLine(root, tip, hp);
            }
        }
    }
}

/// <summary>
/// Lengths run from LenInner to LenOuter, and Spread is in degrees. Peak of 1 or more lets lashes
/// grow towards the outer corner; a smaller value is the position of the longest one. Pattern
/// selects extras: 1 wispy, 3 smudge, 4 clusters, 5 blue liner, 6 crystals, the last being where
/// Accent is used. ClosedLashArt reads the same record for the closed lid, so a new pattern or a
/// changed meaning has to be handled there too.
/// </summary>
internal sealed record LashStyle(
    SKColor Color, int Count, float LenInner, float LenOuter, float Width, float Spread,
    float LinerInner = 1.6f, float LinerOuter = 4.5f, float Wing = 0, float Curl = 0.35f,
    int Lower = 0, float LowerLen = 0, int Pattern = 0, float Peak = 1f, SKColor Accent = default);

/// <summary>Upper lashes (and lower ones for some styles) of the left eye, rooted on the lid line.</summary>
internal static class LashArt
{
    public static readonly LashStyle[] Styles =
    [
        new(Colour.Hex(0x4A2E24), 14, 6, 13, 2.0f, 40, 1.4f, 3.6f, Curl: 0.5f),                                              // 1 natural, short and brown-black
        new(Colour.Hex(0x7A2E6E), 22, 6, 40, 1.8f, 50, Curl: 0.45f, Pattern: 1),                                 // 2 plum, long wispy criss-cross
        new(Colour.Hex(0x120C0E), 44, 24, 50, 3.8f, 56, 3f, 8f, Curl: 0.62f),                                // 3 dramatic volume
        new(Colour.Hex(0x050304), 18, 5, 16, 2.6f, 62, 4.6f, 18f, Wing: 38, Curl: 0.25f),                          // 4 cat eye, bold wing
        new(Colour.Hex(0x1A1216), 22, 22, 24, 2.6f, 36, Curl: 0.8f, Lower: 10, LowerLen: 16, Pattern: 2),        // 5 doll
        new(Colour.Hex(0x7A4A30), 20, 10, 21, 2.3f, 44, 2f, 5f, Curl: 0.5f, Pattern: 3),                         // 6 soft brown, smudged liner
        new(Colour.Hex(0x1A1214), 30, 12, 50, 2.9f, 100, Curl: 0.32f, Peak: 0.5f),                                // 7 fan, longest in the middle
        new(Colour.Hex(0x100A0C), 30, 18, 42, 3.6f, 52, 2f, 5f, Curl: 0.3f, Pattern: 4),                        // 8 spiky clusters
        new(Colour.Hex(0x2E44B0), 22, 10, 23, 2.3f, 48, 2f, 6f, Wing: 16, Curl: 0.5f, Lower: 5, LowerLen: 6, Pattern: 5), // 9 navy, blue liner
        new(Colour.Hex(0x1C1416), 22, 12, 25, 2.3f, 46, Curl: 0.5f, Pattern: 6, Accent: Colour.Hex(0xFFF4FA)),       // 10 bridal rhinestones
    ];

    /// <summary>
    /// Paints from back to front: smudge or blue liner, lower lashes, upper lashes, lash line,
    /// wing, crystals, sheen. The lash line has to follow the lashes to hide their roots, and the
    /// crystals have to follow the line to stay visible.
    /// </summary>
    public static void Draw(SKCanvas c, LashStyle s, int seed)
    {
        var rng = new Rng(seed);
        var col = s.Color;
        if (s.Pattern == 3)
        {
            // smudged brown liner
            using var lid = FaceGeometry.UpperLid();
            using var sm = Paint.SoftStroke(Colour.Alpha(Colour.Light(col, 0.1f), 0.45f), 9, 4);
            c.Save(); c.Translate(0, 3); c.DrawPath(lid, sm); c.Restore();
        }
        if (s.Pattern == 5)
        {
            using var liner = FacePainter.LidLine(2.5f, 8f, s.Wing + 8);
            using var lp = Paint.Fill(Gradients.Linear(-FaceCanon.EyeInnerX, FaceCanon.EyeY, -FaceCanon.EyeOuterX - 14, FaceCanon.EyeY + 8, [Colour.Hex(0x3A6AD0), Colour.Hex(0x2440A0)]));
            c.DrawPath(liner, lp);
        }

        // lower lashes first, under everything
        if (s.Lower > 0)
        {
            for (int i = 0; i < s.Lower; i++)
            {
                // Spreads the lashes from 0.42 to 0.97 of the lower lid. Math.Max keeps a single
                // lash from dividing by zero; it then stands at 0.42.
                float u = 0.42f + 0.55f * i / Math.Max(1, s.Lower - 1);
                var p = LowerAt(u);
                float len = s.LowerLen * (0.7f + 0.6f * u) * rng.Range(0.85f, 1.1f);
                var dir = Norm(new SKPoint(-0.35f - u * 0.6f, -1f));
                // These lashes point down, and for a downward vector a negative angle turns
                // towards -x, so the curl of -0.5 sweeps them outwards.
                Lash(c, p, dir, len, s.Width * 0.55f, -0.5f, Colour.Alpha(col, 0.8f));
            }
        }

        // upper lashes
        for (int i = 0; i < s.Count; i++)
        {
            float u = (i + 0.5f) / s.Count;
            // The lashes start a little way in from the inner corner. With 14 lashes u runs from
            // about 0.17 to 0.99; with 44 the last reaches 1.01, which is why the lid lookups cap
            // u at 1.
            u = 0.14f + u * 0.88f;
            var root = FaceGeometry.UpperLidAt(Math.Min(u, 1));
            var nr = FaceGeometry.UpperLidNormal(Math.Min(u, 1));
            // With Peak = 0.5 the factor is 1 in the middle and 0.2 at u = 1, so the fan style (12
            // to 50) falls from 50 to 19.6 at the outer corner. The clamp below stops the factor
            // from going negative far from the peak.
            float lenT = s.Peak >= 1 ? MathF.Pow(u, 1.2f) : 1 - MathF.Abs(u - s.Peak) * 1.6f;
            float len = s.LenInner + (s.LenOuter - s.LenInner) * Math.Clamp(lenT, 0, 1);
            len *= Math.Clamp((u - 0.1f) / 0.2f, 0.45f, 1f); // short and fine at the inner corner
            float ang = (-8 + s.Spread * u) * MathF.PI / 180f; // rotate the normal outward (towards -x)
            var dir = Rot(nr, ang);
            float width = s.Width;
            switch (s.Pattern)
            {
                case 1: // wispy: alternate long and short, some crossing
                    // Lengths repeat every three lashes and the turn of about 10 degrees
                    // alternates every two, so the combination repeats after six.
                    len *= i % 3 == 0 ? 1.25f : i % 3 == 1 ? 0.7f : 0.95f;
                    dir = Rot(dir, (i % 2 == 0 ? 1 : -1) * 0.18f);
                    break;
                case 2: // doll: evenly long, strongly curled
                    // Nothing to adjust here: the even look comes from the style's numbers,
                    // lengths of 22 to 24 and a curl of 0.8.
                    break;
                case 4: // clusters: lashes meet in spikes
                {
                    // Integer division gives three neighbouring lashes the same g, hence one base
                    // point and one direction. Each aims at a point on that shared ray, 1.1 of its
                    // own length out, so the tips nearly meet. Direction and length are then
                    // recomputed from the lash's own root.
                    int g = i / 3;
                    float gu = 0.06f + (g * 3 + 1.5f) / s.Count * 0.96f;
                    var gr = FaceGeometry.UpperLidAt(Math.Min(gu, 1));
                    var gn = Rot(FaceGeometry.UpperLidNormal(Math.Min(gu, 1)), (-8 + s.Spread * gu) * MathF.PI / 180f);
                    var target = new SKPoint(gr.X + gn.X * len * 1.1f, gr.Y + gn.Y * len * 1.1f);
                    dir = Norm(new SKPoint(target.X - root.X, target.Y - root.Y));
                    len = Dist(root, target);
                    break;
                }
            }
            // The jitter comes after the pattern step, so clusters get it too and their tips don't
            // meet exactly.
            len *= rng.Range(0.88f, 1.1f);
            dir = Rot(dir, rng.Range(-0.06f, 0.06f));
            Lash(c, root, dir, len, width, s.Curl, col);
            if (u > 0.45f && s.Pattern != 4)
            {
                // a finer second lash from the same root fills the outer half
                Lash(c, root, Rot(dir, 0.12f), len * 0.82f, width * 0.7f, s.Curl, Colour.Alpha(col, 0.9f));
            }
        }

        // lash line on top, so the roots look dense
        using (var liner = FacePainter.LidLine(s.LinerInner, s.LinerOuter, s.Wing > 12 ? 4 : s.Wing + 4))
        using (var lp = Paint.Fill(Colour.Alpha(col, 0.96f)))
            c.DrawPath(liner, lp);
        // A wing above 12 gets its own shape here; a smaller one is handed to LidLine above as
        // Wing + 4.
        if (s.Wing > 12)
        {
            // the cat-eye wing
            var o = FaceGeometry.EyeOuter;
            var top = FaceGeometry.UpperLidAt(0.72f);
            var tn = FaceGeometry.UpperLidNormal(0.72f);
            using var wing = new SKPath();
            wing.MoveTo(top.X + tn.X * (s.LinerOuter - 1), top.Y + tn.Y * (s.LinerOuter - 1));
            // The tip lies Wing outwards and 0.55 of that above the corner: 38 gives 38 out and
            // 20.9 up. The next curve returns along the underside to the eye corner.
            wing.QuadTo(o.X - s.Wing * 0.2f, o.Y + 14, o.X - s.Wing, o.Y + s.Wing * 0.55f);
            wing.QuadTo(o.X - s.Wing * 0.4f, o.Y + 2, o.X + 1, o.Y - 1.5f);
            wing.LineTo(top.X, top.Y);
            wing.Close();
            using var wp = Paint.Fill(Colour.Alpha(col, 0.97f));
            c.DrawPath(wing, wp);
        }
        if (s.Pattern == 6)
        {
            // crystals along the lash line, bigger towards the outer corner
            for (int i = 0; i < 7; i++)
            {
                float u = 0.35f + i * 0.1f;
                var p = FaceGeometry.UpperLidAt(u);
                var nr = FaceGeometry.UpperLidNormal(u);
                float r = 2.8f + u * 2.8f;
                var q = new SKPoint(p.X + nr.X * 6, p.Y + nr.Y * 6);
                Fx.Ball(c, q.X, q.Y, r, Colour.Hex(0xA8D4FF), 1f);
                if (i % 2 == 0) Paint.Sparkle(c, q.X, q.Y, r * 2.4f, Colour.Alpha(s.Accent, 0.9f), 0);
            }
        }
        // a soft sheen on the lash line
        using (var lid = FaceGeometry.UpperLid())
        using (var sh = Paint.Stroke(Colour.Alpha(SKColors.White, 0.18f), 1f))
        {
            c.Save(); c.Translate(0, 2.5f); c.DrawPath(lid, sh); c.Restore();
        }
    }

    private static SKPoint LowerAt(float u) => FaceGeometry.LowerLidAt(u);

    /// <summary>
    /// One tapered lash: it leaves the lid along <paramref name="dir"/> and sweeps towards the outer
    /// corner (positive <paramref name="curl"/>; negative sweeps the other way, for lower lashes).
    /// </summary>
    internal static void Lash(SKCanvas c, SKPoint root, SKPoint dir, float len, float width, float curl, SKColor col)
    {
        // The lash is a quadratic curve with this control point on the starting direction, so it
        // leaves the lid exactly along dir. The tip is turned by 0.9 of curl: a curl of 0.5 bends
        // it about 26 degrees.
        var mid = new SKPoint(root.X + dir.X * len * 0.55f, root.Y + dir.Y * len * 0.55f);
        var end = Rot(dir, curl * 0.9f);
        var tip = new SKPoint(root.X + end.X * len, root.Y + end.Y * len);
        const int k = 8;
        var left = new SKPoint[k + 1];
        var right = new SKPoint[k + 1];
        for (int j = 0; j <= k; j++)
        {
            float t = j / (float)k;
            float u = 1 - t;
            var p = new SKPoint(u * u * root.X + 2 * u * t * mid.X + t * t * tip.X, u * u * root.Y + 2 * u * t * mid.Y + t * t * tip.Y);
            var d = new SKPoint(2 * u * (mid.X - root.X) + 2 * t * (tip.X - mid.X), 2 * u * (mid.Y - root.Y) + 2 * t * (tip.Y - mid.Y));
            d = Norm(d);
            // Half the width at this point. For width 2 it falls from 1.12 at the root to 0.12 at
            // the tip, and the added 0.12 keeps the tip from shrinking to nothing.
            float w = width * 0.5f * MathF.Pow(1 - t, 1.15f) + 0.12f;
            left[j] = new SKPoint(p.X - d.Y * w, p.Y + d.X * w);
            right[j] = new SKPoint(p.X + d.Y * w, p.Y - d.X * w);
        }
        using var path = new SKPath();
        path.MoveTo(left[0]);
        for (int j = 1; j <= k; j++) path.LineTo(left[j]);
        for (int j = k; j >= 0; j--) path.LineTo(right[j]);
        path.Close();
        using var paint = Paint.Fill(col);
        c.DrawPath(path, paint);
    }

    private static SKPoint Rot(SKPoint v, float a)
    {
        // positive angle turns an upward vector towards -x (outward for the left eye)
        float cs = MathF.Cos(a), sn = MathF.Sin(a);
        return new SKPoint(v.X * cs - v.Y * sn, v.X * sn + v.Y * cs);
    }

    private static SKPoint Norm(SKPoint v)
    {
        // A vector of almost no length becomes straight up instead of dividing by zero. That
        // covers a lash of length 0, where the curve has no direction.
        float l = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        return l < 1e-6f ? new SKPoint(0, 1) : new SKPoint(v.X / l, v.Y / l);
    }

    private static float Dist(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
