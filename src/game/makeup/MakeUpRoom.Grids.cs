using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

public static partial class MakeUpRoom
{
    // Five cards (laid out by MakeUpCell) or six tool slots a row, all inside the tray's frame (its inner edge is 70 units in).
    private const float ToolStep = 150, ToolSlot = 138;
    private static readonly Color PaleCard = Color.FromHex(ItemCards.PaleCardRgb);
    // The category menu: three rows of three, each a round button with its caption beside it, so the
    // widest caption at the smallest readable size still has its own room inside the frame.
    private const int MenuColumns = 3;
    private const float MenuButton = 104, MenuGap = 6, MenuRowStep = 135, MenuRowsY = -10;
    /// <summary>The inside of the tray's frame on each side.</summary>
    public const float TrayInset = 70;

    // ---------------- the tray ----------------

    private static void BuildTray(MakeUpScreen view, Transform play)
    {
        var categories = view.Categories;
        UiKit.Picture(play, "Tray", UiPaths.Panel, 0, TrayY, TrayWidth, TrayHeight);
        var main = UiKit.Node(play, "mainGrid", 0, TrayY, TrayWidth - 2 * TrayInset, TrayHeight - 2 * TrayInset);
        view.mainGrid = main;
        var done = UiKit.Sprite(UiPaths.CategoryDone);
        view.greenImage = done;
        int rows = (categories.Count + MenuColumns - 1) / MenuColumns;
        var menuButtons = new Button[categories.Count];
        float cell = (TrayWidth - 2 * TrayInset) / MenuColumns, captionWidth = cell - MenuButton - 2 * MenuGap;
        for (int tag = 0; tag < categories.Count; tag++)
        {
            var row = categories[tag];
            float left = (tag % MenuColumns - MenuColumns / 2f) * cell;
            float y = MenuRowsY + ((rows - 1) / 2f - tag / MenuColumns) * MenuRowStep;
            float x = left + MenuButton / 2;
            var b = UiKit.Button(main.transform, row.Label + "Category", UiPaths.CategoryButton, x, y, MenuButton, MenuButton);
            b.onClick.Add(view.OnClickItemsButtons, tag);
            b.onClick.Add(view.btnClicked, b.gameObject);
            menuButtons[tag] = b;
            if (tag == 0) b.gameObject.AddComponent<FocusFirst>();
            UiKit.Picture(b.transform, "Icon", row.IconPath ?? UiPaths.Icon(row.Icon), 0, 4, MenuButton * 0.7f, MenuButton * 0.7f);
            var caption = UiKit.Label(main.transform, row.Label + "Label", row.Label, left + MenuButton + MenuGap + captionWidth / 2, y,
                captionWidth, 48, UiKit.MinTextSize, UiKit.Ink, align: TextAnchor.MiddleLeft);
            caption.wrap = false;
            // The word is as much the button as the circle: a tap on it opens the same grid.
            caption.raycastTarget = true;
            var tap = caption.gameObject.AddComponent<Button>();
            caption.gameObject.AddComponent<FocusAlias>().of = b.gameObject;
            tap.pressedScale = 1f;
            tap.onClick.Add(view.OnClickItemsButtons, tag);
            tap.onClick.Add(view.btnClicked, b.gameObject);
        }

        // Whether a card wants its tint takes a small drawing of each item: all of them at once, on every core.
        Parallel.ForEach(categories.Where(c => c.CatalogSource is not null).SelectMany(c => c.CatalogSource!()).Select(i => i.getInGameImageName()),
            p => ItemCards.IsPale(p));
        view.itemsGridStartPoint = UiKit.Node(play, "itemsGridStartPoint", 0, GridStartY);
        view.itemsGridEndPoint = UiKit.Node(play, "itemsGridEndPoint", 0, TrayY);
        view.itemGrids = categories.Select(row => row.Tools is { } tools ? ToolGrid(view, play, row, tools)
            : row.Slot == MakeUpSlot.Shimmer ? ShimmerGrid(view, play, row)
            : ItemGrid(view, play, row)).ToArray();
        for (int tag = 0; tag < categories.Count; tag++)
            if (TakesColourways(categories[tag])) Swatches(view, play, view.itemGrids[tag], tag);
        var steps = view.gameObject.AddComponent<CategorySteps>();
        steps.room = view;
        steps.buttons = menuButtons;
        steps.parts = [view.GamePlay!];
    }

