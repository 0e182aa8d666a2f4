/*
 * Checks the pictures that make up a face by reading their pixels back at face coordinates.
 * Categories names the groups of paths with their expected sizes, and two theories run over those
 * names; the remaining tests probe single features such as lips, lids, lobes or tool tips. Paths
 * go through Pic, which turns a missing picture into a failure, and then mostly through AlphaAt or
 * MaxAlpha, which convert face units (origin in the middle, y up) to pixels (origin top left, y
 * down). A picture must therefore be probed with the rectangle it is drawn at, or the points land
 * elsewhere.
 */
using System.Security.Cryptography;
using AisleRunway.Art.Face;
using SkiaSharp;

namespace AisleRunway.Art.Tests.Face;

/// <summary>Every face-space picture: present, sized by its layout, with content where its layer expects it.</summary>
public class FacePicturesTests
{
    /// <summary>
    /// Names count from 1 but the arrays from 0, so WeddingHair[3] is hair_4. The same shift holds
    /// for the arrays below, and the closed-lash test relies on it when it pairs Lashes[s] with
    /// LashArt.Styles[s].
    /// </summary>
    private static readonly string[] WeddingHair = Enumerable.Range(1, 10).Select(i => $"MakeUpView/Hairs/hair_{i}").ToArray();
    private static readonly string[] FashionHair = Enumerable.Range(1, 10).Select(i => $"MakeUpView/FashionHairs/hair_{i}").ToArray();
    private static readonly string[] Lenses = Enumerable.Range(1, 10).Select(i => $"MakeUpView/Lens/lens_{i}").ToArray();
    private static readonly string[] Brows = Enumerable.Range(1, 8).Select(i => $"MakeUpView/EyeBrows/eyebrow_{i}").ToArray();
    private static readonly string[] Lashes = Enumerable.Range(1, 10).Select(i => $"MakeUpView/EyeLashes/eyelash_{i}").ToArray();
    private static readonly string[] WeddingEarrings = Enumerable.Range(1, 8).Select(i => $"DressUpView/WeddingEarrings/Earring_{i}").ToArray();
    private static readonly string[] FashionEarrings = Enumerable.Range(1, 8).Select(i => $"DressUpView/FashionEarrings/Earring_{i}").ToArray();
    /// <summary>
    /// Shade numbers stay one-based because they are passed straight to the FacePaths methods,
    /// which refuse 0.
    /// </summary>
    private static readonly int[] Shades = Enumerable.Range(1, FacePaths.ShadeCount).ToArray();

    /// <summary>Each category of pictures whose members must all differ, with the layer rectangle they are drawn at.</summary>
    public static IEnumerable<(string Name, string[] Paths, LayerRect? Rect, int W, int H)> Categories()
    {
        // With a rectangle given, the expected size comes from it and the two trailing zeros are
        // ignored.
        yield return ("faces", [FacePaths.BrideFace, FacePaths.ModelFace], FaceLayout.Face, 0, 0);
        yield return ("shoulders", [FacePaths.BrideShoulders, FacePaths.ModelShoulders], FaceLayout.Shoulders, 0, 0);
        yield return ("closed eyes", [FacePaths.BrideEyesClosed, FacePaths.ModelEyesClosed], FaceLayout.ClosedEyes, 0, 0);
        yield return ("wedding hair", WeddingHair, FaceLayout.Hair, 0, 0);
        yield return ("fashion hair", FashionHair, FaceLayout.Hair, 0, 0);
        // The left eye's rectangle stands for lenses, brows and lashes, since these pictures are
        // laid out on the left eye.
        yield return ("lenses", Lenses, FaceLayout.LeftLens, 0, 0);
        yield return ("brows", Brows, FaceLayout.LeftEyeBrow, 0, 0);
        yield return ("lashes", Lashes, FaceLayout.LeftEyeLash, 0, 0);
        yield return ("wedding earrings", WeddingEarrings, FaceLayout.EarRing, 0, 0);
        yield return ("fashion earrings", FashionEarrings, FaceLayout.EarRing, 0, 0);
        // The bare look joins its shades, so it must share their size and also differ visibly from
        // each of them.
        yield return ("lips", Shades.Select(FacePaths.LipsPattern).Prepend(FacePaths.LipsBare).ToArray(), FaceLayout.Lips, 0, 0);
        yield return ("left cheek", Shades.Select(FacePaths.CheekLeftPattern).Prepend(FacePaths.CheekLeftBare).ToArray(), FaceLayout.LeftCheek, 0, 0);
        yield return ("right cheek", Shades.Select(FacePaths.CheekRightPattern).Prepend(FacePaths.CheekRightBare).ToArray(), FaceLayout.RightCheek, 0, 0);
        yield return ("left eye shade", Shades.Select(FacePaths.EyeShadeLeftPattern).Prepend(FacePaths.EyeShadeLeftBare).ToArray(), FaceLayout.LeftEyeShade, 0, 0);
        yield return ("right eye shade", Shades.Select(FacePaths.EyeShadeRightPattern).Prepend(FacePaths.EyeShadeRightBare).ToArray(), FaceLayout.RightEyeShade, 0, 0);
        // Tools have no place on the face: the rectangle is null and the width and height carry
        // the expected size instead.
        yield return ("lipsticks", Shades.Select(FacePaths.Lipstick).ToArray(), null, ToolLayout.LipstickW, ToolLayout.LipstickH);
        yield return ("blush brushes", Shades.Select(FacePaths.BlushBrush).ToArray(), null, ToolLayout.BrushW, ToolLayout.BrushH);
        yield return ("eye-shadow brushes", Shades.Select(FacePaths.EyeShadowBrush).ToArray(), null, ToolLayout.BrushW, ToolLayout.BrushH);
    }

