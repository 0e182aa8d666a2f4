using SkiaSharp;

namespace AisleRunway.Art.Face;

/// <summary>Colours of one hair colour, from deep shadow to sheen.</summary>
internal sealed class HairPalette
{
    /// <summary>
    /// The texture cache tells palettes apart by Base and Tip alone. That works while the other
    /// colours keep the values derived from Base, so changing one of them on its own could bring
    /// back a picture made with the old colour.
    /// </summary>
    public SKColor Base, Shadow, Deep, Light, Sheen, Line;
    public SKColor? Tip;

    public HairPalette(SKColor b, SKColor? tip = null)
    {
        Base = b;
        Shadow = Colour.Deep(b, 0.3f);
        Deep = Colour.Deep(b, 0.5f);
        Light = Lifted(b, 4, 0.75f, 0.24f);
        // a gloss is the hair's own colour, much brighter and a little paler: never a grey
        Sheen = Lifted(b, 8, 0.72f, 0.72f);
        Line = Colour.Deep(b, 0.55f);
        Tip = tip;
    }

    /// <summary>The colour turned by <paramref name="hue"/> degrees, its saturation scaled, and raised <paramref name="lift"/> of the way to full brightness.</summary>
    private static SKColor Lifted(SKColor c, float hue, float saturation, float lift)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv((h + hue) % 360, Math.Clamp(s * saturation, 0, 100), Math.Min(100, v + (100 - v) * lift), c.Alpha);
    }
}

/// <summary>One lock of hair: a ribbon along a spine, with strands, sheen and outline.</summary>
internal sealed record HairLock(SKPoint[] Spine, float W0, float W1)
{
    /// <summary>
    /// Share of the length, counted back from the tip, over which the lock narrows: 0.3 starts the
    /// taper at 70% of the way. Zero keeps the full width to the end.
    /// </summary>
    public float TipTaper { get; init; } = 0.3f;
    public float RootTaper { get; init; }
    /// <summary>
    /// Fraction of the normal width left at the very tip once TipTaper applies. Zero gives a point,
    /// though Lock keeps at least 0.6 units.
    /// </summary>
    public float TipWidth { get; init; }
    public float Wave { get; init; }
    /// <summary>
    /// Distance along the spine for one full wave. Lock divides by it even when Wave is 0, so it
    /// must not be zero.
    /// </summary>
    public float WaveLen { get; init; } = 140;
    public float WavePhase { get; init; }
    /// <summary>
    /// Height of the sheen band as a fraction from root to tip, rounded to steps of 0.05 by the
    /// texture cache. Coiled locks ignore it, and Shade as well, because their texture has its own
    /// highlights.
    /// </summary>
    public float SheenAt { get; init; } = 0.25f;
    public float Shade { get; init; }
    public int Seed { get; init; }
    /// <summary>Length of one coil for corkscrew curls; 0 for a smooth lock.</summary>
    public float Coil { get; init; }
}

/// <summary>Which part of a hairstyle a picture holds.</summary>
internal enum HairPart { Whole, Front, Back }

/// <summary>The building blocks of every hairstyle, drawn in face-local units.</summary>
internal static class HairKit
{
    public static readonly SKPoint HeadCentre = new(0, 140);
    /// <summary>How far the middle of every hairline comes down over the forehead.</summary>
    public const float HairlineDrop = 34;

    /// <summary>What back hair must never cover: both characters' heads (where they agree), their ears and necks.</summary>
    public static SKPath HeadClear()
    {
        using var a = FaceCharacter.Bride.Head();
        using var b = FaceCharacter.Model.Head();
        // Op returns null when Skia cannot compute the result, and the first head is then used
        // alone. It must be a copy, since a is disposed on return while the caller owns the path
        // it receives.
        var clear = a.Op(b, SKPathOp.Intersect) ?? new SKPath(a);
        using var ear = FaceGeometry.RightEar();
        using var earL = Shape.Mirrored(ear);
        using var neck = FaceCharacter.Model.Neck();
        foreach (var p in new[] { ear, earL, neck })
        {
            var u = clear.Op(p, SKPathOp.Union);
            // The old path is released only once the union has succeeded. If Op fails, that ear or
            // neck is left out and the area gathered so far is kept.
            if (u is not null) { clear.Dispose(); clear = u; }
        }
        return clear;
    }

    /// <summary>How far apart the tips of a fringe's locks lie along its edge, and how far they hang.</summary>
    private const float LockTip = 62, TipDrop = 15;

    /// <summary>Head area below a hairline: the face the front hair leaves free.</summary>
    public static SKPath Window(params float[] hairline) => Window(hairline, false);

    /// <summary>Head area below a fringe: its edge comes to the pointed tips of its locks over the forehead.</summary>
    public static SKPath Fringe(params float[] hairline) => Window(hairline, true);

