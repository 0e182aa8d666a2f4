namespace AisleRunway.Art.Sound;

/// <summary>
/// Where a vowel's resonances sit (Hz, a light soprano) and how strong the upper three are
/// against the first (dB). The strengths matter as much as the places: "ooh" is "ah" with its
/// upper resonances nearly gone.
/// </summary>
internal readonly record struct Vowel(double F1, double F2, double F3, double F4, double G2, double G3, double G4)
{
    public static readonly Vowel A = new(800, 1150, 2900, 3900, -6, -32, -20);
    public static readonly Vowel E = new(400, 2000, 2800, 3600, -20, -15, -40);
    public static readonly Vowel I = new(280, 2150, 2950, 3900, -12, -26, -26);
    public static readonly Vowel O = new(450, 800, 2830, 3800, -11, -22, -22);
    public static readonly Vowel U = new(325, 700, 2700, 3800, -16, -35, -40);
    // Consonant shapes the vowel starts from: "l" and "r" are quick formant moves, not noises.
    public static readonly Vowel L = new(360, 1050, 2700, 3500, -12, -30, -35);
    public static readonly Vowel R = new(420, 1250, 1700, 3300, -8, -12, -35);

    public static Vowel Lerp(Vowel a, Vowel b, double t) => new(
        a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t, a.F4 + (b.F4 - a.F4) * t,
        a.G2 + (b.G2 - a.G2) * t, a.G3 + (b.G3 - a.G3) * t, a.G4 + (b.G4 - a.G4) * t);
}

internal enum Onset { None, T, D, L, R, H, W }

/// <summary>
/// A little sung voice. We cannot record words, so a harmonic tone is shaped by vowel resonances:
/// each harmonic gets the loudness the vocal tract would give its frequency, which is what makes
/// "ah" and "ooh" sound like a voice rather than an organ.
/// </summary>
internal static class Singer
{
    private static readonly double[] formantWidth = [80, 100, 130, 160];

    /// <summary>
    /// Sings one syllable at <paramref name="midi"/>: an onset, then <paramref name="vowel"/> moving to
    /// <paramref name="glideTo"/> over the note, starting a little flat and scooping up as singers do.
    /// </summary>
    public static void Sing(float[] buf, double start, double length, double midi, Vowel vowel, double amp,
        Onset onset = Onset.None, Vowel? glideTo = null, double scoop = 1.0, uint seed = 1)
    {
        var end = glideTo ?? vowel;
        double voiceAt = start;
        Vowel? from = null;
        switch (onset)
        {
            case Onset.T:
                Kit.Burst(buf, start, 0.025, 4500, 0.8, amp * 0.45, 140, seed);
                voiceAt += 0.022;
                break;
            case Onset.D:
                Kit.Burst(buf, start, 0.012, 3000, 0.9, amp * 0.22, 250, seed);
                voiceAt += 0.008;
                break;
            case Onset.H:
                Breath(buf, start, 0.06, vowel, amp * 0.5, seed);
                voiceAt += 0.045;
                break;
            case Onset.L: from = Vowel.L; break;
            case Onset.R: from = Vowel.R; break;
            case Onset.W: from = Vowel.U; break;
        }
        Voice(buf, voiceAt, length - (voiceAt - start), midi, from, vowel, end, amp, scoop, seed);
    }

    private static void Voice(float[] buf, double start, double length, double midi, Vowel? onset, Vowel vowel, Vowel end,
        double amp, double scoop, uint seed)
    {
        int at = Dsp.Samples(start), n = Dsp.Samples(length + 0.09);
        if (at < 0 || at >= buf.Length) return;
        n = Math.Min(n, buf.Length - at);
        double f0 = Dsp.Hz(midi);
        int harmonics = Math.Max(1, (int)(6500 / f0));
        var current = new double[harmonics + 1];
        var goal = new double[harmonics + 1];
        var env = new EnvelopeRun(new Adsr(onset is null ? 0.03 : 0.02, 0.25, 0.85, 0.08), length);
        var breath = new Noise(seed * 31 + 7);
        var breathBand = new SweepFilter();
        double ph = 0;
        double onsetTime = 0.06;

        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Dsp.Rate;
            Vowel shape = onset is { } o && t < onsetTime
                ? Vowel.Lerp(o, vowel, Kit.Smooth(t / onsetTime))
                : Vowel.Lerp(vowel, end, Kit.Smooth((t - onsetTime) / Math.Max(0.05, length - onsetTime)));

            double bend = scoop > 0 ? -scoop * Math.Exp(-t / 0.035) : 0;
            double vib = t > 0.12 ? 0.28 * Math.Min(1, (t - 0.12) / 0.15) * Dsp.Sine(t * 5.6) : 0;
            double hz = f0 * Math.Pow(2, (bend + vib) / 12);
            ph += hz / Dsp.Rate;

            if ((i & 15) == 0)
            {
                Span<double> fs = [shape.F1, shape.F2, shape.F3, shape.F4];
                Span<double> gs = [1, Dsp.Db(shape.G2), Dsp.Db(shape.G3), Dsp.Db(shape.G4)];
                for (int k = 1; k <= harmonics; k++) goal[k] = Harmonic(k * hz, fs, gs, f0) / Math.Sqrt(k);
                if (i == 0) Array.Copy(goal, current, goal.Length);
            }

            // Harmonic k from the two below it: sin((k+1)x) = 2 cos x sin kx - sin((k-1)x).
            double s1 = Dsp.Sine(ph), twoC = 2 * Dsp.Sine(ph + 0.25), below = 0, cur = s1, s = 0;
            for (int k = 1; k <= harmonics; k++)
            {
                current[k] += (goal[k] - current[k]) * 0.08;
                s += current[k] * cur;
                double next = twoC * cur - below;
                below = cur;
                cur = next;
            }
            double e = env.Next();
            s += 0.05 * breathBand.BandPass(breath.Next(), shape.F2, 3);
            buf[at + i] += (float)(amp * e * s);
        }
    }

    /// <summary>How loudly the vocal tract passes a harmonic at <paramref name="hz"/>.</summary>
    private static double Harmonic(double hz, ReadOnlySpan<double> fs, ReadOnlySpan<double> gs, double f0)
    {
        double g = 0.004;
        for (int j = 0; j < 4; j++)
        {
            // A high voice has few harmonics; widen the peaks so a formant between two still sounds.
            double w = Math.Max(formantWidth[j], f0 * 0.5);
            double x = (hz - fs[j]) / (w * 0.5);
            g += gs[j] / (1 + x * x);
        }
        return g;
    }

    // Unvoiced "h": breath through the coming vowel's resonances.
    private static void Breath(float[] buf, double start, double length, Vowel v, double amp, uint seed)
    {
        int at = Dsp.Samples(start), n = Dsp.Samples(length);
        var noise = new Noise(seed * 13 + 3);
        var a = new SweepFilter();
        var b = new SweepFilter();
        for (int i = 0; i < n && at + i < buf.Length; i++)
        {
            double u = (double)i / n;
            double env = Kit.Smooth(u / 0.5) * (u < 0.7 ? 1 : Kit.Smooth((1 - u) / 0.3));
            double x = noise.Next();
            buf[at + i] += (float)(amp * env * (a.BandPass(x, v.F1, 4) + 0.7 * b.BandPass(x, v.F2, 5)));
        }
    }
}