    public static TheoryData<string> CategoryNames()
    {
        // The theories receive just the name and look the rest up again through Category, so a
        // test case is a plain string.
        var d = new TheoryData<string>();
        foreach (var c in Categories()) d.Add(c.Name);
        return d;
    }

    /// <summary>
    /// Single throws on an unknown name and on a repeated one, so a new category needs a name of
    /// its own.
    /// </summary>
    private static (string Name, string[] Paths, LayerRect? Rect, int W, int H) Category(string name) => Categories().Single(c => c.Name == name);

    /// <summary>
    /// Stops a null picture here with its path in the message, so callers can use the result
    /// without a null check.
    /// </summary>
    private static ArtImage Pic(string path) => ArtBook.TryPicture(path) ?? throw new Xunit.Sdk.XunitException($"no picture at {path}");

    /// <summary>Alpha at a face-local point of a picture drawn at <paramref name="r"/>.</summary>
    private static byte AlphaAt(ArtImage img, LayerRect r, float x, float y)
    {
        // Measures from the rectangle's left and top edges, flipping y. For a 100 x 80 rectangle
        // centred on (0, 0), the point (0, 0) gives column 50, row 40, and y = 40 gives row 0.
        int px = (int)MathF.Floor(x - (r.X - r.W / 2)), py = (int)MathF.Floor((r.Y + r.H / 2) - y);
        // A point outside the picture fails the test instead of counting as transparent; otherwise
        // a wrong rectangle could satisfy a check for zero alpha.
        Assert.InRange(px, 0, img.Width - 1);
        Assert.InRange(py, 0, img.Height - 1);
        return img.AlphaAt(px, py);
    }

    private static byte MaxAlpha(ArtImage img, LayerRect r, float x0, float y0, float x1, float y1)
    {
        // Starts at 0, which is also the result when a lower bound exceeds its upper one and
        // nothing is sampled. Pass bounds in ascending order, or a check for emptiness passes
        // without looking at a pixel.
        byte m = 0;
        // Steps one unit, that is one pixel, with both ends included: -40 to 40 reads 81 columns.
        for (float y = y0; y <= y1; y += 1)
            for (float x = x0; x <= x1; x += 1)
                m = Math.Max(m, AlphaAt(img, r, x, y));
        return m;
    }

    [Theory]
    [MemberData(nameof(CategoryNames))]
    public void Every_picture_resolves_at_its_layout_size(string category)
    {
        var (_, paths, rect, w, h) = Category(category);
        // The rectangle wins over the explicit size when present. The casts drop any fraction,
        // matching whole pixel counts.
        int ew = rect is { } r ? (int)r.W : w, eh = rect is { } r2 ? (int)r2.H : h;
        // Requests the pictures from several threads and discards the results, so the lookup has
        // to stand concurrent calls. A missing path already fails here, wrapped in an
        // AggregateException.
        Parallel.ForEach(paths, p => Pic(p));
        foreach (var p in paths)
        {
            Assert.True(ArtBook.HasPicture(p), p);
            var img = Pic(p);
            Assert.Equal((ew, eh), (img.Width, img.Height));
            Assert.True(img.Coverage() > 0.001, $"{p} is empty");
        }
    }

