using System.Buffers;

namespace AisleRunway.Platform;

/// <summary>
/// Everything one running game owns: the live hierarchy, the clock, delayed calls, timed sequences,
/// the engine systems (input, physics, tweens...) and the services. One world per thread is current,
/// so tests can run many games side by side.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<GameObject> roots = new();
    private readonly List<IWorldSystem> systems = new();
    // What phases iterate: a system added from inside a phase (the first tween, started by a click) must not upset the loop.
    private IWorldSystem[] systemOrder = Array.Empty<IWorldSystem>();
    private List<GameObject> pendingDestroy = new(), spareDestroy = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private readonly Dictionary<Type, Component> singletons = new();
    private int? pendingSceneLoad;

    public static World Current => current ?? throw new InvalidOperationException("no game world is running on this thread");
    public static World? CurrentOrNull => current;

    internal Lifecycle Lifecycle { get; }
    internal Timers Timers { get; }
    internal Sequences Sequences { get; }
    public Services Services { get; }
    public SceneRegistry Scenes { get; }

    public double time { get; private set; }
    public float deltaTime { get; private set; }
    public int frameCount { get; private set; }

    /// <summary>When set, an exception thrown by game code stops the frame (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>
    /// What the player is looking at, for the window's frame report: the scene's name when it loads, a
    /// screen's name when the game switches screens.
    /// </summary>
    public string? ScreenName { get; set; }

    /// <summary>The canvas's shape now; the host's window chooses it (see <see cref="InputState.SetScreenSize"/>).</summary>
    public Arrangement Arrangement { get; private set; }
    public System.Numerics.Vector2 CanvasSize => Arrangement.CanvasSize();

    /// <summary>
    /// The player's text size, 1 for the labels as written: every label that grows (<see cref="Text.grows"/>)
    /// is drawn that much larger where its box has room (see <see cref="Text.ShownSize"/>).
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>
    /// Above 0: every label is also fitted to its box at 100 %, shrinking no smaller than this (or its own
    /// size, when that is smaller); a language longer than the one the boxes were drawn for needs it. 0: as written.
    /// </summary>
    public float TextFloor { get; set; }

    /// <summary>An arrangement kept whatever the window's shape (tests, a player's choice); null: chosen by the window.</summary>
    public Arrangement? ArrangementOverride
    {
        get => arrangementOverride;
        set
        {
            arrangementOverride = value;
            if (value is { } a) Arrange(a);
        }
    }
    private Arrangement? arrangementOverride;

    /// <summary>
    /// Changes the canvas's shape and re-places every live object for it, inactive ones too, so a
    /// screen keeps its state (what is open, chosen, painted) and only where things sit changes.
    /// </summary>
    public void Arrange(Arrangement a)
    {
        if (a == Arrangement) return;
        Arrangement = a;
        var current = CurrentOrNull;
        MakeCurrent();
        try
        {
            for (int i = 0; i < roots.Count; i++) Arrangements.Apply(roots[i], a);
        }
        finally { current?.MakeCurrent(); }
    }

    /// <summary>
    /// Set by the game while a screen it switches to is still being made (it shows a cover meanwhile):
    /// an automation script's clock stands still until it opens, as a player would wait for it.
    /// </summary>
    public bool ScreenPending { get; set; }

    /// <summary>
    /// Set by a host whose frames run in real time (the window): a screen still being made may open a few
    /// frames later under a cover. Off, it opens at once, waiting for the workers, so a headless game plays
    /// the same whatever the workers' speed (a seed repeats its game).
    /// </summary>
    public bool ScreensMayWait { get; set; }

    /// <summary>Set by a host that draws render textures on the graphics card; otherwise they are drawn in software.</summary>
    public bool RenderTexturesOnGpu { get; set; }

    private readonly List<RenderTexture> pendingRenderTextures = new();

    internal void RenderTexturePending(RenderTexture rt) => pendingRenderTextures.Add(rt);

    /// <summary>Hands the render textures with queued drawing to the GPU host, in the order they were first drawn to.</summary>
    internal void TakePendingRenderTextures(List<RenderTexture> into)
    {
        into.AddRange(pendingRenderTextures);
        pendingRenderTextures.Clear();
    }

    public World(Services services)
    {
        Services = services;
        Lifecycle = new Lifecycle(this);
        Timers = new Timers(this);
        Sequences = new Sequences(this);
        Scenes = new SceneRegistry(this);
        MakeCurrent();
    }

    public void MakeCurrent() => current = this;

    public IReadOnlyList<GameObject> Roots => roots;

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        // Insert after the last system of the same phase, so systems of one phase keep the order they came in.
        int at = systems.FindLastIndex(s => s.Phase <= system.Phase) + 1;
        systems.Insert(at, system);
        systemOrder = systems.ToArray();
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem => systems.OfType<T>().FirstOrDefault();
    public T System<T>() where T : class, IWorldSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"the world has no {typeof(T).Name}");

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        MakeCurrent();
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        time += dt;
        deltaTime = dt;
        frameCount++;

        RunSystems(SystemPhase.Input, dt);
        Lifecycle.RunStarts();
        RunSystems(SystemPhase.Physics, dt);
        Lifecycle.RunUpdates(late: false);
        Timers.Run(time);
        Sequences.Run(time);
        RunSystems(SystemPhase.Animation, dt);
        Lifecycle.RunUpdates(late: true);
        EndOfFrame();
        RunSystems(SystemPhase.EndOfFrame, dt);
    }

    private void RunSystems(SystemPhase phase, float dt)
    {
        foreach (var s in systemOrder)
        {
            if (s.Phase != phase) continue;
            if (RethrowErrors) { s.Run(this, dt); continue; }
            try { s.Run(this, dt); }
            catch (Exception e) { Services.Log.Error($"{s.GetType().Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    /// <summary>Runs one engine step of a component; the message is only put together when the step throws.</summary>
    internal void Guard(Component c, Action<Component> step, string phase)
    {
        if (RethrowErrors) { step(c); return; }
        try { step(c); }
        catch (Exception e) { Services.Log.Error($"{c} {phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    internal void Guard(Action a, string where)
    {
        if (RethrowErrors) { a(); return; }
        try { a(); }
        catch (Exception e) { Services.Log.Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    // ---- hierarchy ----

    internal void AddRoot(GameObject o) => roots.Add(o);
    internal void RemoveRoot(GameObject o) => roots.Remove(o);
    internal int RootIndex(GameObject o) => roots.IndexOf(o);

    internal void MoveRoot(GameObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>Every live object, depth first in drawing order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var r in roots.ToArray())
            foreach (var o in r.SelfAndDescendants())
                yield return o;
    }

    public GameObject? Find(string name)
    {
        foreach (var o in AllObjects())
            if (o.name == name && o.activeInHierarchy && !o.destroyRequested) return o;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (o.destroyRequested || (!includeInactive && !o.activeInHierarchy)) continue;
            if (o.GetComponent<T>() is { } c) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        AllObjects().Where(o => !o.destroyRequested && (includeInactive || o.activeInHierarchy))
            .SelectMany(o => o.GetComponents<T>()).ToList();

    // ---- single-instance services ----

    public T? Recorded<T>() where T : Component => singletons.TryGetValue(typeof(T), out var c) && !c.destroyed ? (T)c : null;
    public void Record<T>(T instance) where T : Component => singletons[typeof(T)] = instance;

    // ---- destruction and scene loads ----

    internal void RequestDestroy(GameObject o)
    {
        if (o.destroyRequested) return;
        MarkDestroyRequested(o);
        pendingDestroy.Add(o);
    }

    // Walks the live lists without copying them: nothing runs while the flags are set.
    private static void MarkDestroyRequested(GameObject o)
    {
        o.destroyRequested = true;
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++) MarkDestroyRequested(children[i].gameObject);
    }

    private static void MarkDestroyed(GameObject o)
    {
        o.World = null;
        o.destroyed = true;
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].gameObject);
    }

    private static void CollectTree(GameObject o, List<GameObject> into)
    {
        into.Add(o);
        var children = o.transform.children;
        for (int i = 0; i < children.Count; i++) CollectTree(children[i].gameObject, into);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.destroyed || pendingComponentDestroy.Contains(c)) return;
        pendingComponentDestroy.Add(c);
        // As with a destroyed object, nothing it left waiting runs once it is on its way out.
        Timers.Cancel(c, null);
        Sequences.StopAll(c);
    }

    public void LoadScene(int buildIndex)
    {
        if (!Scenes.Has(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene is registered with build index {buildIndex}");
        pendingSceneLoad = buildIndex;
    }

    /// <summary>Builds a registered scene at once: for start-up and tests.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        MakeCurrent();
        foreach (var r in roots.ToArray())
            if (!r.keepAcrossLoads) DestroyNow(r, leaveRoot: true);
        DropDestroyedRoots();
        Scenes.Build(buildIndex);
    }

    private void EndOfFrame()
    {
        while (pendingDestroy.Count > 0 || pendingComponentDestroy.Count > 0)
        {
            // What destroy hooks ask for lands in the other list and goes in the next pass.
            var objs = pendingDestroy;
            pendingDestroy = spareDestroy;
            spareDestroy = objs;
            for (int i = 0; i < objs.Count; i++) DestroyNow(objs[i], leaveRoot: true);
            objs.Clear();
            DropDestroyedRoots();
            var comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in comps) Lifecycle.DestroyComponent(c);
        }
        if (pendingSceneLoad is int idx)
        {
            pendingSceneLoad = null;
            LoadSceneNow(idx);
        }
    }

    // Removing many top-level objects one by one would shift the list once for each.
    private void DropDestroyedRoots() => roots.RemoveAll(r => r.destroyed);

    internal void DestroyNow(GameObject o) => DestroyNow(o, leaveRoot: false);

    private void DestroyNow(GameObject o, bool leaveRoot)
    {
        if (o.World != this) return;
        // The tree as it stands now, deepest and last first: destroy hooks may change the hierarchy.
        // The list is reused; a destroy hook that destroys at once gets a list of its own.
        var tree = treeScratch ?? new List<GameObject>();
        treeScratch = null;
        CollectTree(o, tree);
        for (int i = tree.Count - 1; i >= 0; i--)
        {
            var d = tree[i];
            d.destroyRequested = true;
            DestroyComponents(d);
        }
        tree.Clear();
        treeScratch = tree;
        if (o.transform.parent is { } p) p.RemoveChild(o.transform);
        else if (!leaveRoot) roots.Remove(o);
        MarkDestroyed(o);
        foreach (var s in systemOrder) s.ObjectDestroyed(o);
    }

    private List<GameObject>? treeScratch;

    private void DestroyComponents(GameObject d)
    {
        int n = d.components.Count;
        if (n == 0) return;
        if (n == 1) { Lifecycle.DestroyComponent(d.components[0]); return; }
        // A copy, as the list shrinks while its components go (and hooks may add to it).
        var copy = ArrayPool<Component>.Shared.Rent(n);
        d.components.CopyTo(copy);
        try { for (int i = 0; i < n; i++) Lifecycle.DestroyComponent(copy[i]); }
        finally { Array.Clear(copy, 0, n); ArrayPool<Component>.Shared.Return(copy); }
    }
}

public enum SystemPhase { Input = 0, Physics = 1, Animation = 2, EndOfFrame = 3 }

/// <summary>An engine module run once per frame at its phase (input, physics, tweens, saving...).</summary>
public interface IWorldSystem
{
    SystemPhase Phase { get; }
    void Run(World world, float dt);
    /// <summary>Told when an object tree leaves the world, so the system drops what it held for it.</summary>
    void ObjectDestroyed(GameObject root) { }
}
