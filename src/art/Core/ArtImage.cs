using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>
/// A drawn picture: straight (not premultiplied) RGBA bytes, rows from the top.
/// The engine turns it into a texture; nothing here knows about the engine. One drawn only to be
/// stored is disposed once stored, which hands its pixels to the next drawing of its size.
/// </summary>
public sealed class ArtImage : IDisposable
{
    public int Width { get; }
    public int Height { get; }
    private byte[]? rgba;
    private readonly bool pooled;

    public byte[] Rgba => rgba ?? throw new ObjectDisposedException(nameof(ArtImage), "this picture was stored and its pixels handed on");

    public ArtImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture must have a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    private ArtImage(int width, int height, byte[] rgba, bool pooled) : this(width, height, rgba) => this.pooled = pooled;

    /// <summary>Hands the pixels on for reuse (a picture made by <see cref="Draw"/>); the picture can no longer be read.</summary>
    public void Dispose()
    {
        var a = rgba;
        rgba = null;
        if (pooled && a is not null) ArtPixelPool.Return(a);
    }

    /// <summary>Draws with Skia on a premultiplied surface, then reads the result back unpremultiplied.</summary>
    public static ArtImage Draw(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"cannot make a {width}x{height} surface");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        var bytes = ArtPixelPool.Rent(width * height * 4);
        unsafe
        {
            fixed (byte* p = bytes)
            {
                // Skia's own unpremultiplying read is slow; most pixels are fully clear or fully opaque.
                if (!surface.ReadPixels(info, (nint)p, width * 4, 0, 0))
                    throw new InvalidOperationException("reading the drawn pixels failed");
            }
        }
        Unpremultiply(bytes);
        return new ArtImage(width, height, bytes, pooled: true);
    }

    private static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255 || a == 0) continue;
            int half = a / 2;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + half) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + half) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + half) / a);
        }
    }

    /// <summary>Alpha of the pixel at (x, y), rows from the top.</summary>
    public byte AlphaAt(int x, int y) => Rgba[(y * Width + x) * 4 + 3];

    /// <summary>Fraction of pixels that are not fully transparent.</summary>
    public double Coverage()
    {
        long n = 0;
        for (int i = 3; i < Rgba.Length; i += 4) if (Rgba[i] != 0) n++;
        return (double)n / (Width * Height);
    }

    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(Rgba, 0, bmp.GetPixels(), Rgba.Length);
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
