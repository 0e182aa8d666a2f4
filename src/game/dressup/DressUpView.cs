using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wedding dress-up screen: the bride from the makeup screen is dressed in eight categories and
/// handed on to the photo shoot. Everything but the wedding's own categories, layers and log lines is
/// shared with the other dress-up screens.
/// </summary>
public sealed class DressUpView : DressUpScreen
{
    public Image Veil = null!, HeadWear = null!, Flower = null!;

    public override IReadOnlyList<DressUpCategory> Categories => DressUpCategories.Wedding;

    public override Image Layer(int category) => category switch
    {
        0 => Dress,
        1 => Veil,
        2 => hairs,
        3 => HeadWear,
        4 => Necklace,
        5 => Earring,
        6 => Flower,
        7 => Shoes,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "the wedding has categories 0 to 7"),
    };

    protected override BaseItem? MakeupHair => GameManager.instance.selectedHair;
    protected override BaseItem? MakeupEarring => GameManager.instance.selectedEarRing;
    protected override string AdPlacement => "callad";
    protected override string? SkipPlacement => "Dressup Skip";

    public void OnVeilClick(int tag) => ItemClick(DressUpSlot.Veil, tag);
    public void OnHeadWearClick(int tag) => ItemClick(DressUpSlot.HeadWear, tag);
    public void OnFlowerGridClick(int tag) => ItemClick(DressUpSlot.Flower, tag);

    protected override void LogGridSwitch(int tag) => Debug.Log("value is" + tag + lastTag);
    protected override void LogSubmitReady() => Debug.Log(Next + " Next button true or False");
}
