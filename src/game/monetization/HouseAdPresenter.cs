using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Draws the house ads for <see cref="HouseAdService"/>: promo strips for the banner and the medium
/// rectangle, and full-screen promo cards for interstitials and rewarded videos, on an overlay that
/// sits above every screen and outlives scene loads. The promos take turns.
/// </summary>
public sealed class HouseAdPresenter : IAdPresenter
{
    private HouseAdOverlay? overlay;
    private bool bannerWanted, mediumRectangleWanted;
    private int nextPromo;

    /// <summary>Connects a new presenter to the service; call once the world is running.</summary>
    public static HouseAdPresenter Attach(HouseAdService ads)
    {
        var presenter = new HouseAdPresenter();
        ads.Attach(presenter);
        return presenter;
    }

    /// <summary>The promo the next card will show.</summary>
    public HousePromo NextPromo => HousePromos.All[nextPromo % HousePromos.All.Count];

    public void ShowBanner(bool visible)
    {
        bannerWanted = visible;
        Overlay(create: visible)?.SetBanner(visible, NextPromo);
    }

    public void ShowMediumRectangle(bool visible)
    {
        mediumRectangleWanted = visible;
        Overlay(create: visible)?.SetMediumRectangle(visible, NextPromo);
    }

    public void ShowInterstitial(string placement, Action closed) =>
        Overlay(create: true)!.ShowInterstitial(TakePromo(), closed);

    public void ShowRewarded(string placement, float seconds, Action finished, Action closedEarly) =>
        Overlay(create: true)!.ShowRewarded(TakePromo(), seconds, finished, closedEarly);

    private HousePromo TakePromo()
    {
        var p = NextPromo;
        nextPromo++;
        return p;
    }

    // Built on first need in the running world; a world torn down and started again gets a fresh one.
    private HouseAdOverlay? Overlay(bool create)
    {
        if (overlay is { gameObject.alive: true } && overlay.gameObject.World == World.CurrentOrNull) return overlay;
        overlay = null;
        if (!create || World.CurrentOrNull is null) return null;
        overlay = HouseAdOverlay.Build();
        overlay.SetBanner(bannerWanted, NextPromo);
        overlay.SetMediumRectangle(mediumRectangleWanted, NextPromo);
        return overlay;
    }
}
