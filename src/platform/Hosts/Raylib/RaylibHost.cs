using System.Diagnostics;
using System.Numerics;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

public sealed class RaylibHostOptions
{
    public required ILog Log { get; init; }
    public string Title { get; init; } = "Aisle & Runway";
    /// <summary>The window as last left (see <see cref="WindowSettings.Read"/>).</summary>
    public WindowSettings Window { get; init; } = WindowSettings.Default;
    /// <summary>Told the window's size and full-screen state once they settle after a change, and at the end of the run.</summary>
    public Action<WindowSettings>? WindowChanged { get; init; }
    /// <summary>The window's icon, asked for once the window is open (it may still be drawing while the window opens).</summary>
    public Func<WindowIcon?>? Icon { get; init; }
    /// <summary>What shows around the letterboxed canvas.</summary>
    public Color BarColor { get; init; } = new(0.05f, 0.04f, 0.06f);
}

/// <summary>
/// The desktop window: opens it, feeds the mouse (the finger), wheel and keys to the world's input,
/// steps the world once a frame at the display's rate and draws it letterboxed. F11 and Alt+Enter
/// switch full screen; Escape reaches the game as its back key rather than closing the window.
/// With an automation script the script is the only finger, and frames last a fixed 1/60 s so the
/// script plays the same on a slow machine as on a fast one. Main thread only, one at a time.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const float ScriptFrameSeconds = 1f / 60f;
    /// <summary>The longest frame the game is told of; a window dragged for a second must not jump the game ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;
    private const float SettleSeconds = 0.5f;

    private readonly RaylibHostOptions options;
    private readonly ILog log;
    private readonly RaylibFonts fonts;
    private readonly RaylibRenderer renderer;
    private readonly DrawList drawList = new();
    private readonly List<(bool Down, Vector2 At)> buttonTransitions = new(8);
    private readonly List<(int Key, int Mods)> keyPresses = new(8);
    private readonly RaylibPhotoCamera photos;
    private WindowSettings reported, seen;
    private float settle;
    private (int W, int H) windowed;
    private bool disposed;
    private readonly CollectionLog? collections;

    public RaylibHost(RaylibHostOptions options)
    {
        this.options = options;
        log = options.Log;
        var want = options.Window.Clamped();
        MemoryReturn.GiveBackBigBlocks();
        collections = CollectionLog.StartIfAsked(log);
        SetTraceLogLevel(RL.TraceLogLevel.Warning);
        // The library is loaded by now; its symbols are read while the window opens.
        ButtonEvents.FindFunctionsEarly();
        // raylib crashes when the driver cannot make its context, so that is asked first.
        if (OpenGlCheck.Problem() is { } tooOld) throw new GraphicsTooOldException(tooOld);
        SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint);
        InitWindow(want.Width, want.Height, options.Title);
        if (!IsWindowReady())
            throw new InvalidOperationException("cannot open a window: no display could be reached (is DISPLAY set?)");
        SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // Escape is the game's back key, never a way out of the window.
        SetExitKey(RL.KeyboardKey.Null);

        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0)
        {
            var fit = want.Clamped(mw, mh);
            if (fit != want)
            {
                SetWindowSize(fit.Width, fit.Height);
                SetWindowPosition((mw - fit.Width) / 2, (mh - fit.Height) / 2);
                log.Info($"window: the remembered size {want.Width}x{want.Height} does not fit the {mw}x{mh} display; using {fit.Width}x{fit.Height}");
            }
        }
        int hz = GetMonitorRefreshRate(monitor);
        RefreshRate = hz > 0 ? hz : 60;
        SetTargetFPS(RefreshRate);
        if (options.Icon?.Invoke() is { } icon) SetIcon(icon);
        if (ButtonEvents.Install() is { } why)
            log.Warning($"window: clicks are read once a frame, so a tap quicker than a frame may be missed ({why})");
        if (KeyEvents.Install() is { } keysWhy)
            log.Warning($"window: keys are read once a frame, so a key tap quicker than a frame may be missed ({keysWhy})");

        // Pictures read on workers from here on are measured there, not on the frame that first shows them.
        PictureShape.Wanted = true;
        fonts = new RaylibFonts(log);
        renderer = new RaylibRenderer(fonts) { BarColor = options.BarColor };
        photos = new RaylibPhotoCamera(renderer, log);
        renderer.PrepareFirstFrame();
        if (want.FullScreen) ToggleFullScreen();
        windowed = IsFullScreen ? (want.Width, want.Height) : (GetScreenWidth(), GetScreenHeight());
        reported = seen = Current();
        log.Info($"window: {windowed.W}x{windowed.H}{(IsFullScreen ? " when not full screen; now full screen" : "")}, {RefreshRate} frames a second");
    }

    public int RefreshRate { get; }
    public ITextMeasurer TextMeasurer => fonts;
    public RaylibFonts Fonts => fonts;
    public RaylibRenderer Renderer => renderer;
    /// <summary>The drawing area in pixels; the canvas is letterboxed into it.</summary>
    public Vector2 WindowSize => new(GetScreenWidth(), GetScreenHeight());
    public bool IsFullScreen => IsWindowState(RL.ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();
    /// <summary>Frame times of the last <see cref="Run"/>.</summary>
    public FrameStats? LastRun { get; private set; }
    /// <summary>Why the last script run failed, or null.</summary>
    public string? ScriptFailure { get; private set; }

    /// <summary>Borderless full screen on the current display, or back to the window as it was.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen) windowed = (GetScreenWidth(), GetScreenHeight());
        ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Runs frames until the window is closed, the game quits or the script ends. Returns the process
    /// exit code: 0, or <see cref="ScriptRunner.FailureExitCode"/> when the script failed (the reason is
    /// logged as an error and kept in <see cref="ScriptFailure"/>).
    /// </summary>
    /// <param name="screenshotDirectory">Where a script's relative screenshot paths land; the working folder by default.</param>
    // A frame this slow shows as a hitch; each is logged so a slow screen load can be found.
    private const double HitchMs = 100;
    private static readonly double SlowFrameMs = double.TryParse(Environment.GetEnvironmentVariable("AISLE_RUNWAY_SLOW_FRAME_MS"), System.Globalization.CultureInfo.InvariantCulture, out var ms) ? ms : HitchMs;
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public int Run(World world, AutomationScript? script = null, string? screenshotDirectory = null)
    {
        var input = InputState.Of(world);
        // Render textures made from here on are drawn by the graphics card (none exist before the first frame).
        world.RenderTexturesOnGpu = true;
        world.ScreensMayWait = true;
        world.Services.Photos ??= photos;
        world.Services.TextMeasurer = fonts;
        ScriptRunner? runner = null;
        if (script is not null)
        {
            runner = new ScriptRunner(script, world, new HostScriptInput(this, new ScriptInput(input, () => WindowSize)), Capture, screenshotDirectory);
            log.Info($"script: playing {script.Name}, {script.Steps.Count} steps");
        }
        ScriptFailure = null;
        var stats = new FrameStats();
        int lateFrames = 0;

        while (true)
        {
            // The close button asks to quit like any other way out; the game may hold it back to ask the player first.
            if (WindowShouldClose()) world.Services.App.Quit();
            if (world.Services.App.QuitRequested)
            {
                if (world.Services.HoldQuit?.Invoke() != true) break;
                world.Services.App.CancelQuit();
            }
            float dt = runner is null ? Math.Clamp(GetFrameTime(), 0f, MaxFrameSeconds) : ScriptFrameSeconds;
            TrackWindow(dt);
            var size = WindowSize;
            if (size.X > 0 && size.Y > 0) input.SetScreenSize(size.X, size.Y);

            if (runner is null) FeedPlayer(input);
            else
            {
                if (IsKeyPressed(RL.KeyboardKey.F11) || AltEnter()) ToggleFullScreen();
                runner.BeforeFrame(dt);
                if (runner.Finished) break;
            }

            long t0 = Stopwatch.GetTimestamp();
            var paused = GC.GetTotalPauseDuration();
            int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            world.Step(dt);
            photos.Develop();
            long t1 = Stopwatch.GetTimestamp();
            DrawListBuilder.Build(world, drawList, fonts);
            if (stats.Frames == 0)
            {
                if (!AwaitPictures(world, Stopwatch.GetTimestamp(), FirstPicturesWaitMs))
                    log.Info($"window: the first frame shows before {drawList.PicturesPending} of its pictures are read");
            }
            else AwaitPictures(world, t0, LatePicturesFrameMs);
            var box = Letterbox.For(WindowSize, drawList.CanvasSize);
            long listed = Stopwatch.GetTimestamp();
            var before = renderer.Work;
            renderer.FrameStarted = t0;
            renderer.PrepareRenderTextures(world, drawList, box);
            long prepared = Stopwatch.GetTimestamp();
            BeginDrawing();
            renderer.DrawFrame(drawList, box);
            if (stats.Frames > 0 && (drawList.PicturesPending > 0 || renderer.LastFrameMissed)) lateFrames++;
            long t2 = Stopwatch.GetTimestamp();
            if (runner is not null)
            {
                RL.Rlgl.DrawRenderBatchActive();
                runner.AfterFrame();
            }
            long shot = Stopwatch.GetTimestamp();
            EndDrawing();
            PixelBudget.Keep();
            // A screenshot's read-back and file write are the script's cost, not the frame's.
            long presented = Stopwatch.GetTimestamp() - (shot - t2);
            if (stats.Add(t0, t1, t2, presented, drawList.Commands.Count, world.ScreenName ?? "", world.Scenes.ActiveIndex > 0, new(g0, g1, g2, paused)) is { } shown)
                log.Info($"window: {shown}");
            if (Ms(presented - t0) > SlowFrameMs)
            {
                var w = renderer.Work - before;
                log.Info(System.FormattableString.Invariant($"window: frame {stats.Frames} took {Ms(presented - t0):0} ms (step {Ms(t1 - t0):0} ms, draw {Ms(t2 - t1):0} ms, collections {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms) on {world.ScreenName}: list {Ms(listed - t1):0} ms, labels {Ms(prepared - listed) - w.AheadMs:0} ms ({w.LabelsMade} made), ahead {w.AheadMs:0} ms, replay {Ms(t2 - prepared):0} ms ({w.Uploads} uploads, {w.PixelsUploaded / 1e6:0.0} Mpx, {w.UploadMs:0} ms, measuring {w.MeasureMs:0} ms), flush {Ms(presented - t2):0} ms, {drawList.Commands.Count} commands, {drawList.PicturesPending} pending, gc {GC.CollectionCount(0) - g0}/{GC.CollectionCount(1) - g1}/{GC.CollectionCount(2) - g2}"));
            }
            if (stats.Frames == 1) log.Info($"window: first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");
            if (runner?.Finished == true) break;
        }

        Report(force: true);
        if (stats.EndVisit() is { } last) log.Info($"window: {last}");
        LastRun = stats;
        log.Info($"window: {lateFrames} frames after the first showed without a picture still being read");
        if (stats.AfterStartUp() is { } played) log.Info($"window: {played}");
        log.Info($"window: {stats} ; {renderer.GpuTextureCount} GPU textures ({renderer.GpuTextureBytes / 1048576.0:0} MB), {renderer.PixelsUploaded} pixels uploaded, {renderer.RenderTextureQuads} render-texture quads (last stamping frame {renderer.LastFrameRenderTextureQuads}), {renderer.TextTexturesMade} outlined-label textures made; collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (gen 0/1/2), {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms paused");
        if (runner is null) return 0;
        if (runner.Status == ScriptStatus.Failed)
        {
            ScriptFailure = runner.Failure;
            log.Error($"script failed: {runner.Failure}");
            return ScriptRunner.FailureExitCode;
        }
        if (runner.Status == ScriptStatus.Running)
        {
            ScriptFailure = $"{script!.Name}: the window closed before the script ended (at {runner.Current?.Where(script.Name)})";
            log.Error($"script failed: {ScriptFailure}");
            return ScriptRunner.FailureExitCode;
        }
        log.Info($"script: {script!.Name} passed ({runner.Screenshots.Count} screenshots)");
        return 0;
    }

    // The first frame is the player's first sight of the game: it waits a little for its pictures rather than show the splash bare.
    private const double FirstPicturesWaitMs = 1500;

    // A picture read on a worker usually arrives within a few milliseconds: a frame that can spare them
    // waits, rather than flash a backdrop, a character or a cover without it for a frame.
    private const double LatePicturesFrameMs = 45;

    /// <summary>Rebuilds the list until its pictures are all here or <paramref name="limitMs"/> after <paramref name="since"/>; false when some are still missing.</summary>
    private bool AwaitPictures(World world, long since, double limitMs)
    {
        while (drawList.PicturesPending > 0 || renderer.PicturesToReadAgain(drawList) > 0)
        {
            if (Stopwatch.GetElapsedTime(since).TotalMilliseconds >= limitMs) return false;
            Thread.Sleep(1);
            DrawListBuilder.Build(world, drawList, fonts);
        }
        return true;
    }

    private void FeedPlayer(InputState input)
    {
        // Typed characters, for the game's text fields (a look's name).
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c is > 0 and <= char.MaxValue) input.Type(((char)c).ToString());
        bool ctrl = IsKeyDown(RL.KeyboardKey.LeftControl) || IsKeyDown(RL.KeyboardKey.RightControl);
        bool shift = IsKeyDown(RL.KeyboardKey.LeftShift) || IsKeyDown(RL.KeyboardKey.RightShift);
        bool alt = IsKeyDown(RL.KeyboardKey.LeftAlt) || IsKeyDown(RL.KeyboardKey.RightAlt);
        if (KeyEvents.Installed)
        {
            // Every press since the last frame with the modifiers of its moment: quick taps count.
            KeyEvents.Drain(keyPresses);
            foreach (var (key, mods) in keyPresses)
                PressKey(input, (RL.KeyboardKey)key, (mods & KeyEvents.ControlMod) != 0, (mods & KeyEvents.ShiftMod) != 0, (mods & KeyEvents.AltMod) != 0);
        }
        else
            foreach (var key in WatchedKeys)
                if (IsKeyPressed(key)) PressKey(input, key, ctrl, shift, alt);
        input.SetShift(shift);
        foreach (var (key, code) in HeldKeys) input.HoldKey(code, IsKeyDown(key) || (code == KeyCode.Enter && IsKeyDown(RL.KeyboardKey.KpEnter)));
        FeedGamepad(input);

        bool down = IsMouseButtonDown(RL.MouseButton.Left);
        // A pointer that left the window hovers nothing; a held one keeps dragging.
        var at = IsCursorOnScreen() || down ? GetMousePosition() : new Vector2(-10000f, -10000f);
        if (ButtonEvents.Installed)
        {
            // Every press and release since the last frame, in order: quick taps and double clicks count.
            ButtonEvents.Drain(buttonTransitions);
            foreach (var (pressed, where) in buttonTransitions) input.SetPointer(where, pressed);
        }
        else if (IsMouseButtonPressed(RL.MouseButton.Left) && !down) input.SetPointer(at, true);
        else if (IsMouseButtonReleased(RL.MouseButton.Left) && down) input.SetPointer(at, false);
        input.SetPointer(at, down);
        float wheel = GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
    }

    // Arrows move the paint cursor and repeat while held; Enter and Space paint while held.
    private static readonly (RL.KeyboardKey Key, KeyCode Code)[] HeldKeys =
    [
        (RL.KeyboardKey.Up, KeyCode.Up), (RL.KeyboardKey.Down, KeyCode.Down), (RL.KeyboardKey.Left, KeyCode.Left),
        (RL.KeyboardKey.Right, KeyCode.Right), (RL.KeyboardKey.Enter, KeyCode.Enter), (RL.KeyboardKey.Space, KeyCode.Space),
    ];

    private static readonly (RL.GamepadButton Button, PadButton Pad)[] PadButtons =
    [
        (RL.GamepadButton.LeftFaceUp, PadButton.Up), (RL.GamepadButton.LeftFaceDown, PadButton.Down),
        (RL.GamepadButton.LeftFaceLeft, PadButton.Left), (RL.GamepadButton.LeftFaceRight, PadButton.Right),
        (RL.GamepadButton.RightFaceDown, PadButton.A), (RL.GamepadButton.RightFaceRight, PadButton.B),
        (RL.GamepadButton.RightFaceLeft, PadButton.X), (RL.GamepadButton.RightFaceUp, PadButton.Y),
        (RL.GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (RL.GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (RL.GamepadButton.MiddleRight, PadButton.Start), (RL.GamepadButton.MiddleLeft, PadButton.Back),
    ];

    /// <summary>A stick leaning less than this is at rest: worn sticks never quite centre.</summary>
    private const float StickDeadZone = 0.25f;

    // The first gamepad raylib (GLFW's mapping table) knows; its buttons once a frame, which is how it reads them.
    private static void FeedGamepad(InputState input)
    {
        if (!IsGamepadAvailable(0)) return;
        foreach (var (button, pad) in PadButtons)
        {
            if (IsGamepadButtonPressed(0, button)) input.PressPad(pad);
            input.HoldPad(pad, IsGamepadButtonDown(0, button));
        }
        // raylib's y runs down the screen; the game's runs up.
        var stick = new Vector2(GetGamepadAxisMovement(0, RL.GamepadAxis.LeftX), -GetGamepadAxisMovement(0, RL.GamepadAxis.LeftY));
        float lean = stick.Length();
        input.SetStick(lean < StickDeadZone ? Vector2.Zero : stick / lean * MathF.Min(1, (lean - StickDeadZone) / (1 - StickDeadZone)));
    }

    private static bool AltEnter() =>
        (IsKeyDown(RL.KeyboardKey.LeftAlt) || IsKeyDown(RL.KeyboardKey.RightAlt)) &&
        (IsKeyPressed(RL.KeyboardKey.Enter) || IsKeyPressed(RL.KeyboardKey.KpEnter));

    private static readonly RL.KeyboardKey[] WatchedKeys =
    [
        RL.KeyboardKey.F11, RL.KeyboardKey.Enter, RL.KeyboardKey.KpEnter, RL.KeyboardKey.Escape, RL.KeyboardKey.Space,
        RL.KeyboardKey.Backspace, RL.KeyboardKey.Delete, RL.KeyboardKey.Z, RL.KeyboardKey.Y, RL.KeyboardKey.Tab, RL.KeyboardKey.Up, RL.KeyboardKey.Down,
        RL.KeyboardKey.Left, RL.KeyboardKey.Right, RL.KeyboardKey.PageUp, RL.KeyboardKey.PageDown,
    ];

    private void PressKey(InputState input, RL.KeyboardKey key, bool ctrl, bool shift, bool alt)
    {
        switch (key)
        {
            case RL.KeyboardKey.F11: ToggleFullScreen(); break;
            case RL.KeyboardKey.Enter or RL.KeyboardKey.KpEnter when alt: ToggleFullScreen(); break;
            case RL.KeyboardKey.Enter or RL.KeyboardKey.KpEnter: input.PressKey(KeyCode.Enter); break;
            case RL.KeyboardKey.Escape: input.PressKey(KeyCode.Escape); break;
            case RL.KeyboardKey.Space: input.PressKey(KeyCode.Space); break;
            case RL.KeyboardKey.Backspace: input.PressKey(KeyCode.Backspace); break;
            case RL.KeyboardKey.Delete: input.PressKey(KeyCode.Delete); break;
            case RL.KeyboardKey.Z when ctrl: input.PressKey(shift ? KeyCode.Redo : KeyCode.Undo); break;
            case RL.KeyboardKey.Y when ctrl: input.PressKey(KeyCode.Redo); break;
            case RL.KeyboardKey.Tab: input.PressKey(shift ? KeyCode.BackTab : KeyCode.Tab); break;
            case RL.KeyboardKey.Up: input.PressKey(KeyCode.Up); break;
            case RL.KeyboardKey.Down: input.PressKey(KeyCode.Down); break;
            case RL.KeyboardKey.Left: input.PressKey(KeyCode.Left); break;
            case RL.KeyboardKey.Right: input.PressKey(KeyCode.Right); break;
            case RL.KeyboardKey.PageUp: input.PressKey(KeyCode.PageUp); break;
            case RL.KeyboardKey.PageDown: input.PressKey(KeyCode.PageDown); break;
        }
    }

    /// <summary>Saves the window as drawn so far this frame as a PNG.</summary>
    private void Capture(string path)
    {
        RL.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, path)) throw new IOException("raylib could not write the PNG");
        }
        finally { UnloadImage(image); }
        log.Info($"script: saved {path} ({image.Width}x{image.Height})");
    }

    // ---- remembering the window ----

    private WindowSettings Current()
    {
        bool full = IsFullScreen;
        if (!full) windowed = (GetScreenWidth(), GetScreenHeight());
        return new WindowSettings(windowed.W, windowed.H, full);
    }

    private void TrackWindow(float dt)
    {
        var now = Current();
        if (now != seen) { seen = now; settle = 0; return; }
        settle += dt;
        if (settle >= SettleSeconds) Report(force: false);
    }

    private void Report(bool force)
    {
        var now = force ? Current() : seen;
        if (now == reported) return;
        reported = now;
        try { options.WindowChanged?.Invoke(now); }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            log.Warning($"window: could not remember the window settings ({e.Message})");
        }
    }

    private unsafe void SetIcon(WindowIcon icon)
    {
        if (icon.Width <= 0 || icon.Height <= 0 || icon.RgbaTopDown is null || icon.RgbaTopDown.Length != icon.Width * icon.Height * 4)
        {
            log.Warning($"window: the icon is not {icon.Width}x{icon.Height} RGBA pixels; the window keeps the default icon");
            return;
        }
        fixed (byte* p = icon.RgbaTopDown)
        {
            SetWindowIcon(new RL.Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        collections?.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        CloseWindow();
    }

    /// <summary>A script's keys: F11 is the window's business, the rest goes to the game.</summary>
    private sealed class HostScriptInput(RaylibHost host, IScriptInput game) : IScriptInput
    {
        public void SetPointer(Vector2 canvasPoint, bool down) => game.SetPointer(canvasPoint, down);

        public void PressKey(KeyCode key)
        {
            if (key == KeyCode.F11) host.ToggleFullScreen();
            else game.PressKey(key);
        }

        public void HoldKey(KeyCode key, bool held) => game.HoldKey(key, held);

        public bool ResizeWindow(int width, int height)
        {
            if (host.IsFullScreen) host.ToggleFullScreen();
            SetWindowSize(width, height);
            return true;
        }

        public Vector2? WindowSize => host.WindowSize;
    }
}

/// <summary>
/// Time per frame in the window: the world's step, building plus replaying the draw list, and the whole
/// frame with the GPU's flush and the swap (but not a script's screenshots).
/// </summary>
public sealed class FrameStats
{
    private long stepTicks, drawTicks, worstTicks, commands;
    private readonly List<float> wholeMs = new();

    public int Frames { get; private set; }
    public double StepMs => Frames == 0 ? 0 : stepTicks * 1000.0 / Stopwatch.Frequency / Frames;
    public double DrawMs => Frames == 0 ? 0 : drawTicks * 1000.0 / Stopwatch.Frequency / Frames;
    /// <summary>The slowest whole frame.</summary>
    public double WorstMs => worstTicks * 1000.0 / Stopwatch.Frequency;
    public double CommandsPerFrame => Frames == 0 ? 0 : commands / (double)Frames;
    /// <summary>The median whole frame.</summary>
    public double MedianMs => Percentile(0.5);
    /// <summary>Whole frames over <paramref name="ms"/> milliseconds.</summary>
    public int FramesOver(double ms) => wholeMs.Count(f => f > ms);

    public double Percentile(double share)
    {
        if (wholeMs.Count == 0) return 0;
        var sorted = wholeMs.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)(share * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    /// <summary>Frames over 100 ms once the first scene (the start-up one) has gone.</summary>
    public int HitchesAfterStartUp { get; private set; }

    /// <summary>The collections counted so far, for those made after the splash.</summary>
    internal readonly record struct Collections(int Gen0, int Gen1, int Gen2, TimeSpan Paused)
    {
        public static Collections Now() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());
    }

    private Collections? playStarted;
    private int playFrames, playOver50;
    private double playWorstMs;

    /// <summary>
    /// Play after the splash in one line: frames over 50 and 100 ms, the worst, and the collections made
    /// since its first frame began (a full one there is a pause the player can feel); null before it.
    /// </summary>
    public string? AfterStartUp()
    {
        if (playStarted is not { } from) return null;
        var now = Collections.Now();
        return System.FormattableString.Invariant(
            $"after the splash: {playFrames} frames, {playOver50} over 50 ms, {HitchesAfterStartUp} over 100 ms, worst {playWorstMs:0} ms; collections {now.Gen0 - from.Gen0}/{now.Gen1 - from.Gen1}/{now.Gen2 - from.Gen2} (gen 0/1/2), {(now.Paused - from.Paused).TotalMilliseconds:0} ms paused");
    }

    /// <summary>Each screen shown in turn, with its slowest frame; its first frame is the one that built it.</summary>
    public IReadOnlyList<ScreenVisit> Visits => visits;
    private readonly List<ScreenVisit> visits = new();
    private ScreenVisit? visit;

    /// <summary>Counts a frame against <paramref name="screen"/>; returns the visit it ended, if the screen changed.</summary>
    /// <param name="before">The collections counted when the frame began.</param>
    internal ScreenVisit? Add(long start, long stepped, long drawn, long presented, int drawCommands, string screen, bool afterStartUp, Collections before)
    {
        Add(start, stepped, drawn, presented, drawCommands);
        double ms = (presented - start) * 1000.0 / Stopwatch.Frequency;
        if (afterStartUp)
        {
            playStarted ??= before;
            playFrames++;
            if (ms > 50) playOver50++;
            if (ms > 100) HitchesAfterStartUp++;
            playWorstMs = Math.Max(playWorstMs, ms);
        }
        ScreenVisit? ended = null;
        if (visit is null || visit.Screen != screen)
        {
            ended = EndVisit();
            visit = new ScreenVisit(screen, Frames);
        }
        visit.Count(Frames, ms);
        return ended;
    }

    /// <summary>Closes the screen showing now, for the report at the end of a run.</summary>
    internal ScreenVisit? EndVisit()
    {
        if (visit is null) return null;
        visits.Add(visit);
        var ended = visit;
        visit = null;
        return ended;
    }

    internal void Add(long start, long stepped, long drawn, long presented, int drawCommands)
    {
        Frames++;
        stepTicks += stepped - start;
        drawTicks += drawn - stepped;
        worstTicks = Math.Max(worstTicks, presented - start);
        if (wholeMs.Count < 1_000_000) wholeMs.Add((float)((presented - start) * 1000.0 / Stopwatch.Frequency));
        commands += drawCommands;
    }

    public override string ToString() => System.FormattableString.Invariant(
        $"{Frames} frames, step {StepMs:0.000} ms and draw {DrawMs:0.000} ms a frame on average, whole frame {MedianMs:0.0} ms median, {Percentile(0.99):0.0} ms at the 99th percentile, worst {WorstMs:0.0} ms ({FramesOver(100)} over 100 ms, {HitchesAfterStartUp} after start-up), {CommandsPerFrame:0} draw commands a frame");
}

/// <summary>One showing of a screen: its frames from the one that built it to the last before the next screen.</summary>
public sealed class ScreenVisit(string screen, int firstFrame)
{
    public string Screen { get; } = screen;
    public int FirstFrame { get; } = firstFrame;
    public int Frames { get; private set; }
    public double FirstMs { get; private set; }
    public double WorstMs { get; private set; }
    public int WorstFrame { get; private set; }
    public int Over100 { get; private set; }

    internal void Count(int frame, double ms)
    {
        if (Frames++ == 0) FirstMs = ms;
        if (ms > 100) Over100++;
        if (ms <= WorstMs) return;
        WorstMs = ms;
        WorstFrame = frame;
    }

    public override string ToString() => System.FormattableString.Invariant(
        $"screen \"{Screen}\" from frame {FirstFrame}: {Frames} frames, the first {FirstMs:0} ms, worst {WorstMs:0} ms (frame {WorstFrame}), {Over100} over 100 ms");
}
