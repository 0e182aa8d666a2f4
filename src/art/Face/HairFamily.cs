using SkiaSharp;
using AisleRunway.Art.Face;
using static AisleRunway.Art.Face.HairKit;

namespace AisleRunway.Art;

/// <summary>The twenty hairstyles: ten wedding styles (updos, buns, braids, waves) and ten fashion styles.</summary>
public sealed class HairFamily : IArtFamily, IPlacedArt
{
    /// <summary>
    /// File numbers start at 1 and array indexes at 0, so hair_3 sits at index 2 and gets
    /// HairStyles.Wedding[2], CrownBraid. The order here and in that table must stay in step.
    /// </summary>
    internal static readonly string[] WeddingPaths = Enumerable.Range(1, 10).Select(i => $"MakeUpView/Hairs/hair_{i}").ToArray();
    /// <summary>
    /// The file names repeat those of the wedding styles and differ by folder alone, so lookups
    /// must compare the full path: hair_3 here is Ponytail.
    /// </summary>
    internal static readonly string[] FashionPaths = Enumerable.Range(1, 10).Select(i => $"MakeUpView/FashionHairs/hair_{i}").ToArray();

    /// <summary>The back layer of a style is its path with this ending; it is drawn behind the head.</summary>
    public const string BackSuffix = "_back";

    public string Name => "hair";
    public int Version => 7;
    /// <summary>
    /// Lists a style's front path directly followed by its back path, 40 entries for 20 styles,
    /// wedding styles first.
    /// </summary>
    public IReadOnlyList<string> Paths { get; } = WeddingPaths.Concat(FashionPaths).SelectMany(p => new[] { p, p + BackSuffix }).ToArray();

    /// <summary>The back layer's path of a hairstyle, or null for a path that is no hairstyle.</summary>
    public static string? BackOf(string? hairPath) =>
        hairPath is not null && (Array.IndexOf(WeddingPaths, hairPath) >= 0 || Array.IndexOf(FashionPaths, hairPath) >= 0) ? hairPath + BackSuffix : null;

    /// <summary>
    /// Answers by path, kept for the life of the process because rendering a style to probe it is
    /// costly. Paths that are no hairstyle are stored too, as false. Two threads asking at once may
    /// both do the work, but one result is kept.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> overEars = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether a hairstyle hangs over the ears, so earrings are drawn under it; false for updos and short
    /// styles, and for paths that are no hairstyle. Read from the front layer itself, at the ear lobes
    /// (the back layer lies behind the head, so earrings are over it whatever the style).
    /// </summary>
    public static bool CoversEars(string path) => overEars.GetOrAdd(path, p =>
    {
        // A back path is not in the tables either, so it ends here with false just like an unknown
        // one.
        if (!TryFront(p, out var rect, out var draw)) return false;
        // One pixel of the probe picture stands for 4 by 4 face units, enough to tell hair from no
        // hair at a sixteenth of the pixels.
        const int probe = 4;
        var small = ArtImage.Draw((int)rect.W / probe, (int)rect.H / probe, c =>
        {
            // The shrink must come before FaceSpace. Canvas transforms act on a drawn point in
            // reverse order, so face units become layer pixels first and are then divided by 4;
            // the other way round, the shift to the layer's centre would stay full size and push
            // the hair off the small picture.
            c.Scale(1f / probe);
            Fx.FaceSpace(c, rect);
            draw(c);
        });
        // Repeats the FaceSpace mapping by hand, since it needs a pixel and not a canvas: x is
        // shifted by half the width, y is flipped, then both are divided by the probe size. On a
        // layer 800 wide centred on x 0, face x 100 lands in column (400 + 100) / 4 = 125. The
        // clamp keeps a point beyond the layer on its edge pixel.
        int Alpha(float x, float y) => small.AlphaAt(
            Math.Clamp((int)((rect.W / 2 + x - rect.X) / probe), 0, small.Width - 1),
            Math.Clamp((int)((rect.H / 2 - y + rect.Y) / probe), 0, small.Height - 1));
        // over the ear, from its top down to the lobe an earring hangs from, on either side
        int covered = 0;
        // Takes eight samples: on either side, the lobe height and 30, 60 and 90 units above it, 6
        // units nearer the face than the lobe. A sample counts as hair above alpha 160 of 255, so
        // faint edges are ignored.
        foreach (int side in new[] { -1, 1 })
            for (float y = EarringFamily.LobeY; y <= EarringFamily.LobeY + 90; y += 30)
                if (Alpha(side * (EarringFamily.LobeX - 6), y) > 160) covered++;
        // One side has four samples, so a style that covers a single ear can reach three by
        // itself, while a thin tendril touching one or two points does not count.
        return covered >= 3;
    });

    /// <summary>A style's own path is its front layer, drawn over the face; its back path the layer behind the head.</summary>
    public ArtImage Draw(string path)
    {
        // The ending chooses the layer and is cut off once before the lookup, because the tables
        // hold front paths alone. A path that is still unknown after that throws.
        bool back = path.EndsWith(BackSuffix, StringComparison.Ordinal);
        var style = StyleOf(back ? path[..^BackSuffix.Length] : path) ?? throw new ArgumentException($"not a hairstyle: {path}", nameof(path));
        // Both layers are drawn in the same rectangle, FaceLayout.Hair, so they line up when the
        // face is placed between them.
        return Fx.Layer(FaceLayout.Hair, c => DrawPart(c, style, back ? HairPart.Back : HairPart.Front));
    }

