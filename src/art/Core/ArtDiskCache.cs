using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using AisleRunway.Platform;

namespace AisleRunway.Art;

/// <summary>
/// One drawn picture in a file: a header (mark, size, checksum of the pixels, length of what follows) and the pixels deflated.
/// Most pictures are mostly clear, so they shrink to a fraction; the checksum catches a file that was
/// cut short or damaged, which is then drawn again rather than shown wrong. Only regular files are
/// opened (a FIFO there would block the reader for ever), and a header is believed only for a picture
/// of at most <see cref="MaxPixelBytes"/>, so damage never makes it allocate more.
/// </summary>
public static class ArtDiskCache
{
    public const string Extension = ".art";
    private static ReadOnlySpan<byte> Mark => "ARP1"u8;
    private const int HeaderSize = 4 + 4 + 4 + 8 + 8;
    // Far beyond any picture we draw; a header claiming more is damage, not a picture.
    private const int MaxSide = 16384;
    /// <summary>The largest picture a file may hold (64 MiB of pixels, 4096 × 4096); the largest we draw is 8 MB.</summary>
    public const long MaxPixelBytes = 64L << 20;
    // Deflate never grows data by more than a few bytes in a thousand.
    private const long MaxFileBytes = HeaderSize + MaxPixelBytes + (MaxPixelBytes >> 6);

    /// <summary><see cref="InTheWay"/>: a directory or special file stands where the picture's file belongs.</summary>
    public enum Outcome { Read, Missing, Damaged, InTheWay }

    private static FileStream OpenRead(string file) =>
        RegularFile.Open(file, FileMode.Open, FileAccess.Read, MaxFileBytes, bufferSize: 1);

    private static bool Plausible(int w, int h) => w > 0 && h > 0 && w <= MaxSide && h <= MaxSide && (long)w * h * 4 <= MaxPixelBytes;

    /// <summary>The picture in <paramref name="file"/>; <paramref name="outcome"/> says why there is none.</summary>
    public static ArtImage? Read(string file, out Outcome outcome)
    {
        outcome = Outcome.Missing;
        try
        {
            using var fs = OpenRead(file);
            outcome = Outcome.Damaged;
            Span<byte> header = stackalloc byte[HeaderSize];
            if (fs.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !header[..4].SequenceEqual(Mark)) return null;
            int w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(header[12..]);
            long packed = BinaryPrimitives.ReadInt64LittleEndian(header[20..]);
            if (!Plausible(w, h) || packed != fs.Length - HeaderSize) return null;
            var rgba = new byte[w * h * 4];
            using (var z = new DeflateStream(fs, CompressionMode.Decompress))
            {
                if (z.ReadAtLeast(rgba, rgba.Length, throwOnEndOfStream: false) < rgba.Length) return null;
                if (z.Read(stackalloc byte[1]) != 0) return null;
            }
            if (Checksum(rgba) != sum) return null;
            outcome = Outcome.Read;
            return new ArtImage(w, h, rgba);
        }
        catch (NotARegularFileException) { outcome = Outcome.InTheWay; return null; }
        catch (FileNotFoundException) { outcome = Outcome.Missing; return null; }
        catch (DirectoryNotFoundException) { outcome = Outcome.Missing; return null; }
        catch (InvalidDataException) { return null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// As <see cref="Read"/>, into <paramref name="rgba"/> (rows from the top), for a picture known to be
    /// <paramref name="width"/> by <paramref name="height"/>: no array of its own is made. On false the
    /// span's contents are undefined.
    /// </summary>
    public static bool ReadInto(string file, int width, int height, Span<byte> rgba)
    {
        if (rgba.Length != (long)width * height * 4) return false;
        try
        {
            using var fs = OpenRead(file);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (fs.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !header[..4].SequenceEqual(Mark)) return false;
            int w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(header[12..]);
            long packed = BinaryPrimitives.ReadInt64LittleEndian(header[20..]);
            if (w != width || h != height || packed != fs.Length - HeaderSize) return false;
            using (var z = new DeflateStream(fs, CompressionMode.Decompress))
            {
                if (z.ReadAtLeast(rgba, rgba.Length, throwOnEndOfStream: false) < rgba.Length) return false;
                if (z.Read(stackalloc byte[1]) != 0) return false;
            }
            return Checksum(rgba) == sum;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return false; }
    }

    /// <summary>The size of the picture in <paramref name="file"/> from its header alone, or null when there is no whole-looking file.</summary>
    public static (int Width, int Height)? ReadSize(string file)
    {
        try
        {
            using var fs = OpenRead(file);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (fs.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !header[..4].SequenceEqual(Mark)) return null;
            int w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            long packed = BinaryPrimitives.ReadInt64LittleEndian(header[20..]);
            if (!Plausible(w, h) || packed != fs.Length - HeaderSize) return null;
            return (w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Writes the picture beside its final name and moves it into place, so readers never see half a file.</summary>
    public static bool Write(string file, ArtImage image) => Write(file, image, out _);

    /// <summary>As <see cref="Write(string, ArtImage)"/>; <paramref name="problem"/> says why it failed (the disk is full).</summary>
    public static bool Write(string file, ArtImage image, out string? problem)
    {
        problem = null;
        var tmp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // An empty directory in the picture's place goes; anything else there makes the rename below fail.
            if (RegularFile.KindOf(file) == RegularFile.Kind.Directory) Directory.Delete(file);
            using (var fs = RegularFile.Open(tmp, FileMode.Create, FileAccess.Write, bufferSize: 1 << 16))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Mark.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
                BinaryPrimitives.WriteUInt64LittleEndian(header[12..], Checksum(image.Pixels));
                fs.Write(header);
                using (var z = new DeflateStream(fs, CompressionLevel.Fastest, leaveOpen: true)) z.Write(image.Pixels);
                BinaryPrimitives.WriteInt64LittleEndian(header[20..], fs.Length - HeaderSize);
                fs.Position = 20;
                fs.Write(header[20..]);
            }
            File.Move(tmp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>A 64-bit checksum of the pixels: eight bytes at a time, so it costs little beside the inflating.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong Prime = 0x9E3779B97F4A7C15UL;
        ulong h = 0xCBF29CE484222325UL ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) h = (ulong.RotateLeft(h ^ w, 29) * Prime) ^ (h >> 31);
        foreach (var b in bytes[(words.Length * 8)..]) h = (h ^ b) * Prime;
        return h ^ (h >> 33);
    }
}
