using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The layout of the wedding makeup screen: the bride's face large in the upper part, a tray at the
/// bottom holding the category grid and the item grids, the cash bar on top, the flow buttons at the
/// right, the panels, the versus intro and the loading cover. Numbers are canvas units (y up, origin
/// at the centre); the face's layers sit where <see cref="FaceLayout"/> puts them.
/// </summary>
public static class MakeUpTemplate
{
    public const string Name = "MAKEUP";
    /// <summary>The face object; its copy is handed on as "Makeup(Clone)".</summary>
    public const string FaceName = "Makeup";

    public const float FaceX = 0, FaceY = 300, FaceScale = 1.3f;
    public const float TrayY = -610; // clear of the banner strip along the bottom edge
    public const float GridStartY = -1400;

    /// <summary>Brush radius in texture pixels per paintable layer.</summary>
    public const float LipsBrush = 30, CheekBrush = 36, EyeShadeBrush = 28;
    /// <summary>Radius of a tool's contact circle around its tip.</summary>
    public const float TipRadius = 16;

    /// <summary>Category tags; 0 to 5 are fixed by the Skip rule, hair and earrings come after.</summary>
    public const int Lipstick = 0, Blush = 1, EyeBrows = 2, EyeShadow = 3, EyeLashes = 4, Lenses = 5, HairTag = 6, Earrings = 7;

    private static readonly (string Icon, string Label)[] Categories =
    [
        ("lipstick", "Lipstick"), ("blush", "Blush"), ("eyebrow", "Brows"), ("eyeshadow", "Shadow"),
        ("eyelash", "Lashes"), ("lens", "Lenses"), ("hair", "Hair"), ("earring", "Earrings"),
    ];

    public static void Register() => MainScene.Screens[GameScene.MAKEUP] = Build;

    public static GameObject Build()
    {
        Preload();
        var root = UiKit.Screen(Name);
        var view = root.AddComponent<MakeUpView>();
        var t = root.transform;

        UiKit.Picture(t, "Background", UiPaths.MakeupRoomBackground, 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);

        var play = UiKit.Node(t, "GamePlay", 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);
        view.GamePlay = play;
        BuildFace(view, play.transform);
        BuildTopBar(view, play.transform);
        // Before the tray: every tool points at Next and Skip.
        BuildFlowButtons(view, play.transform);
        BuildTray(view, play.transform);
        var ribbon = UiKit.Picture(play.transform, "loadingImage", UiPaths.PanelHeader, 0, 700, 640, 150);
        UiKit.Label(ribbon.transform, "Text", "Make her glow!", 0, 10, 520, 90, 56, UiKit.Cream);
        view.loadingImage = ribbon.gameObject;

        var confetti = UiKit.Node(t, "levelCompletedParticles", 0, FaceY, 10, 10);
        var burst = confetti.AddComponent<StarBurst>();
        burst.star = UiKit.Sprite(UiPaths.ConfettiParticle);
        burst.count = 28;
        burst.distance = 520;
        confetti.SetActive(false);
        view.levelCompletedParticles = confetti;

        BuildVersusIntro(view, t);
        BuildPanels(view, t);
        WirePanels(view, play.transform);
        BuildLoadingCover(view, t);
        return root;
    }

    // ---------------- the face ----------------

