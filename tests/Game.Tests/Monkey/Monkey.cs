using System.Globalization;
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Monkey;

/// <summary>
/// A seeded player who knows nothing of the game: each turn it finds whatever the screen offers to
/// press or drag, does one random thing (a click on a control, a click anywhere, a drag, the back key)
/// and lets a random stretch of time pass. It plays the real game with every registered screen and a
/// real progress file, restarts the game when it is quit, and checks after every turn that nothing
/// broke. Screens are not named here, so new screens are covered as soon as they are registered.
/// </summary>
internal sealed class Monkey
{
    private const float CanvasHalfWidth = 540, CanvasHalfHeight = 960;

    private readonly Random random;
    private readonly string folder;
    private readonly RecordingLog log = new();
    private readonly Queue<string> recent = new();
    private HeadlessHost host = null!;
    private JsonPreferenceStore prefs = null!;
    private FakeAppServices app = null!;
    private int turnsWithoutScreen;
    private HashSet<GameObject> seenBefore = new();

    public int Seed { get; }
    public int Turns { get; private set; }
    public int Launches { get; private set; }
    public HashSet<string> ScreensSeen { get; } = new(StringComparer.Ordinal);
    public HashSet<string> ModesSeen { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);
    public int MaxCash { get; private set; }
    /// <summary>Error lines the game logged, however it carried on after them.</summary>
    public IReadOnlyList<string> LoggedErrors => log.Errors.Select(l => l.Message).ToList();

    public Monkey(int seed, string folder)
    {
        Seed = seed;
        random = new Random(seed);
        this.folder = folder;
        Launch();
    }

