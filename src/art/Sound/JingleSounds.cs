/*
 * Builds the melodic reward clips as arrays of samples, one builder per clip. Make picks the
 * builder by path. The builder allocates a silent buffer of fixed length, adds sung, played and
 * noise layers into it at hand-set start times, and runs the reverb as its last step so that it
 * covers the whole mix. Make then hands the buffer to Master.Finish. Builders share no mutable
 * state, and their random choices come from fixed seeds.
 */
using System.Collections.ObjectModel;
using AisleRunway.Art.Sound;

namespace AisleRunway.Art;

/// <summary>Praise voices, sparkles, fanfares and the character's entrance: the melodic rewards.</summary>
public sealed class JingleSounds : ISoundFamily
{
    /// <summary>
    /// Copied once into a read-only list. A path listed here also needs an arm in Make, or asking
    /// for it throws.
    /// </summary>
    private static readonly ReadOnlyCollection<string> paths = Array.AsReadOnly(SoundPaths.Jingles.ToArray());

    public string Name => "jingles";
    public int Version => 1;
    public IReadOnlyList<string> Paths => paths;

    public SoundClipData Make(string path)
    {
        // The match is exact, so an unknown or null path falls through to the ArgumentException.
        float[] buf = path switch
        {
            SoundPaths.CharacterAppear => CharacterAppear(),
            SoundPaths.SparkleVoice => SparkleVoice(),
            SoundPaths.PlayerWin => PlayerWin(),
            SoundPaths.Voice1 => TaDa(),
            SoundPaths.Voice2 => OohLaLa(),
            SoundPaths.Voice3 => HooRay(),
            SoundPaths.Voice4 => LaLaLa(),
            SoundPaths.Sparkle1 => SparkleFall(),
            SoundPaths.Sparkle2 => SparkleRise(),
            SoundPaths.Sparkle3 => SparkleTwinkle(),
            SoundPaths.Achievement1 => BrassFanfare(),
            SoundPaths.Achievement2 => HarpFanfare(),
            SoundPaths.Achievement3 => DrumFanfare(),
            _ => throw new ArgumentException($"no jingle is made for \"{path}\"", nameof(path)),
        };
        return Master.Finish(path, buf, ClipKind.Jingle, fadeOut: 0.06);
    }

    /// <summary>
    /// The length is a hard limit: Tone.Play cuts a note that runs past the end and skips one that
    /// starts beyond it. Lengthening a clip's notes may therefore need a longer buffer here.
    /// </summary>
    private static float[] Buffer(double seconds) => new float[Dsp.Samples(seconds)];

    // Pentatonic notes never clash, so a shimmer can scatter them freely.
    private static readonly int[] pentatonic = [0, 2, 4, 7, 9];

    /// <summary>
    /// Every five steps climb an octave. Floor and the double modulo keep that true below zero:
    /// step 14 on base 72 gives 72 + 24 + 9 = 105, while step -1 gives 72 - 12 + 9 = 69.
    /// </summary>
    private static double Penta(int step, int baseMidi) =>
        baseMidi + 12 * (int)Math.Floor(step / 5.0) + pentatonic[((step % 5) + 5) % 5];

