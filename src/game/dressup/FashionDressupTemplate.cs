using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The fashion dress-up screen's template: the model in the dressing room.</summary>
public static class FashionDressupTemplate
{
    /// <summary>
    /// The model's layers, bottom first: shoes under the dress, the bracelet on the wrist over its
    /// sleeve, jewellery and hair over the dress, and the bag in her hand in front of all of it.
    /// </summary>
    public static readonly DressUpLook Fashion = new(
        nameof(GameScene.FASHIONDRESSUP), BodyPaths.ModelBody, BodyPaths.ModelDefaultDress, FacePaths.ModelFace,
        DataProvider.GetFashionHairsDataList()[0].getInGameImageName(), // the fashion makeup screen's own first hair
        [DressUpSlot.Shoes, DressUpSlot.Dress, DressUpSlot.Bracelet, DressUpSlot.Necklace, DressUpSlot.Hair, DressUpSlot.Earring,
         DressUpSlot.Bag],
        "Style the model!") { Backdrop = UiPaths.FashionDressupRoomBackground };

    public static GameObject Build() => DressUpRoom.Build<FashionDressupView>(Fashion);

    public static ScreenDeclaration Screen => new(GameScene.FASHIONDRESSUP, Build)
    {
        Prepare = DressUpRoom.Preparation(Fashion, DressUpCategories.Fashion),
        Leads = [GameScene.WEDDINGSHOOT],
    };
}
