/*
 * Checks the cached picture files themselves and how ArtBook recovers when they are damaged,
 * blocked or cannot be written. The first test class calls ArtDiskCache directly on files in its
 * own temporary folder. The second goes through the static ArtBook, so it runs in a collection
 * without parallelism and resets the settings after each test. The usual path is to write a good
 * file, spoil it, then read it again and check the outcome or the reported problem.
 */
namespace AisleRunway.Art.Tests;

public sealed class ArtDiskCacheTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("art-cache-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // Mostly clear with a few coloured pixels, like the game's item layers.
    private static ArtImage Picture(int w = 40, int h = 30)
    {
        // Colours every seventh pixel, a step of 28 bytes, and leaves the rest at zero. The
        // default 40 x 30 picture has 1200 pixels, of which 172 are coloured. Red takes the low
        // byte of the offset, so it varies from pixel to pixel.
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i += 4 * 7) { rgba[i] = (byte)i; rgba[i + 1] = 200; rgba[i + 3] = 255; }
        return new ArtImage(w, h, rgba);
    }

    [Fact]
    public void A_written_picture_reads_back_the_same_and_is_smaller_than_its_pixels()
    {
        // The subfolder does not exist yet, so Write has to create it.
        var file = Path.Combine(dir, "a", "b.art");
        var image = Picture(200, 300);
        Assert.True(ArtDiskCache.Write(file, image));
        var back = ArtDiskCache.Read(file, out var outcome);
        Assert.Equal(ArtDiskCache.Outcome.Read, outcome);
        Assert.Equal((image.Width, image.Height), (back!.Width, back.Height));
        Assert.Equal(image.Rgba, back.Rgba);
        var into = new byte[image.Rgba.Length];
        Assert.True(ArtDiskCache.ReadInto(file, image.Width, image.Height, into));
        Assert.Equal(image.Rgba, into);
        // Swapping width and height keeps the byte count the same, so the buffer still fits and
        // only a check of the stored dimensions can refuse it.
        Assert.False(ArtDiskCache.ReadInto(file, image.Height, image.Width, into)); // the size it was asked for is not the stored one
        // The pixels take 200 * 300 * 4 = 240,000 bytes, so the file must stay under 60,000.
        Assert.True(new FileInfo(file).Length < image.Rgba.Length / 4);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp"));
    }

    /// <summary>
    /// Each name must match a case in the switch below. A name without one would leave the file
    /// whole, and the test would fail because the read succeeds.
    /// </summary>
    public static TheoryData<string> Damages => ["cut short", "pixel byte flipped", "header byte flipped", "wrong mark", "bytes after the end", "empty", "huge size"];

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_file_is_reported_as_damaged_not_read(string damage)
    {
        var file = Path.Combine(dir, "p.art");
        var picture = Picture();
        ArtDiskCache.Write(file, picture);
        var bytes = File.ReadAllBytes(file).ToList();
        switch (damage)
        {
            case "cut short": bytes.RemoveRange(bytes.Count - 5, 5); break;
            // Flips one bit and keeps the length, so the file's size cannot give the damage away.
            case "pixel byte flipped": bytes[bytes.Count / 2 + 10] ^= 0x40; break;
            case "header byte flipped": bytes[14] ^= 0x01; break;
            case "wrong mark": bytes[0] = (byte)'X'; break;
            case "bytes after the end": bytes.AddRange([1, 2, 3]); break;
            case "empty": bytes.Clear(); break;
            // Byte 7 is the top byte of the little-endian number at offset 4, one of the two size
            // numbers in the header. Setting it to 0x7F makes that number more than two billion.
            case "huge size": bytes[7] = 0x7F; break;
        }
        File.WriteAllBytes(file, [.. bytes]);
        Assert.Null(ArtDiskCache.Read(file, out var outcome));
        Assert.Equal(ArtDiskCache.Outcome.Damaged, outcome);
        // The size asked for is the one that was written, so the refusal comes from the damage and
        // not from a mismatch.
        Assert.False(ArtDiskCache.ReadInto(file, picture.Width, picture.Height, new byte[picture.Rgba.Length]));
    }

    [Fact]
    public async Task A_special_file_or_folder_in_a_pictures_place_is_refused_by_type_without_blocking()
    {
        // Opening a named pipe for reading can wait until something opens it for writing, so the
        // file's type has to be checked first. The pipe is made on Linux only; elsewhere just the
        // folder is tried.
        var fifo = Path.Combine(dir, "fifo.art");
        var folder = Path.Combine(dir, "folder.art");
        Directory.CreateDirectory(folder);
        if (OperatingSystem.IsLinux())
        {
            using var p = System.Diagnostics.Process.Start("mkfifo", fifo);
            p.WaitForExit();
        }
        foreach (var file in OperatingSystem.IsLinux() ? new[] { fifo, folder } : [folder])
        {
            var read = Task.Run(() => (ArtDiskCache.Read(file, out var o), o, ArtDiskCache.ReadSize(file), ArtDiskCache.ReadInto(file, 2, 2, new byte[16])));
            // WhenAny returns whichever task ends first, so a blocked read loses to the ten-second
            // delay and fails here instead of hanging the run.
            Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) == read, $"reading {file} blocked");
            Assert.Equal((null, ArtDiskCache.Outcome.InTheWay, null, false), await read);
        }
    }

    [Fact]
    public void A_header_claiming_a_picture_larger_than_any_is_damage_and_nothing_that_size_is_made()
    {
        var file = Path.Combine(dir, "huge.art");
        ArtDiskCache.Write(file, new ArtImage(2, 2, new byte[16]));
        var bytes = File.ReadAllBytes(file);
        // Two sides of 16384 at four bytes a pixel would need 1 GiB. The check at the end allows
        // this thread less than 1 MiB for both reads, so the claim must be refused before a buffer
        // is made.
        BitConverter.GetBytes(16384).CopyTo(bytes, 4);
        BitConverter.GetBytes(16384).CopyTo(bytes, 8);
        File.WriteAllBytes(file, bytes);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ArtDiskCache.Read(file, out var outcome));
        Assert.Equal(ArtDiskCache.Outcome.Damaged, outcome);
        Assert.Null(ArtDiskCache.ReadSize(file));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }

    [Fact]
    public void No_file_is_missing_not_damaged()
    {
        // Neither the file nor its parent folder exists, and both count as missing.
        Assert.Null(ArtDiskCache.Read(Path.Combine(dir, "none", "x.art"), out var outcome));
        Assert.Equal(ArtDiskCache.Outcome.Missing, outcome);
    }
}

