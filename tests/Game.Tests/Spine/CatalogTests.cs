/*
 * Pins down the item catalog and the names shown for it. CatalogTests builds every list by its
 * method name and checks size, numbering and picture paths; ItemNameTests takes its folders from
 * the same lists, adds the three makeup tools and asks ItemNames for each name. Adding an item
 * therefore means changing a row's count, the total of 159 and the names together.
 */
using System.Globalization;

namespace AisleRunway.Game.Tests.Spine;

public class CatalogTests
{
    /// <summary>
    /// Each row holds the method's name, the number of items, their folder and the file prefix.
    /// Some prefixes repeat, such as "Earring_" and "shoes_", so only the folder tells those
    /// pictures apart.
    /// </summary>
    public static TheoryData<string, int, string, string> Lists => new()
    {
        { nameof(DataProvider.GetMakeUpHairsDataList), 10, "MakeUpView/Hairs", "hair_" },
        { nameof(DataProvider.GetFashionHairsDataList), 10, "MakeUpView/FashionHairs", "hair_" },
        { nameof(DataProvider.GetLensDataList), 10, "MakeUpView/Lens", "lens_" },
        { nameof(DataProvider.GetEyeBrowsDataList), 8, "MakeUpView/EyeBrows", "eyebrow_" },
        { nameof(DataProvider.GetMakeUpEyeLashesDataList), 10, "MakeUpView/EyeLashes", "eyelash_" },
        { nameof(DataProvider.GetDressDataList), 11, "DressUpView/WeddingDress", "weddingdress_" },
        { nameof(DataProvider.GetVeilDataList), 8, "DressUpView/WeddingVeil", "veil_" },
        { nameof(DataProvider.GetWeddingEarringsDataList), 8, "DressUpView/WeddingEarrings", "Earring_" },
        { nameof(DataProvider.GetFashionEarringsDataList), 8, "DressUpView/FashionEarrings", "Earring_" },
        { nameof(DataProvider.GetFlowersDataList), 8, "DressUpView/WeddingFlowers", "flower_" },
        { nameof(DataProvider.GetNecklaceDataList), 8, "DressUpView/WeddingNecklace", "necklace_" },
        { nameof(DataProvider.GetHeadWearDataList), 8, "DressUpView/WeddingHeadwear", "headwear_" },
        { nameof(DataProvider.GetShoesDataList), 8, "DressUpView/WeddingShoes", "shoes_" },
        { nameof(DataProvider.GetFashionDressDataList), 12, "DressUpView/FashionDress", "fashiondress_" },
        { nameof(DataProvider.GetFashionBagsDataList), 8, "DressUpView/FashionBags", "bag_" },
        { nameof(DataProvider.GetFashionBracletDataList), 8, "DressUpView/FashionBraclet", "braclet_" },
        { nameof(DataProvider.GetFashionShoesDataList), 8, "DressUpView/FashionShoes", "shoes_" },
        { nameof(DataProvider.GetFashionNecklaceDataList), 8, "DressUpView/FashionNecklace", "necklace_" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_list_numbers_its_items_from_one_in_one_folder(string operation, int count, string folder, string prefix)
    {
        // The row carries only a name, so the method is looked up by reflection and bound to a
        // typed delegate. A renamed method or a different signature throws here, before any item
        // is checked.
        var build = (Func<List<BaseItem>>)Delegate.CreateDelegate(typeof(Func<List<BaseItem>>), typeof(DataProvider).GetMethod(operation)!);
        var list = build();
        Assert.Equal(count, list.Count);
        for (int i = 0; i < count; i++)
        {
            // Ids are text and start at 1 while the index starts at 0: the first hair has id "1"
            // and the picture "MakeUpView/Hairs/hair_1".
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(n, list[i].id);
            Assert.Equal(folder + "/" + prefix + n, list[i].getInGameImageName());
            Assert.False(list[i].isLocked);
            Assert.Equal(0, list[i].price);
        }
        var again = build();
        Assert.NotSame(list[0], again[0]); // every call builds new items
        Assert.Equal(list.Select(x => x.getInGameImageName()), again.Select(x => x.getInGameImageName()));
    }

    [Fact]
    public void The_catalog_holds_159_items_and_an_empty_item_has_no_fields()
    {
        // The 18 counts in the table above add up to 159, so a list left out of AllLists or
        // entered twice breaks the sum.
        Assert.Equal(159, DataProvider.AllLists.Sum(l => l().Count));
        var empty = new BaseItem();
        Assert.Null(empty.id);
        Assert.Null(empty.baseName);
        Assert.Equal(0, empty.price);
    }
}

/// <summary>The names players see: one for every item and tool, told apart within its grid, short enough for a card's hint.</summary>
public class ItemNameTests
{
    public const int Longest = 28;

    /// <summary>
    /// A folder is read from the first item of its list, so no list may be empty. The tools are
    /// added by hand because they have no list in AllLists.
    /// </summary>
    public static TheoryData<string> Folders()
    {
        var data = new TheoryData<string>();
        foreach (var list in DataProvider.AllLists) data.Add(list()[0].baseName);
        foreach (var tools in new[] { ItemNames.Lipsticks, ItemNames.Blushes, ItemNames.EyeShadows }) data.Add(tools);
        return data;
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_item_of_a_grid_has_a_short_name_of_its_own(string folder)
    {
        // A folder that matches a list takes that list's length; a tool's folder matches none, so
        // the null falls through to ShadeCount.
        int count = DataProvider.AllLists.Select(l => l()).FirstOrDefault(l => l[0].baseName == folder)?.Count ?? AisleRunway.Art.FacePaths.ShadeCount;
        Assert.Equal(count, ItemNames.Count(folder));
        var names = Enumerable.Range(1, count).Select(n => ItemNames.Of(folder, n)).ToList();
        Assert.Equal(count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.InRange(n.Length, 3, Longest));
        // Besides keeping numbers out of names, this catches an item without a name of its own,
        // which would come back as "Item 9" or the like.
        Assert.All(names, n => Assert.DoesNotMatch(@"\d", n));
    }

    [Fact]
    public void A_catalog_item_is_named_by_its_folder_and_number_and_an_unknown_one_plainly()
    {
        Assert.Equal("Satin ball gown", ItemNames.Of(DataProvider.GetDressDataList()[0]));
        Assert.Equal("Pearl drop earrings", ItemNames.Of(DataProvider.GetWeddingEarringsDataList()[0]));
        Assert.Equal("Rose gloss", ItemNames.Of(ItemNames.Lipsticks, 1));
        // Two ways to be unknown give the same plain name: a folder that does not exist, and a
        // known folder with a number beyond its last shade.
        Assert.Equal("Item 9", ItemNames.Of("MakeUpView/Nothing", 9));
        Assert.Equal("Item 12", ItemNames.Of(ItemNames.Lipsticks, 12));
    }
}
