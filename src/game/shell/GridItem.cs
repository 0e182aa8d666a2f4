using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What a grid cell offers, for the player: the item's name, and where the look wears it, so the card
/// shows a ring and a tick while it is worn. A catalog cell names its item by picture path (a saved look
/// or another screen's list holds the same item as another object); a paint tool, its layer and number.
/// </summary>
public sealed class GridItem : Component
{
    public string title = "";
    /// <summary>The slot a catalog item is chosen into, and the slot the layer wears until then (the bride's makeup hair).</summary>
    public LookSlot? slot, under;
    /// <summary>The offered item's picture path.</summary>
    public string? item;
    /// <summary>The catalog item itself, when it is one.</summary>
    public BaseItem? catalogItem;
    /// <summary>A paint tool's layer and number (from 1).</summary>
    public PaintLayer? layer;
    public int tool;
    /// <summary>The ring and the tick, shown while the item is worn.</summary>
    public GameObject? mark;

    /// <summary>Offers <paramref name="offered"/> in <paramref name="into"/>.</summary>
    public void Offer(LookSlot into, BaseItem offered, LookSlot? wornUntilChosen = null)
    {
        (slot, under, catalogItem, item) = (into, wornUntilChosen, offered, offered.getInGameImageName());
        title = ItemNames.Of(offered);
    }

    /// <summary>Whether <paramref name="look"/> wears what this cell offers.</summary>
    public bool WornIn(Look look)
    {
        if (slot is { } s)
        {
            var chosen = look[s].Chosen ?? (under is { } u ? look[u].Chosen : null);
            return chosen is not null && chosen.getInGameImageName() == item;
        }
        return layer is { } l && look[l] is { Tool: > 0 } paint && paint.Tool == tool;
    }

    /// <summary>
    /// The worn mark of a card of <paramref name="w"/> x <paramref name="h"/> units: a tick in its top-left
    /// corner, over everything on the card. While it shows, the card itself turns to the selected card,
    /// its ring round the edge.
    /// </summary>
    public static GameObject Mark(GridItem offered, Image card, float w, float h, float tick = 58)
    {
        var tickImage = UiKit.Picture(card.transform, "WornMark", UiPaths.Check, -w / 2 + tick * 0.42f, h / 2 - tick * 0.42f, tick, tick);
        tickImage.raycastTarget = false;
        tickImage.gameObject.SetActive(false);
        offered.card = card;
        offered.mark = tickImage.gameObject;
        return tickImage.gameObject;
    }

    /// <summary>The card whose picture turns to the selected card while the item is worn.</summary>
    public Image? card;

    /// <summary>Shows or hides the mark, the card's ring with it.</summary>
    public void ShowWorn(bool worn)
    {
        if (mark is null || mark.activeSelf == worn) return;
        mark.SetActive(worn);
        if (card is not null) card.sprite = UiKit.Sprite(worn ? UiPaths.CardSelected : UiPaths.Card);
    }
}

/// <summary>
/// Keeps every grid cell's worn mark in line with the look, whatever changed it (a click, undo, the
/// dice, a skip, a saved look): checked once a frame, and only when the look is a new one.
/// </summary>
public sealed class WornMarks : Component
{
    private Look? seen;
    private GridItem[] cells = [];

    protected internal override void Start() => cells = gameObject.GetComponentsInChildren<GridItem>(includeInactive: true).ToArray();

    protected internal override void LateUpdate()
    {
        var look = GameManager.instance.look;
        if (ReferenceEquals(look, seen)) return;
        seen = look;
        Refresh(look);
    }

    public void Refresh(Look look)
    {
        foreach (var cell in cells)
            if (!cell.destroyed) cell.ShowWorn(cell.WornIn(look));
    }
}
