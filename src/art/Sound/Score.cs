namespace AisleRunway.Art.Sound;

/// <summary>One note of a written line: when (in beats), how long (in beats) and which MIDI pitch.</summary>
internal readonly record struct Note(double Beat, double Beats, int Midi);

/// <summary>
/// Reads melodies written as "E5:1 D5:0.5 r:0.5 | ..." (pitch:beats, "r" for a rest, "|" between
/// bars). Every bar must fill the metre, so a slip in a tune fails loudly instead of drifting the loop.
/// </summary>
internal static class Score
{
    public static List<Note> Parse(string text, int beatsPerBar)
    {
        var notes = new List<Note>();
        var bars = text.Split('|');
        double beat = 0;
        for (int bar = 0; bar < bars.Length; bar++)
        {
            double filled = 0;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var parts = token.Split(':');
                if (parts.Length != 2 || !double.TryParse(parts[1], System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture, out double beats) || beats <= 0)
                    throw new FormatException($"bar {bar + 1}: \"{token}\" is not pitch:beats");
                if (parts[0] != "r") notes.Add(new Note(beat + filled, beats, Midi(parts[0])));
                filled += beats;
            }
            if (Math.Abs(filled - beatsPerBar) > 1e-9)
                throw new FormatException($"bar {bar + 1} holds {filled} beats, not {beatsPerBar}");
            beat += beatsPerBar;
        }
        return notes;
    }

    /// <summary>"C4" is 60, "F#5" 78, "Bb3" 58.</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2) throw new FormatException($"\"{name}\" is not a pitch");
        int semis = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"\"{name}\" is not a pitch"),
        };
        int i = 1;
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b') { semis--; i++; }
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new FormatException($"\"{name}\" has no octave");
        return 12 * (octave + 1) + semis;
    }
}
