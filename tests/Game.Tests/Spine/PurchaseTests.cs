/*
 * Checks how locked items are bought: directly from a cell, through the purchase panel, and with
 * cash earned from a video. Each test builds a fixture, a bare shop and one or more cells, then
 * steps the world so that the cells settle whether they are locked. It then calls ShopRules or the
 * cell itself and compares cash, stored preferences, lock pictures and panels. A purchase is
 * stored as 1 under the cell's name followed by its id, and that entry is what unlocks the cell
 * after a restart.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

public class PurchaseTests
{
    /// <summary>
    /// Adds nothing to ShopScreen, so the rules run against the plain fields that NewShop fills in.
    /// </summary>
    private sealed class Shop : ShopScreen { }

    private static Shop NewShop()
    {
        // Panels start hidden, so one found active later was opened by the rule under test or by
        // the test itself.
        GameObject Panel(string n) { var p = new GameObject(n); p.SetActive(false); return p; }
        Text Label(string n) => new GameObject(n).AddComponent<Text>();
        var shop = new GameObject("Shop").AddComponent<Shop>();
        shop.ItemPurchasePanel = Panel("ItemPurchasePanel");
        shop.CashPanel = Panel("CashPanel");
        shop.noInternetConect = Panel("noInternet");
        shop.ItemPurchaseText = Label("ItemPurchaseText");
        shop.Amount = Label("Amount");
        shop.ItemNameText = Label("ItemNameText");
        shop.cashText = Label("cash");
        return shop;
    }

    /// <summary>
    /// Builds a cell whose purchase is stored under name plus id, so "WeddingDress" and 3 give the
    /// key "WeddingDress3". The caller must step the world before relying on isLocked.
    /// </summary>
    private static ItemController Cell(string name, int id, int price)
    {
        var cell = new GameObject(name + id);
        // The lock has to be the cell's first child, since LockImage is taken from child 0 below.
        new GameObject("Lock", cell.transform);
        var c = cell.AddComponent<ItemController>();
        c.name = name;
        c.id = id;
        c.amount = price;
        c.LockImage = cell.transform.GetChild(0).gameObject;
        return c;
    }

    /// <summary>
    /// The two rows sit on either side of the price limit: 300 cash for a price of 300 buys and
    /// leaves 0, while 299 is refused and stays 299.
    /// </summary>
    [Theory]
    [InlineData(300, 300, GridClick.Bought, 0)]
    [InlineData(299, 300, GridClick.Refused, 299)]
    public void A_locked_cell_is_bought_with_exact_cash_and_refused_one_below(int cash, int price, GridClick expected, int cashAfter)
    {
        var g = new GameFixture().WithMainScene();
        // Effects play only when this preference is 1. Without it the "score" count below would be
        // 0 even for a successful purchase.
        g.Prefs.SetInt(PrefKeys.SoundController, 1);
        g.Cash = cash;
        var shop = NewShop();
        var cell = Cell("WeddingDress", 3, price);
        // The cell works out its lock state during this step, so the purchase must come after it.
        g.Step();
        Assert.True(cell.isLocked);

        var result = ShopRules.PurchaseRule(shop, cell.gameObject);

        Assert.Equal(expected, result);
        Assert.Equal(cashAfter, g.Cash);
        bool bought = expected == GridClick.Bought;
        Assert.Equal(bought ? 1 : 0, g.Prefs.GetInt("WeddingDress3"));
        Assert.Equal(!bought, cell.isLocked);
        Assert.Equal(!bought, cell.LockImage!.activeSelf);
        Assert.Equal(!bought, shop.CashPanel!.activeSelf);
        Assert.Equal(bought ? 1 : 0, g.Plays("score"));
        if (bought) Assert.Equal("0", shop.cashText!.text);
    }

    [Fact]
    public void A_bought_cell_starts_unlocked_after_a_restart_and_defaults_are_free()
    {
        var first = new GameFixture().WithMainScene();
        first.Cash = 1000;
        var cell = Cell("EyeBrow", 6, 400);
        first.Step();
        ShopRules.PurchaseRule(NewShop(), cell.gameObject);
        Assert.Equal(600, first.Cash);

        // A second fixture over the first one's preferences stands for the next launch. Nothing
        // but the stored entries carries the purchase across.
        var again = new GameFixture(MemoryPreferenceStore.Restarted(first.Prefs)).WithMainScene();
        // The three cells differ only in id: 6 was bought before the restart, 4 is on the default
        // list, and 5 is neither and must stay locked.
        var same = Cell("EyeBrow", 6, 400);
        var free = Cell("EyeBrow", 4, 400);
        var locked = Cell("EyeBrow", 5, 400);
        again.Step();
        Assert.False(same.isLocked);
        Assert.False(same.LockImage!.activeSelf);
        Assert.False(free.isLocked); // one of the 31 items free from the start
        Assert.True(locked.isLocked);
        Assert.True(locked.LockImage!.activeSelf);
        Assert.All(PrefKeys.DefaultUnlocked, k => Assert.Equal(1, again.Prefs.GetInt(k)));
        // Counting distinct keys catches a duplicate in the list, which would silently leave fewer
        // free items.
        Assert.Equal(31, PrefKeys.DefaultUnlocked.Distinct().Count());
    }

    [Fact]
    public void Buying_a_locked_tool_switches_its_applicator_on()
    {
        var g = new GameFixture().WithMainScene();
        g.Cash = 500;
        var cell = Cell("Lipstick", 2, 200);
        var tool = cell.gameObject.AddComponent<ApplicatorListener>();
        tool.kind = ToolKind.Lipstick;
        // Both tools start switched off, so the step has to turn on the one whose item is free and
        // leave the locked one alone.
        tool.enabled = false;
        var free = Cell("Lipstick", 1, 200);
        var freeTool = free.gameObject.AddComponent<ApplicatorListener>();
        freeTool.kind = ToolKind.Lipstick;
        freeTool.enabled = false;
        g.Step();
        Assert.False(tool.enabled);
        Assert.True(freeTool.enabled);

        // The purchase takes 200 from 500 and enables the tool at once, with no further step.
        cell.BuyItems(cell.gameObject);
        Assert.True(tool.enabled);
        Assert.Equal(300, g.Cash);
        Assert.Equal(1, g.Prefs.GetInt("Lipstick2"));

        // Buying with a video on an unlocked cell changes nothing but the sound and the remembered cell.
        int cash = g.Cash;
        // The bought cell is passed to the other cell's method, which shows that the argument is
        // what gets remembered, not the cell the method is called on.
        free.BuyItemsWithAd(cell.gameObject);
        Assert.Same(cell.gameObject, free.currentItem);
        Assert.Equal(cash, g.Cash);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_purchase_panel_needs_the_internet(bool online)
    {
        var g = new GameFixture().WithMainScene();
        g.App.IsInternetReachable = online;
        var shop = NewShop();
        var cell = Cell("Hair", 7, 600);
        var owner = new GameObject("screen").AddComponent<NoticeOwner>();
        owner.notice = shop.noInternetConect;
        g.Step();

        // The last argument is the callback that hides the notice again. It is used only on the
        // offline path, where it runs about two seconds later.
        var result = ShopRules.PurchasePanelRule(shop, cell.gameObject, owner, owner.noInternetConectClose);

        if (online)
        {
            Assert.Equal(GridClick.PanelShown, result);
            Assert.True(shop.ItemPurchasePanel!.activeSelf);
            Assert.Equal("You need 600 cash for this item", shop.ItemPurchaseText!.text);
            Assert.Equal("600", shop.Amount!.text);
            Assert.Equal("Hair7", shop.ItemNameText!.text);
            Assert.Same(cell.gameObject, shop.ClickedBtnRef);

            // The cash is set after the panel has opened, because opening it neither checks nor
            // takes any. PanelPurchase does both.
            g.Cash = 600;
            ShopRules.PanelPurchase(shop, dressUpOverlay: false);
            Assert.Equal(0, g.Cash);
            Assert.Equal(1, g.Prefs.GetInt("Hair7"));
            Assert.False(cell.isLocked);
            Assert.False(shop.ItemPurchasePanel.activeSelf);
        }
        else
        {
            Assert.Equal(GridClick.NoInternet, result);
            Assert.False(shop.ItemPurchasePanel!.activeSelf);
            Assert.True(shop.noInternetConect!.activeSelf);
            // The two advances bracket the delay: the notice still shows at 1.9 seconds and is
            // gone by 2.1.
            g.Advance(1.9f);
            Assert.True(shop.noInternetConect.activeSelf);
            g.Advance(0.2f);
            Assert.False(shop.noInternetConect.activeSelf);
        }
    }

    [Fact]
    public void The_panel_buys_the_cell_it_was_opened_for_whatever_its_labels_say()
    {
        var g = new GameFixture().WithMainScene();
        g.App.IsInternetReachable = true;
        var shop = NewShop();
        var cell = Cell("Hair", 7, 600);
        var owner = new GameObject("screen").AddComponent<NoticeOwner>();
        g.Step();
        ShopRules.PurchasePanelRule(shop, cell.gameObject, owner, owner.noInternetConectClose);
        // The labels now claim a price of 1 and another item. Were the purchase to read them, 599
        // cash would be enough and "Hair9" would be stored.
        shop.Amount!.text = "1";
        shop.ItemNameText!.text = "Hair9";

        g.Cash = 599;
        ShopRules.PanelPurchase(shop, dressUpOverlay: false);
        Assert.Equal(599, g.Cash); // short of the cell's price, not of the label's
        Assert.True(cell.isLocked);
        g.Cash = 600;
        // Opened by hand so that the second attempt starts from a visible panel, whatever the
        // refusal did to it.
        shop.ItemPurchasePanel!.SetActive(true);
        ShopRules.PanelPurchase(shop, dressUpOverlay: false);
        Assert.Equal(0, g.Cash);
        Assert.Equal(1, g.Prefs.GetInt("Hair7"));
        Assert.False(g.Prefs.HasKey("Hair9"));
        Assert.False(cell.isLocked);
    }

    [Fact]
    public void The_cash_video_adds_500_and_closes_the_panel()
    {
        var g = new GameFixture().WithMainScene();
        g.Cash = 20;
        var shop = NewShop();
        shop.CashPanel!.SetActive(true);
        // The reward is added to the cash in hand, 20 + 500 = 520, and the label is refreshed in
        // the same call.
        ShopRules.CashAdReward(shop.CashPanel, shop.cashText);
        Assert.Equal(520, g.Cash);
        Assert.False(shop.CashPanel.activeSelf);
        Assert.Equal("520", shop.cashText!.text);
    }

    /// <summary>
    /// Plays the part of the screen that owns the notice and supplies the closing callback. With no
    /// notice set, closing does nothing.
    /// </summary>
    private sealed class NoticeOwner : Component
    {
        public GameObject? notice;
        public void noInternetConectClose() => notice?.SetActive(false);
    }
}
