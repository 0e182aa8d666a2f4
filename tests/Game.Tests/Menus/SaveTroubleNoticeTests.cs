/*
 * Checks the card shown when progress cannot be saved: its wording, its retry, save elsewhere and
 * close buttons, and the question it puts before quitting. FailingGame builds a store whose saves
 * fail, adds the autosave and attaches the notice before the main menu loads, then lets half a
 * second pass so the card is up. Tests change FailSavesWith on that same store to alter or end the
 * failure while the game runs. Quitting is tried through the world's HoldQuit service, which
 * returns true while the quit has to wait for an answer.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class SaveTroubleNoticeTests
{
    /// <summary>
    /// Hands the store back as well as the game, because setting its FailSavesWith to another text
    /// changes the failure and setting it to null lets saves succeed.
    /// </summary>
    private static MenuGame FailingGame(out MemoryPreferenceStore prefs)
    {
        prefs = new MemoryPreferenceStore { FailSavesWith = "the disk is full" };
        var g = new MenuGame(prefs);
        g.World.AddSystem(new PreferenceAutosave());
        SaveTroubleNotice.Attach(g.World);
        g.AtMainMenu();
        g.Advance(0.5f);
        return g;
    }

    [Fact]
    public void A_failing_save_shows_where_and_why_until_the_player_acts_and_retry_saves_once_the_disk_works()
    {
        var g = FailingGame(out var prefs);
        Assert.True(g.Shows(SaveTroubleNotice.PanelName));
        var text = g.TextOf("SaveTroubleText");
        Assert.Contains("cannot be saved in memory: the disk is full", text);
        Assert.Contains("kept in memory while you play", text);
        g.Advance(30);
        Assert.True(g.Shows(SaveTroubleNotice.PanelName)); // it stays

        g.Click("RetryButton");
        Assert.StartsWith("Retry did not work.", g.TextOf("SaveTroubleText"));
        // A failed retry must leave the store dirty, or the values still waiting would be taken
        // for saved.
        Assert.True(prefs.Dirty);

        prefs.FailSavesWith = null;
        g.Click("RetryButton");
        Assert.False(g.Shows(SaveTroubleNotice.PanelName));
        Assert.False(prefs.Dirty);
        Assert.Equal("Progress saved.", Notice.Of(g.World).Showing);
    }

    [Fact]
    public void The_back_key_dismisses_it_until_the_problem_changes()
    {
        var g = FailingGame(out var prefs);
        g.PressBack();
        g.Step();
        Assert.False(g.Shows(SaveTroubleNotice.PanelName));
        // The same failure must stay dismissed across a change of screen and a further second of
        // play. Only the new reason set below brings the card back.
        g.Click("PlayButton");
        g.Advance(1);
        Assert.False(g.Shows(SaveTroubleNotice.PanelName));
        prefs.FailSavesWith = "the disk is read-only";
        prefs.SetInt("anything", 1);
        g.Advance(0.5f);
        Assert.True(g.Shows(SaveTroubleNotice.PanelName));
        Assert.Contains("the disk is read-only", g.TextOf("SaveTroubleText"));
    }

    [Fact]
    public void Saving_elsewhere_writes_a_copy_in_the_pictures_folder_and_says_where()
    {
        var g = FailingGame(out var prefs);
        g.Click("SaveElsewhereButton");
        Assert.False(g.Shows(SaveTroubleNotice.PanelName));
        // Exactly one copy may exist, keyed by its path. Only the folder and file name at the end
        // are compared, since the start of the path depends on the machine.
        var copy = Assert.Single(prefs.Copies).Key;
        Assert.EndsWith(Path.Combine(PhotoFiles.FolderName, JsonPreferenceStore.CopyName), copy);
        Assert.Contains("Progress saved as", Notice.Of(g.World).Showing);
        Assert.Contains(JsonPreferenceStore.CopyName, Notice.Of(g.World).Showing);
        g.Advance(2);
        Assert.False(g.Shows(SaveTroubleNotice.PanelName)); // the copy is kept up to date: nothing to tell
    }

    [Fact]
    public void Quitting_with_progress_unsaved_asks_in_the_window_first()
    {
        var g = FailingGame(out _);
        g.Click("CloseSaveTrouble");
        var notice = SaveTroubleNotice.Of(g.World);

        // The card was closed just before, so this also shows that a quit attempt brings it back
        // in its asking form.
        Assert.True(g.World.Services.HoldQuit!());
        Assert.True(notice.AskingOnQuit);
        Assert.Equal("Quit without saving?", g.TextOf("Title"));
        Assert.Contains("If you quit now", g.TextOf("SaveTroubleText"));

        // The back key keeps playing.
        g.PressBack();
        g.Step();
        Assert.False(g.Shows(SaveTroubleNotice.PanelName));
        Assert.False(g.App.QuitRequested);

        // The back key only withdrew the first question, so a second attempt has to ask again.
        // After the player chooses to quit anyway, HoldQuit must return false or the quit would be
        // held again.
        Assert.True(g.World.Services.HoldQuit!());
        g.Click("QuitAnywayButton");
        Assert.True(g.App.QuitRequested);
        Assert.False(g.World.Services.HoldQuit!());
    }

    [Theory]
    [InlineData(Arrangement.Portrait)]
    [InlineData(Arrangement.Landscape)]
    public void The_card_keeps_inside_the_canvas_and_off_the_banner_on_either_canvas(Arrangement arrangement)
    {
        var g = FailingGame(out _);
        g.World.ArrangementOverride = arrangement;
        Assert.True(SaveTroubleNotice.Of(g.World).HoldQuit()); // the tallest card: two rows of buttons
        var size = g.World.CanvasSize;
        var banner = UiKit.BannerArea(arrangement);
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        foreach (var name in new[] { "SaveTroubleCard", "RetryButton", "SaveElsewhereButton", "QuitAnywayButton", "CloseSaveTrouble" })
        {
            g.Find(name).transform.GetWorldCorners(c);
            // Corner 0 is used as the lower left and corner 2 as the upper right. Coordinates are
            // centred on the canvas, hence the limits of half its size.
            float x0 = c[0].X, y0 = c[0].Y, x1 = c[2].X, y1 = c[2].Y;
            Assert.True(x0 >= -size.X / 2 && x1 <= size.X / 2 && y0 >= -size.Y / 2 && y1 <= size.Y / 2, $"{name} leaves the {arrangement} canvas");
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a card that just touches the banner passes.
            Assert.False(x1 > banner.X && x0 < banner.Z && y1 > banner.Y && y0 < banner.W, $"{name} reaches into the banner on the {arrangement} canvas");
        }
    }

    [Fact]
    public void Quitting_with_everything_saved_asks_nothing()
    {
        // The store has no failure set, so with the same autosave and notice in place HoldQuit
        // lets the quit through and leaves the card closed.
        var g = new MenuGame();
        g.World.AddSystem(new PreferenceAutosave());
        SaveTroubleNotice.Attach(g.World);
        g.AtMainMenu();
        Assert.False(g.World.Services.HoldQuit!());
        Assert.False(g.Shows(SaveTroubleNotice.PanelName));
    }
}