    [Theory]
    [MemberData(nameof(CategoryNames))]
    public void No_two_pictures_of_a_category_are_alike(string category)
    {
        var paths = Category(category).Paths;
        Parallel.ForEach(paths, p => Pic(p));
        // Hashes the raw bytes, including colour stored under zero alpha. This finds exact
        // duplicates, but two pictures that look the same may still hash differently, which is why
        // the grids are compared as well.
        var hashes = paths.Select(p => Convert.ToHexString(SHA256.HashData(Pic(p).Rgba))).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
        // and they differ visibly, not by a few pixels: compare coarse 16 x 16 colour grids
        var grids = paths.Select(p => Coarse(Pic(p))).ToList();
        // Starting j after i compares each pair once and no picture with itself: ten hairstyles
        // make 45 pairs.
        for (int i = 0; i < grids.Count; i++)
            for (int j = i + 1; j < grids.Count; j++)
            {
                // Averages over 16 x 16 x 4 = 1024 values, so a small local change is diluted: one
                // cell differing by 100 in all four channels gives 400 / 1024 = 0.39 and fails the
                // 0.6 limit.
                double d = grids[i].Zip(grids[j], (a, b) => Math.Abs(a - b)).Average();
                Assert.True(d > 0.6, $"{paths[i]} and {paths[j]} look alike (mean difference {d:F2})");
            }
    }

    /// <summary>Premultiplied colour averaged over a 16 x 16 grid of cells.</summary>
    private static double[] Coarse(ArtImage img)
    {
        const int n = 16;
        // Four running sums per cell (red, green, blue, alpha), stored side by side; count holds
        // one sample count per cell.
        var sum = new double[n * n * 4];
        var count = new int[n * n];
        // Every second row and column is enough for an average and reads about a quarter of the
        // pixels.
        for (int y = 0; y < img.Height; y += 2)
            for (int x = 0; x < img.Width; x += 2)
            {
                // Relies on integer division from left to right: y * n / Height must round down to
                // a grid row before it is multiplied by n. In a 100 x 100 picture, x = 50, y = 98
                // gives row 15, column 8, cell 248.
                int cell = y * n / img.Height * n + x * n / img.Width;
                int i = (y * img.Width + x) * 4;
                // Weighting colour by alpha keeps colour hidden in transparent pixels out of the
                // comparison. Alpha itself is summed unweighted, so opaque black still differs
                // from nothing at all.
                double a = img.Rgba[i + 3] / 255.0;
                sum[cell * 4] += img.Rgba[i] * a;
                sum[cell * 4 + 1] += img.Rgba[i + 1] * a;
                sum[cell * 4 + 2] += img.Rgba[i + 2] * a;
                sum[cell * 4 + 3] += img.Rgba[i + 3];
                count[cell]++;
            }
        // k / 4 leads from a channel back to its cell. In a picture under 32 pixels wide or high
        // some cells may get no sample; dividing by at least 1 leaves them 0 where 0 / 0 would
        // give NaN and spoil the average.
        for (int k = 0; k < sum.Length; k++) sum[k] /= Math.Max(1, count[k / 4]);
        return sum;
    }

    [Fact]
    public void Drawing_a_path_twice_gives_identical_bytes()
    {
        // Picks the drawing families out of those ArtBook found; the count below fails when one is
        // not found or a type turns up twice.
        var families = ArtBook.Families.Where(f => f is FaceFamily or EyeFamily or HairFamily or EarringFamily or PaintFamily).ToList();
        Assert.Equal(5, families.Count);
        string[] sample =
        [
            FacePaths.BrideFace, FacePaths.ModelEyesClosed, WeddingHair[3], FashionHair[4], Lenses[8], Brows[6], Lashes[9],
            WeddingEarrings[3], FashionEarrings[3], FacePaths.LipsPattern(6), FacePaths.CheekRightPattern(2), FacePaths.EyeShadeLeftPattern(4),
            FacePaths.Lipstick(3), FacePaths.BlushBrush(5), FacePaths.EyeShadowBrush(1),
        ];
        Parallel.ForEach(sample, path =>
        {
            // Single also demands that exactly one of the five families claims the path.
            var family = families.Single(f => f.Paths.Contains(path));
            // Asks the family itself twice, past ArtBook, so drawing that depends on chance, time
            // or state left by an earlier call shows up. The last check then ties ArtBook's
            // picture to the same bytes.
            var a = family.Draw(path);
            var b = family.Draw(path);
            Assert.Equal(a.Rgba, b.Rgba);
            Assert.Equal(Pic(path).Rgba, a.Rgba);
        });
    }

