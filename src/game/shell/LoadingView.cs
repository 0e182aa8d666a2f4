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
        Invoke(nameof(callAd), 1.5f);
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
}
