using SkiaSharp;
using static AisleRunway.Art.Body.Figure;

namespace AisleRunway.Art.Body;

/// <summary>The two headless figures and the plain outfits they wear before a dress is chosen.</summary>
public sealed class BodyArt : IArtFamily, IPlacedArt
{
    private static readonly Sheet sheet = Figures(new Sheet("body"))
        .Posed(BodyPaths.BrideDefaultDress, BodyLayout.Dress, c => Outfits.DefaultDress(c, Who.Bride))
        .Posed(BodyPaths.ModelDefaultDress, BodyLayout.Dress, c => Outfits.DefaultDress(c, Who.Model));

    /// <summary>Both figures in every skin tone, each in both poses.</summary>
    private static Sheet Figures(Sheet sheet)
    {
        foreach (bool bride in new[] { true, false })
            foreach (var path in SkinTones.Every(BodyPaths.Body(bride), bride))
            {
                var tone = SkinTones.All[SkinTones.Parse(path, bride).Tone];
                var who = bride ? Who.Bride : Who.Model;
                sheet.Posed(path, BodyLayout.Body, c => DrawBody(c, who, tone));
            }
        return sheet;
    }

    public string Name => "body";
    public int Version => 8;
    public IReadOnlyList<string> Paths => sheet.Paths;
    public ArtImage Draw(string path) => sheet.Draw(path);
    bool IPlacedArt.TryPlaced(string path, out LayerRect rect, out Action<SKCanvas> draw) => sheet.TryPlaced(path, out rect, out draw);

    /// <summary>The character's own skin, for what shows skin on an item (a peep toe, a sandal's foot bed).</summary>
    internal static SKColor Skin(Who who) => who == Who.Bride ? SkinTones.Bride : SkinTones.Model;

    /// <summary>The forms of the trunk under the skin: bust, ribs, tummy, hips, the round of each shoulder.</summary>
    private static Form[] TrunkForms()
    {
        var f = new List<Form>
        {
            new(Mid(200), 196, 92, 64, 6),
            new(Mid(60), 56, 70, 52, 8),
        };
        for (int s = -1; s <= 1; s += 2)
        {
            f.Add(new(Mid(262) + s * 50, 256, 44, 36, 12));      // bust
            f.Add(new(Cx + s * 132, 372, 26, 34, 9));            // the round of the shoulder
            f.Add(new(Cx + s * 62, 424, 34, 7, 3, s * -6));      // collarbone
            f.Add(new(Mid(-20) + s * 78, -24, 56, 70, 8));       // hip
        }
        return f.ToArray();
    }

    /// <summary>The round of a leg's thigh, its kneecap and its calf.</summary>
    private static Form[] LegForms(Leg leg)
    {
        var thigh = new SKPoint(leg.Hip.X + (leg.Knee.X - leg.Hip.X) * 0.35f, leg.Hip.Y + (leg.Knee.Y - leg.Hip.Y) * 0.35f);
        return
        [
            new(thigh.X, thigh.Y, 40, 120, 10),
            new(leg.Knee.X, leg.Knee.Y + 4, 16, 18, 5),
            new(leg.Knee.X + leg.Side * 6, leg.Knee.Y - 100, 22, 80, 7),
        ];
    }

