using System.Collections;

namespace AisleRunway.Platform;

/// <summary>What a timed sequence can yield besides <c>null</c> (wait one frame).</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    /// <summary>Waits until another sequence has ended.</summary>
    public static Wait For(Sequence other) => new WaitSequence(other);
}

internal sealed class WaitSeconds(float seconds) : Wait { public readonly float Duration = seconds; }
internal sealed class WaitSequence(Sequence other) : Wait { public readonly Sequence Other = other; }

/// <summary>A running timed sequence; stop it through its owner's <see cref="Component.StopCoroutine"/>.</summary>
public sealed class Sequence : IOwnerLinked<Sequence>
{
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal Sequence? waitingFor;
    internal int startedFrame;
    // The owner's other running sequences, so stopping one component's looks at no other's.
    internal Sequence? prevOfOwner, nextOfOwner;
    internal bool indexed;
    Sequence? IOwnerLinked<Sequence>.PrevOfOwner { get => prevOfOwner; set => prevOfOwner = value; }
    Sequence? IOwnerLinked<Sequence>.NextOfOwner { get => nextOfOwner; set => nextOfOwner = value; }
    public Component Owner { get; }
    public bool Running { get; internal set; } = true;
    internal Sequence(Component owner) => Owner = owner;
}

/// <summary>Runs timed sequences: iterators resumed after the frame's updates once their wait is over.</summary>
internal sealed class Sequences
{
    private readonly World world;
    private readonly List<Sequence> running = new();
    private readonly OwnerIndex<Sequence> byOwner = new();

    public Sequences(World world) => this.world = world;

    public int Count => running.Count(s => s.Running);

    public Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner) { startedFrame = world.frameCount };
        s.stack.Push(routine);
        if (owner.destroyed || !owner.owner.activeInHierarchy)
        {
            // A sequence cannot run on an inactive object: it ends at once, as the caller would expect.
            s.Running = false;
            return s;
        }
        running.Add(s);
        byOwner.Add(owner, s);
        s.indexed = owner.hasSequences = true;
        Advance(s); // the first step runs at once, up to its first wait
        return s;
    }

    public void Stop(Sequence s) => s.Running = false;

    public void StopAll(Component owner)
    {
        if (!owner.hasSequences) return;
        for (var s = byOwner.FirstOf(owner); s is not null; s = s.nextOfOwner) s.Running = false;
    }

    public void Run(double now)
    {
        // New sequences started by a step wait for the next frame; index over the count seen now.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (!s.Running) continue;
            if (s.Owner.destroyed || s.Owner.owner.destroyRequested || !s.Owner.owner.activeInHierarchy) { s.Running = false; continue; }
            if (s.startedFrame == world.frameCount && s.resumeAt <= 0 && s.waitingFor is null) continue; // started this frame: its next-frame wait is not over
            if (s.waitingFor is { Running: true }) continue;
            if (s.resumeAt > now + 1e-6) continue;
            Advance(s);
        }
        // Ended ones leave the list and their owner's index in one pass.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.Running) running[kept++] = s;
            else Unindex(s);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Unindex(Sequence s)
    {
        if (!s.indexed) return;
        s.indexed = false;
        if (!byOwner.Remove(s.Owner, s)) s.Owner.hasSequences = false;
    }

    private void Advance(Sequence s)
    {
        s.waitingFor = null;
        s.resumeAt = 0;
        s.startedFrame = -1;
        while (s.Running && s.stack.Count > 0)
        {
            var top = s.stack.Peek();
            bool more = false;
            var ok = true;
            if (world.RethrowErrors) more = top.MoveNext();
            else
            {
                try { more = top.MoveNext(); }
                catch (Exception e)
                {
                    world.Services.Log.Error($"{s.Owner} timed sequence: {e.GetType().Name}: {e.Message}");
                    ok = false;
                }
            }
            if (!ok) { s.Running = false; return; }
            if (!more) { s.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    s.startedFrame = world.frameCount; // resume next frame
                    return;
                case WaitSeconds w:
                    s.resumeAt = world.time + w.Duration;
                    return;
                case WaitSequence ws:
                    s.waitingFor = ws.Other;
                    return;
                case IEnumerator nested:
                    s.stack.Push(nested);
                    continue;
                default:
                    s.startedFrame = world.frameCount;
                    return;
            }
        }
        s.Running = false;
    }
}
