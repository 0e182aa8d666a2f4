using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The wedding dress-up screen's template: the bride in the dressing room.</summary>
public static class DressUpTemplate
{
    /// <summary>
    /// The bride's layers, bottom first: shoes under the dress, jewellery and hair over it, the veil's
    /// tulle over all of that, the tiara on the veil's comb and the bouquet in front.
    /// </summary>
    public static readonly DressUpLook Wedding = new(
        nameof(GameScene.DRESSUP), BodyPaths.BrideBody, BodyPaths.BrideDefaultDress, FacePaths.BrideFace,
        DataProvider.GetMakeUpHairsDataList()[0].getInGameImageName(), // the makeup screen's own first hair
        [DressUpSlot.Shoes, DressUpSlot.Dress, DressUpSlot.Necklace, DressUpSlot.Hair, DressUpSlot.Earring,
         DressUpSlot.Veil, DressUpSlot.HeadWear, DressUpSlot.Flower],
        "Dress up the bride!");

    public static GameObject Build() => DressUpRoom.Build<DressUpView>(Wedding);

    public static ScreenDeclaration Screen => new(GameScene.DRESSUP, Build)
    {
        Prepare = DressUpRoom.Preparation(Wedding, DressUpCategories.Wedding),
        Leads = [GameScene.WEDDINGSHOOT],
    };
}
