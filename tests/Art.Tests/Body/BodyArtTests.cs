/*
 * Checks that body figures, clothes and accessories are drawn at their layer's size and line up
 * with one another. The tables of categories and figures supply the paths and the layer each
 * picture belongs to. Tests fetch a picture by path and sample its alpha at points in body space,
 * which AlphaAt turns into pixels. Positions come largely from BodyLayout and Figure, so a drawing
 * that drifts from the shared layout misses its sample points.
 */
using System.Security.Cryptography;

namespace AisleRunway.Art.Tests.Body;

public class BodyArtTests
{
    private const float Cx = BodyLayout.FaceX;

    /// <summary>Every category drawn in body space, with the layer each picture must fit.</summary>
    public static readonly (string Folder, string Prefix, int Count, LayerRect Rect)[] Categories =
    [
        ("DressUpView/WeddingDress", "weddingdress_", 11, BodyLayout.Dress),
        ("DressUpView/FashionDress", "fashiondress_", 12, BodyLayout.Dress),
        ("DressUpView/WeddingVeil", "veil_", 8, BodyLayout.Veil),
        ("DressUpView/WeddingHeadwear", "headwear_", 8, BodyLayout.HeadWear),
        ("DressUpView/WeddingNecklace", "necklace_", 8, BodyLayout.Necklace),
        ("DressUpView/FashionNecklace", "necklace_", 8, BodyLayout.Necklace),
        ("DressUpView/WeddingFlowers", "flower_", 8, BodyLayout.Flower),
        ("DressUpView/WeddingShoes", "shoes_", 8, BodyLayout.Shoes),
        ("DressUpView/FashionShoes", "shoes_", 8, BodyLayout.Shoes),
        ("DressUpView/FashionBags", "bag_", 8, BodyLayout.Bag),
        ("DressUpView/FashionBraclet", "braclet_", 8, BodyLayout.Bracelet),
    ];

    /// <summary>
    /// Listed apart from the categories because these are single pictures with full paths, not
    /// numbered items.
    /// </summary>
    private static readonly (string Path, LayerRect Rect)[] Figures =
    [
        (BodyPaths.BrideBody, BodyLayout.Body), (BodyPaths.ModelBody, BodyLayout.Body),
        (BodyPaths.BrideDefaultDress, BodyLayout.Dress), (BodyPaths.ModelDefaultDress, BodyLayout.Dress),
    ];

    /// <summary>
    /// Numbers start at 1, so the veil category gives veil_1 to veil_8.
    /// </summary>
    private static IEnumerable<string> Items((string Folder, string Prefix, int Count, LayerRect Rect) cat) =>
        Enumerable.Range(1, cat.Count).Select(i => $"{cat.Folder}/{cat.Prefix}{i}");

    /// <summary>
    /// Gives 99 rows: 4 figures and 95 items (11 + 12 dresses and nine categories of 8). It is
    /// public because xUnit's MemberData requires that.
    /// </summary>
    public static IEnumerable<object[]> AllPictures() =>
        Figures.Select(f => new object[] { f.Path, f.Rect })
            .Concat(Categories.SelectMany(c => Items(c).Select(p => new object[] { p, c.Rect })));

    public static IEnumerable<object[]> CategoryRows() => Categories.Select(c => new object[] { c.Folder, c.Prefix, c.Count });

    /// <summary>
    /// Turns a null look-up into a failure that names the path, so callers can use the result
    /// without checking it.
    /// </summary>
    private static ArtImage Picture(string path) =>
        ArtBook.TryPicture(path) ?? throw new Xunit.Sdk.XunitException($"no family draws \"{path}\"");

    /// <summary>Alpha of a picture at a body-space point (y up), given the layer it is drawn for.</summary>
    private static byte AlphaAt(ArtImage img, LayerRect rect, float x, float y)
    {
        // The layer's X and Y are its centre, while pixels count from the top left with y down.
        // For a layer 200 wide and 300 high centred at (50, 100), the point (50, 150) becomes
        // pixel (100, 100).
        int px = (int)MathF.Round(x - (rect.X - rect.W / 2)), py = (int)MathF.Round(rect.Y + rect.H / 2 - y);
        // A point outside the layer fails here, so a wrong coordinate is not mistaken for a clear
        // pixel.
        Assert.InRange(px, 0, img.Width - 1);
        Assert.InRange(py, 0, img.Height - 1);
        return img.AlphaAt(px, py);
    }

