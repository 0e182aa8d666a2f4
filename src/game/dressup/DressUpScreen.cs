using System.Collections;
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What every dress-up screen does: put the made-up face of the look on the figure, open one category
/// grid at a time, fly a clicked item onto the figure, count the categories done, skip, and leave for
/// the photo shoot, which dresses its figure from the same look. A screen states its category table,
/// its layers and the few ways it differs. Category numbers are positions in <see cref="Categories"/>;
/// the dress is always category 0.
/// </summary>
public abstract partial class DressUpScreen : ShopScreen, IColourways, ICategoryRoom
{
    public const int DressCategory = 0;
    /// <summary>In a versus game dress button t offers catalog dress t + 5.</summary>
    public const int VersusDressOffset = 5;
    /// <summary>Done flags are kept for eight categories whatever the table's length.</summary>
    public const int DoneFlags = 8;

    public const float LoadingSeconds = 4f;
    private const float CoverSeconds = 3f, SlideSeconds = 0.3f;
    private const float FlightSeconds = 0.7f, FlightLockSeconds = 0.8f, GridDelay = 0.1f, LeaveDelay = 0.1f;

    // ---- screen state ----
    public int lastTag;
    public int currentTag = -1;
    /// <summary>True while no item is flying.</summary>
    public bool flagBtnClick;
    public int NextCount;
    public int[] NextArr = new int[DoneFlags];
    public int counter;
    /// <summary>The made-up face on the figure's head.</summary>
    public GameObject? characterMakeup;

    // ---- scene references ----
    public GameObject loadingBG = null!, GamePlay = null!, loadingImage = null!;
    public GameObject Character = null!, CharacterBody = null!, dressedGirl = null!, otherDress = null!;
    /// <summary>A plain face, for a figure that wears no made-up face (career levels).</summary>
    public GameObject? plainFace;
    /// <summary>The figure, which wears the look.</summary>
    public DressedFigure figure = null!;
    public Image Dress => figure[DressUpSlot.Dress];
    public Image hairs => figure[DressUpSlot.Hair];
    public Image Necklace => figure[DressUpSlot.Necklace];
    public Image Earring => figure[DressUpSlot.Earring];
    public Image Shoes => figure[DressUpSlot.Shoes];
    public Image Veil => figure[DressUpSlot.Veil];
    public Image HeadWear => figure[DressUpSlot.HeadWear];
    public Image Flower => figure[DressUpSlot.Flower];
    public Image bag => figure[DressUpSlot.Bag];
    public Image breclet => figure[DressUpSlot.Bracelet];
    public Image CurrentItem = null!;
    public GameObject[] ItemsEndPoints = [], ScrollContentItems = [], Grids = [], tick = [];
    public GameObject GridStartPoint = null!, GridEndPoint = null!, MainGrid = null!;
    public GameObject Next = null!, SubmitBtn = null!, SkipBtn = null!, levelCompletedParticles = null!;
    public Sprite[] dressUpTextures = [];
    public Sprite? dressUpTexturesMultiplayer;
    public GameObject[] MultiplayerDressImage = [];
    public Sprite[] MultiplayerDressSprite = [];

    // ---- what a screen states ----

    /// <summary>What this dress-up screen is: its table, theme, adverts and differences.</summary>
    public abstract DressUpVariant Variant { get; }
    /// <summary>The categories in number order.</summary>
    public IReadOnlyList<DressUpCategory> Categories => Variant.Categories;
    /// <summary>The figure's layer that category <paramref name="category"/> dresses.</summary>
    public Image Layer(int category) => figure[Categories[category].Slot];
    /// <summary>The category whose flight scale applies: the one chosen last in the menu.</summary>
    protected virtual int FlightScaleCategory => currentTag;

    /// <summary>The game in progress.</summary>
    protected static CurrentGame Game => GameManager.instance.GameInProgress();
    protected static bool IsVersus => Game.Versus;
    /// <summary>Whether the dress buttons show the versus range of dresses.</summary>
    private bool OffersVersusDresses => Variant.VersusDresses && IsVersus;
    protected static IAdService Ads => Advertising.Service;

