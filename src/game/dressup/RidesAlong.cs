using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Keeps this object on a sibling: same place, size, scale and turn. The back of a flying hairstyle
/// rides just behind its front this way, so the hair never flies cut in half.
/// </summary>
public sealed class RidesAlong : Component
{
    public Transform? leader;

    protected internal override void LateUpdate()
    {
        if (leader is null) return;
        var t = transform;
        t.localPosition = leader.localPosition;
        t.localScale = leader.localScale;
        t.localRotation = leader.localRotation;
        t.sizeDelta = leader.sizeDelta;
    }
}
