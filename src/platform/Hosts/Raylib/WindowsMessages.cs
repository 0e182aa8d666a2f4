using System.Numerics;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace AisleRunway.Platform;

/// <summary>
/// The click and key recorders on Windows. raylib's Windows library exports none of its window system's
/// functions, so rather than chaining callbacks the window's own message procedure is subclassed: every
/// button press and release and every key press reaches <see cref="ButtonEvents"/> and
/// <see cref="KeyEvents"/> as Windows sends it, then goes on to the window system unchanged, so a tap
/// whose press and release fall in one frame still counts.
/// </summary>
internal static unsafe partial class WindowsMessages
{
    private const int WindowProcedure = -4; // GWLP_WNDPROC
    private const uint KeyDown = 0x0100, SystemKeyDown = 0x0104, LeftButtonDown = 0x0201, LeftButtonUp = 0x0202;
    private const int ShiftKey = 0x10, ControlKey = 0x11, AltKey = 0x12;

    private static nint previous;

    public static bool Installed { get; private set; }

    /// <summary>Subclasses the window raylib opened; returns why it could not, or null.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsWindows()) return "not a Windows window";
        nint window = (nint)GetWindowHandle();
        if (window == 0) return "raylib gave no window handle";
        Marshal.SetLastPInvokeError(0);
        previous = SetWindowLongPtrW(window, WindowProcedure, (nint)(delegate* unmanaged<nint, uint, nuint, nint, nint>)&OnMessage);
        if (previous == 0) return $"the window's message procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
        Installed = true;
        return null;
    }

    [UnmanagedCallersOnly]
    private static nint OnMessage(nint window, uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case LeftButtonDown or LeftButtonUp:
                ButtonEvents.Record(message == LeftButtonDown, PointOf(lParam));
                break;
            case KeyDown or SystemKeyDown:
                int key = KeyOf(wParam, lParam);
                if (key >= 0) KeyEvents.Record(key, Modifiers());
                break;
        }
        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    /// <summary>The client-area point of a button message.</summary>
    internal static Vector2 PointOf(nint lParam) => new((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));

    /// <summary>The window system's number for a first press of a key the host reads; -1 for a repeat or any other key.</summary>
    internal static int KeyOf(nuint virtualKey, nint lParam)
    {
        if ((lParam & (1 << 30)) != 0) return -1; // the key was already down: a held key's repeat
        bool extended = (lParam & (1 << 24)) != 0;
        return virtualKey switch
        {
            0x1B => 256, // Escape
            0x0D => extended ? 335 : 257, // the keypad's Enter, or Enter
            0x20 => 32, // Space
            0x08 => 259, // Backspace
            0x5A => 90, // Z
            0x59 => 89, // Y
            0x7A => 300, // F11
            _ => -1,
        };
    }

    private static int Modifiers() =>
        (Down(ShiftKey) ? KeyEvents.ShiftMod : 0) | (Down(ControlKey) ? KeyEvents.ControlMod : 0) | (Down(AltKey) ? KeyEvents.AltMod : 0);

    private static bool Down(int virtualKey) => (GetKeyState(virtualKey) & 0x8000) != 0;

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nuint wParam, nint lParam);

    [LibraryImport("user32.dll")]
    private static partial short GetKeyState(int virtualKey);
}
