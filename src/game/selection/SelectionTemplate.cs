/*
 * Builds the object tree for mode selection in one pass and returns its root. The view component
 * goes on the root first; the helpers then create the controls, bind them to its methods and store
 * in its fields what it shows, hides or rewrites later. Plain coordinates count from the middle of
 * the parent, up being positive, and describe the tall canvas, while the UiKit.Wide calls give the
 * placement on the wide one. Two index schemes must be kept apart: Outline goes by mode number,
 * lockImageMode by lock number, which is one less.
 */
using System.Numerics;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The mode selection screen's layout: the mode list, the wedding and fashion sub-panels, the career,
/// challenge, lock and cash panels, the screen-unavailable notice and the loading cover, and which control
/// calls which operation of <see cref="SelectionView"/>. Wide: the mode cards in two columns under the
/// title, the career and challenge panels laid out across.
/// </summary>
public static class SelectionTemplate
{
    private static readonly Color TextShade = new(0.3f, 0.1f, 0.25f, 0.85f);

    /// <summary>The mode cards, challenge themes and rivals: a first run draws them while the menu shows.</summary>
    public static ScreenDeclaration Screen => new(GameScene.SELECTIONVIEW, Build)
    {
        Prepare = ScreenPreparations.OnDisk(() => UiPaths.All),
        Leads = [GameScene.MAKEUP, GameScene.FASHIONMAKEUP, GameScene.CAREERMODEMAKEUP, GameScene.CAREERMODEDRESSUP],
    };

    /// <summary>
    /// Gives the screen declaration a builder without parameters; the null makes the career panel
    /// fall back to CareerLevelList.Fill.
    /// </summary>
    public static GameObject Build() => Build(null);

    /// <param name="careerLevels">Fills the career list's content with level buttons; the game's own level list by default.</param>
    public static GameObject Build(Action<Transform, SelectionView>? careerLevels)
    {
        var root = UiKit.Screen("SELECTIONVIEW");
        var t = root.transform;
        // Has to exist before any control is built, because the handlers below are bound to this
        // instance. Its Outline and lockImageMode arrays are created with it, so the helpers can
        // fill their slots at once.
        var view = root.AddComponent<SelectionView>();

        UiKit.Backdrop(t, "Background", UiPaths.ModeSelectionBackground);

        var game = UiKit.FullCanvas(t, "gamePlay");
        // The view hides this node in Awake and shows it again in afterLoading. The popups are its
        // siblings under the root, not its children, so switching it leaves them as they are.
        view.gamePlay = game;
        BuildModeList(game.transform, view);

        // The 0 and 1 before each handler are the player mode passed to it: GoTo starts a versus
        // game only for 1. Swapping them would open the right screen with the wrong kind of game.
        view.weddingPanel = SubPanel(t, view, "WeddingPanel", Texts.Get("Modes.Wedding"),
            ("WeddingSingleButton", "wedding", Texts.Get("Modes.Single"), Texts.Get("Modes.WeddingSingleLine"), 0, view.gotoWeddingScene),
            ("WeddingVersusButton", "wedding_versus", Texts.Get("Modes.Versus"), Texts.Get("Modes.WeddingVersusLine"), 1, view.gotoWeddingMultiScene), versusLock: 1);
        view.fashionPanel = SubPanel(t, view, "FashionPanel", Texts.Get("Modes.Superstar"),
            ("FashionSingleButton", "fashion", Texts.Get("Modes.Single"), Texts.Get("Modes.FashionSingleLine"), 0, view.gotoFashionScene),
            ("FashionVersusButton", "fashion_versus", Texts.Get("Modes.Versus"), Texts.Get("Modes.FashionVersusLine"), 1, view.gotoFashionMultiScene), versusLock: 3);
        view.careerModePanel = CareerPanel(t, view, careerLevels);
        view.challengePanel = ChallengePanel(t, view);
        view.lockPanel = LockPanel(t, view);
        view.CashPanel = CashPanel(t, view);
        ScreenUnavailable(t, view);
        view.weddingFirstNotice = WeddingFirstNotice(t);
        view.loadingBG = LoadingCover(t);
        return root;
    }

