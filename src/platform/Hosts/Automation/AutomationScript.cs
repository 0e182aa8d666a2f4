using System.Globalization;
using System.Numerics;
using System.Text;

namespace AisleRunway.Platform;

public enum ScriptCommand { Click, Drag, Wait, WaitFor, Key, Hold, TabTo, ExpectFocus, Screenshot, ExpectInt, ExpectString, ExpectActive, Window, Remember, ExpectChanged, Quit }

/// <summary>
/// One line of an automation script. Which fields mean something depends on <see cref="Command"/>:
/// <see cref="Name"/> for click, drag and expect-active; <see cref="Target"/> and <see cref="Frames"/> for drag
/// (<see cref="Target"/> in <see cref="TargetName"/>'s own units from its centre when that is set);
/// <see cref="Seconds"/> for wait; <see cref="File"/> and <see cref="Seconds"/> for wait-for; <see cref="Key"/> for key;
/// <see cref="Keys"/> and <see cref="Seconds"/> for hold; <see cref="Name"/> for tab-to and expect-focus; <see cref="File"/> for screenshot;
/// <see cref="PrefKey"/> with <see cref="IntValue"/> or <see cref="StringValue"/> for the expectations;
/// <see cref="Target"/> as a size for window; <see cref="Name"/> for remember, with <see cref="Target"/> for expect-changed.
/// </summary>
public sealed record ScriptStep(ScriptCommand Command, int Line, string Source)
{
    public string Name { get; init; } = "";
    public Vector2 Target { get; init; }
    /// <summary>The object a drag's <see cref="Target"/> is measured from, or empty for a canvas point.</summary>
    public string TargetName { get; init; } = "";
    public int Frames { get; init; }
    public float Seconds { get; init; }
    public KeyCode Key { get; init; }
    public IReadOnlyList<KeyCode> Keys { get; init; } = [];
    public string File { get; init; } = "";
    public string PrefKey { get; init; } = "";
    public int IntValue { get; init; }
    public string StringValue { get; init; } = "";

    /// <summary>"wedding-single.script:7: click PlayButton", for messages.</summary>
    public string Where(string scriptName) => $"{Printable.Escape(scriptName)}:{Line}: {Printable.Escape(Source)}";
}

/// <summary>A script line that could not be read: its number, its text and what is wrong with it.</summary>
public sealed record ScriptError(int Line, string Source, string Problem)
{
    /// <summary>
    /// "wedding-single.script:3: clik PlayButton: unknown command ...", the form runtime failures take too.
    /// Control characters of the line and the name are shown escaped, so a script cannot drive the terminal.
    /// </summary>
    public string Describe(string scriptName) => Line <= 0 ? $"{Printable.Escape(scriptName)}: {Printable.Escape(Problem)}"
        : $"{Printable.Escape(scriptName)}:{Line}: {Printable.Escape(Source)}: {Printable.Escape(Problem)}";
}

public sealed class ScriptParseException : Exception
{
    /// <summary>The bad lines listed; a script with more lists the first ones and counts the rest.</summary>
    public const int MaxListed = 20;

    /// <summary>The first <see cref="MaxListed"/> bad lines.</summary>
    public IReadOnlyList<ScriptError> Errors { get; }
    /// <summary>Every bad line, listed or not.</summary>
    public int ErrorCount { get; }
    public string ScriptName { get; }

    public ScriptParseException(string scriptName, IReadOnlyList<ScriptError> errors, int errorCount = -1)
        : base(Describe(scriptName, errors, errorCount < 0 ? errors.Count : errorCount))
    {
        Errors = errors;
        ErrorCount = errorCount < 0 ? errors.Count : errorCount;
        ScriptName = scriptName;
    }

    private static string Describe(string scriptName, IReadOnlyList<ScriptError> errors, int count)
    {
        if (count == 1 && errors[0].Line <= 0) return errors[0].Describe(scriptName);
        var sb = new StringBuilder($"{Printable.Escape(scriptName)}: {count} bad line{(count == 1 ? "" : "s")}");
        foreach (var e in errors.Take(MaxListed)) sb.Append("\n  ").Append(e.Describe(scriptName));
        if (count > MaxListed) sb.Append($"\n  ... and {count - MaxListed} more bad line{(count - MaxListed == 1 ? "" : "s")}");
        return sb.ToString();
    }
}

