using AisleRunway.Platform;

namespace AisleRunway.Game;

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
