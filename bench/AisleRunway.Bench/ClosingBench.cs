using System.Collections;
using AisleRunway.Platform;
using BenchmarkDotNet.Attributes;

namespace AisleRunway.Bench;

/// <summary>
/// Closing a screen whose every object waits on a delayed call and a timed sequence. The engine finds
/// each destroyed component's own calls and sequences; the plain way, as the engine once did it, scans
/// every pending call and every running sequence for each component that goes. Both close the same
/// screen: the plain one's objects hold no real timers, only the scan over as many plain entries.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class ClosingBench
{
    [Params(2_000, 8_000)]
    public int Objects;

    private World world = null!;
    private GameObject screen = null!;
    private readonly List<PlainEntry> plainCalls = new(), plainSequences = new();

    private sealed class Waiting : Component
    {
        public void Ping() { }
        public IEnumerator Idle() { while (true) yield return Wait.Seconds(10f); }
    }

    private sealed class PlainEntry(Component owner)
    {
        public readonly Component Owner = owner;
        public bool Ended;
    }

    private sealed class PlainWaiting : Component
    {
        public ClosingBench bench = null!;
        protected internal override void OnDestroy() => bench.PlainEnd(this);
    }

    private void PlainEnd(Component owner)
    {
        foreach (var e in plainCalls)
            if (e.Owner == owner) e.Ended = true;
        foreach (var s in plainSequences)
            if (s.Owner == owner) s.Ended = true;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.New();
        // One invocation per iteration is too few for the JIT to reach its final code on its own.
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < 10; i++) { BuildWaiting(); Engine(); BuildPlain(); Plain(); }
            Thread.Sleep(250);
        }
    }

    [IterationSetup(Target = nameof(Engine))]
    public void BuildWaiting()
    {
        world.MakeCurrent();
        screen = new GameObject("screen");
        screen.AddComponent<Canvas>();
        for (int i = 0; i < Objects; i++)
        {
            var w = new GameObject("cell", screen.transform).AddComponent<Waiting>();
            w.Invoke(w.Ping, 10f);
            w.StartCoroutine(w.Idle());
        }
        world.Step(1 / 60f);
    }

    [IterationSetup(Target = nameof(Plain))]
    public void BuildPlain()
    {
        world.MakeCurrent();
        plainCalls.Clear();
        plainSequences.Clear();
        screen = new GameObject("screen");
        screen.AddComponent<Canvas>();
        for (int i = 0; i < Objects; i++)
        {
            var w = new GameObject("cell", screen.transform).AddComponent<PlainWaiting>();
            w.bench = this;
            plainCalls.Add(new PlainEntry(w));
            plainSequences.Add(new PlainEntry(w));
        }
        world.Step(1 / 60f);
    }

    [Benchmark(Baseline = true, Description = "plain: scan every call and sequence per destroyed component")]
    public int Plain()
    {
        SceneObjects.Destroy(screen);
        world.Step(1 / 60f);
        plainCalls.RemoveAll(static e => e.Ended);
        plainSequences.RemoveAll(static e => e.Ended);
        return plainCalls.Count + plainSequences.Count;
    }

    [Benchmark(Description = "engine: each component's own calls and sequences")]
    public int Engine()
    {
        SceneObjects.Destroy(screen);
        world.Step(1 / 60f);
        return world.Timers.Count + world.Sequences.Count;
    }
}
