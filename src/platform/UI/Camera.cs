using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// The main camera: shows the 1080 x 1920 canvas letterboxed in the window and converts window
/// pixels to canvas positions. The host keeps <see cref="ScreenWidth"/> and <see cref="ScreenHeight"/> current.
/// </summary>
public sealed class Camera : Component
{
    public const float CanvasWidth = 1080, CanvasHeight = 1920;

    public float ScreenWidth = 540, ScreenHeight = 960;

    /// <summary>The scene's camera (active or not), or null when it has none.</summary>
    public static Camera? main => InputState.Current.SceneCamera;

    /// <summary>Window pixels per canvas unit at the current window size.</summary>
    public float Scale => MathF.Min(ScreenWidth / CanvasWidth, ScreenHeight / CanvasHeight);

    /// <summary>Top-left of the canvas inside the window, in pixels.</summary>
    public Vector2 Offset => new((ScreenWidth - CanvasWidth * Scale) / 2f, (ScreenHeight - CanvasHeight * Scale) / 2f);

    /// <summary>A window pixel (origin top-left, y down) as a canvas position (origin centre, y up); z is kept.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var o = Offset;
        float s = Scale;
        return new Vector3((screen.X - o.X) / s - CanvasWidth / 2f, CanvasHeight / 2f - (screen.Y - o.Y) / s, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var o = Offset;
        float s = Scale;
        return new Vector3(o.X + (world.X + CanvasWidth / 2f) * s, o.Y + (CanvasHeight / 2f - world.Y) * s, world.Z);
    }
}
