using System.Numerics;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The fashion photo shoot's template: a runway backdrop, the model in the middle, the photo buttons
/// flanking her feet, and the polaroid frame and end buttons the camera press brings. Canvas units, y up.
/// On the wide canvas the model and her frame are one group scaled to the height; the buttons go to the sides.
/// </summary>
public static class FashionShootTemplate
{
    public const string Name = nameof(GameScene.FASHIONSHOOT);

    // The model's stand: 97 units to its right she stands in the middle of the canvas.
    public const float StandX = -97, StandY = -40;
    private const float BottomRowY = -640, BottomRowX = 345, EndRowY = 850;
    // The frame: a white border round her whole figure with a magazine masthead across its top; its
    // foot stays thin, as the photo notice comes up along the bottom.
    private const float FrameTop = 700, FrameBottom = -815, FrameW = 780, Border = 30, Masthead = 130;
    private static readonly Color Paper = new(1f, 0.99f, 0.97f, 1f);

    /// <summary>No road leads here, so nothing is made ahead for it.</summary>
    public static ScreenDeclaration Screen => new(GameScene.FASHIONSHOOT, Build);

    public static GameObject Build()
    {
        var root = UiKit.Screen(Name);
        var view = root.AddComponent<FashionShootView>();
        var t = root.transform;

        view.fashionBg = UiKit.Backdrop(t, "fashionBg", UiPaths.FashionBackdrop(1));
        // Each press moves on: the runway comes last, so the first press already changes the picture.
        view.fashionSprites = [.. Enumerable.Range(2, 4).Select(n => UiKit.Sprite(UiPaths.FashionBackdrop(n))), UiKit.Sprite(UiPaths.FashionBackdrop(1))];

        var stage = UiKit.Node(t, "Stage", 0, 0, UiKit.PortraitWidth, UiKit.PortraitHeight);
        // The frame reaches from 700 down to -815: scaled so it stands within the wide canvas, clear of the banner's corner.
        UiKit.Wide(stage, Placement.Centre(0, 40).Scaled(0.6f));
        view.character = UiKit.Node(stage.transform, "character", StandX, StandY);
        view.frame = Frame(stage.transform);
        view.bgButton = ShootKit.CaptionedButton(t, "bgButton", UiPaths.Backdrop, -BottomRowX, BottomRowY, 190, "Backdrop", view.OnClickBgButton);
        view.cameraButton = ShootKit.CaptionedButton(t, "cameraButton", UiPaths.Camera, BottomRowX, BottomRowY + 10, 230, "Take Photo", view.OnClickCamera);
        view.cameraButton.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        ShootKit.WideSides(view.bgButton, view.cameraButton);
        view.buttons = EndButtons(view, t);
        view.loadingImage = ShootKit.Ribbon(t, "Strike a pose!", 620);
        view.levelEndParticles = ShootKit.EndEffects(t);
        return root;
    }

    /// <summary>Starts small and hidden; the camera press shows it and bounces it to full size.</summary>
    private static GameObject Frame(Transform t)
    {
        float h = FrameTop - FrameBottom;
        var frame = UiKit.Node(t, "frame", 0, (FrameTop + FrameBottom) / 2, FrameW, h);
        float left = -FrameW / 2 + Border / 2, top = h / 2 - Masthead / 2;
        Bar(frame.transform, "Masthead", 0, top, FrameW, Masthead);
        Bar(frame.transform, "Left", left, 0, Border, h);
        Bar(frame.transform, "Right", -left, 0, Border, h);
        Bar(frame.transform, "Foot", 0, -h / 2 + Border / 2, FrameW, Border);
        UiKit.Label(frame.transform, "Caption", "Superstar!", 0, top, FrameW - 80, Masthead - 20, 76, UiKit.Accent);
        frame.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        frame.SetActive(false);
        return frame;
    }

    private static void Bar(Transform frame, string name, float x, float y, float w, float h) =>
        UiKit.Picture(frame, name, null, x, y, w, h).color = Paper;

    private static GameObject EndButtons(FashionShootView view, Transform t)
    {
        var row = UiKit.Node(t, "buttons", 0, EndRowY);
        ShootKit.CaptionedButton(row.transform, "RateUsButton", UiPaths.Rate, -330, 0, 130, "Rate Us", view.OnClickRateUs);
        ShootKit.CaptionedButton(row.transform, "ReplayButton", UiPaths.Next, 0, 0, 150, "Play Again", view.OnClickReplay);
        ShootKit.CaptionedButton(row.transform, "MoreGamesButton", UiPaths.MoreGames, 330, 0, 130, "More Games", view.OnClickrMoreGames);
        // Wide: on the right, where the camera button stood.
        UiKit.Wide(row, Placement.Centre(640, 60).Scaled(0.85f));
        row.SetActive(false);
        return row;
    }
}
