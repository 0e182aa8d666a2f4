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
        Color32[] Make()
        {
            count++;
            var px = new Color32[w * h];
            for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)i, (byte)(10 * i), 7, 255);
            return px;
        }
        var t = new Texture2D(w, h) { name = "stored" };
        Make().CopyTo(t.pixels, 0);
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
    public void A_maker_that_returns_the_wrong_size_is_refused_with_the_picture_named()
    {
        var t = new Texture2D(2, 2) { name = "Backgrounds/odd" };
        t.TakeUploadRegion();
        t.CanReadAgain(() => new Color32[3]);
        t.ReleasePixels();

        var e = Assert.Throws<InvalidOperationException>(() => t.pixels);
        Assert.Contains("Backgrounds/odd", e.Message);
    }
}
