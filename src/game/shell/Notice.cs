using System.Runtime.CompilerServices;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// A short message over every screen that goes away by itself: where a photo was
/// saved, why a link did not open. It outlives screen switches, so a notice given just before one
/// is still read after it. It also reports addresses the desktop's opener failed on after starting.
/// </summary>
public sealed class Notice : Component
{
    public const int SortingOrder = 1100;
    public const float DefaultSeconds = 6f;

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
        secondsLeft = seconds;
        card.SetActive(true);
    }

    public void Hide() => card.SetActive(false);

    protected internal override void Update()
    {
        if (World.Current.Services.App.TakeFailedUrl() is { } url) Display(Links.CannotOpen(url), DefaultSeconds);
        if (!card.activeSelf) return;
        secondsLeft -= Time.deltaTime;
        if (secondsLeft <= 0) Hide();
    }

    private static Notice Build()
    {
        var root = new GameObject("Notices");
        root.transform.sizeDelta = new System.Numerics.Vector2(Camera.CanvasWidth, Camera.CanvasHeight);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        SceneObjects.DontDestroyOnLoad(root);
        var n = root.AddComponent<Notice>();
        // Low on the canvas, above the banner strip, and never in the way of a click: it only informs.
        var card = UiKit.Picture(root.transform, "NoticeCard", UiPaths.Panel, 0, -720, 1000, 260);
        n.card = card.gameObject;
        n.message = UiKit.Label(card.transform, "NoticeText", "", 0, 0, 900, 200, UiKit.MinTextSize, bold: false);
        n.card.SetActive(false);
        return n;
    }
}
