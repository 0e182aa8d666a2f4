using System.Runtime.CompilerServices;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A short message over every screen that goes away by itself: where a photo was
/// saved, why a link did not open. It outlives screen switches, so a notice given just before one
/// is still read after it. It also reports addresses the desktop's opener failed on after starting.
/// On the tall canvas it stands on the banner strip; on the wide one in the bottom-left corner, beside
/// the banner's.
/// </summary>
public sealed class Notice : Component, IArranged
{
    public const int SortingOrder = 1100;
    public const float DefaultSeconds = 6f;
    // The card stands on the banner strip and grows upwards with its text, which keeps inside the frame:
    // the panel picture's frame lies well inside its rectangle, and higher, for the shadow under it.
    private const float CardWidth = 1000, CardBottom = -850, MinCardHeight = 260, TextWidth = 860, FrameRoom = 140, TextLift = 14;
    // Wide: in the bottom-left corner, as wide as the room left of the banner's corner, so a photo's path
    // takes two or three lines and the cards that come with a photo (the verdict, the result card) stay clear of it.
    private const float WideCardLeft = -940, WideCardWidth = UiKit.WideBannerLeft - 10 - WideCardLeft, WideTextWidth = WideCardWidth - 120, WideCardBottom = -530;
    // Four lines at most, so it never reaches the single game's result card above it.
    private const int MaxLines = 4;

    private static readonly ConditionalWeakTable<World, Notice> byWorld = new();

    public GameObject card = null!;
    public Text message = null!;
    private float secondsLeft;

    /// <summary>What the notice shows now, or null when it is hidden.</summary>
    public string? Showing => card.activeSelf ? message.text : null;

    public static Notice Of(World world)
    {
        if (byWorld.TryGetValue(world, out var n) && n.gameObject.alive) return n;
        n = Build();
        byWorld.AddOrUpdate(world, n);
        return n;
    }

    public static void Show(string text, float seconds = DefaultSeconds) => Of(World.Current).Display(text, seconds);

    public void Display(string text, float seconds)
    {
        message.text = text;
        Arrange(World.Current.Arrangement);
        secondsLeft = seconds;
        card.SetActive(true);
    }

    public void Hide() => card.SetActive(false);

    /// <summary>Sizes the card to its text for the canvas's width and stands it in its corner.</summary>
    public void Arrange(Arrangement a)
    {
        bool wide = a == Arrangement.Landscape;
        float cardWidth = wide ? WideCardWidth : CardWidth, textWidth = wide ? WideTextWidth : TextWidth;
        var lines = new List<string>();
        TextLayout.BreakLines(message.text, message.fontSize, message.bold, textWidth, message.wrap, World.Current.Services.TextMeasurer, lines);
        float textHeight = Math.Clamp(lines.Count, 1, MaxLines) * message.fontSize + 8, height = Math.Max(MinCardHeight, textHeight + FrameRoom);
        card.transform.sizeDelta = new System.Numerics.Vector2(cardWidth, height);
        card.transform.localPosition = wide
            ? new System.Numerics.Vector3(WideCardLeft + cardWidth / 2, WideCardBottom + height / 2, 0)
            : new System.Numerics.Vector3(0, CardBottom + height / 2, 0);
        message.transform.sizeDelta = new System.Numerics.Vector2(textWidth, textHeight);
        message.transform.localPosition = new System.Numerics.Vector3(0, TextLift, 0);
    }

    protected internal override void Update()
    {
        if (World.Current.Services.App.TakeFailedUrl() is { } url) Display(Links.CannotOpen(url), DefaultSeconds);
        if (!card.activeSelf) return;
        secondsLeft -= Time.deltaTime;
        if (secondsLeft <= 0) Hide();
    }

    private static Notice Build()
    {
        var root = UiKit.Overlay("Notices", SortingOrder);
        var n = root.AddComponent<Notice>();
        // Low on the canvas, above the banner strip, and never in the way of a click: it only informs.
        var card = UiKit.Picture(root.transform, "NoticeCard", UiPaths.Panel, 0, CardBottom + MinCardHeight / 2, CardWidth, MinCardHeight);
        n.card = card.gameObject;
        n.message = UiKit.Label(card.transform, "NoticeText", "", 0, 0, TextWidth, MinCardHeight - FrameRoom, UiKit.MinTextSize, bold: false);
        n.message.grows = false; // its card has only the room beside the result card, at any text size
        n.card.SetActive(false);
        n.Arrange(World.Current.Arrangement);
        return n;
    }
}