    /// <summary>The whole style, back and front, as a card or a sheet shows it on its own.</summary>
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw)
    {
        // Takes a style's own path; a back path gives false here, unlike in Draw. On false the
        // rectangle is still filled in and draw does nothing, so the return value is what tells
        // the caller there is no style.
        var style = StyleOf(path);
        rect = FaceLayout.Hair;
        draw = style is null ? static _ => { } : c => DrawPart(c, style, HairPart.Whole);
        return style is not null;
    }

    /// <summary>The front layer alone: what lies over the face and its ears.</summary>
    private static bool TryFront(string path, out LayerRect rect, out Action<SKCanvas> draw)
    {
        // Same contract as TryPlaced, but the action paints the front part. It draws in face
        // units, so the caller has to set FaceSpace on the canvas first, as CoversEars does.
        var style = StyleOf(path);
        rect = FaceLayout.Hair;
        draw = style is null ? static _ => { } : c => DrawPart(c, style, HairPart.Front);
        return style is not null;
    }

    /// <summary>
    /// Finds the drawing method by position in the parallel tables, wedding paths first, and gives
    /// null for a path in neither. A path added without a matching method would index past the end
    /// of its table.
    /// </summary>
    private static Action<SKCanvas>? StyleOf(string path)
    {
        int i = Array.IndexOf(WeddingPaths, path);
        if (i >= 0) return HairStyles.Wedding[i];
        return (i = Array.IndexOf(FashionPaths, path)) >= 0 ? HairStyles.Fashion[i] : null;
    }
}

internal static class HairStyles
{
    /// <summary>
    /// Position decides the picture: index 0 is hair_1. Moving an entry here or in Fashion changes
    /// what an existing path shows.
    /// </summary>
    public static readonly Action<SKCanvas>[] Wedding = [HighBun, LowChignon, CrownBraid, HollywoodWaves, HalfUpCurls, SideBraid, BohoBun, LongCurls, SideRoll, CascadeCurls];
    public static readonly Action<SKCanvas>[] Fashion = [SleekBob, Pixie, Ponytail, LongStraight, BigCurls, SpaceBuns, AsymLob, CurtainBangs, TwinBraids, OmbreShag];

    // ---- shared outlines ----
    private static readonly float[] CentreHairline = [-208, 180, -198, 252, -162, 300, -92, 325, -30, 332, 0, 328, 30, 332, 92, 325, 162, 300, 198, 252, 208, 180];
    /// <summary>
    /// Hairlines are flat x, y pairs running from the left ear over the forehead to the right ear.
    /// This one peaks at 338, just under the crown of both heads at 342, without the small dip at x
    /// 0 that CentreHairline has for its parting.
    /// </summary>
    private static readonly float[] RoundHairline = [-208, 180, -198, 254, -165, 302, -95, 330, 0, 338, 95, 330, 165, 302, 198, 254, 208, 180];
    /// <summary>
    /// Outer edge of the hair, left to right over the top, whose peak at 452 stands 110 above the
    /// crown. The last two points close the loop at y 200, well below the hairline, so a dome has
    /// to be combined with a window before it is filled or it would lie across the forehead.
    /// </summary>
    private static readonly float[] SleekDome = [-232, 160, -242, 262, -212, 362, -130, 430, 0, 452, 130, 430, 212, 362, 242, 262, 232, 160, 120, 200, -120, 200];
    /// <summary>
    /// A fuller outline than SleekDome: 24 units higher at the top (476) and up to 16 wider on a
    /// side, closed through the same two points.
    /// </summary>
    private static readonly float[] FullDome = [-246, 150, -258, 268, -228, 380, -140, 452, 0, 476, 140, 452, 228, 380, 258, 268, 246, 150, 120, 200, -120, 200];

    /// <summary>
    /// Builds a palette from plain RGB numbers. Without a tip colour the palette gets null for it;
    /// OmbreShag is the style that passes one.
    /// </summary>
    private static HairPalette P(uint rgb, uint? tip = null) => new(Colour.Hex(rgb), tip is { } t ? Colour.Hex(t) : null);

    private static void CentreCap(SKCanvas c, HairPalette pal, int seed, float[]? dome = null, float partX = 0)
    {
        using var window = Window(CentreHairline);
        using var region = Region(window, dome ?? SleekDome);
        Mass(c, pal, region, new SKPoint(partX, 530), seed, HeadCentre, 262, 30, parting: partX);
    }

    /// <summary>
    /// Cap for hair combed towards a knot. The caller passes roughly where the hair gathers, and 80
    /// is added to move the focus outside the dome: HighBun's (0, 445), just under the sleek top of
    /// 452, becomes (0, 525).
    /// </summary>
    private static void SweptCap(SKCanvas c, HairPalette pal, int seed, SKPoint focus, float[]? dome = null, float[]? hairline = null)
    {
        using var window = Window(hairline ?? RoundHairline);
        using var region = Region(window, dome ?? SleekDome);
        Mass(c, pal, region, new SKPoint(focus.X, focus.Y + 80), seed, HeadCentre, 262, 30);
    }

    private static void SideCap(SKCanvas c, HairPalette pal, int seed, float partX, float[]? dome = null)
    {
        // the long side sweeps across the forehead, the short side rises to the parting
        float[] hairline = partX < 0
            ? [-208, 180, -198, 256, -165, 304, -110, 328, partX, 336, partX + 60, 322, 60, 306, 130, 286, 180, 252, 202, 214, 208, 180]
            : [-208, 180, -202, 214, -180, 252, -130, 286, -60, 306, partX - 60, 322, partX, 336, 110, 328, 165, 304, 198, 256, 208, 180];
        using var window = Fringe(hairline);
        using var region = Region(window, dome ?? SleekDome);
        Mass(c, pal, region, new SKPoint(partX, 540), seed, HeadCentre, 262, 30);
    }

    /// <summary>
    /// Points are flat x, y pairs from root to tip, so their count must be even. The seed doubles
    /// as the wave phase, which keeps the left and right tendrils of a style from waving in step.
    /// </summary>
    private static void Tendril(SKCanvas c, HairPalette pal, int seed, params float[] xy) =>
        Lock(c, pal, new HairLock(Shape.Pts(xy), 15, 9) { Wave = 5, WaveLen = 110, WavePhase = seed, TipTaper = 0.4f, Seed = seed, SheenAt = 0.2f });

