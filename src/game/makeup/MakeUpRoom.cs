using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>What differs between the makeup rooms' layouts: the character's pictures and the room's words.</summary>
/// <param name="DefaultHair">The hair layer's own picture, worn until a hair is chosen.</param>
/// <param name="Portrait">The player's medallion in the versus intro: her face and that first hair.</param>
/// <param name="Ribbon">The ribbon over the face while play starts.</param>
/// <param name="LoadingText">The line under the logo on the loading cover.</param>
/// <param name="IntroTitle">The heading of the versus intro.</param>
public sealed record MakeUpLook(string ScreenName, string Face, string Shoulders, string EyesClosed, string DefaultHair,
    string Portrait, string Ribbon, string LoadingText, string IntroTitle)
{
    /// <summary>The closed eye's lash line with no lashes worn.</summary>
    public string ClosedLash => EyesClosed == FacePaths.ModelEyesClosed ? FacePaths.ModelClosedLash : FacePaths.BrideClosedLash;
    /// <summary>Height of the face's centre and its scale in the room.</summary>
    public float FaceY { get; init; } = MakeUpRoom.FaceY;
    public float FaceScale { get; init; } = MakeUpRoom.FaceScale;
    public FacePictures Pictures => new(Face, EyesClosed, ClosedLash, DefaultHair);
    /// <summary>Whether the room offers her skin tones, a swatch row beside the mirror.</summary>
    public bool ShowsSkinTones { get; init; } = true;
    /// <summary>Where the face stands on the wide canvas, at the size the room's own face has there.</summary>
    public Placement WideFace { get; init; } = MakeUpRoom.WideFace;
}

/// <summary>
/// The makeup room's template: the face large in the upper part, a tray at the bottom holding the
/// category grid and the item grids, the cash bar on top, the flow buttons at the right, the panels,
/// the versus intro and the loading cover. Numbers are canvas units (y up, origin at the centre); the
/// face's layers sit where <see cref="FaceLayout"/> puts them. On the wide canvas the face stands large
/// on the left, down to the bottom edge, and the tray, the flow buttons, the look tools and the cash bar
/// make a column on the right, the tray standing on the banner's corner.
/// </summary>
public static partial class MakeUpRoom
{
    /// <summary>The face object's name.</summary>
    public const string FaceName = MadeUpFace.ObjectName;

    // Low and small enough that the tallest hairstyle (the bun) ends below the top bar's buttons.
    public const float FaceX = 0, FaceY = 140, FaceScale = 1.2f;
    // The tray's frame reaches under the banner strip; its inside stays above it.
    public const float TrayWidth = UiKit.PortraitWidth, TrayHeight = 560, TrayY = -590, TrayTop = TrayY + TrayHeight / 2;
    public const float GridStartY = -1400;
    /// <summary>The face on the wide canvas: hair at the top edge, the shoulders running off the bottom one.</summary>
    public static readonly Placement WideFace = Placement.Centre(-390, -85).Scaled(0.917f);
    /// <summary>The tray group (the tray at <see cref="TrayY"/> in it) on the wide canvas: the right column, standing on the banner's corner.</summary>
    public static readonly Placement WideTray = Placement.Centre(508, 266).Scaled(0.8f);
    /// <summary>Radius of a tool's contact circle around its tip.</summary>
    public const float TipRadius = 16;

    /// <summary>Builds the room for a screen controller, laid out from its category table.</summary>
    public static GameObject Build<TView>(MakeUpLook look) where TView : MakeUpScreen, new()
    {
        var root = UiKit.Screen(look.ScreenName);
        var view = root.AddComponent<TView>();
        root.AddComponent<WornMarks>();
        Preload(look, view.Categories);
        var t = root.transform;

        UiKit.Backdrop(t, "Background", UiPaths.MakeupRoomBackground);

        var play = UiKit.FullCanvas(t, "GamePlay");
        view.GamePlay = play;
        BuildFace(view, look, play.transform);
        BuildTopBar(view, play.transform);
        if (look.ShowsSkinTones) view.skinTones = SkinToneRow.Build(play.transform, view.OnSkinToneClick);
        // Before the tray: every tool points at Next and Skip.
        BuildFlowButtons(view, play.transform);
        // The tray and what slides into it are one group, placed whole on the wide canvas.
        var tray = UiKit.Node(play.transform, "TrayGroup", 0, 0, UiKit.PortraitWidth, UiKit.PortraitHeight);
        UiKit.Wide(tray, WideTray);
        BuildTray(view, tray.transform);
        BuildFaceLife(view);
        var ribbon = UiKit.Picture(play.transform, "loadingImage", UiPaths.PanelHeader, 0, 700, 640, 150);
        UiKit.RibbonTitle(ribbon, "Text", look.Ribbon, 520, 56);
        UiKit.Wide(ribbon, Placement.Centre(look.WideFace.Offset.X, look.WideFace.Offset.Y + 485));
        view.loadingImage = ribbon.gameObject;

        var confetti = UiKit.Node(t, "levelCompletedParticles", 0, look.FaceY, 10, 10);
        UiKit.Wide(confetti, look.WideFace);
        var burst = confetti.AddComponent<StarBurst>();
        burst.star = UiKit.Sprite(UiPaths.ConfettiParticle);
        burst.count = 28;
        burst.distance = 520;
        confetti.SetActive(false);
        view.levelCompletedParticles = confetti;

        BuildVersusIntro(view, look, t);
        BuildPanels(view, t);
        WirePanels(view, play.transform);
        BuildLoadingCover(view, look, t);
        return root;
    }

