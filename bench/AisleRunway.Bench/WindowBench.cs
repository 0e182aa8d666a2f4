using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Game;
using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Bench;

/// <summary>
/// A whole frame of each screen in a real 1080 x 1920 window (reached by a player's clicks, grids and
/// panels open: see <see cref="WindowScreens"/>), against a plain raylib program drawing the same pictures at the
/// same places and the same texts with raylib's own calls. Both swap with no frame cap, so each figure
/// is the frame's real cost. Needs a display (run under Xvfb); pictures come from the art disk cache
/// and are all in memory before either side is timed.
/// </summary>
[MemoryDiagnoser]
public class WindowBench
{
    // WINDOW_BENCH_SIZE=540x960 for another window size.
    private static readonly (int Width, int Height) Size = Environment.GetEnvironmentVariable("WINDOW_BENCH_SIZE") is { Length: > 0 } wh &&
        wh.Split('x') is [var w, var h] ? (int.Parse(w, System.Globalization.CultureInfo.InvariantCulture), int.Parse(h, System.Globalization.CultureInfo.InvariantCulture)) : (1080, 1920);
    private static int Width => Size.Width;
    private static int Height => Size.Height;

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
            : WindowScreens.All.Select(r => r.Name);

    private const float Dt = 1 / 60f;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("the window benchmark needs a display: run it under Xvfb");
        var road = WindowScreens.Named(Screen);
        SetTraceLogLevel(RL.TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(Width, Height, "window bench");
        SetTargetFPS(0);
        ArtBook.CacheDirectory = Path.Combine(Environment.GetEnvironmentVariable("XDG_CACHE_HOME") ?? Path.GetTempPath(), "aisle-runway", "art");

        var test = HeadlessHost.TestServices();
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int>
        {
            [PrefKeys.SoundController] = 1, [PrefKeys.PrivacyPolicy] = 1, [PrefKeys.PolicyLink] = 1, [PrefKeys.PlayerCash] = 500,
            [PrefKeys.playedLevel] = road.GamesPlayed, [PrefKeys.LevelPlayed] = road.CareerLevelsPlayed,
        });
        // A player past her first game: the first-game hints look the screen over a few times a second, which
        // allocates, and they are not what a steady frame of the screen is.
        foreach (var mode in Enum.GetValues<GameMode>()) prefs.SetInt(FirstGameGuide.DoneKey(mode), 1);
        var services = new Services
        {
            Log = test.Log, Prefs = prefs, App = test.App, Ads = test.Ads, Audio = new SilentAudioDevice(),
            Resources = GameResources.Create(test.Log), Random = test.Random,
        };
        world = GameWorld.Create(services);
        world.MakeCurrent();
        // As in the window: paint goes to the graphics card.
        world.RenderTexturesOnGpu = true;
        var camera = world.AddSystem(new FakePhotoCamera());
        world.Services.Photos = camera;
        string pictures = Path.Combine(Path.GetTempPath(), "window-bench-pictures");
        PhotoFiles.UseEnvironment(world, name => name == "XDG_PICTURES_DIR" ? pictures : null);
        world.LoadSceneNow(MainScene.BuildIndex);
        world.Step(Dt);
        var input = InputState.Of(world);
        input.SetScreenSize(Width, Height);
        var runner = new ScriptRunner(AutomationScript.Parse(road.Script, road.Name), world, new ScriptInput(input, () => new Vector2(Width, Height)));
        for (int i = 0; i < 120 * 60 && !runner.Finished; i++)
        {
            runner.BeforeFrame(Dt);
            if (runner.Finished) break;
            world.Step(Dt);
            runner.AfterFrame();
        }
        if (runner.Status != ScriptStatus.Passed) throw new InvalidOperationException($"the road to {Screen} did not play: {runner.Failure}");

        fonts = new RaylibFonts(test.Log);
        renderer = new RaylibRenderer(fonts);
        box = Letterbox.For(new Vector2(Width, Height), Arrangements.PortraitSize);
        // Pictures still on disk are left out of a frame: both sides draw the screen whole. A cold cache on a
        // busy machine may take a while to draw them.
        DrawListBuilder.Build(world, list, fonts);
        for (int i = 0; i < 6000 && list.PicturesPending > 0; i++)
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

    /// <summary>The game's frame with one of the renderer's savings turned off, to measure it in the same run.</summary>
    public int GameWithout(Action<RaylibRenderer, bool> saving)
    {
        saving(renderer, false);
        try { return Game(); }
        finally { saving(renderer, true); }
    }