    // A swell of gliding partials under a climbing bell arpeggio, all in a room.
    private static float[] CharacterAppear()
    {
        var b = Buffer(1.5);
        var noise = new Noise(101);
        int n = Dsp.Samples(1.1);
        for (int p = 0; p < 10; p++)
        {
            // The draws from noise happen in a fixed order (rise, wobble, phase), so an extra draw
            // changes the partials after it. Halving the frequency puts the glide an octave below
            // the scale note.
            double f = Dsp.Hz(Penta(p, 72)) * 0.5, rise = 1.6 + 0.2 * noise.Unit(), wob = noise.Range(5, 9);
            // Applied n times, this per-sample factor multiplies the frequency by exactly rise,
            // 1.6 to 1.8 over the 1.1 seconds.
            double ph = noise.Unit(), slide = Math.Pow(rise, 1.0 / n);
            for (int i = 0; i < n; i++)
            {
                double u = (double)i / n;
                // Phase is accumulated in cycles rather than computed from time, so the wave stays
                // continuous while f changes.
                ph += f / Dsp.Rate;
                f *= slide;
                // The last factor wobbles between 0.5 and 1, and p * 0.1 shifts it so the partials
                // don't pulse together.
                double env = Kit.Smooth(u / 0.55) * Kit.Smooth((1 - u) / 0.35) * (0.75 + 0.25 * Dsp.Sine(u * wob + p * 0.1));
                b[i] += (float)(0.06 * env * Dsp.Sine(ph));
            }
        }
        // Starts run from 0.05 to 0.875 and the level from 0.16 to 0.325, leading straight into
        // the chord at 0.92.
        for (int k = 0; k < 12; k++) Kit.Glass.Play(b, 0.05 + k * 0.075, 0.25, Penta(k, 79), 0.16 + 0.015 * k);
        Kit.Chord(Kit.Bell, b, 0.92, 0.45, 0.14, 84, 88, 91);
        Space.Reverb(b, 0.45, 0.8);
        return b;
    }

    // The unused "sparkle voice": a bright "aah" with glitter around it.
    private static float[] SparkleVoice()
    {
        var b = Buffer(1.0);
        Singer.Sing(b, 0.02, 0.55, 79, Vowel.A, 0.55, glideTo: Vowel.E, scoop: 2, seed: 201);
        Kit.Run(Kit.Glass, b, 0.1, 0.06, 0.25, 0.14, 96, 100, 103, 108, 103);
        Space.Reverb(b, 0.3, 0.75);
        return b;
    }

    // Short pick-up, a held sung "daa" and a chord that lands with it.
    private static float[] TaDa()
    {
        var b = Buffer(1.05);
        Singer.Sing(b, 0.0, 0.15, 67, Vowel.A, 0.7, Onset.T, seed: 301);
        Singer.Sing(b, 0.2, 0.55, 72, Vowel.A, 0.75, Onset.D, scoop: 1.5, seed: 302);
        Kit.Chord(Kit.Harp, b, 0.2, 0.5, 0.14, 60, 64, 67, 72);
        Kit.Glass.Play(b, 0.22, 0.3, 96, 0.1);
        Space.Reverb(b, 0.3, 0.74);
        return b;
    }

    /// <summary>
    /// The harp chord shares its start, 0.53, with the last and highest sung note; move them
    /// together.
    /// </summary>
    private static float[] OohLaLa()
    {
        var b = Buffer(1.15);
        Singer.Sing(b, 0.0, 0.32, 76, Vowel.U, 0.75, Onset.W, glideTo: Vowel.O, scoop: 2.5, seed: 311);
        Singer.Sing(b, 0.36, 0.15, 72, Vowel.A, 0.7, Onset.L, seed: 312);
        Singer.Sing(b, 0.53, 0.45, 79, Vowel.A, 0.75, Onset.L, scoop: 1, seed: 313);
        Kit.Chord(Kit.Harp, b, 0.53, 0.45, 0.12, 64, 67, 72);
        Space.Reverb(b, 0.3, 0.74);
        return b;
    }

    /// <summary>
    /// The second syllable and the harp chord both start at 0.3, with the glass notes following
    /// just behind.
    /// </summary>
    private static float[] HooRay()
    {
        var b = Buffer(1.05);
        Singer.Sing(b, 0.0, 0.26, 67, Vowel.U, 0.75, Onset.H, seed: 321);
        Singer.Sing(b, 0.3, 0.55, 74, Vowel.E, 0.75, Onset.R, glideTo: Vowel.I, scoop: 2, seed: 322);
        Kit.Chord(Kit.Harp, b, 0.3, 0.5, 0.12, 62, 67, 71, 74);
        Kit.Run(Kit.Glass, b, 0.34, 0.05, 0.2, 0.08, 98, 102, 105);
        Space.Reverb(b, 0.3, 0.74);
        return b;
    }