    [Fact]
    public void Targets_and_patterns_have_equal_sizes()
    {
        (string Target, Func<int, string> Pattern)[] pairs =
        [
            (FacePaths.LipsBare, FacePaths.LipsPattern), (FacePaths.CheekLeftBare, FacePaths.CheekLeftPattern), (FacePaths.CheekRightBare, FacePaths.CheekRightPattern),
            (FacePaths.EyeShadeLeftBare, FacePaths.EyeShadeLeftPattern), (FacePaths.EyeShadeRightBare, FacePaths.EyeShadeRightPattern),
        ];
        foreach (var (target, pattern) in pairs)
        {
            var t = Pic(target);
            foreach (int i in Shades)
            {
                var p = Pic(pattern(i));
                // Compares against the bare target, so a shade can replace or cover it without any
                // scaling or shift.
                Assert.Equal((t.Width, t.Height), (p.Width, p.Height));
            }
            // the bare look keeps a faint texture over its whole rectangle, so its collider covers the layer
            for (int k = 3; k < t.Rgba.Length; k += 4) Assert.True(t.Rgba[k] >= 1, $"{target} has a fully transparent pixel");
        }
    }

    [Fact]
    public void Faces_are_opaque_at_the_centre_and_fade_at_the_neck()
    {
        foreach (var path in new[] { FacePaths.BrideFace, FacePaths.ModelFace })
        {
            var img = Pic(path);
            var r = FaceLayout.Face;
            Assert.Equal(255, AlphaAt(img, r, 0, 60));
            Assert.Equal(255, AlphaAt(img, r, -FaceCanon.IrisX, FaceCanon.EyeY)); // the open eye
            Assert.Equal(255, AlphaAt(img, r, 0, FaceCanon.MouthY));           // the lips
            Assert.Equal(255, AlphaAt(img, r, 0, FaceCanon.ChinY - 80));       // the neck
            Assert.True(AlphaAt(img, r, 0, -540) < 16, "the neck must fade out at the bottom");
            // Halfway between ear top and lobe. The windows below reach 20 units up and down from
            // it, and one well-covered pixel in them is enough, so the ear's exact outline may
            // change.
            float ear = (FaceCanon.EarTopY + FaceCanon.LobeY) / 2;
            Assert.True(MaxAlpha(img, r, 212, ear - 20, 234, ear + 20) > 200, "right ear");
            Assert.True(MaxAlpha(img, r, -234, ear - 20, -212, ear + 20) > 200, "left ear");
            Assert.Equal(0, AlphaAt(img, r, -480, 500));
            Assert.Equal(0, AlphaAt(img, r, 0, 500)); // no hair drawn on the face itself
        }
    }

