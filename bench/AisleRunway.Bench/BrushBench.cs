using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// A 64-pixel brush circle written into a 512 x 512 texture and handed to the GPU copy. Both paint the
/// circle in place; the engine uploads only the circle's square, the plain approach the whole texture.
/// The upload is the copy of the changed rows into a staging buffer, which is what the window host does.
/// </summary>
[MemoryDiagnoser]
public class BrushBench
{
    private const int Size = 512, Radius = 32;
    private Texture2D target = null!, pattern = null!;
    private readonly byte[] staging = new byte[Size * Size * 4];
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        target = new Texture2D(Size, Size);
        pattern = new Texture2D(Size, Size);
        for (int i = 0; i < pattern.pixels.Length; i++) pattern.pixels[i] = new Color32(200, 40, 90, 255);
        target.TakeUploadRegion();
    }

    private (int cx, int cy) NextCentre()
    {
        step = (step + 37) % (Size - 2 * Radius);
        return (Radius + step, Size / 2);
    }

    [Benchmark(Baseline = true, Description = "plain: circle painted in place, whole texture uploaded")]
    public int Whole()
    {
        var (cx, cy) = NextCentre();
        PaintCircle(cx, cy);
        target.MarkChanged(new RectInt(0, 0, Size, Size));
        target.Apply();
        return Upload(target.TakeUploadRegion());
    }

    [Benchmark(Description = "engine: circle painted in place, its square uploaded")]
    public int Region()
    {
        var (cx, cy) = NextCentre();
        var box = PaintCircle(cx, cy);
        target.MarkChanged(box);
        target.Apply();
        return Upload(target.TakeUploadRegion());
    }

    private RectInt PaintCircle(int cx, int cy)
    {
        var px = target.pixels;
        var pat = pattern.pixels;
        var box = new RectInt(cx - Radius, cy - Radius, 2 * Radius + 1, 2 * Radius + 1).Clip(Size, Size);
        for (int y = box.y; y < box.yMax; y++)
        {
            int dy = y - cy;
            for (int x = box.x; x < box.xMax; x++)
            {
                int dx = x - cx;
                if (dx * dx + dy * dy <= Radius * Radius) px[y * Size + x] = pat[y * Size + x];
            }
        }
        return box;
    }

    private int Upload(RectInt r)
    {
        var px = target.pixels;
        int o = 0;
        for (int y = r.y; y < r.yMax; y++)
            for (int x = r.x; x < r.xMax; x++)
            {
                var c = px[y * Size + x];
                staging[o++] = c.r; staging[o++] = c.g; staging[o++] = c.b; staging[o++] = c.a;
            }
        return o;
    }
}
