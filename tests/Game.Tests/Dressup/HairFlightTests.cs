/*
 * Follows a hairstyle from its grid cell to the head on both dress-up screens and checks that the
 * separate back image keeps the place, size and depth of the front one. The back picture's name is
 * worked out from the front's by HairFamily.BackOf. A second test flies a necklace, for which the
 * back image must stay disabled.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Dressup;

/// <summary>A hairstyle flies onto the figure whole: its back layer rides just behind its front.</summary>
public class HairFlightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flying_hairstyle_shows_its_front_and_its_back_and_both_land_together(bool fashion)
    {
        var d = DressUpFixture.Open(fashion: fashion, wait: fashion ? 8.1f : DressUpFixture.Covers); // the model's room has a longer cover
        var s = d.Screen;
        int hair = s.Categories.ToList().FindIndex(c => c.Slot == DressUpSlot.Hair);
        var front = s.CurrentItem;
        var back = d.G.Host.Find("CurrentItemBack").GetComponent<Image>()!;
        d.OpenCategory(hair);
        var style = d.Item(hair, 0);
        d.G.Click(d.Cell(hair, 0));
        // Five samples 0.12 s apart reach about 0.6 s, so each is taken before the landing at 0.8
        // s.
        for (int i = 0; i < 5; i++)
        {
            d.G.Advance(0.12f);
            Assert.Same(Resources.LoadSprite(HairFamily.BackOf(style.getInGameImageName())!), back.sprite);
            Assert.True(back.enabled && back.gameObject.activeInHierarchy, "the back of the hair does not fly");
            Assert.Equal(front.transform.position, back.transform.position);
            Assert.Equal(front.transform.lossyScale, back.transform.lossyScale);
            Assert.True(front.transform.lossyScale.X > 0);
            Assert.Equal(front.transform.GetSiblingIndex() - 1, back.transform.GetSiblingIndex()); // just behind the front
        }
        // This further wait passes the landing. The flying back has then shrunk to nothing but
        // keeps its sprite, which is why it can be compared with the worn one.
        d.G.Advance(DressUpFixture.Flight);
        Assert.Equal(Vector3.Zero, back.transform.localScale); // gone with the front once she wears it
        var worn = d.G.Host.Find("hairsBack").GetComponent<Image>()!;
        Assert.Same(back.sprite, worn.sprite);
        Assert.True(worn.enabled);
    }

    [Fact]
    public void Anything_but_a_hairstyle_flies_alone()
    {
        var d = DressUpFixture.Open();
        d.OpenCategory(DressUpFixture.Necklace);
        d.G.Click(d.Cell(DressUpFixture.Necklace, 0));
        d.G.Advance(0.3f);
        Assert.False(d.G.Host.Find("CurrentItemBack").GetComponent<Image>()!.enabled);
    }
}
