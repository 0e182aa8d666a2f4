using System.Buffers.Binary;

namespace AisleRunway.Art.Ui;

/// <summary>
/// A Windows icon file (.ico) of several sizes. Entries under 256 px are 32-bit bitmaps, which every
/// Windows and every resource tool reads; the 256 px one is PNG, as Windows has taken it since Vista,
/// which keeps the file small.
/// </summary>
public static class IconFile
{
    private const int HeaderBytes = 6, EntryBytes = 16, BitmapHeaderBytes = 40;

    public static byte[] Encode(IReadOnlyList<ArtImage> images)
    {
        if (images.Count == 0 || images.Count > ushort.MaxValue) throw new ArgumentException("an icon file holds 1 to 65535 images", nameof(images));
        var bodies = images.Select(i =>
        {
            if (i.Width != i.Height || i.Width is < 1 or > 256) throw new ArgumentException($"an icon image is square and 1 to 256 px, not {i.Width}x{i.Height}", nameof(images));
            return i.Width == 256 ? i.EncodePng() : Bitmap(i);
        }).ToList();
        var file = new byte[HeaderBytes + EntryBytes * images.Count + bodies.Sum(b => b.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        int offset = HeaderBytes + EntryBytes * images.Count;
        for (int n = 0; n < images.Count; n++)
        {
            var entry = span.Slice(HeaderBytes + n * EntryBytes, EntryBytes);
            entry[0] = entry[1] = (byte)(images[n].Width & 0xFF); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)bodies[n].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            bodies[n].CopyTo(span[offset..]);
            offset += bodies[n].Length;
        }
        return file;
    }

    // A DIB without its file header: BGRA rows bottom-up, then the 1-bit AND mask, which 32-bit icons
    // leave clear (the alpha channel says what shows), each row padded to 4 bytes.
    private static byte[] Bitmap(ArtImage image)
    {
        int size = image.Width, maskRow = (size + 31) / 32 * 4;
        var dib = new byte[BitmapHeaderBytes + size * size * 4 + maskRow * size];
        var span = dib.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, BitmapHeaderBytes);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], size * 2); // the colour rows and the mask's
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(span[20..], (uint)(size * size * 4));
        var rgba = image.Rgba;
        for (int y = 0; y < size; y++)
        {
            int row = BitmapHeaderBytes + (size - 1 - y) * size * 4;
            for (int x = 0; x < size; x++)
            {
                int from = (y * size + x) * 4, to = row + x * 4;
                dib[to] = rgba[from + 2];
                dib[to + 1] = rgba[from + 1];
                dib[to + 2] = rgba[from];
                dib[to + 3] = rgba[from + 3];
            }
        }
        return dib;
    }
}
