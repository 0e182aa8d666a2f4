/*
 * Decides whether a promo may be shown and passes permitted requests to the attached presenter,
 * which reports endings through callbacks. The fields rewarded and interstitialShowing form the
 * shared busy state: a request sets one before calling the presenter, and its ending clears it.
 * Banner wishes are stored separately, so they can be made before a presenter exists. Nothing is
 * locked, so calls and callbacks need to come from one thread.
 */
using System.Diagnostics;

namespace AisleRunway.Platform;

/// <summary>
/// The advertising service of the desktop game: promos for the publisher's other games in overlays the
/// game draws (an <see cref="IAdPresenter"/>). This class holds the rules the game relies on: a reward
/// runs once, only when the promo played to its end, never after an early close; interstitials are
/// spaced out; nothing is shown twice at once.
/// </summary>
public sealed class HouseAdService : IAdService
{
    private readonly IAppServices app;
    private readonly ILog log;
    private readonly Func<double> clock;
    private IAdPresenter? presenter;
    /// <summary>
    /// Non-null from the moment a rewarded request is accepted until its first ending is reported.
    /// </summary>
    private RewardedShow? rewarded;
    private bool interstitialShowing;
    /// <summary>
    /// Null until the first interstitial, which therefore has no interval to wait out.
    /// </summary>
    private double? lastInterstitialAt;

    public AdSettings Settings { get; }
    public bool BannerVisible { get; private set; }
    public bool MediumRectangleVisible { get; private set; }

    /// <param name="clock">Seconds for spacing interstitials; by default the running world's game time.</param>
    public HouseAdService(AdSettings settings, IAppServices app, ILog log, Func<double>? clock = null)
    {
        Settings = settings;
        this.app = app;
        this.log = log;
        var wall = Stopwatch.StartNew();
        // The world is looked up at every reading, so the service can be built before one exists;
        // until then, seconds since construction are used.
        this.clock = clock ?? (() => World.CurrentOrNull?.time ?? wall.Elapsed.TotalSeconds);
        // The negated comparison also catches NaN, which "<= 0" would let through. It only warns;
        // construction goes on.
        if (!(settings.RewardedSeconds > 0)) log.Warning($"ads: RewardedSeconds is {settings.RewardedSeconds}; a promo needs a positive length");
    }

    /// <summary>Connects the overlays (null detaches them). The banners take the state the game last asked for.</summary>
    public void Attach(IAdPresenter? adPresenter)
    {
        presenter = adPresenter;
        if (presenter is null) return;
        presenter.ShowBanner(BannerVisible);
        presenter.ShowMediumRectangle(MediumRectangleVisible);
    }

    /// <summary>
    /// These conditions mirror the refusals in ShowRewardedVideo, so a change to one belongs in the
    /// other.
    /// </summary>
    public bool IsRewardedVideoReady => presenter is not null && rewarded is null && !interstitialShowing;
    public string RateUsUrl => Settings.RateUsUrl;
    public string MoreGamesUrl => Settings.MoreGamesUrl;

    public void ShowBanner() => SetBanner(true);
    public void HideBanner() => SetBanner(false);
    public void ShowMediumRectangle() => SetMediumRectangle(true);
    public void HideMediumRectangle() => SetMediumRectangle(false);

    private void SetBanner(bool visible)
    {
        BannerVisible = visible;
        presenter?.ShowBanner(visible);
    }

    private void SetMediumRectangle(bool visible)
    {
        MediumRectangleVisible = visible;
        presenter?.ShowMediumRectangle(visible);
    }

