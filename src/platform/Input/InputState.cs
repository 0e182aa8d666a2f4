using System.Numerics;
using System.Runtime.CompilerServices;

namespace AisleRunway.Platform;

/// <summary>
/// The pointer, wheel and keys of one world. The host feeds it between frames; at the start of each
/// frame it latches what was fed, so every reader in the frame sees the same values, then hands the
/// pointer to the <see cref="EventSystem"/>. Presses and releases are kept in the order they were fed,
/// so a tap that starts and ends between two frames still clicks.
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
        }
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
        Events.Process();
    }

    public void ObjectDestroyed(GameObject root) => Events.Forget();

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