    /// <summary>
    /// A spray of two leaves, three blossoms and two pearls around (x, y). Offsets and sizes are
    /// multiplied by scale, so it grows about that point. Leaves go first so that the blossoms
    /// overlap them, and the pearls sit on top.
    /// </summary>
    private static void Flowers(SKCanvas c, float x, float y, float scale, int seed)
    {
        var rng = new Rng(seed);
        Leaf(c, x - 26 * scale, y - 4 * scale, 30 * scale, 200, Colour.Hex(0x8DB27A));
        Leaf(c, x + 24 * scale, y + 8 * scale, 28 * scale, 20, Colour.Hex(0x8DB27A));
        Blossom(c, x - 10 * scale, y + 12 * scale, 20 * scale, Colour.Hex(0xFFFDF8), Colour.Hex(0xE8C46A), rng.Range(0, 70));
        Blossom(c, x + 16 * scale, y - 10 * scale, 16 * scale, Colour.Hex(0xFBE3EA), Colour.Hex(0xE8C46A), rng.Range(0, 70));
        Blossom(c, x - 18 * scale, y - 20 * scale, 13 * scale, Colour.Hex(0xFFFDF8), Colour.Hex(0xE8C46A), rng.Range(0, 70));
        Pearl(c, x + 22 * scale, y + 22 * scale, 5 * scale);
        Pearl(c, x + 4 * scale, y - 28 * scale, 4.5f * scale);
    }

    // =============== wedding ===============

    /// <summary>1. Sleek ballerina bun on top, pearl pins, soft tendrils. Dark chocolate.</summary>
    private static void HighBun(SKCanvas c)
    {
        var pal = P(0x5A3826);
        // The volume goes behind the head; what follows is in front. The bun is centred at y 474
        // and the cap, reaching 452, is painted after it, so the bun's base is tucked under the
        // hair.
        Behind(c, c => Volume(c, pal, 15, 70));
        Bun(c, pal, 0, 474, 82, 64, 11);
        Tendril(c, pal, 13, -190, 280, -206, 190, -202, 130, -212, 60);
        Tendril(c, pal, 14, 190, 280, 206, 190, 202, 130, 212, 60);
        SweptCap(c, pal, 12, new SKPoint(0, 445));
        for (int i = 0; i < 7; i++)
        {
            // Seven pearls 24 apart, from x -72 to 72, dropped along a shallow parabola to follow
            // the curve of the cap: 438 in the middle, 438 - 5184 / 400 = about 425 at the ends.
            float x = -72 + i * 24;
            Pearl(c, x, 438 - x * x / 400f, 7);
        }
    }

    /// <summary>2. Side-swept front into a low chignon, with a cluster of blossoms. Champagne blonde.</summary>
    private static void LowChignon(SKCanvas c)
    {
        var pal = P(0xD9B26F);
        Behind(c, c =>
        {
            Volume(c, pal, 20, 40);
            // The side locks end near (±222, -10), where the low buns are drawn over them, so a
            // tip taper of 0 leaves no thin points showing beside the buns.
            Lock(c, pal, L(64, 70, -200, 240, -232, 120, -222, -10) with { TipTaper = 0, Seed = 21 });
            Lock(c, pal, L(64, 70, 200, 240, 232, 120, 222, -10) with { TipTaper = 0, Seed = 22 });
            Bun(c, pal, -196, -56, 80, 60, 23);
            Bun(c, pal, 196, -56, 80, 60, 24);
        });
        // A negative parting sends the long sweep to the right, the side where the flowers are
        // then laid on top of it.
        SideCap(c, pal, 25, -70);
        Flowers(c, 212, 268, 1.05f, 27);
    }

    /// <summary>3. Centre parting with a braided crown from ear to ear. Honey.</summary>
    private static void CrownBraid(SKCanvas c)
    {
        var pal = P(0xC08A4A);
        Behind(c, c =>
        {
            Volume(c, pal, 30, 40);
            Lock(c, pal, L(60, 50, -205, 250, -236, 120, -226, 10) with { Seed = 31 });
            Lock(c, pal, L(60, 50, 205, 250, 236, 120, 226, 10) with { Seed = 32 });
        });
        CentreCap(c, pal, 33);
        // Must follow the cap, or the cap would hide it. The braid's ends at (±214, 196) lie just
        // outside the ends of the hairline at (±208, 180), so the crown seems to start at the
        // ears; the blossoms and pearls below are set along its right half.
        Braid(c, pal, 50, 50, 34, -214, 196, -200, 318, -118, 410, 0, 440, 118, 410, 200, 318, 214, 196);
        Blossom(c, 150, 392, 15, Colour.Hex(0xFFFDF8), Colour.Hex(0xE8C46A), 10);
        Blossom(c, 178, 362, 11, Colour.Hex(0xFBE3EA), Colour.Hex(0xE8C46A), 40);
        Pearl(c, 132, 412, 5);
        Pearl(c, 190, 340, 4.5f);
    }

    /// <summary>4. Deep side parting, glossy S-waves falling past the shoulders. Auburn.</summary>
    private static void HollywoodWaves(SKCanvas c)
    {
        var pal = P(0x8E3B22);
        Behind(c, c =>
        {
            Volume(c, pal, 300);
            for (int k = 0; k < 4; k++)
            {
                // Moves successive locks outwards by 0, 18, 36 and 54 while their first width
                // shrinks from 92 to 68, so they fan out instead of stacking.
                float dx = k * 18;
                Lock(c, pal, new HairLock(Shape.Pts(-150 - dx * 0.5f, 340, -238 - dx, 230, -250 - dx, 30, -250 - dx, -180, -236 - dx * 0.6f, -400), 92 - k * 8, 58)
                    { Wave = 16, WaveLen = 170, WavePhase = k * 0.6f, Seed = 41 + k, SheenAt = 0.35f });
                // The right side starts its waves 2 further on in phase and ends 20 units higher,
                // so the two sides are not exact mirror images.
                Lock(c, pal, new HairLock(Shape.Pts(150 + dx * 0.5f, 340, 238 + dx, 230, 250 + dx, 30, 252 + dx, -180, 238 + dx * 0.6f, -380), 92 - k * 8, 58)
                    { Wave = 16, WaveLen = 170, WavePhase = 2 + k * 0.6f, Seed = 45 + k, SheenAt = 0.35f });
            }
        });
        // a big front wave falling in front of the right shoulder, from under the cap
        Lock(c, pal, new HairLock(Shape.Pts(170, 320, 214, 210, 232, 60, 250, -150, 236, -360), 74, 56)
            { Wave = 14, WaveLen = 190, WavePhase = 1.2f, Seed = 50, SheenAt = 0.2f });
        // Painted after the front wave, whose root at (170, 320) it covers.
        SideCap(c, pal, 49, -64, FullDome);
    }

