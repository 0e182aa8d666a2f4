/*
 * Draws the category icons as vector shapes on a 140 by 140 grid and scales them to the size
 * wanted. Both ways in, DrawIcon for a square inside a larger picture and For for an image of its
 * own, find the drawing through Drawer, so a category is registered in one place. They save the
 * canvas, set the scale, run the drawing and restore, which lets the icon methods use plain grid
 * coordinates. Within an icon, parts go from back to front, mostly through Shadowed, and later
 * parts hide the joints of earlier ones. The shared tones are only read.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>
/// The category icons of the makeup and dress-up screens, drawn on a 140-unit grid with a
/// bold silhouette so each reads at 96 px on its round category button.
/// </summary>
internal sealed class CategoryIconArt : DrawnFamily
{
    public CategoryIconArt() : base(UiPaths.Icons, For) { }

    public override string Name => "ui-icons";
    public override int Version => 1;

    /// <summary>Draws one category's icon into a square of the given size at (x, y); mode cards reuse them.</summary>
    internal static void DrawIcon(SKCanvas c, string category, float x, float y, float size)
    {
        // Looked up before Save, so an unknown category throws while the canvas state is still
        // untouched.
        var draw = Drawer(category);
        c.Save();
        // Translate must come before Scale, so that x and y count in the caller's units. With size
        // 70 the scale is 0.5, and grid point (140, 140) lands at (x + 70, y + 70).
        c.Translate(x, y);
        c.Scale(size / 140f);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// The drawing is looked up at once and captured by the returned delegate, so a bad path fails
    /// here and not while painting.
    /// </summary>
    private static Action<SKCanvas, int, int> For(string path)
    {
        var draw = Drawer(LeafOf(path));
        return (c, w, h) =>
        {
            c.Save();
            // Width and height scale separately, so the icon fills the canvas but is stretched if
            // that is not square. On 280 by 280 both factors are 2.
            c.Scale(w / 140f, h / 140f);
            draw(c);
            c.Restore();
        };
    }

    /// <summary>
    /// Matches the exact, case-sensitive name. A new icon needs an arm here, and the method it
    /// names must leave the canvas state as it found it.
    /// </summary>
    private static Action<SKCanvas> Drawer(string category) => category switch
    {
        "lipstick" => Lipstick,
        "blush" => Blush,
        "eyebrow" => Eyebrow,
        "eyeshadow" => Eyeshadow,
        "eyelash" => Eyelash,
        "lens" => Lens,
        "hair" => Hair,
        "earring" => Earring,
        "dress" => Dress,
        "veil" => Veil,
        "headwear" => Headwear,
        "necklace" => Necklace,
        "flower" => Flower,
        "shoes" => Shoes,
        "bag" => Bag,
        "bracelet" => Bracelet,
        _ => throw new ArgumentException($"no category icon \"{category}\"", nameof(category)),
    };

    private static readonly Tone Brown = Tone.Of(Colour.Hex(0x7A4A32));
    private static readonly Tone Chestnut = Tone.Of(Colour.Hex(0xA5592F));
    /// <summary>
    /// This is a colour tone for stems and leaves; the leaf outlines in Flower come from
    /// Shapes.Leaf.
    /// </summary>
    private static readonly Tone Leaf = Tone.Of(Colour.Hex(0x6FBF73));

    /// <summary>
    /// The shadow goes down first so the body covers all but its offset edge. The path stays the
    /// caller's to dispose, and the caller may go on using it.
    /// </summary>
    private static void Shadowed(SKCanvas c, SKPath p, Tone t, float rim = 3f, float gloss = 0.55f)
    {
        Fx.Shadow(c, p, 3, 3, 80);
        Fx.Glossy(c, p, t, rim, gloss: gloss);
    }

    private static void Lipstick(SKCanvas c)
    {
        // The lipstick is described upright and tilted 22 degrees as a whole about the grid
        // centre, so its parts stay aligned.
        c.Save();
        c.RotateDegrees(22, 70, 70);
        using (var bullet = new SKPath())
        {
            // The top edge climbs from (68, 19) to (85, 10), giving the slanted tip. The base at
            // 66 reaches below the collar's top at 60, so no gap shows.
            bullet.MoveTo(55, 66);
            bullet.LineTo(55, 34);
            bullet.CubicTo(55, 26, 62, 22, 68, 19);
            bullet.LineTo(85, 10);
            bullet.LineTo(85, 66);
            bullet.Close();
            Shadowed(c, bullet, Tone.Raspberry);
        }
        using (var collar = Shape.RoundRect(new SKRect(50, 60, 90, 78), 4)) Shadowed(c, collar, Tone.Gold, 2.5f);
        // Starts at 74, inside the collar that ends at 78, and covers the lower joint in the same
        // way.
        using (var tube = Shape.RoundRect(new SKRect(46, 74, 94, 130), 8)) Shadowed(c, tube, Tone.Of(Colour.Hex(0x4A2440)), 3, 0.45f);
        using (var band = Paint.Fill(Tone.Gold.Mid)) c.DrawRect(new SKRect(46, 112, 94, 118), band);
        c.Restore();
        // Drawn after Restore, so its position is in the untilted grid.
        using var s = Shape.Sparkle(114, 34, 12);
        Paint.FillPath(c, s, Palette.Gold);
    }

    private static void Blush(SKCanvas c)
    {
        // Centred at (62, 64) to leave the lower right corner for the brush handle. The pan has
        // radius 38 inside this 50, so a gold ring 12 wide remains.
        using (var shell = Shape.Circle(62, 64, 50)) Shadowed(c, shell, Tone.Gold, 3, 0.5f);
        using (var pan = Shape.Circle(62, 64, 38))
        {
            // The gradient's centre is up and to the left of the pan's, so the light seems to come
            // from there.
            Paint.FillPath(c, pan, Gradients.Radial(52, 52, 52, Colour.Hex(0xFFC3D4), Colour.Hex(0xF78FAF), Colour.Hex(0xE46B93)));
            Paint.StrokePath(c, pan, Colour.Hex(0xC34B76), 2);
        }
        using (var heart = Shape.Heart(62, 66, 18)) Paint.FillPath(c, heart, Colour.Hex(0xFFB0C6));
        // Angles run clockwise from the right, so 200 plus a sweep of 70 covers the upper left of
        // the pan.
        using (var stroke = Paint.Stroke(Palette.White.WithAlpha(150), 3)) c.DrawArc(new SKRect(36, 38, 88, 90), 200, 70, false, stroke);
        // The brush rests across the corner with its fluffy tip up.
        c.Save();
        // The brush is built upright, turned 45 degrees to the left about (104, 100), then
        // shifted. Its tip at (104, 52) ends near (58, 62), over the heart, and the handle's end
        // near (122, 125), still inside the grid.
        c.Translate(-12, -4);
        c.RotateDegrees(-45, 104, 100);
        using (var handle = Shape.RoundRect(new SKRect(98, 100, 112, 142), 7)) Shadowed(c, handle, Tone.Raspberry, 2.5f);
        // Overlaps the handle's top by 2 units, and the tuft overlaps the ferrule by 2 in turn, so
        // no background shows between the parts.
        using (var ferrule = Shape.RoundRect(new SKRect(96, 86, 114, 102), 3)) Shadowed(c, ferrule, Tone.Silver, 2);
        using (var tuft = new SKPath())
        {
            tuft.MoveTo(96, 88);
            tuft.CubicTo(86, 70, 92, 54, 105, 52);
            tuft.CubicTo(118, 54, 124, 70, 114, 88);
            tuft.Close();
            Fx.Glossy(c, tuft, Tone.Of(Colour.Hex(0xE8A07F)), 2.5f, gloss: 0.4f);
            // Partly transparent, so the bristles' shading still shows through the powder.
            using var tip = Paint.Fill(Colour.Hex(0xF48BAA).WithAlpha(200));
            c.DrawOval(new SKRect(95, 51, 115, 66), tip);
        }
        c.Restore();
    }

    private static void Eyebrow(SKCanvas c)
    {
        using var brow = new SKPath();
        // One closed outline: along the top edge from the thick left end to the point at (130,
        // 70), then back along the underside.
        brow.MoveTo(16, 86);
        brow.CubicTo(26, 60, 60, 46, 90, 44);
        brow.CubicTo(110, 44, 124, 56, 130, 70);
        brow.CubicTo(116, 62, 100, 62, 88, 66);
        brow.CubicTo(62, 70, 36, 82, 24, 96);
        brow.CubicTo(18, 96, 14, 92, 16, 86);
        brow.Close();
        Shadowed(c, brow, Brown, 3, 0.4f);
        using (var hairs = Paint.Stroke(Brown.Light.WithAlpha(150), 2))
            for (int i = 0; i < 11; i++)
            {
                // Eleven short hairs climb by 3.4 a step. Past index 7 a correction of 5 a step
                // turns them down with the tail: y is 62.2 at index 7, 63.8 at 8 and 67 at 10.
                float x = 26 + i * 9.5f;
                float y = 86 - i * 3.4f + (i > 7 ? (i - 7) * 5 : 0);
                c.DrawLine(x, y, x + 7, y - 8, hairs);
            }
        // A brow pencil under the arch.
        c.Save();
        // Turns barrel, wood and lead together; the pivot at (70, 112) is close to the pencil's
        // middle, so it tilts nearly in place.
        c.RotateDegrees(-14, 70, 112);
        using (var pencil = Shape.RoundRect(new SKRect(30, 106, 104, 120), 3)) Shadowed(c, pencil, Tone.Of(Colour.Hex(0xD9A441)), 2.5f, 0.45f);
        using (var tip = new SKPath())
        {
            tip.MoveTo(104, 106); tip.LineTo(122, 113); tip.LineTo(104, 120); tip.Close();
            Paint.FillPath(c, tip, Colour.Hex(0xF1D3B0));
            using var lead = new SKPath();
            // The lead starts 4 units from the axis at x = 114, where the wood cone has narrowed
            // to about the same, so its sides continue the cone's.
            lead.MoveTo(114, 110); lead.LineTo(122, 113); lead.LineTo(114, 116); lead.Close();
            Paint.FillPath(c, lead, Brown.Dark);
            // Stroked after the lead so the outline runs over both fills.
            Paint.StrokePath(c, tip, Colour.Hex(0xB5844E), 1.5f);
        }
        c.Restore();
    }

    private static void Eyeshadow(SKCanvas c)
    {
        using (var lid = Shape.RoundRect(new SKRect(12, 16, 128, 50), 14)) Shadowed(c, lid, Tone.Gold, 2.5f, 0.4f);
        // Going white, pale blue, white along the diagonal makes the flat panel read as a mirror.
        using (var mirror = Shape.RoundRect(new SKRect(20, 22, 120, 44), 9))
            Paint.FillPath(c, mirror, Gradients.Linear(new SKPoint(20, 22), new SKPoint(120, 44), Palette.White, Colour.Hex(0xDCE8F8), Palette.White));
        // Begins at 46 while the lid ends at 50, so the lid seems hinged to the box behind its
        // upper edge.
        using (var box = Shape.RoundRect(new SKRect(10, 46, 130, 128), 16)) Shadowed(c, box, Tone.Lilac, 3, 0.35f);
        var colors = new[] { 0xF8A5C0u, 0xE2306Cu, 0xC7A7F0u, 0xF2CC7Eu, 0xF6B48Eu, 0x8A4A8Cu };
        for (int i = 0; i < 6; i++)
        {
            // Three columns and two rows, 38 apart: i = 4 gives column 1 and, by integer division,
            // row 1, so (70, 106). With radius 15, neighbours keep a gap of 8.
            float x = 32 + (i % 3) * 38, y = 68 + (i / 3) * 38;
            var col = Colour.Hex(colors[i]);
            using var pan = Shape.Circle(x, y, 15);
            // The light spot is 5 units up and left of the pan's centre; the darker shade falls
            // towards the opposite edge.
            Paint.FillPath(c, pan, Gradients.Radial(x - 5, y - 5, 20, Colour.Light(col, 0.5f), col, Colour.Shade(col, 0.8f)));
            Paint.StrokePath(c, pan, Colour.Shade(Palette.Lilac, 0.6f), 2);
        }
    }

    private static void Eyelash(SKCanvas c)
    {
        // Two saves are nested in this method: this one moves the whole eye down to make room for
        // the lashes, and the inner one holds the clip for the iris.
        c.Save();
        c.Translate(0, 12);
        using var eye = new SKPath();
        eye.MoveTo(14, 78);
        eye.QuadTo(70, 28, 126, 78);
        eye.QuadTo(70, 122, 14, 78);
        eye.Close();
        Fx.Shadow(c, eye, 3, 3, 70);
        Paint.FillPath(c, eye, Gradients.Vertical(44, 110, Palette.White, Colour.Hex(0xF1E8F2)));
        c.Save();
        // The iris reaches up to y = 52, but the upper lid's curve peaks at 53, so without the
        // clip it would cross the lid.
        c.ClipPath(eye, SKClipOperation.Intersect, true);
        using (var iris = Shape.Circle(70, 76, 24))
        {
            Paint.FillPath(c, iris, Gradients.Radial(70, 76, 24, Colour.Hex(0x3A2A5A), Colour.Hex(0x6C5AA8), Colour.Hex(0x3E2B66)));
        }
        using (var pupil = Paint.Fill(Colour.Hex(0x1E1230))) c.DrawCircle(70, 76, 10, pupil);
        using (var hi = Paint.Fill(Palette.White)) c.DrawCircle(78, 68, 6, hi);
        // Ends the clip but keeps the downward shift, so the outline is stroked at full width in
        // the right place.
        c.Restore();
        Paint.StrokePath(c, eye, Colour.Hex(0x8E7A9E), 2);
        // Lash line and sweeping lashes.
        using var line = new SKPath();
        line.MoveTo(12, 80);
        line.QuadTo(70, 24, 128, 80);
        using var lashLine = Paint.Stroke(Colour.Hex(0x241428), 7);
        c.DrawPath(line, lashLine);
        using var lash = Paint.Stroke(Colour.Hex(0x241428), 4.5f);
        for (int i = 0; i < 8; i++)
        {
            // The middle of each of eight equal sections, from 0.0625 to 0.9375, so no lash grows
            // from the very corner of the eye.
            float t = (i + 0.5f) / 8f;
            float x = 12 + 116 * t;
            float y = 80 - 4 * 56 * t * (1 - t) * 0.98f;
            // dx is negative on the left and positive on the right, which fans the lashes
            // outwards. The sine makes those near the middle longest, close to 30 against little
            // more than 20 at the ends.
            float dx = (t - 0.5f) * 34, len = 20 + 10 * (float)Math.Sin(Math.PI * t);
            using var l = new SKPath();
            l.MoveTo(x, y);
            l.QuadTo(x + dx * 0.3f, y - len * 0.8f, x + dx * 0.75f + (t < 0.5f ? -6 : 6), y - len);
            c.DrawPath(l, lash);
        }
        c.Restore();
    }

    private static void Lens(SKCanvas c)
    {
        // Painted before the cups, which cover its ends; it shows only where the two circles curve
        // away from each other.
        using (var bridge = Shape.RoundRect(new SKRect(46, 56, 94, 84), 10)) Shadowed(c, bridge, Tone.Lilac, 2.5f, 0.4f);
        var irises = new[] { (36f, Colour.Hex(0x2FB7C8), Colour.Hex(0x146A8A)), (104f, Colour.Hex(0xB27BEA), Colour.Hex(0x5A2E9A)) };
        foreach (var (x, light, dark) in irises)
        {
            using (var cup = Shape.Circle(x, 70, 32)) Shadowed(c, cup, Tone.Lilac, 3, 0.4f);
            // Radius 24 under an iris of 20 leaves a white ring 4 wide around the colour.
            using (var well = Shape.Circle(x, 70, 24)) Paint.FillPath(c, well, Palette.White);
            using var iris = Shape.Circle(x, 70, 20);
            // The dark tone stands at both centre and rim with the lighter ones between, so the
            // iris gets its own dark outer ring. Four colours need four stops.
            Paint.FillPath(c, iris, Gradients.Radial(x, 70, 20, new[] { dark, light, Colour.Light(light, 0.3f), dark }, new[] { 0f, 0.45f, 0.8f, 1f }));
            using (var fiber = Paint.Stroke(Palette.White.WithAlpha(110), 1.6f))
                for (int k = 0; k < 12; k++)
                {
                    // Twelve fibres 30 degrees apart run from radius 8 to 17, which keeps them
                    // clear of the pupil at 7 and inside the iris at 20.
                    double a = k * Math.PI / 6;
                    c.DrawLine(x + (float)Math.Cos(a) * 8, 70 + (float)Math.Sin(a) * 8, x + (float)Math.Cos(a) * 17, 70 + (float)Math.Sin(a) * 17, fiber);
                }
            using (var pupil = Paint.Fill(Colour.Hex(0x20152E))) c.DrawCircle(x, 70, 7, pupil);
            // Comes after the pupil, so the reflection lies on top where it touches it.
            using (var hi = Paint.Fill(Palette.White.WithAlpha(230))) c.DrawOval(new SKRect(x - 13, 56, x - 3, 63), hi);
        }
    }

    private static void Hair(SKCanvas c)
    {
        // Long hair seen from behind: a crown, a centre part and wavy ends.
        using var hair = new SKPath();
        // The outline is symmetrical about x = 70: a point at x on the right has its partner at
        // 140 - x, such as 116 and 24. Change both sides together.
        hair.MoveTo(70, 10);
        hair.CubicTo(104, 10, 118, 36, 116, 64);
        hair.CubicTo(114, 90, 130, 100, 124, 118);
        hair.CubicTo(118, 134, 100, 124, 96, 132);
        hair.CubicTo(84, 124, 76, 136, 70, 128);
        hair.CubicTo(64, 136, 56, 124, 44, 132);
        hair.CubicTo(40, 124, 22, 134, 16, 118);
        hair.CubicTo(10, 100, 26, 90, 24, 64);
        hair.CubicTo(22, 36, 36, 10, 70, 10);
        hair.Close();
        Shadowed(c, hair, Chestnut, 3, 0.35f);
        using var strand = Paint.Stroke(Chestnut.Light.WithAlpha(150), 3);
        using var deep = Paint.Stroke(Chestnut.Rim.WithAlpha(140), 2.5f);
        foreach (var (x0, bend) in new[] { (46f, -10f), (58f, -6f), (82f, 6f), (94f, 10f) })
        {
            using var s = new SKPath();
            // Strands start bunched near the part and spread as they fall: x0 = 46 starts at 70 -
            // 24 * 0.3 = 62.8 and ends near 41.
            s.MoveTo(70 + (x0 - 70) * 0.3f, 18);
            s.CubicTo(x0 + bend, 50, x0 - bend, 90, x0 + bend * 0.5f, 122);
            // Light strokes on the left half and dark on the right suggest light from the left.
            c.DrawPath(s, x0 < 70 ? strand : deep);
        }
        using (var part = Paint.Stroke(Chestnut.Rim, 3)) c.DrawLine(70, 12, 70, 40, part);
        using (var shine = Paint.Stroke(Palette.White.WithAlpha(150), 5)) c.DrawArc(new SKRect(34, 18, 106, 80), 215, 50, false, shine);
        // A bow keeps it sweet.
        using var bow = new SKPath();
        // The two loops are mirrored contours of one path, so they are shaded as one shape. They
        // meet at x = 70, where the knot drawn last covers the join.
        bow.MoveTo(70, 40); bow.CubicTo(56, 26, 42, 34, 46, 46); bow.CubicTo(48, 54, 60, 52, 70, 44); bow.Close();
        bow.MoveTo(70, 40); bow.CubicTo(84, 26, 98, 34, 94, 46); bow.CubicTo(92, 54, 80, 52, 70, 44); bow.Close();
        Fx.Glossy(c, bow, Tone.Raspberry, 2, gloss: 0.3f);
        using (var knot = Shape.Circle(70, 43, 6)) Fx.Glossy(c, knot, Tone.Raspberry, 2, gloss: 0.5f);
    }

    private static void Earring(SKCanvas c)
    {
        // The same arc is stroked twice, wide and dark and then narrow and light, for an outlined
        // wire. The sweep of 250 leaves the lower left open, and the bead hides the other end near
        // (77, 35).
        using (var hook = Paint.Stroke(Tone.Gold.Rim, 5)) c.DrawArc(new SKRect(58, 8, 86, 36), 180, 250, false, hook);
        using (var hook = Paint.Stroke(Tone.Gold.Light, 2.5f)) c.DrawArc(new SKRect(58, 8, 86, 36), 180, 250, false, hook);
        using (var bead = Shape.Circle(70, 40, 9)) Shadowed(c, bead, Tone.Gold, 2, 0.6f);
        using var drop = new SKPath();
        drop.MoveTo(70, 50);
        drop.CubicTo(84, 70, 102, 86, 102, 104);
        drop.CubicTo(102, 122, 88, 132, 70, 132);
        drop.CubicTo(52, 132, 38, 122, 38, 104);
        drop.CubicTo(38, 86, 56, 70, 70, 50);
        drop.Close();
        // Bezel and stone are copies of one outline, so both follow any change to the drop.
        using (var bezel = new SKPath(drop)) Shadowed(c, bezel, Tone.Gold, 3, 0.4f);
        using var stone = new SKPath(drop);
        // Transform alters the path in place, hence the copy. Scaling about (70, 104) moves the
        // bottom from 132 to 126.4 and the left side from 38 to about 45, leaving a gold border.
        stone.Transform(SKMatrix.CreateScale(0.78f, 0.8f, 70, 104));
        Paint.FillPath(c, stone, Gradients.Radial(62, 96, 40, Colour.Hex(0xFFA6C4), Palette.Raspberry, Colour.Hex(0x9A1446)));
        using (var facet = Paint.Stroke(Palette.White.WithAlpha(120), 2))
        {
            c.DrawLine(70, 66, 56, 102, facet);
            c.DrawLine(70, 66, 84, 102, facet);
            c.DrawLine(56, 102, 84, 102, facet);
            c.DrawLine(56, 102, 70, 124, facet);
            c.DrawLine(84, 102, 70, 124, facet);
        }
        using (var hi = Paint.Fill(Palette.White.WithAlpha(220))) c.DrawOval(new SKRect(52, 84, 62, 96), hi);
    }

    private static void Dress(SKCanvas c)
    {
        using var gown = new SKPath();
        // The right side mirrors the left about x = 70, from the neckline at 48 and 92 to the hem
        // at 12 and 128. The waist is narrowest at y = 62.
        gown.MoveTo(48, 22);
        gown.QuadTo(58, 30, 70, 24);
        gown.QuadTo(82, 30, 92, 22);
        gown.CubicTo(96, 40, 88, 54, 84, 62);
        gown.CubicTo(98, 84, 118, 104, 128, 126);
        gown.CubicTo(116, 134, 104, 124, 94, 132);
        gown.CubicTo(84, 124, 76, 134, 70, 130);
        gown.CubicTo(62, 134, 56, 124, 46, 132);
        gown.CubicTo(36, 124, 24, 134, 12, 126);
        gown.CubicTo(22, 104, 42, 84, 56, 62);
        gown.CubicTo(52, 54, 44, 40, 48, 22);
        gown.Close();
        Shadowed(c, gown, Tone.Of(Colour.Hex(0xF7B4C9)), 3, 0.4f);
        using (var fold = Paint.Stroke(Palette.White.WithAlpha(140), 3))
        using (var shade = Paint.Stroke(Colour.Hex(0xD7809F).WithAlpha(150), 2.5f))
        {
            // The light fold on the left and the darker ones at centre and right round out the
            // skirt. They start at 70, just below the sash.
            c.DrawLine(62, 70, 44, 124, fold);
            c.DrawLine(70, 70, 70, 126, shade);
            c.DrawLine(78, 70, 96, 124, shade);
        }
        // Reaches 4 units past the waist on each side, so it seems to wrap around the gown.
        using (var sash = Shape.RoundRect(new SKRect(52, 58, 88, 68), 4)) Fx.Glossy(c, sash, Tone.Gold, 2, gloss: 0.4f);
        Shapes.Rose(c, 58, 63, 7, Palette.White, 0);
        using (var straps = Paint.Stroke(Colour.Hex(0xE98FAE), 3))
        {
            c.DrawLine(50, 24, 54, 10, straps);
            c.DrawLine(90, 24, 86, 10, straps);
        }
    }

    private static void Veil(SKCanvas c)
    {
        using var tulle = new SKPath();
        tulle.MoveTo(48, 26);
        tulle.CubicTo(40, 60, 18, 92, 14, 120);
        for (int i = 0; i < 7; i++)
        {
            // Seven scallops of 16 units carry the hem from x = 14 to 14 + 7 * 16 = 126, where the
            // right side begins. Changing the count or the width moves that end point, and the
            // mirrored curve after it would no longer fit.
            float x0 = 14 + i * 16, x1 = x0 + 16;
            tulle.QuadTo((x0 + x1) / 2, 134, x1, 120);
        }
        tulle.CubicTo(122, 92, 100, 60, 92, 26);
        tulle.Close();
        Fx.Shadow(c, tulle, 3, 3, 70);
        Paint.FillPath(c, tulle, Gradients.Vertical(20, 130, Palette.White, Palette.LilacPale, Colour.Hex(0xE2D6F6)));
        using (var fold = Paint.Stroke(Palette.Lilac.WithAlpha(120), 2.5f))
            foreach (var x in new[] { 36f, 56f, 84f, 104f })
            {
                using var f = new SKPath();
                // Folds gather towards the comb: the one ending at x = 36 starts at 70 - 34 * 0.3
                // = 59.8.
                f.MoveTo(70 + (x - 70) * 0.3f, 32);
                f.QuadTo(x + (x < 70 ? -4 : 4), 80, x, 120);
                c.DrawPath(f, fold);
            }
        using (var sheen = Paint.Stroke(Palette.White, 4)) c.DrawLine(60, 40, 44, 100, sheen);
        Paint.StrokePath(c, tulle, Colour.Shade(Palette.Lilac, 0.85f), 2.5f);
        using var lace = Paint.Stroke(Palette.Lilac, 1.5f);
        // Centres at 22 plus multiples of 16 are the scallops' midpoints. The hem dips to 127
        // there, so a circle of radius 3 at 124 just touches its edge.
        for (int i = 0; i < 7; i++) c.DrawCircle(22 + i * 16, 124, 3, lace);
        // Painted late to cover the gathered top edge of the tulle at 26.
        using (var comb = Shape.RoundRect(new SKRect(38, 16, 102, 30), 7)) Shadowed(c, comb, Tone.Gold, 2.5f, 0.5f);
        for (int i = 0; i < 5; i++)
        {
            // Five pearls 12 apart, from 46 to 94, centred on the comb both ways.
            float x = 46 + i * 12;
            using var pearl = Shape.Circle(x, 23, 5);
            Paint.FillPath(c, pearl, Gradients.Radial(x - 2, 21, 6, Palette.White, Palette.BlushPale, Colour.Hex(0xD9B8C8)));
        }
    }

    private static void Headwear(SKCanvas c)
    {
        using var tiara = new SKPath();
        tiara.MoveTo(14, 104);
        tiara.QuadTo(18, 84, 30, 80);
        tiara.LineTo(38, 62); tiara.LineTo(48, 76);
        tiara.LineTo(58, 50); tiara.LineTo(66, 66);
        tiara.LineTo(70, 24);
        tiara.LineTo(74, 66); tiara.LineTo(82, 50);
        tiara.LineTo(92, 76); tiara.LineTo(102, 62);
        tiara.LineTo(110, 80);
        tiara.QuadTo(122, 84, 126, 104);
        tiara.QuadTo(70, 80, 14, 104);
        tiara.Close();
        // The effect belongs to a paint, while Shadowed takes only a path. GetFillPath therefore
        // writes the rounded corners into a new path that both shadow and gloss can use.
        using var eff = SKPathEffect.CreateCorner(3);
        using var cp = new SKPaint { PathEffect = eff };
        using var rounded = new SKPath();
        cp.GetFillPath(tiara, rounded);
        Shadowed(c, rounded, Tone.Silver, 3, 0.6f);
        using (var band = new SKPath())
        {
            // Follows the same curve as the tiara's lower edge. Shape.Outline gives it a width of
            // 7, so it can be shaded like a solid part.
            band.MoveTo(14, 104); band.QuadTo(70, 80, 126, 104); band.QuadTo(70, 92, 14, 112);
            using var b = Shape.Outline(band, 7);
            Fx.Glossy(c, b, Tone.Gold, 2, gloss: 0.4f);
        }
        using (var gem = Shape.Polygon(70, 62, 13, 4)) { Paint.FillPath(c, gem, Gradients.Radial(66, 58, 16, Colour.Hex(0xFFC2D6), Palette.Raspberry)); Paint.StrokePath(c, gem, Tone.Raspberry.Rim, 2); }
        // Two mirrored pairs of stones, at 44 and 96 and at 58 and 82, so the tiara stays even
        // about x = 70.
        foreach (var (x, y) in new[] { (44f, 82f), (96f, 82f), (58f, 74f), (82f, 74f) })
        {
            using var g = Shape.Circle(x, y, 5);
            Paint.FillPath(c, g, Gradients.Radial(x - 1.5f, y - 1.5f, 6, Palette.White, Colour.Hex(0xA6D8FF)));
        }
        // Sits exactly on the tip of the centre spike at (70, 24), so the two must move together.
        using var s = Shape.Sparkle(70, 24, 10);
        Paint.FillPath(c, s, Palette.White);
    }

    private static void Necklace(SKCanvas c)
    {
        var pearls = new List<SKPoint>();
        for (int i = 0; i <= 16; i++)
        {
            double t = i / 16.0;
            // The angle runs down from 1.05 pi at the left to -0.05 pi at the right. Index 8 of 0
            // to 16 gives pi / 2, so the middle pearl hangs lowest, at (70, 74); an even number of
            // pearls would leave no pearl there.
            double a = Math.PI * (1.05 - 1.1 * t);
            pearls.Add(new SKPoint(70 + (float)Math.Cos(a) * 52, 18 + (float)Math.Sin(a) * 56 * (a > Math.PI ? -0.2f : 1)));
        }
        // The links join neighbouring centres, so the loop starts at 1, and the pearls painted
        // afterwards leave only the pieces between them visible.
        using (var chain = Paint.Stroke(Tone.Gold.Rim, 2))
            for (int i = 1; i < pearls.Count; i++) c.DrawLine(pearls[i - 1], pearls[i], chain);
        foreach (var p in pearls)
        {
            using var pearl = Shape.Circle(p.X, p.Y, 7);
            // Shadow and pearl are done one bead at a time, so a pearl's shadow can fall on the
            // one before it.
            Fx.Shadow(c, pearl, 2, 2, 60);
            Paint.FillPath(c, pearl, Gradients.Radial(p.X - 2.5f, p.Y - 2.5f, 9, Palette.White, Colour.Hex(0xF6E9EE), Colour.Hex(0xCFB4C4)));
        }
        // Covers the lower part of the middle pearl and leads down to the pendant. It goes before
        // the heart, which then overlaps its end if they meet.
        using (var bail = Shape.RoundRect(new SKRect(66, 72, 74, 84), 3)) Fx.Glossy(c, bail, Tone.Gold, 1.5f, gloss: 0.3f);
        using var heart = Shape.Heart(70, 102, 24);
        Shadowed(c, heart, Tone.Gold, 3, 0.5f);
        // Shares the outer heart's centre at a smaller size, 15 against 24, so the gold stays
        // visible as a setting.
        using var inner = Shape.Heart(70, 102, 15);
        Paint.FillPath(c, inner, Gradients.Radial(64, 96, 22, Colour.Hex(0xFFA9C6), Palette.Raspberry));
        Paint.StrokePath(c, inner, Tone.Raspberry.Rim, 1.5f);
    }

    private static void Flower(SKCanvas c)
    {
        // Stems first, then the leaves and the blooms on top.
        using (var stems = Paint.Stroke(Leaf.Dark, 5))
            foreach (var x in new[] { 60f, 70f, 80f })
                c.DrawLine(x, 80, 70 + (x - 70) * 0.4f, 134, stems);
        // The leaves come in mirrored pairs whose angles add up to 180, 200 with -20 and 150 with
        // 30. The offset of 20 pulls the starting x inwards, from 30 to 50 and from 110 to 90.
        foreach (var (x, y, a) in new[] { (30f, 62f, 200f), (110f, 62f, -20f), (38f, 90f, 150f), (102f, 90f, 30f) })
            using (var leaf = Shapes.Leaf(x + (x < 70 ? 20 : -20), y, 30, a, 0.4f))
                Fx.Glossy(c, leaf, Leaf, 2, gloss: 0.3f);
        // One shadow serves the whole bunch; a shadow per rose would darken the neighbours already
        // painted.
        using (var cluster = Shape.Circle(70, 58, 44)) Fx.Shadow(c, cluster, 3, 4, 70);
        // Each entry is x, y, radius and colour, and list order is depth order: the small centre
        // bloom comes last and lies on top of the ring.
        var blooms = new[] { (48f, 50f, 20f, 0xF7A7C4u), (92f, 50f, 20f, 0xF7A7C4u), (70f, 34f, 20f, 0xFFFFFFu), (58f, 72f, 20f, 0xE2306Cu), (84f, 72f, 19f, 0xFFFFFFu), (70f, 54f, 16f, 0xF27FA6u) };
        foreach (var (x, y, r, col) in blooms) Shapes.Rose(c, x, y, r, Colour.Hex(col), x);
        using (var bow = new SKPath())
        {
            // Two mirrored loops in one path, placed across the stems so the bow seems to tie
            // them.
            bow.MoveTo(70, 104); bow.CubicTo(54, 92, 44, 104, 50, 112); bow.CubicTo(56, 116, 64, 110, 70, 106); bow.Close();
            bow.MoveTo(70, 104); bow.CubicTo(86, 92, 96, 104, 90, 112); bow.CubicTo(84, 116, 76, 110, 70, 106); bow.Close();
            Fx.Glossy(c, bow, Tone.Lilac, 2, gloss: 0.3f);
            // The tails' angles, 115 and 65, lie 25 to either side of 90, so they spread evenly.
            // They are filled after the bow and lie over its centre.
            using var tailL = Shapes.Leaf(70, 106, 26, 115, 0.25f);
            using var tailR = Shapes.Leaf(70, 106, 26, 65, 0.25f);
            Paint.FillPath(c, tailL, Tone.Lilac.Mid);
            Paint.FillPath(c, tailR, Tone.Lilac.Dark);
        }
    }

    private static void Shoes(SKCanvas c)
    {
        c.Save();
        // Lifts the shoe by 12, so the heel that ends at 130 in these coordinates stands at 118 on
        // the grid.
        c.Translate(0, -12);
        using (var heel = new SKPath())
        {
            heel.MoveTo(24, 84); heel.LineTo(42, 88); heel.LineTo(36, 130); heel.LineTo(30, 130); heel.Close();
            Shadowed(c, heel, Tone.Gold, 2.5f, 0.5f);
        }
        using (var sole = new SKPath())
        {
            // The sole reaches 122 under the toe while the upper stops at 116, so a dark strip
            // stays visible below it. Sole and heel go first so that the upper covers their
            // joints.
            sole.MoveTo(28, 84);
            sole.CubicTo(50, 96, 70, 112, 96, 114);
            sole.LineTo(124, 114);
            sole.CubicTo(132, 114, 132, 120, 124, 122);
            sole.LineTo(94, 122);
            sole.CubicTo(68, 120, 46, 104, 28, 92);
            sole.Close();
            Paint.FillPath(c, sole, Colour.Hex(0x7A1236));
        }
        using var shoe = new SKPath();
        shoe.MoveTo(20, 84);
        shoe.CubicTo(18, 62, 30, 50, 42, 54);
        shoe.CubicTo(52, 72, 66, 86, 84, 86);
        shoe.CubicTo(104, 84, 126, 92, 128, 110);
        shoe.CubicTo(128, 116, 120, 116, 112, 116);
        shoe.LineTo(96, 116);
        shoe.CubicTo(68, 114, 46, 96, 20, 84);
        shoe.Close();
        Shadowed(c, shoe, Tone.Raspberry, 3, 0.6f);
        using (var opening = new SKPath())
        {
            // An open curve has no area of its own, so it is turned into a shape 4 wide before
            // filling.
            opening.MoveTo(30, 60);
            opening.CubicTo(44, 76, 60, 88, 80, 90);
            using var o = Shape.Outline(opening, 4);
            Paint.FillPath(c, o, Tone.Raspberry.Rim);
        }
        // The ornament on the toe is a heart shape, whatever the variable is called.
        using (var bow = Shape.Heart(86, 92, 10)) Fx.Glossy(c, bow, Tone.Gold, 1.5f, gloss: 0.4f);
        c.Restore();
    }

    private static void Bag(SKCanvas c)
    {
        var teal = Tone.Of(Colour.Hex(0x3FB9A9));
        using (var handle = new SKPath())
        {
            // The ends at 62 lie below the body's top edge at 56, so the body drawn later hides
            // them. The outline step gives the curve a real width of 10 for shadow and gloss.
            handle.MoveTo(42, 62);
            handle.CubicTo(42, 16, 98, 16, 98, 62);
            using var outer = Shape.Outline(handle, 10);
            Fx.Shadow(c, outer, 2, 2, 70);
            Fx.Glossy(c, outer, Tone.Gold, 2.5f, gloss: 0.3f);
        }
        using var body = new SKPath();
        // The sides widen from 84 units at the top to 112 near the base, which gives the bag its
        // flare.
        body.MoveTo(28, 56);
        body.LineTo(112, 56);
        body.LineTo(126, 120);
        body.QuadTo(127, 130, 116, 130);
        body.LineTo(24, 130);
        body.QuadTo(13, 130, 14, 120);
        body.Close();
        // As with the tiara, the rounding is baked into a new path, here with a radius of 8, so
        // that shadow, rim and gloss follow the same corners.
        using var eff = SKPathEffect.CreateCorner(8);
        using var cp = new SKPaint { PathEffect = eff };
        using var rounded = new SKPath();
        cp.GetFillPath(body, rounded);
        Shadowed(c, rounded, teal, 3, 0.5f);
        using (var flap = new SKPath())
        {
            // The flap's corners at (24, 76) and (116, 76) lie on the body's slanted sides, so
            // both silhouettes agree. Its curve dips to 88, and the clasp from 80 to 98 sits
            // across that edge.
            flap.MoveTo(28, 56); flap.LineTo(112, 56); flap.LineTo(116, 76); flap.QuadTo(70, 100, 24, 76); flap.Close();
            Fx.Glossy(c, flap, Tone.Of(Colour.Hex(0x34A797)), 2.5f, gloss: 0.35f);
        }
        using (var clasp = Shape.RoundRect(new SKRect(60, 80, 80, 98), 5)) Fx.Glossy(c, clasp, Tone.Gold, 2, gloss: 0.5f);
        // Five units of thread and four of gap. It is declared before the paint that uses it, so
        // it is disposed after that paint.
        using var dash = SKPathEffect.CreateDash([5, 4], 0);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = Palette.White.WithAlpha(140), PathEffect = dash };
        c.DrawLine(22, 122, 118, 122, stitch);
    }

    private static void Bracelet(SKCanvas c)
    {
        // The oval shared by both halves of the bangle: angles 180 to 360 are the far, upper half
        // and 0 to 180 the near, lower one.
        var band = new SKRect(14, 20, 126, 80);
        // Back half of the bangle, then charms, then the front half over them.
        using (var back = Paint.Stroke(Tone.Gold.Dark, 12)) c.DrawArc(band, 180, 180, false, back);
        // Inset by 6, half the width of the 12 unit stroke, so the thin line runs along the band's
        // inner edge.
        using (var inner = Paint.Stroke(Tone.Gold.Rim, 3)) c.DrawArc(new SKRect(band.Left + 6, band.Top + 6, band.Right - 6, band.Bottom - 6), 180, 180, false, inner);
        foreach (var (x, kind) in new[] { (44f, 0), (70f, 1), (96f, 2) })
        {
            // The middle charm hangs from 84 and the outer two from 76, following the curve, which
            // is lowest at the centre. The front band later covers the tops of the links.
            float y = band.Bottom + (kind == 1 ? 4 : -4);
            using (var link = Paint.Stroke(Tone.Gold.Rim, 2.5f)) c.DrawLine(x, y - 6, x, y + 10, link);
            float cy = y + 24;
            using SKPath charm = kind switch
            {
                0 => Shape.Heart(x, cy, 14),
                1 => Shape.Star(x, cy + 2, 18, 5, 0.5f, -90, 0.12f),
                _ => Shape.Circle(x, cy - 2, 11),
            };
            // Uses the same kind numbers as the shape switch above, so the two must stay in step;
            // any kind other than 0 or 1 gives an ivory circle.
            Shadowed(c, charm, kind switch { 0 => Tone.Raspberry, 1 => Tone.Gold, _ => Tone.Ivory }, 2.5f, 0.6f);
        }
        using var front = new SKPath();
        // Only the near half is added, then widened to 14, slightly more than the back's 12, which
        // brings it forward.
        front.AddArc(band, 0, 180);
        using var frontBand = Shape.Outline(front, 14);
        Fx.Shadow(c, frontBand, 3, 3, 60);
        Fx.Glossy(c, frontBand, Tone.Gold, 2.5f, gloss: 0.5f);
        foreach (var a in new[] { 40.0, 70, 110, 140 })
        {
            // Degrees become radians to place stones on the oval's lower half: 70 gives about (89,
            // 78). The angles mirror about 90, and the radius of 4 fits within the band.
            double r = a * Math.PI / 180;
            float x = band.MidX + (float)Math.Cos(r) * band.Width / 2, y = band.MidY + (float)Math.Sin(r) * band.Height / 2;
            using var g = Shape.Circle(x, y, 4);
            Paint.FillPath(c, g, Gradients.Radial(x - 1, y - 1, 5, Palette.White, Colour.Hex(0xFF9CC0)));
        }
    }
}