    // ---- opening ----

    protected internal override void Start()
    {
        if (OffersVersusDresses)
            for (int j = 0; j < MultiplayerDressImage.Length && j < MultiplayerDressSprite.Length; j++)
                if (MultiplayerDressImage[j].GetComponent<Image>() is { } picture) picture.sprite = MultiplayerDressSprite[j];
        OfferCatalogItems();
        foreach (var g in Grids) g.SetActive(false);
        foreach (var t in tick) t.SetActive(false);
        loadingBG.SetActive(true);
        GamePlay.SetActive(false);
        if (!Game.FromWardrobe) StartFromUndressedFigure();
        else GameManager.instance.look = look with { Theme = Variant.Theme };
        AttachLookTools();
        LoadingCovers.Lift(this, afterLoading, LoadingSeconds, GamePlay);
    }

    /// <summary>Each button names the catalog item it offers in this game (a versus game offers other dresses).</summary>
    private void OfferCatalogItems()
    {
        var gm = GameManager.instance;
        for (int c = 0; c < Categories.Count && c < ScrollContentItems.Length; c++)
        {
            var row = Categories[c];
            var list = row.Catalog(gm);
            var cells = ScrollContentItems[c].transform;
            for (int t = 0; t < cells.childCount; t++)
                if (cells.GetChild(t).gameObject.GetComponent<GridItem>() is { } offered && CatalogIndex(c, t) is var index && index < list.Count)
                    offered.Offer(row.Choice, list[index], row.Under);
        }
    }

    public virtual void afterLoading()
    {
        loadingBG.SetActive(false);
        GamePlay.SetActive(true);
        ShopRules.RefreshCash(cashText);
        if (Variant.BringsFirstGridIn) Slide(Grids[0], GridEndPoint, Ease.Linear);
        Invoke(SetViewContents, Variant.ContentsDelay);
    }

    public virtual void SetViewContents()
    {
        flagBtnClick = true;
        NextArr = new int[DoneFlags];
        NextArr[DressCategory] = 1; // the dress never has to be chosen
        SettingPizza();
        SetCharacter();
        if (Game.FromWardrobe) CountWornDone();
        LoadingCovers.Lift(this, loadingImageInactive, CoverSeconds, GamePlay);
        Character.SetActive(true);
        SoundManager.instance.playEndSparkles();
        ParticleManger.instance.ShowStarParticle(Character);
    }

    /// <summary>A saved look's categories are done already: each it wears is ticked, and with all of them Finish is there.</summary>
    private void CountWornDone()
    {
        for (int c = 0; c < Categories.Count && c < tick.Length; c++)
        {
            if (DressedFigure.PictureOf(look, Categories[c]) is null || Categories[c].Under is not null && look[Categories[c].Choice].Picture is null) continue;
            NextArr[c] = 1;
            tick[c].SetActive(true);
        }
        ShowNext();
    }

    public void loadingImageInactive()
    {
        Ads.HideMediumRectangle();
        loadingImage.SetActive(false);
    }

    /// <summary>Lays the look's made-up face on the figure's head.</summary>
    public void SettingPizza()
    {
        if (!Variant.WearsMadeUpFace) return;
        characterMakeup = figure.PutOnFace(look).gameObject;
    }

    /// <summary>The makeup screen's hair and earring, and whatever else the look wears, on the figure.</summary>
    public void SetCharacter()
    {
        figure.Wear(look);
        LayEarringsByHair();
    }

    /// <summary>Earrings lie under a hairstyle that covers the ears and over one that leaves them free.</summary>
    public void LayEarringsByHair() => HairLayers.LayEarrings(hairs, Earring);

    // ---- category menu and grids ----

