using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A career or unlimited dress-up level: the bride comes dressed at random in every category but the
/// level's own, the start panel names the task, the level's grid slides in, and one item put on lets
/// the player finish through Next for the level's reward. The grids are the base's one array, so the
/// level's grid is the one category switching moves.
/// </summary>
public sealed class CareerModeDressUp : WeddingDressUpScreen
{
    public const string NextScenePlacement = "Ad Show on click button next scene";
    public const float StartSlideDelay = 0.2f;

    public int levelIndex;
    public string[] ObjectiveString = [];
    public Text ObjectiveTextTitle = null!, ObjectiveText = null!;
    /// <summary>The task kept in sight at the top of the room once the level has started.</summary>
    public GameObject taskBanner = null!;
    public Text taskTitle = null!, taskText = null!;
    public Text startHeading = null!;
    public GameObject LevelStartPanel = null!;
    public LevelComplete levelComplete = null!;
    public Sprite[] DressList = [], VeilList = [], hairsList = [], HeadWearList = [], NecklaceList = [], EarringList = [], FlowerList = [], ShoesList = [];
    /// <summary>The category buttons; a landed item makes the next one usable (in our room all start usable).</summary>
    public GameObject[] clickedButtonArray = [];

    /// <summary>The level's grids: the same array the category buttons switch.</summary>
    public GameObject[] itemGrids => Grids;

    protected override string AdPlacement => "Call Ads";
    // The bride's face is the room's own: a career level hands no made-up face on.
    protected override bool WearsMadeUpFace => false;
    // The task strip holds the top left: the buttons stand in a column at the right, under the cash bar.
    protected override System.Numerics.Vector2 LookToolsAt => CareerPanels.LookToolsAt;
    protected override bool OffersVersusDresses => false;
    protected override bool BringsFirstGridIn => false;
    protected override int FlightScaleCategory => levelIndex;
    protected override int CatalogIndex(int category, int tag) => tag;
    protected override bool FliesFromVersusRange(int category) => false;
    protected override void FlightStarting() { }

    protected internal override void Start()
    {
        base.Start();
        CareerPanels.StackLookTools(Tools);
        // The start panel introduces the level, so the room needs no second cover over its tray.
        loadingImage.SetActive(false);
        MainGrid.SetActive(false);
        foreach (var t in tick) t.SetActive(false);
        plainFace?.SetActive(true);
    }

    public override void afterLoading()
    {
        loadingBG.SetActive(false);
        GamePlay.SetActive(true);
        LevelStartPanel.SetActive(true);
        Character.SetActive(false);
        if (Prefs.GetInt(PrefKeys.LevelNumber) == 0) Prefs.SetInt(PrefKeys.LevelNumber, 1);
        levelIndex = CareerFlow.ChooseTask(nameof(CareerModeDressUp), "dress-up", itemGrids.Length, ObjectiveString.Length,
            PrefKeys.levelIndexDressUp, ObjectiveTextTitle);
        if (CareerFlow.IsCareer) Debug.Log("Test Objective Text Title change or not??????????" + ObjectiveTextTitle.text);
        ObjectiveText.text = ObjectiveString[levelIndex];
        startHeading.text = CareerPanels.Heading();
        ShopRules.RefreshCash(cashText);
        // The level's grid counts as open, so any other category's button switches at its first click.
        lastTag = levelIndex;
        dressUpRandomly();
    }

    /// <summary>Every category but the level's own gets a random picture; it is worn, not chosen.</summary>
    public void dressUpRandomly()
    {
        Sprite[][] lists = [DressList, VeilList, hairsList, HeadWearList, NecklaceList, EarringList, FlowerList, ShoesList];
        var gm = GameManager.instance;
        var next = look;
        for (int c = 0; c < lists.Length && c < Categories.Count; c++)
        {
            if (c == levelIndex) continue;
            if (lists[c].Length == 0)
            {
                Debug.LogError($"CareerModeDressUp: no pictures to dress the {Categories[c].Title} at random; it stays as it is");
                continue;
            }
            var row = Categories[c];
            var drawn = lists[c][OutfitDraw.Index(lists[c].Length)];
            // The picture's item, for the look: the lists hold the catalog's pictures.
            if (row.Catalog(gm).FirstOrDefault(i => ReferenceEquals(UiKit.Sprite(i.getInGameImageName()), drawn)) is not { } item)
            {
                Debug.LogError($"CareerModeDressUp: the {row.Title} picture \"{drawn.name}\" is none of the catalog's; it stays as it is");
                continue;
            }
            next = next.With(row.Choice, next[row.Choice] with { Picture = item.getInGameImageName() });
            Layer(c).gameObject.SetActive(true);
        }
        SetLook(next);
    }

