/*
 * Paints the game's backdrops in code, one drawing method per scene, onto a canvas of a given
 * width and height. The constructor hands the base class the tall and wide paths together with a
 * lookup that turns a path into its drawing method. A scene paints back to front, so the order of
 * calls is the depth order, and moving a call can hide what it drew. The scenes here that differ
 * between the two shapes test w > h and pick their own floor line and sizes; the rest scale from w
 * and h. Random details come from a generator made inside the method with a fixed seed, so no
 * state passes from one scene to another.
 */
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

/// <summary>
/// Full-canvas backdrops of the menus, rooms and photo shoots. Detail lives at the edges, top and
/// floor; the middle, where the character stands, stays soft. Each scene is drawn from its width and
/// height, so its wide twin (<see cref="UiPaths.WideBackgrounds"/>) is the same drawing on a wide canvas.
/// </summary>
internal sealed partial class BackgroundArt : DrawnFamily
{
    /// <summary>
    /// Both path lists go in with the same lookup, so a path added to either list needs a leaf name
    /// that For knows.
    /// </summary>
    public BackgroundArt() : base([.. UiPaths.Backgrounds, .. UiPaths.WideBackgrounds], For) { }

    public override string Name => "backgrounds";
    public override int Version => 4;

    /// <summary>
    /// Matches on the leaf name alone, so a tall path and a wide one with the same leaf get the
    /// same method, which tells them apart by w and h. A leaf without an arm throws instead of
    /// yielding an empty picture.
    /// </summary>
    private static Action<SKCanvas, int, int> For(string path) => LeafOf(path) switch
    {
        "splash" => Splash,
        "main_menu" => MainMenu,
        "mode_selection" => ModeSelection,
        "makeup_room" => MakeupRoom,
        "dressup_room" => DressupRoom,
        "fashion_dressup_room" => FashionDressupRoom,
        "wedding_1" => Chapel,
        "wedding_2" => Garden,
        "wedding_3" => Beach,
        "wedding_4" => Ballroom,
        "wedding_5" => FlowerWall,
        "fashion_1" => Runway,
        "fashion_2" => Studio,
        "fashion_3" => CityStreet,
        "fashion_4" => NeonClub,
        "fashion_5" => PhotoBooth,
        "versus_stage" => VersusStage,
        _ => throw new InvalidOperationException($"no drawing for \"{path}\""),
    };

    private static readonly SKColor[] RoseColors = [Colour.Hex(0xF7A7C4), Palette.White, Colour.Hex(0xF48FB1), Colour.Hex(0xFFD6E4), Colour.Hex(0xE2306C)];
    private static readonly Tone Greenery = Tone.Of(Colour.Hex(0x77BF86));

    private static void Splash(SKCanvas c, int w, int h)
    {
        using (var p = new SKPaint { Shader = Gradients.Radial(w / 2f, h * 0.42f, h * 0.75f, new[] { Colour.Hex(0xFFF3F7), Colour.Hex(0xF9CFDF), Colour.Hex(0xDDB3E6), Colour.Hex(0xB59AE0) }, new[] { 0f, 0.35f, 0.75f, 1f }) })
            c.DrawRect(0, 0, w, h, p);
        // Soft rays from behind the logo.
        using (var rays = new SKPath())
        {
            // A ray starts every 15 degrees (pi / 12) and is 6 degrees wide (pi / 30), which
            // leaves a gap of 9 degrees. The rays are h long, but their paint reaches zero alpha
            // at 0.6 h, so they fade out before they end.
            for (int i = 0; i < 24; i++)
            {
                double a0 = i * Math.PI / 12, a1 = a0 + Math.PI / 30;
                rays.MoveTo(w / 2f, h * 0.4f);
                rays.LineTo(w / 2f + (float)Math.Cos(a0) * h, h * 0.4f + (float)Math.Sin(a0) * h);
                rays.LineTo(w / 2f + (float)Math.Cos(a1) * h, h * 0.4f + (float)Math.Sin(a1) * h);
                rays.Close();
            }
            using var p = Paint.Fill(Gradients.Radial(w / 2f, h * 0.4f, h * 0.6f, Palette.White.WithAlpha(90), Palette.White.WithAlpha(0)));
            c.DrawPath(rays, p);
        }
        // Two interlocked rings, faint, as a watermark.
        using (var ring = Paint.Stroke(Palette.Gold.WithAlpha(70), 14))
        {
            // The centres are 220 apart and the radius is 250, so the rings overlap by 280 along
            // the line between them.
            c.DrawCircle(w / 2f - 110, h * 0.4f, 250, ring);
            c.DrawCircle(w / 2f + 110, h * 0.4f, 250, ring);
        }
        // The fixed seed makes the scatter repeatable. The calls below share this generator, so
        // adding, removing or reordering one that draws from it also moves the details of those
        // after it.
        var rng = new Random(101);
        Sparkles.Bokeh(c, rng, new SKRect(0, 0, w, h), 28, 20, 70, Palette.White.WithAlpha(110), Palette.GoldPale.WithAlpha(100), Palette.BlushPale.WithAlpha(120));
        // The second pair of centres lies 20 outside the left and right edges, so those bunches
        // are cut by the canvas and frame it.
        foreach (var (x, y) in new[] { (60f, h - 60f), (w - 60f, h - 60f), (-20f, h - 260f), (w + 20f, h - 260f) })
            Scenery.Blooms(c, rng, x, y, 200, 14, RoseColors, Greenery);
        Scenery.Petals(c, rng, new SKRect(0, 0, w, h), 30, Colour.Hex(0xF6A6C1));
        Sparkles.Scatter(c, rng, new SKRect(0, 0, w, h), 26, 8, 24, Palette.White);
    }

