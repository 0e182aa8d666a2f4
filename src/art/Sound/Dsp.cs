using System.Buffers;

namespace AisleRunway.Art.Sound;

/// <summary>Sample-rate facts and small conversions every synthesiser shares.</summary>
internal static class Dsp
{
    public const int Rate = 44100;

    /// <summary>Partials above this are dropped: they would alias and nobody hears them on phone speakers.</summary>
    public const double TopHz = 16000;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Db(double db) => Math.Pow(10, db / 20.0);

    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;
    private static readonly float[] sineTable = BuildSine();

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase in cycles, from a table: exact enough and far cheaper than Math.Sin per partial.</summary>
    public static float Sine(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        return sineTable[i] + (sineTable[i + 1] - sineTable[i]) * f;
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from a sample offset, clipped to the buffer.</summary>
    public static void Mix(float[] dst, float[] src, int at, float gain = 1f)
    {
        int from = Math.Max(0, -at);
        int to = Math.Min(src.Length, dst.Length - at);
        for (int i = from; i < to; i++) dst[at + i] += src[i] * gain;
    }

    public static void Scale(float[] buf, float gain)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
    }
}

/// <summary>Deterministic noise: every clip seeds its own, so clips never depend on call order or threads.</summary>
internal struct Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => (Next() + 1f) * 0.5;

    public double Range(double lo, double hi) => lo + (hi - lo) * Unit();

    public float[] Fill(int length)
    {
        var buf = new float[length];
        for (int i = 0; i < buf.Length; i++) buf[i] = Next();
        return buf;
    }
}

/// <summary>Attack, decay to a sustain level, and a release after the gate closes. Times in seconds.</summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public static readonly Adsr Pluck = new(0.004, 0.35, 0.0, 0.05);

    public double At(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        double r = t - gate;
        if (r >= Release) return 0;
        return Held(gate) * (1 - r / Release);
    }

    private double Held(double t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (Decay <= 0) return Sustain;
        // Exponential fall towards sustain reads as natural; the 5-time-constant cut keeps it finite.
        return Sustain + (1 - Sustain) * Math.Exp(-5 * t / Decay);
    }

    public double Length(double gate) => gate + Release;
}

/// <summary>One partial of a tone: frequency ratio, amplitude and an extra decay rate (1/s) of its own.</summary>
internal readonly record struct Partial(double Ratio, double Amp, double Decay = 0);

/// <summary>
/// How a tone moves: a glide from one pitch to another, vibrato that fades in, and its partials.
/// One routine plays every pitched instrument, so the timbres differ only by data.
/// </summary>
internal sealed record Tone(Partial[] Partials, Adsr Env)
{
    public double VibratoDepth { get; init; } // in semitones
    public double VibratoRate { get; init; } = 5.5;
    public double VibratoDelay { get; init; } = 0.12;
    public double GlideTime { get; init; } = 0.05;
    public double Detune { get; init; } // second voice, in cents; 0 = single voice
    public double Tremolo { get; init; } // depth 0..1 at 4.5 Hz, a slow shimmer for pads

    /// <summary>Adds the tone into a buffer. <paramref name="fromMidi"/> glides to <paramref name="midi"/>.</summary>
    public void Play(float[] buf, double start, double gate, double midi, double amp, double? fromMidi = null)
    {
        int at = Dsp.Samples(start);
        int len = Dsp.Samples(Env.Length(gate));
        if (at >= buf.Length || len <= 0 || at < 0) return;
        len = Math.Min(len, buf.Length - at);

        double target = Dsp.Hz(midi);
        double from = fromMidi is { } fm ? Dsp.Hz(fm) : target;
        double top = Math.Max(target, from) * (1 + Math.Abs(Detune) / 1700.0);
        var ps = Partials.Where(p => p.Ratio * top < Dsp.TopHz).ToArray();
        if (ps.Length == 0) return;

        var note = ArrayPool<double>.Shared.Rent(len);
        try
        {
            Array.Clear(note, 0, len);
            bool steady = VibratoDepth == 0 && from == target;
            int voices = Detune != 0 ? 2 : 1;
            for (int v = 0; v < voices; v++)
            {
                double spread = voices == 1 ? 1 : Math.Pow(2, (v == 0 ? -Detune : Detune) / 2400);
                double startPhase = v * 0.37;
                if (steady) AddSteady(note, len, target * spread, startPhase, ps);
                else AddMoving(note, len, from * spread, target * spread, startPhase, ps);
            }

            var env = new EnvelopeRun(Env, gate);
            double gain = amp / voices;
            for (int i = 0; i < len; i++)
            {
                double e = env.Next();
                if (Tremolo > 0) e *= 1 - Tremolo * 0.5 * (1 + Dsp.Sine((double)i / Dsp.Rate * 4.5 + 0.25));
                buf[at + i] += (float)(note[i] * e * gain);
            }
        }
        finally
        {
            ArrayPool<double>.Shared.Return(note);
        }
    }

