using System.Globalization;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The house-ads overlay: two promo strips and two full-screen promo cards. A rewarded card counts
/// down and can be closed at any time; only a close after the count-down has run out earns the reward.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    public const int SortingOrder = 1000;
    public const string WatchToTheEnd = "Watch to the end to earn your reward";
    public const string RewardEarned = "Reward earned! Close to collect it.";
    public const float BannerWidth = 1040, BannerHeight = 100;

    /// <summary>The banner strip on the wide canvas: scaled into <see cref="UiKit.BannerArea"/>'s corner, a little inside it.</summary>
    public static Placement WideBanner
    {
        get
        {
            var area = UiKit.BannerArea(Arrangement.Landscape);
            const float inset = 8;
            float s = MathF.Min((area.Z - area.X - 2 * inset) / BannerWidth, (area.W - area.Y - 2 * inset) / BannerHeight);
            return new Placement(1, 0, -inset - BannerWidth * s / 2, inset + BannerHeight * s / 2).Scaled(s);
        }
    }

    /// <summary>
    /// These references stay null until Build fills them in, so an overlay added to an object by
    /// hand would fail on first use.
    /// </summary>
    public GameObject banner = null!, mediumRectangle = null!, interstitial = null!, rewarded = null!;
    public PromoCard interstitialCard = null!, rewardedCard = null!;
    public PromoStrip bannerStrip = null!, mediumRectangleStrip = null!;
    public Text countdownText = null!, rewardStatus = null!;
    public GameObject countdownDone = null!;

    private float secondsLeft;
    private Action? finished, closedEarly, interstitialClosed;
    private int dimmedBy;
    // The strips' own colours while a panel's dim lies over them.
    private readonly List<(Graphic Part, Color Colour)> undimmed = new();

    /// <summary>The overlay of the running world, once an advert has needed it.</summary>
    public static HouseAdOverlay? Current => World.CurrentOrNull?.Recorded<HouseAdOverlay>();

    /// <summary>
    /// A dimmed panel opens (or closes) on the screen: the strips, above every screen, take its dim in
    /// their colours, so everything under the panel is dimmed alike. Panels may stand on one another;
    /// the strips clear when the last goes.
    /// </summary>
    public void DimStrips(bool on)
    {
        bool was = dimmedBy > 0;
        dimmedBy = Math.Max(0, dimmedBy + (on ? 1 : -1));
        if (was == dimmedBy > 0) return;
        if (dimmedBy > 0)
        {
            var d = UiKit.Dim;
            foreach (var strip in new[] { banner, mediumRectangle })
                foreach (var g in strip.GetComponentsInChildren<Graphic>(includeInactive: true))
                {
                    var c = g.color;
                    undimmed.Add((g, c));
                    g.color = new Color(c.r * (1 - d.a) + d.r * d.a, c.g * (1 - d.a) + d.g * d.a, c.b * (1 - d.a) + d.b * d.a, c.a);
                }
            return;
        }
        foreach (var (g, c) in undimmed)
            if (!g.destroyed) g.color = c;
        undimmed.Clear();
    }

    public bool StripsDimmed => dimmedBy > 0;

    public bool RewardedShowing => rewarded.activeSelf;
    public bool InterstitialShowing => interstitial.activeSelf;
    public float SecondsLeft => secondsLeft;

    protected internal override void Update()
    {
        // The clock stands still while the card is hidden, and once it reaches zero the texts are
        // no longer rewritten each frame.
        if (!rewarded.activeSelf || secondsLeft <= 0) return;
        secondsLeft = Math.Max(0, secondsLeft - Time.deltaTime);
        ShowCountdown();
    }

    public void SetBanner(bool visible, HousePromo promo)
    {
        // The promo is used only when showing; hiding leaves the old content in place, to be
        // replaced at the next show.
        if (visible) bannerStrip.Show(promo);
        banner.SetActive(visible);
    }

    public void SetMediumRectangle(bool visible, HousePromo promo)
    {
        if (visible) mediumRectangleStrip.Show(promo);
        mediumRectangle.SetActive(visible);
    }

    public void ShowInterstitial(HousePromo promo, Action closed)
    {
        interstitialCard.Show(promo);
        interstitialClosed = closed;
        interstitial.SetActive(true);
    }

    public void ShowRewarded(HousePromo promo, float seconds, Action onFinished, Action onClosedEarly)
    {
        rewardedCard.Show(promo);
        finished = onFinished;
        closedEarly = onClosedEarly;
        // A zero or negative length counts as already finished: the card opens with the check mark
        // and closing it at once earns the reward.
        secondsLeft = Math.Max(0, seconds);
        // Drawn before the panel appears, so the previous showing's texts are not seen; with zero
        // seconds Update would never draw it.
        ShowCountdown();
        rewarded.SetActive(true);
    }

    public void CloseInterstitial()
    {
        interstitial.SetActive(false);
        // The callback is taken out and the field cleared before the call, so a callback that
        // shows another interstitial keeps the one it has just registered.
        var done = interstitialClosed;
        interstitialClosed = null;
        done?.Invoke();
    }

    public void CloseRewarded()
    {
        rewarded.SetActive(false);
        // Decided by the exact time, not the number on the badge: with 0.4 seconds left the badge
        // reads 1 and closing still counts as early.
        var done = secondsLeft <= 0 ? finished : closedEarly;
        // Both are dropped together, so the outcome not chosen cannot run later, and a callback
        // may open a new rewarded card without losing its callbacks.
        finished = closedEarly = null;
        done?.Invoke();
    }

    private void ShowCountdown()
    {
        bool over = secondsLeft <= 0;
        // Rounded up, so 4.2 seconds reads 5 and the badge never shows 0; at zero the check mark
        // takes the number's place.
        countdownText.text = over ? "" : MathF.Ceiling(secondsLeft).ToString(CultureInfo.InvariantCulture);
        countdownDone.SetActive(over);
        rewardStatus.text = over ? RewardEarned : WatchToTheEnd;
    }

    // ---- layout ----

    /// <summary>The overlay in the running world, above every screen and kept across scene loads.</summary>
    /// <summary>Where the medium rectangle's middle stands across the wide canvas, and the question that brings it.</summary>
    public const float WideMediumRectangleX = -430;

    public static HouseAdOverlay Build()
    {
        var root = UiKit.Overlay("HouseAds", SortingOrder);
        var o = root.AddComponent<HouseAdOverlay>();
        World.Current.Record(o);
        var t = root.transform;

        o.banner = UiKit.Node(t, "AdBanner", 0, -905, BannerWidth, BannerHeight);
        o.bannerStrip = PromoStrip.Build(o.banner.transform, UiPaths.Cashbar, BannerWidth, BannerHeight, artWidth: 0);
        UiKit.Wide(o.banner, WideBanner);
        o.mediumRectangle = UiKit.Node(t, "AdMediumRectangle", 0, -600, 900, 250);
        o.mediumRectangleStrip = PromoStrip.Build(o.mediumRectangle.transform, UiPaths.Panel, 900, 250, artWidth: 112);
        // Wide: under the question it comes with, in the left half (the banner has the bottom-right corner).
        UiKit.Wide(o.mediumRectangle, Placement.Centre(WideMediumRectangleX, -325).Scaled(0.9f));

        o.interstitial = UiKit.FullCanvas(t, "AdInterstitial");
        o.interstitialCard = PromoCard.Build(o.interstitial.transform);
        PromoCard.WideStatus(UiKit.Label(o.interstitialCard.Panel, "Status", "Tap \u00d7 to continue", 0, -600, 760, 60, UiKit.MinTextSize, UiKit.Accent));
        var closeInterstitial = PromoCard.WideClose(UiKit.Button(o.interstitialCard.Panel, "AdInterstitialClose", UiPaths.Close, 390, 700, 120, 120, onClick: o.CloseInterstitial));
        o.interstitial.AddComponent<BackKeyPanel>().closeButton = closeInterstitial;

        o.rewarded = UiKit.FullCanvas(t, "AdRewarded");
        o.rewardedCard = PromoCard.Build(o.rewarded.transform);
        o.rewardStatus = PromoCard.WideStatus(UiKit.Label(o.rewardedCard.Panel, "Status", WatchToTheEnd, 0, -600, 800, 60, UiKit.MinTextSize, UiKit.Accent));
        var badge = UiKit.Picture(o.rewardedCard.Panel, "Countdown", UiPaths.CountdownBg, -360, 680, 180, 180);
        UiKit.Wide(badge, Placement.Centre(-600, 330));
        o.countdownText = UiKit.Label(badge.transform, "Seconds", "", 0, 4, 120, 100, 76, UiKit.Cream);
        o.countdownDone = UiKit.Picture(badge.transform, "Done", UiPaths.Check, 0, 4, 100, 100).gameObject;
        var closeRewarded = PromoCard.WideClose(UiKit.Button(o.rewardedCard.Panel, "AdRewardedClose", UiPaths.Close, 390, 700, 120, 120, onClick: o.CloseRewarded));
        o.rewarded.AddComponent<BackKeyPanel>().closeButton = closeRewarded;

        foreach (var panel in new[] { o.banner, o.mediumRectangle, o.interstitial, o.rewarded }) panel.SetActive(false);
        return o;
    }

}

