/*
 * Compares recoloured pictures with the item's own picture, pixel by pixel over their RGBA bytes,
 * where the own picture counts as colourway 0. The theory takes each sample path through every
 * further colourway, and Similar judges whether two of the results are too close to tell apart.
 * The other tests cover the paths, which PathOf builds from an item and a number and Split takes
 * apart again, and Shift, which recolours a byte array in place.
 */
namespace AisleRunway.Art.Tests.Core;

/// <summary>Colourways: every item of the colourable grids has them, they change colour and nothing else, and they differ.</summary>
public class ColourwayTests
{
    /// <summary>One item of each colourable folder, its card, a posed dress and a hairstyle's back layer.</summary>
    public static TheoryData<string> Pictures() =>
    [
        "DressUpView/WeddingDress/weddingdress_1", "DressUpView/WeddingDress/weddingdress_2" + ShootPose.Suffix,
        "DressUpView/WeddingVeil/veil_3", "DressUpView/WeddingHeadwear/headwear_2", "DressUpView/WeddingShoes/shoes_4",
        "DressUpView/FashionDress/fashiondress_6", "DressUpView/FashionBags/bag_1", "DressUpView/FashionShoes/shoes_2",
        "MakeUpView/Hairs/hair_4", "MakeUpView/Hairs/hair_4" + HairFamily.BackSuffix, "MakeUpView/FashionHairs/hair_7",
        "MakeUpView/Paint/lips_2", "MakeUpView/Tools/lipstick_5", ItemCards.PathOf("DressUpView/FashionBags/bag_6"),
    ];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_colourway_changes_colour_only_and_each_one_differs(string path)
    {
        var own = ArtBook.TryPicture(path)!;
        // The own picture goes in first, so a colourway has to differ from it as well as from
        // those before it.
        var seen = new List<byte[]> { own.Rgba };
        for (int k = 1; k < Colourways.Count; k++)
        {
            var coloured = ArtBook.TryPicture(Colourways.PathOf(path, k));
            Assert.NotNull(coloured);
            Assert.Equal((own.Width, own.Height), (coloured!.Width, coloured.Height));
            int moved = 0, seenPixels = 0;
            // Four bytes make a pixel, with alpha last. The size check above has to come first, as
            // one index walks both arrays.
            for (int i = 0; i < own.Rgba.Length; i += 4)
            {
                Assert.True(own.Rgba[i + 3] == coloured.Rgba[i + 3], $"{path} colourway {k}: the alpha of pixel {i / 4} changed");
                if (own.Rgba[i + 3] < 128) continue;
                seenPixels++;
                if (Math.Abs(own.Rgba[i] - coloured.Rgba[i]) + Math.Abs(own.Rgba[i + 1] - coloured.Rgba[i + 1]) + Math.Abs(own.Rgba[i + 2] - coloured.Rgba[i + 2]) > 30) moved++;
            }
            // Strictly more than a quarter of the well covered pixels must move, so a picture with
            // no such pixels fails too (0 > 0 is false).
            Assert.True(moved > seenPixels / 4, $"{path} colourway {k}: only {moved} of {seenPixels} pixels took a new colour");
            foreach (var other in seen)
                Assert.False(Similar(own.Rgba, other, coloured.Rgba), $"{path} colourway {k} looks like an earlier one");
            seen.Add(coloured.Rgba);
        }
    }

    [Fact]
    public void The_colourable_grids_have_their_colourways_and_the_others_none()
    {
        var all = ArtBook.AllPicturePaths.ToHashSet();
        // Item 1 stands for its whole folder here, checked in colourways 1 to Count - 1.
        foreach (var folder in new[] { "DressUpView/WeddingDress/weddingdress_", "DressUpView/WeddingVeil/veil_", "DressUpView/WeddingHeadwear/headwear_",
                     "DressUpView/WeddingShoes/shoes_", "DressUpView/FashionDress/fashiondress_", "DressUpView/FashionBags/bag_", "DressUpView/FashionShoes/shoes_",
                     "MakeUpView/Hairs/hair_", "MakeUpView/FashionHairs/hair_", "MakeUpView/Paint/lips_", "MakeUpView/Tools/lipstick_" })
            Assert.All(Enumerable.Range(1, Colourways.Count - 1), k => Assert.Contains(Colourways.PathOf(folder + "1", k), all));
        foreach (var other in new[] { "DressUpView/WeddingNecklace/necklace_1", "MakeUpView/Lens/lens_1", "DressUpView/FashionBraclet/braclet_1", "MakeUpView/Paint/cheek_left_1" })
        {
            Assert.False(Colourways.Takes(other), other);
            // An item without colourways keeps its path whatever number is asked for.
            Assert.Equal(other, Colourways.PathOf(other, 3));
        }
    }

    /// <summary>
    /// Only a number after "~c" is split off: "~cx" stays in the path, which then counts as
    /// colourway 0. The "_back" of a hairstyle's layer belongs to the item, not to the colourway.
    /// </summary>
    [Theory]
    [InlineData("DressUpView/WeddingDress/weddingdress_1~c3", "DressUpView/WeddingDress/weddingdress_1", 3)]
    [InlineData("MakeUpView/Hairs/hair_2_back~c5", "MakeUpView/Hairs/hair_2_back", 5)]
    [InlineData("DressUpView/WeddingDress/weddingdress_1", "DressUpView/WeddingDress/weddingdress_1", 0)]
    [InlineData("DressUpView/WeddingDress/weddingdress_1~cx", "DressUpView/WeddingDress/weddingdress_1~cx", 0)]
    public void A_path_names_its_own_picture_and_colourway(string path, string own, int colourway) =>
        Assert.Equal((own, colourway), Colourways.Split(path));

    [Fact]
    public void Shifting_paint_from_one_colourway_to_another_matches_that_colourways_own_picture()
    {
        const string lips = "MakeUpView/Paint/lips_3";
        var own = ArtBook.TryPicture(lips)!.Rgba;
        // Shift writes into the array it is given, so it gets a copy and the picture's own bytes
        // stay as they were.
        var shifted = (byte[])own.Clone();
        Colourways.Shift(lips, 0, 4, shifted);
        Assert.Equal(ArtBook.TryPicture(Colourways.PathOf(lips, 4))!.Rgba, shifted);
        var swatch = Colourways.Swatch(lips, 4);
        Assert.NotEqual(Colourways.Swatch(lips, 0), swatch);
    }

    // Mean colour difference over the well covered pixels that a colourway moves, in 0..255 per channel.
    private static bool Similar(byte[] own, byte[] a, byte[] b)
    {
        // The three channel differences are added up: a grey going from 100 to 110 gives 30 and
        // has not moved, to 111 gives 33 and has.
        static bool Moved(byte[] x, byte[] y, int i) => Math.Abs(x[i] - y[i]) + Math.Abs(x[i + 1] - y[i + 1]) + Math.Abs(x[i + 2] - y[i + 2]) > 30;
        long sum = 0, n = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            // Pixels that neither picture recolours are left out, or a large unchanged part would
            // pull the mean down and make different colourways look alike.
            if (a[i + 3] < 128 || !(Moved(own, a, i) || Moved(own, b, i))) continue;
            sum += Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
            n++;
        }
        // The sum covers three channels, hence 3.0 * n: two pixels differing by 30 and 60 give 90
        // / 6 = 15, which is different enough. With no moved pixel at all the two count as
        // similar.
        return n == 0 || sum / (3.0 * n) < 12;
    }
}
