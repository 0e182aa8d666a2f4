/*
 * Drives the navigator, the back key and the scene holder through a simulated game, checking the
 * running screen against the recorded history. A test builds a GameFixture, usually starts it with
 * WithMainScene, asks for a switch or presses back, then reads g.Running and the navigation stack.
 * The history changes within the switching call, whereas the tests step the world before they look
 * at the new running screen. GameManager.instance is reached statically, so a fixture has to be
 * set up before anything reads it.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

public class NavigationTests
{
    /// <summary>
    /// A stack enumerates its newest entry first, so reversing it lists the screens in the order
    /// they were opened.
    /// </summary>
    private static GameScene[] Stack(GameFixture g) => g.Nav.navigationStack.Reverse().ToArray();

    [Fact]
    public void The_main_scene_starts_its_services_and_shows_the_launch_screen()
    {
        var g = new GameFixture().WithMainScene();
        Assert.Equal(Look.Empty, GameManager.instance.look);
        Assert.False(GameManager.instance.Game.InProgress);
        // Pins the total over these eighteen lists, not the size of each. Adding an item to one of
        // them means raising the number, while moving an item from one list to another goes
        // unnoticed.
        Assert.Equal(159, new[] { GameManager.instance.makeuphairDataList, GameManager.instance.fashionHairsDataList, GameManager.instance.lensDataList,
            GameManager.instance.eyeBrowsDataList, GameManager.instance.eyeLashesDataList, GameManager.instance.dressDataList, GameManager.instance.veilDataList,
            GameManager.instance.earringDataList, GameManager.instance.fashionEarringDataList, GameManager.instance.flowerDataList, GameManager.instance.necklaceDataList,
            GameManager.instance.headwearDataList, GameManager.instance.shoesDataList, GameManager.instance.fashionDressDataList, GameManager.instance.fashionBagsDataList,
            GameManager.instance.fashionBracletDataList, GameManager.instance.fashionShoesDataList, GameManager.instance.fashionNecklaceDataList }.Sum(l => l.Count));
        Assert.Null(GameManager.instance.CurrentDressupItem);
        Assert.Null(GameManager.instance.currentScene);
        Assert.False(GameManager.instance.canDrawMask);
        Assert.Equal("MAINMENU", g.Running.name); // the copy keeps the template's name
        Assert.Same(g.Running, g.World.Find("MAINMENU"));
        Assert.Equal(new[] { GameScene.MAINMENU }, Stack(g));
        Assert.True(g.Log.Contains("GameManager >> Awake"));
    }

    [Fact]
    public void A_second_holder_removes_itself_and_the_first_keeps_its_state()
    {
        var g = new GameFixture().WithMainScene();
        var first = GameManager.instance;
        // A non-default selection marks the first holder's state, so the last assertion would
        // notice if the duplicate had replaced or reset it.
        first.selectedHair = first.makeuphairDataList[2];
        var dup = new GameObject("GameManager").AddComponent<GameManager>();
        g.Step();
        Assert.False(dup.gameObject.alive);
        Assert.Same(first, GameManager.instance);
        Assert.Same(first.makeuphairDataList[2], GameManager.instance.selectedHair);
    }

    [Fact]
    public void The_holder_is_found_before_its_creation_step_records_it()
    {
        var g = new GameFixture();
        var host = new GameObject("holder");
        // The host is switched off before the component is added, which holds back the creation
        // step, so the lookup is tested on a holder that has not recorded itself.
        host.SetActive(false);
        var gm = host.AddComponent<GameManager>();
        Assert.Same(gm, GameManager.instance); // found by lookup
        host.SetActive(true);                  // creation step sees it recorded and keeps it
        g.Step();
        Assert.True(host.alive);
        Assert.Same(gm, GameManager.instance);
    }

    [Fact]
    public void Back_key_steps_back_and_the_stack_keeps_the_history()
    {
        var g = new GameFixture().WithMainScene();
        // With the main menu as the sole entry, back has nowhere to go and must not add to the
        // history.
        g.PressBack();
        Assert.Equal(new[] { GameScene.MAINMENU }, Stack(g));

        g.Nav.ReplaceScene(GameScene.SELECTIONVIEW);
        g.Step();
        g.PressBack();
        // Back opens the main menu as a new entry instead of popping the selection view, so the
        // history grows from two entries to three.
        Assert.Equal(new[] { GameScene.MAINMENU, GameScene.SELECTIONVIEW, GameScene.MAINMENU }, Stack(g));
        Assert.Equal("MAINMENU", g.Running.name);

        // Each round ends on the selection view, which is where the next round starts and where
        // the final back press below begins.
        foreach (var game in new[] { GameScene.MAKEUP, GameScene.DRESSUP, GameScene.FASHIONMAKEUP, GameScene.FASHIONDRESSUP,
                     GameScene.WEDDINGSHOOT, GameScene.FASHIONSHOOT, GameScene.CAREERMODEMAKEUP, GameScene.CAREERMODEDRESSUP })
        {
            g.Nav.ReplaceScene(game);
            g.Step();
            g.PressBack();
            Assert.Equal(game, g.Nav.navigationStack.Peek()); // a game in progress asks first
            g.Click("LeaveYes");
            Assert.Equal(GameScene.SELECTIONVIEW, g.Nav.navigationStack.Peek());
            Assert.Equal("SELECTIONVIEW", g.Running.name);
        }
        g.PressBack();
        Assert.Equal("MAINMENU", g.Running.name);
    }

    [Fact]
    public void Switching_to_the_running_screen_builds_a_fresh_copy_and_clear_leaves_one_entry()
    {
        var g = new GameFixture().WithMainScene();
        var before = g.Running;
        // Asking for the screen that already runs is not skipped: the old copy is destroyed and a
        // second MAINMENU entry is pushed, giving a count of two.
        g.Nav.ReplaceScene(GameScene.MAINMENU);
        g.Step();
        Assert.NotSame(before, g.Running);
        Assert.False(before.alive);
        Assert.Equal(2, g.Nav.navigationStack.Count);

        // Read without a step in between, because the history is already cut down to the new entry
        // when the call returns.
        g.Nav.ReplaceSceneWithClear(GameScene.MAINMENU);
        Assert.Single(g.Nav.navigationStack);
    }

    [Fact]
    public void A_paused_game_ignores_the_back_key()
    {
        var g = new GameFixture().WithMainScene(GameScene.MAKEUP);
        GameManager.instance.isGamePaused = true;
        var screen = g.Running;
        g.PressBack();
        Assert.Same(screen, g.Running);
        Assert.Single(g.Nav.navigationStack);
    }

    [Fact]
    public void A_screen_without_a_template_is_a_configuration_error_naming_it()
    {
        // Only the main menu gets a template here, so asking for any other screen has to fail. The
        // exception must come out of ReplaceScene itself, before the running screen is touched.
        var g = new GameFixture().WithMainScene(screens: new Dictionary<GameScene, Func<GameObject>>
        {
            [GameScene.MAINMENU] = () => StandInScreens.Make("MAINMENU"),
        });
        var e = Assert.Throws<InvalidOperationException>(() => g.Nav.ReplaceScene(GameScene.WEDDINGSHOOT));
        Assert.Contains("WEDDINGSHOOT", e.Message);
        Assert.Equal("MAINMENU", g.Running.name); // the running screen stays
    }
}
