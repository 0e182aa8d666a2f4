using AisleRunway.Platform;

namespace AisleRunway.Game.Tests;

/// <summary>Texts a player could not read in the smallest window the game allows.</summary>
internal static class Readability
{
    /// <summary>The smallest window is 907 x 510: its height sets the scale of the portrait canvas.</summary>
    public const float SmallestWindowHeight = 510f, MinPixels = 11f;
    // A pulsing button may breathe a little under its own size; the type is sized for its rest scale.
    private const float PulseSlack = 0.9f;

    public static IEnumerable<string> TooSmall(DrawList frame)
    {
        float pixelsPerUnit = SmallestWindowHeight / Camera.CanvasHeight;
        foreach (var cmd in frame.Commands)
        {
            if (cmd.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(cmd.Text) || cmd.Tint.a <= 0.05f) continue;
            float px = cmd.FontSize * pixelsPerUnit;
            if (px < MinPixels * PulseSlack) yield return $"\"{cmd.Text}\" is {px:0.0} px tall";
        }
    }
}