    /// <summary>Over some frames, the first step of the list that differs from the frame before (its index and what), each time.</summary>
    public List<string> FirstChanges(int frames)
    {
        var before = new List<DrawCommand>(list.Commands);
        var found = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            Game();
            var now = list.Commands;
            int i = 0;
            while (i < now.Count && i < before.Count && Same(now[i], before[i])) i++;
            found.Add(i >= now.Count && now.Count == before.Count ? "none" : $"{i}/{now.Count} {(i < now.Count ? now[i].Texture?.name ?? now[i].Text ?? now[i].Kind.ToString() : "end")}");
            before.Clear();
            before.AddRange(now);
        }
        return found;

        static bool Same(in DrawCommand a, in DrawCommand b) =>
            a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.RenderTexture, b.RenderTexture) &&
            a.C0 == b.C0 && a.C1 == b.C1 && a.C2 == b.C2 && a.C3 == b.C3 && a.Uv == b.Uv && a.Tint.Equals(b.Tint) &&
            a.Text == b.Text && a.Clip == b.Clip && (a.Texture?.version ?? 0) == (b.Texture?.version ?? 0);
    }

    /// <summary>Turns the renderer's kept picture and dim fold on or off.</summary>
    public void Savings(bool on)
    {
        renderer.KeepStillParts = on;
        renderer.FoldDims = on;
    }

    /// <summary>One more game frame, saved as a PNG before it is shown.</summary>
    public void Shot(string path)
    {
        world.Step(Dt);
        DrawListBuilder.Build(world, list, fonts);
        renderer.PrepareRenderTextures(world, list, box);
        BeginDrawing();
        renderer.DrawFrame(list, box);
        RL.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
        EndDrawing();
    }

    /// <summary>
    /// The same frame drawn twice and saved: as the window draws it (its kept picture, the dim folded in)
    /// and drawn whole the plain way, which must look the same. Returns how many steps came from the kept picture.
    /// </summary>
    public int ShotPair(string kept, string whole)
    {
        world.Step(Dt);
        DrawListBuilder.Build(world, list, fonts);
        renderer.PrepareRenderTextures(world, list, box);
        int steps = 0;
        foreach (var (path, keep) in new[] { (kept, true), (whole, false) })
        {
            renderer.KeepStillParts = keep;
            renderer.FoldDims = keep;
            BeginDrawing();
            renderer.DrawFrame(list, box);
            if (keep) steps = renderer.KeptSteps;
            RL.Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            ExportImage(image, path);
            UnloadImage(image);
            EndDrawing();
        }
        renderer.KeepStillParts = true;
        renderer.FoldDims = true;
        return steps;
    }

    /// <summary>What the last game frame asked of the rasteriser.</summary>
    public RaylibRenderer.FrameCost Cost => renderer.LastFrameCost;

    /// <summary>The steps of the last game frame that cover the most window pixels, each drawn alone.</summary>
    public List<(string What, long Pixels)> LargestFills(int count)
    {
        var one = new DrawList();
        var found = new List<(string, long)>();
        BeginDrawing();
        foreach (var c in list.Commands)
        {
            if (c.Kind is not (DrawKind.Quad or DrawKind.Text)) continue;
            one.Clear();
            one.Commands.Add(c);
            renderer.Draw(one, box, endFrame: false);
            string what = c.Kind == DrawKind.Text ? $"text \"{c.Text}\" {c.FontSize:0}{(c.Outline is null ? "" : " outlined")}"
                : c.RenderTexture is not null ? "render texture" : $"{c.Texture?.name} {c.Texture?.width}x{c.Texture?.height} a={c.Tint.a:0.00}";
            found.Add((what, renderer.LastFrameCost.Pixels));
        }
        EndDrawing();
        return found.OrderByDescending(f => f.Item2).Take(count).ToList();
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
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        world.Step(Dt);
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        DrawListBuilder.Build(world, list, fonts);
        long a2 = GC.GetAllocatedBytesForCurrentThread();
        renderer.PrepareRenderTextures(world, list, box);
        long a3 = GC.GetAllocatedBytesForCurrentThread();
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        BeginDrawing();
        renderer.DrawFrame(list, box);
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        EndDrawing();
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        long a4 = GC.GetAllocatedBytesForCurrentThread();
        LastSplit = (t1 - t0, t2 - t1, t3 - t2);
        Allocations = (Allocations.Step + a1 - a0, Allocations.List + a2 - a1, Allocations.Prepare + a3 - a2, Allocations.Draw + a4 - a3);
        return list.Commands.Count;
    }

    /// <summary>Bytes allocated by the game's frames so far, part by part.</summary>
    public (long Step, long List, long Prepare, long Draw) Allocations;

    /// <summary>The last game frame's step and list, replay, and swap, in stopwatch ticks.</summary>
    public (long Prepare, long Replay, long Swap) LastSplit;
}
