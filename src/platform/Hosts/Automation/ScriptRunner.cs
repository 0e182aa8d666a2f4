using System.Globalization;
using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>Where a script's pointer and keys go. Points are canvas positions (origin centre, y up).</summary>
public interface IScriptInput
{
    void SetPointer(Vector2 canvasPoint, bool down);
    void PressKey(KeyCode key);
    /// <summary>Holds a key down (true) or lets it up.</summary>
    void HoldKey(KeyCode key, bool held);
    /// <summary>Asks for the window to take this size; false when the host cannot resize its window.</summary>
    bool ResizeWindow(int width, int height) => false;
    /// <summary>The window's size in pixels as it is now, or null when the host does not say.</summary>
    Vector2? WindowSize => null;
}

/// <summary>
/// Feeds a world's <see cref="InputState"/> as a finger would: canvas points are turned into window
/// pixels through the letterbox of the window size the host reports, the same mapping the pointer goes
/// back through, so a script clicks where a player would.
/// </summary>
public sealed class ScriptInput : IScriptInput
{
    private readonly InputState input;
    private readonly Func<Vector2> windowSize;
    private readonly Func<int, int, bool>? resize;

    /// <param name="resize">Resizes the window, when the host can.</param>
    public ScriptInput(InputState input, Func<Vector2> windowSize, Func<int, int, bool>? resize = null)
    {
        this.input = input;
        this.windowSize = windowSize;
        this.resize = resize;
    }

    public void SetPointer(Vector2 canvasPoint, bool down) =>
        input.SetPointer(Letterbox.For(windowSize(), World.Current.CanvasSize).CanvasToWindow(canvasPoint), down);

    public void PressKey(KeyCode key) => input.PressKey(key);

    public void HoldKey(KeyCode key, bool held) => input.HoldKey(key, held);

    public bool ResizeWindow(int width, int height) => resize?.Invoke(width, height) ?? false;

    public Vector2? WindowSize => windowSize();
}

public enum ScriptStatus { Running, Passed, Failed }

/// <summary>
/// Plays an <see cref="AutomationScript"/> against a running world, one frame at a time. The host calls
/// <see cref="BeforeFrame"/> before each <c>World.Step</c> and <see cref="AfterFrame"/> once the frame is
/// drawn (that is when a screenshot is taken). A click presses in one frame and releases in the next;
/// a command after it sees the world as the release left it. Waits count the game time handed to
/// <see cref="BeforeFrame"/>, so a script plays the same under a slow or a fast window.
/// </summary>
public sealed class ScriptRunner
{
    public const int FailureExitCode = 2;

    private readonly AutomationScript script;
    private readonly World world;
    private readonly IScriptInput input;
    private readonly Action<string>? screenshot;
    private readonly string outputDirectory;
    private int index;
    // Frames spent on the current step; -1 before it starts.
    private int tick = -1;
    private float waitLeft;
    private long waitForSince;
    private Vector2 dragFrom, dragTo, clickAt;
    private string? pendingShot;

    /// <param name="screenshot">Saves the drawn window to the full path it is given; throws when it cannot.</param>
    /// <param name="outputDirectory">Where relative screenshot paths land; the working folder by default.</param>
    public ScriptRunner(AutomationScript script, World world, IScriptInput input, Action<string>? screenshot = null, string? outputDirectory = null)
    {
        this.script = script;
        this.world = world;
        this.input = input;
        this.screenshot = screenshot;
        this.outputDirectory = Path.GetFullPath(outputDirectory ?? Directory.GetCurrentDirectory());
    }

    public ScriptStatus Status { get; private set; }
    public bool Finished => Status != ScriptStatus.Running;
    /// <summary>Why the script failed, naming the file, line and command.</summary>
    public string? Failure { get; private set; }
    public int ExitCode => Status == ScriptStatus.Failed ? FailureExitCode : 0;
    /// <summary>The step being played, null once finished.</summary>
    public ScriptStep? Current => !Finished && index < script.Steps.Count ? script.Steps[index] : null;
    /// <summary>Screenshots written so far, full paths.</summary>
    public List<string> Screenshots { get; } = new();

