using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Shows its children only while <see cref="source"/> is shown. A grid card's lock badge and price
/// lie over the item's picture while the lock overlay itself stays the card's first child.
/// </summary>
public sealed class ShownWith : Component
{
    public GameObject? source;

    protected internal override void LateUpdate()
    {
        bool on = source is { activeSelf: true };
        foreach (var child in transform.Children)
            if (child.gameObject.activeSelf != on) child.gameObject.SetActive(on);
    }
}