/// <summary>
/// A small line-based language that drives a running game from outside, one command a line:
/// <code>
/// click NAME                 press at the centre of the active object NAME, release the next frame
/// drag NAME X Y [FRAMES]     press on NAME, move to canvas point X,Y over FRAMES frames (20), release
/// drag NAME @TARGET X Y [FRAMES]  the same, to the point X,Y from the active object TARGET's centre, in its own units
/// wait SECONDS               let game time pass
/// wait-for FILE [SECONDS]    play on until FILE exists (a program outside did its part), at most SECONDS (30) of real time
/// key KEY                   press and release a key: escape, f11, enter, space, backspace, delete, tab, shift-tab, up, down, left, right, pageup, pagedown
/// hold KEY[+KEY...] SECONDS  hold keys down for SECONDS of game time, e.g. hold enter+right 0.5 (a paint stroke)
/// tab-to NAME                press Tab, a frame at a time, until the active object NAME has the focus
/// expect-focus NAME          the active object NAME has the focus
/// screenshot FILE.png        save the window as it is after this frame
/// expect-int KEY VALUE       the preference store holds VALUE under KEY
/// expect-string KEY VALUE
/// expect-active NAME         an active object NAME exists
/// window WIDTH HEIGHT        resize the window (a live change of the canvas's shape when it turns), once it has that size
/// remember NAME              keep a copy of what the picture of the active object NAME shows now
/// expect-changed NAME X Y    the picture of NAME shows something else than when remembered at the point X,Y from its centre, in its own units
/// quit
/// </code>
/// NAME may list alternatives, A|B, where the game decides at random which one shows: the first active one is used.
/// Blank lines and lines starting with # are skipped. A word with spaces is written in double quotes
/// ("Item (Clone)"); \" and \\ stand for a quote and a backslash inside quotes.
/// </summary>
public sealed class AutomationScript
{
    public const int DefaultDragFrames = 20;
    /// <summary>A script file is refused above this size, unread: the longest smoke script is a few KB.</summary>
    public const long MaxFileBytes = 1 << 20;
    private const int MaxDragFrames = 100_000;
    private const float MaxWaitSeconds = 3600;
    public const float DefaultWaitForSeconds = 30;

    public IReadOnlyList<ScriptStep> Steps { get; }
    /// <summary>The file name used in messages.</summary>
    public string Name { get; }

    private AutomationScript(string name, IReadOnlyList<ScriptStep> steps) { Name = name; Steps = steps; }

