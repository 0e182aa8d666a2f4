/*
 * Checks how resource paths become sprites, texts and clips: from a file in the assets folder if
 * there is one, otherwise from a generator for pictures and sounds. The Resources helper builds
 * the loader with fake generators and a fake decoder, which note each call in drawn, decoded and
 * made. The tests read those lists to tell where a result came from and how often it was made. The
 * fakes also give other sizes and frequencies than the files, so the result itself shows its
 * source. Later tests cover work put off until first use, sprites dropped after a release, and
 * pixels given up after upload and read again.
 */
using System.Text;

namespace AisleRunway.Platform.Tests.PlatformServices;

public class PackagedResourcesTests : IDisposable
{
    /// <summary>
    /// The assets folder is one level below this root, which leaves room for files that lie outside
    /// it but would be easy to reach with "..".
    /// </summary>
    private readonly TempFolder root = new();
    private readonly string assets;
    private readonly RecordingLog log = new();
    private readonly List<string> drawn = new(), decoded = new(), made = new();

    public PackagedResourcesTests()
    {
        assets = Path.Combine(root.Path, "assets");
        Directory.CreateDirectory(assets);
    }

    public void Dispose() => root.Dispose();

    /// <summary>
    /// One opaque pixel in RGBA order.
    /// </summary>
    private static readonly byte[] Blue = [0, 0, 255, 255];

    /// <summary>The generators know "Gen/*" paths; the decoder reads files that start with "PNG" and says they are 2x1.</summary>
    private PackagedResources Resources(Func<string, bool>? clipExists = null, Func<string, (int, int)?>? pictureSize = null,
        StoredPictureReader? readStored = null) => new(assets,
        path =>
        {
            // Preload draws from several threads, and List is not made for adding from more than
            // one at a time. The path is noted before the answer is known, so unknown paths are
            // counted too.
            lock (drawn) drawn.Add(path);
            // Top row red, bottom row blue: shows which way up the texture is.
            return path.StartsWith("Gen/", StringComparison.Ordinal) ? (1, 2, [255, 0, 0, 255, .. Blue]) : null;
        },
        bytes =>
        {
            decoded.Add(Encoding.ASCII.GetString(bytes));
            // A null result means the bytes cannot be decoded, which sends the loader on to the
            // generator.
            return bytes.AsSpan().StartsWith("PNG"u8) ? (2, 1, [0, 255, 0, 255, 0, 255, 0, 255]) : null;
        },
        path =>
        {
            lock (made) made.Add(path);
            // A path the generator knows but fails on, as opposed to the null below, which says
            // there is no such clip.
            if (path.StartsWith("Gen/broken", StringComparison.Ordinal)) throw new InvalidDataException("synthesis failed");
            return path.StartsWith("Gen/", StringComparison.Ordinal) ? ([0.5f, -0.5f], 8000) : null;
        },
        log, clipExists, pictureSize, readStored);

    private void Asset(string relative, byte[] content)
    {
        var file = Path.Combine(assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, content);
    }

    [Fact]
    public void An_asset_file_wins_over_the_generator()
    {
        Asset("Gen/dress_1.png", "PNG file"u8.ToArray());
        var sprite = Resources().LoadSprite("Gen/dress_1");
        // The file decodes as 2x1 and the generator draws 1x2, so the size alone tells which one
        // was used.
        Assert.Equal((2, 1), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(["PNG file"], decoded);
        Assert.Empty(drawn);
    }

    [Fact]
    public void The_generator_draws_what_no_file_provides_right_way_up_and_once()
    {
        var res = Resources();
        var sprite = res.LoadSprite("Gen/Veils/veil_3");
        // Asking again gives the same object from memory, which is why the path is noted once
        // below.
        Assert.Same(sprite, res.LoadSprite("Gen/Veils/veil_3"));
        Assert.Equal(["Gen/Veils/veil_3"], drawn);
        Assert.Equal("veil_3", sprite.name);
        // The generator lists rows from the top, but y counts from the bottom in a texture. Red,
        // the first row, therefore has to be at y 1 of this picture of height 2.
        Assert.Equal(new Color32(255, 0, 0, 255), sprite.texture.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 0, 255, 255), sprite.texture.GetPixel(0, 0));
        Assert.True(res.HasSprite("Gen/Veils/veil_3"));
        Assert.False(res.HasSprite("Nowhere/x"));
    }

