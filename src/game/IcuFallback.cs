using System.Runtime.InteropServices;

namespace AisleRunway.Game;

/// <summary>
/// The runtime takes culture data (the player's number format, which cash is shown in) from the system's
/// ICU, and stops the process with a stack trace when it finds none. A Linux without ICU gets invariant
/// culture data instead, decided before anything formats a number or writes to the console: numbers as
/// in English, and cultures still made by name (predefined-only off), so a language's resources resolve.
/// Everywhere else nothing changes.
/// </summary>
internal static class IcuFallback
{
    private const string InvariantSwitch = "System.Globalization.Invariant", PredefinedOnlySwitch = "System.Globalization.PredefinedCulturesOnly";

    /// <summary>True when this run went invariant for want of ICU (said in the log once it is open).</summary>
    public static bool Applied { get; private set; }

    /// <summary>Call first thing in Main.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return; // Windows and macOS carry ICU
        AppContext.TryGetSwitch(InvariantSwitch, out bool invariant);
        if (!Needed(invariant, Environment.GetEnvironmentVariable, CanLoad)) return;
        AppContext.SetSwitch(InvariantSwitch, true);
        AppContext.SetSwitch(PredefinedOnlySwitch, false);
        Applied = true;
    }

    /// <summary>Whether to go invariant: ICU is asked for (not turned off) and none of its versions loads.</summary>
    internal static bool Needed(bool invariantAlready, Func<string, string?> environment, Func<string, bool> canLoad)
    {
        if (invariantAlready || environment("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT") is "1" or "true") return false;
        // The runtime's own override names the version to use; otherwise it looks for any it knows.
        if (environment("CLR_ICU_VERSION_OVERRIDE") is { Length: > 0 } version)
            return !canLoad($"libicuuc.so.{version}") && !canLoad($"libicuuc.so.{version.Split('.')[0]}");
        for (int major = LatestMajor; major >= OldestMajor; major--)
            if (canLoad($"libicuuc.so.{major}")) return false;
        return !canLoad("libicuuc.so");
    }

    // The runtime accepts ICU 50 and later; the newest versions are asked for first.
    private const int OldestMajor = 50, LatestMajor = 100;

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out nint handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
