using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The advertising service of the running game, and the placement names the game asks it for.</summary>
public static class Advertising
{
    /// <summary>Placement of the rewarded-video buttons on cash panels and lock panels.</summary>
    public const string RewardedPlacement = "get item by video";
    /// <summary>Placement of the video locks laid over items.</summary>
    public const string VideoLockPlacement = "Get item by video";

    public static IAdService Service => World.Current.Services.Ads;
}
