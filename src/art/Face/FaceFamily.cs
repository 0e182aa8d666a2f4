/*
 * Draws the stacked pictures of two made-up characters: the head with neck and open eyes, the
 * shoulders, the closed lids, and the closed lash lines. FaceFamily lists the picture paths, and
 * Draw turns one path into a layout entry plus a painting callback, both handed to Fx.Layer. The
 * callbacks run FacePainter, which holds no state and works only on the canvas and character it
 * receives. Its methods share one coordinate space with x = 0 down the middle of the face and y
 * growing upwards (forehead light near 270, lips near -110, shoulders near -520), so separately
 * drawn pictures line up when overlaid. Later strokes cover earlier ones, so the order of calls
 * inside each painter is part of the result.
 */
using SkiaSharp;
using AisleRunway.Art.Face;

namespace AisleRunway.Art;

/// <summary>
/// The two characters of the makeup close-up: face (head and neck), shoulders and closed eyes, with
/// the closed eyes' lash lines (bare per character, and one per lash style).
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
    public int Version => 5;
    /// <summary>
    /// The character pictures come first, then the lash styles. The array is built once per
    /// instance, after the static ClosedLashPaths has been filled.
    /// </summary>
    public IReadOnlyList<string> Paths { get; } = FacePaths.Characters.Concat(ClosedLashPaths).ToArray();

    /// <summary>
    /// Resolves a path in two stages: an exact match against the lash style paths, then a character
    /// marker ("/bride_" or "/model_") combined with a suffix. A path that fails either part of the
    /// second stage throws ArgumentException, so a new kind of picture needs a branch here as well
    /// as an entry in Paths.
    /// </summary>
    public ArtImage Draw(string path)
    {
        // IndexOf gives -1 when the path is not a lash style. This test runs first because the
        // style pictures are drawn without a character, while the code below throws for a path
        // that has no character marker.
        int i = Array.IndexOf(ClosedLashPaths, path);
        if (i >= 0)
        {
            var style = LashArt.Styles[i];
            return Fx.Layer(FaceLayout.LeftClosedLash, c => ClosedLashArt.Draw(c, style, 300 + i));
        }
        var ch = path.Contains("/bride_", StringComparison.Ordinal) ? FaceCharacter.Bride
            : path.Contains("/model_", StringComparison.Ordinal) ? FaceCharacter.Model
            : throw new ArgumentException($"not a face picture: {path}", nameof(path));
        // The suffix tests do not overlap, so their order is free: a path ending in
        // "_eyes_closed_lash" does not end in "_eyes_closed" and falls through to its own branch.
        if (path.EndsWith("_face", StringComparison.Ordinal)) return Fx.Layer(FaceLayout.Face, c => FacePainter.Face(c, ch));
        if (path.EndsWith("_shoulders", StringComparison.Ordinal)) return Fx.Layer(FaceLayout.Shoulders, c => FacePainter.Body(c, ch));
        if (path.EndsWith("_eyes_closed", StringComparison.Ordinal)) return Fx.Layer(FaceLayout.ClosedEyes, c => FacePainter.ClosedEyes(c, ch));
        if (path.EndsWith("_eyes_closed_lash", StringComparison.Ordinal)) return Fx.Layer(FaceLayout.LeftClosedLash, c => ClosedLashArt.Bare(c, ch));
        throw new ArgumentException($"not a face picture: {path}", nameof(path));
    }
}

/// <summary>
/// Painters for one character's skin, features and lids. Each method pairs its Save and SaveLayer
/// calls with Restore, so clips, flips and layers do not leak into the next step; keep that balance
/// when adding an early return.
/// </summary>
internal static class FacePainter
{
    /// <summary>
    /// Paints from back to front. Neck and ears go first so that the head skin covers them where
    /// they overlap, features go on top of the skin, and the head outline comes last so that no
    /// shading dulls it.
    /// </summary>
    public static void Face(SKCanvas c, FaceCharacter ch)
    {
        Neck(c, ch);
        Ears(c, ch);
        Skin(c, ch);
        for (int side = 0; side < 2; side++)
        {
            c.Save();
            // The eye and brow are written once, for the left side of the picture at negative x.
            // The second pass flips the canvas, so a point at x = -104 lands at x = 104.
            if (side == 1) c.Scale(-1, 1);
            OpenEye(c, ch, side);
            BrowHint(c, ch);
            c.Restore();
        }
        Nose(c, ch);
        Lips(c, ch.Lip, bare: true);
        using var head = ch.Head();
        using var outline = Paint.Stroke(Colour.Alpha(Colour.Deep(ch.Skin, 0.32f), 0.85f), 3f);
        c.DrawPath(head, outline);
    }

