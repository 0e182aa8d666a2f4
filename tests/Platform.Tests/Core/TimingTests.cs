/*
 * Pins down the timing rules of delayed calls, repeating calls and coroutines on a world advanced
 * by hand. Small components count or log their calls, and each test schedules work, steps the
 * world by a known time and compares the result with times worked out in advance. The first class
 * covers when things run and when they end with their object. The second covers order among
 * several owners, and that cancelling or stopping one owner's work leaves the rest alone.
 */
using System.Collections;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Core;

public class TimingTests
{
    private sealed class Counter : Component
    {
        public int ticks;
        public List<double> at = new();
        /// <summary>
        /// Keeps the world time seen during the call, so that a test can compare when two calls
        /// ran.
        /// </summary>
        public void Tick() { ticks++; at.Add(World.Current.time); }
        /// <summary>
        /// Cancels by the operation itself, and is a method of its own so that it can be scheduled
        /// like any other call.
        /// </summary>
        public void Stop() => CancelInvoke(Tick);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1 / 60f)]
    [InlineData(0.25f)] // frames longer than the interval still count every call
    public void Repeating_call_counts_exactly_until_cancelled(float dt)
    {
        var w = CoreFixture.NewWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating(c.Tick, 1.5f, 0.1f);
        // 3.05 falls between the sixteenth call at 3.0 and a seventeenth at 3.1. With 0.25 s
        // frames the stop and the call due at 3.1 share the frame ending at 3.25, so the stop must
        // run first and remove that call.
        c.Invoke(c.Stop, 3.05f);
        w.Run(5f, dt);
        // 1.5, 1.6, ..., 3.0: sixteen calls
        Assert.Equal(16, c.ticks);
        Assert.False(c.IsInvoking(c.Tick));
    }

    [Fact]
    public void Delayed_calls_run_once_in_due_order_and_end_with_their_object()
    {
        var w = CoreFixture.NewWorld();
        var o = new GameObject("c");
        var c = o.AddComponent<Counter>();
        // The later call is asked for first, so the order of asking and the order of falling due
        // differ.
        c.Invoke(c.Tick, 0.3f);
        c.Invoke(c.Tick, 0.1f);
        w.Run(0.5f);
        Assert.Equal(2, c.ticks);
        Assert.True(c.at[0] < c.at[1]);

        // This call is still pending when its object is destroyed, so the count must stay at 2.
        c.Invoke(c.Tick, 0.2f);
        SceneObjects.Destroy(o);
        w.Run(0.5f);
        Assert.Equal(2, c.ticks);
    }

    [Fact]
    public void A_call_of_a_component_destroyed_on_its_own_never_runs_and_cancelling_names_the_operation_not_a_string()
    {
        var w = CoreFixture.NewWorld();
        var o = new GameObject("c");
        var c = o.AddComponent<Counter>();
        var other = o.AddComponent<Counter>();
        c.Invoke(c.Tick, 0.1f);
        other.Invoke(other.Tick, 0.1f);
        SceneObjects.Destroy(c); // the component alone; its object lives on
        w.Run(0.5f);
        Assert.Equal(0, c.ticks);
        Assert.Equal(1, other.ticks);

        // A call is its operation on its object: another object's same operation is another call.
        other.InvokeRepeating(other.Tick, 0.1f, 0.1f);
        // The repeating call runs at 0.1, 0.2 and so on up to 1.0 after being scheduled, which
        // makes ten calls before the stop at 1.05.
        other.Invoke(other.Stop, 1.05f);
        // The delegate carries its target object as well as the method, so passing c's Tick
        // cancels nothing that belongs to the other component.
        other.CancelInvoke(c.Tick);
        Assert.True(other.IsInvoking(other.Tick));
        w.Run(1.5f);
        Assert.False(other.IsInvoking(other.Tick));
        // One call from the first half of the test plus the ten repeats.
        Assert.Equal(1 + 10, other.ticks);
    }

    private sealed class Runner : Component
    {
        public readonly List<string> steps = new();
        /// <summary>
        /// Has one of each kind of wait: a frame, a time and a nested sequence. The recorded steps
        /// show how far it has come.
        /// </summary>
        public IEnumerator Steps()
        {
            steps.Add("first");
            yield return null;
            steps.Add("next frame");
            yield return Wait.Seconds(1f);
            steps.Add("after a second");
            yield return Inner();
            steps.Add("after inner");
        }
        private IEnumerator Inner()
        {
            yield return Wait.Seconds(0.5f);
            steps.Add("inner");
        }
    }

    [Fact]
    public void Sequence_waits_and_nests()
    {
        var w = CoreFixture.NewWorld();
        var r = new GameObject("r").AddComponent<Runner>();
        // Starting a sequence runs it up to its first yield at once, so "first" is there before
        // the world has made a step.
        r.StartCoroutine(r.Steps());
        Assert.Equal(new[] { "first" }, r.steps);
        w.Step(0.1f);
        Assert.Equal(2, r.steps.Count);
        // The one-second wait began at 0.1, so at 1.0 it is still running; the next 0.2 s carries
        // it past 1.1.
        w.Run(0.9f);
        Assert.Equal(2, r.steps.Count);
        w.Run(0.2f);
        Assert.Equal(3, r.steps.Count);
        // The inner wait of half a second starts at about 1.1 and ends near 1.6. Running on to 1.8
        // leaves room for the outer sequence to take over again.
        w.Run(0.6f);
        Assert.Equal(new[] { "first", "next frame", "after a second", "inner", "after inner" }, r.steps);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    [InlineData("stopAll")]
    public void Sequence_ends_with_its_object_or_when_stopped(string how)
    {
        var w = CoreFixture.NewWorld();
        var o = new GameObject("r");
        var r = o.AddComponent<Runner>();
        var s = r.StartCoroutine(r.Steps());
        switch (how)
        {
            case "destroy": SceneObjects.Destroy(o); break;
            case "deactivate": o.SetActive(false); break;
            case "stop": r.StopCoroutine(s); break;
            default: r.StopAllCoroutines(); break;
        }
        // The object is switched back on after a frame to show that the sequence does not pick up
        // where it left off.
        if (how == "deactivate") { w.Step(0.1f); o.SetActive(true); }
        w.Run(3f);
        Assert.Equal(new[] { "first" }, r.steps);
        Assert.False(s.Running);
    }
}

