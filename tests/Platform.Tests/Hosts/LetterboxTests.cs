/*
 * Checks how a canvas of fixed shape is fitted into a window of another shape, and what fills the
 * bars beside it. LetterboxTests runs a shared list of window sizes through Letterbox, comparing
 * its mapping with the one Camera uses for the pointer, and then has a scripted click hit a real
 * button. BackdropTests builds lists of draw commands by hand and asks which one the bars should
 * extend.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.Hosts;

public class LetterboxTests
{
    public static readonly TheoryData<int, int> WindowSizes = new()
    {
        { 540, 960 },    // the default: exactly 9:16
        { 1080, 1920 },
        { 900, 700 },    // landscape: bars left and right
        { 400, 1000 },   // taller than 9:16: bars above and below
        { 271, 481 },    // odd sizes near the minimum
        { 1920, 1080 },
        { 1280, 1024 },
    };

    /// <summary>Every window size with both canvases: the window's shape chooses one, a kept arrangement the other.</summary>
    public static TheoryData<int, int, Arrangement> WindowsAndCanvases()
    {
        // Crosses each size with each Arrangement value, so a new value joins these tests by
        // itself. The shape test would then need care, as it expects 16:9 of whatever is not
        // Portrait.
        var data = new TheoryData<int, int, Arrangement>();
        foreach (var row in WindowSizes)
            foreach (var a in Enum.GetValues<Arrangement>()) data.Add((int)row[0], (int)row[1], a);
        return data;
    }

    // Centre, corners and inner points, as fractions of the canvas's half sizes.
    private static readonly Vector2[] CanvasPoints =
        [new(0, 0), new(-1, -1), new(1, 1), new(-1, 1), new(0.617f, -0.81f), new(0, 0.583f)];

    private static Letterbox Box(int width, int height, Arrangement a) => Letterbox.For(new Vector2(width, height), a.CanvasSize());

    [Theory]
    [MemberData(nameof(WindowsAndCanvases))]
    public void Drawing_and_the_pointer_map_the_canvas_the_same_way(int width, int height, Arrangement a)
    {
        var box = Box(width, height, a);
        var camera = new Camera { ScreenWidth = width, ScreenHeight = height, CanvasSize = a.CanvasSize() };
        foreach (var f in CanvasPoints)
        {
            // Turns a fraction into canvas units from the centre. On the 1080x1920 portrait canvas
            // (0.617, -0.81) becomes (333.18, -777.6), which a 540x960 window shows at (436.59,
            // 868.8).
            var p = f * a.CanvasSize() / 2;
            var window = box.CanvasToWindow(p);
            // The camera works out its own way back from the window's size. If it disagreed with
            // the letterbox, clicks would land beside what is drawn.
            var back = camera.ScreenToWorldPoint(new Vector3(window, 0));
            Assert.Equal(p.X, back.X, 0.01f);
            Assert.Equal(p.Y, back.Y, 0.01f);
            var again = box.WindowToCanvas(window);
            Assert.Equal(p.X, again.X, 0.01f);
            Assert.Equal(p.Y, again.Y, 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(WindowsAndCanvases))]
    public void The_canvas_keeps_its_shape_fills_one_direction_and_is_centred(int width, int height, Arrangement a)
    {
        var box = Box(width, height, a);
        var half = a.CanvasSize() / 2;
        // Canvas y grows upwards and window y downwards, so the top left corner has positive y
        // here and the height below comes out positive.
        var topLeft = box.CanvasToWindow(new(-half.X, half.Y));
        var bottomRight = box.CanvasToWindow(new(half.X, -half.Y));
        float w = bottomRight.X - topLeft.X, h = bottomRight.Y - topLeft.Y;
        Assert.Equal(a == Arrangement.Portrait ? 9f / 16f : 16f / 9f, w / h, 0.001f);
        // A 900x700 window with the portrait canvas gives 393.75x700: the height is filled, and
        // each side bar is 253.125 wide.
        bool fillsWidth = MathF.Abs(w - width) < 0.01f, fillsHeight = MathF.Abs(h - height) < 0.01f;
        Assert.True(fillsWidth || fillsHeight, $"canvas {w}x{h} in {width}x{height} touches neither pair of edges");
        Assert.True(w <= width + 0.01f && h <= height + 0.01f);
        Assert.Equal(width - bottomRight.X, topLeft.X, 0.01f);
        Assert.Equal(height - bottomRight.Y, topLeft.Y, 0.01f);

        var px = box.CanvasPixels;
        Assert.InRange(px.X, 0, width);
        Assert.InRange(px.Y, 0, height);
        Assert.True(px.X + px.Width <= width && px.Y + px.Height <= height);
        // Rounded outwards at both edges: up to a pixel more at each.
        Assert.Equal(w, px.Width, 2.01f);
        Assert.Equal(h, px.Height, 2.01f);
    }

    /// <summary>
    /// The clip's x and y are its lower left corner in canvas units. In the first row the scale is
    /// 0.5, so x runs from 270 - 50 = 220 for 100 pixels, and the top edge, y = 50, lands at 480 -
    /// 25 = 455. A zero or negative width must give an empty clip, never a negative size.
    /// </summary>
    [Theory]
    [InlineData(540, 960, -100, -50, 200, 100, 220, 455, 100, 50)]
    [InlineData(900, 700, 0, 0, 10, 10, 450, 346, 4, 4)]   // 3.65 pixels each way, rounded out to 4
    [InlineData(540, 960, 0, 0, 0, 100, 270, 430, 0, 0)]
    [InlineData(540, 960, 0, 0, -10, 100, 270, 430, 0, 0)]
    public void A_clip_becomes_the_window_pixels_it_covers_rounded_outwards(int width, int height,
        float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        Assert.Equal((px, py, pw, ph), Box(width, height, Arrangement.Portrait).ClipToWindow(new Vector4(x, y, w, h)));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_script_click_lands_on_a_small_button_at_every_window_size(int width, int height)
    {
        var host = new HeadlessHost(width: width, height: height);
        Assert.Equal(Arrangements.For(width, height), host.World.Arrangement);
        int clicks = 0;
        var button = new GameObject("Small");
        // On the portrait canvas this is (540, 960) - (110, 80), so the button sits at (430,
        // -880). A wrong scale or bar offset shows most far from the centre, and in the 271x481
        // window the button is only about 15 pixels wide.
        var corner = host.World.CanvasSize / 2 - new Vector2(110, 80);
        button.transform.localPosition = new Vector3(corner.X, -corner.Y, 0); // near a corner of the canvas
        button.transform.sizeDelta = new Vector2(60, 60);
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.Add(() => clicks++);
        var runner = new ScriptRunner(AutomationScript.Parse("click Small\nquit"), host.World,
            new ScriptInput(host.Input, () => new Vector2(width, height)));
        while (true)
        {
            // The runner acts before the step, so that the frame can see its input. Finished is
            // read in between, which ends the loop without one more frame.
            runner.BeforeFrame(1f / 60f);
            if (runner.Finished) break;
            host.Step();
        }
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        Assert.Equal(1, clicks);
    }
}

public class BackdropTests
{
    /// <summary>
    /// Corners go lower left, upper left, upper right, lower right, in canvas units. Without a
    /// texture the quad is a flat fill.
    /// </summary>
    private static DrawCommand Quad(float x0, float y0, float x1, float y1, bool textured = true, float alpha = 1) => new()
    {
        Kind = DrawKind.Quad, Texture = textured ? new Texture2D(1, 1) : null, Tint = new Color(1, 1, 1, alpha),
        C0 = new(x0, y0), C1 = new(x0, y1), C2 = new(x1, y1), C3 = new(x1, y0),
    };

    /// <summary>
    /// The number is the expected position in the command list, or -1 for no backdrop. The canvas
    /// spans -540 to 540 by -960 to 960, so in the last row a bottom edge at -900 leaves 60 units
    /// bare.
    /// </summary>
    public static readonly TheoryData<string, DrawCommand[], int> Frames = new()
    {
        { "the last whole-canvas picture: a cover over the screen", [Quad(-540, -960, 540, 960), Quad(-540, -960, 540, 960), Quad(-100, -100, 100, 100)], 1 },
        { "a picture larger than the canvas", [Quad(-600, -1000, 600, 1000)], 0 },
        { "a flat fill is no backdrop", [Quad(-540, -960, 540, 960, textured: false)], -1 },
        { "a see-through dim over the stage leaves the stage", [Quad(-540, -960, 540, 960), Quad(-540, -960, 540, 960, alpha: 0.5f)], 0 },
        { "a picture short of an edge", [Quad(-540, -900, 540, 960)], -1 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_side_bars_extend_the_last_opaque_picture_that_covers_the_canvas(string why, DrawCommand[] commands, int expected)
    {
        var list = new DrawList();
        list.Commands.AddRange(commands);
        Assert.True(expected == list.BackdropIndex(), why);
    }
}
