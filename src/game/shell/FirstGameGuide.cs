using System.Numerics;
using System.Runtime.CompilerServices;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Short hints through the first game of each mode: a card with what to do next beside a ring round the
/// control to do it with (a category, the lipstick, the lenses, Done, the camera), shown only while that
/// control can be pressed, so never over a panel or a cover. The photo taken ends the mode's guide for
/// good ("GuideDone" and the mode's name, 1); Skip hints ends every mode's; the settings bring them back.
/// </summary>
public sealed class FirstGameGuide : Component
{
    /// <summary>Over the screens and their panels, under adverts, notices, hover hints and the focus ring.</summary>
    public const int SortingOrder = 950;
    private const float CardWidth = 600, Gap = 26, Edge = 24, TextSize = 44, SkipHeight = 84, Pad = 46;

    private static readonly ConditionalWeakTable<World, FirstGameGuide> byWorld = new();

    public Image ring = null!, card = null!;
    public Text words = null!;
    public Button skip = null!;
    public Text skipLabel = null!;

    // What the player has done this game that the hints wait for.
    private bool openedCategory, painted, sawCamera;
    private GameObject? screen;
    private Look? lookAtStart;
    private string? shownWords;
    private double nextLook = double.NegativeInfinity;
    private const double LookEvery = 0.2;
    private static readonly Dictionary<GameMode, string> doneKeys = Enum.GetValues<GameMode>().ToDictionary(m => m, m => PrefKeys.GuideDonePrefix + m);
    // What the card keeps clear of besides controls and labels: the face a tool is dragged to.
    private readonly List<Transform> keepClear = new();
    // Where the card went, and for what: it moves only when its words or its control do, or now and then.
    private (string? Words, Vector4 Box) placedFor;
    private double placedAt = double.NegativeInfinity;

    public static FirstGameGuide Of(World world)
    {
        if (byWorld.TryGetValue(world, out var g) && g.gameObject.alive) return g;
        g = Build();
        byWorld.AddOrUpdate(world, g);
        return g;
    }

    /// <summary>A paint tool touched what it paints: the hint to drag it there is done.</summary>
    public static void Painted(World world)
    {
        if (byWorld.TryGetValue(world, out var g)) g.painted = true;
    }

    /// <summary>
    /// The modes played through the makeup, the dressing room and the shoot with nothing else to go by; a
    /// career level says its own task, and the unlimited room is for players who know the rooms.
    /// </summary>
    public static bool Guided(GameMode mode) => mode is not (GameMode.Career or GameMode.Unlimited);

    public static string DoneKey(GameMode mode) => doneKeys[mode];

    /// <summary>Whether the first-game hints of <paramref name="mode"/> are still to be shown.</summary>
    public static bool Due(GameMode mode) => Prefs.GetInt(DoneKey(mode)) != 1;

    /// <summary>Every mode's hints shown again from its next game.</summary>
    public static void ShowAgain()
    {
        foreach (var m in Enum.GetValues<GameMode>()) Prefs.SetInt(DoneKey(m), 0);
    }

    public void Skip()
    {
        SoundManager.instance.PlayButtonClickSound();
        foreach (var m in Enum.GetValues<GameMode>()) Prefs.SetInt(DoneKey(m), 1);
        Hide();
    }

    protected internal override void LateUpdate()
    {
        // Looking the screen over walks its controls: a few times a second is enough for a hint, and a steady frame allocates nothing.
        double now = Time.time;
        if (ring.gameObject.activeSelf) ring.color = UiKit.Accent with { a = 0.75f + 0.25f * MathF.Sin((float)now * 4f) };
        if (now < nextLook) return;
        nextLook = now + LookEvery;
        var game = GameManager.instance?.Game;
        if (game is not { InProgress: true } || !Guided(game.Mode) || !Due(game.Mode)) { Hide(); return; }
        var next = Next(game.Mode);
        if (next is not ({ } text, { } target) || !InPlay(target)) { Hide(); return; }
        Show(text, target);
    }

    /// <summary>The hint for where the player stands, and the control it points at; null when none applies.</summary>
    private (string, GameObject)? Next(GameMode mode)
    {
        if (SceneObjects.FindObjectOfType<PhotoShootScreen>() is { } shoot)
        {
            Follow(shoot.gameObject);
            var camera = shoot.cameraButton;
            if (camera.gameObject.activeInHierarchy && camera.interactable)
            {
                sawCamera = true;
                return (Texts.Get("Guide.Camera"), camera.gameObject);
            }
            // The photo is taken: this mode has been played through.
            if (sawCamera) Prefs.SetInt(DoneKey(mode), 1);
            return null;
        }
        keepClear.Clear();
        if (SceneObjects.FindObjectOfType<MakeUpScreen>() is { GamePlay.activeInHierarchy: true } makeup)
        {
            Follow(makeup.gameObject);
            foreach (var layer in new[] { makeup.Lips, makeup.leftCheekShade, makeup.rightCheekShade, makeup.leftEyeShade, makeup.rightEyeShade })
                if (layer is not null) keepClear.Add(layer.transform);
            return MakeUp(makeup);
        }
        if (SceneObjects.FindObjectOfType<DressUpScreen>() is { GamePlay.activeInHierarchy: true } dressup)
        {
            Follow(dressup.gameObject);
            return DressUp(dressup);
        }
        return null;
    }

