/*
 * Plays one wedding game from menu to result card through KeyPlayer, once with the keyboard and
 * once with a gamepad. KeyPlayer moves the focus and presses, while the test waits out covers,
 * grids and flights between presses, since a control must be in play before the focus can reach
 * it.
 */
using System.Numerics;
using AisleRunway.Game.Tests.Results;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Keys;

/// <summary>A whole wedding single game, menu to result card, with a painted stroke: by keys only, and by a gamepad only.</summary>
public class NoMouseGameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_wedding_single_game_plays_without_a_mouse(bool pad)
    {
        var g = new WeddingGame();
        g.Launch();
        var p = new KeyPlayer(g, pad);

        p.Press("PlayButton");
        g.Advance(WeddingGame.MenuCover);
        p.Press("WeddingButton");
        p.Press("WeddingSingleButton");
        g.Step();
        Assert.Equal("MAKEUP", g.Running);

        g.Advance(WeddingGame.MakeupCover);
        p.Category("LipstickCategory");
        g.Advance(WeddingGame.GridIn);
        // Only focuses the lipstick; Paint makes the press that picks it up, then holds right for
        // 24 frames.
        p.To("Lipstick1");
        p.Paint(new Vector2(1, 0), 24);
        Assert.NotNull(GameManager.instance.look[PaintLayer.Lips]?.Painted);
        p.PutDown();
        Assert.Null(p.Focus.cursorTool);
        Assert.Equal("MAKEUP", g.Running); // the back key put the tool down, and only that
        // On the keyboard, Category presses a menu button, so the grid must be left first. The
        // gamepad's shoulder buttons change category from within it.
        if (!pad)
        {
            p.Press("Next");
            g.Advance(WeddingGame.GridIn);
        }
        p.Category("LensesCategory");
        g.Advance(WeddingGame.GridIn);
        p.Press("EyeLense1");
        p.Press("SubmitBtn");
        g.Advance(0.15f);
        Assert.Equal("DRESSUP", g.Running);

        g.Advance(WeddingGame.DressUpCovers);
        foreach (var (category, cell) in WeddingGame.Dressing.Prepend(("DressCategory", "WeddingDress1")))
        {
            p.Category(category);
            g.Advance(WeddingGame.DressUpGridIn);
            p.Press(cell);
            g.Advance(WeddingGame.Flight);
            if (g.Shows("Next")) p.Press("Next");
        }
        p.Press("SubmitBtn");
        g.Advance(0.15f);
        Assert.Equal("WEDDINGSHOOT", g.Running);

        g.Advance(WeddingGame.ShootContents);
        p.Press("cameraButton");
        g.Advance(PhotoShootScreen.ResultCardDelay + 0.1f);
        Assert.True(g.Shows("ContinueButton"));
        // The balance is the photo's reward alone, so the rest of the run must neither earn nor
        // spend.
        Assert.Equal(GameConfig.PhotoReward, g.Cash);
    }
}
