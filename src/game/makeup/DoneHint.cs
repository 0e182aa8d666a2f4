using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Where Done will come out, while it has not yet: Done faded, saying what it needs (the lenses), so a
/// player knows which choice finishes the makeup. It goes once Done shows, and comes back if Done goes.
/// </summary>
public sealed class DoneHint : Component, IHint
{
    // As short as the flow buttons' own captions, to fit beside the canvas edge.
    public const string Needs = "Lenses";

    public GameObject submit = null!, faded = null!;

    public string? Hint => faded.activeSelf ? "Done comes once she has lenses" : null;

    protected internal override void LateUpdate()
    {
        bool waiting = !submit.activeSelf;
        if (faded.activeSelf != waiting) faded.SetActive(waiting);
    }
}