/// <summary>The art book's cache folder is one setting for the whole process, so these run alone.</summary>
[CollectionDefinition(nameof(ArtBookCacheCollection), DisableParallelization = true)]
public sealed class ArtBookCacheCollection;

[Collection(nameof(ArtBookCacheCollection))]
public sealed class ArtBookCacheTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("art-book-").FullName;
    private readonly List<string> problems = new();

    /// <summary>
    /// Memory is emptied so that pictures kept from earlier tests cannot answer a look-up without
    /// touching this folder. Reported problems gather in the list for the tests to search.
    /// </summary>
    public ArtBookCacheTests()
    {
        ArtBook.CacheDirectory = dir;
        ArtBook.CacheProblem = problems.Add;
        ArtBook.ClearMemory();
    }

    public void Dispose()
    {
        ArtBook.CacheDirectory = null;
        ArtBook.CacheProblem = null;
        ArtBook.ClearMemory();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_damaged_cached_picture_is_drawn_again_the_file_replaced_and_the_damage_reported()
    {
        const string path = AisleRunway.Art.Ui.UiPaths.StarParticle;
        var drawn = ArtBook.TryPicture(path)!;
        // Single also proves that one look-up stored exactly one file.
        var file = Directory.GetFiles(dir, "*" + ArtDiskCache.Extension, SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        bytes[^8] ^= 0xFF;
        File.WriteAllBytes(file, bytes);

        // Without this the copy in memory would answer, and the damaged file would never be
        // opened.
        ArtBook.ClearMemory();
        var again = ArtBook.TryPicture(path)!;
        Assert.Equal(drawn.Rgba, again.Rgba);
        Assert.Contains(problems, p => p.Contains(path) && p.Contains("replaced"));
        // Reads the file directly, past ArtBook, to show that the disk copy itself was repaired.
        Assert.Equal(drawn.Rgba, ArtDiskCache.Read(file, out _)!.Rgba);
    }

    [Fact]
    public void A_folder_in_a_cached_pictures_place_is_redrawn_replaced_and_reported()
    {
        const string path = AisleRunway.Art.Ui.UiPaths.StarParticle;
        ArtBook.TryPicture(path);
        var file = Directory.GetFiles(dir, "*" + ArtDiskCache.Extension, SearchOption.AllDirectories).Single();
        File.Delete(file);
        // The folder takes the exact path of the cached file, so a replacement has to remove it
        // first.
        Directory.CreateDirectory(file);

        ArtBook.ClearMemory();
        Assert.NotNull(ArtBook.TryPicture(path));
        Assert.Contains(problems, p => p.Contains(path) && p.Contains("had a directory in its place") && p.Contains("replaced the file"));
        Assert.NotNull(ArtDiskCache.Read(file, out _));
    }

    [Fact]
    public void A_file_where_the_cache_folder_belongs_is_moved_aside_and_the_folder_made()
    {
        var folder = Path.Combine(dir, "art");
        File.WriteAllText(folder, "not a folder");
        var note = ArtBook.UseCache(folder);
        Assert.Equal(folder, ArtBook.CacheDirectory);
        Assert.Contains("was a file, not a folder; moved it aside as art.damaged-", note);
        Assert.True(Directory.Exists(folder));
        Assert.Single(Directory.GetFiles(dir, "art.damaged-*"));
    }

    [Fact]
    public void A_disk_near_full_stops_the_writing_with_one_warning_and_pictures_still_come()
    {
        // 5 << 20 bytes is the 5 MB that the warning must mention. Five pictures are asked for but
        // only one matching warning may appear, so it must not repeat for each picture.
        ArtBook.FreeBytesForTests = _ => 5 << 20;
        try
        {
            ArtBook.CacheDirectory = dir;
            foreach (var path in ArtBook.AllPicturePaths.Take(5)) Assert.NotNull(ArtBook.TryPicture(path));
            Assert.Empty(Directory.GetFiles(dir, "*" + ArtDiskCache.Extension, SearchOption.AllDirectories));
            Assert.Single(problems, p => p.Contains("5 MB free") && p.Contains("kept in memory only"));
        }
        finally { ArtBook.FreeBytesForTests = null; }
    }

    [Fact]
    public void Free_space_is_told_for_any_folder()
    {
        Assert.True(ArtBook.FreeBytes(dir) > 0);
    }

    [Fact]
    public void Folders_of_older_versions_are_swept_away()
    {
        var stale = Directory.CreateDirectory(Path.Combine(dir, "hair-v1.2")).FullName;
        File.WriteAllBytes(Path.Combine(stale, "old.rgba"), new byte[16]);
        var unrelated = Directory.CreateDirectory(Path.Combine(dir, "notes")).FullName;
        ArtBook.TryPicture(AisleRunway.Art.Ui.UiPaths.StarParticle);
        // Polls for up to about two seconds (100 waits of 20 ms), so the sweep need not be
        // finished when the look-up returns.
        for (int i = 0; i < 100 && Directory.Exists(stale); i++) Thread.Sleep(20);
        Assert.False(Directory.Exists(stale));
        Assert.True(Directory.Exists(unrelated));
    }
}
