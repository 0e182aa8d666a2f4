using System.Globalization;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The career panel's level buttons, one per level of <see cref="CareerLevels"/>, numbered from 1 for players.</summary>
public static class CareerLevelList
{
    private const float Size = 200f;

    /// <summary>The name a level's button carries, by its number as the player reads it.</summary>
    public static string ButtonName(int levelId) => "Level" + (levelId + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Scrolls the list as little as needed for the newest open level to show whole, with a little air
    /// around it; with every level finished, the last. A list without level buttons is left alone.
    /// </summary>
    public static void ShowNewest(ScrollRect list)
    {
        if (list.content is not { } content) return;
        var levels = content.gameObject.GetComponentsInChildren<LevelController>(includeInactive: false);
        if (levels.Count == 0) return;
        int newest = Math.Min(Prefs.GetInt(PrefKeys.LevelPlayed), levels.Max(l => l.levelId));
        if (levels.FirstOrDefault(l => l.levelId == newest) is { } level) list.ShowWhole(level.transform, Air);
    }

    private const float Air = 14f;

    public static void Fill(Transform content, SelectionView view)
    {
        foreach (var level in CareerLevels.All) Add(content, level);
    }

    private static void Add(Transform content, CareerLevel level)
    {
        var button = UiKit.Button(content, ButtonName(level.levelId), UiPaths.LevelUnlocked, 0, 0, Size, Size);
        var number = UiKit.Label(button.transform, "levelNumberText", (level.levelId + 1).ToString(CultureInfo.InvariantCulture),
            0, 10, 130, 110, 76, UiKit.Cream);
        number.outline = UiKit.Ink.WithAlpha(0.6f);
        // A small mark tells dress-up levels from makeup levels before the player opens one.
        UiKit.Picture(number.transform, "Kind", UiPaths.Icon(level.levelCode == CareerLevels.DressUp ? "dress" : "lipstick"),
            62, -58, 58, 58);
        var lockMark = UiKit.Picture(button.transform, "lockImg", UiPaths.Lock, 0, 10, 96, 96);
        var done = UiKit.Picture(button.transform, "Done", UiPaths.Check, -62, 62, 60, 60);
        button.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;

        var controller = button.gameObject.AddComponent<LevelController>();
        controller.levelId = level.levelId;
        controller.careerLevelId = level.careerLevelId;
        controller.levelCode = level.levelCode;
        controller.levelNumberText = number.gameObject;
        controller.lockBtn = button.gameObject;
        controller.lockImg = lockMark.gameObject;
        controller.doneMark = done.gameObject;
        controller.lockedImg = UiKit.Sprite(UiPaths.LevelLocked);
        controller.UnLockedImg = UiKit.Sprite(UiPaths.LevelUnlocked);
        button.onClick.Add(controller.CareerModeLevelPlay, level.levelId);
    }
}