    private static void BuildFace(MakeUpView view, Transform play)
    {
        var character = UiKit.Node(play, "CharacterParent", FaceX, FaceY, FaceLayout.Width, FaceLayout.Height);
        character.transform.localScale = new Vector3(FaceScale, FaceScale, 1);
        view.CharacterParent = character;
        Layer(character.transform, "Shoulders", FacePaths.BrideShoulders, FaceLayout.Shoulders);

        var face = UiKit.Node(character.transform, FaceName, 0, 0, FaceLayout.Width, FaceLayout.Height);
        view.characterMakeup = face;
        var f = face.transform;
        // Children 3 and 4 must stay the hair and the earring: the dress-up screen swaps those two for its own.
        Layer(f, "Face", FacePaths.BrideFace, FaceLayout.Face);
        var cheeks = UiKit.Node(f, "Cheeks").transform;
        var eyes = UiKit.Node(f, "Eyes").transform;
        view.Hair = Layer(f, "Hair", DataProvider.GetMakeUpHairsDataList()[0].getInGameImageName(), FaceLayout.Hair);
        view.EarRing = Layer(f, "EarRing", null, FaceLayout.EarRing);
        view.Lips = Region(Layer(f, "Lips", FacePaths.LipsBare, FaceLayout.Lips), "Lips");
        var regions = UiKit.Node(f, "SoundRegions").transform;

        // Right-hand layers show the left picture turned about the vertical axis, so a pair always matches.
        view.leftCheekShade = Region(Layer(cheeks, "leftCheekShade", FacePaths.CheekLeftBare, FaceLayout.LeftCheek), "cheekshade");
        view.rightCheekShade = Region(Layer(cheeks, "rightCheekShade", FacePaths.CheekLeftBare, FaceLayout.RightCheek, mirrored: true), "cheekshade");

        view.leftEyeLens = Layer(eyes, "leftEyeLens", null, FaceLayout.LeftLens);
        view.rightEyeLens = Layer(eyes, "rightEyeLens", null, FaceLayout.RightLens, mirrored: true);
        view.leftEyeShade = Region(Layer(eyes, "leftEyeShade", FacePaths.EyeShadeLeftBare, FaceLayout.LeftEyeShade), "EyeShade");
        view.rightEyeShade = Region(Layer(eyes, "rightEyeShade", FacePaths.EyeShadeLeftBare, FaceLayout.RightEyeShade, mirrored: true), "EyeShade");
        view.leftEyeLash = Layer(eyes, "leftEyeLash", null, FaceLayout.LeftEyeLash);
        view.rightEyeLash = Layer(eyes, "rightEyeLash", null, FaceLayout.RightEyeLash, mirrored: true);
        view.leftEyeBrow = Layer(eyes, "leftEyeBrow", null, FaceLayout.LeftEyeBrow);
        view.rightEyeBrow = Layer(eyes, "rightEyeBrow", null, FaceLayout.RightEyeBrow, mirrored: true);
        var closed = Layer(eyes, "ClosedEyes", FacePaths.BrideEyesClosed, FaceLayout.ClosedEyes);
        closed.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.BLINKEYE;

        // Sound regions lie between the paint targets, never over them: a tool touching two regions at
        // once would halve its stay reports for each and could miss every stay that paints.
        SoundRegion(regions, "bigCollider", "bigCollider", 0, 20, 100, 150);
        SoundRegion(regions, "eyeBigCollider", "eyeBigCollider", 0, 305, 380, 60);

        view.makeUpTextures =
        [
            UiKit.Sprite(FacePaths.DefaultLips),
            UiKit.Sprite(FacePaths.DefaultCheekLeft),
            UiKit.Sprite(DataProvider.GetEyeBrowsDataList()[0].getInGameImageName()),
            UiKit.Sprite(FacePaths.DefaultEyeShadeLeft),
            UiKit.Sprite(DataProvider.GetMakeUpEyeLashesDataList()[0].getInGameImageName()),
            UiKit.Sprite(DataProvider.GetLensDataList()[0].getInGameImageName()),
        ];
    }

    /// <summary>A face layer at its place; with no picture yet it starts switched off.</summary>
    private static Image Layer(Transform parent, string name, string? path, LayerRect r, bool mirrored = false)
    {
        var img = UiKit.Picture(parent, name, path, r.X, r.Y, r.W, r.H);
        if (path is null) img.enabled = false;
        if (mirrored) img.transform.localEulerAngles = new Vector3(0, 180, 0);
        return img;
    }

