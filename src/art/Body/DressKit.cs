using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>Pattern pieces cut from the figure's numbers: bodices, skirts, sleeves and trims.</summary>
internal static class DressKit
{
    /// <summary>Set while a grid card is drawn: garments show whole, with nothing cut away for the figure.</summary>
    [ThreadStatic] public static bool Whole;

    /// <summary>
    /// Draws a garment with the arms cut out of it, since both characters hold their arms in front
    /// of their clothes; <paramref name="overArms"/> is for what lies on the arms (sleeves, bands).
    /// </summary>
    public static void Wear(SKCanvas c, Who who, Action<SKCanvas> garment, Action<SKCanvas>? overArms = null)
    {
        c.Save();
        if (!Whole) using (var arms = FrontOfDress(who)) c.ClipPath(arms, SKClipOperation.Difference, true);
        garment(c);
        c.Restore();
        overArms?.Invoke(c);
    }

    public static SKPoint Abs(float dx, float y) => new(Mid(y) + dx, y);

    /// <summary>A symmetric neckline edge from the left side to the right side, as dx offsets.</summary>
    public static List<SKPoint> Neckline(Func<float, float> yOf, float halfWidth, int n = 40)
    {
        var pts = new List<SKPoint>(n + 1);
        for (int i = 0; i <= n; i++)
        {
            float x = -halfWidth + 2 * halfWidth * i / n;
            pts.Add(new(x, yOf(x)));
        }
        return pts;
    }

    public static float Bump(float x, float at, float width) => MathF.Exp(-MathF.Pow((x - at) / width, 2));

    /// <summary>Sweetheart: two cups and a dip at the centre.</summary>
    public static List<SKPoint> Sweetheart(float y = 290, float dip = 26) =>
        Neckline(x => y - dip * Bump(x, 0, 20) + 6 * Bump(Math.Abs(x), 56, 32), TorsoHalf(y - 4) + Ease);

    public static List<SKPoint> Straight(float y) =>
        Neckline(x => y - 4 * (1 - MathF.Pow(x / (TorsoHalf(y) + Ease), 2)), TorsoHalf(y) + Ease);

