/*
 * Plays small text scripts against a headless game and checks what they did, how many frames they
 * took and how they fail. The nested game class builds a few named boxes and drives the runner as
 * a window host would: before-frame, host step, after-frame, until the runner reports that it has
 * finished. Clicks go through real pointer input to a button that counts them in the preferences,
 * where both the scripts and the tests read them. Some tests drive the runner by hand instead, to
 * pause it midway or to leave out window resizing.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Hosts;

public class AutomationRunnerTests
{
    /// <summary>Follows the finger while dragged, keeping the spot where it was grabbed.</summary>
    private sealed class Follower : Component, IBeginDragHandler, IDragHandler
    {
        /// <summary>
        /// The distance from the press point to the object's position. Adding it while dragging
        /// keeps the object from jumping to put its centre under the finger.
        /// </summary>
        private Vector3 grab;
        public void OnBeginDrag(PointerEventData e) => grab = transform.position - e.pressWorldPosition;
        public void OnDrag(PointerEventData e) => transform.position = e.worldPosition + grab;
    }

    private sealed class KeyWatcher : Component
    {
        /// <summary>
        /// GetKeyDown holds for the frame of the press, so one key press should add one entry.
        /// </summary>
        public readonly List<int> EscapeFrames = new();
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) EscapeFrames.Add(Time.frameCount);
        }
    }

    private sealed class Game
    {
        public readonly HeadlessHost Host;
        public readonly List<string> Shots = new();
        /// <summary>
        /// Counts steps of the host, not lines of the script. Lines settled before a frame starts,
        /// such as a passed expectation or quit, add nothing.
        /// </summary>
        public int Frames;

        public Game(int width = HeadlessHost.DefaultWidth, int height = HeadlessHost.DefaultHeight)
        {
            Host = new HeadlessHost(width: width, height: height);
            var b = Box("Counter", new(0, 300), new(400, 150));
            // The count is kept in the preferences because that is where the script's expect-int
            // looks.
            b.AddComponent<Button>().onClick.Add(() => Prefs.SetInt("clicks", Prefs.GetInt("clicks") + 1));
            Box("Dot", new(-200, -400), new(100, 100)).AddComponent<Follower>();
            var hidden = Box("Hidden", new(0, 0), new(100, 100));
            // Exists but is inactive, so that the messages for "not active" and "no such object"
            // can be told apart.
            hidden.SetActive(false);
            Host.Services.Prefs.SetString("name", "Ann");
        }

        public static GameObject Box(string name, Vector2 at, Vector2 size)
        {
            var o = new GameObject(name);
            o.transform.localPosition = new Vector3(at, 0);
            o.transform.sizeDelta = size;
            o.AddComponent<Image>();
            return o;
        }

        /// <summary>Plays the script the way a window host does, frame by frame.</summary>
        public ScriptRunner Play(string text, float dt = 1f / 60f, Action<string>? screenshot = null, string? outDir = null)
        {
            var script = AutomationScript.Parse(text, "test.script");
            // The last delegate carries out a window line and returns true for success; a runner
            // made without it refuses such a line.
            var input = new ScriptInput(Host.Input, () => new Vector2(Host.Width, Host.Height), (w, h) => { Host.Resize(w, h); return true; });
            var runner = new ScriptRunner(script, Host.World, input, screenshot ?? Shots.Add, outDir ?? Path.GetTempPath());
            // The limit turns a script that hangs into a test failure instead of an endless run.
            for (int guard = 0; guard < 10_000; guard++)
            {
                runner.BeforeFrame(dt);
                // The script can end before the frame is played, for instance at quit or a failed
                // expectation, and that frame must not be stepped or counted.
                if (runner.Finished) return runner;
                Host.Step(dt);
                Frames++;
                // Comes after the frame is counted, so a screenshot taken here sees the number of
                // the frame it shows.
                runner.AfterFrame();
                if (runner.Finished) return runner;
            }
            throw new InvalidOperationException("the script never finished");
        }
    }

    [Fact]
    public void Clicks_count_and_the_next_line_sees_the_result()
    {
        var g = new Game();
        var r = g.Play("click Counter\nexpect-int clicks 1\nclick Counter\nexpect-int clicks 2\nexpect-active Counter\nquit\nclick Counter");
        Assert.Equal(ScriptStatus.Passed, r.Status);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(2, g.Host.Services.Prefs.GetInt("clicks"));
        // Each click is a press frame and a release frame; quit stops before the last line.
        Assert.Equal(4, g.Frames);
    }

    [Fact]
    public void While_the_game_makes_a_screen_under_its_cover_the_script_waits_for_it()
    {
        var g = new Game();
        var script = AutomationScript.Parse("wait 0.1\nclick Counter", "test.script");
        var runner = new ScriptRunner(script, g.Host.World, new ScriptInput(g.Host.Input, () => new Vector2(g.Host.Width, g.Host.Height)));
        g.Host.World.ScreenPending = true;
        // Half a second goes by, five times the script's wait, so the wait would be over if it
        // counted while the screen is pending.
        for (int i = 0; i < 30; i++) { runner.BeforeFrame(1f / 60f); g.Host.Step(); }
        Assert.False(runner.Finished); // the wait did not count down meanwhile
        g.Host.World.ScreenPending = false;
        // The wait needs about six frames and the click two, which leaves plenty of the thirty to
        // spare.
        for (int i = 0; i < 30 && !runner.Finished; i++) { runner.BeforeFrame(1f / 60f); g.Host.Step(); }
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        Assert.Equal(1, g.Host.Services.Prefs.GetInt("clicks"));
    }

    [Theory]
    [InlineData("click Nobody", "test.script:1: click Nobody: no active object is named \"Nobody\"")]
    [InlineData("click Hidden", "test.script:1: click Hidden: \"Hidden\" exists but is not active")]
    [InlineData("drag Nobody 0 0", "test.script:1: drag Nobody 0 0: no active object is named \"Nobody\"")]
    [InlineData("expect-active Hidden", "\"Hidden\" exists but is not active")]
    [InlineData("click Counter\nexpect-int clicks 3", "test.script:2: expect-int clicks 3: \"clicks\" holds 1, expected 3")]
    [InlineData("expect-int clicks 0", "nothing is stored under \"clicks\"")]
    [InlineData("expect-int name 1", "\"name\" holds the text \"Ann\", not a number")]
    [InlineData("expect-string name Bob", "\"name\" holds \"Ann\", expected \"Bob\"")]
    [InlineData("click Counter\nexpect-string clicks 1", "\"clicks\" holds the number 1, not a text")]
    [InlineData("expect-string nobody x", "nothing is stored under \"nobody\"")]
    [InlineData("expect-active Hidden|Nobody", "none of \"Hidden\", \"Nobody\" is active")]
    public void A_missing_name_or_a_failed_expectation_stops_the_script_with_exit_code_2(string text, string message)
    {
        var g = new Game();
        // The added clicks would raise the count to three or more if the runner carried on after
        // the failing line.
        var r = g.Play(text + "\nclick Counter\nclick Counter\nclick Counter");
        Assert.Equal(ScriptStatus.Failed, r.Status);
        Assert.Equal(ScriptRunner.FailureExitCode, r.ExitCode);
        Assert.Contains(message, r.Failure);
        // Nothing after the failing line runs.
        Assert.True(g.Host.Services.Prefs.GetInt("clicks") <= 1);
    }

    [Fact]
    public void Wait_for_plays_on_until_a_file_appears_and_fails_naming_it_when_none_does()
    {
        var dir = Directory.CreateTempSubdirectory("wait-for-").FullName;
        try
        {
            var g = new Game();
            File.WriteAllText(Path.Combine(dir, "ready"), "");
            Assert.Equal(ScriptStatus.Passed, g.Play("wait-for ready\nclick Counter\nexpect-int clicks 1", outDir: dir).Status);

            // A file that comes while the script plays (here from its own screenshot) is seen.
            var later = g.Play("screenshot s.png\nwait-for later 20", screenshot: _ => File.WriteAllText(Path.Combine(dir, "later"), ""), outDir: dir);
            // The screenshot callback creates the awaited file, so it did not exist when the
            // script began.
            Assert.Equal(ScriptStatus.Passed, later.Status);

            var none = g.Play("wait-for never 0.01\nclick Counter", outDir: dir);
            Assert.Equal(ScriptStatus.Failed, none.Status);
            Assert.Contains($"{Path.Combine(dir, "never")} did not appear within 0.01 s", none.Failure);
            // The game is the same for all three scripts, so the count of 1 comes from the first;
            // the click after the failed wait was not made.
            Assert.Equal(1, g.Host.Services.Prefs.GetInt("clicks"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Alternatives_use_the_first_one_that_is_active()
    {
        var g = new Game();
        // Names are tried from left to right: Hidden is inactive and Nobody does not exist, so
        // both lines settle on Counter.
        var r = g.Play("expect-active Hidden|Counter\nclick Nobody|Hidden|Counter\nexpect-int clicks 1\nquit");
        Assert.Equal(ScriptStatus.Passed, r.Status);
    }

    [Fact]
    public void A_covered_or_off_canvas_object_is_refused_rather_than_clicked_blindly()
    {
        var g = new Game();
        // Shares Counter's centre, is larger, and is created later, so it is the object the
        // pointer would hit there.
        Game.Box("Popup", new(0, 300), new(600, 600));
        var covered = g.Play("click Counter");
        Assert.Equal(ScriptStatus.Failed, covered.Status);
        Assert.Contains("another object is on top of \"Counter\" at its centre: \"Popup\"", covered.Failure);
        Assert.Equal(0, g.Host.Services.Prefs.GetInt("clicks"));

        // A new game, so that the popup plays no part in the second refusal.
        var g2 = new Game();
        g2.Host.World.Find("Counter")!.transform.localPosition = new Vector3(0, 1500, 0);
        var off = g2.Play("click Counter");
        Assert.Contains("\"Counter\" is off the canvas (its centre is at 0, 1500)", off.Failure);
    }

    [Fact]
    public void A_drag_ends_where_the_script_says_after_press_moves_and_release()
    {
        var g = new Game();
        var r = g.Play("drag Dot 250 -120 10\nquit");
        Assert.Equal(ScriptStatus.Passed, r.Status);
        var p = g.Host.World.Find("Dot")!.transform.position;
        Assert.Equal(250f, p.X, 1e-3f);
        Assert.Equal(-120f, p.Y, 1e-3f);
        // One frame for the press, ten for the moves the script asks for and one for the release.
        Assert.Equal(1 + 10 + 1, g.Frames);
        Assert.False(g.Host.Input.PointerHeld);
    }

    [Fact]
    public void A_drag_may_end_at_a_point_of_another_object_in_its_own_units()
    {
        var g = new Game();
        var face = Game.Box("Face", new(100, 200), new(400, 400));
        // Half scale makes the script's numbers, given in Face's own units, count half on the
        // canvas.
        face.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        face.transform.pivot = new Vector2(0, 0); // its centre is 200, 200 of its own units from its position
        var r = g.Play("drag Dot @Face 40 -20 5\nquit");
        Assert.Equal(ScriptStatus.Passed, r.Status);
        var p = g.Host.World.Find("Dot")!.transform.position;
        // The script's point is 40 right of and 20 below Face's centre: x is 100 + 240 * 0.5 = 220
        // and y is 200 + 180 * 0.5 = 290.
        Assert.Equal(100 + (200 + 40) * 0.5f, p.X, 1e-3f);
        Assert.Equal(200 + (200 - 20) * 0.5f, p.Y, 1e-3f);
        Assert.Contains("no active object is named \"Nose\"", new Game().Play("drag Dot @Nose 0 0").Failure);
    }

    [Fact]
    public void A_window_line_resizes_the_window_and_goes_on_once_it_has_the_size_turning_the_canvas_with_it()
    {
        // Starts upright, so ending in the landscape arrangement shows that the canvas turned and
        // not just that the size changed.
        var g = new Game(540, 960);
        var r = g.Play("window 1280 720\nexpect-active Counter\nquit");
        Assert.Equal(ScriptStatus.Passed, r.Status);
        Assert.Equal((1280, 720), (g.Host.Width, g.Host.Height));
        Assert.Equal(Arrangement.Landscape, g.Host.World.Arrangement);

        var host = new HeadlessHost();
        var cannot = new ScriptRunner(AutomationScript.Parse("window 800 600", "t.script"), host.World, new ScriptInput(host.Input, () => new Vector2(1080, 1920)));
        // The refusal comes before the first frame, so no host step is needed to see it.
        cannot.BeforeFrame(1f / 60f);
        Assert.Equal(ScriptStatus.Failed, cannot.Status);
        Assert.Contains("this host cannot resize its window", cannot.Failure);
    }

    [Fact]
    public void Expect_changed_finds_a_picture_changed_at_its_point_since_it_was_remembered_and_fails_where_it_is_not()
    {
        var g = new Game();
        var tex = new Texture2D(10, 10);
        var canvas = Game.Box("Canvas", new(0, -600), new(200, 200));
        canvas.GetComponent<Image>()!.sprite = Sprite.Whole(tex);
        var painter = canvas.AddComponent<Painter>();
        painter.texture = tex;
        // Texel (7, 2) is 40, -50 from the centre in the picture's units (20 units a texel).
        var r = g.Play("remember Canvas\nclick Counter\nexpect-changed Canvas 50 -50\nquit", screenshot: null);
        // The point lies in the middle of the painted texel: 7.5 * 20 - 100 = 50 across and 2.5 *
        // 20 - 100 = -50 up.
        Assert.Equal(ScriptStatus.Passed, r.Status);
        // The point -90, 90 lies in texel (0, 9), which is not painted, so the click changes the
        // picture but not there.
        var far = g.Play("remember Canvas\nclick Counter\nexpect-changed Canvas -90 90");
        Assert.Equal(ScriptStatus.Failed, far.Status);
        Assert.Contains("\"Canvas\" shows the same as when remembered at (-90, 90)", far.Failure);
        Assert.Contains("was not remembered before", g.Play("expect-changed Counter 0 0").Failure);
        Assert.Contains("\"Counter\" shows no picture", g.Play("remember Counter").Failure);
    }

    /// <summary>Paints texel (7, 2) at each click of the counter.</summary>
    private sealed class Painter : Component
    {
        public Texture2D texture = null!;
        /// <summary>
        /// The click count already painted for. It starts at 0, so nothing is painted before the
        /// first click.
        /// </summary>
        private int seen;
        protected internal override void Update()
        {
            int clicks = World.Current.Services.Prefs.GetInt("clicks");
            if (clicks == seen) return;
            seen = clicks;
            // Blue rises by 10 with each click, so the second script's click also gives the texel
            // a colour different from the one remembered.
            texture.SetPixel(7, 2, new Color32(200, 20, (byte)(clicks * 10), 255));
        }
    }

    /// <summary>
    /// The wait is rounded up to whole frames: 0.25 s at 0.1 s a frame takes 3, while 1 s at 0.25
    /// takes exactly 4. A wait of zero passes without a frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(0f, 0.1f, 0)]
    public void A_wait_lasts_at_least_its_game_time_in_whole_frames(float seconds, float dt, int frames)
    {
        var g = new Game();
        // Invariant formatting keeps the decimal point; some cultures would write 0.5 with a
        // comma.
        var r = g.Play(FormattableString.Invariant($"wait {seconds}\nquit"), dt);
        Assert.Equal(ScriptStatus.Passed, r.Status);
        Assert.Equal(frames, g.Frames);
    }

    [Fact]
    public void A_key_reaches_the_game_in_the_next_frame()
    {
        var g = new Game();
        var watcher = new GameObject("Watcher").AddComponent<KeyWatcher>();
        g.Play("wait 0.05\nkey escape\nwait 0.05");
        // The first wait takes three frames of 1/60 s, so the key goes down in the fourth. It is
        // seen once, although the script plays on.
        Assert.Equal([4], watcher.EscapeFrames);
    }

    [Fact]
    public void A_screenshot_is_taken_after_its_frame_under_the_output_folder_and_a_failed_one_fails_the_script()
    {
        var g = new Game();
        // The folder is only named here, not created, so finding "sub" later shows that the runner
        // made it for the screenshot.
        var dir = Path.Combine(Path.GetTempPath(), $"shots-{Guid.NewGuid():N}");
        try
        {
            var frames = new List<int>();
            // The callback notes the frame count and the path and writes no picture.
            var r = g.Play("click Counter\nscreenshot a.png\nscreenshot sub/b.png", screenshot: path => { frames.Add(g.Frames); g.Shots.Add(path); }, outDir: dir);
            Assert.Equal(ScriptStatus.Passed, r.Status);
            Assert.Equal([Path.Combine(dir, "a.png"), Path.Combine(dir, "sub", "b.png")], g.Shots);
            Assert.True(Directory.Exists(Path.Combine(dir, "sub")));
            // Taken once the frame after the click has run and been drawn.
            Assert.Equal([3, 4], frames);

            // The exception from the callback must end up in the script's failure text, together
            // with the line that asked for the picture, instead of escaping from Play.
            var broken = new Game().Play("screenshot c.png\nclick Counter", screenshot: _ => throw new IOException("disk full"), outDir: dir);
            Assert.Equal(ScriptStatus.Failed, broken.Status);
            Assert.Contains("test.script:1: screenshot c.png: cannot save", broken.Failure);
            Assert.Contains("disk full", broken.Failure);
        }
        finally
        {
            // The folder may not exist if the test failed before the first screenshot, and
            // deleting it then would throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
