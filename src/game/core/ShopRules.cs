using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>A screen whose item grids sell locked items: the purchase panel, the cash bar and the offline notice.</summary>
public abstract class ShopScreen : Component
{
    public GameObject? ItemPurchasePanel, CashPanel, noInternetConect;
    public Text? ItemPurchaseText, Amount, ItemNameText, cashText;
    /// <summary>The purchase panel's line naming the item, as a player calls it.</summary>
    public Text? ItemTitleText;
    /// <summary>The grid cell whose purchase panel is open.</summary>
    public GameObject? ClickedBtnRef;
}

public enum GridClick { Apply, Refused, Bought, PanelShown, NoInternet }

/// <summary>The rules a click on an item grid follows when the item is locked, shared by all screens.</summary>
public static class ShopRules
{
    /// <summary>The cell just pressed, as the input system reports it.</summary>
    public static GameObject SelectedCell() =>
        EventSystem.current.currentSelectedGameObject
        ?? throw new InvalidOperationException("an item was chosen but no grid cell is selected");

    /// <summary>Buy straight away with cash, or open the cash panel when it is short. The buying click never applies.</summary>
    public static GridClick PurchaseRule(ShopScreen screen, GameObject cell)
    {
        var item = Controller(cell);
        if (!item.isLocked) return GridClick.Apply;
        if (!Wallet.TrySpend(item.amount))
        {
            SoundManager.instance.errorSound();
            screen.CashPanel?.SetActive(true);
            return GridClick.Refused;
        }
        Prefs.SetInt(item.UnlockKey, 1);
        if (cell.transform.childCount > 0) cell.transform.GetChild(0).gameObject.SetActive(false);
        item.isLocked = false;
        SoundManager.instance.PlayScoreAddSound();
        RefreshCash(screen.cashText);
        return GridClick.Bought;
    }

    /// <summary>Offer the purchase panel, which needs the internet; without it a notice shows for 2 s.</summary>
    public static GridClick PurchasePanelRule(ShopScreen screen, GameObject cell, Component owner, Action closeNotice)
    {
        var item = Controller(cell);
        if (!item.isLocked) return GridClick.Apply;
        if (Application.internetReachable)
        {
            SoundManager.instance.PlaysparkleClickSound();
            screen.ItemPurchasePanel?.SetActive(true);
            SetText(screen.ItemPurchaseText, "You need " + Dec(item.amount) + " cash for this item");
            SetText(screen.Amount, Dec(item.amount));
            SetText(screen.ItemNameText, item.UnlockKey);
            SetText(screen.ItemTitleText, cell.GetComponent<GridItem>()?.title ?? "");
            screen.ClickedBtnRef = cell;
            return GridClick.PanelShown;
        }
        SoundManager.instance.PlayButtonClickSound();
        screen.noInternetConect?.SetActive(true);
        owner.Invoke(closeNotice, 2f);
        return GridClick.NoInternet;
    }

    /// <summary>The panel's buy button: the cell whose panel is open names its price and its unlock key.</summary>
    public static void PanelPurchase(ShopScreen screen, bool dressUpOverlay)
    {
        if (screen.ClickedBtnRef?.GetComponent<ItemController>() is not { } item || item.amount < 0) return;
        if (!Wallet.TrySpend(item.amount))
        {
            SoundManager.instance.errorSound();
            screen.CashPanel?.SetActive(true);
            screen.ItemPurchasePanel?.SetActive(false);
            return;
        }
        UnlockPanelItem(screen, dressUpOverlay);
        RefreshCash(screen.cashText);
    }

    /// <summary>The panel's rewarded video: unlock without paying.</summary>
    public static void PanelUnlockWithAd(ShopScreen screen) => UnlockPanelItem(screen, dressUpOverlay: false);

    /// <summary>The cash panel's rewarded video: 500 cash.</summary>
    public static void CashAdReward(GameObject? cashPanel, Text? cashText)
    {
        Wallet.Add(GameConfig.CashVideoReward);
        SoundManager.instance.PlayButtonClickSound();
        cashPanel?.SetActive(false);
        SoundManager.instance.PlayScoreAddSound();
        RefreshCash(cashText);
    }

    public static void RefreshCash(Text? cashText)
    {
        if (cashText is not null) cashText.text = CashFormat.Format(Wallet.Cash);
    }

    private static void UnlockPanelItem(ShopScreen screen, bool dressUpOverlay)
    {
        if (screen.ClickedBtnRef is { } cell && cell.GetComponent<ItemController>() is { } item)
        {
            Prefs.SetInt(item.UnlockKey, 1);
            var t = cell.transform;
            int overlay = dressUpOverlay && t.childCount >= 2 ? 1 : 0;
            if (t.childCount > overlay) t.GetChild(overlay).gameObject.SetActive(false);
            item.isLocked = false;
        }
        SoundManager.instance.PlayScoreAddSound();
        screen.ItemPurchasePanel?.SetActive(false);
    }

    private static ItemController Controller(GameObject cell) =>
        cell.GetComponent<ItemController>() ?? throw new InvalidOperationException($"grid cell \"{cell.name}\" has no ItemController");

    private static void SetText(Text? t, string s) { if (t is not null) t.text = s; }
    private static string Dec(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
