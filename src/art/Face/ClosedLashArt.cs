using SkiaSharp;

namespace AisleRunway.Art.Face;

/// <summary>
/// The lash line of a closed left eye, one per lash style and a bare one per character: the blink
/// shows it instead of the open lashes, so the chosen lashes, liner and wing stay on the closed lid.
/// </summary>
internal static class ClosedLashArt
{
    // The closed lid's edge, inner corner to outer corner; the lid picture ends on it.
    private static readonly SKPoint P0 = new(FaceGeometry.EyeInner.X - 1, FaceGeometry.EyeInner.Y + 1), P1 = new(-72, FaceCanon.EyeY - 22),
        P2 = new(-140, FaceCanon.EyeY - 26), P3 = new(FaceGeometry.EyeOuter.X - 1, FaceGeometry.EyeOuter.Y - 2);

    public static SKPoint At(float u) => FaceGeometry.Bez(P0, P1, P2, P3, u);

    /// <summary>The normal at <paramref name="u"/> pointing down, away from the lid.</summary>
    public static SKPoint Down(float u)
    {
        var a = At(Math.Max(0, u - 0.01f));
        var b = At(Math.Min(1, u + 0.01f));
        float dx = b.X - a.X, dy = b.Y - a.Y, l = MathF.Sqrt(dx * dx + dy * dy);
        return new SKPoint(-dy / l, dx / l);
    }

    /// <summary>The closed eye with no lashes chosen: the character's own lid line and short lashes.</summary>
    public static void Bare(SKCanvas c, FaceCharacter ch)
    {
        using var line = new SKPath();
        line.MoveTo(P0);
        line.CubicTo(P1, P2, P3);
        using var lp = Paint.Stroke(Colour.Alpha(ch.LidLine, 0.95f), 4.2f);
        c.DrawPath(line, lp);
        using var lash = Paint.Stroke(Colour.Alpha(ch.LidLine, 0.9f), 2.2f);
        for (int i = 0; i < 7; i++)
        {
            float t = 0.3f + i * 0.1f;
            var p = At(t);
            float len = 7 + t * 9;
            float ang = (-100 - t * 50) * MathF.PI / 180f;
            using var l = new SKPath();
            l.MoveTo(p);
            l.QuadTo(p.X + MathF.Cos(ang) * len * 0.5f, p.Y + MathF.Sin(ang) * len * 0.7f, p.X + MathF.Cos(ang - 0.4f) * len, p.Y + MathF.Sin(ang - 0.4f) * len * 0.8f);
            c.DrawPath(l, lash);
        }
    }

    /// <summary>A lash style on the closed lid: its lashes hang down, shorter as seen from the front.</summary>
    public static void Draw(SKCanvas c, LashStyle s, int seed)
    {
        var rng = new Rng(seed);
        var col = s.Color;
        if (s.Pattern == 3)
        {
            using var lid = Line();
            using var sm = Paint.SoftStroke(Colour.Alpha(Colour.Light(col, 0.1f), 0.45f), 9, 4);
            c.Save(); c.Translate(0, 3); c.DrawPath(lid, sm); c.Restore();
        }

        int count = Math.Max(8, s.Count * 2 / 3);
        for (int i = 0; i < count; i++)
        {
            float u = 0.16f + 0.82f * (i + 0.5f) / count;
            var root = At(u);
            float lenT = s.Peak >= 1 ? MathF.Pow(u, 1.2f) : 1 - MathF.Abs(u - s.Peak) * 1.6f;
            float len = (s.LenInner + (s.LenOuter - s.LenInner) * Math.Clamp(lenT, 0, 1)) * 0.6f;
            len *= Math.Clamp((u - 0.1f) / 0.2f, 0.5f, 1f);
            if (s.Pattern == 1) len *= i % 3 == 0 ? 1.25f : i % 3 == 1 ? 0.7f : 0.95f;
            if (s.Pattern == 4 && i % 3 != 1) len *= 0.7f;
            // down, leaning out towards the outer corner more the further out the lash grows
            var dir = Turn(Down(u), -(0.1f + u * s.Spread / 90f) + rng.Range(-0.06f, 0.06f));
            len *= rng.Range(0.88f, 1.1f);
            LashArt.Lash(c, root, dir, len, s.Width * 0.9f, -s.Curl * 0.6f, col);
        }

        var linerColour = s.Pattern == 5 ? Colour.Hex(0x3A6AD0) : Colour.Alpha(col, 0.96f);
        using (var liner = Liner(Math.Max(2.4f, s.LinerInner + 0.8f), Math.Max(4.2f, s.LinerOuter)))
        using (var lp = Paint.Fill(linerColour))
            c.DrawPath(liner, lp);
        if (s.Wing > 0)
        {
            // the liner's wing is drawn on the skin beside the eye, so it stays where the open eye has it
            var o = FaceGeometry.EyeOuter;
            var top = At(0.8f);
            float w = Math.Max(12, s.Wing);
            using var wing = new SKPath();
            wing.MoveTo(top.X, top.Y + s.LinerOuter);
            wing.QuadTo(o.X - w * 0.2f, o.Y + 12, o.X - w, o.Y + w * 0.55f);
            wing.QuadTo(o.X - w * 0.4f, o.Y - 1, P3.X + 1, P3.Y - 2);
            wing.LineTo(top.X, top.Y - 1);
            wing.Close();
            using var wp = Paint.Fill(Colour.Alpha(s.Pattern == 5 ? linerColour : col, 0.97f));
            c.DrawPath(wing, wp);
        }
        if (s.Pattern == 6)
        {
            for (int i = 0; i < 7; i++)
            {
                float u = 0.35f + i * 0.1f;
                var p = At(u);
                var d = Down(u);
                float r = 2.2f + u * 2.2f;
                var q = new SKPoint(p.X - d.X * 5, p.Y - d.Y * 5);
                Fx.Ball(c, q.X, q.Y, r, Colour.Hex(0xA8D4FF), 1f);
                if (i % 2 == 0) Paint.Sparkle(c, q.X, q.Y, r * 2.4f, Colour.Alpha(s.Accent, 0.9f), 0);
            }
        }
    }

    private static SKPath Line()
    {
        var p = new SKPath();
        p.MoveTo(P0);
        p.CubicTo(P1, P2, P3);
        return p;
    }

    // The liner sits on the lid, above the lash roots, thicker towards the outer corner.
    private static SKPath Liner(float inner, float outer)
    {
        const int n = 28;
        var top = new SKPoint[n];
        var bottom = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float u = i / (n - 1f);
            var p = At(u);
            var d = Down(u);
            float w = inner + (outer - inner) * MathF.Pow(u, 1.3f);
            top[i] = new SKPoint(p.X - d.X * w, p.Y - d.Y * w);
            bottom[i] = new SKPoint(p.X + d.X * 1.2f, p.Y + d.Y * 1.2f);
        }
        var path = new SKPath();
        path.MoveTo(bottom[0]);
        for (int i = 0; i < n; i++) path.LineTo(top[i]);
        for (int i = n - 1; i >= 0; i--) path.LineTo(bottom[i]);
        path.Close();
        return path;
    }

    // Positive turns a downward vector towards +x (inwards for the left eye).
    private static SKPoint Turn(SKPoint v, float a)
    {
        float cs = MathF.Cos(a), sn = MathF.Sin(a);
        return new SKPoint(v.X * cs - v.Y * sn, v.X * sn + v.Y * cs);
    }
}