    /// <summary>5. Half-up: twisted ropes from the temples, long ringlets behind. Chestnut.</summary>
    private static void HalfUpCurls(SKCanvas c)
    {
        var pal = P(0x6E4128);
        Behind(c, c =>
        {
            Volume(c, pal, 301);
            using var back = Shape.Smooth(true, -170, 330, -250, 240, -270, 40, -266, -200, -190, -260, 0, -200, 190, -260, 266, -200, 270, 40, 250, 240, 170, 330);
            // A darker brown than the ringlets' own, filling the space between them so that no
            // background shows through and the curls stand out.
            Mass(c, P(0x553020), back, new SKPoint(0, 640), 51);
            for (int k = 0; k < 6; k++)
            {
                // Roots are pulled in to 0.8 of x while the tips spread past it. For the last pair
                // x is 270: the left ringlet starts at (-216, 270) and ends at (-288, -290).
                float x = 170 + k * 20;
                float top = 320 - k * 10;
                Lock(c, pal, Ringlet(36, 12, 62, 52 + k, -x * 0.8f, top, -x - 14, 0, -x - 4, -200, -x - 18, -360 + k * 14));
                Lock(c, pal, Ringlet(36, 12, 62, 58 + k, x * 0.8f, top, x + 14, 0, x + 4, -200, x + 18, -350 + k * 14));
            }
        });
        CentreCap(c, pal, 64);
        // The ropes lie on the cap, from the temples up to (±112, 384), and the two pearls cover
        // their upper ends.
        Braid(c, pal, 26, 22, 65, -206, 236, -180, 318, -112, 384);
        Braid(c, pal, 26, 22, 66, 206, 236, 180, 318, 112, 384);
        Pearl(c, -104, 392, 6);
        Pearl(c, 104, 392, 6);
    }

    /// <summary>6. Everything swept into a fishtail braid over the right shoulder, blossoms woven in. Strawberry blonde.</summary>
    private static void SideBraid(SKCanvas c)
    {
        var pal = P(0xD58F5C);
        Behind(c, c =>
        {
            Volume(c, pal, 70, 40);
            Lock(c, pal, L(70, 56, -196, 260, -230, 140, -222, 40) with { Seed = 71 });
            // Ends at y 60, below the braid's start at y 110, so the two overlap and the hair
            // seems to flow into the braid without a gap.
            Lock(c, pal, L(90, 80, 180, 320, 236, 200, 244, 60) with { TipTaper = 0, Seed = 72 });
        });
        SideCap(c, pal, 73, -50);
        // Drawn outside Behind, so it belongs to the front layer and can hang over the shoulder.
        // The tie at -410 marks its end at -400, and the loose tuft starts at -412; these heights
        // must move together.
        Braid(c, pal, 74, 50, 75, 236, 110, 250, -40, 256, -200, 246, -400);
        Tie(c, 246, -410, 40, 16, 2, Colour.Hex(0xF4F0EA));
        Lock(c, pal, new HairLock(Shape.Pts(246, -412, 250, -460, 242, -520), 40, 20) { Seed = 76, TipTaper = 0.6f });
        Blossom(c, 248, 40, 15, Colour.Hex(0xFFFDF8), Colour.Hex(0xE8C46A), 12);
        Blossom(c, 252, -120, 13, Colour.Hex(0xFFFDF8), Colour.Hex(0xE8C46A), 40);
        Blossom(c, 250, -280, 12, Colour.Hex(0xFBE3EA), Colour.Hex(0xE8C46A), 70);
    }

    /// <summary>7. Loose boho bun with loops and face-framing tendrils. Light brown.</summary>
    private static void BohoBun(SKCanvas c)
    {
        var pal = P(0x9C6B43);
        Behind(c, c => Volume(c, pal, 88, 60, 1.03f));
        Bun(c, pal, 0, 462, 92, 62, 81, 1.3f);
        // The points of these two locks rise and turn back down, which makes loops sticking out of
        // the bun.
        Lock(c, pal, new HairLock(Shape.Pts(-70, 480, -104, 508, -70, 526, -30, 516), 24, 16) { Seed = 82, TipTaper = 0.5f });
        Lock(c, pal, new HairLock(Shape.Pts(40, 500, 84, 520, 104, 494, 86, 470), 22, 14) { Seed = 83, TipTaper = 0.5f });
        Tendril(c, pal, 85, -184, 300, -204, 200, -194, 110, -204, 20, -196, -60);
        Tendril(c, pal, 86, 184, 300, 204, 200, 194, 110, 204, 20, 196, -60);
        Tendril(c, pal, 87, -140, 340, -186, 260, -190, 200);
        // Comes after the tendrils to hide their roots, between y 300 and 340, and covers the
        // lower part of the bun, since the full dome reaches 476 and the bun's centre is at 462.
        SweptCap(c, pal, 84, new SKPoint(0, 440), FullDome);
        for (int k = 0; k < 3; k++)
        {
            using var fly = new SKPath();
            // Stray hairs start on the cap at y 440 and end at 505, above it. The third runs from
            // (40, 440) to (80, 505).
            fly.MoveTo(-60 + k * 50, 440);
            fly.QuadTo(-80 + k * 60, 490 + k * 8, -30 + k * 55, 505);
            using var fp = Paint.Stroke(Colour.Alpha(pal.Line, 0.7f), 1.6f);
            c.DrawPath(fly, fp);
        }
    }

