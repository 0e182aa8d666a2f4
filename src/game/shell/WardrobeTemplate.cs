/*
 * Builds the wardrobe screen's objects and wires them to the WardrobeView that runs it. Build
 * makes the root and the view first, then hands both to helpers that create the cards, the details
 * panel and two popups, store the parts in the view's fields and bind the buttons to its methods.
 * No saved look is read here: the parts that show one stay blank until the view's Refresh fills
 * them. Positions given to UiKit are the tall layout; UiKit.Wide adds the wide one.
 */
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wardrobe screen's layout. Tall: the back button and the title on top, a page of eight looks in two
/// rows of four, the page turner under them, and the picked look's panel at the bottom, clear of the
/// banner. Wide: the page of looks on the left, the picked look's panel on the right.
/// </summary>
public static class WardrobeTemplate
{
    /// <summary>
    /// Leads holds the same two scenes that WardrobeView.OnWearClick opens, so a change there
    /// belongs here too.
    /// </summary>
    public static ScreenDeclaration Screen => new(GameScene.WARDROBE, Build) { Leads = [GameScene.MAKEUP, GameScene.FASHIONMAKEUP] };

    /// <summary>
    /// Cards 230 wide at a step of 250 leave 20 between columns; rows centred at 215 and -215 with
    /// cards 400 high leave 30 between them.
    /// </summary>
    private const float CardW = 230, CardH = 400, Step = 250, RowY = 215, ThumbW = 190, ThumbH = 300;
    private const float DetailsW = 1000, DetailsH = 430;

    public static GameObject Build()
    {
        var root = UiKit.Screen(nameof(GameScene.WARDROBE));
        var t = root.transform;
        // Added before any button, since the handlers below are bound to this instance.
        var view = root.AddComponent<WardrobeView>();
        UiKit.Backdrop(t, "Background", UiPaths.DressupRoomBackground);

        UiKit.Wide(UiKit.Button(t, "BackButton", UiPaths.Back, -430, 840, 140, 140, onClick: view.onclickBack), new Placement(0, 1, 100, -90));
        var title = UiKit.Picture(t, "Title", UiPaths.PanelHeader, 0, 840, 620, 150);
        UiKit.RibbonTitle(title, "Text", "Wardrobe", 500, 64);
        UiKit.Wide(title, new Placement(0.5f, 1, 0, -90));

        Slots(t, view);
        Details(t, view);
        // The view keeps the popups' root objects because it opens and closes them with SetActive.
        view.renamePanel = RenamePanel(t, view);
        view.deletePanel = DeletePanel(t, view);
        return root;
    }

    private static void Slots(Transform t, WardrobeView view)
    {
        var group = UiKit.Node(t, "Slots", 0, 260, 4 * Step, 2 * RowY + CardH + 220);
        UiKit.Wide(group, Placement.Centre(-430, -30).Scaled(0.85f));
        var g = group.transform;
        // These arrays run in parallel: index i in each belongs to the same card, and the view's
        // Refresh walks them up to PerPage.
        view.cards = new Image[WardrobeView.PerPage];
        view.thumbnails = new Image[WardrobeView.PerPage];
        view.names = new Text[WardrobeView.PerPage];
        view.empties = new GameObject[WardrobeView.PerPage];
        for (int i = 0; i < WardrobeView.PerPage; i++)
        {
            // Card 0 lands at (-375, 215) and card 5 at (-125, -215). Four columns and two rows
            // are fixed here, so a PerPage above 8 would lay card 8 over card 4.
            float x = (i % 4 - 1.5f) * Step, y = i < 4 ? RowY : -RowY;
            var card = UiKit.Picture(g, "WardrobeSlot" + (i + 1), UiPaths.Card, x, y, CardW, CardH, hit: true);
            var button = card.gameObject.AddComponent<Button>();
            button.targetGraphic = card;
            // The argument is the place on the page, not the slot; OnSlotClick adds the page's
            // offset.
            button.onClick.Add(view.OnSlotClick, i);
            var empty = UiKit.Picture(card.transform, "EmptyHanger", UiPaths.Icon("dress"), 0, 50, 120, 120);
            empty.color = new Color(1, 1, 1, 0.35f);
            view.empties[i] = empty.gameObject;
            var thumb = UiKit.Picture(card.transform, "Thumbnail", null, 0, 50, ThumbW, ThumbH - 20);
            thumb.preserveAspect = true;
            thumb.enabled = false;
            // Two lines under the picture; a longer name is cut short on the card and shown whole when picked.
            var name = UiKit.Label(card.transform, "SlotName", "", 0, -CardH / 2 + 56, CardW - 16, 2 * UiKit.MinTextSize + 8, UiKit.MinTextSize, UiKit.Ink);
            (view.cards[i], view.thumbnails[i], view.names[i]) = (card, thumb, name);
        }
        // -215 - 200 - 85 = -500, which puts the 120-high buttons 25 below the lower row.
        float turnY = -RowY - CardH / 2 - 85;
        view.prevButton = UiKit.Button(g, "PrevPage", UiPaths.Back, -300, turnY, 120, 120, onClick: view.OnPrevPage);
        view.nextButton = UiKit.Button(g, "NextPage", UiPaths.Next, 300, turnY, 120, 120, onClick: view.OnNextPage);
        view.pageText = UiKit.Label(g, "PageText", "", 0, turnY, 420, 70, 48, UiKit.Ink);
    }

