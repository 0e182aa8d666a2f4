/*
 * Draws a character's handbags as vector shapes on a Skia canvas, one design per bag number. A
 * path request enters through Draw or TryPlaced, and both pass it to one static sheet shared by
 * all instances. The sheet holds the numbered drawing callback, which shifts the canvas so that a
 * fixed drawing-time grip point lands on the hand, then lets DrawAt choose the design by number.
 * Trapezoid and Rounded build outlines for some bodies, and Strap paints most handles as layered
 * strokes. Every design is laid out around the same grip point, so the shift works for all of
 * them.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>Bags hanging from the model's lowered hand.</summary>
public sealed class BagArt : IArtFamily, IPlacedArt
{
    /// <summary>
    /// The Draw handed over here is the static canvas-and-number overload. Static fields initialise
    /// in textual order, so Gold and DrawnGrip are still zero while this line runs; the callback
    /// gives correct results only when invoked after that.
    /// </summary>
    private static readonly Sheet sheet = new Sheet("bags")
        .Numbered("DressUpView/FashionBags", "bag_", 8, BodyLayout.Bag, Draw);

    public string Name => "bags";
    public int Version => 4;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    /// <summary>
    /// Explicit implementation, so it is reachable only through an IPlacedArt reference. It asks
    /// the same sheet as Draw, which keeps both routes on one set of paths.
    /// </summary>
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    private static readonly SKColor Gold = Colour.Hex(0xF0C96A);

    /// <summary>
    /// Three strokes along one path, widest first, so each later one leaves the edges of the one
    /// before showing. A width of 8 gives a dark stroke of 11, which shows 1.5 on each side, then
    /// the colour at 8, then a pale centre line of 2.4.
    /// </summary>
    private static void Strap(SKCanvas c, SKPath path, SKColor col, float w)
    {
        Paint.StrokePath(c, path, Colour.Deep(col, 0.35f), w + 3);
        Paint.StrokePath(c, path, col, w);
        Paint.StrokePath(c, path, Colour.Alpha(SKColors.White, 0.35f), w * 0.3f);
    }

    // Each bag is drawn round a grip here and moved into the hand of the first pose.
    private static readonly SKPoint DrawnGrip = new(Cx + 183, -82);

    /// <summary>
    /// Save and Restore bracket the shift so it does not leak into whatever the caller draws next
    /// on this canvas.
    /// </summary>
    private static void Draw(SKCanvas c, int n)
    {
        var g = DrawnGrip;
        var hand = Grip(0);
        c.Save();
        // Moves by hand minus drawn grip, so a point drawn at g lands exactly on the hand, and one
        // drawn at y -150 stays 68 below it (-82 minus -150).
        c.Translate(hand.X - g.X, hand.Y - g.Y);
        DrawAt(c, n, g);
        c.Restore();
    }

    /// <summary>
    /// Y grows upwards here, so a bag's body has lower values than its grip. Horizontal positions
    /// follow g.X, but body heights are fixed numbers and only some handle ends use g.Y; changing
    /// the grip's height alone would stretch handles and leave bodies where they are. Within a
    /// case, later calls paint over earlier ones.
    /// </summary>
    private static void DrawAt(SKCanvas c, int n, SKPoint g)
    {
        switch (n)
        {
            case 1:
                {
                    var col = Colour.Hex(0xD92B45);
                    using var body = Trapezoid(g.X, -150, 120, 150, 94);
                    DressKit.Fabric(c, body, col, rim: 10, sheen: 0.35f);
                    using var flap = new SKPath();
                    flap.MoveTo(g.X - 60, -150); flap.LineTo(g.X + 60, -150); flap.LineTo(g.X + 56, -190); flap.QuadTo(g.X, -205, g.X - 56, -190); flap.Close();
                    DressKit.Fabric(c, flap, Colour.Deep(col, 0.06f), rim: 5, outline: 2);
                    Ink.Ball(c, g.X, -196, 6, Gold);
                    using var handle = new SKPath();
                    // The control points at -60 are not reached: the curve peaks halfway at -82.5,
                    // practically at the grip's -82. Moving either end or control height takes the
                    // handle out of the hand.
                    handle.MoveTo(g.X - 34, -150); handle.CubicTo(g.X - 34, -60, g.X + 34, -60, g.X + 34, -150);
                    Strap(c, handle, Colour.Deep(col, 0.1f), 8);
                    break;
                }
            case 2:
                {
                    var col = Colour.Hex(0x26232C);
                    using var body = Rounded(g.X, -215, 140, 100, 16);
                    DressKit.Fabric(c, body, col, rim: 10, sheen: 0.2f);
                    c.Save();
                    // The quilting lines run from -300 to -130, past the body's -265 to -165, so
                    // the clip trims them to its rounded outline.
                    c.ClipPath(body, SKClipOperation.Intersect, true);
                    using var quilt = new SKPath();
                    for (int i = -6; i <= 6; i++) { quilt.MoveTo(g.X + i * 24 - 60, -300); quilt.LineTo(g.X + i * 24 + 60, -130); quilt.MoveTo(g.X + i * 24 + 60, -300); quilt.LineTo(g.X + i * 24 - 60, -130); }
                    Paint.StrokePath(c, quilt, Colour.Alpha(Colour.Light(col, 0.35f), 0.7f), 2);
                    // The clip must end here, because the chain climbs from -166 to just above the
                    // grip, outside the body, and would be cut away.
                    c.Restore();
                    Ink.Ball(c, g.X, -172, 8, Gold);
                    using var chain = new SKPath();
                    chain.MoveTo(g.X - 56, -166); chain.LineTo(g.X - 4, g.Y + 4); chain.MoveTo(g.X + 56, -166); chain.LineTo(g.X + 4, g.Y + 4);
                    using var o = Paint.Stroke(Colour.Deep(Gold, 0.4f), 7);
                    // Both chain strokes use the same dash lengths and phase on the same path, so
                    // each gold link sits on its darker one, with 1.25 of outline along each side.
                    o.PathEffect = SKPathEffect.CreateDash([8, 4], 0);
                    c.DrawPath(chain, o);
                    using var m = Paint.Stroke(Gold, 4.5f);
                    m.PathEffect = SKPathEffect.CreateDash([8, 4], 0);
                    c.DrawPath(chain, m);
                    break;
                }
            case 3:
                {
                    var col = Colour.Hex(0xC98C55);
                    using var body = Trapezoid(g.X, -160, 170, 190, 150);
                    DressKit.Fabric(c, body, col, rim: 12);
                    using var stitch = Paint.Stroke(Colour.Alpha(Colour.Light(col, 0.5f), 0.9f), 2);
                    stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
                    // Set 10 inside the body at top and bottom: the body runs from -160 to -310 at
                    // the sides, this line from -170 to -300.
                    using var seam = Trapezoid(g.X, -170, 150, 160, 130);
                    c.DrawPath(seam, stitch);
                    using var handles = new SKPath();
                    // The 0.1 factor gathers the strands at the hand: starting offsets of -40 and
                    // 40 end 4 left and 4 right of the grip.
                    foreach (var dx in new[] { -40f, 40f }) { handles.MoveTo(g.X + dx - 16, -160); handles.CubicTo(g.X + dx - 16, -80, g.X + dx * 0.1f, g.Y + 8, g.X + dx * 0.1f, g.Y); }
                    Strap(c, handles, Colour.Deep(col, 0.25f), 9);
                    break;
                }
            case 4:
                {
                    var col = Colour.Hex(0xFF8CB8);
                    // This bag has no handle. Its body spans -130 to -50, so the grip at -82 falls
                    // inside it and the hand holds the bag itself.
                    using var body = Rounded(g.X - 4, -90, 170, 80, 10);
                    DressKit.Fabric(c, body, col, rim: 8, sheen: 0.35f);
                    using var flap = new SKPath();
                    flap.MoveTo(g.X - 89, -50); flap.LineTo(g.X + 81, -50); flap.LineTo(g.X - 4, -104); flap.Close();
                    DressKit.Fabric(c, flap, Colour.Deep(col, 0.08f), rim: 5, outline: 2);
                    Ink.Gem(c, g.X - 4, -100, 8, Colour.Hex(0xFFE9F2));
                    break;
                }
            case 5:
                {
                    var col = Colour.Hex(0x149C9E);
                    using var body = new SKPath();
                    body.MoveTo(g.X - 56, -150);
                    body.CubicTo(g.X - 70, -220, g.X - 70, -280, g.X, -285);
                    body.CubicTo(g.X + 70, -280, g.X + 70, -220, g.X + 56, -150);
                    body.Close();
                    DressKit.Fabric(c, body, col, -120, 0.25f, 20, rim: 12);
                    using var cinch = new SKPath();
                    cinch.MoveTo(g.X - 54, -158); cinch.QuadTo(g.X, -150, g.X + 54, -158);
                    Strap(c, cinch, Colour.Hex(0xF6E7C8), 4);
                    Ink.Ball(c, g.X + 20, -185, 6, Colour.Hex(0xF6E7C8));
                    using var handle = new SKPath();
                    // Two mirrored halves that both end exactly at g, so they join in the hand
                    // after the shift.
                    handle.MoveTo(g.X - 50, -154); handle.QuadTo(g.X - 10, g.Y - 10, g.X, g.Y); handle.MoveTo(g.X + 50, -154); handle.QuadTo(g.X + 10, g.Y - 10, g.X, g.Y);
                    Strap(c, handle, Colour.Deep(col, 0.2f), 6);
                    break;
                }
            case 6:
                {
                    using var body = Rounded(g.X, -160, 110, 70, 30);
                    // The gradient's ends match the body's top and bottom, -160 plus and minus
                    // half of 70; resizing or moving the body means changing them too.
                    Ink.Solid(c, body, Gradients.Vertical(-125, -195, Colour.Light(Gold, 0.6f), Gold, Colour.Deep(Gold, 0.3f)), Colour.Deep(Gold, 0.3f), 8, 2.5f);
                    DressKit.Scatter(c, body, 70, 2, SKColors.White, 71);
                    using var clasp = new SKPath();
                    clasp.MoveTo(g.X - 55, -140); clasp.LineTo(g.X + 55, -140);
                    Paint.StrokePath(c, clasp, Colour.Deep(Gold, 0.4f), 3);
                    Ink.Gem(c, g.X, -134, 7, Colour.Hex(0xF07AAE));
                    using var chain = new SKPath();
                    chain.MoveTo(g.X - 40, -130); chain.QuadTo(g.X - 14, g.Y - 20, g.X, g.Y); chain.MoveTo(g.X + 40, -130); chain.QuadTo(g.X + 14, g.Y - 20, g.X, g.Y);
                    Strap(c, chain, Gold, 3);
                    break;
                }
            case 7:
                {
                    var col = Colour.Hex(0xF7F2EA);
                    using var body = new SKPath();
                    body.MoveTo(g.X - 80, -150);
                    body.LineTo(g.X + 80, -150);
                    body.CubicTo(g.X + 84, -240, g.X + 40, -270, g.X, -270);
                    body.CubicTo(g.X - 40, -270, g.X - 84, -240, g.X - 80, -150);
                    body.Close();
                    DressKit.Fabric(c, body, col, rim: 12);
                    using var flap = new SKPath();
                    // Shares the body's top edge and corners so the two line up, but stops at -225
                    // in the middle, leaving the lower 45 of the body uncovered.
                    flap.MoveTo(g.X - 80, -150); flap.LineTo(g.X + 80, -150); flap.CubicTo(g.X + 70, -210, g.X + 30, -225, g.X, -225); flap.CubicTo(g.X - 30, -225, g.X - 70, -210, g.X - 80, -150); flap.Close();
                    DressKit.Fabric(c, flap, Colour.Hex(0xE9DCCB), rim: 6, outline: 2);
                    using var strap = new SKPath();
                    strap.MoveTo(g.X - 4, -212); strap.LineTo(g.X - 4, -186);
                    Strap(c, strap, Colour.Hex(0xB07A4A), 8);
                    Ink.Ball(c, g.X - 4, -186, 5, Gold);
                    using var handle = new SKPath();
                    handle.MoveTo(g.X - 78, -154); handle.QuadTo(g.X - 30, g.Y - 30, g.X, g.Y); handle.MoveTo(g.X + 78, -154); handle.QuadTo(g.X + 30, g.Y - 30, g.X, g.Y);
                    Strap(c, handle, Colour.Hex(0xB07A4A), 6);
                    break;
                }
            // Takes bag 8 and any other number without its own case, so a newly registered number
            // draws this design until a case is added.
            default:
                {
                    var col = Colour.Hex(0x8A4FCF);
                    using var body = new SKPath();
                    body.MoveTo(g.X - 90, -140);
                    body.CubicTo(g.X - 60, -150, g.X + 60, -150, g.X + 90, -140);
                    body.CubicTo(g.X + 100, -220, g.X + 60, -290, g.X, -290);
                    body.CubicTo(g.X - 60, -290, g.X - 100, -220, g.X - 90, -140);
                    body.Close();
                    DressKit.Fabric(c, body, col, -100, 0.3f, 16, rim: 14);
                    using var handle = new SKPath();
                    // Each half arches to about -75, above the grip, before settling onto it at
                    // -82.
                    handle.MoveTo(g.X - 86, -144); handle.CubicTo(g.X - 60, -60, g.X - 10, g.Y + 10, g.X, g.Y); handle.MoveTo(g.X + 86, -144); handle.CubicTo(g.X + 60, -60, g.X + 10, g.Y + 10, g.X, g.Y);
                    Strap(c, handle, Colour.Deep(col, 0.15f), 12);
                    using var zip = new SKPath();
                    zip.MoveTo(g.X - 60, -150); zip.QuadTo(g.X, -160, g.X + 60, -150);
                    Paint.StrokePath(c, zip, Gold, 3);
                    break;
                }
        }
    }

    /// <summary>
    /// Builds a bag body downwards from its top edge, with the bottom at top minus h. The caller
    /// owns the returned path and must dispose it, as the using declarations above do.
    /// </summary>
    private static SKPath Trapezoid(float x, float top, float topW, float bottomW, float h)
    {
        var p = new SKPath();
        p.MoveTo(x - topW / 2, top);
        p.LineTo(x + topW / 2, top);
        // The side bows outwards, then tucks in 6 short of half the bottom width. For bag 1, half
        // widths go from 60 at the top to 69 at the bottom corner, passing about 71 midway.
        p.QuadTo(x + bottomW / 2 + 2, top - h * 0.5f, x + bottomW / 2 - 6, top - h);
        // The control point is 8 below the corners, so the base sags by half that, 4, at its
        // centre: -248 for bag 1, whose corners are at -244.
        p.QuadTo(x, top - h - 8, x - bottomW / 2 + 6, top - h);
        p.QuadTo(x - bottomW / 2 - 2, top - h * 0.5f, x - topW / 2, top);
        p.Close();
        return p;
    }

    /// <summary>A rounded box by its centre.</summary>
    private static SKPath Rounded(float x, float y, float w, float h, float r) =>
        Shape.RoundRect(SKRect.Create(x - w / 2, y - h / 2, w, h), r);
}