    /// <summary>8. Long, full, loose ringlets from a centre parting. Black-brown.</summary>
    private static void LongCurls(SKCanvas c)
    {
        var pal = P(0x2B1D1A);
        Behind(c, c =>
        {
            Volume(c, pal, 302);
            using var back = Shape.Smooth(true, -170, 360, -270, 260, -300, 40, -296, -220, -200, -300, 0, -250, 200, -300, 296, -220, 300, 40, 270, 260, 170, 360);
            Mass(c, P(0x1E1412), back, new SKPoint(0, 640), 91);
            for (int k = 0; k < 6; k++)
            {
                // x goes from 160 to 300 in steps of 28. Outer ringlets start lower and end
                // higher: the last left one runs from (-240, 260) to (-324, -330), which rounds
                // off the silhouette.
                float x = 160 + k * 28;
                float top = 330 - k * 14;
                Lock(c, pal, Ringlet(46, 15, 70, 92 + k, -x * 0.8f, top, -x - 20, 40, -x - 10, -180, -x - 24, -400 + k * 14));
                Lock(c, pal, Ringlet(46, 15, 70, 100 + k, x * 0.8f, top, x + 20, 40, x + 10, -180, x + 24, -390 + k * 14));
            }
        });
        CentreCap(c, pal, 108, FullDome);
        // These two come after the cap and start at y 40, below the dome's side edge at 150, so
        // they need no cap over their roots; they lie in front of the curls behind.
        Lock(c, pal, Ringlet(36, 12, 60, 109, -244, 40, -258, -120, -250, -330));
        Lock(c, pal, Ringlet(36, 12, 60, 110, 244, 40, 258, -120, 250, -330));
    }

    /// <summary>9. Romantic updo rolled to one side, with roses and blossoms. Platinum blonde.</summary>
    private static void SideRoll(SKCanvas c)
    {
        var pal = P(0xE6D3AE);
        Behind(c, c => Volume(c, pal, 114, 70));
        Tendril(c, pal, 113, -186, 290, -206, 180, -198, 100, -206, 30);
        SweptCap(c, pal, 111, new SKPoint(190, 360));
        c.Save();
        // Moving before turning makes the roll tilt about its own centre at (206, 316) and not
        // about the middle of the face. As y points up, -18 degrees leans its top outwards to the
        // right. The restore afterwards puts the flowers back in face units.
        c.Translate(206, 316);
        c.RotateDegrees(-18);
        Bun(c, pal, 0, 0, 62, 100, 112);
        c.Restore();
        Rose(c, 150, 402, 20, Colour.Hex(0xF3B5C4));
        Rose(c, 178, 250, 16, Colour.Hex(0xF7CCD6));
        Leaf(c, 130, 392, 28, 160, Colour.Hex(0x8DB27A));
        Leaf(c, 196, 232, 24, -40, Colour.Hex(0x8DB27A));
        Blossom(c, 168, 430, 12, Colour.Hex(0xFFFDF8), Colour.Hex(0xE8C46A), 20);
        Blossom(c, 192, 278, 11, Colour.Hex(0xFFFDF8), Colour.Hex(0xE8C46A), 50);
        Pearl(c, 186, 410, 5);
        Pearl(c, 160, 232, 4.5f);
    }

    /// <summary>10. Swept to the left into cascading curls over the shoulder, jewelled comb on the right. Copper.</summary>
    private static void CascadeCurls(SKCanvas c)
    {
        var pal = P(0xB0562C);
        Behind(c, c =>
        {
            Volume(c, pal, 120, 60);
            using var back = Shape.Smooth(true, -150, 360, -270, 260, -300, 60, -300, -200, -230, -360, -170, -120, -180, 150);
            Mass(c, pal, back, new SKPoint(-60, 640), 121);
            Lock(c, pal, L(60, 50, 196, 270, 226, 180, 226, 100) with { Seed = 122, TipTaper = 0.6f });
        });
        // A positive parting sits on the right, so the long side sweeps left towards the curls.
        SideCap(c, pal, 123, 64);
        for (int k = 0; k < 5; k++)
        {
            // The ringlets are drawn over the cap and start lower the further out they are, from
            // (-202, 214) to (-258, 142), so they seem to spill from the sweep.
            float x = -210 - k * 14;
            Lock(c, pal, Ringlet(40, 14, 64, 125 + k, x + 8, 214 - k * 18, x - 14, 40, x + 4, -180, x - 16, -400 + k * 20));
        }
        // jewelled comb: gold leaves and pearls above the right ear
        for (int i = 0; i < 5; i++)
        {
            // Leaf angles run 200, 170, 140, 110 and 80 degrees on a small ellipse about (196,
            // 262), turning the leaves into a fan. The largest pearl is then set on that centre.
            float a = (200 - i * 30) * MathF.PI / 180;
            Leaf(c, 196 + 18 * MathF.Cos(a), 262 + 14 * MathF.Sin(a), 24, 150 - i * 40, Colour.Hex(0xD9B45A));
        }
        Pearl(c, 196, 262, 7);
        Pearl(c, 176, 276, 5);
        Pearl(c, 214, 246, 5);
        Paint.Sparkle(c, 206, 280, 9, Colour.Alpha(SKColors.White, 0.95f), 0);
    }

    // =============== fashion ===============

    /// <summary>1. Chin-length glossy bob with blunt bangs. Jet black.</summary>
    private static void SleekBob(SKCanvas c)
    {
        var pal = P(0x1F1D2A);
        Behind(c, c =>
        {
            Volume(c, pal, 303);
            using var back = Shape.Smooth(true, -150, 330, -236, 250, -262, 40, -254, -110, -200, -150, 0, -120, 200, -150, 254, -110, 262, 40, 236, 250, 150, 330);
            Mass(c, pal, back, new SKPoint(0, 640), 131);
        });
        float[] bangs = [-210, 160, -200, 262, -100, 266, 0, 268, 100, 266, 200, 262, 210, 160];
        using var window = Fringe(bangs);
        using var cap = Region(window, SleekDome);
        Mass(c, pal, cap, new SKPoint(0, 500), 132, HeadCentre, 262, 30);
        for (int s = -1; s <= 1; s += 2)
        {
            using var curtain = Shape.Smooth(true, s * 196, 300, s * 186, 150, s * 178, 40, s * 158, -70, s * 146, -128, s * 190, -156, s * 262, -118, s * 270, 60, s * 252, 250);
            Mass(c, pal, curtain, new SKPoint(s * 120, 700), 133 + s);
        }
    }