    public virtual void OnClickItemsButtons(int tag)
    {
        if (!IsCategory(tag, nameof(OnClickItemsButtons))) return;
        Grids[tag].SetActive(true);
        MainGrid.SetActive(false);
        SoundManager.instance.PlayButtonClickSound();
        currentTag = tag;
        InputState.Current.Focus.Expect(Grids[tag]);
        if (tag == lastTag)
        {
            ParkGrids();
            Grids[tag].SetActive(true);
            Slide(Grids[tag], GridEndPoint, Ease.Linear);
            lastTag = tag;
        }
        else
        {
            if (Variant.LogsSteps) Debug.LogDebug("value is" + tag + lastTag);
            gridsGoesOut();
            Invoke(gridComesInn, GridDelay);
            counter++;
        }
        SkipBtn.SetActive(true);
    }

    public int OpenCategory => MainGrid is { activeSelf: false } ? currentTag : -1;

    public void gridsGoesOut()
    {
        if (lastTag != -1) Slide(Grids[lastTag], GridStartPoint, Ease.InBack);
    }

    public void gridComesInn()
    {
        Slide(Grids[currentTag], GridEndPoint, Ease.Linear);
        lastTag = currentTag;
    }

    /// <summary>The <c>Next</c> button: back to the category menu.</summary>
    public void OnNextGrid()
    {
        if (Variant.NextSlidesGridsOut) SlideGridsOutThenHide();
        else foreach (var g in Grids) g.SetActive(false);
        SoundManager.instance.PlayButtonClickSound();
        Next.SetActive(false);
        MainGrid.SetActive(true);
    }

    /// <summary>Slides every grid out and hides each once it is out of view; reopening one calls its hiding off.</summary>
    protected void SlideGridsOutThenHide()
    {
        foreach (var g in Grids)
        {
            var grid = g;
            SlideOver(grid, GridStartPoint, SlideSeconds, Ease.InBack).OnComplete(() =>
            {
                grid.SetActive(false);
                TouchBack(grid);
            });
            // The menu shows at once; a grid on its way out must not catch the clicks meant for it.
            var touchable = grid.GetComponentsInChildren<Graphic>(includeInactive: true).Where(x => x.raycastTarget).ToList();
            foreach (var x in touchable) x.raycastTarget = false;
            untouchable[grid] = touchable;
        }
    }

    private readonly Dictionary<GameObject, List<Graphic>> untouchable = new();

    private void TouchBack(GameObject grid)
    {
        if (!untouchable.Remove(grid, out var graphics)) return;
        foreach (var x in graphics) x.raycastTarget = true;
    }

    // ---- choosing an item ----

    public void OnDressGirdClick(int tag) => ItemClick(DressUpSlot.Dress, tag);
    public void OnHairsGridClick(int tag) => ItemClick(DressUpSlot.Hair, tag);
    public void OnNecklaceGirdClick(int tag) => ItemClick(DressUpSlot.Necklace, tag);
    public void OnEarringGridClick(int tag) => ItemClick(DressUpSlot.Earring, tag);
    public void OnShoesGirdClick(int tag) => ItemClick(DressUpSlot.Shoes, tag);
    public void OnVeilClick(int tag) => ItemClick(DressUpSlot.Veil, tag);
    public void OnHeadWearClick(int tag) => ItemClick(DressUpSlot.HeadWear, tag);
    public void OnFlowerGridClick(int tag) => ItemClick(DressUpSlot.Flower, tag);
    public void OnBagsGridClick(int tag) => ItemClick(DressUpSlot.Bag, tag);
    public void OnBresletClick(int tag) => ItemClick(DressUpSlot.Bracelet, tag);

    /// <summary>Which catalog item button <paramref name="tag"/> of a grid offers.</summary>
    protected int CatalogIndex(int category, int tag) =>
        Categories[category].Slot == DressUpSlot.Dress && OffersVersusDresses ? tag + VersusDressOffset : tag;

    /// <summary>Whether the category flies with <see cref="MoveCurrentItemMulti"/>, which undoes the versus offset.</summary>
    private bool FliesFromVersusRange(int category) => Variant.VersusDresses && Categories[category].Slot == DressUpSlot.Dress;