    /// <summary>Plays the script up to the next step that needs a frame to pass.</summary>
    public void BeforeFrame(float dt)
    {
        if (Finished) return;
        world.MakeCurrent();
        // A screen being made under its cover: the script waits for it, between steps or in a wait.
        if (world.ScreenPending && (tick < 0 || (index < script.Steps.Count && script.Steps[index].Command == ScriptCommand.Wait))) return;
        // Instant steps run back to back; a step that needs the frame stops the loop.
        while (!Finished)
        {
            if (index >= script.Steps.Count) { Status = ScriptStatus.Passed; return; }
            var step = script.Steps[index];
            tick++;
            if (Play(step, dt)) return;
            index++;
            tick = -1;
        }
    }

    /// <summary>After the frame is drawn: saves the screenshot the frame was for.</summary>
    public void AfterFrame()
    {
        if (pendingShot is not { } path) return;
        pendingShot = null;
        var step = script.Steps[index];
        if (screenshot is null) { Fail(step, "this host cannot take screenshots"); return; }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            screenshot(path);
            Screenshots.Add(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Fail(step, $"cannot save {path}: {e.Message}");
        }
    }

    /// <summary>Returns true while the step needs this frame; false when done (go on to the next step).</summary>
    private bool Play(ScriptStep step, float dt)
    {
        switch (step.Command)
        {
            case ScriptCommand.Click:
                if (tick == 0)
                {
                    if (!Locate(step, out clickAt)) return true;
                    input.SetPointer(clickAt, true);
                    return true;
                }
                if (tick == 1) { input.SetPointer(clickAt, false); return true; }
                return false;

            case ScriptCommand.Drag:
                if (tick == 0)
                {
                    if (!Locate(step, out dragFrom) || !DragTarget(step, out dragTo)) return true;
                    input.SetPointer(dragFrom, true);
                    return true;
                }
                if (tick <= step.Frames)
                {
                    input.SetPointer(Vector2.Lerp(dragFrom, dragTo, tick / (float)step.Frames), true);
                    return true;
                }
                if (tick == step.Frames + 1) { input.SetPointer(dragTo, false); return true; }
                return false;

            case ScriptCommand.Window:
            {
                var want = step.Target;
                if (tick == 0)
                {
                    if (!input.ResizeWindow((int)want.X, (int)want.Y)) Fail(step, "this host cannot resize its window");
                    return true;
                }
                // The window system takes a frame or a few to give the window its size.
                if (input.WindowSize is { } now && now == want) return false;
                if (tick > WindowSettleFrames) Fail(step, $"the window is {input.WindowSize?.X:0}x{input.WindowSize?.Y:0} after {WindowSettleFrames} frames, not {want.X:0}x{want.Y:0} (is the screen big enough?)");
                return true;
            }

            case ScriptCommand.Remember:
                if (Picture(step) is { } shown) remembered[step.Name] = shown.texture.GetPixels32();
                return false;

            case ScriptCommand.ExpectChanged:
                ExpectChanged(step);
                return false;

            case ScriptCommand.Wait:
                if (tick == 0) waitLeft = step.Seconds;
                // A tiny slack so 0.5 s at 1/60 s a frame is 30 frames, not 31.
                if (waitLeft <= 1e-5f) return false;
                waitLeft -= dt;
                return true;

            case ScriptCommand.WaitFor:
            {
                // Real time, not game time: what it waits for happens outside the game.
                if (tick == 0) waitForSince = System.Diagnostics.Stopwatch.GetTimestamp();
                var file = Path.GetFullPath(Path.Combine(outputDirectory, step.File));
                if (File.Exists(file) || Directory.Exists(file)) return false;
                if (System.Diagnostics.Stopwatch.GetElapsedTime(waitForSince).TotalSeconds < step.Seconds) return true;
                Fail(step, $"{file} did not appear within {step.Seconds.ToString(CultureInfo.InvariantCulture)} s");
                return false;
            }

            case ScriptCommand.Key:
                if (tick == 0) { input.PressKey(step.Key); return true; }
                return false;

            case ScriptCommand.Hold:
                if (tick == 0)
                {
                    waitLeft = step.Seconds;
                    foreach (var k in step.Keys) { input.PressKey(k); input.HoldKey(k, true); }
                    return true;
                }
                waitLeft -= dt;
                if (waitLeft > 1e-5f) return true;
                foreach (var k in step.Keys) input.HoldKey(k, false);
                return false;

            case ScriptCommand.TabTo:
            {
                var focus = InputState.Of(world).Focus;
                if (FindActive(step.Name) is { } wanted && focus.visible && focus.focused == wanted) return false;
                // Every control in play once, and the few presses that first show the focus.
                if (tick > MaxTabs) { Fail(step, $"Tab did not bring the focus to \"{step.Name}\" in {MaxTabs} presses (it is on \"{focus.focused?.name}\")"); return false; }
                input.PressKey(KeyCode.Tab);
                return true;
            }

            case ScriptCommand.ExpectFocus:
            {
                var focus = InputState.Of(world).Focus;
                if (FindActive(step.Name) is not { } wanted) Fail(step, NotFound(step.Name));
                else if (!focus.visible || focus.focused != wanted) Fail(step, $"the focus is on \"{(focus.visible ? focus.focused?.name : "nothing shown")}\", not \"{step.Name}\"");
                return false;
            }

            case ScriptCommand.Screenshot:
                if (tick == 0)
                {
                    pendingShot = Path.GetFullPath(Path.Combine(outputDirectory, step.File));
                    return true;
                }
                return false;

            case ScriptCommand.ExpectInt:
            {
                var prefs = world.Services.Prefs;
                if (!prefs.HasKey(step.PrefKey)) Fail(step, $"nothing is stored under \"{step.PrefKey}\"");
                else if (StoredInt(prefs, step.PrefKey) is not { } got) Fail(step, $"\"{step.PrefKey}\" holds the text \"{prefs.GetString(step.PrefKey)}\", not a number");
                else if (got != step.IntValue) Fail(step, $"\"{step.PrefKey}\" holds {got.ToString(CultureInfo.InvariantCulture)}, expected {step.IntValue.ToString(CultureInfo.InvariantCulture)}");
                return false;
            }

            case ScriptCommand.ExpectString:
            {
                var prefs = world.Services.Prefs;
                if (!prefs.HasKey(step.PrefKey)) Fail(step, $"nothing is stored under \"{step.PrefKey}\"");
                else if (StoredString(prefs, step.PrefKey) is not { } got) Fail(step, $"\"{step.PrefKey}\" holds the number {prefs.GetInt(step.PrefKey).ToString(CultureInfo.InvariantCulture)}, not a text");
                else if (got != step.StringValue) Fail(step, $"\"{step.PrefKey}\" holds \"{got}\", expected \"{step.StringValue}\"");
                return false;
            }

            case ScriptCommand.ExpectActive:
                if (FindActive(step.Name) is null) Fail(step, NotFound(step.Name));
                return false;

            case ScriptCommand.Quit:
                Status = ScriptStatus.Passed;
                return false;

            default:
                Fail(step, $"{step.Command} is not playable");
                return false;
        }
    }

