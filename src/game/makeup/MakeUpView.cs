using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wedding makeup screen: the bride's face with one image per makeup layer, a grid of categories
/// each sliding in its item grid, tools that paint lips, cheeks and eyelids, Skip for a default look,
/// and Submit, which hands a copy of the face on to the dress-up screen. A versus game opens with the
/// opponent intro. Built fresh at every visit; its delayed calls die with it.
/// </summary>
public sealed class MakeUpView : ShopScreen
{
    public const float LoadingSeconds = 4f;
    public const float GridSlideSeconds = 0.3f;

    public GameObject? loadingBG, loadingImage, GamePlay, BattleAnimation;
    public Image? Player2Pic;
    public Sprite[] Player2Images = Array.Empty<Sprite>();
    public GameObject? CharacterParent, characterMakeup, mainGrid;
    /// <summary>One item grid per category, by category tag.</summary>
    public GameObject[] itemGrids = Array.Empty<GameObject>();
    public GameObject? itemsGridStartPoint, itemsGridEndPoint;
    public Image? CurrentItem;
    public Image? Lips, leftCheekShade, rightCheekShade, leftEyeShade, rightEyeShade, leftEyeBrow, rightEyeBrow,
        leftEyeLash, rightEyeLash, leftEyeLens, rightEyeLens, Hair, EarRing;
    /// <summary>The default look per category tag 0 to 5, applied by Skip.</summary>
    public Sprite[] makeUpTextures = Array.Empty<Sprite>();
    public GameObject? Next, SubmitBtn, SkipBtn;
    public GameObject? levelCompletedParticles;
    public Sprite? greenImage;

    public int lastTag;
    public int counter;

    private static IAdService Ads => World.Current.Services.Ads;
    private static SoundManager Sound => SoundManager.instance;

    // ---- opening ----

    protected internal override void Awake()
    {
        Sound.PlayGPSound(1);
        loadingBG?.SetActive(true);
        GamePlay?.SetActive(false);
        Invoke(nameof(afterLoading), LoadingSeconds);
    }

    public void afterLoading()
    {
        loadingBG?.SetActive(false);
        ShopRules.RefreshCash(cashText);
        GamePlay?.SetActive(false);
        BattleAnimation?.SetActive(false);
        bool challenge = Prefs.GetInt(PrefKeys.isChallenge) == 1;
        if (Prefs.GetInt(PrefKeys.playerMode) == 1 && !challenge)
        {
            BattleAnimation?.SetActive(true);
            InvokeRepeating(nameof(Player2ImageShuffle), 1.5f, 0.1f);
            Invoke(nameof(cancelImageShuffle), 3f);
            Invoke(nameof(GamePlayOn), 5.5f);
            Invoke(nameof(BattleAnimationOff), 6f);
        }
        else
        {
            GamePlay?.SetActive(true);
            Invoke(nameof(SetViewContents), 0.2f);
        }
        if (challenge) Prefs.SetInt(PrefKeys.isChallenge, 0);
    }

    // The last picture is never drawn when there are two or more.
    public void Player2ImageShuffle()
    {
        if (Player2Pic is null || Player2Images.Length == 0) return;
        Player2Pic.sprite = Player2Images[RandomRange.Int(0, Player2Images.Length - 1)];
        Sound.playPhotoFlip();
    }

    public void cancelImageShuffle()
    {
        CancelInvoke(nameof(Player2ImageShuffle));
        Sound.PlayScoreAddSound();
        if (Player2Pic is not null) ParticleManger.instance.ShowStarParticle(Player2Pic.gameObject);
    }

    public void BattleAnimationOff() => BattleAnimation?.SetActive(false);

    public void GamePlayOn()
    {
        GamePlay?.SetActive(true);
        if (itemGrids.Length > 0) PlaceAtStart(itemGrids[0], slide: true);
        Invoke(nameof(SetViewContents), 0.2f);
    }

    public void SetViewContents()
    {
        GameManager.instance.currentScene = "MakeUp";
        Invoke(nameof(loadingImageInactive), 3f);
        Sound.playCharacterAppear();
        if (CharacterParent is not null) ParticleManger.instance.ShowStarParticle(CharacterParent);
    }

    public void loadingImageInactive()
    {
        Ads.HideMediumRectangle();
        loadingImage?.SetActive(false);
    }

    // ---- categories and flow buttons ----

    public void OnClickItemsButtons(int tag)
    {
        Sound.PlayButtonClickSound();
        if (tag < 0 || tag >= itemGrids.Length)
        {
            Debug.LogError($"MakeUpView: no item grid for category {tag} (the screen has {itemGrids.Length})");
            return;
        }
        foreach (var g in itemGrids) { g.SetActive(false); PlaceAtStart(g, slide: false); }
        itemGrids[tag].SetActive(true);
        SlideTo(itemGrids[tag], itemsGridEndPoint);
        if (tag != lastTag) counter++;
        lastTag = tag;
        SkipBtn?.SetActive(true);
        mainGrid?.SetActive(false);
    }

    public void btnClicked(GameObject btn)
    {
        if (btn.GetComponent<Image>() is { } img && greenImage is not null) img.sprite = greenImage;
    }

    public void OnNextClick()
    {
        Sound.PlayButtonClickSound();
        foreach (var g in itemGrids) { g.SetActive(false); SlideTo(g, itemsGridStartPoint); }
        mainGrid?.SetActive(true);
        Next?.SetActive(false);
        SkipBtn?.SetActive(false);
    }