    /// <summary>2. Textured pixie with a side-swept fringe. Icy platinum-lilac.</summary>
    private static void Pixie(SKCanvas c)
    {
        var pal = P(0xD3CBE0);
        Behind(c, c => Volume(c, pal, 158, 150, 0.96f));
        float[] dome = [-224, 170, -234, 268, -206, 370, -120, 428, 20, 444, 140, 420, 212, 356, 234, 262, 224, 170, 120, 200, -120, 200];
        float[] hairline = [-208, 180, -202, 250, -180, 300, -120, 336, -40, 350, 40, 352, 120, 338, 176, 304, 200, 254, 208, 180];
        // the fringe: pointed pieces sweeping to the right, from under the cap
        for (int k = 0; k < 5; k++)
        {
            // Pieces overlap from left to right, the first from (-170, 360) to (96, 280), the last
            // from (-34, 344) to (184, 292).
            Lock(c, pal, new HairLock(Shape.Pts(-170 + k * 34, 360 - k * 4, -90 + k * 44, 322 - k * 5, 20 + k * 40, 296 - k * 5, 96 + k * 22, 280 + k * 3), 58, 42)
                { TipTaper = 0.5f, Seed = 150 + k, SheenAt = 0.3f });
        }
        // The sideburns stop at y 176, level with the start of the ear outline, so the ear stays
        // free.
        Lock(c, pal, new HairLock(Shape.Pts(-186, 300, -208, 230, -206, 176), 34, 18) { TipTaper = 0.7f, Seed = 156 });
        Lock(c, pal, new HairLock(Shape.Pts(186, 300, 208, 230, 206, 176), 34, 18) { TipTaper = 0.7f, Seed = 157 });
        using var window = Window(hairline);
        using var cap = Region(window, dome);
        // Comes last to cover the roots of the fringe. Its hairline rises to 352, above the crown
        // at 342, so it is the fringe that covers the top of the forehead.
        Mass(c, pal, cap, new SKPoint(40, 480), 141, HeadCentre, 258, 28);
    }

    /// <summary>3. Slicked-back high ponytail with a gold cuff. Espresso.</summary>
    private static void Ponytail(SKCanvas c)
    {
        var pal = P(0x3D2A22);
        Behind(c, c => Volume(c, pal, 164, 90));
        Behind(c, c =>
        {
            Lock(c, pal, new HairLock(Shape.Pts(70, 478, 200, 470, 280, 360, 292, 150, 276, -100, 250, -330), 100, 48) { Wave = 10, WaveLen = 220, Seed = 161, SheenAt = 0.2f });
            // A thinner strand laid over the main tail, with its own wave and shade, so the tail
            // does not look like one flat ribbon.
            Lock(c, pal, new HairLock(Shape.Pts(80, 470, 180, 446, 244, 330, 250, 100, 236, -160), 60, 30) { Wave = 8, WaveLen = 200, Seed = 162, SheenAt = 0.3f, Shade = 0.15f });
        });
        SweptCap(c, pal, 163, new SKPoint(60, 450));
        // Drawn last, on the spot where the cap in front meets the tail behind the head, at about
        // (74, 468).
        Tie(c, 74, 468, 56, 26, -70, Colour.Hex(0xE2B954), metal: true);
    }

    /// <summary>4. Long, sleek, straight hair from a centre parting. Honey blonde.</summary>
    private static void LongStraight(SKCanvas c)
    {
        var pal = P(0xCFA05C);
        Behind(c, c =>
        {
            Volume(c, pal, 304);
            for (int s = -1; s <= 1; s += 2)
            {
                using var curtain = Shape.Smooth(true, s * 120, 380, s * 240, 300, s * 262, 100, s * 268, -200, s * 262, -448, s * 160, -452, s * 100, -300, s * 80, 100);
                // The focus is much further up than in other styles, 1200 against 640, so the
                // strands run nearly parallel, as straight hair should.
                Mass(c, pal, curtain, new SKPoint(s * 60, 1200), 171 + s);
                Lock(c, pal, new HairLock(Shape.Pts(s * 180, 330, s * 238, 200, s * 246, 0, s * 246, -200, s * 240, -440), 50, 44) { TipTaper = 0.05f, Seed = 174 + s, SheenAt = 0.3f });
            }
        });
        CentreCap(c, pal, 177);
    }

    /// <summary>5. Big, bouncy cloud of curls with caramel highlights. Dark brown.</summary>
    private static void BigCurls(SKCanvas c)
    {
        var pal = P(0x3A2418);
        var caramel = Colour.Hex(0xC08850);
        var rng = new Rng(181);
        Behind(c, c =>
        {
            Volume(c, pal, 305);
            using var cloud = Scalloped(0, 110, 300, 318, -66, 246, 24, 60, 72, ref rng);
            CurlyArea(c, pal, caramel, cloud, 183, 120);
        });
        // the front of the cloud: a scalloped cap over the crown
        float[] hairline = [-210, 170, -200, 262, -165, 314, -95, 344, 0, 352, 95, 344, 165, 314, 200, 262, 210, 170];
        float[] dome = [-262, 150, -276, 290, -240, 410, -140, 486, 0, 506, 140, 486, 240, 410, 276, 290, 262, 150, 120, 200, -120, 200];
        using var window = Window(hairline);
        using var top = Region(window, dome);
        using var scallops = new SKPath();
        var pts = Shape.SampleSmooth(Shape.Pts(hairline), 15);
        // Hangs circles along the hairline, leaving out its two end points. Centres are 6 above
        // the line and radii 24 to 30, so they reach 18 to 24 below it and turn the smooth edge
        // into curls.
        for (int k = 1; k < pts.Length - 1; k++) scallops.AddCircle(pts[k].X, pts[k].Y + 6, rng.Range(24, 30));
        // Simplify and Op return null when they fail. The fallback is a copy and not the same
        // path, because both variables are disposed on their own.
        using var bumps = scallops.Simplify() ?? new SKPath(scallops);
        using (var all = top.Op(bumps, SKPathOp.Union) ?? new SKPath(top))
            CurlyArea(c, pal, caramel, all, 184, 70);
    }

