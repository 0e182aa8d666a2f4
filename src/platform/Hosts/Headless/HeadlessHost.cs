using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// Runs a world without a window: a manual clock and a scripted pointer and keys, for tests that play
/// the game as a player would. The window is 1080 x 1920 pixels by default, so a window pixel is a
/// canvas unit of the tall canvas; a wide window gets the wide canvas, as in the real window.
/// Scripted actions check what a player would see first: a click on an object that is missing, hidden
/// or covered fails with a message saying which, rather than silently clicking something else.
/// </summary>
public sealed class HeadlessHost
{
    public const int DefaultWidth = 1080, DefaultHeight = 1920;
    public const float DefaultStep = 1f / 60f;

    private readonly DrawList drawList = new();
    private Vector2 pointer;
    private bool pointerDown;

    /// <param name="services">The world's services; null gives test doubles (see <see cref="TestServices"/>).</param>
    /// <param name="rethrowErrors">Whether an exception in game code fails the step (tests) instead of being logged.</param>
    public HeadlessHost(Services? services = null, int width = DefaultWidth, int height = DefaultHeight, bool rethrowErrors = true)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a window needs a size, not {width}x{height}");
        Width = width;
        Height = height;
        Services = services ?? TestServices();
        World = new World(Services) { RethrowErrors = rethrowErrors };
        Input = InputState.Of(World);
        Input.SetScreenSize(width, height);
    }

    /// <summary>Doubles that record what the game did: log, preference store, app services, ads and sound.</summary>
    public static Services TestServices(int randomSeed = 12345)
    {
        var log = new RecordingLog();
        return new Services
        {
            Log = log,
            Prefs = new MemoryPreferenceStore(),
            App = new FakeAppServices(log: log),
            Ads = new ScriptedAds(),
            Audio = new RecordingAudioDevice(),
            Resources = new NoResources(),
            Random = new Random(randomSeed),
        };
    }

    public World World { get; }
    public Services Services { get; }
    public InputState Input { get; }
    public EventSystem Events => Input.Events;
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The window resized (or made full screen) between frames: its shape may change the canvas's arrangement.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a window needs a size, not {width}x{height}");
        Width = width;
        Height = height;
        World.MakeCurrent();
        Input.SetScreenSize(width, height);
    }
    /// <summary>Measures text for the draw list; the window host's font differs, the line breaking rule does not.</summary>
    public ITextMeasurer TextMeasurer { get => Services.TextMeasurer; set => Services.TextMeasurer = value; }

    /// <summary>The doubles, when the host made them (null when other services were passed in).</summary>
    public RecordingLog? Log => Services.Log as RecordingLog;
    public MemoryPreferenceStore? Prefs => Services.Prefs as MemoryPreferenceStore;
    public FakeAppServices? App => Services.App as FakeAppServices;
    public ScriptedAds? Ads => Services.Ads as ScriptedAds;
    public RecordingAudioDevice? Audio => Services.Audio as RecordingAudioDevice;

    /// <summary>Where the scripted pointer is, in window pixels.</summary>
    public Vector2 PointerPosition => pointer;
    public double Time => World.time;

    // ---- time ----

    public void Step(float dt = DefaultStep)
    {
        if (!(dt >= 0) || float.IsInfinity(dt)) throw new ArgumentOutOfRangeException(nameof(dt), $"a frame lasts a finite time of zero or more, not {dt}");
        World.Step(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until exactly <paramref name="seconds"/> have passed; the last frame takes the remainder.</summary>
    public void Advance(float seconds, float dt = DefaultStep)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), $"cannot advance by {seconds} seconds");
        if (!(dt > 0) || float.IsInfinity(dt)) throw new ArgumentOutOfRangeException(nameof(dt), $"a frame must last a positive time, not {dt}");
        double end = World.time + seconds;
        while (true)
        {
            double left = end - World.time;
            if (left <= 1e-9) break;
            World.Step(left < dt ? (float)left : dt);
        }
    }

    // ---- keys ----

    /// <summary>Presses a key and runs the frame that sees it.</summary>
    public void PressKey(KeyCode key, float dt = DefaultStep)
    {
        Input.PressKey(key);
        Step(dt);
    }

    /// <summary>Types <paramref name="text"/> and runs the frame that sees it.</summary>
    public void Type(string text, float dt = DefaultStep)
    {
        Input.Type(text);
        Step(dt);
    }

    // ---- pointer ----

    /// <summary>Moves the scripted pointer to a canvas point; it takes effect on the next step.</summary>
    public void MovePointer(Vector2 canvas) => Feed(CanvasToWindow(canvas), pointerDown);
    public void PointerDown(Vector2 canvas) => Feed(CanvasToWindow(canvas), true);
    public void PointerUp(Vector2 canvas) => Feed(CanvasToWindow(canvas), false);

    public Vector2 CanvasToWindow(Vector2 canvas) => Input.CanvasToScreen(canvas);

    public Vector2 WindowToCanvas(Vector2 window)
    {
        var c = Input.ScreenToCanvas(window);
        return new Vector2(c.X, c.Y);
    }

    private void Feed(Vector2 window, bool down)
    {
        pointer = window;
        pointerDown = down;
        Input.SetPointer(window, down);
    }

    /// <summary>Presses at the centre of <paramref name="obj"/>'s rectangle, runs a frame, releases there and runs another.</summary>
    public void Click(GameObject obj)
    {
        var at = Reachable(obj, "click");
        PointerDown(at);
        Step();
        PointerUp(at);
        Step();
    }

    public void Click(string name) => Click(Find(name));

    /// <summary>Presses on <paramref name="obj"/>, moves in <paramref name="frames"/> even steps to a canvas point, releases there.</summary>
    public void Drag(GameObject obj, Vector2 toCanvas, int frames = 20)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), $"a drag takes at least one frame, not {frames}");
        var from = Reachable(obj, "drag");
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            MovePointer(Vector2.Lerp(from, toCanvas, i / (float)frames));
            Step();
        }
        PointerUp(toCanvas);
        Step();
    }

    public void Drag(string name, Vector2 toCanvas, int frames = 20) => Drag(Find(name), toCanvas, frames);

    /// <summary>Presses on <paramref name="obj"/>, visits each canvas point for one frame, releases at the last.</summary>
    public void DragPath(GameObject obj, IReadOnlyList<Vector2> canvasPoints)
    {
        ArgumentNullException.ThrowIfNull(canvasPoints);
        if (canvasPoints.Count == 0) throw new ArgumentException("a drag path needs at least one point", nameof(canvasPoints));
        var from = Reachable(obj, "drag");
        PointerDown(from);
        Step();
        foreach (var p in canvasPoints)
        {
            MovePointer(p);
            Step();
        }
        PointerUp(canvasPoints[^1]);
        Step();
    }

    /// <summary>The centre of an object's rectangle, once it is known that a press there reaches the object.</summary>
    private Vector2 Reachable(GameObject obj, string action)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.World != World || !obj.alive)
            throw new InvalidOperationException($"cannot {action} \"{obj.name}\": it is not a live object of this game (destroyed, or a template)");
        if (!obj.activeInHierarchy)
            throw new InvalidOperationException($"cannot {action} \"{obj.name}\": it is inactive{InactiveReason(obj)}");
        var centre = Centre(obj.transform);
        var window = CanvasToWindow(centre);
        if (window.X < 0 || window.Y < 0 || window.X >= Width || window.Y >= Height)
            throw new InvalidOperationException($"cannot {action} \"{obj.name}\": its centre {Show(centre)} is outside the window");
        var hit = Events.Raycast(centre);
        if (hit is null)
            throw new InvalidOperationException($"cannot {action} \"{obj.name}\": nothing at its centre {Show(centre)} takes the pointer (no raycast-target picture there, or a mask clips it)");
        if (!IsWithin(hit, obj))
        {
            string where = IsWithin(obj, hit) ? "\"" + obj.name + "\" has no raycast-target picture of its own there, so the press lands on" : "another object is on top:";
            throw new InvalidOperationException($"cannot {action} \"{obj.name}\" at {Show(centre)}: {where} \"{Path(hit)}\"");
        }
        return centre;
    }

    private static Vector2 Centre(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        var sum = c[0] + c[1] + c[2] + c[3];
        return new Vector2(sum.X / 4, sum.Y / 4);
    }

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (var t = inner.transform; t != null; t = t.parent)
            if (t.gameObject == outer) return true;
        return false;
    }

    private static string InactiveReason(GameObject obj)
    {
        if (!obj.activeSelf) return "";
        for (var t = obj.transform.parent; t != null; t = t.parent)
            if (!t.gameObject.activeSelf) return $" (its parent \"{t.gameObject.name}\" is switched off)";
        return "";
    }

    private static string Path(GameObject o)
    {
        var s = o.name;
        for (var t = o.transform.parent; t != null; t = t.parent) s = t.gameObject.name + "/" + s;
        return s;
    }

    private static string Show(Vector2 p) => FormattableString.Invariant($"({p.X:0.#}, {p.Y:0.#})");

    // ---- looking ----

    /// <summary>The active live object with this name; throws saying whether it is missing or only hidden.</summary>
    public GameObject Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (World.Find(name) is { } found) return found;
        foreach (var o in World.AllObjects())
            if (o.name == name && o.alive)
                throw new InvalidOperationException($"\"{name}\" exists but is inactive{InactiveReason(o)}");
        throw new InvalidOperationException($"no object named \"{name}\" is in the scene");
    }

    /// <summary>What the frame shows, as a window host would draw it. The list is reused by the next call.</summary>
    public DrawList BuildDrawList()
    {
        World.MakeCurrent();
        DrawListBuilder.Build(World, drawList, TextMeasurer);
        return drawList;
    }
}
