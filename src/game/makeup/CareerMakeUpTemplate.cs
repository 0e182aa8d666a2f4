using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The career makeup screen's template: the bride's makeup room with the start and level-complete
/// panels, the task kept in sight, and the category buttons in one row above the tray so the other
/// categories stay a click away while a grid is open.
/// </summary>
public static class CareerMakeUpTemplate
{
    public static readonly MakeUpLook Look = MakeUpTemplate.Wedding with { ScreenName = nameof(GameScene.CAREERMODEMAKEUP) };

    private const float RowY = MakeUpRoom.TrayTop + 65, RowStep = 112, ButtonScale = 1f;

    public static void Register() => MainScene.Screens[GameScene.CAREERMODEMAKEUP] = Build;

    public static GameObject Build()
    {
        var root = MakeUpRoom.Build<CareerModeMakeUp>(Look);
        var view = root.GetComponent<CareerModeMakeUp>()!;
        var play = view.GamePlay!.transform;
        var t = root.transform;

        view.ObjectiveString = CareerLevels.MakeupObjectives.ToArray();
        var banner = CareerPanels.TaskBanner(play, 868);
        (view.taskBanner, view.taskTitle, view.taskText) = (banner.Banner, banner.Title, banner.Objective);
        CategoryRow(view);
        // The task banner takes the top left; the chosen-item card moves under it.
        play.Find("CurrentItemCard")!.localPosition = new System.Numerics.Vector3(-430, 690, 0);
        // Next finishes the level here; it stands higher so its caption clears the category row.
        view.Next!.transform.localPosition = new System.Numerics.Vector3(440, -40, 0);
        var start = CareerPanels.StartPanel(t, view.levelStart);
        view.LevelStartPanel = start.Panel;
        view.startHeading = start.Heading;
        view.ObjectiveTextTitle = start.Title;
        view.ObjectiveText = start.Objective;
        view.levelComplete = CareerPanels.CompletePanel(t, view.nextLevelBtn, view.HomeBtn, view.cashText!);
        // The loading cover stays over everything, the new panels included.
        view.loadingBG!.transform.SetAsLastSibling();
        return root;
    }

    /// <summary>The category menu as one row of small buttons over the tray, without its captions.</summary>
    private static void CategoryRow(CareerModeMakeUp view)
    {
        var menu = view.mainGrid!.transform;
        menu.localPosition = new System.Numerics.Vector3(0, RowY, 0);
        int count = view.Categories.Count;
        for (int tag = 0; tag < count; tag++)
        {
            var row = view.Categories[tag];
            var button = menu.Find(row.Label + "Category")!;
            button.localPosition = new System.Numerics.Vector3((tag - (count - 1) / 2f) * RowStep, 0, 0);
            button.localScale = new System.Numerics.Vector3(ButtonScale, ButtonScale, 1);
            menu.Find(row.Label + "Label")!.gameObject.SetActive(false);
        }
    }
}