    // The store keeps a key as a number or a text; two different defaults tell which without a cast.
    private static int? StoredInt(IPreferenceStore prefs, string key)
    {
        int a = prefs.GetInt(key, 0);
        if (a != 0) return a;
        return prefs.GetInt(key, 1) == 1 ? null : 0;
    }

    private static string? StoredString(IPreferenceStore prefs, string key)
    {
        string a = prefs.GetString(key, "");
        if (a.Length != 0) return a;
        return prefs.GetString(key, "-") == "-" ? null : "";
    }

    /// <summary>The Tab presses a tab-to may take.</summary>
    public const int MaxTabs = 200;

    /// <summary>Frames a window is given to take the size a script asked for.</summary>
    public const int WindowSettleFrames = 120;

    private readonly Dictionary<string, Color32[]> remembered = new();

    /// <summary>Where a drag ends: its canvas point, or its point from the centre of the object it names, in that object's units.</summary>
    private bool DragTarget(ScriptStep step, out Vector2 to)
    {
        to = step.Target;
        if (step.TargetName.Length == 0) return true;
        if (FindActive(step.TargetName) is not { } obj) { Fail(step, NotFound(step.TargetName)); return false; }
        var p = obj.transform.TransformPoint(new Vector3(Middle(obj.transform) + step.Target, 0));
        to = new Vector2(p.X, p.Y);
        return true;
    }

    // The centre of an object's rectangle in its own units.
    private static Vector2 Middle(Transform t) => (new Vector2(0.5f) - t.pivot) * t.sizeDelta;