    /// <summary>
    /// With the list's side padding of 75 and 75 a card fills the tall list exactly: 850 + 150 =
    /// 1000. Card height follows as 850 * 260 / 900, about 246.
    /// </summary>
    private const float ModeW = 850;

    private static void BuildModeList(Transform game, SelectionView view)
    {
        // On the wide canvas the first two numbers of the placement pick the anchor, here the top
        // left corner, and the last two the offset from it: 100 to the right and 90 down.
        UiKit.Wide(UiKit.Button(game, "BackButton", UiPaths.Back, -430, 840, 140, 140, onClick: view.onclickBack), new Placement(0, 1, 100, -90));
        view.cashText = UiKit.CashBar(game, 300, 845, view.cashPanelShow);
        // CashBar returns the amount's text, which the view rewrites; the bar around it is the
        // parent, and that is what has to move.
        UiKit.Wide(view.cashText.transform.parent!.gameObject, new Placement(1, 1, -230, -90));
        var header = UiKit.Picture(game, "Title", UiPaths.PanelHeader, 0, 690, 760, 170);
        UiKit.RibbonTitle(header, "TitleText", Texts.Get("Modes.Title"), 600, 62);
        UiKit.Wide(header, new Placement(0.5f, 1, 0, -95));

        // All five cards between the title and the banner strip, none hidden below it; the top padding
        // leaves room for the "Last played" ribbon on the first card's edge. The cards fill as many
        // columns as the list is wide: one on the tall canvas, two on the wide one.
        view.ModeScroll = VerticalList(game, "ModeScroll", "ModeList", -125, new Vector2(1000, 1440),
            new Vector2(ModeW, ModeW * 260 / 900f), new Vector2(40, 30), columns: 0, new Vector4(75, 75, 35, 10));
        // The width is worked out for two columns: 2 * 850 + 40 between them + 150 of side padding
        // = 1890. Five cards then make three rows, 3 * 246 + 2 * 30 + 45 of padding, about 842,
        // which fits in 848. A change to card size, spacing or padding needs these sums again.
        UiKit.Wide(view.ModeScroll, Placement.Centre(0, -40).Sized(1890, 848).Scaled(0.92f));

        // Cards appear in the order they are added. ModeScrollPositions runs from 1.0 for career
        // down to 0.0 for unlimited in the same order, so moving a card means changing those stops
        // too.
        var l = view.ModeScroll.content!;
        var career = ModeCard(l, "CareerButton", "career", ModeW, Texts.Get("Modes.Career"), Texts.Get("Modes.CareerLine"), view.onCareerModeClick);
        view.Outline[SelectionView.Career] = Highlight(career, Texts.Get("Modes.LastPlayed"));
        var wedding = ModeCard(l, "WeddingButton", "wedding", ModeW, Texts.Get("Modes.Wedding"), Texts.Get("Modes.WeddingLine"), view.OnWeddingButtonClicked);
        // Kept so the view can disable this card's button while a sub-panel is open and enable it
        // again in closePanel.
        view.weddingButton = wedding;
        view.Outline[SelectionView.Wedding] = Highlight(wedding, Texts.Get("Modes.LastSingle"));
        // Both ribbons sit on the same spot of the card. They cannot show together, because
        // outlineShow first hides all and then lights at most the one of the mode played last.
        view.Outline[SelectionView.WeddingVersus] = Highlight(wedding, Texts.Get("Modes.LastVersus"));
        // Locks are numbered like the view's Lockable table, without career: wedding is mode 1 but
        // lock 0, challenge mode 5 but lock 4. The odd numbers missing from this method, 1 and 3,
        // are the versus cards in the sub-panels.
        view.lockImageMode[0] = LockImage(wedding, ModeW);
        var fashion = ModeCard(l, "FashionButton", "fashion", ModeW, Texts.Get("Modes.Superstar"), Texts.Get("Modes.SuperstarLine"), view.OnFashionButtonClicked);
        view.superStarButton = fashion;
        view.Outline[SelectionView.Fashion] = Highlight(fashion, Texts.Get("Modes.LastSingle"));
        view.Outline[SelectionView.FashionVersus] = Highlight(fashion, Texts.Get("Modes.LastVersus"));
        view.lockImageMode[2] = LockImage(fashion, ModeW);
        // Until two wedding games are played the card says so, with a lock of its own.
        var left = fashion.AddComponent<WeddingGamesLeft>();
        // Found by the child name ModeCard gives it, so renaming "ModeLine" there makes this line
        // throw.
        left.line = fashion.transform.Find("ModeLine")!.gameObject.GetComponent<Text>()!;
        // Copies the card's normal words from the label, so it has to run before anything else
        // writes to that line.
        left.openLine = left.line.text;
        left.lockMark = LockImage(fashion, ModeW);
        // The card now has two locks. This one belongs to WeddingGamesLeft, while the view hides
        // the one in lockImageMode[2] by its own rule; the separate name tells the two children
        // apart.
        left.lockMark.name = "WeddingFirstLock";
        var challenge = ModeCard(l, "ChallengeButton", "challenge", ModeW, Texts.Get("Modes.Challenge"), Texts.Get("Modes.ChallengeLine"), view.onChallengePanelClick);
        view.Outline[SelectionView.Challenge] = Highlight(challenge, Texts.Get("Modes.LastPlayed"));
        view.lockImageMode[4] = LockImage(challenge, ModeW);
        var unlimited = ModeCard(l, "UnlimitedButton", "unlimited", ModeW, Texts.Get("Modes.Unlimited"), Texts.Get("Modes.UnlimitedLine"), view.onUnlimitedModeClick);
        view.Outline[SelectionView.Unlimited] = Highlight(unlimited, Texts.Get("Modes.LastPlayed"));
        view.lockImageMode[5] = LockImage(unlimited, ModeW);
    }