    private (string, GameObject)? MakeUp(MakeUpScreen m)
    {
        if (m.SubmitBtn is { activeInHierarchy: true } done) return (Texts.Get("Guide.MakeupDone"), done);
        int open = m.OpenCategory;
        if (open >= 0) openedCategory = true;
        var menu = m.mainGrid;
        if (!openedCategory) return Category(menu, m.Categories[0].Label, Texts.Get("Guide.PickCategory"));
        if (open < 0)
            return Category(menu, m.Categories.FirstOrDefault(c => c.Slot == MakeUpSlot.Lens)?.Label, Texts.Get("Guide.ChooseLenses"));
        var row = m.Categories[open];
        var grid = m.itemGrids.ElementAtOrDefault(open);
        if (row.Tools is { } tools && tools.Kind.Paints() && !painted && FirstControlIn(grid) is { } tool)
            return (Texts.Get(tools.Kind == ToolKind.Lipstick ? "Guide.DragLipstick" : "Guide.DragBrush"), tool);
        if (row.Slot == MakeUpSlot.Lens && FirstControlIn(grid) is { } lens) return (Texts.Get("Guide.ChooseLenses"), lens);
        if (m.Next is { activeInHierarchy: true } next) return (Texts.Get("Guide.NextThenLenses"), next);
        return null;
    }

    private (string, GameObject)? DressUp(DressUpScreen d)
    {
        if (d.SubmitBtn is { activeInHierarchy: true } done && openedCategory) return (Texts.Get("Guide.DressDone"), done);
        int open = d.OpenCategory;
        if (open < 0 && !openedCategory)
        {
            var first = d.MainGrid.transform.Children.Select(c => c.gameObject).FirstOrDefault(o => o.activeSelf && o.GetComponent<Button>() is not null);
            return first is null ? null : (Texts.Get("Guide.PickDressCategory"), first);
        }
        if (open < 0) return null;
        openedCategory = true;
        var look = GameManager.instance.look;
        lookAtStart ??= look;
        if (look == lookAtStart && FirstControlIn(d.Grids.ElementAtOrDefault(open)) is { } piece) return (Texts.Get("Guide.TapPiece"), piece);
        return null;
    }

    private static (string, GameObject)? Category(GameObject? menu, string? label, string text) =>
        label is not null && menu?.transform.Find(label + "Category") is { } b ? (text, b.gameObject) : null;

    // The first control of a grid in the keys' round: the card nearest its start.
    private static GameObject? FirstControlIn(GameObject? grid)
    {
        if (grid is not { activeInHierarchy: true }) return null;
        foreach (var o in InputState.Current.Focus.InPlay())
            for (var t = o.transform; t is not null; t = t.parent)
                if (t.gameObject == grid) return o;
        return null;
    }

    private static bool InPlay(GameObject target)
    {
        var round = InputState.Current.Focus.InPlay();
        for (int i = 0; i < round.Count; i++) if (round[i] == target) return true;
        return false;
    }

    // A new screen is a new step of the game: what the player did on the last one no longer counts.
    private void Follow(GameObject s)
    {
        if (screen == s) return;
        screen = s;
        openedCategory = painted = false;
        lookAtStart = null;
    }

    private void Show(string text, GameObject target)
    {
        if (!card.gameObject.activeSelf) { card.gameObject.SetActive(true); ring.gameObject.SetActive(true); }
        var box = FocusNavigator.Box(target.transform);
        float inset = FocusPaths.RingInset + FocusRing.Padding + 6;
        ring.transform.localPosition = new Vector3((box.X + box.Z) / 2, (box.Y + box.W) / 2, 0);
        ring.transform.sizeDelta = new Vector2(box.Z - box.X + 2 * inset, box.W - box.Y + 2 * inset);
        if (text != shownWords)
        {
            shownWords = text;
            words.text = text;
            skipLabel.text = Texts.Get("Guide.Skip"); // the language may have changed since it was made
        }
        double now = Time.time;
        if (placedFor != (text, box) || now - placedAt > 1)
        {
            placedFor = (text, box);
            placedAt = now;
            Place(box);
        }
    }

