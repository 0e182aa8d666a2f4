using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>What differs between the dress-up rooms' layouts: the figure's pictures and the order its layers are drawn in.</summary>
/// <param name="Layers">Bottom first; the plain outfit goes just under the dress.</param>
/// <param name="DefaultHair">The hair layer's own picture, worn until a hair is chosen.</param>
public sealed record DressUpLook(string ScreenName, string Body, string DefaultDress, string PlainFace, string DefaultHair,
    IReadOnlyList<DressUpSlot> Layers, string Heading)
{
    /// <summary>The room she is dressed in.</summary>
    public string Backdrop { get; init; } = UiPaths.DressupRoomBackground;
}

/// <summary>
/// The dress-up room's template: the figure large in the middle, the category menu and the item grids
/// in a tray at the bottom, cash at the top, the flow buttons on the right. Positions are canvas units.
/// On the wide canvas the whole figure stands on the left, head to feet, and the tray, the flow buttons,
/// the look tools and the cash bar make a column on the right, the tray standing on the banner's corner.
/// </summary>
public static partial class DressUpRoom
{
    // The figure: 900 x 1800 body at 0.74, feet on the tray's top edge, head clear of the cash bar.
    private const float FigureScale = 0.74f, FigureY = 253f;
    // The tray stands on the banner strip, so both menu rows and their captions stay in view at every window size.
    private const float TrayTop = -355f, TrayBottom = UiKit.BannerTop;
    private const float TrayHeight = TrayTop - TrayBottom, TrayY = (TrayTop + TrayBottom) / 2;
    private const float GridParkX = 1120f, StripHeight = 260f, CardSize = 230f, CardGap = 18f, CardPad = 16f;
    private const float MenuButton = 130f, CaptionDrop = 90f, TrayFrame = 70f;
    // Rows inside the panel's frame: a caption's bottom stays above the frame's inner edge.
    private static readonly float[] MenuRows = [TrayY + 135f, TrayY - 40f];
    private const float FlowX = 440f;
    // Wide: the figure as tall as the canvas allows, feet near the bottom edge; the tray as in the makeup room.
    private const float WideFigureScale = 0.62f, WideFigureX = -430f, WideFigureY = -20f, WideFlowY = 150f;
    /// <summary>How much smaller than on the tall canvas the figure stands on the wide one.</summary>
    public const float WideFigureShrink = WideFigureScale / FigureScale;
    public static readonly Placement WideTray = Placement.Centre(508, 250).Scaled(0.8f);
    /// <summary>Something laid out around the figure in the tall canvas's units, placed around her on the wide one.</summary>
    private static Placement AroundWideFigure => Placement.Centre(WideFigureX, WideFigureY - FigureY * WideFigureShrink).Scaled(WideFigureShrink);
    // The swatches end at the frame's inner edge on the right; the worn item's name fills the rest of the heading.
    private const float SwatchRowWidth = Art.Colourways.Count * SwatchRow.Step, SwatchX = UiKit.PortraitWidth / 2 - TrayFrame - SwatchRowWidth / 2;
    private static readonly Color LockTint = new(0.55f, 0.45f, 0.75f, 0.42f);
    private static readonly Color PaleCard = Color.FromHex(ItemCards.PaleCardRgb);
    private const float CardPicture = 212f;

