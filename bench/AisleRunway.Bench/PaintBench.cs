using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Game;
using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// One step of a brush stroke on a real face layer (its bare picture and a finished look, the screen's
/// brush size), through to the pixels the window would send to the GPU. Ours writes the circle's square
/// in place and uploads that square; the yardstick is the whole-picture rewrite: a new texture with
/// every pixel read and written, a new sprite, and the whole picture uploaded. Both paint the same pixels.
/// </summary>
[MemoryDiagnoser]
public class PaintBench
{
    [Params("lips", "cheek", "eyeshade")]
    public string Layer { get; set; } = "lips";

    private Texture2D target = null!, pattern = null!;
    private Sprite sprite = null!;
    private float radius;
    private Vector2[] stroke = [];
    private int step;
    private Color32[] staging = [];

    [GlobalSetup]
    public void Setup()
    {
        (string bare, string look, float brush) = Layer switch
        {
            "lips" => (FacePaths.LipsBare, FacePaths.LipsPattern(2), MakeUpTemplate.LipsBrush),
            "cheek" => (FacePaths.CheekLeftBare, FacePaths.CheekLeftPattern(2), MakeUpTemplate.CheekBrush),
            _ => (FacePaths.EyeShadeLeftBare, FacePaths.EyeShadeLeftPattern(2), MakeUpTemplate.EyeShadeBrush),
        };
        target = Load(bare);
        pattern = Load(look);
        radius = brush;
        sprite = Sprite.Whole(target);
        staging = new Color32[target.width * target.height];
        // A stroke across the layer, as a finger would draw it.
        stroke = Enumerable.Range(0, 16).Select(i => new Vector2(target.width * (0.15f + 0.7f * i / 15f), target.height * (0.4f + 0.2f * (i % 2)))).ToArray();
        target.TakeUploadRegion();
    }

    private static Texture2D Load(string path)
    {
        var img = ArtBook.TryPicture(path) ?? throw new InvalidOperationException($"no picture at {path}");
        return Texture2D.FromRgbaTopDown(img.Width, img.Height, img.Rgba, path);
    }

    private Vector2 NextCentre() => stroke[step++ % stroke.Length];

    [Benchmark(Baseline = true, Description = "whole-picture rewrite: new texture, new sprite, whole upload")]
    public int Rewrite()
    {
        var painted = PaintTexture2D.FillCircle(target, pattern, NextCentre(), radius);
        sprite = Sprite.Create(painted, sprite.rect, new Vector2(0.5f, 0.5f));
        target = painted;
        return Upload(painted);
    }

    [Benchmark(Description = "in place: circle's square written and uploaded")]
    public int InPlace()
    {
        var touched = PaintTexture2D.PaintCircle(target, pattern, NextCentre(), radius);
        target.MarkChanged(touched);
        target.Apply();
        return Upload(target);
    }

    // What the window host does with a changed texture: copy the region to upload into a staging buffer.
    private int Upload(Texture2D t)
    {
        var r = t.TakeUploadRegion().Clip(t.width, t.height);
        var src = t.pixels;
        int o = 0;
        for (int y = r.y; y < r.yMax; y++, o += r.width)
            src.Slice(y * t.width + r.x, r.width).CopyTo(staging.AsSpan(o, r.width));
        return o;
    }
}
