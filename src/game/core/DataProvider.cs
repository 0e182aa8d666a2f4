/*
 * Builds the catalog of wearable items in code, as lists of BaseItem whose folder and file name
 * join into a picture path. Each getter passes its folder, file prefix and item count to Build,
 * which makes a new list with new items on every call, so changing one result leaves later ones
 * untouched. GameManager.SetData calls the getters and keeps the lists for the session. AllLists
 * holds the getters themselves, so walking it builds each list afresh.
 */
namespace AisleRunway.Game;

/// <summary>The fixed item catalog: one list per category, items numbered from 1.</summary>
public static class DataProvider
{
    public static List<BaseItem> GetMakeUpHairsDataList() => Build("MakeUpView/Hairs", "hair_", 10);
    public static List<BaseItem> GetFashionHairsDataList() => Build("MakeUpView/FashionHairs", "hair_", 10);
    public static List<BaseItem> GetLensDataList() => Build("MakeUpView/Lens", "lens_", 10);
    public static List<BaseItem> GetEyeBrowsDataList() => Build("MakeUpView/EyeBrows", "eyebrow_", 8);
    public static List<BaseItem> GetMakeUpEyeLashesDataList() => Build("MakeUpView/EyeLashes", "eyelash_", 10);
    public static List<BaseItem> GetDressDataList() => Build("DressUpView/WeddingDress", "weddingdress_", 11);
    public static List<BaseItem> GetVeilDataList() => Build("DressUpView/WeddingVeil", "veil_", 8);
    /// <summary>
    /// The capital E goes into the picture path unchanged, unlike the lower-case prefixes of the
    /// other categories.
    /// </summary>
    public static List<BaseItem> GetWeddingEarringsDataList() => Build("DressUpView/WeddingEarrings", "Earring_", 8);
    public static List<BaseItem> GetFashionEarringsDataList() => Build("DressUpView/FashionEarrings", "Earring_", 8);
    public static List<BaseItem> GetFlowersDataList() => Build("DressUpView/WeddingFlowers", "flower_", 8);
    public static List<BaseItem> GetNecklaceDataList() => Build("DressUpView/WeddingNecklace", "necklace_", 8);
    public static List<BaseItem> GetHeadWearDataList() => Build("DressUpView/WeddingHeadwear", "headwear_", 8);
    public static List<BaseItem> GetShoesDataList() => Build("DressUpView/WeddingShoes", "shoes_", 8);
    public static List<BaseItem> GetFashionDressDataList() => Build("DressUpView/FashionDress", "fashiondress_", 12);
    public static List<BaseItem> GetFashionBagsDataList() => Build("DressUpView/FashionBags", "bag_", 8);
    public static List<BaseItem> GetFashionBracletDataList() => Build("DressUpView/FashionBraclet", "braclet_", 8);
    /// <summary>
    /// Shares its prefix with the wedding shoes, so both lists hold a "shoes_1"; only the folder
    /// tells them apart.
    /// </summary>
    public static List<BaseItem> GetFashionShoesDataList() => Build("DressUpView/FashionShoes", "shoes_", 8);
    public static List<BaseItem> GetFashionNecklaceDataList() => Build("DressUpView/FashionNecklace", "necklace_", 8);

    /// <summary>Every catalog list, for checks that walk the whole catalog.</summary>
    public static IReadOnlyList<Func<List<BaseItem>>> AllLists { get; } = new Func<List<BaseItem>>[]
    {
        GetMakeUpHairsDataList, GetFashionHairsDataList, GetLensDataList, GetEyeBrowsDataList, GetMakeUpEyeLashesDataList,
        GetDressDataList, GetVeilDataList, GetWeddingEarringsDataList, GetFashionEarringsDataList, GetFlowersDataList,
        GetNecklaceDataList, GetHeadWearDataList, GetShoesDataList, GetFashionDressDataList, GetFashionBagsDataList,
        GetFashionBracletDataList, GetFashionShoesDataList, GetFashionNecklaceDataList,
    };

    /// <summary>
    /// Numbers run from 1 to count without padding: "MakeUpView/Lens", "lens_" and 10 give
    /// "MakeUpView/Lens/lens_1" up to "MakeUpView/Lens/lens_10". Every item is unlocked at price 0,
    /// because ItemController keeps a grid cell's lock and price.
    /// </summary>
    private static List<BaseItem> Build(string baseName, string prefix, int count)
    {
        var list = new List<BaseItem>(count);
        // Item n sits at index n - 1, so id "1" is list[0]; a count of 0 gives an empty list.
        for (int n = 1; n <= count; n++)
            list.Add(new BaseItem(n.ToString(System.Globalization.CultureInfo.InvariantCulture), baseName, prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture), false, 0));
        return list;
    }
}
