using System.Text;
using System.Text.Json;

namespace AisleRunway.Platform;

/// <summary>
/// The values behind both preference stores, and their file form
/// <c>{"version":1,"ints":{...},"strings":{...}}</c>. A key holds one type at a time: writing an integer
/// to a key that held a string replaces it, as a phone's store does.
/// </summary>
internal sealed class PreferenceTable
{
    public const int FormatVersion = 1;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public bool Dirty { get; set; }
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

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Screens rewrite the same flags on every visit; only a real change costs a disk write.
        if (ints.TryGetValue(key, out var old) && old == value) return;
        strings.Remove(key);
        ints[key] = value;
        Dirty = true;
    }

    public void SetString(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value = Clean(value ?? "");
        if (strings.TryGetValue(key, out var old) && old == value) return;
        ints.Remove(key);
        strings[key] = value;
        Dirty = true;
    }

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

    /// <summary>
    /// Reads the file form, keeping every good value: a value of the wrong kind is dropped and a whole number
    /// beyond 32 bits is held at the nearest end, each described in <paramref name="repairs"/>. Throws
    /// <see cref="FormatException"/> only when the file as a whole cannot be read.
    /// </summary>
    public static PreferenceTable Parse(ReadOnlyMemory<byte> json, out List<string> repairs)
    {
        repairs = new List<string>();
        if (json.IsEmpty) throw new FormatException("the file is empty");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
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
                throw new FormatException($"unsupported version {version.GetRawText()}");

            var t = new PreferenceTable();
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) throw new FormatException("\"ints\" is not an object");
                foreach (var p in ints.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n)) t.ints[p.Name] = n;
                    else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDecimal(out var d) && decimal.Truncate(d) == d)
                    {
                        int held = d < 0 ? int.MinValue : int.MaxValue;
                        t.ints[p.Name] = held;
                        repairs.Add($"ints.\"{p.Name}\" {p.Value.GetRawText()} is beyond a 32-bit number; it is kept as {held}");
                    }
                    else repairs.Add($"ints.\"{p.Name}\" {Shown(p.Value)} is not a whole number; it was dropped");
                }
            }
            if (root.TryGetProperty("strings", out var strings))
            {
                if (strings.ValueKind != JsonValueKind.Object) throw new FormatException("\"strings\" is not an object");
                foreach (var p in strings.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String)
                    {
                        repairs.Add($"strings.\"{p.Name}\" {Shown(p.Value)} is not a string; it was dropped");
                        continue;
                    }
                    t.ints.Remove(p.Name);
                    t.strings[p.Name] = p.Value.GetString()!;
                }
            }
            return t;
        }
    }

    private static string Shown(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
