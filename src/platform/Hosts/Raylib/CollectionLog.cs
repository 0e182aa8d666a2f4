using System.Diagnostics.Tracing;

namespace AisleRunway.Platform;

/// <summary>
/// With AISLE_RUNWAY_GC_LOG=1 the window logs every collection with its generation and the runtime's
/// reason (a large allocation, the small-object budget, one asked for in code), so the cause of a full
/// collection during play can be found.
/// </summary>
internal sealed class CollectionLog : EventListener
{
    public const string Variable = "AISLE_RUNWAY_GC_LOG";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private static readonly string[] Reasons =
    [
        "small-object budget", "induced", "low memory", "empty", "large-object budget", "out of space (small)",
        "out of space (large)", "induced, not forced", "stress", "low memory, induced", "induced, compacting",
        "low memory (host)", "provisional, low memory", "bgc tuning", "induced, no forced", "provisional",
    ];

    private readonly ILog log;
    private readonly List<EventSource> pending = new();

    private CollectionLog(ILog log)
    {
        this.log = log;
        lock (pending)
        {
            foreach (var source in pending) Listen(source);
            pending.Clear();
        }
    }

    public static CollectionLog? StartIfAsked(ILog log) => Environment.GetEnvironmentVariable(Variable) == "1" ? new CollectionLog(log) : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Called from the base constructor, before this one has run.
        if (source.Name != "Microsoft-Windows-DotNETRuntime") return;
        if (log is null) { lock (pending) pending.Add(source); return; }
        Listen(source);
    }

    // Verbose brings the allocation ticks, which name the type of the large arrays that trigger collections.
    private void Listen(EventSource source) => EnableEvents(source, EventLevel.Verbose, GcKeyword);

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload is null || e.PayloadNames is null) return;
        if (e.EventName is { } tick && tick.StartsWith("GCAllocationTick", StringComparison.Ordinal))
        {
            int kind = e.PayloadNames.IndexOf("AllocationKind"), type = e.PayloadNames.IndexOf("TypeName"), size = e.PayloadNames.IndexOf("ObjectSize");
            if (kind >= 0 && Convert.ToUInt32(e.Payload[kind], System.Globalization.CultureInfo.InvariantCulture) == 1)
                log.Info($"gc: a large {(type >= 0 ? e.Payload[type] : "object")} of {(size >= 0 ? e.Payload[size] : "?")} bytes");
            return;
        }
        if (e.EventName != "GCStart_V2") return;
        uint depth = 0, reason = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            if (e.PayloadNames[i] == "Depth") depth = Convert.ToUInt32(e.Payload[i], System.Globalization.CultureInfo.InvariantCulture);
            else if (e.PayloadNames[i] == "Reason") reason = Convert.ToUInt32(e.Payload[i], System.Globalization.CultureInfo.InvariantCulture);
        }
        string why = reason < Reasons.Length ? Reasons[reason] : $"reason {reason}";
        log.Info($"gc: a gen {depth} collection ({why})");
    }
}
