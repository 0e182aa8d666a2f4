/*
 * Checks the draw list a headless host builds from a scene: which quads, texts and clips it holds,
 * in what order, and with which corners, texture coordinates and tints. A test makes a host,
 * places boxes, pictures or labels through the fixture and the Picture helper, builds the list and
 * compares it with geometry worked out by hand. Building is an explicit call that reads the scene
 * as it stands, so changes must come before it. The later tests cover masks, text, button tints
 * and the rule that a steady frame allocates nothing.
 */
using System.Numerics;
using AisleRunway.Platform;
using static AisleRunway.Platform.Tests.UI.UiFixture;

namespace AisleRunway.Platform.Tests.UI;

/// <summary>
/// Corners run C0 bottom-left, C1 top-left, C2 top-right, C3 bottom-right before any rotation, with
/// y pointing up. Uv holds the low u and v in X and Y and the high u and v in Z and W.
/// </summary>
public class DrawListTests
{
    // A 100 x 100 texture whose sprite is the 40 x 30 part at (10, 20): u 0.1..0.5, v 0.2..0.5.
    private static Sprite PartSprite(Vector4 border = default) =>
        Sprite.Create(new Texture2D(100, 100), new RectInt(10, 20, 40, 30), new(0.5f, 0.5f)).WithBorder(border);

    /// <summary>
    /// Builds a new list on each call and drops clip and text commands, so indexes into the result
    /// count quads only.
    /// </summary>
    private static List<DrawCommand> Quads(HeadlessHost host) =>
        host.BuildDrawList().Commands.Where(c => c.Kind == DrawKind.Quad).ToList();

    /// <summary>
    /// The box is centred on the origin, so a 200 x 100 picture spans -100..100 by -50..50; the
    /// expected corners in the tests rest on this. Without a sprite the picture is plain colour.
    /// </summary>
    private static Image Picture(Vector2 size, Sprite? sprite = null)
    {
        var o = Box("pic", Vector2.Zero, size);
        var img = o.GetComponent<Image>()!;
        img.sprite = sprite;
        return img;
    }

    [Fact]
    public void Simple_image_maps_its_sprite_part_onto_the_rotated_corners_with_its_tint()
    {
        var host = Host();
        var img = Picture(new(200, 100), PartSprite());
        img.color = new Color(1, 0.5f, 0.25f, 0.8f);
        img.transform.localEulerAngles = new Vector3(0, 0, 90);
        img.transform.localPosition = new Vector3(10, 20, 0);

        var q = Assert.Single(Quads(host));
        Assert.Same(img.sprite!.texture, q.Texture);
        // The sprite's pixel edges divided by the texture size: 10/100, 20/100, (10 + 40)/100 and
        // (20 + 30)/100. Rotation moves the corners but leaves these as they are.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.5f, 0.5f), q.Uv);
        Assert.Equal(img.color, q.Tint);
        // Turned a quarter left: the bottom-left corner is now at the bottom-right.
        AssertNear(new(60, -80), q.C0);
        AssertNear(new(60, 120), q.C3);
    }

    [Fact]
    public void A_picture_still_on_disk_is_read_off_the_frame_and_drawn_once_it_is_in()
    {
        var host = Host();
        // The gate holds the loader until the first list has been built, so the picture is certain
        // to be missing from it. If building waited for the loader, the test would hang here, as
        // the gate is opened only afterwards.
        var gate = new ManualResetEventSlim();
        var texture = new Texture2D(8, 4);
        var img = Picture(new(80, 40), Sprite.Deferred(8, 4, () => { gate.Wait(); return texture; }, "later"));

        var early = host.BuildDrawList();
        Assert.DoesNotContain(early.Commands, c => c.Kind == DrawKind.Quad); // the frame does not wait for the pixels
        Assert.Equal(1, early.PicturesPending); // but says what it left out, so the window's first frame can
        gate.Set();
        // The load finishes on another thread, so the test polls, with 200 sleeps of 5 ms at most,
        // and then lets the checks below decide.
        for (int i = 0; i < 200 && !img.sprite!.IsLoaded; i++) Thread.Sleep(5);
        var later = host.BuildDrawList();
        Assert.Same(texture, Assert.Single(later.Commands, c => c.Kind == DrawKind.Quad).Texture);
        Assert.Equal(0, later.PicturesPending);
    }