    private static Image Region(Image layer, string tag)
    {
        layer.gameObject.tag = tag;
        layer.gameObject.AddComponent<BoxCollider2D>();
        return layer;
    }

    private static void SoundRegion(Transform parent, string name, string tag, float x, float y, float w, float h)
    {
        var o = UiKit.Node(parent, name, x, y, w, h);
        o.tag = tag;
        o.AddComponent<BoxCollider2D>();
    }

    // ---------------- top bar ----------------

    private static void BuildTopBar(MakeUpView view, Transform play)
    {
        view.cashText = UiKit.CashBar(play, 330, 870, view.cashPanelShow);
        var card = UiKit.Picture(play, "CurrentItemCard", UiPaths.Card, -420, 850, 170, 170);
        var waiting = UiKit.Picture(card.transform, "Sparkle", UiPaths.Twinkle, 0, 6, 90, 90);
        waiting.color = new Color(1, 1, 1, 0.55f);
        var current = UiKit.Picture(card.transform, "CurrentItem", null, 0, 6, 120, 120);
        current.preserveAspect = true;
        current.enabled = false;
        view.CurrentItem = current;
    }

    // ---------------- the tray ----------------

    private static void BuildTray(MakeUpView view, Transform play)
    {
        UiKit.Picture(play, "Tray", UiPaths.Panel, 0, TrayY, 1064, 520);
        var main = UiKit.Node(play, "mainGrid", 0, TrayY, 1000, 460);
        view.mainGrid = main;
        var done = UiKit.Sprite(UiPaths.CategoryDone);
        view.greenImage = done;
        for (int tag = 0; tag < Categories.Length; tag++)
        {
            var (icon, label) = Categories[tag];
            float x = -330 + tag % 4 * 220, y = tag < 4 ? 110 : -110;
            var b = UiKit.Button(main.transform, label + "Category", UiPaths.CategoryButton, x, y + 20, 170, 170);
            b.onClick.Add(view.OnClickItemsButtons, tag);
            b.onClick.Add(view.btnClicked, b.gameObject);
            UiKit.Picture(b.transform, "Icon", UiPaths.Icon(icon), 0, 6, 118, 118);
            UiKit.Label(main.transform, label + "Label", label, x, y - 88, 210, 44, 38, UiKit.Ink);
        }

        var start = UiKit.Node(play, "itemsGridStartPoint", 0, GridStartY);
        var end = UiKit.Node(play, "itemsGridEndPoint", 0, TrayY);
        view.itemsGridStartPoint = start;
        view.itemsGridEndPoint = end;

        var grids = new GameObject[Categories.Length];
        grids[Lipstick] = ToolGrid(view, play, "LipstickGrid", ToolKind.Lipstick);
        grids[Blush] = ToolGrid(view, play, "BlushGrid", ToolKind.Blush);
        grids[EyeBrows] = ItemGrid(view, play, "EyeBrowGrid", "EyeBrow", DataProvider.GetEyeBrowsDataList(), view.OnEyeBrowSelected);
        grids[EyeShadow] = ToolGrid(view, play, "EyeShadowGrid", ToolKind.EyeShadow);
        grids[EyeLashes] = ItemGrid(view, play, "EyeLashGrid", "EyeLash", DataProvider.GetMakeUpEyeLashesDataList(), view.OnEyeLashSelected);
        grids[Lenses] = ItemGrid(view, play, "LensGrid", "EyeLense", DataProvider.GetLensDataList(), view.OnLensGirdClick);
        grids[HairTag] = ItemGrid(view, play, "HairGrid", "Hair", DataProvider.GetMakeUpHairsDataList(), view.OnHairSelected);
        grids[Earrings] = ItemGrid(view, play, "EarringGrid", "Earring", DataProvider.GetWeddingEarringsDataList(), view.OnEarringSelected, oneJewel: true);
        view.itemGrids = grids;
    }