    public void ShowInterstitial(string placement)
    {
        if (presenter is null) { log.Info($"ads: interstitial \"{placement}\" skipped: no overlay is attached"); return; }
        if (rewarded is not null || interstitialShowing) { log.Info($"ads: interstitial \"{placement}\" skipped: another promo is showing"); return; }
        double now = clock();
        // With an interval of 60 and the last start at 100, a request at 130 is skipped (30 < 60)
        // and one at 160 goes through.
        if (lastInterstitialAt is double last && now - last < Settings.InterstitialMinimumInterval)
        {
            log.Info($"ads: interstitial \"{placement}\" skipped: the last one was {now - last:0.#} s ago (at least {Settings.InterstitialMinimumInterval:0.#} s apart)");
            return;
        }
        // Both fields are set before the presenter runs because it may close the promo within the
        // call; setting the flag afterwards would leave it stuck on. Spacing runs from start to
        // start.
        lastInterstitialAt = now;
        interstitialShowing = true;
        bool closed = false;
        try
        {
            presenter.ShowInterstitial(placement, () =>
            {
                // The flag belongs to this one show, so a repeated close cannot release a later
                // interstitial.
                if (closed) return;
                closed = true;
                interstitialShowing = false;
            });
        }
        catch (Exception e)
        {
            // Without this reset every later promo would be refused as overlapping.
            interstitialShowing = false;
            log.Error($"ads: the interstitial overlay failed for \"{placement}\" ({e.GetType().Name}: {e.Message})");
        }
    }

    public void ShowRewardedVideo(string placement, Action onReward, Action? onClosedWithoutReward = null)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        string? notReady = presenter is null ? "no overlay is attached"
            : rewarded is not null ? "another rewarded promo is showing"
            : interstitialShowing ? "an interstitial is showing"
            : null;
        if (notReady is not null)
        {
            log.Warning($"ads: rewarded video \"{placement}\" not ready: {notReady}");
            // A refused request still gets an answer, so a caller waiting on the outcome can carry
            // on.
            onClosedWithoutReward?.Invoke();
            return;
        }

        var show = new RewardedShow(this, placement, onReward, onClosedWithoutReward);
        // Stored before the presenter is called, so an ending reported within that call finds this
        // show and clears it.
        rewarded = show;
        log.Info($"ads: rewarded video \"{placement}\" started ({Settings.RewardedSeconds:0.#} s)");
        try
        {
            presenter!.ShowRewarded(placement, Settings.RewardedSeconds, show.Finished, show.ClosedEarly);
        }
        catch (Exception e)
        {
            log.Error($"ads: the rewarded overlay failed for \"{placement}\" ({e.GetType().Name}: {e.Message})");
            // Goes through the normal ending, so if the presenter had already reported one before
            // throwing, no second callback runs.
            show.ClosedEarly();
        }
    }

    public void OpenPrivacyPolicy()
    {
        if (string.IsNullOrWhiteSpace(Settings.PrivacyPolicyUrl)) { log.Warning("ads: no privacy policy address is set"); return; }
        app.OpenUrl(Settings.PrivacyPolicyUrl);
    }

    /// <summary>One rewarded request; whichever of its two endings comes first is the only one that counts.</summary>
    private sealed class RewardedShow(HouseAdService service, string placement, Action onReward, Action? onClosedWithoutReward)
    {
        private bool settled;

        public void Finished()
        {
            // Settling first frees the service, so onReward may itself request another promo.
            if (!Settle("finished")) return;
            service.log.Info($"ads: rewarded video \"{placement}\" finished: reward given");
            onReward();
        }

        public void ClosedEarly()
        {
            if (!Settle("closed early")) return;
            service.log.Info($"ads: rewarded video \"{placement}\" closed early: no reward");
            onClosedWithoutReward?.Invoke();
        }

        /// <summary>
        /// Returns true to the first ending only; a later one is logged and dropped, which keeps
        /// reward and early close mutually exclusive.
        /// </summary>
        private bool Settle(string how)
        {
            if (settled)
            {
                service.log.Warning($"ads: rewarded video \"{placement}\" reported {how} after it had already ended; ignored");
                return false;
            }
            settled = true;
            // Clears the slot only if it still holds this show.
            if (ReferenceEquals(service.rewarded, this)) service.rewarded = null;
            return true;
        }
    }
}