    /// <summary>
    /// A screen waiting behind a cover must have its pictures and outlined texts listed in Ahead,
    /// apart from Commands, so they can be made ready without being seen. The scene holds one case
    /// of each kind: a loaded picture, a panel hidden by itself, a picture still loading, an
    /// outlined text faded to nothing and a text without outline.
    /// </summary>
    [Fact]
    public void A_cover_readies_the_screen_behind_it_without_drawing_it()
    {
        var host = Host();
        var shown = new Texture2D(4, 4);
        var screen = new GameObject("GamePlay");
        screen.SetActive(false); // the screen itself waits inactive behind the cover
        Picture(new(40, 40), Sprite.Whole(shown)).transform.SetParent(screen.transform, false);
        var hiddenPanel = Box("panel", Vector2.Zero, new(40, 40), screen.transform);
        hiddenPanel.GetComponent<Image>()!.sprite = Sprite.Whole(new Texture2D(2, 2));
        hiddenPanel.SetActive(false); // shown later by the screen: made then
        var gate = new ManualResetEventSlim();
        var later = Sprite.Deferred(2, 2, () => { gate.Wait(); return new Texture2D(2, 2); }, "later");
        Box("onDisk", Vector2.Zero, new(40, 40), screen.transform).GetComponent<Image>()!.sprite = later;
        var label = Box("label", Vector2.Zero, new(200, 60), screen.transform).AddComponent<Text>();
        (label.text, label.fontSize, label.outline) = ("Ready", 40, new Color(0, 0, 0, 1));
        label.color = label.color with { a = 0 }; // fading in later
        // A text without an outline is not listed ahead, which is why a single text is expected
        // below.
        var plain = Box("plain", Vector2.Zero, new(200, 60), screen.transform).AddComponent<Text>();
        (plain.text, plain.fontSize) = ("No outline", 40);
        var cover = Box("cover", Vector2.Zero, new(1080, 1920));
        LoadBehind.On(cover, screen);

        var list = host.BuildDrawList();
        Assert.DoesNotContain(list.Commands, c => c.Texture == shown || c.Kind == DrawKind.Text);
        // Only the loaded picture qualifies. The hidden panel's texture is left out although it is
        // loaded, and the deferred one has no pixels yet because its gate is still shut.
        Assert.Equal([shown], list.Ahead.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Texture));
        var text = Assert.Single(list.Ahead, c => c.Kind == DrawKind.Text);
        Assert.Equal(("Ready", 1f), (text.Text, text.Tint.a)); // made at the strength it will show at
        // The deferred picture is still loading, but it sits behind the cover, so it does not
        // count as pending for this frame.
        Assert.Equal(0, list.PicturesPending); // nothing the frame shows is missing
        gate.Set();
        for (int i = 0; i < 200 && !later.IsLoaded; i++) Thread.Sleep(5);
        Assert.True(later.IsLoaded); // its read began behind the cover

