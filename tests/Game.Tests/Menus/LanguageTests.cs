/*
 * Checks the game's languages in the text tables, in the functions that pick a language and format
 * numbers, and in the running menus. Table reads the embedded resources without going through
 * Texts, so the comparison of the two languages sees the entries as they are stored. The tests of
 * functions pass plain arguments and need no game. The last test changes the language in the
 * settings and then starts a second game on the restarted preferences, to see that the choice was
 * stored.
 */
using System.Collections;
using System.Globalization;
using System.Resources;
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class LanguageTests
{
    private static Dictionary<string, string> Table(string language)
    {
        var rm = new ResourceManager("AisleRunway.Game.Texts." + language, typeof(Texts).Assembly);
        // With createIfNotExists the set is loaded on first use; without it the call would return
        // null for a set nobody has loaded yet.
        var set = rm.GetResourceSet(CultureInfo.InvariantCulture, createIfNotExists: true, tryParents: false)!;
        return set.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
    }

    [Fact]
    public void Spanish_says_every_English_text_and_keeps_its_place_for_a_number()
    {
        var en = Table("English");
        var es = Table("Spanish");
        Assert.True(en.Count > 50);
        // Both key lists are sorted and compared whole, so a text missing from Spanish fails as
        // much as one that only Spanish has.
        Assert.Equal(en.Keys.Order(), es.Keys.Order());
        Assert.All(en, e => Assert.Equal(e.Value.Contains("{0}"), es[e.Key].Contains("{0}")));
        Assert.All(es.Values, v => Assert.False(string.IsNullOrWhiteSpace(v)));
    }

    [Theory]
    [InlineData("es_ES.UTF-8", null, null, "", Language.Spanish)]
    [InlineData("es_MX", null, "C", "", Language.Spanish)]          // C says nothing of a language
    [InlineData("es_ES.UTF-8", "en_GB.UTF-8", null, "", Language.English)] // messages win over the whole locale
    [InlineData("fr_FR.UTF-8", null, null, "es-ES", Language.English)]   // French: not spoken, English
    [InlineData(null, null, null, "es-AR", Language.Spanish)]            // Windows: the UI culture's name
    [InlineData(null, null, null, "", Language.English)]                 // invariant: nothing to go by
    public void A_first_start_speaks_the_systems_language_by_its_neutral_name(string? lang, string? messages, string? all, string uiCulture, Language expected)
    {
        // Each variable is in the dictionary even when its value is null, so the lookup gives null
        // just as it does for a name that is not there.
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };
        Assert.Equal(expected, Texts.FromSystem(n => env.GetValueOrDefault(n), uiCulture));
    }

    /// <summary>
    /// Small amounts are written in full with a group separator, larger ones shortened: 12345 is
    /// 12.345 thousands and rounds to 12.35k, while 2500000 drops its trailing zero and becomes
    /// 2.5M.
    /// </summary>
    [Theory]
    [InlineData(1234L, "1,234", "1.234")]
    [InlineData(12345L, "12.35k", "12,35k")]
    [InlineData(2500000L, "2.5M", "2,5M")]
    [InlineData(7L, "7", "7")]
    public void Cash_is_written_as_each_language_writes_numbers(long cash, string english, string spanish)
    {
        Assert.Equal(english, CashFormat.Format(cash, Texts.NumberFormat(Language.English)));
        Assert.Equal(spanish, CashFormat.Format(cash, Texts.NumberFormat(Language.Spanish)));
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Version {0}")]
    [InlineData("Do you really want to quit the game?")]
    [InlineData("OK")]
    public void The_pseudo_language_is_accented_and_at_least_two_fifths_longer_and_keeps_its_placeholders(string english)
    {
        string p = Texts.Pseudo(english);
        // Only letters count towards the extra length. "Version {0}" has 11 characters, 7 of them
        // letters, so the result needs at least 13.8, which means 14 characters.
        Assert.True(p.Length >= english.Length + english.Count(char.IsLetter) * 0.4f, p);
        Assert.Contains(p, c => c > 127);
        Assert.Equal(english.Contains("{0}"), p.Contains("{0}"));
    }

    /// <summary>
    /// Looks the button up anew on each call, which matters once a language change has made the
    /// menus again and objects held from before are out of date.
    /// </summary>
    private static string LabelOf(MenuGame g, string button) => g.Find(button).transform.Find("Label")!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void Spanish_chosen_in_the_settings_makes_the_menus_again_in_Spanish_and_a_restart_keeps_it()
    {
        var g = new MenuGame().AtMainMenu();
        Assert.Equal("PLAY", LabelOf(g, "PlayButton"));
        g.Click("SettingButton");
        g.Click("MoreSettings");
        Assert.True(g.Find("Languageen").transform.Find("Tick")!.gameObject.activeSelf);
        g.Click("Languagees");
        g.Advance(3f);
        Assert.Equal("es", g.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("JUGAR", LabelOf(g, "PlayButton"));
        g.Click("SettingButton");
        Assert.Equal("Ajustes", g.Find("SettingPanel").transform.Find("Panel")!.Find("Header")!.Find("Title")!.gameObject.GetComponent<Text>()!.text);
        g.Click("MoreSettings");
        Assert.True(g.Find("Languagees").transform.Find("Tick")!.gameObject.activeSelf);

        var later = new MenuGame(MemoryPreferenceStore.Restarted(g.Prefs), seed: 4).AtMainMenu();
        Assert.Equal("JUGAR", LabelOf(later, "PlayButton"));
        Assert.Equal("Armario", LabelOf(later, "WardrobeButton"));
    }
}
