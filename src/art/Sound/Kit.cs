namespace AisleRunway.Art.Sound;

/// <summary>The instruments and noises the clips are built from. Timbres are data; the routines are shared.</summary>
internal static class Kit
{
    /// <summary>Glassy bell: slightly stretched partials that die faster the higher they are.</summary>
    public static readonly Tone Bell = new(
        [new(1, 1, 3), new(2.01, 0.45, 6), new(3.02, 0.22, 10), new(4.17, 0.12, 16), new(5.43, 0.06, 24)],
        new Adsr(0.002, 0, 1, 0.08));

    /// <summary>Tiny high glass tinkle for sparkles.</summary>
    public static readonly Tone Glass = new(
        [new(1, 1, 9), new(2.76, 0.35, 18), new(5.4, 0.12, 30)],
        new Adsr(0.0015, 0, 1, 0.05));

    /// <summary>Harp-like pluck: harmonic partials, the upper ones fading first.</summary>
    public static readonly Tone Harp = new(
        [new(1, 1, 2.2), new(2, 0.5, 4), new(3, 0.25, 6), new(4, 0.14, 9), new(5, 0.08, 12), new(6, 0.04, 16)],
        new Adsr(0.003, 0, 1, 0.12));

    /// <summary>Round bass pluck for the waltz: mostly fundamental.</summary>
    public static readonly Tone SoftBass = new(
        [new(1, 1, 1.6), new(2, 0.35, 3), new(3, 0.1, 5)],
        new Adsr(0.01, 0, 1, 0.2));

    /// <summary>Slow, detuned string-like pad.</summary>
    public static readonly Tone Pad = new(
        [new(1, 1), new(2, 0.28), new(3, 0.1)],
        new Adsr(0.45, 0.8, 0.8, 0.7)) { Detune = 9 };

    /// <summary>Breathy flute for the waltz melody.</summary>
    public static readonly Tone Flute = new(
        [new(1, 1), new(2, 0.22), new(3, 0.06)],
        new Adsr(0.06, 0.3, 0.8, 0.18)) { VibratoDepth = 0.18, VibratoRate = 5.2, VibratoDelay = 0.18 };

    /// <summary>Soft brass: harmonics rolling off like a muted horn, a touch of vibrato when held.</summary>
    public static readonly Tone Brass = new(
        [new(1, 1), new(2, 0.62), new(3, 0.42), new(4, 0.26), new(5, 0.16), new(6, 0.09), new(7, 0.05)],
        new Adsr(0.025, 0.25, 0.75, 0.1)) { VibratoDepth = 0.12, VibratoDelay = 0.25, Detune = 6 };

    /// <summary>Warm electric-piano stab for off-beat chords.</summary>
    public static readonly Tone Keys = new(
        [new(1, 1, 3), new(2, 0.3, 6), new(3, 0.16, 9), new(4, 0.05, 14)],
        new Adsr(0.004, 0.25, 0.35, 0.08));

    /// <summary>Rounded pulse lead: odd harmonics kept gentle.</summary>
    public static readonly Tone Lead = new(
        [new(1, 1), new(2, 0.18), new(3, 0.3), new(4, 0.06), new(5, 0.1), new(7, 0.04)],
        new Adsr(0.012, 0.2, 0.7, 0.09)) { VibratoDepth = 0.14, VibratoRate = 5.8, VibratoDelay = 0.2 };

    /// <summary>Plucked synth bass with a short bright edge.</summary>
    public static readonly Tone PluckBass = new(
        [new(1, 1, 2), new(2, 0.5, 7), new(3, 0.3, 12), new(4, 0.15, 18), new(5, 0.08, 24)],
        new Adsr(0.004, 0.18, 0.45, 0.05));

    /// <summary>Marimba bar: fundamental plus the tuned fourth harmonic that gives the wooden knock.</summary>
    public static readonly Tone Marimba = new(
        [new(1, 1, 6), new(3.93, 0.3, 30), new(9.2, 0.05, 60)],
        new Adsr(0.002, 0, 1, 0.05));

    /// <summary>A sine whose pitch slides exponentially: pops, bubbles, kicks and swoops.</summary>
    public static void Swoop(float[] buf, double start, double length, double fromHz, double toHz, double amp, double decay, double attack = 0.002)
    {
        int at = Dsp.Samples(start), n = Dsp.Samples(length), atk = Math.Max(1, Dsp.Samples(attack));
        double ph = 0, hz = fromHz, slide = Math.Pow(toHz / fromHz, 1.0 / n);
        double fall = Math.Exp(-decay / Dsp.Rate), e = 1;
        for (int i = 0; i < n && at + i < buf.Length; i++)
        {
            double u = (double)i / n;
            ph += hz / Dsp.Rate;
            hz *= slide;
            double env = Math.Min(1, (double)i / atk) * e * (1 - u * u * u);
            e *= fall;
            buf[at + i] += (float)(amp * env * Dsp.Sine(ph));
        }
    }

