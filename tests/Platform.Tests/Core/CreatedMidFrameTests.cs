/*
 * Creates a Probe from five different places in a running world and checks its journal for awake,
 * enable, start and then update. The local function Make does the creating; the switch and the two
 * lines after it hook Make into the place under test. Four frames then leave room for the creation
 * and for at least one later update.
 */
using System.Collections;

namespace AisleRunway.Platform.Tests.Core;

/// <summary>A component made while a frame runs gets its first-run step before its first update, wherever it was made.</summary>
public class CreatedMidFrameTests
{
    public enum Maker { Update, Start, DelayedCall, Sequence, AddedToALiveObject }

    [Theory]
    [InlineData(Maker.Update)]
    [InlineData(Maker.Start)]
    [InlineData(Maker.DelayedCall)]
    [InlineData(Maker.Sequence)]
    [InlineData(Maker.AddedToALiveObject)]
    public void It_starts_once_before_its_first_update(Maker maker)
    {
        var w = CoreFixture.NewWorld();
        var journal = new List<string>();
        var host = new GameObject("host");
        var parent = new Spawner();
        bool made = false;
        void Make()
        {
            // An update callback runs every frame, so the flag limits the test to one new
            // component.
            if (made) return;
            made = true;
            // One case adds the component to the host, which is already alive; the others make a
            // new object for it.
            var target = maker == Maker.AddedToALiveObject ? host : new GameObject("fresh");
            target.AddComponent(new Probe { journal = journal, label = "fresh" });
        }
        var p = new Probe { label = "host" };
        switch (maker)
        {
            case Maker.Update or Maker.AddedToALiveObject: p.onUpdate = Make; break;
            case Maker.Start: p.onStart = Make; break;
        }
        host.AddComponent(p);
        host.AddComponent(parent);
        // Due at 0.05 s, inside the first 0.1 s frame.
        if (maker == Maker.DelayedCall) parent.Invoke(Make, 0.05f);
        if (maker == Maker.Sequence) parent.StartCoroutine(parent.AfterAFrame(Make));

        for (int frame = 0; frame < 4; frame++) w.Step(0.1f);

        Assert.True(made, "the maker never ran");
        Assert.Equal(["fresh.awake", "fresh.enable", "fresh.start"], journal.Take(3));
        Assert.Equal(1, journal.Count(j => j == "fresh.start"));
        Assert.Contains("fresh.update", journal); // it joins the frames that follow
        Assert.True(journal.IndexOf("fresh.start") < journal.IndexOf("fresh.update"));
    }

    private sealed class Spawner : Component
    {
        public IEnumerator AfterAFrame(Action make)
        {
            // A sequence runs up to its first yield as soon as it is started. Without this pause,
            // Make would run before any frame had begun.
            yield return null;
            make();
        }
    }
}
