using AisleRunway.Platform;

namespace AisleRunway.Game;

public enum BannerStatus { Hide = 0, Show = 1 }

/// <summary>Where a banner would be moved to; kept for the scene data, it has no effect.</summary>
public enum BannerPosition { Bottom = 0, Top = 1, Center = 2 }

/// <summary>Shows or hides the medium-rectangle banner together with the panel it sits on.</summary>
public sealed class BigBannerActivator : Component
{
    public BannerStatus Enable = BannerStatus.Show;
    public BannerStatus Disable = BannerStatus.Hide;
    public BannerPosition NewBannerPosition;

    protected internal override void OnEnable()
    {
        if (Enable == BannerStatus.Show) Advertising.Service.ShowMediumRectangle();
        else Advertising.Service.HideMediumRectangle();
    }

    protected internal override void OnDisable()
    {
        if (Disable == BannerStatus.Hide) Advertising.Service.HideMediumRectangle();
    }
}
