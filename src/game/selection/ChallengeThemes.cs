using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// What each challenge picture plays, in picture order: a fashion game on the fashion road or a
/// wedding game on the wedding road, both versus a rival. Every picture the draw can show is here.
/// </summary>
public static class ChallengeThemes
{
    public static readonly IReadOnlyList<(string Title, GameScene First)> All =
    [
        ("Beach Runway", GameScene.FASHIONMAKEUP),
        ("Winter Glam", GameScene.FASHIONMAKEUP),
        ("Garden Wedding", GameScene.MAKEUP),
        ("Gala Wedding", GameScene.MAKEUP),
        ("Retro Star", GameScene.FASHIONMAKEUP),
        ("Neon Night", GameScene.FASHIONMAKEUP),
    ];

    /// <summary>The theme of picture <paramref name="picture"/>; a number past the table plays the first.</summary>
    public static (string Title, GameScene First) Of(int picture)
    {
        if (picture >= 0 && picture < All.Count) return All[picture];
        Debug.LogError($"challenge picture {picture} has no theme; there are {All.Count}, so the first is played");
        return All[0];
    }
}
