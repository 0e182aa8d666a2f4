/*
 * Paints a stylised head-and-shoulders portrait from a PersonStyle record and holds the judges'
 * records. Draw sets the scale, paints the frame and backdrop, clips to the inner disc and hands
 * over to Person. Person works from back to front: back hair, shoulders, neck, ears, head, face,
 * facial hair, front hair, extras. Later layers cover the unfinished edges of earlier ones, so the
 * order of calls is part of the picture. The helpers share nothing but the canvas and use fixed
 * coordinates around the vertical line x = 150, so moving one feature usually means moving others
 * with it.
 */
using SkiaSharp;

namespace AisleRunway.Art.Ui.Kit;

/// <summary>
/// HairBack and HairFront both switch on this value. LongWavy, Bob, Curly, Ponytail and Bun get a
/// mass behind the head as well as a cap; the rest get the cap alone. A new member compiles without
/// a case of its own and then falls to the defaults: no back hair, and the swept-back cap.
/// </summary>
internal enum HairStyle { LongWavy, Bun, Bob, Curly, Ponytail, Pixie, ShortMale, CurlyShort }

/// <summary>
/// Accessory has no case for None, so None paints nothing. A new piece worn below the neck must
/// also join the test in Person that shifts such pieces up with the shoulders.
/// </summary>
internal enum Extra { None, Tiara, Flower, Headband, Hoops, StarEarrings, Sunglasses, Glasses, BowTie, Pearls, PocketSquare }

/// <summary>Everything that makes one stylised person different from the next.</summary>
internal sealed record PersonStyle(
    SKColor Skin, SKColor Hair, HairStyle Style, SKColor Outfit, SKColor BackTop, SKColor BackBottom, Tone Frame,
    SKColor Lips, bool Man = false, bool Beard = false, bool Mustache = false, params Extra[] Extras);

/// <summary>
/// Friendly bust portraits in a round frame, drawn in a 300-unit design space and scaled, so the
/// judges (200 px) and the rival contestants (300 px) come from one routine.
/// </summary>
internal static class Portraits
{
    /// <summary>
    /// Must stay above Judges: static fields are initialised in textual order, so a skin tone
    /// declared below the table would still be the default transparent colour when the table reads
    /// it.
    /// </summary>
    private static readonly SKColor Fair = Colour.Hex(0xFBDCCB), Light = Colour.Hex(0xF2C4A4), Tan = Colour.Hex(0xD9A27C),
        Brown = Colour.Hex(0xB57A54), Deep = Colour.Hex(0x875437), Olive = Colour.Hex(0xE4B48D);

    /// <summary>
    /// After the hair style the positional colours are outfit, backdrop top and backdrop bottom,
    /// then the frame tone, then the lips. They are nearly all of one type, so the compiler won't
    /// notice two swapped values.
    /// </summary>
    public static readonly PersonStyle[] Judges =
    [
        new(Light, Colour.Hex(0x3A2A24), HairStyle.ShortMale, Colour.Hex(0x3F3552), Colour.Hex(0xFFF1D2), Colour.Hex(0xF2CD86), Tone.Gold, Colour.Hex(0xC77A6A), Man: true, Mustache: true, Extras: [Extra.Glasses, Extra.BowTie]),
        new(Fair, Colour.Hex(0xD8D4E2), HairStyle.Bun, Colour.Hex(0xB79BE6), Colour.Hex(0xF1EAFF), Colour.Hex(0xCBB8F2), Tone.Lilac, Colour.Hex(0xC8506E), Extras: [Extra.Glasses, Extra.Pearls]),
        new(Brown, Colour.Hex(0x261A18), HairStyle.CurlyShort, Colour.Hex(0x2E8C86), Colour.Hex(0xFFE6EE), Colour.Hex(0xF5B5C9), Tone.Blush, Colour.Hex(0x8E4A40), Man: true, Beard: true, Extras: [Extra.PocketSquare]),
    ];

