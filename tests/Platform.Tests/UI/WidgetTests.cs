using System.Numerics;
using AisleRunway.Platform;
using static AisleRunway.Platform.Tests.UI.UiFixture;

namespace AisleRunway.Platform.Tests.UI;

public class WidgetTests
{
    // Cells 100 x 100, spacing 10 x 20, padding left 5, right 5, top 7, bottom 3. The last laid-out cell's
    // centre is given from the grid's top-left corner, which must not move as the grid fits its cells.
    [Theory]
    [InlineData(0, false, 6, -1, 500, 100, 500, 230, 165, -177)]  // rows, as many as fit the width (4)
    [InlineData(0, false, 6, 2, 500, 100, 500, 230, 55, -177)]    // a hidden cell takes no place
    [InlineData(2, false, 5, -1, 500, 100, 220, 350, 55, -297)]   // two per row: width and height fitted
    [InlineData(1, true, 3, -1, 500, 500, 330, 110, 275, -57)]    // a horizontal strip
    [InlineData(0, true, 4, -1, 500, 300, 220, 300, 165, -177)]   // columns, as many as fit the height (2)
    public void Grid_places_cells_from_the_top_left_and_fits_its_size(int constraint, bool columnsFirst, int cells, int hidden,
        float startW, float startH, float w, float h, float lastX, float lastY)
    {
        // In the first case 4 cells need 10 + 4 * 100 + 3 * 10 = 440 of the 500 width, and a fifth
        // would need 550. Six cells make two rows, so the height becomes 10 + 200 + 20 = 230. The
        // last cell is in column 1, row 1, with its centre at 5 + 110 + 50 = 165 and -(7 + 120 +
        // 50) = -177.
        var host = Host();
        var grid = new GameObject("grid");
        grid.transform.localPosition = new Vector3(40, 30, 0);
        grid.transform.sizeDelta = new(startW, startH);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new(100, 100);
        layout.spacing = new(10, 20);
        // The components run left, right, top, bottom.
        layout.padding = new Vector4(5, 5, 7, 3);
        layout.constraintCount = constraint;
        layout.columnsFirst = columnsFirst;
        // Taken from the starting size, before the layout runs. The pivot is at the centre, so a
        // grid that only changed its size would shift this corner, and the layout has to move the
        // grid to compensate.
        var topLeft = new Vector2(40 - startW / 2, 30 + startH / 2);
        var kids = new List<GameObject>();
        for (int i = 0; i < cells; i++) kids.Add(Box("cell" + i, Vector2.Zero, new(10, 10), grid.transform));
        // A value of -1 hides no cell. The hidden index is never the last one, so kids[^1] below
        // is always a cell that was laid out.
        if (hidden >= 0) kids[hidden].SetActive(false);

        host.Step();

        Assert.Equal(new Vector2(w, h), grid.transform.sizeDelta);
        Span<Vector3> c = stackalloc Vector3[4];
        grid.transform.GetWorldCorners(c);
        Assert.Equal(topLeft, new Vector2(c[1].X, c[1].Y));
        var last = kids[^1].transform;
        Assert.Equal(new Vector2(100, 100), last.sizeDelta);
        Assert.Equal(lastX, last.position.X - topLeft.X, 3);
        Assert.Equal(lastY, last.position.Y - topLeft.Y, 3);
    }

    [Fact]
    public void Grid_without_fitting_keeps_its_size_and_follows_added_cells()
    {
        var host = Host();
        var grid = new GameObject("grid");
        grid.transform.sizeDelta = new(300, 300);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.fitContent = false;
        layout.cellSize = new(100, 100);
        layout.spacing = Vector2.Zero;
        // The grid is laid out once while empty, so the cells added afterwards show that a later
        // frame picks them up. The first one lands at -150 + 50 = -100 and 150 - 50 = 100.
        host.Step();
        var late = Box("late", new(999, 999), new(1, 1), grid.transform);
        Box("later", new(999, 999), new(1, 1), grid.transform);
        host.Step();
        Assert.Equal(new Vector2(300, 300), grid.transform.sizeDelta);
        Assert.Equal(new Vector3(-100, 100, 0), late.transform.localPosition);
    }

