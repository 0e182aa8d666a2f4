using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The question the back key asks on a game screen: one stray key press must not throw away a look
/// the player spent minutes on. Built on first use inside the running screen, so it ends with it.
/// </summary>
public static class LeaveGameQuestion
{
    public const string PanelName = "LeaveGamePanel";
    public const string Question = "Leave this game? Your look will be lost.";

    /// <summary>Shows the question over <paramref name="screen"/>; Leave runs <paramref name="leave"/>, Stay (or the back key) closes it.</summary>
    public static void Ask(GameObject screen, Action leave)
    {
        var panelRoot = screen.transform.Find(PanelName)?.gameObject ?? Build(screen.transform, leave);
        panelRoot.transform.SetAsLastSibling(); // over whatever the screen opened since
        panelRoot.SetActive(true);
    }

    private static GameObject Build(Transform screen, Action leave)
    {
        var (root, panel) = UiKit.Popup(screen, PanelName, 820, 640, "Leave?");
        UiKit.Label(panel, "LeaveQuestion", Question, 0, 70, 660, 180, 50, bold: false);
        UiKit.Button(panel, "LeaveYes", UiPaths.ButtonPrimary, -185, -170, 330, 140, "Leave", 54, () =>
        {
            SoundManager.instance.PlayButtonClickSound();
            root.SetActive(false);
            leave();
        });
        var stay = UiKit.Button(panel, "LeaveNo", UiPaths.ButtonSecondary, 185, -170, 330, 140, "Stay", 54, () =>
        {
            SoundManager.instance.PlayButtonClickSound();
            root.SetActive(false);
        });
        root.GetComponent<BackKeyPanel>()!.closeButton = stay;
        return root;
    }
}