    /// <summary>A viewport scrolling vertically over a grid that grows with its cells.</summary>
    private static ScrollRect VerticalList(Transform parent, string name, string contentName, float y, Vector2 size,
        Vector2 cell, Vector2 spacing, int columns, Vector4 padding)
    {
        // The node that clips and the node that scrolls are separate: this one keeps the given
        // size and carries the ScrollRect, and the grid inside it holds the cells.
        var viewport = UiKit.Node(parent, name, 0, y, size.X, size.Y);
        // Takes the wheel and the drag between the cells too, not only on them.
        var hit = UiKit.Picture(viewport.transform, name + "Hit", null, 0, 0, size.X, size.Y, hit: true);
        hit.color = Color.clear;
        // The wide layout resizes the viewport after this method returns, so the hit area is tied
        // to its parent rather than left at the size given here.
        Anchored.Fill(hit.gameObject);
        var content = UiKit.Node(viewport.transform, contentName, 0, 0, size.X, size.Y);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        // Zero means as many columns as fit the width, which lets one grid serve both canvases;
        // both lists here pass zero.
        grid.constraintCount = columns;
        // The order is left, right, top, bottom.
        grid.padding = padding;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = content.transform;
        scroll.horizontal = false;
        return scroll;
    }

    /// <summary>A mode card: its picture as a button, the mode's name and line on the card's label area.</summary>
    private static GameObject ModeCard(Transform parent, string name, string mode, float w, string title, string line, Action? onClick,
        float x = 0, float y = 0)
    {
        // Card pictures are measured on a 900 by 260 base, and everything on the card scales with
        // this factor: about 0.94 at width 850 and 0.87 at 780.
        float s = w / 900f;
        var b = UiKit.Button(parent, name, UiPaths.Mode(mode), x, y, w, 260 * s, onClick: onClick);
        // Throws if the picture has no content area recorded, so a picture for a new mode needs
        // one before its card can be built.
        var area = UiPaths.ContentArea(UiPaths.Mode(mode))!.Value;
        // Turns the area's centre, counted from the picture's top left corner, into an offset from
        // the card's middle, with the vertical direction flipped. An area with X 300 and width 500
        // has its centre at 550, so cx is 100 * s, about 94 on an 850 wide card.
        float cx = (area.X + area.Width / 2f - 450) * s, cy = (130 - area.Y - area.Height / 2f) * s;
        var heading = UiKit.Label(b.transform, "ModeName", title, cx, cy + 30 * s, area.Width * s, 90 * s, 68 * s, UiKit.Cream, align: TextAnchor.MiddleLeft);
        heading.outline = TextShade;
        // Scaling alone would give about 38 at width 850 and 35 at 780; the maximum keeps small
        // cards from going below the smallest allowed text size.
        var sub = UiKit.Label(b.transform, "ModeLine", line, cx, cy - 42 * s, area.Width * s, 56 * s, MathF.Max(40 * s, UiKit.MinTextSize), UiKit.Cream, bold: false, align: TextAnchor.MiddleLeft);
        sub.outline = TextShade;
        return b.gameObject;
    }