    public void OnSkipClick()
    {
        foreach (var g in itemGrids) { g.SetActive(false); PlaceAtStart(g, slide: false); }
        mainGrid?.SetActive(true);
        Sound.PlayButtonClickSound();
        ApplyDefaultLook(lastTag);
        SkipBtn?.SetActive(false);
        Debug.Log(lastTag);
        Ads.ShowInterstitial("Makeup skip");
    }

    private void ApplyDefaultLook(int tag)
    {
        if (tag > 5) return; // hair and earrings have no default look
        if (tag >= makeUpTextures.Length)
        {
            Debug.LogError($"MakeUpView: no default look for category {tag} (the screen has {makeUpTextures.Length})");
            return;
        }
        var look = makeUpTextures[tag];
        switch (tag)
        {
            case 0: Show(look, Lips); break;
            case 1: Show(look, leftCheekShade, rightCheekShade); break;
            case 2: Show(look, leftEyeBrow, rightEyeBrow); break;
            case 3: Show(look, leftEyeShade, rightEyeShade); break;
            case 4: Show(look, leftEyeLash, rightEyeLash); break;
            case 5:
                Show(look, leftEyeLens, rightEyeLens);
                SubmitBtn?.SetActive(true);
                break;
        }
    }

    public void OnSubmitClick()
    {
        Sound.PlayButtonClickSound();
        levelCompletedParticles?.SetActive(true);
        if (characterMakeup is not null) GameManager.instance.player.HandOn(SceneObjects.Instantiate(characterMakeup));
        Invoke(nameof(LoadNextScene), 0.1f);
    }

    public void LoadNextScene() => NavigationManager.instance.ReplaceScene(GameScene.DRESSUP);

    // ---- item cells ----

    public void OnLensGirdClick(int tag)
    {
        var gm = GameManager.instance;
        ItemClick(tag, gm.lensDataList, item => gm.selectedLens = item, Sound.PlayniceColorSound, panel: false, leftEyeLens, rightEyeLens);
        SubmitBtn?.SetActive(true);
        SkipBtn?.SetActive(false);
        Next?.SetActive(false);
    }

    public void OnHairSelected(int tag)
    {
        var gm = GameManager.instance;
        ItemClick(tag, gm.makeuphairDataList, item => gm.selectedHair = item, Sound.PlayhairSound, panel: true, Hair);
    }

    public void OnEyeBrowSelected(int tag)
    {
        var gm = GameManager.instance;
        ItemClick(tag, gm.eyeBrowsDataList, item => gm.selectedEyeBrow = item, Sound.PlaysparkleClickSound, panel: false, leftEyeBrow, rightEyeBrow);
    }

    public void OnEyeLashSelected(int tag)
    {
        var gm = GameManager.instance;
        ItemClick(tag, gm.eyeLashesDataList, item => gm.selectedEyeLash = item, Sound.PlaysparkleClickSound, panel: false, leftEyeLash, rightEyeLash);
    }

    public void OnEarringSelected(int tag)
    {
        var gm = GameManager.instance;
        ItemClick(tag, gm.earringDataList, item => gm.selectedEarRing = item, Sound.PlaysparkleClickSound, panel: false, EarRing);
    }

    // An unlocked cell applies its item; a locked one is bought (the buying click never applies).
    private void ItemClick(int tag, List<BaseItem> list, Action<BaseItem> select, Action sound, bool panel, params Image?[] layers)
    {
        var cell = ShopRules.SelectedCell();
        var outcome = panel ? ShopRules.PurchasePanelRule(this, cell, this, nameof(noInternetConectClose)) : ShopRules.PurchaseRule(this, cell);
        if (outcome != GridClick.Apply) return;
        if (tag < 0 || tag >= list.Count)
        {
            Debug.LogError($"MakeUpView: cell \"{cell.name}\" asks for item {tag}, but its list has {list.Count}");
            return;
        }
        sound();
        foreach (var layer in layers)
            if (layer is not null) ParticleManger.instance.ShowStarParticle(layer.gameObject);
        var item = list[tag];
        GameManager.instance.CurrentDressupItem = item;
        select(item);
        var sprite = Resources.LoadSprite(item.getInGameImageName());
        Show(sprite, CurrentItem);
        Show(sprite, layers);
        Next?.SetActive(true);
        SkipBtn?.SetActive(false);
    }

    private static void Show(Sprite sprite, params Image?[] images)
    {
        foreach (var img in images)
        {
            if (img is null) continue;
            img.sprite = sprite;
            img.enabled = true; // layers with nothing on yet start switched off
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

    public void CallAds()
    {
        Debug.Log("Counter =" + counter);
        if (counter % 3 == 0) Ads.ShowInterstitial("callad");
    }

    public void callAd() => Ads.ShowInterstitial("callad");

    // ---- grid motion ----

    private void PlaceAtStart(GameObject grid, bool slide)
    {
        if (itemsGridStartPoint is null) return;
        Tween.StopAll(grid); // a grid still sliding must not drift off its new place
        grid.transform.localPosition = itemsGridStartPoint.transform.localPosition;
        if (slide) SlideTo(grid, itemsGridEndPoint);
    }

    private static void SlideTo(GameObject grid, GameObject? marker)
    {
        if (marker is null) return;
        Tween.StopAll(grid);
        ScreenTweens.MoveAction(grid, marker, GridSlideSeconds, Ease.Linear);
    }
}
