/*
 * Tests of PaintTexture2D, which copies a circle of a pattern onto a target layer under the tip of
 * a tool. Most tests build a Layer, a small scene with one target, one pattern, a brush and a tip,
 * then place the tip and send paint requests, of which every third paints. The first paint gives
 * the target a texture of its own, so tests read the picture through Shown after painting and keep
 * Original for comparison. Two tests call the static circle routines directly and hold the
 * in-place one to the result of the full rewrite.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Makeup;

public class PaintTests
{
    /// <summary>
    /// The two colours differ in every channel, alpha included, so an exact comparison tells
    /// painted pixels from bare ones.
    /// </summary>
    private static readonly Color32 Bare = new(10, 20, 30, 40), Paint = new(200, 100, 50, 255);

    private static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        t.pixels.Fill(c);
        return t;
    }

    /// <summary>A target layer with its pattern, and a brush whose tip can be put anywhere.</summary>
    internal sealed class Layer
    {
        /// <summary>
        /// A field initialiser runs before the constructor's body, so the fixture exists before the
        /// first GameObject is made.
        /// </summary>
        public readonly GameFixture G = new GameFixture();
        public readonly Image Target, Pattern;
        public readonly Texture2D Original;
        public readonly PaintTexture2D Brush;
        public readonly GameObject Tip;

        public Layer(int w = 40, int h = 20, float brush = 4, float faceScale = 1, float turnY = 0, Vector2 offset = default)
        {
            // The layer sits on a moved and scaled face, like the makeup screen's.
            var face = new GameObject("Face");
            face.transform.localPosition = new Vector3(120, -80, 0);
            face.transform.localScale = new Vector3(faceScale, faceScale, 1);
            Original = Solid(w, h, Bare);
            Target = Image("Target", Original, face.transform);
            Target.transform.localPosition = new Vector3(30, 10, 0);
            Target.transform.localEulerAngles = new Vector3(0, turnY, 0);
            Target.gameObject.AddComponent<BoxCollider2D>();
            Pattern = Image("Pattern", Solid(w, h, Paint), null);
            Tip = new GameObject("Tip");
            Brush = new GameObject("Brush").AddComponent<PaintTexture2D>();
            // Targets, patterns and offsets are parallel lists: the entries at one index belong
            // together, so each target added needs one of each.
            Brush.targets.Add(Target);
            Brush.patterns.Add(Pattern);
            Brush.brushOffsets.Add(offset);
            Brush.applicatorTip = Tip;
            Brush.brushSize = brush;
            G.Step();
        }

        /// <summary>
        /// The rectangle takes the texture's size, so one local unit is one texture pixel.
        /// PaintAtPixel depends on this.
        /// </summary>
        public static Image Image(string name, Texture2D tex, Transform? parent)
        {
            var o = parent is null ? new GameObject(name) : new GameObject(name, parent);
            o.transform.sizeDelta = new Vector2(tex.width, tex.height);
            var img = o.AddComponent<Image>();
            img.sprite = Sprite.Whole(tex);
            return img;
        }

        /// <summary>Puts the tip on the target's pixel (x, y) and asks to paint three times.</summary>
        public void PaintAtPixel(float x, float y, int requests = 3)
        {
            var t = Target.transform;
            // Local coordinates start at the layer's centre, so half the size is taken off: pixel
            // (20, 10) of a 40 x 20 layer is local (0, 0). TransformPoint then applies the layer's
            // turn and the face's scale and position.
            Tip.transform.position = t.TransformPoint(new Vector3(x - t.sizeDelta.X / 2, y - t.sizeDelta.Y / 2, 0));
            Request(requests);
        }

        /// <summary>
        /// The brush keeps its count between calls, so two requests followed by one more make the
        /// third, which paints.
        /// </summary>
        public void Request(int n)
        {
            for (int i = 0; i < n; i++) Brush.PaintTargetByTipPosition();
        }

        /// <summary>
        /// Looked up on each read because the first paint replaces the target's texture; a
        /// reference taken earlier would still show the bare picture.
        /// </summary>
        public Texture2D Shown => Target.sprite!.texture;
        public int PaintedCount => Shown.GetPixels32().Count(p => p == Paint);
    }

    [Fact]
    public void Every_third_request_paints()
    {
        var l = new Layer();
        l.PaintAtPixel(20, 10, requests: 2);
        Assert.Same(l.Original, l.Shown);
        l.PaintAtPixel(20, 10, requests: 1);
        Assert.True(l.PaintedCount > 0);
        // Requests that painted nothing are counted as well.
        Assert.Equal(3, l.Brush.Requests);
    }

    [Theory]
    [InlineData(20, 10, 4)]    // inside
    [InlineData(0.4f, 19.7f, 6)] // over a corner: only the inside part
    [InlineData(39, 3, 5.5f)]
    [InlineData(-30, 50, 4)]   // wholly outside
    public void Painting_in_place_gives_exactly_the_pixels_of_the_whole_picture_rewrite(float cx, float cy, float radius)
    {
        // A fixed seed gives the same pictures on each run. Random alpha as well as colour makes
        // the two routines agree on all four channels.
        var rng = new Random(7);
        var target = new Texture2D(40, 20);
        var pattern = new Texture2D(40, 20);
        for (int i = 0; i < target.pixels.Length; i++)
        {
            target.pixels[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
            pattern.pixels[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        }
        var rewrite = PaintTexture2D.FillCircle(target, pattern, new Vector2(cx, cy), radius);
        // FillCircle hands back its result and PaintCircle writes into its first argument, so the
        // latter gets a copy and target stays as the unpainted reference for the loop below.
        var inPlace = target.Copy();
        var touched = PaintTexture2D.PaintCircle(inPlace, pattern, new Vector2(cx, cy), radius);
        Assert.Equal(rewrite.pixels, inPlace.pixels);
        // Only the circle's square is touched, and so only that goes to the GPU.
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 40; x++)
                if (inPlace.GetPixel(x, y) != target.GetPixel(x, y))
                    Assert.True(x >= touched.x && x < touched.xMax && y >= touched.y && y < touched.yMax);
        // A circle of radius 4 may touch 9 pixels each way: four on either side and the middle
        // one. At 5.5 the limit is 12.
        Assert.True(touched.width <= 2 * radius + 1 && touched.height <= 2 * radius + 1);
    }

    [Fact]
    public void Painting_in_place_matches_the_rewrite_for_many_circles_on_the_same_layer()
    {
        var rng = new Random(11);
        var pattern = new Texture2D(57, 33);
        // Red and green together hold the pixel's index, 1880 becoming 88 and 7, so a pixel copied
        // from the wrong place shows up.
        for (int i = 0; i < pattern.pixels.Length; i++) pattern.pixels[i] = new Color32((byte)i, (byte)(i >> 8), 7, (byte)(i * 3));
        var rewrite = new Texture2D(57, 33);
        var inPlace = rewrite.Copy();
        for (int k = 0; k < 300; k++)
        {
            // Centres run from -12 to 68 across and -9 to 41 up on a 57 x 33 picture, giving
            // circles inside, over the edges and wholly outside.
            var c = new Vector2(rng.NextSingle() * 80 - 12, rng.NextSingle() * 50 - 9);
            float r = rng.NextSingle() * 14;
            // Each result feeds the next round, so a difference in any circle can carry through to
            // the single comparison at the end.
            rewrite = PaintTexture2D.FillCircle(rewrite, pattern, c, r);
            PaintTexture2D.PaintCircle(inPlace, pattern, c, r);
        }
        Assert.Equal(rewrite.pixels, inPlace.pixels);
    }

    [Fact]
    public void The_packaged_picture_is_never_written_and_later_paints_reuse_the_layers_own_copy()
    {
        var l = new Layer();
        var before = l.Original.GetPixels32();
        l.PaintAtPixel(10, 10);
        var copy = l.Shown;
        Assert.NotSame(l.Original, copy);
        Assert.Equal(before, l.Original.pixels);
        int first = l.PaintedCount;
        int version = copy.version;
        // Taking the region also empties it; otherwise the region read after the second paint
        // would still include the first.
        copy.TakeUploadRegion(); // as the window's first upload of the copy would

        l.PaintAtPixel(30, 10);
        Assert.Same(copy, l.Shown);
        Assert.True(copy.version > version);
        Assert.True(l.PaintedCount > first); // circles add up
        // The corner is 30 - 4 and 10 - 4, and the side of 9 counts both ends, 26 to 34 across.
        var region = copy.TakeUploadRegion();
        Assert.Equal(new RectInt(26, 6, 9, 9), region); // the circle's square around (30, 10), radius 4
    }

    [Fact]
    public void A_circle_wholly_outside_changes_no_pixel_but_the_first_one_still_gives_the_layer_its_copy()
    {
        var l = new Layer();
        l.PaintAtPixel(-50, -50);
        Assert.NotSame(l.Original, l.Shown);
        Assert.Equal(l.Original.pixels, l.Shown.pixels);
        Assert.Equal(new Vector2(0.5f, 0.5f), l.Target.sprite!.pivot);
    }

    [Theory]
    [InlineData(1.7f, 0, false)]  // a layer on a scaled face
    [InlineData(1, 180, true)]    // the right-hand layer of a pair: turned about the vertical axis
    [InlineData(0.6f, 180, true)]
    public void The_paint_lands_under_the_tip_as_the_player_sees_it(float scale, float turnY, bool mirrored)
    {
        var l = new Layer(faceScale: scale, turnY: turnY);
        // The tip over the layer's left quarter as drawn on screen.
        var corners = new Vector3[4];
        l.Target.transform.GetWorldCorners(corners);
        // A half turn swaps the corners' sides, so the smaller and larger X are taken instead of
        // trusting the corner order.
        float left = MathF.Min(corners[0].X, corners[2].X), right = MathF.Max(corners[0].X, corners[2].X);
        // A quarter of the way across 40 pixels is pixel 10, or pixel 30 when the texture runs the
        // other way.
        l.Tip.transform.position = new Vector3(left + (right - left) * 0.25f, (corners[0].Y + corners[1].Y) / 2, 0);
        l.Request(3);

        // On a turned layer the texture runs right to left across the screen.
        Assert.Equal(Paint, l.Shown.GetPixel(mirrored ? 30 : 10, 10));
        Assert.Equal(Bare, l.Shown.GetPixel(mirrored ? 10 : 30, 10));
    }

    [Fact]
    public void The_offset_fine_tunes_where_the_tip_lands()
    {
        // The offset is a fraction of the layer's size: 0.25 of 40 pixels moves the paint 10 to
        // the right, from pixel 10 to 20.
        var l = new Layer(offset: new Vector2(0.25f, 0));
        l.PaintAtPixel(10, 10);
        Assert.Equal(Bare, l.Shown.GetPixel(10, 10));
        Assert.Equal(Paint, l.Shown.GetPixel(20, 10));
    }

    [Fact]
    public void A_tool_touching_two_layers_selects_the_lower_one_and_touching_none_keeps_the_choice()
    {
        var g = new GameFixture();
        Image Layer(string n, float x)
        {
            var img = PaintTests.Layer.Image(n, Solid(20, 20, Bare), null);
            img.transform.localPosition = new Vector3(x, 0, 0);
            img.gameObject.AddComponent<BoxCollider2D>();
            return img;
        }
        // B covers x from -10 to 10 and C from -5 to 15, so the tool at 3 with radius 4 touches
        // both, while A lies far off.
        var a = Layer("A", -500);
        var b = Layer("B", 0);
        var c = Layer("C", 5);
        var brush = new GameObject("Brush").AddComponent<PaintTexture2D>();
        brush.targets.AddRange([a, b, c]);
        // Nothing is painted here, so the layers can stand as their own patterns.
        brush.patterns.AddRange([a, b, c]);
        brush.brushOffsets.AddRange([Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        var tool = new GameObject("Tool").AddComponent<CircleCollider2D>();
        tool.radius = 4;
        tool.transform.localPosition = new Vector3(3, 0, 0);
        g.Advance(0.05f);
        // Before any touch, the first target in the list is the selected one.
        Assert.Same(a, brush.SelectedTarget);

        brush.ChangeTargetImage(tool);
        Assert.Same(b, brush.SelectedTarget);

        tool.transform.localPosition = new Vector3(300, 300, 0);
        // The moved tool gets a few frames before the question is asked, as after its first
        // placing.
        g.Advance(0.05f);
        brush.ChangeTargetImage(tool);
        Assert.Same(b, brush.SelectedTarget);
    }

    [Fact]
    public void With_the_brush_pointer_on_the_layer_shows_the_circle_alone_and_two_lines_are_logged()
    {
        var l = new Layer();
        l.Brush.showBrushPointer = true;
        l.PaintAtPixel(20, 10);
        Assert.Equal(Paint, l.Shown.GetPixel(20, 10));
        // Pixel (2, 2) is outside the circle and comes out clear, not Bare: this mode drops the
        // layer's own picture.
        Assert.Equal(Color32.Clear, l.Shown.GetPixel(2, 2));
        Assert.True(l.G.Log.Contains("TargetRotation : "));
        Assert.True(l.G.Log.Contains("BrushPosition : "));
        // Three requests were made but only two lines appear in all, one of each kind.
        Assert.Equal(2, l.G.Log.Lines.Count(x => x.Message.StartsWith("TargetRotation : ") || x.Message.StartsWith("BrushPosition : ")));
    }

    [Fact]
    public void A_pattern_of_another_size_is_refused_with_a_message_and_paints_nothing()
    {
        var l = new Layer();
        // The target is 40 x 20, so an 8 x 8 pattern has no matching pixel for most of it.
        l.Pattern.sprite = Sprite.Whole(Solid(8, 8, Paint));
        l.PaintAtPixel(20, 10);
        // The very same texture is still shown, so the refusal comes before the layer is given its
        // own copy.
        Assert.Same(l.Original, l.Shown);
        Assert.True(l.G.Log.Contains(LogLevel.Error, "8x8"));
    }
}
