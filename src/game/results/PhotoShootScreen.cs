using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What every photo shoot does: stand the finished character on a backdrop, cycle the backdrops,
/// drop the covers, and leave for mode selection through an interstitial. A shoot states its
/// backdrops, where the character stands and the few ways it leaves differently.
/// </summary>
public abstract class PhotoShootScreen : Component
{
    /// <summary>The backdrop button cycles through this many backdrops.</summary>
    public const int BackdropCount = 5;
    public const float CoverSeconds = 3f, LeaveDelay = 3f;
    /// <summary>The photo's effects play this long before its result card opens.</summary>
    public const float ResultCardDelay = 1.5f;

    public GameObject loadingImage = null!;
    public Button bgButton = null!, cameraButton = null!;
    /// <summary>Where the dressed figure stands.</summary>
    public GameObject character = null!;
    public GameObject levelEndParticles = null!;
    /// <summary>The dressed figure, once she stands.</summary>
    public GameObject? characterStanding;
    /// <summary>The node she breathes and sways in, placed where the shoot stands her.</summary>
    public GameObject? characterLife;

    private int bgCounter;

    /// <summary>The photo taken last, once developed.</summary>
    public Photo? LastPhoto { get; private set; }
    /// <summary>Where the last photo was saved, or null.</summary>
    public string? LastPhotoPath { get; private set; }
    /// <summary>Cash the photo paid, shown on the result card; a shoot that pays nothing shows none.</summary>
    protected virtual int PhotoReward => 0;

    // ---- what a shoot states ----

    protected abstract IReadOnlyList<Sprite> Backdrops { get; }
    protected abstract Image BackdropImage { get; }
    protected abstract float CharacterScale { get; }
    protected abstract Vector3 CharacterPosition { get; }
    /// <summary>Placement of the interstitial shown on the way out.</summary>
    protected abstract string LeavePlacement { get; }

    protected static IAdService Ads => Advertising.Service;
    protected static SoundManager Sound => SoundManager.instance;

    // ---- contents ----

    // Her pictures in the shoot's pose (a dress's own, her body's) are made ready behind the loading cover.
    protected internal override void Start()
    {
        if (ArtBook.CacheDirectory is null) return;
        var pictures = DressedFigure.PicturesOf(GameManager.instance.look, pose: 1).ToList();
        _ = Task.Run(() => { foreach (var path in pictures) ArtBook.TryPicture(path); });
    }

    public virtual void SetViewContents()
    {
        LoadingCovers.Lift(this, loadingImageInactive, CoverSeconds, gameObject);
        SettingCharacter();
    }

    public void loadingImageInactive()
    {
        Ads.HideMediumRectangle();
        loadingImage.SetActive(false);
    }

    /// <summary>Stands the figure, dressed in the player's look, in <see cref="character"/>, behind everything else there.</summary>
    public void SettingCharacter()
    {
        // She moves in a node of her own, so whatever stands on her moves with her and the stand's
        // tweens (the winner's walk, the zoom) and its plate and badge are left alone.
        if (characterLife is not { alive: true })
        {
            characterLife = new GameObject("IdleLife", character.transform);
            characterLife.AddComponent<IdleLife>().feetY = BodyLayout.SoleY;
        }
        var life = characterLife.transform;
        float s = CharacterScale;
        life.localScale = new Vector3(s, s, s);
        life.localPosition = CharacterPosition;
        life.SetAsFirstSibling();
        if (characterStanding is { alive: true }) return;
        // she strikes the photo mode's pose, the shoot's first until one is picked
        var figure = DressedFigure.Dressed(life, GameManager.instance.look, pose: photoMode?.pose ?? Poses.FirstShoot);
        characterStanding = figure.gameObject;
        DrawPosesAhead();
    }

    /// <summary>The photo mode of a single game; null where the shoot has none (a versus game's).</summary>
    public PhotoMode? photoMode;

    /// <summary>Stands her again in <paramref name="pose"/>, dressed as she is, where she stood.</summary>
    public void StandInPose(int pose)
    {
        if (characterLife is not { alive: true } life) return;
        if (characterStanding is { alive: true } old) SceneObjects.Destroy(old);
        characterStanding = DressedFigure.Dressed(life.transform, GameManager.instance.look, pose).gameObject;
        characterStanding.transform.SetAsFirstSibling();
        IdleLife.ReactIn(characterLife);
    }

    // The photo mode's other poses of what she wears are drawn on a worker while she stands, so a pose
    // picked comes from the disk cache rather than being drawn in the frame.
    private void DrawPosesAhead()
    {
        if (photoMode is null || ArtBook.CacheDirectory is null) return;
        var look = GameManager.instance.look;
        var paths = Enumerable.Range(Poses.FirstShoot + 1, Poses.Count - Poses.FirstShoot - 1)
            .SelectMany(p => DressedFigure.PicturesOf(look, p)).Distinct().ToList();
        _ = Task.Run(() =>
        {
            foreach (var path in paths)
                if (ArtBook.TryCachedSize(path) is null) ArtBook.TryPicture(path);
        });
    }

