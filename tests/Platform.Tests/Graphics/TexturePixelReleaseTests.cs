using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Graphics;

/// <summary>
/// A stored picture lets its CPU pixels go once the GPU holds it, and anyone who reads them later gets
/// the same pixels back; a picture that was changed, or cannot be made again, keeps them.
/// </summary>
public class TexturePixelReleaseTests
{
    private static Texture2D Stored(out Func<int> reads, int w = 3, int h = 2)
    {
        int count = 0;
        void Make(Span<Color32> px)
        {
            count++;
            for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)i, (byte)(10 * i), 7, 255);
        }
        var t = new Texture2D(w, h) { name = "stored" };
        Make(t.pixels);
        t.TakeUploadRegion(); // as the GPU cache does after its whole upload
        t.CanReadAgain(Make);
        reads = () => count;
        return t;
    }

    [Fact]
    public void Released_pixels_come_back_the_same_when_read()
    {
        var t = Stored(out var reads);
        var before = t.GetPixels32();

        Assert.True(t.ReleasePixels());
        Assert.True(t.PixelsReleased);
        Assert.Equal(0, t.CpuBytes);

        Assert.Equal(before, t.GetPixels32());
        Assert.False(t.PixelsReleased);
        Assert.Equal(2, reads()); // made once at first, once again now
        Assert.Equal(new Color32(5, 50, 7, 255), t.GetPixel(2, 1));
    }

    [Theory]
    [InlineData("applied")]      // painted on: only the CPU copy has the paint
    [InlineData("pending")]      // written, not yet uploaded
    [InlineData("no source")]    // nothing could make it again
    public void A_picture_that_cannot_be_made_again_as_it_is_keeps_its_pixels(string why)
    {
        var t = why == "no source" ? new Texture2D(2, 2) : Stored(out _);
        if (why == "no source") t.TakeUploadRegion();
        if (why == "applied") { t.SetPixel(0, 0, new Color32(1, 2, 3, 4)); t.TakeUploadRegion(); t.Apply(); }
        if (why == "pending") t.SetPixel(0, 0, new Color32(1, 2, 3, 4));

        Assert.False(t.ReleasePixels());
        Assert.False(t.PixelsReleased);
        if (why != "no source") Assert.Equal(new Color32(1, 2, 3, 4), t.GetPixel(0, 0));
    }

    [Fact]
    public void A_reload_off_the_frame_happens_once_and_fills_the_pixels()
    {
        var t = Stored(out var reads, 64, 64);
        t.ReleasePixels();

        t.BeginReload();
        t.BeginReload();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (t.PixelsReleased && DateTime.UtcNow < deadline) Thread.Sleep(1);

        Assert.False(t.PixelsReleased);
        Assert.Equal(2, reads());
    }

    [Fact]
    public void A_leased_picture_keeps_its_pixels_until_the_lease_ends_and_a_disposed_one_cannot_be_read()
    {
        var t = Stored(out _);
        using (var lease = t.Lease())
        {
            Assert.False(t.ReleasePixels()); // another thread reads them
            t.Dispose();                     // still readable until the lease ends
            Assert.Equal(new Color32(5, 50, 7, 255), lease.Pixels[5]);
        }
        Assert.True(t.PixelsReleased);
        Assert.Throws<ObjectDisposedException>(() => t.GetPixels32());
    }

    [Theory]
    [InlineData(0, "")]         // within the budget: all stay
    [InlineData(1, "older")]    // the least recently read goes first
    [InlineData(2, "old,older")]
    [InlineData(9, "old,older")] // what was read in the last frames, or was painted on, stays however far over
    public void Over_the_budget_the_least_recently_read_pictures_that_can_be_read_again_let_go(int overBy, string gone)
    {
        var older = Stored(out _, 10, 10);
        var old = Stored(out _, 10, 10);
        var recent = Stored(out _, 10, 10);
        var painted = Stored(out _, 10, 10);
        painted.SetPixel(0, 0, new Color32(1, 2, 3, 4));
        painted.Apply();
        var all = new[] { ("recent", recent), ("painted", painted), ("old", old), ("older", older) };
        // Read in that order: older first; "recent" in a frame the budget still counts as recent.
        long frame = 1000;
        Set(older, frame - 30); Set(old, frame - 20); Set(recent, frame - 1); Set(painted, frame - 40);
        long each = 10 * 10 * 4, held = 4 * each;

        var candidates = all.Select(p => p.Item2).ToList();
        long released = PixelBudget.LetGo(candidates, held, held - overBy * each + 1, frame - PixelBudget.RecentFrames);

        var expected = gone.Length == 0 ? [] : gone.Split(',').Order().ToArray();
        Assert.Equal(expected, all.Where(p => p.Item2.PixelsReleased).Select(p => p.Item1).Order().ToArray());
        Assert.Equal(expected.Length * each, released);

        static void Set(Texture2D t, long at) => t.ReadIn(at);
    }
}
