using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Dressup;

/// <summary>
/// The wedding dress-up screen opened as the makeup screen leaves it: the look in the game state, then
/// the screen, played until its covers are gone.
/// </summary>
internal sealed class DressUpFixture
{
    /// <summary>Until the covers are gone: 4 s loading, 0.1 s to the contents, 3 s second cover.</summary>
    public const float Covers = 7.2f;
    /// <summary>Long enough for a chosen grid to slide in (0.1 s wait, 0.3 s slide).</summary>
    public const float GridIn = 0.45f;
    /// <summary>A flight lands 0.8 s after the click.</summary>
    public const float Flight = 0.85f;
    public const int Dress = 0, Veil = 1, Hair = 2, HeadWear = 3, Necklace = 4, Earring = 5, Flower = 6, Shoes = 7;

    public readonly GameFixture G;

    private DressUpFixture(GameFixture g) => G = g;

    /// <summary>The screens: this one, a stand-in photo shoot, and plain stand-ins for the rest.</summary>
    public static IReadOnlyDictionary<GameScene, Func<GameObject>> Screens()
    {
        var screens = StandInScreens.All.ToDictionary(p => p.Key, p => p.Value);
        screens[GameScene.DRESSUP] = DressUpTemplate.Build;
        screens[GameScene.FASHIONDRESSUP] = FashionDressupTemplate.Build;
        return screens;
    }

    /// <param name="setUp">Runs on the main menu before the screen opens: store values, choices of the makeup screen.</param>
    /// <param name="wait">How long to play the screen after opening it.</param>
    /// <param name="fashion">Opens the fashion model's screen instead of the bride's.</param>
    public static DressUpFixture Open(bool versus = false, Action<GameFixture>? setUp = null, float wait = Covers, bool fashion = false)
    {
        var g = new GameFixture().WithMainScene(GameScene.MAINMENU, Screens());
        g.Prefs.SetInt(PrefKeys.SoundController, 1);
        g.Prefs.SetInt(PrefKeys.playerMode, versus ? 1 : 0);
        setUp?.Invoke(g);
        g.Nav.ReplaceScene(fashion ? GameScene.FASHIONDRESSUP : GameScene.DRESSUP);
        g.Advance(wait);
        return new DressUpFixture(g);
    }

    public DressUpView View => G.Running.GetComponent<DressUpView>() ?? throw new InvalidOperationException("the dress-up screen is not running");
    public FashionDressupView Fashion => G.Running.GetComponent<FashionDressupView>() ?? throw new InvalidOperationException("the fashion dress-up screen is not running");
    /// <summary>Whichever dress-up screen is running.</summary>
    public DressUpScreen Screen => G.Running.GetComponent<DressUpScreen>() ?? throw new InvalidOperationException("no dress-up screen is running");
    public GameManager Game => GameManager.instance;
    public RecordingLog Log => G.Log;

    public GameObject CategoryButton(int c) => Screen.MainGrid.transform.Find(Screen.Categories[c].Slot + "Category")!.gameObject;
    public GameObject Cell(int c, int t) => Screen.ScrollContentItems[c].transform.GetChild(t).gameObject;
    public BaseItem Item(int c, int index) => Screen.Categories[c].Catalog(Game)[index];
    public BaseItem? Selected(int c) => Screen.Categories[c].Selection(Game);
    public Sprite Picture(BaseItem item) => Resources.LoadSprite(item.getInGameImageName());

    /// <summary>Opens a category from the menu and waits for its grid.</summary>
    public void OpenCategory(int c)
    {
        G.Click(CategoryButton(c));
        G.Advance(GridIn);
    }

    /// <summary>Opens a category, clicks an item and waits for it to land.</summary>
    public void PutOn(int c, int t = 0)
    {
        OpenCategory(c);
        G.Click(Cell(c, t));
        G.Advance(Flight);
    }

    public void Unlock(string cellName, int id) => G.Prefs.SetInt(PrefKeys.UnlockKey(cellName, id), 1);
}
