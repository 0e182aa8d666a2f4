using System.Numerics;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wedding photo shoot's template: a backdrop filling the canvas, the bride's stand on the left
/// half (she steps to the middle in a single game), the photo buttons along the bottom, and the versus
/// stage with the rival, the judges, the score plates and the result panels. Canvas units, y up.
/// </summary>
public static partial class WeddingShootTemplate
{
    public const string Name = nameof(GameScene.WEDDINGSHOOT);

    // The bride's stand: in a versus game she stands on the left pedestal of the stage, in a single
    // game 236 units further right, which puts her in the middle of the canvas.
    public const float StandX = -245, StandY = -63;
    // The photo buttons flank the bride's feet, clear of the banner along the bottom edge.
    private const float BottomRowY = -640, BottomRowX = 345, TopRowX = 420, TopRowY = 860;

    public static void Register() => MainScene.Screens[GameScene.WEDDINGSHOOT] = Build;

    public static GameObject Build()
    {
        var root = UiKit.Screen(Name);
        var view = root.AddComponent<WeddingShootView>();
        var t = root.transform;

        view.weddingBg = UiKit.Picture(t, "weddingBg", UiPaths.WeddingBackdrop(1), 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);
        // Each press moves on: the chapel comes last, so the first press already changes the picture.
        view.weddingSprites = [.. Enumerable.Range(2, 4).Select(n => UiKit.Sprite(UiPaths.WeddingBackdrop(n))), UiKit.Sprite(UiPaths.WeddingBackdrop(1))];
        view.MultiplayerBg = UiKit.Sprite(UiPaths.VersusStageBackground);

        var play = UiKit.Node(t, "GamePlay", 0, 0, Camera.CanvasWidth, Camera.CanvasHeight).transform;
        view.GamePlay = play.gameObject;

        var stand = UiKit.Node(play, "character", StandX, StandY);
        view.character = stand;
        var versus = Versus(view, play, stand);

        PhotoButtons(view, play);
        view.loadingImage = Ribbon(play);
        // The result panels cover the stage; the celebration is drawn over them.
        versus.successPanel.transform.SetAsLastSibling();
        versus.failedPanel.transform.SetAsLastSibling();
        Effects(view, play);
        ShareEffects(view, versus);
        view.loadingBG = LoadingBar.TimedCover(t, UiPaths.WeddingBackdrop(1), new Color(1f, 0.97f, 0.99f, 0.45f),
            "Setting up the photo shoot...", WeddingShootView.LoadingSeconds, logoY: 300, textY: -40, barY: -180);
        return root;
    }

    private static void PhotoButtons(WeddingShootView view, Transform play)
    {
        view.bgButton = CaptionedButton(play, "bgButton", UiPaths.Backdrop, -BottomRowX, BottomRowY, 190, "Backdrop", view.OnClickBgButton);
        view.cameraButton = CaptionedButton(play, "cameraButton", UiPaths.Camera, BottomRowX, BottomRowY + 10, 230, "Take Photo", view.OnClickCamera);
        view.cameraButton.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        CaptionedButton(play, "RateUsButton", UiPaths.Rate, -TopRowX, TopRowY, 130, "Rate Us", view.OnClickRateUs);
        CaptionedButton(play, "MoreGamesButton", UiPaths.MoreGames, TopRowX, TopRowY, 130, "More Games", view.OnClickrMoreGames);
    }

    private static Button CaptionedButton(Transform parent, string name, string path, float x, float y, float size, string caption, Action onClick)
    {
        var b = UiKit.Button(parent, name, path, x, y, size, size, onClick: onClick);
        var label = UiKit.Label(b.transform, "Caption", caption, 0, -size / 2 - 12, 260, 44, size > 150 ? 40 : 32, UiKit.Ink);
        label.outline = UiKit.Cream;
        return b;
    }

    /// <summary>The heading over the first seconds of the shoot.</summary>
    private static GameObject Ribbon(Transform play)
    {
        // Above the bride's tiara in a single game; in a versus game it sits over the waiting panel.
        var ribbon = UiKit.Picture(play, "loadingImage", UiPaths.PanelHeader, 0, 460, 700, 160);
        UiKit.Label(ribbon.transform, "Text", "Picture perfect!", 0, 10, 560, 96, 60, UiKit.Cream);
        foreach (var x in new[] { -380f, 380f })
        {
            var twinkle = UiKit.Picture(ribbon.transform, "Twinkle", UiPaths.Twinkle, x, 10, 110, 110);
            twinkle.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.ROTATE360;
        }
        return ribbon.gameObject;
    }

    /// <summary>The flash, confetti and bursts of a finished photo or a won game; drawn over everything.</summary>
    private static void Effects(WeddingShootView view, Transform play)
    {
        var end = UiKit.Node(play, "levelEndParticles", 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);
        var flash = UiKit.Fill(end.transform, "Flash", Color.white, hit: false);
        flash.gameObject.AddComponent<FlashFade>();
        var shower = UiKit.Node(end.transform, "Confetti").AddComponent<ConfettiShower>();
        shower.pieces = [UiKit.Sprite(UiPaths.ConfettiParticle), UiKit.Sprite(UiPaths.SparkleParticle), UiKit.Sprite(UiPaths.StarParticle)];
        end.SetActive(false);
        view.levelEndParticles = end;

        (float X, float Y, string Sprite)[] bursts =
        [
            (-330, 520, UiPaths.SparkleParticle), (330, 470, UiPaths.StarParticle), (-380, -120, UiPaths.ConfettiParticle),
            (380, -170, UiPaths.SparkleParticle), (0, 700, UiPaths.StarParticle),
        ];
        var finish = new GameObject[bursts.Length];
        for (int i = 0; i < bursts.Length; i++)
        {
            var (x, y, sprite) = bursts[i];
            var node = UiKit.Node(play, "finishPartical" + (i + 1), x, y);
            var burst = node.AddComponent<StarBurst>();
            burst.star = UiKit.Sprite(sprite);
            burst.count = 14;
            burst.distance = 280;
            burst.seconds = 1.8f;
            node.SetActive(false);
            finish[i] = node;
        }
        (view.finishPartical1, view.finishPartical2, view.finishPartical3, view.finishPartical4, view.finishPartical5) =
            (finish[0], finish[1], finish[2], finish[3], finish[4]);
    }
}

/// <summary>A camera flash: the picture shows at full strength and fades out each time it is shown.</summary>
public sealed class FlashFade : Component
{
    public float seconds = 0.6f;
    public float strength = 0.85f;
    private Image? image;
    private float shown;

    protected internal override void OnEnable()
    {
        image = GetComponent<Image>();
        shown = 0;
        if (image is not null) image.color = image.color.WithAlpha(strength);
    }

    protected internal override void Update()
    {
        if (image is null) return;
        shown += Time.deltaTime;
        image.color = image.color.WithAlpha(strength * Math.Clamp(1f - shown / seconds, 0f, 1f));
    }
}