    [Fact]
    public void Shoulders_and_closed_eyes_cover_their_parts()
    {
        foreach (bool bride in new[] { true, false })
        {
            // The flag chooses between the bride's and the model's picture, so both characters
            // must meet the same points.
            var s = Pic(FacePaths.Shoulders(bride));
            Assert.Equal(255, AlphaAt(s, FaceLayout.Shoulders, 0, -600));
            Assert.Equal(255, AlphaAt(s, FaceLayout.Shoulders, 0, -300)); // the neck continues under the face's neck
            Assert.Equal(0, AlphaAt(s, FaceLayout.Shoulders, -490, -280));
            var e = Pic(FacePaths.EyesClosed(bride));
            var r = FaceLayout.ClosedEyes;
            // Full opacity at both lens centres: anything less would let the open iris show
            // through a blink.
            Assert.Equal(255, AlphaAt(e, r, FaceLayout.LeftLens.X, FaceLayout.LeftLens.Y));
            Assert.Equal(255, AlphaAt(e, r, FaceLayout.RightLens.X, FaceLayout.RightLens.Y));
            Assert.Equal(0, AlphaAt(e, r, 0, FaceCanon.EyeY + 50)); // between the eyes, above the nose
            Assert.Equal(0, AlphaAt(e, r, -206, FaceCanon.EyeY - 50));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closed_lids_over_the_face_leave_no_trace_of_the_open_eye_round_their_edge(bool bride)
    {
        var ch = bride ? FaceCharacter.Bride : FaceCharacter.Model;
        var face = Pic(FacePaths.Face(bride));
        var lids = Pic(FacePaths.EyesClosed(bride));
        // The reference for the comparison: the same character's skin in the default tone, without
        // eyes or other features, on the same layer as the face.
        var skin = Fx.Layer(FaceLayout.Face, c => FacePainter.Skin(c, ch, SkinTones.All[SkinTones.Default(bride)]));
        var r = FaceLayout.ClosedEyes;
        // where the open eye draws (its opening and 20 units round it), and the lid itself with its smoothed edge
        var zone = Fx.Layer(r, c => Openings(c, 40));
        var lid = Fx.Layer(r, c => Openings(c, 6));
        // Keeps the largest difference and its position, so a failure reports where to look and
        // not merely that something is off.
        int worst = 0;
        var at = (0f, 0f);
        for (int py = 0; py < lids.Height; py++)
        for (int px = 0; px < lids.Width; px++)
        {
            // face units, y up; the right eye is the left one turned about the middle
            float x = r.X - r.W / 2 + px + 0.5f, y = r.Y + r.H / 2 - py - 0.5f;
            // Leaves a ring round the eye: inside the wide zone, but where the narrow one has no
            // coverage at all. That is roughly 3 to 20 units outside the opening, as a stroke
            // reaches half its width to each side.
            if (zone.Rgba[(py * lids.Width + px) * 4 + 3] < 128 || lid.Rgba[(py * lids.Width + px) * 4 + 3] > 0) continue;
            // Turns face units into a pixel of the face picture, which is centred on the origin.
            // If the layout were 1000 wide, x = -107.5 would fall in column 392.
            int fx = (int)(x + FaceLayout.Width / 2f), fy = (int)(FaceLayout.Height / 2f - y);
            int li = (py * lids.Width + px) * 4, fi = (fy * face.Width + fx) * 4;
            if (face.Rgba[fi + 3] < 255 || skin.Rgba[fi + 3] < 255) continue; // the head's rim, under the hair
            // Lays the lid over the face as the screen would: lid 200 at alpha 0.5 over face 100
            // gives 150, and against skin 140 that channel adds 10. The limit of 30 applies to the
            // sum of three channels.
            float a = lids.Rgba[li + 3] / 255f;
            int diff = 0;
            for (int k = 0; k < 3; k++)
                diff += Math.Abs((int)MathF.Round(lids.Rgba[li + k] * a + face.Rgba[fi + k] * (1 - a)) - skin.Rgba[fi + k]);
            if (diff > worst) (worst, at) = (diff, (x, y));
        }
        // Outside the opening a blink shows bare skin: the open eye's lines must not ring the lids.
        Assert.True(worst <= 30, $"the closed lids differ from bare skin by {worst} at ({at.Item1:0}, {at.Item2:0}), outside the eye");
    }

    private static void Openings(SKCanvas c, float margin)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        // A stroke is centred on its path, so it widens the filled opening by half of margin: 40
        // adds 20 units. The fill is still needed for the interior.
        using var grow = new SKPaint { IsAntialias = true, Color = SKColors.Black, Style = SKPaintStyle.Stroke, StrokeWidth = margin };
        using var eye = FaceGeometry.EyeOpening();
        for (int side = 0; side < 2; side++)
        {
            c.Save();
            // Mirrors about x = 0 to get the right eye from the left one's path; Save and Restore
            // keep the flip from carrying over.
            if (side == 1) c.Scale(-1, 1);
            c.DrawPath(eye, fill);
            c.DrawPath(eye, grow);
            c.Restore();
        }
    }

    [Fact]
    public void Every_closed_lash_line_lies_on_the_closed_lid_in_its_styles_colour_and_the_cat_eye_keeps_its_wing()
    {
        var r = FaceLayout.LeftClosedLash;
        (byte R, byte G, byte B, byte A) At(ArtImage img, float x, float y)
        {
            // Same conversion as AlphaAt but returning the whole colour, and without its range
            // checks, so callers must stay inside the rectangle.
            int px = (int)MathF.Floor(x - (r.X - r.W / 2)), py = (int)MathF.Floor((r.Y + r.H / 2) - y), i = (py * img.Width + px) * 4;
            return (img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2], img.Rgba[i + 3]);
        }
        // One index serves both the picture and its style, so the entries of LashArt.Styles must
        // stay in the order of the eyelash numbers.
        for (int s = 0; s < Lashes.Length; s++)
        {
            var img = Pic(FacePaths.ClosedLash(Lashes[s]));
            Assert.Equal(((int)r.W, (int)r.H), (img.Width, img.Height));
            // the navy style's liner is blue: either its lashes or its liner may be darkest there
            SKColor[] wants = LashArt.Styles[s].Pattern == 5 ? [Colour.Hex(0x3A6AD0), LashArt.Styles[s].Color] : [LashArt.Styles[s].Color];
            // the darkest well-covered pixel along the middle of the closed lid is the style's colour
            var line = Enumerable.Range((int)FaceCanon.EyeY - 34, 22).Select(y => At(img, -108, y)).Where(p => p.A > 200).ToArray();
            // Must come before MinBy, which throws on an empty sequence of tuples and would hide
            // this message.
            Assert.True(line.Length > 0, $"{Lashes[s]}: no closed lash line over the middle of the lid");
            var dark = line.MinBy(p => p.R + p.G + p.B);
            // Chooses the allowed colour nearest to the pixel, then limits the summed channel
            // difference: 20, 20 and 19 off gives 59 and passes, 20 in each gives 60 and fails.
            var want = wants.MinBy(w => Math.Abs(dark.R - w.Red) + Math.Abs(dark.G - w.Green) + Math.Abs(dark.B - w.Blue));
            Assert.True(Math.Abs(dark.R - want.Red) + Math.Abs(dark.G - want.Green) + Math.Abs(dark.B - want.Blue) < 60,
                $"{Lashes[s]}: the closed lash line is ({dark.R}, {dark.G}, {dark.B}), the lashes ({want.Red}, {want.Green}, {want.Blue})");
            // nothing over the top of the iris, which the closed lid hides
            Assert.True(MaxAlpha(img, r, -115, FaceCanon.EyeY + 13, -100, FaceCanon.EyeY + 26) < 40, $"{Lashes[s]}: the closed lash line reaches up over the lid");
        }
        foreach (var bare in new[] { FacePaths.BrideClosedLash, FacePaths.ModelClosedLash })
            Assert.True(MaxAlpha(Pic(bare), r, -110, FaceCanon.EyeY - 28, -106, FaceCanon.EyeY - 18) > 200, $"{bare}: no lid line");
        // the wing is drawn on the skin, so a closed cat eye keeps it where the open one has it
        var o = FaceGeometry.EyeOuter;
        // Index 3 is eyelash_4, the winged style. The window is placed from the wing's length: for
        // 20 it spans 16 to 10 units left of the outer corner and 5 to 10 above it.
        var wing = LashArt.Styles[3].Wing;
        Assert.True(MaxAlpha(Pic(FacePaths.ClosedLash(Lashes[3])), r, o.X - wing + 4, o.Y + wing * 0.55f - 6, o.X - wing + 10, o.Y + wing * 0.55f - 1) > 200);
        // The same window on the first style has to be almost empty, which proves the check above
        // sees the wing and not an ordinary lash line.
        Assert.True(MaxAlpha(Pic(FacePaths.ClosedLash(Lashes[0])), r, o.X - wing + 4, o.Y + wing * 0.55f - 6, o.X - wing + 10, o.Y + wing * 0.55f - 1) < 40);
    }

