/*
 * Checks that cash stays between 0 and the ceiling, whichever way it changes. The first test calls
 * Wallet directly on a balance written through the fixture; the others go through the menu button,
 * the loading of a saved balance and a grid cell's purchase. The stored number and the number
 * Wallet.Cash reports are checked separately, since they can differ.
 */
using AisleRunway.Game.Tests.Menus;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

public class WalletTests
{
    public enum Change { Add, Spend, Multiply }

    /// <summary>
    /// In each row, stored is the balance expected in the preferences afterwards. The last value is
    /// TrySpend's answer; Add and Multiply return nothing that is checked, so their rows carry
    /// true.
    /// </summary>
    [Theory]
    // Rewards saturate at the ceiling instead of wrapping negative.
    [InlineData(2_147_483_000, Change.Add, 500, 2_147_483_500, true)]
    [InlineData(2_147_483_500, Change.Add, 500, int.MaxValue, true)]
    [InlineData(100, Change.Add, -500, 0, true)]
    // Spending: exactly the price leaves 0, one short changes nothing.
    [InlineData(300, Change.Spend, 300, 0, true)]
    [InlineData(299, Change.Spend, 300, 299, false)]
    [InlineData(int.MaxValue, Change.Spend, 0, int.MaxValue, true)]
    // The slider's claim multiplies in 64 bits.
    [InlineData(1_000_000_000, Change.Multiply, 3, int.MaxValue, true)]
    [InlineData(700, Change.Multiply, 4, 2800, true)]
    // A negative balance left by an older build reads as nothing, and a purchase cannot go through on it.
    [InlineData(-500, Change.Spend, 1, -500, false)]
    [InlineData(-500, Change.Add, 500, 500, true)]
    public void Every_change_stays_within_0_and_the_ceiling(int start, Change change, int amount, int stored, bool done)
    {
        var g = new GameFixture();
        g.World.MakeCurrent();
        g.Cash = start;
        bool result = true;
        switch (change)
        {
            case Change.Add: Wallet.Add(amount); break;
            case Change.Spend: result = Wallet.TrySpend(amount); break;
            case Change.Multiply: Wallet.Multiply(amount); break;
        }
        Assert.Equal(done, result);
        Assert.Equal(stored, g.Cash);
        // After the refused purchase on -500 the stored value is still -500, yet the balance read
        // through Wallet must already be in range.
        Assert.InRange(Wallet.Cash, 0, Wallet.Ceiling);
    }

    [Fact]
    public void Two_cash_button_presses_near_the_ceiling_stop_at_it()
    {
        // The start is 647 below int.MaxValue, so the presses have to end exactly on the limit and
        // not wrap to a negative number.
        var g = new MenuGame(new MemoryPreferenceStore([new(PrefKeys.PlayerCash, 2_147_483_000)])).AtMainMenu();
        g.Click("PlusCash");
        g.Click("PlusCash");
        Assert.Equal(int.MaxValue, g.Cash);
        Assert.Equal(CashFormat.Format(int.MaxValue), g.TextOf("cashText"));
    }

    [Theory]
    [InlineData(-500, 0, true)]
    [InlineData(int.MinValue, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void A_stored_balance_out_of_range_is_clamped_on_load_with_a_warning(int stored, int loaded, bool warned)
    {
        // The balance is in the store before the game is built, so it is loading that meets it.
        // The limits 0 and int.MaxValue are themselves valid and bring no warning.
        var g = new MenuGame(new MemoryPreferenceStore([new(PrefKeys.PlayerCash, stored)])).AtMainMenu();
        Assert.Equal(loaded, g.Cash);
        Assert.Equal(CashFormat.Format(loaded), g.TextOf("cashText"));
        Assert.Equal(warned, g.Log.Contains(LogLevel.Warning, "cash: the stored balance"));
    }

    [Theory]
    [InlineData(250, 0, false)]
    [InlineData(249, 249, true)]
    public void A_grid_cell_bought_with_exactly_its_price_leaves_nothing(int cash, int left, bool locked)
    {
        var g = new GameFixture().WithMainScene();
        g.Cash = cash;
        var cell = new GameObject("Earring9");
        var lockImage = new GameObject("Lock", cell.transform);
        var item = cell.AddComponent<ItemController>();
        (item.name, item.id, item.amount, item.LockImage) = ("Earring", 9, 250, lockImage);
        // The cell has its own cash panel here, hidden at first, so it is open afterwards only if
        // the purchase was refused.
        item.CashPanel = new GameObject("CashPanel");
        item.CashPanel.SetActive(false);
        g.Step();

        item.BuyItems(cell);

        Assert.Equal(left, g.Cash);
        Assert.Equal(locked, item.isLocked);
        Assert.Equal(locked, lockImage.activeSelf);
        Assert.Equal(locked, item.CashPanel.activeSelf);
        Assert.Equal(locked ? 0 : 1, g.Prefs.GetInt("Earring9"));
    }
}