    private static SKPath Window(float[] hairline, bool tips)
    {
        // the styles' hairlines were set for a smaller forehead: bring the middle down, leave the temples
        var pts = Shape.Pts(hairline).Select(p => new SKPoint(p.X, p.Y - HairlineDrop * Math.Clamp((p.Y - 190) / 130f, 0, 1))).ToArray();
        var along = Shape.SampleSmooth(pts, 200);
        var tipped = new SKPoint[along.Length];
        float phase = 0.5f;
        var rng = new Rng(hairline.Length * 31 + (int)hairline[^2]);
        float period = LockTip, drop = TipDrop;
        for (int i = 0; i < along.Length; i++)
        {
            if (i > 0)
            {
                float step = Dist(along[i - 1], along[i]) / period;
                phase += step;
                // every lock is its own width
                if ((int)phase != (int)(phase - step)) (period, drop) = (LockTip * rng.Range(0.75f, 1.3f), TipDrop * rng.Range(0.6f, 1.4f));
            }
            var a = along[Math.Max(i - 1, 0)];
            var b = along[Math.Min(i + 1, along.Length - 1)];
            float dx = b.X - a.X, dy = b.Y - a.Y, l = MathF.Max(1e-3f, MathF.Sqrt(dx * dx + dy * dy));
            // into the face: the side of the line away from the crown
            var n = new SKPoint(dy / l, -dx / l);
            if (n.Y > 0) n = new SKPoint(-n.X, -n.Y);
            // a lock narrows to a point; between two locks the edge curves up into a soft notch
            float over = tips ? Math.Clamp((along[i].Y - 200) / 60f, 0, 1) : 0;
            float tip = MathF.Pow(1 - MathF.Abs(MathF.Sin(phase * MathF.PI)), 2.2f) * drop * over;
            tipped[i] = new SKPoint(along[i].X + n.X * tip, along[i].Y + n.Y * tip);
        }
        using var line = Shape.Poly(tipped, false);
        line.LineTo(pts[^1].X + 60, -700);
        line.LineTo(pts[0].X - 60, -700);
        line.Close();
        using var clear = HeadClear();
        return line.Op(clear, SKPathOp.Intersect) ?? new SKPath(line);
    }

    /// <summary>
    /// Drawing state belongs to the thread, so parallel drawings do not disturb each other. A
    /// thread that has not entered DrawPart reads Whole, because it is the first enum value; keep
    /// it first, or a direct call to Behind changes meaning.
    /// </summary>
    [ThreadStatic] private static HairPart part;
    [ThreadStatic] private static SKCanvas? backTarget;

    /// <summary>Draws one part of a hairstyle: the whole style, its front layer or its back layer.</summary>
    public static void DrawPart(SKCanvas c, Action<SKCanvas> style, HairPart which)
    {
        // The previous state is kept and put back in the finally block, so a style may call
        // DrawPart itself and an exception does not leave the thread in the wrong layer.
        var (was, wasTarget) = (part, backTarget);
        part = which;
        // For the back layer the style runs on a canvas that discards its drawing, and Behind
        // finds the real one through this field. A transform the style sets on its own canvas
        // outside Behind therefore does not reach the back hair.
        backTarget = which == HairPart.Back ? c : null;
        try
        {
            // the back layer keeps only what the style draws behind the head
            if (which == HairPart.Back) { using var none = new SKNoDrawCanvas(1, 1); style(none); }
            else style(c);
        }
        finally { (part, backTarget) = (was, wasTarget); }
    }

