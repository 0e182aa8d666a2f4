using AisleRunway.Game;
using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// Each photo filter developing a tall photo (1080 x 1920), as the camera's worker does before the PNG is
/// encoded: the photo waits on it, so it should stay well under the encoding's own time.
/// </summary>
[MemoryDiagnoser]
public class PhotoFilterBench
{
    private const int W = 1080, H = 1920;
    private readonly Color32[] photo = new Color32[W * H];
    private readonly Color32[] work = new Color32[W * H];

    [Params(PhotoFilter.Soft, PhotoFilter.Warm, PhotoFilter.BlackAndWhite)]
    public PhotoFilter Filter;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        for (int i = 0; i < photo.Length; i++) photo[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
    }

    [Benchmark]
    public byte Develop()
    {
        photo.CopyTo(work, 0);
        PhotoFilters.Develop(Filter)!(work, W, H);
        return work[W * H / 2].r;
    }
}