    [Fact]
    public void Hair_leaves_the_features_free_and_covers_the_top_of_the_head()
    {
        Parallel.ForEach(WeddingHair.Concat(FashionHair), p => Pic(p));
        var r = FaceLayout.Hair;
        foreach (var path in WeddingHair.Concat(FashionHair))
        {
            var img = Pic(path);
            // The band runs from the lower lid to 8 units above the upper one, so hair may not
            // touch the lid's edge either.
            float e0 = FaceCanon.LowerLidY, e1 = FaceCanon.UpperLidY + 8;
            // Mirroring swaps the bounds: with corners at 60 and 150 the right eye spans 60 to 150
            // and the left -150 to -60. This keeps the smaller one first, as MaxAlpha needs.
            foreach (int s in new[] { -1, 1 })
                Assert.True(MaxAlpha(img, r, s < 0 ? -FaceCanon.EyeOuterX : FaceCanon.EyeInnerX, e0, s < 0 ? -FaceCanon.EyeInnerX : FaceCanon.EyeOuterX, e1) == 0, $"{path} covers an eye");
            Assert.True(MaxAlpha(img, r, -40, FaceCanon.ChinY + 10, 40, FaceCanon.EyeY) == 0, $"{path} covers the nose or mouth");
            Assert.True(AlphaAt(img, r, 0, FaceCanon.CrownY + 20) > 200, $"{path} leaves the crown bare");
        }
    }

    [Fact]
    public void Every_hairstyle_has_a_back_layer_that_fills_out_the_head_on_both_sides()
    {
        var styles = WeddingHair.Concat(FashionHair).ToArray();
        // A back layer has its style's path plus the suffix, so a new hairstyle needs that second
        // picture too.
        Parallel.ForEach(styles, p => Pic(p + HairFamily.BackSuffix));
        var r = FaceLayout.Hair;
        foreach (var path in styles)
        {
            var back = Pic(path + HairFamily.BackSuffix);
            // beside the temples, just outside the skull: the fullness that keeps the hair from reading as a cap
            foreach (int s in new[] { -1, 1 })
                Assert.True(AlphaAt(back, r, s * (FaceCanon.HalfWidth + 28), 270) > 100, $"{path} has no hair behind the head on the {(s < 0 ? "left" : "right")}");
        }
        // An unknown style and null both give null instead of an exception, so a caller can ask
        // without checking first.
        Assert.Null(HairFamily.BackOf("MakeUpView/Hairs/no_such_hair"));
        Assert.Null(HairFamily.BackOf(null));
    }

