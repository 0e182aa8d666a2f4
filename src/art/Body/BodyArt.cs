/*
 * Paints the bride's and the model's bodies and hands out their default dresses, which Outfits
 * draws; a static sheet maps each path to its drawing call. DrawBody works in layers on one
 * canvas: shaded trunk, skin marks, underwear, arms, and last a fade at the neck. Both figures
 * share one silhouette and differ in colours and arms. DrawBody owns the trunk's path and gradient
 * and lends them to DrawArm, which needs them to blend the shoulder. Shapes are laid out around
 * Cx, with y growing upward.
 */
using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>The two headless figures and the plain outfits they wear before a dress is chosen.</summary>
public sealed class BodyArt : IArtFamily, IPlacedArt
{
    private static readonly Sheet sheet = new Sheet("body")
        .Add(BodyPaths.BrideBody, BodyLayout.Body, c => DrawBody(c, Who.Bride))
        .Add(BodyPaths.ModelBody, BodyLayout.Body, c => DrawBody(c, Who.Model))
        .Add(BodyPaths.BrideDefaultDress, BodyLayout.Dress, c => Outfits.DefaultDress(c, Who.Bride))
        .Add(BodyPaths.ModelDefaultDress, BodyLayout.Dress, c => Outfits.DefaultDress(c, Who.Model));

    public string Name => "body";
    public int Version => 3;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    internal static SKColor Skin(Who who) => who == Who.Bride ? SkinTones.Bride : SkinTones.Model;

    internal static void DrawBody(SKCanvas c, Who who)
    {
        var skin = Skin(who);
        var shade = Colour.Deep(skin, who == Who.Bride ? 0.16f : 0.2f);
        var lit = Colour.Light(skin, 0.35f);
        var blush = who == Who.Bride ? Colour.Hex(0xF2A7A0) : Colour.Hex(0xB8665A);

        using var body = Silhouette();
        // Dark at both ends of a 300-wide span and brightest at 0.45, which is Cx - 15, so the
        // light sits slightly left. The shader is tied to canvas coordinates, not to a shape, so
        // DrawArm can fill an arm with it and match the trunk.
        using var fill = Gradients.Linear(Cx - 150, 0, Cx + 150, 0, [shade, skin, Colour.Mix(skin, lit, 0.5f), skin, shade], [0, 0.3f, 0.45f, 0.65f, 1]);
        using var hi = Shape.Oval(Ink.R(Cx - 95, 370, Cx - 30, 180));
        hi.AddOval(Ink.R(Cx - 95, -200, Cx - 60, -420));
        hi.AddOval(Ink.R(Cx + 20, -200, Cx + 40, -420));
        Ink.Solid(c, body, fill, shade, 12, 3, hi, Colour.Alpha(lit, 0.5f));
        Details(c, shade, blush);
        Underwear(c, who);
        foreach (var arm in Arms(who)) DrawArm(c, arm, skin, shade, lit, body, fill);
        FadeNeckTop(c);
    }

    /// <summary>Soft anatomy marks: enough to read as a body at thumbnail size, no more.</summary>
    private static void Details(SKCanvas c, SKColor shade, SKColor blush)
    {
        var line = Colour.Alpha(Colour.Deep(shade, 0.2f), 0.45f);
        using var collar = new SKPath();
        collar.MoveTo(Cx - 22, 420); collar.QuadTo(Cx - 55, 410, Cx - 96, 412);
        collar.MoveTo(Cx + 22, 420); collar.QuadTo(Cx + 55, 410, Cx + 96, 412);
        Paint.StrokePath(c, collar, line, 3, 0.8f);
        using var neck = new SKPath();
        neck.MoveTo(Cx - 20, 470); neck.QuadTo(Cx - 14, 440, Cx - 4, 418);
        neck.MoveTo(Cx + 20, 470); neck.QuadTo(Cx + 14, 440, Cx + 4, 418);
        Paint.StrokePath(c, neck, Colour.Alpha(line, 0.25f), 4, 2);
        using var navel = new SKPath();
        navel.MoveTo(Cx, 66); navel.QuadTo(Cx + 2, 58, Cx, 52);
        Paint.StrokePath(c, navel, line, 3, 0.6f);
        using var mid = new SKPath();
        mid.MoveTo(Cx, 200); mid.QuadTo(Cx + 2, 140, Cx, 90);
        Paint.StrokePath(c, mid, Colour.Alpha(line, 0.12f), 6, 4);
        using var knees = new SKPath();
        foreach (var s in new[] { -1, 1 })
        {
            float kx = Cx + s * 40;
            knees.MoveTo(kx - 14, KneeY + 4); knees.QuadTo(kx, KneeY - 8, kx + 14, KneeY + 4);
        }
        Paint.StrokePath(c, knees, Colour.Alpha(line, 0.6f), 2.5f, 0.8f);
        using var glow = new SKPath();
        foreach (var s in new[] { -1, 1 })
        {
            glow.AddOval(SKRect.Create(Cx + s * 40 - 20, KneeY - 18, 40, 34));
        }
        Paint.FillPath(c, glow, Colour.Alpha(blush, 0.22f), 10);
    }