    public void levelStart()
    {
        SoundManager.instance.PlayButtonClickSound();
        LevelStartPanel.SetActive(false);
        Character.SetActive(true);
        ShopRules.RefreshCash(cashText);
        var grid = itemGrids[levelIndex];
        grid.SetActive(true);
        grid.transform.localPosition = GridStartPoint.transform.localPosition;
        ScreenTweens.MoveAction(grid, GridEndPoint, 0.3f, Ease.Linear);
        Invoke(SetViewContents, StartSlideDelay);
        taskBanner.SetActive(true);
        MainGrid.SetActive(true);
        taskTitle.text = CareerFlow.Title();
        taskText.text = ObjectiveString[levelIndex];
    }

    public override void SetViewContents()
    {
        flagBtnClick = true;
        NextArr = new int[DoneFlags];
        NextArr[DressCategory] = 1;
        SetCharacter();
        LoadingCovers.Lift(this, loadingImageInactive, 3f, GamePlay);
        Character.SetActive(true);
        SoundManager.instance.playEndSparkles();
        ParticleManger.instance.ShowStarParticle(Character);
    }

    /// <summary>
    /// Slides the open grid out and the chosen one in; a grid is shown only while it is in or on its
    /// way, so two grids never stand on screen together.
    /// </summary>
    public override void OnClickItemsButtons(int tag)
    {
        SoundManager.instance.PlayButtonClickSound();
        if (tag < 0 || tag >= itemGrids.Length) return;
        currentTag = tag;
        if (tag == lastTag) return;
        Debug.Log("value is" + tag + lastTag);
        if (lastTag >= 0 && lastTag < itemGrids.Length)
        {
            var leaving = itemGrids[lastTag];
            Tween.StopAll(leaving);
            ScreenTweens.MoveAction(leaving, GridStartPoint, 0.3f, Ease.InBack)
                .OnComplete(() => { if (!ReferenceEquals(itemGrids[lastTag], leaving)) leaving.SetActive(false); });
        }
        var coming = itemGrids[tag];
        // A grid called in by a click the next click overtook has not moved yet: it goes back unseen.
        foreach (var g in itemGrids)
        {
            if (ReferenceEquals(g, coming) || (lastTag >= 0 && lastTag < itemGrids.Length && ReferenceEquals(g, itemGrids[lastTag]))) continue;
            if (!g.activeSelf) continue;
            Tween.StopAll(g);
            g.transform.localPosition = GridStartPoint.transform.localPosition;
            g.SetActive(false);
        }
        Tween.StopAll(coming);
        coming.transform.localPosition = GridStartPoint.transform.localPosition;
        coming.SetActive(true);
        Invoke(gridComesInn, 0.1f);
        counter++;
    }

    protected override void Landed(int category)
    {
        Next.SetActive(true);
        ShowNext();
        if (category + 1 < clickedButtonArray.Length && clickedButtonArray[category + 1].GetComponent<Button>() is { } b) b.interactable = true;
    }

    public override void ShowNext()
    {
        NextCount = NextArr.Count(done => done == 1);
        if (NextCount == DoneFlags) Next.SetActive(true);
    }

    /// <summary>Next: the level is done; pay, celebrate and show the level-complete panel.</summary>
    public override void OnNextClick()
    {
        if (levelComplete.completed) return;
        CareerFlow.PayLevel();
        ShopRules.RefreshCash(cashText);
        SoundManager.instance.PlayButtonClickSound();
        Next.SetActive(false);
        levelCompletedParticles.SetActive(true);
        levelCompleteShow();
    }

    public void levelCompleteShow()
    {
        SoundManager.instance.PlayButtonClickSound();
        levelComplete.Show();
    }

    public void NothanskButtonActive() => levelComplete.NothanskButtonActive();

    public void nextLevelBtn()
    {
        SoundManager.instance.PlayButtonClickSound();
        Interstitials.Show(NextScenePlacement);
        levelComplete.NextLevel();
    }

    public void HomeBtn()
    {
        SoundManager.instance.PlayButtonClickSound();
        levelComplete.Home();
    }

    public void MainMenu()
    {
        SoundManager.instance.PlayButtonClickSound();
        NavigationManager.instance.ReplaceScene(GameScene.MAINMENU);
    }
}