    [Fact]
    public void An_unreadable_asset_file_falls_back_to_the_drawn_picture_with_an_error()
    {
        // The fake decoder refuses content that does not start with "PNG", whatever the file is
        // called.
        Asset("Gen/hair_2.png", "JPEG really"u8.ToArray());
        var sprite = Resources().LoadSprite("Gen/hair_2");
        Assert.Equal((1, 2), (sprite.texture.width, sprite.texture.height));
        Assert.True(log.Contains(LogLevel.Error, "assets/Gen/hair_2.png"));
    }

    public static TheoryData<string> Kinds => ["sprite", "text", "clip"];

    /// <summary>
    /// Lets one theory run the same path through all three loaders; any kind other than the first
    /// two loads a clip.
    /// </summary>
    private static void Load(PackagedResources res, string kind, string path)
    {
        switch (kind)
        {
            case "sprite": res.LoadSprite(path); break;
            case "text": res.LoadText(path); break;
            default: res.LoadClip(path); break;
        }
    }

    [Theory, MemberData(nameof(Kinds))]
    public void An_unknown_path_is_an_error_naming_it(string kind)
    {
        var e = Assert.Throws<ResourceNotFoundException>(() => Load(Resources(), kind, "DressUpView/WeddingDress/weddingdress_99"));
        Assert.Contains("DressUpView/WeddingDress/weddingdress_99", e.Message);
        Assert.Equal("DressUpView/WeddingDress/weddingdress_99", e.ResourcePath);
    }

    /// <summary>
    /// Eight paths for each of three kinds, 24 cases: climbing out with "..", absolute paths, a
    /// drive letter, backslashes, an empty or "." segment, and no path at all.
    /// </summary>
    public static TheoryData<string, string> Escapes
    {
        get
        {
            var d = new TheoryData<string, string>();
            foreach (var kind in new[] { "sprite", "text", "clip" })
                foreach (var path in new[] { "../secret", "Gen/../../secret", "/etc/passwd", "C:/Windows/win", "..\\secret", "Gen//x", "./Gen/x", "" })
                    d.Add(kind, path);
            return d;
        }
    }

    [Theory, MemberData(nameof(Escapes))]
    public void A_path_leaving_the_assets_folder_is_refused(string kind, string path)
    {
        // One real file for each kind lies next to the assets folder, so a loader that followed
        // "../secret" would succeed and fail the test.
        File.WriteAllText(Path.Combine(root.Path, "secret.txt"), "do not read");
        File.WriteAllText(Path.Combine(root.Path, "secret.png"), "PNG");
        File.WriteAllText(Path.Combine(root.Path, "secret.wav"), "RIFF");
        var e = Assert.Throws<ResourceNotFoundException>(() => Load(Resources(), kind, path));
        Assert.Contains("refused", e.Message);
        Assert.Contains($"\"{path}\"", e.Message);
        Assert.Empty(decoded);
        // The refusal comes before any lookup. "Gen//x" and "Gen/../../secret" start with "Gen/",
        // so the fake generators would have accepted them had they been asked.
        Assert.Empty(drawn);
        Assert.Empty(made);
    }

    [Fact]
    public void A_FIFO_in_the_assets_folder_is_refused_by_type_without_blocking()
    {
        if (!OperatingSystem.IsLinux()) return;
        Asset("Text/names.txt", []);
        // The file was written just to create its folder; it has to go before a FIFO can take its
        // name.
        File.Delete(Path.Combine(assets, "Text/names.txt"));
        StoreEdgeTests.MakeFifo(Path.Combine(assets, "Text/names.txt"));
        var res = Resources();
        var e = StoreEdgeTests.Within(() => Assert.Throws<ResourceNotFoundException>(() => res.LoadText("Text/names")), "reading a FIFO asset");
        Assert.Contains("is a FIFO (named pipe), not a regular file", e.Message);
    }