    private static float[] LaLaLa()
    {
        var b = Buffer(1.05);
        double[] notes = [72, 76, 79];
        // Starts at 0, 0.13 and 0.26, so the held fourth note at 0.39 keeps the same beat. The
        // seeds 331 to 333 likewise lead on to its 334.
        for (int i = 0; i < notes.Length; i++)
            Singer.Sing(b, i * 0.13, 0.11, notes[i], Vowel.A, 0.68, Onset.L, scoop: 0.6, seed: 331 + (uint)i);
        Singer.Sing(b, 0.39, 0.48, 84, Vowel.A, 0.72, Onset.L, scoop: 1, seed: 334);
        Kit.Chord(Kit.Harp, b, 0.39, 0.45, 0.1, 60, 67, 72, 76);
        Space.Reverb(b, 0.3, 0.74);
        return b;
    }

    private static float[] SparkleFall()
    {
        var b = Buffer(0.8);
        // Steps 14 down to 7 give notes 105 down to 88.
        for (int k = 0; k < 8; k++) Kit.Glass.Play(b, k * 0.04, 0.2, Penta(14 - k, 72), 0.3);
        Kit.Cymbal(b, 0, 0.4, 0.05, 401);
        Space.Reverb(b, 0.3, 0.72);
        return b;
    }

    private static float[] SparkleRise()
    {
        var b = Buffer(0.8);
        // The same eight notes as SparkleFall in reverse order, 88 up to 105.
        for (int k = 0; k < 8; k++) Kit.Glass.Play(b, k * 0.04, 0.2, Penta(7 + k, 72), 0.3);
        Kit.Cymbal(b, 0.1, 0.4, 0.05, 411);
        Space.Reverb(b, 0.3, 0.72);
        return b;
    }

    private static float[] SparkleTwinkle()
    {
        var b = Buffer(0.8);
        var r = new Noise(421);
        // Arguments are evaluated left to right, so each note draws start, pitch and level in that
        // order; reordering them changes the pattern. Unit stays below 1, so the cast yields 0 to
        // 8 and the steps span 6 to 14.
        for (int k = 0; k < 11; k++)
            Kit.Glass.Play(b, r.Range(0, 0.45), 0.18, Penta(6 + (int)(r.Unit() * 9), 72), r.Range(0.15, 0.32));
        Space.Reverb(b, 0.35, 0.74);
        return b;
    }

    // Triplet call and a held major chord: the classic brass "you did it".
    private static float[] BrassFanfare()
    {
        var b = Buffer(2.3);
        // The brass gets its own buffer so the low-pass softens it alone; the kick and cymbal go
        // into b unfiltered.
        var lead = new float[b.Length];
        Kit.Run(Kit.Brass, lead, 0, 0.12, 0.09, 0.5, 67, 67, 67);
        Kit.Brass.Play(lead, 0.36, 0.28, 72, 0.55);
        Kit.Brass.Play(lead, 0.7, 0.1, 67, 0.45);
        Kit.Brass.Play(lead, 0.84, 1.0, 76, 0.55);
        Kit.Chord(Kit.Brass, lead, 0.84, 1.0, 0.22, 60, 64, 67, 72);
        var lp = Biquad.LowPass(3800);
        lp.Run(lead);
        Dsp.Mix(b, lead, 0);
        Kit.Kick(b, 0.84, 0.5);
        Kit.Cymbal(b, 0.84, 1.2, 0.12, 501);
        Space.Reverb(b, 0.3, 0.78);
        return b;
    }