/// <summary>A full-screen promo: a dimmed backdrop that swallows clicks and a card with the game's art.</summary>
public sealed class PromoCard
{
    /// <summary>
    /// Exposed so that the overlay can put its status line and close button on the card itself.
    /// </summary>
    public required Transform Panel;
    public required Image Art;
    public required Text Title, Tagline;

    // Wide: a landscape card, the game's (wide) picture on the left, its name and line on the right.
    private const float WideWidth = 1440, WideHeight = 800;

    public static PromoCard Build(Transform parent)
    {
        UiKit.Fill(parent, "Dim", new Color(0.12f, 0.05f, 0.1f, 0.85f));
        var panel = UiKit.Picture(parent, "Card", UiPaths.Panel, 0, 0, 900, 1560, hit: true).transform;
        UiKit.Wide(panel, Placement.Centre(0, -40).Sized(WideWidth, WideHeight));
        var header = UiKit.Picture(panel, "Header", UiPaths.PanelHeader, 0, 770, 600, 150);
        UiKit.Wide(header, Placement.Centre(0, WideHeight / 2 - 10));
        UiKit.RibbonTitle(header, "Title", "Sponsored", 480, 52);
        var art = UiKit.Picture(panel, "Art", null, 0, 170, 520, 924);
        UiKit.Wide(art, Placement.Centre(-310, 20).Sized(640, 360));
        var title = UiKit.Label(panel, "GameTitle", "", 0, -370, 800, 90, 68);
        UiKit.Wide(title, Placement.Centre(340, 90).Sized(620, 180));
        var tagline = UiKit.Label(panel, "Tagline", "", 0, -460, 760, 110, UiKit.MinTextSize, bold: false);
        UiKit.Wide(tagline, Placement.Centre(340, -60).Sized(600, 140));
        return new PromoCard { Panel = panel, Art = art, Title = title, Tagline = tagline };
    }