    /// <summary>Wears the clicked item, or buys it when it is locked (a buying click wears nothing).</summary>
    protected void ItemClick(DressUpSlot slot, int tag)
    {
        int category = CategoryOf(slot);
        var row = Categories[category];
        var gm = GameManager.instance;
        var list = row.Catalog(gm);
        int index = CatalogIndex(category, tag);
        int buttons = ScrollContentItems[category].transform.childCount;
        if (tag < 0 || tag >= buttons || index >= list.Count)
        {
            Debug.LogError($"{GetType().Name}: {row.Click(this).Method.Name}({tag}) names no item: the {row.Title} grid has {buttons} buttons over {list.Count} catalog items");
            return;
        }
        var cell = ShopRules.SelectedCell();
        if (ShopRules.PurchaseRule(this, cell) != GridClick.Apply) return;
        row.Sound(SoundManager.instance);
        ChoiceStarting(category);
        var item = list[index];
        gm.CurrentDressupItem = item;
        SetLook(look.Choose(row.Choice, item));
        CurrentItem.sprite = Resources.LoadSprite(item.getInGameImageName());
        var layer = Layer(category);
        StartCoroutine(FliesFromVersusRange(category) ? MoveCurrentItemMulti(layer, category, index) : MoveCurrentItem(layer, category, index));
    }

    /// <summary>Flies the clicked item from its button onto the figure; a click while one flies starts none.</summary>
    public IEnumerator MoveCurrentItem(Image ReplaceImage, int ClickItem, int ItemTag) => Flight(ReplaceImage, ClickItem, ItemTag, fromVersusRange: false);

    /// <summary>As <see cref="MoveCurrentItem"/> for the dress, whose versus buttons stand five before their catalog index.</summary>
    public IEnumerator MoveCurrentItemMulti(Image ReplaceImage, int ClickItem, int ItemTag) => Flight(ReplaceImage, ClickItem, ItemTag, fromVersusRange: true);

    private IEnumerator Flight(Image ReplaceImage, int ClickItem, int ItemTag, bool fromVersusRange)
    {
        if (!flagBtnClick) yield break;
        if (fromVersusRange && IsVersus) ItemTag -= VersusDressOffset;
        if (Variant.HidesSkipInFlight) SkipBtn.SetActive(false);
        flagBtnClick = false;
        NextArr[ClickItem] = 1;
        var fly = CurrentItem.gameObject;
        CurrentItem.transform.position = ScrollContentItems[ClickItem].transform.GetChild(ItemTag).position;
        fly.SetActive(true);
        CurrentItem.SetNativeSize();
        ScreenTweens.MoveAction(fly, ItemsEndPoints[ClickItem], FlightSeconds, Ease.Linear);
        ScreenTweens.ScaleAction(fly, DressUpCategories.FlightScaleOf(Categories, FlightScaleCategory), FlightSeconds, Ease.InOutQuad);
        yield return Wait.Seconds(FlightLockSeconds);

        Wears(ClickItem, LandingItem(ClickItem).getInGameImageName());
        ReplaceImage.gameObject.SetActive(true);
        ParticleManger.instance.ShowStarParticle(ReplaceImage.gameObject);
        CurrentItem.transform.localScale = Vector3.Zero; // the next flight grows from nothing
        StopAllCoroutines();
        flagBtnClick = true;
        IdleLife.ReactIn(Character);
        LayEarringsByHair();
        Landed(ClickItem);
        ChoiceLanded(ClickItem);
    }

    /// <summary>The item clicked last, read at landing so a click during the flight wins.</summary>
    private BaseItem LandingItem(int category)
    {
        var gm = GameManager.instance;
        var row = Categories[category];
        // A click in another grid during the flight must not put that grid's item on this layer.
        var item = gm.CurrentDressupItem;
        return item is not null && row.Catalog(gm).Contains(item) ? item : row.Selection(gm) ?? item!;
    }

    protected virtual void Landed(int category)
    {
        ShowNext();
        tick[category].SetActive(true);
        Next.SetActive(true);
    }

