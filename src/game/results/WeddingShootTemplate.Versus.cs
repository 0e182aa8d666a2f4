using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class WeddingShootTemplate
{
    // The rival stands on the right pedestal at the bride's size: a full-size figure at 0.6.
    public const float RivalX = 245, RivalY = -101, RivalScale = 0.624f;
    /// <summary>The rivals' skin tones (indexes into <see cref="SkinTones.All"/>).</summary>
    public const int RivalBrideTone = 4, RivalModelTone = 0;
    // Score plates sit over the heads, under the judges.
    private const float PlateY = 585, PlateW = 300, PlateH = 120;
    // Narrow enough that the Rate Us and More Games captions beside it stay clear of the plate.
    private const float JudgesY = 765, JudgesW = 540, JudgesH = 270, JudgeStep = 172, JudgeSize = 156;
    private static readonly Color PlateShade = new(0.3f, 0.08f, 0.25f, 0.8f);
    // The verdict's card on the wide canvas, on the side the winner left for the middle: a win's on the
    // left, over the notice of the photo it saves (four lines of it); a loss's on the right, over the banner's corner.
    private const float WideCardX = 622, WideCardY = 160, WideCardScale = 0.7f;
    // The winner's badge: level with her head, on the stage's inner side, its middle this far from her head's.
    private const float BadgeFromHead = 200, BadgeY = 430, BadgeScale = 0.55f;
    private const float HeadX = BodyLayout.FaceX * RivalScale;

    /// <summary>The versus stage: score plate and badge on the bride's stand, the rival, the judges, the waiting panel and the result panels.</summary>
    private static MultiplayerController Versus(WeddingShootView view, Transform play, Transform stage, GameObject stand)
    {
        view.Judges = JudgesPanel(play);
        // Behind the stage: on the wide canvas the winner, grown in the middle, stands in front of it.
        view.Judges.transform.SetSiblingIndex(stage.GetSiblingIndex());

        // The stand's children after the bride is placed first: the bride, her score plate, her badge.
        var (plate, playerScore) = ScorePlate(stand.transform, "PlayerScore", UiPaths.ButtonPrimary, 0, PlateY, 1f, "YOU");
        view.PlayerScore = plate;
        // Beside her head on the stage's inner side: clear of her face, her shoulders and her plate.
        var youWinner = Badge(stand.transform, "YouWinner", HeadX + BadgeFromHead, BadgeY, BadgeScale);

        var rival = UiKit.Node(stage, "AiCharacter", RivalX, RivalY);
        Anchored.Place(rival, Placement.Centre(WideApart, RivalY), Placement.Centre(RivalX, RivalY));
        rival.transform.localScale = new Vector3(RivalScale, RivalScale, 1);
        view.AiCharacter = rival;
        var mc = rival.AddComponent<MultiplayerController>();
        // Her children: the figures, her badge, her score plate. Children of the figure's node are
        // scaled back up so plate and badge match the player's. She comes as a bride or as a model,
        // whichever the player dressed; the shoot shows one figure and hands its parts to the result.
        var figures = UiKit.Node(rival.transform, "Figure").transform;
        // She breathes and sways out of step with the bride, her sparkle points with her.
        var life = figures.gameObject.AddComponent<IdleLife>();
        (life.feetY, life.phase) = (BodyLayout.SoleY, IdleLife.SwaySeconds / 2);
        var brideRival = RivalFigure(figures, ShootTheme.Wedding);
        var modelRival = RivalFigure(figures, ShootTheme.Fashion);
        modelRival.gameObject.SetActive(false);
        brideRival.PutOn(mc);
        view.rivalWardrobes = [brideRival, modelRival];
        float up = 1f / RivalScale;
        var opponentWinner = Badge(rival.transform, "OpponentWinner", (HeadX - BadgeFromHead) * up, (BadgeY + StandY - RivalY) * up, BadgeScale * up);
        var (_, aiScore) = ScorePlate(rival.transform, "AiScorePlate", UiPaths.ButtonSecondary, 0, (PlateY + StandY - RivalY) * up, up, "RIVAL");
        rival.SetActive(false);

        mc.MyCharacter = stand;
        mc.Character = rival;
        mc.PlayerScore = playerScore;
        mc.AiScore = aiScore;
        mc.YouWinner = youWinner;
        mc.OpponentWinner = opponentWinner;
        mc.winingRangeFrom = GameConfig.VersusMarginFrom;
        mc.winingRangeTo = GameConfig.VersusMarginTo;

        (view.WaitingForOpp, view.WaitingText) = WaitingPanel(play);

        // The loser steps to the edge of the stage, the winner to its middle.
        mc.AiCharacterEndPoint = UiKit.Wide(UiKit.Node(stage, "AiCharacterEndPoint", 700, RivalY), Placement.Centre(WideEdge, RivalY));
        mc.MyCharacterEndPoint = UiKit.Wide(UiKit.Node(stage, "MyCharacterEndPoint", -700, StandY), Placement.Centre(-WideEdge, StandY));
        mc.WinnerPlaceEndPoint = UiKit.Node(stage, "WinnerPlaceEndPoint", 0, StandY);

        SuccessPanel(view, mc, play);
        FailedPanel(view, mc, play);
        return mc;
    }

    /// <summary>The photo's effects are the win's effects too.</summary>
    private static void ShareEffects(WeddingShootView view, MultiplayerController mc)
    {
        mc.levelEndParticles = view.levelEndParticles;
        (mc.finishPartical1, mc.finishPartical2, mc.finishPartical3, mc.finishPartical4, mc.finishPartical5) =
            (view.finishPartical1, view.finishPartical2, view.finishPartical3, view.finishPartical4, view.finishPartical5);
    }

    /// <summary>A score pill whose first child is the score; the caption above it names the side.</summary>
    private static (GameObject Plate, Text Score) ScorePlate(Transform parent, string name, string path, float x, float y, float scale, string caption)
    {
        var plate = UiKit.Picture(parent, name, path, x, y, PlateW, PlateH);
        plate.transform.localScale = new Vector3(scale, scale, 1);
        var score = UiKit.Label(plate.transform, name == "PlayerScore" ? "PlayerScoreText" : "AiScore", "0", 20, 6, 180, 90, 72, UiKit.Cream);
        score.outline = PlateShade;
        UiKit.Picture(plate.transform, "Star", UiPaths.StarParticle, -95, 6, 70, 70);
        var label = UiKit.Label(plate.transform, "Caption", caption, 0, 88, 260, 50, UiKit.MinTextSize, UiKit.Cream);
        label.outline = PlateShade;
        return (plate.gameObject, score);
    }

    private static GameObject Badge(Transform parent, string name, float x, float y, float scale)
    {
        var badge = UiKit.Picture(parent, name, UiPaths.WinnerBadge, x, y);
        badge.transform.localScale = new Vector3(scale, scale, 1);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    private static GameObject JudgesPanel(Transform play)
    {
        var judges = UiKit.Picture(play, "Judges", UiPaths.Panel, 0, JudgesY, JudgesW, JudgesH);
        // Wide enough that the ribbon's band holds the title; the title sits on the band's middle.
        var header = UiKit.Picture(judges.transform, "Header", UiPaths.PanelHeader, 0, JudgesH / 2 - 4, 620, 150);
        UiKit.RibbonTitle(header, "Title", "The Judges", 340, 46);
        for (int j = 1; j <= UiPaths.JudgeCount; j++)
            UiKit.Picture(judges.transform, "Judge" + j, UiPaths.Judge(j), (j - 2) * JudgeStep, -22, JudgeSize, JudgeSize);
        // Wide: at the top between the two heads, the bolt under it.
        UiKit.Wide(judges, Placement.Centre(0, 350).Scaled(0.8f));
        judges.gameObject.SetActive(false);
        return judges.gameObject;
    }

    private static (GameObject Panel, Text Count) WaitingPanel(Transform play)
    {
        var (root, panel) = UiKit.Popup(play, "WaitingForOpp", 760, 720, "Versus!", backKey: false);
        root.transform.Find("Dim")!.gameObject.GetComponent<Image>()!.color = UiKit.Dim.WithAlpha(0.3f);
        UiKit.Label(panel, "Message", "Waiting for your rival...", 0, 170, 640, 80, 50);
        var badge = UiKit.Picture(panel, "Countdown", UiPaths.CountdownBg, 0, -90, 300, 300);
        var count = UiKit.Label(badge.transform, "WaitingText", "3", 0, 6, 180, 150, 130, UiKit.Cream);
        count.outline = PlateShade;
        // Wide: where the rival is about to stand, beside the bride rather than over her.
        UiKit.Wide(panel, Placement.Centre(500, -40).Scaled(0.75f));
        return (root, count);
    }

    /// <summary>
    /// The rival's figure for a theme: the bride's or the model's body with a face of her own and the
    /// parts her outfit is drawn into, from the same catalog pictures the player dresses in.
    /// </summary>
    private static RivalWardrobe RivalFigure(Transform parent, ShootTheme theme)
    {
        bool bride = theme == ShootTheme.Wedding;
        string name = bride ? "OpponentFigure" : "FashionOpponentFigure";
        // the back of her hair hangs behind her whole figure; it shows while her hair does
        var hr = BodyLayout.Hair;
        var backHair = UiKit.Picture(parent, name + "HairBack", null, hr.X, hr.Y, hr.W, hr.H);
        backHair.enabled = false;
        // the rivals have skin tones of their own, so a stage shows two different women
        int tone = RivalTone(bride);
        var body = UiKit.Picture(parent, name, BodyPaths.Body(bride, tone), 0, 0, BodyLayout.Width, BodyLayout.Height).transform;
        var w = body.gameObject.AddComponent<RivalWardrobe>();
        w.theme = theme;
        var face = UiKit.Node(body, "Face", BodyLayout.FaceX, BodyLayout.FaceY, FaceLayout.Width, FaceLayout.Height).transform;
        face.localScale = new Vector3(BodyLayout.FaceScale, BodyLayout.FaceScale, 1);
        FaceLayer(face, "FacePicture", FacePaths.Face(bride, tone), FaceLayout.Face);
        FaceLayer(face, "leftCheek", FacePaths.CheekLeftPattern(3), FaceLayout.LeftCheek);
        FaceLayer(face, "rightCheek", FacePaths.CheekLeftPattern(3), FaceLayout.RightCheek, mirrored: true);
        // In the makeup face's order, so her blink keeps her look too (see ClosedLids).
        var lens = RivalLens(bride);
        Image[] lenses = [FaceLayer(face, "leftLens", lens, FaceLayout.LeftLens), FaceLayer(face, "rightLens", lens, FaceLayout.RightLens)];
        var closed = FaceLayer(face, "ClosedEyes", FacePaths.EyesClosed(bride, tone), FaceLayout.ClosedEyes);
        FaceLayer(face, "leftEyeShade", FacePaths.EyeShadeLeftPattern(4), FaceLayout.LeftEyeShade);
        FaceLayer(face, "rightEyeShade", FacePaths.EyeShadeLeftPattern(4), FaceLayout.RightEyeShade, mirrored: true);
        var lash = RivalLash;
        Image[] lashes = [FaceLayer(face, "leftLash", lash, FaceLayout.LeftEyeLash), FaceLayer(face, "rightLash", lash, FaceLayout.RightEyeLash, mirrored: true)];
        Image[] closedLashes =
        [
            FaceLayer(face, "leftClosedLash", FacePaths.ClosedLash(lash), FaceLayout.LeftClosedLash),
            FaceLayer(face, "rightClosedLash", FacePaths.ClosedLash(lash), FaceLayout.RightClosedLash, mirrored: true),
        ];
        var brow = RivalBrow;
        FaceLayer(face, "leftBrow", brow, FaceLayout.LeftEyeBrow);
        FaceLayer(face, "rightBrow", brow, FaceLayout.RightEyeBrow, mirrored: true);
        MadeUpFace.ClosedLidsOn(closed, lenses, lashes, closedLashes, FacePaths.ClosedLashBare(bride));

        static List<Sprite> Sprites(IEnumerable<string> paths) => paths.Select(UiKit.Sprite).ToList();
        static List<Sprite> Catalog(List<BaseItem> items) => Sprites(items.Select(i => i.getInGameImageName()));
        var worn = new List<(Image Part, List<Sprite> Sprites)>();
        Image Wear(Image part, List<Sprite> sprites)
        {
            worn.Add((part, sprites));
            return part;
        }

        w.LipsList = Sprites(Enumerable.Range(1, FacePaths.ShadeCount).Select(FacePaths.LipsPattern));
        w.Lips = Wear(FaceLayer(face, "Lips", null, FaceLayout.Lips), w.LipsList);

        // Bottom first, as the dressing rooms draw the bride and the model.
        if (bride)
        {
            w.Shoes = Wear(Part(body, "Shoes", BodyLayout.Shoes), w.ShoesList = Catalog(DataProvider.GetShoesDataList()));
            w.Dress = Wear(Part(body, "Dress", BodyLayout.Dress), w.DressList = Catalog(DataProvider.GetDressDataList()));
            w.Necklace = Wear(Part(body, "Necklace", BodyLayout.Necklace), w.NecklaceList = Catalog(DataProvider.GetNecklaceDataList()));
            w.hairs = Wear(Part(body, "hairs", BodyLayout.Hair), w.HairsList = Catalog(DataProvider.GetMakeUpHairsDataList()));
            w.Earring = Wear(Part(body, "Earring", BodyLayout.EarRing), w.EarringList = Catalog(DataProvider.GetWeddingEarringsDataList()));
            w.Veil = Wear(Part(body, "Veil", BodyLayout.Veil), w.VeilList = Catalog(DataProvider.GetVeilDataList()));
            w.Veil.color = new Color(1f, 1f, 1f, 0.9f);
            w.HeadWear = Wear(Part(body, "HeadWear", BodyLayout.HeadWear), w.HeadWearList = Catalog(DataProvider.GetHeadWearDataList()));
            w.Flower = Wear(Part(body, "Flower", BodyLayout.Flower), w.FlowerList = Catalog(DataProvider.GetFlowersDataList()));
        }
        else
        {
            w.Shoes = Wear(Part(body, "Shoes", BodyLayout.Shoes), w.ShoesList = Catalog(DataProvider.GetFashionShoesDataList()));
            w.Dress = Wear(Part(body, "Dress", BodyLayout.Dress), w.DressList = Catalog(DataProvider.GetFashionDressDataList()));
            w.breclet = Wear(Part(body, "breclet", BodyLayout.Bracelet), w.BracletList = Catalog(DataProvider.GetFashionBracletDataList()));
            w.Necklace = Wear(Part(body, "Necklace", BodyLayout.Necklace), w.NecklaceList = Catalog(DataProvider.GetFashionNecklaceDataList()));
            w.hairs = Wear(Part(body, "hairs", BodyLayout.Hair), w.HairsList = Catalog(DataProvider.GetFashionHairsDataList()));
            w.Earring = Wear(Part(body, "Earring", BodyLayout.EarRing), w.EarringList = Catalog(DataProvider.GetFashionEarringsDataList()));
            w.bag = Wear(Part(body, "bag", BodyLayout.Bag), w.BagList = Catalog(DataProvider.GetFashionBagsDataList()));
        }
        // Until she is dressed at random she wears the first of everything.
        foreach (var (part, sprites) in worn) part.sprite = sprites[0];
        var layers = backHair.gameObject.AddComponent<HairLayers>();
        (layers.hair, layers.back, layers.earring) = (w.hairs, backHair, w.Earring);
        w.sparks =
        [
            // Beside her face on the stage's outer side, as the player's is: a small burst there leaves the face in view.
            UiKit.Node(body, "SparkFace", BodyLayout.FaceX + MultiplayerController.FaceSparkSide * BodyLayout.FaceScale,
                BodyLayout.FaceY + MultiplayerController.FaceSparkLift * BodyLayout.FaceScale),
            UiKit.Node(body, "SparkDress", BodyLayout.Dress.X, BodyLayout.Dress.Y),
            UiKit.Node(body, "SparkShoes", BodyLayout.Shoes.X, BodyLayout.Shoes.Y),
        ];
        return w;
    }

    private static Image Part(Transform body, string name, LayerRect r) => UiKit.Picture(body, name, null, r.X, r.Y, r.W, r.H);

    private static Image FaceLayer(Transform face, string name, string? path, LayerRect r, bool mirrored = false)
    {
        var img = UiKit.Picture(face, name, path, r.X, r.Y, r.W, r.H);
        if (mirrored) img.transform.localEulerAngles = new Vector3(0, 180, 0);
        return img;
    }

    // Both panels keep the final scores in view under their title; the judges' rows, when they look,
    // take the place of the panel's usual words.
    private const float ScoresY = 185, JudgeLinesY = 120;

    private static void SuccessPanel(WeddingShootView view, MultiplayerController mc, Transform play)
    {
        var root = UiKit.FullCanvas(play, "successPanel");
        UiKit.Fill(root.transform, "Dim", UiKit.Dim);
        var card = UiKit.Picture(root.transform, "SuccessCard", UiPaths.SuccessPanel, 0, 40, 860, 1040, hit: true).transform;
        UiKit.Wide(card, Placement.Centre(-WideCardX, WideCardY).Scaled(WideCardScale));
        UiKit.Label(card, "Title", "You Win!", 0, 273, 560, 96, 70, UiKit.Cream).outline = PlateShade;
        var sheet = VerdictSheet.Build(card, ScoresY, JudgeLinesY);
        view.verdictWin = UiKit.Label(card, "Message", WeddingShootView.WinWords(ShootTheme.Wedding), 0, 110, 620, 60, 42);
        sheet.usual.Add(view.verdictWin.gameObject);
        UiKit.Picture(card, "RewardIcon", UiPaths.CashIcon, -288, -115, 84, 84);
        UiKit.Label(card, "Reward", "+" + GameConfig.VersusWinReward, -160, -115, 170, 90, 64, UiKit.Accent);
        mc.cashText = UiKit.CashBar(card, 140, -115);
        RewardVideoButton.Build(card, "DoubleRewardButton", 0, -235, "Double it!", view.reward2x, w: 540, h: 150);
        var noThanks = UiKit.Button(card, "NothanksButton", UiPaths.ButtonSecondary, 0, -362, 360, 110, "No, thanks", 44);
        noThanks.onClick.Add(mc.closePanel, root);
        noThanks.gameObject.SetActive(false);
        mc.NothanksButton = noThanks.gameObject;
        root.SetActive(false);
        mc.successPanel = root;
        mc.successSheet = sheet;
    }

    private static void FailedPanel(WeddingShootView view, MultiplayerController mc, Transform play)
    {
        var root = UiKit.FullCanvas(play, "failedPanel");
        UiKit.Fill(root.transform, "Dim", UiKit.Dim);
        var card = UiKit.Picture(root.transform, "FailedCard", UiPaths.FailedPanel, 0, 40, 860, 1040, hit: true).transform;
        UiKit.Wide(card, Placement.Centre(WideCardX, WideCardY).Scaled(WideCardScale));
        UiKit.Label(card, "Title", "So Close!", 0, 273, 560, 96, 70, UiKit.Cream).outline = PlateShade;
        var sheet = VerdictSheet.Build(card, ScoresY, JudgeLinesY);
        sheet.usual.Add(UiKit.Label(card, "Message", "The judges chose your rival this time.", 0, 95, 600, 110, 44).gameObject);
        var portraits = UiKit.Node(card, "Judges", 0, -45);
        for (int j = 1; j <= UiPaths.JudgeCount; j++)
            UiKit.Picture(portraits.transform, "Judge" + j, UiPaths.Judge(j), (j - 2) * 190, 0, 150, 150);
        sheet.usual.Add(portraits);
        view.verdictLose = UiKit.Label(card, "Hint", WeddingShootView.LoseWords(ShootTheme.Wedding), 0, -170, 620, 100, UiKit.MinTextSize, UiKit.Accent);
        var next = UiKit.Button(card, "ContinueButton", UiPaths.ButtonPrimary, 0, -310, 420, 140, "Continue", 54);
        next.onClick.Add(mc.closePanel, root);
        root.SetActive(false);
        mc.failedPanel = root;
        mc.failedSheet = sheet;
    }
}
