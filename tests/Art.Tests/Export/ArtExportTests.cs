/*
 * Runs the art exporter against a scratch folder with small made-up families, and checks the sheet
 * painters against the real art book. FakeArt and FakeSound supply known pictures and clips, so
 * file counts, sizes and failure messages can be worked out by hand. The export tests call
 * ArtExport.ExportAll and then read the results back from disk through Png. xUnit builds a new
 * instance for each test case, so the cases share no folder, and Dispose removes the folder after
 * each one.
 */
using System.Text;
using SkiaSharp;

namespace AisleRunway.Art.Tests.Export;

public sealed class ArtExportTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder; the tests that read files back rely on the export
    /// to create it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "art-export-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The check matters because some tests write nothing, and deleting a missing folder
        // throws.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>Draws a coloured disc per path; throws for the paths it is told to.</summary>
    private sealed class FakeArt(string name, IReadOnlyList<string> paths, int size = 40, string? broken = null) : IArtFamily
    {
        public string Name => name;
        public int Version => 1;
        public IReadOnlyList<string> Paths => paths;

        public ArtImage Draw(string path)
        {
            // With broken left null no path matches, so the family draws normally.
            if (path == broken) throw new InvalidOperationException("brush snapped");
            // Pictures are twice as wide as high: the default size of 40 gives 40 x 20, which the
            // export test measures in the PNG.
            return ArtImage.Draw(size, size / 2, c =>
            {
                // Blue follows the path length, so "Fake/two" (8 characters) gets 160 and
                // "Fake/A/one" (10) gets 200.
                using var p = new SKPaint { Color = new SKColor(0xE0, 0x60, (byte)(path.Length * 20)), IsAntialias = true };
                c.DrawCircle(size / 2f, size / 4f, size / 5f, p);
            });
        }
    }

    private sealed class FakeSound : ISoundFamily
    {
        public string Name => "beeps";
        public int Version => 1;
        public IReadOnlyList<string> Paths => ["Sounds/beep"];
        /// <summary>
        /// 441 samples at 44100 Hz make a clip of 10 ms.
        /// </summary>
        public SoundClipData Make(string path) => new(path, 44100, new float[441]);
    }

    /// <summary>
    /// Decode returns null for unreadable data, which becomes a test failure here. The caller owns
    /// the bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Png(string file)
    {
        Assert.True(File.Exists(file), file + " was not written");
        return SKBitmap.Decode(file) ?? throw new Xunit.Sdk.XunitException(file + " is not a PNG");
    }

    [Fact]
    public void The_characters_sheet_finds_every_layer_it_stacks()
    {
        var asked = new List<string>();
        var sheet = CharacterSheet.Draw(path =>
        {
            // A missing layer fails at once and names its path, instead of leaving a gap in the
            // sheet.
            asked.Add(path);
            return ArtBook.TryPicture(path) ?? throw new Xunit.Sdk.XunitException($"no picture at \"{path}\"");
        });
        Assert.True(sheet.Width > 2 * sheet.Height, $"{sheet.Width} x {sheet.Height}: four panels side by side");
        Assert.Contains(BodyPaths.BrideBody, asked);
        Assert.Contains(BodyPaths.ModelBody, asked);
    }

    [Fact]
    public void Each_makeup_grid_sheet_shows_the_card_of_every_item_of_its_grid_in_rows_of_five()
    {
        Assert.Equal(7, GridSheets.MakeUp.Count); // brows, lashes, lenses, two hair grids, two earring grids
        foreach (var (name, title, items) in GridSheets.MakeUp)
        {
            var asked = new List<string>();
            var sheet = GridSheets.Draw(title, items, path =>
            {
                asked.Add(path);
                return ArtBook.TryPicture(path) ?? throw new Xunit.Sdk.XunitException($"no picture at \"{path}\"");
            });
            // Only requests inside the card folder are compared, so the sheet may load other art,
            // but the cards must be asked for once each and in grid order.
            Assert.Equal(items.Select(ItemCards.PathOf), asked.Where(p => p.StartsWith(ItemCards.Folder, StringComparison.Ordinal)));
            // Rounds up to whole rows: with five columns, 8 items give (8 + 4) / 5 = 2.
            int rows = (items.Count + MakeUpCell.Columns - 1) / MakeUpCell.Columns;
            Assert.True(sheet.Height > rows * MakeUpCell.Card && sheet.Height < (rows + 1) * MakeUpCell.RowStep, $"{name}: {sheet.Width} x {sheet.Height} for {rows} rows");
        }
    }

    [Fact]
    public void Writes_pictures_a_contact_sheet_and_clips_at_their_paths()
    {
        var fake = new FakeArt("fake", ["Fake/A/one", "Fake/two"]);
        var messages = new List<string>();
        var result = ArtExport.ExportAll(dir, [fake], [new FakeSound()], messages.Add);

        Assert.Equal((2, 1, 1), (result.Pictures, result.Sheets, result.Clips));
        Assert.Empty(result.Failures);
        using (var one = Png(Path.Combine(dir, "Fake", "A", "one.png")))
        {
            Assert.Equal((40, 20), (one.Width, one.Height));
        }
        Png(Path.Combine(dir, "Fake", "two.png")).Dispose();
        using (var sheet = Png(Path.Combine(dir, ArtExport.SheetFolder, "fake.png")))
        {
            Assert.True(sheet.Width >= 2 * ArtExport.ThumbSize && sheet.Height >= ArtExport.ThumbSize);
        }
        var wav = File.ReadAllBytes(Path.Combine(dir, "Sounds", "beep.wav"));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // A 44-byte header plus 441 samples of two bytes each, 882.
        Assert.Equal(44 + 882, wav.Length);
        Assert.Contains(messages, m => m.StartsWith("exported 2 pictures"));
    }

    [Fact]
    public void A_big_family_spreads_over_numbered_sheets()
    {
        // One more than a sheet holds is the smallest count that needs a second sheet.
        var paths = Enumerable.Range(0, ArtExport.SheetCapacity + 1).Select(i => $"Many/m{i}").ToList();
        var result = ArtExport.ExportAll(dir, [new FakeArt("many", paths, size: 8)], []);

        Assert.Equal(2, result.Sheets);
        Png(Path.Combine(dir, ArtExport.SheetFolder, "many-1.png")).Dispose();
        Png(Path.Combine(dir, ArtExport.SheetFolder, "many-2.png")).Dispose();
        Assert.False(File.Exists(Path.Combine(dir, ArtExport.SheetFolder, "many.png")));
    }

    public static TheoryData<string, string> BadPaths => new()
    {
        { "Fake/broken", "brush snapped" },
        { "../outside", "leaves the export folder" },
        { "/rooted", "must be relative" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_bad_picture_is_reported_and_the_rest_still_exported(string bad, string reason)
    {
        // Only "Fake/broken" makes the drawing throw; the other two rows draw well and must be
        // refused for their path.
        var fake = new FakeArt("fake", ["Fake/good", bad], broken: "Fake/broken");
        var result = ArtExport.ExportAll(dir, [fake], []);

        var failure = Assert.Single(result.Failures);
        Assert.Contains(bad, failure);
        Assert.Contains(reason, failure);
        Assert.Equal(1, result.Pictures);
        Png(Path.Combine(dir, "Fake", "good.png")).Dispose();
        Png(Path.Combine(dir, ArtExport.SheetFolder, "fake.png")).Dispose();
        // This is where "../outside" would land: beside the export folder, in its parent.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(dir)!, "outside.png")));
    }

    [Fact]
    public void A_path_claimed_twice_is_exported_once_and_reported()
    {
        // Two families claim one path, so the clash has to be noticed across families.
        var result = ArtExport.ExportAll(dir, [new FakeArt("a", ["Same/p"]), new FakeArt("b", ["Same/p"])], []);
        Assert.Equal(1, result.Pictures);
        Assert.Contains("Same/p", Assert.Single(result.Failures));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_unnamed_folder_is_refused(string folder)
    {
        // Assert.Throws accepts only this exact type, so an ArgumentNullException would fail the
        // test.
        var e = Assert.Throws<ArgumentException>(() => ArtExport.ExportAll(folder, [], []));
        Assert.Contains("export folder", e.Message);
    }
}
