/*
 * Checks the pixels PaintTexture2D leaves when its applicator tip is moved across a 60 by 30
 * layer. The nested Layer builds the scene, turns layer pixels into world points and plays a
 * stroke: tip placed, BeginStroke, then a move and ContinueStroke per frame. Tests compare the
 * result with the path or with the pattern being painted in. They read Shown again after painting,
 * because the brush puts a different texture on the target. One test skips the component and calls
 * SoftBrush.Dab on plain textures.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

/// <summary>Strokes of soft dabs on a layer that sits on a moved, scaled face, like the makeup screen's.</summary>
public class StrokeTests
{
    private static readonly Color32 Bare = new(0, 0, 0, 0), Paint = new(200, 60, 90, 255);

    private sealed class Layer
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the fixture exists before the
        /// scene objects are made.
        /// </summary>
        public readonly GameFixture G = new();
        public readonly Image Target;
        public readonly PaintTexture2D Brush;
        public readonly GameObject Tip;
        public readonly Texture2D Pattern;

        /// <summary>
        /// A turnY of 180 mirrors the layer on the screen. The brush size is a radius in layer
        /// pixels, whatever the face's scale; the band test relies on this at both 1.3 and 0.7.
        /// </summary>
        public Layer(float faceScale = 1.3f, float turnY = 0, Texture2D? pattern = null, float brush = 6)
        {
            var face = new GameObject("Face");
            face.transform.localPosition = new Vector3(-40, 200, 0);
            face.transform.localScale = new Vector3(faceScale, faceScale, 1);
            var bare = new Texture2D(60, 30);
            bare.pixels.Fill(Bare);
            Target = PaintTests.Layer.Image("Target", bare, face.transform);
            // The face's scale applies to this offset too: at 1.3 the layer's centre lands at (-40
            // + 26, 200 - 13) = (-14, 187) in the world.
            Target.transform.localPosition = new Vector3(20, -10, 0);
            Target.transform.localEulerAngles = new Vector3(0, turnY, 0);
            Pattern = pattern ?? Solid(60, 30, Paint);
            var look = PaintTests.Layer.Image("Pattern", Pattern, null);
            Tip = new GameObject("Tip");
            Brush = new GameObject("Brush").AddComponent<PaintTexture2D>();
            Brush.targets.Add(Target);
            Brush.patterns.Add(look);
            // With no offset the paint lands right at the tip, so a test can measure distances
            // from the path it gave.
            Brush.brushOffsets.Add(Vector2.Zero);
            Brush.applicatorTip = Tip;
            Brush.brushSize = brush;
            G.Step();
        }

        /// <summary>The world point shown at pixel (x, y) of the layer.</summary>
        public Vector2 World(Vector2 px)
        {
            var t = Target.transform;
            // Pixels count from the lower left corner and local units from the centre, so pixel
            // (30, 15) of the 60 by 30 layer is local (0, 0). This holds while the target's size
            // equals its texture's.
            var w = t.TransformPoint(new Vector3(px.X - t.sizeDelta.X / 2, px.Y - t.sizeDelta.Y / 2, 0));
            return new Vector2(w.X, w.Y);
        }

        /// <summary>One stroke along layer pixels <paramref name="a"/> to <paramref name="b"/>, the tip moved in <paramref name="frames"/> steps.</summary>
        public void Stroke(Vector2 a, Vector2 b, int frames)
        {
            // The tip has to stand at the start before BeginStroke, or the stroke would begin
            // wherever the last one ended.
            Put(a);
            Brush.BeginStroke();
            for (int i = 1; i <= frames; i++)
            {
                // Counting from 1 skips the start, already placed, and ends exactly on b: two
                // frames visit the midpoint and then b.
                Put(Vector2.Lerp(a, b, i / (float)frames));
                Brush.ContinueStroke();
            }
        }

        private void Put(Vector2 px) => Tip.transform.position = new Vector3(World(px), 0);

        public Texture2D Shown => Target.sprite!.texture;
    }

    private static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        t.pixels.Fill(c);
        return t;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends: for a = (0, 0), b = (10, 0) and p = (13,
    /// 4), k is 1.3, cut to 1, and the distance is 5. The two ends must differ, or the division is
    /// by zero.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float k = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * k);
    }

    [Theory]
    [InlineData(1.3f, 0)]
    [InlineData(0.7f, 0)]
    [InlineData(1.3f, 180)] // the right-hand layer of a pair, its picture turned over on the screen
    public void A_stroke_paints_a_band_without_gaps_under_the_path_and_nothing_farther_than_the_brush(float scale, float turnY)
    {
        var l = new Layer(scale, turnY);
        Vector2 a = new(8, 10), b = new(52, 20);
        // The path is about 45 pixels long, so each of the two moves covers some 22, far more than
        // the radius of 6. The brush has to fill the way between tip positions itself.
        l.Stroke(a, b, frames: 2);
        var shown = l.Shown;
        float r = l.Brush.brushSize;
        for (int y = 0; y < shown.height; y++)
            for (int x = 0; x < shown.width; x++)
            {
                var p = new Vector2(x, y);
                float d = DistanceToSegment(p, a, b);
                var px = shown.GetPixel(x, y);
                if (px != Bare) Assert.True(d < r, $"({x}, {y}) painted {d:0.0} px from the path");
                // Along the band, away from its two rounded ends, nothing is left thin.
                bool inner = Vector2.Distance(p, a) > r && Vector2.Distance(p, b) > r;
                if (inner && d <= r * 0.3f) Assert.True(px.a > 120, $"({x}, {y}) on the path got only alpha {px.a}");
            }
    }

    /// <summary>
    /// The moves are about 27 pixels each in the fast drag and 0.6 in the slow one. Equal results
    /// mean dabs are spaced by distance travelled, not laid once per frame.
    /// </summary>
    [Fact]
    public void A_fast_and_a_slow_drag_along_one_path_paint_the_same_pixels()
    {
        Vector2 a = new(5, 6), b = new(55, 24);
        var fast = new Layer();
        fast.Stroke(a, b, frames: 2);
        var slow = new Layer();
        slow.Stroke(a, b, frames: 90);
        var f = fast.Shown.pixels;
        var s = slow.Shown.pixels;
        int differ = 0;
        for (int i = 0; i < f.Length; i++)
        {
            Assert.Equal(f[i] == Bare, s[i] == Bare);
            Assert.True(Math.Abs(f[i].a - s[i].a) <= 1, $"pixel {i}: alpha {f[i].a} fast, {s[i].a} slow");
            if (f[i] != s[i]) differ++;
        }
        // For 1800 pixels the limit is 18, which leaves room for rounding in a few colours.
        Assert.True(differ < f.Length / 100, $"{differ} pixels differ");
    }

    [Fact]
    public void Passes_build_colour_up_to_the_pattern_and_never_past_it()
    {
        // A pattern of varied colours over a bare layer of others: every channel must stay between the two.
        var rng = new Random(3);
        var pattern = new Texture2D(60, 30);
        for (int i = 0; i < pattern.pixels.Length; i++)
            pattern.pixels[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        var l = new Layer(pattern: pattern);
        var start = l.Shown.GetPixels32();
        byte centreBefore = 0;
        for (int pass = 0; pass < 40; pass++)
        {
            l.Stroke(new Vector2(5, 15), new Vector2(55, 15), frames: 7);
            var now = l.Shown.pixels;
            for (int i = 0; i < now.Length; i++)
            {
                // The layer starts at zero in all channels, so here the check means that no
                // channel overshoots the pattern's value.
                Between(start[i].r, pattern.pixels[i].r, now[i].r);
                Between(start[i].g, pattern.pixels[i].g, now[i].g);
                Between(start[i].b, pattern.pixels[i].b, now[i].b);
                Between(start[i].a, pattern.pixels[i].a, now[i].a);
            }
            var centre = l.Shown.GetPixel(30, 15);
            if (pass == 0) Assert.NotEqual(pattern.GetPixel(30, 15), centre); // one pass is not yet the finished look
            // The first pass has no earlier reading to compare with. After it, alpha may stand
            // still but not move away from the target.
            Assert.True(pass == 0 || Progress(centre.a, pattern.GetPixel(30, 15).a) >= Progress(centreBefore, pattern.GetPixel(30, 15).a));
            centreBefore = centre.a;
        }
        // Equality is exact, so rounding must not leave the colour stuck a step short of the
        // pattern. The stroke's outer 5 pixels at each end are not checked.
        for (int x = 10; x <= 50; x++) Assert.Equal(pattern.GetPixel(x, 15), l.Shown.GetPixel(x, 15));

        static void Between(byte from, byte to, byte v) =>
            Assert.True(v >= Math.Min(from, to) && v <= Math.Max(from, to), $"{v} is outside {from}..{to}");
        // Negated distance, so nearer is greater: for a target of 200, alpha 150 gives -50 and 180
        // gives -20.
        static int Progress(byte a, byte target) => -Math.Abs(target - a);
    }

    [Fact]
    public void A_dab_falls_off_smoothly_from_centre_to_rim()
    {
        var target = Solid(41, 41, Bare);
        var pattern = Solid(41, 41, Paint);
        SoftBrush.Dab(target, pattern, new Vector2(20, 20), radius: 16, strength: 1);
        // Eighteen readings run from the centre to one pixel past the rim at 16, so the end of the
        // fade is covered as well.
        var alphas = Enumerable.Range(0, 18).Select(d => (int)target.GetPixel(20 + d, 20).a).ToArray();
        Assert.Equal(255, alphas[0]);
        Assert.Equal(0, alphas[16]);
        for (int d = 1; d < alphas.Length; d++)
        {
            Assert.True(alphas[d] <= alphas[d - 1], $"alpha rises at {d}: {string.Join(",", alphas)}");
            // An even fade from 255 over 16 pixels drops about 16 a pixel; 40 allows a curve but
            // not a hard edge.
            Assert.True(alphas[d - 1] - alphas[d] < 40, $"a step at {d}: {string.Join(",", alphas)}");
        }
        // Clear pixels take the pattern's colour as they fade in, not a darker one.
        var faint = target.GetPixel(34, 20);
        Assert.True(faint.a is > 0 and < 60);
        Assert.Equal((Paint.r, Paint.g, Paint.b), (faint.r, faint.g, faint.b));
    }

    [Fact]
    public void Holding_the_tip_still_adds_nothing_and_the_packaged_picture_is_never_written()
    {
        var l = new Layer();
        // Taken before the first stroke, while the target still shows the texture it was given.
        var packaged = l.Shown;
        l.Stroke(new Vector2(30, 15), new Vector2(30, 15), frames: 1);
        var once = l.Shown.GetPixels32();
        for (int i = 0; i < 30; i++) l.Brush.ContinueStroke();
        Assert.Equal(once, l.Shown.pixels);
        Assert.NotSame(packaged, l.Shown);
        Assert.All(packaged.GetPixels32(), p => Assert.Equal(Bare, p));
    }
}