    [Theory]
    [MemberData(nameof(AllPictures))]
    public void Each_path_is_drawn_at_its_layer_size(string path, LayerRect rect)
    {
        var img = Picture(path);
        Assert.Equal((int)rect.W, img.Width);
        Assert.Equal((int)rect.H, img.Height);
        // Catches a picture that has the right size but next to nothing drawn on it.
        Assert.True(img.Coverage() > 0.001, $"{path} is empty");
    }

    [Theory]
    [InlineData(BodyPaths.BrideBody)]
    [InlineData(BodyPaths.ModelBody)]
    public void Body_leaves_the_head_to_the_face_copy_and_fills_the_figure(string path)
    {
        var img = Picture(path);
        var rect = BodyLayout.Body;
        // Counts the pixel rows above body height 560, by the same sum as AlphaAt for a layer
        // centred at y 0. A layer 1400 high would give 140 rows.
        int headRows = (int)(rect.H / 2 - 560);
        for (int y = 0; y < headRows; y++)
            for (int x = 0; x < img.Width; x++)
                Assert.True(img.AlphaAt(x, y) == 0, $"{path} draws above the neck at pixel ({x}, {y})");
        // neck under the face copy's neck, trunk, both feet
        foreach (var (x, y) in new[] { (Cx, 430f), (Cx, 150f), (Cx, -60f), (Art.Body.Figure.FootX(-1), BodyLayout.SoleY + 16), (Art.Body.Figure.FootX(1), BodyLayout.SoleY + 16) })
            Assert.True(AlphaAt(img, rect, x, y) == 255, $"{path} is not opaque at ({x}, {y})");
    }

    [Theory]
    [MemberData(nameof(CategoryRows))]
    public void No_two_items_of_a_category_look_the_same(string folder, string prefix, int count)
    {
        // Maps each pixel hash to the path that first had it, so a failure can name both pictures.
        var seen = new Dictionary<string, string>();
        for (int i = 1; i <= count; i++)
        {
            var path = $"{folder}/{prefix}{i}";
            var hash = Convert.ToHexString(SHA256.HashData(Picture(path).Rgba));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{path} is identical to {twin}");
            seen[hash] = path;
        }
    }

    [Fact]
    public void Dresses_cover_the_trunk_whatever_the_cut()
    {
        // Relies on the two dress categories standing first in Categories. Reordering that table
        // would make this test sample other items.
        var dresses = Categories.Take(2).SelectMany(Items)
            .Concat([BodyPaths.BrideDefaultDress, BodyPaths.ModelDefaultDress]);
        foreach (var path in dresses)
        {
            var img = Picture(path);
            foreach (var y in new[] { 150f, 100f, -60f })
                Assert.True(AlphaAt(img, BodyLayout.Dress, Cx, y) == 255, $"{path} leaves the trunk bare at y={y}");
        }
    }

    [Theory]
    [InlineData("DressUpView/WeddingShoes")]
    [InlineData("DressUpView/FashionShoes")]
    public void Shoes_sit_on_both_feet_at_the_floor(string folder)
    {
        var body = Picture(BodyPaths.ModelBody);
        for (int i = 1; i <= 8; i++)
        {
            var img = Picture($"{folder}/shoes_{i}");
            foreach (var side in new[] { -1, 1 })
            {
                // The search below tries 12 points: three across, 8 apart and centred 9 outward
                // from the foot's x, at heights 4, 14, 24 and 34 above the sole. For k = 7 the
                // sideways step is 0 and the height is 24. One nearly opaque point is enough.
                float fx = Art.Body.Figure.FootX(side);
                // sandals leave the toes bare, so look along the foot for the shoe
                bool onFoot = Enumerable.Range(0, 12).Any(k => AlphaAt(img, BodyLayout.Shoes, fx + side * 9 + (k % 3 - 1) * 8, BodyLayout.SoleY + 4 + k / 3 * 10) > 200);
                Assert.True(onFoot, $"{folder}/shoes_{i} misses the foot at x={fx}");
                // Checks the body as well, since a shoe could match the layout while the foot
                // itself was drawn elsewhere.
                Assert.True(AlphaAt(body, BodyLayout.Body, fx, BodyLayout.SoleY + 16) == 255, "the body's foot is not where shoes go");
            }
        }
    }

