using System.Globalization;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The level-complete reward slider: it swings over its bands until the player claims, then the
/// whole cash balance is multiplied by the band it stopped in. One claim per showing of its panel:
/// a second press would multiply the balance again without end.
/// </summary>
public sealed class SliderTestScript : Component
{
    public const string AdPlacement = "Ad show on level complete";
    private const float SwingSeconds = 0.75f, SettleSeconds = 0.1f;

    public int currentRewardMultiplier = 1;
    public Slider slider_RewardMultiplier = null!;
    /// <summary>Band k holds while the slider's whole part minus 1 is k; the range is 1 to the band count.</summary>
    public List<RewardSliderData> multiplierRewardValues = new();
    public Text text_ClaimValue = null!, text_gainCoin = null!;
    /// <summary>The claim button; once used it names the multiplier it paid, and further presses do nothing.</summary>
    public Button? claimButton;
    public Text? claimLabel;
    /// <summary>What the claim button says before a claim.</summary>
    public string claimWords = "Multiply my cash";
    /// <summary>Runs after a claim has paid, so the panel can offer the way on.</summary>
    public EventHook claimed = new();

    private TweenHandle? swing;
    private bool claimedThisShowing;

    /// <summary>The first slider created, while it lives.</summary>
    public static SliderTestScript? instance => World.Current.Recorded<SliderTestScript>();

    public bool HasClaimed => claimedThisShowing;

    protected internal override void Awake()
    {
        if (instance is null) World.Current.Record(this);
    }

    protected internal override void OnEnable()
    {
        claimedThisShowing = false;
        if (claimButton is not null) claimButton.interactable = true;
        if (claimLabel is not null) claimLabel.text = claimWords;
        Interstitials.Show(AdPlacement, overLevelComplete: true);
    }

    protected internal override void Start()
    {
        StartClaimRewardMultiplier();
        Debug.LogDebug(text_gainCoin.text + "Before Multiply value");
    }

    protected internal override void Update() => text_ClaimValue.text = Dec(Band(slider_RewardMultiplier.value).rewardValue) + "x";

    public void StartClaimRewardMultiplier()
    {
        var s = slider_RewardMultiplier;
        swing = Tween.Value(s.gameObject, () => s.value, v => s.value = v, s.maxValue, SwingSeconds)
            .SetEase(Ease.Linear).SetLoops(LoopType.PingPong);
    }

    public void Button_ClaimRewardMultiplier()
    {
        if (claimedThisShowing) return;
        claimedThisShowing = true;
        var s = slider_RewardMultiplier;
        swing?.Kill();
        Tween.StopAll(s.gameObject);
        var band = Band(s.value);
        currentRewardMultiplier = band.rewardValue;
        s.wholeNumbers = false;
        Tween.Value(s.gameObject, () => s.value, v => s.value = v, band.sliderValue, SettleSeconds);
        // A claim at 1x pays nothing more, and says so rather than greying the button out.
        if (claimLabel is not null) claimLabel.text = Dec(currentRewardMultiplier) + "x";
        int gained = Wallet.Multiply(currentRewardMultiplier);
        text_gainCoin.text = CashFormat.Format(gained);
        Prefs.Save();
        Debug.LogDebug(Dec(gained) + "After Multiply value check work or not??????");
        claimed.Invoke();
    }

    /// <summary>The band a slider value falls in; the range's top end belongs to the last band.</summary>
    public RewardSliderData Band(float value)
    {
        if (multiplierRewardValues.Count == 0)
            throw new InvalidOperationException("the reward slider has no bands");
        int k = Math.Clamp((int)MathF.Floor(value) - 1, 0, multiplierRewardValues.Count - 1);
        return multiplierRewardValues[k];
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