    // Hairstyles and lipsticks come in colourways; what the other grids hold does not.
    private static bool TakesColourways(MakeUpCategory row) =>
        row.Tools is { } tools ? Colourways.Takes(tools.Pattern(1)) : row.CatalogSource?.Invoke() is [var first, ..] && Colourways.Takes(first.getInGameImageName());

    // A pill of dots lying over the tray's top frame, under the chin: clear of the flow buttons and their
    // captions on either canvas (on the tall one they stand to its right, on the wide one above it).
    private const float SwatchBandHeight = 96, SwatchBandWidth = Colourways.Count * SwatchRow.Step + 50, SwatchBandY = TrayTop - 20;

    /// <summary>The worn item's colourways on a band over the tray's top edge, shown while the grid is open and its category wears one.</summary>
    private static void Swatches(MakeUpScreen view, Transform play, GameObject grid, int tag)
    {
        var band = UiKit.Picture(play, grid.name + "Swatches", UiPaths.Panel, 0, SwatchBandY, SwatchBandWidth, SwatchBandHeight);
        var row = SwatchRow.Build(grid, band.transform, "Swatches", 0, 0, view, tag);
        // The band shows with its row: the row's own object is the dots, the band is what holds them.
        row.row.SetActive(true);
        row.row = band.gameObject;
        band.gameObject.SetActive(false);
    }

    private static GameObject GridNode(Transform play, string name)
    {
        var g = UiKit.Node(play, name, 0, GridStartY, 1000, 460);
        g.SetActive(false);
        return g;
    }

    private const int GridCells = 10;

    /// <summary>
    /// Up to ten catalog cells in two rows of five: a card whose first child is the lock, then the item's
    /// card picture, then the lock's badge and price, drawn over the picture.
    /// </summary>
    private static GameObject ItemGrid(MakeUpScreen view, Transform play, MakeUpCategory row)
    {
        if (row.CatalogSource is null || row.Click is null)
            throw new InvalidOperationException($"the {row.Label} category has neither tools nor a catalog list and a click operation");
        var grid = GridNode(play, row.GridName);
        var items = row.CatalogSource();
        var onClick = row.Click(view);
        for (int i = 0; i < items.Count && i < GridCells; i++)
        {
            float x = (i % MakeUpCell.Columns - MakeUpCell.Columns / 2) * MakeUpCell.Step, y = i < MakeUpCell.Columns ? MakeUpCell.RowStep / 2 : -MakeUpCell.RowStep / 2;
            var card = UiKit.Picture(grid.transform, PrefKeys.UnlockKey(row.CellName, i + 1), UiPaths.Card, x, y, MakeUpCell.Card, MakeUpCell.Card, hit: true);
            var cell = card.gameObject;
            var button = cell.AddComponent<Button>();
            button.targetGraphic = card;
            button.onClick.Add(onClick, i);
            int price = GameConfig.ItemPrice(i);
            var lockOverlay = UiKit.Node(cell.transform, "Lock");
            string path = items[i].getInGameImageName();
            var thumb = UiKit.Picture(cell.transform, "Item", null, 0, MakeUpCell.PictureY, MakeUpCell.PictureWidth, MakeUpCell.PictureHeight);
            thumb.sprite = Thumbnails.Of(path, row.OneJewel);
            thumb.preserveAspect = true;
            // White on white would vanish: pale items sit on a tinted card.
            if (ItemCards.IsPale(path)) card.color = PaleCard;
            var front = UiKit.Node(cell.transform, "LockFront");
            front.AddComponent<ShownWith>().source = lockOverlay;
            LockMarks(front.transform, price, badgeAt: new Vector2(58, 58), tagAt: new Vector2(0, -64), tagWidth: 140);
            var offered = cell.AddComponent<GridItem>();
            offered.Offer(row.Choice!.Value, items[i]);
            GridItem.Mark(offered, card, MakeUpCell.Card, MakeUpCell.Card, tick: 52);
            Controller(cell, row.CellName, i + 1, price, lockOverlay);
        }
        return grid;
    }