    /// <summary>Builds the room for a screen controller, its layers and grids wired through its category table.</summary>
    public static GameObject Build<TView>(DressUpLook look) where TView : DressUpScreen, new()
    {
        var root = UiKit.Screen(look.ScreenName);
        var view = root.AddComponent<TView>();
        root.AddComponent<WornMarks>();
        ItemThumbnails.Preload(view.Categories.SelectMany(c => c.CatalogSource()).Select(i => i.getInGameImageName()));
        HairLayers.WarmBacks(view.Categories.Where(c => c.Slot == DressUpSlot.Hair).SelectMany(c => c.CatalogSource()).Select(i => i.getInGameImageName()));
        UiKit.Backdrop(root.transform, "Backdrop", look.Backdrop);
        var play = UiKit.FullCanvas(root.transform, "GamePlay").transform;
        view.GamePlay = play.gameObject;

        Figure(view, look, play);
        var cells = Tray(view, play);
        FlowButtons(view, play);
        view.cashText = UiKit.CashBar(play, 320, 886, view.cashPanelShow);
        UiKit.Wide(view.cashText.transform.parent!, new Placement(1, 1, -230, -90));
        view.loadingImage = TrayCover(look, play);
        UiKit.Wide(view.loadingImage, Placement.Centre(WideTray.Offset.X, WideTray.Offset.Y + (TrayY + 10) * WideTray.Scale!.Value).Scaled(WideTray.Scale.Value));
        view.levelCompletedParticles = Celebration(play);
        UiKit.Wide(view.levelCompletedParticles, AroundWideFigure);
        // A flying hairstyle carries its back layer just behind it, as she will wear it.
        // Flights go in a layer of their own, scaled with the figure on the wide canvas, so an item lands at the size she wears it.
        var flights = UiKit.FullCanvas(play, "Flights");
        Anchored.Place(flights, Placement.Fill.Scaled(WideFigureShrink), Placement.Fill.Scaled(1));
        var flyerBack = UiKit.Picture(flights.transform, "CurrentItemBack", null, 0, 0);
        flyerBack.enabled = false;
        flyerBack.raycastTarget = false;
        var flyer = UiKit.Picture(flights.transform, "CurrentItem", null, 0, 0);
        flyer.transform.localScale = Vector3.Zero;
        flyer.gameObject.SetActive(false);
        view.CurrentItem = flyer;
        flyerBack.transform.localScale = Vector3.Zero;
        flyerBack.gameObject.AddComponent<RidesAlong>().leader = flyer.transform;
        var flyingHair = flyerBack.gameObject.AddComponent<HairLayers>();
        (flyingHair.hair, flyingHair.back) = (flyer, flyerBack);

        Panels(view, root.transform);
        foreach (var c in cells)
        {
            c.CashPanel = view.CashPanel;
            c.cashText = view.cashText;
            c.ItemPurchasePanel = view.ItemPurchasePanel;
            c.noInternetConect = view.noInternetConect;
        }
        view.loadingBG = LoadingBar.TimedCover(root.transform, look.Backdrop, Mist,
            "Opening the dressing room...", DressUpScreen.LoadingSeconds, logoY: 260, textY: -60, barY: -200);
        LoadBehind.On(view.loadingBG, view.GamePlay);
        return root;
    }

    private static void Figure(DressUpScreen view, DressUpLook look, Transform play)
    {
        var character = UiKit.Node(play, "Character", 0, FigureY);
        character.transform.localScale = new Vector3(FigureScale, FigureScale, 1);
        UiKit.Wide(character, Placement.Centre(WideFigureX, WideFigureY).Scaled(WideFigureScale));
        character.SetActive(false);
        // She breathes and sways in a node of her own: the landing points stay put.
        var idle = UiKit.Node(character.transform, "IdleLife");
        idle.AddComponent<IdleLife>().feetY = BodyLayout.SoleY;
        var figure = DressedFigure.Build(idle.transform, look, view.Categories);
        view.Character = character;
        view.figure = figure;
        view.dressedGirl = figure.gameObject;
        view.CharacterBody = figure.body;
        view.plainFace = figure.plainFace;
        view.otherDress = figure.otherDress;

        var ends = UiKit.Node(character.transform, "ItemsEndPoints").transform;
        view.ItemsEndPoints = view.Categories
            .Select(c => { var r = DressedFigure.RectOf(c.Slot); return UiKit.Node(ends, c.Slot + "End", r.X, r.Y); })
            .ToArray();
    }

    private static List<ItemController> Tray(DressUpScreen view, Transform play)
    {
        var cats = view.Categories;
        var tray = UiKit.Node(play, "Tray", 0, 0, UiKit.PortraitWidth, UiKit.PortraitHeight).transform;
        UiKit.Wide(tray, WideTray);
        UiKit.Picture(tray, "TrayPanel", UiPaths.Panel, 0, TrayY, UiKit.PortraitWidth, TrayHeight);

        var menu = UiKit.Node(tray, "MainGrid").transform;
        view.MainGrid = menu.gameObject;
        view.tick = new GameObject[cats.Count];
        var menuButtons = new Button[cats.Count];
        int perRow = (cats.Count + 1) / 2;
        float step = (UiKit.PortraitWidth - 80) / (float)perRow;
        for (int c = 0; c < cats.Count; c++)
        {
            float x = (c % perRow - (perRow - 1) / 2f) * step, y = MenuRows[c / perRow];
            var b = UiKit.Button(menu, cats[c].Slot + "Category", UiPaths.CategoryButton, x, y, MenuButton, MenuButton);
            b.onClick.Add<int>(view.OnClickItemsButtons, c);
            menuButtons[c] = b;
            if (c == 0) b.gameObject.AddComponent<FocusFirst>();
            UiKit.Picture(b.transform, "Icon", UiPaths.Icon(cats[c].Icon), 0, 0, 94, 94);
            view.tick[c] = UiKit.Picture(b.transform, cats[c].Slot + "Tick", UiPaths.Check, 48, 48, 54, 54).gameObject;
            UiKit.Label(menu, cats[c].Slot + "Label", cats[c].Title, x, y - CaptionDrop, step, 48, UiKit.MinTextSize);
        }

        view.GridStartPoint = UiKit.Node(tray, "GridStartPoint", GridParkX, TrayY);
        view.GridEndPoint = UiKit.Node(tray, "GridEndPoint", 0, TrayY);
        view.Grids = new GameObject[cats.Count];
        view.ScrollContentItems = new GameObject[cats.Count];
        view.dressUpTextures = new Sprite[cats.Count];
        var cells = new List<ItemController>();
        for (int c = 0; c < cats.Count; c++) cells.AddRange(Grid(view, c, tray));
        var steps = view.gameObject.AddComponent<CategorySteps>();
        steps.room = view;
        steps.buttons = menuButtons;
        steps.parts = [play.gameObject];
        return cells;
    }

