using AisleRunway.Art.Ui;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// One challenge picture's game: its title, the road it plays (a fashion or a wedding game, versus a
/// rival), the theme the judges look for, and the backdrop its stage shows.
/// </summary>
public sealed record ChallengeTheme(string Title, GameScene First, StyleTheme Style, string Backdrop)
{
    public void Deconstruct(out string title, out GameScene first) => (title, first) = (Title, First);
}

/// <summary>
/// What each challenge picture plays, in picture order. Every picture the draw can show is here; a
/// title names its road as the mode list does ("Superstar" or "Wedding"), since a picture alone may not.
/// </summary>
public static class ChallengeThemes
{
    private static StyleTheme Style(string name, string words, params ColourFamily[] colours) => new(name, colours, words);

    public static readonly IReadOnlyList<ChallengeTheme> All =
    [
        new("Beach Superstar", GameScene.FASHIONMAKEUP,
            Style("Beach", "sea blue, turquoise, sand, coral and white", ColourFamily.Teal, ColourFamily.Blue, ColourFamily.Yellow, ColourFamily.Orange, ColourFamily.Neutral),
            UiPaths.WeddingBackdrop(3)),
        // No snowy stage is drawn: the cool paper studio stands in for it.
        new("Winter Superstar", GameScene.FASHIONMAKEUP,
            Style("Winter", "ice blue, violet, white and silver", ColourFamily.Blue, ColourFamily.Purple, ColourFamily.Neutral),
            UiPaths.FashionBackdrop(2)),
        new("Garden Wedding", GameScene.MAKEUP,
            Style("Garden", "leaf green, rose pink and buttercup yellow", ColourFamily.Green, ColourFamily.Pink, ColourFamily.Yellow),
            UiPaths.WeddingBackdrop(2)),
        new("Gala Wedding", GameScene.MAKEUP,
            Style("Gala", "gold, deep red, violet and black or white", ColourFamily.Yellow, ColourFamily.Red, ColourFamily.Purple, ColourFamily.Neutral),
            UiPaths.WeddingBackdrop(4)),
        new("Retro Superstar", GameScene.FASHIONMAKEUP,
            Style("Retro", "mustard, orange, teal and red", ColourFamily.Yellow, ColourFamily.Orange, ColourFamily.Teal, ColourFamily.Red),
            UiPaths.FashionBackdrop(5)),
        new("Neon Superstar", GameScene.FASHIONMAKEUP,
            Style("Neon", "hot pink, lime, electric blue and violet", ColourFamily.Pink, ColourFamily.Green, ColourFamily.Blue, ColourFamily.Purple),
            UiPaths.FashionBackdrop(4)),
    ];

    /// <summary>A game outside the challenge: the judges look for the colours of its own kind.</summary>
    public static readonly StyleTheme Wedding = Style("Wedding", "white, ivory, blush pink and gold", ColourFamily.Neutral, ColourFamily.Pink, ColourFamily.Yellow);
    public static readonly StyleTheme Runway = Style("Runway", "bold colours: red, pink, violet, blue", ColourFamily.Red, ColourFamily.Pink, ColourFamily.Purple, ColourFamily.Blue);

    /// <summary>The theme of picture <paramref name="picture"/>; a number past the table plays the first.</summary>
    public static ChallengeTheme Of(int picture)
    {
        if (picture >= 0 && picture < All.Count) return All[picture];
        Debug.LogError($"challenge picture {picture} has no theme; there are {All.Count}, so the first is played");
        return All[0];
    }
}