    private static GameObject GridNode(Transform play, string name)
    {
        var g = UiKit.Node(play, name, 0, GridStartY, 1000, 460);
        g.SetActive(false);
        return g;
    }

    /// <summary>Ten catalog cells in two rows of five: a card, its lock and price (child 0) and the item.</summary>
    private static GameObject ItemGrid(MakeUpView view, Transform play, string name, string keyName, List<BaseItem> items, Action<int> onClick, bool oneJewel = false)
    {
        var grid = GridNode(play, name);
        for (int i = 0; i < items.Count; i++)
        {
            float x = -400 + i % 5 * 200, y = i < 5 ? 105 : -105;
            var card = UiKit.Picture(grid.transform, PrefKeys.UnlockKey(keyName, i + 1), UiPaths.Card, x, y, 184, 184, hit: true);
            var cell = card.gameObject;
            var button = cell.AddComponent<Button>();
            button.targetGraphic = card;
            button.onClick.Add(onClick, i);
            int price = GameConfig.ItemPrice(i);
            var lockOverlay = LockOverlay(cell.transform, price, badgeAt: new Vector2(58, 58), tagAt: new Vector2(0, -66), tagWidth: 150);
            var thumb = UiKit.Picture(cell.transform, "Item", null, 0, 14, 132, 124);
            thumb.sprite = Thumbnails.Of(items[i].getInGameImageName(), oneJewel);
            thumb.preserveAspect = true;
            Controller(cell, keyName, i + 1, price, lockOverlay);
        }
        return grid;
    }

    private enum ToolKind { Lipstick, Blush, EyeShadow }

    /// <summary>Six tools standing on cards; tool i paints pattern i of its layers.</summary>
    private static GameObject ToolGrid(MakeUpView view, Transform play, string name, ToolKind kind)
    {
        var grid = GridNode(play, name);
        for (int i = 0; i < FacePaths.ShadeCount; i++)
        {
            int shade = i + 1;
            var slot = UiKit.Picture(grid.transform, "Slot" + shade, UiPaths.Card, -425 + i * 170, 0, 154, 380);
            var (keyName, toolTag, picture, tip) = kind switch
            {
                ToolKind.Lipstick => ("Lipstick", "Lipstick", FacePaths.Lipstick(shade), new Vector2(ToolLayout.LipstickTipX, ToolLayout.LipstickTipY)),
                ToolKind.Blush => ("BlushOn", "CheekShadeBrush", FacePaths.BlushBrush(shade), new Vector2(ToolLayout.BrushTipX, ToolLayout.BrushTipY)),
                _ => ("EyeShadow", "eyeshadebrush", FacePaths.EyeShadowBrush(shade), new Vector2(ToolLayout.BrushTipX, ToolLayout.BrushTipY)),
            };
            var toolImage = UiKit.Picture(slot.transform, PrefKeys.UnlockKey(keyName, shade), picture, 0, 0, hit: true);
            var tool = toolImage.gameObject;
            tool.tag = toolTag;
            int price = GameConfig.ItemPrice(i);
            var lockOverlay = LockOverlay(tool.transform, price, badgeAt: new Vector2(0, 10), tagAt: new Vector2(0, -118), tagWidth: 146);
            var tipNode = UiKit.Node(tool.transform, "Tip", tip.X, tip.Y);

            var button = tool.AddComponent<Button>();
            button.targetGraphic = toolImage;
            // A tool in the hand keeps its look: no press tint or shrink.
            button.pressedScale = 1f;
            button.pressedColor = button.highlightedColor = Color.white;
            var controller = Controller(tool, keyName, shade, price, lockOverlay);
            button.onClick.Add(controller.BuyItems, tool);

            var collider = tool.AddComponent<CircleCollider2D>();
            collider.offset = tip;
            collider.radius = TipRadius;

            var paint = tool.AddComponent<PaintTexture2D>();
            paint.applicatorTip = tipNode;
            var patterns = UiKit.Node(tool.transform, "Patterns");
            patterns.SetActive(false);
            switch (kind)
            {
                case ToolKind.Lipstick:
                    Pair(paint, patterns.transform, view.Lips!, FacePaths.LipsPattern(shade));
                    paint.brushSize = LipsBrush;
                    break;
                case ToolKind.Blush:
                    Pair(paint, patterns.transform, view.leftCheekShade!, FacePaths.CheekLeftPattern(shade));
                    Pair(paint, patterns.transform, view.rightCheekShade!, FacePaths.CheekLeftPattern(shade));
                    paint.brushSize = CheekBrush;
                    break;
                default:
                    Pair(paint, patterns.transform, view.leftEyeShade!, FacePaths.EyeShadeLeftPattern(shade));
                    Pair(paint, patterns.transform, view.rightEyeShade!, FacePaths.EyeShadeLeftPattern(shade));
                    paint.brushSize = EyeShadeBrush;
                    break;
            }

            var listener = tool.AddComponent<ApplicatorListener>();
            listener.enabled = false; // its cell switches it on once unlocked
            listener.nextBtn = view.Next;
            listener.skipBtn = view.SkipBtn;
            listener.onEnterCollider.Add(paint.ChangeTargetImage, (Collider2D)collider).Add(paint.PaintTargetByTipPosition);
            listener.onStayingCollider.Add(paint.ChangeTargetImage, (Collider2D)collider).Add(paint.PaintTargetByTipPosition);
        }
        return grid;
    }