    /// <summary>
    /// Paints a square of size by size pixels from the canvas's current origin, so a caller places
    /// a portrait by translating first. The outer Save and Restore hand back the caller's matrix
    /// and clip unchanged.
    /// </summary>
    public static void Draw(SKCanvas c, int size, PersonStyle p)
    {
        c.Save();
        // Everything below is in design units: size 200 gives a factor of 0.667, size 300 gives
        // exactly 1. The divisor is a float because integer division would turn 200 / 300 into 0.
        c.Scale(size / 300f);
        // The frame spans x 14 to 286 and y 10 to 282. It sits 4 units above the middle of the
        // square, which leaves more room below for the shadow.
        const float cx = 150, cy = 146, R = 136;
        using (var sh = Shape.Circle(cx, cy, R)) Fx.Shadow(c, sh, 6, 7, 90);
        using (var frame = Shape.Circle(cx, cy, R)) Fx.Glossy(c, frame, p.Frame, rim: 3.5f, gloss: 0.45f);
        using var disc = Shape.Circle(cx, cy, R - 12);
        Paint.FillPath(c, disc, Gradients.Radial(cx, cy - 50, R * 1.3f, p.BackTop, p.BackBottom));
        c.Save();
        // Keeps the bokeh, hair and shoulders inside the disc. It needs its own Save, because a
        // clip can only be widened again by restoring.
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        // The seed is the green and blue bytes of the outfit colour, so a person gets the same
        // bokeh on each render: 0x3F3552 gives 0x3552, or 13650. Changing an outfit therefore also
        // moves the bokeh.
        Sparkles.Bokeh(c, new Random((int)((uint)p.Outfit & 0xFFFF)), new SKRect(20, 20, 280, 200), 6, 10, 24, Palette.White.WithAlpha(120));
        Person(c, p);
        // Drops the clip before the rim is stroked. The stroke straddles the disc's edge, so under
        // the clip its outer half would be lost.
        c.Restore();
        Paint.StrokePath(c, disc, p.Frame.Rim, 3);
        c.Restore();
    }

