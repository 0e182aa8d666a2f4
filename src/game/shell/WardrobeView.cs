/*
 * Runs the wardrobe screen from two numbers: the page on show and the slot picked, which is
 * counted across the whole wardrobe. Start picks the first filled slot, and the button handlers
 * then change the page, the pick or the stored looks and call Refresh, which redraws the cards and
 * the details panel from Wardrobe. WardrobeTemplate must have filled the public fields before
 * Start runs. The view owns the thumbnail textures it makes and disposes each when it is replaced
 * or the screen is destroyed.
 */
using System.Globalization;
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// The wardrobe screen, off the main menu: the saved looks a page at a time, each with its thumbnail and
/// name; the one picked shows what it is, and can be worn in a new single game, renamed or deleted. What
/// the player no longer owns is named before she wears it, and left out.
/// </summary>
public sealed class WardrobeView : Component
{
    public const int PerPage = 8;
    /// <summary>
    /// Rounds up, so a part-filled last page counts: a capacity of 20 would give (20 + 7) / 8 = 3
    /// pages.
    /// </summary>
    public static int Pages => (Wardrobe.Capacity + PerPage - 1) / PerPage;

    /// <summary>The slot cards of a page, in reading order.</summary>
    public Image[] cards = [], thumbnails = [];
    public Text[] names = [];
    public GameObject[] empties = [];
    public Text pageText = null!, nameText = null!, infoText = null!, noteText = null!;
    public Button wearButton = null!, renameButton = null!, deleteButton = null!, prevButton = null!, nextButton = null!;
    public GameObject renamePanel = null!, deletePanel = null!;
    public TextField renameField = null!;
    public Text deleteQuestion = null!;

    /// <summary>
    /// Counted from 0; only the label adds 1.
    /// </summary>
    public int page;
    /// <summary>The slot picked, or −1.</summary>
    public int selected = -1;
    /// <summary>
    /// The texture on each card of the current page, kept so it can be disposed; null where the
    /// card shows no picture.
    /// </summary>
    private readonly Texture2D?[] shown = new Texture2D?[PerPage];

    public const string NothingSaved = "Save a look from the dressing room or from the photo's card, and it waits for you here.";
    public const string PickOne = "Pick a look to wear it again, rename it or delete it.";

    protected internal override void Start()
    {
        SoundManager.instance.PlayGPSound(1);
        // The -1 is what FirstOrDefault gives when no slot holds anything, and Picked turns it
        // into null.
        selected = Enumerable.Range(0, Wardrobe.Capacity).FirstOrDefault(s => World.Current.Services.Slots.Get(s) is not null, -1);
        page = selected >= 0 ? selected / PerPage : 0;
        Refresh();
        TellDamageOnce();
    }

    protected internal override void OnDestroy()
    {
        foreach (var t in shown) t?.Dispose();
    }

    // The load report is told once a run, the first time the wardrobe opens.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, object> told = new();

    private static void TellDamageOnce()
    {
        var world = World.Current;
        if (told.TryGetValue(world, out _)) return;
        // Marked before the report is looked at, so a clean load counts as told too. The table
        // holds its keys weakly, and a value that is its own key does not keep the world alive.
        told.Add(world, world);
        var report = world.Services.Slots.LoadReport;
        // At most one notice is shown, and a file set aside takes precedence over the count of
        // lost looks.
        if (report.FileSetAside) Notice.Show("The wardrobe's file was damaged, so the looks saved before its last change are back; the damaged file is kept beside it.");
        else if (report.LostCount == 1) Notice.Show("One saved look was damaged and could not be read; the others are as you left them.");
        else if (report.LostCount > 1) Notice.Show($"{report.LostCount} saved looks were damaged and could not be read; the others are as you left them.");
    }

    // ---- the player's buttons ----

    public void onclickBack()
    {
        SoundManager.instance.PlayButtonClickSound();
        NavigationManager.instance.ReplaceScene(GameScene.MAINMENU);
    }

    public void OnSlotClick(int onPage)
    {
        SoundManager.instance.PlayButtonClickSound();
        // On page 1, card 3 is slot 1 * 8 + 3 = 11. An empty slot can be picked as well;
        // ShowPicked has a text for it.
        selected = page * PerPage + onPage;
        Refresh();
    }