    /// <summary>The "played last" ribbon on the card's top edge; hidden until its mode flag says so.</summary>
    private static GameObject Highlight(GameObject card, string text)
    {
        var size = card.transform.sizeDelta;
        // On an 850 wide card the ribbon's centre is 6 below the top edge, so its upper half of 38
        // sticks out by 32. The mode list's top padding of 35 has to stay above that for the first
        // card.
        var tag = UiKit.Picture(card.transform, "Highlight", UiPaths.PriceTag, -size.X / 2 + 220, size.Y / 2 - 6, 370, 76);
        UiKit.Label(tag.transform, "Label", text, 14, 2, 310, 56, UiKit.MinTextSize, UiKit.Cream).wrap = false;
        tag.gameObject.SetActive(false);
        return tag.gameObject;
    }

    /// <summary>
    /// Sits in the lower right corner and starts visible; the view's afterLoading hides it when the
    /// mode's unlock key is set or its extra condition holds.
    /// </summary>
    private static GameObject LockImage(GameObject card, float w) =>
        UiKit.Picture(card.transform, "LockImage", UiPaths.Lock, w / 2 - 90, -card.transform.sizeDelta.Y / 2 + 70, 104, 104).gameObject;

    private static GameObject SubPanel(Transform t, SelectionView view, string name, string title,
        (string Name, string Mode, string Title, string Line, int PlayerMode, Action<int> Go) single,
        (string Name, string Mode, string Title, string Line, int PlayerMode, Action<int> Go) versus, int versusLock)
    {
        var (popup, panel) = UiKit.Popup(t, name, 960, 1000, title);
        // The cards are about 225 high at width 780, so centres 280 apart leave a gap of about 55.
        foreach (var (choice, y, isVersus) in new[] { (single, 160f, false), (versus, -120f, true) })
        {
            // No handler is passed here because ModeCard takes one without parameters; the next
            // line adds the one that needs the player mode.
            var card = ModeCard(panel, choice.Name, choice.Mode, 780, choice.Title, choice.Line, null, 0, y);
            card.GetComponent<Button>()!.onClick.Add(choice.Go, choice.PlayerMode);
            // Only the versus choice is locked in here. The lock for the single game is on the
            // mode's card in the main list.
            if (isVersus) view.lockImageMode[versusLock] = LockImage(card, 780);
        }
        // Uses closePanel, not OnclickBackButton, because opening a sub-panel disabled the wedding
        // and fashion cards and only closePanel enables them again.
        UiKit.Button(panel, "Close" + name, UiPaths.ButtonSecondary, 0, -370, 400, 130, "Close", 50).onClick.Add(view.closePanel, popup);
        return popup;
    }

    private static GameObject CareerPanel(Transform t, SelectionView view, Action<Transform, SelectionView>? careerLevels)
    {
        var (popup, panel) = UiKit.Popup(t, "CareerPanel", 980, 1500, "Career");
        UiKit.WidePanel(panel, 0, 0, 0, size: new Vector2(1560, 800));
        // Four levels a row on the tall canvas, six on the wide one: as many as the list is wide.
        view.carrerModeScroll = VerticalList(panel, "CareerScroll", "CareerLevels", 40, new Vector2(880, 1120),
            new Vector2(200, 200), new Vector2(26, 30), columns: 0, new Vector4(1, 1, 20, 20));
        // Six cells of 200, five gaps of 26 and 1 of padding on each side make 1332. The tall
        // width of 880 is the same sum for four cells.
        UiKit.Wide(view.carrerModeScroll, Placement.Centre(0, 40).Sized(6 * 200 + 5 * 26 + 2, 540));
        (careerLevels ?? CareerLevelList.Fill)(view.carrerModeScroll.content!, view);
        var close = UiKit.Button(panel, "CloseCareerPanel", UiPaths.ButtonSecondary, 0, -620, 380, 120, "Close", 48);
        close.onClick.Add(view.OnclickBackButton, popup);
        UiKit.Wide(close, new Placement(0.5f, 0, 0, 95));
        return popup;
    }

