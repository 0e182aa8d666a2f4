/*
 * Draws sixteen earring pairs, eight wedding and eight fashion, as vector art on a SkiaSharp
 * canvas. EarringFamily turns a resource path into a position in one of two path arrays, and Find
 * takes the drawing at the same position in Jewels, so path order and table order have to agree.
 * Pair runs that one drawing twice, moved to each lobe, enlarged, and mirrored on the right. A
 * jewel is built in its own space, lobe at the origin and +y up, from shared helpers for metal,
 * gems, pearls and chains; later calls paint over earlier ones.
 */
using SkiaSharp;
using AisleRunway.Art.Face;

namespace AisleRunway.Art;

/// <summary>Wedding and fashion earrings: one picture per pair, jewels hanging from the lobes at (+-222, 70).</summary>
public sealed class EarringFamily : IArtFamily, IPlacedArt
{
    /// <summary>
    /// The number in the path is one more than the array index: Earring_1 is index 0 and draws
    /// Jewels.Wedding[0]. Raising the count without adding a drawing to that table makes Find run
    /// past its end for the new path.
    /// </summary>
    internal static readonly string[] WeddingPaths = Enumerable.Range(1, 8).Select(i => $"DressUpView/WeddingEarrings/Earring_{i}").ToArray();
    internal static readonly string[] FashionPaths = Enumerable.Range(1, 8).Select(i => $"DressUpView/FashionEarrings/Earring_{i}").ToArray();
    public const float LobeX = FaceCanon.LobeX, LobeY = FaceCanon.LobeY;
    /// <summary>Jewels are designed small and drawn larger, so they read on the thumbnails and on the full figure.</summary>
    private const float Scale = 1.45f;

    public string Name => "earrings";
    public int Version => 3;
    public IReadOnlyList<string> Paths { get; } = WeddingPaths.Concat(FashionPaths).ToArray();

    public ArtImage Draw(string path) =>
        Find(path) is { } one ? Fx.Layer(FaceLayout.EarRing, c => Pair(c, one))
        : throw new ArgumentException($"not an earring: {path}", nameof(path));

    /// <summary>A card shows one jewel of the pair, large enough to read: the picture's left half.</summary>
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw)
    {
        var one = Find(path);
        var r = FaceLayout.EarRing;
        // X is treated as the centre: moving it left by a quarter of the width and halving the
        // width leaves the left half. With X = 0 and W = 400, the range -200 to 200 becomes -200
        // to 0. The rectangle is filled in for an unknown path too, where the result is false and
        // the drawing does nothing.
        rect = new LayerRect(r.X - r.W / 4, r.Y, r.W / 2, r.H);
        draw = one is null ? static _ => { } : c => Pair(c, one);
        return one is not null;
    }

    /// <summary>
    /// Array.IndexOf compares exact strings, case included, and gives -1 for no match, so an
    /// unknown path falls through both searches to null. Draw turns the null into an exception,
    /// TryPlaced into false.
    /// </summary>
    private static Action<SKCanvas>? Find(string path)
    {
        int i = Array.IndexOf(WeddingPaths, path);
        if (i >= 0) return Jewels.Wedding[i];
        i = Array.IndexOf(FashionPaths, path);
        return i >= 0 ? Jewels.Fashion[i] : null;
    }

    private static void Pair(SKCanvas c, Action<SKCanvas> one)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            c.Save();
            // The translation comes before both scales, so the lobe position is in picture units
            // and isn't enlarged. A jewel point at y = -100 lands 145 below the lobe.
            c.Translate(s * LobeX, LobeY);
            // Mirroring makes +x point towards the middle of the face on both sides, so one-sided
            // jewels such as StarStud and Crescent come out as matching pairs. Their highlights
            // are mirrored too.
            if (s > 0) c.Scale(-1, 1);
            c.Scale(Scale);
            one(c);
            c.Restore();
        }
    }
}

