namespace AisleRunway.Platform;

/// <summary>
/// Delayed and repeating calls. A repeating call's n-th run is due at first + n * interval, computed
/// from its start rather than added up, so long runs do not drift; a frame that passes several due
/// times runs the call once for each.
/// </summary>
internal sealed class Timers
{
    private const double Slack = 1e-6; // float time steps must not miss a call due "exactly now"

    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double Start, First, Interval;
        public long Runs;
        public bool Cancelled;
        public double Due => Start + First + Runs * Math.Max(Interval, 0);
    }

    private readonly World world;
    private readonly List<Entry> entries = new();

    public Timers(World world) => this.world = world;

    public int Count => entries.Count(e => !e.Cancelled);

    public void Schedule(Component owner, string name, Action call, float delay, float interval) =>
        entries.Add(new Entry { Owner = owner, Name = name, Call = call, Start = world.time, First = Math.Max(0, delay), Interval = interval });

    public void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string name) => entries.Any(e => !e.Cancelled && e.Owner == owner && e.Name == name);

    public void Run(double now)
    {
        while (true)
        {
            Entry? next = null;
            foreach (var e in entries)
                if (!e.Cancelled && e.Due <= now + Slack && (next is null || e.Due < next.Due)) next = e;
            if (next is null) break;
            if (next.Owner.destroyed || next.Owner.owner.destroyRequested) { next.Cancelled = true; continue; }
            if (next.Interval > 0) next.Runs++;
            else next.Cancelled = true;
            world.Guard(next.Call, $"{next.Owner} delayed call {next.Name}");
        }
        entries.RemoveAll(e => e.Cancelled);
    }
}
