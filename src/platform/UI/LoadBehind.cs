namespace AisleRunway.Platform;

/// <summary>
/// On a loading cover: while the cover shows, the pictures and outlined labels of <see cref="screens"/>
/// (hidden under it or not yet active) are read and sent to the graphics card a few at a time, so they
/// show whole the moment the cover goes rather than all in that one frame. Inactive parts inside a
/// screen stay out: what shows later is made when it shows.
/// </summary>
public sealed class LoadBehind : Component
{
    public List<GameObject> screens = new();

    /// <summary>Puts one on <paramref name="cover"/> for <paramref name="screens"/>.</summary>
    public static LoadBehind On(GameObject cover, params GameObject?[] screens)
    {
        var behind = cover.GetComponent<LoadBehind>() ?? cover.AddComponent<LoadBehind>();
        foreach (var s in screens)
            if (s is not null && !behind.screens.Contains(s)) behind.screens.Add(s);
        return behind;
    }
}
