using SkiaSharp;

namespace AisleRunway.Art;

/// <summary>
/// A drawn picture: straight (not premultiplied) RGBA bytes, rows from the top.
/// The engine turns it into a texture; nothing here knows about the engine. A picture drawn only to be
/// stored (<see cref="Storing"/>) keeps its pixels outside the collected heap and frees them when it is
/// disposed, once stored: a first run draws hundreds of pictures of megabytes each, and as arrays each
/// counted towards a full collection.
/// </summary>
public sealed unsafe class ArtImage : IDisposable
{
    public int Width { get; }
    public int Height { get; }
    private byte[]? rgba;
    private byte* native;
    private readonly int length;

    /// <summary>The pixels as an array of their own (made from pixels kept outside the collected heap the first time it is asked for).</summary>
    public byte[] Rgba
    {
        get
        {
            if (rgba is not null) return rgba;
            if (native == null) throw new ObjectDisposedException(nameof(ArtImage), "this picture was stored and its pixels freed");
            rgba = new Span<byte>(native, length).ToArray();
            FreeNative();
            return rgba;
        }
    }

    /// <summary>The pixels wherever they are kept; valid until the picture is disposed (or <see cref="Rgba"/> is first asked for).</summary>
    public ReadOnlySpan<byte> Pixels =>
        rgba is not null ? rgba : native != null ? new ReadOnlySpan<byte>(native, length) : throw new ObjectDisposedException(nameof(ArtImage), "this picture was stored and its pixels freed");

    public ArtImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture must have a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        this.rgba = rgba;
        length = rgba.Length;
    }

    private ArtImage(int width, int height, byte* pixels)
    {
        Width = width;
        Height = height;
        length = checked(width * height * 4);
        native = pixels;
    }

    ~ArtImage() => FreeNative();

    /// <summary>A picture of <paramref name="width"/> by <paramref name="height"/> in pixels outside the collected heap, filled by <paramref name="fill"/>; null when it fails.</summary>
    internal static ArtImage? Outside(int width, int height, SpanFill fill)
    {
        int n = checked(width * height * 4);
        var p = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)n);
        var image = new ArtImage(width, height, p);
        if (fill(new Span<byte>(p, n))) return image;
        image.Dispose();
        return null;
    }

    internal delegate bool SpanFill(Span<byte> into);

    /// <summary>
    /// A picture of <paramref name="width"/> by <paramref name="height"/> filled by <paramref name="fill"/>, its pixels
    /// kept where <see cref="Draw"/> keeps them (outside the collected heap while this thread only stores
    /// pictures); null when the fill fails.
    /// </summary>
    internal static ArtImage? Filled(int width, int height, SpanFill fill)
    {
        if (storing > 0) return Outside(width, height, fill);
        var rgba = new byte[checked(width * height * 4)];
        return fill(rgba) ? new ArtImage(width, height, rgba) : null;
    }

    private void FreeNative()
    {
        if (native == null) return;
        System.Runtime.InteropServices.NativeMemory.Free(native);
        native = null;
    }

    /// <summary>Frees the pixels (kept outside the collected heap, a picture drawn only to be stored); the picture can no longer be read.</summary>
    public void Dispose()
    {
        rgba = null;
        FreeNative();
        GC.SuppressFinalize(this);
    }

    [ThreadStatic] private static int storing;

    /// <summary>While the returned scope lasts, pictures drawn on this thread keep their pixels outside the collected heap.</summary>
    internal static StoringScope Storing()
    {
        storing++;
        return default;
    }

    internal readonly struct StoringScope : IDisposable
    {
        public void Dispose() => storing--;
    }

    /// <summary>
    /// Draws with Skia on a premultiplied surface laid over the picture's own pixels (no second copy of
    /// them), then turns them straight (unpremultiplied) in place.
    /// </summary>
    public static ArtImage Draw(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        int n = checked(width * height * 4);
        ArtImage image = storing > 0 ? new ArtImage(width, height, (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)n)) : new ArtImage(width, height, new byte[n]);
        try
        {
            fixed (byte* managed = image.rgba)
            {
                var p = image.native != null ? image.native : managed;
                using var surface = SKSurface.Create(info, (nint)p, width * 4) ?? throw new InvalidOperationException($"cannot make a {width}x{height} surface");
                surface.Canvas.Clear(SKColors.Transparent);
                draw(surface.Canvas);
                surface.Canvas.Flush();
                // Skia's own unpremultiplying read is slow; most pixels are fully clear or fully opaque.
                Unpremultiply(new Span<byte>(p, n));
            }
        }
        catch
        {
            image.Dispose();
            throw;
        }
        return image;
    }

    private static void Unpremultiply(Span<byte> rgba)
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
    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    /// <summary>Fraction of pixels that are not fully transparent.</summary>
    public double Coverage()
    {
        long n = 0;
        var px = Pixels;
        for (int i = 3; i < px.Length; i += 4) if (px[i] != 0) n++;
        return (double)n / (Width * Height);
    }

    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        Pixels.CopyTo(new Span<byte>((void*)bmp.GetPixels(), length));
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
