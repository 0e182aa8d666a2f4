using System.Collections.ObjectModel;
using AisleRunway.Art.Sound;

namespace AisleRunway.Art;

/// <summary>
/// The two background loops. Each is rendered with a tail of ringing notes and room, and the tail
/// is folded back onto the start, so the loop point sounds like the middle of the tune.
/// </summary>
public sealed class MusicSounds : ISoundFamily
{
    private static readonly ReadOnlyCollection<string> paths = Array.AsReadOnly(SoundPaths.Music.ToArray());

    public string Name => "music";
    public int Version => 1;
    public IReadOnlyList<string> Paths => paths;

    /// <summary>Long enough for the last notes, the echo and the room to die away before folding.</summary>
    private const double Tail = 4.0;

    public SoundClipData Make(string path)
    {
        float[] loop = path switch
        {
            SoundPaths.MenuMusic => Waltz(),
            SoundPaths.GameMusic => Groove(),
            _ => throw new ArgumentException($"no music is made for \"{path}\"", nameof(path)),
        };
        return Master.Finish(path, loop, ClipKind.Music);
    }

    private readonly record struct Chord(int Root, int[] Tones);

    private static Chord C(string root, params string[] tones) => new(Score.Midi(root), tones.Select(Score.Midi).ToArray());

    // Menu: a gentle waltz in C. Pad holds the chord, a harp walks it in eighths, a flute sings over.
    private const double WaltzBeat = 0.6; // 100 beats a minute

    private static readonly Chord[] waltzChords =
    [
        C("C3", "C4", "E4", "G4"), C("A2", "A3", "C4", "E4"), C("F2", "F3", "A3", "C4"), C("G2", "G3", "B3", "D4"),
        C("C3", "C4", "E4", "G4"), C("E2", "E3", "G3", "B3"), C("F2", "F3", "A3", "C4"), C("G2", "G3", "B3", "F4"),
        C("A2", "A3", "C4", "E4"), C("F2", "F3", "A3", "C4"), C("C3", "C4", "E4", "G4"), C("G2", "G3", "B3", "D4"),
        C("F2", "F3", "A3", "C4"), C("G2", "G3", "B3", "D4"), C("C3", "C4", "E4", "G4"), C("G2", "G3", "B3", "F4"),
    ];

    private const string WaltzTune =
        "G4:1 C5:1 E5:1 | E5:2 D5:1 | C5:2 A4:1 | B4:3 | " +
        "G4:1 C5:1 E5:1 | G5:2 E5:1 | A5:1 G5:1 F5:1 | D5:3 | " +
        "C5:1 E5:1 A5:1 | A5:2 G5:1 | G5:1 E5:1 C5:1 | D5:3 | " +
        "A4:1 C5:1 F5:1 | D5:2 B4:1 | C5:3 | r:1 D5:1 B4:1";

    private static float[] Waltz()
    {
        const int beatsPerBar = 3;
        double bar = beatsPerBar * WaltzBeat;
        double length = waltzChords.Length * bar;
        int n = Dsp.Samples(length);
        var mix = new float[n + Dsp.Samples(Tail)];
        var lead = new float[mix.Length];

        for (int b = 0; b < waltzChords.Length; b++)
        {
            var ch = waltzChords[b];
            double t0 = b * bar;
            Kit.SoftBass.Play(mix, t0, bar * 0.9, ch.Root, 0.42);
            foreach (var tone in ch.Tones) Kit.Pad.Play(mix, t0, bar, tone, 0.04);

            // The harp climbs the chord and turns back: third, fifth, octave, fifth, third.
            int[] walk = [ch.Tones[1], ch.Tones[2], ch.Tones[0] + 12, ch.Tones[2], ch.Tones[1]];
            bool second = b >= 8; // second half: an octave higher, the tune opens up
            for (int k = 0; k < walk.Length; k++)
                Kit.Harp.Play(mix, t0 + (k + 1) * WaltzBeat / 2, 0.4, walk[k] + (second ? 12 : 0), k == 2 ? 0.22 : 0.17);
        }

        foreach (var note in Score.Parse(WaltzTune, beatsPerBar))
        {
            double at = note.Beat * WaltzBeat;
            Kit.Flute.Play(lead, at, note.Beats * WaltzBeat * 0.92, note.Midi, 0.3);
            // The second time through a music box doubles the tune an octave up.
            if (at >= 8 * bar) Kit.Bell.Play(lead, at, 0.5, note.Midi + 12, 0.07);
        }
        Space.Echo(lead, WaltzBeat, 0.3, 0.22, 2800);
        Dsp.Mix(mix, lead, 0);

        Space.Reverb(mix, 0.35, 0.8, 0.35);
        return Master.WrapLoop(mix, n);
    }

    // Game: a light pop groove in G at 126 beats a minute.
    private const double GrooveBeat = 60.0 / 126;