/// <summary>One earring drawn at the lobe (origin), hanging down (towards -y).</summary>
internal static class Jewels
{
    /// <summary>
    /// Position is the link to the paths: index i is drawn for Earring_(i + 1), so reordering
    /// changes which picture a path gives. The arrays hold method references and run none of them,
    /// so they can stand above the colours those methods use.
    /// </summary>
    public static readonly Action<SKCanvas>[] Wedding = [PearlDrop, Solitaire, CrystalDrop, Chandelier, PearlFlower, LinearDiamonds, RoseGoldLeaf, HaloDrop];
    public static readonly Action<SKCanvas>[] Fashion = [BigHoop, HuggieStar, Triangle, Tassel, StarStud, HeartDrop, AcrylicCircles, Crescent];

    private static readonly SKColor Gold = Colour.Hex(0xD9B45A), RoseGold = Colour.Hex(0xE3A48E), Silver = Colour.Hex(0xDCE0EA);
    private static readonly SKColor Diamond = Colour.Hex(0xEEF4FF), PearlCol = Colour.Hex(0xF7EFE8);

    // ---------------- parts ----------------

    private static void MetalStroke(SKCanvas c, SKPath p, SKColor metal, float w)
    {
        using (var dark = Paint.Stroke(Colour.Deep(metal, 0.4f), w + 2))
            c.DrawPath(p, dark);
        var b = p.Bounds;
        using var m = Paint.Stroke(SKColors.White, w);
        m.Shader = Gradients.Metal(metal, b.Left, b.Top, b.Right, b.Bottom);
        c.DrawPath(p, m);
        using var hl = Paint.Stroke(Colour.Alpha(Colour.Light(metal, 0.7f), 0.7f), MathF.Max(0.8f, w * 0.3f));
        c.Save();
        c.Translate(-w * 0.15f, w * 0.15f);
        c.DrawPath(p, hl);
        c.Restore();
    }

    private static void MetalFill(SKCanvas c, SKPath p, SKColor metal)
    {
        // Bounds.Bottom is the larger y, which is the upper edge in this y-up space. The gradient
        // therefore runs from upper left to lower right, whereas MetalStroke's runs from lower
        // left to upper right.
        var b = p.Bounds;
        using (var f = Paint.Fill(Gradients.Metal(metal, b.Left, b.Bottom, b.Right, b.Top)))
            c.DrawPath(p, f);
        using var o = Paint.Stroke(Colour.Deep(metal, 0.4f), 1.4f);
        c.DrawPath(p, o);
    }

