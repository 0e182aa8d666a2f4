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
        // By index: a foreach over the read-only list makes an enumerator every frame on every card.
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf != on) children[i].gameObject.SetActive(on);
    }
}
