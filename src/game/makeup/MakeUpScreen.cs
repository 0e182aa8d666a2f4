using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What every makeup screen does: a face that shows the player's look, a grid of categories each
/// sliding in its item grid, tools that paint lips, cheeks and eyelids, Skip for a default look,
/// Submit that leaves the look for the next screen, and the opponent intro of a versus game. A screen
/// states its category table, its next screen and the few ways it differs. Built fresh at every
/// visit; its delayed calls die with it.
/// </summary>
public abstract partial class MakeUpScreen : ShopScreen, IColourways, ICategoryRoom
{
    public const float LoadingSeconds = 4f;
    public const float GridSlideSeconds = 0.3f;

    public GameObject? loadingBG, loadingImage, GamePlay, BattleAnimation;
    /// <summary>Draws the opponent's picture in the versus intro.</summary>
    public PictureShuffle? Player2Shuffle;
    public Image? Player2Pic => Player2Shuffle?.picture;
    public IReadOnlyList<Sprite> Player2Images => Player2Shuffle?.pictures ?? [];
    /// <summary>The character display; <see cref="CharacterParent"/> inside it carries the star effect.</summary>
    public GameObject? Character, CharacterParent, characterMakeup, mainGrid;
    /// <summary>The face, which shows the look.</summary>
    public MadeUpFace face = null!;
    /// <summary>The shoulders under the face, in her skin tone; the row of skin tone swatches, where the room has one.</summary>
    public Image? shoulders;
    public SkinToneRow? skinTones;
    /// <summary>One item grid per category, by category tag.</summary>
    public GameObject[] itemGrids = Array.Empty<GameObject>();
    public GameObject? itemsGridStartPoint, itemsGridEndPoint;
    public Image? CurrentItem;
    /// <summary>The card <see cref="CurrentItem"/> shows on: it also shows the tool in hand, and says which.</summary>
    public ItemCard? itemCard;
    public Image? Lips, leftCheekShade, rightCheekShade, leftEyeShade, rightEyeShade, leftEyeBrow, rightEyeBrow,
        leftEyeLash, rightEyeLash, leftEyeLens, rightEyeLens, Hair, EarRing;
    /// <summary>The default look per category tag, applied by Skip; the categories with one come first.</summary>
    public Sprite[] makeUpTextures = Array.Empty<Sprite>();
    public GameObject? Next, SubmitBtn, SkipBtn;
    public GameObject? levelCompletedParticles;
    /// <summary>The face's sparkle when an item lands, and its blink held back while a tool is.</summary>
    public FaceLife? faceLife;
    public Sprite? greenImage;

    public int lastTag;
    public int counter;

    // ---- what a screen states ----

    /// <summary>What this makeup screen is: its table, theme, next screen and differences.</summary>
    public abstract MakeUpVariant Variant { get; }
    /// <summary>The categories in tag order.</summary>
    public IReadOnlyList<MakeUpCategory> Categories => Variant.Categories;
    /// <summary>Whether this opening plays the opponent intro.</summary>
    protected bool PlaysIntro => Variant.Intro switch
    {
        IntroRule.Versus => IsVersus,
        IntroRule.VersusNotChallenge => IsVersus && !IsChallenge,
        _ => false,
    };

    /// <summary>The game in progress.</summary>
    protected static CurrentGame Game => GameManager.instance.GameInProgress();
    protected static bool IsVersus => Game.Versus;
    protected static bool IsChallenge => Game.Challenge;

    protected static IAdService Ads => World.Current.Services.Ads;
    protected static SoundManager Sound => SoundManager.instance;

    // ---- opening ----

    protected internal override void Awake()
    {
        Sound.PlayGPSound(1);
        loadingBG?.SetActive(true);
        GamePlay?.SetActive(false);
        if (Variant.RevealsCharacter) Character?.SetActive(false);
        if (Game.FromWardrobe) SetLook(look with { Theme = Variant.Theme }); // a saved look comes as it was saved
        else StartFromBareFace(Variant.Theme);
        AttachLookTools();
        LoadingCovers.Lift(this, afterLoading, LoadingSeconds, GamePlay);
    }

    public virtual void afterLoading()
    {
        loadingBG?.SetActive(false);
        ShopRules.RefreshCash(cashText);
        GamePlay?.SetActive(false);
        BattleAnimation?.SetActive(false);
        bool clear = Variant.ClearsChallenge && IsChallenge;
        if (PlaysIntro)
        {
            // A challenge's rival was drawn on its panel: she shows as drawn, by her name, and stays.
            bool drawn = Game.RivalPicture is int pic && Player2Shuffle is { } shuffle && pic >= 0 && pic < shuffle.pictures.Count;
            if (drawn)
            {
                Player2Shuffle!.drawn = Game.RivalPicture!.Value;
                if (Player2Pic is not null) Player2Pic.sprite = Player2Shuffle.pictures[Player2Shuffle.drawn];
                if (BattleAnimation?.GetComponent<NameFileContoller>() is { } names) names.fixedName = Game.RivalName;
            }
            BattleAnimation?.SetActive(true);
            if (!drawn) InvokeRepeating(Player2ImageShuffle, 1.5f, PictureShuffle.Interval);
            Invoke(cancelImageShuffle, 3f);
            Invoke(GamePlayOn, 5.5f);
            Invoke(BattleAnimationOff, 6f);
        }
        else
        {
            GamePlay?.SetActive(true);
            if (Variant.SlidesFirstGridIn && itemGrids.Length > 0) PlaceAtStart(itemGrids[0], slide: true);
            Invoke(SetViewContents, 0.2f);
        }
        if (clear) Prefs.SetInt(PrefKeys.isChallenge, 0);
    }