    /// <summary>
    /// Relies on the clip set by Draw: the shoulders run down to y = 296 after their shift while
    /// the disc ends at 270, so the clip is what trims the bust to a round edge.
    /// </summary>
    private static void Person(SKCanvas c, PersonStyle p)
    {
        var skin = Tone.Of(p.Skin);
        var hair = Tone.Of(p.Hair);
        // Comes first so that long hair falls behind the shoulders and neck. The straight lower
        // edge of the LongWavy shape at y = 270 is hidden this way.
        HairBack(c, p, hair);

        // Shoulders and outfit, raised so the neckline shows inside the frame.
        c.Save();
        // Outfit coordinates are written 24 units lower than they appear, so the collar line at
        // 232 lands at 208, just under the chin at 204. Accessories worn on the chest need the
        // same shift.
        c.Translate(0, -24);
        using (var body = new SKPath())
        {
            body.MoveTo(30, 320);
            body.CubicTo(34, 262, 70, 240, 118, 232);
            body.LineTo(182, 232);
            body.CubicTo(230, 240, 266, 262, 270, 320);
            body.Close();
            // The whole bust is filled with skin first, and the outfit then covers part of it.
            // Whatever the outfit path leaves open reads as bare neck and chest, so no separate
            // neckline shape is needed.
            Paint.FillPath(c, body, Gradients.Vertical(228, 300, Colour.Light(p.Skin, 0.1f), p.Skin));
            using var outfit = new SKPath();
            if (p.Man)
            {
                // A jacket with a V opening whose point is at (150, 292). It shares the lower
                // corners and hem of the body path, so no skin shows along the bottom.
                outfit.MoveTo(30, 320);
                outfit.CubicTo(34, 262, 70, 244, 116, 236);
                outfit.LineTo(150, 292);
                outfit.LineTo(184, 236);
                outfit.CubicTo(230, 244, 266, 262, 270, 320);
                outfit.Close();
            }
            else
            {
                // A wide neckline that starts lower on the shoulders, at y = 258, and dips to 286
                // in the middle, leaving the shoulder tops bare.
                outfit.MoveTo(30, 320);
                outfit.CubicTo(36, 280, 60, 262, 96, 258);
                outfit.CubicTo(120, 268, 135, 276, 150, 286);
                outfit.CubicTo(165, 276, 180, 268, 204, 258);
                outfit.CubicTo(240, 262, 264, 280, 270, 320);
                outfit.Close();
            }
            Fx.Glossy(c, outfit, Tone.Of(p.Outfit), rim: 2.5f, gloss: 0.3f);
            if (p.Man)
            {
                // The shirt triangle follows the jacket's V, with its point 2 units higher. It
                // goes on after the jacket so that its silver outline stays visible.
                using var shirt = new SKPath();
                shirt.MoveTo(122, 234);
                shirt.LineTo(150, 290);
                shirt.LineTo(178, 234);
                shirt.Close();
                Paint.FillPath(c, shirt, Palette.White);
                Paint.StrokePath(c, shirt, Palette.Silver, 1.5f);
            }
        }
        c.Restore();

        // Neck with the chin's shadow.
        using (var neck = Shape.RoundRect(new SKRect(126, 176, 174, 226), 18))
        {
            // Dark at the top and lighter below. The head covers the neck down to y = 204, so the
            // visible strip from there to 226 starts in the shaded part of the gradient.
            Paint.FillPath(c, neck, Gradients.Vertical(176, 226, skin.Dark, skin.Mid));
        }
        // Ears, head.
        using (var ears = new SKPath())
        {
            // The ears reach inward to x = 110 and 190, under the head, whose sides are at 96 and
            // 204. Painted before it, they show only their outer 8 units or so and need no careful
            // join.
            ears.AddOval(new SKRect(88, 132, 110, 166));
            ears.AddOval(new SKRect(190, 132, 212, 166));
            Paint.FillPath(c, ears, skin.Dark);
        }
        using (var head = Shape.Oval(new SKRect(96, 76, 204, 204)))
        {
            // The gradient's centre is up and to the left of the head's own centre at (150, 140),
            // so the face looks lit from the upper left.
            Paint.FillPath(c, head, Gradients.Radial(140, 120, 110, skin.Light, skin.Mid, skin.Dark));
            Paint.StrokePath(c, head, skin.Rim.WithAlpha(110), 2);
        }
        Face(c, p, skin);
        if (p.Beard)
        {
            // Runs from ear level at y = 150 round below the chin to 210, past the head's lowest
            // point at 204, so no skin shows beneath it. The return path forms the upper edge
            // along the cheeks.
            using var beard = new SKPath();
            beard.MoveTo(98, 150);
            beard.CubicTo(100, 214, 130, 210, 150, 210);
            beard.CubicTo(170, 210, 200, 214, 202, 150);
            beard.CubicTo(196, 178, 182, 184, 170, 180);
            beard.CubicTo(160, 170, 140, 170, 130, 180);
            beard.CubicTo(118, 184, 104, 178, 98, 150);
            beard.Close();
            Paint.FillPath(c, beard, Gradients.Vertical(150, 212, hair.Mid, hair.Dark));
        }
        // A beard brings a moustache with it, so the third judge gets one although only Beard is
        // set.
        if (p.Mustache || p.Beard)
        {
            using var m = new SKPath();
            m.MoveTo(150, 168);
            m.CubicTo(140, 162, 126, 164, 122, 176);
            m.CubicTo(132, 172, 142, 174, 150, 174);
            m.CubicTo(158, 174, 168, 172, 178, 176);
            m.CubicTo(174, 164, 160, 162, 150, 168);
            m.Close();
            Paint.FillPath(c, m, hair.Dark);
        }
        // Follows the face so that fringes and curls lie over the forehead and may overlap the
        // brows.
        HairFront(c, p, hair);
        // Extras are painted in list order, later ones on top, and after the hair, so tiaras and
        // glasses aren't covered. Leaving Extras out of the constructor call gives an empty array
        // and the loop does nothing.
        foreach (var e in p.Extras)
        {
            // Neck and chest pieces follow the raised shoulders.
            bool low = e is Extra.BowTie or Extra.Pearls or Extra.PocketSquare;
            // This Save is paired with the Restore below under the same condition; without it the
            // shift would add up over several low pieces. A bow tie centred at y = 246 lands at
            // 222.
            if (low) { c.Save(); c.Translate(0, -24); }
            Accessory(c, e, p);
            if (low) c.Restore();
        }
    }

