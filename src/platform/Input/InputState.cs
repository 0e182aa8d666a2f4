using System.Numerics;
using System.Runtime.CompilerServices;

namespace AisleRunway.Platform;

/// <summary>
/// The pointer, wheel, keys and gamepad of one world. The host feeds it between frames; at the start of
/// each frame it latches what was fed, so every reader in the frame sees the same values, lets the
/// <see cref="FocusNavigator"/> act on the keys, then hands the pointer to the <see cref="EventSystem"/>.
/// Presses and releases are kept in the order they were fed, so a tap that starts and ends between two
/// frames still clicks. A gamepad reads as the keys it stands for: the D-pad as the arrows, A as Enter,
/// B as Escape (the back key); its stick and shoulder buttons are read as they are.
/// </summary>
public sealed class InputState : IWorldSystem
{
    private static readonly ConditionalWeakTable<World, InputState> byWorld = new();
    // Game code asks for input every frame; the last answer per thread saves the table lookup.
    [ThreadStatic] private static World? lastWorld;
    [ThreadStatic] private static InputState? lastState;

    private static readonly int KeyCount = MaxKey() + 1;

    private readonly World world;
    private readonly bool[] fedKeys = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] fedHeld = new bool[KeyCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] fedPad = new bool[PadCount];
    private readonly bool[] padDown = new bool[PadCount];
    private readonly bool[] fedPadHeld = new bool[PadCount];
    private readonly bool[] padHeld = new bool[PadCount];
    private Vector2 fedStick;
    private Vector2 lastFedPointer;
    private readonly List<(bool Down, Vector2 At)> fedTransitions = new(8);
    private readonly List<(bool Down, Vector2 At)> transitions = new(8);
    private Vector2 fedPointer;
    private bool fedDown, fedAny, fedShift;
    private float fedWheel;
    private Camera? sceneCamera;
    private readonly Camera fallbackCamera = new();
    private bool screenSizeSet;

    private InputState(World world)
    {
        this.world = world;
        Events = new EventSystem(world, this);
        Focus = new FocusNavigator(world, this);
    }

    public SystemPhase Phase => SystemPhase.Input;

    /// <summary>The world's input, added on first use.</summary>
    public static InputState Of(World world)
    {
        if (ReferenceEquals(lastWorld, world) && lastState is not null) return lastState;
        if (!byWorld.TryGetValue(world, out var state))
        {
            state = new InputState(world);
            byWorld.Add(world, state);
            world.AddSystem(state);
        }
        lastWorld = world;
        lastState = state;
        return state;
    }

    public static InputState Current => Of(World.Current);

    public EventSystem Events { get; }

    /// <summary>Which control the keys and the gamepad act on.</summary>
    public FocusNavigator Focus { get; }

    // ---- fed by the host, before World.Step ----

    /// <summary>Where the pointer is in window pixels (origin top-left) and whether it is pressed.</summary>
    public void SetPointer(Vector2 windowPixels, bool down)
    {
        if (!float.IsFinite(windowPixels.X) || !float.IsFinite(windowPixels.Y))
            throw new ArgumentException($"pointer position must be finite, not {windowPixels}", nameof(windowPixels));
        if (down != fedDown) fedTransitions.Add((down, windowPixels));
        fedPointer = windowPixels;
        fedDown = down;
        fedAny = true;
    }

    /// <summary>Wheel notches since the last frame; positive turns away from the player (scrolls back up).</summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) fedWheel += notches;
    }

    public void PressKey(KeyCode key)
    {
        int k = (int)key;
        if ((uint)k >= (uint)KeyCount) throw new ArgumentOutOfRangeException(nameof(key), $"unknown key {key}");
        fedKeys[k] = true;
    }

    /// <summary>Whether a key is held down now (arrows move the paint cursor, Enter paints while held).</summary>
    public void HoldKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if ((uint)k >= (uint)KeyCount) throw new ArgumentOutOfRangeException(nameof(key), $"unknown key {key}");
        fedHeld[k] = held;
    }

    /// <summary>A gamepad button went down since the last frame.</summary>
    public void PressPad(PadButton button)
    {
        int b = (int)button;
        if ((uint)b >= (uint)PadCount) throw new ArgumentOutOfRangeException(nameof(button), $"unknown button {button}");
        fedPad[b] = true;
    }

    /// <summary>Whether a gamepad button is held down now.</summary>
    public void HoldPad(PadButton button, bool held)
    {
        int b = (int)button;
        if ((uint)b >= (uint)PadCount) throw new ArgumentOutOfRangeException(nameof(button), $"unknown button {button}");
        fedPadHeld[b] = held;
    }

    /// <summary>The left stick, each axis -1..1 with y up; a stick at rest is zero (the host keeps its dead zone).</summary>
    public void SetStick(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return;
        fedStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    /// <summary>Whether a Shift key is held (it changes what some clicks do).</summary>
    public void SetShift(bool held) => fedShift = held;

    /// <summary>Characters the player typed since the last frame, in order (control characters are dropped).</summary>
    public void Type(string text)
    {
        foreach (char c in text)
            if (!char.IsControl(c) && fedTyped.Length < MaxTypedPerFrame) fedTyped.Append(c);
    }

    private const int MaxTypedPerFrame = 64;
    private readonly System.Text.StringBuilder fedTyped = new();

    /// <summary>
    /// The window's size in pixels; kept on the scene's camera so conversions follow the window. Its
    /// shape chooses the canvas's arrangement (unless the world keeps one, <see cref="World.ArrangementOverride"/>):
    /// a change re-places the screen at once, before the frame's input is read.
    /// </summary>
    public void SetScreenSize(float width, float height)
    {
        if (!(width > 0) || !(height > 0)) throw new ArgumentOutOfRangeException(nameof(width), $"a window needs a size, not {width}x{height}");
        fallbackCamera.ScreenWidth = width;
        fallbackCamera.ScreenHeight = height;
        screenSizeSet = true;
        world.Arrange(world.ArrangementOverride ?? Arrangements.For(width, height));
        SyncCameras();
    }

    // Both cameras convert with the window's size and the canvas's shape of this moment.
    private void SyncCameras()
    {
        fallbackCamera.CanvasSize = world.CanvasSize;
        if (SceneCamera is not { } cam) return;
        cam.CanvasSize = world.CanvasSize;
        if (!screenSizeSet) return;
        cam.ScreenWidth = fallbackCamera.ScreenWidth;
        cam.ScreenHeight = fallbackCamera.ScreenHeight;
    }

    // ---- what this frame sees ----

    /// <summary>The pointer in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>False until the host first reports a pointer: no hover before then.</summary>
    public bool HasPointer { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public float WheelThisFrame { get; private set; }
    public bool ShiftHeld { get; private set; }
    /// <summary>What was typed for this frame; empty for nothing.</summary>
    public string Typed { get; private set; } = "";
    public bool GetKeyDown(KeyCode key) => (uint)key < (uint)KeyCount && keysDown[(int)key];
    /// <summary>Whether the key is held this frame (a press and release within one frame is down, not held).</summary>
    public bool GetKey(KeyCode key) => (uint)key < (uint)KeyCount && keysHeld[(int)key];
    public bool GetPadDown(PadButton button) => (uint)button < (uint)PadCount && padDown[(int)button];
    public bool GetPad(PadButton button) => (uint)button < (uint)PadCount && padHeld[(int)button];
    /// <summary>The left stick this frame, y up.</summary>
    public Vector2 Stick { get; private set; }
    /// <summary>Whether the real pointer (not the focus's stand-in) was pressed, released or moved since the last frame.</summary>
    public bool PointerActed { get; private set; }

    /// <summary>Takes a key press out of this frame, so nothing after the taker acts on it too.</summary>
    public void ConsumeKey(KeyCode key)
    {
        if ((uint)key < (uint)KeyCount) keysDown[(int)key] = false;
    }

    /// <summary>Presses (true) and releases (false) latched this frame, in order.</summary>
    internal IReadOnlyList<(bool Down, Vector2 At)> Transitions => transitions;

    /// <summary>The scene's camera, or null when there is none.</summary>
    public Camera? SceneCamera
    {
        get
        {
            if (sceneCamera is null || sceneCamera.destroyed || !sceneCamera.gameObject.alive || sceneCamera.gameObject.World != world)
                sceneCamera = FindCamera(world);
            return sceneCamera;
        }
    }

    /// <summary>The camera that converts the pointer: the scene's, or one of the window's size when the scene has none.</summary>
    public Camera ActiveCamera => SceneCamera ?? fallbackCamera;

    /// <summary>A window pixel as a canvas position.</summary>
    public Vector3 ScreenToCanvas(Vector2 windowPixels) => ActiveCamera.ScreenToWorldPoint(new Vector3(windowPixels, 0));

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = ActiveCamera.WorldToScreenPoint(new Vector3(canvas, 0));
        return new Vector2(s.X, s.Y);
    }

    public void Run(World w, float dt)
    {
        // A screen being made under its cover: the one under it is leaving, and takes no presses or keys.
        bool leaving = w.ScreenPending;
        for (int k = 0; k < KeyCount; k++)
        {
            keysDown[k] = fedKeys[k] && !leaving;
            fedKeys[k] = false;
            keysHeld[k] = fedHeld[k];
        }
        for (int b = 0; b < PadCount; b++)
        {
            padDown[b] = fedPad[b] && !leaving;
            fedPad[b] = false;
            padHeld[b] = fedPadHeld[b];
        }
        Stick = fedStick;
        PadAsKeys();
        PointerActed = fedTransitions.Count > 0 || (fedAny && Vector2.DistanceSquared(fedPointer, lastFedPointer) > 4f);
        lastFedPointer = fedPointer;
        transitions.Clear();
        PointerPressedThisFrame = PointerReleasedThisFrame = false;
        if (leaving) fedTransitions.Clear();
        foreach (var t in fedTransitions)
        {
            transitions.Add(t);
            if (t.Down) PointerPressedThisFrame = true;
            else PointerReleasedThisFrame = true;
        }
        fedTransitions.Clear();
        PointerPosition = fedPointer;
        PointerHeld = fedDown;
        HasPointer = fedAny;
        WheelThisFrame = fedWheel;
        ShiftHeld = fedShift;
        fedWheel = 0;
        Typed = fedTyped.Length == 0 ? "" : fedTyped.ToString();
        fedTyped.Clear();

        SyncCameras();
        Focus.Process(dt);
        Events.Process();
    }

    // The D-pad is the arrows, A is Enter, B the back key and X Delete, so every reader of keys serves the gamepad too.
    private void PadAsKeys()
    {
        Same(PadButton.Up, KeyCode.Up);
        Same(PadButton.Down, KeyCode.Down);
        Same(PadButton.Left, KeyCode.Left);
        Same(PadButton.Right, KeyCode.Right);
        Same(PadButton.A, KeyCode.Enter);
        Same(PadButton.B, KeyCode.Escape);
        Same(PadButton.X, KeyCode.Delete);
    }

    private void Same(PadButton b, KeyCode k)
    {
        if (padDown[(int)b]) keysDown[(int)k] = true;
        if (padHeld[(int)b]) keysHeld[(int)k] = true;
    }

    /// <summary>
    /// The focus's stand-in finger for this frame, in place of what the host fed: a paint stroke made
    /// with keys or a gamepad. A stroke's first frame presses at <paramref name="pressAt"/> (the tool)
    /// and moves on to <paramref name="at"/> in the same frame, as a quick drag would.
    /// </summary>
    internal void DrivePointer(Vector2 at, bool down, bool wasDown, Vector2 pressAt)
    {
        transitions.Clear();
        PointerPressedThisFrame = PointerReleasedThisFrame = false;
        if (down && !wasDown)
        {
            transitions.Add((true, pressAt));
            PointerPressedThisFrame = true;
        }
        else if (!down && wasDown)
        {
            transitions.Add((false, at));
            PointerReleasedThisFrame = true;
        }
        PointerPosition = at;
        PointerHeld = down;
        HasPointer = true;
    }

    public void ObjectDestroyed(GameObject root)
    {
        Events.Forget();
        Focus.Forget();
    }

    private static Camera? FindCamera(World w)
    {
        var roots = w.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FindCamera(roots[i]) is { } c) return c;
        return null;
    }

    private static Camera? FindCamera(GameObject o)
    {
        if (o.destroyRequested) return null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Camera c && !c.destroyed) return c;
        var children = o.transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindCamera(children[i].gameObject) is { } c) return c;
        return null;
    }

    private static int MaxKey()
    {
        int max = 0;
        foreach (var k in Enum.GetValues<KeyCode>()) max = Math.Max(max, (int)k);
        return max;
    }
}
