using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>A room whose categories open one at a time from a menu.</summary>
public interface ICategoryRoom
{
    /// <summary>The category whose grid is open, or -1 while the menu shows.</summary>
    int OpenCategory { get; }
}

/// <summary>
/// A room's categories one after another without the menu: the gamepad's shoulder buttons (or Page Up
/// and Page Down) open the category before or after the one open, as its menu button would, and round
/// from the last to the first. Nothing happens while a panel or a cover is over the room.
/// </summary>
public sealed class CategorySteps : Component
{
    /// <summary>The category menu's buttons, in the menu's order.</summary>
    public Button[] buttons = [];
    /// <summary>The room's controller, which says which category is open.</summary>
    public Component? room;
    /// <summary>The room's play area: it is in play while a control of it is (not under a panel or a cover).</summary>
    public GameObject[] parts = [];

    protected internal override void Update()
    {
        var input = InputState.Current;
        int step = input.GetPadDown(PadButton.RightShoulder) || input.GetKeyDown(KeyCode.PageDown) ? 1
            : input.GetPadDown(PadButton.LeftShoulder) || input.GetKeyDown(KeyCode.PageUp) ? -1 : 0;
        if (step == 0 || buttons.Length == 0 || !InPlay(input.Focus)) return;
        int at = (room as ICategoryRoom)?.OpenCategory ?? -1;
        int next = at < 0 ? (step > 0 ? 0 : buttons.Length - 1) : ((at + step) % buttons.Length + buttons.Length) % buttons.Length;
        buttons[next].onClick.Invoke();
    }

    private bool InPlay(FocusNavigator focus)
    {
        foreach (var control in focus.InPlay())
            foreach (var part in parts)
                for (var t = control.transform; t is not null; t = t.parent)
                    if (t.gameObject == part) return true;
        return false;
    }
}
