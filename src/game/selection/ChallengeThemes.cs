using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What each challenge picture plays, in picture order: a fashion game on the fashion road or a
/// wedding game on the wedding road, both versus a rival. Every picture the draw can show is here;
/// a title names its road as the mode list does ("Superstar" or "Wedding"), since a picture alone may not.
/// </summary>
public static class ChallengeThemes
{
    public static readonly IReadOnlyList<(string Title, GameScene First)> All =
    [
        ("Beach Superstar", GameScene.FASHIONMAKEUP),
        ("Winter Superstar", GameScene.FASHIONMAKEUP),
        ("Garden Wedding", GameScene.MAKEUP),
        ("Gala Wedding", GameScene.MAKEUP),
        ("Retro Superstar", GameScene.FASHIONMAKEUP),
        ("Neon Superstar", GameScene.FASHIONMAKEUP),
    ];

    /// <summary>The theme of picture <paramref name="picture"/>; a number past the table plays the first.</summary>
    public static (string Title, GameScene First) Of(int picture)
    {
        if (picture >= 0 && picture < All.Count) return All[picture];
        Debug.LogError($"challenge picture {picture} has no theme; there are {All.Count}, so the first is played");
        return All[0];
    }
}