    // ---------------- the face ----------------

    private static void BuildFace(MakeUpScreen view, MakeUpLook look, Transform play)
    {
        var display = UiKit.Node(play, "Character", FaceX, look.FaceY, FaceLayout.Width * look.FaceScale, FaceLayout.Height * look.FaceScale);
        UiKit.Wide(display, look.WideFace with { Scale = look.WideFace.Scale * FaceScale / look.FaceScale });
        view.Character = display;
        var character = UiKit.Node(display.transform, "CharacterParent", 0, 0, FaceLayout.Width, FaceLayout.Height);
        character.transform.localScale = new Vector3(look.FaceScale, look.FaceScale, 1);
        view.CharacterParent = character;
        // The back of the hair lies behind the shoulders and the head, outside the face.
        var backHair = Layer(character.transform, "HairBack", HairFamily.BackOf(look.DefaultHair), FaceLayout.Hair);
        view.shoulders = Layer(character.transform, "Shoulders", look.Shoulders, FaceLayout.Shoulders);

        var face = MadeUpFace.Build(character.transform, look.Pictures, paintable: true,
            withShimmer: view.Categories.Any(c => c.Slot == MakeUpSlot.Shimmer));
        view.face = face;
        view.characterMakeup = face.gameObject;
        (view.Hair, view.EarRing, view.Lips, view.leftCheekShade, view.rightCheekShade) = (face.Hair, face.EarRing, face.Lips, face.leftCheekShade, face.rightCheekShade);
        (view.leftEyeLens, view.rightEyeLens, view.leftEyeShade, view.rightEyeShade) = (face.leftEyeLens, face.rightEyeLens, face.leftEyeShade, face.rightEyeShade);
        (view.leftEyeLash, view.rightEyeLash, view.leftEyeBrow, view.rightEyeBrow) = (face.leftEyeLash, face.rightEyeLash, face.leftEyeBrow, face.rightEyeBrow);

        var layers = character.AddComponent<HairLayers>();
        (layers.hair, layers.back, layers.earring) = (view.Hair, backHair, view.EarRing);

        view.makeUpTextures = view.Categories.TakeWhile(c => c.DefaultLook is not null).Select(c => UiKit.Sprite(c.DefaultLook!)).ToArray();
    }

    /// <summary>A picture at its place in the face's units; with no picture it starts switched off.</summary>
    private static Image Layer(Transform parent, string name, string? path, LayerRect r)
    {
        var img = UiKit.Picture(parent, name, path, r.X, r.Y, r.W, r.H);
        if (path is null) img.enabled = false;
        return img;
    }

    // ---------------- top bar and flow buttons ----------------

    private static void BuildTopBar(MakeUpScreen view, Transform play)
    {
        view.cashText = UiKit.CashBar(play, 300, 870, view.cashPanelShow); // its plus button clear of the right edge
        UiKit.Wide(view.cashText.transform.parent!, new Placement(1, 1, -230, -90));
        // It takes the pointer only to say what it shows.
        var card = UiKit.Picture(play, "CurrentItemCard", UiPaths.Card, -420, 850, 170, 170, hit: true);
        UiKit.Wide(card, new Placement(0, 1, 100, -100));
        var waiting = UiKit.Picture(card.transform, "Sparkle", UiPaths.Twinkle, 0, 6, 90, 90);
        waiting.color = new Color(1, 1, 1, 0.55f);
        var current = UiKit.Picture(card.transform, "CurrentItem", null, 0, 6, 120, 120);
        current.preserveAspect = true;
        current.enabled = false;
        view.CurrentItem = current;
        view.itemCard = card.gameObject.AddComponent<ItemCard>();
        view.itemCard.picture = current;
    }

    // Stacked from the tray up, each caption clear of the tray and of the button under it.
    private const float SkipY = TrayTop + 130, FlowStep = 200, WideFlowY = 160;

    private static void BuildFlowButtons(MakeUpScreen view, Transform play)
    {
        // Wide: a row above the tray, Skip to Done from the left.
        view.SubmitBtn = UiKit.Wide(FlowButton(play, "SubmitBtn", UiPaths.Submit, SkipY + 2 * FlowStep, "Done", view.OnSubmitClick), Placement.Centre(740, WideFlowY));
        view.Next = UiKit.Wide(FlowButton(play, "Next", UiPaths.Next, SkipY + FlowStep, "Next", view.OnNextClick), Placement.Centre(520, WideFlowY));
        view.SkipBtn = UiKit.Wide(FlowButton(play, "SkipBtn", UiPaths.Skip, SkipY, "Skip", view.OnSkipClick), Placement.Centre(300, WideFlowY));
        if (view.Categories.Any(c => c.ShowsSubmit)) DoneLater(play, view.SubmitBtn, SkipY + 2 * FlowStep);
    }

