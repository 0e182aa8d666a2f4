/*
 * Turns the command-line words into an immutable record of settings. Parse starts from an empty
 * record, finds each option's row in the table and lets that row return a changed copy, so a
 * repeated option keeps its last value. The help text is built from the same rows, which keeps it
 * in step with the parser. Bad input stops at the first problem and comes back as null with a
 * message; printing and exit codes are the caller's job.
 */
using System.Text;

namespace AisleRunway.Game;

/// <summary>
/// The command line. Each option is one row of <see cref="Table"/>: its name, the word shown for its
/// value (none for a switch), its line in <c>--help</c> and what it sets. Adding an option is adding a row.
/// </summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }
    public string? ScriptFile { get; init; }
    public string? ScreenshotDirectory { get; init; }
    public string? ExportArtDirectory { get; init; }
    public string? ExportIconsDirectory { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>
    /// A null Value marks a switch, whose Apply is given an empty string; otherwise Value is only
    /// the placeholder shown in help and error texts.
    /// </summary>
    public sealed record Option(string Name, string? Value, string Help, Func<LaunchOptions, string, LaunchOptions> Apply);

    public static readonly IReadOnlyList<Option> Table =
    [
        new("--data-dir", "DIR", "keep progress and the log in DIR (default: the first folder below)",
            (o, v) => o with { DataDirectory = v }),
        new("--script", "FILE", "play an automation script in the window (see tests/Smoke), then quit",
            (o, v) => o with { ScriptFile = v }),
        new("--screenshots", "DIR", "where a script's screenshots are saved (default the working folder)",
            (o, v) => o with { ScreenshotDirectory = v }),
        new("--export-art", "DIR", "write every picture, contact sheet and sound to DIR, then quit",
            (o, v) => o with { ExportArtDirectory = v }),
        new("--export-icons", "DIR", "write the game's icon at every size to DIR, then quit",
            (o, v) => o with { ExportIconsDirectory = v }),
        new("--version", null, "print the version and quit", (o, _) => o with { Version = true }),
        new("--help", null, "print these options and quit", (o, _) => o with { Help = true }),
    ];

    /// <summary>
    /// Replaced before the table is searched, so each target must be the exact name of a row.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Aliases = new Dictionary<string, string> { ["-h"] = "--help" };

    public static string Usage
    {
        get
        {
            var sb = new StringBuilder("Aisle & Runway, a makeover game.\n\nusage: AisleRunway [OPTION]...\n\noptions:\n");
            // The widest entry, "--export-icons DIR", has 18 characters, so the help texts line up
            // after a column padded to 20.
            int width = Table.Max(o => Left(o).Length);
            foreach (var o in Table) sb.Append("  ").Append(Left(o).PadRight(width + 2)).Append(o.Help).Append('\n');
            return sb.ToString();
        }
    }

    /// <summary>The folders this run would use, as found on this system, for the end of <c>--help</c>.</summary>
    public static string Folders(string data, string artCache, string photos) =>
        $"\nfolders:\n  progress and log  {data}\n  picture cache     {artCache}\n  photos            {photos}\n";

    private static string Left(Option o) => o.Value is null ? o.Name : $"{o.Name} {o.Value}";

    /// <summary>The options, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string problem)
    {
        var options = new LaunchOptions();
        problem = "";
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            string name = word, value = "";
            int eq = word.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits: "--data-dir=a=b" gives the value "a=b". A
            // single-dash word is never split, so "-h=x" is an unknown option.
            bool inline = word.StartsWith("--", StringComparison.Ordinal) && eq > 0;
            if (inline) (name, value) = (word[..eq], word[(eq + 1)..]);
            if (Aliases.TryGetValue(name, out var full)) name = full;
            var option = Table.FirstOrDefault(o => o.Name == name);
            if (option is null)
            {
                problem = word.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{word}\"";
                return null;
            }
            if (option.Value is null)
            {
                if (inline) { problem = $"{name} takes no value"; return null; }
            }
            else if (!inline)
            {
                // A following word that starts with two dashes counts as the next option, so
                // "--script --help" is a missing value; such a value has to be written inline,
                // after an equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    problem = $"{name} needs a value ({option.Value})";
                    return null;
                }
                value = args[++i];
            }
            // Catches what the check above lets through: "--data-dir=" with nothing after it, or a
            // quoted blank word.
            if (option.Value is not null && string.IsNullOrWhiteSpace(value))
            {
                problem = $"{name} needs a value ({option.Value})";
                return null;
            }
            options = option.Apply(options, value);
        }
        return options;
    }
}