    /// <summary>An oval with a scalloped rim: circles set along an arc of it, united with the oval.</summary>
    private static SKPath Scalloped(float cx, float cy, float rx, float ry, float a0, float a1, int count, float r0, float r1, ref Rng rng)
    {
        // The oval has 0.9 of the given radii while the circles are centred on the full ones, so
        // they bulge out of it and still overlap it.
        using var p = Shape.Oval(new SKRect(cx - rx * 0.9f, cy - ry * 0.9f, cx + rx * 0.9f, cy + ry * 0.9f));
        for (int k = 0; k < count; k++)
        {
            // Spreads the circles evenly from a0 to a1, both included, so count must be at least
            // 2. For BigCurls, 24 circles from -66 to 246 degrees stand about 13.6 apart and leave
            // a gap of 48 at the bottom, around 270.
            float a = (a0 + (a1 - a0) * k / (count - 1)) * MathF.PI / 180;
            p.AddCircle(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry, rng.Range(r0, r1));
        }
        // The caller owns the returned path and must dispose it; the working path is released here
        // in either case.
        return p.Simplify() ?? new SKPath(p);
    }

    /// <summary>Fills an area with curly hair: soft shading, spring-like curl strokes and glints.</summary>
    private static void CurlyArea(SKCanvas c, HairPalette pal, SKColor highlight, SKPath area, int seed, int curls)
    {
        var rng = new Rng(seed);
        var b = area.Bounds;
        // With y up, the rectangle's Bottom is its top edge on the picture, so the light centre is
        // up and to the left.
        using (var f = Paint.Fill(Gradients.Radial(b.MidX - b.Width * 0.2f, b.Bottom - b.Height * 0.25f, MathF.Max(b.Width, b.Height) * 0.8f,
                   [Colour.Mix(pal.Base, highlight, 0.35f), pal.Base, pal.Shadow], [0, 0.5f, 1])))
            c.DrawPath(area, f);
        c.Save();
        // Curls are placed at random in the bounding box, so some fall outside the area; the clip
        // cuts them off. A narrow area therefore shows fewer than the requested count.
        c.ClipPath(area, SKClipOperation.Intersect, true);
        using var dark = Paint.Stroke(Colour.Alpha(pal.Deep, 0.7f), 3.2f);
        using var mid = Paint.Stroke(Colour.Alpha(pal.Shadow, 0.8f), 2.6f);
        using var glint = Paint.Stroke(Colour.Alpha(highlight, 0.8f), 2.6f);
        for (int k = 0; k < curls; k++)
        {
            float x = rng.Range(b.Left, b.Right), y = rng.Range(b.Top, b.Bottom);
            float r = rng.Range(11, 20);
            float rot = rng.Range(0, 360);
            using var arc = new SKPath();
            // a little spring: two loops offset along a slant
            arc.AddArc(new SKRect(x - r, y - r, x + r, y + r), rot, 250);
            // The second loop has 0.8 of the radius and sits 0.9 r to the right and 0.5 r lower:
            // for r = 20, radius 16, shifted by 18 and 10.
            arc.AddArc(new SKRect(x - r * 0.8f + r * 0.9f, y - r * 0.8f - r * 0.5f, x + r * 0.8f + r * 0.9f, y + r * 0.8f - r * 0.5f), rot + 40, 200);
            c.DrawPath(arc, k % 3 == 0 ? mid : dark);
            if (k % 2 == 0)
            {
                using var g = new SKPath();
                // With y up, 110 to 180 degrees is the upper left of the curl, the side the body
                // shading is lit from.
                g.AddArc(new SKRect(x - r * 0.8f, y - r * 0.8f, x + r * 0.8f, y + r * 0.8f), 110, 70);
                c.DrawPath(g, glint);
            }
        }
        // Still inside the clip, so just the inner half of the 16 wide stroke shows, a soft shadow
        // 8 units deep along the edge.
        using (var rim = Paint.Stroke(Colour.Alpha(pal.Deep, 0.3f), 16))
            c.DrawPath(area, rim);
        // The clip has to end before the outline, which would otherwise lose its outer half.
        c.Restore();
        using var o = Paint.Stroke(Colour.Alpha(pal.Line, 0.92f), 2.4f);
        c.DrawPath(area, o);
    }

    /// <summary>6. Two space buns on top, long straight hair down the back. Pastel pink.</summary>
    private static void SpaceBuns(SKCanvas c)
    {
        var pal = P(0xF2A7C3);
        Behind(c, c =>
        {
            Volume(c, pal, 306);
            for (int s = -1; s <= 1; s += 2)
                for (int k = 0; k < 3; k++)
                    Lock(c, pal, new HairLock(Shape.Pts(s * (160 + k * 10), 320, s * (232 + k * 12), 200, s * (240 + k * 14), 0, s * (236 + k * 12), -200, s * (226 + k * 10), -330 + k * 30), 70, 50)
                        { Seed = 211 + k + (s + 1) * 5, SheenAt = 0.35f, TipTaper = 0.25f });
        });
        // The buns come before the cap, which hides their bases, and the white ties come after it
        // to cover the joints. The ties lean by opposite angles, 38 and -38.
        Bun(c, pal, -168, 414, 70, 66, 221);
        Bun(c, pal, 168, 414, 70, 66, 222);
        Tendril(c, pal, 224, -186, 290, -206, 180, -200, 90);
        Tendril(c, pal, 225, 186, 290, 206, 180, 200, 90);
        CentreCap(c, pal, 223);
        Tie(c, -138, 366, 50, 18, 38, Colour.Hex(0xFFFFFF));
        Tie(c, 138, 366, 50, 18, -38, Colour.Hex(0xFFFFFF));
    }

    /// <summary>7. Asymmetric lob: tucked behind the left ear, long and angled on the right. Lilac.</summary>
    private static void AsymLob(SKCanvas c)
    {
        var pal = P(0xB49AE0);
        Behind(c, c =>
        {
            Volume(c, pal, 307);
            // The outline is uneven on purpose: its left side ends near y -110, the right one near
            // -220, matching the long front curtain.
            using var back = Shape.Smooth(true, -190, 360, -258, 250, -262, 40, -236, -80, -180, -110, 0, -150, 180, -220, 260, -210, 268, 40, 258, 250, 190, 360);
            Mass(c, pal, back, new SKPoint(0, 640), 231);
        });
        SideCap(c, pal, 232, -96);
        // There is no left counterpart, which leaves that ear free. This piece reaches y -240 and
        // spans x 140 to 272 in front of the right ear.
        using (var curtain = Shape.Smooth(true, 150, 330, 196, 250, 186, 150, 180, 40, 166, -90, 140, -196, 168, -240, 270, -214, 272, 60, 250, 250))
            Mass(c, pal, curtain, new SKPoint(120, 700), 233);
    }

