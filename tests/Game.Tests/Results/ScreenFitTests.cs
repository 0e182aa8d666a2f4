/*
 * Walks one game through a chain of screens and gathers every layout problem found on the way.
 * Each Stop holds the presses and waits that lead from the previous stop to its own screen, so the
 * stops of a road depend on their order and share one WeddingGame. At every stop three checks run:
 * buttons against the canvas and banner, text against the readable size, and the corner buttons
 * against the judges' plate. The test fails once at the end with the whole list.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>
/// A whole versus wedding game and a fashion one, stopped where a player looks at each screen: every control she can
/// press lies on the canvas and above the banner strip, and no text is too small to read at the
/// smallest window.
/// </summary>
public class ScreenFitTests
{
    private sealed record Stop(string Name, Action<WeddingGame> Reach);

    /// <summary>
    /// A stop starts from whatever the one before it left on screen, so removing or reordering one
    /// breaks those after it. Before the shoot the submit button is switched on directly, so the
    /// walk does not depend on how much she has been dressed in.
    /// </summary>
    private static readonly Stop[] Wedding =
    [
        new("main menu", _ => { }),
        new("mode selection", g => { g.Click("PlayButton"); g.Advance(WeddingGame.MenuCover); }),
        new("wedding modes", g => g.Click("WeddingButton")),
        new("makeup", g => { g.Click("WeddingVersusButton"); g.Step(); g.Advance(WeddingGame.MakeupVersusIntro); }),
        new("makeup lens grid", g => { g.Click("LensesCategory"); g.Advance(WeddingGame.GridIn); }),
        new("dress-up menu", g => { g.Click("EyeLense1"); g.Click("SubmitBtn"); g.Advance(0.15f); g.Advance(WeddingGame.DressUpCovers); }),
        new("dress-up shoes grid", g => { g.Click("ShoesCategory"); g.Advance(WeddingGame.DressUpGridIn); }),
        new("dress-up after a landing", g => { g.Click("WeddingShoes1"); g.Advance(WeddingGame.Flight); }),
        new("photo shoot", g => { DressUp(g).SubmitBtn.SetActive(true); g.Click("SubmitBtn"); g.Advance(0.15f); g.Advance(WeddingGame.ShootContents); }),
        new("versus result", g => g.Advance(16f)),
    ];

    /// <summary>
    /// This road begins at the main menu as well, but its first stop already goes past it. The
    /// played count is stored before Play is pressed, so the menus that follow open with it in
    /// place.
    /// </summary>
    private static readonly Stop[] Fashion =
    [
        new("fashion modes", g => { g.Prefs.SetInt(PrefKeys.playedLevel, 2); g.Click("PlayButton"); g.Advance(WeddingGame.MenuCover); g.Click("FashionButton"); }),
        new("fashion makeup", g => { g.Click("FashionVersusButton"); g.Step(); g.Advance(WeddingGame.MakeupVersusIntro); }),
        new("fashion dress-up menu", g => { g.Click("LensesCategory"); g.Advance(WeddingGame.GridIn); g.Click("EyeLense1"); g.Click("SubmitBtn");
            g.Advance(0.15f); g.Advance(WeddingGame.FashionDressUpCovers); }),
        new("fashion bag grid", g => { g.Click("BagCategory"); g.Advance(WeddingGame.DressUpGridIn); }),
        new("fashion shoot", g => { g.Click("FashionBag1"); g.Advance(WeddingGame.Flight); DressUp(g).SubmitBtn.SetActive(true); g.Click("SubmitBtn");
            g.Advance(0.15f); g.Advance(WeddingGame.ShootContents); }),
        new("fashion versus result", g => g.Advance(16f)),
    ];

    /// <summary>
    /// Roads travel by name because Stop is private and cannot appear in the signature of a public
    /// test method.
    /// </summary>
    public static TheoryData<string> Roads() => new() { "wedding", "fashion" };

    private static DressUpScreen DressUp(WeddingGame g) => NavigationManager.instance.runningScene!.GetComponent<DressUpScreen>()!;

    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_control_is_on_the_canvas_above_the_banner_and_every_text_is_readable_at_the_smallest_window(string road)
    {
        var g = new WeddingGame(margin: 4).Launch();
        // Problems are collected instead of asserted one by one, so a single run reports every
        // screen. Distinct then drops repeated lines.
        var problems = new List<string>();
        foreach (var stop in road == "wedding" ? Wedding : Fashion)
        {
            stop.Reach(g);
            g.Step();
            problems.AddRange(ControlsOffBounds(g).Select(p => $"{stop.Name}: {p}"));
            problems.AddRange(Readability.TooSmall(g.Host.BuildDrawList()).Select(p => $"{stop.Name}: {p}"));
            problems.AddRange(OverJudges(g).Select(p => $"{stop.Name}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    private static IEnumerable<string> ControlsOffBounds(WeddingGame g)
    {
        var corners = new Vector3[4];
        foreach (var o in g.World.AllObjects())
        {
            // Only a living, visible button that accepts presses is measured; the pattern also
            // rejects objects without a Button.
            if (!o.alive || !o.activeInHierarchy || o.GetComponent<Button>() is not { interactable: true }) continue;
            if (InsideOverlay(o.transform)) continue;
            // Cells scrolled out of view lie outside the canvas by design, so a button inside a
            // scroll view is judged by the window's corners and not by its own.
            var t = ScrollWindowOf(o.transform) ?? o.transform;
            t.GetWorldCorners(corners);
            float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
            // The canvas is centred on the origin, so its edges lie at plus and minus half its
            // width and height.
            bool touchesCanvas = x1 > -Camera.CanvasWidth / 2f && x0 < Camera.CanvasWidth / 2f && y1 > -Camera.CanvasHeight / 2f && y0 < Camera.CanvasHeight / 2f;
            if (!touchesCanvas) continue; // parked off-screen until it slides in
            // Half a unit of tolerance absorbs rounding: a button 0.3 past the right edge passes,
            // one 0.6 past it is reported.
            const float edge = 0.5f;
            // The bottom edge is left to the branch below, which measures it against the banner's
            // top. A control yields one problem at most, with the canvas edges tested first.
            if (x0 < -Camera.CanvasWidth / 2f - edge || x1 > Camera.CanvasWidth / 2f + edge || y1 > Camera.CanvasHeight / 2f + edge)
                yield return $"{o.name} leaves the canvas ({x0:0}..{x1:0}, {y0:0}..{y1:0})";
            else if (y0 < UiKit.BannerTop - edge)
                yield return $"{o.name} reaches under the banner strip (bottom {y0:0}, banner top {UiKit.BannerTop})";
        }
    }

    /// <summary>The round buttons at the top corners, captions included, beside the judges' plate rather than on it.</summary>
    private static IEnumerable<string> OverJudges(WeddingGame g)
    {
        if (g.World.Find("Judges") is not { activeInHierarchy: true } judges) yield break;
        var plate = Box(judges.transform);
        foreach (var name in new[] { "RateUsButton", "MoreGamesButton" })
        {
            if (g.World.Find(name) is not { activeInHierarchy: true } button) continue;
            // The caption is measured separately because it can reach beyond its button's own
            // rectangle. Both buttons must have a child named "Caption" whenever they are shown
            // beside the judges.
            foreach (var part in new[] { button.transform, button.transform.Find("Caption")! })
            {
                var b = Box(part);
                // Two boxes overlap only if they do so on both axes, and touching edges do not
                // count. A button spanning 100..200 beside a plate spanning 200..500 passes, since
                // 200 < 200 is false.
                if (b.X < plate.Z && plate.X < b.Z && b.Y < plate.W && plate.Y < b.W)
                    yield return $"{name}/{part.gameObject.name} ({b.X:0}..{b.Z:0}) lies on the judges' plate ({plate.X:0}..{plate.Z:0})";
            }
        }
    }

    private static Vector4 Box(Transform t)
    {
        var c = new Vector3[4];
        t.GetWorldCorners(c);
        return new Vector4(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// The search starts at the object itself, so a button that is itself named "HouseAds" is
    /// skipped along with everything under it.
    /// </summary>
    private static bool InsideOverlay(Transform t)
    {
        for (var p = t; p is not null; p = p.parent) if (p.gameObject.name == "HouseAds") return true;
        return false;
    }

    /// <summary>A grid cell shows only through its scroll view's window: that window is what must fit.</summary>
    private static Transform? ScrollWindowOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent) if (p.gameObject.GetComponent<ScrollRect>() is not null) return p;
        return null;
    }
}
