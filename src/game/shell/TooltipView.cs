using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Something that says what it is when the pointer rests on it, in words of its own.</summary>
public interface IHint
{
    /// <summary>The hint to show now; null for none.</summary>
    string? Hint { get; }
}

/// <summary>
/// Hover hints for a mouse player, and for a player on the keys the same of the control with the focus:
/// an item card names its item and, while locked, its price; a round icon button says what it does. Shown after the pointer rests a moment, gone on a press or when the
/// pointer moves off, and not shown again over what was just pressed. It never takes a click. The
/// bubble is as big as its words (long ones wrap inside it) and stands beside what it names, above it
/// where there is room, never over it (a tool's tip included) nor over the title of its grid.
/// </summary>
public sealed class TooltipView : Component, IArranged
{
    public const int SortingOrder = 1150;
    public const float HoverSeconds = 0.45f;

    /// <summary>What the icon buttons do, by object name; buttons with a caption under them need none.</summary>
    public static readonly IReadOnlyDictionary<string, string> IconHints = SkinToneHints(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["SettingButton"] = "Settings: music and sound",
        ["PlusCash"] = "Get more cash",
        ["CashBar"] = "Your cash: click for more",
        ["Next"] = "Back to the categories",
        ["SkipBtn"] = "Skip: put on the suggested look",
        ["SubmitBtn"] = "Done: on to the next step",
        ["BackButton"] = "Back",
        ["bgButton"] = "Change the backdrop",
        ["cameraButton"] = "Take the photo",
        ["RateUsButton"] = "Rate us in the store",
        ["MoreGamesButton"] = "More of our games",
        ["ReplayButton"] = "Play again",
        ["Close"] = "Close",
        ["UndoButton"] = "Undo (Ctrl+Z)",
        ["RedoButton"] = "Redo (Ctrl+Shift+Z)",
        ["DiceButton"] = "Random look (Shift: this category only)",
        ["SaveLookButton"] = "Save this look in the wardrobe",
        ["SaveResultLook"] = "Save this look in the wardrobe",
    });

    // The makeup room's skin tone swatches, each by its tone's name.
    private static Dictionary<string, string> SkinToneHints(Dictionary<string, string> hints)
    {
        for (int t = 0; t < Art.SkinTones.All.Count; t++) hints["SkinTone" + (t + 1)] = "Skin tone: " + Art.SkinTones.All[t].Name;
        return hints;
    }

    private static readonly ConditionalWeakTable<World, TooltipView> byWorld = new();

    // The words' widest line, and the bubble's frame around them.
    // The card's frame: its shadow makes the bottom margin deeper than the top one.
    private const float MaxTextWidth = 560, PadX = 38, PadTop = 28, PadBottom = 38, Gap = 12, Edge = 10;

    public GameObject bubble = null!;
    public Text label = null!;
    private GameObject? hovered, pressedOn;
    private float rested;

    /// <summary>The hint shown now, or null.</summary>
    public string? Showing => bubble.activeSelf ? label.text : null;

    public static TooltipView Of(World world)
    {
        if (byWorld.TryGetValue(world, out var v) && v.gameObject.alive) return v;
        v = Build();
        byWorld.AddOrUpdate(world, v);
        return v;
    }

    protected internal override void Update()
    {
        var input = InputState.Current;
        // A player on the keys or a gamepad is told about the control with the focus, as a mouse player about the one under the pointer.
        var under = input.Focus.visible ? input.Focus.focused : input.HasPointer ? input.Events.hoveredGameObject : null;
        // What was just clicked stays quiet while the pointer rests on it: the player knows what it is,
        // and a hint there would cover the grid's heading. Moving to anything else lifts that.
        if (input.PointerPressedThisFrame) pressedOn = under;
        var over = input.PointerHeld ? null : under;
        if (over is not null && over != pressedOn) pressedOn = null;
        if (over != hovered || input.PointerPressedThisFrame)
        {
            hovered = over;
            rested = 0;
            bubble.SetActive(false);
            return;
        }
        if (over is null || over == pressedOn || bubble.activeSelf) return;
        rested += Time.deltaTime;
        if (rested < HoverSeconds || HintFor(over) is not { } hint) return;
        label.text = hint;
        var size = Fit(hint);
        var owner = HintOwner(over) ?? over;
        bubble.transform.localPosition = new Vector3(Place(size, Bounds(owner), KeepClear(owner)), 0);
        bubble.SetActive(true);
    }

    /// <summary>Sizes the bubble and its label to the hint's lines; returns the bubble's size.</summary>
    private Vector2 Fit(string hint)
    {
        var measure = World.Current.Services.TextMeasurer;
        var lines = new List<string>();
        float type = label.GrownSize;
        TextLayout.BreakLines(hint, type, label.bold, MaxTextWidth, wrap: true, measure, lines);
        float w = lines.Count == 0 ? 0 : lines.Max(l => measure.MeasureWidth(l, type, label.bold));
        float h = Math.Max(1, lines.Count) * type;
        label.transform.sizeDelta = new Vector2(w + 8, h + 4);
        label.transform.localPosition = new Vector3(0, (PadBottom - PadTop) / 2, 0);
        var size = new Vector2(w + 2 * PadX, h + PadTop + PadBottom);
        bubble.transform.sizeDelta = size;
        return size;
    }

    /// <summary>
    /// The bubble's centre: above what it names, else below, right or left of it, kept on the canvas,
    /// clear of what it names and of the titles to keep clear; where none is clear, the least covered.
    /// </summary>
    public static Vector2 Place(Vector2 size, Vector4 owner, IReadOnlyList<Vector4> clear)
    {
        float halfW = Camera.CanvasWidth / 2, halfH = Camera.CanvasHeight / 2;
        Vector2 cx = new((owner.X + owner.Z) / 2, (owner.Y + owner.W) / 2);
        Vector2[] tries =
        [
            new(cx.X, owner.W + Gap + size.Y / 2),
            new(cx.X, owner.Y - Gap - size.Y / 2),
            new(owner.Z + Gap + size.X / 2, cx.Y),
            new(owner.X - Gap - size.X / 2, cx.Y),
        ];
        Vector2 best = default;
        float least = float.MaxValue;
        foreach (var t in tries)
        {
            var at = new Vector2(
                Math.Clamp(t.X, -halfW + size.X / 2 + Edge, MathF.Max(-halfW + size.X / 2 + Edge, halfW - size.X / 2 - Edge)),
                Math.Clamp(t.Y, -halfH + size.Y / 2 + Edge, MathF.Max(-halfH + size.Y / 2 + Edge, halfH - size.Y / 2 - Edge)));
            var box = new Vector4(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2);
            float covered = Overlap(box, owner) + clear.Sum(c => Overlap(box, c));
            if (covered <= 0) return at;
            if (covered < least) (best, least) = (at, covered);
        }
        return best;
    }

    private static float Overlap(Vector4 a, Vector4 b) =>
        MathF.Max(0, MathF.Min(a.Z, b.Z) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.W, b.W) - MathF.Max(a.Y, b.Y));

    /// <summary>What gives the hint: the card, button or hinting object found from the one under the pointer up.</summary>
    private static GameObject? HintOwner(GameObject over)
    {
        for (var t = over.transform; t is not null; t = t.parent)
        {
            var o = t.gameObject;
            if (o.GetComponent<ItemController>() is not null || o.GetComponent<IHint>() is not null) return o;
            if (o.GetComponent<Button>() is not null && IconHints.ContainsKey(o.name)) return o;
        }
        return null;
    }

    /// <summary>The canvas box (x0, y0, x1, y1) of everything an object shows: a tool standing out of its card included.</summary>
    public static Vector4 Bounds(GameObject o)
    {
        var box = Box(o.transform);
        foreach (var g in o.GetComponentsInChildren<Graphic>())
            if (g.enabled && g.gameObject.activeInHierarchy) box = Union(box, Box(g.transform));
        return box;
    }

    // The grid's title, wherever it sits above the card: any title beside the card on its way up.
    private static List<Vector4> KeepClear(GameObject owner)
    {
        var clear = new List<Vector4>();
        for (var t = owner.transform.parent; t is not null; t = t.parent)
            foreach (var child in t.Children)
                if (child.gameObject.activeInHierarchy && child.gameObject.name == "Title" && child.gameObject.GetComponent<Text>() is not null)
                    clear.Add(Box(child));
        return clear;
    }

    private static Vector4 Box(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)), y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Vector4(x0, y0, x1, y1);
    }

    private static Vector4 Union(Vector4 a, Vector4 b) =>
        b.Z <= b.X || b.W <= b.Y ? a : new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    /// <summary>The hint of the object under the pointer: its item card or its icon button, looked up from it to its parents.</summary>
    public static string? HintFor(GameObject over)
    {
        for (var t = over.transform; t is not null; t = t.parent)
        {
            var o = t.gameObject;
            if (o.GetComponent<IHint>() is { } own) return own.Hint;
            if (o.GetComponent<ItemController>() is { } cell) return CardHint(cell, o.GetComponent<GridItem>());
            if (o.GetComponent<Button>() is not null && IconHints.TryGetValue(o.name, out var hint)) return hint;
        }
        return null;
    }

    public static string CardHint(ItemController cell, GridItem? offered = null)
    {
        string name = offered is { title.Length: > 0 } ? offered.title : ItemName(cell);
        return cell.isLocked ? name + "\nBuy for " + CashFormat.Format(cell.amount) : name;
    }

    /// <summary>"Lipstick 3": the cell's category as its screen names it, and its number, for a cell that names no item of its own.</summary>
    public static string ItemName(ItemController cell)
    {
        string title = CategoryTitle(cell.name) ?? cell.name;
        return title + " " + cell.id.ToString(CultureInfo.InvariantCulture);
    }

    // The running screen's category table names its cells' items.
    private static string? CategoryTitle(string cellName)
    {
        var screen = World.Current.Recorded<NavigationManager>()?.runningScene;
        if (screen?.GetComponent<DressUpScreen>() is { } dress)
            foreach (var row in dress.Categories)
                if (row.CellName == cellName) return row.Title;
        if (screen?.GetComponent<MakeUpScreen>() is { } makeup)
            foreach (var row in makeup.Categories)
                if (row.CellName == cellName) return row.Label;
        return null;
    }

    // A hint placed for the other canvas would sit anywhere: it comes back at the next rest.
    public void Arrange(Arrangement a)
    {
        bubble.SetActive(false);
        hovered = null;
    }

    private static TooltipView Build()
    {
        var root = UiKit.Overlay("Tooltips", SortingOrder);
        var v = root.AddComponent<TooltipView>();
        var bubble = UiKit.Picture(root.transform, "TooltipBubble", UiPaths.Card, 0, 0, 600, 170);
        v.bubble = bubble.gameObject;
        v.label = UiKit.Label(bubble.transform, "TooltipText", "", 0, 2, 540, 130, UiKit.MinTextSize + 2);
        v.bubble.SetActive(false);
        return v;
    }
}
