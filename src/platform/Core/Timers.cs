namespace AisleRunway.Platform;

/// <summary>
/// Delayed and repeating calls. A repeating call's n-th run is due at first + n * interval, computed
/// from its start rather than added up, so long runs do not drift; a frame that passes several due
/// times runs the call once for each. Calls due together run in the order they were asked for.
/// </summary>
internal sealed class Timers
{
    private const double Slack = 1e-6; // float time steps must not miss a call due "exactly now"

    private sealed class Entry : IOwnerLinked<Entry>
    {
        public required Component Owner;
        public required Action Call;
        public double Start, First, Interval;
        public long Runs, Order;
        public bool Cancelled;
        public Entry? PrevOfOwner { get; set; }
        public Entry? NextOfOwner { get; set; }
        public double Due => Start + First + Runs * Math.Max(Interval, 0);
    }

    private readonly World world;
    // Cancelled calls stay queued until they come up or the queue is rebuilt.
    private readonly PriorityQueue<Entry, (double, long)> queue = new();
    private readonly OwnerIndex<Entry> byOwner = new();
    private readonly List<(Entry, (double, long))> rebuild = new();
    private long scheduled;
    private int pending, cancelledInQueue;

    public Timers(World world) => this.world = world;

    public int Count => pending;

    public void Schedule(Component owner, Action call, float delay, float interval)
    {
        var e = new Entry { Owner = owner, Call = call, Start = world.time, First = Math.Max(0, delay), Interval = interval, Order = scheduled++ };
        byOwner.Add(owner, e);
        owner.hasTimers = true;
        pending++;
        queue.Enqueue(e, Key(e));
    }

    // A call due at no real time (a NaN delay) never comes up, and must not hold up the others.
    private static (double, long) Key(Entry e) => (double.IsNaN(e.Due) ? double.PositiveInfinity : e.Due, e.Order);

    /// <summary>Cancels the owner's pending calls of <paramref name="call"/>, or all of them when null.</summary>
    public void Cancel(Component owner, Action? call)
    {
        if (!owner.hasTimers) return;
        var e = byOwner.FirstOf(owner);
        while (e is not null)
        {
            var next = e.NextOfOwner;
            if (call is null || e.Call.Equals(call))
            {
                Drop(e);
                cancelledInQueue++;
            }
            e = next;
        }
        if (cancelledInQueue > 64 && cancelledInQueue > queue.Count / 2) Rebuild();
    }

    public bool IsPending(Component owner, Action call)
    {
        if (!owner.hasTimers) return false;
        for (var e = byOwner.FirstOf(owner); e is not null; e = e.NextOfOwner)
            if (e.Call.Equals(call)) return true;
        return false;
    }

    public void Run(double now)
    {
        while (queue.TryPeek(out var next, out var at) && at.Item1 <= now + Slack)
        {
            queue.Dequeue();
            if (next.Cancelled) { cancelledInQueue--; continue; }
            if (next.Owner.destroyed || next.Owner.owner.destroyRequested) { Drop(next); continue; }
            if (next.Interval > 0)
            {
                next.Runs++;
                queue.Enqueue(next, Key(next));
            }
            else Drop(next);
            // The message is only put together when the call throws: a repeating call must not allocate every frame.
            if (world.RethrowErrors) { next.Call(); continue; }
            try { next.Call(); }
            catch (Exception e) { world.Services.Log.Error($"{next.Owner} delayed call {next.Call.Method.Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    // Out of its owner's list at once; out of the queue when it comes up.
    private void Drop(Entry e)
    {
        e.Cancelled = true;
        pending--;
        if (!byOwner.Remove(e.Owner, e)) e.Owner.hasTimers = false;
    }

    private void Rebuild()
    {
        foreach (var (e, key) in queue.UnorderedItems)
            if (!e.Cancelled) rebuild.Add((e, key));
        queue.Clear();
        queue.EnqueueRange(rebuild);
        rebuild.Clear();
        cancelledInQueue = 0;
    }
}
