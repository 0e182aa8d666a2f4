namespace AisleRunway.Platform;

/// <summary>A value between two bounds shown by a fill picture and an optional handle.</summary>
public sealed class Slider : Component
{
    public float minValue, maxValue = 1f;
    public bool wholeNumbers;
    public bool interactable = true;
    public Image? fillImage;
    public Transform? handleRect;
    public EventHook<float> onValueChanged = new();
    private float current;

    public float value
    {
        get => current;
        set
        {
            float v = Math.Clamp(value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            if (wholeNumbers) v = MathF.Round(v);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue => maxValue == minValue ? 0 : (current - minValue) / (maxValue - minValue);
}