    internal static void DrawBody(SKCanvas c, Who who, SkinTone tone)
    {
        var skin = Surface.Of(tone, 0.05f, 0.5f, 0.2f);
        var shade = Colour.Mix(tone.Base, tone.Shadow, 0.45f);
        var edge = Colour.Alpha(Colour.Deep(tone.Shadow, 0.2f), 0.62f);
        using var o = Paint.Stroke(edge, 2.4f);

        // each leg rounded on its own, the free leg behind the one she stands on, so the line between them shows
        foreach (var leg in new[] { RightLeg, LeftLeg })
        {
            using var l = LegPath(leg);
            Relief.Light(c, l, skin, 40, 16, LegForms(leg));
            c.DrawPath(l, o);
        }
        // the trunk over the tops of the legs, melting into them over the hips
        using (var trunk = Trunk())
        {
            c.SaveLayer();
            Relief.Light(c, trunk, skin, 64, 18, TrunkForms());
            c.DrawPath(trunk, o);
            using (var melt = new SKPaint { BlendMode = SKBlendMode.DstOut, Shader = Gradients.Vertical(-30, -96, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 255)) })
                c.DrawRect(Ink.R(Cx - 300, -20, Cx + 300, -140), melt);
            c.Restore();
        }
        using var body = Silhouette();
        c.DrawPath(body, o);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Details(c, Colour.Mix(tone.Base, tone.Shadow, 0.7f), tone.Flush, tone.Light);
        c.Restore();
        Underwear(c, who, tone);
        foreach (var arm in Arms(who)) DrawArm(c, arm, skin, shade, edge, body);
        FadeNeckTop(c);
    }

    /// <summary>Soft anatomy marks: enough to read as a body at thumbnail size, no more.</summary>
    private static void Details(SKCanvas c, SKColor shade, SKColor blush, SKColor lit)
    {
        var line = Colour.Alpha(shade, 0.5f);
        // collarbones: a light ridge over a soft hollow
        using var collar = new SKPath();
        collar.MoveTo(Cx - 18, 428); collar.QuadTo(Cx - 56, 418, Cx - 100, 420);
        collar.MoveTo(Cx + 18, 428); collar.QuadTo(Cx + 56, 418, Cx + 100, 420);
        Paint.StrokePath(c, collar, line, 3, 1.2f);
        using var ridge = new SKPath();
        ridge.MoveTo(Cx - 22, 433); ridge.QuadTo(Cx - 58, 424, Cx - 96, 426);
        Paint.StrokePath(c, ridge, Colour.Alpha(lit, 0.5f), 3, 1.5f);
        using var neck = new SKPath();
        neck.MoveTo(Cx - 20, 480); neck.QuadTo(Cx - 14, 450, Cx - 4, 430);
        neck.MoveTo(Cx + 20, 480); neck.QuadTo(Cx + 14, 450, Cx + 4, 430);
        Paint.StrokePath(c, neck, Colour.Alpha(line, 0.25f), 4, 2);
        using var navel = new SKPath();
        float nx = Mid(70);
        navel.MoveTo(nx, 76); navel.QuadTo(nx + 2, 68, nx, 62);
        Paint.StrokePath(c, navel, line, 3, 0.6f);
        using var mid = new SKPath();
        mid.MoveTo(Cx, 210); mid.QuadTo(Cx + 2, 150, Mid(100), 100);
        Paint.StrokePath(c, mid, Colour.Alpha(line, 0.12f), 6, 4);
        // the knees: a soft crease under each kneecap and a touch of colour over it
        using var knees = new SKPath();
        using var glow = new SKPath();
        foreach (var leg in new[] { LeftLeg, RightLeg })
        {
            float kx = leg.Knee.X, ky = leg.Knee.Y;
            knees.MoveTo(kx - 12, ky - 4); knees.QuadTo(kx, ky - 14, kx + 12, ky - 4);
            glow.AddOval(SKRect.Create(kx - 18, ky - 14, 36, 32));
        }
        Paint.StrokePath(c, knees, Colour.Alpha(line, 0.5f), 2.2f, 0.8f);
        Paint.FillPath(c, glow, Colour.Alpha(blush, 0.2f), 9);
        // the free leg's calf turns away from the light
        using var calf = new SKPath();
        calf.MoveTo(RightLeg.Knee.X + 20, KneeY - 40); calf.QuadTo(RightLeg.Ankle.X + 22, (KneeY + AnkleY) / 2, RightLeg.Ankle.X + 10, AnkleY + 20);
        Paint.StrokePath(c, calf, Colour.Alpha(shade, 0.3f), 14, 8);
    }

    private static void Underwear(SKCanvas c, Who who, SkinTone tone)
    {
        // a nude close to her own skin, a shade richer, with a lighter lace edge
        var nude = Colour.Mix(Colour.Mix(tone.Base, tone.Shadow, 0.22f), who == Who.Bride ? Colour.Hex(0xF2C8C0) : Colour.Hex(0xC98A80), 0.35f);
        var lace = Colour.Mix(tone.Light, SKColors.White, 0.4f);
        var deep = Colour.Deep(nude, 0.25f);

        // bandeau: soft cups meeting low at the centre, strapless so no neckline shows a strap
        var top = new List<SKPoint>();
        float hw = TorsoHalf(296) + 2;
        foreach (var i in Enumerable.Range(0, 41))
        {
            float x = -hw + 2 * hw * i / 40f;
            float cup = 296 - 30 * MathF.Exp(-(x * x) / (2 * 16f * 16f)) + 6 * MathF.Exp(-MathF.Pow((Math.Abs(x) - 58) / 30, 2));
            top.Add(new(Cx + x, cup));
        }
        var band = new List<SKPoint>();
        foreach (var y in Steps(296, 214, 8)) band.Add(new(Cx + TorsoHalf(y) + 2, y));
        using var braPath = BuildBra(top, band);
        using var braFill = Gradients.Vertical(310, 210, Colour.Light(nude, 0.25f), nude, Colour.Deep(nude, 0.08f));
        using var cupLight = Shape.Oval(Ink.R(Cx - 90, 292, Cx - 40, 258));
        cupLight.AddOval(Ink.R(Cx + 30, 292, Cx + 70, 262));
        Ink.Solid(c, braPath, braFill, deep, 8, 2.5f, cupLight, Colour.Alpha(Colour.Light(nude, 0.7f), 0.6f));
        using var cups = new SKPath();
        cups.MoveTo(Cx, 266); cups.QuadTo(Cx - 2, 240, Cx, 220);
        cups.MoveTo(Cx - 100, 238); cups.QuadTo(Cx - 55, 224, Cx - 8, 236);
        cups.MoveTo(Cx + 100, 238); cups.QuadTo(Cx + 55, 224, Cx + 8, 236);
        Paint.StrokePath(c, cups, Colour.Alpha(deep, 0.5f), 2.5f, 0.6f);
        Scallops(c, top, lace, 3.5f);

        // briefs: low waistband, leg openings up towards the hips
        var right = new List<SKPoint>();
        foreach (var y in Steps(8, -44, 10)) right.Add(new(TorsoHalf(y) + 1, y));
        right.AddRange(Bez(new(TorsoHalf(-44) + 1, -44), new(92, -70), new(30, -104), new(7, CrotchY - 14), 12));
        var wb = new List<SKPoint>();
        for (int i = 0; i <= 20; i++)
        {
            float x = -(TorsoHalf(8) + 1) + 2 * (TorsoHalf(8) + 1) * i / 20f;
            wb.Add(new(Mid(8) + x, 8 - 7 * (1 - MathF.Pow(x / (TorsoHalf(8) + 1), 2))));
        }
        using var briefs = Shape.Poly(Mirrored(right), true);
        using var bFill = Gradients.Vertical(10, CrotchY - 14, Colour.Light(nude, 0.2f), nude, Colour.Deep(nude, 0.1f));
        using var bLight = Shape.Oval(Ink.R(Mid(-20) - 80, -4, Mid(-20) + 20, -44));
        Ink.Solid(c, briefs, bFill, deep, 10, 2.5f, bLight, Colour.Alpha(Colour.Light(nude, 0.6f), 0.5f));
        Scallops(c, wb, lace, 3);
    }

    private static SKPath BuildBra(List<SKPoint> top, List<SKPoint> band)
    {
        // top edge left to right, down the right side, along the underband, up the left side
        var pts = new List<SKPoint>(top);
        pts.AddRange(band);
        for (int i = 0; i <= 20; i++)
        {
            float x = band[^1].X - (band[^1].X - (2 * Cx - band[^1].X)) * i / 20f;
            pts.Add(new(x, 214 + 3 * MathF.Sin(MathF.PI * i / 20f)));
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

    private static void DrawArm(SKCanvas c, Arm arm, Surface skin, SKColor shade, SKColor edge, SKPath body)
    {
        using var path = ArmPath(arm);
        using var hand = HandPath(arm);
        // Where the arm leaves the shoulder it melts into the trunk's own round, so no seam shows: inside
        // the body's outline and above the armpit the arm fades out over the shoulder drawn under it.
        c.SaveLayer();
        Relief.Light(c, path, skin, 26, 10, [new(Along(arm, 0.55f).X, Along(arm, 0.55f).Y, 16, 40, 4)]);
        using (var o = Paint.Stroke(edge, 2.4f)) c.DrawPath(path, o);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var melt = new SKPaint { BlendMode = SKBlendMode.DstOut, Shader = Gradients.Vertical(arm.Shoulder.Y + 30, ArmpitY - 10, new SKColor(0, 0, 0, 255), new SKColor(0, 0, 0, 0)) })
            c.DrawRect(Ink.R(arm.Shoulder.X - 200, arm.Shoulder.Y + 200, arm.Shoulder.X + 200, ArmpitY - 20), melt);
        c.Restore();
        c.Restore();
        Relief.Light(c, hand, skin, 10, 5);
        using (var o = Paint.Stroke(edge, 2.2f)) c.DrawPath(hand, o);
        using var fingers = FingerLines(arm);
        Paint.StrokePath(c, fingers, Colour.Alpha(Colour.Deep(shade, 0.3f), 0.55f), 1.5f);
    }

    /// <summary>The face copy's neck lies over the top of this one; fading ours makes the seam vanish either way round.</summary>
    private static void FadeNeckTop(SKCanvas c)
    {
        using var p = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = Gradients.Vertical(NeckTop, 462, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 255)),
        };
        c.DrawRect(Ink.R(Cx - 60, NeckTop + 4, Cx + 60, 456), p);
    }
}