    private static List<ItemController> Grid(DressUpScreen view, int c, Transform tray)
    {
        var row = view.Categories[c];
        var items = row.CatalogSource();
        if (row.Cells > items.Count)
            throw new InvalidOperationException($"the {row.Title} grid would have {row.Cells} buttons for {items.Count} catalog items");
        var click = row.Click(view);

        var grid = UiKit.Node(tray, row.Slot + "Grid", GridParkX, TrayY, UiKit.PortraitWidth, TrayHeight);
        var title = UiKit.Label(grid.transform, "Title", row.Title, 0, 150, 600, 56, 48, UiKit.Accent);
        // Once an item of the category is worn, its name and its colourways take the heading's place.
        var swatches = SwatchRow.Build(grid, grid.transform, row.Slot + "Swatches", SwatchX, 150, view, c);
        swatches.hiddenWhileShown = title.gameObject;
        swatches.itemName = UiKit.Label(grid.transform, "WornName", "", -TrayFrame / 2 - SwatchRowWidth / 2 + 20, 150,
            UiKit.PortraitWidth - 2 * TrayFrame - SwatchRowWidth - 30, 56, UiKit.MinTextSize, UiKit.Accent, align: TextAnchor.MiddleLeft);
        swatches.itemName.wrap = false;
        swatches.itemName.gameObject.SetActive(false);
        // The strip clips its cards: it stays inside the tray's frame, so no card is drawn over it or past it.
        var strip = UiKit.Picture(grid.transform, row.Slot + "Strip", null, 0, -35, UiKit.PortraitWidth - 2 * TrayFrame, StripHeight, hit: true);
        strip.color = Color.clear;
        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var size = strip.transform.sizeDelta;
        var content = UiKit.Node(strip.transform, row.Slot + "Content", -size.X / 2, size.Y / 2, 0, StripHeight);
        content.transform.pivot = new Vector2(0, 1);
        var layout = content.AddComponent<GridLayoutGroup>();
        layout.columnsFirst = true;
        layout.constraintCount = 1;
        layout.cellSize = new Vector2(CardSize, CardSize);
        layout.spacing = new Vector2(CardGap, 0);
        float padY = (StripHeight - CardSize) / 2;
        layout.padding = new Vector4(CardPad, CardPad, padY, padY);
        scroll.content = content.transform;
        view.Grids[c] = grid;
        view.ScrollContentItems[c] = content;
        view.dressUpTextures[c] = UiKit.Sprite(items[0].getInGameImageName());

        bool versusRange = row.Slot == DressUpSlot.Dress;
        if (versusRange)
        {
            if (row.Cells + DressUpScreen.VersusDressOffset > items.Count)
                throw new InvalidOperationException($"a versus game offers {row.Title} {DressUpScreen.VersusDressOffset + 1} on; {items.Count} catalog items cannot fill {row.Cells} buttons");
            view.MultiplayerDressImage = new GameObject[row.Cells];
            view.MultiplayerDressSprite = new Sprite[row.Cells];
            view.dressUpTexturesMultiplayer = UiKit.Sprite(items[DressUpScreen.VersusDressOffset].getInGameImageName());
        }
        var cells = new List<ItemController>(row.Cells);
        for (int t = 0; t < row.Cells; t++)
        {
            var cell = Cell(content.transform, row, t, items[t], click);
            cells.Add(cell);
            if (!versusRange) continue;
            view.MultiplayerDressImage[t] = cell.transform.Find("Picture")!.gameObject;
            view.MultiplayerDressSprite[t] = ItemThumbnails.Card(items[t + DressUpScreen.VersusDressOffset].getInGameImageName());
        }
        return cells;
    }

