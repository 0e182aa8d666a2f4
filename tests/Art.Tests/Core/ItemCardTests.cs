namespace AisleRunway.Art.Tests.Core;

/// <summary>The grid cards: each item fills its card, and no two cards of a category look alike.</summary>
public class ItemCardTests
{
    /// <summary>Card pictures grouped by the grid they belong to (the item's folder).</summary>
    public static TheoryData<string> Categories()
    {
        var data = new TheoryData<string>();
        foreach (var folder in CardsByFolder().Keys) data.Add(folder);
        return data;
    }

    private static Dictionary<string, string[]> CardsByFolder() =>
        new ItemCards().Paths.GroupBy(p => p[..p.LastIndexOf('/')]).ToDictionary(g => g.Key, g => g.ToArray());

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_card_of_a_category_shows_its_item_large_and_unlike_the_others(string folder)
    {
        var cards = CardsByFolder()[folder].Select(p => (Path: p, Image: new ItemCards().Draw(p))).ToArray();
        foreach (var (path, image) in cards)
        {
            Assert.Equal((ItemCards.Size, ItemCards.Size), (image.Width, image.Height));
            var (w, h) = OpaqueSize(image);
            Assert.True(MathF.Max(w, h) >= 0.8f * ItemCards.Size, $"{path}: the item spans only {w}x{h} of {ItemCards.Size}");
        }

        var prints = cards.Select(c => Print(c.Image)).ToArray();
        for (int i = 0; i < cards.Length; i++)
        for (int j = i + 1; j < cards.Length; j++)
        {
            double d = Distance(prints[i], prints[j]);
            Assert.True(d >= MinDistance, $"{cards[i].Path} and {cards[j].Path} look alike at card size (difference {d:0.000})");
        }
    }

    [Theory]
    [InlineData("DressUpView/WeddingVeil/veil_1", true)]
    [InlineData("DressUpView/WeddingDress/weddingdress_1", true)]
    [InlineData("DressUpView/WeddingNecklace/necklace_1", true)]
    [InlineData("DressUpView/FashionDress/fashiondress_1", false)]
    [InlineData("DressUpView/FashionBags/bag_1", false)]
    [InlineData("DressUpView/WeddingEarrings/Earring_1", true)] // pearl drop
    [InlineData("MakeUpView/Lens/lens_5", false)]              // silver, yet a coloured iris
    [InlineData("MakeUpView/EyeBrows/eyebrow_4", false)]       // blonde
    public void White_items_are_told_apart_for_a_tinted_card(string item, bool pale) =>
        Assert.Equal(pale, ItemCards.IsPale(item));

    [Fact]
    public void A_card_draws_the_garment_whole_where_the_figure_cuts_it_for_the_arms()
    {
        // The off-shoulder gown is cut round both arms on the figure: on its card no hole shows through the bodice.
        var card = new ItemCards().Draw(ItemCards.PathOf("DressUpView/FashionDress/fashiondress_1"));
        int holes = 0;
        for (int y = ItemCards.Size / 4; y < ItemCards.Size / 2; y++)
        {
            var row = Enumerable.Range(0, ItemCards.Size).Select(x => card.AlphaAt(x, y) > 128).ToArray();
            int first = Array.IndexOf(row, true), last = Array.LastIndexOf(row, true);
            if (first < 0) continue;
            for (int x = first; x <= last; x++) if (!row[x]) holes++;
        }
        Assert.True(holes < 20, $"{holes} clear pixels inside the bodice");
    }

    /// <summary>How different two cards must be, as mean channel difference (0..1) of their 12 x 12 prints; two copies of one card differ by 0.</summary>
    private const double MinDistance = 0.015;

    private static (int W, int H) OpaqueSize(ArtImage img)
    {
        int x0 = img.Width, y0 = img.Height, x1 = -1, y1 = -1;
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            if (img.AlphaAt(x, y) < 64) continue;
            x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
        }
        return x1 < 0 ? (0, 0) : (x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>The card shrunk to 12 x 12, colour weighted by cover, as a player sees it at a glance.</summary>
    private static double[] Print(ArtImage img)
    {
        const int n = 12;
        var print = new double[n * n * 4];
        int cell = img.Width / n;
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            int k = (Math.Min(y / cell, n - 1) * n + Math.Min(x / cell, n - 1)) * 4, i = (y * img.Width + x) * 4;
            double a = img.Rgba[i + 3] / 255.0;
            for (int ch = 0; ch < 3; ch++) print[k + ch] += img.Rgba[i + ch] / 255.0 * a;
            print[k + 3] += a;
        }
        double area = (double)cell * cell;
        for (int i = 0; i < print.Length; i++) print[i] /= area;
        return print;
    }

    private static double Distance(double[] a, double[] b) => a.Zip(b, (p, q) => Math.Abs(p - q)).Average();
}

public class HairOverEarsTests
{
    [Fact]
    public void Earrings_go_under_hair_that_hangs_over_the_ears_and_over_updos_and_short_styles()
    {
        var covering = HairFamily.WeddingPaths.Concat(HairFamily.FashionPaths).Where(HairFamily.CoversEars).ToArray();
        Assert.DoesNotContain("MakeUpView/Hairs/hair_1", covering);         // the high bun leaves the ears free
        Assert.DoesNotContain("MakeUpView/FashionHairs/hair_2", covering);  // the pixie too
        Assert.Contains("MakeUpView/FashionHairs/hair_1", covering);        // the sleek bob hangs over them
        Assert.Contains("MakeUpView/Hairs/hair_4", covering);               // Hollywood waves
        Assert.False(HairFamily.CoversEars("MakeUpView/Hairs/no_such_hair"));
    }
}
