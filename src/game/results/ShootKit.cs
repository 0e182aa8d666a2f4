using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The pieces every photo-shoot template is made of: captioned buttons, the heading ribbon and the end effects.</summary>
public static class ShootKit
{
    /// <summary>A round picture button with its caption under it, readable on any backdrop.</summary>
    public static Button CaptionedButton(Transform parent, string name, string path, float x, float y, float size, string caption, Action onClick)
    {
        var b = UiKit.Button(parent, name, path, x, y, size, size, onClick: onClick);
        var label = UiKit.Label(b.transform, "Caption", caption, 0, -size / 2 - 12, 260, 44, UiKit.MinTextSize, UiKit.Ink);
        label.outline = UiKit.Cream;
        return b;
    }

    /// <summary>On the wide canvas the backdrop and camera buttons stand at the two sides, low, clear of the stage and the banner.</summary>
    public static void WideSides(Button backdrop, Button camera)
    {
        UiKit.Wide(backdrop, Placement.Centre(-700, -270));
        UiKit.Wide(camera, Placement.Centre(700, -250));
    }

    /// <summary>The heading over the first seconds of a shoot, named as the cover it is.</summary>
    public static GameObject Ribbon(Transform play, string text, float y)
    {
        var ribbon = UiKit.Picture(play, "loadingImage", UiPaths.PanelHeader, 0, y, 700, 160);
        UiKit.Wide(ribbon, new Placement(0.5f, 1, 0, -110));
        UiKit.RibbonTitle(ribbon, "Text", text, 560, 60);
        foreach (var x in new[] { -380f, 380f })
        {
            var twinkle = UiKit.Picture(ribbon.transform, "Twinkle", UiPaths.Twinkle, x, 10, 110, 110);
            twinkle.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.ROTATE360;
        }
        return ribbon.gameObject;
    }

    /// <summary>The flash and confetti of a finished photo, over the whole canvas; hidden until shown.</summary>
    public static GameObject EndEffects(Transform play)
    {
        var end = UiKit.FullCanvas(play, "levelEndParticles");
        var flash = UiKit.Fill(end.transform, "Flash", Color.white, hit: false);
        flash.gameObject.AddComponent<FlashFade>();
        var shower = UiKit.Node(end.transform, "Confetti").AddComponent<ConfettiShower>();
        shower.pieces = [UiKit.Sprite(UiPaths.ConfettiParticle), UiKit.Sprite(UiPaths.SparkleParticle), UiKit.Sprite(UiPaths.StarParticle)];
        end.SetActive(false);
        return end;
    }

    /// <summary>
    /// Five star bursts around the character, "finishPartical1" to "finishPartical5"; hidden until shown.
    /// They keep to the stage, placed as it is (<paramref name="stage"/>) on the wide canvas.
    /// </summary>
    public static GameObject[] FinishBursts(Transform play, Placement stage)
    {
        var around = UiKit.Node(play, "FinishBursts", 0, 0, UiKit.PortraitWidth, UiKit.PortraitHeight).transform;
        UiKit.Wide(around, stage);
        (float X, float Y, string Sprite)[] bursts =
        [
            (-330, 520, UiPaths.SparkleParticle), (330, 470, UiPaths.StarParticle), (-380, -120, UiPaths.ConfettiParticle),
            (380, -170, UiPaths.SparkleParticle), (0, 700, UiPaths.StarParticle),
        ];
        var finish = new GameObject[bursts.Length];
        for (int i = 0; i < bursts.Length; i++)
        {
            var (x, y, sprite) = bursts[i];
            var node = UiKit.Node(around, "finishPartical" + (i + 1), x, y);
            var burst = node.AddComponent<StarBurst>();
            burst.star = UiKit.Sprite(sprite);
            burst.count = 14;
            burst.distance = 280;
            burst.seconds = 1.8f;
            node.SetActive(false);
            finish[i] = node;
        }
        return finish;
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
