/*
 * Checks the small movements that keep the figure alive while nobody clicks, and the drawing order
 * of earrings and hair. The motion tests sample her transforms every 0.2 s over 8 s and judge the
 * range covered, so they do not depend on where in a breath or sway the sampling begins.
 * Thresholds come from the constants of IdleLife and HemSwing, so retuning those moves the limits
 * too.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Dressup;

public class IdleLifeTests
{
    /// <summary>
    /// Takes the point at her soles from her own space into the world, so any scaling or turning
    /// about another point shows up as movement.
    /// </summary>
    private static Vector3 Feet(DressUpScreen v) => v.dressedGirl.transform.TransformPoint(new Vector3(0, BodyLayout.SoleY, 0));

    [Fact]
    public void She_breathes_and_sways_with_her_feet_planted_and_lifts_once_when_an_item_lands()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        var girl = v.dressedGirl.transform;
        var feet = Feet(v);
        var heights = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            d.G.Advance(0.2f);
            Assert.True(Vector3.Distance(feet, Feet(v)) < 0.5f, $"the feet moved to {Feet(v)} from {feet}");
            heights.Add(girl.lossyScale.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.005f, "she does not breathe");

        d.OpenCategory(DressUpFixture.Necklace);
        d.G.Click(d.Cell(DressUpFixture.Necklace, 0));
        d.G.Advance(DressUpFixture.Flight);
        // Read about 0.05 s after the landing, when the lift may have begun; asking for only half
        // of ReactLift leaves room for that and for her breathing.
        float before = girl.lossyScale.Y;
        d.G.Advance(IdleLife.ReactSeconds / 2);
        Assert.True(girl.lossyScale.Y > before * (1 + IdleLife.ReactLift / 2), "no lift when the necklace landed");
        // One and a half times ReactSeconds have now passed since the first reading, so the lift
        // must be over.
        d.G.Advance(IdleLife.ReactSeconds);
        Assert.True(girl.lossyScale.Y < before * (1 + IdleLife.ReactLift / 2), "the lift does not end");
    }

    [Fact]
    public void Her_skirt_swings_about_her_waist_after_her_sway_and_keeps_nothing_of_it()
    {
        var d = DressUpFixture.Open();
        var dress = d.View.figure[DressUpSlot.Dress].transform;
        var waist = new Vector3(BodyLayout.FaceX, FigureCanon.WaistY, 0);
        var angles = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            d.G.Advance(0.2f);
            // Turns 0 to 360 into a signed angle, so 359 becomes -1. Otherwise a tiny swing
            // through zero would look like a range of nearly 360 and pass.
            angles.Add(dress.localEulerAngles.Z > 180 ? dress.localEulerAngles.Z - 360 : dress.localEulerAngles.Z);
            // the layer's own waist point, moved by its turn, is her waist
            var local = new Vector3(waist.X - DressedFigure.RectOf(DressUpSlot.Dress).X, waist.Y - DressedFigure.RectOf(DressUpSlot.Dress).Y, 0);
            var at = dress.localPosition + Vector3.Transform(local, dress.localRotation);
            Assert.True(Vector3.Distance(at, waist) < 0.01f, $"the skirt left her waist: {at}");
        }
        // The sway is in radians and the angles are in degrees, hence the factor 180 / π.
        Assert.True(angles.Max() - angles.Min() > 0.5f * HemSwing.Share * IdleLife.SwayRadians * 180 / MathF.PI, "the skirt does not swing");
    }

    [Theory]
    [InlineData("MakeUpView/FashionHairs/hair_1", true)]   // a bob over the ears
    [InlineData("MakeUpView/Hairs/hair_1", false)]         // a high bun
    public void Earrings_lie_under_a_hairstyle_over_the_ears_and_over_one_that_leaves_them_free(string hair, bool under)
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        v.hairs.sprite = Resources.LoadSprite(hair);
        v.LayEarringsByHair();
        Assert.Equal(under, v.Earring.transform.GetSiblingIndex() < v.hairs.transform.GetSiblingIndex());
        // A method that merely swapped the two layers would undo its own work on this second call.
        v.LayEarringsByHair(); // again: the order holds
        Assert.Equal(under, v.Earring.transform.GetSiblingIndex() < v.hairs.transform.GetSiblingIndex());
    }
}
