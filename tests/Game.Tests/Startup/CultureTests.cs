using System.Globalization;
using System.Resources;

namespace AisleRunway.Game.Tests.Startup;

/// <summary>
/// Culture data comes from the system's ICU; a Linux without it runs invariant rather than stopping, and
/// either way a culture named for a language is made, so that language's resources are found.
/// </summary>
public class CultureTests
{
    [Theory]
    [InlineData("libicuuc.so.72", null, null, false, false)] // Debian 12's ICU: culture data as the system has it
    [InlineData("libicuuc.so.50", null, null, false, false)] // the oldest the runtime takes
    [InlineData("libicuuc.so", null, null, false, false)] // an unversioned one
    [InlineData("", null, null, false, true)] // none at all: invariant rather than a crash
    [InlineData("", "1", null, false, false)] // the player turned culture data off already
    [InlineData("", null, null, true, false)] // so did the program's own configuration
    [InlineData("libicuuc.so.74", null, "74.2", false, false)] // the runtime's override names a version there is
    [InlineData("libicuuc.so.72", null, "74.2", false, true)] // and one there is not
    public void Without_any_ICU_the_game_goes_invariant(string present, string? invariantVariable, string? versionOverride, bool invariantAlready, bool goesInvariant)
    {
        string? Env(string name) => name switch
        {
            "DOTNET_SYSTEM_GLOBALIZATION_INVARIANT" => invariantVariable,
            "CLR_ICU_VERSION_OVERRIDE" => versionOverride,
            _ => null,
        };
        Assert.Equal(goesInvariant, IcuFallback.Needed(invariantAlready, Env, library => library == present));
    }

    // A language's satellite resources are found by its neutral culture's name.
    [Theory]
    [InlineData("es", "Jugar")]
    [InlineData("es-ES", "Jugar")]
    [InlineData("", "Play")]
    [InlineData("fr", "Play")]
    public void A_language_named_by_its_culture_finds_its_words(string culture, string expected)
    {
        var words = new ResourceManager("AisleRunway.Game.Tests.Startup.Words", typeof(CultureTests).Assembly);
        var asked = new CultureInfo(culture);
        Assert.Equal(culture, asked.Name);
        Assert.Equal(expected, words.GetString("PlayButton", asked));
    }
}
