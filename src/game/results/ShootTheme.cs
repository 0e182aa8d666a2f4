using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>Whom the photo shoot presents: a bride or a fashion model.</summary>
public enum ShootTheme { Wedding, Fashion }

/// <summary>
/// Says whom a dressed figure was dressed as. It travels with the copy handed to the photo shoot,
/// which sets its backdrops, rival and words by it; a figure without one is a bride.
/// </summary>
public sealed class DressedFor : Component
{
    public ShootTheme theme;

    public static ShootTheme Of(GameObject? figure) => figure?.GetComponent<DressedFor>()?.theme ?? ShootTheme.Wedding;
}