    public void Player2ImageShuffle() => Player2Shuffle?.Shuffle();

    public void cancelImageShuffle()
    {
        CancelInvoke(Player2ImageShuffle);
        Player2Shuffle?.Stop();
        if (Player2Pic is not null) ParticleManger.instance.ShowStarParticle(Player2Pic.gameObject);
    }

    public void BattleAnimationOff() => BattleAnimation?.SetActive(false);

    public void GamePlayOn()
    {
        GamePlay?.SetActive(true);
        if (itemGrids.Length > 0) PlaceAtStart(itemGrids[0], slide: true);
        Invoke(SetViewContents, 0.2f);
    }

    public virtual void SetViewContents()
    {
        GameManager.instance.currentScene = "MakeUp";
        LoadingCovers.Lift(this, loadingImageInactive, 3f, GamePlay);
        // A saved look with its lenses on is a face that is done: Done is there from the start.
        if (Game.FromWardrobe && Categories.FirstOrDefault(r => r.ShowsSubmit)?.Choice is { } lens && look[lens].Picture is not null) SubmitBtn?.SetActive(true);
        if (Variant.RevealsCharacter) Character?.SetActive(true);
        Sound.playCharacterAppear();
        if (CharacterParent is not null) ParticleManger.instance.ShowStarParticle(CharacterParent);
    }

    public void loadingImageInactive()
    {
        Ads.HideMediumRectangle();
        loadingImage?.SetActive(false);
    }

    // ---- categories and flow buttons ----

    public virtual void OnClickItemsButtons(int tag)
    {
        Sound.PlayButtonClickSound();
        if (tag < 0 || tag >= itemGrids.Length)
        {
            Debug.LogError($"{GetType().Name}: no item grid for category {tag} (the screen has {itemGrids.Length})");
            return;
        }
        foreach (var g in itemGrids) { g.SetActive(false); PlaceAtStart(g, slide: false); }
        itemGrids[tag].SetActive(true);
        SlideTo(itemGrids[tag], itemsGridEndPoint);
        InputState.Current.Focus.Expect(itemGrids[tag]);
        if (tag != lastTag) counter++;
        lastTag = tag;
        SkipBtn?.SetActive(true);
        mainGrid?.SetActive(false);
    }

    public int OpenCategory => mainGrid is { activeSelf: false } ? lastTag : -1;

    public void btnClicked(GameObject btn)
    {
        if (Variant.ClickSoundOnVisit) Sound.PlayButtonClickSound();
        if (btn.GetComponent<Image>() is { } img && greenImage is not null) img.sprite = greenImage;
    }

    public virtual void OnNextClick()
    {
        if (!Variant.NextSoundLast) Sound.PlayButtonClickSound();
        foreach (var g in itemGrids) { g.SetActive(false); SlideTo(g, itemsGridStartPoint); }
        mainGrid?.SetActive(true);
        Next?.SetActive(false);
        SkipBtn?.SetActive(false);
        if (Variant.NextSoundLast) Sound.PlayButtonClickSound();
    }

    public void OnSkipClick()
    {
        foreach (var g in itemGrids) { g.SetActive(false); PlaceAtStart(g, slide: false); }
        mainGrid?.SetActive(true);
        Sound.PlayButtonClickSound();
        ApplyDefaultLook(lastTag);
        SkipBtn?.SetActive(false);
        if (Variant.LogsSkip) Debug.LogDebug(lastTag);
        Interstitials.Show(Variant.SkipPlacement);
    }

    private void ApplyDefaultLook(int tag)
    {
        if (tag < 0 || tag >= Categories.Count || Categories[tag].DefaultLook is null) return;
        if (tag >= makeUpTextures.Length)
        {
            Debug.LogError($"{GetType().Name}: no default look for category {tag} (the screen has {makeUpTextures.Length})");
            return;
        }
        var row = Categories[tag];
        var picture = row.DefaultLook!;
        var next = look;
        if (row.Choice is { } slot) next = next.With(slot, next[slot] with { Picture = picture });
        foreach (var layer in row.Paints) next = next.With(layer, new Paint(picture));
        SetLook(next);
        if (row.ShowsSubmit) SubmitBtn?.SetActive(true);
    }

    public void OnSubmitClick()
    {
        Sound.PlayButtonClickSound();
        levelCompletedParticles?.SetActive(true);
        Invoke(LoadNextScene, 0.1f);
    }

    public virtual void LoadNextScene() => NavigationManager.instance.ReplaceScene(Variant.NextScene);

    // ---- item cells ----