    private static void DoneLater(Transform play, GameObject submit, float y)
    {
        var holder = UiKit.Node(play, "DoneHint", 440, y, 150, 150);
        UiKit.Wide(holder, Placement.Centre(740, WideFlowY));
        var faded = UiKit.Picture(holder.transform, "DoneLater", UiPaths.Submit, 0, 0, 150, 150, hit: true);
        faded.color = new Color(1, 1, 1, 0.45f);
        var text = UiKit.Label(faded.transform, "Label", DoneHint.Needs, 0, -96, 190, 48, UiKit.MinTextSize, UiKit.Cream);
        text.outline = UiKit.Ink;
        var hint = holder.AddComponent<DoneHint>();
        (hint.submit, hint.faded) = (submit, faded.gameObject);
        // Drawn under Done, which takes its place.
        holder.transform.SetSiblingIndex(submit.transform.GetSiblingIndex());
    }

    private static GameObject FlowButton(Transform play, string name, string path, float y, string label, Action onClick)
    {
        var b = UiKit.Button(play, name, path, 440, y, 150, 150, onClick: onClick);
        var text = UiKit.Label(b.transform, "Label", label, 0, -96, 190, 48, UiKit.MinTextSize, UiKit.Cream);
        text.outline = UiKit.Ink;
        b.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        b.gameObject.SetActive(false);
        return b.gameObject;
    }

    // ---------------- resources ----------------

    /// <summary>Draws the screen's pictures on several threads before the layout asks for them one by one.</summary>
    private static void Preload(MakeUpLook look, IReadOnlyList<MakeUpCategory> categories)
    {
        if (World.Current.Services.Resources is not PackagedResources res) return;
        var paths = PicturePaths(look, categories).ToList();
        var catalog = CatalogPaths(categories).ToList();
        HairLayers.WarmBacks(catalog);
        WarmOnDisk(TonedPaths(look).Concat(catalog).ToList());
        // Off the frame: the loading cover hides the room while its pictures arrive.
        _ = ScreenPreparations.PicturesInBackground(res, paths);
    }

    /// <summary>
    /// The item pictures show only once picked, and a picked one is read off the frame: held with their
    /// pixels from the room's build on, every hairstyle and lens cost 100 MB the player mostly never saw.
    /// They are only made sure of in the disk cache, so a pick reads rather than draws.
    /// </summary>
    private static void WarmOnDisk(IReadOnlyList<string> paths)
    {
        if (ArtBook.CacheDirectory is null) return;
        _ = Task.Run(() =>
        {
            foreach (var path in paths)
                if (ArtBook.HasPicture(path)) ArtBook.EnsureOnDisk(path);
        });
    }

    private static IEnumerable<string> CatalogPaths(IReadOnlyList<MakeUpCategory> categories) =>
        categories.Where(row => row.CatalogSource is not null).SelectMany(row => row.CatalogSource!()).Select(item => item.getInGameImageName()).Distinct();

    private static IEnumerable<string> PicturePaths(MakeUpLook look, IReadOnlyList<MakeUpCategory> categories)
    {
        var paths = new List<string>
        {
            UiPaths.MakeupRoomBackground, UiPaths.VersusStageBackground, look.Face, look.Shoulders, look.EyesClosed, look.ClosedLash, look.DefaultHair,
            HairFamily.BackOf(look.DefaultHair) ?? look.DefaultHair, FacePaths.LipsBare, FacePaths.CheekLeftBare, FacePaths.EyeShadeLeftBare,
        };
        foreach (var row in categories)
        {
            if (row.DefaultLook is not null) paths.Add(row.DefaultLook);
            if (row.Tools is { } tools)
                for (int i = 1; i <= tools.Count; i++) paths.AddRange([tools.Picture(i), tools.Pattern(i)]);
        }
        paths.AddRange(UiPaths.Opponents);
        paths.Add(look.Portrait);
        if (categories.Any(c => c.Slot == MakeUpSlot.Shimmer)) paths.Add(FacePaths.ShimmerSkin);
        if (look.ShowsSkinTones) paths.AddRange(Enumerable.Range(0, SkinTones.All.Count).Select(FacePaths.SkinSwatch).Append(FacePaths.SkinSwatchRing));
        return paths.Distinct();
    }

    /// <summary>Her face, lids and shoulders in every skin tone, on disk, so a swatch shows her at once; her figure in the tone she picks.</summary>
    private static IEnumerable<string> TonedPaths(MakeUpLook look)
    {
        if (!look.ShowsSkinTones) return [];
        bool bride = look.Face == FacePaths.BrideFace;
        return Enumerable.Range(0, SkinTones.All.Count).SelectMany(t => new[] { FacePaths.Face(bride, t), FacePaths.EyesClosed(bride, t), FacePaths.Shoulders(bride, t) });
    }
}
