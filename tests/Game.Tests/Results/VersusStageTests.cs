/*
 * Each test opens a versus shoot through ShootStage, steps it to a moment counted from the rival's
 * entrance or the shoot's opening, and compares where things stand in world space. Box and Face
 * reduce a transform or a face to a Vector4 holding left, bottom, right and top in X, Y, Z and W,
 * and Overlap compares two of those. Positions hold only for the frame they were read in, so a box
 * has to be taken after the time has been advanced.
 */
using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>What the versus stage lays over its figures stays off their faces and shoulders, and its ribbons never stack.</summary>
public class VersusStageTests
{
    /// <summary>
    /// Taking the minimum and maximum over all four corners keeps left below right even for a
    /// mirrored or turned transform; a turned one gets the larger upright box around it.
    /// </summary>
    private static Vector4 Box(Transform t)
    {
        var c = new Vector3[4];
        t.GetWorldCorners(c);
        return new(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// The comparison is strict, so boxes that only touch do not overlap: with one spanning X 0 to
    /// 10 and the other 10 to 20, 10 &gt; 10 is false.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => MathF.Min(a.Z, b.Z) > MathF.Max(a.X, b.X) && MathF.Min(a.W, b.W) > MathF.Max(a.Y, b.Y);

    /// <summary>A figure's face as a player sees it: cheek to cheek, chin to crown, wherever her face stands and however it is scaled.</summary>
    private static Vector4 Face(GameObject figure)
    {
        var face = figure.GetComponentInChildren<MadeUpFace>()?.transform
            ?? figure.SelfAndDescendants().First(o => o.name == "Face" && o.activeInHierarchy).transform;
        // Two opposite corners go through the face's own transform, which brings in her place and
        // scale; the minimum and maximum below put them back in order if a scale is negative.
        var a = face.TransformPoint(new Vector3(-Art.FaceCanon.HalfWidth, Art.FaceCanon.ChinY, 0));
        var b = face.TransformPoint(new Vector3(Art.FaceCanon.HalfWidth, Art.FaceCanon.CrownY, 0));
        return new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Single throws unless exactly one wardrobe is active, so call this only once the rival has
    /// come on.
    /// </summary>
    private static GameObject Rival(ShootStage s) => s.View.rivalWardrobes.Single(w => w.gameObject.activeInHierarchy).gameObject;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shoot_s_ribbon_never_stacks_on_the_waiting_panel(bool model)
    {
        var s = ShootStage.Open(versus: true, model: model);
        s.G.Advance(WeddingGame.ShootContents + 0.1f);
        Assert.True(s.Shows("WaitingForOpp") && s.Shows("loadingImage")); // the cover is up, as long as ever
        var panel = s.View.WaitingForOpp.transform.Find("Panel")!;
        // An active ribbon object is no failure by itself: it may lie over the panel as long as
        // none of its graphics is enabled.
        bool drawn = s.View.loadingImage.GetComponentsInChildren<Graphic>().Any(g => g.enabled);
        Assert.False(drawn && (Overlap(Box(s.View.loadingImage.transform), Box(panel)) || Overlap(Box(s.View.loadingImage.transform), Box(panel.Find("Header")!))));
        Assert.DoesNotContain(s.G.Host.BuildDrawList().Commands, c => c.Kind == DrawKind.Text && c.Text == "Picture perfect!");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_score_sparkles_beside_each_face_never_cover_it(bool model)
    {
        var s = ShootStage.Open(versus: true, model: model);
        double on = s.UntilRivalOn();
        // The rival's step comes first because time only runs forward: the second moment, 6 s
        // later, must still lie ahead after the 70 frames watched for the first.
        foreach (var (step, who) in new[] { (MultiplayerController.ScoringDelay, Rival(s)), (MultiplayerController.ScoringDelay + 6, s.View.characterStanding!) })
        {
            s.AdvanceTo(on, step + 0.02f);
            var face = Face(who);
            for (int f = 0; f < 70; f++)
            {
                foreach (var star in s.G.World.AllObjects().Where(o => o.alive && o.activeInHierarchy && o.name == "Star" && o.transform.parent?.gameObject.name == "StarParticle(Clone)"))
                {
                    var img = star.GetComponent<Image>()!;
                    // Stars faded to an alpha of 0.15 or less are let through, as they hardly hide
                    // anything.
                    if (img.color.a > 0.15f && Overlap(Box(star.transform), face))
                        Assert.Fail($"a star of the sparkle at {step} s covers {who.name}'s face {face} at {Box(star.transform)}");
                }
                s.G.Step();
            }
        }
    }

    [Theory]
    [InlineData(false, 5)]   // she wins
    [InlineData(false, -80)] // the rival wins
    [InlineData(true, 5)]
    public void The_winner_s_badge_stands_beside_her_head_clear_of_her_face_and_shoulders(bool model, int margin)
    {
        // Equal ends of the range fix the margin and with it the verdict: 5 lets the player win,
        // -80 the rival.
        var s = ShootStage.Open(versus: true, model: model, setUp: g => g.Prefs.SetInt(PrefKeys.GameStart, 0),
            result: mc => mc.winingRangeFrom = mc.winingRangeTo = margin);
        double on = s.UntilRivalOn();
        s.AdvanceTo(on, MultiplayerController.JudgingDelay + 0.05f);
        var mc = s.Result;
        bool won = mc.YouWinner.activeSelf;
        // Makes sure the margin gave the intended winner before her badge and face are measured.
        Assert.Equal(margin > 0, won);
        var badge = Box((won ? mc.YouWinner : mc.OpponentWinner).transform);
        var face = Face(won ? s.View.characterStanding! : Rival(s));
        Assert.False(Overlap(badge, face), $"the badge {badge} covers her face {face}");
        Assert.True(badge.Y > face.Y, $"the badge {badge} reaches below her chin {face.Y}, onto her shoulders");
    }
}
