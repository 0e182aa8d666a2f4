using AisleRunway.Demo;
using AisleRunway.Platform;

// The platform's demo screen in a real window: what the smoke test drives until the game's own screens exist.
// Flags: --script FILE (play an automation script, exit 2 when it fails), --data-dir DIR (where progress and the log go).
string? scriptPath = null, dataDir = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--script" when i + 1 < args.Length: scriptPath = args[++i]; break;
        case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
        default:
            Console.Error.WriteLine($"unknown or incomplete argument \"{args[i]}\"; usage: AisleRunway.Demo [--script FILE] [--data-dir DIR]");
            return 1;
    }
}

AutomationScript? script = null;
if (scriptPath is not null)
{
    try { script = AutomationScript.Load(scriptPath); }
    catch (ScriptParseException e)
    {
        Console.Error.WriteLine(e.Message);
        return ScriptRunner.FailureExitCode;
    }
}

// The demo keeps its own folder so its clicks never mix with a player's progress.
string folder = dataDir is not null ? Path.GetFullPath(dataDir) : Path.Combine(DataDirectory.Resolve(null), "demo");
using var log = new FileLog(folder);
var prefs = new JsonPreferenceStore(folder, log);
var app = new DesktopAppServices("com.aislerunway.demo", log);
const string windowKeys = "window.";

RaylibHost host;
try
{
    host = new RaylibHost(new RaylibHostOptions
    {
        Log = log,
        Title = "Aisle & Runway: platform demo",
        Window = WindowSettings.Read(prefs, windowKeys),
        WindowChanged = w => w.Write(prefs, windowKeys),
        Icon = DemoArt.Icon(),
    });
}
catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
{
    log.Error($"demo: {e.Message}");
    return 1;
}

using (host)
{
    var world = new World(new Services
    {
        Log = log,
        Prefs = prefs,
        App = app,
        Ads = new HouseAdService(new AdSettings(), app, log),
        Audio = new SilentAudioDevice(),
        Resources = new PackagedResources(Path.Combine(AppContext.BaseDirectory, "assets"), _ => null, _ => null, _ => null, log),
    });
    world.AddSystem(new PreferenceAutosave());
    DemoScene.Build();
    int code = host.Run(world, script);
    prefs.Save();
    return code;
}
