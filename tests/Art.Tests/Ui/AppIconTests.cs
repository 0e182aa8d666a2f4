using AisleRunway.Art.Ui;

namespace AisleRunway.Art.Tests.Ui;

public class AppIconTests
{
    public static TheoryData<int> Sizes() => new(AppIcon.Sizes);

    // A desktop shows the icon on any background: a solid tile with a clear rounded corner, and the
    // white gown standing out in the middle at every size, the smallest too.
    [Theory, MemberData(nameof(Sizes))]
    public void Every_size_is_a_solid_rounded_tile_with_the_white_gown_on_it(int size)
    {
        var icon = AppIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.AlphaAt(0, 0));
        Assert.Equal(255, icon.AlphaAt(size / 2, size / 6));
        // A point of the skirt between its folds.
        int centre = ((int)(size * 0.72f) * size + (int)(size * 0.45f)) * 4;
        Assert.True(icon.Rgba[centre] > 230 && icon.Rgba[centre + 1] > 220 && icon.Rgba[centre + 2] > 220, "the gown's skirt is white");
        int tile = (size / 6 * size + size / 8) * 4;
        Assert.True(icon.Rgba[tile] > icon.Rgba[tile + 1] + 40, "the tile around it is raspberry, not white");
    }

    [Fact]
    public void The_icon_files_are_written_one_per_size()
    {
        string dir = Path.Combine(Path.GetTempPath(), "icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = AppIcon.WritePngs(dir);
            Assert.Equal(AppIcon.Sizes.Select(s => $"icon-{s}.png").Append(AppIcon.WindowsIconFile), files.Select(Path.GetFileName));
            Assert.All(files, f => Assert.True(new FileInfo(f).Length > 500));
            Assert.Equal(AppIcon.WindowsSizes, IconEntries(File.ReadAllBytes(files[^1])).Select(e => e.Size));
        }
        finally { Directory.Delete(dir, true); }
    }

    // What Windows, NSIS and resource compilers read: the directory, then at each offset either a PNG
    // (the 256 px entry) or a 32-bit bitmap twice as tall as wide (its colour rows and its mask) with
    // its pixels bottom-up in BGRA.
    [Fact]
    public void The_windows_icon_holds_each_size_as_windows_reads_it()
    {
        var images = new[] { AppIcon.Draw(16), AppIcon.Draw(256) };
        var file = IconFile.Encode(images);
        Assert.Equal([0, 0, 1, 0, 2, 0], file[..6]);
        var entries = IconEntries(file);
        Assert.Equal([16, 256], entries.Select(e => e.Size));
        Assert.Equal(file.Length, entries[^1].Offset + entries[^1].Length);

        var png = file.AsSpan(entries[1].Offset, entries[1].Length);
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "the 256 px entry is a PNG");

        var dib = file.AsSpan(entries[0].Offset, entries[0].Length);
        Assert.Equal(40, BitConverter.ToInt32(dib[..4]));
        Assert.Equal((16, 32, 32), (BitConverter.ToInt32(dib[4..8]), BitConverter.ToInt32(dib[8..12]), (int)BitConverter.ToUInt16(dib[14..16])));
        Assert.Equal(40 + 16 * 16 * 4 + 4 * 16, dib.Length);
        // The top-left pixel of the image is the first pixel of the last colour row.
        int topLeft = 40 + 15 * 16 * 4, middle = 40 + 7 * 16 * 4 + 8 * 4;
        var rgba = images[0].Rgba;
        Assert.Equal(rgba[3], dib[topLeft + 3]);
        int centre = (8 * 16 + 8) * 4;
        Assert.Equal([rgba[centre + 2], rgba[centre + 1], rgba[centre], rgba[centre + 3]], dib.Slice(middle, 4).ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void An_icon_image_outside_one_to_256_px_is_refused(int size) =>
        Assert.Throws<ArgumentException>(() => IconFile.Encode(size == 0 ? [] : [new ArtImage(size, size, new byte[size * size * 4])]));

    private static List<(int Size, int Offset, int Length)> IconEntries(byte[] file) =>
        Enumerable.Range(0, BitConverter.ToUInt16(file, 4)).Select(n =>
        {
            int at = 6 + n * 16;
            return (file[at] == 0 ? 256 : file[at], BitConverter.ToInt32(file, at + 12), BitConverter.ToInt32(file, at + 8));
        }).ToList();
}