    public void buttonsEnable()
    {
        bgButton.interactable = true;
        cameraButton.interactable = true;
    }

    // ---- the player's buttons ----

    public void OnClickBgButton()
    {
        var backdrops = Backdrops;
        if (bgCounter >= backdrops.Count)
        {
            Debug.LogError($"{GetType().Name}: backdrop {bgCounter} asked for, but the shoot has only {backdrops.Count}; starting again from the first");
            bgCounter = 0;
            if (backdrops.Count == 0) return;
        }
        BackdropImage.sprite = backdrops[bgCounter];
        bgCounter++;
        Sound.PlayButtonClickSound();
        if (bgCounter == BackdropCount) bgCounter = 0;
        // The backdrop is part of the look: the presses so far, 0 for the theme's first again.
        var gm = GameManager.instance;
        gm.look = gm.look with { Backdrop = bgCounter };
    }

    /// <summary>The end effects, then the way out after a moment.</summary>
    public virtual void buttonComes()
    {
        levelEndParticles.SetActive(true);
        Invoke(DelayForSelectionScene, LeaveDelay);
    }

    public void DelayForSelectionScene()
    {
        Interstitials.Show(LeavePlacement);
        OnClickReplay();
    }

    // ---- the photo ----

    /// <summary>The finished look as a picture: the backdrop and the character alone, kept in the Pictures folder.</summary>
    public void TakePhoto()
    {
        var camera = World.Current.Services.Photos;
        if (camera is null)
        {
            Debug.Log("photo: this host takes no photos; nothing saved");
            return;
        }
        camera.Take(PhotoSubjects(), PhotoDeveloped, PhotoFilters.Develop(photoMode?.filter ?? PhotoFilter.None));
    }

    /// <summary>What the photo shows, bottom first: the backdrop and her, with the photo mode's stickers and frame.</summary>
    public IReadOnlyList<GameObject> PhotoSubjects() => photoMode is { } mode ? mode.Subjects(BackdropImage.gameObject, characterStanding)
        : characterStanding is { alive: true } c ? [BackdropImage.gameObject, c] : [BackdropImage.gameObject];

    // The notice names the folder once; the system's reason repeats the path, which the log keeps.
    private static string WithoutPaths(string reason) =>
        System.Text.RegularExpressions.Regex.Replace(reason, @"\s*'[^']*'", "").TrimEnd(' ', ':');

    private void PhotoDeveloped(Photo? photo, string? why)
    {
        // Kept even when the player left the shoot before it was developed; only the card needs the screen.
        if (photo is null)
        {
            Debug.LogError("photo: could not be taken: " + why);
            Notice.Show("The photo could not be taken (" + why + "). Your game goes on.");
            return;
        }
        if (!ReferenceEquals(LastPhoto, photo)) LastPhoto?.Picture.Dispose();
        LastPhoto = photo;
        string folder = PhotoFiles.PhotoFolder(PhotoFiles.EnvironmentOf(World.Current));
        try
        {
            LastPhotoPath = PhotoFiles.Save(photo.Png, DateTime.Now, PhotoFiles.EnvironmentOf(World.Current));
            Debug.Log("photo: saved " + LastPhotoPath);
            Notice.Show("Photo saved to " + LastPhotoPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError($"photo: could not save it in {folder}: {e.Message}");
            Notice.Show("The photo could not be saved in " + folder + ":\n" + WithoutPaths(e.Message));
        }
        if (!destroyed) ResultCard.ShowPhoto(gameObject, photo);
        else photo.Picture.Dispose(); // developed after the shoot closed: saved, with no card to show it on
    }

    // The photo's pixels go with the shoot: its card was the only place that showed them.
    protected internal override void OnDestroy() => LastPhoto?.Picture.Dispose();

    /// <summary>The card with the photo, the reward and the balance; Continue leaves as the shoot always did.</summary>
    public void ShowResultCard() => ResultCard.Show(gameObject, LastPhoto, PhotoReward, DelayForSelectionScene, SaveToWardrobe);

    /// <summary>The result card's Save button: the look of the photo, into the wardrobe.</summary>
    public void SaveToWardrobe() => LookSaver.Save(GameManager.instance.look, characterStanding, BackdropImage.gameObject);

    public virtual void OnClickReplay() => NavigationManager.instance.ReplaceScene(GameScene.SELECTIONVIEW);

    public abstract void OnClickRateUs();
    public abstract void OnClickrMoreGames();

    // The screens' own copies of the tween helpers.
    public static TweenHandle MoveAction(GameObject obj, GameObject pos, float time, Ease type) => ScreenTweens.MoveAction(obj, pos, time, type);
    public static TweenHandle ScaleAction(GameObject obj, float factor, float time, Ease type, LoopType loop = LoopType.None) =>
        ScreenTweens.ScaleAction(obj, factor, time, type, loop);
}