    private static void Pair(PaintTexture2D paint, Transform holder, Image target, string patternPath)
    {
        var p = UiKit.Picture(holder, "Pattern" + paint.patterns.Count, patternPath, 0, 0);
        paint.targets.Add(target);
        paint.patterns.Add(p);
        paint.brushOffsets.Add(Vector2.Zero);
    }

    private static GameObject LockOverlay(Transform cell, int price, Vector2 badgeAt, Vector2 tagAt, float tagWidth)
    {
        var overlay = UiKit.Node(cell, "Lock");
        UiKit.Picture(overlay.transform, "Badge", UiPaths.Lock, badgeAt.X, badgeAt.Y, 70, 70);
        var priceTag = UiKit.Picture(overlay.transform, "PriceTag", UiPaths.PriceTag, tagAt.X, tagAt.Y, tagWidth, 58);
        UiKit.Label(priceTag.transform, "Price", CashFormat.Format(price), tagWidth * 0.15f, 2, tagWidth * 0.62f, 44, 34, UiKit.Cream);
        return overlay;
    }

    private static ItemController Controller(GameObject cell, string keyName, int id, int price, GameObject lockOverlay)
    {
        var c = cell.AddComponent<ItemController>();
        c.name = keyName;
        c.id = id;
        c.amount = price;
        c.LockImage = lockOverlay;
        // The panels are built later; WirePanels fills these in.
        return c;
    }

    private static void WirePanels(MakeUpView view, Transform play)
    {
        foreach (var c in play.gameObject.GetComponentsInChildren<ItemController>(includeInactive: true))
        {
            c.CashPanel = view.CashPanel;
            c.ItemPurchasePanel = view.ItemPurchasePanel;
            c.ItemPurchaseText = view.ItemPurchaseText;
            c.cashText = view.cashText;
            c.noInternetConect = view.noInternetConect;
        }
    }

    // ---------------- flow buttons ----------------

    private static void BuildFlowButtons(MakeUpView view, Transform play)
    {
        view.SubmitBtn = FlowButton(play, "SubmitBtn", UiPaths.Submit, 60, "Done", view.OnSubmitClick);
        view.Next = FlowButton(play, "Next", UiPaths.Next, -150, "Next", view.OnNextClick);
        view.SkipBtn = FlowButton(play, "SkipBtn", UiPaths.Skip, -340, "Skip", view.OnSkipClick);
    }