    [Fact]
    public void Eye_items_sit_on_the_eye()
    {
        foreach (var p in Lenses)
        {
            var img = Pic(p);
            // Opaque in the middle and clear in the corner: the lens must be a disc, not a filled
            // rectangle that would cover the lid.
            Assert.Equal(255, img.AlphaAt(img.Width / 2, img.Height / 2));
            Assert.Equal(0, img.AlphaAt(0, 0));
        }
        foreach (var p in Brows)
            Assert.True(MaxAlpha(Pic(p), FaceLayout.LeftEyeBrow, -112, FaceCanon.BrowY - 10, -108, FaceCanon.BrowY + 24) > 120, $"{p} has no brow over the eye");
        foreach (var p in Lashes)
        {
            var img = Pic(p);
            var lid = FaceGeometry.UpperLidAt(0.5f);
            // Looks at 5 x 5 points reaching further up than down, since lashes rise from the lid
            // line.
            Assert.True(MaxAlpha(img, FaceLayout.LeftEyeLash, lid.X - 2, lid.Y - 1, lid.X + 2, lid.Y + 3) > 200, $"{p} has no lash line");
            Assert.Equal(0, AlphaAt(img, FaceLayout.LeftEyeLash, FaceLayout.LeftLens.X, FaceLayout.LeftLens.Y)); // the iris stays visible
        }
    }

    [Fact]
    public void Every_lens_stays_inside_both_eye_openings_unturned()
    {
        // the right lens is the left picture laid on the right eye as it is, so its light falls the same way
        using var left = FaceGeometry.EyeOpening();
        using var right = Shape.Mirrored(left);
        foreach (var p in Lenses)
        {
            var img = Pic(p);
            var r = FaceLayout.LeftLens;
            for (int py = 0; py < img.Height; py++)
                for (int px = 0; px < img.Width; px++)
                {
                    // Skips the faint smoothed rim, which may spill slightly over the opening.
                    if (img.AlphaAt(px, py) < 24) continue;
                    // The reverse of AlphaAt, with half a pixel added to test the pixel's centre:
                    // in a 100 wide rectangle centred on 0, column 0 is x = -49.5.
                    float x = r.X - r.W / 2 + px + 0.5f, y = r.Y + r.H / 2 - py - 0.5f;
                    Assert.True(Near(left, x, y), $"{p} shows iris outside the left eye at ({x}, {y})");
                    // Shifts the lens without mirroring it: a point at -IrisX lands on -IrisX + 2
                    // * IrisX = IrisX, the right eye's centre.
                    Assert.True(Near(right, x + 2 * FaceCanon.IrisX, y), $"{p} shows iris outside the right eye at ({x + 2 * FaceCanon.IrisX}, {y})");
                }
        }
    }

