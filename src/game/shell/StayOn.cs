using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Keeps its object on a target's world position; the target's scale and turn are not taken on.</summary>
public sealed class StayOn : Component
{
    public Transform? target;

    // Late, so the target has already moved this frame.
    protected internal override void LateUpdate()
    {
        if (target is { gameObject.alive: true } t) transform.position = t.position;
    }
}