    // A harp sweeping up into a ringing bell chord.
    private static float[] HarpFanfare()
    {
        var b = Buffer(2.1);
        Kit.Run(Kit.Harp, b, 0, 0.07, 0.5, 0.35, 65, 69, 72, 77, 81, 84, 89);
        Kit.Chord(Kit.Bell, b, 0.5, 1.2, 0.22, 77, 81, 84, 89);
        Kit.Chord(Kit.Pad, b, 0.35, 1.0, 0.12, 53, 60, 65, 69);
        // Multiplying by 3 modulo 7 scatters the steps without repeating one: 10, 13, 16, 12, 15,
        // 11.
        for (int k = 0; k < 6; k++) Kit.Glass.Play(b, 0.55 + k * 0.09, 0.2, Penta(10 + (k * 3) % 7, 77), 0.1);
        Space.Reverb(b, 0.4, 0.8);
        return b;
    }

    // A snare roll builds into "ta-ta-taa" over a cymbal.
    private static float[] DrumFanfare()
    {
        var b = Buffer(2.2);
        // Hits come every 0.04 seconds, the last at 0.52, just before the brass enters at 0.6.
        // Their level grows from 0.12 to about 0.4.
        for (int k = 0; k < 14; k++)
        {
            double t = k * 0.04;
            Kit.Snare(b, t, 0.12 + 0.3 * k / 14.0, 601 + (uint)k);
        }
        var lead = new float[b.Length];
        Kit.Brass.Play(lead, 0.6, 0.1, 74, 0.5);
        Kit.Brass.Play(lead, 0.74, 0.1, 74, 0.5);
        Kit.Brass.Play(lead, 0.88, 0.9, 81, 0.55);
        Kit.Chord(Kit.Brass, lead, 0.88, 0.9, 0.2, 62, 66, 69, 74);
        // Played into lead, so the bass passes through the same low-pass as the brass.
        Kit.SoftBass.Play(lead, 0.88, 0.9, 38, 0.5);
        var lp = Biquad.LowPass(4200);
        lp.Run(lead);
        Dsp.Mix(b, lead, 0);
        Kit.Kick(b, 0.6, 0.4);
        Kit.Cymbal(b, 0.88, 1.1, 0.14, 611);
        Space.Reverb(b, 0.3, 0.78);
        return b;
    }

    // Rising call, a two-step lift and a held chord with drums: longer and bigger than an achievement.
    private static float[] PlayerWin()
    {
        var b = Buffer(2.4);
        var lead = new float[b.Length];
        Kit.Run(Kit.Brass, lead, 0, 0.11, 0.09, 0.5, 67, 71, 74);
        Kit.Brass.Play(lead, 0.33, 0.25, 79, 0.55);
        Kit.Brass.Play(lead, 0.66, 0.1, 76, 0.5);
        Kit.Brass.Play(lead, 0.8, 0.1, 78, 0.5);
        Kit.Brass.Play(lead, 0.94, 1.0, 79, 0.6);
        Kit.Chord(Kit.Brass, lead, 0.94, 1.0, 0.2, 55, 59, 62, 67, 71);
        Kit.SoftBass.Play(lead, 0.94, 1.0, 43, 0.5);
        var lp = Biquad.LowPass(4000);
        lp.Run(lead);
        Dsp.Mix(b, lead, 0);
        // The drums double the lead's rhythm: kicks at 0, 0.33 and 0.94, snares at 0.66 and 0.8.
        // Shift a lead note and its drum must follow.
        Kit.Kick(b, 0.0, 0.35);
        Kit.Kick(b, 0.33, 0.35);
        Kit.Kick(b, 0.94, 0.5);
        Kit.Snare(b, 0.66, 0.25, 701);
        Kit.Snare(b, 0.8, 0.3, 702);
        Kit.Cymbal(b, 0.94, 1.3, 0.14, 703);
        for (int k = 0; k < 8; k++) Kit.Glass.Play(b, 1.0 + k * 0.07, 0.2, Penta(12 + k, 72), 0.08);
        Space.Reverb(b, 0.3, 0.78);
        return b;
    }
}