    /// <summary>A round brilliant-cut gem with star facets and a sparkle.</summary>
    private static void RoundGem(SKCanvas c, float x, float y, float r, SKColor col, bool prongs = true, bool twinkle = true)
    {
        // The prongs are painted before the stone and reach from 0.79 r to 1.11 r, so the body
        // hides their inner part and just the tips show past its edge.
        if (prongs)
        {
            using var pr = Paint.Fill(Colour.Light(Gold, 0.2f));
            for (int k = 0; k < 4; k++)
            {
                float a = (45 + k * 90) * MathF.PI / 180;
                c.DrawCircle(x + MathF.Cos(a) * r * 0.95f, y + MathF.Sin(a) * r * 0.95f, r * 0.16f, pr);
            }
        }
        using (var body = Paint.Fill(Gradients.Radial(x - r * 0.3f, y + r * 0.3f, r * 1.5f, [SKColors.White, col, Colour.Deep(col, 0.35f)], [0, 0.45f, 1])))
            c.DrawCircle(x, y, r, body);
        // facets: an eight point star of light and shade
        using var lightF = Paint.Fill(Colour.Alpha(SKColors.White, 0.55f));
        using var darkF = Paint.Fill(Colour.Alpha(Colour.Deep(col, 0.45f), 0.35f));
        // Each triangle has its base corners at half the radius, 45 degrees apart, and its tip on
        // the rim between them. For k = 0 the corners stand at 0 and 45 degrees and the tip at
        // 22.5.
        for (int k = 0; k < 8; k++)
        {
            float a0 = k * MathF.PI / 4, a1 = (k + 1) * MathF.PI / 4;
            using var tri = new SKPath();
            tri.MoveTo(x + MathF.Cos(a0) * r * 0.5f, y + MathF.Sin(a0) * r * 0.5f);
            tri.LineTo(x + MathF.Cos((a0 + a1) / 2) * r, y + MathF.Sin((a0 + a1) / 2) * r);
            tri.LineTo(x + MathF.Cos(a1) * r * 0.5f, y + MathF.Sin(a1) * r * 0.5f);
            tri.Close();
            c.DrawPath(tri, k % 2 == 0 ? lightF : darkF);
        }
        using (var table = Paint.Fill(Colour.Alpha(Colour.Light(col, 0.6f), 0.9f)))
        using (var oct = Shape.Star(x, y, r * 0.5f, 4, 0.92f, 22.5f))
            c.DrawPath(oct, table);
        // Below r = 10 the outline would be thinner than 0.8 and is held there; the Solitaire's r
        // = 19 gives 1.52.
        using (var o = Paint.Stroke(Colour.Deep(col, 0.45f), MathF.Max(0.8f, r * 0.08f)))
            c.DrawCircle(x, y, r, o);
        if (twinkle) Paint.Sparkle(c, x + r * 0.4f, y + r * 0.45f, r * 0.8f, Colour.Alpha(SKColors.White, 0.95f), 0);
    }

    /// <summary>A faceted drop (pear cut) hanging from its top point at (x, y).</summary>
    private static void TearGem(SKCanvas c, float x, float y, float w, float h, SKColor col)
    {
        using var p = new SKPath();
        // The outline starts at the hanging point, is widest 0.72 h below it and ends at y - h, so
        // callers pass the top and not the centre. CrystalDrop's y = -32 and h = 78 put the bottom
        // at -110.
        p.MoveTo(x, y);
        p.CubicTo(x + w * 0.25f, y - h * 0.25f, x + w * 0.5f, y - h * 0.5f, x + w * 0.5f, y - h * 0.72f);
        p.CubicTo(x + w * 0.5f, y - h * 0.9f, x + w * 0.25f, y - h, x, y - h);
        p.CubicTo(x - w * 0.25f, y - h, x - w * 0.5f, y - h * 0.9f, x - w * 0.5f, y - h * 0.72f);
        p.CubicTo(x - w * 0.5f, y - h * 0.5f, x - w * 0.25f, y - h * 0.25f, x, y);
        p.Close();
        using (var f = Paint.Fill(Gradients.Radial(x - w * 0.2f, y - h * 0.55f, h * 0.8f, [SKColors.White, Colour.Light(col, 0.2f), col, Colour.Deep(col, 0.35f)], [0, 0.25f, 0.6f, 1])))
            c.DrawPath(p, f);
        c.Save();
        // The facets reach past the stone, w to the side against a half width of w / 2, so this
        // clip gives them their shape.
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var lf = Paint.Fill(Colour.Alpha(SKColors.White, 0.45f));
        using var df = Paint.Fill(Colour.Alpha(Colour.Deep(col, 0.4f), 0.3f));
        var cy = y - h * 0.68f;
        for (int k = 0; k < 6; k++)
        {
            float a0 = k * MathF.PI / 3, a1 = (k + 1) * MathF.PI / 3;
            using var tri = new SKPath();
            tri.MoveTo(x, cy);
            tri.LineTo(x + MathF.Cos(a0) * w, cy + MathF.Sin(a0) * h * 0.9f);
            tri.LineTo(x + MathF.Cos(a1) * w, cy + MathF.Sin(a1) * h * 0.9f);
            tri.Close();
            c.DrawPath(tri, k % 2 == 0 ? lf : df);
        }
        // The clip has to be lifted before the outline: that stroke is centred on the edge, and
        // its outer half would be cut off.
        c.Restore();
        using var o = Paint.Stroke(Colour.Deep(col, 0.45f), 1.4f);
        c.DrawPath(p, o);
        Paint.Sparkle(c, x - w * 0.15f, y - h * 0.5f, w * 0.45f, Colour.Alpha(SKColors.White, 0.9f), 0);
    }

