using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Start-up: read the flags, make the real services, open the window on the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var problem);
        if (options is null)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ExportArtDirectory is { } exportDir)
        {
            var result = ArtExport.ExportAll(exportDir, Console.WriteLine);
            return result.Succeeded ? 0 : 1;
        }
        return Play(options);
    }

    private static int Play(LaunchOptions options)
    {
        var dataDir = DataDirectory.Resolve(options.DataDirectory);
        using var log = new FileLog(dataDir);
        ArtBook.CacheDirectory = ArtCacheDirectory();
        var prefs = new JsonPreferenceStore(dataDir, log);
        var app = new DesktopAppServices(GameConfig.PackageIdentifier, log);
        var ads = new HouseAdService(GameConfig.Ads, app, log);
        using var audio = new RaylibAudioDevice(log);
        var services = new Services
        {
            Log = log,
            Prefs = prefs,
            App = app,
            Ads = ads,
            Audio = audio,
            Resources = GameResources.Create(log),
        };

        using var host = new RaylibHost(new RaylibHostOptions
        {
            Log = log,
            Title = "Aisle & Runway",
            Window = WindowSettings.Read(prefs, PrefKeys.WindowPrefix),
            WindowChanged = w => w.Write(prefs, PrefKeys.WindowPrefix),
            Icon = ArtBook.TryPicture(Art.Ui.UiPaths.Logo) is { } logo ? Icon(logo) : null,
        });
        var world = GameWorld.Create(services);
        HouseAdPresenter.Attach(ads);
        GameWorld.Start(world);
        AutomationScript? script = null;
        if (options.ScriptFile is { } file)
        {
            try { script = AutomationScript.Parse(File.ReadAllText(file), Path.GetFileName(file)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                log.Error($"cannot play script {file}: {e.Message}");
                return 2;
            }
        }
        int code = host.Run(world, script, options.ScreenshotDirectory);
        prefs.Save();
        return code;
    }

    private static string ArtCacheDirectory()
    {
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache)) cache = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(cache, "aisle-runway", "art");
    }

    // The logo is wide; the icon is its middle square, shrunk by the window system.
    private static WindowIcon Icon(ArtImage logo)
    {
        int side = Math.Min(logo.Width, logo.Height);
        int x0 = (logo.Width - side) / 2, y0 = (logo.Height - side) / 2;
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            Array.Copy(logo.Rgba, ((y0 + y) * logo.Width + x0) * 4, rgba, y * side * 4, side * 4);
        return new WindowIcon(side, side, rgba);
    }
}

/// <summary>The world every host runs: engine systems and the game's scenes.</summary>
public static class GameWorld
{
    public static World Create(Services services)
    {
        var world = new World(services);
        world.AddSystem(new PreferenceAutosave());
        world.AddSystem(new AudioDeviceUpdate());
        SplashScene.Register(world.Scenes);
        world.Scenes.Register(MainScene.BuildIndex, "Main", MainScene.Build);
        RegisterScreens();
        return world;
    }

    /// <summary>Every screen's template builder, by screen.</summary>
    public static void RegisterScreens()
    {
        MainMenuTemplate.Register();
        SelectionTemplate.Register();
        MakeUpTemplate.Register();
        DressUpTemplate.Register();
        FashionDressupTemplate.Register();
        WeddingShootTemplate.Register();
    }

    /// <summary>Loads the first scene: the splash when there is one, else the main scene.</summary>
    public static void Start(World world)
    {
        world.MakeCurrent();
        world.LoadSceneNow(world.Scenes.Has(0) ? 0 : MainScene.BuildIndex);
    }
}

/// <summary>The command line.</summary>
public sealed record LaunchOptions(string? DataDirectory, string? ScriptFile, string? ScreenshotDirectory, string? ExportArtDirectory)
{
    public const string Usage = "usage: AisleRunway [--data-dir DIR] [--script FILE [--screenshots DIR]] | --export-art DIR";

    public static LaunchOptions? Parse(string[] args, out string problem)
    {
        string? data = null, script = null, shots = null, export = null;
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            if (flag is "--help" or "-h") { problem = "Aisle & Runway, a makeover game."; return null; }
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                problem = $"{flag} needs a value";
                return null;
            }
            string value = args[++i];
            switch (flag)
            {
                case "--data-dir": data = value; break;
                case "--script": script = value; break;
                case "--screenshots": shots = value; break;
                case "--export-art": export = value; break;
                default: problem = $"unknown option {flag}"; return null;
            }
        }
        return new LaunchOptions(data, script, shots, export);
    }
}
