using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The game's ten screens, and the wardrobe of saved looks off the main menu.</summary>
public enum GameScene
{
    MAINMENU = 0, SELECTIONVIEW = 1, MAKEUP = 2, DRESSUP = 3, FASHIONMAKEUP = 4, FASHIONDRESSUP = 5,
    WEDDINGSHOOT = 6, FASHIONSHOOT = 7, CAREERMODEMAKEUP = 8, CAREERMODEDRESSUP = 9, WARDROBE = 10,
}

/// <summary>
/// One screen as its template declares it, beside its layout: how it is built, what its build can
/// have made ahead on workers, and the screens it leads to in one step (made ahead while it shows).
/// </summary>
public sealed record ScreenDeclaration(GameScene Scene, Func<GameObject> Build)
{
    /// <summary>What the build reads and can be made ahead; none, and it is all made on the frame that opens it.</summary>
    public ScreenPreparation? Prepare { get; init; }
    public IReadOnlyList<GameScene> Leads { get; init; } = [];
}

/// <summary>Every screen of the game, as its template declares it; the navigator reads nothing else.</summary>
public static class ScreenTable
{
    private static readonly Lazy<IReadOnlyDictionary<GameScene, ScreenDeclaration>> all = new(() =>
    {
        ScreenDeclaration[] screens =
        [
            MainMenuTemplate.Screen, SelectionTemplate.Screen, MakeUpTemplate.Screen, DressUpTemplate.Screen,
            FashionMakeupTemplate.Screen, FashionDressupTemplate.Screen, WeddingShootTemplate.Screen, FashionShootTemplate.Screen,
            CareerMakeUpTemplate.Screen, CareerDressUpTemplate.Screen, WardrobeTemplate.Screen,
        ];
        var table = screens.ToDictionary(s => s.Scene);
        if (table.Count != Enum.GetValues<GameScene>().Length) throw new InvalidOperationException("every screen is declared once");
        return table;
    });

    public static IReadOnlyDictionary<GameScene, ScreenDeclaration> All => all.Value;

    /// <summary>Screens built by <paramref name="builders"/>, declaring nothing else (stand-ins in tests).</summary>
    public static IReadOnlyDictionary<GameScene, ScreenDeclaration> Of(IReadOnlyDictionary<GameScene, Func<GameObject>> builders) =>
        builders.ToDictionary(p => p.Key, p => new ScreenDeclaration(p.Key, p.Value));
}
