using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>How the career level of one room differs from the other's: its tasks, where its last draw is kept, and its goodbyes.</summary>
/// <param name="Screen">The room's name, for the log.</param>
/// <param name="Kind">Its kind of task, for the log ("makeup", "dress-up").</param>
/// <param name="Objectives">The tasks' sentences, one per grid.</param>
/// <param name="LastKey">Where unlimited play keeps the task drawn last.</param>
/// <param name="TitleLog">Logged with the title once a career level has chosen its task; null for none.</param>
/// <param name="NextLevelLog">Logged when the next level is asked for; null for none.</param>
/// <param name="NextLevelPlacement">The interstitial shown on the way to the next level; null for none.</param>
/// <param name="CompleteClicksTwice">The complete panel sounds its own click too, after Next's.</param>
/// <param name="CompleteHidesMenu">The category menu goes while the complete panel shows.</param>
public sealed record CareerRoomRules(string Screen, string Kind, IReadOnlyList<string> Objectives, string LastKey,
    string? TitleLog = null, string? NextLevelLog = null, string? NextLevelPlacement = null,
    bool CompleteClicksTwice = false, bool CompleteHidesMenu = false);

/// <summary>
/// The career level a room plays, makeup or dress-up alike: the start panel that names the task, the
/// task strip kept in sight once it starts, paying for the level and showing its complete panel, and
/// leaving by the next level, Home or the main menu. The room keeps its own grids and what finishes
/// its task; everything about the level is here, once.
/// </summary>
public sealed class CareerRoom : Component
{
    public CareerRoomRules rules = null!;
    public int levelIndex;
    public Text ObjectiveTextTitle = null!, ObjectiveText = null!, startHeading = null!;
    public GameObject LevelStartPanel = null!;
    /// <summary>The task kept in sight at the top of the room once the level has started.</summary>
    public GameObject taskBanner = null!;
    public Text taskTitle = null!, taskText = null!;
    public LevelComplete levelComplete = null!;

    private static SoundManager Sound => SoundManager.instance;

    /// <summary>
    /// Lays the level's panels into a room: the start panel and the complete panel over everything, the
    /// task strip in its play area (at <paramref name="wideTask"/> on the wide canvas).
    /// </summary>
    public static CareerRoom Build(Transform root, Transform play, CareerRoomRules rules, Action levelStart, Action nextLevel, Action home, Text cash, Placement wideTask)
    {
        var room = root.gameObject.AddComponent<CareerRoom>();
        room.rules = rules;
        var banner = CareerPanels.TaskBanner(play, 868, wideTask);
        (room.taskBanner, room.taskTitle, room.taskText) = (banner.Banner, banner.Title, banner.Objective);
        var start = CareerPanels.StartPanel(root, levelStart);
        (room.LevelStartPanel, room.startHeading, room.ObjectiveTextTitle, room.ObjectiveText) = (start.Panel, start.Heading, start.Title, start.Objective);
        room.levelComplete = CareerPanels.CompletePanel(root, nextLevel, home, cash);
        return room;
    }

    /// <summary>The start panel with the task this visit plays, out of <paramref name="grids"/>; returns the task.</summary>
    public int Open(int grids, Text? cash)
    {
        if (Prefs.GetInt(PrefKeys.LevelNumber) == 0) Prefs.SetInt(PrefKeys.LevelNumber, 1);
        LevelStartPanel.SetActive(true);
        levelIndex = CareerFlow.ChooseTask(rules.Screen, rules.Kind, grids, rules.Objectives.Count, rules.LastKey, ObjectiveTextTitle);
        if (CareerFlow.IsCareer && rules.TitleLog is { } line) Debug.LogDebug(line + ObjectiveTextTitle.text);
        ObjectiveText.text = rules.Objectives[levelIndex];
        startHeading.text = CareerPanels.Heading();
        ShopRules.RefreshCash(cash);
        return levelIndex;
    }

    /// <summary>The start button: the panel goes and the task strip comes.</summary>
    public void Begin()
    {
        Sound.PlayButtonClickSound();
        LevelStartPanel.SetActive(false);
        taskBanner.SetActive(true);
        taskTitle.text = CareerFlow.Title();
        taskText.text = rules.Objectives[levelIndex];
    }

    /// <summary>Next: the level is done; it is paid for and the complete panel shows. A level is finished once.</summary>
    public void Finish(Text? cash, GameObject? next, GameObject? menu, GameObject? celebration)
    {
        if (levelComplete.completed) return;
        CareerFlow.PayLevel();
        ShopRules.RefreshCash(cash);
        Sound.PlayButtonClickSound();
        next?.SetActive(false);
        if (rules.CompleteHidesMenu) menu?.SetActive(false); // as under the start panel: no caption peeking out beside this one
        celebration?.SetActive(true);
        if (rules.CompleteClicksTwice) Sound.PlayButtonClickSound();
        levelComplete.Show();
    }

    public void NothanskButtonActive() => levelComplete.NothanskButtonActive();

    /// <summary>On to the next level, or back to the list.</summary>
    public void NextLevel()
    {
        Sound.PlayButtonClickSound();
        if (rules.NextLevelPlacement is { } placement) Interstitials.Show(placement);
        if (rules.NextLevelLog is { } line) Debug.LogDebug(line);
        levelComplete.NextLevel();
    }

    public void Home()
    {
        Sound.PlayButtonClickSound();
        levelComplete.Home();
    }

    public void MainMenu()
    {
        Sound.PlayButtonClickSound();
        NavigationManager.instance.ReplaceScene(GameScene.MAINMENU);
    }
}
