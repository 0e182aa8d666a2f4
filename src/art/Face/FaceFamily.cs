using SkiaSharp;
using AisleRunway.Art.Face;
using static AisleRunway.Art.FaceCanon;

namespace AisleRunway.Art;

/// <summary>
/// The two characters of the makeup close-up in every skin tone: face (head and neck), shoulders and
/// closed eyes, with the closed eyes' lash lines (bare per character, and one per lash style).
/// </summary>
public sealed class FaceFamily : IArtFamily
{
    /// <summary>
    /// Runs parallel to EyeFamily.LashPaths, one entry per lash path in the same order. Draw uses
    /// the position found here as an index into LashArt.Styles, so the styles must keep that same
    /// order and be at least as many.
    /// </summary>
    private static readonly string[] ClosedLashPaths = EyeFamily.LashPaths.Select(FacePaths.ClosedLash).ToArray();

    public string Name => "face";
    public int Version => 11;
    /// <summary>
    /// The character pictures come first, then the lash styles. The array is built once per
    /// instance, after the static ClosedLashPaths has been filled.
    /// </summary>
    public IReadOnlyList<string> Paths { get; } = FacePaths.Characters.Concat(ClosedLashPaths).ToArray();

    public ArtImage Draw(string path)
    {
        int i = Array.IndexOf(ClosedLashPaths, path);
        if (i >= 0)
        {
            var style = LashArt.Styles[i];
            return Fx.Layer(FaceLayout.LeftClosedLash, c => ClosedLashArt.Draw(c, style, 300 + i));
        }
        var ch = path.Contains("/bride_", StringComparison.Ordinal) ? FaceCharacter.Bride
            : path.Contains("/model_", StringComparison.Ordinal) ? FaceCharacter.Model
            : throw new ArgumentException($"not a face picture: {path}", nameof(path));
        var (plain, toneIndex) = SkinTones.Parse(path, ch.IsBride);
        var tone = SkinTones.All[toneIndex];
        if (plain.EndsWith("_face", StringComparison.Ordinal)) return Fx.Layer(FaceLayout.Face, c => FacePainter.Face(c, ch, tone));
        if (plain.EndsWith("_shoulders", StringComparison.Ordinal)) return Fx.Layer(FaceLayout.Shoulders, c => FacePainter.Body(c, ch, tone));
        if (plain.EndsWith("_eyes_closed", StringComparison.Ordinal)) return Fx.Layer(FaceLayout.ClosedEyes, c => FacePainter.ClosedEyes(c, ch, tone));
        if (path.EndsWith("_eyes_closed_lash", StringComparison.Ordinal)) return Fx.Layer(FaceLayout.LeftClosedLash, c => ClosedLashArt.Bare(c, ch));
        throw new ArgumentException($"not a face picture: {path}", nameof(path));
    }
}

/// <summary>
/// Paints the face close-up. The light comes from the viewer's upper left: highlights sit left of centre,
/// the right side of every form turns into the tone's own warm shadow.
/// </summary>
internal static class FacePainter
{
    public static void Face(SKCanvas c, FaceCharacter ch, SkinTone tone)
    {
        Neck(c, ch, tone);
        Ears(c, tone);
        Skin(c, ch, tone);
        Nose(c, ch, tone);
        Lips(c, tone.Lip, bare: true);
        for (int side = 0; side < 2; side++)
        {
            c.Save();
            if (side == 1) c.Scale(-1, 1);
            OpenEye(c, ch, tone, side);
            BrowHint(c, ch);
            c.Restore();
        }
        using var head = ch.Head();
        using var outline = Paint.Stroke(Colour.Alpha(Colour.Deep(tone.Shadow, 0.25f), 0.7f), 2.4f);
        c.DrawPath(head, outline);
    }

    /// <summary>The tone's shadow colour at a strength: mid tone towards the warm, deep shadow.</summary>
    private static SKColor Shade(SkinTone t, float k) => Colour.Mix(t.Base, t.Shadow, k);

    private static SKColor Lit(SkinTone t, float k) => Colour.Mix(t.Base, t.Light, k);

    // ---------------- body ----------------

