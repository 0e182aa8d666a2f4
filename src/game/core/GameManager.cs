using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The one holder of in-memory game state: the catalog and the game in progress with the player's look.
/// Nothing here is saved; lasting progress lives in the store.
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

    public string? currentScene;
    public bool canDrawMask;
    public BaseItem? CurrentDressupItem;

    /// <summary>The game in progress, with the player's look; between games a stand-in with a clean look.</summary>
    public CurrentGame Game { get; private set; } = CurrentGame.None();

    /// <summary>The player's look, as the game in progress holds it.</summary>
    public Look look
    {
        get => Game.Look;
        set => Game.Look = value;
    }

    /// <summary>Starts <paramref name="game"/>: the game before it, its look included, is gone.</summary>
    public void StartGame(CurrentGame game) => Game = game;

    /// <summary>No game in progress any more: the next starts from a clean look.</summary>
    public void EndGame() => Game = CurrentGame.None();

    /// <summary>The game in progress; a game screen opened without a mode choice takes the one the stored keys describe.</summary>
    public CurrentGame GameInProgress()
    {
        if (!Game.InProgress) Game = CurrentGame.FromStore(Game.Look);
        return Game;
    }

    // The choices the screens make, each a view of its slot of the look. Setting one chooses and wears the item.
    private BaseItem? Chosen(LookSlot slot) => look[slot].Chosen;
    private void Choose(LookSlot slot, BaseItem? item) => look = look.With(slot, item is null ? default : Worn.Of(item));

    public BaseItem? selectedHair { get => Chosen(LookSlot.Hair); set => Choose(LookSlot.Hair, value); }
    public BaseItem? selectedLens { get => Chosen(LookSlot.Lens); set => Choose(LookSlot.Lens, value); }
    public BaseItem? selectedEyeBrow { get => Chosen(LookSlot.EyeBrow); set => Choose(LookSlot.EyeBrow, value); }
    public BaseItem? selectedEyeLash { get => Chosen(LookSlot.EyeLash); set => Choose(LookSlot.EyeLash, value); }
    public BaseItem? selectedDress { get => Chosen(LookSlot.Dress); set => Choose(LookSlot.Dress, value); }
    public BaseItem? selectedVeil { get => Chosen(LookSlot.Veil); set => Choose(LookSlot.Veil, value); }
    public BaseItem? selectedDressupHairs { get => Chosen(LookSlot.DressupHairs); set => Choose(LookSlot.DressupHairs, value); }
    public BaseItem? selectedShoes { get => Chosen(LookSlot.Shoes); set => Choose(LookSlot.Shoes, value); }
    public BaseItem? selectedEarRing { get => Chosen(LookSlot.EarRing); set => Choose(LookSlot.EarRing, value); }
    public BaseItem? selectedNecklace { get => Chosen(LookSlot.Necklace); set => Choose(LookSlot.Necklace, value); }
    public BaseItem? selectedFlower { get => Chosen(LookSlot.Flower); set => Choose(LookSlot.Flower, value); }
    public BaseItem? selectedHeadWear { get => Chosen(LookSlot.HeadWear); set => Choose(LookSlot.HeadWear, value); }
    public BaseItem? selectedFashionHairs { get => Chosen(LookSlot.FashionHairs); set => Choose(LookSlot.FashionHairs, value); }
    public BaseItem? selectedFashionDress { get => Chosen(LookSlot.FashionDress); set => Choose(LookSlot.FashionDress, value); }
    public BaseItem? selectedFashionNecklace { get => Chosen(LookSlot.FashionNecklace); set => Choose(LookSlot.FashionNecklace, value); }
    public BaseItem? selectedFashionEarring { get => Chosen(LookSlot.FashionEarring); set => Choose(LookSlot.FashionEarring, value); }
    public BaseItem? selectedFashionBag { get => Chosen(LookSlot.FashionBag); set => Choose(LookSlot.FashionBag, value); }
    public BaseItem? selectedFashionShoes { get => Chosen(LookSlot.FashionShoes); set => Choose(LookSlot.FashionShoes, value); }
    public BaseItem? selectedFashionBreslet { get => Chosen(LookSlot.FashionBreslet); set => Choose(LookSlot.FashionBreslet, value); }

    public bool isGamePaused;

    protected internal override void Awake()
    {
        Debug.LogDebug("GameManager >> Awake");
        SingleInstance.Claim(this);
    }

    protected internal override void Start()
    {
        Debug.LogDebug("GameManager >> Start");
        isGamePaused = false;
        Wallet.CheckStoredBalance();
        SetData();
    }

    protected internal override void OnEnable() => Debug.LogDebug("GameManager >> OnEnable");
    protected internal override void OnDisable() => Debug.LogDebug("GameManager >> OnDisable");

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
        canDrawMask = false;
    }

    public void LogDebug(string message)
    {
        if (ShowDebugLogs) Debug.Log("GameManager >> " + message);
    }

}
