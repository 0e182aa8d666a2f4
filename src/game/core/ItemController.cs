using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The lock and price of one grid cell. A cell is unlocked for good once its unlock key (its name
/// followed by its id) holds a nonzero value.
/// </summary>
public sealed class ItemController : Component
{
    public GameObject? currentItem;
    public GameObject? LockImage;
    public GameObject? ItemPurchasePanel;
    public GameObject? CashPanel;
    public Text? ItemPurchaseText;
    public Text? cashText;
    public bool isLocked;
    /// <summary>Unlock key prefix, e.g. "WeddingDress" (scene setting).</summary>
    public new string name = "";
    public int id;
    /// <summary>Price in cash.</summary>
    public int amount;
    public GameObject? noInternetConect;

    public string UnlockKey => PrefKeys.UnlockKey(name, id);

    protected internal override void Start()
    {
        unLockedOnStart();
        isLocked = Prefs.GetInt(UnlockKey) == 0;
        if (isLocked) return;
        if (GetComponent<ApplicatorListener>() is { kind: var kind } && kind.Paints()) EnableTool(gameObject);
        LockImage?.SetActive(false);
    }

    public void unLockedOnStart()
    {
        foreach (var key in PrefKeys.DefaultUnlocked) Prefs.SetInt(key, 1);
    }

    public void BuyItems(GameObject clickedItem)
    {
        SoundManager.instance.PlayButtonClickSound();
        currentItem = clickedItem;
        var target = clickedItem.GetComponent<ItemController>() ?? throw MissingController(clickedItem);
        if (!target.isLocked) return;
        if (!Pay(target))
        {
            GameManager.instance.LogDebug(clickedItem.name);
            return;
        }
        Unlocked(clickedItem);
    }

    public void BuyItemsWithAd(GameObject clickedItem)
    {
        SoundManager.instance.PlayButtonClickSound();
        currentItem = clickedItem;
        GameManager.instance.LogDebug(clickedItem.name);
        var target = clickedItem.GetComponent<ItemController>() ?? throw MissingController(clickedItem);
        if (!target.isLocked) return;
        Prefs.SetInt(target.UnlockKey, 1);
        Unlocked(clickedItem);
    }

    public void purchaseBtn()
    {
        SoundManager.instance.PlayButtonClickSound();
        if (currentItem is null) return;
        var target = currentItem.GetComponent<ItemController>() ?? throw MissingController(currentItem);
        if (!Pay(target)) return;
        target.LockImage?.SetActive(false);
        target.isLocked = false;
        SoundManager.instance.PlayScoreAddSound();
        ItemPurchasePanel?.SetActive(false);
        if (cashText is not null) cashText.text = FormatNumber(Wallet.Cash);
        EnableTool(currentItem);
    }

    public void noInternetConectClose() => noInternetConect?.SetActive(false);

    public static string FormatNumber(long num) => CashFormat.Format(num);

    /// <summary>Takes the price and stores the unlock; short of cash, sounds the error and offers the cash panel instead.</summary>
    private bool Pay(ItemController target)
    {
        if (!Wallet.TrySpend(target.amount))
        {
            SoundManager.instance.errorSound();
            CashPanel?.SetActive(true);
            ItemPurchasePanel?.SetActive(false);
            return false;
        }
        Prefs.SetInt(target.UnlockKey, 1);
        return true;
    }

    // The overlay, panel and text that change are this controller's (in the scene a cell passes itself).
    private void Unlocked(GameObject clickedItem)
    {
        LockImage?.SetActive(false);
        isLocked = false;
        SoundManager.instance.PlayScoreAddSound();
        ItemPurchasePanel?.SetActive(false);
        if (cashText is not null) cashText.text = FormatNumber(Wallet.Cash);
        EnableTool(clickedItem);
    }

    internal static void EnableTool(GameObject cell)
    {
        if (cell.GetComponent<ApplicatorListener>() is { } tool) tool.enabled = true;
    }

    private static InvalidOperationException MissingController(GameObject cell) =>
        new($"grid cell \"{cell.name}\" has no ItemController: the screen's layout is wrong");
}
