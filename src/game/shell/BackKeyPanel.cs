using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Marks a panel or popup that the back key closes while it is the topmost one open. The key acts as
/// its close button would (same sound, same handler); without one it just hides the panel. A panel
/// that must be answered (<see cref="closes"/> false) keeps the key from reaching anything below it.
/// </summary>
public sealed class BackKeyPanel : Component
{
    public Button? closeButton;
    public bool closes = true;

    internal void Close()
    {
        if (!closes) return;
        var button = closeButton ?? FindClose();
        if (button is not null && button.isActiveAndEnabled)
        {
            if (button.interactable) button.onClick.Invoke();
            return;
        }
        gameObject.SetActive(false);
    }

    // Our popups name their close control "Close…" (Close, CloseSetting, CloseLockPanel).
    private Button? FindClose()
    {
        foreach (var o in gameObject.SelfAndDescendants())
            if (o.activeInHierarchy && o.name.StartsWith("Close", StringComparison.Ordinal) && o.GetComponent<Button>() is { } b) return b;
        return null;
    }
}
