/*
 * Follows the first-game hints through whole games, checking both the words on the card and the
 * control that the ring surrounds. Hint reads the guide as a player sees it, from the objects in
 * the world, and lets time pass before it looks. Later sessions are built from the earlier game's
 * preferences through Restarted, so what was finished or skipped carries over. A game asks for
 * hints: true because the test host otherwise marks them all done.
 */
using System.Numerics;
using AisleRunway.Game.Tests.Layout;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Guide;

public class FirstGameGuideTests
{
    /// <summary>The hint shown, and the control under the middle of its ring; nulls while none shows.</summary>
    private static (string? Words, string? Ringed) Hint(WeddingGame g)
    {
        g.Advance(0.25f); // the guide looks the screen over a few times a second
        if (g.World.Find("GuideCard") is not { activeInHierarchy: true } card) return (null, null);
        // The ring's position serves directly as a pointer position. The raycast names what a
        // click there would reach, so the ring must not catch the pointer itself.
        var c = g.World.Find("GuideRing")!.transform.localPosition;
        return (card.transform.Find("GuideWords")!.gameObject.GetComponent<Text>()!.text, g.Host.Events.Raycast(new Vector2(c.X, c.Y))?.name);
    }

    private static void PaintLips(WeddingGame g)
    {
        // The box holds left, bottom, right and top in X, Y, Z and W, so the drag ends at the
        // middle of the lips.
        var lips = LayoutCheck.Box(g.World.FindObjectOfType<MakeUpScreen>()!.Lips!.transform);
        g.Host.Drag(g.World.Find("Lipstick1")!, new Vector2((lips.X + lips.Z) / 2, (lips.Y + lips.W) / 2), 20);
        g.Advance(0.5f);
    }

    [Fact]
    public void A_first_wedding_game_points_at_each_next_step_and_the_next_wedding_shows_no_hint_but_a_first_fashion_game_does()
    {
        var g = new WeddingGame(hints: true);
        g.Launch();
        var seen = new List<(string, string?, string?)>();
        // Records each stop instead of asserting, so a failure shows the whole sequence. Every
        // call also moves the game on by the 0.25 s that Hint waits.
        void At(string stop) { var (w, r) = Hint(g); seen.Add((stop, w, r)); }
        At("main menu");
        g.ChooseWedding(versus: false);
        g.Advance(WeddingGame.MakeupCover);
        At("makeup");
        g.Click("LipstickCategory"); g.Advance(WeddingGame.GridIn);
        At("lipstick grid");
        PaintLips(g);
        At("lips painted");
        g.Click("Next"); g.Advance(0.5f);
        At("makeup menu");
        g.Click("LensesCategory"); g.Advance(WeddingGame.GridIn);
        At("lenses grid");
        g.Click("EyeLense1");
        At("a lens chosen");
        // The short wait lets the dress-up screen take over; the longer one lets its covers go.
        g.Click("SubmitBtn"); g.Advance(0.15f); g.Advance(WeddingGame.DressUpCovers);
        At("dress-up");
        g.Click("VeilCategory"); g.Advance(WeddingGame.DressUpGridIn);
        At("veil grid");
        g.Click("WeddingVeil1"); g.Advance(WeddingGame.Flight);
        At("veil on");
        // The button is not sure to show after a choice, so it is clicked only when it does.
        if (g.Shows("Next")) g.Click("Next");
        // The veil was put on step by step above, so the loop starts from the second entry.
        foreach (var (category, cell) in WeddingGame.Dressing.Skip(1))
        {
            g.Click(category); g.Advance(WeddingGame.DressUpGridIn); g.Click(cell); g.Advance(WeddingGame.Flight);
            if (g.Shows("Next")) g.Click("Next");
        }
        At("dressed");
        g.Click("SubmitBtn"); g.Advance(0.15f); g.Advance(WeddingGame.ShootContents);
        At("shoot");
        g.Click("cameraButton"); g.Advance(PhotoShootScreen.ResultCardDelay + 0.1f);
        At("result card");

        // A pair of nulls means that no hint may show at that stop, as once the veil is on.
        Assert.Equal(new (string, string?, string?)[]
        {
            ("main menu", null, null),
            ("makeup", "Pick a category to start", "LipstickCategory"),
            ("lipstick grid", "Drag the lipstick to her lips", "Lipstick1"),
            ("lips painted", "Next, then choose lenses to finish", "Next"),
            ("makeup menu", "Choose lenses to finish", "LensesCategory"),
            ("lenses grid", "Choose lenses to finish", "EyeLense1"),
            ("a lens chosen", "Press Done when her makeup is ready", "SubmitBtn"),
            ("dress-up", "Pick a category to dress her", "DressCategory"),
            ("veil grid", "Tap a piece to put it on", "WeddingVeil1"),
            ("veil on", null, null),
            ("dressed", "Press Done when she is dressed", "SubmitBtn"),
            ("shoot", "Press the camera to take her photo", "cameraButton"),
            ("result card", null, null),
        }, seen);
        Assert.Equal(1, g.Int(FirstGameGuide.DoneKey(GameMode.Wedding)));

        // The wedding's hints are done; a first fashion game has its own.
        var next = new WeddingGame(MemoryPreferenceStore.Restarted(g.Prefs), seed: 2, hints: true);
        next.Launch();
        next.ChooseWedding(versus: false);
        // Waits as long as the first game did before its makeup hint, so finding none means it is
        // done, not merely late.
        next.Advance(WeddingGame.MakeupCover);
        Assert.Equal((null, null), Hint(next));
        // Written before the fashion game is built from this store, so that game starts with it.
        next.Prefs.SetInt(PrefKeys.playedLevel, 2);
        var fashion = new WeddingGame(MemoryPreferenceStore.Restarted(next.Prefs), seed: 3, hints: true);
        fashion.Launch();
        fashion.ChooseFashion(versus: false);
        fashion.Advance(WeddingGame.MakeupCover);
        Assert.Equal("Pick a category to start", Hint(fashion).Words);
    }

