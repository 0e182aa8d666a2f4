using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A career or unlimited dress-up level: the bride comes dressed at random in every category but the
/// level's own, the start panel names the task, the level's grid slides in, and one item put on lets
/// the player finish through Next for the level's reward. The grids are the base's one array, so the
/// level's grid is the one category switching moves.
/// </summary>
public sealed class CareerModeDressUp : DressUpScreen
{
    public const string NextScenePlacement = "Ad Show on click button next scene";
    public const float StartSlideDelay = 0.2f;

    public static readonly CareerRoomRules Rules = new(nameof(CareerModeDressUp), "dress-up", CareerLevels.DressUpObjectives, PrefKeys.levelIndexDressUp,
        TitleLog: "Test Objective Text Title change or not??????????", NextLevelPlacement: NextScenePlacement, CompleteClicksTwice: true);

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
    /// <summary>The pictures the random dressing draws from, by category: each category's catalog pictures.</summary>
    public Sprite[][] randomPictures = [];
    public Sprite[] DressList { get => PicturesOf(DressUpSlot.Dress); set => SetPictures(DressUpSlot.Dress, value); }
    public Sprite[] VeilList { get => PicturesOf(DressUpSlot.Veil); set => SetPictures(DressUpSlot.Veil, value); }
    public Sprite[] hairsList { get => PicturesOf(DressUpSlot.Hair); set => SetPictures(DressUpSlot.Hair, value); }
    public Sprite[] HeadWearList { get => PicturesOf(DressUpSlot.HeadWear); set => SetPictures(DressUpSlot.HeadWear, value); }
    public Sprite[] NecklaceList { get => PicturesOf(DressUpSlot.Necklace); set => SetPictures(DressUpSlot.Necklace, value); }
    public Sprite[] EarringList { get => PicturesOf(DressUpSlot.Earring); set => SetPictures(DressUpSlot.Earring, value); }
    public Sprite[] FlowerList { get => PicturesOf(DressUpSlot.Flower); set => SetPictures(DressUpSlot.Flower, value); }
    public Sprite[] ShoesList { get => PicturesOf(DressUpSlot.Shoes); set => SetPictures(DressUpSlot.Shoes, value); }

    private int CategoryIndex(DressUpSlot slot) => Categories.ToList().FindIndex(c => c.Slot == slot);
    private Sprite[] PicturesOf(DressUpSlot slot) => CategoryIndex(slot) is var c && c >= 0 && c < randomPictures.Length ? randomPictures[c] : [];
    private void SetPictures(DressUpSlot slot, Sprite[] pictures) => randomPictures[CategoryIndex(slot)] = pictures;
    /// <summary>The category buttons; a landed item makes the next one usable (in our room all start usable).</summary>
    public GameObject[] clickedButtonArray = [];

    /// <summary>The level's grids: the same array the category buttons switch.</summary>
    public GameObject[] itemGrids => Grids;

    public static readonly DressUpVariant Career = new(DressUpCategories.Wedding, ShootTheme.Wedding)
    {
        // The bride's face is the room's own: a career level hands no made-up face on.
        WearsMadeUpFace = false,
        VersusDresses = false,
        BringsFirstGridIn = false,
        HidesSkipInFlight = false,
        // The task strip holds the top left: the buttons stand in a column at the right, under the cash bar.
        LookToolsAt = CareerPanels.LookToolsAt,
        WideLookToolsAt = CareerPanels.WideDressUpLookToolsAt,
        SavesToWardrobe = false,
    };

    public override DressUpVariant Variant => Career;
    protected override int FlightScaleCategory => levelIndex;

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
        Character.SetActive(false);
        level.Open(itemGrids.Length, cashText);
        // The level's grid counts as open, so any other category's button switches at its first click.
        lastTag = levelIndex;
        dressUpRandomly();
    }

    /// <summary>Every category but the level's own gets a random picture; it is worn, not chosen.</summary>
    public void dressUpRandomly()
    {
        var lists = randomPictures;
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
        level.Begin();
        Character.SetActive(true);
        ShopRules.RefreshCash(cashText);
        var grid = itemGrids[levelIndex];
        grid.SetActive(true);
        grid.transform.localPosition = GridStartPoint.transform.localPosition;
        ScreenTweens.MoveAction(grid, GridEndPoint, 0.3f, Ease.Linear);
        Invoke(SetViewContents, StartSlideDelay);
        MainGrid.SetActive(true);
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
        Debug.LogDebug("value is" + tag + lastTag);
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
    public override void OnNextClick() => level.Finish(cashText, Next, MainGrid, levelCompletedParticles);

    public void NothanskButtonActive() => level.NothanskButtonActive();
    public void nextLevelBtn() => level.NextLevel();
    public void HomeBtn() => level.Home();
    public void MainMenu() => level.MainMenu();
}