/// <summary>
/// Several owners share one log here, so a call lost, doubled or moved by another owner's
/// cancelling shows up as a difference in the list.
/// </summary>
public class TimerOwnershipTests
{
    private sealed class Caller : Component
    {
        /// <summary>
        /// Must be set before the world steps, since the calls write to it without a null check.
        /// </summary>
        public List<string> log = null!;
        public void A() => log.Add(name + ".A");
        public void B() => log.Add(name + ".B");
        public void R() => log.Add(name + ".R");
    }

    [Fact]
    public void Calls_due_together_run_in_the_order_they_were_asked_for_and_a_long_frame_catches_up_in_due_order()
    {
        var w = CoreFixture.NewWorld();
        var log = new List<string>();
        var p = new GameObject("p").AddComponent<Caller>();
        var q = new GameObject("q").AddComponent<Caller>();
        p.log = q.log = log;
        p.Invoke(p.A, 0.2f);
        q.Invoke(q.A, 0.1f);
        q.Invoke(q.B, 0.2f);
        p.InvokeRepeating(p.R, 0.1f, 0.05f);
        // One frame covers everything due up to 0.3. At 0.1 q.A goes before p.R because it was
        // asked for earlier; at 0.2 p.A and q.B go before the third p.R, whose turn there was set
        // up later. The repeats fall at 0.1, 0.15, 0.2, 0.25 and 0.3.
        w.Step(0.3f);
        Assert.Equal(new[] { "q.A", "p.R", "p.R", "p.A", "q.B", "p.R", "p.R", "p.R" }, log);
    }

    [Fact]
    public void A_call_with_no_real_delay_never_runs_and_holds_up_no_other()
    {
        var w = CoreFixture.NewWorld();
        var c = new GameObject("p").AddComponent<Caller>();
        c.log = new List<string>();
        // Comparisons with NaN are false, so such a due time could upset the ordering of the other
        // calls; B at 0.1 must still run.
        c.Invoke(c.A, float.NaN);
        c.Invoke(c.B, 0.1f);
        w.Run(1f);
        Assert.Equal(new[] { "p.B" }, c.log);
    }

