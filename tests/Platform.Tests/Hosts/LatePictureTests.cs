using System.Numerics;

namespace AisleRunway.Platform.Tests.Hosts;

/// <summary>A picture whose GPU copy was freed while unused is read again before the frame that shows it, not after.</summary>
public class LatePictureTests
{
    private static DrawCommand Quad(Texture2D texture) => new()
    {
        Kind = DrawKind.Quad, Texture = texture, Tint = Color.white, Uv = new Vector4(0, 0, 1, 1),
        C0 = new(-1, -1), C1 = new(-1, 1), C2 = new(1, 1), C3 = new(1, -1),
    };

    private static Texture2D Released(Action onRead)
    {
        var t = new Texture2D(4, 4);
        t.CanReadAgain(_ => onRead());
        t.TakeUploadRegion(); // as after its first upload
        Assert.True(t.ReleasePixels());
        return t;
    }

    [Fact]
    public void Released_pictures_with_no_gpu_copy_are_counted_and_read_again_once_each()
    {
        int reads = 0;
        var released = Released(() => Interlocked.Increment(ref reads));
        var list = new DrawList();
        list.Commands.Add(Quad(new Texture2D(2, 2))); // its pixels are here
        list.Commands.Add(Quad(released));
        list.Commands.Add(Quad(released));             // the same picture twice: one read
        using var cache = new GpuTextureCache();

        int missing = cache.ReadMissing(list);
        Assert.Equal(2, missing);                      // each step that would show it empty
        SpinWait.SpinUntil(() => !released.PixelsReleased, TimeSpan.FromSeconds(5));
        Assert.False(released.PixelsReleased);
        Assert.Equal(0, cache.ReadMissing(list));
        Assert.Equal(1, reads);
    }
}
