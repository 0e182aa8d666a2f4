using System.Numerics;

namespace AisleRunway.Platform.Tests.Hosts;

/// <summary>Quads shrink to the part of their picture that is not clear, and still show the same pixels where they land.</summary>
public class ShownPartTests
{
    [Fact]
    public void The_shown_part_is_the_bounds_of_pixels_with_alpha_a_texel_wider()
    {
        var t = new Texture2D(10, 8);
        t.pixels[2 * 10 + 3] = new Color32(0, 0, 0, 1);
        t.pixels[5 * 10 + 6] = new Color32(255, 0, 0, 255);
        t.pixels[7 * 10 + 9] = new Color32(9, 9, 9, 0); // coloured but clear
        Assert.Equal(new Vector4(2 / 10f, 1 / 8f, 8 / 10f, 7 / 8f), GpuTextureCache.ShownPart(t));
        Assert.Equal(Vector4.Zero, GpuTextureCache.ShownPart(new Texture2D(4, 4))); // wholly clear: nothing shows
    }

    [Fact]
    public void A_tall_picture_that_is_no_rectangle_is_cut_into_bands_as_wide_as_their_pixels()
    {
        // A wedge 16 wide and 128 tall: row y is filled from x = 0 to x = y / 8, and the top 16 rows are clear.
        var t = new Texture2D(16, 128);
        for (int y = 0; y < 112; y++)
            for (int x = 0; x <= y / 8; x++) t.pixels[y * 16 + x] = new Color32(200, 100, 50, 255);
        var shown = GpuTextureCache.ShownPart(t);
        var bands = GpuTextureCache.ShownBands(t, shown);
        Assert.NotNull(bands);
        Assert.Equal(GpuTextureCache.BandCount, bands.Length);
        Assert.Equal(shown.Y, bands[0].Y);
        for (int b = 1; b < bands.Length; b++) Assert.Equal(bands[b - 1].W, bands[b].Y); // bands tile the rows, no gap, no overlap
        Assert.Equal(shown.W, bands[^1].W);
        // Band 0 holds rows 0-15 (and reads row 16 for filtering): x 0..2, a texel wider to the right.
        Assert.Equal((0f, 4 / 16f), (bands[0].X, bands[0].Z));
        Assert.True(bands[6].Z > bands[3].Z && bands[3].Z > bands[0].Z);
        Assert.Equal(1 / 128f, bands[7].W - bands[7].Y); // clear but for the filtering row above the last filled one
        Assert.Null(GpuTextureCache.ShownBands(new Texture2D(16, 64), shown)); // short pictures stay one quad
    }

    [Fact]
    public void A_filled_rectangle_is_not_banded_and_only_a_picture_with_no_clear_pixel_is_opaque()
    {
        var t = new Texture2D(8, 256);
        t.pixels.Fill(new Color32(1, 2, 3, 255));
        Assert.Null(GpuTextureCache.ShownBands(t, GpuTextureCache.ShownPart(t)));
        Assert.True(GpuTextureCache.IsOpaque(t));
        t.pixels[100] = new Color32(1, 2, 3, 254);
        Assert.False(GpuTextureCache.IsOpaque(t));
    }

    // A 100 x 200 canvas quad from (0, 0) showing the texture (uv) whose shown part is (shown).
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 1f, 1f, true, 0f, 0f, 100f, 200f)]         // whole picture shown: unchanged
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.25f, 1f, 0.75f, true, 50f, 50f, 100f, 150f)] // right half, middle rows
    [InlineData(1f, 0f, 0f, 1f, 0.5f, 0f, 1f, 1f, true, 0f, 0f, 50f, 200f)]          // mirrored: the right half of the picture is on the left
    [InlineData(0f, 0f, 0.5f, 1f, 0.6f, 0f, 1f, 1f, false, 0f, 0f, 0f, 0f)]          // the sprite's rectangle holds none of it
    public void A_quad_shrinks_to_the_shown_part(float u0, float v0, float u1, float v1, float sx0, float sy0, float sx1, float sy1,
        bool draws, float x0, float y0, float x1, float y1)
    {
        var uv = new Vector4(u0, v0, u1, v1);
        Vector2 c0 = new(0, 0), c1 = new(0, 200), c2 = new(100, 200), c3 = new(100, 0);
        Assert.Equal(draws, RaylibRenderer.TrimToShown(ref uv, ref c0, ref c1, ref c2, ref c3, new Vector4(sx0, sy0, sx1, sy1)));
        if (!draws) return;
        Assert.Equal((new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0)), (c0, c1, c2, c3));
        // Each corner still samples the texture point it sat on before.
        float U(float x) => u0 + (u1 - u0) * x / 100f;
        float V(float y) => v0 + (v1 - v0) * y / 200f;
        Assert.Equal(new Vector4(U(x0), V(y0), U(x1), V(y1)), uv);
    }
    [Fact]
    public void A_picture_keeps_the_shape_it_was_measured_with_until_it_is_painted_on()
    {
        var t = new Texture2D(10, 8);
        t.pixels[2 * 10 + 3] = new Color32(0, 0, 0, 255);
        var shape = t.Shape;
        Assert.Equal(GpuTextureCache.ShownPart(t), shape!.Shown);
        Assert.Same(shape, t.Shape); // measured once, even after its pixels are read again
        t.pixels[7 * 10 + 9] = new Color32(255, 0, 0, 255);
        t.MarkChanged(new RectInt(9, 7, 1, 1));
        t.Apply();
        Assert.Null(t.Shape); // painted: drawn whole, never trimmed to the old shape
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0.5f, 0.6f, 10, 20, 40, 40)] // a small jewel: only its part goes up
    [InlineData(0.0f, 0.0f, 0.9f, 1.0f, 0, 0, 0, 0)]     // 90 % of the picture: not worth a copy of its own
    [InlineData(0.0f, 0.0f, 1.0f, 1.0f, 0, 0, 0, 0)]     // all of it
    [InlineData(0.3f, 0.3f, 0.3f, 0.3f, 0, 0, 0, 0)]     // nothing shows: the whole (clear) copy is the simple one
    public void A_picture_goes_up_as_its_shown_part_alone_when_that_saves_a_fifth(float u0, float v0, float u1, float v1, int x, int y, int w, int h)
    {
        var cut = GpuTextureCache.Cut(new Texture2D(100, 100), new Vector4(u0, v0, u1, v1));
        Assert.Equal(new RectInt(x, y, w, h), cut.IsEmpty ? default : cut);
    }

    [Fact]
    public void Coordinates_of_the_whole_picture_land_on_the_same_pixels_of_a_copy_of_its_part()
    {
        var part = new Vector4(0.25f, 0.5f, 0.75f, 1f);
        Assert.Equal(new Vector4(0, 0, 1, 1), RaylibRenderer.InPart(part, part));
        Assert.Equal(new Vector4(0.5f, 0.5f, 1, 1), RaylibRenderer.InPart(new Vector4(0.5f, 0.75f, 0.75f, 1f), part));
        var all = new Vector4(0, 0, 1, 1);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), RaylibRenderer.InPart(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), all));
    }
}
