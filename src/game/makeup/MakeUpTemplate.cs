using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The wedding makeup screen's template: the bride in the makeup room.</summary>
public static class MakeUpTemplate
{
    public const string Name = nameof(GameScene.MAKEUP);
    /// <summary>The face object's name.</summary>
    public const string FaceName = MakeUpRoom.FaceName;

    public const float LipsBrush = MakeUpCategories.LipsBrush, CheekBrush = MakeUpCategories.CheekBrush, EyeShadeBrush = MakeUpCategories.EyeShadeBrush;
    public const float TipRadius = MakeUpRoom.TipRadius;

    /// <summary>Category tags: positions in the category table, the same on every makeup screen.</summary>
    public const int Lipstick = 0, Blush = 1, EyeBrows = 2, EyeShadow = 3, EyeLashes = 4, Lenses = 5, HairTag = 6, Earrings = 7;

    public static readonly MakeUpLook Wedding = new(
        Name, FacePaths.BrideFace, FacePaths.BrideShoulders, FacePaths.BrideEyesClosed,
        DataProvider.GetMakeUpHairsDataList()[0].getInGameImageName(), UiPaths.PlayerPortrait(bride: true),
        "Make her glow!", "Getting the bride ready...", "Bridal Battle!");

    public static GameObject Build() => MakeUpRoom.Build<MakeUpView>(Wedding);

    public static ScreenDeclaration Screen => new(GameScene.MAKEUP, Build)
    {
        Prepare = MakeUpRoom.Preparation(Wedding, MakeUpCategories.Wedding),
        Leads = [GameScene.DRESSUP],
    };
}
