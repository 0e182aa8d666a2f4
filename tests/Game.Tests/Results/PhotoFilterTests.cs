/*
 * Runs the photo filters on tiny pixel arrays whose values can be checked by hand.
 * PhotoFilters.Develop turns a filter into a function that rewrites the pixels in place, and
 * Developed applies it to a newly built picture. A test can therefore call Picture again to get
 * the untouched values for comparison.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>The photo filters on small pictures: what each does to colour, and that none touches the see-through.</summary>
public class PhotoFilterTests
{
    // 4 x 2: a dark and a light half, a pure red, green and blue, a half see-through pixel.
    private static Color32[] Picture() =>
    [
        new(20, 20, 20, 255), new(30, 40, 50, 255), new(230, 230, 230, 255), new(240, 220, 200, 255),
        new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255), new(120, 160, 90, 100),
    ];

    /// <summary>
    /// Not for PhotoFilter.None, for which Develop returns null. The 4 and 2 must match the eight
    /// pixels of Picture.
    /// </summary>
    private static Color32[] Developed(PhotoFilter filter)
    {
        var px = Picture();
        PhotoFilters.Develop(filter)!(px, 4, 2);
        return px;
    }

    public static TheoryData<PhotoFilter> Filters => [PhotoFilter.Soft, PhotoFilter.Warm, PhotoFilter.BlackAndWhite];

    [Theory]
    [MemberData(nameof(Filters))]
    public void Every_filter_changes_colour_and_leaves_each_pixels_see_through_as_it_was(PhotoFilter filter)
    {
        var px = Developed(filter);
        // Only the last pixel has an alpha other than 255, namely 100, so it is the one that
        // exposes a filter writing a fixed opaque value.
        Assert.Equal(Picture().Select(p => p.a), px.Select(p => p.a));
        Assert.NotEqual(Picture(), px);
    }

    [Fact]
    public void None_develops_nothing_and_every_other_filter_has_a_name_in_the_row()
    {
        Assert.Null(PhotoFilters.Develop(PhotoFilter.None));
        // The row must list the filters in the order of the enum's values, None included.
        Assert.Equal(Enum.GetValues<PhotoFilter>(), PhotoFilters.All.Select(f => f.Filter));
        Assert.All(PhotoFilters.All, f => Assert.False(string.IsNullOrWhiteSpace(f.Name)));
    }

    [Fact]
    public void Black_and_white_keeps_lightness_in_order_and_drops_the_colour()
    {
        var px = Developed(PhotoFilter.BlackAndWhite);
        Assert.All(px, p => Assert.True(p.r == p.g && p.g == p.b, $"{p} is not grey"));
        // green reads lighter than red, red than blue, as the eye sees them
        Assert.True(px[5].r > px[4].r && px[4].r > px[6].r);
        // A pixel that is already grey keeps its value, so the weights given to the three colours
        // must add up to one.
        Assert.Equal(20, px[0].r);
    }

    [Fact]
    public void Warm_turns_every_pixel_towards_gold()
    {
        var before = Picture();
        var px = Developed(PhotoFilter.Warm);
        // Warmth is measured as red minus blue, which must grow: for the first pixel, from 20 - 20
        // = 0 to something above. Pure red already has the widest gap, 255 - 0, so it passes by
        // the second condition.
        for (int i = 0; i < px.Length; i++)
            Assert.True(px[i].r - px[i].b > before[i].r - before[i].b || px[i].r == 255 && before[i].b == 0, $"{before[i]} -> {px[i]}");
    }

    [Fact]
    public void Soft_lowers_the_contrast_and_spreads_a_lone_bright_pixel_to_its_neighbours()
    {
        var px = Developed(PhotoFilter.Soft);
        var before = Picture();
        // The gap in red between these two pixels starts at 240 - 20 = 220 and must shrink.
        Assert.True(px[3].r - px[0].r < before[3].r - before[0].r);

        var dark = Enumerable.Repeat(new Color32(0, 0, 0, 255), 9 * 9).ToArray();
        // Index 4 * 9 + 4 = 40 is the centre of the 9 x 9 square; 41 is its right-hand neighbour,
        // and 0 a corner four pixels away on both axes.
        dark[4 * 9 + 4] = new Color32(255, 255, 255, 255);
        PhotoFilters.Soft(dark, 9, 9);
        Assert.True(dark[4 * 9 + 5].r > dark[0].r, "the light did not spread");
        Assert.True(dark[4 * 9 + 4].r < 200, "the bright pixel was not softened");
    }

    [Fact]
    public void Soft_refuses_pixels_that_are_not_the_size_given()
    {
        // Seven pixels are one short of 4 x 2.
        Assert.Throws<ArgumentException>(() => PhotoFilters.Soft(new Color32[7], 4, 2));
    }
}
