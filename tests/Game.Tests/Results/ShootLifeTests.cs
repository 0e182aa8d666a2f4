using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>On the photo shoot the bride or model, and the rival, breathe and sway with their feet planted; what stands on them keeps to them.</summary>
public class ShootLifeTests
{
    /// <summary>
    /// The sole point goes through the figure's full transform, so scaling or turning around
    /// another pivot shows up as moving feet.
    /// </summary>
    private static Vector3 Feet(GameObject figure) => figure.transform.TransformPoint(new Vector3(0, BodyLayout.SoleY, 0));

    /// <summary>
    /// Single throws unless exactly one rival wardrobe is active, so call this only after the rival
    /// has come on.
    /// </summary>
    private static GameObject RivalBody(ShootStage s) =>
        s.View.rivalWardrobes.Single(w => w.gameObject.activeInHierarchy).gameObject;

    private static int StarsOn(ShootStage s, GameObject obj) =>
        s.G.World.AllObjects().Count(o => o.alive && o.activeSelf && o.name == "StarParticle(Clone)"
            && Vector3.Distance(o.transform.position, obj.transform.position) < 0.01f);

    /// <summary>Steps through <paramref name="seconds"/>: the feet stay put while the top of her moves.</summary>
    private static void Watch(ShootStage s, GameObject figure, float seconds, Action? eachStep = null)
    {
        var feet = Feet(figure);
        var head = new Vector3(0, BodyLayout.FaceY, 0);
        var heads = new List<Vector3>();
        for (float t = 0; t < seconds; t += 0.1f)
        {
            s.G.Advance(0.1f);
            // The distance is taken from the starting position, not from the last step, so a slow
            // drift adds up and fails too.
            Assert.True(Vector3.Distance(feet, Feet(figure)) < 0.5f, $"{figure.name}'s feet moved from {feet} to {Feet(figure)}");
            heads.Add(figure.transform.TransformPoint(head));
            eachStep?.Invoke();
        }
        float moved = heads.Max(h => Vector3.Distance(h, heads[0]));
        Assert.True(moved > 1f, $"{figure.name} stands stock still (her head moved {moved} units)");
    }

    [Theory]
    [InlineData(false, false, GameScene.WEDDINGSHOOT)]
    [InlineData(false, true, GameScene.WEDDINGSHOOT)]
    [InlineData(false, true, GameScene.FASHIONSHOOT)]
    [InlineData(true, false, GameScene.WEDDINGSHOOT)]
    [InlineData(true, true, GameScene.WEDDINGSHOOT)]
    public void She_breathes_and_sways_on_her_stand_with_her_feet_planted(bool versus, bool model, GameScene shoot)
    {
        var s = ShootStage.Open(versus, model: model, shoot: shoot);
        s.G.Advance(WeddingGame.ShootContents);
        // The shared base component is read here because ShootStage.View throws on the fashion
        // shoot. The rival part below may use View, since all versus rows run the wedding shoot.
        var view = s.G.Running.GetComponent<PhotoShootScreen>()!;
        Watch(s, view.characterStanding!, 4f);
        if (!versus) return;
        s.UntilRivalOn();
        Watch(s, RivalBody(s), 4f);
    }

    // The player's steps land 8, 10 and 12 s after the rival comes on; the winner walks at 12.6 s.
    [Theory]
    // The face's sparkle stands beside her face, on a point that moves with it, so its stars leave the face in view.
    [InlineData(false, MultiplayerController.FaceSparkName, 8f, 1.8f)]
    [InlineData(false, "Shoes", 10f, 1.8f)]
    [InlineData(false, "Flower", 12f, 0.5f)]
    [InlineData(true, MultiplayerController.FaceSparkName, 8f, 1.8f)]
    [InlineData(true, "Shoes", 10f, 1.8f)]
    public void A_score_sparkle_stays_on_the_part_it_scored_while_she_moves(bool model, string anchor, float step, float seconds)
    {
        var s = ShootStage.Open(versus: true, model: model);
        double start = s.UntilRivalOn();
        s.AdvanceTo(start, step + 0.05f);
        var part = s.View.characterStanding!.SelfAndDescendants().First(o => o.name == anchor);
        Watch(s, s.View.characterStanding!, seconds, () => Assert.Equal(1, StarsOn(s, part)));
    }

    [Fact]
    public void The_rivals_sparkles_stay_on_her_while_she_moves()
    {
        var s = ShootStage.Open(versus: true);
        double start = s.UntilRivalOn();
        var face = s.Result.sparksPostions[0];
        s.AdvanceTo(start, MultiplayerController.ScoringDelay + 0.05f); // her first step
        Watch(s, RivalBody(s), 1.8f, () => Assert.Equal(1, StarsOn(s, face)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_of_the_moving_figures_allocates_nothing(bool versus)
    {
        var s = ShootStage.Open(versus);
        s.G.Advance(WeddingGame.ShootContents);
        if (versus) s.AdvanceTo(s.UntilRivalOn(), MultiplayerController.ScoringDelay + 0.05f); // a sparkle on her
        s.G.Advance(0.2f);
        long fewest = long.MaxValue;
        // The lowest of up to three rounds counts, and the loop ends at the first zero. A one-off
        // allocation spoils a single round, while one made every frame shows in all three.
        for (int r = 0; r < 3 && fewest > 0; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.G.Advance(0.05f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }
}