        cover.SetActive(false);
        screen.SetActive(true);
        // Once the cover is off and the screen active, its contents are drawn in the ordinary way
        // and nothing is left to prepare.
        Assert.Empty(host.BuildDrawList().Ahead);
    }

    // Image 200 x 100 centred on the origin showing u 0.1..0.5, v 0.2..0.5.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 1, -100, -50, -50, 50, 0.1f, 0.2f, 0.2f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 1, 50, 100, -50, 50, 0.4f, 0.5f, 0.2f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 1, -100, 100, -50, 0, 0.1f, 0.5f, 0.2f, 0.35f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 1, -100, 100, 0, 50, 0.1f, 0.5f, 0.35f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0, 1f, 1, -100, 100, -50, 50, 0.1f, 0.5f, 0.2f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0, 0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0, 0, 0, 0, 0, 0, 0, 0, 0)]
    public void Fill_amount_crops_corners_and_texture_alike(FillMethod method, int origin, float amount, int quads,
        float x0, float x1, float y0, float y1, float u0, float u1, float v0, float v1)
    {
        // Position and texture must be cut by the same share. A quarter from the left keeps x
        // -100..-50 and u 0.1..0.1 + 0.25 × 0.4 = 0.2; origin 1 fills from the opposite side,
        // giving x 50..100 and u 0.4..0.5.
        var host = Host();
        var img = Picture(new(200, 100), PartSprite());
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;

        var list = Quads(host);
        Assert.Equal(quads, list.Count);
        // An amount of 0 gives no quad at all, not an empty one, so the remaining zeros in those
        // rows are never compared.
        if (quads == 0) return;
        var q = list[0];
        AssertNear(new(x0, y0), q.C0);
        AssertNear(new(x1, y1), q.C2);
        Assert.Equal(u0, q.Uv.X, 4);
        Assert.Equal(v0, q.Uv.Y, 4);
        Assert.Equal(u1, q.Uv.Z, 4);
        Assert.Equal(v1, q.Uv.W, 4);
    }

    /// <summary>
    /// A radial fill is built from several quads whose number and split are left open here. The
    /// test checks what must hold for any split: the total area, the texture point at each corner,
    /// and that no piece lies outside the swept angle.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0, true)]
    [InlineData(0.375f, 0, true)]
    [InlineData(0.5f, 1, true)]
    [InlineData(0.75f, 2, false)]
    [InlineData(0.875f, 3, false)]
    [InlineData(0.625f, 0, false)]
    public void Radial_fill_covers_its_share_and_every_corner_keeps_its_own_texture_point(float amount, int origin, bool clockwise)
    {
        var host = Host();
        var img = Picture(new(100, 100), PartSprite());
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;

        // On a square, sweeps of whole eighths cover exactly that share of the area.
        float area = 0;
        // The direction in which the sweep begins: 0 is up, 1 right, 2 down and 3 left.
        var start = origin switch { 0 => new Vector2(0, 1), 1 => new(1, 0), 2 => new(0, -1), _ => new(-1, 0) };
        foreach (var q in Quads(host))
        {
            Vector2[] at = { q.C0, q.C1, q.C2, q.C3 };
            Vector2[] uv = { new(q.Uv.X, q.Uv.Y), new(q.Uv.X, q.Uv.W), new(q.Uv.Z, q.Uv.W), new(q.Uv.Z, q.Uv.Y) };
            // A host reads the winding from C1, C2 and C0, so those must be three points.
            Assert.True(q.C0 != q.C1 && q.C1 != q.C2 && q.C0 != q.C2, $"corners {q.C0} {q.C1} {q.C2} coincide");
            // Drawn as C1-C0-C3 and C1-C3-C2: each piece that shows carries its own texture points.
            foreach (var (a, b, c) in new[] { (1, 0, 3), (1, 3, 2) })
            {
                // Half the cross product is the signed area of the triangle; the sign depends on
                // the winding, so only its size is added up.
                float tri = Cross(at[b] - at[a], at[c] - at[a]) / 2;
                // A quad can stand for a single triangle by repeating a corner, which leaves its
                // other half without area. That half shows nothing, so its texture points are not
                // checked.
                if (MathF.Abs(tri) < 1e-3f) continue;
                area += MathF.Abs(tri);
                foreach (var k in new[] { a, b, c })
                    AssertNear(new(0.1f + (at[k].X + 50) / 100 * 0.4f, 0.2f + (at[k].Y + 50) / 100 * 0.3f), uv[k], 1e-4f);
                // Each piece lies inside the swept angle.
                var centroid = (at[a] + at[b] + at[c]) / 3;
                // The centroid lies strictly inside the triangle, so its angle avoids the jump
                // between 0 and 360 that a corner on the starting line could hit.
                float angle = Angle(start, centroid, clockwise);
                Assert.InRange(angle, 0, amount * 360 + 1e-3f);
            }
        }
        // An eighth of the turn, from the middle of a side to a corner, is a triangle of 50 × 50 /
        // 2 = 1250, exactly 0.125 of 10000. Overlapping or missing pieces would change the sum.
        Assert.Equal(amount * 100 * 100, area, 1);
    }

    /// <summary>
    /// Borders are 10 on each side. At width 20 they use up the whole width, so the middle column
    /// is empty and 2 × 3 parts remain; at 10 x 10 each border shrinks to 5 and only 2 × 2 corners
    /// are left.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 9)]
    [InlineData(20, 100, 6)]   // too narrow for both side borders: they shrink and the middle column goes
    [InlineData(10, 10, 4)]    // only the corners are left
    public void Sliced_image_draws_nine_parts_that_tile_its_rectangle(float w, float h, int parts)
    {
        var host = Host();
        Picture(new(w, h), Sprite.Whole(new Texture2D(30, 30)).WithBorder(new Vector4(10, 10, 10, 10))).type = ImageType.Sliced;

        var quads = Quads(host);
        Assert.Equal(parts, quads.Count);
        // The areas of the parts must add up to the whole rectangle, which a gap or an overlap by
        // itself would upset.
        Assert.Equal(w * h, quads.Sum(q => (q.C2.X - q.C0.X) * (q.C2.Y - q.C0.Y)), 2);
        var corner = quads[0]; // bottom-left keeps the border's own texture part
        Assert.Equal(new Vector4(0, 0, 1 / 3f, 1 / 3f), corner.Uv);
        // The corner's size on screen shrinks to half the width when space is short, 5 instead of
        // 10 at width 10, while its texture part above stays a full third.
        Assert.Equal(MathF.Min(10, w / 2), corner.C2.X - corner.C0.X, 3);
    }

    [Fact]
    public void Sliced_middle_stretches_while_borders_keep_their_size()
    {
        var host = Host();
        Picture(new(200, 100), Sprite.Whole(new Texture2D(30, 30)).WithBorder(new Vector4(10, 10, 10, 10))).type = ImageType.Sliced;
        // Index 4 of the nine parts is the centre one. It runs from -100 + 10 = -90 to 90 in x and
        // from -40 to 40 in y, and shows the middle third of the texture.
        var middle = Quads(host)[4];
        AssertNear(new(-90, -40), middle.C0);
        AssertNear(new(90, 40), middle.C2);
        Assert.Equal(new Vector4(1 / 3f, 1 / 3f, 2 / 3f, 2 / 3f), middle.Uv);
    }

    /// <summary>
    /// The 40 x 30 sprite fits a 100 x 100 square as 100 x 75, leaving 25 to share out by the
    /// pivot's y: 12.5 on each side at 0.5, all above at 0, all below at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -50, -37.5f, 50, 37.5f)]  // a 4:3 sprite in a square: bars above and below
    [InlineData(0.5f, 0f, -50, -50, 50, 25)]            // pinned to the bottom
    [InlineData(0.5f, 1f, -50, -25, 50, 50)]     // pinned to the top as the rectangle is
    public void Preserve_aspect_letterboxes_by_the_pivot(float px, float py, float x0, float y0, float x1, float y1)
    {
        var host = Host();
        var img = Picture(new(100, 100), PartSprite());
        img.preserveAspect = true;
        img.transform.pivot = new(px, py);
        // Changing the pivot alone would shift the rectangle. With py = 0 the position becomes y =
        // -50, so it still covers -50..50 and only the placing of the picture inside it differs.
        img.transform.localPosition = new Vector3(-100 * (0.5f - px), -100 * (0.5f - py), 0); // same rectangle

        var q = Assert.Single(Quads(host));
        AssertNear(new(x0, y0), q.C0);
        AssertNear(new(x1, y1), q.C2);
    }

    /// <summary>
    /// Each box's x serves as its label, which the check recovers as C0.X + 5, half the width of
    /// 10. A root without a canvas sorts as 0: c at -1 comes first, then b, d and h in hierarchy
    /// order, and a at 5 last. The child of h shows as 10 because its own 1 is added to the
    /// parent's 9.
    /// </summary>
    [Fact]
    public void Roots_draw_by_sorting_order_then_hierarchy_and_hidden_things_are_left_out()
    {
        var host = Host();
        Box("a", new(1, 0), new(10, 10)).AddComponent<Canvas>().sortingOrder = 5;
        Box("b", new(2, 0), new(10, 10));
        Box("c", new(3, 0), new(10, 10)).AddComponent<Canvas>().sortingOrder = -1;
        Box("d", new(4, 0), new(10, 10)).AddComponent<Canvas>();
        var hiddenParent = Box("e", new(5, 0), new(10, 10));
        Box("e-child", new(6, 0), new(10, 10), hiddenParent.transform);
        hiddenParent.SetActive(false);
        Box("f", new(7, 0), new(10, 10)).GetComponent<Image>()!.enabled = false;
        Box("g", new(8, 0), new(10, 10)).GetComponent<Image>()!.color = Color.white.WithAlpha(0); // hit area only
        var parent = Box("h", new(9, 0), new(10, 10));
        Box("h-child", new(1, 0), new(10, 10), parent.transform);

        var order = Quads(host).Select(q => q.C0.X + 5).ToArray();
        Assert.Equal(new float[] { 3, 2, 4, 9, 10, 1 }, order);
        Assert.All(Quads(host), q => Assert.Null(q.Texture)); // plain colour: white texture
    }

    // Already in order, built back to front (with ties), and mixed: each gives the stable order.
    [Theory]
    [InlineData(new[] { 1, 2, 2, 3 })]
    [InlineData(new[] { 5, 5, 3, 3, 3, 1, 0 })]
    [InlineData(new[] { 4, 3, 2, 1 })]
    [InlineData(new[] { 2, 0, 2, 1, 0 })]
    public void Roots_keep_hierarchy_order_among_equal_sorting_orders_whatever_order_they_come_in(int[] orders)
    {
        var host = Host();
        for (int i = 0; i < orders.Length; i++)
            Box("r" + i, new(i, 0), new(10, 10)).AddComponent<Canvas>().sortingOrder = orders[i];

        var drawn = Quads(host).Select(q => (int)MathF.Round(q.C0.X + 5)).ToArray();
        // LINQ's OrderBy is stable, so equal orders keep their index order. For 2, 0, 2, 1, 0 the
        // roots are drawn as 1, 4, 3, 0, 2.
        var expected = Enumerable.Range(0, orders.Length).OrderBy(i => orders[i]).ToArray();
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap_and_things_outside_are_culled()
    {
        var host = Host();
        var outer = Box("outer", Vector2.Zero, new(200, 200));
        outer.AddComponent<RectMask2D>();
        var inner = Box("inner", new(100, 0), new(200, 100), outer.transform);
        inner.AddComponent<RectMask2D>();
        Box("shown", new(-50, 0), new(20, 20), inner.transform);
        Box("culled", new(500, 0), new(20, 20), inner.transform);

        var cmds = host.BuildDrawList().Commands;
        // A mask's own picture comes after its PushClip, so it is clipped too, and each PopClip
        // follows the last child. The three quads are outer, inner and shown; the one at x = 600
        // has no command.
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.Quad, DrawKind.PushClip, DrawKind.Quad, DrawKind.Quad, DrawKind.PopClip, DrawKind.PopClip },
            cmds.Select(c => c.Kind));
        // Clip is x, y, width and height. The outer mask spans x -100..100 and the inner one
        // 0..200 by -50..50, so they share 0..100 by -50..50, which is 100 wide and 100 high.
        Assert.Equal(new Vector4(0, -50, 100, 100), cmds[2].Clip);
    }

    [Fact]
    public void Text_is_drawn_in_its_rectangle_at_its_scaled_size()
    {
        var host = Host();
        var panel = new GameObject("panel");
        // The parent's scale of 2 must reach both the rectangle and the letters: 300 x 60 becomes
        // -300..300 by -60..60, and font size 40 becomes 80.
        panel.transform.localScale = new Vector3(2, 2, 1);
        var label = new GameObject("label", panel.transform);
        label.transform.sizeDelta = new(300, 60);
        var text = label.AddComponent<Text>();
        text.text = "Not enough cash";
        text.fontSize = 40;
        text.alignment = TextAnchor.UpperLeft;
        text.color = Color.black;
        text.outline = Color.white;
        label.AddComponent<Text>().text = ""; // nothing to draw

        var cmd = Assert.Single(host.BuildDrawList().Commands);
        Assert.Equal(DrawKind.Text, cmd.Kind);
        Assert.Equal("Not enough cash", cmd.Text);
        Assert.Equal(80f, cmd.FontSize);
        AssertNear(new(-300, -60), cmd.C0);
        AssertNear(new(300, 60), cmd.C2);
        Assert.Equal((TextAnchor.UpperLeft, true, Color.black, (Color?)Color.white), (cmd.Alignment, cmd.Wrap, cmd.Tint, cmd.Outline));
    }

    [Fact]
    public void Button_state_tints_the_picture_without_touching_its_colour()
    {
        var host = Host();
        var b = Button("buy", Vector2.Zero, new(100, 100), new List<string>());
        var img = (Image)b.targetGraphic!;
        img.color = new Color(1, 0, 0, 1);
        b.interactable = false;
        host.Step();

        var q = Assert.Single(Quads(host));
        // The state's tint is multiplied into the picture's colour: red 1 × 0.62 and alpha 1 ×
        // 0.6, while green and blue stay 0. The component's own colour must remain as it was, or
        // the tint would build up over frames.
        Assert.Equal(new Color(0.62f, 0, 0, 0.6f), q.Tint);
        Assert.Equal(new Color(1, 0, 0, 1), img.color);
    }

    // Canvases given in mixed order take the sort, which must not allocate either.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Building_a_steady_frame_allocates_nothing(bool mixedCanvases)
    {
        var host = Host();
        if (mixedCanvases)
            foreach (int order in new[] { 3, 1, 2 })
                Box("canvas" + order, new(order * 10, 300), new(10, 10)).AddComponent<Canvas>().sortingOrder = order;
        var view = Box("view", Vector2.Zero, new(400, 400));
        view.AddComponent<RectMask2D>();
        var sprite = PartSprite(new Vector4(4, 4, 4, 4));
        for (int i = 0; i < 50; i++)
        {
            // The cells run from x = -500 to 480 while the view spans -200..200, so the steady
            // frame includes culled cells as well as drawn ones.
            var o = Box("cell" + i, new(i * 20 - 500, 0), new(80, 80), view.transform);
            var img = o.GetComponent<Image>()!;
            img.sprite = sprite;
            // The remainders by 3 and by 2 mix, so the frame holds simple, sliced, radial and
            // horizontally filled pictures, each path having to work without allocating.
            img.type = (i % 3) switch { 0 => ImageType.Simple, 1 => ImageType.Sliced, _ => ImageType.Filled };
            img.fillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            img.fillAmount = 0.6f;
            new GameObject("label", o.transform).AddComponent<Text>().text = "x" + i;
        }
        host.Step();
        var list = host.BuildDrawList();
        // Building twice and casting one ray before measuring lets work that is done only the
        // first time happen outside the count.
        host.BuildDrawList();
        host.Events.Raycast(Vector2.Zero);

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                host.BuildDrawList();
                host.Events.Raycast(new Vector2(i, 0));
            }
        });

        // Guards against a hollow result: a frame that drew almost nothing could also report zero
        // allocations.
        Assert.True(list.Commands.Count > 100);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Positive when b lies counter-clockwise from a. Its size is twice the area of the triangle
    /// the two vectors span.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Degrees turned from <paramref name="start"/> to the point, in the sweep's direction.</summary>
    private static float Angle(Vector2 start, Vector2 p, bool clockwise)
    {
        // From start (0, 1) to the point (1, 0) this gives 90. In a counter-clockwise sweep it is
        // negated to -90 and then raised to 270, so the result lies within one turn.
        float a = MathF.Atan2(Cross(p, start), Vector2.Dot(start, p)) * 180 / MathF.PI; // clockwise positive
        if (!clockwise) a = -a;
        return a < 0 ? a + 360 : a;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        // The tolerance applies to the straight distance between the points, not to each axis, and
        // the default of 0.001 absorbs rounding from rotation and scaling.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
