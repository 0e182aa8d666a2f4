using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>The current world's pointer and keys as the game reads them during a frame.</summary>
public static class Input
{
    private static InputState State => InputState.Current;

    /// <summary>True during the one frame after the host reported the key pressed.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>The pointer in window pixels (origin top-left, y down), ready for <see cref="Camera.ScreenToWorldPoint"/>.</summary>
    public static Vector3 mousePosition => new(State.PointerPosition, 0);

    /// <summary>Wheel notches this frame (y; positive is away from the player).</summary>
    public static Vector2 mouseScrollDelta => new(0, State.WheelThisFrame);

    /// <summary>Whether the pointer is held. Only button 0 exists: a finger.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleasedThisFrame;
}
