namespace AisleRunway.Game;

/// <summary>Whom the photo shoot presents: a bride or a fashion model.</summary>
public enum ShootTheme { Wedding, Fashion }