    /// <summary>
    /// Draws back hair. In the back layer it is drawn whole (the head covers it on screen); in the whole
    /// style the head, ears and neck are cut out of it, so it must come first on an empty canvas.
    /// </summary>
    public static void Behind(SKCanvas c, Action<SKCanvas> draw)
    {
        if (part == HairPart.Front) return;
        var target = part == HairPart.Back && backTarget is not null ? backTarget : c;
        target.Save();
        // The head outline is drawn after this callback and before Restore, so the callback must
        // leave the transform and clip as it found them or the cut and shadow will be misplaced.
        draw(target);
        using var clear = HeadClear();
        if (part == HairPart.Whole)
        {
            // DstOut removes whatever the canvas already holds under the path, in proportion to
            // the paint's alpha. Black is used for its full opacity; its colour does not show.
            using var erase = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black };
            target.DrawPath(clear, erase);
        }
        // a soft shadow the head casts on the hair behind it
        using var shadow = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.SrcATop, Style = SKPaintStyle.Stroke, StrokeWidth = 30, Color = new SKColor(30, 10, 20, 40) };
        // SrcATop tints existing pixels without adding coverage, so the shadow falls on hair and
        // not on empty canvas. The narrower second stroke overlaps the first: one pass covers
        // about 16% and both together about 29%, which makes the shadow deepen towards the head.
        target.DrawPath(clear, shadow);
        shadow.StrokeWidth = 14;
        target.DrawPath(clear, shadow);
        target.Restore();
    }

    /// <summary>
    /// Fullness behind the head: a mass a little wider than the skull, from the crown down to the nape
    /// at <paramref name="bottom"/>, so even an updo frames the head rather than sitting on it like a cap.
    /// </summary>
    public static void Volume(SKCanvas c, HairPalette pal, int seed, float bottom = 60, float width = 1)
    {
        float w = width;
        using var back = Shape.Smooth(true, -120 * w, bottom - 40, -226 * w, bottom + 40, -262 * w, 230, -250 * w, 356, -172 * w, 450, 0, 480,
            172 * w, 450, 250 * w, 356, 262 * w, 230, 226 * w, bottom + 40, 120 * w, bottom - 40);
        Mass(c, new HairPalette(Colour.Deep(pal.Base, 0.12f), pal.Tip), back, new SKPoint(0, 620), seed, HeadCentre, 262, 30);
    }

    // ---------------- locks ----------------

    public static void Lock(SKCanvas c, HairPalette pal, HairLock l)
    {
        var spine = l.Spine;
        float approx = 0;
        for (int i = 1; i < spine.Length; i++) approx += Dist(spine[i - 1], spine[i]);
        int n = Math.Clamp((int)(approx / (l.Wave > 0 ? 7 : 12)), 12, 160);
        var pts = Shape.SampleSmooth(spine, n);
        var nrm = new SKPoint[n];
        var w = new float[n];
        var off = new float[n];
        float arc = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            if (i > 0) arc += Dist(pts[i - 1], pts[i]);
            var a = pts[Math.Max(i - 1, 0)];
            var b = pts[Math.Min(i + 1, n - 1)];
            float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(1e-4f, MathF.Sqrt(dx * dx + dy * dy));
            nrm[i] = new SKPoint(-dy / len, dx / len);
            float ww = l.W0 + (l.W1 - l.W0) * t;
            if (l.TipTaper > 0 && t > 1 - l.TipTaper)
            {
                float k = (1 - t) / l.TipTaper;
                ww *= l.TipWidth + (1 - l.TipWidth) * MathF.Pow(k, 0.75f);
            }
            if (l.RootTaper > 0 && t < l.RootTaper) ww *= 0.35f + 0.65f * MathF.Sqrt(t / l.RootTaper);
            if (l.Coil > 0) ww *= 1 + 0.14f * MathF.Abs(MathF.Sin(arc / l.Coil * MathF.PI));
            w[i] = MathF.Max(ww, 0.6f);
            float ramp = Math.Clamp(t / 0.2f, 0, 1);
            off[i] = l.Wave * MathF.Sin(arc / l.WaveLen * MathF.Tau + l.WavePhase) * ramp;
        }
        SKPoint At(int i, float s) => new(pts[i].X + nrm[i].X * (off[i] + s * w[i] * 0.5f), pts[i].Y + nrm[i].Y * (off[i] + s * w[i] * 0.5f));

        // textured ribbon: three rows of vertices across, n along
        const int cols = 2;
        var pos = new SKPoint[cols * n];
        var tex = new SKPoint[cols * n];
        float run = 0;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) run += Dist(pts[i - 1], pts[i]);
            for (int j = 0; j < cols; j++)
            {
                float s = -1 + 2f * j / (cols - 1);
                pos[j * n + i] = At(i, s);
                float v = l.Coil > 0 ? run / l.Coil * (TexH / 4f) : i * (TexH - 1f) / (n - 1);
                tex[j * n + i] = new SKPoint(j * (TexW - 1f) / (cols - 1), v);
            }
        }
        var image = Texture(pal, l);
        DrawMesh(c, pos, tex, cols, n, image, SKShaderTileMode.Clamp, l.Coil > 0 ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp);

        using var outline = new SKPath();
        outline.MoveTo(At(0, -1));
        for (int i = 1; i < n; i++) outline.LineTo(At(i, -1));
        for (int i = n - 1; i >= 0; i--) outline.LineTo(At(i, 1));
        outline.Close();
        using var op = Paint.SoftStroke(Colour.Alpha(pal.Line, 0.72f), 1.7f, 0.5f);
        c.DrawPath(outline, op);
    }

    /// <summary>
    /// The coil texture holds four coils, so TexH should stay divisible by four; at 256 each coil
    /// takes 64 pixels.
    /// </summary>
    private const int TexW = 64, TexH = 256;

    /// <summary>
    /// Strand textures are small and depend only on their inputs, so they are kept once made
    /// (immutable raster images are safe to draw from any thread).
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(uint, uint, int, int, int, int), SKImage> textures = new();

    private static SKImage Texture(HairPalette pal, HairLock l)
    {
        // a handful of variants per colour is plenty: lock seeds fold onto four
        int variant = ((l.Seed % 4) + 4) % 4;
        // Adding 4 before the second remainder keeps negative seeds in range: -1 becomes 3. Sheen
        // and shade are rounded to twentieths, so near-equal locks share a picture: a sheen of
        // 0.33 is stored as 7 and drawn at 0.35.
        var key = ((uint)pal.Base, (uint)(pal.Tip ?? SKColors.Transparent), variant, (int)MathF.Round(l.SheenAt * 20), (int)MathF.Round(l.Shade * 20), l.Coil > 0 ? 1 : 0);
        // The picture is built from the rounded values in the key, not from the lock, so it does
        // not depend on which lock asked first. Racing threads may both run the factory, but one
        // result is kept. Entries are not removed.
        return textures.GetOrAdd(key, k => k.Item6 == 1 ? CoilTexture(pal, variant) : StrandTexture(pal, variant, k.Item4 / 20f, k.Item5 / 20f, cylinder: true));
    }

    /// <summary>Draws a grid of vertices (rows of <paramref name="n"/> points) with a texture mapped on it.</summary>
    private static void DrawMesh(SKCanvas c, SKPoint[] pos, SKPoint[] tex, int rows, int n, SKImage image, SKShaderTileMode tileX, SKShaderTileMode tileY = SKShaderTileMode.Clamp)
    {
        // Each cell between two rows becomes two triangles, hence six indices. They are 16-bit, so
        // the vertex count must stay within 65,536; a lock has at most 2 * 160 = 320.
        var idx = new ushort[(rows - 1) * (n - 1) * 6];
        int q = 0;
        for (int j = 0; j < rows - 1; j++)
            for (int i = 0; i < n - 1; i++)
            {
                ushort a = (ushort)(j * n + i), b = (ushort)(a + 1), d = (ushort)((j + 1) * n + i), e = (ushort)(d + 1);
                idx[q++] = a; idx[q++] = b; idx[q++] = d;
                idx[q++] = b; idx[q++] = e; idx[q++] = d;
            }
        // No vertex colours are passed, so the look comes from the texture in the paint's shader.
        using var v = SKVertices.CreateCopy(SKVertexMode.Triangles, pos, tex, null, idx);
        using var shader = image.ToShader(tileX, tileY, new SKSamplingOptions(SKFilterMode.Linear));
        using var p = Paint.Fill(shader);
        c.DrawVertices(v, SKBlendMode.Modulate, p);
    }

    /// <summary>Four coils of a corkscrew curl (tiles along the lock): diagonal light bands with shade under each.</summary>
    private static SKImage CoilTexture(HairPalette pal, int seed)
    {
        var rng = new Rng(seed * 131 + 7);
        using var surface = SKSurface.Create(new SKImageInfo(TexW, TexH, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("cannot make a coil texture");
        var c = surface.Canvas;
        c.Clear(pal.Base);
        float period = TexH / 4f;
        // Bands slope downwards to the right and cross the tile's seam. Band 3 starts at 192 and
        // ends at 259.2 on the right edge, 3.2 pixels past the bottom; band -1 draws that missing
        // piece at the top, so the repeats join.
        for (int k = -1; k <= 4; k++)
        {
            float y = k * period;
            using var band = new SKPath();
            band.MoveTo(0, y);
            band.CubicTo(TexW * 0.35f, y + period * 0.05f, TexW * 0.7f, y + period * 0.35f, TexW, y + period * 0.55f);
            band.LineTo(TexW, y + period * 1.05f);
            band.CubicTo(TexW * 0.7f, y + period * 0.85f, TexW * 0.35f, y + period * 0.5f, 0, y + period * 0.5f);
            band.Close();
            using var f = new SKPaint
            {
                IsAntialias = true,
                Shader = Gradients.Linear(0, y, 0, y + period, [Colour.Mix(pal.Base, pal.Light, 0.7f), pal.Base, pal.Shadow], [0, 0.45f, 1]),
            };
            c.Save();
            c.Translate(0, 0);
            c.DrawPath(band, f);
            c.Restore();
            // Drawn along the band's lower curve, this dark line separates one coil from the next.
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = Colour.Alpha(pal.Line, 0.8f) };
            using var edge = new SKPath();
            edge.MoveTo(0, y + period * 0.5f);
            edge.CubicTo(TexW * 0.35f, y + period * 0.5f, TexW * 0.7f, y + period * 0.85f, TexW, y + period * 1.05f);
            c.DrawPath(edge, line);
            using var hl = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = Colour.Alpha(pal.Sheen, 0.65f) };
            c.DrawLine(TexW * 0.22f, y + period * 0.16f, TexW * 0.5f, y + period * 0.28f, hl);
        }
        using (var fine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = Colour.Alpha(pal.Line, 0.3f) })
            for (int k = 0; k < 10; k++)
            {
                float x = rng.Range(0, TexW);
                c.DrawLine(x, 0, x + rng.Range(-4, 4), TexH, fine);
            }
        // Shading across the tile, dark at both sides and slightly lit left of the middle, makes
        // the flat ribbon look round. It comes after the bands so that it covers them too.
        using (var cyl = new SKPaint
               {
                   Shader = Gradients.Linear(0, 0, TexW, 0,
                       [Colour.Alpha(pal.Deep, 0.5f), Colour.Alpha(pal.Deep, 0), Colour.Alpha(pal.Light, 0.15f), Colour.Alpha(pal.Deep, 0), Colour.Alpha(pal.Deep, 0.55f)],
                       [0, 0.2f, 0.4f, 0.7f, 1]),
               })
            c.DrawRect(0, 0, TexW, TexH, cyl);
        // The tip colour covers the whole tile evenly, because the tile repeats along the lock and
        // a fade from root to tip would start again every four coils.
        if (pal.Tip is { } tip)
        {
            using var tint = new SKPaint { Color = Colour.Alpha(tip, 0.35f) };
            c.DrawRect(0, 0, TexW, TexH, tint);
        }
        return surface.Snapshot();
    }

    /// <summary>
    /// A small picture of hair strands running top (root) to bottom (tip): stripes of light and shade,
    /// a jagged sheen band, rounded shading across when <paramref name="cylinder"/>, tinted tips.
    /// </summary>
    private static SKImage StrandTexture(HairPalette pal, int seed, float sheenAt, float shade, bool cylinder, bool sheenOnly = false)
    {
        // The picture follows from the order in which random numbers are drawn. Adding or moving
        // one call changes all the strands that come after it.
        var rng = new Rng(seed * 7919 + 17);
        using var surface = SKSurface.Create(new SKImageInfo(TexW, TexH, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("cannot make a strand texture");
        var c = surface.Canvas;
        // Shade darkens the base colour alone; the shadow, line, light and sheen colours mixed in
        // below keep their strength.
        var baseCol = shade > 0 ? Colour.Deep(pal.Base, shade) : pal.Base;
        using var rect = new SKPaint { IsAntialias = false };
        if (!sheenOnly)
        {
            using (var g = new SKPaint { Shader = Gradients.Linear(0, 0, 0, TexH, [Colour.Mix(baseCol, pal.Deep, 0.45f), baseCol, Colour.Mix(baseCol, pal.Light, 0.2f)], [0, 0.35f, 1]) })
                c.DrawRect(0, 0, TexW, TexH, g);
            // stripes
            for (float x = 0; x < TexW;)
            {
                // The width is at least one pixel, which guarantees that the loop moves forward
                // and ends. The stripes start at uneven heights and run off the bottom, where the
                // surface cuts them.
                float sw = rng.Range(1, 3.5f);
                float v = rng.Next();
                var col = v < 0.5f ? Colour.Mix(pal.Shadow, baseCol, rng.Next()) : Colour.Mix(baseCol, pal.Light, rng.Next() * 0.8f);
                rect.Color = Colour.Alpha(col, rng.Range(0.3f, 0.6f));
                c.DrawRect(x, rng.Range(0, 30), sw, TexH, rect);
                x += sw;
            }
            for (int k = 0; k < 9; k++)
            {
                rect.Color = Colour.Alpha(pal.Line, rng.Range(0.25f, 0.45f));
                // The start is capped at 120 so that at least 136 pixels remain below it, keeping
                // the upper length limit above the lower one of 60.
                float y0 = rng.Range(0, 120);
                c.DrawRect(rng.Range(0, TexW), y0, 1, rng.Range(60, TexH - y0), rect);
            }
            if (cylinder)
            {
                using var cyl = new SKPaint
                {
                    Shader = Gradients.Linear(0, 0, TexW, 0,
                        [Colour.Alpha(pal.Deep, 0.5f), Colour.Alpha(pal.Deep, 0), Colour.Alpha(pal.Light, 0.22f), Colour.Alpha(pal.Deep, 0), Colour.Alpha(pal.Deep, 0.55f)],
                        [0, 0.2f, 0.38f, 0.7f, 1]),
                };
                c.DrawRect(0, 0, TexW, TexH, cyl);
            }
            if (pal.Tip is { } tip)
            {
                // The tint is clear for the first 45% and then rises to 90% at the bottom, where
                // smooth locks map their tip.
                using var tint = new SKPaint { Shader = Gradients.Linear(0, 0, 0, TexH, [Colour.Alpha(tip, 0), Colour.Alpha(tip, 0), Colour.Alpha(tip, 0.9f)], [0, 0.45f, 1]) };
                c.DrawRect(0, 0, TexW, TexH, tint);
            }
        }
        // A negative position turns the band off. It is painted last, over the tip tint, so the
        // sheen keeps its own colour.
        if (sheenAt >= 0)
        {
            // jagged band of light across the strands
            float cy = sheenAt * TexH;
            for (float x = 0; x < TexW;)
            {
                float sw = rng.Range(1.5f, 3.5f);
                float u = (x + sw / 2) / TexW;
                // Brightness and height peak at 40% of the width, under the lit part of the
                // cylinder, and fade to the sides: the factor is 1 at u = 0.4, about 0.21 at the
                // left edge and 0.03 at the right.
                float bell = cylinder ? MathF.Exp(-MathF.Pow((u - 0.4f) / 0.32f, 2)) : 1f;
                float h = rng.Range(26, 44) * (0.5f + 0.5f * bell);
                rect.Color = Colour.Alpha(pal.Sheen, rng.Range(0.3f, 0.55f) * bell);
                c.DrawRect(x, cy - h * 0.4f + rng.Range(-4, 4), sw, h, rect);
                x += sw;
            }
        }
        return surface.Snapshot();
    }

    /// <summary>
    /// Takes x, y pairs from root to tip. Widths are full widths across the lock, not half widths.
    /// </summary>
    public static HairLock L(float w0, float w1, params float[] xy) => new(Shape.Pts(xy), w0, w1);

    // ---------------- caps ----------------

    /// <summary>
    /// A smooth area of hair (the top of the head, a bob's curtain...): strands radiate from
    /// <paramref name="focus"/> (best placed just outside the area), with shading, an optional sheen ring and an outline.
    /// </summary>
    public static void Mass(SKCanvas c, HairPalette pal, SKPath region, SKPoint focus, int seed,
        SKPoint? sheenCentre = null, float sheenR = 0, float sheenWidth = 28, float? parting = null)
    {
        var rng = new Rng(seed * 31 + 5);
        var b = region.Bounds;
        var sc = sheenCentre ?? HeadCentre;
        // layers only as large as the area and its soft rim: a whole-picture layer per area is most of the cost
        var near = SKRect.Inflate(b, 40, 40);
        // the hair's own shadow on the skin under it: on the forehead, the temples and the cheeks, never out on the backdrop
        using (var head = HeadClear())
        {
            c.SaveLayer(near, null);
            c.Save();
            c.ClipPath(head, SKClipOperation.Intersect, true);
            c.ClipPath(region, SKClipOperation.Difference, true);
            using var cast = Paint.Soft(Colour.Alpha(Colour.Hex(0x5A2A30), 0.3f), 9);
            c.Translate(4, -10);
            c.DrawPath(region, cast);
            c.Restore();
            // it fades before the eyes: nothing of the hair lies over them
            using var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
            foreach (int side in new[] { -1, 1 })
                c.DrawRect(Eyes(side), clear);
            c.Restore();
        }
        // a soft edge: the area is drawn into a layer whose rim is feathered by a hair's breadth
        c.SaveLayer(near, null);
        c.Save();
        c.ClipPath(region, SKClipOperation.Intersect, true);
        // a parting combs each side away from it: each half of the area is combed from a point across the line
        var sides = parting is { } px
            ? new[] { (new SKPoint(px + 80, focus.Y - 70), SKRect.Create(b.Left - 10, b.Top - 10, px - b.Left + 10, b.Height + 20)),
                      (new SKPoint(px - 80, focus.Y - 70), SKRect.Create(px, b.Top - 10, b.Right - px + 10, b.Height + 20)) }
            : new[] { (focus, SKRect.Create(b.Left - 10, b.Top - 10, b.Width + 20, b.Height + 20)) };
        foreach (var (from, half) in sides)
        {
            c.Save();
            c.ClipRect(half, SKClipOperation.Intersect, true);
            var hb = SKRect.Intersect(b, half);
            bool inside = hb.Contains(from);
            // locks round a full turn: combed from a point outside the area, the area spans only part of a turn
            float span = inside ? 1 : MathF.Max(0.12f, Spread(from, hb));
            float locks = MathF.Round(Math.Clamp(hb.Width / 46f, 5, 22) / span);
            using (var fill = Paint.Fill(HairShader.Fill(pal, b, from, sc, sheenR, sheenCentre is null ? 0 : sheenWidth * 0.5f, locks, seed)))
                c.DrawRect(half, fill);
            // a few crisp strands over the locks: they bow round the head as they fall from the parting
            int count = Math.Clamp((int)(hb.Width / 30), 6, 20);
            using var darkLines = new SKPath();
            using var lightLines = new SKPath();
            SKPoint End(float u) => inside
                ? new SKPoint(from.X + MathF.Cos(u * MathF.Tau) * MathF.Max(hb.Width, hb.Height), from.Y + MathF.Sin(u * MathF.Tau) * MathF.Max(hb.Width, hb.Height))
                : new SKPoint(hb.Left - 60 + (hb.Width + 120) * u, hb.Top - 30);
            void AddStrand(SKPath into, float u)
            {
                var start = new SKPoint(from.X + rng.Range(-20, 20), from.Y + rng.Range(-10, 10));
                var end = End(u);
                var mid = new SKPoint((start.X + end.X) / 2, (start.Y + end.Y) / 2);
                var o = new SKPoint(mid.X - HeadCentre.X, mid.Y - HeadCentre.Y);
                float ol = MathF.Max(1, MathF.Sqrt(o.X * o.X + o.Y * o.Y));
                float d = Dist(start, end) * (inside ? 0.05f : 0.2f);
                into.MoveTo(start);
                into.QuadTo(mid.X + o.X / ol * d, mid.Y + o.Y / ol * d, end.X, end.Y);
            }
            for (int k = 0; k < count; k++)
                AddStrand(k % 2 == 0 ? lightLines : darkLines, (k + rng.Next()) / count);
            using (var p = Paint.Stroke(Colour.Alpha(pal.Line, 0.3f), 1)) c.DrawPath(darkLines, p);
            using (var p = Paint.Stroke(Colour.Alpha(pal.Sheen, 0.3f), 1)) c.DrawPath(lightLines, p);
            c.Restore();
        }
        if (parting is { } line)
        {
            // the parting itself: a fine groove where the two sides leave each other
            using var groove = new SKPath();
            groove.MoveTo(line, b.Bottom);
            groove.CubicTo(line, b.Bottom - 60, line + 2, b.Bottom - 110, line + 1, b.Bottom - 150);
            Paint.StrokePath(c, groove, Colour.Alpha(pal.Deep, 0.7f), 5, 2.5f);
        }
        // the hair turns under at its edges, into its own shade; over the crown it runs on behind, unturned
        c.Save();
        c.ClipRect(SKRect.Create(b.Left - 20, b.Top - 20, b.Width + 40, HeadCentre.Y + 200 - b.Top + 20), SKClipOperation.Intersect, true);
        using (var edge = Paint.SoftStroke(Colour.Alpha(pal.Deep, 0.45f), 16, 6))
            c.DrawPath(region, edge);
        c.Restore();
        c.Restore();
        using (var op = Paint.SoftStroke(Colour.Alpha(pal.Line, 0.5f), 1.6f, 0.6f))
            c.DrawPath(region, op);
        using (var feather = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstIn, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.1f) })
        {
            c.SaveLayer(near, feather);
            using var solid = Paint.Fill(SKColors.Black);
            c.DrawPath(region, solid);
            c.Restore();
        }
        c.Restore();
        FlyAways(c, pal, region, seed);
    }

    /// <summary>A box round one eye's opening (the left for a negative side) with room for a blur to fade inside it.</summary>
    private static SKRect Eyes(int side)
    {
        float x0 = side < 0 ? -FaceCanon.EyeOuterX : FaceCanon.EyeInnerX, x1 = side < 0 ? -FaceCanon.EyeInnerX : FaceCanon.EyeOuterX;
        return new SKRect(x0 - 10, FaceCanon.LowerLidY - 10, x1 + 10, FaceCanon.UpperLidY + 18);
    }

    /// <summary>The share of a full turn that <paramref name="b"/> fills, seen from <paramref name="p"/>.</summary>
    private static float Spread(SKPoint p, SKRect b)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var q in new[] { new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Top), new SKPoint(b.Left, b.Bottom), new SKPoint(b.Right, b.Bottom) })
        {
            float a = MathF.Atan2(q.Y - p.Y, q.X - p.X);
            lo = MathF.Min(lo, a);
            hi = MathF.Max(hi, a);
        }
        return (hi - lo) / MathF.Tau;
    }

    /// <summary>Fine loose strands lying off the upper edge of an area of hair, curving with it.</summary>
    private static void FlyAways(SKCanvas c, HairPalette pal, SKPath region, int seed)
    {
        var rng = new Rng(seed * 17 + 3);
        using var measure = new SKPathMeasure(region, true);
        float length = measure.Length;
        using var strands = new SKPath();
        for (int k = 0; k < 7; k++)
        {
            if (!measure.GetPositionAndTangent(length * rng.Next(), out var at, out var tan)) continue;
            var outward = new SKPoint(at.X - HeadCentre.X, at.Y - HeadCentre.Y);
            float ol = MathF.Max(1, MathF.Sqrt(outward.X * outward.X + outward.Y * outward.Y));
            // only where the hair faces up and out, above the ears
            if (at.Y < HeadCentre.Y + 120 || outward.Y / ol < 0.35f) continue;
            var n = new SKPoint(outward.X / ol, outward.Y / ol);
            // a strand leaves the mass almost along its edge and curls a little away from it
            float len = rng.Range(14, 28), lift = rng.Range(2, 5), dir = rng.Next() < 0.5f ? -1 : 1;
            var from = new SKPoint(at.X - n.X * 3, at.Y - n.Y * 3);
            var mid = new SKPoint(at.X + tan.X * dir * len * 0.5f + n.X * lift, at.Y + tan.Y * dir * len * 0.5f + n.Y * lift);
            var end = new SKPoint(at.X + tan.X * dir * len + n.X * lift * 2.2f, at.Y + tan.Y * dir * len + n.Y * lift * 2.2f);
            strands.MoveTo(from);
            strands.QuadTo(mid, end);
        }
        using var p = Paint.Stroke(Colour.Alpha(pal.Light, 0.32f), 0.8f);
        c.DrawPath(strands, p);
    }

    /// <summary>A closed smooth region through points, minus the face window.</summary>
    public static SKPath Region(SKPath? window, params float[] xy)
    {
        // The caller owns the returned path, and window stays the caller's. If the subtraction
        // fails, the full shape is returned uncut; it is disposed only when a new path replaces
        // it.
        var shape = Shape.Smooth(Shape.Pts(xy), true);
        if (window is null) return shape;
        var r = shape.Op(window, SKPathOp.Difference) ?? shape;
        if (!ReferenceEquals(r, shape)) shape.Dispose();
        return r;
    }

    // ---------------- buns, braids, curls ----------------

    /// <summary>A coiled bun: swirl strands inside a round shape.</summary>
    public static void Bun(SKCanvas c, HairPalette pal, float x, float y, float rx, float ry, int seed, float swirl = 1f)
    {
        var rng = new Rng(seed);
        using var shape = Shape.Oval(x, y, rx, ry);
        using (var fill = Paint.Fill(Gradients.Radial(x - rx * 0.3f, y + ry * 0.35f, MathF.Max(rx, ry) * 1.3f, [pal.Light, pal.Base, pal.Deep], [0, 0.5f, 1])))
            c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        int rings = 9;
        for (int k = 0; k < rings; k++)
        {
            // Radii grow from 25% to about 96% of the bun, so the outermost swirl stays just
            // inside the outline.
            float rr = (0.25f + 0.8f * k / rings);
            float start = rng.Range(0, 360);
            float sweep = rng.Range(200, 300) * swirl;
            var rect = new SKRect(x - rx * rr, y - ry * rr * 0.9f, x + rx * rr, y + ry * rr * 0.9f);
            float lit = k / (float)rings;
            using var p = Paint.Stroke(Colour.Alpha(Colour.Mix(pal.Shadow, pal.Light, 0.3f + 0.5f * rng.Next()), 0.6f), rx * 0.12f);
            using var arcPath = new SKPath();
            arcPath.AddArc(rect, start, sweep);
            c.DrawPath(arcPath, p);
            // A thin dark line along the same arc as the broad strand marks the groove between
            // coils.
            using var l = Paint.Stroke(Colour.Alpha(pal.Line, 0.35f), 1.3f);
            c.DrawPath(arcPath, l);
            _ = lit;
        }
        // the sheen on the upper left of the coil
        using (var sheen = Paint.Stroke(Colour.Alpha(pal.Sheen, 0.6f), rx * 0.16f))
        {
            using var a = new SKPath();
            // Skia measures angles from the x axis towards positive y, which is up here, so 110 to
            // 180 degrees is the upper left.
            a.AddArc(new SKRect(x - rx * 0.62f, y - ry * 0.62f, x + rx * 0.62f, y + ry * 0.62f), 110, 70);
            c.DrawPath(a, sheen);
        }
        using (var edge = Paint.Stroke(Colour.Alpha(pal.Deep, 0.22f), rx * 0.3f))
        using (var edge2 = Paint.Stroke(Colour.Alpha(pal.Deep, 0.25f), rx * 0.12f))
        {
            c.DrawPath(shape, edge);
            c.DrawPath(shape, edge2);
        }
        c.Restore();
        using var op = Paint.Stroke(Colour.Alpha(pal.Line, 0.9f), 2.2f);
        c.DrawPath(shape, op);
    }

    /// <summary>A three-strand braid along a spine: chevron lobes alternating left and right.</summary>
    public static void Braid(SKCanvas c, HairPalette pal, float w0, float w1, int seed, params float[] xy)
    {
        var rng = new Rng(seed);
        var spine = Shape.Pts(xy);
        int n = 200;
        var pts = Shape.SampleSmooth(spine, n);
        float total = 0;
        var cum = new float[n];
        for (int i = 1; i < n; i++) { total += Dist(pts[i - 1], pts[i]); cum[i] = total; }
        // Lobes are spaced at about 30% of the mean width: widths of 40 and 20 give a step of 9,
        // so a 450 unit braid has 50 lobes. The spine must have some length, as positions are
        // divided by the total.
        float step = (w0 + w1) / 2 * 0.3f;
        int lobes = Math.Max(2, (int)(total / step));
        int j = 0;
        using var fine = Paint.Stroke(Colour.Alpha(pal.Line, 0.4f), 1f);
        using var outline = Paint.Stroke(Colour.Alpha(pal.Line, 0.92f), 1.8f);
        for (int k = 0; k < lobes; k++)
        {
            // Lobes sit at equal distances along the curve. Since d only grows, j can carry on
            // from the last lobe, and stopping at n - 2 keeps j + 1 within the array.
            float d = (k + 0.5f) * total / lobes;
            while (j < n - 2 && cum[j + 1] < d) j++;
            float t = d / total;
            var p = pts[j];
            var q = pts[Math.Min(j + 1, n - 1)];
            float ang = MathF.Atan2(q.Y - p.Y, q.X - p.X) * 180 / MathF.PI;
            // The last 8% narrows quickly towards the end, down to 68% of the width at t = 1.
            float w = (w0 + (w1 - w0) * t) * (t > 0.92f ? 1 - (t - 0.92f) * 4 : 1);
            float side = k % 2 == 0 ? 1 : -1;
            c.Save();
            c.Translate(p.X, p.Y);
            c.RotateDegrees(ang);
            // local frame: x runs down the braid, y across it
            c.Translate(0, side * w * 0.2f);
            // The tilt follows the sideways shift, so the shift stays square to the braid. The
            // changing sign of both makes the chevron, and each lobe partly covers the one before
            // it, being 0.4 widths long with steps near 0.3.
            c.RotateDegrees(side * -38);
            float hx = w * 0.2f, hy = w * 0.37f;
            var rect = new SKRect(-hx, -hy, hx, hy);
            using (var f = Paint.Fill(Gradients.Linear(-hx, 0, hx, 0, [Colour.Mix(pal.Base, pal.Light, 0.45f), pal.Base, pal.Deep], [0, 0.45f, 1])))
                c.DrawOval(rect, f);
            for (int m = -1; m <= 1; m++)
                c.DrawLine(m * hx * 0.45f, -hy * 0.75f, m * hx * 0.45f + rng.Range(-1, 1), hy * 0.75f, fine);
            using (var sh = Paint.Stroke(Colour.Alpha(pal.Sheen, 0.65f), MathF.Max(1.5f, w * 0.06f)))
                c.DrawLine(-hx * 0.45f, -hy * 0.35f, -hx * 0.35f, hy * 0.3f, sh);
            c.DrawOval(rect, outline);
            c.Restore();
        }
    }

    /// <summary>A springy corkscrew ringlet: a lock whose coils show as diagonal bands and a scalloped edge.</summary>
    public static HairLock Ringlet(float w, float amp, float waveLen, int seed, params float[] xy) =>
        new(Shape.Pts(xy), w, w * 0.75f) { Wave = amp * 0.4f, WaveLen = waveLen, WavePhase = seed * 1.3f, TipTaper = 0.18f, Seed = seed, Coil = waveLen * 0.5f };

    public static float Dist(SKPoint a, SKPoint b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    // ---------------- accessories ----------------

    public static void Pearl(SKCanvas c, float x, float y, float r) => Fx.Ball(c, x, y, r, Colour.Hex(0xF6EEE8), 0.9f);

    /// <summary>A small five-petal blossom.</summary>
    public static void Blossom(SKCanvas c, float x, float y, float r, SKColor petal, SKColor centre, float rot = 0)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(rot);
        using var pf = Paint.Fill(Gradients.Radial(0, 0, r * 1.1f, [Colour.Mix(petal, centre, 0.25f), petal, Colour.Light(petal, 0.5f)], [0, 0.45f, 1]));
        using var po = Paint.Stroke(Colour.Deep(petal, 0.25f), MathF.Max(0.8f, r * 0.06f));
        for (int i = 0; i < 5; i++)
        {
            c.Save();
            c.RotateDegrees(i * 72);
            // Petals start at 0.15 of the radius from the middle. The centre ball, with a radius
            // of 0.24, is drawn last and hides their inner ends.
            var rect = new SKRect(-r * 0.36f, r * 0.15f, r * 0.36f, r * 1.0f);
            c.DrawOval(rect, pf);
            c.DrawOval(rect, po);
            c.Restore();
        }
        c.Restore();
        Fx.Ball(c, x, y, r * 0.24f, centre, 0.7f);
    }

    /// <summary>A small rose: spiral of petals.</summary>
    public static void Rose(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using (var b = Paint.Fill(Gradients.Radial(x - r * 0.2f, y + r * 0.2f, r * 1.2f, [Colour.Light(col, 0.3f), col, Colour.Deep(col, 0.25f)], [0, 0.6f, 1])))
            c.DrawCircle(x, y, r, b);
        using var s = Paint.Stroke(Colour.Deep(col, 0.35f), MathF.Max(1, r * 0.09f));
        for (int i = 0; i < 4; i++)
        {
            float rr = r * (0.85f - i * 0.2f);
            using var a = new SKPath();
            // Each smaller arc is turned 95 degrees further and leaves a gap of 130 degrees. The
            // moving gap makes four separate arcs look like one spiral.
            a.AddArc(new SKRect(x - rr, y - rr, x + rr, y + rr), i * 95 + 20, 230);
            c.DrawPath(a, s);
        }
        using var o = Paint.Stroke(Colour.Deep(col, 0.3f), 1.4f);
        c.DrawCircle(x, y, r, o);
    }

    /// <summary>A little leaf sprig.</summary>
    public static void Leaf(SKCanvas c, float x, float y, float len, float angDeg, SKColor col)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angDeg);
        using var p = new SKPath();
        p.MoveTo(0, 0);
        // The curve reaches half its control height, so the leaf is about 0.28 of its length
        // across at the widest point. It grows from x, y in the direction of angDeg.
        p.QuadTo(len * 0.5f, len * 0.28f, len, 0);
        p.QuadTo(len * 0.5f, -len * 0.28f, 0, 0);
        p.Close();
        using var f = Paint.Fill(Gradients.Linear(0, len * 0.2f, 0, -len * 0.2f, [Colour.Light(col, 0.25f), Colour.Deep(col, 0.2f)]));
        c.DrawPath(p, f);
        using var o = Paint.Stroke(Colour.Deep(col, 0.35f), 1);
        c.DrawPath(p, o);
        c.DrawLine(0, 0, len * 0.85f, 0, o);
        c.Restore();
    }

    /// <summary>A hair tie band around a lock (scrunchie or cuff).</summary>
    public static void Tie(SKCanvas c, float x, float y, float w, float h, float angDeg, SKColor col, bool metal = false)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angDeg);
        // The band is centred on x, y, and w runs along the rotated direction. The folds below
        // keep 2 units away from both long edges, so h should be more than 4.
        var rect = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
        using var f = Paint.Fill(metal ? Gradients.Metal(col, 0, -h / 2, 0, h / 2) : Gradients.Linear(0, -h / 2, 0, h / 2, [Colour.Deep(col, 0.25f), Colour.Light(col, 0.35f), col, Colour.Deep(col, 0.3f)], [0, 0.35f, 0.6f, 1]));
        c.DrawRoundRect(rect, h * 0.4f, h * 0.4f, f);
        using var o = Paint.Stroke(Colour.Deep(col, 0.4f), 1.6f);
        c.DrawRoundRect(rect, h * 0.4f, h * 0.4f, o);
        if (!metal)
        {
            using var fold = Paint.Stroke(Colour.Alpha(Colour.Deep(col, 0.3f), 0.6f), 1.2f);
            for (int i = -2; i <= 2; i++) c.DrawLine(i * w / 6, -h / 2 + 2, i * w / 6 + 2, h / 2 - 2, fold);
        }
        c.Restore();
    }
}
