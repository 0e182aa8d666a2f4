using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Opens a screen through the navigator, and copes with one configuration error: a screen whose
/// template is missing from the build. That error is logged and reported as false, so mode selection
/// can say the game cannot open and play on; any other error still surfaces.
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
            Debug.LogError($"screen {scene} has no template in this build, so the player is told it cannot open ({e.Message})");
            return false;
        }
    }
}