    // Beside the control where nothing else is: above it, below it, to a side, else the nearest free place;
    // inside the canvas and clear of the banner, off every control in play and every label.
    private void Place(Vector4 box)
    {
        var measure = World.Current.Services.TextMeasurer;
        var lines = new List<string>();
        float type = words.GrownSize, textWidth = CardWidth - 2 * Pad;
        TextLayout.BreakLines(words.text, type, words.bold, textWidth, true, measure, lines);
        float textHeight = Math.Max(1, lines.Count) * type * 1.1f;
        float h = Pad + textHeight + 12 + SkipHeight + Pad;
        card.transform.sizeDelta = new Vector2(CardWidth, h);
        words.transform.sizeDelta = new Vector2(textWidth, textHeight);
        words.transform.localPosition = new Vector3(0, h / 2 - Pad - textHeight / 2, 0);
        skip.transform.localPosition = new Vector3(0, -h / 2 + Pad + SkipHeight / 2, 0);

        var canvas = World.Current.CanvasSize;
        var banner = UiKit.BannerArea(World.Current.Arrangement);
        var busy = Busy();
        // The first place clear of everything; failing one, the place that covers least, never the control itself.
        Vector2 best = default;
        float bestCovered = float.MaxValue;
        foreach (var c in Candidates(box, h, canvas))
        {
            var spot = Inside(c, h, canvas, banner);
            var card = new Vector4(spot.X - CardWidth / 2, spot.Y - h / 2, spot.X + CardWidth / 2, spot.Y + h / 2);
            if (Covered(card, box) > 0) continue;
            float covered = 0;
            foreach (var b in busy) covered += Covered(card, b);
            if (covered < bestCovered) (best, bestCovered) = (spot, covered);
            if (covered == 0) break;
        }
        this.card.transform.localPosition = new Vector3(best, 0);
    }

    // Above, below and to each side of the control first, then the canvas's places nearest it.
    private static IEnumerable<Vector2> Candidates(Vector4 box, float h, Vector2 canvas)
    {
        var centre = new Vector2((box.X + box.Z) / 2, (box.Y + box.W) / 2);
        yield return new(centre.X, box.W + Gap + h / 2);
        yield return new(centre.X, box.Y - Gap - h / 2);
        yield return new(box.X - Gap - CardWidth / 2, centre.Y);
        yield return new(box.Z + Gap + CardWidth / 2, centre.Y);
        const float step = 40;
        var spots = new List<Vector2>();
        for (float x = -canvas.X / 2 + CardWidth / 2 + Edge; x <= canvas.X / 2 - CardWidth / 2 - Edge; x += step)
            for (float y = -canvas.Y / 2 + h / 2 + Edge; y <= canvas.Y / 2 - h / 2 - Edge; y += step)
                spots.Add(new(x, y));
        foreach (var p in spots.OrderBy(p => Vector2.DistanceSquared(p, centre))) yield return p;
    }

    // Inside the canvas, and lifted above the banner's corner where it would reach into it.
    private static Vector2 Inside(Vector2 p, float h, Vector2 canvas, Vector4 banner)
    {
        float x = Math.Clamp(p.X, -canvas.X / 2 + CardWidth / 2 + Edge, canvas.X / 2 - CardWidth / 2 - Edge);
        float y = Math.Clamp(p.Y, -canvas.Y / 2 + h / 2 + Edge, canvas.Y / 2 - h / 2 - Edge);
        if (x + CardWidth / 2 > banner.X && x - CardWidth / 2 < banner.Z && y - h / 2 < banner.W && y + h / 2 > banner.Y)
            y = banner.W + Edge + h / 2;
        return new(x, y);
    }

    // What the card must not cover: the controls in play and the labels showing, but its own.
    private List<Vector4> Busy()
    {
        var boxes = InputState.Current.Focus.InPlay().Where(o => !Within(o.transform)).Select(o => FocusNavigator.Box(o.transform)).ToList();
        foreach (var o in World.Current.AllObjects())
            if (o.activeInHierarchy && o.GetComponent<Text>() is { enabled: true } t && !string.IsNullOrWhiteSpace(t.text) && t.drawColor.a > 0.05f && !Within(o.transform))
                boxes.Add(FocusNavigator.Box(o.transform));
        foreach (var t in keepClear) boxes.Add(FocusNavigator.Box(t));
        return boxes;
    }

    private bool Within(Transform t)
    {
        for (var p = t; p is not null; p = p.parent) if (p.gameObject == gameObject) return true;
        return false;
    }

    private static float Covered(Vector4 a, Vector4 b) =>
        MathF.Max(0, MathF.Min(a.Z, b.Z) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.W, b.W) - MathF.Max(a.Y, b.Y));

    private void Hide()
    {
        if (card.gameObject.activeSelf) card.gameObject.SetActive(false);
        if (ring.gameObject.activeSelf) ring.gameObject.SetActive(false);
    }

    private static FirstGameGuide Build()
    {
        var root = UiKit.Overlay("FirstGameGuide", SortingOrder);
        var g = root.AddComponent<FirstGameGuide>();
        g.ring = FocusRing.Ring(root.transform, "GuideRing");
        g.card = UiKit.Picture(root.transform, "GuideCard", UiPaths.Panel, 0, 0, CardWidth, 300);
        g.words = UiKit.Label(g.card.transform, "GuideWords", "", 0, 0, CardWidth - 2 * Pad, 100, TextSize, UiKit.Ink);
        g.skip = UiKit.Button(g.card.transform, "SkipHints", UiPaths.ButtonSecondary, 0, 0, 300, SkipHeight, Texts.Get("Guide.Skip"), UiKit.MinTextSize, g.Skip);
        g.skipLabel = g.skip.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        g.ring.gameObject.SetActive(false);
        g.card.gameObject.SetActive(false);
        return g;
    }
}
