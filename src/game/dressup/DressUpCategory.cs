using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>What a dress-up category puts on the figure. The layer objects and icons are named after it.</summary>
public enum DressUpSlot { Dress, Veil, Hair, HeadWear, Necklace, Earring, Flower, Shoes, Bag, Bracelet }

/// <summary>
/// One row of a dress-up screen's category table. The row's position in its table is the category
/// number that indexes the screen's grids, landing points, check marks, done flags and skip pictures.
/// </summary>
/// <param name="Click">The screen operation the grid's item buttons call with their tag.</param>
/// <param name="Choice">The slot of the look the category's items are chosen into.</param>
/// <param name="Catalog">The catalog list the grid reads, as the game state holds it.</param>
/// <param name="CatalogSource">The same list straight from the catalog, for the template's pictures.</param>
/// <param name="FlightScale">How big the flying item arrives, when this category's grid is the one open.</param>
/// <param name="CellName">Unlock key prefix of the grid's cells.</param>
/// <param name="Cells">Buttons in the grid; never more than the catalog list can fill.</param>
public sealed record DressUpCategory(
    DressUpSlot Slot,
    string Title,
    Func<DressUpScreen, Action<int>> Click,
    LookSlot Choice,
    Func<GameManager, List<BaseItem>> Catalog,
    Func<List<BaseItem>> CatalogSource,
    Action<SoundManager> Sound,
    float FlightScale,
    string CellName,
    int Cells)
{
    /// <summary>The category icon and the stem of the template's object names.</summary>
    public string Icon => Slot.ToString().ToLowerInvariant();

    /// <summary>The makeup screen's choice the layer wears until this category's own (the bride's hair).</summary>
    public LookSlot? Under { get; init; }

    /// <summary>The item chosen in this category, as the game state's field reads it.</summary>
    public Func<GameManager, BaseItem?> Selection => gm => gm.look[Choice].Chosen;
}

/// <summary>The category tables of the dress-up screens.</summary>
public static class DressUpCategories
{
    private const float Small = 0.3f, Jewel = 0.35f, Whole = 0.7f;

    /// <summary>
    /// The wedding bride's eight categories. The dress grid has six buttons because a versus game
    /// offers dresses 6 to 11 on the same buttons. Her hair is her makeup screen's until one is chosen here.
    /// </summary>
    public static readonly IReadOnlyList<DressUpCategory> Wedding =
    [
        new(DressUpSlot.Dress, "Dress", static v => v.OnDressGirdClick, LookSlot.Dress,
            static g => g.dressDataList, DataProvider.GetDressDataList,
            static s => s.PlaysdressSound(), Whole, "WeddingDress", 6),
        new(DressUpSlot.Veil, "Veil", static v => v.OnVeilClick, LookSlot.Veil,
            static g => g.veilDataList, DataProvider.GetVeilDataList,
            static s => s.PlaysdressSound(), Whole, "WeddingVeil", 8),
        new(DressUpSlot.Hair, "Hair", static v => v.OnHairsGridClick, LookSlot.DressupHairs,
            static g => g.makeuphairDataList, DataProvider.GetMakeUpHairsDataList,
            static s => s.PlayhairSound(), Small, "WeddingHair", 10) { Under = LookSlot.Hair },
        new(DressUpSlot.HeadWear, "Headwear", static v => v.OnHeadWearClick, LookSlot.HeadWear,
            static g => g.headwearDataList, DataProvider.GetHeadWearDataList,
            static s => s.PlaysparkleClickSound(), Whole, "WeddingHeadWear", 8),
        new(DressUpSlot.Necklace, "Necklace", static v => v.OnNecklaceGirdClick, LookSlot.Necklace,
            static g => g.necklaceDataList, DataProvider.GetNecklaceDataList,
            static s => s.PlaysparkleClickSound(), Whole, "WeddingNecklace", 8),
        new(DressUpSlot.Earring, "Earrings", static v => v.OnEarringGridClick, LookSlot.EarRing,
            static g => g.earringDataList, DataProvider.GetWeddingEarringsDataList,
            static s => s.PlaysparkleClickSound(), Jewel, "WeddingEarrings", 8),
        new(DressUpSlot.Flower, "Bouquet", static v => v.OnFlowerGridClick, LookSlot.Flower,
            static g => g.flowerDataList, DataProvider.GetFlowersDataList,
            static s => s.PlaysparkleClickSound(), Whole, "WeddingFlower", 8),
        new(DressUpSlot.Shoes, "Shoes", static v => v.OnShoesGirdClick, LookSlot.Shoes,
            static g => g.shoesDataList, DataProvider.GetShoesDataList,
            static s => s.PlaysparkleClickSound(), Whole, "WeddingShoes", 8),
    ];

    /// <summary>
    /// The fashion model's seven categories. The hair and earring grids write the fields the fashion
    /// makeup screen writes, so a choice here replaces the one made there. The dress grid has seven
    /// buttons: a versus game offers dresses 6 to 12 on them.
    /// </summary>
    public static readonly IReadOnlyList<DressUpCategory> Fashion =
    [
        new(DressUpSlot.Dress, "Dress", static v => v.OnDressGirdClick, LookSlot.FashionDress,
            static g => g.fashionDressDataList, DataProvider.GetFashionDressDataList,
            static s => s.PlaysdressSound(), Whole, "FashionDress", 7),
        new(DressUpSlot.Bag, "Bag", static v => v.OnBagsGridClick, LookSlot.FashionBag,
            static g => g.fashionBagsDataList, DataProvider.GetFashionBagsDataList,
            static s => s.PlaysparkleClickSound(), Whole, "FashionBag", 8),
        new(DressUpSlot.Hair, "Hair", static v => v.OnHairsGridClick, LookSlot.FashionHairs,
            static g => g.fashionHairsDataList, DataProvider.GetFashionHairsDataList,
            static s => s.PlayhairSound(), Small, "FashionHair", 10),
        new(DressUpSlot.Bracelet, "Bracelet", static v => v.OnBresletClick, LookSlot.FashionBreslet,
            static g => g.fashionBracletDataList, DataProvider.GetFashionBracletDataList,
            static s => s.PlaysparkleClickSound(), Whole, "FashionBreslet", 8),
        new(DressUpSlot.Necklace, "Necklace", static v => v.OnNecklaceGirdClick, LookSlot.FashionNecklace,
            static g => g.fashionNecklaceDataList, DataProvider.GetFashionNecklaceDataList,
            static s => s.PlaysparkleClickSound(), Whole, "FashionNecklace", 8),
        new(DressUpSlot.Earring, "Earrings", static v => v.OnEarringGridClick, LookSlot.FashionEarring,
            static g => g.fashionEarringDataList, DataProvider.GetFashionEarringsDataList,
            static s => s.PlaysparkleClickSound(), Jewel, "FashionEarrings", 8),
        new(DressUpSlot.Shoes, "Shoes", static v => v.OnShoesGirdClick, LookSlot.FashionShoes,
            static g => g.fashionShoesDataList, DataProvider.GetFashionShoesDataList,
            static s => s.PlaysparkleClickSound(), Whole, "FashionShoes", 8),
    ];

    /// <summary>The scale a flight arrives at when <paramref name="category"/> is open; unknown categories take the whole-item size.</summary>
    public static float FlightScaleOf(IReadOnlyList<DressUpCategory> table, int category) =>
        category >= 0 && category < table.Count ? table[category].FlightScale : Whole;
}
