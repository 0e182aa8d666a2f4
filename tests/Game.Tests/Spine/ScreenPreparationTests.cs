using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

/// <summary>Rooms whose pictures are made ahead on workers are built as they would be without, and the navigator waits for what it needs.</summary>
public class ScreenPreparationTests
{
    public static TheoryData<GameScene> Rooms => new(GameScene.MAKEUP, GameScene.FASHIONMAKEUP, GameScene.DRESSUP, GameScene.FASHIONDRESSUP, GameScene.CAREERMODEDRESSUP);

    // Every picture of the template as the player would see it: where it is, what it shows and its tint.
    private static List<string> Pictures(GameObject template) =>
        template.GetComponentsInChildren<Image>(includeInactive: true)
            .Select(i => $"{Path(i.gameObject)}: {i.sprite?.texture.name} {i.sprite?.rect} {i.sprite?.texture.width}x{i.sprite?.texture.height} {i.color}")
            .ToList();

    private static string Path(GameObject o) => o.transform.parent is { } p ? Path(p.gameObject) + "/" + o.name : o.name;

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_room_built_while_its_pictures_are_still_being_made_is_the_room_built_without_them(GameScene room)
    {
        var cold = new GameFixture();
        var expected = Pictures(ScreenTable.All[room].Build());

        var g = new GameFixture();
        var res = g.World.Services.Resources;
        using var gate = new ManualResetEventSlim();
        object? result = null;
        var preparing = new Thread(() =>
        {
            gate.Set();
            result = ScreenTable.All[room].Prepare!(res, CancellationToken.None);
        });
        preparing.Start();
        gate.Wait();
        g.World.MakeCurrent();
        var built = ScreenTable.All[room].Build();
        preparing.Join();
        var made = Assert.IsType<List<Sprite>>(result);

        Assert.Equal(expected, Pictures(built));
        // Built while they were being made or after, the grids show the very cards that were made for it.
        var after = ScreenTable.All[room].Build();
        Assert.Equal(expected, Pictures(after));
        foreach (var room_ in new[] { built, after })
        {
            var cards = room_.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.name is "Picture" or "Item").ToList();
            Assert.NotEmpty(cards);
            Assert.All(cards, c => Assert.Contains(c.sprite!, made));
        }
    }

    private static (GameFixture G, Dictionary<GameScene, int> Built) WithPreparations(Dictionary<GameScene, ScreenPreparation> preparations)
    {
        var built = new Dictionary<GameScene, int>();
        var screens = Enum.GetValues<GameScene>().ToDictionary(s => s, s => (Func<GameObject>)(() =>
        {
            built[s] = built.GetValueOrDefault(s) + 1;
            return StandInScreens.Make(s.ToString());
        }));
        var g = new GameFixture().WithMainScene(GameScene.MAINMENU, screens);
        // As in the window, whose frames run in real time.
        g.World.ScreensMayWait = true;
        // Stand-in screens that make ahead what is given and lead where the game's own screens lead.
        g.Nav.screens = screens.ToDictionary(p => p.Key, p => new ScreenDeclaration(p.Key, p.Value)
        {
            Prepare = preparations.GetValueOrDefault(p.Key),
            Leads = ScreenTable.All[p.Key].Leads,
        });
        return (g, built);
    }

    // As a player's click: the switch happens now, or under a cover once what is made ahead is ready.
    private static void Open(GameFixture g, GameScene scene)
    {
        g.Nav.ReplaceScene(scene);
        // A busy test run may leave the workers slow to start.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (g.Nav.WaitingFor is not null && clock.Elapsed.TotalSeconds < 30)
        {
            Thread.Sleep(2);
            g.Step();
        }
        Assert.Null(g.Nav.WaitingFor);
    }

    // A new screen's leads start once its first frames are drawn.
    private static void Settle(GameFixture g)
    {
        for (int i = 0; i < NavigationManager.LeadDelayFrames; i++) g.Step();
    }

    [Fact]
    public void A_screen_opened_before_its_preparation_ends_opens_under_a_cover_once_it_is_made_and_the_ones_not_taken_are_stopped()
    {
        using var release = new ManualResetEventSlim();
        var finished = new List<GameScene>();
        var stopped = new List<GameScene>();
        ScreenPreparation Slow(GameScene scene) => (_, stop) =>
        {
            // Until released, or stopped by the navigator.
            while (!release.Wait(5))
                if (stop.IsCancellationRequested) { lock (stopped) stopped.Add(scene); stop.ThrowIfCancellationRequested(); }
            lock (finished) finished.Add(scene);
            return scene;
        };
        var (g, built) = WithPreparations(new()
        {
            [GameScene.MAKEUP] = Slow(GameScene.MAKEUP),
            [GameScene.FASHIONMAKEUP] = Slow(GameScene.FASHIONMAKEUP),
        });

        g.Nav.ReplaceScene(GameScene.SELECTIONVIEW);
        Settle(g);
        Assert.Empty(finished);
        // The player picks the wedding while the makeup room is still being made: the frames go on under a
        // cover that takes the clicks, and the room opens once it is made.
        g.Nav.ReplaceScene(GameScene.MAKEUP);
        for (int i = 0; i < 10; i++) g.Step();
        Assert.Equal("SELECTIONVIEW", g.Running.name);
        Assert.True(g.World.Find(ScreenWait.Name) is not null);
        Assert.Equal(GameScene.MAKEUP, g.Nav.WaitingFor);
        Assert.False(built.ContainsKey(GameScene.MAKEUP));

        release.Set();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (g.Nav.WaitingFor is not null && clock.Elapsed.TotalSeconds < 30)
        {
            Thread.Sleep(2);
            g.Step();
        }
        Assert.Equal("MAKEUP", g.Running.name);
        Assert.Equal(1, built[GameScene.MAKEUP]);
        Assert.False(g.World.Find(ScreenWait.Name) is not null);
        Assert.Null(g.Nav.WaitingFor);
        // The fashion room, queued behind it, was stopped before it made anything.
        SpinWait.SpinUntil(() => { lock (stopped) lock (finished) return stopped.Count + finished.Count == 2; }, 20000);
        Assert.DoesNotContain(GameScene.FASHIONMAKEUP, finished);
    }

    [Fact]
    public void Another_switch_while_one_waits_for_its_screen_goes_instead()
    {
        using var release = new ManualResetEventSlim();
        var (g, built) = WithPreparations(new() { [GameScene.MAKEUP] = (_, _) => { release.Wait(5000); return null; } });

        g.Nav.ReplaceScene(GameScene.SELECTIONVIEW);
        Settle(g);
        g.Nav.ReplaceScene(GameScene.MAKEUP);
        g.Step();
        Assert.True(g.World.Find(ScreenWait.Name) is not null);
        g.Nav.ReplaceScene(GameScene.MAINMENU); // the back key, say
        g.Step();
        release.Set();
        for (int i = 0; i < 5; i++) g.Step();

        Assert.Equal("MAINMENU", g.Running.name);
        Assert.False(g.World.Find(ScreenWait.Name) is not null);
        Assert.False(built.ContainsKey(GameScene.MAKEUP));
    }

    [Fact]
    public void A_failed_preparation_is_logged_and_its_screen_is_built_without_it()
    {
        var (g, built) = WithPreparations(new() { [GameScene.DRESSUP] = (_, _) => throw new InvalidDataException("a damaged card") });

        g.Nav.ReplaceScene(GameScene.MAKEUP);
        Settle(g);
        Open(g, GameScene.DRESSUP);
        g.Step();

        Assert.Equal("DRESSUP", g.Running.name);
        Assert.Equal(1, built[GameScene.DRESSUP]);
        Assert.True(g.Log.Contains(LogLevel.Warning, "screen DRESSUP: making it ahead failed (InvalidDataException: a damaged card)"));
        Assert.Empty(g.Log.Errors);
    }

    [Fact]
    public void Each_screen_prepares_the_screens_it_leads_to_and_only_those()
    {
        var started = new List<GameScene>();
        var all = Enum.GetValues<GameScene>().ToDictionary(s => s, s => (ScreenPreparation)((_, _) => { lock (started) started.Add(s); return null; }));
        var (g, _) = WithPreparations(all);

        g.Nav.ReplaceScene(GameScene.SELECTIONVIEW);
        g.Step();
        Assert.Empty(started); // not on the frames that show the new screen first
        Settle(g);
        Open(g, GameScene.MAKEUP); // waits for its own, stops the three others
        Settle(g);
        Open(g, GameScene.DRESSUP);
        Settle(g);

        Assert.Equal(GameScene.MAKEUP, started[0]);
        Assert.Contains(GameScene.DRESSUP, started);
        // The shoot is dress-up's own lead now, so whether it has started by here is a matter of frames.
        Assert.DoesNotContain(GameScene.MAINMENU, started);
    }
}
