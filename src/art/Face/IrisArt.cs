/*
 * Paints one iris in face units with y up, either as a lens layer cut to the left eye's opening or
 * at any given place and size. Lens sets the clip and hands over to Draw, which works from back to
 * front inside a circular clip and adds the catchlights once that clip is gone. One random
 * generator runs through the fibres and on into DrawPattern, so the order and number of calls to
 * it shape the picture for a given seed. Paths returned by the public helpers belong to the
 * caller, who must dispose them.
 */
using SkiaSharp;

namespace AisleRunway.Art.Face;

/// <summary>
/// Plain has no case in DrawPattern, so the body and fibres stay as they are. Heart is handled in
/// two places: DrawPattern adds only a ring, while Draw swaps the oval catchlight for a heart.
/// </summary>
internal enum IrisPattern { Plain, Starburst, Ring, Flower, Sparkle, Heart, Galaxy }

/// <summary>How one iris looks: colours from the limbal rim inwards and an optional pattern.</summary>
internal sealed record IrisStyle(SKColor Outer, SKColor Mid, SKColor Inner, SKColor Fiber, IrisPattern Pattern = IrisPattern.Plain, SKColor Accent = default);

/// <summary>Draws an iris with fibres, limbal ring, pupil, lid shadow and catchlights.</summary>
internal static class IrisArt
{
    /// <summary>
    /// A lens as its layer shows it: the iris of the left eye inside the part of the opening that is the
    /// same either side of the iris, so the picture laid unturned on the right eye stays inside that one too.
    /// A card shows the lens whole.
    /// </summary>
    public static void Lens(SKCanvas c, IrisStyle s, int seed)
    {
        var at = FaceGeometry.LeftIris;
        // Save and Restore bracket the clip so that it does not stay on the caller's canvas.
        c.Save();
        if (!Body.DressKit.Whole)
        {
            // The canvas keeps the clip after this path is disposed at the end of the block, so it
            // still bounds everything Draw paints, catchlights included.
            using var clip = LensOpening();
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        Draw(c, at.X, at.Y, FaceGeometry.IrisRadius, s, seed);
        c.Restore();
    }

    /// <summary>The left eye's opening where it agrees with itself turned about the iris's centre line.</summary>
    public static SKPath LensOpening()
    {
        using var eye = FaceGeometry.EyeOpening();
        using var turned = new SKPath(eye);
        // Mirrors the copy about the iris's upright centre line, x becoming 2 * LeftIris.X - x:
        // were that line at -100, a point at -130 would move to -70.
        turned.Transform(SKMatrix.CreateScale(-1, 1, FaceGeometry.LeftIris.X, 0));
        // Op gives null when the path operation fails; the fallback is the opening untrimmed,
        // copied because eye is disposed on return.
        return eye.Op(turned, SKPathOp.Intersect) ?? new SKPath(eye);
    }

    public static void Draw(SKCanvas c, float cx, float cy, float r, IrisStyle s, int seed)
    {
        var rng = new Rng(seed);
        using var clip = Shape.Circle(cx, cy, r);
        c.Save();
        // Trims whatever runs over the rim, such as the limbal ring: its stroke is 0.13 r wide
        // about 0.95 r and so reaches 1.015 r.
        c.ClipPath(clip, SKClipOperation.Intersect, true);

        using (var body = Paint.Fill(Gradients.Radial(cx, cy, r, [Colour.Deep(s.Inner, 0.15f), s.Inner, s.Mid, s.Outer, Colour.Deep(s.Outer, 0.45f)], [0.2f, 0.38f, 0.62f, 0.86f, 1f])))
            c.DrawCircle(cx, cy, r, body);

        // fibres: radial streaks, light and dark
        int n = 56;
        using (var fl = Paint.Stroke(Colour.Alpha(s.Fiber, 0.55f), 1.1f))
        using (var fd = Paint.Stroke(Colour.Alpha(Colour.Deep(s.Mid, 0.45f), 0.45f), 0.9f))
        {
            for (int i = 0; i < n; i++)
            {
                // Each fibre has a slot of 360 / 56, about 6.4 degrees. A shift of at most 0.3
                // slot either way leaves neighbours at least 0.4 slot apart, so the ring looks
                // uneven without bunching up.
                float a = (i + rng.Range(-0.3f, 0.3f)) / n * MathF.Tau;
                // Inner ends start around the pupil's edge at 0.36 r; those that begin inside it
                // are covered when the pupil is drawn later.
                float r0 = r * rng.Range(0.34f, 0.42f), r1 = r * rng.Range(0.62f, 0.92f);
                float bend = rng.Range(-0.08f, 0.08f);
                var paint = i % 2 == 0 ? fl : fd;
                using var p = new SKPath();
                p.MoveTo(cx + r0 * MathF.Cos(a), cy + r0 * MathF.Sin(a));
                // Only the control point is turned, by up to 0.08 radians (about 4.6 degrees), so
                // the streak bows sideways while both ends stay on the same radius.
                float am = a + bend;
                float rm = (r0 + r1) / 2;
                p.QuadTo(cx + rm * MathF.Cos(am), cy + rm * MathF.Sin(am), cx + r1 * MathF.Cos(a), cy + r1 * MathF.Sin(a));
                c.DrawPath(p, paint);
            }
        }

        // Drawn over the fibres but under the limbal ring, collarette and pupil, which tidy its
        // edges. The generator goes by ref so that the pattern carries on the fibres' sequence.
        DrawPattern(c, cx, cy, r, s, ref rng);

        // limbal ring
        using (var ring = Paint.Stroke(Colour.Alpha(Colour.Deep(s.Outer, 0.55f), 0.85f), r * 0.13f))
            c.DrawCircle(cx, cy, r - r * 0.05f, ring);
        // collarette around the pupil
        using (var col = Paint.Stroke(Colour.Alpha(Colour.Light(s.Inner, 0.35f), 0.5f), r * 0.06f))
            c.DrawCircle(cx, cy, r * 0.45f, col);

        // pupil
        using (var pupil = Paint.Fill(Gradients.Radial(cx, cy, r * 0.37f, [Colour.Hex(0x120C10), Colour.Hex(0x1E1418), Colour.Alpha(Colour.Hex(0x1E1418), 0.9f)], [0, 0.85f, 1])))
            c.DrawCircle(cx, cy, r * 0.36f, pupil);

        // shadow cast by the upper lid; a card shows the lens whole, with no lid over it
        if (!Body.DressKit.Whole)
        {
            // With y up the top of the iris is at cy + r: the shade is darkest there and has faded
            // out by cy + 0.1 r, just above the middle.
            using var lid = Paint.Fill(Gradients.Linear(cx, cy + r, cx, cy + r * 0.1f, [Colour.Alpha(Colour.Hex(0x1A0E14), 0.55f), Colour.Alpha(Colour.Hex(0x1A0E14), 0)]));
            c.DrawRect(cx - r, cy, 2 * r, r, lid);
        }
        // soft glow from below
        Paint.Glow(c, cx, cy - r * 0.65f, r * 0.7f, r * 0.35f, Colour.Alpha(Colour.Light(s.Mid, 0.5f), 0.35f));
        // Ends the circular clip, so the catchlights are held in by their own positions: the small
        // one, for instance, reaches about 0.6 r from the centre.
        c.Restore();

        // catchlights: the light is up to the viewer's left, the same side in both eyes (a right lens is
        // never shown turned over), just under the lid that covers the top of the iris
        if (s.Pattern == IrisPattern.Heart) Heart(c, cx - r * 0.3f, cy + r * 0.16f, r * 0.26f, Colour.Alpha(SKColors.White, 0.95f));
        else
        {
            using var hl = Paint.Soft(Colour.Alpha(SKColors.White, 0.95f), r * 0.02f);
            c.DrawOval(new SKRect(cx - r * 0.56f, cy - r * 0.04f, cx - r * 0.12f, cy + r * 0.34f), hl);
        }
        using (var hl2 = Paint.Fill(Colour.Alpha(SKColors.White, 0.8f)))
            c.DrawCircle(cx + r * 0.36f, cy - r * 0.36f, r * 0.09f, hl2);
    }

    private static void DrawPattern(SKCanvas c, float cx, float cy, float r, IrisStyle s, ref Rng rng)
    {
        var acc = s.Accent;
        switch (s.Pattern)
        {
            case IrisPattern.Starburst:
            {
                using var p = new SKPath();
                int k = 12;
                for (int i = 0; i < k; i++)
                {
                    // Each of the 12 rays takes 30 degrees: ray 0 starts at 0, peaks at 15 and
                    // ends at 30, where ray 1 starts. Sharing that point is why only the first ray
                    // needs a MoveTo.
                    float a0 = i * MathF.Tau / k, a1 = (i + 0.5f) * MathF.Tau / k, a2 = (i + 1) * MathF.Tau / k;
                    var pa = new SKPoint(cx + r * 0.4f * MathF.Cos(a0), cy + r * 0.4f * MathF.Sin(a0));
                    var pb = new SKPoint(cx + r * 0.78f * MathF.Cos(a1), cy + r * 0.78f * MathF.Sin(a1));
                    var pc = new SKPoint(cx + r * 0.4f * MathF.Cos(a2), cy + r * 0.4f * MathF.Sin(a2));
                    if (i == 0) p.MoveTo(pa);
                    p.LineTo(pb); p.LineTo(pc);
                }
                p.Close();
                using var f = Paint.Fill(Gradients.Radial(cx, cy, r * 0.8f, [Colour.Alpha(acc, 0.95f), Colour.Alpha(acc, 0.6f)]));
                c.DrawPath(p, f);
                break;
            }
            case IrisPattern.Ring:
            {
                // The broad stroke covers 0.60 r to 0.76 r; the thin one on the same circle lights
                // its middle, 0.66 r to 0.70 r, and so must come second.
                using var ring = Paint.Stroke(Colour.Alpha(acc, 0.85f), r * 0.16f);
                c.DrawCircle(cx, cy, r * 0.68f, ring);
                using var thin = Paint.Stroke(Colour.Alpha(Colour.Light(acc, 0.5f), 0.7f), r * 0.04f);
                c.DrawCircle(cx, cy, r * 0.68f, thin);
                break;
            }
            case IrisPattern.Flower:
            {
                int k = 8;
                using var f = Paint.Fill(Gradients.Radial(cx, cy, r * 0.85f, [Colour.Alpha(Colour.Light(acc, 0.4f), 0.95f), Colour.Alpha(acc, 0.75f)], [0.4f, 1]));
                using var o = Paint.Stroke(Colour.Alpha(Colour.Deep(acc, 0.35f), 0.6f), 0.9f);
                for (int i = 0; i < k; i++)
                {
                    // Saving and restoring for each petal keeps the turns from adding up; the
                    // petals then stand at 22.5, 67.5 and so on to 337.5 degrees.
                    c.Save();
                    c.Translate(cx, cy);
                    c.RotateDegrees(i * 360f / k + 22.5f);
                    var rect = new SKRect(-r * 0.17f, r * 0.36f, r * 0.17f, r * 0.8f);
                    c.DrawOval(rect, f);
                    c.DrawOval(rect, o);
                    c.Restore();
                }
                break;
            }
            case IrisPattern.Sparkle:
            {
                for (int i = 0; i < 9; i++)
                {
                    // Sparkles sit 40 degrees apart, each shifted by up to 0.2 radians (about 11.5
                    // degrees), so two neighbours stay at least 17 degrees apart.
                    float a = i * MathF.Tau / 9 + rng.Range(-0.2f, 0.2f);
                    float rr = r * rng.Range(0.5f, 0.8f);
                    Paint.Sparkle(c, cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a), r * rng.Range(0.1f, 0.17f), Colour.Alpha(acc, 0.95f), 0);
                }
                break;
            }
            case IrisPattern.Galaxy:
            {
                // The first and last colours are the same, so the sweep closes on itself without a
                // hard edge.
                using var sw = Paint.Fill(Gradients.Sweep(cx, cy, [Colour.Alpha(acc, 0.7f), Colour.Alpha(acc, 0), Colour.Alpha(acc, 0.7f), Colour.Alpha(acc, 0), Colour.Alpha(acc, 0.7f)]));
                c.DrawCircle(cx, cy, r, sw);
                using var dots = Paint.Fill(Colour.Alpha(SKColors.White, 0.85f));
                for (int i = 0; i < 14; i++)
                {
                    float a = rng.Range(0, MathF.Tau), rr = r * rng.Range(0.45f, 0.85f);
                    c.DrawCircle(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a), r * rng.Range(0.025f, 0.05f), dots);
                }
                break;
            }
            case IrisPattern.Heart:
            {
                // Only a ring goes here; the heart itself is the catchlight, which Draw adds after
                // the pupil.
                using var ring = Paint.Stroke(Colour.Alpha(acc, 0.55f), r * 0.1f);
                c.DrawCircle(cx, cy, r * 0.56f, ring);
                break;
            }
        }
    }

    public static void Heart(SKCanvas c, float x, float y, float size, SKColor col)
    {
        using var p = HeartPath(x, y, size);
        using var f = Paint.Fill(col);
        c.DrawPath(p, f);
    }

    /// <summary>A heart centred on (x, y), y up, about <paramref name="size"/> wide.</summary>
    public static SKPath HeartPath(float x, float y, float size)
    {
        float s = size / 2;
        var p = new SKPath();
        p.MoveTo(x, y - s * 0.95f);
        // The outline runs from the bottom point up the left lobe to the notch, then mirrors
        // itself down the right. For size 20, s is 10: the sides pass 9.5 from the centre, the
        // point lies 9.5 below it and the notch 4.5 above. On a canvas with y down it would stand
        // on its head.
        p.CubicTo(x - s * 0.2f, y - s * 0.6f, x - s * 1.05f, y - s * 0.2f, x - s * 0.95f, y + s * 0.35f);
        p.CubicTo(x - s * 0.85f, y + s * 0.95f, x - s * 0.1f, y + s * 0.95f, x, y + s * 0.45f);
        p.CubicTo(x + s * 0.1f, y + s * 0.95f, x + s * 0.85f, y + s * 0.95f, x + s * 0.95f, y + s * 0.35f);
        p.CubicTo(x + s * 1.05f, y - s * 0.2f, x + s * 0.2f, y - s * 0.6f, x, y - s * 0.95f);
        p.Close();
        return p;
    }
}
