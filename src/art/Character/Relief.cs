using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>
/// A form under the skin (a cheek, the bridge of the nose, an eye socket): a soft oval bump, or a dip when
/// its height is below nought, its long axis turned <paramref name="Turn"/> degrees from the horizontal.
/// </summary>
internal readonly record struct Form(float X, float Y, float Rx, float Ry, float Height, float Turn = 0);

/// <summary>How a surface takes the light: its mid tone, the warm colour it turns to in shade, the colour
/// it catches the light in, the glow where light and shade meet (and how strong, <see cref="Warmth"/>), and how glossy it is.</summary>
internal sealed record Surface(SKColor Base, SKColor Shadow, SKColor Light, SKColor Glow, float Sheen = 0.12f, float Gloss = 26, float Lift = 0.75f, float Warmth = 0.32f)
{
    public static Surface Of(SkinTone t, float sheen = 0.12f, float lift = 0.75f, float warmth = 0.32f) => new(t.Base, t.Shadow, t.Light, t.Flush, sheen, 26, lift, warmth);
}

/// <summary>
/// Light on a rounded shape, as a painter models it. The shape's outline is blurred at two sizes into a
/// smooth height (the large blur rounds the shape as a whole, the small one turns its rim away), the
/// forms under its surface are added, and every pixel is lit from the viewer's upper left: the light
/// wraps round into a warm shade, glows where light and shade meet (skin lets light through there) and
/// leaves a soft sheen where the surface faces the light. Drawn pixel by pixel at the canvas's own
/// resolution from numbers in the drawing's units, so two pictures that share an outline (the face's
/// neck and the shoulders under it) come out the same wherever they overlap.
/// </summary>
internal static class Relief
{
    /// <summary>Where the light comes from, in drawing units (y up): upper left and in front.</summary>
    /// <summary>How tall a blur's swell stands against its reach: at 1.3 an edge turns about sixty degrees.</summary>
    private const float Swell = 1.3f;

    private static readonly (float X, float Y, float Z) Sun = Unit(-0.42f, 0.52f, 0.74f);