    [Fact]
    public void Accessories_land_on_the_hands_that_hold_them()
    {
        var model = Picture(BodyPaths.ModelBody);
        var bride = Picture(BodyPaths.BrideBody);
        var wrist = BodyLayout.Bracelet;
        Assert.True(AlphaAt(model, BodyLayout.Body, wrist.X, wrist.Y) == 255, "no wrist under the bracelet layer");
        Assert.True(AlphaAt(bride, BodyLayout.Body, BodyLayout.Flower.X, 64) == 255, "no hands under the bouquet");
        for (int i = 1; i <= 8; i++)
        {
            var bracelet = Picture($"DressUpView/FashionBraclet/braclet_{i}");
            // Searches a column of 25 points, from 12 below the layer's centre to 12 above,
            // because the bands need not cross the wrist at the same height.
            Assert.True(Enumerable.Range(-12, 25).Any(dy => AlphaAt(bracelet, wrist, wrist.X, wrist.Y + dy) > 200),
                $"braclet_{i} is not round the wrist");
            var bouquet = Picture($"DressUpView/WeddingFlowers/flower_{i}");
            Assert.True(AlphaAt(bouquet, BodyLayout.Flower, BodyLayout.Flower.X, 70) == 255, $"flower_{i} is not held at the hands");
            var bag = Picture($"DressUpView/FashionBags/bag_{i}");
            // every bag reaches up to the hanging hand (its handle, chain or the clutch itself)
            var grip = Art.Body.Figure.Grip(0);
            // Scans 40 points near the grip: eight across, from -24 to +18 in steps of 6, and five
            // rows from the grip down to 32 below it.
            Assert.True(Enumerable.Range(0, 40).Any(k => AlphaAt(bag, BodyLayout.Bag, grip.X + (k % 8 - 4) * 6, grip.Y - k / 8 * 8) > 200),
                $"bag_{i} is not in the hand");
        }
    }

    [Fact]
    public void Veils_keep_the_face_clear_and_necklaces_sit_round_the_neck()
    {
        for (int i = 1; i <= 8; i++)
        {
            var veil = Picture($"DressUpView/WeddingVeil/veil_{i}");
            // The eye height is in face units, so it is scaled and moved by the face's position
            // before it can be sampled in body space.
            Assert.Equal(0, AlphaAt(veil, BodyLayout.Veil, Cx, BodyLayout.FaceY + FaceCanon.EyeY * BodyLayout.FaceScale));
            Assert.Equal(0, AlphaAt(veil, BodyLayout.Veil, Cx, 200));
            foreach (var folder in new[] { "DressUpView/WeddingNecklace", "DressUpView/FashionNecklace" })
            {
                var n = Picture($"{folder}/necklace_{i}");
                Assert.Equal(0, AlphaAt(n, BodyLayout.Necklace, Cx, 470));
                // Even k samples the left side and odd k the right, 37 from the centre, while the
                // height falls from 450 to 391. A hit on either side is enough.
                bool onNeck = Enumerable.Range(0, 60).Any(k => AlphaAt(n, BodyLayout.Necklace, Cx + (k % 2 == 0 ? -37 : 37), 450 - k) > 200);
                Assert.True(onNeck, $"{folder}/necklace_{i} does not hang from the neck");
            }
        }
    }

    [Fact]
    public void Drawing_again_gives_the_same_bytes_on_any_thread()
    {
        // Keeps only the families that draw at least one picture listed here.
        var families = ArtBook.Families.Where(f => f.Paths.Any(p => AllPictures().Any(row => (string)row[0] == p))).ToList();
        Assert.NotEmpty(families);
        foreach (var family in families)
        {
            var path = family.Paths[^1];
            var first = Picture(path).Rgba;
            // Calls the family's Draw directly, so these are four new drawings and not copies kept
            // by ArtBook. Running them in parallel would expose drawing code that shares changing
            // state between threads.
            var again = Enumerable.Range(0, 4).AsParallel().Select(_ => family.Draw(path).Rgba).ToList();
            Assert.All(again, bytes => Assert.True(first.AsSpan().SequenceEqual(bytes), $"{path} drew differently"));
        }
    }

    [Fact]
    public void Asking_a_family_for_a_picture_it_does_not_draw_says_which()
    {
        // The family is a real one that draws the bride's body, so the exception comes from the
        // unknown path alone, and its message must repeat that path.
        var family = ArtBook.Families.First(f => f.Paths.Contains(BodyPaths.BrideBody));
        var ex = Assert.Throws<ArgumentException>(() => family.Draw("DressUpView/Character/nobody"));
        Assert.Contains("DressUpView/Character/nobody", ex.Message);
    }
}
