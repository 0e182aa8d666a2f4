namespace AisleRunway.Platform;

/// <summary>
/// The game's long-lived services are single instances: the first one found is recorded and kept
/// across scene loads, and a later duplicate removes its own object.
/// </summary>
public static class SingleInstance
{
    /// <summary>The recorded instance, or the first live one found (then recorded and kept).</summary>
    public static T Get<T>() where T : Component
    {
        var w = World.Current;
        if (w.Recorded<T>() is { } r) return r;
        var found = w.FindObjectOfType<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"the scene has no {typeof(T).Name}: it must hold exactly one");
        w.Record(found);
        SceneObjects.DontDestroyOnLoad(found.gameObject);
        return found;
    }

    /// <summary>
    /// The creation step of a single-instance service. True when <paramref name="self"/> is the
    /// instance; false when another object already is, in which case <paramref name="self"/>'s
    /// object has been destroyed.
    /// </summary>
    public static bool Claim<T>(T self) where T : Component
    {
        var w = World.Current;
        var recorded = w.Recorded<T>();
        if (recorded is null)
        {
            w.Record(self);
            SceneObjects.DontDestroyOnLoad(self.gameObject);
            return true;
        }
        if (ReferenceEquals(recorded.gameObject, self.gameObject)) return true;
        SceneObjects.Destroy(self.gameObject);
        return false;
    }
}
