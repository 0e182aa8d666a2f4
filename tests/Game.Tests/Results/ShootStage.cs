using System.Globalization;
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>
/// The photo shoot opened as the dress-up screen leaves it, without playing the screens before it:
/// a dressed bride's look in the game state, then the shoot.
/// </summary>
internal sealed class ShootStage
{
    public readonly GameFixture G;

    private ShootStage(GameFixture g) => G = g;

    /// <param name="setUp">Runs before the shoot opens: store values, changes to the template.</param>
    /// <param name="flower">Whether she carries a bouquet layer: a bride does, a model does not.</param>
    /// <param name="model">Dresses a fashion model (bag, no bouquet) instead of a bride.</param>
    public static ShootStage Open(bool versus, Action<GameFixture>? setUp = null, bool flower = true,
        Action<MultiplayerController>? result = null, bool model = false, GameScene shoot = GameScene.WEDDINGSHOOT)
    {
        var screens = WeddingGame.Screens(() =>
        {
            var t = WeddingShootTemplate.Build();
            result?.Invoke(t.GetComponentInChildren<MultiplayerController>(includeInactive: true)!);
            return t;
        });
        screens[GameScene.MAINMENU] = () => StandInScreens.Make("MAINMENU");
        screens[GameScene.SELECTIONVIEW] = () => StandInScreens.Make("SELECTIONVIEW");
        screens[GameScene.FASHIONSHOOT] = FashionShootTemplate.Build;
        var g = new GameFixture().WithMainScene(GameScene.MAINMENU, screens);
        g.Prefs.SetInt(PrefKeys.SoundController, 1);
        g.Prefs.SetInt(PrefKeys.playerMode, versus ? 1 : 0);
        setUp?.Invoke(g);
        GameManager.instance.look = Dressed(model || !flower ? ShootTheme.Fashion : ShootTheme.Wedding);
        g.Nav.ReplaceScene(shoot);
        return new ShootStage(g);
    }

    /// <summary>The look the dress-up screen leaves: the first item of every category of the theme's table.</summary>
    public static Look Dressed(ShootTheme theme)
    {
        var gm = GameManager.instance;
        var look = Look.Empty with { Theme = theme };
        foreach (var row in theme == ShootTheme.Fashion ? DressUpCategories.Fashion : DressUpCategories.Wedding)
            look = look.With(row.Choice, Worn.Of(row.Catalog(gm)[0]));
        return look;
    }

    public FashionShootView Fashion => G.Running.GetComponent<FashionShootView>() ?? throw new InvalidOperationException($"the fashion shoot is not running but {G.Running.name}");
    public WeddingShootView View => G.Running.GetComponent<WeddingShootView>() ?? throw new InvalidOperationException($"the shoot is not running but {G.Running.name}");
    public MultiplayerController Result => View.AiCharacter.GetComponent<MultiplayerController>()!;
    public bool Shows(string name) => G.World.Find(name) is not null;
    public int Score(Text t) => int.Parse(t.text, CultureInfo.InvariantCulture);

    /// <summary>Plays a versus shoot until the result has dressed the rival; returns when she came on.</summary>
    public double UntilRivalOn()
    {
        G.Advance(WeddingGame.RivalOn - 0.05f);
        while (!View.AiCharacter.activeSelf) G.Step();
        double on = G.World.time;
        G.Step();
        return on;
    }

    public void AdvanceTo(double from, float seconds) => G.Advance((float)(from + seconds - G.World.time));
}