    // Fixed pitch: each partial is a decaying rotation, four multiplies a sample and no table.
    private static void AddSteady(double[] note, int len, double hz, double phase, Partial[] ps)
    {
        foreach (var p in ps)
        {
            double w = 2 * Math.PI * hz * p.Ratio / Dsp.Rate;
            double r = Math.Exp(-p.Decay / Dsp.Rate);
            double c = Math.Cos(w) * r, s = Math.Sin(w) * r;
            double ph = 2 * Math.PI * phase * p.Ratio;
            double re = Math.Cos(ph) * p.Amp, im = Math.Sin(ph) * p.Amp;
            for (int i = 0; i < len; i++)
            {
                note[i] += im;
                double nre = re * c - im * s;
                im = re * s + im * c;
                re = nre;
            }
        }
    }

    private void AddMoving(double[] note, int len, double from, double target, double phase, Partial[] ps)
    {
        var phases = ArrayPool<double>.Shared.Rent(len);
        try
        {
            double glide = Math.Max(GlideTime, 1e-4);
            double ph = phase;
            for (int i = 0; i < len; i++)
            {
                double t = (double)i / Dsp.Rate;
                double hz = t < glide && from != target ? from * Math.Pow(target / from, t / glide) : target;
                if (VibratoDepth > 0 && t > VibratoDelay)
                {
                    // 2^x by its series: x stays below a few hundredths here.
                    double x = VibratoDepth * Math.Min(1, (t - VibratoDelay) / 0.2) / 12 * Dsp.Sine(t * VibratoRate) * 0.6931471805599453;
                    hz *= 1 + x + x * x * 0.5;
                }
                ph += hz / Dsp.Rate;
                phases[i] = ph;
            }
            foreach (var p in ps)
            {
                double amp = p.Amp, r = Math.Exp(-p.Decay / Dsp.Rate);
                for (int i = 0; i < len; i++)
                {
                    note[i] += amp * Dsp.Sine(phases[i] * p.Ratio);
                    amp *= r;
                }
            }
        }
        finally
        {
            ArrayPool<double>.Shared.Return(phases);
        }
    }
}

/// <summary>Steps an <see cref="Adsr"/> one sample at a time without an exp per sample.</summary>
internal struct EnvelopeRun
{
    private readonly int attackN, gateN, releaseN;
    private readonly double sustain, fall;
    private double decay, level, gateLevel;
    private int i;

    public EnvelopeRun(Adsr env, double gate)
    {
        attackN = Math.Max(1, Dsp.Samples(env.Attack));
        gateN = Dsp.Samples(gate);
        releaseN = Math.Max(1, Dsp.Samples(env.Release));
        sustain = env.Sustain;
        fall = env.Decay <= 0 ? 0 : Math.Exp(-5.0 / (env.Decay * Dsp.Rate));
        decay = 1;
    }

    public double Next()
    {
        int n = i++;
        if (n < gateN)
        {
            if (n < attackN) level = (double)n / attackN;
            else
            {
                decay *= fall;
                level = sustain + (1 - sustain) * decay;
            }
            gateLevel = level;
            return level;
        }
        int r = n - gateN;
        return r >= releaseN ? 0 : gateLevel * (1 - (double)r / releaseN);
    }
}

/// <summary>Second-order filter in direct form I; the usual cookbook shapes.</summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private static Biquad Make(double b0, double b1, double b2, double a0, double a1, double a2) =>
        new() { b0 = b0 / a0, b1 = b1 / a0, b2 = b2 / a0, a1 = a1 / a0, a2 = a2 / a0 };

    private static (double cos, double alpha) W(double hz, double q)
    {
        double w = 2 * Math.PI * Math.Min(hz, Dsp.Rate * 0.49) / Dsp.Rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public static Biquad LowPass(double hz, double q = 0.7071)
    {
        var (c, a) = W(hz, q);
        return Make((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public static Biquad HighPass(double hz, double q = 0.7071)
    {
        var (c, a) = W(hz, q);
        return Make((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + a, -2 * c, 1 - a);
    }

    /// <summary>Band-pass with unity gain at the centre.</summary>
    public static Biquad BandPass(double hz, double q)
    {
        var (c, a) = W(hz, q);
        return Make(a, 0, -a, 1 + a, -2 * c, 1 - a);
    }

    public static Biquad HighShelf(double hz, double db, double q = 0.7071)
    {
        var (c, a) = W(hz, q);
        double A = Math.Pow(10, db / 40), s = 2 * Math.Sqrt(A) * a;
        return Make(
            A * ((A + 1) + (A - 1) * c + s),
            -2 * A * ((A - 1) + (A + 1) * c),
            A * ((A + 1) + (A - 1) * c - s),
            (A + 1) - (A - 1) * c + s,
            2 * ((A - 1) - (A + 1) * c),
            (A + 1) - (A - 1) * c - s);
    }

    public double Step(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }

    public void Run(float[] buf)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)Step(buf[i]);
    }
}

/// <summary>
/// State-variable filter whose centre can move every sample without blowing up,
/// which is what a whoosh needs: noise swept through a moving band.
/// </summary>
internal struct SweepFilter
{
    private double ic1, ic2;

    /// <summary>Band-pass output for one input sample at centre <paramref name="hz"/> and resonance <paramref name="q"/>.</summary>
    public double BandPass(double x, double hz, double q)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(hz, 20, Dsp.Rate * 0.45) / Dsp.Rate);
        double k = 1 / q;
        double a1 = 1 / (1 + g * (g + k)), a2 = g * a1, a3 = g * a2;
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return v1 * k; // scaled so the peak gain is about one whatever the q
    }
}
