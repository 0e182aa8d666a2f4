using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The fashion photo shoot: the model on a backdrop of the player's choice, and a camera press that
/// frames her, shows the end buttons and leaves for mode selection. It pays nothing and counts no
/// game; no road of the game leads here, as both dress-up screens end on the wedding photo shoot.
/// </summary>
public sealed class FashionShootView : PhotoShootScreen
{
    public const float ContentsDelay = 0.1f, ButtonsDelay = 1f;
    public const float StandingScale = 0.75f;
    public static readonly Vector3 StandingPosition = new(97, -127, 0);
    public const string LeavePlacementName = "DelayForSelectionScene";

    public Image fashionBg = null!;
    /// <summary>The backdrops the backdrop button cycles through; at least five.</summary>
    public List<Sprite> fashionSprites = new();
    /// <summary>The photo frame the camera press drops around her.</summary>
    public GameObject frame = null!;
    /// <summary>The end buttons, shown once the photo is taken.</summary>
    public GameObject buttons = null!;

    protected override IReadOnlyList<Sprite> Backdrops => fashionSprites;
    protected override Image BackdropImage => fashionBg;
    protected override float CharacterScale => StandingScale;
    protected override Vector3 CharacterPosition => StandingPosition;
    protected override string LeavePlacement => LeavePlacementName;

    protected internal override void Awake()
    {
        Sound.PlayGPSound(1);
        Invoke(SetViewContents, ContentsDelay);
    }

    public void OnClickCamera()
    {
        Sound.PlaycameraClickSound();
        TakePhoto();
        bgButton.gameObject.SetActive(false);
        cameraButton.gameObject.SetActive(false);
        frame.SetActive(true);
        ScaleAction(frame, 1f, ScreenTweens.ScreenScaleSeconds, Ease.InBounce);
        Invoke(buttonComes, ButtonsDelay);
    }

    public override void buttonComes()
    {
        buttons.SetActive(true);
        base.buttonComes();
    }

    public override void OnClickReplay()
    {
        Sound.PlayButtonClickSound();
        base.OnClickReplay();
    }

    public override void OnClickRateUs()
    {
        Sound.PlayButtonClickSound();
        Application.OpenURL(Ads.RateUsUrl);
    }

    public override void OnClickrMoreGames()
    {
        Sound.PlayButtonClickSound();
        Application.OpenURL(Ads.MoreGamesUrl);
    }
}
