using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Career;

/// <summary>
/// The career and unlimited modes on the headless host: the real menus and career screens, stand-ins
/// for the rest. A player opens the level list, plays levels and leaves them through their panels.
/// </summary>
internal sealed class CareerGame
{
    /// <summary>The career screens' loading cover.</summary>
    public const float Loading = 4.1f;
    /// <summary>From the start button until the grid has slid in and the contents are set.</summary>
    public const float GridIn = 0.5f;
    public const float Flight = 0.85f;
    /// <summary>Until the level-complete panel offers No thanks.</summary>
    public const float NoThanks = 3.1f;

    public readonly GameFixture G;

    public CareerGame(MemoryPreferenceStore? prefs = null, int seed = 1)
    {
        G = new GameFixture(prefs, seed).WithMainScene(GameScene.MAINMENU, Screens());
        G.Prefs.SetInt(PrefKeys.SoundController, 1);
    }

    public static Dictionary<GameScene, Func<GameObject>> Screens()
    {
        var screens = StandInScreens.All.ToDictionary(p => p.Key, p => p.Value);
        screens[GameScene.MAINMENU] = MainMenuTemplate.Build;
        screens[GameScene.SELECTIONVIEW] = SelectionTemplate.Build;
        screens[GameScene.CAREERMODEDRESSUP] = CareerDressUpTemplate.Build;
        screens[GameScene.CAREERMODEMAKEUP] = CareerMakeUpTemplate.Build;
        return screens;
    }

    public MemoryPreferenceStore Prefs => G.Prefs;
    public int Int(string key) => G.Prefs.GetInt(key);
    public string Running => G.Nav.runningScene?.name ?? "(none)";
    public T Screen<T>() where T : Component => G.Running.GetComponent<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not running");
    public bool Shows(string name) => G.World.Find(name) is not null;
    public string TextOf(string name) => G.Host.Find(name).GetComponent<Text>()!.text;

    /// <summary>From the main menu to mode selection with its cover gone, or straight onto the career list on a return.</summary>
    public void ToModeSelection()
    {
        G.Click("PlayButton");
        G.Advance(Loading);
    }

    public void OpenCareerList()
    {
        ToModeSelection();
        G.Click("CareerButton");
    }

    public LevelController Level(int levelId) =>
        G.Host.Find(CareerLevelList.ButtonName(levelId)).GetComponent<LevelController>()!;

    /// <summary>On the career list: plays a dress-up level's first item and finishes it through Next.</summary>
    public void FinishDressUpLevel(int levelId)
    {
        G.Click(CareerLevelList.ButtonName(levelId));
        G.Advance(Loading);
        StartAndPutOn();
        G.Click("Next");
    }

    /// <summary>On a dress-up level's start panel: start, and put on the first item of the level's grid.</summary>
    public void StartAndPutOn()
    {
        G.Click("StartLevelButton");
        G.Advance(GridIn);
        var v = Screen<CareerModeDressUp>();
        G.Click(v.ScrollContentItems[v.levelIndex].transform.GetChild(0).gameObject);
        G.Advance(Flight);
    }

    /// <summary>On a makeup level's start panel: start, then open five other categories, which offers Next, and take it.</summary>
    public void FinishMakeUpLevel()
    {
        G.Click("StartLevelButton");
        G.Advance(GridIn);
        var v = Screen<CareerModeMakeUp>();
        foreach (int tag in Enumerable.Range(0, v.Categories.Count).Where(t => t != v.levelIndex).Take(CareerModeMakeUp.CategoriesToFinish - 1))
        {
            G.Click(v.Categories[tag].Label + "Category");
            G.Advance(0.4f);
        }
        G.Click("Next");
    }

    /// <summary>From mode selection into unlimited play, as the last card of the list.</summary>
    public void StartUnlimited()
    {
        ToModeSelection();
        G.Host.Drag("ChallengeButton", new System.Numerics.Vector2(0, 400));
        G.Click("UnlimitedButton");
        G.Step();
    }

    public void NoThanksAfterWait()
    {
        G.Advance(NoThanks);
        G.Click("NothanksButton");
        G.Step();
    }
}
