using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Game;
using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Bench;

/// <summary>
/// A whole frame of each screen in a real 1080 x 1920 window (the dress-up and makeup screens with a
/// grid open, their fullest moments), against a plain raylib program drawing the same pictures at the
/// same places and the same texts with raylib's own calls. Both swap with no frame cap, so each figure
/// is the frame's real cost. Needs a display (run under Xvfb); pictures come from the art disk cache
/// and are all in memory before either side is timed.
/// </summary>
[MemoryDiagnoser]
public class WindowBench
{
    private const int Width = 1080, Height = 1920;

    private readonly record struct PlainQuad(RL.Texture2D Texture, RL.Rectangle Source, RL.Rectangle Dest, RL.Color Tint);
    private readonly record struct PlainText(string Text, Vector2 At, float Size, RL.Color Tint);

    private World world = null!;
    private RaylibFonts fonts = null!;
    private RaylibRenderer renderer = null!;
    private readonly DrawList list = new();
    private readonly List<PlainQuad> quads = new();
    private readonly List<PlainText> texts = new();
    private readonly Dictionary<Platform.Texture2D, RL.Texture2D> plainTextures = new(ReferenceEqualityComparer.Instance);
    private Letterbox box;

    [ParamsSource(nameof(Screens))]
    public string Screen = "DRESSUP";

    /// <summary>Every screen, or those named in WINDOW_BENCH_SCREENS (comma-separated) for a quicker run.</summary>
    public static IEnumerable<string> Screens() =>
        Environment.GetEnvironmentVariable("WINDOW_BENCH_SCREENS") is { Length: > 0 } some
            ? some.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            : ["MAINMENU", "SELECTIONVIEW", "MAKEUP", "DRESSUP", "WEDDINGSHOOT"];

    // The button that opens each screen's grid, where it has one.
    private static readonly Dictionary<string, string> GridButton = new() { ["MAKEUP"] = "LensesCategory", ["DRESSUP"] = "DressCategory" };

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("the window benchmark needs a display: run it under Xvfb");
        SetTraceLogLevel(RL.TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(Width, Height, "window bench");
        SetTargetFPS(0);
        ArtBook.CacheDirectory = Path.Combine(Environment.GetEnvironmentVariable("XDG_CACHE_HOME") ?? Path.GetTempPath(), "aisle-runway", "art");

        var test = HeadlessHost.TestServices();
        var services = new Services
        {
            Log = test.Log, Prefs = test.Prefs, App = test.App, Ads = test.Ads, Audio = test.Audio,
            Resources = GameResources.Create(test.Log), Random = test.Random,
        };
        services.Prefs.SetInt(PrefKeys.SoundController, 1);
        world = GameWorld.Create(services);
        world.MakeCurrent();
        world.LoadSceneNow(MainScene.BuildIndex);
        world.Step(1 / 60f);
        NavigationManager.instance.ReplaceScene(Enum.Parse<GameScene>(Screen));
        for (int i = 0; i < 8 * 60; i++) world.Step(1 / 60f);
        if (GridButton.TryGetValue(Screen, out var grid))
        {
            var button = world.Find(grid) ?? throw new InvalidOperationException($"the {Screen} screen has no {grid} button");
            button.GetComponent<Button>()!.onClick.Invoke();
            for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        }

        fonts = new RaylibFonts(test.Log);
        renderer = new RaylibRenderer(fonts);
        box = Letterbox.For(new Vector2(Width, Height));
        // Pictures still on disk are left out of a frame: both sides draw the screen whole.
        DrawListBuilder.Build(world, list, fonts);
        for (int i = 0; i < 500 && list.PicturesPending > 0; i++)
        {
            Thread.Sleep(10);
            DrawListBuilder.Build(world, list, fonts);
        }
        if (list.PicturesPending > 0) throw new InvalidOperationException($"{list.PicturesPending} pictures of {Screen} did not load");
        foreach (var c in list.Commands) Copy(c);
        // Upload everything once so neither side measures first uploads.
        Game();
        Plain();
    }

    private void Copy(in DrawCommand c)
    {
        var tint = new RL.Color((byte)(c.Tint.r * 255), (byte)(c.Tint.g * 255), (byte)(c.Tint.b * 255), (byte)(c.Tint.a * 255));
        if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text))
        {
            var at = box.CanvasToWindow(c.C1);
            texts.Add(new PlainText(c.Text, at, c.FontSize * box.Scale, tint));
            return;
        }
        if (c.Kind != DrawKind.Quad || c.Texture is null) return;
        if (!plainTextures.TryGetValue(c.Texture, out var tex))
        {
            tex = Upload(c.Texture);
            plainTextures.Add(c.Texture, tex);
        }
        var p0 = box.CanvasToWindow(c.C1);
        var p1 = box.CanvasToWindow(c.C3);
        var uv = c.Uv;
        var source = new RL.Rectangle(uv.X * tex.Width, uv.Y * tex.Height, (uv.Z - uv.X) * tex.Width, (uv.W - uv.Y) * tex.Height);
        quads.Add(new PlainQuad(tex, source, new RL.Rectangle(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y)), tint));
    }

    private static unsafe RL.Texture2D Upload(Platform.Texture2D t)
    {
        fixed (Color32* p = t.pixels)
        {
            var image = new RL.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(image);
            SetTextureFilter(tex, RL.TextureFilter.Bilinear);
            return tex;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var t in plainTextures.Values) UnloadTexture(t);
        renderer.Dispose();
        fonts.Dispose();
        CloseWindow();
    }

    [Benchmark(Baseline = true, Description = "plain raylib: the same pictures and texts, DrawTexturePro and DrawTextEx")]
    public int Plain()
    {
        BeginDrawing();
        ClearBackground(RL.Color.Black);
        foreach (var q in quads) DrawTexturePro(q.Texture, q.Source, q.Dest, Vector2.Zero, 0, q.Tint);
        var font = GetFontDefault();
        foreach (var t in texts) DrawTextEx(font, t.Text, t.At, t.Size, t.Size / 10, t.Tint);
        EndDrawing();
        return quads.Count + texts.Count;
    }

    [Benchmark(Description = "floor: clearing the window and swapping, nothing drawn")]
    public int Empty()
    {
        BeginDrawing();
        ClearBackground(RL.Color.Black);
        EndDrawing();
        return 0;
    }

    [Benchmark(Description = "game: the screen's frame (step, draw list, replay, swap)")]
    public int Game()
    {
        world.Step(1 / 60f);
        DrawListBuilder.Build(world, list, fonts);
        renderer.PrepareRenderTextures(world, list, box);
        BeginDrawing();
        renderer.Draw(list, box);
        EndDrawing();
        return list.Commands.Count;
    }
}
