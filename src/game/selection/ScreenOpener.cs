using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Opens a screen through the navigator, and copes with the one configuration error a growing game
/// meets on purpose: a screen whose template is not in this build yet. That error is logged and
/// reported as false; any other error still surfaces.
/// </summary>
public static class ScreenOpener
{
    public static bool TryOpen(GameScene scene)
    {
        var nav = NavigationManager.instance;
        try
        {
            nav.ReplaceScene(scene);
            return true;
        }
        catch (InvalidOperationException e) when (!nav.HasTemplate(scene))
        {
            Debug.LogWarning($"screen {scene} is not in this build yet, so a coming-soon notice is shown instead ({e.Message})");
            return false;
        }
    }
}
