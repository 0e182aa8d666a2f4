/*
 * Builds what lies over the makeup room's play area: the versus intro, the purchase, cash and
 * no-connection popups, and the loading cover. Each builder lays out its nodes under the given
 * root and leaves the ones the screen needs later in fields of the view. BuildPanels has to run
 * before WirePanels, which copies the popups from the view into the grids' cells, and
 * BuildLoadingCover reads view.GamePlay, so that must be set by then.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class MakeUpRoom
{
    // ---------------- the versus intro ----------------

    private static void BuildVersusIntro(MakeUpScreen view, MakeUpLook look, Transform root)
    {
        // Everything in the intro hangs under this one canvas, so switching it on or off through
        // view.BattleAnimation shows or hides the whole stage.
        var intro = UiKit.FullCanvas(root, "BattleAnimation");
        var it = intro.transform;
        UiKit.Backdrop(it, "Stage", UiPaths.VersusStageBackground, hit: true);
        var title = UiKit.Picture(it, "Title", UiPaths.PanelHeader, 0, 640, 760, 170);
        UiKit.RibbonTitle(title, "Text", look.IntroTitle, 620, 66);
        UiKit.Wide(title, Placement.Centre(0, 400));

        // Both players in one framing: round medallions drawn from the game's own face and hair; wide,
        // further apart, on the stage's two spotlights.
        var left = UiKit.Picture(it, "Player1Frame", UiPaths.Card, -255, 120, 400, 460);
        UiKit.Wide(left, Placement.Centre(-420, 0));
        UiKit.Picture(left.transform, "Player1Pic", look.Portrait, 0, 20, 330, 330);
        var p1 = UiKit.Label(it, "player1Name", "", -255, -170, 420, 80, 52, UiKit.Cream);
        // The name keeps its gap under the frame in both placements: the frame's bottom is 120 -
        // 230 = -110 and the name box starts at -130; wide, they are at -230 and -250.
        UiKit.Wide(p1, Placement.Centre(-420, -290));
        p1.outline = UiKit.Ink;

        var right = UiKit.Picture(it, "Player2Frame", UiPaths.Card, 255, 120, 400, 460);
        UiKit.Wide(right, Placement.Centre(420, 0));
        var pic = UiKit.Picture(right.transform, "Player2Pic", UiPaths.Opponent(1), 0, 20, 330, 330);
        // The shuffle works on this same image, so the first opponent's picture is only what it
        // starts from.
        view.Player2Shuffle = OpponentPictures(intro, pic);
        var p2 = UiKit.Label(it, "player2Name", "", 255, -170, 420, 80, 52, UiKit.Cream);
        UiKit.Wide(p2, Placement.Centre(420, -290));
        p2.outline = UiKit.Ink;

        var vs = UiKit.Label(it, "VS", "VS", 0, 120, 220, 200, 150, UiKit.Accent);
        UiKit.Wide(vs, Placement.Centre(0, 0));
        vs.outline = UiKit.Cream;
        vs.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;

        var names = intro.AddComponent<NameFileContoller>();
        names.player1Name = p1;
        names.player2Name = p2;
        intro.SetActive(false);
        view.BattleAnimation = intro;
    }

    /// <summary>The opponents' pictures flicking through <paramref name="picture"/>, as the versus intro and the challenge draw show them.</summary>
    public static PictureShuffle OpponentPictures(GameObject holder, Image picture)
    {
        // The component goes on the holder rather than on the picture, so here it is switched off
        // together with the whole intro.
        var shuffle = holder.AddComponent<PictureShuffle>();
        shuffle.picture = picture;
        shuffle.pictures = UiPaths.Opponents.Select(UiKit.Sprite).ToList();
        return shuffle;
    }

    // ---------------- panels ----------------

    private static void BuildPanels(MakeUpScreen view, Transform root)
    {
        // Popup gives back two things: the object to show or hide, kept on the view, and the
        // transform its contents go under.
        var (buy, bp) = UiKit.Popup(root, "ItemPurchasePanel", 820, 800, "Unlock Hair");
        view.ItemPurchasePanel = buy;
        view.ItemTitleText = UiKit.Label(bp, "ItemTitleText", "", 0, 225, 680, 80, 58, UiKit.Accent);
        view.ItemPurchaseText = UiKit.Label(bp, "ItemPurchaseText", "", 0, 110, 640, 130, 48, UiKit.Ink);
        // The price is drawn from its box's left edge, so the coin ends before that edge.
        UiKit.Picture(bp, "CashIcon", UiPaths.CashIcon, -110, -40, 96, 96);
        // The box's left edge is 60 - 110 = -50 and the coin's right edge -110 + 48 = -62, which
        // leaves 12 units between them.
        view.Amount = UiKit.Label(bp, "Amount", "", 60, -40, 220, 90, 64, UiKit.Ink, align: TextAnchor.MiddleLeft);
        var key = UiKit.Label(bp, "ItemNameText", "", 0, 0, 10, 10, 10);
        key.gameObject.SetActive(false); // holds the unlock key for the record; the purchase reads the cell itself
        view.ItemNameText = key;
        UiKit.Button(bp, "BuyButton", UiPaths.ButtonPrimary, -180, -220, 330, 130, "Buy", 52, view.purchaseBtn);
        RewardVideoButton.Build(bp, "VideoUnlockButton", 180, -220, "Free", view.unLockWithAd, w: 330, h: 130);
        CloseButton(bp, view, buy, 820, 800);

        var (cash, cp) = UiKit.Popup(root, "CashPanel", 820, 760, "More Cash");
        view.CashPanel = cash;
        UiKit.Picture(cp, "CashIcon", UiPaths.CashIcon, 0, 130, 170, 170);
        // The message and the button's caption read the same constant, so the promised amount
        // agrees in both.
        UiKit.Label(cp, "Message", "Watch a video to get " + GameConfig.CashVideoReward + " cash", 0, -30, 640, 130, 50, UiKit.Ink);
        RewardVideoButton.Build(cp, "VideoCashButton", 0, -220, "+" + GameConfig.CashVideoReward, view.cashAdButton);
        CloseButton(cp, view, cash, 820, 760);

        var (offline, op) = UiKit.Popup(root, "noInternetConect", 700, 600, "Oops!");
        view.noInternetConect = offline;
        UiKit.Picture(op, "Icon", UiPaths.NoInternet, 0, 60, 180, 180);
        UiKit.Label(op, "Message", "No internet connection", 0, -120, 600, 100, 50, UiKit.Ink);
    }

    private static void CloseButton(Transform panel, MakeUpScreen view, GameObject popup, float w, float h)
    {
        // Takes the popup's own size to find its top right corner: for 820 by 800 the button sits
        // at (340, 330), its edges 15 units inside the panel. A popup that is resized needs the
        // new size passed here too. The popup is the click's argument, so one panelClose serves
        // each of them.
        var close = UiKit.Button(panel, "Close", UiPaths.Close, w / 2 - 70, h / 2 - 70, 110, 110);
        close.onClick.Add(view.panelClose, popup);
    }

    // ---------------- loading cover ----------------

    private static void BuildLoadingCover(MakeUpScreen view, MakeUpLook look, Transform root)
    {
        var cover = UiKit.Backdrop(root, "loadingBG", UiPaths.MakeupRoomBackground, hit: true);
        // The veil lets 28% of the room's picture show through and leaves taps to the backdrop
        // beneath it.
        UiKit.Fill(cover.transform, "Veil", new Color(1f, 0.93f, 0.95f, 0.72f), hit: false);
        var middle = LoadingBar.CoverMiddle(cover.transform, 260, -320);
        UiKit.Picture(middle, "Logo", UiPaths.Logo, 0, 260, 900, 420);
        var spinner = UiKit.Picture(middle, "Spinner", UiPaths.Twinkle, 0, -160, 150, 150);
        spinner.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.ROTATE360;
        UiKit.Label(middle, "Text", look.LoadingText, 0, -320, 900, 90, 58, UiKit.Ink);
        view.loadingBG = cover.gameObject;
        LoadBehind.On(cover.gameObject, view.GamePlay);
    }
}