    /// <summary>
    /// Places the features symmetrically about x = 150, with the eyes centred at 126 and 174. Both
    /// kinds of glasses repeat those two numbers in Accessory, so they have to move together.
    /// </summary>
    private static void Face(SKCanvas c, PersonStyle p, Tone skin)
    {
        Paint.Halo(c, 118, 166, 20, Colour.Hex(0xFF7FA0, 90));
        Paint.Halo(c, 182, 166, 20, Colour.Hex(0xFF7FA0, 90));
        var ink = Colour.Hex(0x3A2030);
        // Eyes: big friendly ovals with two catch-lights.
        foreach (var x in new[] { 126f, 174f })
        {
            using var eye = Paint.Fill(ink);
            c.DrawOval(new SKRect(x - 8, 134, x + 8, 154), eye);
            using var hi = Paint.Fill(Palette.White);
            // The highlights are offset the same way in both eyes rather than mirrored, as one
            // shared light source would make them.
            c.DrawCircle(x + 2.5f, 139.5f, 3.2f, hi);
            c.DrawCircle(x - 3, 148, 1.5f, hi);
            if (!p.Man)
            {
                using var lash = Paint.Stroke(ink, 2.6f);
                // Mirrors the lashes so they point away from the nose. For the eye at 126 the sign
                // is -1 and the first lash runs from x = 119 to 113; for 174 it runs from 181 to
                // 187.
                float side = x < 150 ? -1 : 1;
                c.DrawLine(x + side * 7, 138, x + side * 13, 133, lash);
                c.DrawLine(x + side * 4, 135, x + side * 8, 129, lash);
            }
        }
        // Hair with a red value above 200 takes the 0.6 factor: the second judge's 0xD8 is 216 and
        // qualifies, while the first judge's 0x3A is 58 and takes 0.85.
        using (var brow = Paint.Stroke(Colour.Shade(p.Hair, p.Hair.Red > 200 ? 0.6f : 0.85f), p.Man ? 5 : 3.5f))
        {
            using var l = new SKPath();
            l.MoveTo(112, 126); l.QuadTo(124, 117, 138, 123);
            c.DrawPath(l, brow);
            using var r = new SKPath();
            r.MoveTo(162, 123); r.QuadTo(176, 117, 188, 126);
            c.DrawPath(r, brow);
        }
        using (var nose = Paint.Stroke(skin.Rim.WithAlpha(150), 2.5f))
        {
            using var n = new SKPath();
            n.MoveTo(148, 156); n.QuadTo(144, 165, 151, 166);
            c.DrawPath(n, nose);
        }
        // Smile: an open happy mouth for the women, a warm closed grin for the men.
        using var mouth = new SKPath();
        if (p.Man)
        {
            // Two curves between the same corners make a thin crescent: the lower one reaches y =
            // 187 at the middle and the upper one 184, since a quadratic curve goes only halfway
            // to its control point.
            mouth.MoveTo(134, 180);
            mouth.QuadTo(150, 194, 166, 180);
            mouth.QuadTo(150, 188, 134, 180);
            mouth.Close();
            Paint.FillPath(c, mouth, p.Lips);
            Paint.StrokePath(c, mouth, Colour.Shade(p.Lips, 0.7f), 2);
        }
        else
        {
            mouth.MoveTo(134, 177);
            mouth.QuadTo(150, 182, 166, 177);
            mouth.QuadTo(162, 195, 150, 195);
            mouth.QuadTo(138, 195, 134, 177);
            mouth.Close();
            Paint.FillPath(c, mouth, Gradients.Vertical(176, 196, Colour.Light(p.Lips, 0.2f), p.Lips));
            using var teeth = Paint.Fill(Palette.White.WithAlpha(230));
            // The teeth sit just under the upper lip line, which sags to y = 179.5 at the middle,
            // and are painted after the lips so that they stay visible.
            c.DrawRoundRect(new SKRect(140, 179, 160, 184), 2, 2, teeth);
        }
    }

