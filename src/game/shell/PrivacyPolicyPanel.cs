using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Our privacy policy, readable in the game: a scrolling panel opened from the splash and the main
/// menu. It names the real folders this copy of the game uses, so a player can find and delete them.
/// </summary>
public static class PrivacyPolicyPanel
{
    public const string PanelName = "PrivacyPolicyPanel";
    private const float Width = 900, Height = 1500, TextWidth = 740, BodySize = UiKit.MinTextSize, HeadingSize = 48, Gap = 26;
    // The wide canvas is shorter: the same column of text, fewer lines of it in view at once.
    private const float WideHeight = 1100;
    // Left of the middle, so the scroll bar fits between the text and the panel's frame.
    private const float ViewX = -12;

    /// <summary>Shows the panel over <paramref name="screen"/>, building it the first time.</summary>
    public static void Show(GameObject screen)
    {
        var root = screen.transform.Find(PanelName)?.gameObject ?? Build(screen.transform);
        root.transform.SetAsLastSibling();
        root.GetComponentInChildren<ScrollRect>(true)!.verticalNormalizedPosition = 1f;
        root.SetActive(true);
    }

    /// <summary>The policy as headings (bold) and paragraphs, with the folders of this run filled in.</summary>
    public static IReadOnlyList<(bool Heading, string Text)> Sections()
    {
        var prefs = World.Current.Services.Prefs as JsonPreferenceStore;
        string data = prefs?.DataDirectory ?? "~/.local/share/aisle-runway";
        string cache = ArtBook.CacheDirectory ?? "~/.cache/aisle-runway/art";
        return
        [
            (true, "What the game keeps"),
            (false, "Your progress: cash, unlocked items and modes, finished levels, your player name, the sound switches and the window size. It is kept in one file on this computer, in " + data + "."),
            (false, "A log of what the game did, in the same folder, so a fault can be found. It holds no personal details."),
            (false, "Pictures the game has drawn, kept in " + cache + " so the next start is quicker."),
            (false, "Photos of your looks, saved in your Pictures folder under \"" + PhotoFiles.FolderName + "\" when you take them."),
            (true, "What leaves this computer"),
            (false, "Nothing. The game has no account, sends nothing over the network and counts nothing about you. Its adverts are pictures of our own games, drawn on this computer."),
            (false, "Rate Us, More Games and the banner of our other games open a store page in your web browser, and only when you click them. That site has its own policy."),
            (true, "Removing it"),
            (false, "Delete the folders above to remove everything the game stored. Uninstalling the game leaves your photos where they are."),
        ];
    }

    private static GameObject Build(Transform screen)
    {
        var (root, panel) = UiKit.Popup(screen, PanelName, Width, Height, "Privacy Policy");
        UiKit.WidePanel(panel, 0, 0, 0, size: new Vector2(Width, WideHeight));

        // Measured with the font the window draws with, so each paragraph's box holds exactly its lines.
        var measure = World.Current.Services.TextMeasurer;
        var lines = new List<string>();
        var paragraphs = new List<(bool Heading, string Text, float Top, float Size, int Lines)>();
        float y = 0;
        foreach (var (heading, text) in Sections())
        {
            float size = TextLayout.Grown(heading ? HeadingSize : BodySize, World.Current.TextScale);
            TextLayout.BreakLines(text, size, heading, TextWidth, wrap: true, measure, lines);
            if (heading && paragraphs.Count > 0) y += Gap;
            paragraphs.Add((heading, text, y, size, lines.Count));
            y += lines.Count * size + 8 + Gap;
        }
        // Where the view's bottom edge may rest: between two lines of a paragraph, or in the room after one.
        var stops = new List<(float From, float To)>();
        for (int p = 0; p < paragraphs.Count; p++)
        {
            var (_, _, top, size, count) = paragraphs[p];
            for (int k = 1; k < count; k++) stops.Add((top + k * size, top + k * size));
            stops.Add((top + count * size, p + 1 < paragraphs.Count ? paragraphs[p + 1].Top : y));
        }
        // On either canvas the view is as tall as its room allows with its bottom edge between lines, its top where the room's is.
        float Fit(float room) => stops.Where(st => st.From <= room).Select(st => MathF.Min(st.To, room)).DefaultIfEmpty(room).Max();
        float room = Height - 400, viewH = Fit(room), viewTop = 20 + room / 2;
        float wideRoom = WideHeight - 400, wideViewH = Fit(wideRoom), wideTop = 20 + wideRoom / 2;

        var viewport = UiKit.Node(panel, "PolicyScroll", ViewX, viewTop - viewH / 2, TextWidth + 40, viewH);
        UiKit.Wide(viewport, Placement.Centre(ViewX, wideTop - wideViewH / 2).Sized(TextWidth + 40, wideViewH));
        var content = UiKit.Node(viewport.transform, "PolicyContent", 0, 0, TextWidth, 10);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = content.transform;
        scroll.horizontal = false;
        // The viewport itself takes the drag and the wheel; the text does not catch the pointer.
        var hit = UiKit.Picture(viewport.transform, "PolicyHit", null, 0, 0, TextWidth + 40, viewH, hit: true);
        hit.color = Color.clear;
        Anchored.Fill(hit.gameObject);
        viewport.transform.Find("PolicyHit")!.SetAsFirstSibling();
        for (int i = 0; i < paragraphs.Count; i++)
        {
            var (heading, text, top, size, count) = paragraphs[i];
            float h = count * size + 8;
            var label = UiKit.Label(content.transform, (heading ? "Heading" : "Paragraph") + i, text, 0, 0, TextWidth, h, size,
                heading ? UiKit.Accent : UiKit.Ink, bold: heading, align: TextAnchor.UpperLeft);
            label.grows = false; // laid out at the player's text size already
            // Content hangs from the viewport's top edge: its own top at the viewport top, growing downwards.
            label.transform.localPosition = new Vector3(0, y / 2 - top - h / 2, 0);
        }
        content.transform.sizeDelta = new Vector2(TextWidth, y);
        content.transform.localPosition = new Vector3(0, viewH / 2 - y / 2, 0);

        // The bar beside the text says that it scrolls and how far.
        float barX = ViewX + TextWidth / 2 + 20;
        var track = UiKit.Picture(panel, "PolicyScrollBar", null, barX, viewTop - viewH / 2, 12, viewH);
        UiKit.Wide(track, Placement.Centre(barX, wideTop - wideViewH / 2).Sized(12, wideViewH));
        track.color = UiKit.Ink.WithAlpha(0.15f);
        var thumb = UiKit.Picture(track.transform, "PolicyScrollThumb", null, 0, 0, 12, viewH);
        thumb.color = UiKit.Accent.WithAlpha(0.8f);
        var snap = viewport.AddComponent<ScrollLines>();
        (snap.scroll, snap.track, snap.thumb, snap.stops) = (scroll, track.transform, thumb.transform, stops);

        var close = UiKit.Button(panel, "ClosePrivacyPolicy", UiPaths.ButtonSecondary, 0, -Height / 2 + 130, 400, 130, "Close", 52, () =>
        {
            // The splash has no sound service yet; the menu clicks as usual.
            World.Current.FindObjectOfType<SoundManager>()?.PlayButtonClickSound();
            root.SetActive(false);
        });
        UiKit.Wide(close, new Placement(0.5f, 0, 0, 130));
        root.GetComponent<BackKeyPanel>()!.closeButton = close;
        return root;
    }
}
