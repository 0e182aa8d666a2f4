/*
 * Drives a game without a window through HeadlessHost and checks clicks, drags, key presses, time
 * steps and the default services. The tests build the host first, then create objects without
 * naming a world, and expect the host to find them by name or by reference. Results are read from
 * callbacks that count or record, from the host's frame count and clock, or from exception
 * messages. Box builds the clickable pictures, while the probe components at the end turn input
 * seen during a frame into something a test can assert.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Hosts;

public class HeadlessHostTests
{
    public enum Trouble { Missing, Inactive, HiddenByParent, Covered, NoPictureOfItsOwn, Destroyed, OffScreen }

    /// <summary>
    /// Places a picture relative to its parent, or to the canvas centre without one. The Image is
    /// what a press can hit, so a Button added later relies on it.
    /// </summary>
    private static GameObject Box(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var o = parent is null ? new GameObject(name) : new GameObject(name, parent);
        o.transform.localPosition = new Vector3(at, 0);
        o.transform.sizeDelta = size;
        o.AddComponent<Image>();
        return o;
    }

    [Theory]
    [InlineData(Trouble.Missing, "no object named \"Play\"")]
    [InlineData(Trouble.Inactive, "\"Play\" exists but is inactive")]
    [InlineData(Trouble.HiddenByParent, "its parent \"Menu\" is switched off")]
    [InlineData(Trouble.Covered, "another object is on top: \"Popup/Shade\"")]
    [InlineData(Trouble.NoPictureOfItsOwn, "\"Play\" has no raycast-target picture of its own there, so the press lands on \"Menu\"")]
    [InlineData(Trouble.Destroyed, "no object named \"Play\"")]
    [InlineData(Trouble.OffScreen, "is outside the window")]
    public void Click_refuses_what_a_player_could_not_click_and_says_why(Trouble trouble, string message)
    {
        var host = new HeadlessHost();
        var menu = Box("Menu", Vector2.Zero, new(1080, 1920));
        var play = Box("Play", new(0, -300), new(400, 150), menu.transform);
        int clicks = 0;
        play.AddComponent<Button>().onClick.Add(() => clicks++);
        switch (trouble)
        {
            // Renaming leaves a working button in place, so only the lookup by name can fail.
            case Trouble.Missing: play.name = "Settings"; break;
            case Trouble.Inactive: play.SetActive(false); break;
            case Trouble.HiddenByParent: menu.SetActive(false); break;
            case Trouble.Covered:
                // Popup is created after Menu and so lies above it. It has no picture itself; its
                // child Shade takes the press, which is why the message gives the path
                // "Popup/Shade".
                var popup = new GameObject("Popup");
                Box("Shade", Vector2.Zero, new(1080, 1920), popup.transform);
                break;
            // With its own picture ignored, the press falls through to the Menu picture behind it.
            case Trouble.NoPictureOfItsOwn: play.GetComponent<Image>()!.raycastTarget = false; break;
            // The Step lets the destruction take effect before the click looks for the name. It
            // costs one frame, which the last assertion subtracts.
            case Trouble.Destroyed: SceneObjects.Destroy(play); host.Step(); break;
            // The canvas reaches 540 units right of centre, while the button now spans x 1800 to
            // 2200.
            case Trouble.OffScreen: play.transform.localPosition = new Vector3(2000, 0, 0); break;
        }

        var ex = Assert.Throws<InvalidOperationException>(() => host.Click("Play"));
        Assert.Contains(message, ex.Message);
        Assert.Equal(0, clicks);
        Assert.Equal(0, host.World.frameCount - (trouble == Trouble.Destroyed ? 1 : 0)); // no frame ran for a refused click
    }

    [Fact]
    public void Click_presses_in_one_frame_and_releases_in_the_next()
    {
        var host = new HeadlessHost();
        var b = Box("Play", new(100, 200), new(400, 150));
        var frames = new List<(int, bool)>();
        // Records the frame and button state from inside the callback, because both will have
        // moved on or may be stale once Click returns.
        b.AddComponent<Button>().onClick.Add(() => frames.Add((Time.frameCount, Input.GetMouseButtonUp(0))));

        host.Click(b);

        // The press takes frame 1 and the release frame 2, so one entry with button-up true proves
        // the click fires on release. The pointer is 540 + 100 across and 960 - 200 down, as
        // window y grows downwards.
        Assert.Equal(new[] { (2, true) }, frames);
        Assert.Equal(new Vector2(640, 760), host.PointerPosition); // the centre, in window pixels
    }

    /// <summary>
    /// 1.05 s at 0.1 s a frame takes ten whole frames and a shorter eleventh of 0.05 s. Zero
    /// seconds runs no frame.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 0.1f, 11)]
    [InlineData(0.5f, 1 / 60f, 30)]
    [InlineData(0f, 0.1f, 0)]
    public void Advance_runs_exactly_the_time_asked_for(float seconds, float dt, int frames)
    {
        var host = new HeadlessHost();
        // Starting from a clock of 0.2 s and one frame shows that Advance adds to the time already
        // run.
        host.Step(0.2f);
        host.Advance(seconds, dt);
        Assert.Equal(0.2 + seconds, host.Time, 5);
        Assert.Equal(1 + frames, host.World.frameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_times_are_refused_clearly(float seconds)
    {
        var host = new HeadlessHost();
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => host.Advance(seconds));
        Assert.Contains("cannot advance", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Step(seconds));
    }

    [Fact]
    public void PressKey_runs_the_frame_that_sees_the_key()
    {
        var host = new HeadlessHost();
        int seen = 0;
        var probe = new GameObject("probe").AddComponent<KeyProbe>();
        probe.onBack = () => seen++;
        host.PressKey(KeyCode.Escape);
        // One more frame after the press: the count stays at 1 only if the key-down is not
        // reported again.
        host.Step();
        Assert.Equal(1, seen);
    }

    [Fact]
    public void Drag_moves_in_even_steps_and_releases_at_the_target()
    {
        var host = new HeadlessHost();
        var tool = Box("Brush", new(-100, 0), new(100, 100));
        var follow = tool.AddComponent<FollowPointer>();

        // From (-100, 0) to (300, 400) in four frames is (100, 100) a frame, so the first recorded
        // point is already one step along and the last is the target itself.
        host.Drag(tool, new Vector2(300, 400), frames: 4);

        Assert.Equal(new Vector2[] { new(0, 100), new(100, 200), new(200, 300), new(300, 400) }, follow.path);
        Assert.Equal(new Vector3(300, 400, 0), tool.transform.position);
        Assert.False(host.Events.isDragging);
    }

    [Fact]
    public void Default_services_record_what_the_game_did()
    {
        var host = new HeadlessHost();
        // The static calls name no host, yet must reach the log and preferences of the one just
        // built.
        Debug.Log("hello");
        Prefs.SetInt("PlayerCash", 500);
        Assert.True(host.Log!.Contains("hello"));
        Assert.Equal(500, host.Prefs!.GetInt("PlayerCash"));
        Assert.NotNull(host.Ads);
        Assert.NotNull(host.Audio);
        var ex = Assert.Throws<ResourceNotFoundException>(() => Resources.LoadSprite("DressUpView/Veil/veil_1"));
        Assert.Contains("DressUpView/Veil/veil_1", ex.Message);
    }

    private sealed class KeyProbe : Component
    {
        public Action? onBack;
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) onBack?.Invoke();
        }
    }

    /// <summary>A tool as the game drags one: its position follows the camera's reading of the pointer.</summary>
    private sealed class FollowPointer : Component, IBeginDragHandler, IDragHandler
    {
        public readonly List<Vector2> path = new();
        /// <summary>
        /// Adds nothing to path, so the list holds drag moves only.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) { }
        public void OnDrag(PointerEventData e)
        {
            // Without a main camera, a 1080 x 1920 one makes one window pixel equal one canvas
            // unit.
            var cam = Camera.main ?? new Camera { ScreenWidth = 1080, ScreenHeight = 1920 };
            var p = cam.ScreenToWorldPoint(Input.mousePosition);
            transform.position = new Vector3(p.X, p.Y, 0);
            // The position comes from Input.mousePosition but the path from the event, so the drag
            // test checks that both routes agree.
            path.Add(new Vector2(e.worldPosition.X, e.worldPosition.Y));
        }
    }
}