    /// <summary>The forms of the neck, chest and arms: the cords of the neck, the collarbones and the notch between them, the round of each arm.</summary>
    private static Form[] TrunkForms(FaceCharacter ch)
    {
        var f = new List<Form> { new(0, -338, 16, 18, -4) };
        float ax = ch.ShoulderPoint.X + 34, ay = ch.ShoulderPoint.Y;
        for (int s = -1; s <= 1; s += 2)
        {
            f.Add(new(s * 40, -262, 11, 64, 2.5f, s * 24)); // the cord from behind the ear down to the notch
            f.Add(new(s * 70, -340, 34, 9, 4, s * -8));
            f.Add(new(s * 130, -344, 40, 9, 4.5f, s * 4));
            f.Add(new(s * 196, -352, 40, 9, 3.5f, s * 8));
            f.Add(new(s * 130, -384, 90, 22, -4));          // the soft hollow under each collarbone
            f.Add(new(s * 150, -560, 140, 110, 10));        // the chest
            f.Add(new(s * ax, ay - 50, 46, 60, 16));        // the round of the shoulder
            f.Add(new(s * (ax + 6), ay - 210, 40, 120, 18));  // the upper arm
            f.Add(new(s * (ax + 8), ay - 380, 40, 120, 18));
            f.Add(new(s * (ax - 56), ay - 200, 16, 150, -10)); // where the arm meets the side of the chest
        }
        return f.ToArray();
    }

    /// <summary>
    /// Neck, shoulders and chest, lit: the shoulders picture, and (faded out above the shoulders) the face's
    /// own neck, so the two are the same pixels wherever one lies on the other.
    /// </summary>
    public static void Body(SKCanvas c, FaceCharacter ch, SkinTone tone)
    {
        using var body = ch.Body();
        Relief.Light(c, body, Surface.Of(tone, 0.04f, 0.45f, 0.12f), 120, 44, TrunkForms(ch));
        // the inside of each arm, from the armpit down: a soft crease against the chest
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        float sx = ch.ShoulderPoint.X, sy = ch.ShoulderPoint.Y;
        for (int s = -1; s <= 1; s += 2)
        {
            using var crease = new SKPath();
            crease.MoveTo(s * (sx - 24), sy - 120);
            crease.CubicTo(s * (sx - 28), sy - 160, s * (sx - 24), sy - 220, s * (sx - 20), sy - 280);
            Paint.StrokePath(c, crease, Colour.Alpha(tone.Shadow, 0.3f), 6, 4);
            c.Save();
            c.Translate(s * 7, 0);
            Paint.StrokePath(c, crease, Colour.Alpha(tone.Light, s < 0 ? 0.18f : 0.1f), 5, 4);
            c.Restore();
        }
        c.Restore();
        using var outline = Paint.Stroke(Colour.Alpha(tone.Shadow, 0.6f), 2.4f);
        c.DrawPath(body, outline);
    }