    /// <summary>
    /// Accepts a point if it or one of its eight neighbours a unit away lies in the path, which
    /// allows for rounding at the edge.
    /// </summary>
    private static bool Near(SKPath p, float x, float y)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (p.Contains(x + dx, y + dy)) return true;
        return false;
    }

    [Fact]
    public void Paint_patterns_land_on_their_feature()
    {
        foreach (int i in Shades)
        {
            var lips = Pic(FacePaths.LipsPattern(i));
            // Probes below and above the mouth line, then a point out beyond the corner, so the
            // colour must fill both lips without filling the rectangle.
            Assert.Equal(255, AlphaAt(lips, FaceLayout.Lips, 0, FaceCanon.MouthY - 12));
            Assert.Equal(255, AlphaAt(lips, FaceLayout.Lips, -20, FaceCanon.MouthY + 10));
            Assert.Equal(0, AlphaAt(lips, FaceLayout.Lips, -70, FaceCanon.MouthY + 30));
            // Asks for more than 100 and not 255 in the middle of the cheek, which leaves blush
            // free to be translucent.
            Assert.True(AlphaAt(Pic(FacePaths.CheekLeftPattern(i)), FaceLayout.LeftCheek, FaceLayout.LeftCheek.X, FaceLayout.LeftCheek.Y) > 100);
            Assert.True(AlphaAt(Pic(FacePaths.CheekRightPattern(i)), FaceLayout.RightCheek, FaceLayout.RightCheek.X, FaceLayout.RightCheek.Y) > 100);
            var left = Pic(FacePaths.EyeShadeLeftPattern(i));
            var right = Pic(FacePaths.EyeShadeRightPattern(i));
            Assert.True(AlphaAt(left, FaceLayout.LeftEyeShade, -108, FaceCanon.UpperLidY + 12) > 100, "shadow on the left lid");
            Assert.True(AlphaAt(right, FaceLayout.RightEyeShade, 108, FaceCanon.UpperLidY + 12) > 100, "shadow on the right lid");
            // Shadow belongs on the lid; at the lens centre it would tint the iris.
            Assert.Equal(0, AlphaAt(left, FaceLayout.LeftEyeShade, FaceLayout.LeftLens.X, FaceLayout.LeftLens.Y));
            Assert.Equal(0, AlphaAt(right, FaceLayout.RightEyeShade, FaceLayout.RightLens.X, FaceLayout.RightLens.Y));
        }
        // the bare lips are nearly invisible: the face's own lips show through
        Assert.True(Pic(FacePaths.LipsBare).Rgba.Where((_, k) => k % 4 == 3).Average(a => a) < 20);
    }

    [Fact]
    public void Tools_have_their_tip_at_the_layout_offset()
    {
        foreach (int i in Shades)
        {
            CheckTip(Pic(FacePaths.Lipstick(i)), ToolLayout.LipstickTipX, ToolLayout.LipstickTipY);
            CheckTip(Pic(FacePaths.BlushBrush(i)), ToolLayout.BrushTipX, ToolLayout.BrushTipY);
            CheckTip(Pic(FacePaths.EyeShadowBrush(i)), ToolLayout.BrushTipX, ToolLayout.BrushTipY);
        }
    }

    private static void CheckTip(ArtImage img, float tipX, float tipY)
    {
        // The offset is measured from the picture's middle with y up. For a 60 x 200 picture and a
        // tip at (0, 90) this is column 30, row 10: row 13 must be solid and rows 0 to 5 clear,
        // while the rows between are left for the soft edge.
        int x = (int)(img.Width / 2f + tipX), y = (int)(img.Height / 2f - tipY);
        Assert.True(img.AlphaAt(x, y + 3) > 200, "the tip is solid");
        for (int yy = 0; yy < y - 4; yy++) Assert.Equal(0, img.AlphaAt(x, yy)); // nothing above the tip
    }

    [Fact]
    public void Earrings_hang_from_both_lobes()
    {
        var r = FaceLayout.EarRing;
        foreach (var p in WeddingEarrings.Concat(FashionEarrings))
        {
            var img = Pic(p);
            float lx = FaceCanon.LobeX, ly = FaceCanon.LobeY;
            // One picture holds both earrings, so each lobe gets its own window, mostly below the
            // lobe where the jewel hangs.
            Assert.True(MaxAlpha(img, r, -lx - 14, ly - 30, -lx + 14, ly + 2) > 200, $"{p}: nothing at the left lobe");
            Assert.True(MaxAlpha(img, r, lx - 14, ly - 30, lx + 14, ly + 2) > 200, $"{p}: nothing at the right lobe");
            // Starting 4 units above the bottom edge keeps the samples inside the picture: the
            // edge itself maps to the row just past the last one, which AlphaAt rejects.
            Assert.Equal(0, MaxAlpha(img, r, -140, r.Y - r.H / 2 + 4, 140, ly + 30)); // nothing in front of the face
        }
    }

    [Fact]
    public void Face_paths_are_all_drawn_and_shades_count_from_one()
    {
        foreach (var p in FacePaths.Characters.Concat(FacePaths.Targets).Concat(FacePaths.Patterns).Concat(FacePaths.Tools))
            Assert.True(ArtBook.HasPicture(p), p);
        Assert.Equal(FacePaths.LipsPattern(1), FacePaths.DefaultLips);
        // Spells the path out, so a change to the naming scheme fails here even if FacePaths stays
        // consistent with itself.
        Assert.Equal("MakeUpView/Paint/eyeshade_right_6", FacePaths.EyeShadeRightPattern(6));
        // Shades run from 1, so 0 is refused, as is 7 below. Both limits are literals and do not
        // follow ShadeCount.
        Assert.Throws<ArgumentOutOfRangeException>(() => FacePaths.Lipstick(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => FacePaths.BlushBrush(7));
    }
}
