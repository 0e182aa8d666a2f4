/*
 * Exercises storing pictures ahead in the disk cache, reading them back, and the limit on how many
 * drawings run at once. The constructor points the static ArtBook at a fresh temporary folder and
 * empties its memory, and Dispose undoes those settings. That state belongs to the whole process,
 * so the class joins the collection that does not run in parallel. Tests tell a new drawing from a
 * look-up by the change in ArtBook.Drawn.
 */
using AisleRunway.Art;
using AisleRunway.Art.Ui;

namespace AisleRunway.Art.Tests;

/// <summary>Pictures drawn ahead into the disk cache hold nothing in memory, and are the pictures a later look-up finds.</summary>
[Collection(nameof(ArtBookCacheCollection))]
public sealed class ArtBookStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("art-store-").FullName;

    public ArtBookStoreTests()
    {
        ArtBook.CacheDirectory = dir;
        ArtBook.ClearMemory();
    }

    /// <summary>
    /// Detaches the folder from ArtBook before deleting it, so a later test cannot look up pictures
    /// in a path that is gone.
    /// </summary>
    public void Dispose()
    {
        ArtBook.CacheDirectory = null;
        ArtBook.DrawingsAtOnce = int.MaxValue;
        ArtBook.ClearMemory();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_picture_stored_ahead_is_drawn_once_and_read_back_the_same()
    {
        const string path = UiPaths.StarParticle;
        int drawn = ArtBook.Drawn;
        var size = ArtBook.EnsureOnDisk(path);
        Assert.Equal(size, ArtBook.EnsureOnDisk(path)); // the second time only its header is read
        Assert.Equal(1, ArtBook.Drawn - drawn);
        Assert.Equal(size, ArtBook.TryCachedSize(path));

        using var borrowed = ArtBook.Borrow(path)!;
        var read = ArtBook.TryPicture(path)!;
        Assert.Equal(1, ArtBook.Drawn - drawn);
        Assert.Equal((read.Width, read.Height), size);
        Assert.Equal(read.Rgba, borrowed.Pixels.ToArray());
        // The using statement disposes this again at the end of the method, so Dispose has to
        // accept a second call.
        borrowed.Dispose();
        Assert.Throws<ObjectDisposedException>(() => borrowed.Pixels.Length);
    }

    [Fact]
    public void A_picture_the_disk_has_no_room_for_is_drawn_once_and_found_in_memory()
    {
        // Reports 1 MiB free, too little for the picture to be stored. EnsureOnDisk then returns
        // null but keeps what it drew, so the look-up below adds no second drawing.
        ArtBook.FreeBytesForTests = _ => 1 << 20;
        try
        {
            const string path = UiPaths.Twinkle;
            int drawn = ArtBook.Drawn;
            Assert.Null(ArtBook.EnsureOnDisk(path));
            var image = ArtBook.TryPicture(path);
            Assert.NotNull(image);
            Assert.Equal(1, ArtBook.Drawn - drawn);
            Assert.Empty(Directory.GetFiles(dir, "*" + ArtDiskCache.Extension, SearchOption.AllDirectories));
        }
        finally { ArtBook.FreeBytesForTests = null; }
    }

    [Fact]
    public void A_colourway_stored_ahead_reads_its_own_picture_from_the_disk_into_pixels_outside_the_collected_heap()
    {
        const string own = "DressUpView/WeddingDress/weddingdress_1";
        var (w, h) = ArtBook.EnsureOnDisk(own)!.Value;
        ArtBook.ClearMemory();
        string coloured = Colourways.PathOf(own, 2);
        // This counter covers the current thread only. At four bytes a pixel, the limit of w * h
        // bytes is a quarter of one managed copy.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal((w, h), ArtBook.EnsureOnDisk(coloured));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A managed copy of either picture would be the size of its pixels, and a full collection on a first run.
        Assert.True(allocated < w * h, $"storing {coloured} allocated {allocated} B on the collected heap ({w}x{h} picture)");

        var stored = ArtBook.TryPicture(coloured)!.Rgba;
        // With no folder and empty memory, the next look-up has to draw the colourway afresh, not
        // return the stored pixels.
        ArtBook.CacheDirectory = null;
        ArtBook.ClearMemory();
        Assert.Equal(ArtBook.TryPicture(coloured)!.Rgba, stored); // the same colourway as one drawn in memory
    }

    [Fact]
    public async Task With_one_drawing_at_a_time_a_picture_drawn_from_others_still_comes()
    {
        // If an inner drawing waited for a second slot while its outer one held the only slot,
        // neither could finish. The 60-second limit turns such a hang into a failure.
        ArtBook.DrawingsAtOnce = 1;
        // A rival's portrait is drawn from her face and hair, each drawn (and stored) inside its drawing.
        var portraits = Task.WhenAll(Enumerable.Range(1, 3).Select(n => Task.Run(() => ArtBook.EnsureOnDisk(UiPaths.Opponent(n)))));
        var sizes = await portraits.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.All(sizes, size => Assert.NotNull(size));
    }

    [Fact]
    public void The_thread_that_shows_frames_draws_while_the_workers_hold_every_slot()
    {
        ArtBook.DrawingsAtOnce = 1;
        var slot = ArtBook.SlotsForTests!;
        slot.Wait(); // as a worker drawing a long hair style would
        try
        {
            Thread Drawing(string path, bool frames)
            {
                var t = new Thread(() =>
                {
                    // The exemption applies to the calling thread, so it must be made inside the
                    // thread's own body.
                    if (frames) ArtBook.NeverWaitOnThisThread();
                    ArtBook.EnsureOnDisk(path);
                }) { IsBackground = true };
                t.Start();
                return t;
            }
            var worker = Drawing(UiPaths.StarParticle, frames: false);
            Assert.True(Drawing(ToolGlyphArt.Undo, frames: true).Join(TimeSpan.FromSeconds(30)), "the frame's picture waited for a slot");
            Assert.NotNull(ArtBook.TryCachedSize(ToolGlyphArt.Undo));
            Assert.False(worker.Join(TimeSpan.FromMilliseconds(200)), "a worker drew without a slot");
            slot.Release();
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)));
            // Takes the slot back so that the release in the finally block stays balanced.
            slot.Wait();
        }
        finally { slot.Release(); }
    }
}
