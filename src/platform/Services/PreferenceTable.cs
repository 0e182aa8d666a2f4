using System.Text;
using System.Text.Json;

namespace AisleRunway.Platform;

/// <summary>
/// The values behind both preference stores, and their file form
/// <c>{"version":1,"ints":{...},"strings":{...}}</c>. A key holds one type at a time: writing an integer
/// to a key that held a string replaces it, as a phone's store does. Members of the file this version
/// does not know (a later version's, or a tool's) are kept as they were read and written back after ours.
/// A key is at most <see cref="MaxKeyLength"/> characters and a text at most <see cref="MaxTextLength"/>:
/// a write over either is refused (the old value stays) and a file holding one has that value dropped,
/// so what is saved always loads.
/// </summary>
internal sealed class PreferenceTable
{
    public const int FormatVersion = 1;
    public const int MaxKeyLength = 256;
    public const int MaxTextLength = 65_536;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    // Top-level members other than ours, in file order, as raw JSON.
    private readonly List<(string Name, byte[] Raw)> unknown = new();

    public bool Dirty { get; set; }
    /// <summary>Counts real changes, so a saver can tell whether anything changed since it last tried.</summary>
    public long Changes { get; private set; }
    public int Count => ints.Count + strings.Count;
    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.ContainsKey(key) || strings.ContainsKey(key);
    }

    /// <summary>Stores the value; false (and nothing changed) when the key is longer than <see cref="MaxKeyLength"/>.</summary>
    public bool SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length > MaxKeyLength) return false;
        // Screens rewrite the same flags on every visit; only a real change costs a disk write.
        if (ints.TryGetValue(key, out var old) && old == value) return true;
        strings.Remove(key);
        ints[key] = value;
        Dirty = true;
        Changes++;
        return true;
    }

    /// <summary>Stores the text; false (and nothing changed) when the key or the text is over its limit.</summary>
    public bool SetString(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value = Clean(value ?? "");
        if (key.Length > MaxKeyLength || value.Length > MaxTextLength) return false;
        if (strings.TryGetValue(key, out var old) && old == value) return true;
        ints.Remove(key);
        strings[key] = value;
        Dirty = true;
        Changes++;
        return true;
    }

    /// <summary>Why a write of this key and text is refused, or null when it is not; for the log.</summary>
    public static string? Refusal(string key, string? text) =>
        key.Length > MaxKeyLength ? $"the key \"{Printable.Escape(key[..40])}...\" is {key.Length} characters, over the {MaxKeyLength} a key may have"
        : text is not null && text.Length > MaxTextLength ? $"the text for \"{Printable.Escape(key)}\" is {text.Length} characters, over the {MaxTextLength} a text may have"
        : null;

    // A lone surrogate cannot be written as UTF-8; replacing it here keeps memory and disk in agreement.
    private static string Clean(string s)
    {
        if (!s.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF')) return s;
        return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s));
    }

    public PreferenceTable Clone()
    {
        var t = new PreferenceTable();
        foreach (var (k, v) in ints) t.ints[k] = v;
        foreach (var (k, v) in strings) t.strings[k] = v;
        t.unknown.AddRange(unknown);
        return t;
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("ints");
            foreach (var k in ints.Keys.Order(StringComparer.Ordinal)) w.WriteNumber(k, ints[k]);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var k in strings.Keys.Order(StringComparer.Ordinal)) w.WriteString(k, strings[k]);
            w.WriteEndObject();
            foreach (var (name, raw) in unknown)
            {
                w.WritePropertyName(name);
                w.WriteRawValue(raw, skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads the file form; throws <see cref="FormatException"/> saying what is wrong, at the first bad value too.</summary>
    public static PreferenceTable Parse(ReadOnlyMemory<byte> json)
    {
        var t = Parse(json, out var repairs);
        if (repairs.Count > 0) throw new FormatException(repairs[0]);
        return t;
    }

    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads the file form, keeping every good value: a value of the wrong kind or over its limit is dropped,
    /// a whole number beyond 32 bits or outside its key's range in <paramref name="ranges"/> is held at the
    /// nearest end, and of a key given twice the last is kept, each described in <paramref name="repairs"/>.
    /// A UTF-8 byte order mark is skipped, and members this version does not know are kept however deep.
    /// Throws <see cref="FormatException"/> only when the file as a whole cannot be read.
    /// </summary>
    public static PreferenceTable Parse(ReadOnlyMemory<byte> json, out List<string> repairs, IReadOnlyDictionary<string, (int Min, int Max)>? ranges = null)
    {
        repairs = new List<string>();
        if (json.Span.StartsWith(Bom)) json = json[Bom.Length..];
        if (json.IsEmpty) throw new FormatException("the file is empty");
        JsonDocument doc;
        try
        {
            // No file we read is long enough to nest deeper than this, so depth alone never rejects one.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = json.Length / 2 + 2 });
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty("version", out var version)) throw new FormatException("it has no \"version\"");
            if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != FormatVersion)
                throw new FormatException($"unsupported version {Shown(version)}");

            var t = new PreferenceTable();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                if (!seen.Add(member.Name))
                {
                    repairs.Add($"\"{Printable.Escape(member.Name)}\" appears more than once at the top level; the last is kept");
                    if (member.Name is "ints" or "strings" or "version") continue;
                    t.unknown.RemoveAll(u => u.Name == member.Name);
                }
                if (member.Name is "version" or "ints" or "strings") continue;
                t.unknown.Add((member.Name, Encoding.UTF8.GetBytes(member.Value.GetRawText())));
            }
            // Of "ints" or "strings" given twice, the last is the one read, as for any other key.
            JsonElement ints = default, strings = default;
            foreach (var member in root.EnumerateObject())
            {
                if (member.Name == "ints") ints = member.Value;
                else if (member.Name == "strings") strings = member.Value;
            }
            if (ints.ValueKind != JsonValueKind.Undefined)
            {
                if (ints.ValueKind != JsonValueKind.Object) throw new FormatException("\"ints\" is not an object");
                foreach (var p in ints.EnumerateObject())
                {
                    string key = Printable.Escape(p.Name);
                    if (p.Name.Length > MaxKeyLength) { repairs.Add($"ints key \"{key[..40]}...\" is {p.Name.Length} characters, over the {MaxKeyLength} a key may have; it was dropped"); continue; }
                    if (t.ints.Remove(p.Name)) repairs.Add($"ints.\"{key}\" appears more than once; the last, {Shown(p.Value)}, is kept");
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n)) t.ints[p.Name] = n;
                    else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDecimal(out var d) && decimal.Truncate(d) == d)
                    {
                        int held = d < 0 ? int.MinValue : int.MaxValue;
                        t.ints[p.Name] = held;
                        repairs.Add($"ints.\"{key}\" {Shown(p.Value)} is beyond a 32-bit number; it is kept as {held}");
                    }
                    else repairs.Add($"ints.\"{key}\" {Shown(p.Value)} is not a whole number; it was dropped");
                }
            }
            if (strings.ValueKind != JsonValueKind.Undefined)
            {
                if (strings.ValueKind != JsonValueKind.Object) throw new FormatException("\"strings\" is not an object");
                foreach (var p in strings.EnumerateObject())
                {
                    string key = Printable.Escape(p.Name);
                    if (p.Name.Length > MaxKeyLength) { repairs.Add($"strings key \"{key[..40]}...\" is {p.Name.Length} characters, over the {MaxKeyLength} a key may have; it was dropped"); continue; }
                    if (p.Value.ValueKind != JsonValueKind.String)
                    {
                        repairs.Add($"strings.\"{key}\" {Shown(p.Value)} is not a string; it was dropped");
                        continue;
                    }
                    var text = p.Value.GetString()!;
                    if (text.Length > MaxTextLength)
                    {
                        repairs.Add($"strings.\"{key}\" is {text.Length} characters, over the {MaxTextLength} a text may have; it was dropped");
                        continue;
                    }
                    if (t.strings.ContainsKey(p.Name)) repairs.Add($"strings.\"{key}\" appears more than once; the last is kept");
                    else if (t.ints.Remove(p.Name)) repairs.Add($"\"{key}\" is both a number and a text; the text is kept");
                    t.strings[p.Name] = text;
                }
            }
            foreach (var (key, (min, max)) in ranges ?? EmptyRanges)
            {
                if (!t.ints.TryGetValue(key, out var n) || (n >= min && n <= max)) continue;
                int held = Math.Clamp(n, min, max);
                t.ints[key] = held;
                repairs.Add($"ints.\"{key}\" {n} is outside {min} to {max}; it is kept as {held}");
            }
            return t;
        }
    }

    private static readonly Dictionary<string, (int, int)> EmptyRanges = new();

    private static string Shown(JsonElement value)
    {
        string raw = Printable.Escape(value.GetRawText());
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