    public static readonly IReadOnlyDictionary<string, KeyCode> KeyNames = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase)
    {
        ["escape"] = KeyCode.Escape, ["f11"] = KeyCode.F11, ["enter"] = KeyCode.Enter,
        ["space"] = KeyCode.Space, ["backspace"] = KeyCode.Backspace, ["delete"] = KeyCode.Delete, ["tab"] = KeyCode.Tab, ["shift-tab"] = KeyCode.BackTab,
        ["up"] = KeyCode.Up, ["down"] = KeyCode.Down, ["left"] = KeyCode.Left, ["right"] = KeyCode.Right,
        ["pageup"] = KeyCode.PageUp, ["pagedown"] = KeyCode.PageDown,
    };

    private static readonly string CommandList = "click, drag, wait, wait-for, key, hold, tab-to, expect-focus, screenshot, expect-int, expect-string, expect-active, window, remember, expect-changed, quit";
    /// <summary>A window a script may ask for: from the smallest the game allows to a large monitor's.</summary>
    public const int MinWindow = 270, MaxWindow = 8192;

    /// <summary>Reads a whole script; every bad line is reported at once, not only the first.</summary>
    /// <exception cref="ScriptParseException">when any line is bad.</exception>
    public static AutomationScript Parse(string text, string name = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var errors = new List<ScriptError>();
        int errorCount = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string source = lines[i].TrimEnd('\r').Trim();
            if (source.Length == 0 || source.StartsWith('#')) continue;
            var (step, problem) = ParseLine(source, i + 1);
            if (step is not null) steps.Add(step);
            else if (++errorCount <= ScriptParseException.MaxListed) errors.Add(new ScriptError(i + 1, source, problem!));
        }
        if (errorCount > 0) throw new ScriptParseException(name, errors, errorCount);
        return new AutomationScript(name, steps);
    }

    /// <summary>Reads and parses a script file: a regular file of at most <see cref="MaxFileBytes"/>, refused unread otherwise.</summary>
    /// <param name="name">The name used in messages; the file's own name by default.</param>
    public static AutomationScript Load(string path, string? name = null)
    {
        name ??= Path.GetFileName(path);
        string text;
        try { text = new UTF8Encoding(false).GetString(RegularFile.ReadAll(path, MaxFileBytes)).TrimStart('\uFEFF'); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptParseException(name, [new ScriptError(0, "", $"it cannot be read ({e.Message})")]);
        }
        return Parse(text, name);
    }

    private static (ScriptStep?, string?) ParseLine(string source, int line)
    {
        var (words, tokenProblem) = Tokenize(source);
        if (tokenProblem is not null) return (null, tokenProblem);
        string cmd = words[0].ToLowerInvariant();
        var args = words.Skip(1).ToArray();

        string? Count(int min, int max, string usage)
        {
            if (args.Length >= min && args.Length <= max) return null;
            return $"{cmd} takes {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} argument{(max == 1 ? "" : "s")}, got {args.Length}; write: {usage}";
        }

        switch (cmd)
        {
            case "click":
                if (Count(1, 1, "click NAME") is { } c1) return (null, c1);
                return (new ScriptStep(ScriptCommand.Click, line, source) { Name = args[0] }, null);

            case "drag":
            {
                // "@TARGET" before the point measures it from an object rather than the canvas.
                string relativeTo = args.Length > 1 && args[1].StartsWith('@') ? args[1][1..] : "";
                int at = relativeTo.Length > 0 ? 2 : 1;
                if (args.Length > 1 && args[1] == "@") return (null, "drag: @ must be followed by the name of the object the point is measured from");
                if (Count(at + 2, at + 3, "drag NAME [@TARGET] X Y [FRAMES]") is { } c2) return (null, c2);
                string units = relativeTo.Length > 0 ? "units of " + relativeTo : "canvas units";
                if (!TryFloat(args[at], out float x)) return (null, $"drag: X must be a number of {units}, not \"{args[at]}\"");
                if (!TryFloat(args[at + 1], out float y)) return (null, $"drag: Y must be a number of {units}, not \"{args[at + 1]}\"");
                int frames = DefaultDragFrames;
                if (args.Length == at + 3 && (!int.TryParse(args[at + 2], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1 || frames > MaxDragFrames))
                    return (null, $"drag: FRAMES must be a whole number from 1 to {MaxDragFrames}, not \"{args[at + 2]}\"");
                return (new ScriptStep(ScriptCommand.Drag, line, source) { Name = args[0], TargetName = relativeTo, Target = new Vector2(x, y), Frames = frames }, null);
            }

            case "window":
            {
                if (Count(2, 2, "window WIDTH HEIGHT") is { } c11) return (null, c11);
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || w < MinWindow || w > MaxWindow ||
                    !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || h < MinWindow || h > MaxWindow)
                    return (null, $"window: WIDTH and HEIGHT must be whole numbers of pixels from {MinWindow} to {MaxWindow}, not \"{args[0]}\" and \"{args[1]}\"");
                return (new ScriptStep(ScriptCommand.Window, line, source) { Target = new Vector2(w, h) }, null);
            }

            case "remember":
                if (Count(1, 1, "remember NAME") is { } c12) return (null, c12);
                return (new ScriptStep(ScriptCommand.Remember, line, source) { Name = args[0] }, null);

            case "expect-changed":
            {
                if (Count(3, 3, "expect-changed NAME X Y") is { } c13) return (null, c13);
                if (!TryFloat(args[1], out float x) || !TryFloat(args[2], out float y))
                    return (null, $"expect-changed: X and Y must be numbers of units of {args[0]}, not \"{args[1]}\" and \"{args[2]}\"");
                return (new ScriptStep(ScriptCommand.ExpectChanged, line, source) { Name = args[0], Target = new Vector2(x, y) }, null);
            }

            case "wait":
                if (Count(1, 1, "wait SECONDS") is { } c3) return (null, c3);
                if (!TryFloat(args[0], out float s) || s < 0 || s > MaxWaitSeconds)
                    return (null, $"wait: SECONDS must be a number from 0 to {MaxWaitSeconds}, not \"{args[0]}\"");
                return (new ScriptStep(ScriptCommand.Wait, line, source) { Seconds = s }, null);

            case "wait-for":
            {
                if (Count(1, 2, "wait-for FILE [SECONDS]") is { } c10) return (null, c10);
                float limit = DefaultWaitForSeconds;
                if (args.Length == 2 && (!TryFloat(args[1], out limit) || limit <= 0 || limit > MaxWaitSeconds))
                    return (null, $"wait-for: SECONDS must be a number above 0 and at most {MaxWaitSeconds}, not \"{args[1]}\"");
                return (new ScriptStep(ScriptCommand.WaitFor, line, source) { File = args[0], Seconds = limit }, null);
            }

            case "key":
                if (Count(1, 1, "key KEY") is { } c4) return (null, c4);
                if (!KeyNames.TryGetValue(args[0], out var key))
                    return (null, $"key: unknown key \"{args[0]}\"; known keys: {string.Join(", ", KeyNames.Keys)}");
                return (new ScriptStep(ScriptCommand.Key, line, source) { Key = key }, null);

            case "hold":
            {
                if (Count(2, 2, "hold KEY[+KEY...] SECONDS") is { } c14) return (null, c14);
                var keys = new List<KeyCode>();
                foreach (var name in args[0].Split('+'))
                {
                    if (!KeyNames.TryGetValue(name, out var held))
                        return (null, $"hold: unknown key \"{name}\"; known keys: {string.Join(", ", KeyNames.Keys)}");
                    keys.Add(held);
                }
                if (!TryFloat(args[1], out float secs) || secs <= 0 || secs > MaxWaitSeconds)
                    return (null, $"hold: SECONDS must be a number above 0 and at most {MaxWaitSeconds}, not \"{args[1]}\"");
                return (new ScriptStep(ScriptCommand.Hold, line, source) { Keys = keys, Seconds = secs }, null);
            }

            case "tab-to":
                if (Count(1, 1, "tab-to NAME") is { } c15) return (null, c15);
                return (new ScriptStep(ScriptCommand.TabTo, line, source) { Name = args[0] }, null);

            case "expect-focus":
                if (Count(1, 1, "expect-focus NAME") is { } c16) return (null, c16);
                return (new ScriptStep(ScriptCommand.ExpectFocus, line, source) { Name = args[0] }, null);

            case "screenshot":
                if (Count(1, 1, "screenshot FILE.png") is { } c5) return (null, c5);
                if (!args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    return (null, $"screenshot: the file name must end in .png, not \"{args[0]}\"");
                return (new ScriptStep(ScriptCommand.Screenshot, line, source) { File = args[0] }, null);

            case "expect-int":
                if (Count(2, 2, "expect-int KEY VALUE") is { } c6) return (null, c6);
                if (!int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                    return (null, $"expect-int: VALUE must be a whole number, not \"{args[1]}\"");
                return (new ScriptStep(ScriptCommand.ExpectInt, line, source) { PrefKey = args[0], IntValue = v }, null);

            case "expect-string":
                if (Count(2, 2, "expect-string KEY VALUE (quote a value with spaces)") is { } c7) return (null, c7);
                return (new ScriptStep(ScriptCommand.ExpectString, line, source) { PrefKey = args[0], StringValue = args[1] }, null);

            case "expect-active":
                if (Count(1, 1, "expect-active NAME") is { } c8) return (null, c8);
                return (new ScriptStep(ScriptCommand.ExpectActive, line, source) { Name = args[0] }, null);

            case "quit":
                if (Count(0, 0, "quit") is { } c9) return (null, c9);
                return (new ScriptStep(ScriptCommand.Quit, line, source), null);

            default:
                return (null, $"unknown command \"{words[0]}\"; commands are {CommandList}");
        }
    }

    private static bool TryFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Splits at spaces, keeping "quoted words" whole.</summary>
    internal static (List<string> Words, string? Problem) Tokenize(string line)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            sb.Clear();
            if (line[i] == '"')
            {
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char ch = line[i++];
                    if (ch == '"') { closed = true; break; }
                    if (ch == '\\' && i < line.Length && (line[i] == '"' || line[i] == '\\')) ch = line[i++];
                    sb.Append(ch);
                }
                if (!closed) return (words, "a quoted word has no closing quote");
                if (i < line.Length && !char.IsWhiteSpace(line[i])) return (words, "a closing quote must be followed by a space");
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i]))
                {
                    if (line[i] == '"') return (words, "a quote may only start a word");
                    sb.Append(line[i++]);
                }
            }
            words.Add(sb.ToString());
        }
        return (words, null);
    }
}
