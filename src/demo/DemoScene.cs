/*
 * Builds the demo screen in one call: a camera, a canvas of the camera's canvas size, and pictures
 * and labels placed under it. The Picture and Label helpers parent, place and size an object, then
 * add and fill its component. Behaviours are wired by reference afterwards: the button's click
 * list calls a ClickCounter that writes to the count label, and the dab's DragPainter is handed
 * the paper it paints. The demo program creates its World before calling Build, and runs the host
 * after it.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Demo;

/// <summary>
/// One screen that touches each piece of the platform: a button that counts into the store, a tweened
/// picture, a mirrored and a turned picture, a clipped strip, and a draggable dab that paints and
/// reports contacts. Named objects are what the smoke script clicks and drags.
/// </summary>
internal static class DemoScene
{
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>();

        var root = new GameObject("DemoCanvas");
        root.AddComponent<Canvas>();
        // Set before the background is made, since that picture copies this size to fill the
        // canvas.
        root.transform.sizeDelta = new Vector2(Camera.CanvasWidth, Camera.CanvasHeight);

        var background = Picture("Background", root.transform, Vector2.Zero, root.transform.sizeDelta,
            DemoArt.Gradient(new Color(0.80f, 0.74f, 0.92f), new Color(0.99f, 0.86f, 0.89f)));
        // Pictures that are only decoration opt out of pointer hits, which leaves presses to the
        // button and the dab.
        background.raycastTarget = false;

        Label("Title", root.transform, new Vector2(0, 820), new Vector2(1000, 110), "Aisle & Runway", 88, bold: true, Color.FromHex(0x7A2E57), outline: Color.white);
        Label("Subtitle", root.transform, new Vector2(0, 730), new Vector2(1000, 60), "platform demo: tap, drag and paint", 40, bold: false, Color.FromHex(0x5B4A66));

        // The button and its count.
        var panel = DemoArt.RoundedPanel(256, 96, 40);
        var buttonImage = Picture("DemoButton", root.transform, new Vector2(0, 560), new Vector2(560, 170), panel, Color.FromHex(0xE0607E));
        var button = buttonImage.gameObject.AddComponent<Button>();
        button.targetGraphic = buttonImage;
        Label("Label", buttonImage.transform, Vector2.Zero, new Vector2(520, 150), "Tap me", 64, bold: true, Color.white);
        // Reuses the button's white-label panel texture with another tint. As a child it is placed
        // relative to the button: 250 across is 30 short of the button's half width of 280, so the
        // badge overhangs the corner.
        var badge = Picture("DemoBadge", buttonImage.transform, new Vector2(250, 70), new Vector2(150, 64), panel, Color.FromHex(0xF2B84B));
        badge.transform.localEulerAngles = new Vector3(0, 0, -15);
        badge.raycastTarget = false;
        Label("BadgeLabel", badge.transform, Vector2.Zero, new Vector2(150, 64), "NEW", 40, bold: true, Color.white, outline: Color.FromHex(0xB0602A));
        // Starts empty because ClickCounter's Start fills in the stored count.
        var count = Label("DemoCount", root.transform, new Vector2(0, 410), new Vector2(800, 80), "", 52, bold: true, Color.FromHex(0x4A3856));
        var counter = buttonImage.gameObject.AddComponent<ClickCounter>();
        // ClickCounter skips drawing while its label is null, so this must be set before its Start
        // for the count to show without a click.
        counter.label = count;
        button.onClick.Add(counter.Clicked);

        // A picture that breathes, one mirrored, one turned.
        var star = Picture("DemoStar", root.transform, new Vector2(-330, 170), new Vector2(230, 230), DemoArt.Star(256), Color.FromHex(0xF2B84B));
        star.raycastTarget = false;
        // At the peak the 230-unit star is 287.5 across, then PingPong brings it back.
        Tween.Scale(star.gameObject, new Vector3(1.25f, 1.25f, 1f), 0.9f).SetEase(Ease.InOutSine).SetLoops(LoopType.PingPong);

        var arrowTex = DemoArt.Arrow(128);
        // Both arrows share one texture; only tint and transform differ, here a negative x scale
        // that mirrors it without changing its size.
        var arrow = Picture("DemoArrow", root.transform, new Vector2(-80, 170), new Vector2(150, 150), arrowTex, Color.FromHex(0x6A8FD8));
        arrow.transform.localScale = new Vector3(-1, 1, 1);
        arrow.raycastTarget = false;
        var turned = Picture("DemoTurned", root.transform, new Vector2(80, 170), new Vector2(150, 150), arrowTex, Color.FromHex(0x8A6AD8));
        turned.transform.localEulerAngles = new Vector3(0, 0, -90);
        turned.raycastTarget = false;

        // The drop pad the dab reports contacts with.
        var pad = Picture("DemoPad", root.transform, new Vector2(330, 170), new Vector2(240, 240), DemoArt.RoundedPanel(128, 128, 36), new Color(1, 1, 1, 0.65f));
        pad.raycastTarget = false;
        // Contacts come from colliders, not pointer hits, so the pad can ignore presses and still
        // set off the dab's trigger handlers.
        pad.gameObject.AddComponent<BoxCollider2D>();
        Label("PadLabel", pad.transform, Vector2.Zero, new Vector2(220, 120), "drop here", 40, bold: false, Color.FromHex(0x5B4A66));

        // A strip that clips a sliding label.
        var strip = Picture("DemoStrip", root.transform, new Vector2(0, -20), new Vector2(900, 80), null, new Color(0.3f, 0.2f, 0.35f, 0.55f));
        strip.raycastTarget = false;
        // Clips what lies under the strip, so the ticker has to be its child.
        strip.gameObject.AddComponent<RectMask2D>();
        // The width equals Ticker's default span of 1400: sliding at 160 a second from 0, it
        // passes -700 after about 4.4 seconds and jumps 1400 to the right.
        var ticker = Label("DemoTicker", strip.transform, Vector2.Zero, new Vector2(1400, 80), "clipped to the strip  \u2022  new looks every day  \u2022  clipped to the strip", 40, bold: false, Color.white);
        ticker.wrap = false;
        ticker.gameObject.AddComponent<Ticker>();

        // The paper and the dab that paints it.
        var paper = Picture("DemoPaper", root.transform, new Vector2(0, -450), new Vector2(760, 760), DemoArt.Paper(512));
        paper.raycastTarget = false;
        Label("PaperLabel", paper.transform, new Vector2(0, -330), new Vector2(700, 60), "drag the dot to paint", 36, bold: false, Color.FromHex(0x8C7A94));

        // A child of the canvas rather than the paper, so it can be dragged off to the pad. It
        // keeps its pointer hits, which a drag needs to begin.
        var dab = Picture("DemoDraggable", root.transform, new Vector2(-200, -450), new Vector2(130, 130), DemoArt.Disc(128));
        dab.gameObject.AddComponent<CircleCollider2D>();
        var painter = dab.gameObject.AddComponent<DragPainter>();
        // Without a paper DragPainter still follows the finger but leaves no trail.
        painter.paper = paper;
        // DragPainter recolours this image and reads the colour back as its paint, so the white
        // set by Picture lasts only until Start.
        painter.body = dab;
    }

    private static Image Picture(string name, Transform parent, Vector2 at, Vector2 size, Texture2D? texture, Color? tint = null)
    {
        var o = new GameObject(name, parent);
        o.transform.anchoredPosition = at;
        o.transform.sizeDelta = size;
        var image = o.AddComponent<Image>();
        // With no texture the sprite stays unset and only the tint is given, as for the strip.
        if (texture is not null) image.sprite = Sprite.Whole(texture, texture.name);
        image.color = tint ?? Color.white;
        return image;
    }

    private static Text Label(string name, Transform parent, Vector2 at, Vector2 size, string text, float fontSize, bool bold, Color colour, Color? outline = null)
    {
        var o = new GameObject(name, parent);
        o.transform.anchoredPosition = at;
        o.transform.sizeDelta = size;
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.bold = bold;
        t.color = colour;
        t.outline = outline;
        return t;
    }
}
