/*
 * Checks the tween engine by playing short scenes in a simulated world and comparing positions,
 * values, end times and callback counts with figures worked out by hand. Each test first makes a
 * world with CoreFixture.NewWorld, then creates objects and tweens; the Tween calls name no world,
 * so that order matters. Time moves only when a test steps the world, or in the allocation test
 * runs TweenSystem directly, so results do not depend on the speed of the machine. RunUntilDone
 * serves the tests that ask when a tween ended, while the others run for a fixed time and read the
 * state left behind.
 */
using System.Numerics;
using AisleRunway.Platform.Tests.Core;

namespace AisleRunway.Platform.Tests.Tweens;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Both points share z = 2. Values such as 3.3 and 101.7 have no exact float form, so comparing
    /// whole vectors without a tolerance passes only if a tween lands on the very end value and not
    /// merely close to it.
    /// </summary>
    private static readonly Vector3 From = new(3.3f, -7.1f, 2f), To = new(101.7f, 55.5f, 2f);

    /// <summary>Steps at 60 fps until the tween ends (or <paramref name="limit"/> seconds pass); returns the time it ended.</summary>
    private static double RunUntilDone(World w, TweenHandle t, double limit = 10)
    {
        while (t.IsActive && w.time < limit) w.Step(Frame);
        // This is the world's clock, not the time since the call, so any earlier Run is included.
        // Reaching the limit also returns normally; callers notice it through the time or state
        // they assert.
        return w.time;
    }

    /// <summary>
    /// The expected time is 0.5 s times the count, except for LoopType.None, which ignores the
    /// count. A ping-pong ends at the target after an odd number of trips and at the start after an
    /// even number: 3 trips take 1.5 s and end at To.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, 1, 0.5, true)]
    [InlineData(LoopType.None, 5, 0.5, true)]      // no loop plays once whatever the count
    [InlineData(LoopType.Restart, 1, 0.5, true)]
    [InlineData(LoopType.Restart, 3, 1.5, true)]
    [InlineData(LoopType.PingPong, 2, 1.0, false)]  // there and back
    [InlineData(LoopType.PingPong, 3, 1.5, true)]
    [InlineData(LoopType.PingPong, 4, 2.0, false)]
    public void Each_loop_type_ends_on_its_value_after_its_total_time(LoopType type, int count, double seconds, bool endsAtTarget)
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("logo");
        obj.transform.localPosition = From;
        int steps = 0, completes = 0;
        var t = Tween.MoveLocal(obj, To, 0.5f).SetEase(Ease.InOutQuad).SetLoops(type, count)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        double end = RunUntilDone(w, t);

        Assert.Equal(seconds, end, 4);
        Assert.Equal(endsAtTarget ? To : From, obj.transform.localPosition);
        // One trip counts as one step, so a ping-pong there and back gives 2 steps, while
        // completion is reported once for the whole tween.
        Assert.Equal(type == LoopType.None ? 1 : count, steps);
        Assert.Equal(1, completes);
        // Another second of frames shows that a finished tween neither writes the position again
        // nor repeats its completion call.
        w.Run(1f);
        Assert.Equal(endsAtTarget ? To : From, obj.transform.localPosition);
        Assert.Equal(1, completes);
    }

    // 0.25 s loops at 0.1 s frames: without carrying the overshoot each loop would take 0.3 s.
    [Theory]
    [InlineData(LoopType.Restart, 0.1f, 0.25f, 1.0, 4)]
    [InlineData(LoopType.PingPong, 0.1f, 0.25f, 1.0, 4)]
    [InlineData(LoopType.Restart, Frame, 0.3f, 6.0, 20)]
    [InlineData(LoopType.Restart, 0.5f, 0.1f, 1.0, 10)]    // several loops inside one frame
    public void Endless_loops_keep_their_period(LoopType type, float dt, float duration, double seconds, int loops)
    {
        // With 0.1 s frames and 0.25 s loops, the first loop ends in the frame reaching 0.3 s and
        // passes 0.05 s on to the next, which then ends at 0.5 s; 1 s therefore holds 4 loops. In
        // the last row a 0.5 s frame spans five 0.1 s loops, and each must still raise its own
        // step call, giving 10 in two frames.
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("spinner");
        int steps = 0;
        var t = Tween.RotateBy(obj, new Vector3(0, 0, -1), duration).SetEase(Ease.Linear).SetLoops(type).OnStepComplete(() => steps++);

        w.Run((float)seconds, dt);

        Assert.Equal(loops, steps);
        Assert.True(t.IsActive);
        // Elapsed counts within the current loop. The run is a whole number of loops long, so it
        // is back near 0, with a tolerance for the summed frame times.
        Assert.Equal(0f, t.Elapsed, 3);
    }

    /// <summary>
    /// InQuad squares the progress, so 0.5 s out gives 100 × 0.25 = 25. On the way back the same
    /// curve is read in reverse: at 1.5 s progress is again 0.5 and x is 25, where easing afresh
    /// from the far end would give 75. At 1.75 s progress is 0.25 and x is 6.25.
    /// </summary>
    [Fact]
    public void Ping_pong_plays_the_curve_backwards_on_the_way_back()
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("rocker");
        Tween.MoveLocal(obj, new Vector3(100, 0, 0), 1f).SetEase(Ease.InQuad).SetLoops(LoopType.PingPong);

        w.Run(0.5f, 0.25f);
        Assert.Equal(25f, obj.transform.localPosition.X, 3);
        w.Run(1.0f, 0.25f); // 0.5 s into the way back: the mirror of 0.5 s out
        Assert.Equal(25f, obj.transform.localPosition.X, 3);
        w.Run(0.25f, 0.25f);
        Assert.Equal(6.25f, obj.transform.localPosition.X, 3);
    }

    [Fact]
    public void The_default_curve_is_ease_out_exponential_with_no_loop()
    {
        var w = CoreFixture.NewWorld();
        var owner = new GameObject("owner");
        float v = 0;
        // No ease or loop is set, so the defaults apply. Going from 0 to 1 makes the value equal
        // to the eased progress, which can be compared directly with Easing.Evaluate.
        var t = Tween.Value(owner, () => v, x => v = x, 1f, 1f);

        w.Run(0.5f);
        Assert.Equal(Easing.Evaluate(Ease.OutExpo, 0.5f), v, 4);
        w.Run(0.5f);
        Assert.Equal(1f, v);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// The tween is created from a start callback in the middle of a frame. If that frame's own
    /// 1/60 s were counted, the delay would end a frame early, after about 0.983 s.
    /// </summary>
    [Fact]
    public void A_tween_started_during_a_frame_ends_its_duration_later()
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("button");
        // Both times begin at -1, so if neither callback ran the difference would be 0 and the
        // final check would fail.
        double startedAt = -1, doneAt = -1;
        var starter = obj.AddComponent<Probe>();
        starter.onStart = () =>
        {
            startedAt = w.time;
            Tween.Delay(obj, 1f).OnComplete(() => doneAt = w.time);
        };

        w.Run(2f, Frame);

        Assert.Equal(1.0, doneAt - startedAt, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_is_over()
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("panel");
        var t = Tween.MoveLocal(obj, new Vector3(100, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);

        w.Run(0.3f);
        Assert.Equal(Vector3.Zero, obj.transform.localPosition);
        // The object is moved while the delay is still running, 0.3 s into 0.5 s. The tween must
        // take this 10 as its start, not the 0 that was there when it was created.
        obj.transform.localPosition = new Vector3(10, 0, 0);
        w.Run(0.2f);
        Assert.Equal(10f, obj.transform.localPosition.X, 3);
        w.Run(0.25f, 0.05f);
        // Halfway through the 0.5 s move, x is 10 + 90 × 0.5 = 55; a start value read at creation
        // would give 50. The end comes at 1.0 s, delay plus duration.
        Assert.Equal(55f, obj.transform.localPosition.X, 3);
        Assert.Equal(1.0, RunUntilDone(w, t), 4);
    }

    /// <summary>
    /// The parent's offset of (100, -40) and scale of 2 make world and local positions differ: the
    /// world target (300, 200) is local (100, 120). A tween that wrote the target as a local
    /// position would end elsewhere.
    /// </summary>
    [Fact]
    public void Move_goes_to_the_target_read_once_in_world_space_keeping_z()
    {
        var w = CoreFixture.NewWorld();
        var parent = new GameObject("screen");
        parent.transform.localPosition = new Vector3(100, -40, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var obj = new GameObject("tool", parent.transform);
        obj.transform.localPosition = new Vector3(0, 0, 5);
        var marker = new GameObject("marker");
        marker.transform.position = new Vector3(300, 200, -9);

        var p = marker.transform.position;
        var t = Tween.Move(obj, new Vector2(p.X, p.Y), 0.5f);
        w.Run(0.2f, Frame);
        // The tween was given a copy of the marker's x and y, so moving the marker partway must
        // not change where it ends. The marker's z of -9 was not passed either, and the object
        // keeps its own 5.
        marker.transform.position = new Vector3(-500, -500, 0);
        RunUntilDone(w, t);

        Assert.Equal(300f, obj.transform.position.X, 3);
        Assert.Equal(200f, obj.transform.position.Y, 3);
        Assert.Equal(5f, obj.transform.position.Z, 3);
    }

    [Fact]
    public void Scale_rotate_and_colour_land_exactly_on_their_ends()
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("card");
        obj.transform.localEulerAngles = new Vector3(0, 0, 30);
        var image = obj.AddComponent<Image>();
        var target = new Color(1f, 0.2f, 0.4f, 0f);

        Tween.Scale(obj, new Vector3(1.1f, 1.1f, 0), 0.5f).SetEase(Ease.InBounce);
        // RotateBy counts in whole turns and adds to the starting angles: -1 is -360 degrees and
        // -0.25 is -90. After 0.4 s of 0.8 s half is done, so z is 30 - 45 = -15.
        var spin = Tween.RotateBy(obj, new Vector3(0, -1, -0.25f), 0.8f).SetEase(Ease.Linear);
        Tween.Color(image, target, 0.3f);
        w.Run(0.4f, 0.1f);
        Assert.Equal(new Vector3(0, -180, 30 - 45), obj.transform.localEulerAngles);
        // The spin lasts longest, 0.8 s against 0.5 s and 0.3 s, so when it ends the scale and
        // colour tweens are over too. The final angle stays at -360 and is not wrapped to 0.
        RunUntilDone(w, spin);

        Assert.Equal(new Vector3(1.1f, 1.1f, 0), obj.transform.localScale);
        Assert.Equal(new Vector3(0, -360, 30 - 90), obj.transform.localEulerAngles);
        Assert.Equal(target, image.color);
    }

    [Fact]
    public void A_value_tween_goes_through_getter_and_setter_from_the_value_it_finds()
    {
        var w = CoreFixture.NewWorld();
        var go = new GameObject("multiplier");
        var slider = go.AddComponent<Slider>();
        slider.maxValue = 10;
        slider.value = 2;
        var seen = new List<float>();
        // The listener is added after the value was set to 2, so the first value it records is the
        // 4 assigned by hand below.
        slider.onValueChanged.Add(seen.Add);
        var t = Tween.Value(go, () => slider.value, v => slider.value = v, 10f, 1f).SetEase(Ease.Linear);
        slider.value = 4; // before the tween's first frame: this is where it starts

        w.Run(0.5f);
        // Halfway from 4 to 10 is 7; starting from the 2 present before the tween was created
        // would give 6.
        Assert.Equal(7f, slider.value, 4);
        RunUntilDone(w, t);
        Assert.Equal(10f, slider.value);
        Assert.Equal(4f, seen[0]);
        Assert.True(seen.Count > 5);
    }

    [Theory]
    [InlineData(false, LoopType.None, 1)]
    [InlineData(false, LoopType.Restart, 3)]
    [InlineData(true, LoopType.None, 1)]
    [InlineData(true, LoopType.PingPong, 2)]
    public void Punch_and_shake_move_within_their_size_and_come_back_exactly(bool shake, LoopType loops, int count)
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("star");
        obj.transform.localPosition = From;
        var size = new Vector3(25, 40, 0);
        var t = (shake ? Tween.ShakePosition(obj, size, 1f).SetEase(Ease.InCubic) : Tween.PunchPosition(obj, size, 1f).SetEase(Ease.InOutQuad))
            .SetLoops(loops, count);

        var most = Vector3.Zero;
        // The loop stops only when the tween does, so every row needs a finite loop count.
        while (t.IsActive)
        {
            w.Step(Frame);
            most = Vector3.Max(most, Vector3.Abs(obj.transform.localPosition - From));
        }

        Assert.Equal(From, obj.transform.localPosition);
        // The largest offset on each axis must lie between a tenth of the size and the size
        // itself: 2.5 to 25 in x and 4 to 40 in y. The lower bound keeps a tween that does nothing
        // from passing, and z must not move at all because its size is 0.
        Assert.True(most.X > size.X * 0.1f && most.Y > size.Y * 0.1f, $"hardly moved: {most}");
        Assert.True(most.X <= size.X + 1e-3f && most.Y <= size.Y + 1e-3f && most.Z == 0, $"moved too far: {most}");
        Assert.Equal(count, t.CompletedLoops);
    }

    [Fact]
    public void A_punch_without_elasticity_never_swings_back_past_its_start()
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("button");
        // With elasticity 0 the swings stay on the side of the punch. The lowest x starts at 0 and
        // is compared exactly, so even a tiny negative offset fails the test.
        var t = Tween.PunchPosition(obj, new Vector3(10, 0, 0), 1f, vibrato: 6, elasticity: 0f).SetEase(Ease.Linear);
        float least = 0, most = 0;
        while (t.IsActive)
        {
            w.Step(Frame);
            least = MathF.Min(least, obj.transform.localPosition.X);
            most = MathF.Max(most, obj.transform.localPosition.X);
        }
        Assert.Equal(0f, least);
        Assert.True(most > 8f);
    }

    [Fact]
    public void Tweens_end_with_their_object_and_its_children()
    {
        var w = CoreFixture.NewWorld();
        var screen = new GameObject("screen");
        var eye = new GameObject("closedEye", screen.transform);
        bool completed = false;
        Tween.MoveLocal(screen, new Vector3(100, 0, 0), 1f).OnComplete(() => completed = true);
        var blink = Tween.Delay(eye, 0.5f).OnComplete(() => completed = true);
        w.Run(0.3f);
        var at = screen.transform.localPosition;

        // At 0.3 s the blink still has 0.2 s to wait and the move 0.7 s. Destroying the parent
        // must end both, and the shared flag would reveal a completion call from either one during
        // the next second.
        SceneObjects.Destroy(screen);
        Assert.False(blink.IsActive); // asked to go: already over
        w.Run(1f);

        Assert.False(completed);
        Assert.Equal(at, screen.transform.localPosition);
        Assert.Equal(0, Tween.Count);
        Assert.False(Tween.IsTweening(eye));
    }

    // The chosen behaviour: an idle animation hidden with its panel carries on.
    [Fact]
    public void Tweens_of_inactive_objects_keep_running()
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("hidden");
        var t = Tween.Scale(obj, new Vector3(2, 2, 2), 0.5f);
        obj.SetActive(false);
        Assert.Equal(0.5, RunUntilDone(w, t), 4);
        Assert.Equal(new Vector3(2, 2, 2), obj.transform.localScale);
    }

    [Fact]
    public void StopAll_freezes_only_that_object_and_skips_its_completion()
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("logo");
        var other = new GameObject("other");
        bool completed = false;
        Tween.MoveLocal(obj, new Vector3(100, 0, 0), 1f).OnComplete(() => completed = true);
        Tween.Scale(obj, new Vector3(3, 3, 3), 1f).SetLoops(LoopType.PingPong);
        var theirs = Tween.Scale(other, new Vector3(3, 3, 3), 1f);
        w.Run(0.5f);
        var pos = obj.transform.localPosition;
        var scale = obj.transform.localScale;

        Tween.StopAll(obj);
        Assert.False(Tween.IsTweening(obj));
        Assert.True(Tween.IsTweening(other));
        // Two tweens were on the stopped object, one of them looping without end; a count of 1
        // shows that both are gone and the other object's tween remains.
        Assert.Equal(1, Tween.Count);
        w.Run(1f);

        // The values are compared with those read just before the stop, so stopping must neither
        // jump to the end nor put the start back.
        Assert.Equal(pos, obj.transform.localPosition);
        Assert.Equal(scale, obj.transform.localScale);
        Assert.False(completed);
        Assert.False(theirs.IsActive);
        Assert.Equal(new Vector3(3, 3, 3), other.transform.localScale);
    }

    /// <summary>
    /// After 0.4 s of a linear 1 s move, x is 40. A plain kill leaves it there without a completion
    /// call, while killing with completion goes to the value the whole tween would end on: 100 for
    /// one pass, but 0 for a ping-pong of 2, which finishes where it began.
    /// </summary>
    [Theory]
    [InlineData(false, LoopType.None, 1, 40f, 0)]
    [InlineData(true, LoopType.None, 1, 100f, 1)]
    [InlineData(true, LoopType.PingPong, 2, 0f, 1)]
    [InlineData(true, LoopType.Restart, -1, 100f, 1)]
    public void Kill_stops_in_place_or_jumps_to_the_end(bool complete, LoopType type, int count, float endX, int completions)
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("obj");
        int done = 0;
        var t = Tween.MoveLocal(obj, new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(type, count).OnComplete(() => done++);
        w.Run(0.4f);

        t.Kill(complete);
        w.Run(1f);

        Assert.Equal(endX, obj.transform.localPosition.X, 3);
        Assert.Equal(completions, done);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Waits_chained_through_completion_calls_run_on_time_and_stop_with_StopAll()
    {
        var w = CoreFixture.NewWorld();
        var eye = new GameObject("eye");
        var toggles = new List<double>();
        // Each wait starts the next from its own completion call, so there is one pending wait at
        // a time. The new wait must count from the moment it is created, or the times would drift
        // from 1.0, 1.5 and 2.0.
        void Next(float wait) => Tween.Delay(eye, wait).OnComplete(() =>
        {
            toggles.Add(Math.Round(w.time, 3));
            eye.transform.localScale = eye.transform.localScale.X == 0 ? Vector3.One : Vector3.Zero;
            Next(0.5f);
        });
        Next(1f);

        // The extra 0.05 s leaves one frame beyond the third toggle, so rounding in the summed
        // frame times cannot push it out of the run. The fourth wait, due at 2.5 s, is then
        // pending for StopAll to end.
        w.Run(2.05f, 0.05f);
        Assert.Equal(new[] { 1.0, 1.5, 2.0 }, toggles);
        Tween.StopAll(eye);
        w.Run(2f, 0.05f);
        Assert.Equal(3, toggles.Count);
    }

    [Fact]
    public void The_first_tween_may_be_started_from_inside_another_engine_system()
    {
        var w = CoreFixture.NewWorld();
        var obj = new GameObject("button");
        // The first Tween call of this world comes from a system that the world is already
        // running, so whatever the engine sets up for tweens must work in the middle of a frame.
        w.AddSystem(new ClickOnFirstFrame(() => Tween.Scale(obj, new Vector3(0.9f, 0.9f, 1), 0.1f)));

        w.Run(0.5f);

        Assert.Equal(new Vector3(0.9f, 0.9f, 1), obj.transform.localScale);
    }

    /// <summary>
    /// A null object throws at once, while the other bad arguments are logged and play on in a
    /// defined way: a negative duration lands on its target in the first step, a count of 0 plays
    /// once, and a tween on a template is not left active.
    /// </summary>
    [Fact]
    public void Bad_input_is_named_and_the_tween_still_behaves()
    {
        var w = CoreFixture.NewWorld();
        var log = (CoreFixture.ListLog)w.Services.Log;
        var obj = new GameObject("obj");

        Assert.Throws<ArgumentNullException>(() => Tween.Scale(null!, Vector3.One, 1f));
        var instant = Tween.MoveLocal(obj, new Vector3(5, 0, 0), -1f);
        var once = Tween.Scale(obj, new Vector3(2, 2, 2), 0.1f).SetLoops(LoopType.Restart, 0);
        var onTemplate = Tween.Scale(GameObject.NewTemplate("Menu"), Vector3.Zero, 1f);
        w.Step(0.1f);

        Assert.Contains(log.Lines, l => l.Contains("duration of -1"));
        Assert.Contains(log.Lines, l => l.Contains("0 loops"));
        Assert.Contains(log.Lines, l => l.Contains("Menu") && l.Contains("template"));
        Assert.Equal(new Vector3(5, 0, 0), obj.transform.localPosition);
        Assert.False(instant.IsActive || once.IsActive || onTemplate.IsActive);
    }

    [Fact]
    public void A_throwing_setter_ends_its_own_tween_and_not_the_others()
    {
        var w = CoreFixture.NewWorld();
        // The setter's exception must reach the log and not this test, so that the run goes on and
        // the other tween can be checked.
        w.RethrowErrors = false;
        var log = (CoreFixture.ListLog)w.Services.Log;
        var obj = new GameObject("obj");
        var broken = Tween.Value(obj, () => 0f, _ => throw new InvalidOperationException("slider gone"), 1f, 1f);
        var fine = Tween.Scale(obj, new Vector3(2, 2, 2), 0.5f);

        w.Run(1f);

        Assert.False(broken.IsActive);
        // One log line, although the run spans many frames, shows that the tween ended at its
        // first throw and did not try again each frame.
        Assert.Single(log.Lines, l => l.Contains("slider gone"));
        Assert.Equal(new Vector3(2, 2, 2), obj.transform.localScale);
        Assert.False(fine.IsActive);
    }

    /// <summary>
    /// Four kinds of tween on 50 objects give 200 endless tweens. Their objects, closures and
    /// handles are all made before measuring, so only the cost of advancing them is counted.
    /// </summary>
    [Fact]
    public void A_steady_frame_of_tweens_allocates_nothing()
    {
        var w = CoreFixture.NewWorld();
        var slider = 0f;
        for (int i = 0; i < 50; i++)
        {
            var o = new GameObject("o" + i);
            Tween.Move(o, new Vector2(i, i), 1f).SetLoops(LoopType.PingPong);
            Tween.RotateBy(o, Vector3.UnitZ, 0.7f).SetLoops(LoopType.Restart);
            Tween.ShakePosition(o, Vector3.One, 0.9f).SetLoops(LoopType.Restart);
            Tween.Value(o, () => slider, v => slider = v, 1f, 0.3f).SetLoops(LoopType.PingPong);
        }
        w.Step(Frame);
        var system = w.System<TweenSystem>();
        for (int i = 0; i < 120; i++) system.Run(w, Frame); // warm up, all loops past their first turn

        Assert.Equal(0, Allocations.Fewest(() =>
        {
            // These 120 frames cover 2 s and the longest loop is 1 s, so the measured stretch
            // includes loop turns as well as plain frames. Running the system directly keeps the
            // rest of the world out of the count.
            for (int i = 0; i < 120; i++) system.Run(w, Frame);
        }));
    }

    private sealed class ClickOnFirstFrame(Action click) : IWorldSystem
    {
        private bool done;
        public SystemPhase Phase => SystemPhase.Input;
        public void Run(World world, float dt)
        {
            if (done) return;
            // Set before the call, so a click that throws is not repeated on the next frame.
            done = true;
            click();
        }
    }
}
