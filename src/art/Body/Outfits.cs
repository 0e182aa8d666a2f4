/*
 * Paints the two starting garments straight onto a canvas: a wrapped robe for the bride and a
 * strapped slip for the model. DefaultDress picks one, and both builders work alike. They describe
 * a neckline and a skirt width, then draw inside Wear's callback, where bodice and skirt are
 * merged into one path before Fabric fills it. Heights grow upwards, so hems have negative values,
 * and later strokes cover earlier ones.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.DressKit;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>The plain outfits the characters arrive in.</summary>
internal static class Outfits
{
    public static void DefaultDress(SKCanvas c, Who who)
    {
        // Any value other than Bride gets the slip, so a new character would wear it without a
        // change here.
        if (who == Who.Bride) Robe(c); else Slip(c);
    }

    /// <summary>A blush satin dressing robe: what a bride wears while she gets ready.</summary>
    private static void Robe(SKCanvas c)
    {
        var col = Colour.Hex(0xF4C4CC);
        var trim = Colour.Hex(0xFFF3EE);
        var top = Strapped(146, 38, 175, 38, true);
        var hem = Flare(WaistY, -430, 162, 1.1f, 8);
        Wear(c, Who.Bride, g =>
        {
            using var skirt = Skirt(WaistY + 6, hem, -430, 10);
            using var bodice = Bodice(top, WaistY - 4, 8);
            // The skirt starts 10 units above the bodice's lower edge, so the union is one outline
            // with no gap or line at the waist.
            using var all = bodice.Op(skirt, SKPathOp.Union);
            Fabric(g, all, col, WaistY + 260, 0.16f, 30, salt: 4, sheen: 0.3f);
            // the wrap: the front panel crosses over and falls to the hem
            using var edge = new SKPath();
            edge.MoveTo(Cx - 38, ShoulderTop - 4);
            edge.CubicTo(Cx - 20, 320, Cx + 4, 230, Cx + 8, 172);
            edge.CubicTo(Cx + 20, 60, Cx + 40, -200, Cx + 60, -436);
            // The 16-wide dark stroke goes first, leaving a 2.5 rim on both sides of the 11-wide
            // trim.
            Paint.StrokePath(g, edge, Colour.Deep(col, 0.3f), 16);
            Paint.StrokePath(g, edge, trim, 11);
            using var edge2 = new SKPath();
            edge2.MoveTo(Cx + 38, ShoulderTop - 4);
            edge2.CubicTo(Cx + 24, 320, Cx + 10, 240, Cx + 6, 200);
            Paint.StrokePath(g, edge2, Colour.Deep(col, 0.3f), 16);
            Paint.StrokePath(g, edge2, trim, 11);
            Sash(g, WaistY, 26, Colour.Deep(col, 0.05f), -62);
        }, g =>
        {
            foreach (var arm in Arms(Who.Bride))
            {
                using var s = SleevePath(arm, 0.95f, 13);
                Fabric(g, s, col, rim: 10, sheen: 0.3f);
                // The cuff sits at 0.93 along the arm, just inside the sleeve's end at 0.95, so it
                // covers the raw edge.
                Cuff(g, arm, 0.93f, 13, trim, 12);
            }
        });
    }

    /// <summary>A plain knee-length jersey slip: neutral enough to sit under every look.</summary>
    private static void Slip(SKCanvas c)
    {
        var col = Colour.Hex(0x9C8C9E);
        var top = Neckline(x => 286 - 18 * Bump(x, 0, 40), TorsoHalf(286) + Ease);
        var hem = Flare(HipY, -440, 118, 1.4f, 5);
        Wear(c, Who.Model, g =>
        {
            // Straps go first so that the bodice, painted later, covers their lower ends.
            using var straps = new SKPath();
            straps.MoveTo(Cx - 64, 292); straps.LineTo(Cx - 82, 400);
            straps.MoveTo(Cx + 64, 292); straps.LineTo(Cx + 82, 400);
            Paint.StrokePath(g, straps, Colour.Deep(col, 0.35f), 7);
            Paint.StrokePath(g, straps, col, 4);
            using var bodice = Bodice(top, HipY, 5);
            using var skirt = Skirt(HipY + 8, hem, -440, 8);
            using var all = bodice.Op(skirt, SKPathOp.Union);
            Fabric(g, all, col, 60, 0.14f, 24, salt: 9);
            using var seam = new SKPath();
            seam.MoveTo(Cx - 110, 212); seam.QuadTo(Cx, 196, Cx + 110, 212);
            Paint.StrokePath(g, seam, Colour.Alpha(Colour.Deep(col, 0.3f), 0.6f), 2.5f);
        });
    }
}
