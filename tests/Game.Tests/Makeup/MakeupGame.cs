using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>A makeup screen (the wedding's unless asked) opened by the navigator, with stand-ins for the other screens.</summary>
internal sealed class MakeupGame
{
    public readonly GameFixture G;

    public MakeupGame(GameFixture g) => G = g;

    public static MakeupGame Open(bool versus = false, bool challenge = false, int cash = 0, bool internet = true, int seed = 1, bool fashion = false)
    {
        var g = new GameFixture(seed: seed);
        g.Prefs.SetInt(PrefKeys.SoundController, 1);
        g.Prefs.SetInt(PrefKeys.playerMode, versus ? 1 : 0);
        if (challenge) g.Prefs.SetInt(PrefKeys.isChallenge, 1);
        g.Cash = cash;
        g.App.IsInternetReachable = internet;
        var screens = StandInScreens.All.ToDictionary(p => p.Key, p => p.Value);
        var scene = fashion ? GameScene.FASHIONMAKEUP : GameScene.MAKEUP;
        screens[scene] = fashion ? FashionMakeupTemplate.Build : MakeUpTemplate.Build;
        g.WithMainScene(scene, screens);
        return new MakeupGame(g);
    }

    /// <summary>Opened and past the loading cover (and the intro, in a versus game), ready to play.</summary>
    public static MakeupGame Playing(int cash = 0, bool internet = true, bool fashion = false)
    {
        var m = Open(cash: cash, internet: internet, fashion: fashion);
        m.G.Advance(MakeUpView.LoadingSeconds + 0.3f);
        return m;
    }

    public MakeUpScreen View => G.Running.GetComponent<MakeUpScreen>() ?? throw new InvalidOperationException("the running screen is not a makeup screen");
    public GameManager Gm => GameManager.instance;
    public GameObject Find(string name) => G.Host.Find(name);

    /// <summary>Clicks like a player and lets the frame after it run.</summary>
    public void Click(string name)
    {
        G.Click(name);
        G.Step();
    }

    public void OpenCategory(int tag)
    {
        string[] names = ["LipstickCategory", "BlushCategory", "BrowsCategory", "ShadowCategory", "LashesCategory", "LensesCategory", "HairCategory", "EarringsCategory", "ShimmerCategory"];
        Click(names[tag]);
        G.Advance(MakeUpView.GridSlideSeconds + 0.05f); // the grid slides in
    }

    /// <summary>Presses on a tool and drags the pointer through each world point, one a frame, then lets go.</summary>
    public void Stroke(GameObject tool, IReadOnlyList<Vector2> path)
    {
        G.Host.DragPath(tool, path);
        G.Step();
    }

    /// <summary>Points from <paramref name="a"/> to <paramref name="b"/>, one per frame, over <paramref name="seconds"/>.</summary>
    public static List<Vector2> Line(Vector2 a, Vector2 b, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / HeadlessHost.DefaultStep);
        return Enumerable.Range(1, frames).Select(i => Vector2.Lerp(a, b, i / (float)frames)).ToList();
    }

    public static Vector2 WorldCentre(Component c)
    {
        var p = c.transform.position;
        return new Vector2(p.X, p.Y);
    }
}