    /// <summary>8. Curtain bangs framing the face, long loose waves. Chestnut.</summary>
    private static void CurtainBangs(SKCanvas c)
    {
        var pal = P(0x7A4A2E);
        Behind(c, c =>
        {
            Volume(c, pal, 308);
            for (int s = -1; s <= 1; s += 2)
                for (int k = 0; k < 4; k++)
                    Lock(c, pal, new HairLock(Shape.Pts(s * (150 + k * 8), 350, s * (232 + k * 16), 240, s * (248 + k * 16), 40, s * (250 + k * 14), -180, s * (236 + k * 8), -420 + k * 20), 86 - k * 6, 56)
                        { Wave = 18, WaveLen = 150, WavePhase = k * 0.9f + s, Seed = 241 + k + (s + 1) * 4, SheenAt = 0.3f });
        });
        // Both bangs start at y 350, above the hairline's 328 at the parting, so the cap drawn
        // after them hides the roots and they appear to part in the middle.
        Lock(c, pal, new HairLock(Shape.Pts(-2, 350, -70, 322, -150, 292, -198, 232, -214, 130, -224, 40), 56, 30) { TipTaper = 0.3f, Seed = 251, SheenAt = 0.25f });
        Lock(c, pal, new HairLock(Shape.Pts(2, 350, 70, 322, 150, 292, 198, 232, 214, 130, 224, 40), 56, 30) { TipTaper = 0.3f, Seed = 252, SheenAt = 0.25f });
        CentreCap(c, pal, 250, FullDome);
    }

    /// <summary>9. Twin braids over the shoulders with pink ties. Golden blonde.</summary>
    private static void TwinBraids(SKCanvas c)
    {
        var pal = P(0xE0B25E);
        Behind(c, c =>
        {
            Volume(c, pal, 309);
            for (int s = -1; s <= 1; s += 2)
                Lock(c, pal, L(80, 66, s * 180, 320, s * 228, 200, s * 236, 60) with { TipTaper = 0, Seed = 261 + s });
        });
        // the braids hang in front of the shoulders, so their ties never float apart from them
        for (int s = -1; s <= 1; s += 2)
        {
            // Starts at y 90, above the end of the lock behind it at y 60, so the braid continues
            // that hair without a gap.
            Braid(c, pal, 66, 46, 264 + s, s * 232, 90, s * 244, -40, s * 248, -200, s * 240, -400);
            Tie(c, s * 240, -408, 42, 18, 0, Colour.Hex(0xF07AA6));
            Lock(c, pal, new HairLock(Shape.Pts(s * 240, -412, s * 246, -460, s * 238, -520), 40, 22) { Seed = 267 + s, TipTaper = 0.6f });
        }
        CentreCap(c, pal, 270);
    }

    /// <summary>10. Choppy shag with wispy bangs, dark roots fading to teal tips.</summary>
    private static void OmbreShag(SKCanvas c)
    {
        var pal = P(0x2A2436, 0x2BB3B1);
        Behind(c, c =>
        {
            Volume(c, pal, 310);
            // Further locks end lower, from -120 to -224 in steps of 26, and odd ones are pushed
            // 12 outwards at the tip, which gives the choppy edge.
            for (int s = -1; s <= 1; s += 2)
                for (int k = 0; k < 5; k++)
                    Lock(c, pal, new HairLock(Shape.Pts(s * (140 + k * 14), 360, s * (232 + k * 12), 250, s * (250 + k * 10), 60, s * (262 + k * 8 + (k % 2) * 12), -120 - k * 26), 80 - k * 6, 40)
                        { TipTaper = 0.45f, Seed = 281 + k + (s + 1) * 5, SheenAt = 0.3f });
        });
        // The same dark colour without a tip colour, for bangs and cap, so the teal stays in the
        // long locks.
        var roots = P(0x2A2436);
        for (int sd = -1; sd <= 1; sd += 2)
        {
            Lock(c, pal, new HairLock(Shape.Pts(sd * 166, 340, sd * 200, 250, sd * 206, 150, sd * 212, 40), 46, 30) { TipTaper = 0.5f, Seed = 299 + sd });
            Lock(c, pal, new HairLock(Shape.Pts(sd * 196, 320, sd * 226, 200, sd * 234, 60, sd * 252, -60), 42, 30) { TipTaper = 0.5f, Seed = 302 + sd });
        }
        // wispy bangs, overlapping, of uneven length
        float[] xs = [-156, -110, -62, -14, 34, 82, 128];
        // Tip heights paired by index with xs; the two arrays must have the same length, since the
        // loop counts xs.
        float[] ends = [276, 268, 282, 270, 280, 268, 278];
        for (int k = 0; k < xs.Length; k++)
        {
            float x = xs[k];
            // Roots are drawn together to 0.7 of x and tips lean 18 to the right: for x = -156 the
            // lock runs from about (-109, 380) to (-138, 276).
            Lock(c, roots, new HairLock(Shape.Pts(x * 0.7f, 380, x * 0.92f, 330, x + 8, 296, x + 18, ends[k]), 50, 34) { TipTaper = 0.45f, TipWidth = 0.1f, Seed = 292 + k, SheenAt = 0.35f });
        }
        float[] hairline = [-208, 180, -198, 254, -165, 310, -95, 344, 0, 352, 95, 344, 165, 310, 198, 254, 208, 180];
        using var window = Window(hairline);
        using var cap = Region(window, FullDome);
        // Painted last so that the bangs' roots at y 380, above the hairline's peak of 352, vanish
        // under it.
        Mass(c, roots, cap, new SKPoint(10, 520), 291, HeadCentre, 270, 30);
    }
}