    /// <summary>A struck resonance: a sine that rings down, for clicks and wood.</summary>
    public static void Ping(float[] buf, double start, double hz, double amp, double decay, double length = 0.08)
    {
        int at = Dsp.Samples(start), n = Dsp.Samples(length);
        double fall = Math.Exp(-decay / Dsp.Rate), e = 1;
        for (int i = 0; i < n && at + i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double edge = Math.Min(1, i / 20.0) * (1 - (double)i / n);
            buf[at + i] += (float)(amp * edge * e * Dsp.Sine(hz * t));
            e *= fall;
        }
    }

    /// <summary>A noise burst through a fixed band: taps, snaps, paper, hats.</summary>
    public static void Burst(float[] buf, double start, double length, double hz, double q, double amp, double decay, uint seed, double attack = 0.0008)
    {
        int at = Dsp.Samples(start), n = Dsp.Samples(length), atk = Math.Max(1, Dsp.Samples(attack));
        var noise = new Noise(seed);
        var f = Biquad.BandPass(hz, q);
        double fall = Math.Exp(-decay / Dsp.Rate), e = 1;
        for (int i = 0; i < n && at + i < buf.Length; i++)
        {
            double env = Math.Min(1, (double)i / atk) * e * (1 - (double)i / n);
            e *= fall;
            buf[at + i] += (float)(amp * env * f.Step(noise.Next()));
        }
    }

    /// <summary>
    /// Noise through a band that rises from <paramref name="fromHz"/> to <paramref name="peakHz"/> and settles at
    /// <paramref name="toHz"/>, loudest at <paramref name="peakAt"/> (0..1 of the length): the shape of air moving past.
    /// </summary>
    public static void Whoosh(float[] buf, double start, double length, double fromHz, double peakHz, double toHz,
        double q, double amp, double peakAt, uint seed, double grain = 0)
    {
        int at = Dsp.Samples(start), n = Dsp.Samples(length);
        var noise = new Noise(seed);
        var grainNoise = new Noise(seed * 7919 + 1);
        var f = new SweepFilter();
        double g = 1, gTarget = 1;
        for (int i = 0; i < n && at + i < buf.Length; i++)
        {
            double u = (double)i / n;
            double env = u < peakAt ? Smooth(u / peakAt) : Smooth(1 - (u - peakAt) / (1 - peakAt));
            double hz = u < peakAt
                ? fromHz * Math.Pow(peakHz / fromHz, Smooth(u / peakAt))
                : peakHz * Math.Pow(toHz / peakHz, Smooth((u - peakAt) / (1 - peakAt)));
            if (grain > 0)
            {
                // Fabric rustle: the level wanders every few milliseconds.
                if (i % 180 == 0) gTarget = 1 - grain + grain * 2 * grainNoise.Unit();
                g += (gTarget - g) * 0.02;
            }
            buf[at + i] += (float)(amp * env * g * f.BandPass(noise.Next(), hz, q));
        }
    }

    /// <summary>Smoothstep: eases both ends so sweeps and swells never jump.</summary>
    public static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Kick drum: a fast falling sine with a soft knock on top.</summary>
    public static void Kick(float[] buf, double start, double amp)
    {
        Swoop(buf, start, 0.32, 130, 48, amp, 9, 0.001);
        Burst(buf, start, 0.012, 1800, 0.8, amp * 0.25, 250, 17);
    }

    /// <summary>Snare-like clap: a tone body and a band of noise.</summary>
    public static void Snare(float[] buf, double start, double amp, uint seed)
    {
        Ping(buf, start, 190, amp * 0.35, 28, 0.12);
        Burst(buf, start, 0.18, 2200, 0.7, amp * 1.2, 22, seed);
    }

    /// <summary>Closed hat: very short bright noise.</summary>
    public static void Hat(float[] buf, double start, double amp, uint seed, double length = 0.05)
    {
        Burst(buf, start, length, 8500, 0.9, amp, 4.0 / length, seed);
    }

    /// <summary>Cymbal splash: long bright noise fading out.</summary>
    public static void Cymbal(float[] buf, double start, double length, double amp, uint seed)
    {
        Burst(buf, start, length, 7000, 0.5, amp, 3.5 / length, seed, 0.002);
    }

    /// <summary>Plays a chord of MIDI notes on one instrument.</summary>
    public static void Chord(Tone tone, float[] buf, double start, double gate, double amp, params double[] notes)
    {
        foreach (var n in notes) tone.Play(buf, start, gate, n, amp);
    }

    /// <summary>Plays notes one after another, <paramref name="step"/> seconds apart.</summary>
    public static void Run(Tone tone, float[] buf, double start, double step, double gate, double amp, params double[] notes)
    {
        for (int i = 0; i < notes.Length; i++) tone.Play(buf, start + i * step, gate, notes[i], amp);
    }
}