    // ---------------- body ----------------

    /// <summary>Neck and shoulders with their shading; shared by the shoulders picture and the face's neck.</summary>
    public static void Body(SKCanvas c, FaceCharacter ch)
    {
        var skin = ch.Skin;
        using var body = ch.Body();
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The rectangle spans x -520 to 520 and y -780 to -80, and the clip cuts it to the body. A
        // body path reaching beyond those limits would get no base colour there.
        using (var f = Paint.Fill(Gradients.Radial(0, -560, 520, [Colour.Light(skin, 0.07f), skin, Colour.Deep(skin, 0.12f)], [0, 0.6f, 1])))
            c.DrawRect(-520, -780, 1040, 700, f);
        // The neck shading is at full strength down to y = -350 and gone at -440, so it dies away
        // before the collarbones near -470.
        NeckShade(c, ch, -350, -440);
        // collarbones and the notch between them
        using (var cb = Paint.SoftStroke(Colour.Alpha(Colour.Deep(skin, 0.3f), 0.32f), 7, 5))
        using (var hl = Paint.SoftStroke(Colour.Alpha(Colour.Light(skin, 0.4f), 0.45f), 8, 5))
        {
            for (int s = -1; s <= 1; s += 2)
            {
                using var p = new SKPath();
                p.MoveTo(s * 34, -482);
                p.CubicTo(s * 90, -460, s * 160, -462, s * 230, -470);
                c.DrawPath(p, cb);
                using var h = new SKPath();
                h.MoveTo(s * 44, -470);
                h.CubicTo(s * 95, -448, s * 160, -450, s * 222, -457);
                c.DrawPath(h, hl);
            }
        }
        Paint.Glow(c, 0, -496, 26, 18, Colour.Alpha(Colour.Deep(skin, 0.3f), 0.35f));
        // shoulders catch the light
        Paint.Glow(c, -360, -520, 90, 50, Colour.Alpha(Colour.Light(skin, 0.5f), 0.28f));
        Paint.Glow(c, 360, -520, 90, 50, Colour.Alpha(Colour.Light(skin, 0.5f), 0.22f));
        Paint.Glow(c, 0, -600, 170, 70, Colour.Alpha(Colour.Light(skin, 0.3f), 0.2f));
        // inner rim shadow for roundness
        SoftRim(c, body, Colour.Deep(skin, 0.25f), 36, 0.45f);
        c.Restore();
        // Stroked after the clip is lifted; inside it, the outer half of the 3-wide line would be
        // cut off.
        using var outline = Paint.Stroke(Colour.Alpha(Colour.Deep(skin, 0.32f), 0.85f), 3f);
        c.DrawPath(body, outline);
    }

    /// <summary>A soft inner shadow along an outline (drawn inside a clip to the shape): stacked strokes, no blur.</summary>
    private static void SoftRim(SKCanvas c, SKPath shape, SKColor col, float width, float alpha)
    {
        const int steps = 5;
        using var p = Paint.Stroke(col, 1);
        for (int k = 0; k < steps; k++)
        {
            // Strokes are centred on the outline and the caller's clip removes the outer half, so
            // a width of 36 reaches 18 inwards. The widths run 36, 28.8, 21.6, 14.4 and 7.2, each
            // at alpha 0.45 / 5 * 0.9 = 0.081; they overlap most at the edge, which makes the
            // shadow deepest there.
            p.StrokeWidth = width * (1 - k / (float)steps);
            p.Color = Colour.Alpha(col, alpha / steps * 0.9f);
            c.DrawPath(shape, p);
        }
    }

