/*
 * Measures ribbon titles across the game's screens, the privacy policy and the house ads, and
 * reports those that touch a stitched line or are too wide for their box. Everything builds the
 * object trees one by one, and the test searches each for images showing a known ribbon picture,
 * hidden ones included. For each ribbon it asks UiKit where the stitched lines lie and compares
 * them with the text children's position, size and measured width. Problems are collected and
 * asserted together, so one run names them all.
 */
using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

/// <summary>Every title the game sets on a ribbon, on every screen: its letters stay between the ribbon's stitched lines.</summary>
public class RibbonTitleTests
{
    /// <summary>
    /// Only these pictures count as ribbons. A new ribbon picture must be added here, or titles set
    /// on it are skipped without notice.
    /// </summary>
    private static readonly string[] Ribbons = [UiPaths.PanelHeader, UiPaths.SuccessPanel, UiPaths.FailedPanel];

    /// <summary>Everything that carries ribbons: each screen's template, the policy and the overlays.</summary>
    private static IEnumerable<(string Where, GameObject Root)> Everything(GameFixture g)
    {
        yield return ("splash", SplashScene.Template());
        yield return ("main menu", MainMenuTemplate.Build());
        yield return ("mode selection", SelectionTemplate.Build());
        yield return ("wedding makeup", MakeUpTemplate.Build());
        yield return ("fashion makeup", FashionMakeupTemplate.Build());
        yield return ("career makeup", CareerMakeUpTemplate.Build());
        yield return ("wedding dress-up", DressUpTemplate.Build());
        yield return ("fashion dress-up", FashionDressupTemplate.Build());
        yield return ("career dress-up", CareerDressUpTemplate.Build());
        yield return ("shoot", WeddingShootTemplate.Build());
        yield return ("fashion shoot", FashionShootTemplate.Build());
        yield return ("house ads", HouseAdOverlay.Build().gameObject);
        // The policy panel is built into an existing screen, so it gets an empty one to fill.
        var screen = UiKit.Screen("Policy");
        PrivacyPolicyPanel.Show(screen);
        yield return ("privacy policy", screen);
    }

    [Fact]
    public void No_stitched_line_crosses_the_letters_of_a_ribbon_title()
    {
        var g = new GameFixture();
        // Templates are built lazily as the loop asks for them, so the world must be current
        // before the enumeration starts.
        g.World.MakeCurrent();
        var problems = new List<string>();
        int titles = 0;
        foreach (var (where, root) in Everything(g))
            foreach (var ribbon in root.GetComponentsInChildren<Image>(includeInactive: true))
            {
                // Ribbons are recognised by sprite name, and images without a sprite are passed
                // over.
                if (Ribbons.FirstOrDefault(p => ribbon.sprite is { } s && s.name == UiKit.Sprite(p).name) is not { } path) continue;
                // The lines depend on the ribbon's height, so they are worked out for each ribbon
                // and not once per picture.
                var (top, bottom) = UiKit.StitchLines(path, ribbon.transform.sizeDelta.Y);
                foreach (var child in ribbon.transform.Children)
                {
                    if (child.gameObject.GetComponent<Text>() is not { } title) continue;
                    float y = child.localPosition.Y;
                    if (y > top || y < bottom) continue; // a line of the card, not on the ribbon
                    titles++;
                    string name = $"{where}: \"{title.text}\" on {ribbon.gameObject.name}";
                    // The title is taken as centred on y and as tall as its font size: size 40 at
                    // y = 5 spans -15 to 25. The 0.01 absorbs rounding when a title sits exactly
                    // at the clearance.
                    if (y + title.fontSize / 2 > top - UiKit.StitchClearance + 0.01f || y - title.fontSize / 2 < bottom + UiKit.StitchClearance - 0.01f)
                        problems.Add($"{name}: its line ({y - title.fontSize / 2:0}..{y + title.fontSize / 2:0}) reaches a stitched line ({bottom:0}, {top:0})");
                    float w = g.Host.TextMeasurer.MeasureWidth(title.text, title.fontSize, title.bold);
                    if (w > title.transform.sizeDelta.X) problems.Add($"{name}: wider ({w:0}) than its box, so it would break into two lines");
                }
            }
        Assert.Empty(problems);
        // Guards against an empty pass: if the ribbons were no longer recognised, there would be
        // no problems to report either.
        Assert.True(titles >= 10, $"only {titles} ribbon titles found");
    }
}
