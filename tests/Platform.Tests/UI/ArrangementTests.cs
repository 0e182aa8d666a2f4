/*
 * Checks how a window's shape picks the tall 1080 by 1920 canvas or the wide 1920 by 1080 one, and
 * how anchored objects, lists, buttons and pictures follow the change. Placement does the
 * arithmetic for one object, while Anchored ties an object to its places so that a later Resize of
 * the HeadlessHost moves it. Tests with live objects make the host first: the objects are not
 * handed to it, yet its Resize reaches them. Expected positions are measured from the parent's
 * pivot, with y pointing up.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Platform.Tests.UI;

/// <summary>The canvas's shape follows the window; anchored groups move with it and keep what they hold.</summary>
public class ArrangementTests
{
    /// <summary>
    /// Each result is (anchor - parent pivot) * parent size + offset, per axis. For the top-left
    /// row, x is (0 - 0.5) * 1920 + 100 = -860 and y is (1 - 0.5) * 1080 - 90 = 450.
    /// </summary>
    public static readonly TheoryData<string, Placement, Vector2, Vector2, Vector3> Placements = new()
    {
        // why, placement, the parent's size and pivot, where the child's pivot lands
        { "the centre with an offset", Placement.Centre(10, -20), new(1000, 600), new(0.5f, 0.5f), new(10, -20, 0) },
        { "the top-left corner", new Placement(0, 1, 100, -90), new(1920, 1080), new(0.5f, 0.5f), new(-860, 450, 0) },
        { "the bottom-right corner", new Placement(1, 0, -50, 40), new(1920, 1080), new(0.5f, 0.5f), new(910, -500, 0) },
        { "a parent whose pivot is its bottom-left corner", new Placement(1, 1, 0, 0), new(400, 200), new(0, 0), new(400, 200, 0) },
        { "the top edge's middle", new Placement(0.5f, 1, 0, -10), new(820, 940), new(0.5f, 0.5f), new(0, 460, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_puts_the_pivot_at_its_point_of_the_parent_plus_the_offset(string why, Placement place, Vector2 parentSize, Vector2 parentPivot, Vector3 expected)
    {
        var parent = GameObject.NewTemplate("parent");
        parent.transform.sizeDelta = parentSize;
        parent.transform.pivot = parentPivot;
        var child = GameObject.NewTemplate("child");
        child.transform.SetParent(parent.transform);
        child.transform.sizeDelta = new Vector2(50, 50);
        // The canvas size handed in must not matter here: the child has a parent, and the expected
        // points follow from the parent's size alone.
        place.ApplyTo(child.transform, Arrangements.LandscapeSize);
        Assert.True(Vector3.Distance(expected, child.transform.localPosition) < 1e-3f, $"{why}: at {child.transform.localPosition}");
        Assert.Equal(new Vector2(50, 50), child.transform.sizeDelta);
    }

    [Fact]
    public void A_stretched_placement_covers_the_parent_and_a_top_level_one_the_canvas()
    {
        var parent = GameObject.NewTemplate("parent");
        parent.transform.sizeDelta = new Vector2(800, 300);
        parent.transform.pivot = new Vector2(0, 1);
        var child = GameObject.NewTemplate("child");
        child.transform.SetParent(parent.transform);
        // The child's centre is measured from the parent's pivot, so x is (0.5 - 0) * 800 = 400
        // and y is (0.5 - 1) * 300 = -150.
        Placement.Fill.ApplyTo(child.transform, Arrangements.LandscapeSize);
        Assert.Equal(new Vector2(800, 300), child.transform.sizeDelta);
        Assert.Equal(new Vector3(400, -150, 0), child.transform.localPosition); // centred in a parent hung from its top-left

        var top = GameObject.NewTemplate("top");
        (Placement.Fill with { Size = new Vector2(-20, -20) }).ApplyTo(top.transform, Arrangements.LandscapeSize);
        // On a stretched placement Size is added to the covered area, so -20 gives 1920 - 20 by
        // 1080 - 20. With no parent, that area is the canvas.
        Assert.Equal(new Vector2(1900, 1060), top.transform.sizeDelta);
        Assert.Equal(Vector3.Zero, top.transform.localPosition);
    }

    [Fact]
    public void The_window_s_shape_chooses_the_canvas_and_a_kept_arrangement_overrides_it()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        Assert.Equal(Arrangement.Portrait, host.World.Arrangement);
        host.Resize(1280, 720);
        Assert.Equal(Arrangement.Landscape, host.World.Arrangement);
        Assert.Equal(new Vector2(1920, 1080), host.World.CanvasSize);
        host.Resize(800, 800);
        Assert.Equal(Arrangement.Portrait, host.World.Arrangement); // a square window keeps the tall canvas, with side bars

        host.World.ArrangementOverride = Arrangement.Landscape;
        // This tall window would choose Portrait by itself, so Landscape here can only come from
        // the override.
        host.Resize(540, 960);
        Assert.Equal(Arrangement.Landscape, host.World.Arrangement);
        host.World.ArrangementOverride = null;
        // The size is the one the host already has. The shape is chosen again all the same, now
        // that the override is gone.
        host.Resize(540, 960);
        Assert.Equal(Arrangement.Portrait, host.World.Arrangement);
    }

    [Fact]
    public void A_resize_re_places_live_groups_active_or_not_parents_first_and_back_again_exactly()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var root = new GameObject("root");
        root.AddComponent<Canvas>();
        Anchored.Fill(root);
        var tray = new GameObject("tray", root.transform);
        // Position and size are set before Place because the single placement given there is for
        // the wide canvas; what the tray has at that moment is kept as its tall place.
        tray.transform.localPosition = new Vector3(0, -590, 0);
        tray.transform.sizeDelta = new Vector2(1080, 560);
        Anchored.Place(tray, new Placement(1, 0.5f, -400, 0) { Size = new Vector2(760, 900) });
        var corner = new GameObject("corner", tray.transform);
        // With two placements the first is for the wide canvas and the second for the tall one. In
        // the tall tray of 1080 by 560 the corner lands at -540 + 40 = -500 and 280 - 40 = 240.
        Anchored.Place(corner, new Placement(1, 1, -40, -40), new Placement(0, 1, 40, -40));
        var hidden = new GameObject("hidden", root.transform);
        hidden.transform.localPosition = new Vector3(100, 200, 0);
        Anchored.Place(hidden, Placement.Centre(-300, 0).Scaled(0.6f));
        hidden.SetActive(false);
        Assert.Equal(new Vector3(-500, 240, 0), corner.transform.localPosition);

        host.Resize(1920, 1080);
        Assert.Equal(new Vector2(1920, 1080), root.transform.sizeDelta);
        // The tray lands at 960 - 400 = 560. The corner below then gets 380 - 40 = 340 and 450 -
        // 40 = 410 from the tray's new 760 by 900; placed before its parent, it would have come
        // out at (500, 240).
        Assert.Equal(new Vector3(560, 0, 0), tray.transform.localPosition);
        Assert.Equal(new Vector2(760, 900), tray.transform.sizeDelta);
        // The corner's parent was placed first, so the corner sees the tray's wide rectangle.
        Assert.Equal(new Vector3(340, 410, 0), corner.transform.localPosition);
        Assert.Equal(new Vector3(-300, 0, 0), hidden.transform.localPosition);
        Assert.Equal(0.6f, hidden.transform.localScale.X);

        // The comparisons after this have no tolerance, so the tall places must be restored from
        // what was kept and not worked back from the wide ones. The scale has to return to 1 as
        // well.
        host.Resize(540, 960);
        Assert.Equal(new Vector2(1080, 1920), root.transform.sizeDelta);
        Assert.Equal(new Vector3(0, -590, 0), tray.transform.localPosition);
        Assert.Equal(new Vector2(1080, 560), tray.transform.sizeDelta);
        Assert.Equal(new Vector3(-500, 240, 0), corner.transform.localPosition);
        Assert.Equal(new Vector3(100, 200, 0), hidden.transform.localPosition);
        Assert.Equal(1f, hidden.transform.localScale.X);
    }

    [Fact]
    public void A_template_stays_tall_and_its_copy_is_placed_for_the_canvas_it_is_made_on()
    {
        // The host is wide from the start, so a template that followed the canvas would show it at
        // once.
        var host = new HeadlessHost(width: 1920, height: 1080);
        var template = GameObject.NewTemplate("screen");
        template.transform.sizeDelta = new Vector2(1080, 1920);
        Anchored.Fill(template);
        var bar = GameObject.NewTemplate("bar");
        bar.transform.SetParent(template.transform);
        Anchored.Place(bar, new Placement(0.5f, 1, 0, -60));
        // A template may still move a group after anchoring it: that is its tall place.
        bar.transform.localPosition = new Vector3(0, 880, 0);
        Assert.Equal(new Vector3(0, 880, 0), bar.transform.localPosition);

        var copy = SceneObjects.Instantiate(template);
        Assert.Equal(new Vector2(1920, 1080), copy.transform.sizeDelta);
        // The copy takes the wide placement, 540 - 60 = 480, while the template's own bar stays at
        // 880.
        Assert.Equal(new Vector3(0, 480, 0), copy.transform.Find("bar")!.localPosition);
        Assert.Equal(new Vector3(0, 880, 0), bar.transform.localPosition);

        host.Resize(540, 960);
        // The copy has never been on a tall canvas, so 880 must have come with it from the
        // template, including the move made after Place.
        Assert.Equal(new Vector3(0, 880, 0), copy.transform.Find("bar")!.localPosition);
    }

    [Theory]
    [InlineData(540, 960, 1920, 1080)]
    [InlineData(1920, 1080, 540, 960)]
    public void After_a_switch_the_pointer_reaches_a_moved_button_through_the_camera(int w0, int h0, int w1, int h1)
    {
        var host = new HeadlessHost(width: w0, height: h0);
        new GameObject("camera").AddComponent<Camera>();
        var clicks = new List<string>();
        var button = UiFixture.Button("corner", new Vector2(-400, -800), new Vector2(120, 120), clicks);
        // The button has no parent, so the canvas is its frame: (960 - 100, -540 + 100) = (860,
        // -440) when wide, and (-400, -800) when tall. The two are far apart, so a click aimed at
        // the old place would miss.
        Anchored.Place(button.gameObject, new Placement(1, 0, -100, 100), new Placement(0.5f, 0.5f, -400, -800));
        host.Step();
        host.Resize(w1, h1);
        // A frame runs between the resize and the click, as one did before the resize, so the
        // pointer is tried against a screen that has already been shown in both shapes.
        host.Step();
        host.Click("corner");
        Assert.Equal(["corner"], clicks);
        var cam = Camera.main!;
        Assert.Equal(host.World.CanvasSize, cam.CanvasSize);
        // The button's centre is where the window shows it.
        var window = cam.WorldToScreenPoint(button.transform.position);
        Assert.InRange(window.X, 0, w1);
        Assert.InRange(window.Y, 0, h1);
    }

    [Fact]
    public void A_list_takes_the_new_breadth_re_flows_its_cells_and_keeps_its_scrolled_place()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var viewport = new GameObject("view");
        viewport.transform.sizeDelta = new Vector2(500, 400);
        // Cells of 200 with gaps of 20 need 420 for two columns and 640 for three, so a breadth of
        // 500 fits two and 700 fits three.
        Anchored.Place(viewport, Placement.Centre().Sized(700, 400), Placement.Centre().Sized(500, 400));
        var content = new GameObject("content", viewport.transform);
        content.transform.sizeDelta = new Vector2(500, 400);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 100);
        grid.spacing = new Vector2(20, 20);
        // Ten cells make five rows (580 high) in two columns and four rows (460) in three. Both
        // exceed the 400 of the view, so there is something to scroll in either shape; fewer cells
        // could leave the half-way place without meaning.
        for (int i = 0; i < 10; i++) UiFixture.Box("cell" + i, Vector2.Zero, new Vector2(200, 100), content.transform);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = content.transform;
        scroll.horizontal = false;
        host.Step();
        scroll.verticalNormalizedPosition = 0.5f;
        host.Step();
        Assert.Equal(2, Columns(content));

        host.Resize(1920, 1080);
        host.Step();
        // Only the viewport is anchored; the content gets its new breadth through the ScrollRect.
        Assert.Equal(700, content.transform.sizeDelta.X);
        Assert.Equal(3, Columns(content));
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);

        host.Resize(540, 960);
        host.Step();
        Assert.Equal(2, Columns(content));
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Counts the different x positions among the children, rounded so that tiny float differences
    /// within a column do not count as two. An empty list gives 0.
    /// </summary>
    private static int Columns(GameObject content)
    {
        var xs = new HashSet<float>();
        for (int i = 0; i < content.transform.childCount; i++) xs.Add(MathF.Round(content.transform.GetChild(i).localPosition.X));
        return xs.Count;
    }

    [Fact]
    public void A_picture_with_a_wide_twin_shows_it_on_the_wide_canvas_only()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var tall = Sprite.Whole(new Texture2D(9, 16), "tall");
        var wideTexture = new Texture2D(16, 9);
        int made = 0;
        // The wide picture is handed over as a function, and the counter shows when and how often
        // it is called.
        tall.SetLandscape(() => { made++; return Sprite.Whole(wideTexture, "wide"); });
        var o = new GameObject("backdrop");
        o.transform.sizeDelta = new Vector2(100, 100);
        o.AddComponent(new Image { sprite = tall });
        Assert.Same(tall.texture, host.BuildDrawList().Commands.Single().Texture);
        // Drawing on the tall canvas must not make the wide twin at all.
        Assert.Equal(0, made);

        host.Resize(1600, 900);
        var list = host.BuildDrawList();
        Assert.Same(wideTexture, list.Commands.Single().Texture);
        Assert.Equal(new Vector2(1920, 1080), list.CanvasSize);
        // A second draw on the same canvas has to reuse the sprite already made, so the count
        // stays at 1.
        host.BuildDrawList();
        Assert.Equal(1, made);
    }
}
