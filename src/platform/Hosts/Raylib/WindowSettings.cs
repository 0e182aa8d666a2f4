namespace AisleRunway.Platform;

/// <summary>
/// The window as the player left it: its size when not full screen, and whether it was full screen.
/// The host reports changes; the caller keeps them wherever it likes (the preference store, say).
/// </summary>
public sealed record WindowSettings(int Width, int Height, bool FullScreen)
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>A quarter of the canvas: smaller and the buttons are too small to hit.</summary>
    public const int MinWidth = 270, MinHeight = 480;

    public static readonly WindowSettings Default = new(DefaultWidth, DefaultHeight, false);

    /// <summary>At least the minimum size and at most <paramref name="maxWidth"/> x <paramref name="maxHeight"/> (the monitor), when known.</summary>
    public WindowSettings Clamped(int maxWidth = int.MaxValue, int maxHeight = int.MaxValue) => this with
    {
        Width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, maxWidth)),
        Height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, maxHeight)),
    };

    /// <summary>Reads "<paramref name="keyPrefix"/>Width", "...Height" and "...FullScreen" (0 or 1), defaults for what is missing.</summary>
    public static WindowSettings Read(IPreferenceStore prefs, string keyPrefix) => new WindowSettings(
        prefs.GetInt(keyPrefix + "Width", DefaultWidth),
        prefs.GetInt(keyPrefix + "Height", DefaultHeight),
        prefs.GetInt(keyPrefix + "FullScreen", 0) != 0).Clamped();

    public void Write(IPreferenceStore prefs, string keyPrefix)
    {
        prefs.SetInt(keyPrefix + "Width", Width);
        prefs.SetInt(keyPrefix + "Height", Height);
        prefs.SetInt(keyPrefix + "FullScreen", FullScreen ? 1 : 0);
    }
}

/// <summary>A window icon: straight RGBA bytes, rows from the top, as pictures are drawn.</summary>
public sealed record WindowIcon(int Width, int Height, byte[] RgbaTopDown);