    /// <summary>A grid button: a card whose first child is the lock overlay, then the item's picture, then the lock's badge and price.</summary>
    private static ItemController Cell(Transform content, DressUpCategory row, int t, BaseItem item, Action<int> click)
    {
        int id = t + 1;
        int price = PrefKeys.DefaultUnlocked.Contains(PrefKeys.UnlockKey(row.CellName, id)) ? 0 : GameConfig.ItemPrice(t);
        var card = UiKit.Picture(content, row.CellName + id, UiPaths.Card, 0, 0, CardSize, CardSize, hit: true);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.onClick.Add(click, t);

        var overlay = UiKit.Node(card.transform, "Lock", 0, 0, CardSize, CardSize).transform;
        UiKit.Picture(overlay, "LockTint", UiPaths.Card, 0, 0, CardSize, CardSize).color = LockTint;

        var picture = UiKit.Picture(card.transform, "Picture", null, 0, 0, CardPicture, CardPicture);
        // A pair of earrings reads better on a card as one jewel.
        picture.sprite = Thumbnails.Of(item.getInGameImageName(), oneJewel: row.Slot == DressUpSlot.Earring);
        picture.preserveAspect = true;
        // White on white would vanish: pale items sit on a tinted card.
        if (ItemCards.IsPale(item.getInGameImageName())) card.color = PaleCard;

        var front = UiKit.Node(card.transform, "LockFront", 0, 0, CardSize, CardSize);
        front.AddComponent<ShownWith>().source = overlay.gameObject;
        UiKit.Picture(front.transform, "LockBadge", UiPaths.Lock, 80, 80, 60, 60);
        // Coin and number share the tag's stitched area (x -60 to 92) with a clear gap between them, so
        // at the smallest window the coin still reads apart from the first digit.
        var tag = UiKit.Picture(front.transform, "PriceTag", UiPaths.PriceTag, 4, -86, 212, 72).transform;
        UiKit.Picture(tag, "CashIcon", UiPaths.CashIcon, -35, 1, 44, 44);
        UiKit.Label(tag, "Price", price.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, 2, 84, 50, UiKit.MinTextSize, UiKit.Cream,
            align: TextAnchor.MiddleLeft).wrap = false;

        var offered = card.gameObject.AddComponent<GridItem>();
        offered.Offer(row.Choice, item, row.Under);
        GridItem.Mark(offered, card, CardSize, CardSize);

        var controller = card.gameObject.AddComponent<ItemController>();
        controller.name = row.CellName;
        controller.id = id;
        controller.amount = price;
        controller.isLocked = true; // until its first run reads the store
        controller.LockImage = overlay.gameObject;
        return controller;
    }

    private static void FlowButtons(DressUpScreen view, Transform play)
    {
        // Wide: a row above the tray, Skip to Finish from the left.
        view.SubmitBtn = UiKit.Wide(FlowButton(play, "SubmitBtn", UiPaths.Submit, 125, 170, "Finish", view.OnNextClick), Placement.Centre(740, WideFlowY + 10));
        view.SubmitBtn.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        view.SkipBtn = UiKit.Wide(FlowButton(play, "SkipBtn", UiPaths.Skip, -255, 150, "Skip", view.OnSkipClick), Placement.Centre(300, WideFlowY));
        view.Next = UiKit.Wide(FlowButton(play, "Next", UiPaths.Next, -70, 150, "Next", view.OnNextGrid), Placement.Centre(520, WideFlowY));
    }

    private static GameObject FlowButton(Transform play, string name, string path, float y, float size, string caption, Action onClick)
    {
        var b = UiKit.Button(play, name, path, FlowX, y, size, size, onClick: onClick);
        var label = UiKit.Label(b.transform, "Caption", caption, 0, -size / 2 - 12, 190, 46, UiKit.MinTextSize, UiKit.Ink);
        label.outline = UiKit.Cream;
        b.gameObject.SetActive(false);
        return b.gameObject;
    }

    /// <summary>Layer object names, as the figure names them.</summary>
    public static string LayerName(DressUpSlot slot) => DressedFigure.LayerName(slot);
}