    public void OnPrevPage() => TurnTo(page - 1);
    public void OnNextPage() => TurnTo(page + 1);

    /// <summary>
    /// The pick stays as it was, so the details panel may go on showing a look from another page
    /// while no card here is highlighted.
    /// </summary>
    private void TurnTo(int to)
    {
        if (to < 0 || to >= Pages) return;
        SoundManager.instance.PlayButtonClickSound();
        page = to;
        Refresh();
    }

    /// <summary>Starts a single game of the look's kind, dressed in it, less what the player no longer owns.</summary>
    public void OnWearClick()
    {
        // Empty and damaged slots have no Look, so nothing starts for them.
        if (Picked()?.Look is not { } saved) return;
        SoundManager.instance.PlayButtonClickSound();
        var (look, leftOut) = Wardrobe.Wearable(saved.Look);
        var mode = look.Theme == ShootTheme.Fashion ? GameMode.Fashion : GameMode.Wedding;
        // Only the flag at the mode's own number becomes 1, so the order of ModeFlags has to match
        // the values of GameMode.
        for (int i = 0; i < PrefKeys.ModeFlags.Length; i++) Prefs.SetInt(PrefKeys.ModeFlags[i], i == (int)mode ? 1 : 0);
        Prefs.SetInt(PrefKeys.playerMode, 0);
        Prefs.SetInt(PrefKeys.isChallenge, 0);
        GameManager.instance.StartGame(CurrentGame.Dressed(mode, look));
        Debug.Log($"wardrobe: a {mode} game in \"{saved.Name}\" (slot {selected + 1}){(leftOut.Count > 0 ? ", left out: " + string.Join(", ", leftOut) : "")}");
        if (Wardrobe.LeftOutNote(leftOut) is { } note) Notice.Show(note);
        // The game was started before its screen opens, so it has to be ended again when the
        // screen does not open.
        if (!ScreenOpener.TryOpen(mode == GameMode.Fashion ? GameScene.FASHIONMAKEUP : GameScene.MAKEUP)) GameManager.instance.EndGame();
    }

    public void OnRenameClick()
    {
        if (Picked()?.Look is not { } saved) return;
        SoundManager.instance.PlayButtonClickSound();
        // Set on each opening, so text typed and then cancelled does not come back.
        renameField.Set(saved.Name);
        renamePanel.SetActive(true);
    }

    public void OnRenameOk()
    {
        if (!renamePanel.activeSelf) return;
        // A refused name leaves the popup open with the typed text in it, for another try.
        if (!Wardrobe.Rename(selected, renameField.value))
        {
            SoundManager.instance.errorSound();
            return;
        }
        SoundManager.instance.PlayButtonClickSound();
        renamePanel.SetActive(false);
        Refresh();
    }

    public void OnDeleteClick()
    {
        // Unlike wearing and renaming, this asks only that the slot is not empty, so a damaged
        // look can be deleted to free its slot.
        if (Picked() is not { Empty: false } picked) return;
        SoundManager.instance.PlayButtonClickSound();
        deleteQuestion.text = picked.Look is { } saved ? $"Delete \"{saved.Name}\"? It cannot be brought back." : "Delete this damaged look?";
        deletePanel.SetActive(true);
    }

    public void OnDeleteYes()
    {
        SoundManager.instance.PlayButtonClickSound();
        // The pick is not moved, so the Refresh below describes the same slot after the deletion.
        Wardrobe.Delete(selected);
        deletePanel.SetActive(false);
        Refresh();
    }

    public void panelClose(GameObject panel)
    {
        SoundManager.instance.PlayButtonClickSound();
        panel.SetActive(false);
    }

    // ---- showing the page ----

    private WardrobeSlot? Picked() => selected >= 0 && selected < Wardrobe.Capacity ? Wardrobe.At(selected) : null;

