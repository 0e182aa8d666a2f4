namespace AisleRunway.Platform;

/// <summary>
/// Held for the whole run so that two copies of the game never share a data folder: they would
/// overwrite each other's saves and interleave their logs. The lock is the operating system's, on
/// "game.lock", so it goes with the process however the process ends; a left-over file locks nothing.
/// Only a regular file can hold it: anything else at that path (a directory, a FIFO) is moved aside
/// first, and when it cannot be, the game is refused rather than run unlocked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string problem) { this.stream = stream; Problem = problem; }

    /// <summary>True when this run holds the folder.</summary>
    public bool Held => stream is not null;
    /// <summary>True when another copy of the game holds the folder.</summary>
    public bool HeldElsewhere { get; private init; }
    /// <summary>True when this copy must not run on the folder: another holds it, or what is at the lock's path cannot be moved.</summary>
    public bool Refused => HeldElsewhere || Blocked;
    private bool Blocked { get; init; }
    /// <summary>Why the lock is not held; empty when it is.</summary>
    public string Problem { get; }

    /// <summary>
    /// Takes the lock, creating the folder when needed. When another copy holds it, nothing in the folder
    /// is changed. A folder where no lock file can be made (read-only) is not held but may still be played in.
    /// </summary>
    public static DataFolderLock Take(string directory)
    {
        string dir = Path.GetFullPath(directory);
        string path = Path.Combine(dir, FileName);
        try
        {
            Directory.CreateDirectory(dir);
            if (ClearTheWay(path) is { } blocked) return new DataFolderLock(null, blocked) { Blocked = true };
            // FileShare.None is an exclusive lock that another process cannot also take.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), "");
        }
        catch (IOException) when (File.Exists(path) && IsLockedByOther(path))
        {
            return new DataFolderLock(null, $"Aisle & Runway is already running on the data folder {dir}. " +
                "Close the other copy first, or give this one a folder of its own with --data-dir DIR.") { HeldElsewhere = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataFolderLock(null, $"cannot lock the data folder {dir} ({e.Message}); another copy of the game could share it");
        }
    }

    /// <summary>Moves anything but a regular file away from the lock's path; what stops the game when it cannot, else null.</summary>
    private static string? ClearTheWay(string path)
    {
        var kind = RegularFile.KindOf(path);
        if (kind is RegularFile.Kind.Missing or RegularFile.Kind.Regular) return null;
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{Environment.ProcessId}";
        try
        {
            if (kind == RegularFile.Kind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside);
            return null;
        }
        // Another copy starting at the same moment moved it first.
        catch (Exception) when (RegularFile.KindOf(path) is RegularFile.Kind.Missing or RegularFile.Kind.Regular) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} is {RegularFile.Describe(kind)}, where the game keeps its lock, and cannot be moved aside ({e.Message}); " +
                   "remove it, or give the game another folder with --data-dir DIR";
        }
    }

    // A read-only lock file also fails to open for writing; only a refused read-only open means another holder.
    private static bool IsLockedByOther(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public void Dispose() => stream?.Dispose();
}
