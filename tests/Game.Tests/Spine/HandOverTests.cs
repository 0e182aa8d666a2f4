/*
 * Follows character copies through HandOn: a parked copy is hidden, and parking the next one
 * destroys it unless a screen has taken it as a child.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

public class HandOverTests
{
    [Fact]
    public void A_parked_character_is_hidden_and_one_no_screen_took_goes_when_the_next_is_parked()
    {
        var g = new GameFixture().WithMainScene();
        var player = GameManager.instance.player;
        var abandoned = SceneObjects.Instantiate(new GameObject("Makeup"));
        player.HandOn(abandoned);
        Assert.False(abandoned.activeSelf);

        // A screen that took its copy keeps it: only copies still parked at the top go.
        var taken = SceneObjects.Instantiate(new GameObject("Makeup"));
        player.HandOn(taken);
        // The frame lets the removal take effect before alive is read.
        g.Step();
        Assert.False(abandoned.alive);
        // Moving the copy under the running screen is what marks it as taken.
        taken.transform.SetParent(g.Running.transform, false);
        var next = SceneObjects.Instantiate(new GameObject("dressedGirl"));
        player.HandOn(next);
        g.Step();
        Assert.True(taken.alive);
        Assert.Same(next, player.makeup);
    }
}
