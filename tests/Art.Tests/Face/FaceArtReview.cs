/*
 * Renders the face art to PNG files for a person to judge by eye; it asserts nothing. Export
 * writes the single pictures first, then one contact sheet per family through Sheet, then two
 * composed faces through Made. Image turns a path into a Skia image, Place puts it where the face
 * layout wants it, and Save encodes the finished surface.
 */
using SkiaSharp;

namespace AisleRunway.Art.Tests.Face;

/// <summary>
/// Manual review aid: writes every face-space picture, contact sheets and two made-up faces to
/// /tmp/art-face. Remove the Skip to run it, look at the PNGs, put the Skip back.
/// </summary>
public class FaceArtReview
{
    private const string Out = "/tmp/art-face";

    [Fact(Skip = "manual review: writes PNG files to /tmp/art-face")]
    public void Export()
    {
        Directory.CreateDirectory(Out);
        var families = ArtBook.Families.Where(f => f is FaceFamily or EyeFamily or HairFamily or EarringFamily or PaintFamily);
        var paths = families.SelectMany(f => f.Paths).ToList();
        // Slashes become underscores so that all pictures lie flat in one folder.
        Parallel.ForEach(paths, p => File.WriteAllBytes(Path.Combine(Out, p.Replace('/', '_') + ".png"), ArtBook.TryPicture(p)!.EncodePng()));
        foreach (var f in families) Sheet(f.Name, f.Paths);
        Made("made_bride", true, "MakeUpView/Hairs/hair_1", "DressUpView/WeddingEarrings/Earring_1");
        Made("made_model", false, "MakeUpView/FashionHairs/hair_1", "DressUpView/FashionEarrings/Earring_1");
    }

    /// <summary>
    /// The pixels are copied in as RGBA with straight alpha; the caller disposes the image.
    /// </summary>
    private static SKImage Image(string path)
    {
        var a = ArtBook.TryPicture(path)!;
        return SKImage.FromPixelCopy(new SKImageInfo(a.Width, a.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), a.Rgba)!;
    }

    private static void Save(SKSurface s, string name)
    {
        using var img = s.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Out, name + ".png"), data.ToArray());
    }

    private static void Place(SKCanvas c, string path, LayerRect r, bool mirror = false)
    {
        using var img = Image(path);
        // Layout rectangles are given by their centre, from the middle of the face with y up,
        // while the canvas counts from the top left with y down. A 100 x 60 layer at (0, 0) starts
        // 50 left of and 30 above the middle.
        float l = FaceLayout.Width / 2f + r.X - r.W / 2, t = FaceLayout.Height / 2f - r.Y - r.H / 2;
        c.Save();
        // Flips about the layer's own centre line, so the picture turns round but stays in its
        // rectangle.
        if (mirror) { c.Translate(l + r.W / 2, 0); c.Scale(-1, 1); c.Translate(-(l + r.W / 2), 0); }
        c.DrawImage(img, new SKRect(l, t, l + r.W, t + r.H), new SKSamplingOptions(SKFilterMode.Linear));
        c.Restore();
    }

    /// <summary>The face with shoulders, hair, lens 3, brow and lash 1, lips 2, cheeks 1, eye shade 1 and an earring.</summary>
    private static void Made(string name, bool bride, string hair, string earring)
    {
        using var s = SKSurface.Create(new SKImageInfo(FaceLayout.Width, FaceLayout.Height));
        var c = s.Canvas;
        c.Clear(new SKColor(0xF8, 0xE6, 0xF0));
        // Layers go from back to front, each covering the ones before, so the order of these calls
        // matters.
        Place(c, FacePaths.Shoulders(bride), FaceLayout.Shoulders);
        Place(c, FacePaths.Face(bride), FaceLayout.Face);
        Place(c, FacePaths.EyeShadeLeftPattern(1), FaceLayout.LeftEyeShade);
        Place(c, FacePaths.EyeShadeRightPattern(1), FaceLayout.RightEyeShade);
        Place(c, "MakeUpView/Lens/lens_3", FaceLayout.LeftLens);
        Place(c, "MakeUpView/Lens/lens_3", FaceLayout.RightLens);
        Place(c, "MakeUpView/EyeLashes/eyelash_1", FaceLayout.LeftEyeLash);
        Place(c, "MakeUpView/EyeLashes/eyelash_1", FaceLayout.RightEyeLash, mirror: true);
        Place(c, "MakeUpView/EyeBrows/eyebrow_1", FaceLayout.LeftEyeBrow);
        Place(c, "MakeUpView/EyeBrows/eyebrow_1", FaceLayout.RightEyeBrow, mirror: true);
        Place(c, FacePaths.CheekLeftPattern(1), FaceLayout.LeftCheek);
        Place(c, FacePaths.CheekRightPattern(1), FaceLayout.RightCheek);
        Place(c, FacePaths.LipsPattern(2), FaceLayout.Lips);
        Place(c, hair, FaceLayout.Hair);
        Place(c, earring, FaceLayout.EarRing);
        Save(s, name);
    }

    private static void Sheet(string name, IReadOnlyList<string> paths, int cell = 200, int cols = 8)
    {
        // Rounds up, so 9 paths in 8 columns get 2 rows.
        int rows = (paths.Count + cols - 1) / cols;
        using var s = SKSurface.Create(new SKImageInfo(cols * cell, rows * cell));
        var c = s.Canvas;
        c.Clear(new SKColor(0xFB, 0xEE, 0xF3));
        using var card = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < paths.Count; i++)
        {
            using var img = Image(paths[i]);
            // Column and row come before the scaling: with the defaults, i = 9 lands at (200,
            // 200).
            float x = i % cols * cell, y = i / cols * cell;
            c.DrawRoundRect(x + 6, y + 6, cell - 12, cell - 12, 18, 18, card);
            // Fits the longer side and leaves 12 pixels on each side: in a cell of 200, a 352 x
            // 176 picture is scaled by 0.5 to 176 x 88.
            float sc = Math.Min((cell - 24f) / img.Width, (cell - 24f) / img.Height);
            float w = img.Width * sc, h = img.Height * sc;
            c.DrawImage(img, new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        Save(s, "sheet_" + name);
    }
}