    /// <summary>
    /// Builds the hair mass behind the head as one path, then fills and outlines it. Styles that
    /// lie close to the head take the default branch and return before anything is painted.
    /// </summary>
    private static void HairBack(SKCanvas c, PersonStyle p, Tone t)
    {
        using var back = new SKPath();
        switch (p.Style)
        {
            case HairStyle.LongWavy:
                back.MoveTo(150, 60);
                back.CubicTo(230, 60, 236, 140, 226, 190);
                back.CubicTo(218, 230, 250, 250, 236, 290);
                back.CubicTo(226, 316, 196, 300, 190, 270);
                back.LineTo(110, 270);
                back.CubicTo(104, 300, 74, 316, 64, 290);
                back.CubicTo(50, 250, 82, 230, 74, 190);
                back.CubicTo(64, 140, 70, 60, 150, 60);
                back.Close();
                break;
            case HairStyle.Bob:
                back.AddRoundRect(new SKRect(82, 66, 218, 214), 62, 62);
                break;
            case HairStyle.Curly:
                for (int i = 0; i < 14; i++)
                {
                    double a = i * Math.PI * 2 / 14;
                    // Fourteen curls of radius 34 sit about 32 units apart on an oval ring, so
                    // they overlap into a bumpy edge. The large circle added after the loop fills
                    // the hole they leave in the middle.
                    back.AddCircle(150 + (float)Math.Cos(a) * 72, 134 + (float)Math.Sin(a) * 70, 34);
                }
                back.AddCircle(150, 134, 80);
                break;
            case HairStyle.Ponytail:
                // Hangs on the right side only. Its root near (190, 112) lies where the head and
                // front hair are painted later, so the open end isn't seen.
                back.MoveTo(196, 92);
                back.CubicTo(262, 90, 262, 170, 240, 220);
                back.CubicTo(228, 250, 236, 270, 250, 284);
                back.CubicTo(214, 280, 204, 240, 212, 200);
                back.CubicTo(218, 160, 212, 130, 190, 112);
                back.Close();
                break;
            case HairStyle.Bun:
                back.AddCircle(150, 70, 32);
                break;
            default:
                return;
        }
        // Simplify merges overlapping pieces into one outline; otherwise the stroke below would
        // draw each curl's full circle across the hair. It returns null when it fails, and the raw
        // path is then copied, so that each using disposes an object of its own.
        using var shape = back.Simplify() ?? new SKPath(back);
        var b = shape.Bounds;
        Paint.FillPath(c, shape, Gradients.Vertical(b.Top, b.Bottom, t.Mid, t.Dark));
        Paint.StrokePath(c, shape, t.Rim.WithAlpha(160), 2);
        if (p.Style == HairStyle.Bun)
            using (var wrap = Paint.Stroke(t.Light.WithAlpha(160), 3))
                c.DrawArc(new SKRect(128, 48, 172, 92), 200, 120, false, wrap);
    }

