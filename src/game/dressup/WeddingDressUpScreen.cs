namespace AisleRunway.Game;

/// <summary>The bride's dress-up screens (the wedding game and career levels): her eight categories.</summary>
public abstract class WeddingDressUpScreen : DressUpScreen
{
    public override IReadOnlyList<DressUpCategory> Categories => DressUpCategories.Wedding;
}
