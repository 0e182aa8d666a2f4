using System.Numerics;

namespace AisleRunway.Platform;

/// <summary>
/// A value between two bounds shown by a fill picture and an optional handle. Pressing or dragging on
/// the slider's rectangle sets the value from the pointer's x, left = <see cref="minValue"/>. The fill's
/// <see cref="Image.fillAmount"/> (make it a Filled image) and the handle's x follow the value every frame,
/// so tweens of <see cref="value"/> show at once.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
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
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without calling <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        if (v == current) return;
        current = v;
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0 : Math.Clamp((current - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    protected internal override void Start() => UpdateVisuals();
    protected internal override void LateUpdate() => UpdateVisuals();

    public void OnPointerDown(PointerEventData e) => FollowPointer(e);
    public void OnDrag(PointerEventData e) => FollowPointer(e);

    private void FollowPointer(PointerEventData e)
    {
        if (!interactable) return;
        var t = transform;
        float w = t.sizeDelta.X;
        if (!(w > 0)) return;
        var local = t.InverseTransformPoint(e.worldPosition);
        float left = -t.pivot.X * w;
        normalizedValue = (local.X - left) / w;
        UpdateVisuals();
    }

    /// <summary>Puts the fill and the handle where the value says.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillImage is not null) fillImage.fillAmount = n;
        if (handleRect is null) return;
        var t = transform;
        float w = t.sizeDelta.X, x = -t.pivot.X * w + n * w;
        var world = t.TransformPoint(new Vector3(x, 0, 0));
        var p = handleRect.parent;
        float localX = p is null ? world.X : p.InverseTransformPoint(world).X;
        var lp = handleRect.localPosition;
        if (lp.X != localX) handleRect.localPosition = new Vector3(localX, lp.Y, lp.Z);
    }
}
