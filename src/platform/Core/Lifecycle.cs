using System.Buffers;

namespace AisleRunway.Platform;

/// <summary>Drives the engine steps of components in the order written on <see cref="Component"/>.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    // Only components with a frame step of their own: most of a screen (pictures, labels) has none,
    // and walking them twice a frame cost more than anything else in the frame.
    private readonly List<Component> live = new();
    private readonly Dictionary<Type, Steps> stepsOf = new();
    private Type? lastType;
    private Steps lastSteps;

    [Flags]
    private enum Steps : byte { None = 0, Frame = 1, FirstRun = 2 }
    private List<Component> pendingStart = new();
    private List<Component> spareStart = new();
    private bool liveHasHoles;

    public Lifecycle(World world)
    {
        this.world = world;
        activate = Activate;
        deactivate = Deactivate;
    }

    // Made once: a burst or a panel shown and hidden again must not make a delegate each time.
    private readonly Action<Component> activate, deactivate;

    public int UpdatingCount => live.Count;

    public void ComponentAdded(Component c)
    {
        if (c.owner.activeInHierarchy) Activate(c);
    }

    public void ActiveChanged(GameObject o, bool becameActive) => ForSubtree(o, becameActive ? activate : deactivate);

    // The top object's activity flipped; below it only children active in themselves flip with it.
    // Hooks may add or move components and children, so each level works on a copy of what it had;
    // the copies are pooled, as a whole screen goes through here when it is shown.
    private static void ForSubtree(GameObject o, Action<Component> act)
    {
        int n = o.components.Count;
        if (n == 1) act(o.components[0]);
        else if (n > 1)
        {
            var comps = ArrayPool<Component>.Shared.Rent(n);
            o.components.CopyTo(comps);
            try { for (int i = 0; i < n; i++) act(comps[i]); }
            finally { Array.Clear(comps, 0, n); ArrayPool<Component>.Shared.Return(comps); }
        }
        var children = o.transform.children;
        int m = children.Count;
        if (m == 0) return;
        var kids = ArrayPool<Transform>.Shared.Rent(m);
        children.CopyTo(kids);
        try
        {
            for (int i = 0; i < m; i++)
                if (kids[i].gameObject.activeSelf) ForSubtree(kids[i].gameObject, act);
        }
        finally { Array.Clear(kids, 0, m); ArrayPool<Transform>.Shared.Return(kids); }
    }

    public void EnabledChanged(Component c)
    {
        if (!c.awoken || c.destroyed || !c.owner.activeInHierarchy) return;
        if (c.enabled) Enable(c);
        else Disable(c);
    }

    private void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            if ((StepsOf(c.GetType()) & Steps.Frame) != 0) live.Add(c);
            world.Guard(c, static c => c.Awake(), "creation");
            if (c.destroyed || !c.owner.activeInHierarchy) return;
        }
        if (c.enabled) Enable(c);
    }

    private void Deactivate(Component c)
    {
        if (c.enabledCalled) Disable(c);
        world.Sequences.StopAll(c);
    }

    private void Enable(Component c)
    {
        if (c.enabledCalled) return;
        c.enabledCalled = true;
        world.Guard(c, static c => c.OnEnable(), "enable");
        if (c.started || c.startQueued) return;
        // A picture or label has no first run and no frame step: nothing waits on its start, so the
        // first-run pass need not visit every one of a screen's objects.
        if (StepsOf(c.GetType()) == Steps.None) { c.started = true; return; }
        c.startQueued = true;
        pendingStart.Add(c);
    }

    private void Disable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        world.Guard(c, static c => c.OnDisable(), "disable");
    }

    private Steps StepsOf(Type type)
    {
        // Screens add runs of the same type, so the last answer is usually the one asked for.
        if (type == lastType) return lastSteps;
        if (!stepsOf.TryGetValue(type, out var steps))
        {
            if (Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate))) steps |= Steps.Frame;
            if (Overrides(type, nameof(Component.Start))) steps |= Steps.FirstRun;
            stepsOf[type] = steps;
        }
        lastType = type;
        lastSteps = steps;
        return steps;
    }

    private static bool Overrides(Type type, string step)
    {
        const System.Reflection.BindingFlags declared = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(step, declared, Type.EmptyTypes);
            if (m is { IsVirtual: true } && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }

    public void RunStarts()
    {
        // Starts may create objects whose own starts must still come before their first frame.
        while (pendingStart.Count > 0)
        {
            // Swap in the spare list rather than copying the queue; what the starts queue lands in the other.
            var batch = pendingStart;
            pendingStart = spareStart;
            spareStart = batch;
            for (int i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                c.startQueued = false;
                if (c.started || c.destroyed || c.owner.destroyRequested) continue;
                // Enabled on an active object, as the frame steps read it too: no walk up the hierarchy per component.
                if (!c.enabledCalled) continue; // starts when next enabled
                c.started = true;
                world.Guard(c, static c => c.Start(), "first run");
            }
            batch.Clear();
        }
    }

    public void RunUpdates(bool late)
    {
        int n = live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = live[i];
            if (c.destroyed || !c.started || !c.enabledCalled || c.owner.destroyRequested) continue;
            // Per-frame calls: no delegate or message is made unless something throws.
            if (world.RethrowErrors) { if (late) c.LateUpdate(); else c.Update(); continue; }
            try { if (late) c.LateUpdate(); else c.Update(); }
            catch (Exception e) { world.Services.Log.Error($"{c} {(late ? "late frame" : "frame")}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        if (liveHasHoles)
        {
            live.RemoveAll(c => c.destroyed);
            liveHasHoles = false;
        }
    }

    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled) Disable(c);
        c.destroyed = true;
        world.Timers.Cancel(c, null);
        world.Sequences.StopAll(c);
        if (c.awoken) world.Guard(c, static c => c.OnDestroy(), "destroy");
        c.owner.components.Remove(c);
        // A destroyed component left in the start queue is skipped there.
        liveHasHoles = true;
    }
}