    [Fact]
    public void A_hint_waits_under_a_panel_and_skipping_ends_every_modes_hints_until_the_settings_bring_them_back()
    {
        var g = new WeddingGame(hints: true);
        g.Launch();
        g.ChooseWedding(versus: false);
        g.Advance(WeddingGame.MakeupCover);
        Assert.NotNull(Hint(g).Words);
        g.PressBack();
        Assert.Null(Hint(g).Words); // the leave question is over the category it points at
        g.Click("LeaveNo");
        // The hint is back after the answer No, so the panel only held it up and did not count as
        // finishing it.
        Assert.NotNull(Hint(g).Words);

        g.Click("SkipHints");
        Assert.Null(Hint(g).Words);
        // Due takes a mode but no game, so it is asked while g is the only one built. Skipping in
        // a wedding must end the other modes' hints too.
        Assert.All(Enum.GetValues<GameMode>(), m => Assert.False(FirstGameGuide.Due(m)));

        // Restarting from the same store makes the skip last, so only the settings button can
        // explain the hint at the end.
        var later = new WeddingGame(MemoryPreferenceStore.Restarted(g.Prefs), seed: 2, hints: true);
        later.Launch();
        later.Click("SettingButton");
        later.Click("MoreSettings");
        later.Click("ShowHintsAgain");
        Assert.Equal("Hints will show in your next game", later.Host.Find("HintsLine").GetComponent<Text>()!.text);
        later.Click("CloseMore");
        later.Click("CloseSetting");
        // Versus opens with an intro, hence a different wait from the single game's. The first
        // hint must return here as well.
        later.ChooseWedding(versus: true);
        later.Advance(WeddingGame.MakeupVersusIntro);
        Assert.Equal("Pick a category to start", Hint(later).Words);
    }
}
