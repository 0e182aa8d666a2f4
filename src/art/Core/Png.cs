using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>
/// Pictures as PNG files' bytes, for what the game keeps of a look: painted layers and thumbnails. Pixels
/// are straight RGBA, four bytes each, rows in the order given (the game's textures keep theirs from the
/// bottom; that order simply goes in and comes out).
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The PNG of <paramref name="rgba"/>, <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are no {width}x{height} picture", nameof(rgba));
        return new ArtImage(width, height, rgba.ToArray()).EncodePng();
    }

    /// <summary>
    /// The pixels of a PNG no larger than <paramref name="maxSide"/> either way, as straight RGBA; null for
    /// bytes that are no PNG, a larger picture (told by its header, before anything is decoded) or a damaged one.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba)? Decode(ReadOnlySpan<byte> png, int maxSide)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) return null;
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec is null) return null;
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > maxSide || size.Height > maxSide) return null;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = rgba)
            {
                // a file cut short decodes in part: that is damage, not a picture
                if (codec.GetPixels(info, (nint)p) != SKCodecResult.Success) return null;
            }
        }
        return (size.Width, size.Height, rgba);
    }

    /// <summary>
    /// A small picture of the part (<paramref name="x"/>, <paramref name="y"/>, <paramref name="w"/>, <paramref name="h"/>)
    /// of a picture (rows from the top), scaled smoothly to fit <paramref name="outWidth"/> x <paramref name="outHeight"/>
    /// and centred there, clear around it; as a PNG. The part is clipped to the picture.
    /// </summary>
    public static byte[] Thumbnail(int width, int height, ReadOnlySpan<byte> rgbaTopDown, int x, int y, int w, int h, int outWidth, int outHeight)
    {
        if (rgbaTopDown.Length != width * height * 4) throw new ArgumentException($"{rgbaTopDown.Length} bytes are no {width}x{height} picture", nameof(rgbaTopDown));
        int x0 = Math.Clamp(x, 0, width), y0 = Math.Clamp(y, 0, height), x1 = Math.Clamp(x + w, 0, width), y1 = Math.Clamp(y + h, 0, height);
        if (x1 <= x0 || y1 <= y0) (x0, y0, x1, y1) = (0, 0, width, height);
        var source = new ArtImage(width, height, rgbaTopDown.ToArray());
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(source.Rgba, 0, bitmap.GetPixels(), source.Rgba.Length);
        using var image = SKImage.FromBitmap(bitmap);
        float scale = MathF.Min(outWidth / (float)(x1 - x0), outHeight / (float)(y1 - y0));
        float dw = (x1 - x0) * scale, dh = (y1 - y0) * scale;
        var thumb = ArtImage.Draw(outWidth, outHeight, c =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(image, SKRect.Create(x0, y0, x1 - x0, y1 - y0), SKRect.Create((outWidth - dw) / 2, (outHeight - dh) / 2, dw, dh),
                new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        });
        return thumb.EncodePng();
    }
}
