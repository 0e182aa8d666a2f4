namespace AisleRunway.Game;

/// <summary>
/// The fashion dress-up screen: the model from the fashion makeup screen is dressed in seven
/// categories for the photo shoot, the same one wedding games end on. It differs from the wedding
/// screen only in its table, its layers, a slower opening, the way back to the menu and a skip that
/// shows no advert.
/// </summary>
public sealed class FashionDressupView : DressUpScreen
{
    public const float FashionContentsDelay = 1.0f;

    public static readonly DressUpVariant Fashion = new(DressUpCategories.Fashion, ShootTheme.Fashion)
    {
        ContentsDelay = FashionContentsDelay,
        BringsFirstGridIn = false,
        // Back to the category menu: the open grid is seen sliding away before it goes.
        NextSlidesGridsOut = true,
    };

    public override DressUpVariant Variant => Fashion;
}
