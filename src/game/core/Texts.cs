using System.Globalization;
using System.Resources;
using System.Text;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>The languages the game speaks; <see cref="Pseudo"/> is English made longer and accented, for tests that look for overflow.</summary>
public enum Language { English, Spanish, Pseudo }

/// <summary>
/// The words a player reads, from the resource tables under Texts/ (one .resx a language, read with a
/// ResourceManager and no culture data, so it works without ICU), in the language kept under "Language"
/// ("en", "es"). A first start takes the system's language (<see cref="FromSystem"/>). A text missing
/// from a table is the English one; a key missing from English is shown as itself, to be seen and fixed.
/// </summary>
public static class Texts
{
    private static readonly ResourceManager english = new("AisleRunway.Game.Texts.English", typeof(Texts).Assembly);
    private static readonly ResourceManager spanish = new("AisleRunway.Game.Texts.Spanish", typeof(Texts).Assembly);

    public static readonly IReadOnlyList<Language> Offered = [Language.English, Language.Spanish];

    public static string Code(Language l) => l switch { Language.Spanish => "es", Language.Pseudo => "qps", _ => "en" };

    /// <summary>The language's own name, as its speakers write it.</summary>
    public static string OwnName(Language l) => l switch { Language.Spanish => "Español", Language.Pseudo => "Pšéûdö", _ => "English" };

    public static Language Parse(string? code) => code switch { "es" => Language.Spanish, "qps" => Language.Pseudo, _ => Language.English };

    public static Language Current => Parse(Prefs.GetString(PrefKeys.Language));

    public static string Get(string key) => Get(key, Current);

    public static string Get(string key, Language language)
    {
        string? en = english.GetString(key, CultureInfo.InvariantCulture);
        return language switch
        {
            Language.Spanish => spanish.GetString(key, CultureInfo.InvariantCulture) ?? en ?? key,
            Language.Pseudo => Pseudo(en ?? key),
            _ => en ?? key,
        };
    }

    /// <summary>The text with <paramref name="arg"/> in place of {0}.</summary>
    public static string Format(string key, string arg) => Get(key).Replace("{0}", arg, StringComparison.Ordinal);

    /// <summary>Stores the player's choice; screens built from now on speak it.</summary>
    public static void Choose(Language l) => Prefs.SetString(PrefKeys.Language, Code(l));

    /// <summary>On a first start (nothing stored), keeps the system's language if the game speaks it, else English.</summary>
    public static void SettleFirstStart(Func<string, string?> environment)
    {
        if (!Prefs.HasKey(PrefKeys.Language)) Choose(FromSystem(environment, CultureInfo.CurrentUICulture.Name));
    }

    /// <summary>
    /// The system's language by its neutral name: the locale variables first (LC_ALL, LC_MESSAGES, LANG, as
    /// a Linux program reads them, "es_ES.UTF-8" being Spanish), then the UI culture's name, which Windows
    /// gives without ICU; English for anything else.
    /// </summary>
    public static Language FromSystem(Func<string, string?> environment, string uiCulture)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } v && v != "C" && v != "POSIX") return Neutral(v);
        return Neutral(uiCulture);

        static Language Neutral(string tag)
        {
            int end = tag.IndexOfAny(['_', '-', '.', '@']);
            string lang = (end < 0 ? tag : tag[..end]).ToLowerInvariant();
            return lang == "es" ? Language.Spanish : Language.English;
        }
    }

    /// <summary>Grouping of whole numbers as the language writes them, made here rather than read from culture data.</summary>
    public static NumberFormatInfo NumberFormat(Language l)
    {
        var f = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        if (l == Language.Spanish) (f.NumberGroupSeparator, f.NumberDecimalSeparator) = (".", ",");
        return f;
    }

    private static readonly Dictionary<char, char> accented = new()
    {
        ['a'] = 'á', ['e'] = 'é', ['i'] = 'í', ['o'] = 'ö', ['u'] = 'ü', ['c'] = 'ç', ['n'] = 'ñ', ['y'] = 'ý',
        ['A'] = 'Å', ['E'] = 'É', ['I'] = 'Î', ['O'] = 'Ö', ['U'] = 'Û', ['C'] = 'Ç', ['N'] = 'Ñ', ['S'] = 'Š',
    };

    /// <summary>
    /// English accented and about 40 % longer (vowels doubled until it is), {0} kept as it is: a label too
    /// tight for a longer language, or a text built by joining words, shows in tests before a translator finds it.
    /// </summary>
    public static string Pseudo(string text)
    {
        int letters = text.Count(char.IsLetter), extra = (int)MathF.Ceiling(letters * 0.4f);
        var b = new StringBuilder(text.Length + extra);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '{' && i + 2 < text.Length && text[i + 2] == '}') { b.Append(text, i, 3); i += 2; continue; }
            char shown = accented.GetValueOrDefault(c, c);
            b.Append(shown);
            if (extra > 0 && "aeiouAEIOU".Contains(c)) { b.Append(shown); extra--; }
        }
        // Few vowels: the rest of the length at the end, as tildes join a word.
        return extra > 0 ? b.Append('~', extra).ToString() : b.ToString();
    }
}
