using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Results;

/// <summary>
/// Games in a row must not pile up: once a game is over and the next one is being played, nothing of
/// the first one's screens, its dressed bride or the pictures they showed may still be reachable.
/// </summary>
public class GameReleaseTests
{
    [Fact]
    public void A_finished_game_keeps_none_of_its_screens_bride_or_pictures_once_the_next_game_is_on()
    {
        var g = new WeddingGame().Launch();
        var first = PlayOneGame(g);
        Assert.Equal("SELECTIONVIEW", g.Running);

        // The next game's makeup room stands where the first one's screens were.
        g.ChooseWedding(versus: false);
        g.Advance(WeddingGame.MakeupCover);
        Collect();

        var kept = first.Where(w => w.Ref.TryGetTarget(out _)).Select(w => w.What).ToList();
        Assert.True(first.Count > 20, $"only {first.Count} things followed");
        Assert.True(kept.Count == 0, "still reachable after the next game began: " + string.Join(", ", kept));
    }

    [Fact]
    public void The_figure_of_a_closed_shoot_goes_with_it_and_the_next_game_starts_from_a_clean_look()
    {
        var g = new WeddingGame().Launch();
        g.PlayToShoot(versus: false);
        g.Advance(WeddingGame.ShootContents);
        var figure = g.Shoot.characterStanding!;

        g.PressBack();
        g.Click("LeaveYes");
        g.Step();

        Assert.Equal("SELECTIONVIEW", g.Running);
        Assert.False(figure.alive);
        Assert.Equal(Look.Empty, GameManager.instance.look);
    }

    // Apart, so no local of the test itself holds what the first game made.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference<object> Ref)> PlayOneGame(WeddingGame g)
    {
        var refs = new List<(string, WeakReference<object>)>();
        void Keep(string what, object o) => refs.Add((what, new WeakReference<object>(o)));

        g.ChooseWedding(versus: false);
        Keep("the makeup screen", NavigationManager.instance.runningScene!);
        g.MakeUp(versus: false);
        Keep("the dress-up screen", NavigationManager.instance.runningScene!);
        g.DressUp();
        g.Advance(WeddingGame.ShootContents);
        var shoot = g.Shoot;
        var bride = shoot.characterStanding!;
        Keep("the photo shoot", shoot.gameObject);
        Keep("the bride", bride);
        // Pictures of the catalogue are shared with the next game; her painted face layers are hers alone.
        var resources = g.World.Services.Resources;
        foreach (var image in bride.GetComponentsInChildren<Image>(includeInactive: true))
        {
            Keep($"the bride's layer {image.gameObject.name}", image);
            if (image.sprite is { IsLoaded: true } s && !Shared(resources, s.texture))
                Keep($"the bride's own picture {s.texture.name}", s.texture);
        }
        Keep("the shoot's first backdrop", shoot.weddingBg.sprite!.texture);
        g.Click("bgButton");
        Keep("the shoot's second backdrop", shoot.weddingBg.sprite!.texture);
        g.Click("cameraButton");
        g.Advance(PhotoShootScreen.ResultCardDelay);
        g.Click("ContinueButton");
        return refs;
    }

    private static bool Shared(IResources resources, Texture2D texture)
    {
        try { return ReferenceEquals(texture, resources.LoadSprite(texture.name).texture); }
        catch (ResourceNotFoundException) { return false; }
    }

    private static void Collect()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }
    }
}
