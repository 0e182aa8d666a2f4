/*
 * Builds the overlays of a dress-up room: three popups, the cover over the tray and the bursts for
 * a finished figure. Build calls TrayCover and Celebration and stores the objects they return on
 * the screen controller, while Panels stores its own. Panels has to run before Build's loop over
 * the grid cells, because that loop copies the popup references into each cell. Buttons here only
 * call the controller's handlers, so the panels hold layout and no game rules.
 */
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class DressUpRoom
{
    private static readonly Color Mist = new(1f, 0.97f, 0.99f, 0.35f);
    private static readonly Color Faint = UiKit.Ink.WithAlpha(0.45f);

    /// <summary>The cash, purchase and no-internet panels, hidden until asked for.</summary>
    private static void Panels(DressUpScreen view, Transform root)
    {
        // Popup gives back two objects: the outer one, which the controller keeps and the close
        // button passes on, and the inner panel, which takes the contents.
        var (cash, cashPanel) = UiKit.Popup(root, "CashPanel", 760, 860, "More Cash");
        UiKit.Picture(cashPanel, "CashIcon", UiPaths.CashIcon, 0, 170, 220, 220);
        UiKit.Label(cashPanel, "Offer", $"Watch a short video and get {GameConfig.CashVideoReward} cash", 0, -40, 600, 150, 46);
        RewardVideoButton.Build(cashPanel, "CashVideoButton", 0, -250, "Watch", view.cashAdButton, w: 480, h: 160);
        CloseButton(view, cashPanel, cash, 760, 860);
        view.CashPanel = cash;

        var (buy, buyPanel) = UiKit.Popup(root, "ItemPurchasePanel", 760, 860, "Unlock Item");
        // The texts start empty because this one panel is shared by the grid cells; each cell gets
        // the same reference from Build.
        view.ItemTitleText = UiKit.Label(buyPanel, "ItemTitleText", "", 0, 250, 660, 80, 56, UiKit.Accent);
        view.ItemPurchaseText = UiKit.Label(buyPanel, "ItemPurchaseText", "", 0, 140, 620, 130, 44);
        UiKit.Picture(buyPanel, "CashIcon", UiPaths.CashIcon, -80, 10, 100, 100);
        view.Amount = UiKit.Label(buyPanel, "Amount", "", 50, 10, 200, 90, 64, UiKit.Accent);
        view.ItemNameText = UiKit.Label(buyPanel, "ItemNameText", "", 0, -80, 600, 50, UiKit.MinTextSize, Faint);
        UiKit.Button(buyPanel, "BuyButton", UiPaths.ButtonPrimary, -160, -250, 300, 130, "Buy", 50, view.purchaseBtn);
        RewardVideoButton.Build(buyPanel, "UnlockVideoButton", 160, -250, "Free", view.unLockWithAd, w: 320, h: 130);
        CloseButton(view, buyPanel, buy, 760, 860);
        view.ItemPurchasePanel = buy;

        var (offline, offlinePanel) = UiKit.Popup(root, "noInternetConect", 700, 760, "No Internet");
        UiKit.Picture(offlinePanel, "NoInternetIcon", UiPaths.NoInternet, 0, 90, 220, 220);
        UiKit.Label(offlinePanel, "Message", "Check your connection and try again", 0, -110, 560, 120, 42);
        UiKit.Button(offlinePanel, "OkButton", UiPaths.ButtonPrimary, 0, -270, 300, 130, "OK", 50, view.noInternetConectClose);
        view.noInternetConect = offline;
    }

    private static void CloseButton(DressUpScreen view, Transform panel, GameObject popup, float w, float h)
    {
        // The size must be the one given to Popup: 760 x 860 puts the button's centre at (330,
        // 380), 50 units in from the top right corner.
        var close = UiKit.Button(panel, "Close", UiPaths.Close, w / 2 - 50, h / 2 - 50, 110, 110);
        close.onClick.Add(view.panelClose, popup);
    }

    /// <summary>Covers the tray while the figure makes her entrance; it swallows early clicks.</summary>
    private static GameObject TrayCover(DressUpLook look, Transform play)
    {
        // Larger than the tray by 20 units at each side, 40 above and 20 below. Build repeats the
        // TrayY + 10 when it places the cover on the wide canvas, so change both together.
        var cover = UiKit.Picture(play, "loadingImage", UiPaths.Panel, 0, TrayY + 10, UiKit.PortraitWidth + 40, TrayHeight + 60, hit: true);
        UiKit.Label(cover.transform, "Heading", look.Heading, 0, 60, 860, 90, 66, UiKit.Accent);
        UiKit.Label(cover.transform, "Hint", "Pick a category and tap an item to put it on", 0, -40, 900, 70, UiKit.MinTextSize);
        foreach (var x in new[] { -440f, 440f })
        {
            var twinkle = UiKit.Picture(cover.transform, "Twinkle", UiPaths.Twinkle, x, 50, 110, 110);
            twinkle.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.ROTATE360;
        }
        return cover.gameObject;
    }

    /// <summary>Bursts around the figure when she is finished.</summary>
    private static GameObject Celebration(Transform play)
    {
        // Burst positions are in tall-canvas units; on the wide canvas Build shifts and shrinks
        // this node with the figure, so (0, 200) lands near (-430, -64).
        var fx = UiKit.Node(play, "levelCompletedParticles");
        (float X, float Y, string Sprite, int Count)[] bursts =
        [
            (-300, 600, UiPaths.ConfettiParticle, 16), (260, 640, UiPaths.SparkleParticle, 12), (0, 200, UiPaths.StarParticle, 14),
            (-320, -200, UiPaths.SparkleParticle, 12), (300, -150, UiPaths.ConfettiParticle, 16),
        ];
        foreach (var (x, y, sprite, count) in bursts)
        {
            var burst = UiKit.Node(fx.transform, "Burst", x, y).AddComponent<StarBurst>();
            burst.star = UiKit.Sprite(sprite);
            burst.count = count;
            burst.distance = 260;
            burst.seconds = 1.6f;
        }
        fx.SetActive(false);
        return fx;
    }
}
