namespace AisleRunway.Game;

/// <summary>
/// The fashion makeup screen: the model's face, with the fashion hairs and earrings, made up for the
/// fashion dress-up screen. Every versus game opens with the intro, a challenge included; a locked hair
/// is bought at once like any other cell.
/// </summary>
public sealed class FashionMakeupView : MakeUpScreen
{
    /// <summary>The bride's table with the model's hair and earring lists; lenses sparkle instead of chiming.</summary>
    public static readonly IReadOnlyList<MakeUpCategory> FashionCategories = MakeUpCategories.Wedding
        .With(MakeUpSlot.Lens, static r => r with { Sound = static s => s.PlaysparkleClickSound() })
        .With(MakeUpSlot.Hair, static r => r with
        {
            Catalog = static g => g.fashionHairsDataList,
            CatalogSource = DataProvider.GetFashionHairsDataList,
            Choice = LookSlot.FashionHairs,
            Purchase = ItemPurchase.Direct,
            CellName = "FashionHair",
        })
        .With(MakeUpSlot.Earring, static r => r with
        {
            Catalog = static g => g.fashionEarringDataList,
            CatalogSource = DataProvider.GetFashionEarringsDataList,
            Choice = LookSlot.FashionEarring,
            CellName = "FashionEarrings",
        });

    public static readonly MakeUpVariant Fashion = new(FashionCategories, ShootTheme.Fashion, GameScene.FASHIONDRESSUP)
    {
        SlidesFirstGridIn = true,
        RevealsCharacter = true,
        ClickSoundOnVisit = true,
        NextSoundLast = true,
        SkipPlacement = "Makeup skip in fashion mode",
    };

    public override MakeUpVariant Variant => Fashion;
}