    /// <summary>The card's status line, under the picture and the words on the wide card.</summary>
    public static Text WideStatus(Text status) => UiKit.Wide(status, Placement.Centre(0, -290));

    /// <summary>The card's close button, in its top-right corner on the wide card too.</summary>
    public static Button WideClose(Button close) => UiKit.Wide(close, Placement.Centre(WideWidth / 2 - 60, WideHeight / 2 - 60));

    public void Show(HousePromo promo)
    {
        Art.sprite = UiKit.Sprite(promo.ArtPath);
        Title.text = promo.Title;
        Tagline.text = promo.Tagline;
    }
}

/// <summary>A promo strip (banner or medium rectangle): the game's name and line, marked as an ad; it takes no clicks.</summary>
public sealed class PromoStrip
{
    public required Text Title, Tagline;
    /// <summary>
    /// Null for a strip built with an art width of zero, which carries a fixed icon that does not
    /// change with the promo.
    /// </summary>
    public Image? Art;

    public static PromoStrip Build(Transform parent, string backPath, float w, float h, float artWidth)
    {
        UiKit.Picture(parent, "Back", backPath, 0, 0, w, h);
        // Running left edge of the free space, measured from the strip's centre. For the 1040 wide
        // banner it starts at -490 and moves to -394 past the icon; for the 900 wide rectangle
        // with 112 of art it goes from -420 to -284.
        float left = -w / 2 + 30;
        Image? art = null;
        if (artWidth > 0)
        {
            art = UiKit.Picture(parent, "Art", null, left + artWidth / 2, 0, artWidth, h - 50);
            left += artWidth + 24;
        }
        else
        {
            UiKit.Picture(parent, "Icon", UiPaths.MoreGames, left + 40, 0, MathF.Min(84, h - 12), MathF.Min(84, h - 12));
            left += 96;
        }
        var tag = UiKit.Picture(parent, "AdTag", UiPaths.PriceTag, w / 2 - 80, 0, 110, 62);
        UiKit.Label(tag.transform, "Label", "AD", 8, 2, 70, 50, UiKit.MinTextSize, UiKit.Cream);
        // The text ends 140 short of the right edge, 5 before the AD tag, which starts 135 from
        // that edge. The banner gets 380 + 394 = 774 units, centred at -7.
        float textWidth = w / 2 - 140 - left;
        float cx = left + textWidth / 2;
        // Type no smaller than reads in the smallest window: a strip too thin for two such lines shows the name alone.
        bool twoLines = h >= 3 * UiKit.MinTextSize;
        // A 250 high strip has a line of 50 and a gap of 27.5, placing the title at 29.5 and the
        // tagline at -27.5; with one line the gap is 0 and the title sits near the middle.
        float line = MathF.Min(50, h * 0.5f), gap = twoLines ? line * 0.55f : 0;
        var title = UiKit.Label(parent, "Title", "", cx, gap + 2, textWidth, line * 1.1f, line, align: TextAnchor.MiddleLeft);
        var tagline = UiKit.Label(parent, "Tagline", "", cx, -gap, textWidth, line * 1.1f, UiKit.MinTextSize, bold: false, align: TextAnchor.MiddleLeft);
        // Each label has room for a single line, so a long name must not break onto a second and
        // run into its neighbour.
        title.wrap = tagline.wrap = false;
        tagline.gameObject.SetActive(twoLines);
        return new PromoStrip { Art = art, Title = title, Tagline = tagline };
    }

    public void Show(HousePromo promo)
    {
        if (Art is not null) Art.sprite = UiKit.Sprite(promo.ArtPath);
        Title.text = promo.Title;
        Tagline.text = promo.Tagline;
    }
}
