using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Hover hints for a mouse player: an item card names its item and, while locked, its price; a round
/// icon button says what it does. Shown after the pointer rests a moment, gone on a press or when the
/// pointer moves off, and not shown again over what was just pressed. It never takes a click.
/// </summary>
public sealed class TooltipView : Component, IArranged
{
    public const int SortingOrder = 1150;
    public const float HoverSeconds = 0.45f;

    /// <summary>What the icon buttons do, by object name; buttons with a caption under them need none.</summary>
    public static readonly IReadOnlyDictionary<string, string> IconHints = new Dictionary<string, string>(StringComparer.Ordinal)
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
    };

    private static readonly ConditionalWeakTable<World, TooltipView> byWorld = new();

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
        var under = input.HasPointer ? input.Events.hoveredGameObject : null;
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
        var at = input.ScreenToCanvas(input.PointerPosition);
        // Above the pointer, kept whole on the canvas; below it near the top edge.
        float x = Math.Clamp(at.X, -Camera.CanvasWidth / 2 + 310, Camera.CanvasWidth / 2 - 310);
        float y = at.Y + 150 > Camera.CanvasHeight / 2 - 90 ? at.Y - 150 : at.Y + 150;
        bubble.transform.localPosition = new Vector3(x, y, 0);
        bubble.SetActive(true);
    }

    /// <summary>The hint of the object under the pointer: its item card or its icon button, looked up from it to its parents.</summary>
    public static string? HintFor(GameObject over)
    {
        for (var t = over.transform; t is not null; t = t.parent)
        {
            var o = t.gameObject;
            if (o.GetComponent<ItemController>() is { } cell) return CardHint(cell);
            if (o.GetComponent<Button>() is not null && IconHints.TryGetValue(o.name, out var hint)) return hint;
        }
        return null;
    }

    public static string CardHint(ItemController cell)
    {
        string name = ItemName(cell);
        return cell.isLocked ? name + "\nBuy for " + CashFormat.Format(cell.amount) : name;
    }

    private static string ItemName(ItemController cell)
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
        var root = new GameObject("Tooltips");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        Anchored.Fill(root);
        SceneObjects.DontDestroyOnLoad(root);
        var v = root.AddComponent<TooltipView>();
        var bubble = UiKit.Picture(root.transform, "TooltipBubble", UiPaths.Panel, 0, 0, 600, 170);
        v.bubble = bubble.gameObject;
        v.label = UiKit.Label(bubble.transform, "TooltipText", "", 0, 2, 540, 130, UiKit.MinTextSize + 2);
        v.bubble.SetActive(false);
        return v;
    }
}