    /// <summary>Counts the done categories and offers Submit once every category is done.</summary>
    public virtual void ShowNext()
    {
        NextCount = NextArr.Count(done => done == 1);
        if (NextCount < Categories.Count) return;
        SubmitBtn.SetActive(true);
        Next.SetActive(false);
        if (Variant.LogsSteps) Debug.LogDebug(Next + " Next button true or False");
    }

    // ---- skip, submit, leave ----

    /// <summary>Fills the open category with its default picture.</summary>
    public void OnSkipClick()
    {
        if (!IsCategory(lastTag, nameof(OnSkipClick))) return;
        ParkGrids();
        MainGrid.SetActive(true);
        SoundManager.instance.PlayButtonClickSound();
        tick[lastTag].SetActive(true);
        NextArr[lastTag] = 1;
        ShowNext();
        var row = Categories[lastTag];
        // The category's first item, or for a versus game's dress its first versus dress; the choice stays.
        int first = row.Slot == DressUpSlot.Dress && IsVersus ? VersusDressOffset : 0;
        Wears(lastTag, row.Catalog(GameManager.instance)[first].getInGameImageName(), colourway: 0);
        if (row.Slot == DressUpSlot.Shoes) Next.SetActive(false);
        SkipBtn.SetActive(false);
        Debug.LogDebug(lastTag);
        if (Variant.SkipPlacement is { } placement) Interstitials.Show(placement);
    }

    /// <summary>Submit: leave for the photo shoot, which dresses its figure from the look.</summary>
    public virtual void OnNextClick()
    {
        levelCompletedParticles.SetActive(true);
        SoundManager.instance.PlayButtonClickSound();
        SubmitBtn.SetActive(false);
        Invoke(loadNextScene, LeaveDelay);
    }

    public void loadNextScene() => NavigationManager.instance.ReplaceScene(Variant.NextScene);

    // ---- cash, purchases and ads ----

    public void cashPanelShow()
    {
        SoundManager.instance.PlayButtonClickSound();
        CashPanel?.SetActive(true);
    }

    public void panelClose(GameObject parent)
    {
        SoundManager.instance.PlayButtonClickSound();
        parent.SetActive(false);
    }

    public void cashAdButton() => ShopRules.CashAdReward(CashPanel, cashText);
    // Our cells keep the lock overlay as their first child, so that is the child a panel purchase hides.
    public void purchaseBtn() => ShopRules.PanelPurchase(this, dressUpOverlay: false);
    public void unLockWithAd() => ShopRules.PanelUnlockWithAd(this);

    public void noInternetConectClose()
    {
        SoundManager.instance.PlayButtonClickSound();
        noInternetConect?.SetActive(false);
    }

    // ---- helpers ----

    private void ParkGrids()
    {
        var park = GridStartPoint.transform.localPosition;
        foreach (var g in Grids)
        {
            Tween.StopAll(g);
            TouchBack(g);
            g.SetActive(false);
            g.transform.localPosition = park;
        }
    }

    private void Slide(GameObject grid, GameObject marker, Ease ease) => SlideOver(grid, marker, SlideSeconds, ease);

    // A grid reopened mid-slide takes the newest slide only, so two slides never pull it both ways.
    private TweenHandle SlideOver(GameObject grid, GameObject marker, float seconds, Ease ease)
    {
        Tween.StopAll(grid);
        TouchBack(grid);
        return ScreenTweens.MoveAction(grid, marker, seconds, ease);
    }

    protected int CategoryOf(DressUpSlot slot)
    {
        var table = Categories;
        for (int i = 0; i < table.Count; i++)
            if (table[i].Slot == slot) return i;
        throw new InvalidOperationException($"{GetType().Name} has no {slot} category");
    }

    private bool IsCategory(int category, string operation)
    {
        if (category >= 0 && category < Categories.Count) return true;
        Debug.LogError($"{GetType().Name}.{operation}: {category} is not a category; there are {Categories.Count}");
        return false;
    }
}