    /// <summary>
    /// The white highlight at the upper left goes on last, over body, pink glow and outline. The
    /// outline's floor of 0.8 applies to radii below about 13.3; r = 20 gives 1.2.
    /// </summary>
    private static void Pearl(SKCanvas c, float x, float y, float r)
    {
        using (var f = Paint.Fill(Gradients.Radial(x - r * 0.35f, y + r * 0.35f, r * 1.6f, [SKColors.White, PearlCol, Colour.Hex(0xE2CFD8), Colour.Hex(0xC8B4BE)], [0, 0.3f, 0.7f, 1])))
            c.DrawCircle(x, y, r, f);
        Paint.Glow(c, x + r * 0.3f, y - r * 0.35f, r * 0.5f, r * 0.4f, Colour.Alpha(Colour.Hex(0xF8D8E8), 0.6f));
        using (var o = Paint.Stroke(Colour.Hex(0xB8A4AE), MathF.Max(0.8f, r * 0.06f)))
            c.DrawCircle(x, y, r, o);
        Paint.Glow(c, x - r * 0.35f, y + r * 0.38f, r * 0.36f, r * 0.28f, Colour.Alpha(SKColors.White, 0.95f), 0.3f);
    }

    private static void Chain(SKCanvas c, float x0, float y0, float x1, float y1, SKColor metal)
    {
        // One link per 7 units, rounded down, but at least two. PearlDrop's chain of 28 gets four,
        // centred at -11.5, -18.5, -25.5 and -32.5. Links are 9 tall, so neighbours overlap by 2
        // and each end reaches 1 past the given point. They stay upright even when the chain
        // slants.
        int links = Math.Max(2, (int)(HairKit.Dist(new(x0, y0), new(x1, y1)) / 7));
        using var o = Paint.Stroke(Colour.Deep(metal, 0.35f), 1.6f);
        using var f = Paint.Stroke(Colour.Light(metal, 0.25f), 1.2f);
        for (int k = 0; k < links; k++)
        {
            float t = (k + 0.5f) / links;
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            var r = k % 2 == 0 ? new SKRect(x - 2.5f, y - 4.5f, x + 2.5f, y + 4.5f) : new SKRect(x - 1.2f, y - 4.5f, x + 1.2f, y + 4.5f);
            c.DrawOval(r, o);
            c.DrawOval(r, f);
        }
    }

    private static void Stud(SKCanvas c, float r, SKColor metal)
    {
        using var p = Shape.Circle(0, 0, r);
        MetalFill(c, p, metal);
    }

    // ---------------- wedding ----------------

    private static void PearlDrop(SKCanvas c)
    {
        RoundGem(c, 0, 0, 8, Diamond);
        Chain(c, 0, -8, 0, -36, Gold);
        using var cap = Shape.Oval(0, -40, 6, 4);
        MetalFill(c, cap, Gold);
        Pearl(c, 0, -62, 20);
    }

    private static void Solitaire(SKCanvas c) => RoundGem(c, 0, -4, 19, Diamond);

    private static void CrystalDrop(SKCanvas c)
    {
        using var hook = new SKPath();
        hook.MoveTo(0, 6);
        hook.CubicTo(10, 10, 10, -6, 0, -10);
        hook.LineTo(0, -22);
        MetalStroke(c, hook, Gold, 2.5f);
        RoundGem(c, 0, -26, 6, Diamond, false, false);
        TearGem(c, 0, -32, 40, 78, Colour.Hex(0xF6B8CA));
    }

