using System.Runtime.InteropServices;

namespace AisleRunway.Platform;

/// <summary>
/// Flushes a folder's own entry list to the disk. A rename is only durable once its folder is
/// flushed; without it a power cut can bring back the old file after the new one was reported saved.
/// </summary>
internal static partial class DirectorySync
{
    private const int O_RDONLY = 0, O_DIRECTORY_LINUX = 0x10000;

    /// <summary>Flushes the folder; false when it could not be (the rename still happened).</summary>
    public static bool Flush(string directory)
    {
        // Windows commits renames with the file system's own journal.
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            int fd = open(directory, O_RDONLY | O_DIRECTORY_LINUX);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
