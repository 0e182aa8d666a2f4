/*
 * Tests two ways of drawing less, using draw lists built by hand. CanvasDim finds a see-through
 * colour that covers the whole canvas and works out how a colour beneath it will look.
 * RetainedFrame compares the list of each frame with earlier ones and decides how many leading
 * steps can be kept as one picture. Its tests play the renderer's part: they pass a list to Next,
 * report the picture through Made when Next asks for one, and read Kept after a further Next.
 */
using System.Numerics;

namespace AisleRunway.Platform.Tests.Hosts;

/// <summary>What the window spares itself redrawing: the dim behind a panel, and the steps that stood still.</summary>
public class FrameSavingTests
{
    /// <summary>
    /// Half the canvas, 540 by 960. Quads are centred on the origin, so Quad(W, H) spans the full
    /// 1080 by 1920 that the tests pass to Next.
    /// </summary>
    private const float W = 1080 / 2f, H = 1920 / 2f;

    private static DrawCommand Quad(float halfW, float halfH, Color tint, Texture2D? texture = null) => new()
    {
        Kind = DrawKind.Quad, Texture = texture, Tint = tint, Uv = new Vector4(0, 0, 1, 1),
        C0 = new(-halfW, -halfH), C1 = new(-halfW, halfH), C2 = new(halfW, halfH), C3 = new(halfW, -halfH),
    };

    private static readonly Color Dim = new(0.18f, 0.08f, 0.16f, 0.55f);