    [Theory]
    [InlineData("cancel all", false)]
    [InlineData("cancel by call", false)]
    [InlineData("destroy", false)]
    [InlineData("deactivate", false)]
    [InlineData("cancel all", true)]
    [InlineData("cancel by call", true)]
    [InlineData("destroy", true)]
    public void Cancelling_one_owners_calls_leaves_every_other_call(string how, bool afterFirstRound)
    {
        var w = CoreFixture.NewWorld();
        var log = new List<string>();
        var owners = new List<Caller>();
        for (int i = 0; i < 5; i++)
        {
            var c = new GameObject("o" + i).AddComponent<Caller>();
            c.log = log;
            // The three calls of an owner fall due together at 0.5, with the repeat asked for
            // between the two single ones. A round therefore reads A, R, B for one owner before
            // the next owner's turn.
            c.Invoke(c.A, 0.5f);
            c.InvokeRepeating(c.R, 0.5f, 1f);
            c.Invoke(c.B, 0.5f);
            owners.Add(c);
        }
        // The middle one of five; after the first round its one-off calls have already gone.
        var target = owners[2];
        if (afterFirstRound) w.Run(0.7f);
        switch (how)
        {
            case "cancel all": target.CancelInvoke(); break;
            case "cancel by call": target.CancelInvoke(target.R); break;
            case "destroy": SceneObjects.Destroy(target.gameObject); break;
            default: target.gameObject.SetActive(false); break;
        }
        // Both paths add up to 1.7 s, which takes in the rounds at 0.5 and 1.5 but not the one at
        // 2.5.
        w.Run(afterFirstRound ? 1f : 1.7f);

        var expected = new List<string>();
        foreach (int round in new[] { 0, 1 })
            foreach (var c in owners)
            {
                // The target misses round 1 in either case, but round 0 only if it was cancelled
                // before that round ran.
                bool cancelled = c == target && (round == 1 || !afterFirstRound);
                // The pattern groups as "cancel all" or "destroy", both tested against how.
                // Cancelling by call spares A and B, and deactivating removes nothing, so the
                // target's calls are still expected then.
                bool allGone = cancelled && how is "cancel all" or "destroy";
                if (round == 0 && !allGone) expected.Add(c.name + ".A");
                if (!allGone && !(cancelled && how == "cancel by call")) expected.Add(c.name + ".R");
                if (round == 0 && !allGone) expected.Add(c.name + ".B");
            }
        Assert.Equal(expected, log);
        // A deactivated object keeps its repeating call scheduled, unlike a coroutine, which
        // deactivation ends.
        Assert.Equal(how == "deactivate", target.IsInvoking(target.R));
        Assert.True(owners[1].IsInvoking(owners[1].R) && owners[3].IsInvoking(owners[3].R));
    }

    private sealed class Looper : Component
    {
        public readonly List<string> done = new();
        /// <summary>
        /// Records its tag after the given number of frames, so a sequence stopped earlier leaves
        /// no trace in the list.
        /// </summary>
        public IEnumerator Loop(string tag, int frames)
        {
            for (int i = 0; i < frames; i++) yield return null;
            done.Add(tag);
        }
    }

    [Fact]
    public void Stopping_one_owners_sequences_stops_all_of_its_own_and_none_of_the_others()
    {
        var w = CoreFixture.NewWorld();
        var a = new GameObject("a").AddComponent<Looper>();
        var b = new GameObject("b").AddComponent<Looper>();
        // The one that ends early sits between the owner's other two.
        var first = a.StartCoroutine(a.Loop("a1", 5));
        b.StartCoroutine(b.Loop("b", 5));
        var ended = a.StartCoroutine(a.Loop("short", 1));
        var last = a.StartCoroutine(a.Loop("a2", 5));
        // Three frames are enough for the one-frame sequence to finish while the five-frame ones
        // are still under way.
        w.Run(0.3f);
        Assert.False(ended.Running);
        Assert.Equal(new[] { "short" }, a.done);

        a.StopAllCoroutines();
        w.Run(1f);
        Assert.False(first.Running || last.Running);
        Assert.Equal(new[] { "short" }, a.done);
        // The other owner's sequence gets its remaining frames and finishes, although it was
        // started between two of the stopped ones.
        Assert.Equal(new[] { "b" }, b.done);
    }
}