    private static void Chandelier(SKCanvas c)
    {
        RoundGem(c, 0, 0, 8, Diamond, true, false);
        // The MoveTo calls keep the bars separate within one path, so MetalStroke shades the whole
        // frame with a single gradient.
        using var frame = new SKPath();
        frame.MoveTo(0, -8);
        frame.LineTo(0, -24);
        frame.MoveTo(-28, -38);
        frame.QuadTo(0, -12, 28, -38);
        frame.MoveTo(-28, -38);
        frame.QuadTo(-33, -60, -22, -76);
        frame.MoveTo(28, -38);
        frame.QuadTo(33, -60, 22, -76);
        frame.MoveTo(-22, -76);
        frame.QuadTo(0, -58, 22, -76);
        MetalStroke(c, frame, Gold, 2.6f);
        // filigree curls
        for (int s = -1; s <= 1; s += 2)
        {
            using var curl = new SKPath();
            curl.AddArc(new SKRect(s * 13 - 6, -54, s * 13 + 6, -42), 0, 300);
            MetalStroke(c, curl, Gold, 1.8f);
        }
        RoundGem(c, 0, -28, 6, Diamond, false, false);
        // The arrays run in parallel, left to right. xs is narrowed by 0.8, so -34 hangs at -27.2.
        // The chain takes 0.45 of the length and the drop 0.75: in the middle, 56 gives a chain
        // from -70 to -95.2 and, with the extra 6, a drop 48 high ending at -143.2.
        float[] xs = [-34, -17, 0, 17, 34];
        float[] lens = [30, 42, 56, 42, 30];
        float[] tops = [-40, -52, -70, -52, -40];
        for (int k = 0; k < 5; k++)
        {
            Chain(c, xs[k] * 0.8f, tops[k], xs[k] * 0.8f, tops[k] - lens[k] * 0.45f, Gold);
            TearGem(c, xs[k] * 0.8f, tops[k] - lens[k] * 0.45f, 12 + (k == 2 ? 8 : 0), lens[k] * 0.75f + (k == 2 ? 6 : 0), k == 2 ? Colour.Hex(0xF5C3D3) : Diamond);
        }
    }

    /// <summary>
    /// Six pearls sit 14 from the centre at (0, -6), 60 degrees apart. Neighbours are thus also 14
    /// apart but 19 across, so they overlap, and the gem painted afterwards fills the middle.
    /// </summary>
    private static void PearlFlower(SKCanvas c)
    {
        for (int k = 0; k < 6; k++)
        {
            float a = (90 + k * 60) * MathF.PI / 180;
            Pearl(c, MathF.Cos(a) * 14, -6 + MathF.Sin(a) * 14, 9.5f);
        }
        RoundGem(c, 0, -6, 8, Diamond, false, true);
        Pearl(c, 0, -46, 8);
        Chain(c, 0, -20, 0, -38, Gold);
    }

    private static void LinearDiamonds(SKCanvas c)
    {
        float y = 0;
        float[] rs = [6, 7, 8, 9.5f, 11];
        for (int k = 0; k < rs.Length; k++)
        {
            RoundGem(c, 0, y, rs[k], Diamond, true, k == rs.Length - 1);
            // The step is this gem's diameter plus 4, so the gap to the next one is 4 minus the
            // growth in radius: 3 between the first gems, 2.5 between the last. y runs 0, -16,
            // -34, -54, -77.
            y -= rs[k] * 2 + 4;
        }
        TearGem(c, 0, y + 4, 22, 40, Diamond);
    }

