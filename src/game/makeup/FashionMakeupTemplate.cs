/*
 * Registers the fashion makeup scene by pairing one shared look with FashionMakeupView, so the
 * preparation step and the built room work from the same pictures.
 */
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The fashion makeup screen's template: the model in the makeup room.</summary>
public static class FashionMakeupTemplate
{
    /// <summary>
    /// The first fashion hair is the default, as in FacePictures.Of, so reordering that list
    /// changes both.
    /// </summary>
    public static readonly MakeUpLook Fashion = new(
        nameof(GameScene.FASHIONMAKEUP), FacePaths.ModelFace, FacePaths.ModelShoulders, FacePaths.ModelEyesClosed,
        DataProvider.GetFashionHairsDataList()[0].getInGameImageName(), UiPaths.PlayerPortrait(bride: false),
        "Runway ready!", "Getting the model ready...", "Style Battle!");

    public static GameObject Build() => MakeUpRoom.Build<FashionMakeupView>(Fashion);

    /// <summary>
    /// Prepare takes the same category table that the view's variant uses; keep them matched.
    /// </summary>
    public static ScreenDeclaration Screen => new(GameScene.FASHIONMAKEUP, Build)
    {
        Prepare = MakeUpRoom.Preparation(Fashion, FashionMakeupView.FashionCategories),
        Leads = [GameScene.FASHIONDRESSUP],
    };
}