    public void Refresh()
    {
        pageText.text = $"Page {page + 1} of {Pages}";
        prevButton.interactable = page > 0;
        nextButton.interactable = page < Pages - 1;
        for (int i = 0; i < PerPage; i++)
        {
            int slot = page * PerPage + i;
            var at = slot < Wardrobe.Capacity ? Wardrobe.At(slot) : new WardrobeSlot(slot, null, false);
            cards[i].gameObject.SetActive(slot < Wardrobe.Capacity);
            cards[i].sprite = UiKit.Sprite(slot == selected ? UiPaths.CardSelected : UiPaths.Card);
            Fit(names[i], at.Look?.Name ?? (at.Damaged ? "Damaged" : "Empty"), lines: 2);
            // A look saved without a thumbnail shows the hanger too, under its own name.
            empties[i].SetActive(at.Look?.Thumbnail is null);
            ShowThumbnail(i, at.Look?.Thumbnail);
        }
        ShowPicked();
    }

    /// <summary>Puts <paramref name="text"/> in <paramref name="label"/>, cut short with an ellipsis where it would take more than <paramref name="lines"/> lines.</summary>
    public static void Fit(Text label, string text, int lines)
    {
        var measure = World.Current.Services.TextMeasurer;
        var broken = new List<string>();
        float width = label.transform.sizeDelta.X;
        string shown = text;
        // Tries the whole text first, then one character less each round. "Summer Gown" cut at 7
        // is "Summer ", trimmed to "Summer…". If nothing fits, the first character with the
        // ellipsis remains; an empty text skips the loop.
        for (int cut = text.Length; cut > 0; cut--)
        {
            shown = cut == text.Length ? text : text[..cut].TrimEnd() + "…";
            broken.Clear();
            TextLayout.BreakLines(shown, label.GrownSize, label.bold, width, label.wrap, measure, broken);
            // The line count alone is not enough: a single line can still be wider than the label.
            if (broken.Count <= lines && broken.All(l => measure.MeasureWidth(l, label.GrownSize, label.bold) <= width)) break;
        }
        label.text = shown;
    }

    private void ShowThumbnail(int i, byte[]? png)
    {
        shown[i]?.Dispose();
        // Cleared at once, so a card left without a picture does not hold a disposed texture.
        shown[i] = null;
        var image = thumbnails[i];
        // The pattern matches only a result that is not null, so a null from Decode hides the
        // image just as a missing thumbnail does.
        if (png is not null && Png.Decode(png, LookRecord.MaxThumbnailSide) is var (w, h, rgba))
        {
            var texture = Texture2D.FromRgbaTopDown(w, h, rgba, "wardrobe thumbnail");
            shown[i] = texture;
            image.sprite = Sprite.Create(texture, new RectInt(0, 0, w, h), new Vector2(0.5f, 0.5f));
            image.enabled = true;
        }
        else image.enabled = false;
    }

    private void ShowPicked()
    {
        var picked = Picked();
        bool any = Wardrobe.AnySaved;
        var saved = picked?.Look;
        wearButton.interactable = renameButton.interactable = saved is not null;
        deleteButton.interactable = picked is { Empty: false };
        if (saved is null)
        {
            // The order matters: damage is named first, then an empty slot is told apart from a
            // wardrobe with nothing saved.
            nameText.text = picked is { Damaged: true } ? "A damaged look" : any ? "An empty slot" : "Your wardrobe";
            infoText.text = picked is { Damaged: true } ? "It cannot be read; delete it to free the slot." : "";
            noteText.text = any ? PickOne : NothingSaved;
            return;
        }
        Fit(nameText, saved.Name, lines: 1);
        int items = Enum.GetValues<LookSlot>().Count(s => saved.Look[s].Chosen is not null);
        bool painted = Enum.GetValues<PaintLayer>().Any(l => saved.Look[l] is not null);
        string kind = saved.Look.Theme == ShootTheme.Fashion ? "Runway" : "Wedding";
        // Reads like "Runway · 1 item · made up" followed by the day of saving in local time; the
        // invariant culture keeps the month's name the same on any system.
        Fit(infoText, $"{kind} · {items} item{(items == 1 ? "" : "s")}{(painted ? " · made up" : "")} · {saved.Saved.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture)}", lines: 1);
        // Wearable is asked only for what would be left out, so the player reads here what
        // OnWearClick will drop.
        var (_, leftOut) = Wardrobe.Wearable(saved.Look);
        noteText.text = Wardrobe.LeftOutNote(leftOut) ?? "Wear it to play a single game dressed in it.";
    }
}