    [Theory]
    [InlineData("dim", 1)]
    [InlineData("dim, panel, dim", 3)]          // the top one: the one below is one more layer under it
    [InlineData("clip(dim)", -1)]               // inside a clip it does not cover the canvas
    [InlineData("small", -1)]
    [InlineData("opaque", -1)]
    [InlineData("pictured", -1)]                // a picture is not one flat colour
    public void The_dim_folded_in_is_the_last_flat_see_through_colour_over_the_whole_canvas(string layers, int expected)
    {
        var list = new DrawList();
        // The background takes index 0, so the first layer is command 1. In "dim, panel, dim" the
        // layers are 1, 2 and 3, and the answer is 3.
        list.Commands.Add(Quad(W, H, Color.white, new Texture2D(2, 2)));
        foreach (var layer in layers.Split(", "))
        {
            switch (layer)
            {
                case "dim": list.Commands.Add(Quad(W, H, Dim)); break;
                case "panel": list.Commands.Add(Quad(300, 400, Color.white, new Texture2D(2, 2))); break;
                case "clip(dim)":
                    // The clip rectangle is as large as the canvas, and the dim inside it is still
                    // not accepted.
                    list.Commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = new Vector4(-W, -H, 2 * W, 2 * H) });
                    list.Commands.Add(Quad(W, H, Dim));
                    list.Commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
                    break;
                case "small": list.Commands.Add(Quad(W - 10, H, Dim)); break;
                case "opaque": list.Commands.Add(Quad(W, H, Dim with { a = 1 })); break;
                case "pictured": list.Commands.Add(Quad(W, H, Dim, new Texture2D(2, 2))); break;
            }
        }
        Assert.Equal(expected, CanvasDim.Find(list, 0));
    }

    [Fact]
    public void A_colour_under_the_dim_is_what_blending_the_dim_over_it_gives()
    {
        var under = new Raylib_cs.Color((byte)200, (byte)100, (byte)0, (byte)255);
        var dimmed = CanvasDim.Under(under, Dim);
        byte a = 140; // 0.55 as eight bits
        // The dim's channel is rounded to a byte before it is mixed in. For red, 0.18 becomes 46,
        // and 200 * 115/255 + 46 * 140/255 is about 115.5, just below the half, which rounds to
        // 115.
        byte Blend(byte c, float d) => (byte)MathF.Round(c * (1 - a / 255f) + MathF.Round(d * 255) * a / 255f);
        Assert.Equal((Blend(200, Dim.r), Blend(100, Dim.g), Blend(0, Dim.b)), (dimmed.R, dimmed.G, dimmed.B));
    }

    /// <summary>
    /// Builds a new list of four steps on each call, so two frames match by content and not by
    /// being the same list. The label comes last, so changing it leaves three unchanged steps
    /// before it.
    /// </summary>
    private static DrawList Room(Texture2D face, string label = "Lens")
    {
        var list = new DrawList();
        list.Commands.Add(Quad(W, H, Color.white, Background));
        list.Commands.Add(Quad(300, 300, Color.white, face));
        list.Commands.Add(Quad(100, 100, Color.white));
        list.Commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = label, FontSize = 40, Tint = Color.white, C0 = new(0, 0), C1 = new(0, 50), C2 = new(200, 50), C3 = new(200, 0) });
        return list;
    }

    // Frames until the renderer is asked to keep a picture, and how many steps it would hold.
    private static (int Frames, int Steps) Settle(RetainedFrame kept, Func<DrawList> frame, int limit = 30)
    {
        for (int f = 1; f <= limit; f++)
        {
            // The callback tells how much has been stamped into a render texture; the rooms hold
            // none, so a constant will do.
            kept.Next(frame(), 1080, 1920, _ => 0, out int make);
            if (make > 0) return (f, make);
        }
        // No picture was asked for within the limit. The test with pictures still loading expects
        // this result, which means something only while the limit is above SettleFrames + 2.
        return (0, 0);
    }

    [Fact]
    public void Steps_that_stand_still_are_kept_after_a_few_frames_and_dropped_when_one_changes()
    {
        var face = new Texture2D(4, 4);
        using var kept = new RetainedFrame();
        var (frames, steps) = Settle(kept, () => Room(face));
        Assert.Equal((RetainedFrame.SettleFrames + 2, 4), (frames, steps)); // the first frame has none before it to match
        kept.Made(steps, whole: true);
        kept.Next(Room(face), 1080, 1920, _ => 0, out int make);
        // With all four steps held, Next has nothing more to ask for, so make is 0.
        Assert.Equal((4, 0), (kept.Kept, make));

        // Paint on the face: the same picture with new pixels.
        face.Apply();
        // The background before the face has not changed, yet the count falls to 0 and not to 1:
        // the kept picture is given up whole.
        kept.Next(Room(face), 1080, 1920, _ => 0, out _);
        Assert.Equal(0, kept.Kept);
        // A label that changes every frame after the face: only what comes before it settles.
        int n = 0;
        Assert.Equal(3, Settle(kept, () => Room(face, $"{n++}")).Steps);
    }

    [Fact]
    public void Nothing_is_kept_while_pictures_load_or_when_a_step_could_not_be_drawn_or_the_window_changes_size()
    {
        var face = new Texture2D(4, 4);
        using var kept = new RetainedFrame();
        Assert.Equal(0, Settle(kept, () => { var l = Room(face); l.PicturesPending = 1; return l; }).Steps);

        var (_, steps) = Settle(kept, () => Room(face));
        // A picture that lacks a step must not be reused. The next Settle shows that the same
        // object can start over afterwards.
        kept.Made(steps, whole: false);
        Assert.Equal(0, kept.Kept);

        (_, steps) = Settle(kept, () => Room(face));
        kept.Made(steps, whole: true);
        // The steps are the same and only width and height are swapped, so the drop comes from the
        // size alone.
        kept.Next(Room(face), 1920, 1080, _ => 0, out _);
        Assert.Equal(0, kept.Kept);
    }

    [Fact]
    public void Paint_stamped_into_a_render_texture_changes_the_step_that_shows_it()
    {
        var paint = new RenderTexture(8, 8);
        long stamps = 0;
        // Each list shows the same render texture with the same corners, so the commands alone
        // cannot reveal new paint; the count from the callback has to.
        DrawList Frame()
        {
            var l = new DrawList();
            l.Commands.Add(Quad(W, H, Color.white, Background));
            l.Commands.Add(new DrawCommand { Kind = DrawKind.Quad, RenderTexture = paint, Tint = Color.white, C0 = new(0, 0), C1 = new(0, 9), C2 = new(9, 9), C3 = new(9, 0) });
            l.Commands.Add(Quad(10, 10, Color.white));
            l.Commands.Add(Quad(20, 20, Color.white));
            return l;
        }
        using var kept = new RetainedFrame();
        // Twenty frames leave time to settle, have the picture made and then run on with it.
        for (int f = 0; f < 20; f++)
        {
            kept.Next(Frame(), 1080, 1920, _ => stamps, out int make);
            if (make > 0) kept.Made(make, whole: true);
        }
        Assert.Equal(4, kept.Kept);
        // The callbacks read this variable when they are called, so the next frame reports 1
        // instead of 0.
        stamps++;
        kept.Next(Frame(), 1080, 1920, _ => stamps, out _);
        Assert.Equal(0, kept.Kept);
    }

    /// <summary>
    /// One shared texture, so the background step does not differ from one list to the next.
    /// </summary>
    private static readonly Texture2D Background = new(2, 2);
}
