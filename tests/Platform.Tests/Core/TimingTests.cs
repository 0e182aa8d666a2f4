using System.Collections;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Core;

public class TimingTests
{
    private sealed class Counter : Component
    {
        public int ticks;
        public List<double> at = new();
        public void Tick() { ticks++; at.Add(World.Current.time); }
        public void Stop() => CancelInvoke(nameof(Tick));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1 / 60f)]
    [InlineData(0.25f)] // frames longer than the interval still count every call
    public void Repeating_call_counts_exactly_until_cancelled(float dt)
    {
        var w = CoreFixture.NewWorld();
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Tick), 1.5f, 0.1f);
        c.Invoke(nameof(Counter.Stop), 3.05f);
        w.Run(5f, dt);
        // 1.5, 1.6, ..., 3.0: sixteen calls
        Assert.Equal(16, c.ticks);
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
    }

    [Fact]
    public void Delayed_calls_run_once_in_due_order_and_end_with_their_object()
    {
        var w = CoreFixture.NewWorld();
        var o = new GameObject("c");
        var c = o.AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.3f);
        c.Invoke(nameof(Counter.Tick), 0.1f);
        w.Run(0.5f);
        Assert.Equal(2, c.ticks);
        Assert.True(c.at[0] < c.at[1]);

        c.Invoke(nameof(Counter.Tick), 0.2f);
        SceneObjects.Destroy(o);
        w.Run(0.5f);
        Assert.Equal(2, c.ticks);
        Assert.Throws<MissingMethodException>(() => c.Invoke("NoSuchStep", 1f));
    }

    private sealed class Runner : Component
    {
        public readonly List<string> steps = new();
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
        r.StartCoroutine(r.Steps());
        Assert.Equal(new[] { "first" }, r.steps);
        w.Step(0.1f);
        Assert.Equal(2, r.steps.Count);
        w.Run(0.9f);
        Assert.Equal(2, r.steps.Count);
        w.Run(0.2f);
        Assert.Equal(3, r.steps.Count);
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
        if (how == "deactivate") { w.Step(0.1f); o.SetActive(true); }
        w.Run(3f);
        Assert.Equal(new[] { "first" }, r.steps);
        Assert.False(s.Running);
    }
}
