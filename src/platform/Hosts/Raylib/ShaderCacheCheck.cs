using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>
/// The graphics driver (Mesa) keeps compiled shaders under <c>$XDG_CACHE_HOME/mesa_shader_cache</c> in a
/// file it maps into memory, and a write into that map on a full disk ends the process with a bus error,
/// before any message. So before the window opens, the disk that folder is on is asked for room: with less
/// than <see cref="NeededBytes"/> free, or something other than a folder in its place, the driver's cache is
/// turned off for this run (shaders are then compiled at every start, which costs a fraction of a second);
/// so it is when the folder cannot be made.
/// A setting the player made (MESA_SHADER_CACHE_DISABLE) is left alone; MESA_SHADER_CACHE_DIR is followed.
/// </summary>
public static partial class ShaderCacheCheck
{
    public const long NeededBytes = 64L << 20;
    private const string Disable = "MESA_SHADER_CACHE_DISABLE";

    /// <summary>Checks and, when needed, turns the cache off; the sentence for the log, or null when the cache can stay.</summary>
    /// <remarks>Call it before the window opens and before other threads start, as it changes the process's environment.</remarks>
    public static string? Apply(Func<string, long?> freeBytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var why = Problem(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), freeBytes);
        if (why is null) return null;
        try
        {
            // The driver reads the C library's environment, which Environment.SetEnvironmentVariable does not change.
            if (setenv(Disable, "true", 1) != 0) return $"graphics: {why}, and the driver's shader cache could not be turned off";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return $"graphics: {why}, and the driver's shader cache could not be turned off"; }
        Environment.SetEnvironmentVariable(Disable, "true");
        return $"graphics: {why}; the driver's shader cache is off this run, so shaders are compiled at every start";
    }

    /// <summary>Why the driver's cache folder cannot take its cache, or null when it can (or the player decided).</summary>
    internal static string? Problem(Func<string, string?> environment, string home, Func<string, long?> freeBytes)
    {
        if (environment(Disable) is { Length: > 0 }) return null;
        string? folder = environment("MESA_SHADER_CACHE_DIR");
        if (string.IsNullOrEmpty(folder) || !Path.IsPathFullyQualified(folder))
        {
            string? cache = environment("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(cache) || !Path.IsPathFullyQualified(cache)) cache = Path.Combine(home, ".cache");
            folder = Path.Combine(cache, "mesa_shader_cache");
        }
        // The nearest part of the path that exists is what the driver's folder would be made in.
        string existing = folder;
        while (RegularFile.KindOf(existing) == RegularFile.Kind.Missing && Path.GetDirectoryName(existing) is { } up) existing = up;
        var kind = RegularFile.KindOf(existing);
        if (kind != RegularFile.Kind.Directory) return $"{existing} is {RegularFile.Describe(kind)}, where the shader cache folder {folder} belongs";
        if (freeBytes(existing) is long free && free < NeededBytes)
            return $"the disk holding {existing} has {free >> 20} MB free, under the {NeededBytes >> 20} MB the driver's shader cache may need";
        // The driver would make it too; one it cannot make it reports on the terminal.
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the shader cache folder {folder} cannot be made ({e.Message})";
        }
        return null;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int setenv(string name, string value, int overwrite);
}
