using AisleRunway.Art.Body;
using AisleRunway.Art.Face;
using SkiaSharp;

namespace AisleRunway.Art.Tests.Face;

/// <summary>
/// Every face and figure picture, in every skin tone and pose, measured against the canon (src/art/Canon.md):
/// the proportions are read off the pictures themselves, not off the numbers they were drawn from.
/// </summary>
public class CanonTests
{
    public static TheoryData<bool, int> Characters()
    {
        var d = new TheoryData<bool, int>();
        foreach (bool bride in new[] { true, false })
            for (int t = 0; t < SkinTones.All.Count; t++) d.Add(bride, t);
        return d;
    }

    public static TheoryData<bool, int, int> Figures()
    {
        var d = new TheoryData<bool, int, int>();
        foreach (bool bride in new[] { true, false })
            for (int t = 0; t < SkinTones.All.Count; t++)
                for (int pose = 0; pose < 2; pose++) d.Add(bride, t, pose);
        return d;
    }

    private static ArtImage Pic(string path) => ArtBook.TryPicture(path) ?? throw new Xunit.Sdk.XunitException($"no picture at {path}");

    private static (int X, int Y) PixelOf(LayerRect r, float x, float y) => ((int)MathF.Floor(x - (r.X - r.W / 2)), (int)MathF.Floor(r.Y + r.H / 2 - y));