    private static GameObject FlowButton(Transform play, string name, string path, float y, string label, Action onClick)
    {
        var b = UiKit.Button(play, name, path, 440, y, 150, 150, onClick: onClick);
        var text = UiKit.Label(b.transform, "Label", label, 0, -92, 170, 40, 34, UiKit.Cream);
        text.outline = UiKit.Ink;
        b.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        b.gameObject.SetActive(false);
        return b.gameObject;
    }

    // ---------------- the versus intro ----------------

    private static void BuildVersusIntro(MakeUpView view, Transform root)
    {
        var intro = UiKit.Node(root, "BattleAnimation", 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);
        var it = intro.transform;
        UiKit.Picture(it, "Stage", UiPaths.VersusStageBackground, 0, 0, Camera.CanvasWidth, Camera.CanvasHeight, hit: true);
        var title = UiKit.Picture(it, "Title", UiPaths.PanelHeader, 0, 640, 760, 170);
        UiKit.Label(title.transform, "Text", "Bridal Battle!", 0, 10, 620, 110, 66, UiKit.Cream);

        // Player one: the bride herself, framed like the opponent.
        var left = UiKit.Picture(it, "Player1Frame", UiPaths.Card, -255, 120, 400, 460);
        var window = UiKit.Node(left.transform, "Portrait", 0, 20, 330, 360);
        window.AddComponent<RectMask2D>();
        var bride = UiKit.Node(window.transform, "Bride", 0, -45, FaceLayout.Width, FaceLayout.Height);
        bride.transform.localScale = new Vector3(0.52f, 0.52f, 1);
        UiKit.Picture(bride.transform, "Face", FacePaths.BrideFace, 0, 0, FaceLayout.Width, FaceLayout.Height);
        UiKit.Picture(bride.transform, "Hair", DataProvider.GetMakeUpHairsDataList()[0].getInGameImageName(), 0, 0, FaceLayout.Width, FaceLayout.Height);
        var p1 = UiKit.Label(it, "player1Name", "", -255, -170, 420, 80, 52, UiKit.Cream);
        p1.outline = UiKit.Ink;

        var right = UiKit.Picture(it, "Player2Frame", UiPaths.Card, 255, 120, 400, 460);
        var pic = UiKit.Picture(right.transform, "Player2Pic", UiPaths.Opponent(1), 0, 20, 330, 330);
        view.Player2Pic = pic;
        view.Player2Images = UiPaths.Opponents.Select(UiKit.Sprite).ToArray();
        var p2 = UiKit.Label(it, "player2Name", "", 255, -170, 420, 80, 52, UiKit.Cream);
        p2.outline = UiKit.Ink;

        var vs = UiKit.Label(it, "VS", "VS", 0, 120, 220, 200, 150, UiKit.Accent);
        vs.outline = UiKit.Cream;
        vs.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;

        var names = intro.AddComponent<NameFileContoller>();
        names.player1Name = p1;
        names.player2Name = p2;
        intro.SetActive(false);
        view.BattleAnimation = intro;
    }

    // ---------------- panels ----------------

