/*
 * Tries out an OpenGL 3.3 core context on a throwaway window and turns the outcome into null or a
 * message for the player. AskWgl registers a window class, makes the window and hands it to
 * AskWindow, which must set a pixel format, then make a plain context current, before WGL will
 * give out the function that makes a core one. Both undo their steps in reverse in finally blocks,
 * so the probe's window and contexts are gone before the answer is returned. Null covers both "it
 * works" and "could not ask"; only a refusal along the way yields TooOld's text.
 */
using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>
/// The same question on Windows, through WGL: a hidden window of its own gets a plain context, which
/// then asks for the 3.3 core one raylib will want. Without a driver (Windows' own renderer offers
/// OpenGL 1.1) or with an old one, raylib crashes there too.
/// </summary>
public static unsafe partial class OpenGlCheck
{
    /// <summary>
    /// The style lacks the visible bit and nothing calls ShowWindow, so the 1 by 1 popup never
    /// appears.
    /// </summary>
    private const uint OwnDeviceContext = 0x20, PopupWindow = 0x80000000;
    private const uint DrawToWindow = 0x4, SupportOpenGl = 0x20, DoubleBuffer = 0x1;

    /// <summary>
    /// Passed by pointer as WNDCLASSEXW, so field order and widths must match it: 80 bytes in a
    /// 64-bit process, which Size has to report.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowClass
    {
        public uint Size, Style;
        public nint Procedure;
        public int ClassExtra, WindowExtra;
        public nint Instance, Icon, Cursor, Background, MenuName, ClassName, SmallIcon;
    }

    /// <summary>
    /// Laid out as PIXELFORMATDESCRIPTOR: 8 bytes of header, 20 single bytes and three uints make
    /// 40. Fields left unset stay zero, and a zero PixelType means RGBA.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size, Version;
        public uint Flags;
        public byte PixelType, ColorBits, RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift,
            AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits, DepthBits, StencilBits, AuxBuffers, LayerType, Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }

    /// <summary>
    /// Runs start to finish on the calling thread, which matters because a window can be destroyed
    /// only by the thread that created it.
    /// </summary>
    private static string? AskWgl()
    {
        nint instance = GetModuleHandleW(null);
        // Pinned for the whole probe, since the class is registered, used and unregistered through
        // this same pointer.
        fixed (char* name = "AisleRunwayOpenGlCheck")
        {
            var windowClass = new WindowClass
            {
                Size = (uint)sizeof(WindowClass),
                Style = OwnDeviceContext,
                Procedure = GetProcAddress(GetModuleHandleW("user32.dll"), "DefWindowProcW"),
                Instance = instance,
                ClassName = (nint)name,
            };
            if (windowClass.Procedure == 0 || RegisterClassExW(&windowClass) == 0) return null; // cannot ask: let raylib try
            nint window = CreateWindowExW(0, name, name, PopupWindow, 0, 0, 1, 1, 0, 0, instance, 0);
            try { return window == 0 ? null : AskWindow(window); }
            finally
            {
                // The window goes first: a class cannot be unregistered while a window of it still
                // exists.
                if (window != 0) DestroyWindow(window);
                UnregisterClassW(name, instance);
            }
        }
    }

    private static string? AskWindow(nint window)
    {
        nint device = GetDC(window);
        if (device == 0) return null;
        nint plain = 0;
        try
        {
            var format = new PixelFormat
            {
                Size = (ushort)sizeof(PixelFormat),
                Version = 1,
                Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
                ColorBits = 32,
                DepthBits = 24,
                StencilBits = 8,
            };
            int chosen = ChoosePixelFormat(device, &format);
            // A context can be made only on a device whose pixel format is set.
            if (chosen == 0 || SetPixelFormat(device, chosen, &format) == 0) return TooOld(null);
            plain = wglCreateContext(device);
            if (plain == 0 || wglMakeCurrent(device, plain) == 0) return TooOld(null);
            // Readable only while the plain context is current; with Windows' own renderer the two
            // strings combine to something like "1.1.0 (GDI Generic)".
            string? offered = Marshal.PtrToStringUTF8(glGetStringWindows(GlVersion));
            string? renderer = Marshal.PtrToStringUTF8(glGetStringWindows(GlRenderer));
            if (!string.IsNullOrWhiteSpace(renderer)) offered = $"{offered} ({renderer})";
            // WGL looks extension functions up in the current context's driver, so this too must
            // follow wglMakeCurrent.
            var create = (delegate* unmanaged[Stdcall]<nint, nint, int*, nint>)wglGetProcAddress("wglCreateContextAttribsARB");
            if (create == null) return TooOld(offered);
            // Name and value pairs closed by a 0: major 3, minor 3, core profile.
            int* core = stackalloc int[] { ContextMajor, NeededMajor, ContextMinor, NeededMinor, ContextProfileMask, CoreProfileBit, 0 };
            nint context = create(device, 0, core);
            if (context == 0) return TooOld(offered);
            // Being created is proof enough; this context is never made current, so it can be
            // deleted at once.
            wglDeleteContext(context);
            return null;
        }
        finally
        {
            // Lets go of the plain context before deleting it and before its device is released.
            wglMakeCurrent(0, 0);
            if (plain != 0) wglDeleteContext(plain);
            ReleaseDC(window, device);
        }
    }

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint GetModuleHandleW(string? name);

    /// <summary>
    /// The export name is marshalled as narrow text because this function has no wide-character
    /// form.
    /// </summary>
    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(nint module, string name);

    [LibraryImport("user32.dll")]
    private static partial ushort RegisterClassExW(WindowClass* windowClass);

    [LibraryImport("user32.dll")]
    private static partial int UnregisterClassW(char* name, nint instance);

    [LibraryImport("user32.dll")]
    private static partial nint CreateWindowExW(uint extendedStyle, char* className, char* title, uint style, int x, int y, int width, int height, nint parent, nint menu, nint instance, nint parameter);

    [LibraryImport("user32.dll")]
    private static partial int DestroyWindow(nint window);

    [LibraryImport("user32.dll")]
    private static partial nint GetDC(nint window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(nint window, nint device);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(nint device, PixelFormat* format);

    [LibraryImport("gdi32.dll")]
    private static partial int SetPixelFormat(nint device, int format, PixelFormat* descriptor);

    [LibraryImport("opengl32.dll")]
    private static partial nint wglCreateContext(nint device);

    [LibraryImport("opengl32.dll")]
    private static partial int wglMakeCurrent(nint device, nint context);

    [LibraryImport("opengl32.dll")]
    private static partial int wglDeleteContext(nint context);

    [LibraryImport("opengl32.dll", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint wglGetProcAddress(string name);

    /// <summary>
    /// Carries its own C# name because the GLX half of this class already declares glGetString with
    /// the same parameters from another library.
    /// </summary>
    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial nint glGetStringWindows(int name);
}