    public void OnLensGirdClick(int tag) => ItemClick(MakeUpSlot.Lens, tag);
    public void OnHairSelected(int tag) => ItemClick(MakeUpSlot.Hair, tag);
    public void OnEyeBrowSelected(int tag) => ItemClick(MakeUpSlot.EyeBrow, tag);
    public void OnEyeLashSelected(int tag) => ItemClick(MakeUpSlot.EyeLash, tag);
    public void OnEarringSelected(int tag) => ItemClick(MakeUpSlot.Earring, tag);

    /// <summary>The row of <paramref name="slot"/>, or null (logged) when this screen has none.</summary>
    protected MakeUpCategory? Row(MakeUpSlot slot)
    {
        foreach (var row in Categories)
            if (row.Slot == slot) return row;
        Debug.LogError($"{GetType().Name} has no {slot} category");
        return null;
    }

    // An unlocked cell applies its item; a locked one is bought (the buying click never applies).
    protected void ItemClick(MakeUpSlot slot, int tag)
    {
        if (Row(slot) is not { Catalog: not null, Choice: not null } row) return;
        var cell = ShopRules.SelectedCell();
        var outcome = row.Purchase == ItemPurchase.Panel
            ? ShopRules.PurchasePanelRule(this, cell, this, noInternetConectClose)
            : ShopRules.PurchaseRule(this, cell);
        if (outcome == GridClick.Apply)
        {
            var list = row.Catalog(GameManager.instance);
            if (tag >= 0 && tag < list.Count) ApplyAsStep(row, list[tag]);
            else Debug.LogError($"{GetType().Name}: cell \"{cell.name}\" asks for item {tag}, but its list has {list.Count}");
        }
        if (row.ShowsSubmit)
        {
            // Done comes out, and Next stays as the way back to the other categories until Submit.
            SubmitBtn?.SetActive(true);
            SkipBtn?.SetActive(false);
            Next?.SetActive(true);
        }
    }

    protected virtual void ApplyItem(MakeUpCategory row, BaseItem item)
    {
        var layers = row.Layers(face);
        row.Sound?.Invoke(Sound);
        foreach (var layer in layers) Burst(row, layer);
        GameManager.instance.CurrentDressupItem = item;
        SetLook(look.With(row.Choice!.Value, Worn.Of(item)));
        // The chosen-item card shows the item as its grid card does, large and whole.
        if (CurrentItem is not null)
        {
            CurrentItem.sprite = Thumbnails.Of(item.getInGameImageName(), row.OneJewel);
            CurrentItem.enabled = true;
            itemCard?.Chosen(ItemNames.Of(item));
        }
        faceLife?.React(layers);
        Next?.SetActive(true);
        SkipBtn?.SetActive(false);
    }

    // The hair and earring pictures are as wide as the face, so their centres are the nose and the
    // chin: hair bursts over the crown, earrings at both ears.
    private static void Burst(MakeUpCategory row, Image layer)
    {
        var stars = ParticleManger.instance;
        var t = layer.transform;
        switch (row.Slot)
        {
            case MakeUpSlot.Hair:
                stars.ShowStarParticle(t.TransformPoint(new System.Numerics.Vector3(0, AisleRunway.Art.FaceLayout.HairBurstY, 0)));
                break;
            case MakeUpSlot.Earring:
                // just under each lobe, where the jewel hangs
                float x = AisleRunway.Art.EarringFamily.LobeX, y = AisleRunway.Art.EarringFamily.LobeY - AisleRunway.Art.FaceLayout.EarRing.Y - 40;
                stars.ShowStarParticle(t.TransformPoint(new System.Numerics.Vector3(-x, y, 0)));
                stars.ShowStarParticle(t.TransformPoint(new System.Numerics.Vector3(x, y, 0)));
                break;
            default:
                stars.ShowStarParticle(t.position);
                break;
        }
    }

    // ---- panels ----

    public void purchaseBtn() => ShopRules.PanelPurchase(this, dressUpOverlay: false);
    public void unLockWithAd() => ShopRules.PanelUnlockWithAd(this);

    public void cashPanelShow()
    {
        Sound.PlayButtonClickSound();
        CashPanel?.SetActive(true);
    }

    public void cashAdButton() => ShopRules.CashAdReward(CashPanel, cashText);

    public void panelClose(GameObject parent)
    {
        Sound.PlayButtonClickSound();
        parent.SetActive(false);
    }

    public void noInternetConectClose() => noInternetConect?.SetActive(false);

    // ---- advert steps the scene may bind ----

    // ---- grid motion ----

    protected void PlaceAtStart(GameObject grid, bool slide)
    {
        if (itemsGridStartPoint is null) return;
        Tween.StopAll(grid); // a grid still sliding must not drift off its new place
        grid.transform.localPosition = itemsGridStartPoint.transform.localPosition;
        if (slide) SlideTo(grid, itemsGridEndPoint);
    }

    protected static void SlideTo(GameObject grid, GameObject? marker)
    {
        if (marker is null) return;
        Tween.StopAll(grid);
        ScreenTweens.MoveAction(grid, marker, GridSlideSeconds, Ease.Linear);
    }
}
