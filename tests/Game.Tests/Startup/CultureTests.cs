using System.Globalization;
using System.Resources;
using System.Text.Json;

namespace AisleRunway.Game.Tests.Startup;

/// <summary>
/// The game runs without the system's ICU (invariant globalization), yet a culture named for a language
/// is still made, so that language's resources are found; what the player reads stays as it was.
/// </summary>
public class CultureTests
{
    [Fact]
    public void The_program_runs_without_culture_data_but_keeps_cultures_by_name()
    {
        string config = Path.Combine(AppContext.BaseDirectory, "AisleRunway.runtimeconfig.json");
        var options = JsonDocument.Parse(File.ReadAllText(config)).RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        Assert.True(options.GetProperty("System.Globalization.Invariant").GetBoolean());
        Assert.False(options.GetProperty("System.Globalization.PredefinedCulturesOnly").GetBoolean());
    }

    // Without culture data a culture's parent is the invariant one, so "es-ES" does not fall back to
    // "es": a language is chosen by its neutral name.
    [Theory]
    [InlineData("es", "Jugar")]
    [InlineData("", "Play")]
    [InlineData("fr", "Play")]
    public void A_language_named_by_its_culture_finds_its_words(string culture, string expected)
    {
        var words = new ResourceManager("AisleRunway.Game.Tests.Startup.Words", typeof(CultureTests).Assembly);
        var asked = new CultureInfo(culture);
        Assert.Equal(culture, asked.Name);
        Assert.Equal(expected, words.GetString("PlayButton", asked));
    }

    // The cash display as English-speaking players saw it with ICU: grouping by commas, a point before tenths.
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234, "1,234")]
    [InlineData(12_345, "12.35k")]
    [InlineData(2_147_483_647, "2147.5M")]
    public void Cash_reads_as_it_did(long cash, string shown)
    {
        Assert.Equal(shown, CashFormat.Format(cash));
        Assert.Equal(CashFormat.Format(cash, CultureInfo.GetCultureInfo("en-US")), CashFormat.Format(cash));
    }
}
