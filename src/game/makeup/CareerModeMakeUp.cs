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

    public int levelIndex;
    public string[] ObjectiveString = [];
    public Text ObjectiveTextTitle = null!, ObjectiveText = null!;
    /// <summary>The task kept in sight at the top of the room once the level has started.</summary>
    public GameObject taskBanner = null!;
    public Text taskTitle = null!, taskText = null!;
    public Text startHeading = null!;
    public GameObject LevelStartPanel = null!;
    public LevelComplete levelComplete = null!;
    /// <summary>The categories opened so far, the level's own included.</summary>
    public List<int> numbers = new();

    public override IReadOnlyList<MakeUpCategory> Categories => Table;
    protected override GameScene NextScene => GameScene.SELECTIONVIEW;
    protected override bool PlaysIntro => false;
    // The task strip holds the top left: the buttons stand in a column at the right, under the cash bar.
    protected override System.Numerics.Vector2 LookToolsAt => CareerPanels.LookToolsAt;
    protected override string SkipPlacement => "Makeup skip";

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
        if (Prefs.GetInt(PrefKeys.LevelNumber) == 0) Prefs.SetInt(PrefKeys.LevelNumber, 1);
        LevelStartPanel.SetActive(true);
        // The room fills in when the level starts; the start panel alone shows before that.
        Character?.SetActive(false);
        mainGrid?.SetActive(false);
        levelIndex = CareerFlow.ChooseTask(nameof(CareerModeMakeUp), "makeup", itemGrids.Length, ObjectiveString.Length,
            PrefKeys.levelIndex, ObjectiveTextTitle);
        ObjectiveText.text = ObjectiveString[levelIndex];
        startHeading.text = CareerPanels.Heading();
        ShopRules.RefreshCash(cashText);
        // The level's grid counts as opened, so any other category's button switches at its first click.
        lastTag = levelIndex;
        numbers = [levelIndex];
    }

    public void levelStart()
    {
        Sound.PlayButtonClickSound();
        LevelStartPanel.SetActive(false);
        Character?.SetActive(true);
        mainGrid?.SetActive(true);
        var grid = itemGrids[levelIndex];
        grid.SetActive(true);
        PlaceAtStart(grid, slide: true);
        Invoke(SetViewContents, 0.2f);
        taskBanner.SetActive(true);
        taskTitle.text = CareerFlow.Title();
        taskText.text = ObjectiveString[levelIndex];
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
    public override void OnNextClick()
    {
        if (levelComplete.completed) return;
        CareerFlow.PayLevel();
        ShopRules.RefreshCash(cashText);
        Sound.PlayButtonClickSound();
        Next?.SetActive(false);
        mainGrid?.SetActive(false); // as under the start panel: no caption peeking out beside this one
        levelCompletedParticles?.SetActive(true);
        levelComplete.Show();
    }

    public void NothanskButtonActive() => levelComplete.NothanskButtonActive();

    public void nextLevelBtn()
    {
        Sound.PlayButtonClickSound();
        Debug.Log("NO Thansk Button Clicked");
        levelComplete.NextLevel();
    }

    public override void LoadNextScene() => CareerFlow.LoadNextScene();

    public void HomeBtn()
    {
        Sound.PlayButtonClickSound();
        levelComplete.Home();
    }

    public void MainMenu()
    {
        Sound.PlayButtonClickSound();
        NavigationManager.instance.ReplaceScene(GameScene.MAINMENU);
    }

    public override void CallAds()
    {
        if (counter % 3 != 0) return;
        Debug.Log("Counter =" + counter);
        Interstitials.Show("CallAds");
    }

    public override void callAd() => Interstitials.Show("callad");
}