    private static GameObject ChallengePanel(Transform t, SelectionView view)
    {
        var (popup, panel) = UiKit.Popup(t, "ChallengePanel", 960, 1420, "Challenge");
        // Wide: the rival and the buttons on the left, the theme on the right.
        UiKit.WidePanel(panel, 0, 0, 0, size: new Vector2(1400, 800));
        view.rivalLabel = UiKit.Wide(UiKit.Label(panel, "RivalLabel", SelectionView.RivalWords, 0, 575, 700, 70, 46), Placement.Centre(-360, 300));
        // The first opponent only fills the space until the draw starts, one second after the
        // panel is opened.
        var rival = UiKit.Picture(panel, "Player2Pic", UiPaths.Opponent(1), 0, 385, 310, 310);
        UiKit.Wide(rival, Placement.Centre(-360, 110));
        view.RivalShuffle = MakeUpRoom.OpponentPictures(rival.gameObject, rival);
        UiKit.Wide(UiKit.Label(panel, "ThemeLabel", "Theme", 0, 180, 600, 70, 46), Placement.Centre(300, 300));
        var theme = UiKit.Picture(panel, "ChallengePic", UiPaths.Challenge(1), 0, -40, 560, 420);
        UiKit.Wide(theme, Placement.Centre(300, 40));
        // The view's drawn theme starts at 0, so the title does too and fits the first picture
        // shown above it.
        view.challengeTheme = UiKit.Label(panel, "ChallengeTheme", ChallengeThemes.Of(0).Title, 0, -285, 700, 70, 48, UiKit.Accent);
        UiKit.Wide(view.challengeTheme, Placement.Centre(300, -220));
        view.ThemeShuffle = theme.gameObject.AddComponent<PictureShuffle>();
        view.ThemeShuffle.picture = theme;
        // The order matters: the index drawn here is also used to look up the title and first
        // screen in ChallengeThemes, so the two lists must match place by place.
        view.ThemeShuffle.pictures = UiPaths.Challenges.Select(UiKit.Sprite).ToList();
        // Kept because the view makes it unusable when the panel opens and usable again once the
        // theme draw stops, seven seconds later.
        view.startChallengeButton = UiKit.Button(panel, "StartChallenge", UiPaths.ButtonPrimary, 0, -410, 460, 160, "Start", 62, view.startChallenge);
        UiKit.Wide(view.startChallengeButton, Placement.Centre(-360, -130));
        var close = UiKit.Button(panel, "CloseChallengePanel", UiPaths.ButtonSecondary, 0, -570, 380, 120, "Close", 48);
        // Only hides the panel. Draws already scheduled carry on, and opening the panel again
        // cancels them before starting new ones.
        close.onClick.Add(view.OnclickBackButton, popup);
        UiKit.Wide(close, Placement.Centre(-360, -280));
        return popup;
    }