    /// <param name="started">Whether the view has had its first frame.</param>
    private static (HeadlessHost, ScrollRect, Transform) ScrollView(bool started = true)
    {
        var host = Host();
        var view = Box("view", Vector2.Zero, new(400, 400));
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.transform);
        content.transform.pivot = new(0, 1);
        content.transform.sizeDelta = new(1000, 1200);
        scroll.content = content.transform;
        if (started) host.Step();
        return (host, scroll, content.transform);
    }

    // View 400 x 400 at the centre; content 1000 x 1200, so 600 and 800 units are hidden.
    [Theory]
    [InlineData(0f, 1f, -200f, 200f)]     // left and top edges shown
    [InlineData(1f, 0f, -800f, 1000f)]    // right and bottom edges shown
    [InlineData(0.3f, 0.7f, -380f, 440f)]
    public void Scroll_position_round_trips_through_the_content_position(float h, float v, float contentLeft, float contentTop)
    {
        // The left edge is -200 - h * 600 and the top edge 200 + (1 - v) * 800. For 0.3 and 0.7
        // that gives -380 and 440. Vertical 1 means the top, so v counts down as the content moves
        // up.
        var (_, scroll, content) = ScrollView();
        scroll.horizontalNormalizedPosition = h;
        scroll.verticalNormalizedPosition = v;

        Assert.Equal(contentLeft, content.position.X, 2);
        Assert.Equal(contentTop, content.position.Y, 2);
        Assert.Equal(h, scroll.horizontalNormalizedPosition, 4);
        Assert.Equal(v, scroll.verticalNormalizedPosition, 4);
    }

    // The item, 100 x 100 (or 100 x 600), at a point of the content (y down from its top); the view shows
    // content y 0..400 at the top. A margin of 10 is asked.
    [Theory]
    [InlineData(1f, 150f, 100f, 1f)]        // already whole: nothing moves
    [InlineData(1f, 700f, 100f, 0.55f)]     // below: up until its bottom is 10 inside the view's
    [InlineData(0f, 150f, 100f, 0.8875f)]   // above, from the bottom: down until its top is 10 inside
    [InlineData(1f, 1160f, 100f, 0f)]       // at the content's end: as far as the content goes
    [InlineData(1f, 700f, 600f, 0.5125f)]   // taller than the view: its top shows, 10 inside
    public void Show_whole_scrolls_as_little_as_brings_the_item_into_view(float from, float itemY, float itemH, float expected)
    {
        var (host, scroll, content) = ScrollView();
        scroll.verticalNormalizedPosition = from;
        var item = new GameObject("item", content);
        item.transform.localPosition = new Vector3(300, -itemY, 0);
        item.transform.sizeDelta = new(100, itemH);
        scroll.ShowWhole(item.transform, 10);
        Assert.Equal(expected, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
        host.Step();
        Assert.Equal(expected, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Show_whole_asked_before_the_view_starts_is_done_after_its_set_position()
    {
        var (host, scroll, content) = ScrollView(started: false);
        var item = new GameObject("item", content);
        item.transform.localPosition = new Vector3(200, -700, 0);
        item.transform.sizeDelta = new(100, 100);
        scroll.verticalNormalizedPosition = 1f;
        scroll.ShowWhole(item.transform, 10);
        host.Step();
        Assert.Equal(0.55f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scroll_view_starts_at_the_top_clips_its_content_and_stays_within_bounds()
    {
        var (host, scroll, content) = ScrollView();
        // The helper adds no mask, so this one comes with the ScrollRect.
        Assert.NotNull(scroll.GetComponent<RectMask2D>());
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);

        host.Drag(scroll.gameObject, new Vector2(-5000, 5000)); // far past the bottom-right
        Assert.Equal((1f, 0f), (MathF.Round(scroll.horizontalNormalizedPosition, 4), MathF.Round(scroll.verticalNormalizedPosition, 4)));

        // The drag left the pointer far outside the view, and the wheel acts on what is under the
        // pointer, so it has to return first.
        host.MovePointer(Vector2.Zero);
        host.Input.AddWheel(2); // two notches back up
        host.Step();
        // Each notch moves 120 units, so two bring the content's top from 1000 back to 760, which
        // is 240 of the 800 hidden units above the bottom.
        Assert.Equal(240f / 800f, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(1000f - 240f, content.position.Y, 2);
    }

    [Fact]
    public void A_position_set_on_a_template_applies_when_its_copy_starts()
    {
        var host = Host();
        var template = GameObject.NewTemplate("list");
        template.transform.sizeDelta = new(400, 400);
        template.AddComponent(new Image());
        var scroll = (ScrollRect)template.AddComponent(new ScrollRect());
        var content = new GameObject("content", template.transform);
        content.transform.sizeDelta = new(400, 1200);
        content.transform.pivot = new(0.5f, 1);
        scroll.content = content.transform;
        // The template is not running, so the value has to be kept and carried over to the copy,
        // then applied when the copy starts in the next step.
        scroll.verticalNormalizedPosition = 0.25f;

        var copy = SceneObjects.Instantiate(template);
        host.Step();

        Assert.Equal(0.25f, copy.GetComponent<ScrollRect>()!.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Slider_follows_the_pointer_by_x_and_its_fill_and_handle_follow_the_value()
    {
        var host = Host();
        var o = Box("slider", Vector2.Zero, new(400, 40));
        var slider = o.AddComponent<Slider>();
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        // The fill covers the whole slider, so it is kept out of raycasts to leave presses to the
        // slider's own image.
        var fill = Box("fill", Vector2.Zero, new(400, 40), o.transform, raycast: false).GetComponent<Image>()!;
        fill.type = ImageType.Filled;
        slider.fillImage = fill;
        var handle = Box("handle", new(0, 5), new(40, 60), o.transform);
        slider.handleRect = handle.transform;
        var seen = new List<float>();
        slider.onValueChanged.Add(seen.Add);

        host.Click(o); // the centre: half way
        Assert.Equal(5f, slider.value);
        // The slider spans x -200 to 200. At 60 the value is 260 / 400 * 10 = 6.5, which comes out
        // as 6, and at 105 it is 7.625, which becomes 8.
        host.DragPath(handle, new Vector2[] { new(60, 0), new(105, 10) }); // 305 / 400 = 0.7625 of the way
        Assert.Equal(8f, slider.value);
        Assert.Equal(0.8f, fill.fillAmount, 4);
        Assert.Equal(new Vector3(120, 5, 0), handle.transform.localPosition);
        // Pressing the handle at the centre gives 5 again, and an unchanged value raises no event,
        // so 5 appears once.
        Assert.Equal(new[] { 5f, 6f, 8f }, seen);

        // This blocks the pointer but not code: the assignment to value below still takes effect.
        slider.interactable = false;
        host.DragPath(handle, new Vector2[] { new(-300, 0) });
        Assert.Equal(8f, slider.value);

        slider.value = 2; // a tween or the game moves it: the picture follows in the same frame
        host.Step();
        Assert.Equal(0.2f, fill.fillAmount, 4);
        Assert.Equal(-120f, handle.transform.localPosition.X, 3);
    }
}
