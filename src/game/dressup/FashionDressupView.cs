using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The fashion dress-up screen: the model from the fashion makeup screen is dressed in seven
/// categories for the photo shoot, the same one wedding games end on. It differs from
/// the wedding screen only in its table, its layers, a slower opening, the way back to the menu and
/// a skip that shows no advert.
/// </summary>
public sealed class FashionDressupView : DressUpScreen
{
    public const float FashionContentsDelay = 1.0f;

    public override IReadOnlyList<DressUpCategory> Categories => DressUpCategories.Fashion;

    protected override ShootTheme Theme => ShootTheme.Fashion;
    protected override string AdPlacement => "call ads";
    protected override float ContentsDelay => FashionContentsDelay;
    protected override bool BringsFirstGridIn => false;

    /// <summary>Back to the category menu: the open grid is seen sliding away before it goes.</summary>
    public override void OnNextGrid()
    {
        SlideGridsOutThenHide();
        SoundManager.instance.PlayButtonClickSound();
        Next.SetActive(false);
        MainGrid.SetActive(true);
    }
}
