using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>
/// Without a sound card, ALSA (which the audio library opens while looking for a device) prints some forty
/// "ALSA lib ..." lines to standard error, burying the one line that matters. ALSA's own way to quiet that
/// is an error handler of the program's choosing (snd_lib_error_set_handler); ours drops the messages, and
/// the game's log says once whether there is sound.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool installed;

    /// <summary>Installs the quiet handler when ALSA is there; true when it is in place.</summary>
    public static bool Silence()
    {
        if (installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        // The same library the audio library loads later: a loaded library is shared, and so is its handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return false;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return false;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)set;
        installed = setHandler(&Drop) == 0;
        return installed;
    }

    // ALSA calls it with printf-style arguments after these; a function that reads none of them may ignore them.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }
}