    private static void BuildPanels(MakeUpView view, Transform root)
    {
        var (buy, bp) = UiKit.Popup(root, "ItemPurchasePanel", 820, 800, "Unlock Hair");
        view.ItemPurchasePanel = buy;
        view.ItemPurchaseText = UiKit.Label(bp, "ItemPurchaseText", "", 0, 150, 640, 150, 50, UiKit.Ink);
        UiKit.Picture(bp, "CashIcon", UiPaths.CashIcon, -90, -10, 96, 96);
        view.Amount = UiKit.Label(bp, "Amount", "", 40, -10, 220, 90, 64, UiKit.Ink, align: TextAnchor.MiddleLeft);
        var key = UiKit.Label(bp, "ItemNameText", "", 0, 0, 10, 10, 10);
        key.gameObject.SetActive(false); // carries the unlock key, not shown
        view.ItemNameText = key;
        UiKit.Button(bp, "BuyButton", UiPaths.ButtonPrimary, -180, -220, 330, 130, "Buy", 52, view.purchaseBtn);
        RewardVideoButton.Build(bp, "VideoUnlockButton", 180, -220, "Free", view.unLockWithAd, w: 330, h: 130);
        CloseButton(bp, view, buy, 820, 800);

        var (cash, cp) = UiKit.Popup(root, "CashPanel", 820, 760, "More Cash");
        view.CashPanel = cash;
        UiKit.Picture(cp, "CashIcon", UiPaths.CashIcon, 0, 130, 170, 170);
        UiKit.Label(cp, "Message", "Watch a video to get " + GameConfig.CashVideoReward + " cash", 0, -30, 640, 130, 50, UiKit.Ink);
        RewardVideoButton.Build(cp, "VideoCashButton", 0, -220, "+" + GameConfig.CashVideoReward, view.cashAdButton);
        CloseButton(cp, view, cash, 820, 760);

        var (offline, op) = UiKit.Popup(root, "noInternetConect", 700, 600, "Oops!");
        view.noInternetConect = offline;
        UiKit.Picture(op, "Icon", UiPaths.NoInternet, 0, 60, 180, 180);
        UiKit.Label(op, "Message", "No internet connection", 0, -120, 600, 100, 50, UiKit.Ink);
    }

    private static void CloseButton(Transform panel, MakeUpView view, GameObject popup, float w, float h)
    {
        var close = UiKit.Button(panel, "Close", UiPaths.Close, w / 2 - 70, h / 2 - 70, 110, 110);
        close.onClick.Add(view.panelClose, popup);
    }

    // ---------------- loading cover ----------------

    private static void BuildLoadingCover(MakeUpView view, Transform root)
    {
        var cover = UiKit.Picture(root, "loadingBG", UiPaths.MakeupRoomBackground, 0, 0, Camera.CanvasWidth, Camera.CanvasHeight, hit: true);
        UiKit.Fill(cover.transform, "Veil", new Color(1f, 0.93f, 0.95f, 0.72f), hit: false);
        UiKit.Picture(cover.transform, "Logo", UiPaths.Logo, 0, 260, 900, 420);
        var spinner = UiKit.Picture(cover.transform, "Spinner", UiPaths.Twinkle, 0, -160, 150, 150);
        spinner.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.ROTATE360;
        UiKit.Label(cover.transform, "Text", "Getting the bride ready...", 0, -320, 900, 90, 58, UiKit.Ink);
        view.loadingBG = cover.gameObject;
    }

    // ---------------- resources ----------------

    /// <summary>Draws the screen's pictures on several threads before the layout asks for them one by one.</summary>
    private static void Preload()
    {
        if (World.Current.Services.Resources is not PackagedResources res) return;
        var paths = new List<string>
        {
            UiPaths.MakeupRoomBackground, UiPaths.VersusStageBackground, FacePaths.BrideFace, FacePaths.BrideShoulders, FacePaths.BrideEyesClosed,
            FacePaths.LipsBare, FacePaths.CheekLeftBare, FacePaths.EyeShadeLeftBare,
        };
        for (int i = 1; i <= FacePaths.ShadeCount; i++)
            paths.AddRange([FacePaths.Lipstick(i), FacePaths.BlushBrush(i), FacePaths.EyeShadowBrush(i), FacePaths.LipsPattern(i), FacePaths.CheekLeftPattern(i), FacePaths.EyeShadeLeftPattern(i)]);
        foreach (var list in new[] { DataProvider.GetEyeBrowsDataList(), DataProvider.GetMakeUpEyeLashesDataList(), DataProvider.GetLensDataList(), DataProvider.GetMakeUpHairsDataList(), DataProvider.GetWeddingEarringsDataList() })
            paths.AddRange(list.Select(item => item.getInGameImageName()));
        paths.AddRange(UiPaths.Opponents);
        res.Preload(paths);
    }
}
