using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The rules the two career screens share: which task a visit plays, its title, the reward, the
/// career map's one counter, and where a finished level leads (the list, or the other unlimited screen).
/// </summary>
public static class CareerFlow
{
    public const string ObjectiveTitle = "Objective";

    /// <summary>The game in progress: a career level or unlimited play.</summary>
    private static CurrentGame Game => GameManager.instance.GameInProgress();

    /// <summary>A numbered career level, rather than unlimited play.</summary>
    public static bool IsCareer => Game.IsCareer;

    /// <summary>"Objective" on a career level; "Level" and the running level number ("Level 3") in unlimited play.</summary>
    public static string Title() =>
        IsCareer ? ObjectiveTitle : "Level " + Prefs.GetInt(PrefKeys.LevelNumber).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The task a visit plays, with its heading put in <paramref name="title"/>: a career level's own, or a
    /// fresh unlimited draw. Only tasks with an objective to read count, should a grid come before its
    /// sentence. A stored career task the screen lacks is a damaged save or a bad level: task 0, logged.
    /// </summary>
    public static int ChooseTask(string screen, string kind, int grids, int objectives, string lastKey, Text title)
    {
        int tasks = Math.Min(grids, objectives);
        if (!IsCareer)
        {
            int drawn = ChooseRandom(tasks, lastKey);
            title.text = Title();
            return drawn;
        }
        title.text = ObjectiveTitle;
        int stored = Game.Level?.Task ?? 0;
        if (stored >= 0 && stored < tasks) return stored;
        Debug.LogError($"{screen}: career task {stored} is not one of the {grids} {kind} tasks; playing task 0");
        return 0;
    }

    /// <summary>
    /// An unlimited task other than the one stored under <paramref name="lastKey"/>, stored in its place.
    /// With a single task there is no other, so that one comes again rather than the draw never ending.
    /// </summary>
    public static int ChooseRandom(int tasks, string lastKey)
    {
        if (tasks <= 0) throw new ArgumentOutOfRangeException(nameof(tasks), tasks, "a career screen needs at least one task");
        int last = Prefs.GetInt(lastKey);
        int pick;
        if (tasks == 1) pick = 0;
        else if (last < 0 || last >= tasks) pick = RandomRange.Int(0, tasks);
        else
        {
            // One draw over the other tasks: as fair as drawing again until it differs, and always ends.
            pick = RandomRange.Int(0, tasks - 1);
            if (pick >= last) pick++;
        }
        Prefs.SetInt(lastKey, pick);
        return pick;
    }

    /// <summary>Pays a level's reward; unlimited play also counts the level.</summary>
    public static void PayLevel()
    {
        Wallet.Add(GameConfig.LevelReward);
        Interstitials.GameFinished();
        LastPlayed.Record(); // a level can be finished without a single choice
        if (!IsCareer) Prefs.SetInt(PrefKeys.LevelNumber, Prefs.GetInt(PrefKeys.LevelNumber) + 1);
    }

    /// <summary>Opens the next career level when the one just finished was the newest; a replay changes nothing.</summary>
    public static void AdvanceCareerMap()
    {
        if (!IsCareer) return;
        int played = Prefs.GetInt(PrefKeys.LevelPlayed);
        if (played == Game.Level?.LevelId) Prefs.SetInt(PrefKeys.LevelPlayed, played + 1);
    }

    /// <summary>Back to the level list, or on to the other unlimited screen.</summary>
    public static void LoadNextScene()
    {
        var nav = NavigationManager.instance;
        if (IsCareer)
        {
            nav.ReplaceScene(GameScene.SELECTIONVIEW);
            return;
        }
        var game = Game;
        bool makeUp = !game.MakeUpNext;
        if (game.MakeUpNext) nav.ReplaceScene(GameScene.CAREERMODEDRESSUP);
        else nav.ReplaceScene(GameScene.CAREERMODEMAKEUP);
        game.MakeUpNext = makeUp;
        Prefs.SetInt(PrefKeys.MakeUpMode, makeUp ? 1 : 0);
    }
}