    /// <summary>
    /// Paints the cap of hair over the forehead for each style, then adds strands and a shine. The
    /// outline runs up over the crown and back along the hairline, so the gap between the two edges
    /// is the visible hair.
    /// </summary>
    private static void HairFront(SKCanvas c, PersonStyle p, Tone t)
    {
        using var cap = new SKPath();
        switch (p.Style)
        {
            case HairStyle.LongWavy:
                cap.MoveTo(92, 170);
                cap.CubicTo(80, 90, 130, 64, 160, 66);
                cap.CubicTo(206, 68, 224, 110, 210, 176);
                cap.CubicTo(204, 140, 190, 112, 166, 102);
                cap.CubicTo(150, 126, 120, 120, 104, 130);
                cap.CubicTo(100, 140, 96, 154, 92, 170);
                cap.Close();
                break;
            case HairStyle.Bob:
                cap.MoveTo(88, 196);
                cap.CubicTo(70, 90, 120, 66, 150, 66);
                cap.CubicTo(180, 66, 230, 90, 212, 196);
                cap.LineTo(200, 196);
                cap.CubicTo(204, 150, 196, 124, 190, 118);
                cap.LineTo(110, 118);
                cap.CubicTo(104, 124, 96, 150, 100, 196);
                cap.Close();
                break;
            case HairStyle.Curly:
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls go from ear to ear over the top in steps of 22.5 degrees: the
                    // first at (94, 132), the fifth at (150, 78), the last at (206, 132).
                    double a = Math.PI + i * Math.PI / 8;
                    cap.AddCircle(150 + (float)Math.Cos(a) * 56, 132 + (float)Math.Sin(a) * 54, 17);
                }
                break;
            case HairStyle.CurlyShort:
                for (int i = 0; i < 9; i++)
                {
                    // A slightly shorter arc than Curly, from 189 to 351 degrees, so the curls
                    // stop above the ears. The oval added afterwards fills the crown inside them.
                    double a = Math.PI * 1.05 + i * Math.PI * 0.9 / 8;
                    cap.AddCircle(150 + (float)Math.Cos(a) * 50, 128 + (float)Math.Sin(a) * 52, 16);
                }
                cap.AddOval(new SKRect(104, 70, 196, 116));
                break;
            case HairStyle.Pixie:
                cap.MoveTo(94, 150);
                cap.CubicTo(84, 80, 140, 58, 176, 70);
                cap.CubicTo(214, 84, 214, 130, 206, 150);
                cap.CubicTo(200, 128, 190, 112, 176, 106);
                cap.CubicTo(150, 122, 124, 130, 110, 140);
                cap.CubicTo(104, 128, 100, 136, 94, 150);
                cap.Close();
                break;
            case HairStyle.ShortMale:
                cap.MoveTo(96, 140);
                cap.CubicTo(90, 84, 124, 64, 154, 66);
                cap.CubicTo(196, 66, 212, 96, 204, 140);
                cap.CubicTo(200, 116, 192, 104, 180, 100);
                cap.CubicTo(160, 110, 124, 104, 108, 110);
                cap.CubicTo(102, 118, 98, 128, 96, 140);
                cap.Close();
                break;
            default: // Bun and ponytail: smooth hair swept back with a side part.
                cap.MoveTo(96, 150);
                cap.CubicTo(88, 86, 124, 68, 150, 68);
                cap.CubicTo(184, 68, 214, 90, 204, 150);
                cap.CubicTo(198, 118, 186, 100, 168, 96);
                cap.CubicTo(144, 98, 120, 108, 104, 126);
                cap.CubicTo(100, 132, 98, 140, 96, 150);
                cap.Close();
                break;
        }
        using var shape = cap.Simplify() ?? new SKPath(cap);
        var b = shape.Bounds;
        Paint.FillPath(c, shape, Gradients.Vertical(b.Top, b.Bottom, t.Light, t.Mid, t.Dark));
        Paint.StrokePath(c, shape, t.Rim.WithAlpha(150), 2);
        // Strands and a glossy streak sell it as hair rather than a hat.
        c.Save();
        // The strands run down to y = 200 whatever the style, so this clip is what ends them at
        // the hairline instead of across the face.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var strand = Paint.Stroke(t.Rim.WithAlpha(90), 2.2f))
            foreach (var dx in new[] { -40f, -18f, 14f, 38f })
            {
                using var l = new SKPath();
                l.MoveTo(150 + dx * 0.2f, 64);
                // The growing factors fan the strands out from the crown: an offset of -40 starts
                // at x = 142 and ends at 94, while 38 starts at 157.6 and ends at 203.2.
                l.CubicTo(150 + dx * 0.9f, 84, 150 + dx * 1.3f, 120, 150 + dx * 1.4f, 200);
                c.DrawPath(l, strand);
            }
        c.Restore();
        using var shine = Paint.Stroke(Palette.White.WithAlpha(110), 4);
        using var s = new SKPath();
        s.MoveTo(118, 90); s.QuadTo(140, 76, 170, 80);
        // Painted after the clip is gone, at fixed points shared by all styles. A new cap has to
        // cover the area from about (118, 90) to (170, 80), or the shine will float outside the
        // hair.
        c.DrawPath(s, shine);
    }

    /// <summary>
    /// Paints one piece in the coordinates of the head, or of the unshifted outfit for the three
    /// low pieces, which count on Person having moved the canvas.
    /// </summary>
    private static void Accessory(SKCanvas c, Extra e, PersonStyle p)
    {
        switch (e)
        {
            case Extra.Tiara:
                using (var band = new SKPath())
                {
                    band.MoveTo(112, 86);
                    band.LineTo(124, 64); band.LineTo(134, 78); band.LineTo(150, 52); band.LineTo(166, 78); band.LineTo(176, 64); band.LineTo(188, 86);
                    // The base curves upward to y = 80 in the middle, following the crown of the
                    // head.
                    band.QuadTo(150, 74, 112, 86);
                    band.Close();
                    Fx.Glossy(c, band, Tone.Silver, rim: 1.8f, gloss: 0.5f);
                    using var gem = Paint.Fill(Colour.Hex(0x9AD8FF));
                    c.DrawCircle(150, 70, 5, gem);
                }
                break;
            case Extra.Flower:
                Shapes.Rose(c, 196, 92, 18, Colour.Hex(0xFFFFFF), 10);
                Shapes.Rose(c, 180, 80, 11, Colour.Hex(0xF7A7C4), 40);
                break;
            case Extra.Headband:
                using (var hb = Paint.Stroke(Colour.Hex(0xFFD25C), 9))
                    c.DrawArc(new SKRect(92, 72, 208, 170), 200, 140, false, hb);
                using (var bow = Shape.Heart(194, 92, 12)) Paint.FillPath(c, bow, Colour.Hex(0xFFB43B));
                break;
            case Extra.Hoops:
                using (var hoop = Paint.Stroke(Tone.Gold.Mid, 4))
                {
                    c.DrawCircle(96, 184, 15, hoop);
                    c.DrawCircle(204, 184, 15, hoop);
                }
                break;
            case Extra.StarEarrings:
                foreach (var x in new[] { 98f, 202f })
                    using (var st = Shape.Star(x, 176, 10, 5, 0.5f, -90, 0.1f)) Fx.Glossy(c, st, Tone.Gold, rim: 1.5f, gloss: 0.4f);
                break;
            case Extra.Sunglasses:
                foreach (var x in new[] { 126f, 174f })
                    using (var lens = Shape.RoundRect(new SKRect(x - 20, 132, x + 20, 158), 11))
                    {
                        Paint.FillPath(c, lens, Gradients.Vertical(132, 158, Colour.Hex(0xF68BC0), Colour.Hex(0x6A2C7E)));
                        Paint.StrokePath(c, lens, Colour.Hex(0x3B1E48), 3);
                        using var hi = Paint.Stroke(Palette.White.WithAlpha(180), 3);
                        c.DrawLine(x - 12, 138, x - 4, 137, hi);
                    }
                using (var bridge = Paint.Stroke(Colour.Hex(0x3B1E48), 3)) c.DrawLine(146, 140, 154, 140, bridge);
                break;
            case Extra.Glasses:
                using (var frame = Paint.Stroke(Colour.Hex(0x5A2F52), 3.2f))
                {
                    c.DrawRoundRect(new SKRect(110, 132, 142, 156), 9, 9, frame);
                    c.DrawRoundRect(new SKRect(158, 132, 190, 156), 9, 9, frame);
                    c.DrawLine(142, 140, 158, 140, frame);
                }
                break;
            case Extra.BowTie:
                using (var bow = new SKPath())
                {
                    bow.MoveTo(150, 246); bow.LineTo(126, 234); bow.LineTo(126, 258); bow.Close();
                    bow.MoveTo(150, 246); bow.LineTo(174, 234); bow.LineTo(174, 258); bow.Close();
                    using var r = Shape.RoundRect(new SKRect(143, 240, 157, 252), 3);
                    bow.AddPath(r);
                    Fx.Glossy(c, bow, Tone.Raspberry, rim: 2, gloss: 0.3f);
                }
                break;
            case Extra.Pearls:
                for (int i = 0; i < 11; i++)
                {
                    // The angles run from 32.4 to 147.6 degrees, and with y pointing down that is
                    // the lower part of an oval. The sixth pearl is at 90 degrees, (150, 254), or
                    // y = 230 after the shift. Neighbours are closer than a pearl's width, so each
                    // overlaps the one before.
                    double a = Math.PI * (0.18 + i * 0.064);
                    float x = 150 + (float)Math.Cos(a) * 44, y = 214 + (float)Math.Sin(a) * 40;
                    using var pearl = Shape.Circle(x, y, 5.5f);
                    Paint.FillPath(c, pearl, Gradients.Radial(x - 2, y - 2, 7, Palette.White, Colour.Hex(0xEDE3EC), Colour.Hex(0xC8B8C8)));
                }
                break;
            case Extra.PocketSquare:
                using (var sq = new SKPath())
                {
                    sq.MoveTo(212, 272); sq.LineTo(222, 258); sq.LineTo(230, 270); sq.LineTo(238, 260); sq.LineTo(240, 276); sq.Close();
                    Paint.FillPath(c, sq, Colour.Hex(0xF6A0BE));
                }
                break;
        }
    }
}