    private static void Underwear(SKCanvas c, Who who)
    {
        var nude = who == Who.Bride ? Colour.Hex(0xEDC3B0) : Colour.Hex(0xA9705A);
        var lace = who == Who.Bride ? Colour.Hex(0xFBEFE8) : Colour.Hex(0xD8A990);
        var deep = Colour.Deep(nude, 0.25f);

        // bandeau: soft cups meeting low at the centre, strapless so no neckline shows a strap
        var top = new List<SKPoint>();
        float hw = TorsoHalf(286) + 2;
        foreach (var i in Enumerable.Range(0, 41))
        {
            float x = -hw + 2 * hw * i / 40f;
            // Two bell curves shape the edge: one pulls it down by 30 at the middle, the other
            // lifts it by 6 at 58 either side. That gives about 256 at x = 0 and about 292 at x =
            // ±58.
            float cup = 286 - 30 * MathF.Exp(-(x * x) / (2 * 16f * 16f)) + 6 * MathF.Exp(-MathF.Pow((Math.Abs(x) - 58) / 30, 2));
            top.Add(new(Cx + x, cup));
        }
        var band = new List<SKPoint>();
        foreach (var y in Steps(286, 204, 8)) band.Add(new(Cx + TorsoHalf(y) + 2, y));
        using var braPath = BuildBra(top, band);
        using var braFill = Gradients.Vertical(300, 200, Colour.Light(nude, 0.25f), nude, Colour.Deep(nude, 0.08f));
        using var cupLight = Shape.Oval(Ink.R(Cx - 90, 282, Cx - 40, 248));
        cupLight.AddOval(Ink.R(Cx + 30, 282, Cx + 70, 252));
        Ink.Solid(c, braPath, braFill, deep, 8, 2.5f, cupLight, Colour.Alpha(Colour.Light(nude, 0.7f), 0.6f));
        using var cups = new SKPath();
        cups.MoveTo(Cx, 256); cups.QuadTo(Cx - 2, 230, Cx, 210);
        cups.MoveTo(Cx - 100, 228); cups.QuadTo(Cx - 55, 214, Cx - 8, 226);
        cups.MoveTo(Cx + 100, 228); cups.QuadTo(Cx + 55, 214, Cx + 8, 226);
        Paint.StrokePath(c, cups, Colour.Alpha(deep, 0.5f), 2.5f, 0.6f);
        Scallops(c, top, lace, 3.5f);

        // briefs: low waistband, leg openings up towards the hips
        var right = new List<SKPoint>();
        // Holds the right half only, as offsets without Cx, for Mirrored to complete. The curve
        // added next starts exactly where this side ends, so the outline has no jump.
        foreach (var y in Steps(-8, -58, 10)) right.Add(new(TorsoHalf(y) + 1, y));
        right.AddRange(Bez(new(TorsoHalf(-58) + 1, -58), new(90, -85), new(30, -130), new(7, -152), 12));
        var wb = new List<SKPoint>();
        for (int i = 0; i <= 20; i++)
        {
            float x = -(TorsoHalf(-8) + 1) + 2 * (TorsoHalf(-8) + 1) * i / 20f;
            // A parabola for the lace: y is -8 at both ends, where the ratio is ±1, and -15 at the
            // centre, where it is 0.
            wb.Add(new(Cx + x, -8 - 7 * (1 - MathF.Pow(x / (TorsoHalf(-8) + 1), 2))));
        }
        using var briefs = Shape.Poly(Mirrored(right), true);
        using var bFill = Gradients.Vertical(-5, -150, Colour.Light(nude, 0.2f), nude, Colour.Deep(nude, 0.1f));
        using var bLight = Shape.Oval(Ink.R(Cx - 80, -20, Cx + 20, -60));
        Ink.Solid(c, briefs, bFill, deep, 10, 2.5f, bLight, Colour.Alpha(Colour.Light(nude, 0.6f), 0.5f));
        Scallops(c, wb, lace, 3);
    }

    /// <summary>
    /// Points must go round in one direction or the polygon would cross itself. The left side is
    /// the right one mirrored as 2 * Cx - x and read backwards, so that it climbs. The underband's
    /// 204 is fixed, so band must be non-empty and end at that height. top is copied because
    /// Underwear uses it again for the lace; appending to it would send the scallops round the
    /// whole garment.
    /// </summary>
    private static SKPath BuildBra(List<SKPoint> top, List<SKPoint> band)
    {
        // top edge left to right, down the right side, along the underband, up the left side
        var pts = new List<SKPoint>(top);
        pts.AddRange(band);
        for (int i = 0; i <= 20; i++)
        {
            float x = band[^1].X - (band[^1].X - (2 * Cx - band[^1].X)) * i / 20f;
            pts.Add(new(x, 204 + 3 * MathF.Sin(MathF.PI * i / 20f)));
        }
        for (int i = band.Count - 1; i >= 0; i--) pts.Add(new(2 * Cx - band[i].X, band[i].Y));
        return Shape.Poly(pts, true);
    }

