using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>What a dress-up category puts on the figure. The layer objects and icons are named after it.</summary>
public enum DressUpSlot { Dress, Veil, Hair, HeadWear, Necklace, Earring, Flower, Shoes, Bag, Bracelet }

/// <summary>The game-state field a category's choice is written to.</summary>
public delegate ref BaseItem? SelectionField(GameManager gm);

/// <summary>The screen's field holding the figure's layer that a category dresses.</summary>
public delegate ref Image DressUpLayer(DressUpScreen view);

/// <summary>
/// One row of a dress-up screen's category table. The row's position in its table is the category
/// number that indexes the screen's grids, landing points, check marks, done flags and skip pictures.
/// </summary>
/// <param name="Click">The screen operation the grid's item buttons call with their tag.</param>
/// <param name="Layer">The figure's layer the category dresses.</param>
/// <param name="Catalog">The catalog list the grid reads, as the game state holds it.</param>
/// <param name="CatalogSource">The same list straight from the catalog, for the template's pictures.</param>
/// <param name="FlightScale">How big the flying item arrives, when this category's grid is the one open.</param>
/// <param name="CellName">Unlock key prefix of the grid's cells.</param>
/// <param name="Cells">Buttons in the grid; never more than the catalog list can fill.</param>
public sealed record DressUpCategory(
    DressUpSlot Slot,
    string Title,
    Func<DressUpScreen, Action<int>> Click,
    DressUpLayer Layer,
    Func<GameManager, List<BaseItem>> Catalog,
    Func<List<BaseItem>> CatalogSource,
    SelectionField Selection,
    Action<SoundManager> Sound,
    float FlightScale,
    string CellName,
    int Cells)
{
    /// <summary>The category icon and the stem of the template's object names.</summary>
    public string Icon => Slot.ToString().ToLowerInvariant();
}

/// <summary>The category tables of the dress-up screens.</summary>
public static class DressUpCategories
{
    private const float Small = 0.3f, Jewel = 0.35f, Whole = 0.7f;

    /// <summary>
    /// The wedding bride's eight categories. The dress grid has six buttons because a versus game
    /// offers dresses 6 to 11 on the same buttons.
    /// </summary>
    public static readonly IReadOnlyList<DressUpCategory> Wedding =
    [
        new(DressUpSlot.Dress, "Dress", static v => v.OnDressGirdClick, static v => ref v.Dress,
            static g => g.dressDataList, DataProvider.GetDressDataList,
            static g => ref g.selectedDress, static s => s.PlaysdressSound(), Whole, "WeddingDress", 6),
        new(DressUpSlot.Veil, "Veil", static v => ((WeddingDressUpScreen)v).OnVeilClick, static v => ref ((WeddingDressUpScreen)v).Veil,
            static g => g.veilDataList, DataProvider.GetVeilDataList,
            static g => ref g.selectedVeil, static s => s.PlaysdressSound(), Whole, "WeddingVeil", 8),
        new(DressUpSlot.Hair, "Hair", static v => v.OnHairsGridClick, static v => ref v.hairs,
            static g => g.makeuphairDataList, DataProvider.GetMakeUpHairsDataList,
            static g => ref g.selectedDressupHairs, static s => s.PlayhairSound(), Small, "WeddingHair", 10),
        new(DressUpSlot.HeadWear, "Headwear", static v => ((WeddingDressUpScreen)v).OnHeadWearClick, static v => ref ((WeddingDressUpScreen)v).HeadWear,
            static g => g.headwearDataList, DataProvider.GetHeadWearDataList,
            static g => ref g.selectedHeadWear, static s => s.PlaysparkleClickSound(), Whole, "WeddingHeadWear", 8),
        new(DressUpSlot.Necklace, "Necklace", static v => v.OnNecklaceGirdClick, static v => ref v.Necklace,
            static g => g.necklaceDataList, DataProvider.GetNecklaceDataList,
            static g => ref g.selectedNecklace, static s => s.PlaysparkleClickSound(), Whole, "WeddingNecklace", 8),
        new(DressUpSlot.Earring, "Earrings", static v => v.OnEarringGridClick, static v => ref v.Earring,
            static g => g.earringDataList, DataProvider.GetWeddingEarringsDataList,
            static g => ref g.selectedEarRing, static s => s.PlaysparkleClickSound(), Jewel, "WeddingEarrings", 8),
        new(DressUpSlot.Flower, "Bouquet", static v => ((WeddingDressUpScreen)v).OnFlowerGridClick, static v => ref ((WeddingDressUpScreen)v).Flower,
            static g => g.flowerDataList, DataProvider.GetFlowersDataList,
            static g => ref g.selectedFlower, static s => s.PlaysparkleClickSound(), Whole, "WeddingFlower", 8),
        new(DressUpSlot.Shoes, "Shoes", static v => v.OnShoesGirdClick, static v => ref v.Shoes,
            static g => g.shoesDataList, DataProvider.GetShoesDataList,
            static g => ref g.selectedShoes, static s => s.PlaysparkleClickSound(), Whole, "WeddingShoes", 8),
    ];

