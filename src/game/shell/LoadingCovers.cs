using System.Collections;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// When a screen's loading cover goes. Each screen's cover lasts its own fixed time; with relaxed play
/// on it goes as soon as the screen under it is ready, its pictures read, after at least a glimpse
/// (<see cref="RelaxedGlimpse"/>) and never later than the fixed time.
/// </summary>
public static class LoadingCovers
{
    /// <summary>A cover gone in one frame would read as a flicker.</summary>
    public const float RelaxedGlimpse = 0.2f;

    /// <summary>Calls <paramref name="lift"/> on <paramref name="owner"/> once the cover over <paramref name="screen"/> may go.</summary>
    public static void Lift(Component owner, Action lift, float seconds, GameObject? screen)
    {
        if (!PlaySettings.RelaxedPlay || screen is null || !owner.gameObject.activeInHierarchy)
        {
            owner.Invoke(lift, seconds);
            return;
        }
        owner.StartCoroutine(WhenReady(lift, seconds, screen));
    }

    private static IEnumerator WhenReady(Action lift, float seconds, GameObject screen)
    {
        float waited = 0;
        while (waited < seconds && (waited < RelaxedGlimpse || !Ready(screen)))
        {
            yield return null;
            waited += Time.deltaTime;
        }
        if (screen.alive) lift();
    }

    /// <summary>
    /// Whether every picture that shows once <paramref name="screen"/> is active has been read; the ones
    /// not yet read are started on the way. What stays inactive inside it is made when it shows.
    /// </summary>
    public static bool Ready(GameObject screen)
    {
        bool ready = true;
        Visit(screen, root: true, ref ready);
        return ready;
    }

    private static void Visit(GameObject o, bool root, ref bool ready)
    {
        if (!root && !o.activeSelf || o.destroyRequested) return;
        foreach (var c in o.Components)
            if (c is Image { enabled: true, sprite: { IsLoaded: false } sprite })
            {
                sprite.BeginLoad();
                ready = false;
            }
        foreach (var child in o.transform.Children) Visit(child.gameObject, root: false, ref ready);
    }
}