    /// <summary>A lace edge: small bright bumps along a line.</summary>
    internal static void Scallops(SKCanvas c, IReadOnlyList<SKPoint> line, SKColor color, float r)
    {
        using var p = Paint.Fill(Colour.Alpha(color, 0.9f));
        using var o = Paint.Stroke(Colour.Alpha(Colour.Deep(color, 0.25f), 0.7f), 1);
        // Carries the leftover spacing into the next segment, so bumps stay even along the line
        // instead of restarting at each point.
        float acc = 0;
        for (int i = 1; i < line.Count; i++)
        {
            float dx = line[i].X - line[i - 1].X, dy = line[i].Y - line[i - 1].Y, d = MathF.Sqrt(dx * dx + dy * dy);
            // r must be above zero, as it sets the step. At 1.8 r, less than a diameter,
            // neighbouring bumps overlap. A zero-length segment skips the loop, which avoids
            // dividing by d = 0.
            for (float t = acc; t < d; t += r * 1.8f)
            {
                float x = line[i - 1].X + dx * t / d, y = line[i - 1].Y + dy * t / d;
                c.DrawCircle(x, y, r, p);
                c.DrawCircle(x, y, r, o);
            }
            // Adding 100 whole steps keeps the left side of % positive, provided no segment is
            // longer than that. With r = 3.5 the step is 6.3: a segment of 10 gets bumps at 0 and
            // 6.3, and the next one starts at 620 % 6.3 = 2.6.
            acc = (acc + r * 1.8f * 100 - d) % (r * 1.8f);
        }
    }

    private static void DrawArm(SKCanvas c, Arm arm, SKColor skin, SKColor shade, SKColor lit, SKPath body, SKShader trunk)
    {
        using var path = ArmPath(arm);
        using var hand = HandPath(arm);
        // where the arm joins the shoulder it should melt into the trunk, not show a seam
        using var cap = Shape.Circle(arm.Shoulder.X, arm.Shoulder.Y + 10, arm.RShoulder + 4);
        using var capIn = cap.Op(body, SKPathOp.Intersect);

        c.Save();
        // Leaves out the part of the shoulder that lies on the trunk, so the flat fill, rim and
        // outline do not draw an arc across it.
        c.ClipPath(capIn, SKClipOperation.Difference, true);
        using (var p = Paint.Fill(skin)) c.DrawPath(path, p);
        Ink.Rim(c, path, shade, 11);
        using (var o = Paint.Stroke(Colour.Deep(shade, 0.25f), 3)) c.DrawPath(path, o);
        c.Restore();
        // The top of the arm takes the trunk's own shading, fading out towards the elbow: no round patch at the shoulder.
        c.Save();
        using (var inside = path.Op(body, SKPathOp.Intersect)) c.ClipPath(inside, SKClipOperation.Intersect, true);
        // The layer confines the DstIn mask, which would otherwise erase the body underneath too.
        // The trunk shading is at full strength from 40 above the shoulder, half at 10 below and
        // gone from 60 below. The first Restore blends the layer in, the second drops the clip.
        c.SaveLayer();
        using (var p = Paint.Fill(trunk)) c.DrawPath(path, p);
        using (var m = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Gradients.Vertical(arm.Shoulder.Y + 40, arm.Shoulder.Y - 60, new SKColor(0, 0, 0, 255), new SKColor(0, 0, 0, 0)) })
            c.DrawRect(Ink.R(arm.Shoulder.X - 400, arm.Shoulder.Y + 200, arm.Shoulder.X + 400, -1000), m); // the whole arm: outside a mask nothing fades
        c.Restore();
        c.Restore();
        using var handFill = Gradients.Radial(arm.Wrist.X, arm.Wrist.Y, 70, lit, skin, shade);
        Ink.Solid(c, hand, handFill, shade, 6, 2.5f);
        using var fingers = FingerLines(arm);
        Paint.StrokePath(c, fingers, Colour.Alpha(Colour.Deep(shade, 0.3f), 0.6f), 1.8f);
    }

    /// <summary>The face copy's neck lies over the top of this one; fading ours makes the seam vanish either way round.</summary>
    private static void FadeNeckTop(SKCanvas c)
    {
        // Scales the alpha of what is already drawn, from nothing at NeckTop to full at 446. The
        // rectangle ends 6 below that, so full opacity is reached before its lower edge and no
        // step shows. With no layer here, everything painted earlier in this 120-wide strip fades
        // and anything painted later would not, so this call stays last.
        using var p = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = Gradients.Vertical(NeckTop, 446, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 255)),
        };
        c.DrawRect(Ink.R(Cx - 60, NeckTop + 4, Cx + 60, 440), p);
    }
}