    private static void Neck(SKCanvas c, FaceCharacter ch, SkinTone tone)
    {
        using var neck = ch.Neck();
        c.SaveLayer();
        Body(c, ch, tone);
        // the shadow the jaw casts on the neck: the head's own outline, lower down and blurred
        using (var head = ch.Head())
        {
            c.Save();
            c.ClipPath(neck, SKClipOperation.Intersect, true);
            using var cast = Paint.Soft(Colour.Alpha(Colour.Mix(tone.Shadow, tone.Flush, 0.2f), 0.7f), 12);
            c.Translate(10, -36);
            c.DrawPath(head, cast);
            c.Restore();
        }
        // only the neck: it fades out where the shoulders begin to slope, over the same pixels beneath
        using (var keep = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Vertical(-286, -326, SKColors.Black, SKColors.Transparent) })
            c.DrawRect(-500, -560, 1000, 600, keep);
        using (var cut = new SKPaint { BlendMode = SKBlendMode.DstIn, IsAntialias = true })
        {
            using var wide = new SKPath();
            wide.AddRect(new SKRect(-ch.NeckHalf - 70, -560, ch.NeckHalf + 70, 0));
            c.DrawPath(wide, cut);
        }
        c.Restore();
    }

    // ---------------- head ----------------

    private static void Ears(SKCanvas c, SkinTone tone)
    {
        for (int s = 0; s < 2; s++)
        {
            c.Save();
            if (s == 1) c.Scale(-1, 1);
            using var ear = FaceGeometry.RightEar();
            float mid = (EarTopY + LobeY) / 2;
            using (var f = Paint.Fill(Gradients.Radial(206, mid + 20, 90, [Lit(tone, 0.12f), Shade(tone, 0.12f), Shade(tone, 0.35f)], [0, 0.55f, 1])))
                c.DrawPath(ear, f);
            c.Save();
            c.ClipPath(ear, SKClipOperation.Intersect, true);
            // the bowl of the ear and the rim of the helix
            using (var bowl = new SKPath())
            {
                bowl.MoveTo(204, EarTopY - 16);
                bowl.CubicTo(226, EarTopY - 12, 230, mid + 10, 222, mid - 10);
                bowl.CubicTo(216, LobeY + 30, 208, LobeY + 30, 204, LobeY + 40);
                bowl.Close();
                Paint.FillPath(c, bowl, Colour.Alpha(tone.Shadow, 0.55f), 5);
            }
            using (var fold = new SKPath())
            {
                fold.MoveTo(198, EarTopY - 4);
                fold.CubicTo(224, EarTopY + 2, 234, mid + 30, 228, mid - 14);
                fold.CubicTo(226, LobeY + 34, 220, LobeY + 16, 214, LobeY + 8);
                Paint.StrokePath(c, fold, Colour.Alpha(tone.Shadow, 0.5f), 3, 1);
            }
            Paint.Glow(c, 232, mid + 22, 7, 26, Colour.Alpha(tone.Light, 0.45f));
            Paint.Glow(c, 206, LobeY + 4, 12, 9, Colour.Alpha(tone.Flush, 0.4f));
            c.Restore();
            using (var o = Paint.Stroke(Colour.Alpha(tone.Shadow, 0.75f), 2.6f))
                c.DrawPath(ear, o);
            c.Restore();
        }
    }

    /// <summary>The forms under the skin of the face, in face units: they catch and hold the light.</summary>
    private static Form[] Forms(FaceCharacter ch)
    {
        var f = new List<Form>
        {
            new(0, 250, 150, 90, 10),                       // the forehead's dome
            new(0, 72, 12, 62, 9), new(0, NoseBottomY + 14, 19, 15, 11), // the bridge and the ball of the nose
            new(0, -50, 64, 30, 5),                         // the muzzle round the mouth
            new(0, ch.ChinY + 36, 40, 28, 9),               // the chin
            new(0, -18, 9, 12, -2),                         // the groove above the lip
        };
        for (int s = -1; s <= 1; s += 2)
        {
            f.Add(new(s * 100, BrowY - 6, 78, 24, 6));       // brow ridge
            f.Add(new(s * 104, EyeY + 8, 64, 40, -13));     // eye socket
            f.Add(new(s * 22, NoseBottomY + 10, 11, 10, 5)); // wing of the nose
            f.Add(new(s * 120, 22, 70, 54, ch.Contour ? 17 : 14)); // the apple of the cheek
            f.Add(new(s * 192, 214, 34, 70, -7));            // temple
            if (ch.Contour) f.Add(new(s * 150, -44, 46, 34, -7)); // the hollow under a high cheekbone
        }
        return f.ToArray();
    }

    /// <summary>Skin of the head with all its soft shading (no features). Also used for the closed eyelids.</summary>
    public static void Skin(SKCanvas c, FaceCharacter ch, SkinTone tone)
    {
        using var head = ch.Head();
        Relief.Light(c, head, Surface.Of(tone, 0.09f, 0.6f), 150, 46, Forms(ch));
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        // natural flush: the apples of the cheeks, a whisper on the nose and chin
        Paint.Glow(c, -124, 22, 74, 46, Colour.Alpha(tone.Flush, ch.FlushAlpha));
        Paint.Glow(c, 124, 22, 74, 46, Colour.Alpha(tone.Flush, ch.FlushAlpha));
        Paint.Glow(c, 0, NoseBottomY + 14, 26, 16, Colour.Alpha(tone.Flush, ch.FlushAlpha * 0.5f));
        Paint.Glow(c, 0, ch.ChinY + 30, 40, 20, Colour.Alpha(tone.Flush, ch.FlushAlpha * 0.4f));
        for (int s = -1; s <= 1; s += 2)
        {
            // the lower lid's soft cushion catches the light
            Paint.Glow(c, s * 106, LowerLidY - 12, 42, 9, Colour.Alpha(tone.Light, s < 0 ? 0.3f : 0.18f));
        }
        c.Restore();
    }

    /// <summary>Her own soft brows, so a face with no brows chosen still has them; a chosen brow lies over them.</summary>
    private static void BrowHint(SKCanvas c, FaceCharacter ch)
    {
        var natural = BrowArt.Styles[0] with { Color = ch.Brow, WInner = 11, WArch = 10, WTail = 2 };
        using var faint = new SKPaint { Color = SKColors.White.WithAlpha(150) };
        c.SaveLayer(faint);
        BrowArt.Draw(c, natural, 23);
        c.Restore();
    }

    private static void OpenEye(SKCanvas c, FaceCharacter ch, SkinTone tone, int side)
    {
        // the lid between the lash line and the crease: a little deeper, with a soft sheen on its curve
        using (var lidSkin = new SKPath())
        {
            using var crease = FaceGeometry.Crease(CreaseGap + 2);
            using var lid = FaceGeometry.UpperLid();
            lidSkin.AddPath(lid);
            var pts = crease.Points;
            for (int i = pts.Length - 1; i >= 0; i--) lidSkin.LineTo(pts[i]);
            lidSkin.Close();
            Paint.FillPath(c, lidSkin, Colour.Alpha(tone.Shadow, 0.14f), 3);
        }
        Paint.Glow(c, -IrisX + 8, UpperLidY + 9, 30, 6, Colour.Alpha(tone.Light, 0.32f));
        using (var crease = FaceGeometry.Crease())
        {
            Paint.StrokePath(c, crease, Colour.Alpha(tone.Shadow, 0.35f), 7, 3);
            Paint.StrokePath(c, crease, Colour.Alpha(Colour.Mix(tone.Shadow, ch.LidLine, 0.25f), 0.7f), 2.6f, 0.7f);
            c.Save();
            c.Translate(0, 4);
            Paint.StrokePath(c, crease, Colour.Alpha(tone.Light, 0.25f), 3, 2);
            c.Restore();
        }

        using var eye = FaceGeometry.EyeOpening();
        using (var white = Paint.Fill(Gradients.Radial(-IrisX + 4, EyeY - 8, 74, [Colour.Hex(0xFFFFFF), Colour.Hex(0xFBF8F7), Colour.Hex(0xEDE3E4)], [0, 0.55f, 1])))
            c.DrawPath(eye, white);
        c.Save();
        c.ClipPath(eye, SKClipOperation.Intersect, true);
        // the picture's right eye is the left one turned over: turn the iris back, so its light falls the same way in both
        c.Save();
        if (side == 1) c.Scale(-1, 1);
        float ix = side == 1 ? IrisX : -IrisX;
        var iris = new IrisStyle(Colour.Deep(ch.Iris, 0.35f), ch.Iris, Colour.Light(ch.Iris, 0.22f), Colour.Light(ch.Iris, 0.45f));
        IrisArt.Draw(c, ix, EyeY, IrisRadius - 0.5f, iris, 11 + side);
        c.Restore();
        // the lid's shadow on the top of the eyeball, over white and iris alike
        using (var lid = FaceGeometry.UpperLid())
            Paint.StrokePath(c, lid, Colour.Alpha(Colour.Hex(0x4A2630), 0.3f), 12, 4);
        Paint.Glow(c, -EyeInnerX - 4, EyeInnerY + 1, 11, 9, Colour.Alpha(Colour.Hex(0xE89C9C), 0.75f));
        c.Restore();

        // the lash line: full and dark, thickest towards the outer corner, lifting into a small wing
        using (var lidLine = LidLine(3f, 9.5f, 15f))
        using (var lp = Paint.Fill(Colour.Alpha(ch.LidLine, 0.96f)))
            c.DrawPath(lidLine, lp);
        NaturalLashes(c, ch);
        using (var lower = FaceGeometry.LowerLid())
        {
            // the lower lash line: a soft shade, darker towards the outer corner, with the wet rim just inside it
            using (var shade = Paint.Fill(Gradients.Linear(-EyeInnerX, 0, -EyeOuterX, 0,
                       [Colour.Alpha(ch.LidLine, 0.08f), Colour.Alpha(ch.LidLine, 0.3f), Colour.Alpha(ch.LidLine, 0.55f)], [0, 0.55f, 1])))
            {
                shade.Style = SKPaintStyle.Stroke;
                shade.StrokeWidth = 2.6f;
                shade.StrokeCap = SKStrokeCap.Round;
                c.DrawPath(lower, shade);
            }
            Paint.StrokePath(c, lower, Colour.Alpha(tone.Shadow, 0.35f), 6, 3);
            c.Save();
            c.Translate(0, 2.4f);
            Paint.StrokePath(c, lower, Colour.Alpha(Colour.Hex(0xF6D8D8), 0.5f), 1.8f);
            c.Restore();
        }
        // fine lower lashes towards the outer corner
        for (int i = 0; i < 5; i++)
        {
            float u = 0.6f + i * 0.085f;
            var p = FaceGeometry.LowerLidAt(u);
            LashArt.Lash(c, new SKPoint(p.X, p.Y - 1), Unit(-0.3f - u * 0.5f, -1), 5 + u * 4, 1.4f, -0.3f, Colour.Alpha(ch.LidLine, 0.55f));
        }
    }

    private static SKPoint Unit(float x, float y)
    {
        float l = MathF.Sqrt(x * x + y * y);
        return new SKPoint(x / l, y / l);
    }

    /// <summary>The face's own short lashes, so a face with no lashes chosen still has them.</summary>
    private static void NaturalLashes(SKCanvas c, FaceCharacter ch)
    {
        for (int i = 0; i < 15; i++)
        {
            float u = 0.2f + i * 0.057f;
            var root = FaceGeometry.UpperLidAt(u);
            var n = FaceGeometry.UpperLidNormal(u);
            float a = (-4 + 30 * u) * MathF.PI / 180f;
            var dir = new SKPoint(n.X * MathF.Cos(a) - n.Y * MathF.Sin(a), n.X * MathF.Sin(a) + n.Y * MathF.Cos(a));
            float len = (7 + 17 * MathF.Pow(u, 1.3f)) * (i % 2 == 0 ? 1 : 0.82f);
            LashArt.Lash(c, root, dir, len, 2.8f, 0.4f, Colour.Alpha(ch.LidLine, 0.94f));
        }
    }

    /// <summary>A crescent along the upper lid, thin at the inner corner, fuller at the outer one.</summary>
    public static SKPath LidLine(float inner = 1.5f, float outer = 5.5f, float flick = 6f)
    {
        const int n = 28;
        var top = new SKPoint[n];
        var bottom = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float u = i / (n - 1f);
            var p = FaceGeometry.UpperLidAt(u);
            var nr = FaceGeometry.UpperLidNormal(u);
            float w = inner + (outer - inner) * MathF.Pow(u, 1.3f);
            top[i] = new SKPoint(p.X + nr.X * w, p.Y + nr.Y * w);
            bottom[i] = new SKPoint(p.X - nr.X * 1.4f, p.Y - nr.Y * 1.4f);
        }
        var path = new SKPath();
        path.MoveTo(bottom[0]);
        for (int i = 0; i < n; i++) path.LineTo(top[i]);
        var o = FaceGeometry.EyeOuter;
        path.LineTo(o.X - flick, o.Y + flick * 0.45f);
        for (int i = n - 1; i >= 0; i--) path.LineTo(bottom[i]);
        path.Close();
        return path;
    }

    private static void Nose(SKCanvas c, FaceCharacter ch, SkinTone tone)
    {
        float tip = NoseBottomY + (ch.Nose == 0 ? 0 : -4);
        float wing = NoseHalf + (ch.Nose == 0 ? 0 : -2);
        // the bridge: shade down its right side from the brow, light down its left
        using (var b = new SKPath())
        {
            b.MoveTo(24, EyeY + 40);
            b.CubicTo(18, EyeY - 10, 20, tip + 50, 22, tip + 22);
            Paint.StrokePath(c, b, Colour.Alpha(tone.Shadow, ch.Nose == 0 ? 0.2f : 0.3f), 14, 7);
        }
        if (ch.Nose == 1)
        {
            using var b = new SKPath();
            b.MoveTo(-22, EyeY + 36);
            b.CubicTo(-16, EyeY - 8, -18, tip + 48, -20, tip + 26);
            Paint.StrokePath(c, b, Colour.Alpha(tone.Shadow, 0.12f), 10, 6);
        }
        Paint.Glow(c, -5, tip + 44, 8, 36, Colour.Alpha(tone.Light, 0.4f));
        // the ball of the nose: lit on top, a cast shadow beneath falling to the right
        Paint.Glow(c, 2, tip + 10, 24, 16, Colour.Alpha(tone.Flush, 0.14f));
        Paint.Glow(c, -4, tip + 14, 11, 8, Colour.Alpha(tone.Light, 0.75f), 0.2f);
        Paint.Glow(c, 8, tip - 10, 30, 9, Colour.Alpha(tone.Shadow, 0.4f));
        // wings and nostrils
        for (int s = -1; s <= 1; s += 2)
        {
            using var w = new SKPath();
            w.MoveTo(s * (wing - 6), tip + 20);
            w.CubicTo(s * (wing + 3), tip + 14, s * (wing + 3), tip + 2, s * (wing - 5), tip - 1);
            Paint.StrokePath(c, w, Colour.Alpha(tone.Shadow, s < 0 ? 0.42f : 0.55f), 2.4f, 0.6f);
            using var nostril = new SKPath();
            nostril.MoveTo(s * (wing - 7), tip + 1);
            nostril.CubicTo(s * (wing - 11), tip + 5, s * 12, tip + 5, s * 7, tip);
            Paint.StrokePath(c, nostril, Colour.Alpha(Colour.Mix(tone.Shadow, Colour.Hex(0x3A1E1A), 0.35f), 0.6f), 3.2f, 0.8f);
        }
        // the groove above the lip
        Paint.Glow(c, 2, (tip + UpperLipTopY) / 2, 9, 13, Colour.Alpha(tone.Shadow, 0.18f));
        Paint.Glow(c, -10, FaceGeometry.UpperLipTop + 5, 14, 4, Colour.Alpha(tone.Light, 0.35f));
    }

    private const float UpperLipTopY = FaceGeometry.UpperLipTop;

    /// <summary>Lips in a colour; the bare lips of the face and every lipstick pattern share this shape.</summary>
    public static void Lips(SKCanvas c, SKColor col, bool bare, float gloss = 0.5f, bool shimmer = false)
    {
        using var upper = FaceGeometry.UpperLip();
        using var lower = FaceGeometry.LowerLip();
        const float m = MouthY;
        // the upper lip faces down, away from the light; the lower lip faces up into it
        using (var uf = Paint.Fill(Gradients.Linear(0, UpperLipTopY, 0, m, [Colour.Deep(col, 0.1f), col, Colour.Deep(col, 0.28f)], [0, 0.45f, 1])))
            c.DrawPath(upper, uf);
        using (var lf = Paint.Fill(Gradients.Linear(0, m, 0, FaceGeometry.LowerLipBottom, [Colour.Deep(col, 0.18f), Colour.Light(col, 0.1f), col, Colour.Deep(col, 0.2f)], [0, 0.35f, 0.68f, 1])))
            c.DrawPath(lower, lf);
        using var both = FaceGeometry.Lips();
        c.Save();
        c.ClipPath(both, SKClipOperation.Intersect, true);
        // fuller at the centre, deeper into the corners and on the shadow side
        Paint.Glow(c, -MouthHalf, m, 20, 14, Colour.Alpha(Colour.Deep(col, 0.45f), 0.6f));
        Paint.Glow(c, MouthHalf, m, 22, 15, Colour.Alpha(Colour.Deep(col, 0.45f), 0.7f));
        Paint.Glow(c, 26, m - 14, 26, 12, Colour.Alpha(Colour.Deep(col, 0.2f), 0.3f));
        // fine vertical creases
        using (var tex = Paint.Stroke(Colour.Alpha(Colour.Deep(col, 0.3f), bare ? 0.16f : 0.1f), 1.1f))
        {
            for (int i = -6; i <= 6; i++)
            {
                if (i == 0) continue;
                float x = i * 7f;
                c.DrawLine(x, m - 4, x * 1.05f, m - 22 + MathF.Abs(i) * 1.4f, tex);
                c.DrawLine(x, m + 3, x * 0.95f, m + 15 - MathF.Abs(i) * 1.3f, tex);
            }
        }
        // gloss: a bright wet highlight on the lower lip, a smaller one on each peak of the upper
        float g = Math.Clamp(gloss, 0, 1);
        Paint.Glow(c, -8, m - 15, 22, 6, Colour.Alpha(SKColors.White, 0.22f + 0.5f * g), 0.25f);
        Paint.Glow(c, -12, m - 15, 9, 3, Colour.Alpha(SKColors.White, 0.3f + 0.65f * g), 0.3f);
        Paint.Glow(c, 16, m - 18, 8, 3, Colour.Alpha(SKColors.White, 0.15f + 0.45f * g), 0.2f);
        Paint.Glow(c, -18, m + 10, 12, 3.5f, Colour.Alpha(SKColors.White, 0.15f + 0.45f * g), 0.2f);
        Paint.Glow(c, 14, m + 10, 8, 2.5f, Colour.Alpha(SKColors.White, 0.1f + 0.3f * g), 0.2f);
        if (shimmer)
        {
            var rng = new Rng(col.Red * 7 + col.Green * 13 + col.Blue);
            using var dot = Paint.Fill(Colour.Alpha(Colour.Light(col, 0.85f), 0.85f));
            for (int i = 0; i < 34; i++)
                c.DrawCircle(rng.Range(-44, 44), rng.Range(FaceGeometry.LowerLipBottom + 2, UpperLipTopY - 2), rng.Range(0.5f, 1.3f), dot);
        }
        c.Restore();
        using (var ml = FaceGeometry.MouthLine())
            Paint.StrokePath(c, ml, Colour.Alpha(Colour.Mix(Colour.Deep(col, 0.6f), Colour.Hex(0x2A1014), 0.3f), 0.9f), 2.2f, 0.4f);
        using var op = Paint.Stroke(Colour.Alpha(Colour.Deep(col, 0.32f), bare ? 0.4f : 0.55f), 1.2f);
        c.DrawPath(both, op);
    }

    // ---------------- closed eyes ----------------

    /// <summary>The closed lids alone; lid paint and the lash line are laid over them on the face.</summary>
    public static void ClosedEyes(SKCanvas c, FaceCharacter ch, SkinTone tone)
    {
        c.SaveLayer();
        Skin(c, ch, tone);
        for (int side = 0; side < 2; side++)
        {
            c.Save();
            if (side == 1) c.Scale(-1, 1);
            // the lid: round over the eyeball, a little deeper than the skin around it, lit on its curve
            using (var eye = FaceGeometry.EyeOpening())
            {
                c.Save();
                c.ClipPath(eye, SKClipOperation.Intersect, true);
                using var lid = Paint.Fill(Gradients.Linear(0, UpperLidY + 2, 0, LowerLidY, [Shade(tone, 0.22f), Lit(tone, 0.08f), Shade(tone, 0.14f)], [0, 0.5f, 1]));
                c.DrawRect(-200, LowerLidY - 20, 200, 80, lid);
                c.Restore();
            }
            Paint.Glow(c, -IrisX + 4, EyeY + 8, 38, 10, Colour.Alpha(tone.Light, 0.36f));
            // a closed lid folds inside where the opening was, never out on the skin around it
            using (var crease = FaceGeometry.Crease(-9, 0.18f, 0.86f))
                Paint.StrokePath(c, crease, Colour.Alpha(tone.Shadow, 0.4f), 2.2f, 0.8f);
            c.Restore();
        }
        // Keep the eye openings of the skin with a margin wide enough to hide the open eye's lid line,
        // its flick and the shade above it, so no trace of them rings the lids as the margin fades.
        using (var mask = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstIn, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
        {
            c.SaveLayer(mask);
            using var fill = Paint.Fill(SKColors.Black);
            using var grow = Paint.Stroke(SKColors.Black, 52);
            for (int side = 0; side < 2; side++)
            {
                c.Save();
                if (side == 1) c.Scale(-1, 1);
                using var eye = FaceGeometry.EyeOpening();
                c.DrawPath(eye, fill);
                c.DrawPath(eye, grow);
                c.Restore();
            }
            c.Restore();
        }
        c.Restore();
    }
}
