using AisleRunway.Art.Ui;

namespace AisleRunway.Game;

/// <summary>One of the publisher's other games, as the house ads present it.</summary>
public sealed record HousePromo(string Title, string Tagline, string ArtPath);

/// <summary>The games the house ads take turns to promote; a tagline fits on one line of the banner strip.</summary>
public static class HousePromos
{
    public static readonly IReadOnlyList<HousePromo> All =
    [
        new("Beach Vows", "A sunset wedding by the sea.", UiPaths.WeddingBackdrop(3)),
        new("Neon Nights Salon", "Glow-ups for the party of the year.", UiPaths.FashionBackdrop(4)),
        new("Petal Boutique", "Bouquets for every bride.", UiPaths.WeddingBackdrop(5)),
        new("City Style Street", "The trendiest boutique in town.", UiPaths.FashionBackdrop(3)),
    ];

    /// <summary>Our apps for the menu's cross-promotion banner, in showing order: name, store package and icon.</summary>
    public static readonly IReadOnlyList<(string Name, string Package, string Icon)> Apps =
    [
        ("Beach Vows", "com.aislerunway.beachvows", AppIconArt.BeachVows),
        ("Neon Nights Salon", "com.aislerunway.neonnights", AppIconArt.NeonNights),
        ("Petal Boutique", "com.aislerunway.petalboutique", AppIconArt.PetalBoutique),
        ("City Style Street", "com.aislerunway.citystyle", AppIconArt.CityStyle),
    ];
}
