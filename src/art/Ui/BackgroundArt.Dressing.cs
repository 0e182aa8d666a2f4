/*
 * Paints the fashion dressing-room backdrop, from the wall panels at the back to the podium and
 * light beams in front. FashionDressupRoom works out one scale, a centre line and a floor line,
 * then hands the scale and a position to helpers that each draw one prop. No state is kept between
 * calls, so depth comes only from call order, with later paint covering earlier. Two static tables
 * choose the clothes and the shelf and sketch colours, and seeded random numbers keep the
 * scattered details in the same places on each redraw.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>The fashion dressing room: a styling mirror ringed with bulbs, racks of fashion clothes, shelves of shoes and bags, framed sketches, warm lights, a rug and two poufs.</summary>
internal sealed partial class BackgroundArt
{
    /// <summary>
    /// Props sit at offsets from the centre line in units of s, while walls, floor and racks run to
    /// the real canvas edges. At 1080 by 1920, s is 1 and floor is 1497.6; at 1920 by 1080, s is
    /// 0.5625 and floor is 842.4, and the spare width goes to the racks.
    /// </summary>
    private static void FashionDressupRoom(SKCanvas c, int w, int h)
    {
        // Laid out on the tall canvas and scaled to the picture, so the wide twin is the same room.
        float s = Math.Min(w / 1080f, h / 1920f);
        float cx = w / 2f, floor = h * 0.78f;
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xE4D6F2), Colour.Hex(0xF3DCEA), Colour.Hex(0xF8E6EE)]);
        // wall panels: thin mouldings give the room its chic
        using (var moulding = Paint.Stroke(Palette.White.WithAlpha(150), 4 * s))
        using (var shade = Paint.Stroke(Colour.Hex(0xC9B2D6, 90), 4 * s))
            for (float x = cx % (180 * s) - 180 * s; x < w + 180 * s; x += 180 * s)
            {
                // The loop starts at cx modulo the 180 * s step, less one step, so a gap between
                // two panels falls on the centre line and both halves of the wall match. Each
                // panel is 140 * s wide with 20 * s free at either side.
                var r = new SKRect(x + 20 * s, 160 * s, x + 160 * s, floor - 60 * s);
                c.DrawRoundRect(r, 10 * s, 10 * s, shade);
                // The same rectangle is reused, moved up and left after the dark stroke, so the
                // dark line stays visible beside the white one and the moulding looks raised.
                r.Offset(-3 * s, -3 * s);
                c.DrawRoundRect(r, 10 * s, 10 * s, moulding);
            }
        // the floor: pale polished boards with a soft round rug
        Scenery.Gradient(c, new SKRect(0, floor, w, h), [Colour.Hex(0xE9D3E2), Colour.Hex(0xF4E5EE), Colour.Hex(0xD9BCD2)]);
        // The lines are 40 * s apart at the wall and 150 * s apart at the bottom edge, which makes
        // the boards seem to run away from the viewer.
        using (var boards = Paint.Stroke(Colour.Hex(0xCBA8C2, 80), 2 * s))
            for (int i = -12; i <= 12; i++) c.DrawLine(cx + i * 40 * s, floor, cx + i * 150 * s, h, boards);
        // The strip reaches from 12 * s above the floor line to 10 * s below it, so it must follow
        // both the wall and the boards to cover their seam.
        using (var skirting = Paint.Fill(Palette.White.WithAlpha(220))) c.DrawRect(0, floor - 12 * s, w, 22 * s, skirting);

        // a string of warm lights along the top of the wall, either side of the spotlights' track
        foreach (int side in new[] { -1, 1 }) FairyLights(c, side < 0 ? 0 : cx + 450 * s, side < 0 ? cx - 450 * s : w, 118 * s, s);
        // The mirror is 300 * s wide on each side of the centre and the racks stop at 335 * s,
        // which leaves a 35 * s gap. Change the two together.
        StylingMirror(c, new SKRect(cx - 300 * s, 250 * s, cx + 300 * s, floor - 30 * s), s);

        var rng = new Random(717);
        foreach (int side in new[] { -1, 1 })
        {
            // the racks run from the walls up to the mirror
            float inner = side < 0 ? cx - 335 * s : cx + 335 * s;
            // x0 is the smaller x on both sides, so the slot sums below work unchanged for left
            // and right. At 1080 by 1920 the left rack spans 0 to 205 and the right one 875 to
            // 1080.
            float x0 = side < 0 ? 0 : inner, x1 = side < 0 ? inner : w;
            float rod = 520 * s;
            // a rail on a slim black frame
            using (var frame = Paint.Stroke(Colour.Hex(0x2E2433), 9 * s))
            {
                // The extra 10 pixels push the outer end of the rail past the canvas edge, so no
                // line cap shows there.
                c.DrawLine(x0 - 10, rod, x1 + 10, rod, frame);
                // Only the end beside the mirror gets an upright; the other end of the rail runs
                // off the picture.
                c.DrawLine(side < 0 ? x1 - 8 * s : x0 + 8 * s, rod, side < 0 ? x1 - 8 * s : x0 + 8 * s, floor, frame);
            }
            using (var shine = Paint.Stroke(Palette.White.WithAlpha(120), 2.5f * s)) c.DrawLine(x0, rod - 3 * s, x1, rod - 3 * s, shine);
            // framed sketches of the season's looks on the wall above the rail
            int frames = Math.Max(1, (int)((x1 - x0) / (200 * s)));
            for (int i = 0; i < frames; i++)
            {
                // Dividing the span into equal slots and using the middle of each keeps the row
                // evenly spaced for any count. The garments and the shelf use the same formula
                // with n.
                float fx = x0 + (i + 0.5f) * (x1 - x0) / frames;
                // A stride of 3 through six colours gives two alternating colours a side: entries
                // 0 and 3 on the left, 2 and 5 on the right. The added 5 also starts the
                // right-hand sketches on a different dress shape.
                Sketch(c, new SKRect(fx - 56 * s, 250 * s, fx + 56 * s, 400 * s), ShelfColours[(i * 3 + (side > 0 ? 2 : 0)) % ShelfColours.Length], i + (side > 0 ? 5 : 0), s);
            }
            // About one garment per 62 * s of rail, and at least three. The 205-wide rack of a
            // 1080 by 1920 picture holds 3; at 1920 by 1080 the rack is about 772 wide and holds
            // 22.
            int n = Math.Max(3, (int)((x1 - x0) / (62 * s)));
            for (int i = 0; i < n; i++)
            {
                float x = x0 + (i + 0.5f) * (x1 - x0) / n;
                // The right rack starts three entries further on, so the two sides differ. With
                // three garments a side, the left shows entries 0 to 2 and the right 3 to 5; the
                // modulo repeats the table on longer rails.
                var (kind, col) = FashionRack[(i + (side > 0 ? 3 : 0)) % FashionRack.Length];
                Garment(c, x, rod, col, kind, s * 0.9f);
            }
            // a shelf of shoes and bags under the rail
            float shelf = floor - 130 * s;
            using (var board = Paint.Fill(Colour.Hex(0xFFFFFF, 230))) c.DrawRoundRect(new SKRect(x0 - 10, shelf, x1 + 10, shelf + 16 * s), 5 * s, 5 * s, board);
            using (var edge = Paint.Stroke(Colour.Hex(0xC9A8C8), 2 * s)) c.DrawLine(x0, shelf + 16 * s, x1, shelf + 16 * s, edge);
            for (int i = 0; i < n; i++)
            {
                // Same n and same slot middles as the garments, so one shoe or bag stands beneath
                // each hanger.
                float x = x0 + (i + 0.5f) * (x1 - x0) / n;
                // The stride of 2 gives the left shelf the even entries and the right shelf the
                // odd ones. This split relies on the table having an even length.
                var col = ShelfColours[(i * 2 + (side > 0 ? 1 : 0)) % ShelfColours.Length];
                // Shoes and bags alternate, and the right side starts on the other kind: three
                // slots give shoe, bag, shoe on the left and bag, shoe, bag on the right.
                if ((i + (side > 0 ? 1 : 0)) % 2 == 0) Pump(c, x, shelf, col, s);
                else Handbag(c, x, shelf, col, s);
            }
        }
        // a soft rug under the podium, and a tufted pouf each side of it
        using (var rug = Shape.Oval(new SKRect(cx - 470 * s, floor + 110 * s, cx + 470 * s, floor + 380 * s)))
        {
            Paint.FillPath(c, rug, Gradients.Radial(cx, floor + 245 * s, 470 * s, Colour.Hex(0xF7C8DA), Colour.Hex(0xEDB0C8)));
            using var fringe = Paint.Stroke(Colour.Hex(0xFFFFFF, 170), 5 * s);
            // Short dashes across a 5 * s wide stroke, 3 * s on and 7 * s off, read as separate
            // tassels round the rug's edge.
            fringe.PathEffect = SKPathEffect.CreateDash([3 * s, 7 * s], 0);
            c.DrawPath(rug, fringe);
        }
        foreach (int side in new[] { -1, 1 }) Pouf(c, cx + side * 430 * s, floor + 70 * s, side < 0 ? Colour.Hex(0xE2306C) : Colour.Hex(0x1C9C9A), s);
        // the model's podium, its top catching the mirror's light
        using (var podium = Shape.Oval(new SKRect(cx - 340 * s, floor + 150 * s, cx + 340 * s, floor + 330 * s)))
        {
            Fx.Shadow(c, podium, 16 * s, 14 * s, 70);
            // The dark side is an oval set lower than the top and painted before it. The top then
            // covers all but the front rim, between floor + 330 * s and floor + 400 * s at the
            // centre, which gives the podium its thickness.
            using var sideOval = Shape.Oval(new SKRect(cx - 340 * s, floor + 200 * s, cx + 340 * s, floor + 400 * s));
            Paint.FillPath(c, sideOval, Gradients.Vertical(floor + 230 * s, floor + 400 * s, Colour.Hex(0x4A3A5A), Colour.Hex(0x2A1F35)));
            Paint.FillPath(c, podium, Gradients.Radial(cx, floor + 200 * s, 420 * s, Colour.Hex(0xFFFFFF), Colour.Hex(0xEDE2F2), Colour.Hex(0xCDB8DA)));
            Paint.StrokePath(c, podium, Colour.Hex(0x2E2433), 6 * s);
        }
        // spotlights on a track, their beams falling on her
        using (var track = Paint.Stroke(Colour.Hex(0x2E2433), 10 * s)) c.DrawLine(cx - 420 * s, 70 * s, cx + 420 * s, 70 * s, track);
        foreach (float dx in new[] { -300f, 0f, 300f })
        {
            // The lamps hang 300 * s apart, but their beams end at a quarter of that offset, so
            // the left lamp at -300 * s aims at -75 * s and all three meet on the podium top.
            float lx = cx + dx * s;
            using (var can = Shape.RoundRect(new SKRect(lx - 26 * s, 70 * s, lx + 26 * s, 150 * s), 12 * s))
                Paint.FillPath(c, can, Gradients.Horizontal(lx - 26 * s, lx + 26 * s, Colour.Hex(0x4A3F55), Colour.Hex(0x1E1726)));
            Paint.Halo(c, lx, 156 * s, 60 * s, Colour.Hex(0xFFF4DA, 220));
            Scenery.Beam(c, new SKPoint(lx, 150 * s), new SKPoint(cx + dx * 0.25f * s, floor + 220 * s), 60 * s, 300 * s, Palette.White.WithAlpha(34));
        }
        // This is the only use of rng in this method, so its seed settles nothing but where these
        // soft lights fall.
        Sparkles.Bokeh(c, rng, new SKRect(0, 160 * s, w, floor), 12, 10 * s, 36 * s, Palette.White.WithAlpha(70), Colour.Hex(0xFFD7EA, 70));
    }

    /// <summary>Warm bulbs on a drooping wire from <paramref name="x0"/> to <paramref name="x1"/>, each with its glow.</summary>
    private static void FairyLights(SKCanvas c, float x0, float x1, float y, float s)
    {
        // Short runs are left bare. At 1080 by 1920 each side offers only 90 against the 200
        // needed, so no lights appear; at 1920 by 1080 it offers about 707 against 112.5. The
        // check also keeps the bulb count below from being zero.
        if (x1 - x0 < 200 * s) return;
        using var wire = new SKPath();
        int loops = Math.Max(1, (int)((x1 - x0) / (260 * s)));
        float span = (x1 - x0) / loops;
        wire.MoveTo(x0, y);
        // A quadratic curve reaches only halfway to its control point, so each loop sags 35 * s,
        // not 70 * s, and comes back to y at its end.
        for (int k = 0; k < loops; k++) wire.QuadTo(x0 + span * (k + 0.5f), y + 70 * s, x0 + span * (k + 1), y);
        Paint.StrokePath(c, wire, Colour.Hex(0x5A4A62, 160), 2 * s);
        using var measure = new SKPathMeasure(wire, false);
        int bulbs = (int)(measure.Length / (44 * s));
        // Counting from 1 and stopping before bulbs leaves both wire ends empty. Bulbs are spaced
        // by length along the curve, not by x, so the gaps stay even where the wire slopes.
        for (int i = 1; i < bulbs; i++)
        {
            if (!measure.GetPosition(measure.Length * i / bulbs, out var p)) continue;
            Paint.Halo(c, p.X, p.Y + 6 * s, 22 * s, Colour.Hex(0xFFE6A8, 150));
            using var bulb = Paint.Fill(Gradients.Radial(p.X - 2 * s, p.Y + 3 * s, 8 * s, Palette.White, Colour.Hex(0xFFE9A8), Colour.Hex(0xF2C46A)));
            // The point on the wire is the top of the bulb, not its middle, so the bulb hangs
            // below the wire.
            c.DrawOval(new SKRect(p.X - 5 * s, p.Y, p.X + 5 * s, p.Y + 13 * s), bulb);
        }
    }

    /// <summary>A framed fashion sketch: a mat in a thin gold frame, a figure drawn in a few strokes, her dress washed in <paramref name="col"/>.</summary>
    private static void Sketch(SKCanvas c, SKRect r, SKColor col, int n, float s)
    {
        using (var frame = Shape.RoundRect(r, 4 * s)) { Fx.Shadow(c, frame, 6 * s, 8 * s, 40); Fx.Glossy(c, frame, Tone.Gold, 2 * s, gloss: 0.4f); }
        var mat = new SKRect(r.Left + 9 * s, r.Top + 9 * s, r.Right - 9 * s, r.Bottom - 9 * s);
        using (var paper = Paint.Fill(Colour.Hex(0xFFFBF6))) c.DrawRect(mat, paper);
        // The figure is measured down from top and up from hem, in offsets that suit the 112 * s
        // by 150 * s frame the caller passes. A much smaller frame would squash or cross the
        // shapes.
        float x = mat.MidX, top = mat.Top + 16 * s, hem = mat.Bottom - 22 * s;
        // the dress: a wash of colour, flared or slim by turns
        float flare = n % 3 == 0 ? 34 : n % 3 == 1 ? 22 : 14;
        using (var dress = new SKPath())
        {
            dress.MoveTo(x - 9 * s, top + 22 * s);
            dress.LineTo(x + 9 * s, top + 22 * s);
            dress.LineTo(x + 7 * s, top + 50 * s);
            // flare is the hem's half width before scaling. Its largest value, 34, stays inside
            // the paper's half width of 47.
            dress.QuadTo(x + flare * 0.6f * s, top + 80 * s, x + flare * s, hem);
            dress.LineTo(x - flare * s, hem);
            dress.QuadTo(x - flare * 0.6f * s, top + 80 * s, x - 7 * s, top + 50 * s);
            dress.Close();
            Paint.FillPath(c, dress, col.WithAlpha(170));
            Paint.StrokePath(c, dress, Colour.Hex(0x3A2E40, 200), 1.5f * s);
        }
        using var ink = Paint.Stroke(Colour.Hex(0x3A2E40, 200), 1.5f * s);
        // The head ends at top + 15 * s, where the neck line begins, and the neck ends at top + 22
        // * s, where the bodice begins.
        c.DrawCircle(x, top + 8 * s, 7 * s, ink);
        c.DrawLine(x, top + 15 * s, x, top + 22 * s, ink);
        c.DrawLine(x - 4 * s, hem, x - 6 * s, mat.Bottom - 6 * s, ink);
        c.DrawLine(x + 4 * s, hem, x + 6 * s, mat.Bottom - 6 * s, ink);
    }

    /// <summary>A round tufted pouf standing on the floor at (<paramref name="x"/>, <paramref name="y"/>), its top lit.</summary>
    private static void Pouf(SKCanvas c, float x, float y, SKColor col, float s)
    {
        // y is the middle of the body, so the pouf meets the floor at y + 40 * s and its lit top
        // rises to y - 54 * s.
        using var body = Shape.RoundRect(new SKRect(x - 70 * s, y - 40 * s, x + 70 * s, y + 40 * s), 34 * s);
        Fx.Shadow(c, body, 10 * s, 10 * s, 60);
        Paint.FillPath(c, body, Gradients.Horizontal(x - 70 * s, x + 70 * s, Colour.Light(col, 0.15f), col, Colour.Deep(col, 0.3f)));
        using var top = Shape.Oval(new SKRect(x - 66 * s, y - 54 * s, x + 66 * s, y - 14 * s));
        Paint.FillPath(c, top, Gradients.Radial(x - 20 * s, y - 40 * s, 80 * s, Colour.Light(col, 0.45f), Colour.Light(col, 0.1f)));
        Paint.StrokePath(c, top, Colour.Deep(col, 0.25f), 2 * s);
        using var tuft = Paint.Fill(Colour.Deep(col, 0.35f));
        foreach (var (dx, dy) in new[] { (0f, -34f), (-32f, -32f), (32f, -32f) }) c.DrawCircle(x + dx * s, y + dy * s, 3.5f * s, tuft);
    }

    /// <summary>A tall mirror framed in gold with bulbs round it: her reflection is left soft, a glow and two streaks of light.</summary>
    private static void StylingMirror(SKCanvas c, SKRect r, float s)
    {
        // A corner radius of half the width leaves no flat edge at top or bottom, so the frame has
        // curved ends. The inner outlines subtract their inset from this radius to stay parallel
        // to it.
        float radius = r.Width / 2;
        using var outer = new SKPath();
        outer.AddRoundRect(r, radius, radius * 0.7f);
        Fx.Shadow(c, outer, 14 * s, 18 * s, 60);
        Fx.Glossy(c, outer, Tone.Gold, 4 * s, gloss: 0.5f);
        var glassRect = new SKRect(r.Left + 34 * s, r.Top + 34 * s, r.Right - 34 * s, r.Bottom - 34 * s);
        using var glass = new SKPath();
        glass.AddRoundRect(glassRect, radius - 34 * s, (radius - 34 * s) * 0.7f);
        Paint.FillPath(c, glass, Gradients.Vertical(glassRect.Top, glassRect.Bottom, Colour.Hex(0xF6F1FB), Colour.Hex(0xE7DDF0), Colour.Hex(0xD8CBE6)));
        c.Save();
        // The clip holds the glow, the rail and the slanting streaks inside the glass; the
        // streaks' lower ends would otherwise run over the frame.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        Paint.Halo(c, glassRect.MidX, glassRect.MidY, glassRect.Width * 0.8f, Palette.White.WithAlpha(150));
        // the mirror shows the room behind her: a soft rail and the far wall's glow
        using (var far = Paint.Stroke(Colour.Hex(0xC7B6D8, 120), 6 * s)) c.DrawLine(glassRect.Left, glassRect.Top + glassRect.Height * 0.3f, glassRect.Right, glassRect.Top + glassRect.Height * 0.3f, far);
        foreach (float k in new[] { 0.18f, 0.3f })
        {
            using var streak = new SKPath();
            float x = glassRect.Left + glassRect.Width * k;
            streak.MoveTo(x, glassRect.Top);
            streak.LineTo(x + 60 * s, glassRect.Top);
            streak.LineTo(x - 200 * s, glassRect.Bottom);
            streak.LineTo(x - 260 * s, glassRect.Bottom);
            streak.Close();
            Paint.FillPath(c, streak, Palette.White.WithAlpha((byte)(k < 0.2f ? 90 : 50)));
        }
        // The clip must be lifted before the edge is stroked, or the outer half of that line would
        // be cut away.
        c.Restore();
        Paint.StrokePath(c, glass, Colour.Hex(0xB98A3F), 3 * s);
        // bulbs round the frame
        using var rim = new SKPath();
        // An inset of 17 * s is half of the 34 * s gold band, so the bulbs sit along its middle.
        rim.AddRoundRect(new SKRect(r.Left + 17 * s, r.Top + 17 * s, r.Right - 17 * s, r.Bottom - 17 * s), radius - 17 * s, (radius - 17 * s) * 0.7f);
        using var measure = new SKPathMeasure(rim, true);
        int bulbs = (int)(measure.Length / (74 * s));
        // The outline is closed, so its end is also its start. Stopping at bulbs - 1 avoids a
        // second bulb on top of the first.
        for (int i = 0; i < bulbs; i++)
        {
            if (!measure.GetPosition(measure.Length * i / bulbs, out var p)) continue;
            Paint.Halo(c, p.X, p.Y, 30 * s, Colour.Hex(0xFFF2C8, 170));
            using var bulb = Paint.Fill(Gradients.Radial(p.X - 4 * s, p.Y - 4 * s, 14 * s, Palette.White, Colour.Hex(0xFFF0C0), Colour.Hex(0xF2D28A)));
            c.DrawCircle(p.X, p.Y, 11 * s, bulb);
        }
    }

    /// <summary>
    /// Garment picks the outline by this value. Mini and Sequin share one, and Skirt is drawn by
    /// the default branch, so a new member without its own case would come out as a skirt.
    /// </summary>
    private enum Cut { Jacket, Blouse, Mini, Trousers, Skirt, Sequin }

    /// <summary>
    /// Table order is hanging order. Callers wrap with the Length, so entries can be added, but
    /// that shifts what both racks show.
    /// </summary>
    private static readonly (Cut, SKColor)[] FashionRack =
    [
        (Cut.Jacket, Colour.Hex(0x1C9C9A)), (Cut.Mini, Colour.Hex(0x231C2A)), (Cut.Blouse, Colour.Hex(0xFFFFFF)), (Cut.Trousers, Colour.Hex(0xE2306C)),
        (Cut.Sequin, Colour.Hex(0xE7C27B)), (Cut.Skirt, Colour.Hex(0x7B3FC4)), (Cut.Jacket, Colour.Hex(0x3C5FB0)),
    ];

    /// <summary>
    /// Shared by the sketches, in steps of 3, and the shelves, in steps of 2. A new length changes
    /// how both sets of colours fall.
    /// </summary>
    private static readonly SKColor[] ShelfColours = [Colour.Hex(0xE2306C), Colour.Hex(0x231C2A), Colour.Hex(0xE7C27B), Colour.Hex(0x1C9C9A), Colour.Hex(0xB6E53A), Colour.Hex(0x7B3FC4)];

    /// <summary>A fashion piece on a hanger: a cropped jacket, a blouse, a mini dress, trousers, a skirt or a sequin dress.</summary>
    private static void Garment(SKCanvas c, float x, float rodY, SKColor col, Cut cut, float s)
    {
        using (var hook = Paint.Stroke(Colour.Hex(0x2E2433), 4 * s))
        {
            c.DrawArc(new SKRect(x - 9 * s, rodY - 15 * s, x + 9 * s, rodY + 3 * s), 180, 200, false, hook);
            c.DrawLine(x, rodY + 3 * s, x - 38 * s, rodY + 28 * s, hook);
            c.DrawLine(x, rodY + 3 * s, x + 38 * s, rodY + 28 * s, hook);
        }
        // The top edge of the cloth lies 4 * s above the hanger's tips. The hanger is drawn first
        // so that the cloth covers it where they overlap.
        float t = rodY + 24 * s;
        using var p = new SKPath();
        switch (cut)
        {
            case Cut.Jacket:
                // The outline runs clockwise. Each sleeve goes down to t + 250 * s and back up to
                // the armpit at t + 90 * s before the body starts, and that narrow notch separates
                // sleeve from body.
                p.MoveTo(x - 40 * s, t); p.LineTo(x + 40 * s, t);
                p.LineTo(x + 58 * s, t + 40 * s); p.LineTo(x + 56 * s, t + 250 * s); p.LineTo(x + 40 * s, t + 252 * s);
                p.LineTo(x + 36 * s, t + 90 * s); p.LineTo(x + 38 * s, t + 230 * s); p.LineTo(x - 38 * s, t + 230 * s);
                p.LineTo(x - 36 * s, t + 90 * s); p.LineTo(x - 40 * s, t + 252 * s); p.LineTo(x - 56 * s, t + 250 * s);
                p.LineTo(x - 58 * s, t + 40 * s); p.Close();
                break;
            case Cut.Blouse:
                p.MoveTo(x - 34 * s, t); p.LineTo(x + 34 * s, t);
                p.CubicTo(x + 70 * s, t + 30 * s, x + 66 * s, t + 120 * s, x + 50 * s, t + 170 * s);
                p.LineTo(x + 38 * s, t + 160 * s); p.LineTo(x + 40 * s, t + 230 * s); p.QuadTo(x, t + 244 * s, x - 40 * s, t + 230 * s);
                p.LineTo(x - 38 * s, t + 160 * s); p.LineTo(x - 50 * s, t + 170 * s);
                p.CubicTo(x - 66 * s, t + 120 * s, x - 70 * s, t + 30 * s, x - 34 * s, t); p.Close();
                break;
            case Cut.Mini:
            case Cut.Sequin:
                p.MoveTo(x - 26 * s, t); p.LineTo(x + 26 * s, t);
                p.CubicTo(x + 32 * s, t + 90 * s, x + 22 * s, t + 120 * s, x + 26 * s, t + 140 * s);
                p.LineTo(x + 56 * s, t + 300 * s); p.QuadTo(x, t + 316 * s, x - 56 * s, t + 300 * s);
                p.LineTo(x - 26 * s, t + 140 * s); p.CubicTo(x - 22 * s, t + 120 * s, x - 32 * s, t + 90 * s, x - 26 * s, t); p.Close();
                break;
            case Cut.Trousers:
                // The longest cut: the hems are 404 * s below the rail in this method's scale. The
                // point at t + 90 * s parts the legs.
                p.MoveTo(x - 36 * s, t); p.LineTo(x + 36 * s, t); p.LineTo(x + 44 * s, t + 380 * s); p.LineTo(x + 8 * s, t + 380 * s);
                p.LineTo(x, t + 90 * s); p.LineTo(x - 8 * s, t + 380 * s); p.LineTo(x - 44 * s, t + 380 * s); p.Close();
                break;
            default:
                p.MoveTo(x - 34 * s, t); p.LineTo(x + 34 * s, t); p.LineTo(x + 70 * s, t + 220 * s);
                p.QuadTo(x, t + 240 * s, x - 70 * s, t + 220 * s); p.Close();
                break;
        }
        Fx.Shadow(c, p, 8 * s, 8 * s, 50);
        Fx.Glossy(c, p, Tone.Of(col), 2.5f * s, gloss: cut == Cut.Sequin ? 0.6f : 0.25f);
        if (cut == Cut.Sequin)
        {
            c.Save();
            c.ClipPath(p, SKClipOperation.Intersect, true);
            // Seeding from the garment's x gives each sequin dress its own pattern that stays put
            // on redraw.
            var rng = new Random((int)x);
            var b = p.Bounds;
            for (int i = 0; i < 60; i++)
            {
                // Dots are spread over the bounding box, and the clip drops those outside the
                // dress. One in five is white and the rest are lighter tints of the cloth.
                float sx = b.Left + (float)rng.NextDouble() * b.Width, sy = b.Top + (float)rng.NextDouble() * b.Height;
                using var dot = Paint.Fill(i % 5 == 0 ? Palette.White : Colour.Light(col, 0.3f + 0.5f * (float)rng.NextDouble()));
                c.DrawCircle(sx, sy, 3.2f * s, dot);
            }
            c.Restore();
            // Drawn after the Restore so that the dress outline does not cut the twinkle's rays.
            Sparkles.Twinkle(c, x + 14 * s, t + 120 * s, 12 * s);
        }
        if (cut == Cut.Jacket)
        {
            using var lapel = Paint.Stroke(Colour.Shade(col, 0.7f), 3 * s);
            c.DrawLine(x - 4 * s, t, x - 20 * s, t + 120 * s, lapel);
            c.DrawLine(x + 4 * s, t, x + 20 * s, t + 120 * s, lapel);
            using var button = Paint.Fill(Palette.Gold);
            c.DrawCircle(x, t + 150 * s, 5 * s, button);
        }
        if (cut == Cut.Trousers)
        {
            using var belt = Paint.Stroke(Colour.Shade(col, 0.7f), 6 * s);
            c.DrawLine(x - 36 * s, t + 12 * s, x + 36 * s, t + 12 * s, belt);
        }
    }

    /// <summary>A court shoe standing side on, toe to the right.</summary>
    private static void Pump(SKCanvas c, float x, float shelf, SKColor col, float s)
    {
        using var shoe = new SKPath();
        // shelf is the y of the surface the shoe stands on. The outline starts at the top of the
        // heel, runs over the foot to the toe, and returns along the sole.
        shoe.MoveTo(x - 30 * s, shelf - 40 * s);
        shoe.LineTo(x - 24 * s, shelf - 40 * s);
        shoe.CubicTo(x - 10 * s, shelf - 28 * s, x + 4 * s, shelf - 14 * s, x + 26 * s, shelf - 14 * s);
        shoe.CubicTo(x + 36 * s, shelf - 12 * s, x + 36 * s, shelf, x + 28 * s, shelf);
        shoe.LineTo(x - 6 * s, shelf);
        // The sole lifts to shelf - 20 * s here before dropping to the thin heel, which leaves the
        // open arch under the shoe.
        shoe.CubicTo(x - 16 * s, shelf - 8 * s, x - 22 * s, shelf - 20 * s, x - 26 * s, shelf - 20 * s);
        shoe.LineTo(x - 28 * s, shelf);
        shoe.LineTo(x - 32 * s, shelf);
        shoe.Close();
        Fx.Glossy(c, shoe, Tone.Of(col), 1.5f * s, gloss: 0.6f);
    }

    /// <summary>A small structured handbag with its handle up.</summary>
    private static void Handbag(SKCanvas c, float x, float shelf, SKColor col, float s)
    {
        // Half an oval, whose ends fall at shelf - 48 * s, exactly the top edge of the bag drawn
        // next.
        using (var handle = Paint.Stroke(Colour.Shade(col, 0.7f), 4 * s))
            c.DrawArc(new SKRect(x - 16 * s, shelf - 66 * s, x + 16 * s, shelf - 30 * s), 180, 180, false, handle);
        using var bag = new SKPath();
        bag.AddRoundRect(new SKRect(x - 28 * s, shelf - 48 * s, x + 28 * s, shelf), 8 * s, 8 * s);
        Fx.Glossy(c, bag, Tone.Of(col), 1.5f * s, gloss: 0.5f);
        using var clasp = Paint.Fill(Palette.Gold);
        c.DrawCircle(x, shelf - 34 * s, 4 * s, clasp);
    }
}
