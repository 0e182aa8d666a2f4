using System.Numerics;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wedding photo shoot's template: a backdrop filling the canvas, the bride's stand on the left
/// half (she steps to the middle in a single game), the photo buttons along the bottom, and the versus
/// stage with the rival, the judges, the score plates and the result panels. Canvas units, y up.
/// The stand, the rival and the places they walk to are one group, the stage: on the wide canvas it is
/// scaled to the height, and the judges, the photo buttons and the links go to the sides.
/// </summary>
public static partial class WeddingShootTemplate
{
    public const string Name = nameof(GameScene.WEDDINGSHOOT);

    // The bride's stand: in a versus game she stands on the left pedestal of the stage, in a single
    // game 236 units further right, which puts her in the middle of the canvas.
    public const float StandX = -245, StandY = -63;
    // The photo buttons flank the bride's feet, clear of the banner along the bottom edge.
    private const float BottomRowY = -640, BottomRowX = 345, TopRowX = 405, TopRowY = 860;
    /// <summary>The stage on the wide canvas: the figures with their plates fit under the top edge, their feet clear of the banner's corner.</summary>
    public static readonly Placement WideStage = Placement.Centre(0, 36).Scaled(0.76f);
    // Wide, a versus game's two stand apart on the pedestals drawn a quarter of the canvas in from each
    // side (stage units), with the judges and the bolt between them; the loser steps out towards her side,
    // her plate clear of the corner's button.
    public const float WideApart = 632, WideEdge = 760;
    /// <summary>
    /// The bride's stand in a single game, tall and wide: her place in it puts her in the middle; wide, a
    /// little smaller than a contestant, so the ribbon over her tiara keeps clear of it.
    /// </summary>
    public static readonly Placement SingleStand = Placement.Centre(StandX, StandY).Scaled(1), WideSingleStand = Placement.Centre(-219, -77).Scaled(0.895f);

    public static ScreenDeclaration Screen => new(GameScene.WEDDINGSHOOT, Build) { Prepare = ScreenPreparations.OnDisk(PicturePaths) };

    public static GameObject Build()
    {
        var root = UiKit.Screen(Name);
        var view = root.AddComponent<WeddingShootView>();
        var t = root.transform;

        view.weddingBg = UiKit.Backdrop(t, "weddingBg", UiPaths.WeddingBackdrop(1));
        // Each press moves on: the chapel comes last, so the first press already changes the picture.
        view.weddingSprites = [.. Enumerable.Range(2, 4).Select(n => UiKit.Sprite(UiPaths.WeddingBackdrop(n))), UiKit.Sprite(UiPaths.WeddingBackdrop(1))];
        view.MultiplayerBg = UiKit.Sprite(UiPaths.VersusStageBackground);
        view.fashionBackdrop = UiKit.Sprite(UiPaths.FashionBackdrop(1));
        view.fashionSprites = [.. Enumerable.Range(2, 4).Select(n => UiKit.Sprite(UiPaths.FashionBackdrop(n))), view.fashionBackdrop];

        var play = UiKit.FullCanvas(t, "GamePlay").transform;
        view.GamePlay = play.gameObject;

        var stage = UiKit.Node(play, "Stage", 0, 0, UiKit.PortraitWidth, UiKit.PortraitHeight);
        UiKit.Wide(stage, WideStage);
        var stand = UiKit.Node(stage.transform, "character", StandX, StandY);
        // Placed without a scale on either canvas: the winner's zoom is hers to keep across a switch.
        Anchored.Place(stand, Placement.Centre(-WideApart, StandY), Placement.Centre(StandX, StandY));
        view.character = stand;
        var versus = Versus(view, play, stage.transform, stand);

        PhotoModeTemplate.Build(play, view);
        PhotoButtons(view, play);
        view.loadingImage = Ribbon(play);
        // The result panels cover the stage; the celebration is drawn over them.
        versus.successPanel.transform.SetAsLastSibling();
        versus.failedPanel.transform.SetAsLastSibling();
        Effects(view, play);
        ShareEffects(view, versus);
        view.loadingBG = LoadingBar.TimedCover(t, UiPaths.WeddingBackdrop(1), new Color(1f, 0.97f, 0.99f, 0.45f),
            "Setting up the photo shoot...", WeddingShootView.LoadingSeconds, logoY: 300, textY: -40, barY: -180);
        LoadBehind.On(view.loadingBG, view.GamePlay);
        return root;
    }

    private static void PhotoButtons(WeddingShootView view, Transform play)
    {
        view.bgButton = ShootKit.CaptionedButton(play, "bgButton", UiPaths.Backdrop, -BottomRowX, BottomRowY, 190, "Backdrop", view.OnClickBgButton);
        view.cameraButton = ShootKit.CaptionedButton(play, "cameraButton", UiPaths.Camera, BottomRowX, BottomRowY + 10, 230, "Take Photo", view.OnClickCamera);
        view.cameraButton.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        ShootKit.WideSides(view.bgButton, view.cameraButton);
        UiKit.Wide(ShootKit.CaptionedButton(play, "RateUsButton", UiPaths.Rate, -TopRowX, TopRowY, 130, "Rate Us", view.OnClickRateUs), new Placement(0, 1, 130, -100));
        UiKit.Wide(ShootKit.CaptionedButton(play, "MoreGamesButton", UiPaths.MoreGames, TopRowX, TopRowY, 130, "More Games", view.OnClickrMoreGames), new Placement(1, 1, -130, -100));
    }

    // Above the bride's tiara in a single game; a versus game leaves it undrawn, its waiting panel titled "Versus!".
    private static GameObject Ribbon(Transform play) => ShootKit.Ribbon(play, "Picture perfect!", 460);

    /// <summary>The flash, confetti and bursts of a finished photo or a won game; drawn over everything.</summary>
    private static void Effects(WeddingShootView view, Transform play)
    {
        view.levelEndParticles = ShootKit.EndEffects(play);
        var finish = ShootKit.FinishBursts(play, WideStage);
        (view.finishPartical1, view.finishPartical2, view.finishPartical3, view.finishPartical4, view.finishPartical5) =
            (finish[0], finish[1], finish[2], finish[3], finish[4]);
    }
}
