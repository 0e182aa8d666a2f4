namespace AisleRunway.Platform;

/// <summary>Where the player's progress and the log live, and where pictures drawn once are cached.</summary>
public static class DataDirectory
{
    public const string AppFolder = "aisle-runway";

    /// <summary>
    /// The folder given by <c>--data-dir</c> when there is one, otherwise <c>$XDG_DATA_HOME/aisle-runway</c>,
    /// otherwise <c>~/.local/share/aisle-runway</c> (<c>%LOCALAPPDATA%\aisle-runway</c> on Windows).
    /// The folder is created when something is first written, not here.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string home, string? windowsLocalData)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The XDG rules say a relative value is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolder);
        if (!string.IsNullOrEmpty(windowsLocalData)) return Path.Combine(windowsLocalData, AppFolder);
        if (string.IsNullOrEmpty(home)) home = environment("HOME") ?? Path.GetTempPath();
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>
    /// The art cache: <c>$XDG_CACHE_HOME/aisle-runway/art</c>, otherwise <c>~/.cache/aisle-runway/art</c>;
    /// on Windows <c>%LOCALAPPDATA%\aisle-runway\cache\art</c>, kept on this machine and never roamed.
    /// </summary>
    public static string ArtCache() =>
        ArtCache(Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null);

    internal static string ArtCache(Func<string, string?> environment, string home, string? windowsLocalData)
    {
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolder, "art");
        if (!string.IsNullOrEmpty(windowsLocalData)) return Path.Combine(windowsLocalData, AppFolder, "cache", "art");
        if (string.IsNullOrEmpty(home)) home = environment("HOME") ?? Path.GetTempPath();
        return Path.Combine(home, ".cache", AppFolder, "art");
    }
}
