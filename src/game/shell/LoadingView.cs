using System.Collections;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A loading bar that fills itself in small timed steps wherever a screen shows one. It never changes
/// screens: whoever shows it decides when loading is over.
/// </summary>
public sealed class LoadingView : Component
{
    public const float StepWait = 0.02f;

    public Image? LoadingFilled;

    protected internal override void Start()
    {
        if (LoadingFilled is not null) StartCoroutine(LoadingBar.FillAction(LoadingFilled, StepWait));
        Invoke(callAd, 1.5f);
    }

    public void LoadingBgActive()
    {
        if (LoadingFilled is not null) StartCoroutine(LoadingBar.FillAction(LoadingFilled, StepWait));
    }

    public void callAd() { }
}

/// <summary>The loading bar picture and its fill sequence, shared by the splash and <see cref="LoadingView"/>.</summary>
public static class LoadingBar
{
    public const float Step = 0.009f;

    /// <summary>Raises the fill by one step per wait until the bar is full; the image clamps the last step.</summary>
    public static IEnumerator FillAction(Image img, float wait)
    {
        while (img.fillAmount < 1f)
        {
            img.fillAmount += Step;
            yield return Wait.Seconds(wait);
        }
    }

    /// <summary>
    /// The bar's groove with an empty fill laid in it, centred at (x, y); returns the fill. The fill is
    /// the groove's own inset picture, so it lines up with the groove at the kit's offsets.
    /// </summary>
    public static Image Build(Transform parent, string name, float x, float y)
    {
        var bg = UiKit.Picture(parent, name, UiPaths.LoadingBarBg, x, y);
        var (bw, bh) = UiPaths.Size(UiPaths.LoadingBarBg);
        var (fw, fh) = UiPaths.Size(UiPaths.LoadingBarFill);
        float fx = -bw / 2f + UiPaths.LoadingFillX + fw / 2f;
        float fy = bh / 2f - UiPaths.LoadingFillY - fh / 2f;
        var fill = UiKit.Picture(bg.transform, "LoadingFilled", UiPaths.LoadingBarFill, fx, fy, fw, fh);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0;
        return fill;
    }

    /// <summary>A bar that fills on its own as soon as it is shown.</summary>
    public static LoadingView BuildView(Transform parent, string name, float x, float y)
    {
        var fill = Build(parent, name, x, y);
        var view = fill.transform.parent!.gameObject.AddComponent<LoadingView>();
        view.LoadingFilled = fill;
        return view;
    }

    /// <summary>
    /// A full-screen cover for a screen that opens behind it: a backdrop under a mist, the bobbing logo,
    /// a line of text and a bar that fills over <paramref name="seconds"/>, each time the cover is shown.
    /// </summary>
    public static GameObject TimedCover(Transform root, string backdrop, Color mist, string text, float seconds, float logoY, float textY, float barY)
    {
        var cover = UiKit.FullCanvas(root, "loadingBG").transform;
        UiKit.Backdrop(cover, "Backdrop", backdrop, hit: true);
        UiKit.Fill(cover, "Mist", mist);
        var middle = CoverMiddle(cover, logoY, barY);
        var logo = UiKit.Picture(middle, "Logo", UiPaths.Logo, 0, logoY, 900, 420);
        logo.gameObject.AddComponent<ActionManager>().actionType = TweenActionType.SCALE;
        UiKit.Label(middle, "Loading", text, 0, textY, 900, 80, 50, UiKit.Ink).outline = UiKit.Cream;
        Build(middle, "LoadingBar", 0, barY).gameObject.AddComponent<LoadingBarFill>().seconds = seconds;
        return cover.gameObject;
    }

    /// <summary>
    /// The middle of a cover (logo down to bar, <paramref name="top"/> to <paramref name="bottom"/> the
    /// centres of the highest and lowest piece): as it is on the tall canvas; centred and fitted to the
    /// height on the wide one.
    /// </summary>
    public static Transform CoverMiddle(Transform cover, float top, float bottom)
    {
        var middle = UiKit.Node(cover, "Middle");
        // The logo stands half its height above its centre, the bar or line a little below its own.
        // It keeps between the top edge and the banner's corner.
        const float roomTop = 530, roomBottom = UiKit.WideBannerTop + 10;
        float high = top + 210, low = bottom - 60, s = MathF.Min(1f, (roomTop - roomBottom) / (high - low));
        UiKit.Wide(middle, Placement.Centre(0, (roomTop + roomBottom) / 2 - (high + low) / 2 * s).Scaled(s));
        return middle.transform;
    }
}

/// <summary>Fills its filled picture from empty to full over the cover's time, each time it is shown.</summary>
public sealed class LoadingBarFill : Component
{
    public float seconds = 4f;
    private Image? bar;
    private float shown;

    protected internal override void OnEnable()
    {
        bar = GetComponent<Image>();
        shown = 0;
        if (bar is not null) bar.fillAmount = 0;
    }

    protected internal override void Update()
    {
        if (bar is null || seconds <= 0) return;
        shown += Time.deltaTime;
        bar.fillAmount = shown / seconds;
    }
}
