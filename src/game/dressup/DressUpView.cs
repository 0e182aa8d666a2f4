using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wedding dress-up screen: the bride from the makeup screen is dressed in eight categories for
/// the photo shoot. Everything but the wedding's own placements and log lines is shared
/// with the other dress-up screens.
/// </summary>
public sealed class DressUpView : WeddingDressUpScreen
{
    protected override string AdPlacement => "callad";
    protected override string? SkipPlacement => "Dressup Skip";

    protected override void LogGridSwitch(int tag) => Debug.Log("value is" + tag + lastTag);
    protected override void LogSubmitReady() => Debug.Log(Next + " Next button true or False");
}
