using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>
/// Every key press, with the modifiers held at that moment, as the window system reported it. raylib
/// keeps only each key's state at the end of its event poll, so a tap whose press and release arrive
/// in one poll (a quick Escape, a synthetic Ctrl+Z) would be lost. The key callback is chained in
/// front of raylib's own, found as <see cref="ButtonEvents"/> finds the button callback (on Windows the
/// window's messages are read instead, see <see cref="WindowsMessages"/>).
/// </summary>
internal static unsafe class KeyEvents
{
    public const int ShiftMod = 0x1, ControlMod = 0x2, AltMod = 0x4;
    private static readonly Queue<(int Key, int Mods)> pending = new();
    private static delegate* unmanaged<IntPtr, int, int, int, int, void> previous;
    private static bool installed;

    public static bool Installed => installed || WindowsMessages.Installed;

    /// <summary>Chains the recorder in front of raylib's callback (on Windows, its window's messages); returns why it could not, or null.</summary>
    public static string? Install()
    {
        if (installed) return null;
        if (OperatingSystem.IsWindows()) return WindowsMessages.Install();
        var (setter, why) = ButtonEvents.WindowFunction("glfwSetKeyCallback");
        if (setter == 0) return why;
        var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, int, void>>)setter;
        var (window, noWindow) = ButtonEvents.CurrentWindow();
        if (window == IntPtr.Zero) return noWindow;
        previous = set(window, &OnKey);
        installed = true;
        return null;
    }

    /// <summary>The keys pressed since the last call, oldest first; held keys' repeats are left out.</summary>
    public static void Drain(List<(int Key, int Mods)> into)
    {
        into.Clear();
        while (pending.Count > 0) into.Add(pending.Dequeue());
    }

    /// <summary>A first press of a key (a window system key number) with the modifiers held, on the main thread.</summary>
    internal static void Record(int key, int mods)
    {
        if (pending.Count < 64) pending.Enqueue((key, mods));
    }

    [UnmanagedCallersOnly]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // GLFW: 1 press, 0 release, 2 repeat.
        if (action == 1) Record(key, mods);
        if (previous != null) previous(window, key, scancode, action, mods);
    }
}
