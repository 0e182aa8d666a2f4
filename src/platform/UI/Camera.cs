using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// The main camera: shows the canvas letterboxed in the window and converts window pixels to canvas
/// positions. The host keeps <see cref="ScreenWidth"/>, <see cref="ScreenHeight"/> and
/// <see cref="CanvasSize"/> current (through <see cref="InputState"/>), so both follow the window live.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The current world's canvas: 1080 x 1920 units in the tall arrangement, 1920 x 1080 in the wide one.</summary>
    public static float CanvasWidth => (World.CurrentOrNull?.CanvasSize ?? Arrangements.PortraitSize).X;
    public static float CanvasHeight => (World.CurrentOrNull?.CanvasSize ?? Arrangements.PortraitSize).Y;

    public float ScreenWidth = 540, ScreenHeight = 960;
    public Vector2 CanvasSize = Arrangements.PortraitSize;

    /// <summary>The scene's camera (active or not), or null when it has none.</summary>
    public static Camera? main => InputState.Current.SceneCamera;

    private Letterbox Box => new(ScreenWidth, ScreenHeight, CanvasSize.X, CanvasSize.Y);

    /// <summary>Window pixels per canvas unit at the current window size.</summary>
    public float Scale => Box.Scale;

    /// <summary>Top-left of the canvas inside the window, in pixels.</summary>
    public Vector2 Offset => Box.Offset;

    /// <summary>A window pixel (origin top-left, y down) as a canvas position (origin centre, y up); z is kept.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => new(Box.WindowToCanvas(new Vector2(screen.X, screen.Y)), screen.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => new(Box.CanvasToWindow(new Vector2(world.X, world.Y)), world.Z);
}
