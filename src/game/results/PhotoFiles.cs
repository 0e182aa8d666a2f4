using System.Globalization;

namespace AisleRunway.Game;

/// <summary>
/// Where the game's photos go: the desktop's Pictures folder (XDG_PICTURES_DIR from the environment,
/// else from ~/.config/user-dirs.dirs, else ~/Pictures), in a folder of the game's own, one PNG per
/// photo named by the date and time it was taken. On Windows, the Pictures folder Windows names.
/// </summary>
public static class PhotoFiles
{
    public const string FolderName = "Aisle & Runway";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<AisleRunway.Platform.World, Func<string, string?>> environments = new();

    /// <summary>Reads a world's photo folder from <paramref name="environment"/> instead of the process's (tests keep their photos apart).</summary>
    public static void UseEnvironment(AisleRunway.Platform.World world, Func<string, string?> environment) => environments.AddOrUpdate(world, environment);

    public static Func<string, string?>? EnvironmentOf(AisleRunway.Platform.World world) => environments.TryGetValue(world, out var e) ? e : null;

    /// <param name="environment">Reads an environment variable; tests pass their own.</param>
    public static string PicturesFolder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // Windows names its own (it may have been moved, to OneDrive say).
        if (OperatingSystem.IsWindows() && environment("XDG_PICTURES_DIR") is null && Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is { Length: > 0 } pictures)
            return pictures;
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (Expand(environment("XDG_PICTURES_DIR"), home) is { } fromEnv) return fromEnv;
        string config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        if (FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) is { } fromFile) return fromFile;
        return Path.Combine(home, "Pictures");
    }

    public static string PhotoFolder(Func<string, string?>? environment = null) => Path.Combine(PicturesFolder(environment), FolderName);

    /// <summary>Writes the PNG under a new date-and-time name and returns its path; throws IOException (or UnauthorizedAccessException) when it cannot.</summary>
    public static string Save(byte[] png, DateTime when, Func<string, string?>? environment = null)
    {
        string folder = PhotoFolder(environment);
        Directory.CreateDirectory(folder);
        string stem = "Aisle & Runway " + when.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        // Two photos in one second keep both.
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        using (var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
            f.Write(png);
        return path;
    }

    // user-dirs.dirs lines look like XDG_PICTURES_DIR="$HOME/Pictures"
    private static string? FromUserDirs(string file, string home)
    {
        try
        {
            if (AisleRunway.Platform.RegularFile.KindOf(file) != AisleRunway.Platform.RegularFile.Kind.Regular) return null;
            using var reader = new StreamReader(AisleRunway.Platform.RegularFile.Open(file, FileMode.Open, FileAccess.Read, 64 << 10));
            while (reader.ReadLine() is { } raw)
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                return Expand(line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"'), home);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    private static string? Expand(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
        else if (value.StartsWith('~')) value = home + value[1..];
        // Only a full path names a folder; a relative one would land wherever the game was started.
        return Path.IsPathRooted(value) ? value : null;
    }
}