    /// <summary>
    /// The fashion model's seven categories. The hair and earring grids write the fields the fashion
    /// makeup screen writes, so a choice here replaces the one made there. The dress grid has seven
    /// buttons: a versus game offers dresses 6 to 12 on them.
    /// </summary>
    public static readonly IReadOnlyList<DressUpCategory> Fashion =
    [
        new(DressUpSlot.Dress, "Dress", static v => v.OnDressGirdClick, static v => ref v.Dress,
            static g => g.fashionDressDataList, DataProvider.GetFashionDressDataList,
            static g => ref g.selectedFashionDress, static s => s.PlaysdressSound(), Whole, "FashionDress", 7),
        new(DressUpSlot.Bag, "Bag", static v => ((FashionDressupView)v).OnBagsGridClick, static v => ref ((FashionDressupView)v).bag,
            static g => g.fashionBagsDataList, DataProvider.GetFashionBagsDataList,
            static g => ref g.selectedFashionBag, static s => s.PlaysparkleClickSound(), Whole, "FashionBag", 8),
        new(DressUpSlot.Hair, "Hair", static v => v.OnHairsGridClick, static v => ref v.hairs,
            static g => g.fashionHairsDataList, DataProvider.GetFashionHairsDataList,
            static g => ref g.selectedFashionHairs, static s => s.PlayhairSound(), Small, "FashionHair", 10),
        new(DressUpSlot.Bracelet, "Bracelet", static v => ((FashionDressupView)v).OnBresletClick, static v => ref ((FashionDressupView)v).breclet,
            static g => g.fashionBracletDataList, DataProvider.GetFashionBracletDataList,
            static g => ref g.selectedFashionBreslet, static s => s.PlaysparkleClickSound(), Whole, "FashionBreslet", 8),
        new(DressUpSlot.Necklace, "Necklace", static v => v.OnNecklaceGirdClick, static v => ref v.Necklace,
            static g => g.fashionNecklaceDataList, DataProvider.GetFashionNecklaceDataList,
            static g => ref g.selectedFashionNecklace, static s => s.PlaysparkleClickSound(), Whole, "FashionNecklace", 8),
        new(DressUpSlot.Earring, "Earrings", static v => v.OnEarringGridClick, static v => ref v.Earring,
            static g => g.fashionEarringDataList, DataProvider.GetFashionEarringsDataList,
            static g => ref g.selectedFashionEarring, static s => s.PlaysparkleClickSound(), Jewel, "FashionEarrings", 8),
        new(DressUpSlot.Shoes, "Shoes", static v => v.OnShoesGirdClick, static v => ref v.Shoes,
            static g => g.fashionShoesDataList, DataProvider.GetFashionShoesDataList,
            static g => ref g.selectedFashionShoes, static s => s.PlaysparkleClickSound(), Whole, "FashionShoes", 8),
    ];

    /// <summary>The scale a flight arrives at when <paramref name="category"/> is open; unknown categories take the whole-item size.</summary>
    public static float FlightScaleOf(IReadOnlyList<DressUpCategory> table, int category) =>
        category >= 0 && category < table.Count ? table[category].FlightScale : Whole;
}