    /// <summary>Six tools standing on cards; tool i paints pattern i onto every layer of its category.</summary>
    private static GameObject ToolGrid(MakeUpScreen view, Transform play, MakeUpCategory row, MakeUpTools tools)
    {
        var grid = GridNode(play, row.GridName);
        var targets = row.Layers(view.face);
        for (int i = 0; i < tools.Count; i++)
        {
            int shade = i + 1;
            var slot = UiKit.Picture(grid.transform, "Slot" + shade, UiPaths.Card, (i - (tools.Count - 1) / 2f) * ToolStep, 0, ToolSlot, 380);
            var toolImage = UiKit.Picture(slot.transform, PrefKeys.UnlockKey(row.CellName, shade), tools.Picture(shade), 0, 0, hit: true);
            var tool = toolImage.gameObject;
            int price = GameConfig.ItemPrice(i);
            var lockOverlay = LockOverlay(tool.transform, price, badgeAt: new Vector2(0, 10), tagAt: new Vector2(0, -118), tagWidth: 134);
            var tipNode = UiKit.Node(tool.transform, "Tip", tools.Tip.X, tools.Tip.Y);

            var button = tool.AddComponent<Button>();
            button.targetGraphic = toolImage;
            // A tool in the hand keeps its look: no press tint or shrink.
            button.pressedScale = 1f;
            button.pressedColor = button.highlightedColor = Color.white;
            var controller = Controller(tool, row.CellName, shade, price, lockOverlay);
            var offered = tool.AddComponent<GridItem>();
            offered.title = ItemNames.Of(tools.Names, shade);
            offered.layer = row.Paints[0];
            offered.tool = shade;
            GridItem.Mark(offered, slot, ToolSlot, 380, tick: 52);
            button.onClick.Add(controller.BuyItems, tool);

            var collider = tool.AddComponent<CircleCollider2D>();
            collider.offset = tools.Tip;
            collider.radius = TipRadius;

            var paint = tool.AddComponent<PaintTexture2D>();
            paint.applicatorTip = tipNode;
            var patterns = UiKit.Node(tool.transform, "Patterns");
            patterns.SetActive(false);
            foreach (var target in targets)
                if (target is not null) Pair(paint, patterns.transform, target, tools.Pattern(shade));
            paint.brushSize = tools.Brush;

            var listener = tool.AddComponent<ApplicatorListener>();
            listener.kind = tools.Kind;
            listener.enabled = false; // its cell switches it on once unlocked
            listener.nextBtn = view.Next;
            listener.skipBtn = view.SkipBtn;
            // Held by its tip, it paints the tip's whole path each frame; contacts only pace the sounds.
            listener.applicatorTip = tipNode;
            listener.onTouchBegan.Add(paint.BeginStroke);
            listener.onTipMoved.Add(paint.ContinueStroke);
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
        LockMarks(overlay.transform, price, badgeAt, tagAt, tagWidth);
        return overlay;
    }

    private static void LockMarks(Transform holder, int price, Vector2 badgeAt, Vector2 tagAt, float tagWidth)
    {
        UiKit.Picture(holder, "Badge", UiPaths.Lock, badgeAt.X, badgeAt.Y, 70, 70);
        var priceTag = UiKit.Picture(holder, "PriceTag", UiPaths.PriceTag, tagAt.X, tagAt.Y, tagWidth, 58);
        UiKit.Label(priceTag.transform, "Price", CashFormat.Format(price), tagWidth * 0.13f, 2, tagWidth * 0.7f, 48, UiKit.MinTextSize, UiKit.Cream).wrap = false;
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

    private static void WirePanels(MakeUpScreen view, Transform play)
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
}
