using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>The graphics offer less than the OpenGL the window draws with; the message is for the player.</summary>
public sealed class GraphicsTooOldException(string message) : Exception(message);

/// <summary>
/// Asks the X server's GLX (on Windows, WGL) for the OpenGL 3.3 core context raylib will ask for, before raylib does:
/// when the driver cannot give one, raylib's window library fails to make the context and raylib then
/// crashes reading the window it never got, with no word to the player. Asking costs one context
/// made and dropped on a connection of its own, with X errors caught rather than fatal.
/// </summary>
public static unsafe partial class OpenGlCheck
{
    public const int NeededMajor = 3, NeededMinor = 3;

    private static Task<string?>? early;

    /// <summary>
    /// Starts asking on a worker, so the answer is nearly ready when the window opens (loading a software
    /// driver and making a context take 40-70 ms); nothing else may use Xlib until <see cref="Problem"/> has answered.
    /// </summary>
    public static void AskEarly() => early ??= Task.Run(Ask);

    /// <summary>Null when the context can be made or this system cannot be asked; otherwise what is wrong, for the player.</summary>
    public static string? Problem()
    {
        var asked = Interlocked.Exchange(ref early, null);
        return asked is null ? Ask() : asked.GetAwaiter().GetResult();
    }

    private static string? Ask()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return AskWgl();
            return OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? AskGlx() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null; // nothing to ask: the window library tries and says what it finds
        }
    }

    /// <summary>The player's message for graphics that offer <paramref name="offered"/> (null: none could be read).</summary>
    public static string TooOld(string? offered) =>
        $"Aisle & Runway needs OpenGL {NeededMajor}.{NeededMinor} or newer to draw its window, and this computer's graphics offer " +
        (offered is null ? "an older version" : $"OpenGL {offered}") +
        ". Update the graphics driver, or play on a computer whose graphics support OpenGL 3.3.";

    // GLX and GL numbers the probe uses.
    private const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxWindowBit = 0x1, GlxPbufferBit = 0x4, GlxRgbaBit = 0x1,
        GlxRgbaType = 0x8014, GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040,
        ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 0x1,
        GlVersion = 0x1F02, GlRenderer = 0x1F01;

    private static int errors;
    // A passing probe's connection stays open: closing it unloads the driver, which the window would
    // then load again (30-40 ms with a software driver).
    private static nint kept;

    private static string? AskGlx()
    {
        nint display = XOpenDisplay(null);
        if (display == 0) return null; // the display check has said why
        nint configs = 0;
        var previous = XSetErrorHandler(&OnXError);
        try
        {
            int screen = XDefaultScreen(display);
            int* wanted = stackalloc int[] { GlxDrawableType, GlxWindowBit | GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
            int count = 0;
            configs = glXChooseFBConfig(display, screen, wanted, &count);
            if (configs == 0 || count == 0) return TooOld(null);
            nint config = *(nint*)configs;

            string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) ?? "";
            var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create != null && extensions.Split(' ').Contains("GLX_ARB_create_context_profile"))
            {
                int* core = stackalloc int[] { ContextMajor, NeededMajor, ContextMinor, NeededMinor, ContextProfileMask, CoreProfileBit, 0 };
                errors = 0;
                nint context = create(display, config, 0, 1, core);
                XSync(display, 0);
                if (context != 0) glXDestroyContext(display, context);
                if (context != 0 && errors == 0)
                {
                    kept = display;
                    return null;
                }
            }
            return TooOld(Offered(display, config));
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler(previous);
            if (configs != 0) XFree(configs);
            if (kept != display) XCloseDisplay(display);
        }
    }

    // The version a plain context reports, for the message: "2.1 Mesa 22.3.6 (llvmpipe ...)".
    private static string? Offered(nint display, nint config)
    {
        errors = 0;
        nint context = glXCreateNewContext(display, config, GlxRgbaType, 0, 1);
        if (context == 0) return null;
        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        nuint surface = glXCreatePbuffer(display, config, size);
        try
        {
            XSync(display, 0);
            if (surface == 0 || errors != 0 || glXMakeContextCurrent(display, surface, surface, context) == 0) return null;
            string? version = Marshal.PtrToStringUTF8(glGetString(GlVersion));
            string? renderer = Marshal.PtrToStringUTF8(glGetString(GlRenderer));
            glXMakeContextCurrent(display, 0, 0, 0);
            if (string.IsNullOrWhiteSpace(version)) return null;
            return string.IsNullOrWhiteSpace(renderer) ? version : $"{version} ({renderer})";
        }
        finally
        {
            if (surface != 0) glXDestroyPbuffer(display, surface);
            glXDestroyContext(display, context);
        }
    }

    // An X error during the probe (GLXBadFBConfig for a version the driver lacks) is counted, not fatal.
    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint error)
    {
        errors++;
        return 0;
    }

    private const string X11 = "libX11.so.6", Gl = "libGL.so.1";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Gl)]
    private static partial nint glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport(Gl)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(Gl)]
    private static partial nint glXCreateNewContext(nint display, nint config, int renderType, nint share, int direct);

    [LibraryImport(Gl)]
    private static partial nuint glXCreatePbuffer(nint display, nint config, int* attributes);

    [LibraryImport(Gl)]
    private static partial void glXDestroyPbuffer(nint display, nuint surface);

    [LibraryImport(Gl)]
    private static partial int glXMakeContextCurrent(nint display, nuint draw, nuint read, nint context);

    [LibraryImport(Gl)]
    private static partial nint glGetString(int name);
}
