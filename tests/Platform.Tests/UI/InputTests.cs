using System.Numerics;
using AisleRunway.Platform;
using static AisleRunway.Platform.Tests.UI.UiFixture;

namespace AisleRunway.Platform.Tests.UI;

public class InputTests
{
    [Fact]
    public void A_key_reads_as_pressed_for_exactly_the_frame_after_it_was_fed()
    {
        var host = Host();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        host.Step();

        host.Input.PressKey(KeyCode.Escape);
        host.Input.PressKey(KeyCode.Escape); // twice between frames is still one press
        int fedBefore = host.World.frameCount;
        host.Step();
        host.Step();
        host.Step();

        Assert.Equal(new[] { fedBefore + 1 }, probe.escapeFrames);
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void Button_edges_last_one_frame_and_a_tap_between_two_frames_still_clicks()
    {
        var host = Host();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        var clicks = new List<string>();
        Button("ok", Vector2.Zero, new(100, 100), clicks);
        host.Step();

        host.PointerDown(Vector2.Zero);
        host.PointerUp(Vector2.Zero); // pressed and released before the game saw either
        int frame = host.World.frameCount + 1;
        host.Step();
        host.Step();

        Assert.Equal(new[] { "ok" }, clicks);
        Assert.Equal(new[] { frame }, probe.downFrames);
        Assert.Equal(new[] { frame }, probe.upFrames);
        Assert.False(Input.GetMouseButton(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // a double click between two frames
    [InlineData(3)]
    public void Every_tap_fed_between_two_frames_clicks_once(int taps)
    {
        var host = Host();
        var clicks = new List<string>();
        Button("ok", Vector2.Zero, new(100, 100), clicks);
        host.Step();

        for (int i = 0; i < taps; i++)
        {
            host.PointerDown(Vector2.Zero);
            host.PointerUp(Vector2.Zero);
        }
        host.Step();
        host.Step();

        Assert.Equal(taps, clicks.Count);
    }

    [Theory]
    [InlineData(1080, 1920, 0, 0, -540, 960)]     // the headless window: a pixel is a canvas unit
    [InlineData(540, 960, 270, 480, 0, 0)]        // half size: the centre is the centre
    [InlineData(1200, 1920, 600, 0, 0, 960)]      // a tall window a little too wide letterboxes at the sides
    [InlineData(1200, 1920, 60, 480, -540, 480)]  // the canvas's left edge sits 60 pixels in
    [InlineData(1000, 960, 500, 198.75f, 0, 540)] // a wide window shows the wide canvas, here with bars above and below
    [InlineData(1000, 960, 0, 480, -960, 0)]
    public void Window_pixels_become_canvas_points_through_the_camera(int w, int h, float px, float py, float cx, float cy)
    {
        var host = new HeadlessHost(width: w, height: h);
        var cam = new GameObject("camera").AddComponent<Camera>();
        host.Step(); // the host's window size reaches the scene camera
        Assert.Equal((float)w, cam.ScreenWidth);

        var p = cam.ScreenToWorldPoint(new Vector3(px, py, 0));
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
        Assert.Equal(cam, Camera.main);
    }

    [Fact]
    public void The_mouse_position_is_in_window_pixels()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        host.MovePointer(new(0, 0)); // canvas centre
        host.Step();
        Assert.Equal(new Vector3(270, 480, 0), Input.mousePosition);
    }
}
