using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The character object handed from one screen to the next.</summary>
public sealed class Player
{
    public GameObject? makeup;
    public void SetMakeup(GameObject? character) => makeup = character;

    /// <summary>
    /// Parks a character copy for the next screen: hidden at the top of the hierarchy until that screen
    /// takes and shows it. An earlier copy that no screen took (a game left with the back key) goes.
    /// </summary>
    public void HandOn(GameObject copy)
    {
        if (makeup is { alive: true } old && old != copy && old.transform.parent is null) SceneObjects.Destroy(old);
        copy.SetActive(false);
        makeup = copy;
    }
    public GameObject? GetMakeup() => makeup;

    /// <summary>
    /// Lets go of a character destroyed with its screen. A destroyed object stays readable, so holding
    /// it kept its whole last screen (the photo shoot, its backdrops, the dressed figure) until the next game.
    /// </summary>
    public void ForgetDestroyed()
    {
        if (makeup is { alive: false, IsTemplate: false }) makeup = null;
    }
}

/// <summary>
/// The one holder of in-memory game state: the catalog, the items chosen per category and the
/// character handed between screens. Nothing here is saved; lasting progress lives in the store.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager instance => SingleInstance.Get<GameManager>();

    public bool ShowDebugLogs;

    public List<BaseItem> makeuphairDataList = null!, lensDataList = null!, eyeBrowsDataList = null!, eyeLashesDataList = null!,
        dressDataList = null!, veilDataList = null!, necklaceDataList = null!, earringDataList = null!, flowerDataList = null!,
        headwearDataList = null!, shoesDataList = null!, fashionShoesDataList = null!, fashionEarringDataList = null!,
        fashionHairsDataList = null!, fashionDressDataList = null!, fashionNecklaceDataList = null!, fashionBracletDataList = null!,
        fashionBagsDataList = null!;

    public bool isGameFirstLoop;
    public string? currentScene;
    public string? current_Mode;
    public string? currentTag;
    public bool canMoveScroll;
    public int currentActiveScrollChunk;
    public bool canDrawMask;
    public string? maskname;
    public BaseItem? CurrentDressupItem;

    public BaseItem? selectedHair, selectedLens, selectedEyeBrow, selectedEyeLash, selectedEyeShade, selectedEyeLiner,
        selectedEyeLashes, selectedCheekShade, selectedLips, selectedDress, selectedVeil, selectedDressupHairs, selectedShoes,
        selectedEarRing, selectedNecklace, selectedFlower, selectedHeadWear, selectedFashionHairs, selectedFashionDress,
        selectedFashionNecklace, selectedFashionEarring, selectedFashionBag, selectedFashionShoes, selectedFashionBreslet;

    public Player player = null!;
    public bool isGamePaused;

    protected internal override void Awake()
    {
        Debug.Log("GameManager >> Awake");
        SingleInstance.Claim(this);
    }

    protected internal override void Start()
    {
        Debug.Log("GameManager >> Start");
        isGamePaused = false;
        isGameFirstLoop = true;
        Wallet.CheckStoredBalance();
        player = new Player();
        SetData();
    }

    protected internal override void OnEnable() => Debug.Log("GameManager >> OnEnable");
    protected internal override void OnDisable() => Debug.Log("GameManager >> OnDisable");

    public void SetData()
    {
        makeuphairDataList = DataProvider.GetMakeUpHairsDataList();
        lensDataList = DataProvider.GetLensDataList();
        eyeBrowsDataList = DataProvider.GetEyeBrowsDataList();
        eyeLashesDataList = DataProvider.GetMakeUpEyeLashesDataList();
        dressDataList = DataProvider.GetDressDataList();
        veilDataList = DataProvider.GetVeilDataList();
        earringDataList = DataProvider.GetWeddingEarringsDataList();
        necklaceDataList = DataProvider.GetNecklaceDataList();
        shoesDataList = DataProvider.GetShoesDataList();
        flowerDataList = DataProvider.GetFlowersDataList();
        headwearDataList = DataProvider.GetHeadWearDataList();
        fashionDressDataList = DataProvider.GetFashionDressDataList();
        fashionBagsDataList = DataProvider.GetFashionBagsDataList();
        fashionBracletDataList = DataProvider.GetFashionBracletDataList();
        fashionNecklaceDataList = DataProvider.GetFashionNecklaceDataList();
        fashionShoesDataList = DataProvider.GetFashionShoesDataList();
        fashionEarringDataList = DataProvider.GetFashionEarringsDataList();
        fashionHairsDataList = DataProvider.GetFashionHairsDataList();
        canMoveScroll = true;
        canDrawMask = false;
    }

    public void LogDebug(string message)
    {
        if (ShowDebugLogs) Debug.Log("GameManager >> " + message);
    }

    public void LogErrorDebug(string message)
    {
        if (ShowDebugLogs) Debug.LogError("GameManager >> " + message);
    }
}
