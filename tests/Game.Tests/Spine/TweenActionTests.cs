/*
 * Measures tweens by stepping game time in hundredths of a second and reading the transform. Watch
 * turns the blinking actions into a list of timed scale changes, while the screen tweens are
 * sampled at chosen moments, part way and just after their end. Times are rounded or given a small
 * margin, because a change is seen only at the end of a step.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

public class TweenActionTests
{
    /// <summary>
    /// Records only changes of the X scale, so the starting value is not in the list, and each time
    /// is that of the step after which the change was seen.
    /// </summary>
    private static List<(double At, float Scale)> Watch(GameFixture g, GameObject o, float seconds)
    {
        var changes = new List<(double, float)>();
        float last = o.transform.localScale.X;
        double end = g.World.time + seconds;
        while (g.World.time < end)
        {
            g.Step(0.01f);
            float now = o.transform.localScale.X;
            if (now != last) { changes.Add((g.World.time, now)); last = now; }
        }
        return changes;
    }

    [Fact]
    public void Blink_toggles_first_at_one_second_then_every_half_second()
    {
        var g = new GameFixture();
        var o = new GameObject("lamp");
        o.AddComponent<ActionManager>().actionType = TweenActionType.BLINK;
        // The extra 0.05 seconds brings the toggle at 3.0 safely inside the watched span.
        var changes = Watch(g, o, 3.05f);
        Assert.Equal(new[] { 1.0, 1.5, 2.0, 2.5, 3.0 }, changes.Select(c => Math.Round(c.At, 1)));
        Assert.Equal(new[] { 0f, 1f, 0f, 1f, 0f }, changes.Select(c => c.Scale));
    }

    [Fact]
    public void Blink_eye_is_visible_for_a_tenth_then_hidden_for_two_or_three_seconds()
    {
        var g = new GameFixture();
        var o = new GameObject("eyes closed");
        o.AddComponent<ActionManager>().actionType = TweenActionType.BLINKEYE;
        var changes = Watch(g, o, 12f);
        Assert.Equal(0f, changes[0].Scale);
        Assert.Equal(0.1, Math.Round(changes[0].At, 1)); // starts visible, hides after the first 0.1 s
        for (int i = 1; i < changes.Count; i++)
        {
            // A gap measures the state that just ended: a change to 1 closes a hidden spell of two
            // to three seconds, a change to 0 closes a visible tenth.
            double gap = changes[i].At - changes[i - 1].At;
            if (changes[i].Scale == 1f) Assert.InRange(Math.Round(gap, 1), 2.0, 3.0);
            else Assert.Equal(0.1, Math.Round(gap, 1));
        }
        // Stopping the object's tweens ends the blinking too.
        Tween.StopAll(o);
        // Four seconds is longer than the longest hidden spell, so a blink that was still running
        // would show up.
        Assert.Empty(Watch(g, o, 4f));
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(0.1f)]
    [InlineData(3f)]
    public void Screen_scale_lasts_half_a_second_whatever_time_is_passed(float time)
    {
        var g = new GameFixture();
        var o = new GameObject("item");
        ScreenTweens.ScaleAction(o, 0.7f, time, Ease.InOutQuad);
        g.Advance(0.25f, 0.01f);
        // Half of the way from 1 to 0.7 is 0.85, and an ease-in-out curve is at its midpoint at
        // half time.
        Assert.InRange(o.transform.localScale.X, 0.84f, 0.86f); // half way through a half-second ease-in-out
        g.Advance(0.26f, 0.01f);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0), o.transform.localScale);
    }

    [Fact]
    public void Versus_scale_takes_its_time_and_move_keeps_the_target_it_read()
    {
        var g = new GameFixture();
        var o = new GameObject("winner");
        ScreenTweens.ScaleOverTime(o, 1.4f, 2f);
        g.Advance(1f, 0.01f);
        // The curve has covered 1 - 2^-5, about 0.97, of the way at half time, which gives a scale
        // near 1.39.
        Assert.InRange(o.transform.localScale.X, 1.35f, 1.4f); // ease-out exponential is nearly there at half time
        g.Advance(1.01f, 0.01f);
        Assert.Equal(1.4f, o.transform.localScale.X, 4);

        var marker = new GameObject("marker");
        marker.transform.position = new Vector3(100, 200, 0);
        var flyer = new GameObject("flyer");
        flyer.transform.position = new Vector3(0, 0, 5);
        ScreenTweens.MoveAction(flyer, marker, 0.3f, Ease.Linear);
        // The marker moves after the tween has started, so the flyer must still arrive at 100,
        // 200. It keeps its own depth of 5 instead of taking the marker's 0.
        marker.transform.position = new Vector3(-500, -500, 0);
        g.Advance(0.35f, 0.01f);
        Assert.Equal(new Vector3(100, 200, 5), flyer.transform.position);
    }
}
