using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The cover a screen switch shows while what the next screen's build reads is still being made on the
/// workers (a first run's pictures): the frame loop goes on under it instead of one frame freezing, and
/// it takes every click, so the screen under it cannot be played meanwhile. Rooms open behind a cover of
/// their own, so to the player it reads as that cover showing a little longer.
/// </summary>
public static class ScreenWait
{
    /// <summary>Under the notices, over the screens and their panels.</summary>
    public const int SortingOrder = 900;
    public const string Name = "ScreenWait";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, GameObject> covers = new();

    public static void Show()
    {
        var world = World.Current;
        if (!covers.TryGetValue(world, out var cover) || !cover.alive)
        {
            cover = Build();
            covers.AddOrUpdate(world, cover);
        }
        Arrangements.Apply(cover, world.Arrangement);
        cover.SetActive(true);
    }

    public static void Hide()
    {
        if (covers.TryGetValue(World.Current, out var cover) && cover.alive) cover.SetActive(false);
    }

    /// <summary>Whether the cover shows now.</summary>
    public static bool Showing => covers.TryGetValue(World.Current, out var cover) && cover.alive && cover.activeSelf;

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        Anchored.Fill(root);
        SceneObjects.DontDestroyOnLoad(root);
        var t = root.transform;
        UiKit.Backdrop(t, "Backdrop", UiPaths.MainMenuBackground, hit: true);
        UiKit.Fill(t, "Veil", new Color(1f, 0.93f, 0.95f, 0.72f), hit: false);
        var middle = LoadingBar.CoverMiddle(t, 260, -320);
        UiKit.Picture(middle, "Logo", UiPaths.Logo, 0, 260, 900, 420);
        var spinner = UiKit.Picture(middle, "Spinner", UiPaths.Twinkle, 0, -160, 150, 150);
        spinner.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.ROTATE360;
        UiKit.Label(middle, "Text", "Getting ready…", 0, -320, 900, 90, 58, UiKit.Ink);
        return root;
    }
}