    /// <summary>
    /// Paints <paramref name="shape"/> lit. <paramref name="round"/> is how far in from the outline the
    /// shape keeps turning (a head: a third of its width), <paramref name="rim"/> how sharply its edge turns;
    /// <paramref name="alpha"/> fades the whole (1: opaque skin).
    /// </summary>
    public static void Light(SKCanvas c, SKPath shape, Surface s, float round, float rim, IReadOnlyList<Form>? forms = null, float alpha = 1)
    {
        var dev = c.DeviceClipBounds;
        var m = c.TotalMatrix;
        float scale = MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));
        if (scale <= 0) return;
        var shapeDev = SKRectI.Round(m.MapRect(shape.Bounds));
        shapeDev.Inflate(3, 3);
        // what is drawn: the shape where it can be seen
        var box = SKRectI.Intersect(dev, shapeDev);
        if (box.IsEmpty || box.Width <= 0 || box.Height <= 0) return;
        // what is measured: as far round it as the large blur reaches, so the shape's unseen parts still round the seen
        int reach = (int)MathF.Ceiling(round * scale * 1.6f) + 2;
        var wide = box;
        wide.Inflate(reach, reach);
        // the blur passes spread past the shape's own bounds, so the measure must too
        var around = shapeDev;
        around.Inflate(reach, reach);
        wide = SKRectI.Intersect(wide, around);
        int w = wide.Width, h = wide.Height;

        // The heights are smooth (the finest blur spans several pixels), so they are worked out on a coarser
        // grid, k device pixels a step, and the slopes read back between its points; only the outline's
        // coverage is kept at full size. Working arrays come from the shared pool: fresh megabytes for every
        // picture would each cost a full collection on a first run that draws hundreds.
        var pool = System.Buffers.ArrayPool<float>.Shared;
        int n = w * h;
        float fine = rim * scale * 0.5f;
        int k = Math.Clamp((int)(fine / 3), 1, 4);
        int lw = (w + k - 1) / k, lh = (h + k - 1) / k, ln = lw * lh;
        float[] cover = pool.Rent(n), low = pool.Rent(ln), height = pool.Rent(ln), small = pool.Rent(ln), spare = pool.Rent(ln),
            slopeX = pool.Rent(ln), slopeY = pool.Rent(ln);
        try
        {
            Mask(shape, m, wide, cover);
            for (int row = 0; row < lh; row++)
                for (int col = 0; col < lw; col++)
                {
                    float sum = 0;
                    int count = 0;
                    for (int y = row * k; y < Math.Min(h, row * k + k); y++)
                        for (int x = col * k; x < Math.Min(w, col * k + k); x++) { sum += cover[y * w + x]; count++; }
                    low[row * lw + col] = sum / count;
                }
            Blur(low, height, spare, lw, lh, round * scale * 0.5f / k);
            Blur(low, small, spare, lw, lh, fine / k);

            // heights in drawing units: each blur contributes a swell as tall as its own reach
            m.TryInvert(out var inv);
            for (int i = 0; i < ln; i++) height[i] = (height[i] * round + small[i] * rim) * Swell;
            if (forms is { Count: > 0 })
            {
                for (int row = 0; row < lh; row++)
                    for (int col = 0; col < lw; col++)
                    {
                        int i = row * lw + col;
                        if (low[i] == 0) continue;
                        var p = inv.MapPoint(wide.Left + (col + 0.5f) * k, wide.Top + (row + 0.5f) * k);
                        float sum = 0;
                        foreach (var f in forms)
                        {
                            float fx = p.X - f.X, fy = p.Y - f.Y;
                            if (f.Turn != 0)
                            {
                                float ca = MathF.Cos(f.Turn * MathF.PI / 180), sa = MathF.Sin(f.Turn * MathF.PI / 180);
                                (fx, fy) = (fx * ca + fy * sa, -fx * sa + fy * ca);
                            }
                            float dx = fx / f.Rx, dy = fy / f.Ry, d2 = dx * dx + dy * dy;
                            if (d2 < 9) sum += f.Height * MathF.Exp(-d2);
                        }
                        height[i] += sum;
                    }
            }
            // slopes per device pixel at the grid's points
            for (int row = 0; row < lh; row++)
                for (int col = 0; col < lw; col++)
                {
                    int i = row * lw + col;
                    slopeX[i] = (height[row * lw + Math.Min(col + 1, lw - 1)] - height[row * lw + Math.Max(col - 1, 0)]) * 0.5f / k;
                    slopeY[i] = (height[Math.Min(row + 1, lh - 1) * lw + col] - height[Math.Max(row - 1, 0) * lw + col]) * 0.5f / k;
                }

            // device slopes turned into slopes in drawing units: g_local = A^T g_device
            float a = m.ScaleX, b = m.SkewX, cc = m.SkewY, d = m.ScaleY;
            var (lx, ly, lz) = Sun;
            var (hx, hy, hz) = Unit(lx, ly, lz + 1);
            const float Wrap = 0.6f;
            // a surface facing the viewer straight on shows its mid tone
            float flat = (lz + Wrap) / (1 + Wrap);
            int bw = box.Width, bh = box.Height, ox = box.Left - wide.Left, oy = box.Top - wide.Top;
            var pixels = System.Buffers.ArrayPool<byte>.Shared.Rent(bw * bh * 4);
            Array.Clear(pixels, 0, bw * bh * 4);
            for (int by = 0; by < bh; by++)
                for (int bx = 0; bx < bw; bx++)
                {
                    int x = bx + ox, y = by + oy, i = y * w + x, o = (by * bw + bx) * 4;
                    float cov = cover[i];
                    if (cov == 0) continue;
                    // the slope between the grid's four nearest points
                    float u = Math.Clamp((x + 0.5f) / k - 0.5f, 0, lw - 1), v = Math.Clamp((y + 0.5f) / k - 0.5f, 0, lh - 1);
                    int u0 = Math.Min((int)u, lw - 2 < 0 ? 0 : lw - 2), v0 = Math.Min((int)v, lh - 2 < 0 ? 0 : lh - 2);
                    int u1 = Math.Min(u0 + 1, lw - 1), v1 = Math.Min(v0 + 1, lh - 1);
                    float fu = u - u0, fv = v - v0;
                    float gx = Lerp(Lerp(slopeX[v0 * lw + u0], slopeX[v0 * lw + u1], fu), Lerp(slopeX[v1 * lw + u0], slopeX[v1 * lw + u1], fu), fv);
                    float gy = Lerp(Lerp(slopeY[v0 * lw + u0], slopeY[v0 * lw + u1], fu), Lerp(slopeY[v1 * lw + u0], slopeY[v1 * lw + u1], fu), fv);
                    float ux = a * gx + cc * gy, uy = b * gx + d * gy;
                    // the normal of the height field (drawing units: the slope per unit)
                    float nx = -ux, ny = -uy, nz = 1, nl = 1 / MathF.Sqrt(nx * nx + ny * ny + 1);
                    nx *= nl; ny *= nl; nz *= nl;
                    float lit = (nx * lx + ny * ly + nz * lz + Wrap) / (1 + Wrap);
                    lit = Math.Clamp(lit, 0, 1);
                    float r, g, bl;
                    if (lit < flat)
                    {
                        // shade deepens smoothly but never all the way: a lit room fills it
                        float t = 1 - Smooth(0.05f, flat, lit);
                        (r, g, bl) = Mix(s.Base, s.Shadow, t * 0.72f);
                    }
                    else
                    {
                        float t = (lit - flat) / (1 - flat);
                        (r, g, bl) = Mix(s.Base, s.Light, MathF.Min(1, t) * s.Lift);
                    }
                    // the glow of light through skin, where it turns from the light
                    float glow = MathF.Exp(-Sq((lit - flat * 0.62f) / 0.13f)) * s.Warmth;
                    r += (s.Glow.Red - r) * glow; g += (s.Glow.Green - g) * glow; bl += (s.Glow.Blue - bl) * glow;
                    // the sheen: a broad soft highlight where the surface faces between the light and the eye
                    float gleam = MathF.Max(0, nx * hx + ny * hy + nz * hz);
                    gleam = MathF.Pow(gleam, s.Gloss) * s.Sheen * 255;
                    r = MathF.Min(255, r + gleam); g = MathF.Min(255, g + gleam); bl = MathF.Min(255, bl + gleam * 0.96f);
                    float al = cov * alpha;
                    pixels[o] = (byte)(r * al + 0.5f);
                    pixels[o + 1] = (byte)(g * al + 0.5f);
                    pixels[o + 2] = (byte)(bl * al + 0.5f);
                    pixels[o + 3] = (byte)(al * 255 + 0.5f);
                }

            var info = new SKImageInfo(bw, bh, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var image = SKImage.FromPixelCopy(info, pixels.AsSpan(0, bw * bh * 4));
            System.Buffers.ArrayPool<byte>.Shared.Return(pixels);
            c.Save();
            c.ResetMatrix();
            c.DrawImage(image, box.Left, box.Top);
            c.Restore();
        }
        finally
        {
            foreach (var array in new[] { cover, low, height, small, spare, slopeX, slopeY }) pool.Return(array);
        }
    }

    /// <summary>The shape's coverage over <paramref name="box"/> (device pixels), 0 to 1, into <paramref name="f"/>.</summary>
    private static void Mask(SKPath shape, SKMatrix m, SKRectI box, float[] f)
    {
        var info = new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("cannot make a relief mask");
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Translate(-box.Left, -box.Top);
        c.Concat(m);
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(shape, p);
        int n = box.Width * box.Height;
        var bytes = System.Buffers.ArrayPool<byte>.Shared.Rent(n);
        try
        {
            unsafe
            {
                fixed (byte* q = bytes)
                    if (!surface.ReadPixels(info, (nint)q, box.Width, 0, 0)) throw new InvalidOperationException("cannot read a relief mask");
            }
            for (int i = 0; i < n; i++) f[i] = bytes[i] / 255f;
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(bytes); }
    }

    /// <summary>
    /// A Gaussian blur of <paramref name="src"/> into <paramref name="a"/> in full precision (three box blurs each
    /// way, through <paramref name="b"/>), nought beyond the edges: heights without steps.
    /// </summary>
    private static void Blur(float[] src, float[] a, float[] b, int w, int h, float sigma)
    {
        Array.Copy(src, a, w * h);
        if (sigma < 0.5f) return;
        // box sizes whose three passes make the Gaussian
        float ideal = MathF.Sqrt(12 * sigma * sigma / 3 + 1);
        int lo = (int)MathF.Floor(ideal);
        if (lo % 2 == 0) lo--;
        int hi = lo + 2;
        int mCount = (int)MathF.Round((12 * sigma * sigma - 3 * lo * lo - 4 * 3 * lo - 3 * 3) / (-4 * lo - 4));
        for (int pass = 0; pass < 3; pass++)
        {
            int r = ((pass < mCount ? lo : hi) - 1) / 2;
            BoxRows(a, b, w, h, r);
            BoxCols(b, a, w, h, r);
        }
    }

    private static void BoxRows(float[] src, float[] dst, int w, int h, int r)
    {
        float k = 1f / (2 * r + 1);
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            float acc = 0;
            for (int x = 0; x <= Math.Min(r, w - 1); x++) acc += src[row + x];
            for (int x = 0; x < w; x++)
            {
                dst[row + x] = acc * k;
                int add = x + r + 1, drop = x - r;
                if (add < w) acc += src[row + add];
                if (drop >= 0) acc -= src[row + drop];
            }
        }
    }

    private static void BoxCols(float[] src, float[] dst, int w, int h, int r)
    {
        float k = 1f / (2 * r + 1);
        for (int x = 0; x < w; x++)
        {
            float acc = 0;
            for (int y = 0; y <= Math.Min(r, h - 1); y++) acc += src[y * w + x];
            for (int y = 0; y < h; y++)
            {
                dst[y * w + x] = acc * k;
                int add = y + r + 1, drop = y - r;
                if (add < h) acc += src[add * w + x];
                if (drop >= 0) acc -= src[drop * w + x];
            }
        }
    }

    private static (float, float, float) Mix(SKColor a, SKColor b, float t) =>
        (a.Red + (b.Red - a.Red) * t, a.Green + (b.Green - a.Green) * t, a.Blue + (b.Blue - a.Blue) * t);

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static float Sq(float x) => x * x;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static (float, float, float) Unit(float x, float y, float z)
    {
        float l = 1 / MathF.Sqrt(x * x + y * y + z * z);
        return (x * l, y * l, z * l);
    }
}
