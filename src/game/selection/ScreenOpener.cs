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
        catch (InvalidOperationException e) when (!HasTemplate(nav, scene))
        {
            Debug.LogWarning($"screen {scene} is not in this build yet, so a coming-soon notice is shown instead ({e.Message})");
            return false;
        }
    }

    /// <summary>Whether the navigator has, or can build, a template for <paramref name="scene"/>.</summary>
    public static bool HasTemplate(NavigationManager nav, GameScene scene)
    {
        if (nav.templateBuilders?.ContainsKey(scene) == true) return true;
        return scene switch
        {
            GameScene.MAINMENU => nav.mainMenu,
            GameScene.SELECTIONVIEW => nav.selectionView,
            GameScene.MAKEUP => nav.makeup,
            GameScene.DRESSUP => nav.dressup,
            GameScene.FASHIONMAKEUP => nav.fashionMakeup,
            GameScene.FASHIONDRESSUP => nav.fashionDressup,
            GameScene.WEDDINGSHOOT => nav.weddingShoot,
            GameScene.FASHIONSHOOT => nav.fashionShoot,
            GameScene.CAREERMODEMAKEUP => nav.careerModeMakeUp,
            GameScene.CAREERMODEDRESSUP => nav.careerModeDressUp,
            _ => null,
        } is not null;
    }
}
