using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The bride's dress-up screens (the wedding game and career levels): her eight categories and their layers.</summary>
public abstract class WeddingDressUpScreen : DressUpScreen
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

    public void OnVeilClick(int tag) => ItemClick(DressUpSlot.Veil, tag);
    public void OnHeadWearClick(int tag) => ItemClick(DressUpSlot.HeadWear, tag);
    public void OnFlowerGridClick(int tag) => ItemClick(DressUpSlot.Flower, tag);
}