    /// <summary>
    /// Plays <paramref name="turns"/> turns, or fewer when <paramref name="limit"/> runs out first (the seed and
    /// the turns played repeat the same game); throws <see cref="MonkeyFailure"/> at the first broken rule.
    /// </summary>
    public void Play(int turns, TimeSpan? limit = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < turns && (limit is not { } l || clock.Elapsed < l); i++)
        {
            Turns++;
            string action = "";
            try
            {
                host.World.MakeCurrent();
                action = Act();
                Remember(action);
                Check();
                if (app.QuitRequested) Relaunch();
            }
            catch (Exception e) when (e is not MonkeyFailure)
            {
                throw Fail($"{e.GetType().Name}: {e.Message} (during \"{action}\")\n{e.StackTrace}");
            }
        }
    }

    /// <summary>Quits as a player would and checks that the progress file on disk is whole and holds what was played.</summary>
    public void Finish()
    {
        host.World.MakeCurrent();
        // Game code that caught a failure and logged it has still failed.
        if (LoggedErrors.Count > 0) throw Fail($"{LoggedErrors.Count} errors logged, the first: {LoggedErrors[0]}");
        int cash = prefs.GetInt(PrefKeys.PlayerCash);
        if (!prefs.SaveOnExit()) throw Fail("the save on quitting failed");
        var reopened = new JsonPreferenceStore(folder, new RecordingLog());
        if (reopened.LoadReport.Outcome != PreferenceLoadOutcome.Loaded)
            throw Fail($"the progress file did not load cleanly: {reopened.LoadReport.Message}");
        if (reopened.GetInt(PrefKeys.PlayerCash) != cash)
            throw Fail($"the file holds {reopened.GetInt(PrefKeys.PlayerCash)} cash where the game had {cash}");
    }

    // ---- turns ----

    private string Act()
    {
        double roll = random.NextDouble();
        string action;
        if (roll < 0.74) action = ClickControl();
        else if (roll < 0.82) action = ClickAnywhere();
        else if (roll < 0.96) action = Drag();
        else
        {
            host.PressKey(KeyCode.Escape);
            action = "back key";
        }
        Count(action.Split(' ')[0]);
        PassTime();
        return action;
    }

    private string ClickControl()
    {
        if (PickReachable(o => o.GetComponent<IPointerClickHandler>() is not null || o.GetComponent<IPointerDownHandler>() is not null) is not var (obj, at))
            return ClickAnywhere();
        Press(at);
        return $"click {PathOf(obj)}";
    }

    private string ClickAnywhere()
    {
        var at = RandomPoint();
        Press(at);
        return $"tap {Show(at)}";
    }

    private string Drag()
    {
        string name = "";
        var from = RandomPoint();
        if (random.NextDouble() < 0.8 &&
            PickReachable(o => o.GetComponent<IBeginDragHandler>() is not null || o.GetComponent<IDragHandler>() is not null) is var (obj, at))
            (name, from) = (PathOf(obj), at);
        var to = RandomPoint();
        int frames = random.Next(1, 16);
        host.PointerDown(from);
        host.Step();
        for (int f = 1; f <= frames; f++)
        {
            host.MovePointer(Vector2.Lerp(from, to, f / (float)frames));
            host.Step();
        }
        host.PointerUp(to);
        host.Step();
        return $"drag {(name.Length > 0 ? name : Show(from))} to {Show(to)} in {frames} frames";
    }

    private void Press(Vector2 at)
    {
        host.PointerDown(at);
        host.Step();
        host.PointerUp(at);
        host.Step();
    }

    private void PassTime()
    {
        double roll = random.NextDouble();
        if (roll < 0.6) host.Step();
        else if (roll < 0.9) host.Advance((float)(0.1 + random.NextDouble()), 1f / 30f);
        else host.Advance((float)(2 + random.NextDouble() * 11), 0.1f);
    }

    /// <summary>
    /// A random active object that passes <paramref name="wanted"/> and that a press at its centre reaches
    /// (not covered, inside the window); null when a few tries find none.
    /// </summary>
    private (GameObject Obj, Vector2 At)? PickReachable(Func<GameObject, bool> wanted)
    {
        var candidates = new List<GameObject>();
        var fresh = new List<GameObject>();
        var now = new HashSet<GameObject>();
        foreach (var o in host.World.AllObjects())
        {
            if (!o.alive || !o.activeInHierarchy || !wanted(o)) continue;
            if (o.GetComponent<Button>() is { } b && (!b.interactable || !b.enabled)) continue;
            candidates.Add(o);
            now.Add(o);
            if (!seenBefore.Contains(o)) fresh.Add(o);
        }
        seenBefore = now;
        // Controls that just appeared (a Submit after a choice, a popup's buttons) are where play goes on.
        if (fresh.Count > 0 && fresh.Count < candidates.Count && random.NextDouble() < 0.6) candidates = fresh;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int attempt = 0; attempt < 16 && candidates.Count > 0; attempt++)
        {
            int i = random.Next(candidates.Count);
            var o = candidates[i];
            candidates[i] = candidates[^1];
            candidates.RemoveAt(candidates.Count - 1);
            o.transform.GetWorldCorners(corners);
            var c = (corners[0] + corners[1] + corners[2] + corners[3]) / 4;
            var at = new Vector2(c.X, c.Y);
            if (Math.Abs(at.X) >= CanvasHalfWidth || Math.Abs(at.Y) >= CanvasHalfHeight) continue;
            if (host.Events.Raycast(at) is { } hit && IsWithin(hit, o)) return (o, at);
        }
        return null;
    }

    // ---- rules ----

    private void Check()
    {
        int cash = prefs.GetInt(PrefKeys.PlayerCash);
        if (cash < 0 || cash > Wallet.Ceiling) throw Fail($"cash is {cash}, outside 0 to {Wallet.Ceiling}");
        MaxCash = Math.Max(MaxCash, cash);

        var screenNames = Enum.GetNames<GameScene>();
        var screens = host.World.Roots.Where(r => r.alive && screenNames.Contains(r.name)).ToList();
        if (screens.Count > 1) throw Fail($"{screens.Count} screens at once: {string.Join(", ", screens.Select(s => s.name))}");
        // The main scene's first frame has its navigator but not yet a screen; a turn later it must.
        if (host.World.Recorded<NavigationManager>() is { } nav && (nav.runningScene is not null || ++turnsWithoutScreen > 1))
        {
            if (screens.Count != 1) throw Fail("no screen is shown");
            if (nav.runningScene != screens[0]) throw Fail($"the navigator runs {nav.runningScene?.name ?? "nothing"} but {screens[0].name} is shown");
            ScreensSeen.Add(screens[0].name);
            foreach (var flag in PrefKeys.ModeFlags)
                if (prefs.GetInt(flag) == 1) ModesSeen.Add(flag + (prefs.GetInt(PrefKeys.playerMode) == 1 ? " versus" : ""));
        }
        else if (screens.Count > 0) throw Fail($"a screen ({screens[0].name}) is shown without the navigator");
    }

    // ---- launches ----

    private void Launch()
    {
        Launches++;
        prefs = new JsonPreferenceStore(folder, log);
        if (Launches == 1) StartFrom(prefs);
        app = new FakeAppServices(GameConfig.PackageIdentifier, log) { IsInternetReachable = random.NextDouble() < 0.8 };
        var services = new Services
        {
            Log = log,
            Prefs = prefs,
            App = app,
            Ads = new ScriptedAds(),
            Audio = new SilentAudioDevice(),
            Resources = GameResources.Create(log),
            Random = new Random(random.Next()),
        };
        host = new HeadlessHost(services);
        turnsWithoutScreen = 0;
        GameWorld.Setup(host.World);
        GameWorld.Start(host.World);
        host.Step();
    }

    /// <summary>A random place to start from: games already played (which open the later modes) and cash up to the ceiling.</summary>
    private void StartFrom(JsonPreferenceStore store)
    {
        store.SetInt(PrefKeys.playedLevel, random.Next(0, 4));
        store.SetInt(PrefKeys.LevelPlayed, random.Next(0, 12));
        int[] cash = [0, 1500, 50_000, Wallet.Ceiling - 700];
        store.SetInt(PrefKeys.PlayerCash, cash[random.Next(cash.Length)]);
        Remember($"start from {store.GetInt(PrefKeys.playedLevel)} games played, career level {store.GetInt(PrefKeys.LevelPlayed)}, {store.GetInt(PrefKeys.PlayerCash)} cash");
    }

    private void Relaunch()
    {
        if (!prefs.SaveOnExit()) throw Fail("the save on quitting failed");
        Remember("(the game quit; launched again)");
        Launch();
        if (prefs.LoadReport.Outcome != PreferenceLoadOutcome.Loaded)
            throw Fail($"after quitting, the progress did not load cleanly: {prefs.LoadReport.Message}");
    }

    // ---- reporting ----

    private void Remember(string action)
    {
        recent.Enqueue($"{Turns}: {action}");
        if (recent.Count > 25) recent.Dequeue();
    }

    private void Count(string kind) => Actions[kind] = Actions.GetValueOrDefault(kind) + 1;

    private MonkeyFailure Fail(string problem) =>
        new($"monkey seed {Seed}, turn {Turns}, launch {Launches}: {problem}\nrepeat with: MONKEY_SEED={Seed} MONKEY_TURNS={Turns} " +
            $"dotnet test tests/Game.Tests --filter Monkey\nlast turns:\n  {string.Join("\n  ", recent)}");

    private Vector2 RandomPoint() =>
        new((float)(random.NextDouble() * 2 - 1) * (CanvasHalfWidth - 1), (float)(random.NextDouble() * 2 - 1) * (CanvasHalfHeight - 1));

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (var t = inner.transform; t != null; t = t.parent)
            if (t.gameObject == outer) return true;
        return false;
    }

    private static string PathOf(GameObject o)
    {
        var s = o.name;
        for (var t = o.transform.parent; t != null; t = t.parent) s = t.gameObject.name + "/" + s;
        return s;
    }

    private static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0},{p.Y:0})");
}

internal sealed class MonkeyFailure(string message) : Exception(message);
