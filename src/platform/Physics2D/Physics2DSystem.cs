namespace AisleRunway.Platform;

/// <summary>
/// Finds touching colliders in fixed steps of <see cref="FixedStep"/> seconds (50 a second), run before
/// the frame's updates: a frame runs as many steps as its time covers, at most <see cref="MaxStepsPerFrame"/>
/// (the rest of a very long frame is dropped), and a short frame may run none.
/// Each step reports, in this order, ended contacts, begun contacts, then contacts that stay, to every
/// enabled <see cref="ITriggerHandler2D"/> on the objects of both colliders. A collider switched off
/// (disabled, deactivated or destroyed) ends its contacts at the next step.
/// </summary>
public sealed class Physics2DSystem : IWorldSystem
{
    public const float FixedStep = 0.02f;
    public const int MaxStepsPerFrame = 8;
    private const double Slack = 1e-6; // float frame times must not miss a step due "exactly now"

    private enum Report { Enter, Stay, Exit }
    private readonly record struct Event(Report kind, Collider2D a, Collider2D b);

    private sealed class Contact
    {
        public Collider2D a = null!, b = null!;
        public long seenAt;
        public bool fresh;
    }

    private struct Entry
    {
        public Collider2D collider;
        public ColliderShape shape;
    }

    private readonly List<Collider2D> colliders = new();
    private readonly Dictionary<(Collider2D, Collider2D), Contact> byPair = new();
    private readonly List<Contact> contacts = new();
    private readonly Stack<Contact> spare = new();
    private readonly List<Event> events = new();
    private readonly List<Collider2D> sittingOut = new();
    private Entry[] entries = new Entry[64];
    private double accumulator;

    public SystemPhase Phase => SystemPhase.Physics;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }
    /// <summary>Colliders enabled on active objects.</summary>
    public int ColliderCount => colliders.Count;
    /// <summary>Pairs touching as of the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>The world's contact system, added on first use.</summary>
    public static Physics2DSystem Of(World world) => world.GetSystem<Physics2DSystem>() ?? world.AddSystem(new Physics2DSystem());

    internal void Register(Collider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Unregister(Collider2D c) => colliders.Remove(c);

    internal bool IsTouching(Collider2D a, Collider2D b) => byPair.ContainsKey((a, b)) || byPair.ContainsKey((b, a));

    public void ObjectDestroyed(GameObject root)
    {
        // Colliders leave when disabled; this only guards against one that missed its disable step.
        for (int i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].gameObject.World is null) colliders.RemoveAt(i);
    }

    public void Run(World world, float dt)
    {
        accumulator += dt;
        int steps = 0;
        while (accumulator + Slack >= FixedStep)
        {
            if (steps == MaxStepsPerFrame)
            {
                accumulator = 0;
                break;
            }
            accumulator -= FixedStep;
            Step(world);
            steps++;
        }
        if (accumulator < 0) accumulator = 0;
    }

    private void Step(World world)
    {
        long step = ++StepCount;
        int n = Gather();

        // Sweep along x: only boxes whose x ranges overlap get the exact test.
        for (int i = 0; i < n; i++)
        {
            ref readonly var a = ref entries[i];
            float right = a.shape.bounds.max.X;
            for (int j = i + 1; j < n && entries[j].shape.bounds.min.X <= right; j++)
            {
                ref readonly var b = ref entries[j];
                if (a.collider.gameObject == b.collider.gameObject) continue;
                if (Shapes.Overlap(a.shape, b.shape)) Touch(a.collider, b.collider, step);
            }
        }
        for (int i = 0; i < n; i++) entries[i] = default; // drop references to destroyed colliders

        events.Clear();
        int keep = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (c.seenAt == step) { contacts[keep++] = c; continue; }
            events.Add(new Event(Report.Exit, c.a, c.b));
            byPair.Remove((c.a, c.b));
            c.a = c.b = null!;
            spare.Push(c);
        }
        contacts.RemoveRange(keep, contacts.Count - keep);
        foreach (var c in contacts)
            if (c.fresh) events.Add(new Event(Report.Enter, c.a, c.b));
        foreach (var c in contacts)
            if (!c.fresh) events.Add(new Event(Report.Stay, c.a, c.b));
            else c.fresh = false;

        // Handlers may switch colliders on or off; that shows from the next step on.
        foreach (var e in events)
        {
            Deliver(world, e.kind, e.a.gameObject, e.b);
            Deliver(world, e.kind, e.b.gameObject, e.a);
        }
        events.Clear();
    }

    // Shapes of the colliders taking part, sorted by left edge. Colliders are kept in last step's order,
    // so the insertion sort meets an almost sorted list and costs little more than a pass.
    private int Gather()
    {
        if (entries.Length < colliders.Count) entries = new Entry[colliders.Count * 2];
        sittingOut.Clear();
        int n = 0;
        foreach (var c in colliders)
        {
            if (!c.isActiveAndEnabled || !c.gameObject.alive) { sittingOut.Add(c); continue; }
            var shape = c.Shape();
            if (shape.empty) { sittingOut.Add(c); continue; }
            var e = new Entry { collider = c, shape = shape };
            int i = n++;
            while (i > 0 && entries[i - 1].shape.bounds.min.X > shape.bounds.min.X)
            {
                entries[i] = entries[i - 1];
                i--;
            }
            entries[i] = e;
        }
        colliders.Clear();
        for (int i = 0; i < n; i++) colliders.Add(entries[i].collider);
        colliders.AddRange(sittingOut);
        sittingOut.Clear();
        return n;
    }

    private void Touch(Collider2D a, Collider2D b, long step)
    {
        if (byPair.TryGetValue((a, b), out var c) || byPair.TryGetValue((b, a), out c))
        {
            c.seenAt = step;
            return;
        }
        c = spare.Count > 0 ? spare.Pop() : new Contact();
        c.a = a; c.b = b; c.seenAt = step; c.fresh = true;
        byPair.Add((a, b), c);
        contacts.Add(c);
    }

    private static void Deliver(World world, Report kind, GameObject to, Collider2D other)
    {
        if (!to.alive) return; // asked to be destroyed: it is going, and must not react any more
        var list = to.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ITriggerHandler2D h || !list[i].isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Report.Enter: h.OnTriggerEnter2D(other); break;
                    case Report.Stay: h.OnTriggerStay2D(other); break;
                    default: h.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e) when (!world.RethrowErrors)
            {
                world.Services.Log.Error($"{list[i]} contact {kind} with {other}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