    [Fact]
    public void Texts_are_read_whole_as_UTF8_from_a_txt_or_an_exact_file()
    {
        // Starts with a UTF-8 byte order mark, which must not show up in the loaded text.
        Asset("Text/names.txt", Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("Zoë\nAmélie\n")).ToArray());
        Asset("Text/list.csv", "a,b"u8.ToArray());
        var res = Resources();
        Assert.Equal("Zoë\nAmélie\n", res.LoadText("Text/names"));
        // A path that carries its own extension names the file exactly, while "Text/names" above
        // gets .txt added.
        Assert.Equal("a,b", res.LoadText("Text/list.csv"));
    }

    [Fact]
    public void A_wav_file_wins_over_the_clip_generator()
    {
        Asset("Gen/click.wav", WavFile.Write([0.25f, -0.25f, 0f], 22050));
        var res = Resources();
        var clip = res.LoadClip("Gen/click");
        Assert.Same(clip, res.LoadClip("Gen/click"));
        Assert.Equal("click", clip.name);
        // The generator would have given 8000, so this rate can come only from the file.
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(3, clip.samples.Length);
        Assert.Empty(made);
    }

    [Fact]
    public void The_clip_generator_makes_what_no_file_provides_and_a_damaged_file_falls_back_to_it()
    {
        // Has the opening marks of a WAV file but no usable content, so the failure shows up while
        // reading it and not from a missing file.
        Asset("Gen/bad.wav", "RIFF....WAVEjunk"u8.ToArray());
        var res = Resources();
        Assert.Equal(8000, res.LoadClip("Gen/tone").frequency);
        Assert.Equal(8000, res.LoadClip("Gen/bad").frequency);
        Assert.True(log.Contains(LogLevel.Error, "assets/Gen/bad.wav"));
    }

    [Fact]
    public void Preload_draws_each_path_once_across_threads()
    {
        var res = Resources();
        var paths = Enumerable.Range(0, 64).Select(i => $"Gen/item_{i}").ToList();
        // Every path is given twice, yet 65 draws are expected: 64 pictures and one try for the
        // missing path. That one is logged and does not stop the others, where LoadSprite would
        // throw.
        res.Preload([.. paths, .. paths, "Missing/one"]);
        Assert.Equal(65, drawn.Count);
        var before = drawn.Count;
        foreach (var p in paths) res.LoadSprite(p);
        Assert.Equal(before, drawn.Count);
        Assert.True(log.Contains(LogLevel.Error, "Missing/one"));
    }

    // Loads and drops the sprite in a frame of its own, so nothing on the test's stack still holds it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadAndDrop(PackagedResources res, string path) => res.LoadSprite(path);

    /// <summary>
    /// Objects with finalizers survive the first collection; the second one takes them once their
    /// finalizers have run. Without this, a test about unreachable sprites would depend on when the
    /// collector happens to run.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void After_a_release_a_sprite_still_shown_is_kept_and_one_nobody_shows_is_drawn_again()
    {
        var res = Resources();
        var shown = res.LoadSprite("Gen/shown");
        LoadAndDrop(res, "Gen/closed");
        Collect();
        Assert.Same(shown, res.LoadSprite("Gen/shown"));
        // Nothing refers to this sprite any more, but the loader still holds it itself, so the
        // collection did not take it and no second draw is needed.
        LoadAndDrop(res, "Gen/closed");
        Assert.Single(drawn, "Gen/closed"); // held until the release, even with nothing showing it

        // From here on the loader no longer keeps sprites alive by itself. The local variable
        // still holds "Gen/shown", while "Gen/closed" has no holder left and goes in the next
        // collection.
        res.ReleaseUnused();
        Collect();
        Assert.Same(shown, res.LoadSprite("Gen/shown"));
        res.LoadSprite("Gen/closed");
        // One draw for the sprite that was held throughout and two for the one that was collected
        // in between.
        Assert.Equal(["Gen/shown", "Gen/closed", "Gen/closed"], drawn);
        Assert.Equal(2, res.LiveSpriteCount);
    }

    [Fact]
    public void A_generated_clip_is_made_on_first_use_and_one_that_fails_then_plays_as_silence()
    {
        // With a check for existence the loader can hand out a clip without making its samples.
        // Without one, as in the earlier tests, it has to run the generator to learn whether the
        // path is known.
        var res = Resources(path => path.StartsWith("Gen/", StringComparison.Ordinal));
        var tone = res.LoadClip("Gen/tone");
        var broken = res.LoadClip("Gen/broken");
        Assert.Empty(made);
        Assert.False(tone.IsMade);

        // Reading the frequency or the samples is what makes the clip.
        Assert.Equal((8000, 2), (tone.frequency, tone.samples.Length));
        // By now the clip is in use and a thrown error would break the game in the middle of play,
        // so a failure gives no samples and a logged error.
        Assert.Empty(broken.samples);
        Assert.Equal(["Gen/tone", "Gen/broken"], made);
        Assert.True(log.Contains(LogLevel.Error, "Gen/broken"));
        // An unknown path is still refused at load, since the existence check answers at once.
        Assert.Throws<ResourceNotFoundException>(() => res.LoadClip("Nowhere/clip"));
    }

    [Fact]
    public void A_picture_of_known_size_is_read_on_first_use_and_a_size_that_no_longer_fits_shows_clear()
    {
        // "Gen/" pictures draw as 1x2; the stored size of "Gen/stale" says otherwise.
        var res = Resources(pictureSize: path => path == "Gen/stale" ? (3, 3) : path.StartsWith("Gen/", StringComparison.Ordinal) ? (1, 2) : null);
        var later = res.LoadSprite("Gen/later");
        var stale = res.LoadSprite("Gen/stale");
        Assert.Empty(drawn);
        // The size comes from the stored figure, so layout can use it before a single pixel is
        // read.
        Assert.Equal((1, 2, false), (later.textureWidth, later.textureHeight, later.IsLoaded));

        Assert.Equal(new Color32(255, 0, 0, 255), later.texture.GetPixel(0, 1));
        // The drawn picture is 1x2 but 3x3 was promised. The promised size is kept, since callers
        // may have used it already, and the pixels are clear.
        Assert.Equal((3, 3), (stale.texture.width, stale.texture.height));
        Assert.Equal(Color32.Clear, stale.texture.GetPixel(1, 1));
        Assert.True(log.Contains(LogLevel.Error, "Gen/stale"));

        // Preloading reads the pixels ahead of time, so the first use of this sprite does not wait
        // for them.
        res.Preload(["Gen/early"]);
        Assert.True(res.LoadSprite("Gen/early").IsLoaded);
        Assert.Equal(["Gen/later", "Gen/stale", "Gen/early"], drawn);
    }

    [Fact]
    public void A_stored_picture_gives_its_pixels_up_once_uploaded_and_reads_them_again_right_way_up()
    {
        var res = Resources(pictureSize: path => path.StartsWith("Gen/", StringComparison.Ordinal) ? (1, 2) : null);
        var stored = res.LoadSprite("Gen/stored").texture;
        // The pixels must have been taken for upload before they are given up, or they would be
        // lost before reaching the screen.
        stored.TakeUploadRegion(); // the GPU copy took it whole

        Assert.True(stored.ReleasePixels());
        // Reading a pixel brings them back through the generator, with the rows turned the right
        // way again; this is the second draw in the list below.
        Assert.Equal(new Color32(255, 0, 0, 255), stored.GetPixel(0, 1)); // top row red, as first read
        Assert.Equal(new Color32(0, 0, 255, 255), stored.GetPixel(0, 0));
        Assert.Equal(["Gen/stored", "Gen/stored"], drawn);

        // A picture drawn and kept in memory only has nowhere to come back from.
        var drawnOnly = Resources().LoadSprite("Gen/memory").texture;
        drawnOnly.TakeUploadRegion();
        Assert.False(drawnOnly.ReleasePixels());
    }
    [Fact]
    public void A_stored_picture_is_read_straight_into_its_pixels_right_way_up_and_drawn_when_it_cannot_be()
    {
        var read = new List<string>();
        var res = Resources(pictureSize: path => path.StartsWith("Gen/", StringComparison.Ordinal) ? (1, 2) : null,
            readStored: (path, w, h, rgba) =>
            {
                lock (read) read.Add(path);
                // False tells the loader that the buffer was not filled and the picture has to
                // come from somewhere else.
                if (path == "Gen/lost" || (w, h) != (1, 2)) return false;
                // Top row green, bottom row blue.
                ReadOnlySpan<byte> rows = [0, 255, 0, 255, .. Blue];
                // The rows go in from the top, in the same order as from the generator, and the
                // loader puts them the right way up. Green on top, where the generator has red,
                // shows which of the two supplied the pixels.
                rows.CopyTo(rgba);
                return true;
            });
        var stored = res.LoadSprite("Gen/stored").texture;
        Assert.Equal((new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 255)), (stored.GetPixel(0, 1), stored.GetPixel(0, 0)));
        stored.TakeUploadRegion();
        // Being able to read the picture again is what allows its pixels to be released, and here
        // that goes through the reader, without any drawing.
        Assert.True(stored.ReleasePixels());
        Assert.Equal(new Color32(0, 255, 0, 255), stored.GetPixel(0, 1)); // read again the same way
        Assert.Equal(["Gen/stored", "Gen/stored"], read);
        Assert.Empty(drawn);

        // One the reader cannot give is drawn, as before.
        Assert.Equal(new Color32(255, 0, 0, 255), res.LoadSprite("Gen/lost").texture.GetPixel(0, 1));
        Assert.Equal(["Gen/lost"], drawn);
    }
}
