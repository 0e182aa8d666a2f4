/*
 * These tests drive the real screens by clicks through WeddingGame and then check the kept looks
 * through Wardrobe, the notices and the saved file. Wardrobe and GameManager.instance are reached
 * statically, so a game is launched before either is used. A restart is played by flushing the
 * first store and opening a second SlotFile on the same path, which knows only what reached the
 * disk. TempFolder gives each file-based test its own directory for that.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Game.Tests.Makeup;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>
/// The wardrobe as a player uses it: a look saved from the photo's card or the dressing room comes back
/// whole after a restart, can be renamed, deleted and worn again in a new single game, less what she no
/// longer owns (named), and a damaged record costs only its own slot.
/// </summary>
public class WardrobeTests
{
    private const string FileName = Wardrobe.FileName;

    /// <summary>
    /// Every call makes a new store over the same path, so a second call sees the flushed file and
    /// not the first store's memory.
    /// </summary>
    private static SlotFile File(TempFolder dir) => new(dir.File(FileName), new RecordingLog(), "wardrobe", Wardrobe.Capacity);

    /// <summary>
    /// A category left open shows Next, which has to be clicked before another can be chosen; the
    /// wait at the end lets the grid arrive before a cell is clicked.
    /// </summary>
    private static void Open(WeddingGame g, string category)
    {
        if (g.Shows("Next")) g.Click("Next");
        g.Click(category);
        g.Advance(WeddingGame.GridIn);
    }

    private static void Stroke(WeddingGame g, string tool, Image layer)
    {
        var p = layer.transform.position;
        var centre = new Vector2(p.X, p.Y);
        // Thirty points run from 60 units left of the layer's centre to 60 right of it. Dividing
        // by 29 makes the last one land exactly on the end, about 4.1 units apart.
        g.Host.DragPath(g.Find(tool), Enumerable.Range(0, 30).Select(i => Vector2.Lerp(centre - new Vector2(60, 0), centre + new Vector2(60, 0), i / 29f)).ToList());
        g.Step();
    }

    /// <summary>A wedding single game to its result card: paint in a colourway, a hairstyle in one, a skin tone, a gown in one, a backdrop.</summary>
    private static void PlayToTheCard(WeddingGame g)
    {
        g.ChooseWedding(versus: false);
        g.Advance(WeddingGame.MakeupCover);
        var room = NavigationManager.instance.runningScene!.GetComponent<MakeUpScreen>()!;
        Open(g, "LipstickCategory");
        Stroke(g, "Lipstick4", room.face.Lips);
        // The swatch follows the stroke and colours the paint just laid on: the look then holds
        // tool 4 in colourway 2.
        g.Click("Swatch2");
        Open(g, "BlushCategory");
        Stroke(g, "BlushOn1", room.face.leftCheekShade);
        Open(g, "HairCategory");
        g.Click("Hair4");
        g.Click("Swatch5");
        g.Click("SkinTone4");
        Open(g, "LensesCategory");
        g.Click("EyeLense4");
        g.Click("SubmitBtn");
        g.Advance(0.15f);
        g.Advance(WeddingGame.DressUpCovers);
        // The gown is put on by hand because WeddingGame.Dressing starts after the dress, and
        // because it also takes a swatch.
        g.Click("DressCategory");
        g.Advance(WeddingGame.DressUpGridIn);
        g.Click("WeddingDress1");
        g.Advance(WeddingGame.Flight);
        g.Click("Swatch1");
        g.Click("Next");
        foreach (var (category, cell) in WeddingGame.Dressing)
        {
            g.Click(category);
            g.Advance(WeddingGame.DressUpGridIn);
            g.Click(cell);
            g.Advance(WeddingGame.Flight);
            if (g.Shows("Next")) g.Click("Next");
        }
        g.Click("SubmitBtn");
        g.Advance(0.15f);
        g.Advance(WeddingGame.ShootContents);
        // Two clicks move the backdrop on to number 2, which the saved look is checked for.
        g.Click("bgButton");
        g.Click("bgButton");
        g.Click("cameraButton");
        g.Advance(PhotoShootScreen.ResultCardDelay + 0.1f);
    }

    [Fact]
    public void A_look_saved_from_the_photos_card_comes_back_equal_after_a_restart_thumbnail_and_all()
    {
        using var dir = new TempFolder();
        var file = File(dir);
        var g = new WeddingGame(slots: file).Launch();
        PlayToTheCard(g);
        var look = GameManager.instance.look;
        // These checks prove that the play left values other than the defaults; without them, a
        // record that dropped a field could still compare equal.
        Assert.Equal(2, look.Backdrop);
        Assert.NotEqual(0, look.SkinTone);
        Assert.Equal((4, 2), (look[PaintLayer.Lips]!.Tool, look[PaintLayer.Lips]!.Colourway));
        Assert.Equal(5, look[LookSlot.Hair].Colourway);
        Assert.Equal(1, look[LookSlot.Dress].Colourway);

        g.Click("SaveResultLook");
        g.Advance(0.3f); // the thumbnail is made on a worker and lands a frame or two later
        var until = DateTime.UtcNow.AddSeconds(20); // a busy machine may take a while
        // The limit is real time, since the worker does not run on the game's clock: sleeping
        // gives it room, and stepping lets the game take in the result. On a timeout the loop
        // simply ends, and the thumbnail check further down fails.
        while (Wardrobe.At(0).Look?.Thumbnail is null && DateTime.UtcNow < until) { Thread.Sleep(5); g.Step(); }
        Assert.False(g.Find("SaveResultLook").GetComponent<Button>()!.interactable); // kept once
        // The record must be on disk before the second store opens the file.
        Assert.True(file.Flush());

        // The program starts again: a new store reads the file.
        var again = File(dir);
        // A record that cannot be read gives null and a reason in problem, which the next
        // assertion shows as its message.
        var saved = LookRecord.Read(again.Get(0)!, Wardrobe.ItemAt, out var problem);
        Assert.True(saved is not null, problem);
        Assert.Equal(look, saved!.Look);
        Assert.True(look.Equals(saved.Look), string.Join("; ", look.Differences(saved.Look)));
        Assert.Equal("Wedding look 1", saved.Name);
        Assert.NotNull(saved.Thumbnail);
        Assert.Equal((LookSaver.ThumbnailWidth, LookSaver.ThumbnailHeight), (Png.Decode(saved.Thumbnail!, 512)!.Value.Width, Png.Decode(saved.Thumbnail!, 512)!.Value.Height));
        Assert.Null(again.Get(1));
    }

    /// <summary>A look with a gown, a veil, a hairstyle in a colourway and paint, and a necklace the player has not bought.</summary>
    private static Look KeptLook(GameManager gm) => (Look.Empty with { Theme = ShootTheme.Wedding, SkinTone = 3, Backdrop = 4 })
        .With(LookSlot.Dress, Worn.Of(gm.dressDataList[0], 2))
        .With(LookSlot.Veil, Worn.Of(gm.veilDataList[0]))
        .With(LookSlot.Hair, Worn.Of(gm.makeuphairDataList[3], 3))
        .With(LookSlot.Lens, Worn.Of(gm.lensDataList[0]))
        .With(LookSlot.Necklace, Worn.Of(gm.necklaceDataList[2]))
        .With(PaintLayer.Lips, new Paint(Colourways.PathOf(FacePaths.LipsPattern(4), 1), null, 4, 1));

    [Fact]
    public void Wearing_a_kept_look_starts_a_single_game_dressed_in_it_less_what_she_no_longer_owns_which_is_named()
    {
        var g = new WeddingGame().Launch();
        var gm = GameManager.instance;
        var kept = KeptLook(gm);
        // Keep returns the slot it used, here the first of an empty wardrobe; the look is kept
        // without a thumbnail.
        Assert.Equal(0, Wardrobe.Keep(kept, null));
        g.Click("WardrobeButton");
        Assert.Equal("WARDROBE", g.Running);
        Assert.Equal("Wedding look 1", g.TextOf("LookName"));
        Assert.Equal(Wardrobe.LeftOutNote(["Diamond pendant"]), g.TextOf("LookNote"));

        g.Click("WearLookButton");
        Assert.Equal("MAKEUP", g.Running);
        Assert.Contains(Wardrobe.LeftOutNote(["Diamond pendant"])!, Notice.Of(g.World).Showing ?? "");
        // Only the necklace is reset to the default, so comparing whole looks also catches any
        // other part lost on the way.
        var expected = kept.With(LookSlot.Necklace, default);
        Assert.Equal(expected, gm.look);
        Assert.True(gm.Game is { FromWardrobe: true, Versus: false, Mode: GameMode.Wedding });
        Assert.Equal(1, g.Int(PrefKeys.ModeFlags[(int)GameMode.Wedding]));
        g.Advance(WeddingGame.MakeupCover);
        Assert.True(g.Shows("SubmitBtn")); // her lenses are on: the face is done
        var face = NavigationManager.instance.runningScene!.GetComponent<MakeUpScreen>()!.face;
        Assert.Equal(Colourways.PathOf(gm.makeuphairDataList[3].getInGameImageName(), 3), face.Hair.sprite!.texture.name);

        g.Click("SubmitBtn");
        g.Advance(0.15f);
        g.Advance(WeddingGame.DressUpCovers);
        var room = NavigationManager.instance.runningScene!.GetComponent<DressUpScreen>()!;
        // Compared again after the makeup screen was submitted and the dressing room opened, as
        // neither may change what she wears.
        Assert.Equal(expected, gm.look);
        Assert.Equal(Colourways.PathOf(gm.dressDataList[0].getInGameImageName(), 2), room.Dress.sprite!.texture.name);
        Assert.True(room.tick[0].activeSelf && room.tick[1].activeSelf); // the gown and the veil count as done
        Assert.False(room.tick[4].activeSelf); // the necklace was left out
    }

    [Fact]
    public void Looks_are_renamed_and_deleted_and_a_damaged_record_costs_only_its_slot()
    {
        using var dir = new TempFolder();
        var file = File(dir);
        var g = new WeddingGame(slots: file).Launch();
        var gm = GameManager.instance;
        // The looks differ only in their backdrop, 0, 1 and 2, which later tells which record
        // ended up in which slot.
        for (int i = 0; i < 3; i++) Wardrobe.Keep(KeptLook(gm) with { Backdrop = i }, null);
        Assert.True(file.Flush());
        var lines = System.IO.File.ReadAllLines(dir.File(FileName));
        lines[2] = lines[2].Replace("\"backdrop\":1", "\"backdrop\":3"); // slot 2's record, its checksum now wrong
        System.IO.File.WriteAllLines(dir.File(FileName), lines);
        // With the backup gone, the damaged file is all the restarted game has to read from.
        System.IO.File.Delete(dir.File(FileName + ".bak"));

        var again = new WeddingGame(slots: File(dir)).Launch();
        again.Click("WardrobeButton");
        Assert.Contains("One saved look was damaged", Notice.Of(again.World).Showing ?? "");
        var view = NavigationManager.instance.runningScene!.GetComponent<WardrobeView>()!;
        // The damaged slot reads as empty while the third look keeps its place and its number;
        // nothing moves up to fill the gap.
        Assert.Equal(["Wedding look 1", "Empty", "Wedding look 3"], view.names.Take(3).Select(n => n.text));
        Assert.Equal(0, Wardrobe.At(0).Look!.Look.Backdrop);
        Assert.Equal(2, Wardrobe.At(2).Look!.Look.Backdrop);

        // Button names count from 1 and Wardrobe.At from 0, so WardrobeSlot3 is At(2).
        again.Click("WardrobeSlot3");
        again.Click("RenameLookButton");
        // Twenty presses are more than the 14 characters of "Wedding look 3", so the field is
        // empty before typing and the surplus presses must do no harm.
        for (int i = 0; i < 20; i++) again.Host.PressKey(KeyCode.Backspace);
        // The control character at the end must not reach the stored name, which is expected to be
        // plain "Beach day".
        again.Host.Type("Beach day\u0007");
        again.Host.PressKey(KeyCode.Enter);
        Assert.False(again.Shows("RenamePanel"));
        Assert.Equal("Beach day", Wardrobe.At(2).Look!.Name);
        Assert.Equal("Beach day", view.names[2].text);

        again.Click("WardrobeSlot1");
        again.Click("DeleteLookButton");
        Assert.Contains("Wedding look 1", again.TextOf("DeleteQuestion"));
        again.Click("DeleteYes");
        Assert.True(Wardrobe.At(0).Empty);
        Assert.Equal("Empty", view.names[0].text);
        // The emptied slot is still the chosen one, and there is nothing in it to wear.
        Assert.False(view.wearButton.interactable);
    }

    [Fact]
    public void The_dressing_rooms_save_button_keeps_the_look_worn_and_a_full_wardrobe_says_so()
    {
        var g = new WeddingGame().Launch();
        g.ChooseWedding(versus: false);
        g.MakeUp(versus: false);
        g.Advance(WeddingGame.DressUpCovers);
        g.Click("VeilCategory");
        g.Advance(WeddingGame.DressUpGridIn);
        g.Click("WeddingVeil1");
        g.Advance(WeddingGame.Flight);
        g.Click("SaveLookButton");
        var gm = GameManager.instance;
        Assert.Equal(gm.look, Wardrobe.At(0).Look!.Look);
        Assert.Contains("Saved to the wardrobe", Notice.Of(g.World).Showing ?? "");

        // Starts at 1 because the button's save already took slot 0; after this loop no slot is
        // free and the next click has to be refused.
        for (int i = 1; i < Wardrobe.Capacity; i++) Wardrobe.Keep(gm.look, null);
        g.Click("SaveLookButton");
        Assert.Equal(LookSaver.Full, Notice.Of(g.World).Showing);
        Assert.Equal(Wardrobe.Capacity, Enumerable.Range(0, Wardrobe.Capacity).Count(s => !Wardrobe.At(s).Empty));
    }
}

/// <summary>A fresh folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run side by side out of each other's files. The initializer
    /// runs before the constructor body, which creates the folder. System.IO.Path is written in
    /// full because this property takes the short name.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ar-game-tests-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Only builds the path; the file itself appears when a store or a test writes it.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still held open makes the delete throw an IOException; it is swallowed so that
        // cleaning up cannot fail a test that passed or hide why one failed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
