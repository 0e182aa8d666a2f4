using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// One press of the back key does one thing: it closes the topmost open panel, or else it is handed
/// to the first screen that asks for it this frame. So the quit question never opens over another
/// dialog, and the navigator and the running screen never both act on the same press.
/// </summary>
public static class BackKey
{
    // Per world, so worlds stepped on other threads (tests) never share a frame's answer or its list.
    private sealed class FrameState
    {
        public int frame = -1;
        public bool taken;
        public readonly List<GameObject> roots = new();
    }

    private static readonly ConditionalWeakTable<World, FrameState> states = new();

    /// <summary>True once per back-key press that no open panel took; the caller acts on it.</summary>
    public static bool Take()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return false;
        var world = World.Current;
        var s = states.GetOrCreateValue(world);
        if (s.frame != world.frameCount)
        {
            s.frame = world.frameCount;
            s.taken = false;
            if (Topmost(world) is { } panel)
            {
                s.taken = true;
                panel.Close();
            }
        }
        if (s.taken) return false;
        s.taken = true;
        return true;
    }

    /// <summary>The open panel drawn last, which is the one the player sees on top.</summary>
    public static BackKeyPanel? Topmost(World world)
    {
        var roots = states.GetOrCreateValue(world).roots;
        DrawOrder.SortRoots(world, roots);
        BackKeyPanel? top = null;
        foreach (var r in roots) Visit(r, ref top);
        roots.Clear();
        return top;
    }

    private static void Visit(GameObject o, ref BackKeyPanel? top)
    {
        if (!o.activeSelf || o.destroyRequested) return;
        if (o.GetComponent<BackKeyPanel>() is { enabled: true } p) top = p;
        var children = o.transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject, ref top);
    }
}