    /// <summary>The cylinder shading of the neck, fading out between <paramref name="fadeFrom"/> and <paramref name="fadeTo"/>.</summary>
    private static void NeckShade(SKCanvas c, FaceCharacter ch, float fadeFrom, float fadeTo)
    {
        var skin = ch.Skin;
        float w = ch.NeckHalf + 6;
        // The shading gets its own layer because the fade below multiplies the alpha of whatever
        // is already there. Without the layer it would erase the skin underneath too.
        c.SaveLayer();
        // The share of the gradient taken by the 30-unit fade at each side. The gradient is 2w +
        // 60 long, so with w = 70 it is 30 / 200 = 0.15, which puts the first full shade exactly
        // at x = -w. The inner stops are spread over the remaining 1 - 2e.
        var e = 30 / (2 * w + 60);
        using (var f = Paint.Fill(Gradients.Linear(-w - 30, 0, w + 30, 0,
                   [Colour.Alpha(Colour.Deep(skin, 0.16f), 0), Colour.Deep(skin, 0.16f), Colour.Deep(skin, 0.05f), Colour.Light(skin, 0.05f), Colour.Deep(skin, 0.02f), Colour.Deep(skin, 0.18f), Colour.Alpha(Colour.Deep(skin, 0.18f), 0)],
                   [0, e, e + (1 - 2 * e) * 0.22f, e + (1 - 2 * e) * 0.45f, e + (1 - 2 * e) * 0.75f, 1 - e, 1])))
            c.DrawRect(-w - 40, fadeTo - 10, 2 * w + 80, 700, f);
        // DstIn keeps the layer only as far as the mask is opaque: all of it at fadeFrom, none at
        // fadeTo. The mask rectangle is 10 larger than the shaded one on every side, because
        // pixels outside it would keep their shade unfaded.
        using (var m = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Linear(0, fadeFrom, 0, fadeTo, [SKColors.Black, SKColors.Transparent]) })
            c.DrawRect(-w - 50, fadeTo - 20, 2 * w + 100, 720, m);
        c.Restore();
    }

    /// <summary>
    /// Paints the whole body through a neck-shaped clip, adds the jaw shadow and side lines, then
    /// fades the lower end. Any change to Body therefore shows up in both the face and the
    /// shoulders pictures.
    /// </summary>
    private static void Neck(SKCanvas c, FaceCharacter ch)
    {
        var skin = ch.Skin;
        // a layer just over the neck (a full-picture layer costs more than the neck itself)
        c.SaveLayer(new SKRect(-200, -560, 200, -60), null);
        using var neck = ch.Neck();
        c.Save();
        c.ClipPath(neck, SKClipOperation.Intersect, true);
        // the same drawing as the shoulders picture, so the seam disappears where they overlap
        Body(c, ch);
        // shadow under the jaw
        Paint.Glow(c, 0, ch.ChinY + 10, 150, 70, Colour.Alpha(Colour.Deep(skin, 0.35f), 0.55f), 0.2f);
        c.Restore();
        c.Save();
        // Limits the outline to y -330 and above, so the sides of the neck are lined but its lower
        // end, which has to melt into the shoulders picture, is not.
        c.ClipRect(new SKRect(-300, -330, 300, 0));
        using (var o = Paint.Stroke(Colour.Alpha(Colour.Deep(skin, 0.32f), 0.85f), 3f))
            c.DrawPath(neck, o);
        c.Restore();
        // fade the bottom out so it blends over the body's own neck
        using (var m = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Linear(0, -320, 0, -470, [SKColors.Black, SKColors.Transparent]) })
            c.DrawRect(-200, -560, 400, 500, m);
        c.Restore();
    }

    // ---------------- head ----------------

    private static void Ears(SKCanvas c, FaceCharacter ch)
    {
        var skin = ch.Skin;
        for (int s = 0; s < 2; s++)
        {
            c.Save();
            if (s == 1) c.Scale(-1, 1);
            using var ear = FaceGeometry.RightEar();
            using (var f = Paint.Fill(Gradients.Radial(214, 130, 60, [Colour.Light(skin, 0.04f), Colour.Deep(skin, 0.06f), Colour.Deep(skin, 0.16f)], [0, 0.6f, 1])))
                c.DrawPath(ear, f);
            c.Save();
            c.ClipPath(ear, SKClipOperation.Intersect, true);
            // inner fold (concha) and helix rim
            using (var inner = Paint.Soft(Colour.Alpha(Colour.Deep(skin, 0.28f), 0.55f), 4))
            {
                using var p = new SKPath();
                p.MoveTo(214, 160);
                p.CubicTo(236, 168, 240, 140, 234, 120);
                p.CubicTo(230, 104, 222, 98, 214, 100);
                p.Close();
                c.DrawPath(p, inner);
            }
            using (var fold = Paint.SoftStroke(Colour.Alpha(Colour.Deep(skin, 0.32f), 0.6f), 3, 1))
            {
                using var p = new SKPath();
                p.MoveTo(212, 168);
                p.CubicTo(234, 178, 244, 150, 240, 124);
                p.CubicTo(238, 106, 230, 94, 226, 84);
                c.DrawPath(p, fold);
            }
            Paint.Glow(c, 240, 150, 9, 22, Colour.Alpha(Colour.Light(skin, 0.5f), 0.45f));
            Paint.Glow(c, 219, 70, 10, 8, Colour.Alpha(ch.Flush, 0.35f));
            c.Restore();
            using (var o = Paint.Stroke(Colour.Alpha(Colour.Deep(skin, 0.32f), 0.85f), 3f))
                c.DrawPath(ear, o);
            c.Restore();
        }
    }

    /// <summary>Skin of the head with all its soft shading (no features). Also used for the closed eyelids.</summary>
    public static void Skin(SKCanvas c, FaceCharacter ch)
    {
        var skin = ch.Skin;
        using var head = ch.Head();
        using (var f = Paint.Fill(Gradients.Radial(-30, 150, 420, [Colour.Light(skin, 0.1f), skin, Colour.Deep(skin, 0.08f)], [0, 0.55f, 1])))
            c.DrawPath(head, f);
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, true);
        // roundness: an oval shade that darkens towards the rim (smooth, where stacked strokes would band)
        var rimCol = Colour.Deep(skin, 0.24f);
        // The matrix stretches the circle by 1.3 vertically around its own centre at y = 64,
        // giving an oval. The shade stays clear up to 0.72 of the radius, about 160 units sideways
        // and 208 up or down, and darkens from there.
        using (var rim = Paint.Fill(SKShader.CreateRadialGradient(new SKPoint(0, 64), 222,
                   [Colour.Alpha(rimCol, 0), Colour.Alpha(rimCol, 0), Colour.Alpha(rimCol, 0.22f), Colour.Alpha(rimCol, 0.5f)], [0, 0.72f, 0.93f, 1.04f],
                   SKShaderTileMode.Clamp, SKMatrix.CreateScale(1, 1.3f, 0, 64))))
            c.DrawPath(head, rim);
        // forehead, cheek and chin light
        Paint.Glow(c, -20, 270, 120, 60, Colour.Alpha(Colour.Light(skin, 0.6f), 0.28f));
        // The left cheek is lit a little more strongly than the right (0.2 against 0.14), in
        // keeping with the base gradient centred left of the middle and the brighter left shoulder
        // in Body.
        Paint.Glow(c, -120, 75, 55, 32, Colour.Alpha(Colour.Light(skin, 0.6f), 0.2f));
        Paint.Glow(c, 120, 75, 55, 32, Colour.Alpha(Colour.Light(skin, 0.6f), 0.14f));
        Paint.Glow(c, 0, ch.ChinY + 42, 42, 22, Colour.Alpha(Colour.Light(skin, 0.6f), 0.22f));
        // natural flush on the cheeks
        Paint.Glow(c, -132, 42, 72, 48, Colour.Alpha(ch.Flush, ch.FlushAlpha));
        Paint.Glow(c, 132, 42, 72, 48, Colour.Alpha(ch.Flush, ch.FlushAlpha));
        if (ch.Contour)
        {
            // cheekbone contour and temples
            for (int s = -1; s <= 1; s += 2)
            {
                using var hollow = new SKPath();
                hollow.MoveTo(s * 214, 96);
                hollow.QuadTo(s * 176, 40, s * 128, 12);
                using var hp = Paint.SoftStroke(Colour.Alpha(Colour.Deep(skin, 0.3f), 0.3f), 30, 14);
                c.DrawPath(hollow, hp);
                using var bone = new SKPath();
                bone.MoveTo(s * 196, 112);
                bone.QuadTo(s * 160, 92, s * 118, 84);
                using var bp = Paint.SoftStroke(Colour.Alpha(Colour.Light(skin, 0.5f), 0.22f), 16, 8);
                c.DrawPath(bone, bp);
            }
        }
        // soft sockets around the eyes
        Paint.Glow(c, -106, 168, 88, 44, Colour.Alpha(Colour.Deep(skin, 0.25f), 0.22f));
        Paint.Glow(c, 106, 168, 88, 44, Colour.Alpha(Colour.Deep(skin, 0.25f), 0.22f));
        // light just under the brows
        Paint.Glow(c, -112, 212, 50, 12, Colour.Alpha(Colour.Light(skin, 0.6f), 0.2f));
        Paint.Glow(c, 112, 212, 50, 12, Colour.Alpha(Colour.Light(skin, 0.6f), 0.2f));
        c.Restore();
    }

    /// <summary>
    /// A very faint stroke where the brow sits. It has coordinates for one side only and relies on
    /// the flip made by Face for the other.
    /// </summary>
    private static void BrowHint(SKCanvas c, FaceCharacter ch)
    {
        using var p = new SKPath();
        p.MoveTo(-48, 222);
        p.CubicTo(-80, 240, -130, 246, -170, 226);
        using var s = Paint.SoftStroke(Colour.Alpha(ch.Brow, 0.16f), 12, 4);
        c.DrawPath(p, s);
    }

    /// <summary>
    /// Expects the canvas already flipped by Face when side is 1, and uses side only to undo that
    /// flip for the iris. The white, iris and lid shadow are clipped to the opening; the lid lines
    /// follow unclipped so that they can overlap the skin.
    /// </summary>
    private static void OpenEye(SKCanvas c, FaceCharacter ch, int side)
    {
        var skin = ch.Skin;
        // crease above the lid
        using (var crease = new SKPath())
        {
            crease.MoveTo(-58, 176);
            crease.CubicTo(-78, 200, -138, 206, -162, 174);
            using var cp = Paint.SoftStroke(Colour.Alpha(Colour.Deep(skin, 0.3f), 0.5f), 2.6f, 0.8f);
            c.DrawPath(crease, cp);
        }
        using var eye = FaceGeometry.EyeOpening();
        using (var white = Paint.Fill(Gradients.Radial(-104, 150, 68, [Colour.Hex(0xFFFEFD), Colour.Hex(0xFBF6F4), Colour.Hex(0xE6DCDF)], [0, 0.55f, 1])))
            c.DrawPath(eye, white);
        c.Save();
        c.ClipPath(eye, SKClipOperation.Intersect, true);
        // the picture's left eye gets the catchlight mirrored on the right one; both look the same way
        c.Save();
        // A second flip cancels the first, so the iris is painted unmirrored and its position has
        // to change sign instead. If the left iris were at x = -104, the right one would be drawn
        // at +104 in plain picture coordinates. The clip was set before this flip and stays on the
        // right eye.
        if (side == 1) c.Scale(-1, 1);
        float ix = side == 1 ? -FaceGeometry.LeftIris.X : FaceGeometry.LeftIris.X;
        var iris = new IrisStyle(Colour.Deep(ch.Iris, 0.2f), ch.Iris, Colour.Light(ch.Iris, 0.25f), Colour.Light(ch.Iris, 0.45f));
        IrisArt.Draw(c, ix, FaceGeometry.LeftIris.Y, FaceGeometry.IrisRadius - 0.5f, iris, 11 + side);
        c.Restore();
        // Drawn after the iris so that the lid's shadow falls across it as well as the white. The
        // clip hides the part of the stroke above the lid.
        using (var lid = FaceGeometry.UpperLid())
        using (var ls = Paint.SoftStroke(Colour.Alpha(Colour.Hex(0x3A2028), 0.32f), 14, 5))
            c.DrawPath(lid, ls);
        // pink inner corner
        Paint.Glow(c, -50, 145, 12, 9, Colour.Alpha(Colour.Hex(0xE8A0A0), 0.7f));
        c.Restore();

        // upper lid line: thicker towards the outer corner
        // darker lid skin just above the line gives the eye depth
        using (var lidShade = FaceGeometry.UpperLid())
        using (var lsp = Paint.SoftStroke(Colour.Alpha(Colour.Deep(skin, 0.3f), 0.3f), 12, 5))
        {
            c.Save();
            // Moves the shade 5 up, since y grows upwards, so it lies on the skin above the lid
            // line.
            c.Translate(0, 5);
            c.DrawPath(lidShade, lsp);
            c.Restore();
        }
        using (var lidLine = LidLine(2.2f, 7f, 9f))
        using (var lp = Paint.Fill(Colour.Alpha(ch.LidLine, 0.92f)))
            c.DrawPath(lidLine, lp);
        using (var lower = FaceGeometry.LowerLid())
        using (var lo = Paint.Stroke(Colour.Alpha(Colour.Deep(skin, 0.38f), 0.7f), 1.8f))
            c.DrawPath(lower, lo);
        // light on the lower lid rim
        using (var lowerHl = new SKPath())
        {
            lowerHl.MoveTo(-70, 122);
            lowerHl.CubicTo(-90, 114, -130, 114, -148, 128);
            using var hp = Paint.SoftStroke(Colour.Alpha(Colour.Light(skin, 0.6f), 0.35f), 4, 2);
            c.DrawPath(lowerHl, hp);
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
            // The power 1.3 holds the line thin for longer before it swells. With inner 2.2 and
            // outer 7, the offset is 2.2 at u = 0, about 3.35 at u = 1/3 and 7 at u = 1.
            float w = inner + (outer - inner) * MathF.Pow(u, 1.3f);
            top[i] = new SKPoint(p.X + nr.X * w, p.Y + nr.Y * w);
            bottom[i] = new SKPoint(p.X - nr.X * 0.8f, p.Y - nr.Y * 0.8f);
        }
        var path = new SKPath();
        path.MoveTo(bottom[0]);
        for (int i = 0; i < n; i++) path.LineTo(top[i]);
        var o = FaceGeometry.EyeOuter;
        // The tip of the flick, placed between the two edges. A flick of 9 puts it 9 beyond the
        // outer corner and 3.15 above it. The lower edge is then walked backwards so that the
        // outline does not cross itself.
        path.LineTo(o.X - flick, o.Y + flick * 0.35f);
        for (int i = n - 1; i >= 0; i--) path.LineTo(bottom[i]);
        path.Close();
        return path;
    }

    private static void Nose(SKCanvas c, FaceCharacter ch)
    {
        var skin = ch.Skin;
        var shade = Colour.Alpha(Colour.Deep(skin, 0.3f), 0.45f);
        // Value 0 gives the higher, narrower nose, and every other value the lower, wider one. All
        // shapes below the bridge are placed from these two numbers: for value 0 a wing runs from
        // x = 23, y = 16 to x = 19, y = -12, mirrored by s.
        float tip = ch.Nose == 0 ? -2 : -12;
        float wing = ch.Nose == 0 ? 27 : 31;
        // bridge shadow on the side away from the light, highlight on the other
        using (var b = new SKPath())
        {
            b.MoveTo(19, 128);
            b.CubicTo(16, 90, 20, 50, 25, tip + 26);
            using var bs = Paint.SoftStroke(Colour.Alpha(Colour.Deep(skin, 0.25f), 0.22f), 10, 6);
            c.DrawPath(b, bs);
        }
        // Only value 1 gets a shadow on the left of the bridge too, fainter than the one on the
        // right.
        if (ch.Nose == 1)
        {
            using var b = new SKPath();
            b.MoveTo(-19, 128);
            b.CubicTo(-17, 100, -20, 50, -22, tip + 32);
            using var bs = Paint.SoftStroke(Colour.Alpha(Colour.Deep(skin, 0.25f), 0.18f), 8, 5);
            c.DrawPath(b, bs);
        }
        Paint.Glow(c, -2, 90, 9, 50, Colour.Alpha(Colour.Light(skin, 0.6f), 0.3f));
        // soft ball of the nose with shadow below
        Paint.Glow(c, 0, tip - 10, 40, 13, Colour.Alpha(Colour.Deep(skin, 0.35f), 0.35f));
        Paint.Glow(c, 0, tip + 8, 18, 13, Colour.Alpha(Colour.Light(skin, 0.55f), 0.4f));
        // wings and nostrils
        using var wingPaint = Paint.Stroke(shade, 2.6f);
        for (int s = -1; s <= 1; s += 2)
        {
            using var w = new SKPath();
            w.MoveTo(s * (wing - 4), tip + 18);
            w.CubicTo(s * (wing + 4), tip + 8, s * (wing + 2), tip - 8, s * (wing - 8), tip - 10);
            c.DrawPath(w, wingPaint);
            using var nostril = new SKPath();
            nostril.MoveTo(s * (wing - 10), tip - 9);
            nostril.CubicTo(s * (wing - 16), tip - 5, s * 13, tip - 6, s * 8, tip - 11);
            using var np = Paint.Stroke(Colour.Alpha(Colour.Deep(skin, 0.45f), 0.55f), 3.2f);
            c.DrawPath(nostril, np);
        }
        using (var under = new SKPath())
        {
            under.MoveTo(-8, tip - 12);
            under.QuadTo(0, tip - 15, 8, tip - 12);
            using var up = Paint.Stroke(Colour.Alpha(Colour.Deep(skin, 0.35f), 0.4f), 2f);
            c.DrawPath(under, up);
        }
        // philtrum
        Paint.Glow(c, 0, -62, 10, 16, Colour.Alpha(Colour.Deep(skin, 0.2f), 0.2f));
    }

    /// <summary>Lips in a colour; the bare lips of the face and every lipstick pattern share this shape.</summary>
    public static void Lips(SKCanvas c, SKColor col, bool bare, float gloss = 0.5f, bool shimmer = false)
    {
        using var upper = FaceGeometry.UpperLip();
        using var lower = FaceGeometry.LowerLip();
        var dark = Colour.Deep(col, 0.3f);
        using (var uf = Paint.Fill(Gradients.Linear(0, -84, 0, -110, [Colour.Deep(col, 0.08f), col, Colour.Deep(col, 0.22f)], [0, 0.5f, 1])))
            c.DrawPath(upper, uf);
        using (var lf = Paint.Fill(Gradients.Linear(0, -108, 0, -141, [Colour.Deep(col, 0.2f), Colour.Light(col, 0.08f), col, Colour.Deep(col, 0.14f)], [0, 0.3f, 0.6f, 1])))
            c.DrawPath(lower, lf);
        using var both = FaceGeometry.Lips();
        c.Save();
        c.ClipPath(both, SKClipOperation.Intersect, true);
        // darker corners, fuller centre
        Paint.Glow(c, -58, -108, 20, 14, Colour.Alpha(Colour.Deep(col, 0.4f), 0.5f));
        Paint.Glow(c, 58, -108, 20, 14, Colour.Alpha(Colour.Deep(col, 0.4f), 0.5f));
        // vertical lip texture
        using (var tex = Paint.Stroke(Colour.Alpha(Colour.Deep(col, 0.25f), bare ? 0.16f : 0.12f), 1.2f))
        {
            for (int i = -6; i <= 6; i++)
            {
                if (i == 0) continue;
                float x = i * 8f;
                // The strokes shorten towards the corners, where the lips are thinner. On the
                // lower lip they end at y = -132.8 for i = 1 and at -126.8 for i = 6, and the
                // factors 1.05 and 0.95 make them fan out downwards.
                c.DrawLine(x, -112, x * 1.05f, -134 + MathF.Abs(i) * 1.2f, tex);
                c.DrawLine(x, -104, x * 0.95f, -90 - MathF.Abs(i) * 1.5f, tex);
            }
        }
        // highlights
        Paint.Glow(c, 8, -124, 24, 6, Colour.Alpha(SKColors.White, gloss * 0.75f), 0.2f);
        Paint.Glow(c, -14, -127, 10, 4, Colour.Alpha(SKColors.White, gloss * 0.5f), 0.2f);
        Paint.Glow(c, 0, -91, 10, 4, Colour.Alpha(SKColors.White, gloss * 0.45f));
        if (shimmer)
        {
            // The seed depends on the colour alone: red 200, green 40, blue 80 gives 1400 + 520 +
            // 80 = 2000. Each dot takes its x, y and radius from the generator in that order, so
            // an extra draw in between would shift all the dots after it.
            var rng = new Rng(col.Red * 7 + col.Green * 13 + col.Blue);
            using var dot = Paint.Fill(Colour.Alpha(Colour.Light(col, 0.8f), 0.8f));
            for (int i = 0; i < 28; i++)
                c.DrawCircle(rng.Range(-50, 50), rng.Range(-138, -88), rng.Range(0.6f, 1.5f), dot);
        }
        c.Restore();
        using (var ml = FaceGeometry.MouthLine())
        using (var mp = Paint.Stroke(Colour.Alpha(Colour.Deep(col, 0.55f), 0.9f), 2.4f))
            c.DrawPath(ml, mp);
        using var op = Paint.Stroke(Colour.Alpha(dark, bare ? 0.45f : 0.7f), 1.4f);
        c.DrawPath(both, op);
    }

    // ---------------- closed eyes ----------------

    /// <summary>The closed lids alone; lid paint and the lash line are laid over them on the face.</summary>
    public static void ClosedEyes(SKCanvas c, FaceCharacter ch)
    {
        var skin = ch.Skin;
        c.SaveLayer();
        Skin(c, ch);
        for (int side = 0; side < 2; side++)
        {
            c.Save();
            if (side == 1) c.Scale(-1, 1);
            // the lid: a little darker and rounder than the skin around it
            using (var eye = FaceGeometry.EyeOpening())
            {
                c.Save();
                c.ClipPath(eye, SKClipOperation.Intersect, true);
                using var lid = Paint.Fill(Gradients.Linear(0, 188, 0, 121, [Colour.Deep(skin, 0.1f), Colour.Light(skin, 0.04f), Colour.Deep(skin, 0.06f)], [0, 0.55f, 1]));
                // Covers x -200 to 0 and y 100 to 200, a box around one eye; the clip leaves only
                // the lid shape.
                c.DrawRect(-200, 100, 200, 100, lid);
                c.Restore();
            }
            Paint.Glow(c, -104, 165, 40, 10, Colour.Alpha(Colour.Light(skin, 0.6f), 0.3f));
            using (var crease = new SKPath())
            {
                crease.MoveTo(-60, 168);
                crease.CubicTo(-80, 186, -134, 190, -158, 166);
                using var cp = Paint.SoftStroke(Colour.Alpha(Colour.Deep(skin, 0.3f), 0.45f), 2.4f, 0.8f);
                c.DrawPath(crease, cp);
            }
            c.Restore();
        }
        // Keep the eye openings of the skin with a margin wide enough to hide the open eye's lid line,
        // its flick and the shade above it, so no trace of them rings the lids as the margin fades.
        using (var mask = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstIn, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
        {
            // Both eyes are collected in one mask layer, and its restore applies DstIn to the
            // whole picture layer, clearing what lies outside them. Drawing the shapes directly
            // with DstIn would leave the rest of the head in place, and one mask layer per eye
            // would make each wipe out the other's lid.
            c.SaveLayer(mask);
            using var fill = Paint.Fill(SKColors.Black);
            // Half of the 32-wide stroke falls outside the opening, giving a margin of 16. The
            // open eye's flick reaches 9 past the corner, and its lid shade, 12 wide and raised by
            // 5, reaches about 11 above the lid before its soft edge, so enlarging either means
            // checking this width.
            using var grow = Paint.Stroke(SKColors.Black, 32);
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
