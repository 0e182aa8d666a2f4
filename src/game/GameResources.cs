/*
 * Hands PackagedResources its sources as delegates: ArtBook draws pictures and makes clips, Skia
 * decodes image files, and the adapters here only reshape results into tuples, passing on null
 * when there is none.
 */
using AisleRunway.Art;
using AisleRunway.Platform;
using SkiaSharp;

namespace AisleRunway.Game;

/// <summary>Packaged resources: files under assets/ first, then our own art and sound generators.</summary>
public static class GameResources
{
    /// <summary>The assets folder shipped beside the program.</summary>
    public static string DefaultAssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public static PackagedResources Create(ILog log, string? assetsDirectory = null) =>
        new(assetsDirectory ?? DefaultAssetsDirectory, DrawPicture, DecodePng, MakeClip, log, ArtBook.HasSound, ArtBook.TryCachedSize, ArtBook.TryPictureInto, ArtBook.EnsureOnDisk);

    private static (int, int, byte[])? DrawPicture(string path) =>
        ArtBook.TryPicture(path) is { } img ? (img.Width, img.Height, img.Rgba) : null;

    private static (float[], int)? MakeClip(string path) =>
        ArtBook.TrySound(path) is { } clip ? (clip.Samples, clip.SampleRate) : null;

    private static (int, int, byte[])? DecodePng(byte[] file)
    {
        using var decoded = SKBitmap.Decode(file);
        if (decoded is null) return null;
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var rgba = new SKBitmap(info);
        if (!decoded.CopyTo(rgba, SKColorType.Rgba8888)) return null;
        // Bytes copies the pixels into a managed array, so the result outlives both bitmaps, which
        // are disposed on return. At four bytes a pixel, a 2 by 3 picture gives 24 bytes.
        return (rgba.Width, rgba.Height, rgba.Bytes);
    }
}
