using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace AisleRunway.Platform;

/// <summary>
/// Opens only regular files, and says what else is there. A FIFO opened for reading waits for a writer
/// for ever, and a device or a socket is no place for progress or pictures, so the type is asked before
/// opening and asked again of what was opened (nothing can be swapped in between): on Linux the open
/// itself never waits (O_NONBLOCK), and its result is checked with fstat before a byte is read. A size
/// limit is checked the same way, so a file is never read whole before its size is known.
/// Compiled into both the platform and the art assembly (which share no reference).
/// </summary>
internal static partial class RegularFile
{
    public enum Kind { Missing, Regular, Directory, Fifo, Socket, Device, Other }

    /// <summary>What is at <paramref name="path"/>, following links; <see cref="Kind.Missing"/> for a dangling link or nothing.</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var st = new Statx();
            try
            {
                if (statx(AtFdCwd, path, 0, StatxType | StatxSize, ref st) != 0) return Kind.Missing;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return KindByInfo(path); }
            return KindOfMode(st.Mode);
        }
        return KindByInfo(path);
    }

    private static Kind KindByInfo(string path)
    {
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return Kind.Missing;
        var attributes = File.GetAttributes(path);
        return attributes.HasFlag(FileAttributes.Device) ? Kind.Device : Kind.Regular;
    }

    /// <summary>"a directory", "a FIFO (named pipe)": for messages that say why a path was refused.</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Directory => "a directory",
        Kind.Fifo => "a FIFO (named pipe)",
        Kind.Socket => "a socket",
        Kind.Device => "a device",
        Kind.Missing => "missing",
        Kind.Regular => "a file",
        _ => "not a regular file",
    };

    /// <summary>True when something other than a regular file (or nothing) is at the path.</summary>
    public static bool IsInTheWay(string path) => KindOf(path) is not (Kind.Missing or Kind.Regular);

    /// <summary>
    /// Opens a regular file as <see cref="FileStream"/> would, refusing anything else with
    /// <see cref="NotARegularFileException"/> and a file over <paramref name="maxBytes"/> with
    /// <see cref="FileTooLargeException"/>, both before reading. Missing files throw as FileStream does.
    /// </summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, long maxBytes = long.MaxValue, int bufferSize = 4096)
    {
        var kind = KindOf(path);
        if (kind is not (Kind.Missing or Kind.Regular)) throw new NotARegularFileException(path, kind);
        if (!OperatingSystem.IsLinux())
        {
            var fs = new FileStream(path, mode, access, FileShare.Read, bufferSize);
            if (access.HasFlag(FileAccess.Read) && fs.Length > maxBytes)
            {
                long length = fs.Length;
                fs.Dispose();
                throw new FileTooLargeException(path, length, maxBytes);
            }
            return fs;
        }

        int flags = (access switch { FileAccess.Read => 0, FileAccess.Write => 1, _ => 2 }) | ONonblock | OCloexec;
        flags |= mode switch
        {
            FileMode.OpenOrCreate => OCreat,
            FileMode.Create => OCreat | OTrunc,
            FileMode.CreateNew => OCreat | OExcl,
            FileMode.Truncate => OTrunc,
            FileMode.Append => OCreat | OAppend,
            _ => 0,
        };
        int fd = open(path, flags, 0x1B6 /* 0666, less the umask */);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var st = new Statx();
            if (statx(fd, "", AtEmptyPath, StatxType | StatxSize, ref st) != 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
            var opened = KindOfMode(st.Mode);
            if (opened != Kind.Regular) throw new NotARegularFileException(path, opened);
            if ((long)st.Size > maxBytes) throw new FileTooLargeException(path, (long)st.Size, maxBytes);
            // A regular file ignores O_NONBLOCK, so the stream behaves as one FileStream opened itself.
            var stream = new FileStream(handle, access, bufferSize);
            if (mode == FileMode.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The whole of a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var fs = Open(path, FileMode.Open, FileAccess.Read, maxBytes, bufferSize: 1);
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        return bytes;
    }

    private static Exception ErrorFor(string path, int errno)
    {
        string why = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            2 => new FileNotFoundException($"{why} : '{path}'", path),
            // ENXIO: a FIFO opened for writing with no reader; only a special file answers so.
            6 => new NotARegularFileException(path, Kind.Fifo),
            13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied ({why})."),
            20 => new DirectoryNotFoundException($"{why} : '{path}'"),
            _ => new IOException($"{why} : '{path}'", errno),
        };
    }

    private static Kind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => Kind.Regular,
        0x4000 => Kind.Directory,
        0x1000 => Kind.Fifo,
        0xC000 => Kind.Socket,
        0x2000 or 0x6000 => Kind.Device,
        _ => Kind.Other,
    };

    private const int AtFdCwd = -100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    // The same on x86-64 and arm64 Linux.
    private const int OCreat = 0x40, OExcl = 0x80, OTrunc = 0x200, OAppend = 0x400, ONonblock = 0x800, OCloexec = 0x80000;

    // statx's layout is the same on every Linux architecture, unlike stat's.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, ref Statx result);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);
}

/// <summary>A path the game would read or write holds a directory, a FIFO, a socket or a device.</summary>
internal sealed class NotARegularFileException(string path, RegularFile.Kind kind)
    : IOException($"{path} is {RegularFile.Describe(kind)}, not a regular file")
{
    public RegularFile.Kind Kind { get; } = kind;
}

/// <summary>A file over the size the game reads for its purpose.</summary>
internal sealed class FileTooLargeException(string path, long size, long limit)
    : IOException($"{path} is {Sizes.Describe(size)}, over the {Sizes.Describe(limit)} it may hold")
{
    public long Size { get; } = size;
}

internal static class Sizes
{
    /// <summary>"170 MB", "4 MiB": bytes for people.</summary>
    public static string Describe(long bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => $"{bytes >> 20} MiB",
        >= 1 << 20 => $"{bytes / 1e6:0} MB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => $"{bytes >> 10} KiB",
        >= 1000 => $"{bytes / 1e3:0} KB",
        _ => $"{bytes} bytes",
    };
}