    private static void RoseGoldLeaf(SKCanvas c)
    {
        using var stem = new SKPath();
        stem.MoveTo(0, 4);
        stem.CubicTo(8, -14, -8, -30, 0, -48);
        MetalStroke(c, stem, RoseGold, 2.4f);
        for (int k = 0; k < 4; k++)
        {
            float t = k / 3f;
            float y = -6 - t * 38;
            float s = k % 2 == 0 ? 1 : -1;
            c.Save();
            c.Translate(0, y);
            // s switches the angle between -50 and -130 degrees, which points the leaf down to the
            // right, then down to the left.
            c.RotateDegrees(s * 40 - 90);
            using var leaf = new SKPath();
            leaf.MoveTo(0, 0);
            leaf.QuadTo(9, 7, 20, 0);
            leaf.QuadTo(9, -7, 0, 0);
            leaf.Close();
            // The leaf's outline is symmetric about its own axis, so this flip leaves the shape
            // alone and turns just the shading that MetalFill adds.
            c.Scale(1, s);
            MetalFill(c, leaf, RoseGold);
            c.Restore();
        }
        RoundGem(c, 0, 0, 5, Diamond, false, false);
        Chain(c, 0, -48, 0, -58, RoseGold);
        Pearl(c, 0, -76, 16);
    }

