using System.Runtime.InteropServices;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Start-up: read the command line, check that a window can open and that no other copy uses the data
/// folder, make the real services and open the window on the first scene. Every way out is a message
/// and an exit code: 0 done, 1 the game cannot run here, 2 a bad command line or script.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        IcuFallback.Apply();
        WindowsConsole.Start();
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // Another thread failed: the runtime ends the process next, so this is the last word.
            LastResort.Report(e.ExceptionObject as Exception);
            WindowsConsole.Finish(LastResort.ExitCode);
            Environment.Exit(LastResort.ExitCode);
        };
        int code;
        try { code = Run(args); }
        catch (Exception e) { code = LastResort.Report(e); }
        WindowsConsole.Finish(code);
        return code;
    }

    private static int Run(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var problem);
        if (options is null)
        {
            Console.Error.WriteLine($"AisleRunway: {problem}");
            Console.Error.WriteLine("Run it with --help to see the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(LaunchOptions.Usage + LaunchOptions.Folders(DataDirectory.Resolve(null), DataDirectory.ArtCache(), PhotoFiles.PhotoFolder()));
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Aisle & Runway {GameVersion.Text}");
            return 0;
        }
        if (options.ExportIconsDirectory is { } iconDir) return ExportIcons(iconDir);
        if (options.ExportArtDirectory is { } exportDir) return ExportArt(exportDir);

        AutomationScript? script = null;
        if (options.ScriptFile is { } file && (script = ReadScript(file)) is null) return 2;
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        var dataDir = DataDirectory.Resolve(options.DataDirectory);
        using var folderLock = DataFolderLock.Take(dataDir);
        if (folderLock.Refused)
        {
            Console.Error.WriteLine(folderLock.Problem);
            return 1;
        }
        using var log = new FileLog(dataDir);
        LastResort.Log = log;
        try
        {
            if (!folderLock.Held) log.Warning(folderLock.Problem);
            if (IcuFallback.Applied) log.Info("culture: the system has no ICU, so numbers are shown as in English");
            // Before any worker starts: it may change the environment the graphics driver reads.
            if (ShaderCacheCheck.Apply(ArtBook.FreeBytes) is { } shaderNote) log.Warning(shaderNote);
            OpenGlCheck.AskEarly();
            return Play(options, script, dataDir, log);
        }
        // Reported here, while the log is still open, so the cause is in the file the player is sent to.
        catch (Exception e) { return LastResort.Report(e); }
        finally { LastResort.Log = null; }
    }

    private static AutomationScript? ReadScript(string file)
    {
        try { return AutomationScript.Load(file, file); }
        catch (ScriptParseException e) { Console.Error.WriteLine($"cannot play the script: {e.Message}"); }
        return null;
    }

    private static int ExportIcons(string dir)
    {
        if (ExportFolder.Problem(dir) is { } problem)
        {
            Console.Error.WriteLine($"cannot export the icons: {problem}");
            return 1;
        }
        try
        {
            foreach (var file in Art.Ui.AppIcon.WritePngs(dir)) Console.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot export the icons into {dir}: {e.Message}");
            return 1;
        }
    }

    private static int ExportArt(string dir)
    {
        if (ExportFolder.Problem(dir) is { } problem)
        {
            Console.Error.WriteLine($"cannot export the art: {problem}");
            return 1;
        }
        try
        {
            var result = ArtExport.ExportAll(dir, Console.WriteLine);
            return result.Succeeded ? 0 : 1;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"cannot export the art: {e.Message}");
            return 1;
        }
    }

    private static int Play(LaunchOptions options, AutomationScript? script, string dataDir, FileLog log)
    {
        // The window is the longest wait of a start: it opens as soon as the preferences say its size, and
        // everything it does not need is made on workers meanwhile.
        var prefs = new JsonPreferenceStore(dataDir, log, PrefKeys.Ranges);
        var wardrobe = new SlotFile(Path.Combine(dataDir, Wardrobe.FileName), log, "wardrobe", Wardrobe.Capacity);
        RaylibFonts.PrepareEarly(log);
        var icon = Task.Run(() => Icon(Art.Ui.AppIcon.Draw(WindowIconSize)));
        var early = Task.Run(() => EarlyServices.Make(log));
        int code = 1;
        try
        {
            RaylibHost host;
            try
            {
                host = new RaylibHost(new RaylibHostOptions
                {
                    Log = log,
                    Title = "Aisle & Runway",
                    Window = WindowSettings.Read(prefs, PrefKeys.WindowPrefix),
                    WindowChanged = w => w.Write(prefs, PrefKeys.WindowPrefix),
                    Icon = () => icon.Result,
                });
            }
            catch (GraphicsTooOldException e)
            {
                log.Error(e.Message);
                Discard(early);
                return 1;
            }
            catch (InvalidOperationException e)
            {
                log.Error($"Aisle & Runway needs a graphical session to open its window: {e.Message}");
                Discard(early);
                return 1;
            }
            using (host)
            {
                // A worker's failure comes out here as itself.
                var made = early.GetAwaiter().GetResult();
                using var audio = made.Audio;
                var services = new Services
                {
                    Log = log,
                    Prefs = prefs,
                    App = made.App,
                    Ads = made.Ads,
                    Audio = audio,
                    Resources = made.Resources,
                    Slots = wardrobe,
                };
                if (audio.Ready) PrepareSoundsInBackground(services.Resources, log);
                // Ctrl+C in the terminal and a session's end ask the game to quit, so the exit save still runs.
                using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn(made.App));
                using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn(made.App));
                var world = GameWorld.Create(services);
                HouseAdPresenter.Attach(made.Ads);
                // Built from the pictures read meanwhile, rather than a second copy read again for the first frame.
                made.SplashPictures.Wait();
                // A frame waits for no drawing ahead: a picture the frame needs draws beside them.
                ArtBook.NeverWaitOnThisThread();
                GameWorld.Start(world);
                code = host.Run(world, script, options.ScreenshotDirectory);
                // Slow frames mean more when no picture had to be drawn: the smoke test reads this.
                log.Info($"art: {ArtBook.Drawn} pictures drawn this run for want of a cached copy");
            }
        }
        finally
        {
            // Runs however the run ends, and whatever back-off an earlier failed save started.
            if (!prefs.SaveOnExit() && code == 0) code = 1;
            wardrobe.Save();
            if (!wardrobe.Flush()) log.Error($"wardrobe: the saved looks could not all be written to {wardrobe.FilePath}");
        }
        return code;
    }

    // The window never opened: the services made meanwhile are closed, and a failure of theirs still reaches the log.
    private static void Discard(Task<EarlyServices> early)
    {
        try { early.GetAwaiter().GetResult().Audio.Dispose(); }
        catch (Exception e) { LastResort.Report(e); }
    }

    /// <summary>The services the window does not need, made on a worker while it opens.</summary>
    private sealed record EarlyServices(PackagedResources Resources, Task SplashPictures, DesktopAppServices App, HouseAdService Ads, RaylibAudioDevice Audio)
    {
        public static EarlyServices Make(FileLog log)
        {
            ArtBook.CacheProblem = message => log.Warning($"art cache: {message}");
            if (ArtBook.UseCache(DataDirectory.ArtCache()) is { } cacheNote) log.Warning($"art cache: {cacheNote}");
            // A first run draws ahead on workers; two at a time keep its memory near what a warm run holds.
            ArtBook.DrawingsAtOnce = 2;
            var resources = GameResources.Create(log);
            ArtBook.Index();
            // The splash's pictures are read (or drawn, the first time) while the window opens.
            var splashPictures = resources.PreloadInBackground(SplashScene.Pictures);
            var app = new DesktopAppServices(GameConfig.PackageIdentifier, log);
            var ads = new HouseAdService(GameConfig.Ads, app, log);
            var audio = new RaylibAudioDevice(log);
            return new EarlyServices(resources, splashPictures, app, ads, audio);
        }
    }

    // Clips are made on first use; with someone to hear them, make them during the splash, off the frame loop.
    private static void PrepareSoundsInBackground(IResources resources, ILog log)
    {
        var thread = new Thread(() =>
        {
            foreach (var path in ArtBook.AllSoundPaths)
            {
                try { resources.LoadClip(path).Prepare(); }
                catch (Exception e) when (e is ResourceNotFoundException or InvalidOperationException) { log.Error($"sound: {e.Message}"); }
            }
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound preparation" };
        thread.Start();
    }

    private static Action<PosixSignalContext> QuitOn(DesktopAppServices app) => context =>
    {
        context.Cancel = true;
        app.Quit();
    };

    // Big enough for a task bar on a large screen; the window system shrinks it where it needs less.
    private const int WindowIconSize = 128;

    private static WindowIcon Icon(ArtImage icon) => new(icon.Width, icon.Height, icon.Rgba);
}

/// <summary>The world every host runs: engine systems and the game's scenes.</summary>
public static class GameWorld
{
    public static World Create(Services services)
    {
        var world = new World(services);
        Setup(world);
        return world;
    }

    /// <summary>Gives a world made elsewhere (a test host's) the game's systems and scenes; the main scene brings the screens.</summary>
    public static void Setup(World world)
    {
        world.AddSystem(new PreferenceAutosave());
        SaveTroubleNotice.Attach(world);
        world.AddSystem(new AudioDeviceUpdate());
        SplashScene.Register(world.Scenes);
        world.Scenes.Register(MainScene.BuildIndex, "Main", MainScene.Build);
    }

    /// <summary>Loads the first scene: the splash when there is one, else the main scene.</summary>
    public static void Start(World world)
    {
        world.MakeCurrent();
        world.LoadSceneNow(world.Scenes.Has(0) ? 0 : MainScene.BuildIndex);
    }
}
