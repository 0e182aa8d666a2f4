using System.Numerics;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

/// <summary>The real career list of thirty levels, however far the player has got.</summary>
public class CareerListScrollTests
{
    public static TheoryData<int> Progress() => new(Enumerable.Range(0, CareerLevels.Count + 1));

    /// <summary>Mode selection with the career list open: back from a level, or opened from the mode list after the cover.</summary>
    private static (MenuGame Game, ScrollRect List) CareerList(int levelPlayed, bool backFromLevel)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.LevelPlayed, levelPlayed);
        if (backFromLevel) prefs.SetInt(PrefKeys.CareerMode, 1);
        var screens = new Dictionary<GameScene, Func<GameObject>>(MenuGame.Screens())
        {
            [GameScene.CAREERMODEMAKEUP] = () => StandInScreens.Make(nameof(GameScene.CAREERMODEMAKEUP)),
        };
        var g = new MenuGame(prefs, screens).AtMainMenu();
        g.Click("PlayButton");
        if (!backFromLevel)
        {
            g.Advance(4.1f);
            g.Click("CareerButton");
        }
        g.Step();
        return (g, g.Screen<SelectionView>().carrerModeScroll!);
    }

    private static Vector4 Box(Transform t)
    {
        var c = new Vector3[4];
        t.GetWorldCorners(c);
        return new(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    private static bool Inside(Vector4 inner, Vector4 outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Z <= outer.Z + 0.5f && inner.W <= outer.W + 0.5f;

    /// <summary>The level a player plays next; with all of them finished, the last.</summary>
    private static GameObject Newest(MenuGame g, int levelPlayed) =>
        g.Find(CareerLevelList.ButtonName(Math.Min(levelPlayed, CareerLevels.Count - 1)));

    [Theory]
    [MemberData(nameof(Progress))]
    public void Back_from_a_level_the_list_opens_with_the_newest_open_level_in_full_view(int levelPlayed) => NewestInView(levelPlayed, back: true);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(15)]
    [InlineData(30)]
    public void From_the_mode_list_the_list_opens_with_the_newest_open_level_in_full_view(int levelPlayed) => NewestInView(levelPlayed, back: false);

    private static void NewestInView(int levelPlayed, bool back)
    {
        var (g, list) = CareerList(levelPlayed, back);
        var newest = Newest(g, levelPlayed);
        Assert.True(Inside(Box(newest.transform), Box(list.transform)),
            $"{levelPlayed} played ({(back ? "back from a level" : "from the mode list")}): {newest.name} {Box(newest.transform)} is not whole in the list's window {Box(list.transform)}");
        Assert.True(newest.GetComponent<Button>()!.interactable);
        Assert.Equal("SELECTIONVIEW", g.Running);
        // Pressing it plays it: nothing covers it.
        g.Click(newest.name);
        Assert.Equal(Math.Min(levelPlayed, CareerLevels.Count - 1), g.Int(PrefKeys.levelPlayedIdNew));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(15)]
    [InlineData(30)]
    public void The_wheel_and_a_drag_scroll_the_list_on_a_level_and_between_levels(int levelPlayed)
    {
        var (g, list) = CareerList(levelPlayed, backFromLevel: true);
        var newest = Newest(g, levelPlayed).transform;
        var onLevel = new Vector2(newest.position.X, newest.position.Y);
        // Halfway between two buttons of a row: only the list itself is under the pointer there.
        var grid = list.content!.gameObject.GetComponent<GridLayoutGroup>()!;
        float gapX = (grid.cellSize.X + grid.spacing.X) / 2 * (onLevel.X < list.transform.position.X ? 1 : -1);
        var between = onLevel + new Vector2(gapX, 0);

        foreach (var at in new[] { onLevel, between })
        {
            g.Host.MovePointer(at);
            g.Step();
            // Towards whichever end there is room for: wheel down shows lower rows, up the higher ones.
            float before = list.verticalNormalizedPosition;
            float notch = before > 0.5f ? -1 : 1;
            g.Host.Input.AddWheel(notch);
            g.Step();
            Assert.True(MathF.Abs(list.verticalNormalizedPosition - before) > 0.05f,
                $"a wheel notch at {at} ({EventSystem.current.hoveredGameObject?.name}) left the list at {before}");

            before = list.verticalNormalizedPosition;
            float drag = before > 0.5f ? 300 : -300; // dragging up shows lower rows
            g.Host.PointerDown(at);
            g.Step();
            for (int i = 1; i <= 10; i++)
            {
                g.Host.MovePointer(at + new Vector2(0, drag * i / 10));
                g.Step();
            }
            g.Host.PointerUp(at + new Vector2(0, drag));
            g.Step();
            Assert.True(MathF.Abs(list.verticalNormalizedPosition - before) > 0.1f,
                $"a drag from {at} left the list at {before}");
        }
        Assert.Equal("SELECTIONVIEW", g.Running); // a drag that starts on a level does not play it
    }
}