    private static (byte R, byte G, byte B, byte A) At(ArtImage img, LayerRect r, float x, float y)
    {
        var (px, py) = PixelOf(r, x, y);
        int i = (py * img.Width + px) * 4;
        return (img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2], img.Rgba[i + 3]);
    }

    private static float Luma((byte R, byte G, byte B, byte A) p) => 0.299f * p.R + 0.587f * p.G + 0.114f * p.B;

    /// <summary>A pixel's luma as it shows over white: clear pixels are bright, like the backdrop behind them.</summary>
    private static float OverWhite(ArtImage img, LayerRect r, float x, float y)
    {
        var p = At(img, r, x, y);
        float a = p.A / 255f;
        return Luma(p) * a + 255 * (1 - a);
    }

    /// <summary>
    /// Where the head's outline crosses a line from (x0, y0) outwards: the first thin line clearly darker
    /// than the pixels a little way either side of it (the skin may darken as it turns, but smoothly), at its darkest.
    /// </summary>
    private static float Outline(ArtImage face, float x0, float y0, float dx, float dy, float length)
    {
        var r = FaceLayout.Face;
        float L(float s) => OverWhite(face, r, x0 + dx * s, y0 + dy * s);
        for (float s = 4; s <= length; s += 0.5f)
        {
            float l = L(s);
            if (!(l < L(s - 4) - 10 && l < L(s + 4) - 10)) continue;
            // the darkest pixel of this line
            float at = s, best = l;
            for (float t = s; t <= s + 3; t += 0.5f)
                if (L(t) < best) (best, at) = (L(t), t);
            return at;
        }
        return float.NaN;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void A_face_keeps_the_canons_proportions(bool bride, int tone)
    {
        var face = Pic(FacePaths.Face(bride, tone));
        var r = FaceLayout.Face;
        // the crown: the first opaque pixel down the centre line
        float crown = Enumerable.Range(0, face.Height).Select(py => r.Y + r.H / 2 - py - 0.5f).First(y => At(face, r, 0, y).A > 128);
        // the chin: the outline stroke crossed going down the centre line from under the lips
        float chin = FaceCanon.MouthY - 50 - Outline(face, 0, FaceCanon.MouthY - 50, 0, -1, 120);
        // the width: the outline crossed going out from the middle at the cheekbones, under the eye, above the ear lobes
        float y = FaceCanon.EyeY - 62;
        float half = 130 + Outline(face, 130, y, 1, 0, 130);
        float length = crown - chin, width = 2 * half;

        var said = $"crown {crown}, chin {chin}, width {width}";
        Assert.True(MathF.Abs(crown - FaceCanon.CrownY) <= 4 && MathF.Abs(chin - FaceCanon.ChinY) <= 12, said);
        Assert.True(width / length is >= 0.72f and <= 0.82f, $"{said}: width / length = {width / length:0.000}");
        Assert.True((FaceCanon.EyeY - chin) / length is >= 0.46f and <= 0.54f, $"{said}: (FaceCanon.EyeY - chin) / length = {(FaceCanon.EyeY - chin) / length:0.000}");           // the eye line at the middle of the head
        Assert.True((FaceCanon.NoseBottomY - chin) / (FaceCanon.BrowY - chin) is >= 0.42f and <= 0.56f, $"{said}: (FaceCanon.NoseBottomY - chin) / (FaceCanon.BrowY - chin) = {(FaceCanon.NoseBottomY - chin) / (FaceCanon.BrowY - chin):0.000}");
        Assert.True((FaceCanon.NoseBottomY - FaceCanon.MouthY) / (FaceCanon.NoseBottomY - chin) is >= 0.28f and <= 0.42f, $"{said}: (FaceCanon.NoseBottomY - FaceCanon.MouthY) / (FaceCanon.NoseBottomY - chin) = {(FaceCanon.NoseBottomY - FaceCanon.MouthY) / (FaceCanon.NoseBottomY - chin):0.000}");
        float eye = FaceCanon.EyeOuterX - FaceCanon.EyeInnerX;
        Assert.True(eye / width is >= 0.26f and <= 0.34f, $"{said}: eye / width = {eye / width:0.000}");                                  // stylised: larger eyes
        Assert.True(2 * FaceCanon.EyeInnerX / eye is >= 0.7f and <= 1.1f, $"{said}: 2 * FaceCanon.EyeInnerX / eye = {2 * FaceCanon.EyeInnerX / eye:0.000}");                  // about an eye between them
        // the jaw narrows to a small chin: halfway from the mouth to the chin the face is well under its width
        float low = 80 + Outline(face, 80, (FaceCanon.MouthY + chin) / 2, 1, 0, 180);
        Assert.True(2 * low / width is > 0.55f and < 0.8f, $"{said}, at the jaw {2 * low}");
        // the neck under the jaw: slim
        float neck = 0;
        for (float x = 0; x < 200 && At(face, r, x, chin - 50).A > 200; x += 0.5f) neck = x;
        Assert.True(2 * neck / width is > 0.33f and < 0.46f, $"{said}, neck {2 * neck}");
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_upper_lid_covers_the_top_of_the_iris_and_the_lower_lid_meets_its_bottom(bool bride, int tone)
    {
        var face = Pic(FacePaths.Face(bride, tone));
        var r = FaceLayout.Face;
        foreach (int s in new[] { -1, 1 })
        {
            float x = s * FaceCanon.IrisX;
            // the iris as the player sees it, a lens: hidden just under its top by the lid, showing lower down
            var lens = Pic(EyeFamily.LensPaths[0]);
            Assert.True(At(lens, FaceLayout.LeftLens, -FaceCanon.IrisX, FaceCanon.EyeY + FaceCanon.IrisRadius - 2).A < 24, "the top of the iris shows above the lid");
            Assert.Equal(255, At(lens, FaceLayout.LeftLens, -FaceCanon.IrisX, FaceCanon.EyeY + FaceCanon.IrisRadius * 0.3f).A);
            var white = At(face, r, s * (FaceCanon.EyeOuterX - 14), FaceCanon.EyeY + 1);
            Assert.True(Luma(white) > 200, $"no white between iris and outer corner (luma {Luma(white):0})");
        }
        // and the numbers the opening is drawn from say the same
        Assert.InRange(FaceGeometry.UpperLidAt(0.5f).Y, FaceCanon.EyeY + FaceCanon.IrisRadius * 0.5f, FaceCanon.EyeY + FaceCanon.IrisRadius - 4);
        Assert.InRange(FaceGeometry.LowerLidAt(0.5f).Y, FaceCanon.EyeY - FaceCanon.IrisRadius - 2, FaceCanon.EyeY - FaceCanon.IrisRadius + 2);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Each_tone_is_its_own_skin_on_the_face_the_lids_the_shoulders_and_the_figure(bool bride, int tone)
    {
        var want = SkinTones.All[tone];
        (string Path, LayerRect Rect, float X, float Y)[] spots =
        [
            (FacePaths.Face(bride, tone), FaceLayout.Face, 60, FaceCanon.BrowY + 80),          // the forehead
            (FacePaths.EyesClosed(bride, tone), FaceLayout.ClosedEyes, -FaceCanon.IrisX, FaceCanon.EyeY),
            (FacePaths.Shoulders(bride, tone), FaceLayout.Shoulders, 200, -520),
            (BodyPaths.Body(bride, tone), BodyLayout.Body, Figure.Cx + 40, 40),              // the tummy
        ];
        foreach (var (path, rect, x, y) in spots)
        {
            var p = At(Pic(path), rect, x, y);
            int d = Math.Abs(p.R - want.Base.Red) + Math.Abs(p.G - want.Base.Green) + Math.Abs(p.B - want.Base.Blue);
            Assert.True(p.A == 255 && d < 90, $"{path} at ({x}, {y}) is ({p.R}, {p.G}, {p.B}), far from {want.Name} ({want.Base.Red}, {want.Base.Green}, {want.Base.Blue})");
            // and no other tone is nearer
            int nearest = Enumerable.Range(0, SkinTones.All.Count).MinBy(t =>
                Math.Abs(p.R - SkinTones.All[t].Base.Red) + Math.Abs(p.G - SkinTones.All[t].Base.Green) + Math.Abs(p.B - SkinTones.All[t].Base.Blue));
            Assert.Equal(tone, nearest);
        }
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_figure_stands_seven_to_eight_heads_tall_with_both_feet_on_the_floor(bool bride, int tone, int pose)
    {
        var body = Pic(BodyPaths.Body(bride, tone, pose));
        var r = BodyLayout.Body;
        Assert.InRange(FigureCanon.Heads, 7f, 8f);
        foreach (int side in new[] { -1, 1 })
        {
            float fx = Figure.FootX(side);
            // the lowest opaque pixel under each foot is on the floor line, and it is the toe, turned out
            var (lowest, toeX) = Lowest(body, r, fx - 30, fx + 30);
            Assert.InRange(lowest, BodyLayout.SoleY - 2, BodyLayout.SoleY + 2);
            Assert.True((toeX - fx) * side > 2, $"the {(side < 0 ? "left" : "right")} toes point in or straight ahead (toe at {toeX}, ankle at {fx})");
        }
        // shoulders: across the deltoids, a fashion figure's two head widths or a little less
        float y = Figure.ShoulderTop - 30;
        var (x0, x1) = Run(body, r, y);
        Assert.InRange((x1 - x0) / FigureCanon.HeadWidth, 1.7f, 2.1f);
        // the neck meets the face copy's: the same width where one fades into the other
        var face = Pic(FacePaths.Face(bride, tone));
        float faceNeck = 0;
        for (float x = 0; x < 200 && At(face, FaceLayout.Face, x, FaceCanon.ChinY - 60).A > 200; x += 0.5f) faceNeck = x;
        var (n0, n1) = Run(body, r, BodyLayout.FaceY + (FaceCanon.ChinY - 60) * BodyLayout.FaceScale - 16);
        Assert.InRange((n1 - n0) / 2 - faceNeck * BodyLayout.FaceScale, -4f, 4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shoot_pose_moves_the_arms_and_keeps_the_stance(bool bride)
    {
        var a = Pic(BodyPaths.Body(bride, SkinTones.Default(bride), 0));
        var b = Pic(BodyPaths.Body(bride, SkinTones.Default(bride), 1));
        var r = BodyLayout.Body;
        int armRows = 0, legDiffs = 0;
        for (float y = 380; y > -60; y -= 10)
            if (!Run(a, r, y).Equals(Run(b, r, y))) armRows++;
        for (float y = -200; y > BodyLayout.SoleY; y -= 4)
            for (float x = -300; x < 220; x += 2)
                if (Math.Abs(At(a, r, x, y).A - At(b, r, x, y).A) > 8) legDiffs++;
        Assert.True(armRows > 20, $"the arms hardly move between the poses ({armRows} rows differ)");
        Assert.True(legDiffs < 60, $"the legs change between the poses ({legDiffs} pixels)");
    }

    [Theory]
    [InlineData("DressUpView/WeddingShoes")]
    [InlineData("DressUpView/FashionShoes")]
    public void Shoes_stand_on_the_floor_line_under_each_foot(string folder)
    {
        for (int i = 1; i <= 8; i++)
        {
            var shoes = Pic($"{folder}/shoes_{i}");
            foreach (int side in new[] { -1, 1 })
            {
                float fx = Figure.FootX(side);
                var (lowest, _) = Lowest(shoes, BodyLayout.Shoes, fx - 30, fx + 30);
                Assert.True(MathF.Abs(lowest - BodyLayout.SoleY) <= 3, $"{folder}/shoes_{i}: the {(side < 0 ? "left" : "right")} shoe's lowest point is at {lowest}");
            }
        }
    }

    /// <summary>The lowest opaque pixel between two x's, and its x.</summary>
    private static (float Y, float X) Lowest(ArtImage img, LayerRect r, float x0, float x1)
    {
        for (int py = img.Height - 1; py >= 0; py--)
            for (float x = x0; x <= x1; x += 1)
            {
                var (px, _) = PixelOf(r, x, 0);
                if (px < 0 || px >= img.Width) continue;
                if (img.AlphaAt(px, py) > 128) return (r.Y + r.H / 2 - py - 0.5f, x);
            }
        return (float.NaN, float.NaN);
    }

    /// <summary>The outermost opaque pixels of a row.</summary>
    private static (float X0, float X1) Run(ArtImage img, LayerRect r, float y)
    {
        var (_, py) = PixelOf(r, 0, y);
        int first = -1, last = -1;
        for (int px = 0; px < img.Width; px++)
            if (img.AlphaAt(px, py) > 128) { if (first < 0) first = px; last = px; }
        float left = r.X - r.W / 2;
        return first < 0 ? (0, 0) : (left + first, left + last);
    }

    // ---------------- paint stays inside its masks ----------------

    public static TheoryData<int> Shades()
    {
        var d = new TheoryData<int>();
        for (int i = 1; i <= FacePaths.ShadeCount; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Shades))]
    public void Every_paint_pattern_stays_inside_its_mask(int shade)
    {
        using var lips = FaceGeometry.Lips();
        using var eye = FaceGeometry.EyeOpening();
        using var bride = FaceCharacter.Bride.Head();
        using var model = FaceCharacter.Model.Head();
        using var heads = bride.Op(model, SKPathOp.Intersect);
        Inside(FacePaths.LipsPattern(shade), FaceLayout.Lips, (x, y) => Near(lips, x, y, 3), "the lips");
        // a right layer shows the left picture turned over, so the left eye's opening guards both
        Inside(FacePaths.EyeShadeLeftPattern(shade), FaceLayout.LeftEyeShade, (x, y) => !eye.Contains(x, y) || Near(eye, x, y, -1, edge: true), "the lid, outside the eye");
        Inside(FacePaths.CheekLeftPattern(shade), FaceLayout.LeftCheek, (x, y) => heads!.Contains(x, y) && !eye.Contains(x, y), "the cheek, inside both faces");
    }

    [Fact]
    public void Glitter_may_land_only_on_skin_a_stamps_reach_from_the_eyes_brows_and_lips()
    {
        var img = Pic(FacePaths.ShimmerSkin);
        var r = FaceLayout.Shimmer;
        float k = FacePaths.ShimmerPixelsPerUnit, reach = MakeupArt.StampReach;
        Assert.Equal(((int)(r.W * k), (int)(r.H * k)), (img.Width, img.Height));
        using var eye = FaceGeometry.EyeOpening();
        using var lips = FaceGeometry.Lips();
        using var bride = FaceCharacter.Bride.Head();
        int skin = 0;
        for (int py = 0; py < img.Height; py++)
            for (int px = 0; px < img.Width; px++)
            {
                if (img.AlphaAt(px, py) < 128) continue;
                skin++;
                float x = r.X - r.W / 2 + (px + 0.5f) / k, y = r.Y + r.H / 2 - (py + 0.5f) / k;
                Assert.True(bride.Contains(x, y), $"glitter may land off the face at ({x:0}, {y:0})");
                foreach (float side in new[] { -1f, 1f })
                    Assert.False(Within(eye, side * x, y, reach + 6), $"glitter may land on an eye at ({x:0}, {y:0})");
                Assert.False(Within(lips, x, y, reach + 4), $"glitter may land on the lips at ({x:0}, {y:0})");
            }
        Assert.True(skin > img.Width * img.Height / 4, "hardly any skin left for glitter");
    }

    /// <summary>Whether a path comes within <paramref name="d"/> of a point (its inside included).</summary>
    private static bool Within(SKPath p, float x, float y, float d)
    {
        if (p.Contains(x, y)) return true;
        for (int k = 0; k < 24; k++)
        {
            float a = k * MathF.Tau / 24;
            if (p.Contains(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d)) return true;
        }
        return false;
    }

    private static void Inside(string path, LayerRect r, Func<float, float, bool> allowed, string where)
    {
        var img = Pic(path);
        int outside = 0;
        (float, float) first = default;
        for (int py = 0; py < img.Height; py++)
            for (int px = 0; px < img.Width; px++)
            {
                if (img.AlphaAt(px, py) < 24) continue;
                float x = r.X - r.W / 2 + px + 0.5f, y = r.Y + r.H / 2 - py - 0.5f;
                if (allowed(x, y)) continue;
                if (outside++ == 0) first = (x, y);
            }
        Assert.True(outside == 0, $"{path} paints {outside} pixels outside {where}, the first at ({first.Item1:0}, {first.Item2:0})");
    }

    /// <summary>Whether a point lies within <paramref name="grow"/> of a path (or, with <paramref name="edge"/>, on its rim).</summary>
    private static bool Near(SKPath p, float x, float y, float grow, bool edge = false)
    {
        if (!edge && p.Contains(x, y)) return true;
        int g = (int)MathF.Ceiling(MathF.Abs(grow)) + (edge ? 1 : 0);
        for (int dx = -g; dx <= g; dx++)
            for (int dy = -g; dy <= g; dy++)
                if (p.Contains(x + dx, y + dy) != p.Contains(x, y)) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Makeup_shows_on_every_skin_tone(bool bride, int tone)
    {
        var face = Pic(FacePaths.Face(bride, tone));
        // over the bare face: blush on the apple of the cheek, shadow on the lid, lipstick on the lips; the
        // nudes may melt into a skin close to them, so these are the shades that must show on any skin
        (string Path, LayerRect Rect, float X, float Y, int Min)[] looks =
        [
            (FacePaths.CheekLeftPattern(1), FaceLayout.LeftCheek, FaceLayout.LeftCheek.X, FaceLayout.LeftCheek.Y, 40),
            (FacePaths.CheekLeftPattern(5), FaceLayout.LeftCheek, FaceLayout.LeftCheek.X, FaceLayout.LeftCheek.Y, 40),
            (FacePaths.EyeShadeLeftPattern(2), FaceLayout.LeftEyeShade, -FaceCanon.IrisX - 20, FaceCanon.UpperLidY + 10, 40),
            (FacePaths.EyeShadeLeftPattern(5), FaceLayout.LeftEyeShade, -FaceCanon.IrisX - 20, FaceCanon.UpperLidY + 10, 40),
            (FacePaths.LipsPattern(2), FaceLayout.Lips, 0, FaceCanon.MouthY - 12, 40),
            (FacePaths.LipsPattern(5), FaceLayout.Lips, 0, FaceCanon.MouthY - 12, 40),
        ];
        foreach (var (path, rect, x, y, min) in looks)
        {
            var under = At(face, FaceLayout.Face, x, y);
            var over = At(Pic(path), rect, x, y);
            float a = over.A / 255f;
            int d = (int)(Math.Abs(over.R - under.R) * a + Math.Abs(over.G - under.G) * a + Math.Abs(over.B - under.B) * a);
            Assert.True(d >= min, $"{path} barely shows on {SkinTones.All[tone].Name} skin (change {d})");
        }
    }
}
