using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Game;
using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// A one-second stroke (sixty frames, across the layer and back) painted frame by frame from the bare
/// look, reported per frame, on the largest paint target, the eyelid, at the screen's face scale and brush size, through to the pixels the window would
/// send to the GPU. Ours lays the frame's soft dabs in place and uploads their square; the yardstick
/// rewrites the whole picture each frame as the single-circle paint does: a new texture with every
/// pixel read and written one by one, the same dabs, a new sprite and the whole picture uploaded.
/// </summary>
[MemoryDiagnoser]
public class StrokeBench
{
    private const int Frames = 60;
    private World world = null!;
    private PaintTexture2D brush = null!;
    private Image layer = null!;
    private GameObject tip = null!;
    private Vector3[] path = [];
    private Color32[] barePixels = [];
    private Color32[] staging = [];
    private Texture2D pattern = null!;
    private Vector2[][] dabsPerFrame = [];

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.New();
        var face = new GameObject("Face");
        face.transform.localScale = new Vector3(MakeUpRoom.FaceScale, MakeUpRoom.FaceScale, 1);
        var bare = Load(FacePaths.EyeShadeLeftBare);
        pattern = Load(FacePaths.EyeShadeLeftPattern(2));
        layer = Picture("leftEyeShade", bare, face.transform);
        tip = new GameObject("Tip");
        brush = new GameObject("Brush").AddComponent<PaintTexture2D>();
        brush.targets.Add(layer);
        brush.patterns.Add(Picture("Pattern", pattern, null));
        brush.brushOffsets.Add(Vector2.Zero);
        brush.applicatorTip = tip;
        brush.brushSize = MakeUpTemplate.EyeShadeBrush;
        world.Step(1 / 60f);
        staging = new Color32[bare.width * bare.height];
        barePixels = bare.GetPixels32();
        // Across the lid and back in one second, a little up and down as a hand goes.
        path = Enumerable.Range(0, Frames).Select(i =>
        {
            float t = i / (float)(Frames - 1), x = t < 0.5f ? t * 2 : 2 - t * 2;
            var local = new Vector3((x - 0.5f) * bare.width * 0.8f, MathF.Sin(t * 12) * bare.height * 0.15f, 0);
            return layer.transform.TransformPoint(local);
        }).ToArray();
        // The same dabs in the layer's pixels, for the rewrite.
        float spacing = brush.brushSize * PaintTexture2D.DabSpacing;
        var spacer = new DabSpacer(spacing);
        dabsPerFrame = new Vector2[Frames][];
        for (int f = 0; f < Frames; f++)
        {
            var local = layer.transform.InverseTransformPoint(path[f]);
            var px = new Vector2(local.X / layer.transform.sizeDelta.X + 0.5f, local.Y / layer.transform.sizeDelta.Y + 0.5f) * new Vector2(bare.width, bare.height);
            var list = new List<Vector2>();
            if (f == 0) spacer.Begin(px, spacing);
            spacer.MoveTo(px, ref list, static (Vector2 c, ref List<Vector2> l) => l.Add(c));
            dabsPerFrame[f] = list.ToArray();
        }
        layer.sprite!.texture.TakeUploadRegion();
    }

    private static Texture2D Load(string path)
    {
        var img = ArtBook.TryPicture(path) ?? throw new InvalidOperationException($"no picture at {path}");
        return Texture2D.FromRgbaTopDown(img.Width, img.Height, img.Rgba, path);
    }

    private static Image Picture(string name, Texture2D tex, Transform? parent)
    {
        var o = parent is null ? new GameObject(name) : new GameObject(name, parent);
        o.transform.sizeDelta = new Vector2(tex.width, tex.height);
        var img = o.AddComponent<Image>();
        img.sprite = Sprite.Whole(tex);
        return img;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames, Description = "whole-picture rewrite each frame: every pixel read and written, new sprite, whole upload")]
    public int Rewrite()
    {
        int sent = 0;
        layer.sprite = Sprite.Whole(Bare(layer.sprite!.texture));
        for (int f = 0; f < Frames; f++)
        {
            var current = layer.sprite!;
            var t = current.texture;
            var next = new Texture2D(t.width, t.height) { name = t.name };
            for (int i = 0; i < t.width; i++)
                for (int j = 0; j < t.height; j++)
                    next.pixels[j * t.width + i] = t.GetPixel(i, j);
            foreach (var c in dabsPerFrame[f]) SoftBrush.Dab(next, pattern, c, brush.brushSize, brush.strength);
            layer.sprite = Sprite.Create(next, current.rect, new Vector2(0.5f, 0.5f));
            next.MarkChanged(new RectInt(0, 0, next.width, next.height));
            sent += Upload(next);
        }
        return sent;
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "in place: the frame's path as soft dabs, their square uploaded")]
    public int InPlace()
    {
        int sent = 0;
        Bare(layer.sprite!.texture);
        for (int f = 0; f < Frames; f++)
        {
            tip.transform.position = path[f];
            if (f == 0) brush.BeginStroke();
            else brush.ContinueStroke();
            sent += Upload(layer.sprite!.texture);
        }
        return sent;
    }

    // Each stroke starts from the bare look, so every run paints the same pixels.
    private Texture2D Bare(Texture2D t)
    {
        barePixels.CopyTo(t.pixels);
        t.TakeUploadRegion();
        return t;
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