    /// <summary>A neckline held by straps: from the left armpit over the shoulder, down to the neck opening and back.</summary>
    public static List<SKPoint> Strapped(float strapOut, float strapIn, float neckDepthY, float neckWide, bool vee)
    {
        var right = new List<SKPoint>();
        // centre of the neckline up to the inner strap edge
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            float x = neckWide * t;
            float y = vee ? neckDepthY + (ShoulderTop - 4 - neckDepthY) * MathF.Pow(t, 1.15f)
                          : neckDepthY + (ShoulderTop - 4 - neckDepthY) * (1 - MathF.Sqrt(1 - t * t));
            right.Add(new(x, y));
        }
        right.Add(new(strapIn, ShoulderTop - 2));
        right.Add(new(strapOut, ShoulderTop - 6));
        // the armhole down to the side seam
        right.AddRange(Bez(new(strapOut, ShoulderTop - 6), new(strapOut + 10, 350), new(TorsoHalf(310) + Ease, 330), new(TorsoHalf(300) + Ease, 296), 8));
        var left = right.Select(p => new SKPoint(-p.X, p.Y)).Reverse().ToList();
        left.RemoveAt(left.Count - 1);
        return left.Concat(right).ToList();
    }

    public const float Ease = 4;

    /// <summary>
    /// A bodice from a top edge (left to right, dx) down the body sides to <paramref name="waistY"/>;
    /// <paramref name="point"/> dips the waist seam to a point at the centre.
    /// </summary>
    public static SKPath Bodice(IReadOnlyList<SKPoint> top, float waistY, float ease = Ease, float point = 0)
    {
        var pts = new List<SKPoint>();
        foreach (var p in top) pts.Add(Abs(p.X, p.Y));
        float yr = top[^1].Y;
        foreach (var y in Steps(yr, waistY, 6)) pts.Add(Abs(OuterHalf(y) + ease, y));
        float w = OuterHalf(waistY) + ease;
        for (int i = 0; i <= 24; i++)
        {
            float x = w - 2 * w * i / 24f;
            pts.Add(Abs(x, waistY - point * (1 - Math.Abs(x) / w) - 2));
        }
        float yl = top[0].Y;
        foreach (var y in Steps(waistY, yl, 6)) pts.Add(Abs(-(OuterHalf(y) + ease), y));
        return Shape.Poly(pts, true);
    }

    /// <summary>
    /// A skirt from <paramref name="topY"/> to the hem: <paramref name="half"/> gives the half width at a
    /// height; the hem sags at the centre by <paramref name="sag"/> and ripples <paramref name="waves"/> times.
    /// </summary>
    public static SKPath Skirt(float topY, Func<float, float> half, float hemY, float sag = 14, float ripple = 0, int waves = 0,
        float topPoint = 0)
    {
        var right = new List<SKPoint>();
        foreach (var y in Steps(topY, hemY, 8)) right.Add(new(half(y), y));
        float w = half(hemY);
        var hem = new List<SKPoint>();
        int n = Math.Max(30, waves * 8);
        for (int i = 0; i <= n; i++)
        {
            float x = w - 2 * w * i / n;
            float u = x / w;
            float y = hemY - sag * (1 - u * u);
            if (waves > 0) y += ripple * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * waves * i / n));
            hem.Add(new(x, y));
        }
        var pts = new List<SKPoint>();
        foreach (var p in right) pts.Add(Abs(p.X, p.Y));
        foreach (var p in hem) pts.Add(Abs(p.X, p.Y));
        for (int i = right.Count - 1; i >= 0; i--) pts.Add(Abs(-right[i].X, right[i].Y));
        if (topPoint != 0)
        {
            float tw = right[0].X;
            for (int i = 1; i < 16; i++)
            {
                float x = -tw + 2 * tw * i / 16f;
                pts.Add(Abs(x, topY - topPoint * (1 - Math.Abs(x) / tw)));
            }
        }
        return Shape.Poly(pts, true);
    }

    /// <summary>Half width that starts at the body and opens to <paramref name="hemHalf"/> with the given curve power (&lt;1 opens fast).</summary>
    public static Func<float, float> Flare(float topY, float hemY, float hemHalf, float power, float ease = Ease)
    {
        float top = OuterHalf(topY) + ease;
        return y =>
        {
            float t = Math.Clamp((topY - y) / (topY - hemY), 0, 1);
            return Math.Max(OuterHalf(y) + ease, top + (hemHalf - top) * MathF.Pow(t, power));
        };
    }

    /// <summary>Hugs the body down to <paramref name="flareY"/>, then opens out to the hem.</summary>
    public static Func<float, float> Fishtail(float flareY, float hemY, float hemHalf, float power = 1.8f, float ease = Ease)
    {
        return y =>
        {
            float body = OuterHalf(Math.Max(y, AnkleY)) + ease;
            if (y >= flareY) return body;
            float t = Math.Clamp((flareY - y) / (flareY - hemY), 0, 1);
            float at = OuterHalf(flareY) + ease;
            return Math.Max(body, at + (hemHalf - at) * MathF.Pow(t, power));
        };
    }

    /// <summary>
    /// Cloth: light falls from above, sides turn away into shade, and folds fan out from
    /// <paramref name="foldFocus"/> when given.
    /// </summary>
    public static void Fabric(SKCanvas c, SKPath path, SKColor col, float foldFocusY = float.NaN, float folds = 0.22f,
        int rays = 46, float outline = 3, float rim = 16, int salt = 0, float sheen = 0.2f)
    {
        var b = path.Bounds;
        using (var f = Paint.Fill(Gradients.Vertical(b.Bottom, b.Top, Colour.Light(col, 0.22f), col, Colour.Deep(col, 0.06f)))) c.DrawPath(path, f);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var dk = Colour.Deep(col, 0.3f);
        using (var side = Paint.Fill(Gradients.Linear(b.Left, 0, b.Right, 0,
                   [Colour.Alpha(dk, 0.35f), Colour.Alpha(dk, 0), Colour.Alpha(SKColors.White, sheen), Colour.Alpha(dk, 0), Colour.Alpha(dk, 0.3f)],
                   [0, 0.25f, 0.4f, 0.62f, 1])))
            c.DrawRect(b, side);
        if (!float.IsNaN(foldFocusY) && folds > 0)
        {
            // the folds of white and pale cloth shade into a cool lilac grey, as in a photograph, and a little
            // deeper: at the size she is seen a fold a shade darker than white does not show
            bool pale = (col.Red + col.Green + col.Blue) / 3f > 225;
            var fold = pale ? Colour.Mix(Colour.Deep(col, 0.32f), Colour.Hex(0x8E88C4), 0.4f) : dk;
            if (pale) folds *= 1.35f;
            var cols = new SKColor[rays * 2 + 1];
            var pos = new float[rays * 2 + 1];
            for (int i = 0; i <= rays * 2; i++)
            {
                bool dark = i % 2 == 0;
                cols[i] = dark ? Colour.Alpha(fold, folds * (0.7f + 0.9f * Ink.Hash(i, salt))) : Colour.Alpha(SKColors.White, folds * 1.7f * Ink.Hash(i + 7, salt));
                pos[i] = Math.Clamp((i + (Ink.Hash(i, salt + 3) - 0.5f) * 0.7f) / (rays * 2), 0, 1);
            }
            pos[0] = 0;
            pos[^1] = 1;
            for (int i = 1; i < pos.Length; i++) pos[i] = Math.Max(pos[i], pos[i - 1]);
            var focus = new SKPoint(Mid(foldFocusY), foldFocusY);
            using var sweep = Gradients.Sweep(focus.X, focus.Y, cols, pos);
            float fade = Math.Max(60, (foldFocusY - b.Top) * 0.25f);
            using var mask = Gradients.Vertical(foldFocusY - fade * 0.6f, foldFocusY - fade * 1.8f, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 255));
            using var comp = SKShader.CreateCompose(sweep, mask, SKBlendMode.DstIn);
            using var fp = Paint.Fill(comp);
            // the folds roll softly, as satin does, rather than in hard rays
            using (var soft = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(4.5f, 4.5f) })
            {
                c.SaveLayer(soft);
                c.DrawRect(b, fp);
                c.Restore();
            }
        }
        if (b.Height > 300 && sheen > 0)
        {
            // satin's long sheen down the side the light falls on
            using var streak = new SKPath();
            streak.MoveTo(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.04f);
            streak.CubicTo(b.Left + b.Width * 0.3f, b.Top + b.Height * 0.4f, b.Left + b.Width * 0.26f, b.Top + b.Height * 0.7f, b.Left + b.Width * 0.24f, b.Bottom);
            Paint.StrokePath(c, streak, Colour.Alpha(SKColors.White, Math.Min(0.65f, sheen * 1.6f)), b.Width * 0.05f, b.Width * 0.03f);
            Paint.StrokePath(c, streak, Colour.Alpha(SKColors.White, Math.Min(0.8f, sheen * 2.2f)), b.Width * 0.012f, b.Width * 0.008f);
        }
        c.Restore();
        Ink.Rim(c, path, Colour.Deep(col, 0.18f), rim);
        if (outline > 0) Paint.StrokePath(c, path, Colour.Deep(col, 0.32f), outline);
    }

    /// <summary>A see-through layer (tulle, chiffon, lace ground): what is under it shows through its fine net.</summary>
    public static void Sheer(SKCanvas c, SKPath path, SKColor col, float alpha, float outline = 2)
    {
        var b = path.Bounds;
        using (var f = Paint.Fill(Gradients.Vertical(b.Bottom, b.Top, Colour.Alpha(Colour.Light(col, 0.3f), alpha), Colour.Alpha(col, alpha * 0.85f))))
            c.DrawPath(path, f);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        Cloth.Over(c, path, Cloth.Net(Colour.Alpha(Colour.Light(col, 0.7f), Math.Min(0.7f, alpha + 0.25f))));
        c.Restore();
        if (outline > 0) Paint.StrokePath(c, path, Colour.Alpha(Colour.Deep(col, 0.25f), Math.Min(1, alpha + 0.35f)), outline);
    }

    /// <summary>
    /// Tulle over a skirt: a few see-through layers, each a little longer and fuller than the one above,
    /// so the skirt under it and the edge of every layer show.
    /// </summary>
    public static void Tulle(SKCanvas c, float topY, Func<float, float> half, float hemY, SKColor col, int layers = 3, float alpha = 0.22f)
    {
        for (int i = 0; i < layers; i++)
        {
            float grow = 8 + i * 10, drop = i * 14;
            using var layer = Skirt(topY, y => half(y) + grow * Math.Clamp((topY - y) / (topY - hemY), 0, 1), hemY - drop, 12, 10, 7 + i * 2);
            Sheer(c, layer, Colour.Light(col, 0.2f + 0.15f * i), alpha, 1.2f);
            // each layer's hem shows as a fine bright line over the one under it: it is what tells tulle from a plain skirt
            using var hem = new SKPath();
            float w = half(hemY - drop) + grow;
            for (int k = 0; k <= 40; k++)
            {
                float x = -w + 2 * w * k / 40f, u = x / w;
                var p = Abs(x, hemY - drop - 12 * (1 - u * u) + 2);
                if (k == 0) hem.MoveTo(p); else hem.LineTo(p);
            }
            c.Save();
            c.Translate(0, -3);
            Paint.StrokePath(c, hem, Colour.Alpha(Colour.Deep(col, 0.3f), Math.Min(0.5f, alpha * 2.5f)), 3, 1.5f);
            c.Restore();
            Paint.StrokePath(c, hem, Colour.Alpha(SKColors.White, Math.Min(1, alpha * 4)), 2.5f, 0.8f);
        }
    }

    /// <summary>Sequins over a path, each flashing at its own angle, with a few star glints.</summary>
    public static void Sequins(SKCanvas c, SKPath inside, SKColor col, float cell, int salt, float alpha = 1)
    {
        c.Save();
        c.ClipPath(inside, SKClipOperation.Intersect, true);
        Cloth.Over(c, inside, Cloth.Sequins(Colour.Alpha(col, alpha), cell, salt));
        var b = inside.Bounds;
        for (int i = 0; i < 18; i++)
        {
            float x = b.Left + b.Width * Ink.Hash(i, salt + 40), y = b.Top + b.Height * Ink.Hash(i, salt + 41);
            if (inside.Contains(x, y)) Paint.Sparkle(c, x, y, cell * (0.9f + Ink.Hash(i, salt + 42)), Colour.Alpha(SKColors.White, 0.9f * alpha), Ink.SparkleWaist);
        }
        // seen from across the room sequins are a handful of bright flashes, each wider than a sequin
        for (int i = 0, shown = 0; i < 40 && shown < 6; i++)
        {
            float x = b.Left + b.Width * Ink.Hash(i, salt + 50), y = b.Top + b.Height * Ink.Hash(i, salt + 51);
            if (!inside.Contains(x, y)) continue;
            Shine.Glint(c, x, y, cell * (2.2f + 1.6f * Ink.Hash(i, salt + 52)), 0.9f * alpha);
            shown++;
        }
        c.Restore();
    }

    /// <summary>
    /// A sleeve over the arm from the shoulder joint to joint position <paramref name="t1"/> (1 elbow, 2 wrist).
    /// It always starts at the joint: a sleeve begun lower leaves the top of the arm showing as a skin patch.
    /// </summary>
    public static SKPath SleevePath(Arm arm, float t1, float grow) => ArmPart(arm, t1, grow);

    /// <summary>A band across a sleeve's end at joint position <paramref name="t"/>.</summary>
    public static void Cuff(SKCanvas c, Arm arm, float t, float grow, SKColor col, float width)
    {
        var a = Along(arm, t);
        var b = Along(arm, t + 0.02f);
        float dx = b.X - a.X, dy = b.Y - a.Y, d = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / d, ny = dx / d, r = RadiusAt(arm, t) + grow - width * 0.25f;
        using var path = new SKPath();
        path.MoveTo(a.X + nx * r, a.Y + ny * r);
        path.QuadTo(a.X - dx / d * 6, a.Y - dy / d * 6, a.X - nx * r, a.Y - ny * r);
        Paint.StrokePath(c, path, Colour.Deep(col, 0.3f), width + 3);
        Paint.StrokePath(c, path, col, width);
    }

    /// <summary>A ribbon sash round the waist with a bow at <paramref name="bowDx"/>.</summary>
    public static void Sash(SKCanvas c, float y, float height, SKColor col, float bowDx = float.NaN, float ease = Ease + 2)
    {
        float top = y + height / 2, bottom = y - height / 2;
        var pts = new List<SKPoint>();
        foreach (var yy in Steps(top, bottom, 4)) pts.Add(Abs(OuterHalf(yy) + ease, yy));
        for (int i = 0; i <= 16; i++)
        {
            float x = OuterHalf(bottom) + ease - 2 * (OuterHalf(bottom) + ease) * i / 16f;
            pts.Add(Abs(x, bottom - 4 * (1 - MathF.Pow(x / (OuterHalf(bottom) + ease), 2))));
        }
        foreach (var yy in Steps(bottom, top, 4)) pts.Add(Abs(-(OuterHalf(yy) + ease), yy));
        for (int i = 0; i <= 16; i++)
        {
            float x = -(OuterHalf(top) + ease) + 2 * (OuterHalf(top) + ease) * i / 16f;
            pts.Add(Abs(x, top - 4 * (1 - MathF.Pow(x / (OuterHalf(top) + ease), 2))));
        }
        using var band = Shape.Poly(pts, true);
        Fabric(c, band, col, rim: 6, outline: 2.5f, sheen: 0.35f);
        if (!float.IsNaN(bowDx)) Bow(c, Cx + bowDx, y, height * 1.3f, col);
    }

    /// <summary>A bow with two loops and trailing tails.</summary>
    public static void Bow(SKCanvas c, float x, float y, float size, SKColor col, float tails = 1.6f)
    {
        using var tail = new SKPath();
        foreach (var s in new[] { -1, 1 })
        {
            tail.MoveTo(x - 4 * s, y - 4);
            tail.CubicTo(x + s * size * 0.3f, y - size * 0.6f, x + s * size * 0.2f, y - size * tails * 0.8f, x + s * size * 0.45f, y - size * tails);
            tail.LineTo(x + s * size * 0.2f, y - size * tails * 0.95f);
            tail.CubicTo(x + s * size * 0.05f, y - size * tails * 0.7f, x + s * size * 0.05f, y - size * 0.5f, x + 4 * s, y - 4);
            tail.Close();
        }
        Fabric(c, tail, Colour.Deep(col, 0.05f), rim: 4, outline: 2);
        using var loops = new SKPath();
        foreach (var s in new[] { -1, 1 })
        {
            loops.MoveTo(x, y);
            loops.CubicTo(x + s * size * 0.5f, y + size * 0.75f, x + s * size * 1.05f, y + size * 0.35f, x + s * size * 0.85f, y - size * 0.05f);
            loops.CubicTo(x + s * size * 0.7f, y - size * 0.4f, x + s * size * 0.35f, y - size * 0.2f, x, y);
            loops.Close();
        }
        Fabric(c, loops, col, rim: 5, outline: 2);
        using var knot = Shape.Oval(SKRect.Create(x - size * 0.17f, y - size * 0.2f, size * 0.34f, size * 0.4f));
        Fabric(c, knot, Colour.Deep(col, 0.04f), rim: 3, outline: 2);
    }

    /// <summary>Scatters small twinkles and beads inside a path, the same on every draw.</summary>
    public static void Scatter(SKCanvas c, SKPath inside, int count, float size, SKColor col, int salt, bool stars = true)
    {
        var b = inside.Bounds;
        c.Save();
        c.ClipPath(inside, SKClipOperation.Intersect, true);
        using var dot = Paint.Fill(col);
        for (int i = 0; i < count; i++)
        {
            float x = b.Left + b.Width * Ink.Hash(i, salt), y = b.Top + b.Height * Ink.Hash(i, salt + 1);
            if (!inside.Contains(x, y)) continue;
            float r = size * (0.5f + Ink.Hash(i, salt + 2));
            if (stars && i % 3 == 0) Paint.Sparkle(c, x, y, r * 2.2f, col, Ink.SparkleWaist);
            else c.DrawCircle(x, y, r * 0.7f, dot);
        }
        c.Restore();
    }

    /// <summary>Lace: flowers with veined petals on a fine net, over a path.</summary>
    public static void Lace(SKCanvas c, SKPath inside, SKColor col, float cell, int salt, float alpha = 0.75f)
    {
        c.Save();
        c.ClipPath(inside, SKClipOperation.Intersect, true);
        // the lace stands off the fabric under it: a faint shade, then the thread
        c.Save();
        c.Translate(1.2f, -1.6f);
        Cloth.Over(c, inside, Cloth.Lace(Colour.Alpha(Colour.Deep(col, 0.35f), alpha * 0.5f), cell * 1.6f));
        c.Restore();
        Cloth.Over(c, inside, Cloth.Lace(Colour.Alpha(col, alpha), cell * 1.6f));
        c.Restore();
        _ = salt;
    }

    /// <summary>A scalloped lace edge following the hem of a skirt built by <see cref="Skirt"/>.</summary>
    public static void HemLace(SKCanvas c, Func<float, float> half, float hemY, float sag, SKColor col, float r)
    {
        float w = half(hemY);
        var pts = new List<SKPoint>();
        for (int i = 0; i <= 60; i++)
        {
            float x = -w + 2 * w * i / 60f, u = x / w;
            pts.Add(Abs(x, hemY - sag * (1 - u * u) + r * 0.6f));
        }
        BodyArt.Scallops(c, pts, col, r);
    }
}
