using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>On a dimmed panel: while it shows, the advert strips over the screen are dimmed with it.</summary>
public sealed class DimsAdStrips : Component
{
    private bool dimming;

    protected internal override void OnEnable()
    {
        if (HouseAdOverlay.Current is not { } overlay) return;
        overlay.DimStrips(true);
        dimming = true;
    }

    protected internal override void OnDisable()
    {
        if (!dimming) return;
        dimming = false;
        HouseAdOverlay.Current?.DimStrips(false);
    }
}
