using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A career or unlimited makeup level: the start panel names the task, the task's grid slides in, the
/// other categories stay a click away, and a chosen item, a stroke of paint or six categories opened
/// offer Next, which finishes the level for its reward. No intro, Skip or Submit.
/// </summary>
public sealed class CareerModeMakeUp : MakeUpScreen
{
    /// <summary>Opening this many different categories offers Next even without a choice.</summary>
    public const int CategoriesToFinish = 6;

    /// <summary>The bride's categories; every locked cell, hair included, is bought straight away, and lenses lead to Next, not Submit.</summary>
    public static readonly IReadOnlyList<MakeUpCategory> Table = MakeUpCategories.Wedding
        .With(MakeUpSlot.Hair, r => r with { Purchase = ItemPurchase.Direct })
        .With(MakeUpSlot.Lens, r => r with { ShowsSubmit = false });

    public static readonly CareerRoomRules Rules = new(nameof(CareerModeMakeUp), "makeup", CareerLevels.MakeupObjectives, PrefKeys.levelIndex,
        NextLevelLog: "NO Thansk Button Clicked", CompleteHidesMenu: true);

    /// <summary>The level this room plays: its panels, its task, its pay and its ways on.</summary>
    public CareerRoom level = null!;
    public int levelIndex => level.levelIndex;
    public IReadOnlyList<string> ObjectiveString => level.rules.Objectives;
    public Text ObjectiveTextTitle => level.ObjectiveTextTitle;
    public Text ObjectiveText => level.ObjectiveText;
    public GameObject taskBanner => level.taskBanner;
    public Text taskTitle => level.taskTitle;
    public Text taskText => level.taskText;
    public Text startHeading => level.startHeading;
    public GameObject LevelStartPanel => level.LevelStartPanel;
    public LevelComplete levelComplete => level.levelComplete;
    /// <summary>The categories opened so far, the level's own included.</summary>
    public List<int> numbers = new();

    public static readonly MakeUpVariant Career = new(Table, ShootTheme.Wedding, GameScene.SELECTIONVIEW)
    {
        Intro = IntroRule.Never,
        // The task strip holds the top left: the buttons stand in a column at the right, under the cash bar.
        LookToolsAt = CareerPanels.LookToolsAt,
        WideLookToolsAt = CareerPanels.WideMakeupLookToolsAt,
    };

    public override MakeUpVariant Variant => Career;

    protected internal override void Awake()
    {
        base.Awake();
        CareerPanels.StackLookTools(Tools);
    }

    public override void afterLoading()
    {
        loadingBG?.SetActive(false);
        GamePlay?.SetActive(true);
        // The start panel introduces the level, so the room's own ribbon stays away.
        loadingImage?.SetActive(false);
        // The room fills in when the level starts; the start panel alone shows before that.
        Character?.SetActive(false);
        mainGrid?.SetActive(false);
        level.Open(itemGrids.Length, cashText);
        // The level's grid counts as opened, so any other category's button switches at its first click.
        lastTag = levelIndex;
        numbers = [levelIndex];
    }

    public void levelStart()
    {
        level.Begin();
        Character?.SetActive(true);
        mainGrid?.SetActive(true);
        var grid = itemGrids[levelIndex];
        grid.SetActive(true);
        PlaceAtStart(grid, slide: true);
        Invoke(SetViewContents, 0.2f);
        if (mainGrid?.transform.Find(Categories[levelIndex].Label + "Category") is { } own && own.gameObject.GetComponent<Image>() is { } face && greenImage is not null)
            face.sprite = greenImage; // the level's own category counts as visited
    }

    public override void SetViewContents()
    {
        GameManager.instance.currentScene = "MakeUp";
        Sound.playCharacterAppear();
        if (CharacterParent is not null) ParticleManger.instance.ShowStarParticle(CharacterParent);
    }

    public override void OnClickItemsButtons(int tag)
    {
        Sound.PlayButtonClickSound();
        if (tag == lastTag) return;
        if (tag < 0 || tag >= itemGrids.Length)
        {
            Debug.LogError($"CareerModeMakeUp: no item grid for category {tag} (the screen has {itemGrids.Length})");
            return;
        }
        foreach (var g in itemGrids) { g.SetActive(false); PlaceAtStart(g, slide: false); }
        itemGrids[tag].SetActive(true);
        SlideTo(itemGrids[tag], itemsGridEndPoint);
        lastTag = tag;
        counter++;
        if (numbers.Contains(tag)) return;
        numbers.Add(tag);
        if (numbers.Count == CategoriesToFinish) Next?.SetActive(true);
    }

    /// <summary>Next: the level is done; pay, celebrate and show the level-complete panel.</summary>
    public override void OnNextClick() => level.Finish(cashText, Next, mainGrid, levelCompletedParticles);

    public void NothanskButtonActive() => level.NothanskButtonActive();
    public void nextLevelBtn() => level.NextLevel();
    public override void LoadNextScene() => CareerFlow.LoadNextScene();
    public void HomeBtn() => level.Home();
    public void MainMenu() => level.MainMenu();
}
