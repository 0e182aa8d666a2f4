using System.Numerics;
using System.Runtime.CompilerServices;

namespace AisleRunway.Platform;

/// <summary>
/// A tiny blurred copy of a backdrop picture for the side bars of a landscape window. Enlarged with
/// bilinear filtering it reads as a soft-focus extension of the screen, for the cost of one quad.
/// </summary>
public static class SoftBackdrop
{
    public const int Width = 27, Height = 48;
    private sealed record Entry(int Version, Vector4 Uv, Texture2D Soft);
    private static readonly ConditionalWeakTable<Texture2D, Entry> made = new();

    /// <summary>The blurred copy of the part <paramref name="uv"/> (u0, v0, u1, v1) of <paramref name="source"/>, made once per picture version.</summary>
    public static Texture2D Of(Texture2D source, Vector4 uv)
    {
        if (made.TryGetValue(source, out var e) && e.Version == source.version && e.Uv == uv) return e.Soft;
        var soft = Blur(Shrink(source, uv));
        made.AddOrUpdate(source, new Entry(source.version, uv, soft));
        return soft;
    }

    /// <summary>Each small pixel averages a few samples of its patch of the source.</summary>
    private static Texture2D Shrink(Texture2D source, Vector4 uv)
    {
        var small = new Texture2D(Width, Height) { name = source.name + " (soft)" };
        const int taps = 4;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            int r = 0, g = 0, b = 0;
            for (int j = 0; j < taps; j++)
            for (int i = 0; i < taps; i++)
            {
                float u = uv.X + (uv.Z - uv.X) * (x + (i + 0.5f) / taps) / Width;
                float v = uv.Y + (uv.W - uv.Y) * (y + (j + 0.5f) / taps) / Height;
                var p = source.GetPixel((int)(u * source.width), (int)(v * source.height));
                r += p.r; g += p.g; b += p.b;
            }
            const int n = taps * taps;
            small.pixels[y * Width + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 255);
        }
        return small;
    }

    /// <summary>Two passes of a 3 x 3 box blur.</summary>
    private static Texture2D Blur(Texture2D t)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var from = t.GetPixels32();
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int sx = x + dx, sy = y + dy;
                    if (sx < 0 || sy < 0 || sx >= Width || sy >= Height) continue;
                    var p = from[sy * Width + sx];
                    r += p.r; g += p.g; b += p.b; n++;
                }
                t.pixels[y * Width + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 255);
            }
        }
        t.Apply();
        return t;
    }
}
