namespace AisleRunway.Platform;

/// <summary>Writes the preference store at the end of every frame that changed it, so a crash loses at most one frame.</summary>
public sealed class PreferenceAutosave : IWorldSystem
{
    public SystemPhase Phase => SystemPhase.EndOfFrame;

    public void Run(World world, float dt)
    {
        var prefs = world.Services.Prefs;
        if (prefs.Dirty) prefs.Save();
    }
}
