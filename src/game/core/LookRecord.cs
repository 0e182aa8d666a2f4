/*
 * Turns a saved look into JSON text and back, keeping no state of its own between calls. Write
 * walks the slots, the paint layers and the shimmer stamps, leaving out values that equal their
 * defaults. Read starts from the empty look, checks each value as it comes and folds it in, so
 * what was left out falls back to the same default. The first value that fails a check ends the
 * reading through Fail, which gives the caller null and a reason. The property names and number
 * formats are spelled separately in both methods, so a change to one needs the same change in the
 * other.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using AisleRunway.Art;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>A look kept in the wardrobe: its name, when it was saved, the look itself and its thumbnail (a PNG).</summary>
public sealed record SavedLook(string Name, DateTime Saved, Look Look, byte[]? Thumbnail);

/// <summary>
/// A saved look as a JSON object, and back. Items and pictures are kept by their resource paths, so a
/// record reads in any later version; painted layers are kept as PNGs, the shimmer as its stamps. Reading
/// trusts nothing: every path must name a picture the game draws, every number lie in its range, every
/// PNG be one and within its size; a record that fails is damaged and reads as nothing.
/// </summary>
public static class LookRecord
{
    /// <summary>
    /// Read accepts 1 up to this number, so after raising it Read must still cope with the fields
    /// of lower versions.
    /// </summary>
    public const int Version = 1;
    /// <summary>Bounds on what a record holds: a name's length, a painted layer's side, its PNG, the shimmer's stamps, the thumbnail.</summary>
    public const int MaxName = 32, MaxPaintSide = 1024, MaxPaintPng = 512 << 10, MaxStamps = 6000, MaxThumbnail = 256 << 10, MaxThumbnailSide = 512;

    public static string Write(SavedLook saved)
    {
        var look = saved.Look;
        using var stream = new MemoryStream();
        // The writer buffers, so it has its own block: disposing it flushes the last bytes into
        // the stream before ToArray takes them.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            // The cut keeps the name within the length Read accepts; an empty name is written as
            // it is, and Read refuses it.
            w.WriteString("name", saved.Name.Length > MaxName ? saved.Name[..MaxName] : saved.Name);
            // Kept in UTC to the whole second, so the time read back can differ from the one saved
            // by its fraction.
            w.WriteString("saved", saved.Saved.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            w.WriteString("theme", look.Theme.ToString());
            w.WriteNumber("skinTone", look.SkinTone);
            w.WriteNumber("backdrop", look.Backdrop);
            w.WriteStartArray("slots");
            foreach (var slot in Enum.GetValues<LookSlot>())
            {
                var worn = look[slot];
                // A slot with no choice, no picture and colourway 0 is skipped; Look.Empty holds
                // that same value, so Read restores it without an entry.
                if (worn == default) continue;
                w.WriteStartObject();
                w.WriteString("slot", slot.ToString());
                // The choice and the picture are written separately because either can be there
                // without the other. The catalog given to Read must find items by this same image
                // name.
                if (worn.Chosen is { } item) w.WriteString("item", item.getInGameImageName());
                if (worn.Picture is { } picture) w.WriteString("picture", picture);
                if (worn.Colourway != 0) w.WriteNumber("colourway", worn.Colourway);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("paint");
            foreach (var layer in Enum.GetValues<PaintLayer>())
            {
                if (look[layer] is not { } paint) continue;
                w.WriteStartObject();
                w.WriteString("layer", layer.ToString());
                w.WriteString("picture", paint.Picture);
                if (paint.Tool != 0) w.WriteNumber("tool", paint.Tool);
                if (paint.Colourway != 0) w.WriteNumber("colourway", paint.Colourway);
                // A layer with a picture but no pixels gets no size and no PNG; Read asks for
                // width and height only when it finds "png".
                if (paint.Painted is { } px)
                {
                    w.WriteNumber("width", px.Width);
                    w.WriteNumber("height", px.Height);
                    w.WriteBase64String("png", Png.Encode(px.Width, px.Height, MemoryMarshal.AsBytes(px.Span)));
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("shimmer");
            // Stamps past the limit are dropped from the end, as Read refuses a record that holds
            // more.
            foreach (var stamp in look.Shimmer.Stamps.Take(MaxStamps))
            {
                w.WriteStartArray();
                // A stamp is a bare array of seven numbers in fixed order: x, y, brush, then red,
                // green, blue and alpha. Rounding shortens the text, 12.3456 becoming 12.35, so a
                // shimmer read back need not equal the one saved.
                w.WriteNumberValue(MathF.Round(stamp.At.X, 2));
                w.WriteNumberValue(MathF.Round(stamp.At.Y, 2));
                w.WriteNumberValue(stamp.Brush);
                foreach (var c in new[] { stamp.Tint.r, stamp.Tint.g, stamp.Tint.b, stamp.Tint.a }) w.WriteNumberValue(MathF.Round(c, 4));
                w.WriteEndArray();
            }
            w.WriteEndArray();
            if (saved.Thumbnail is { Length: > 0 and <= MaxThumbnail } thumb) w.WriteBase64String("thumbnail", thumb);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The look a record holds, its items found in <paramref name="catalog"/>; null with the reason when it is damaged.</summary>
    public static SavedLook? Read(string json, Func<string, BaseItem?> catalog, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.GetProperty("version").GetInt32() is not (>= 1 and <= Version)) return Fail(out problem, "it is of a version this game does not know");
            string name = root.GetProperty("name").GetString() ?? "";
            if (name.Length == 0 || name.Length > MaxName) return Fail(out problem, "its name is missing or too long");
            // The quoted Z is matched only as a letter, so the styles supply the zone: the text is
            // taken as UTC and stays UTC instead of turning into local time.
            var saved = DateTime.ParseExact(root.GetProperty("saved").GetString()!, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            if (!Enum.TryParse<ShootTheme>(root.GetProperty("theme").GetString(), out var theme) || !Enum.IsDefined(theme)) return Fail(out problem, "it names no theme");
            int skin = root.GetProperty("skinTone").GetInt32(), backdrop = root.GetProperty("backdrop").GetInt32();
            // The bounds differ on purpose: skin tone 0 is the figure's own, so the count itself
            // is a valid tone, while a backdrop must stay below its count.
            if (skin < 0 || skin > SkinTones.All.Count || backdrop < 0 || backdrop >= PhotoShootScreen.BackdropCount) return Fail(out problem, "a skin tone or backdrop out of range");
            var look = Look.Empty with { Theme = theme, SkinTone = skin, Backdrop = backdrop };

            foreach (var s in root.GetProperty("slots").EnumerateArray())
            {
                // TryParse also accepts digits, so "40" would pass as a slot; IsDefined stops it
                // before With uses it as an array index.
                if (!Enum.TryParse<LookSlot>(s.GetProperty("slot").GetString(), out var slot) || !Enum.IsDefined(slot)) return Fail(out problem, "a slot it names is not one");
                BaseItem? item = null;
                // An absent item leaves the choice null, which is valid; one that is named but not
                // in the catalog fails the whole record.
                if (s.TryGetProperty("item", out var i) && (item = catalog(i.GetString() ?? "")) is null) return Fail(out problem, $"no item is called {i.GetString()}");
                string? picture = s.TryGetProperty("picture", out var p) ? p.GetString() : null;
                if (picture is not null && !ArtBook.HasPicture(picture)) return Fail(out problem, $"no picture is called {picture}");
                int colourway = s.TryGetProperty("colourway", out var k) ? k.GetInt32() : 0;
                if (colourway < 0 || colourway >= Colourways.Count) return Fail(out problem, "a colourway out of range");
                // Looks are immutable, so the result must be assigned back; if a slot is listed
                // twice, the later entry wins.
                look = look.With(slot, new Worn(item, picture, colourway));
            }
            foreach (var p in root.GetProperty("paint").EnumerateArray())
            {
                if (!Enum.TryParse<PaintLayer>(p.GetProperty("layer").GetString(), out var layer) || !Enum.IsDefined(layer)) return Fail(out problem, "a painted layer it names is not one");
                string picture = p.GetProperty("picture").GetString() ?? "";
                if (!ArtBook.HasPicture(picture)) return Fail(out problem, $"no picture is called {picture}");
                int tool = p.TryGetProperty("tool", out var t) ? t.GetInt32() : 0, colourway = p.TryGetProperty("colourway", out var k) ? k.GetInt32() : 0;
                // Tools are numbered from 1 with 0 for none, so the shade count itself is allowed.
                if (tool < 0 || tool > FacePaths.ShadeCount || colourway < 0 || colourway >= Colourways.Count) return Fail(out problem, "a tool or colourway out of range");
                Pixels? painted = null;
                if (p.TryGetProperty("png", out var png))
                {
                    var bytes = png.GetBytesFromBase64();
                    int width = p.GetProperty("width").GetInt32(), height = p.GetProperty("height").GetInt32();
                    // The byte length is tested first, so an oversized PNG is never decoded. The
                    // pattern then fails on a null result or unpacks the size and pixels, and the
                    // decoded size must match the one written beside it.
                    if (bytes.Length > MaxPaintPng || Png.Decode(bytes, MaxPaintSide) is not var (pw, ph, rgba) || pw != width || ph != height)
                        return Fail(out problem, $"the paint of {layer} is no picture of its size");
                    // The cast views each four bytes as one pixel without copying; Pixels.Of makes
                    // the copy and throws if the count does not fit the size, which the catch
                    // below turns into a failure.
                    painted = Pixels.Of(pw, ph, MemoryMarshal.Cast<byte, Color32>(rgba.AsSpan()));
                }
                look = look.With(layer, new Paint(picture, painted, tool, colourway));
            }
            var stamps = new List<ShimmerStamp>();
            foreach (var s in root.GetProperty("shimmer").EnumerateArray())
            {
                // Tested before adding, so exactly MaxStamps stamps pass and one more fails the
                // record.
                if (stamps.Count >= MaxStamps || s.GetArrayLength() != 7) return Fail(out problem, "its shimmer is not stamps");
                var v = s.EnumerateArray().Select(e => e.GetSingle()).ToArray();
                // A number too large for a float can read as infinity, hence the finite test. The
                // brush is checked as a float and loses any fraction in the cast below, 2.9
                // becoming 2.
                if (v.Any(f => !float.IsFinite(f)) || v[2] < 0 || v[2] > 64 || v.Skip(3).Any(c => c < 0 || c > 1)) return Fail(out problem, "a shimmer stamp out of range");
                stamps.Add(new ShimmerStamp(new Vector2(v[0], v[1]), (int)v[2], new Color(v[3], v[4], v[5], v[6])));
            }
            if (stamps.Count > 0) look = look with { Shimmer = new Shimmer(stamps) };
            byte[]? thumbnail = null;
            if (root.TryGetProperty("thumbnail", out var th))
            {
                thumbnail = th.GetBytesFromBase64();
                if (thumbnail.Length > MaxThumbnail || Png.Decode(thumbnail, MaxThumbnailSide) is null) thumbnail = null; // a look without its picture is still the look
            }
            return new SavedLook(name, saved, look, thumbnail);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            // Malformed JSON, a missing property, a value of the wrong kind and bad base64 or
            // dates all arrive here as exceptions; types outside the filter go on to the caller.
            return Fail(out problem, e.Message);
        }
    }

    /// <summary>
    /// Returns null typed as a look, so a check can set the reason and leave Read in one statement.
    /// </summary>
    private static SavedLook? Fail(out string? problem, string why)
    {
        problem = why;
        return null;
    }
}
