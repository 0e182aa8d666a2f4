/*
 * Checks the order in which components get their lifecycle steps and when destruction and scene
 * loads take effect. Most tests attach Probes to objects, step the world and compare the whole
 * journal, so a missing, extra or misplaced step fails. Awake and enable come as soon as a
 * component is live, start and update come with a frame, and destruction and scene loads wait for
 * the end of the frame.
 */
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_order_and_destroy_completes_at_frame_end()
    {
        var w = CoreFixture.NewWorld();
        var journal = new List<string>();
        var o = new GameObject("a");
        var p = new Probe { journal = journal, label = "a" };
        o.AddComponent(p);
        // Both steps have run by the time AddComponent returns; start waits for the first frame.
        Assert.Equal(new[] { "a.awake", "a.enable" }, journal);

        w.Step(0.1f);
        w.Step(0.1f);
        Assert.Equal(new[] { "a.awake", "a.enable", "a.start", "a.update", "a.update" }, journal);

        journal.Clear();
        // Destroy is called in the middle of an update, yet disable and destroy still follow
        // within the same Step.
        p.onUpdate = () => SceneObjects.Destroy(o);
        w.Step(0.1f);
        Assert.Equal(new[] { "a.update", "a.disable", "a.destroy" }, journal);
        Assert.False(o.alive);
        Assert.DoesNotContain(o, w.Roots);
    }

    [Fact]
    public void Object_created_inactive_gets_its_steps_when_first_activated()
    {
        var w = CoreFixture.NewWorld();
        var journal = new List<string>();
        var parent = new GameObject("p");
        // The child itself is active, but an inactive parent holds back all its steps, awake
        // included.
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        child.AddComponent(new Probe { journal = journal, label = "c" });
        w.Step(0.1f);
        Assert.Empty(journal);

        parent.SetActive(true);
        // SetActive delivers the overdue awake and enable itself, without a frame.
        Assert.Equal(new[] { "c.awake", "c.enable" }, journal);
        w.Step(0.1f);
        Assert.Equal(new[] { "c.awake", "c.enable", "c.start", "c.update" }, journal);

        parent.SetActive(false);
        parent.SetActive(true);
        // Switching off and on again repeats disable and enable only; awake and start happen once
        // in a component's life.
        Assert.Equal(new[] { "c.awake", "c.enable", "c.start", "c.update", "c.disable", "c.enable" }, journal);
    }

    [Fact]
    public void Object_destroyed_during_its_first_frame_never_updates_and_inactive_child_keeps_its_state()
    {
        var w = CoreFixture.NewWorld();
        var journal = new List<string>();
        var o = new GameObject("a");
        var p = new Probe { journal = journal, label = "a" };
        // Start and update normally fall in the same frame. Destroying the object in start must
        // cancel that update, and the journal has none.
        p.onStart = () => SceneObjects.Destroy(o);
        o.AddComponent(p);
        var hidden = new GameObject("h", o.transform);
        hidden.SetActive(false);
        hidden.AddComponent(new Probe { journal = journal, label = "h" });
        w.Step(0.1f);
        w.Step(0.1f);
        // The hidden child never woke, so it gets no destroy step either.
        Assert.Equal(new[] { "a.awake", "a.enable", "a.start", "a.disable", "a.destroy" }, journal);
    }

    [Fact]
    public void Disabled_component_starts_only_once_enabled()
    {
        var w = CoreFixture.NewWorld();
        var journal = new List<string>();
        var o = new GameObject("a");
        var p = new Probe { journal = journal, label = "a", enabled = false };
        o.AddComponent(p);
        w.Step(0.1f);
        // Being disabled does not hold back awake, only enable and the steps after it.
        Assert.Equal(new[] { "a.awake" }, journal);
        p.enabled = true;
        w.Step(0.1f);
        Assert.Equal(new[] { "a.awake", "a.enable", "a.start", "a.update" }, journal);
    }

    [Fact]
    public void Scene_load_destroys_all_but_kept_objects()
    {
        var w = CoreFixture.NewWorld();
        int builds = 0;
        // The build callback runs during the load, so the object it makes belongs to the new scene
        // and is not swept away with the old ones.
        w.Scenes.Register(1, "main", () => { builds++; new GameObject("fresh"); });
        var kept = new GameObject("kept");
        SceneObjects.DontDestroyOnLoad(kept);
        var dropped = new GameObject("dropped");
        w.LoadScene(1);
        Assert.True(dropped.alive); // the load waits for the end of the frame
        w.Step(0.1f);
        Assert.False(dropped.alive);
        Assert.True(kept.alive);
        Assert.NotNull(w.Find("fresh"));
        Assert.Equal(1, builds);
        // No scene is registered under 7, and the call itself refuses it instead of waiting for
        // the end of the frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.LoadScene(7));
    }
}
