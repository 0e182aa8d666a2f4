/*
 * Sends generated pixels through Png.Encode or Png.Thumbnail and reads the result back with
 * Png.Decode, whose last argument limits the size it accepts. Pixels supplies a repeatable
 * pattern, so the same array serves as input and as expected output.
 */
namespace AisleRunway.Art.Tests.Core;

/// <summary>The PNGs a kept look holds: pixels come back exactly, and what is no picture of an allowed size reads as nothing.</summary>
public class PngTests
{
    private static byte[] Pixels(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        // As i steps by 4, i % 5 is 0 at every fifth pixel: those are clear but mostly still carry
        // colour, and the rest get alphas from 44 to 236.
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(i * 7), (byte)(i * 3), (byte)(255 - i % 256), (byte)(i % 5 == 0 ? 0 : 40 + i % 200));
        return rgba;
    }

    [Fact]
    public void Straight_pixels_come_back_exactly_clear_ones_included()
    {
        var rgba = Pixels(150, 76);
        var back = Png.Decode(Png.Encode(150, 76, rgba), 1024);
        Assert.NotNull(back);
        Assert.Equal((150, 76), (back!.Value.Width, back.Value.Height));
        // For a clear pixel only the alpha has to survive, its colour may change.
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] != 0) Assert.Equal(rgba.AsSpan(i, 4).ToArray(), back.Value.Rgba.AsSpan(i, 4).ToArray());
            else Assert.Equal(0, back.Value.Rgba[i + 3]);
    }

    [Theory]
    [InlineData("too big")]
    [InlineData("cut short")]
    [InlineData("not a png")]
    [InlineData("empty")]
    public void What_is_no_picture_of_an_allowed_size_reads_as_nothing(string what)
    {
        var png = Png.Encode(64, 32, Pixels(64, 32));
        byte[] bytes = what switch
        {
            "cut short" => png[..(png.Length / 2)],
            "not a png" => System.Text.Encoding.UTF8.GetBytes("{\"not\": \"a picture\"}"),
            "empty" => [],
            _ => png,
        };
        // "too big" takes the intact PNG from the default arm, 64 wide against a limit of 32. The
        // others get 1024, so their size cannot be why they are refused.
        Assert.Null(Png.Decode(bytes, what == "too big" ? 32 : 1024));
    }

    [Fact]
    public void A_thumbnail_fits_its_box_keeping_the_part_s_shape()
    {
        var rgba = Pixels(300, 400);
        var thumb = Png.Decode(Png.Thumbnail(300, 400, rgba, 50, 0, 100, 400, 80, 160), 1024)!.Value;
        Assert.Equal((80, 160), (thumb.Width, thumb.Height));
        // A 1:4 part in a 1:2 box: 40 wide in the middle, clear either side.
        Assert.Equal(0, thumb.Rgba[(80 * 80 + 5) * 4 + 3]);
        Assert.NotEqual(0, thumb.Rgba[(80 * 80 + 40) * 4 + 3]);
    }
}