    /// <summary>
    /// Neither unlock button is told which mode it is for: the view goes through its lockable modes
    /// and acts on the one whose flag is 1. A successful unlock closes this panel by itself.
    /// </summary>
    private static GameObject LockPanel(Transform t, SelectionView view)
    {
        var (popup, panel) = UiKit.Popup(t, "LockPanel", 900, 1120, "Locked");
        UiKit.Picture(panel, "LockIcon", UiPaths.Lock, 0, 340, 150, 150);
        UiKit.Label(panel, "lockText", "Watch videos or pay cash to unlock this mode.", 0, 175, 720, 140, 46, bold: false);
        // Empty until a video has been counted; watchAdReward then writes the count and the
        // target.
        view.WatchAdCountText = UiKit.Label(panel, "WatchAdCountText", "", 0, 50, 600, 70, 46, UiKit.Accent);
        RewardVideoButton.Build(panel, "WatchVideoButton", 0, -90, "Watch Video", view.watchAdReward);
        var buy = UiKit.Button(panel, "UnlockCashButton", UiPaths.ButtonSecondary, 0, -265, 620, 160, onClick: view.PurchaseWithCash);
        UiKit.Picture(buy.transform, "CashIcon", UiPaths.CashIcon, -215, 6, 96, 96);
        // Shifted right to clear the icon, which ends at -215 + 48 = -167, while this label starts
        // at 50 - 215 = -165.
        UiKit.Label(buy.transform, "Label", "Unlock with cash", 50, 6, 430, 110, 46, UiKit.Cream);
        UiKit.Button(panel, "CloseLockPanel", UiPaths.ButtonSecondary, 0, -425, 380, 120, "Close", 48, view.lockPanelClose);
        return popup;
    }

    private static GameObject CashPanel(Transform t, SelectionView view)
    {
        var (popup, panel) = RewardVideoButton.CashOffer(t, "CashPanel", "Need Cash?", view.cashAdButton);
        // Closes this panel alone, so a lock panel that led here stays open for another try.
        UiKit.Button(panel, "CloseCashPanel", UiPaths.ButtonSecondary, 0, -320, 400, 130, "Not now", 48).onClick.Add(view.OnclickBackButton, popup);
        return popup;
    }

    private static void ScreenUnavailable(Transform t, SelectionView view)
    {
        var (popup, panel) = UiKit.Popup(t, "ScreenUnavailable", 820, 640, "Sorry!");
        // Left empty because ShowUnavailable writes the message each time before it shows the
        // popup. The popup goes away on OK or after NoticeSeconds, whichever comes first.
        view.unavailableText = UiKit.Label(panel, "ScreenUnavailableText", "", 0, 50, 640, 200, 48, bold: false);
        UiKit.Button(panel, "ScreenUnavailableOk", UiPaths.ButtonPrimary, 0, -180, 360, 140, "OK", 56, view.unavailableClose);
        view.unavailable = popup;
    }

    /// <summary>
    /// Has no button to close it: the view shows it when fashion is chosen too early and hides it
    /// after NoticeSeconds.
    /// </summary>
    private static GameObject WeddingFirstNotice(Transform t)
    {
        var (popup, panel) = UiKit.Popup(t, "WeddingFirstNotice", 820, 560);
        UiKit.Picture(panel, "LockIcon", UiPaths.Lock, 0, 140, 120, 120);
        UiKit.Label(panel, "WeddingFirstText", SelectionView.WeddingFirstNotice, 0, -30, 700, 150, 52);
        // Only the line is set here, with no openLine or lockMark, unlike on the fashion card.
        var count = popup.AddComponent<WeddingGamesLeft>();
        count.line = UiKit.Label(panel, "WeddingFirstCount", "", 0, -160, 700, 70, 46, UiKit.Accent, bold: false);
        return popup;
    }

    private static GameObject LoadingCover(Transform t)
    {
        var cover = UiKit.FullCanvas(t, "loadingBG");
        // Takes presses itself, so the controls behind the cover cannot be used while it shows.
        UiKit.Backdrop(cover.transform, "Backdrop", UiPaths.SplashBackground, hit: true);
        // These two heights repeat those of the logo and the loading bar below; moving either one
        // means changing its number here as well.
        var middle = LoadingBar.CoverMiddle(cover.transform, 420, -660);
        UiKit.Picture(middle, "Logo", UiPaths.Logo, 0, 420);
        var label = UiKit.Label(middle, "LoadingLabel", "Loading...", 0, -560, 700, 80, 54, UiKit.Ink);
        label.outline = UiKit.Cream;
        LoadingBar.BuildView(middle, "LoadingBar", 0, -660);
        // Starts hidden. The view's Awake shows it and has it lifted later, except when the career
        // flag is set, where the menu appears at once.
        cover.SetActive(false);
        return cover;
    }
}