    private static void HaloDrop(SKCanvas c)
    {
        RoundGem(c, 0, 0, 7, Diamond, true, false);
        Chain(c, 0, -7, 0, -22, Gold);
        float cx = 0, cy = -56;
        // The gems ride an ellipse of 25 by 32 around a stone of 18 by 25, so their centres lie 7
        // outside it on both axes. With r = 4.5 that leaves 2.5 clear.
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.Tau / 16;
            RoundGem(c, cx + MathF.Cos(a) * 25, cy + MathF.Sin(a) * 32, 4.5f, Diamond, false, false);
        }
        using var oval = Shape.Oval(cx, cy, 18, 25);
        using (var f = Paint.Fill(Gradients.Radial(cx - 5, cy + 8, 34, [Colour.Hex(0xFFE3EE), Colour.Hex(0xF07CA8), Colour.Hex(0xA83468)], [0, 0.45f, 1])))
            c.DrawPath(oval, f);
        using (var facets = Paint.Stroke(Colour.Alpha(SKColors.White, 0.45f), 1.2f))
        {
            c.DrawLine(cx - 18, cy, cx + 18, cy, facets);
            c.DrawLine(cx, cy - 25, cx, cy + 25, facets);
            c.DrawOval(new SKRect(cx - 9, cy - 13, cx + 9, cy + 13), facets);
        }
        using (var o = Paint.Stroke(Colour.Hex(0x8A2A56), 1.5f))
            c.DrawPath(oval, o);
        Paint.Sparkle(c, cx - 6, cy + 10, 12, Colour.Alpha(SKColors.White, 0.95f), 0);
    }

    // ---------------- fashion ----------------

    private static void BigHoop(SKCanvas c)
    {
        // The radius equals the distance from lobe to centre, so the ring passes through the lobe.
        using var hoop = Shape.Circle(0, -31, 31);
        MetalStroke(c, hoop, Gold, 4.5f);
    }

    private static void HuggieStar(SKCanvas c)
    {
        using var hoop = Shape.Circle(0, -16, 17);
        MetalStroke(c, hoop, Gold, 5);
        for (int k = 0; k < 5; k++)
        {
            // The angles 200, 235, 270, 305 and 340 spread the gems evenly about the bottom of the
            // ring.
            float a = (200 + k * 35) * MathF.PI / 180;
            RoundGem(c, MathF.Cos(a) * 17, -16 + MathF.Sin(a) * 17, 3.2f, Diamond, false, false);
        }
        Chain(c, 0, -33, 0, -50, Gold);
        using var star = Shape.Star(0, -70, 22, 5, 0.45f, 90);
        MetalFill(c, star, Gold);
        RoundGem(c, 0, -70, 5, Colour.Hex(0x7FD8D4), false, true);
    }

    private static void Triangle(SKCanvas c)
    {
        Stud(c, 6, Gold);
        Chain(c, 0, -6, 0, -18, Gold);
        using var tri = new SKPath();
        tri.MoveTo(0, -18);
        tri.LineTo(34, -96);
        tri.LineTo(-34, -96);
        tri.Close();
        using (var enamel = new SKPath())
        {
            enamel.MoveTo(0, -40);
            enamel.LineTo(20, -88);
            enamel.LineTo(-20, -88);
            enamel.Close();
            using var f = Paint.Fill(Gradients.Linear(-20, -40, 20, -88, [Colour.Hex(0x5FE0D6), Colour.Hex(0x14969A)]));
            c.DrawPath(enamel, f);
            using var o = Paint.Stroke(Colour.Hex(0x0D6E72), 1.2f);
            c.DrawPath(enamel, o);
            using var hl = Paint.Stroke(Colour.Alpha(SKColors.White, 0.6f), 2);
            c.DrawLine(-6, -50, -14, -82, hl);
        }
        MetalStroke(c, tri, Gold, 4.5f);
    }

    private static void Tassel(SKCanvas c)
    {
        Stud(c, 6, Gold);
        Chain(c, 0, -6, 0, -24, Gold);
        var silk = Colour.Hex(0xD6336C);
        using var body = new SKPath();
        body.MoveTo(-9, -38);
        body.CubicTo(-16, -70, -22, -110, -24, -140);
        body.LineTo(24, -140);
        body.CubicTo(22, -110, 16, -70, 9, -38);
        body.Close();
        using (var f = Paint.Fill(Gradients.Linear(-24, 0, 24, 0, [Colour.Deep(silk, 0.3f), Colour.Light(silk, 0.3f), silk, Colour.Deep(silk, 0.35f)], [0, 0.35f, 0.6f, 1])))
            c.DrawPath(body, f);
        using (var th = Paint.Stroke(Colour.Alpha(Colour.Deep(silk, 0.4f), 0.6f), 1.1f))
        using (var tl = Paint.Stroke(Colour.Alpha(Colour.Light(silk, 0.5f), 0.5f), 1))
            for (int k = 0; k < 14; k++)
            {
                // u runs from about -0.93 to 0.93. Scaling it by 8 at the top and 23 at the bottom
                // fans the threads out with the body, whose half width grows from 9 to 24, and
                // keeps them inside it.
                float u = (k + 0.5f) / 14 * 2 - 1;
                c.DrawLine(u * 8, -40, u * 23, -139, k % 2 == 0 ? th : tl);
            }
        using (var o = Paint.Stroke(Colour.Deep(silk, 0.45f), 1.4f))
            c.DrawPath(body, o);
        // Painted after the silk, because the cap, which reaches down to -48, has to hide the
        // body's top edge at -38 and the thread ends at -40.
        using var capP = Shape.RoundRect(new SKRect(-11, -48, 11, -24), 5);
        MetalFill(c, capP, Gold);
        using var band = Shape.RoundRect(new SKRect(-13, -56, 13, -50), 3);
        MetalFill(c, band, Gold);
    }

    private static void StarStud(SKCanvas c)
    {
        using var star = Shape.Star(0, -6, 26, 5, 0.46f, 90);
        MetalFill(c, star, Gold);
        using (var inner = Shape.Star(0, -6, 16, 5, 0.46f, 90))
        using (var f = Paint.Fill(Colour.Alpha(Colour.Light(Gold, 0.5f), 0.5f)))
            c.DrawPath(inner, f);
        RoundGem(c, 0, -6, 6, Diamond, false, true);
        using var climb = new SKPath();
        // This wire rises above the lobe, from y = 22 to 56, and leans towards the face; the small
        // star covers its end.
        climb.MoveTo(4, 22);
        climb.QuadTo(20, 40, 14, 56);
        MetalStroke(c, climb, Gold, 2.5f);
        using var star2 = Shape.Star(14, 58, 9, 5, 0.46f, 90);
        MetalFill(c, star2, Gold);
    }

    private static void HeartDrop(SKCanvas c)
    {
        Stud(c, 6, Gold);
        Chain(c, 0, -6, 0, -30, Gold);
        using var heart = IrisArt.HeartPath(0, -62, 58);
        var col = Colour.Hex(0xF0508A);
        using (var f = Paint.Fill(Gradients.Radial(-10, -50, 44, [Colour.Light(col, 0.55f), col, Colour.Deep(col, 0.35f)], [0, 0.45f, 1])))
            c.DrawPath(heart, f);
        MetalStroke(c, heart, Gold, 3);
        Paint.Glow(c, -11, -50, 9, 6, Colour.Alpha(SKColors.White, 0.85f), 0.3f);
        Paint.Sparkle(c, 14, -54, 8, Colour.Alpha(SKColors.White, 0.9f), 0);
    }

    private static void AcrylicCircles(SKCanvas c)
    {
        var lilac = Colour.Hex(0xC8A8F0);
        // The fills are partly transparent, so what lies behind the earring shows through. The
        // inner circle at 0.42 r is a paler disc laid on top, not a cut-out.
        void Disc(float y, float r)
        {
            using (var f = Paint.Fill(Gradients.Radial(-r * 0.3f, y + r * 0.3f, r * 1.4f, [Colour.Alpha(Colour.Light(lilac, 0.5f), 0.85f), Colour.Alpha(lilac, 0.8f), Colour.Alpha(Colour.Deep(lilac, 0.3f), 0.85f)], [0, 0.5f, 1])))
                c.DrawCircle(0, y, r, f);
            using (var hole = Paint.Fill(Colour.Alpha(Colour.Light(lilac, 0.7f), 0.5f)))
                c.DrawCircle(0, y, r * 0.42f, hole);
            using var rim = Shape.Circle(0, y, r);
            MetalStroke(c, rim, Gold, 2.5f);
            using var ring = Shape.Circle(0, y, r * 0.42f);
            MetalStroke(c, ring, Gold, 1.6f);
            using var hl = Paint.Stroke(Colour.Alpha(SKColors.White, 0.7f), 2.5f);
            using var arc = new SKPath();
            arc.AddArc(new SKRect(-r * 0.75f, y - r * 0.75f, r * 0.75f, y + r * 0.75f), 120, 60);
            c.DrawPath(arc, hl);
        }
        Disc(-4, 15);
        Chain(c, 0, -19, 0, -34, Gold);
        Disc(-64, 30);
    }

    private static void Crescent(SKCanvas c)
    {
        Stud(c, 6, Gold);
        Chain(c, 0, -6, 0, -22, Gold);
        using var big = Shape.Circle(0, -54, 32);
        using var cut = Shape.Circle(16, -60, 26);
        // Op returns null when the path operation fails, and the jewel then becomes a full disc.
        // The fallback is a copy, so moon and big are separate objects and each using disposes its
        // own.
        using var moon = big.Op(cut, SKPathOp.Difference) ?? new SKPath(big);
        using (var f = Paint.Fill(Gradients.Linear(-32, -26, 16, -86, [Colour.Hex(0x4FD6CF), Colour.Hex(0x1B8F9A), Colour.Hex(0x0E5F6E)])))
            c.DrawPath(moon, f);
        MetalStroke(c, moon, Gold, 3);
        using var hl = Paint.Stroke(Colour.Alpha(SKColors.White, 0.55f), 2.5f);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(-26, -80, 26, -28), 150, 70);
        c.DrawPath(arc, hl);
        // Runs from the upper part of the moon to (12, -52), the top of the star that hangs in the
        // opening.
        Chain(c, 3, -26, 12, -52, Gold);
        using var star = Shape.Star(12, -61, 9, 5, 0.45f, 90);
        MetalFill(c, star, Gold);
        Paint.Sparkle(c, -18, -42, 7, Colour.Alpha(SKColors.White, 0.9f), 0);
    }
}
