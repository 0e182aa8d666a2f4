using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>
/// Asks whether a window can be opened before raylib tries: without a display its window library
/// stops the process with a bare native error, so the player would never learn what is missing.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a display is reachable (or this system cannot be asked); otherwise what is wrong, for the player.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, TryReach);

    /// <param name="reach">Tries to connect to the named display: true, false, or null when it cannot tell.</param>
    internal static string? Problem(Func<string, string?> environment, Func<string, bool?> reach)
    {
        // Windows and macOS always have a desktop to open windows on.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            string wayland = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? ""
                : " This is a Wayland session without XWayland; enable XWayland so that DISPLAY is set.";
            return "Aisle & Runway needs a graphical session to open its window, and none was found: DISPLAY is not set." + wayland +
                   " Start the game from a desktop session, or point DISPLAY at a running X server (for example: Xvfb :99 & DISPLAY=:99).";
        }
        if (reach(display) == false)
            return $"Aisle & Runway needs a graphical session to open its window, but the display DISPLAY=\"{display}\" cannot be reached." +
                   " Check that the X server is running and that this user may connect to it (xhost, XAUTHORITY).";
        return null;
    }

    private static bool? TryReach(string display)
    {
        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null; // no Xlib to ask: let the window library try
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