    private Sprite? Picture(ScriptStep step)
    {
        if (FindActive(step.Name) is not { } obj) { Fail(step, NotFound(step.Name)); return null; }
        if (obj.GetComponent<Image>() is not { sprite: { } sprite }) { Fail(step, $"\"{step.Name}\" shows no picture"); return null; }
        return sprite;
    }

    private void ExpectChanged(ScriptStep step)
    {
        if (!remembered.TryGetValue(step.Name, out var before)) { Fail(step, $"\"{step.Name}\" was not remembered before"); return; }
        if (Picture(step) is not { } sprite) return;
        var t = FindActive(step.Name)!.transform;
        var size = t.sizeDelta;
        var local = Middle(t) + step.Target;
        float fu = local.X / size.X + t.pivot.X, fv = local.Y / size.Y + t.pivot.Y;
        if (!(fu >= 0 && fu < 1 && fv >= 0 && fv < 1)) { Fail(step, $"({step.Target.X:0.#}, {step.Target.Y:0.#}) lies outside \"{step.Name}\""); return; }
        var tex = sprite.texture;
        var r = sprite.rect;
        int px = r.x + (int)(fu * r.width), py = r.y + (int)(fv * r.height);
        if (before.Length != tex.width * tex.height) return; // a picture of another size is a change in itself
        var now = tex.pixels;
        // A few texels around the point: a changed one anywhere there is the paint under the pointer.
        for (int y = Math.Max(0, py - 2); y <= Math.Min(tex.height - 1, py + 2); y++)
            for (int x = Math.Max(0, px - 2); x <= Math.Min(tex.width - 1, px + 2); x++)
            {
                Color32 a = before[y * tex.width + x], b = now[y * tex.width + x];
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) + Math.Abs(a.a - b.a) > 6) return;
            }
        Fail(step, $"\"{step.Name}\" shows the same as when remembered at ({step.Target.X:0.#}, {step.Target.Y:0.#}) (texel {px}, {py})");
    }

    private bool Locate(ScriptStep step, out Vector2 centre)
    {
        centre = default;
        if (FindActive(step.Name) is not { } obj) { Fail(step, NotFound(step.Name)); return false; }
        Span<Vector3> c = stackalloc Vector3[4];
        obj.transform.GetWorldCorners(c);
        centre = new Vector2((c[0].X + c[1].X + c[2].X + c[3].X) / 4f, (c[0].Y + c[1].Y + c[2].Y + c[3].Y) / 4f);
        if (MathF.Abs(centre.X) > world.CanvasSize.X / 2 || MathF.Abs(centre.Y) > world.CanvasSize.Y / 2)
        {
            Fail(step, $"\"{step.Name}\" is off the canvas (its centre is at {centre.X.ToString("0.#", CultureInfo.InvariantCulture)}, {centre.Y.ToString("0.#", CultureInfo.InvariantCulture)}), so a finger cannot reach it");
            return false;
        }
        // What a finger there would press: a covered object fails here, not later in a puzzling expectation.
        // A press landing on the object's own parent (a label inside its button) is what a player does.
        var hit = InputState.Of(world).Events.Raycast(centre);
        if (hit is not null && !IsWithin(hit, obj) && !IsWithin(obj, hit))
        {
            Fail(step, $"another object is on top of \"{step.Name}\" at its centre: \"{hit.name}\"");
            return false;
        }
        return true;
    }

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (var t = inner.transform; t != null; t = t.parent)
            if (t.gameObject == outer) return true;
        return false;
    }

    // "A|B" names alternatives, for a step whose outcome the game draws at random: the first active one counts.
    private GameObject? FindActive(string name)
    {
        foreach (var alternative in name.Split('|'))
            if (world.Find(alternative) is { } obj) return obj;
        return null;
    }

    private string NotFound(string name)
    {
        if (name.Contains('|')) return $"none of \"{name.Replace("|", "\", \"")}\" is active";
        // Naming an inactive object of that name tells a script author it exists but is hidden.
        bool inactive = world.AllObjects().Any(o => o.name == name && o.alive);
        return inactive ? $"\"{name}\" exists but is not active" : $"no active object is named \"{name}\"";
    }

    private void Fail(ScriptStep step, string why)
    {
        Status = ScriptStatus.Failed;
        Failure = $"{step.Where(script.Name)}: {Printable.Escape(why)}";
    }
}