    private static void MainMenu(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xFBE3EC), Colour.Hex(0xF6CADB), Colour.Hex(0xF0B8CF)]);
        // Wallpaper stripes.
        using (var stripe = Paint.Fill(Palette.White.WithAlpha(40)))
            for (float x = 0; x < w; x += 90) c.DrawRect(x, 0, 40, h, stripe);
        // A tall arched window with a lilac dawn behind it; wide, a narrower one that reaches the floor,
        // which lies near the bottom with a flat rug on it.
        bool wide = w > h;
        // The wide floor is measured up from the bottom edge, the tall one is a fixed height.
        // Window, sheen, skirting and rug are placed from it, so they move along when it changes.
        float floor = wide ? h - 150 : 1440;
        var win = wide ? new SKRect(w / 2f - 470, 250, w / 2f + 470, floor - 60) : new SKRect(220, 300, w - 220, floor - 60);
        ArchedWindow(c, win, Colour.Hex(0xFFF1E8), Colour.Hex(0xD9C3F2), 3);
        Paint.Halo(c, w / 2f, wide ? 560 : 760, wide ? 440 : 520, Palette.White.WithAlpha(120));
        // Floor and a round rug.
        Scenery.Gradient(c, new SKRect(0, floor, w, h), [Colour.Hex(0xE9A9C2), Colour.Hex(0xF4C5D6), Colour.Hex(0xE39CB8)]);
        using (var sheen = Paint.Fill(Gradients.Vertical(floor, floor + 160, Palette.White.WithAlpha(110), Palette.White.WithAlpha(0))))
            c.DrawRect(0, floor, w, 160, sheen);
        // Runs from 20 above the floor line to 6 below it. It is painted after the floor and its
        // sheen so that it covers the seam between wall and floor.
        using (var skirting = Paint.Fill(Colour.Hex(0xFFF5F0))) c.DrawRect(0, floor - 20, w, 26, skirting);
        // Wide, the rug spans h - 120 to h - 14 and is 106 high; tall, it spans 1560 to 1820 and
        // is 260 high.
        var rugRect = wide ? new SKRect(w / 2f - 620, floor + 30, w / 2f + 620, h - 14) : new SKRect(150, floor + 120, w - 150, floor + 380);
        using (var rug = Shape.Oval(rugRect))
        {
            // The tall rug's light centre sits at floor + 210, 40 above the oval's middle at floor
            // + 250; the wide rug's is exactly in the middle.
            Paint.FillPath(c, rug, Gradients.Radial(w / 2f, wide ? rugRect.MidY : floor + 210, 420, Colour.Hex(0xFFF4F7), Colour.Hex(0xF7C6D8), Colour.Hex(0xE88AAE)));
            Paint.StrokePath(c, rug, Palette.Gold, 6);
        }
        // The inner line needs a smaller inset on the flat rug: 18 leaves 70 of its 106 height,
        // where 35 would leave only 36.
        float inset = wide ? 18 : 35;
        using (var inner = Shape.Oval(new SKRect(rugRect.Left + 60, rugRect.Top + inset, rugRect.Right - 60, rugRect.Bottom - inset))) Paint.StrokePath(c, inner, Palette.White.WithAlpha(160), 4);
        var rng = new Random(202);
        // The curtains come after window, floor and rug so that they hang in front. The valance
        // follows to cover their tops, and the lights go over the valance.
        Scenery.Drape(c, -20, 250, 0, h - 380, 1000, -1, Tone.Of(Colour.Hex(0xEE8FB2)), 5);
        Scenery.Drape(c, w + 20, w - 250, 0, h - 380, 1000, 1, Tone.Of(Colour.Hex(0xEE8FB2)), 5);
        Scenery.Valance(c, w, 150, 6, Tone.Of(Colour.Hex(0xE56B98)));
        Scenery.FairyLights(c, new SKPoint(0, 210), new SKPoint(w, 210), 120, 14, Colour.Hex(0xFFE3A0));
        // The vase is painted first, so the flowers lie over it.
        foreach (var x in new[] { 130f, w - 130f })
        {
            Vase(c, x, h - 120);
            Scenery.Blooms(c, rng, x, h - 400, 120, 10, RoseColors, Greenery);
        }
        Sparkles.Bokeh(c, rng, new SKRect(0, 200, w, 1300), 18, 18, 50, Palette.White.WithAlpha(90));
        Sparkles.Scatter(c, rng, new SKRect(60, 260, w - 60, 1300), 14, 8, 18, Palette.White);
    }

    private static void ModeSelection(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xF3E9FF), Colour.Hex(0xFBE4EF), Colour.Hex(0xFFEFE6)]);
        // A quiet diamond lattice: the cards sit on it, so it stays faint.
        using (var lattice = Paint.Stroke(Colour.Hex(0xE7C6DC).WithAlpha(140), 2.5f))
            for (float x = -h; x < w + h; x += 120)
            {
                c.DrawLine(x, 0, x + h * 0.6f, h, lattice);
                c.DrawLine(x + h * 0.6f, 0, x, h, lattice);
            }
        using (var dot = Paint.Fill(Palette.Gold.WithAlpha(120)))
            for (float y = 0; y < h; y += 200)
                for (float x = 0; x < w + 120; x += 120)
                    c.DrawCircle(x + (y / 200 % 2) * 60, y, 4, dot);
        Paint.Halo(c, w / 2f, h * 0.45f, 700, Palette.White.WithAlpha(150));
        var rng = new Random(303);
        Lace(c, w, 0, false);
        Lace(c, w, h, true);
        Sparkles.Bokeh(c, rng, new SKRect(0, 0, w, h), 16, 24, 70, Palette.White.WithAlpha(100), Palette.LilacPale.WithAlpha(110));
        Sparkles.Scatter(c, rng, new SKRect(0, 0, w, h), 18, 6, 16, Palette.Gold.WithAlpha(200));
        // Painted last so that the corner bunches cover the ends of the lace.
        foreach (var (x, y) in new[] { (0f, 0f), (w, 0f), (0f, h), (w, h) })
            Scenery.Blooms(c, rng, x, y, 150, 10, RoseColors, Greenery);
    }

    private static void MakeupRoom(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xFDE9E4), Colour.Hex(0xF9D6DC), Colour.Hex(0xF2C2D0)]);
        // Wide, the table lies along the bottom edge and the mirror, shorter, ends above it.
        bool wide = w > h;
        // The rail hangs on the table when wide: table = h - 70 puts railY at h - 150. Stripes,
        // panels and mirror all end relative to these two values.
        float table = wide ? h - 70 : 1600, railY = wide ? table - 80 : 1300;
        using (var stripe = Paint.Fill(Palette.White.WithAlpha(55)))
            for (float x = 20; x < w; x += 70) c.DrawRect(x, 0, 8, railY, stripe);
        // Wainscot panels under a rail.
        Scenery.Gradient(c, new SKRect(0, railY, w, h), [Colour.Hex(0xFFF6F2), Colour.Hex(0xF6DCE2)]);
        using (var rail = Paint.Fill(Palette.Gold)) c.DrawRect(0, railY - 8, w, 14, rail);
        using (var panel = Paint.Stroke(Colour.Hex(0xE9BFCB), 4))
            for (float x = 40; x < w; x += 260) c.DrawRoundRect(new SKRect(x, railY + (wide ? 25 : 50), x + 220, wide ? table - 10 : 1560), 14, 14, panel);
        // The big vanity mirror ringed by bulbs; the face sits right in front of it.
        var mirror = new SKRect(110, wide ? 110 : 140, w - 110, railY - 60);
        using (var frame = Shape.RoundRect(new SKRect(mirror.Left - 40, mirror.Top - 40, mirror.Right + 40, mirror.Bottom + 40), 90))
        {
            Fx.Shadow(c, frame, 18, 20, 70);
            Fx.Glossy(c, frame, Tone.Gold, 4, gloss: 0.3f);
        }
        using (var glass = Shape.RoundRect(mirror, 60))
        {
            Paint.FillPath(c, glass, Gradients.Vertical(mirror.Top, mirror.Bottom, Colour.Hex(0xF3EEFF), Colour.Hex(0xE4DDF6), Colour.Hex(0xF6E3EE)));
            // The streaks slant 420 to the left and run out of the glass: the one at x = 180 ends
            // at -240. The clip cuts them off at the glass, and it is lifted before the rim is
            // stroked, or the outer half of that line would be lost.
            c.Save();
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            using var streak = Paint.Fill(Palette.White.WithAlpha(90));
            foreach (var (x, wd) in new[] { (180f, 120f), (340f, 50f), (760f, 90f) })
            {
                using var s = new SKPath();
                s.MoveTo(x, mirror.Top); s.LineTo(x + wd, mirror.Top); s.LineTo(x + wd - 420, mirror.Bottom); s.LineTo(x - 420, mirror.Bottom); s.Close();
                c.DrawPath(s, streak);
            }
            c.Restore();
            Paint.StrokePath(c, glass, Tone.Gold.Rim, 4);
        }
        // Halfway across the frame, which is 40 wide, so the bulbs sit on the gold and not on the
        // glass.
        float left = mirror.Left - 20, right = mirror.Right + 20;
        // Seven bulbs make six gaps, hence the division by 6; the first and last stay 40 inside
        // the mirror's top and bottom.
        for (int i = 0; i < 7; i++)
        {
            float y = mirror.Top + 40 + i * (mirror.Height - 80) / 6f;
            Bulb(c, left, y);
            Bulb(c, right, y);
        }
        // Starts at 1 and stops at 5 to leave the two corners of the frame without a bulb.
        for (int i = 1; i < 6; i++)
            Bulb(c, mirror.Left + i * mirror.Width / 6f, mirror.Top - 20);
        // Vanity table top with a few tools at the ends.
        using (var top = Shape.RoundRect(new SKRect(-20, table, w + 20, h + 40), 30))
        {
            Fx.Shadow(c, top, -8, 12, 60);
            Paint.FillPath(c, top, Gradients.Vertical(table, h, Palette.White, Colour.Hex(0xF4E8EE), Colour.Hex(0xE8D2DE)));
        }
        using (var edge = Paint.Fill(Palette.Gold)) c.DrawRect(0, table + 40, w, 10, edge);
        Perfume(c, 120, table + 20, Colour.Hex(0xF7A7C4));
        Perfume(c, 230, table + 20, Colour.Hex(0xC8B2F0));
        BrushCup(c, w - 170, table + 20);
        var rng = new Random(404);
        Sparkles.Scatter(c, rng, new SKRect(120, 160, w - 120, mirror.Bottom - 40), 10, 8, 20, Palette.White);
    }

    private static void DressupRoom(SKCanvas c, int w, int h)
    {
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0xF1E6FF), Colour.Hex(0xF8E2F0), Colour.Hex(0xFBE9EE)]);
        // Back alcove with a soft arch down to the floor; wide, the floor lies near the bottom, under a
        // narrower alcove, with no room for the podium.
        bool wide = w > h;
        float floor = wide ? h - 110 : 1500;
        ArchedWindow(c, wide ? new SKRect(w / 2f - 470, 200, w / 2f + 470, floor) : new SKRect(250, 240, w - 250, floor), Colour.Hex(0xFFF7F2), Colour.Hex(0xF7D8E6), 0);
        // Floor.
        Scenery.Gradient(c, new SKRect(0, floor, w, h), [Colour.Hex(0xE7CBEA), Colour.Hex(0xF3DFF0), Colour.Hex(0xDDB8DE)]);
        using (var skirting = Paint.Fill(Palette.White.WithAlpha(200))) c.DrawRect(0, floor - 10, w, 20, skirting);
        // Clothes rails at both sides, dresses hanging in pastel.
        var rng = new Random(505);
        var colors = new[] { 0xF7B4C9u, 0xFFFFFFu, 0xC9B6F0u, 0xF9D7A6u, 0xA8E0D0u, 0xF48FB1u };
        // Builds the left rail for -1 and its mirror image for 1, with the post at the inner end
        // of the rod, 236 from the canvas edge.
        foreach (var side in new[] { -1, 1 })
        {
            float x0 = side < 0 ? 0 : w - 250, x1 = side < 0 ? 250 : w;
            using (var rod = Paint.Stroke(Tone.Gold.Dark, 10)) c.DrawLine(x0, 470, x1, 470, rod);
            using (var rod = Paint.Stroke(Tone.Gold.Light, 4)) c.DrawLine(x0, 467, x1, 467, rod);
            using (var post = Paint.Stroke(Tone.Gold.Dark, 10)) c.DrawLine(side < 0 ? 236 : w - 236, 470, side < 0 ? 236 : w - 236, floor + 60, post);
            for (int i = 0; i < 4; i++)
            {
                float x = (side < 0 ? 20 : w - 230) + i * 58;
                // The right rail starts three colours on, so the left takes indices 0, 1, 2, 3 and
                // the right 3, 4, 5, 0. The modulo wraps that last one back to the start of the
                // six.
                HangingDress(c, x + 20, 470, Colour.Hex(colors[(i + (side > 0 ? 3 : 0)) % colors.Length]), rng.Next(3));
            }
        }
        // Round podium where the model stands.
        if (!wide)
        {
            using var podium = Shape.Oval(new SKRect(200, 1640, w - 200, 1860));
            Fx.Shadow(c, podium, 16, 14, 70);
            using var side = Shape.RoundRect(new SKRect(200, 1750, w - 200, 1830), 30);
            Paint.FillPath(c, side, Gradients.Vertical(1750, 1830, Colour.Hex(0xE88AAE), Colour.Hex(0xC96A92)));
            using var sideOval = Shape.Oval(new SKRect(200, 1720, w - 200, 1940));
            Paint.FillPath(c, sideOval, Gradients.Vertical(1750, 1900, Colour.Hex(0xE88AAE), Colour.Hex(0xB85A83)));
            Paint.FillPath(c, podium, Gradients.Radial(w / 2f, 1720, 440, Colour.Hex(0xFFF4F8), Colour.Hex(0xF8C8DA), Colour.Hex(0xEEA2C0)));
            Paint.StrokePath(c, podium, Palette.Gold, 7);
        }
        Scenery.Beam(c, new SKPoint(w / 2f, 0), new SKPoint(w / 2f, wide ? floor : 1740), 200, 720, Palette.White.WithAlpha(70));
        Chandelier(c, w / 2f, 0, 150, 0.8f);
        Sparkles.Bokeh(c, rng, new SKRect(250, 200, w - 250, 1400), 10, 20, 50, Palette.White.WithAlpha(80));
    }

    private static void VersusStage(SKCanvas c, int w, int h)
    {
        // Wide, the pedestals stand a quarter of the way in from each side under the contestants' feet,
        // the bolt is smaller and higher, between their heads and hems, and only the audience's heads show.
        bool wide = w > h;
        // Later steps hang on these values. The floor line lies 100 above the pedestal tops, at h
        // - 270 wide and 1400 tall, and podX is mirrored as 1 - podX for the right side, for
        // example 0.27 and 0.73.
        float podX = wide ? 0.25f : 0.27f, pod = wide ? h - 170 : 1500, floor = pod - 100, bolt = wide ? 0.8f : 1f, boltTop = wide ? 310 : 520;
        Scenery.Gradient(c, new SKRect(0, 0, w, h), [Colour.Hex(0x2C1640), Colour.Hex(0x4A2160), Colour.Hex(0x2A1238)]);
        // Each contestant's half glows in her colour.
        Paint.Halo(c, w * 0.25f, h * 0.5f, 620, Colour.Hex(0xFF4F8E, 150));
        Paint.Halo(c, w * 0.75f, h * 0.5f, 620, Colour.Hex(0x9C7BFF, 150));
        Scenery.Beam(c, new SKPoint(80, 0), new SKPoint(w * podX, pod + 60), 90, 520, Colour.Hex(0xFFD0E2, 110));
        Scenery.Beam(c, new SKPoint(w - 80, 0), new SKPoint(w * (1 - podX), pod + 60), 90, 520, Colour.Hex(0xD8CCFF, 110));
        // Stage floor.
        Scenery.Gradient(c, new SKRect(0, floor, w, h), [Colour.Hex(0x5B2C6E), Colour.Hex(0x3A1A4A), Colour.Hex(0x24102E)]);
        using (var edge = Paint.Stroke(Palette.Gold, 6)) c.DrawLine(0, floor, w, floor, edge);
        foreach (var (x, col) in new[] { (w * podX, Colour.Hex(0xFF6FA0)), (w * (1 - podX), Colour.Hex(0xA88CFF)) })
        {
            using var top = Shape.Oval(new SKRect(x - 210, pod, x + 210, pod + 120));
            // Starts at the middle height of the top oval, where that is widest, and ends 30 below
            // its lowest point, which leaves a visible rim. It is filled before the top, whose
            // front edge has to lie over it.
            using var side = Shape.RoundRect(new SKRect(x - 210, pod + 60, x + 210, pod + 150), 40);
            Paint.FillPath(c, side, Gradients.Vertical(pod + 60, pod + 150, Colour.Shade(col, 0.7f), Colour.Shade(col, 0.45f)));
            Paint.FillPath(c, top, Gradients.Radial(x, pod + 40, 240, Colour.Light(col, 0.6f), col, Colour.Shade(col, 0.7f)));
            Paint.StrokePath(c, top, Palette.Gold, 5);
        }
        // The gold bolt between them says "versus" without a word.
        using (var path = new SKPath())
        {
            // The bolt's points are written in tall-canvas coordinates, and this moves and scales
            // them about the centre line and y = 520. Tall, y stays as written; wide, the tip at
            // 1260 lands at 310 + 740 * 0.8 = 902. The glow goes through it too, so it stays with
            // the bolt.
            SKPoint At(float dx, float y) => new(w / 2f + dx * bolt, boltTop + (y - 520) * bolt);
            path.MoveTo(At(40, 520));
            foreach (var (dx, y) in new[] { (-70f, 900f), (5f, 900f), (-50f, 1260f), (80f, 820f), (2f, 820f), (70f, 520f) }) path.LineTo(At(dx, y));
            path.Close();
            var glow = At(0, 890);
            Paint.Halo(c, glow.X, glow.Y, 360 * bolt, Palette.GoldPale.WithAlpha(120));
            Fx.Glossy(c, path, Tone.Gold, 4, gloss: 0.4f);
        }
        var rng = new Random(1616);
        // The drapes come after the valance here and so overlap its ends, the reverse of the main
        // menu.
        Scenery.Valance(c, w, 170, 7, Tone.Of(Colour.Hex(0xC2185B)));
        Scenery.Drape(c, -20, 150, 0, h, 1100, -1, Tone.Of(Colour.Hex(0xC2185B)), 4);
        Scenery.Drape(c, w + 20, w - 150, 0, h, 1100, 1, Tone.Of(Colour.Hex(0xC2185B)), 4);
        Scenery.Crowd(c, rng, -20, w + 40, wide ? h + 20 : h - 110, 2, Colour.Hex(0x1A0A22));
        var conf = new[] { Palette.Raspberry, Palette.Gold, Palette.Lilac, Palette.Mint, Palette.White };
        for (int i = 0; i < 60; i++)
        {
            // Keeps the pieces between y = 180 and 1080. Position and angle are drawn in a fixed
            // order from the generator the crowd has already used, so a change to the crowd's
            // draws moves the confetti too.
            float x = (float)rng.NextDouble() * w, y = 180 + (float)rng.NextDouble() * 900;
            c.Save();
            // Turns the canvas about the piece's own centre. Without the Save and Restore around
            // it the turns would add up from piece to piece. Half a turn is range enough, since a
            // rectangle looks the same after 180 degrees.
            c.RotateDegrees((float)rng.NextDouble() * 180, x, y);
            using var bit = Paint.Fill(conf[i % conf.Length].WithAlpha(220));
            c.DrawRect(x - 9, y - 4, 18, 8, bit);
            c.Restore();
        }
    }
}
