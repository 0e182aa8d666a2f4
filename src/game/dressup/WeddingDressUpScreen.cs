using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The bride's dress-up screens (the wedding game and career levels): her eight categories and their layers.</summary>
public abstract class WeddingDressUpScreen : DressUpScreen
{
    public Image Veil = null!, HeadWear = null!, Flower = null!;

    public override IReadOnlyList<DressUpCategory> Categories => DressUpCategories.Wedding;

    protected override BaseItem? MakeupHair => GameManager.instance.selectedHair;
    protected override BaseItem? MakeupEarring => GameManager.instance.selectedEarRing;

    public void OnVeilClick(int tag) => ItemClick(DressUpSlot.Veil, tag);
    public void OnHeadWearClick(int tag) => ItemClick(DressUpSlot.HeadWear, tag);
    public void OnFlowerGridClick(int tag) => ItemClick(DressUpSlot.Flower, tag);
}