    private static readonly Chord[] grooveChords =
    [
        C("G2", "G3", "B3", "D4"), C("D2", "F#3", "A3", "D4"), C("E2", "E3", "G3", "B3"), C("C2", "E3", "G3", "C4"),
        C("G2", "G3", "B3", "D4"), C("D2", "F#3", "A3", "D4"), C("E2", "E3", "G3", "B3"), C("C2", "E3", "G3", "C4"),
        C("C2", "E3", "G3", "C4"), C("D2", "F#3", "A3", "D4"), C("B1", "D3", "F#3", "B3"), C("E2", "E3", "G3", "B3"),
        C("C2", "E3", "G3", "C4"), C("D2", "F#3", "A3", "D4"), C("G2", "G3", "B3", "D4"), C("D2", "F#3", "A3", "C4"),
    ];

    private const string GrooveTune =
        "B4:1 D5:0.5 G5:1 F#5:0.5 G5:0.5 D5:0.5 | A5:1.5 F#5:0.5 D5:1 r:1 | " +
        "E5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 E5:1 | G5:1.5 E5:0.5 C5:1 r:1 | " +
        "B4:1 D5:0.5 G5:1 A5:0.5 B5:0.5 G5:0.5 | A5:1 F#5:1 A5:0.5 D6:1.5 | " +
        "B5:1 G5:0.5 E5:0.5 G5:1 B5:1 | A5:3 r:1 | " +
        "E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 G5:1 | F#5:0.5 A5:0.5 D6:1 C6:0.5 B5:0.5 A5:1 | " +
        "B5:1 F#5:1 D5:1 F#5:1 | G5:2 E5:1 r:1 | " +
        "E5:1 G5:0.5 C6:1.5 B5:1 | A5:1 D6:0.5 C6:0.5 B5:1 A5:1 | G5:3 D5:1 | B4:1 C5:1 D5:1 r:1";

    private static float[] Groove()
    {
        const int beatsPerBar = 4;
        double beat = GrooveBeat, bar = beatsPerBar * beat;
        double length = grooveChords.Length * bar;
        int n = Dsp.Samples(length);
        var mix = new float[n + Dsp.Samples(Tail)];
        var lead = new float[mix.Length];
        uint seed = 1000;

        for (int b = 0; b < grooveChords.Length; b++)
        {
            var ch = grooveChords[b];
            double t0 = b * bar;
            bool fill = b % 8 == 7;

            // Drums: kick on one and three (a push on the "and" of three in even bars), clap on two and four.
            Kit.Kick(mix, t0, 0.6);
            Kit.Kick(mix, t0 + 2 * beat, 0.55);
            if (b % 2 == 1) Kit.Kick(mix, t0 + 2.5 * beat, 0.4);
            Kit.Snare(mix, t0 + beat, 0.3, seed++);
            if (fill)
                for (int k = 0; k < 4; k++) Kit.Snare(mix, t0 + (3 + k * 0.25) * beat, 0.14 + 0.05 * k, seed++);
            else Kit.Snare(mix, t0 + 3 * beat, 0.3, seed++);
            for (int k = 0; k < 8; k++)
            {
                bool open = k == 7 && b % 2 == 1;
                Kit.Hat(mix, t0 + k * beat / 2, k % 2 == 1 ? 0.1 : 0.06, seed++, open ? 0.16 : 0.045);
            }

            // Bass: a bouncing root with an octave jump and the fifth to lead on.
            double[] at = [0, 0.75, 1.5, 2, 2.75, 3.5];
            int[] step = [0, 0, 12, 0, 0, 7];
            for (int k = 0; k < at.Length; k++)
                Kit.PluckBass.Play(mix, t0 + at[k] * beat, beat * 0.4, ch.Root + step[k], k == 0 ? 0.42 : 0.34);

            // Off-beat key stabs.
            for (int k = 0; k < 4; k++)
                foreach (var tone in ch.Tones) Kit.Keys.Play(mix, t0 + (k + 0.5) * beat, beat * 0.3, tone + 12, 0.07);

            // Second half: a glassy arpeggio adds lift.
            if (b >= 8)
                for (int k = 0; k < 4; k++)
                    Kit.Glass.Play(mix, t0 + k * beat, 0.15, ch.Tones[k % 3] + 24, 0.05);
        }

        foreach (var note in Score.Parse(GrooveTune, beatsPerBar))
            Kit.Lead.Play(lead, note.Beat * beat, note.Beats * beat * 0.85, note.Midi, 0.25);
        Space.Echo(lead, beat * 0.75, 0.28, 0.18, 3200);
        Dsp.Mix(mix, lead, 0);

        Space.Reverb(mix, 0.22, 0.76, 0.35);
        return Master.WrapLoop(mix, n);
    }
}
