namespace AisleRunway.Game;

/// <summary>
/// The wedding dress-up screen: the bride from the makeup screen is dressed in eight categories for
/// the photo shoot. Everything but the wedding's own placements and log lines is shared with the
/// other dress-up screens.
/// </summary>
public sealed class DressUpView : DressUpScreen
{
    public static readonly DressUpVariant Wedding = new(DressUpCategories.Wedding, ShootTheme.Wedding)
    {
        SkipPlacement = "Dressup Skip",
        LogsSteps = true,
    };

    public override DressUpVariant Variant => Wedding;
}
