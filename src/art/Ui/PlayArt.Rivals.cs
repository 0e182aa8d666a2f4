using Fx = AisleRunway.Art.Ui.Kit.Fx;
using AisleRunway.Art.Ui.Kit;
using SkiaSharp;

namespace AisleRunway.Art.Ui;

internal sealed partial class PlayArt
{
    /// <summary>A rival as the player sees herself: the game's own face, made up, with one of the game's hairstyles.</summary>
    private sealed record Rival(bool Bride, int Hair, int Lens, int Lips, int Cheeks, int Shadow, int Earrings, uint Back, int Tone);

    // rivals come in every skin tone
    private static readonly Rival[] rivals =
    [
        new(true, 4, 2, 2, 2, 3, 1, 0xF9D6E2, 0),
        new(false, 5, 7, 4, 3, 2, 4, 0xE5DAF7, 5),
        new(true, 8, 6, 3, 4, 5, 3, 0xD8F1E8, 2),
        new(false, 1, 4, 5, 5, 1, 1, 0xFFE9C7, 1),
        new(true, 10, 9, 6, 1, 4, 6, 0xFCDDE0, 4),
        new(false, 7, 10, 1, 6, 6, 6, 0xDCE4FB, 3),
    ];

    /// <summary>The part of the face close-up a portrait shows, in face units: the head and its hair.</summary>
    private const float PortraitSpan = 880, PortraitCentreY = FaceCanon.EyeY + 10;

    private static void RivalPortrait(SKCanvas c, int size, Rival r)
    {
        string hair = r.Bride ? HairFamily.WeddingPaths[r.Hair - 1] : HairFamily.FashionPaths[r.Hair - 1];
        string earrings = r.Bride ? EarringFamily.WeddingPaths[r.Earrings - 1] : EarringFamily.FashionPaths[r.Earrings - 1];
        var earringLayer = (earrings, FaceLayout.EarRing);
        var layers = new List<(string Path, LayerRect Rect)>
        {
            (HairFamily.BackOf(hair)!, FaceLayout.Hair),
            (FacePaths.Face(r.Bride, r.Tone), FaceLayout.Face),
            (FacePaths.EyeShadeLeftPattern(r.Shadow), FaceLayout.LeftEyeShade), (FacePaths.EyeShadeRightPattern(r.Shadow), FaceLayout.RightEyeShade),
            (EyeFamily.LensPaths[r.Lens - 1], FaceLayout.LeftLens), (EyeFamily.LensPaths[r.Lens - 1], FaceLayout.RightLens),
            (FacePaths.CheekLeftPattern(r.Cheeks), FaceLayout.LeftCheek), (FacePaths.CheekRightPattern(r.Cheeks), FaceLayout.RightCheek),
            (FacePaths.LipsPattern(r.Lips), FaceLayout.Lips),
        };
        // the same rule as on the figure: earrings under hair that covers the ears
        if (HairFamily.CoversEars(hair)) { layers.Add(earringLayer); layers.Add((hair, FaceLayout.Hair)); }
        else { layers.Add((hair, FaceLayout.Hair)); layers.Add(earringLayer); }
        Medallion(c, size, Colour.Hex(r.Back), layers);
    }

    /// <summary>The player as the makeup room first shows her: her face and the room's first hairstyle, no makeup yet.</summary>
    private static void PlayerPortrait(SKCanvas c, int size, bool bride)
    {
        string hair = bride ? HairFamily.WeddingPaths[0] : HairFamily.FashionPaths[0];
        Medallion(c, size, Colour.Hex(bride ? 0xFBE1EAu : 0xE8DEF8u),
            [(HairFamily.BackOf(hair)!, FaceLayout.Hair), (FacePaths.Face(bride), FaceLayout.Face), (hair, FaceLayout.Hair)]);
    }

    /// <summary>Face layers drawn inside a round frame, so every portrait of the intro reads as one set.</summary>
    private static void Medallion(SKCanvas c, int size, SKColor back, IReadOnlyList<(string Path, LayerRect Rect)> layers)
    {
        using (var disc = Shape.Circle(size / 2f, size / 2f, size / 2f - 4))
        {
            Paint.FillPath(c, disc, Gradients.Vertical(0, size, Palette.White, back));
            Paint.StrokePath(c, disc, Colour.Hex(0xE8B9CB), 4);
        }
        c.Save();
        using (var window = Shape.Circle(size / 2f, size / 2f, size / 2f - 6)) c.ClipPath(window, SKClipOperation.Intersect, true);
        float s = size / PortraitSpan;
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (path, rect) in layers)
        {
            // Read for this drawing alone: a face is megabytes, and holding it for the portrait's sake doubled it.
            using var img = ArtBook.Borrow(path);
            if (img is null) continue;
            using var image = SKImage.FromPixelCopy(new SKImageInfo(img.Width, img.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), img.Pixels);
            var dest = SKRect.Create(size / 2f + (rect.X - rect.W / 2) * s, size / 2f - (rect.Y + rect.H / 2 - PortraitCentreY) * s, rect.W * s, rect.H * s);
            c.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        }
        c.Restore();
    }
}
