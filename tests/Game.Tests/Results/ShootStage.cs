using System.Globalization;
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>
/// The photo shoot opened as the dress-up screen leaves it, without playing the screens before it:
/// a dressed bride waiting in the game state, then the shoot.
/// </summary>
internal sealed class ShootStage
{
    public readonly GameFixture G;

    private ShootStage(GameFixture g) => G = g;

    /// <param name="setUp">Runs before the shoot opens: store values, changes to the template.</param>
    /// <param name="bride">Whether a dressed bride is handed over.</param>
    /// <param name="flower">Whether she carries a bouquet layer.</param>
    /// <param name="model">Hands over a fashion model (bag, no bouquet) instead of a bride.</param>
    public static ShootStage Open(bool versus, Action<GameFixture>? setUp = null, bool bride = true, bool flower = true,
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
        if (model) GameManager.instance.player.makeup = DressedModel();
        else if (bride) GameManager.instance.player.makeup = DressedBride(flower);
        g.Nav.ReplaceScene(shoot);
        return new ShootStage(g);
    }

    /// <summary>The dress-up screen's hand-over: a copy of the dressed figure with the made-up face and the shoe and bouquet layers.</summary>
    public static GameObject DressedBride(bool flower = true) => Dressed(flower ? ["Shoes", "Flower"] : ["Shoes"], ShootTheme.Wedding);

    /// <summary>The fashion dress-up screen's hand-over: the model with shoes and a bag, and no bouquet.</summary>
    public static GameObject DressedModel() => Dressed(["Shoes", "bag"], ShootTheme.Fashion);

    private static GameObject Dressed(string[] layerNames, ShootTheme theme)
    {
        var girl = new GameObject("dressedGirl");
        if (theme == ShootTheme.Fashion) girl.AddComponent<DressedFor>().theme = theme;
        girl.transform.sizeDelta = new Vector2(BodyLayout.Width, BodyLayout.Height);
        var body = new GameObject("CharacterBody", girl.transform);
        body.AddComponent<Image>();
        var face = new GameObject("Makeup(Clone)", body.transform);
        face.transform.localPosition = new Vector3(BodyLayout.FaceX, BodyLayout.FaceY, 0);
        foreach (var name in layerNames)
        {
            var r = name switch { "Shoes" => BodyLayout.Shoes, "Flower" => BodyLayout.Flower, _ => BodyLayout.Bag };
            var layer = new GameObject(name, body.transform);
            layer.transform.localPosition = new Vector3(r.X, r.Y, 0);
            layer.AddComponent<Image>();
        }
        var copy = SceneObjects.Instantiate(girl);
        SceneObjects.Destroy(girl);
        return copy;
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
