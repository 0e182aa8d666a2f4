namespace AisleRunway.Game;

/// <summary>One band of the reward slider: its multiplier and where the slider comes to rest when it is claimed.</summary>
public sealed record RewardSliderData(int rewardValue, float sliderValue);
