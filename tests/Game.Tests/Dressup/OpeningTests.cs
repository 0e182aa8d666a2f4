/*
 * Checks how the dress-up room starts: the timed covers, the face and choices brought over from
 * the makeup screen, and the refusal of indexes that name nothing. The timing test stops the clock
 * just before and just after each change, so its waits add up and must be altered together. The
 * placement test compares world corners through Corners and AssertSameRect, which takes in the
 * scale and offset of every parent.
 */
using System.Numerics;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Dressup;

public class OpeningTests
{
    [Fact]
    public void The_room_opens_behind_its_covers_and_lays_the_made_up_face_on_the_head()
    {
        // Stops 0.1 s before the play area shows, so the first group of checks sees the room still
        // covered.
        var d = DressUpFixture.Open(wait: 3.9f);
        var v = d.View;
        Assert.True(v.loadingBG.activeSelf);
        Assert.False(v.GamePlay.activeSelf);
        Assert.All(v.Grids, g => Assert.False(g.activeSelf));
        Assert.All(v.tick, t => Assert.False(t.activeSelf));
        // The cover readies this copy's own play area, not the template's.
        Assert.Same(v.GamePlay, Assert.Single(v.loadingBG.GetComponent<LoadBehind>()!.screens));
        Assert.Contains(d.G.Host.BuildDrawList().Ahead, c => c.Texture is not null);
        Assert.Null(v.characterMakeup); // the face goes on with the contents

        // Set while the contents are still to come, so the label made at set-up has this sum to
        // show: 12340 becomes 12.34k.
        d.G.Cash = 12340;
        d.G.Advance(0.3f); // at 4 s the play area shows, 0.1 s later the contents are set up
        Assert.False(v.loadingBG.activeSelf);
        Assert.True(v.GamePlay.activeSelf);
        Assert.Equal("12.34k", v.cashText!.text);
        Assert.True(v.Character.activeSelf);
        Assert.True(v.flagBtnClick);
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0 }, v.NextArr);
        var face = v.characterMakeup!;
        var made = face.GetComponent<MadeUpFace>()!;
        Assert.Same(made, v.figure.face);
        Assert.Same(v.CharacterBody.transform, face.transform.parent);
        // As first child, the face comes before the body's other children in sibling order.
        Assert.Equal(0, face.transform.GetSiblingIndex());
        Assert.Equal(new Vector3(0.4f), face.transform.localScale);
        Assert.Equal(new Vector3(-44, 564, 0), face.transform.localPosition);
        Assert.True(face.activeSelf);
        // Her own hair and earring layers cover the face's, which go.
        var shown = face.transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject).ToList();
        // Exactly two children may be hidden; the next two checks say which.
        Assert.Equal(face.transform.childCount - 2, shown.Count);
        Assert.DoesNotContain(made.Hair.gameObject, shown);
        Assert.DoesNotContain(made.EarRing.gameObject, shown);
        Assert.True(v.loadingImage.activeSelf);

        // Set-up came at about 4.1 s and the clock stood at 4.2 s. This wait reaches 7.0 s, just
        // short of the cover's end at 7.1 s, and the next one passes it.
        d.G.Advance(2.8f);
        Assert.True(v.loadingImage.activeSelf);
        d.G.Advance(0.2f); // 3 s after the set-up the second cover goes
        Assert.False(v.loadingImage.activeSelf);
        Assert.Contains("HideMediumRectangle", d.G.Ads.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_makeup_screens_hair_and_earring_go_on_this_screens_own_layers(bool chosen)
    {
        var d = DressUpFixture.Open(setUp: g =>
        {
            // With nothing selected the room falls back to the first makeup hair and an earring
            // sprite named "empty".
            if (!chosen) return;
            GameManager.instance.selectedHair = GameManager.instance.makeuphairDataList[6];
            GameManager.instance.selectedEarRing = GameManager.instance.earringDataList[3];
        });
        var v = d.View;
        var hair = chosen ? d.Picture(d.Game.makeuphairDataList[6]) : d.Picture(d.Game.makeuphairDataList[0]);
        Assert.Same(hair, v.hairs.sprite);
        if (chosen) Assert.Same(d.Picture(d.Game.earringDataList[3]), v.Earring.sprite);
        else Assert.Equal("empty", v.Earring.sprite!.name);
        Assert.Null(d.Game.selectedDressupHairs); // the makeup choice is not this grid's choice
    }

    [Fact]
    public void The_face_lands_exactly_where_the_hair_and_earring_layers_expect_it()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        var made = v.figure.face!;
        var face = made.transform;
        AssertSameRect(made.Hair.transform, v.hairs.transform); // the face's own hair is where this screen's hair goes
        AssertSameRect(made.EarRing.transform, v.Earring.transform);
        var body = Corners(v.CharacterBody.transform);
        var head = Corners(face);
        // Corner 0 is on the lower edge and corner 1 on the upper, so the face's lower edge must
        // fall within the body's height.
        Assert.InRange(head[0].Y, body[0].Y, body[1].Y);
        // The face's top may be less than 200 units below the body's top, or anywhere above it.
        Assert.True(head[1].Y > body[1].Y - 200, "the face sits at the top of the figure");
    }

    [Fact]
    public void Operations_called_with_a_category_or_item_that_does_not_exist_change_nothing_and_say_why()
    {
        var d = DressUpFixture.Open();
        var v = d.View;
        d.OpenCategory(DressUpFixture.Dress);
        // A dress is worn and cash is in hand before the bad calls, so a wrong change of item or a
        // wrong purchase would show.
        d.G.Click(d.Cell(DressUpFixture.Dress, 0));
        d.G.Advance(DressUpFixture.Flight);
        d.G.Cash = 1000;
        var before = d.Game.CurrentDressupItem;

        v.OnDressGirdClick(6); // the dress grid has six buttons
        // Categories run from 0 to 7, so 8 is the first index past the end.
        v.OnClickItemsButtons(8);
        // Gives anything wrongly started the time to finish before the state is compared.
        d.G.Advance(DressUpFixture.Flight);

        Assert.True(d.Log.Contains(LogLevel.Error, "OnDressGirdClick(6) names no item"));
        Assert.True(d.Log.Contains(LogLevel.Error, "OnClickItemsButtons: 8 is not a category"));
        Assert.Same(before, d.Game.CurrentDressupItem);
        Assert.Equal(1000, d.G.Cash);
        Assert.True(v.flagBtnClick);
        Assert.True(v.Grids[DressUpFixture.Dress].activeSelf);
    }

    private static Vector3[] Corners(Transform t)
    {
        var c = new Vector3[4];
        t.GetWorldCorners(c);
        return c;
    }

    /// <summary>
    /// Compares corner by corner, allowing half a unit on X and Y for rounding; depth is ignored.
    /// The third argument is a tolerance, not a number of decimals, because it is a float.
    /// </summary>
    private static void AssertSameRect(Transform expected, Transform actual)
    {
        var a = Corners(expected);
        var b = Corners(actual);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(a[i].X, b[i].X, 0.5f);
            Assert.Equal(a[i].Y, b[i].Y, 0.5f);
        }
    }
}