    private static void Details(Transform t, WardrobeView view)
    {
        var panel = UiKit.Picture(t, "Details", UiPaths.Panel, 0, -600, DetailsW, DetailsH);
        UiKit.Wide(panel, Placement.Centre(560, 60).Scaled(0.78f));
        var p = panel.transform;
        view.nameText = UiKit.Label(p, "LookName", "", 0, 140, DetailsW - 140, 76, 60, UiKit.Accent);
        view.nameText.wrap = false;
        view.infoText = UiKit.Label(p, "LookInfo", "", 0, 72, DetailsW - 140, 56, UiKit.MinTextSize + 2, UiKit.Ink, bold: false);
        view.noteText = UiKit.Label(p, "LookNote", "", 0, -8, DetailsW - 140, 100, UiKit.MinTextSize, UiKit.Ink, bold: false);
        // The three buttons span -455 to -125, -100 to 200 and 220 to 460, inside the panel's half
        // width of 500.
        view.wearButton = UiKit.Button(p, "WearLookButton", UiPaths.ButtonPrimary, -290, -130, 330, 130, "Wear it", 52, view.OnWearClick);
        view.renameButton = UiKit.Button(p, "RenameLookButton", UiPaths.ButtonSecondary, 50, -130, 300, 130, "Rename", 50, view.OnRenameClick);
        view.deleteButton = UiKit.Button(p, "DeleteLookButton", UiPaths.ButtonSecondary, 340, -130, 240, 130, "Delete", 50, view.OnDeleteClick);
    }

    private static GameObject RenamePanel(Transform t, WardrobeView view)
    {
        var (popup, panel) = UiKit.Popup(t, "RenamePanel", 860, 620, "Rename");
        UiKit.Label(panel, "RenameHint", "Type a new name for this look", 0, 140, 720, 70, UiKit.MinTextSize + 4, UiKit.Ink, bold: false);
        view.renameField = TextField.Build(panel, "RenameField", 0, 20, 720, 120);
        // Enter in the field runs the same handler as the OK button.
        view.renameField.onEnter.Add(view.OnRenameOk);
        UiKit.Button(panel, "RenameOk", UiPaths.ButtonPrimary, -180, -170, 320, 130, "OK", 54, view.OnRenameOk);
        UiKit.Button(panel, "RenameCancel", UiPaths.ButtonSecondary, 180, -170, 320, 130, "Cancel", 50).onClick.Add(view.panelClose, popup);
        return popup;
    }

    private static GameObject DeletePanel(Transform t, WardrobeView view)
    {
        var (popup, panel) = UiKit.Popup(t, "DeletePanel", 820, 580, "Delete Look");
        // Left empty because OnDeleteClick writes the question for the picked slot each time it
        // opens the popup.
        view.deleteQuestion = UiKit.Label(panel, "DeleteQuestion", "", 0, 60, 680, 200, 48, UiKit.Ink, bold: false);
        UiKit.Button(panel, "DeleteYes", UiPaths.ButtonPrimary, -180, -160, 320, 130, "Delete", 52, view.OnDeleteYes);
        UiKit.Button(panel, "DeleteNo", UiPaths.ButtonSecondary, 180, -160, 320, 130, "Keep it", 50).onClick.Add(view.panelClose, popup);
        return popup;
    }
}
