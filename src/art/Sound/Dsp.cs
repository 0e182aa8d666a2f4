using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;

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
}

/// <summary>
/// Attack, decay to a sustain level, and a release after the gate closes. Times in seconds; the
/// decay is exponential and counts as done after five time constants.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public double Length(double gate) => gate + Release;
}

/// <summary>One partial of a tone: frequency ratio, amplitude and an extra decay rate (1/s) of its own.</summary>
internal readonly record struct Partial(double Ratio, double Amp, double Decay = 0);

/// <summary>
/// A pitched instrument: its partials, its envelope, vibrato that fades in and an optional detuned
/// second voice. One routine plays every instrument, so the timbres differ only by data.
/// </summary>
internal sealed record Tone(Partial[] Partials, Adsr Env)
{
    public double VibratoDepth { get; init; } // in semitones
    public double VibratoRate { get; init; } = 5.5;
    public double VibratoDelay { get; init; } = 0.12;
    public double Detune { get; init; } // second voice, in cents; 0 = single voice
    public double Tremolo { get; init; } // depth 0..1 of a 4.5 Hz wobble in level

    /// <summary>Adds one note into a buffer: <paramref name="gate"/> seconds held, then the release.</summary>
    public void Play(float[] buf, double start, double gate, double midi, double amp)
    {
        int at = Dsp.Samples(start);
        int len = Dsp.Samples(Env.Length(gate));
        if (at >= buf.Length || len <= 0 || at < 0) return;
        len = Math.Min(len, buf.Length - at);

        double hz = Dsp.Hz(midi);
        double top = hz * (1 + Math.Abs(Detune) / 1700.0);
        var ps = Partials.Where(p => p.Ratio * top < Dsp.TopHz).ToArray();
        if (ps.Length == 0) return;

        var note = ArrayPool<double>.Shared.Rent(len);
        try
        {
            Array.Clear(note, 0, len);
            bool steady = VibratoDepth == 0;
            int voices = Detune != 0 ? 2 : 1;
            for (int v = 0; v < voices; v++)
            {
                double spread = voices == 1 ? 1 : Math.Pow(2, (v == 0 ? -Detune : Detune) / 2400);
                double startPhase = v * 0.37;
                if (steady) AddSteady(note, len, hz * spread, startPhase, ps);
                else AddMoving(note, len, hz * spread, startPhase, ps);
            }

            ApplyEnvelope(note, len, Env, gate);
            if (Tremolo > 0)
            {
                // A slow rotation rather than a sine per sample.
                double tw = 2 * Math.PI * 4.5 / Dsp.Rate, tc = Math.Cos(tw), ts = Math.Sin(tw), tre = 0, tim = -1;
                for (int i = 0; i < len; i++)
                {
                    note[i] *= 1 - Tremolo * 0.5 * (1 + tim);
                    double n = tre * tc - tim * ts;
                    tim = tre * ts + tim * tc;
                    tre = n;
                }
            }
            double gain = amp / voices;
            var dst = buf.AsSpan(at, len);
            for (int i = 0; i < dst.Length; i++) dst[i] += (float)(note[i] * gain);
        }
        finally
        {
            ArrayPool<double>.Shared.Return(note);
        }
    }

    /// <summary>Shapes a note by its envelope, one plain loop per stage so no sample pays for branches.</summary>
    private static void ApplyEnvelope(double[] note, int len, Adsr env, double gate)
    {
        int attackN = Math.Max(1, Dsp.Samples(env.Attack));
        int gateN = Math.Min(len, Dsp.Samples(gate));
        int releaseN = Math.Max(1, Dsp.Samples(env.Release));
        int i = 0;
        double level = 0;
        int attackEnd = Math.Min(attackN, gateN);
        for (; i < attackEnd; i++)
        {
            level = (double)i / attackN;
            note[i] *= level;
        }
        if (i < gateN)
        {
            double s = env.Sustain, fall = env.Decay <= 0 ? 0 : Math.Exp(-5.0 / (env.Decay * Dsp.Rate)), d = 1;
            for (; i < gateN; i++)
            {
                d *= fall;
                level = s + (1 - s) * d;
                note[i] *= level;
            }
        }
        int releaseEnd = Math.Min(len, gateN + releaseN);
        double step = level / releaseN;
        for (int r = 0; i < releaseEnd; i++, r++) note[i] *= level - step * r;
        for (; i < len; i++) note[i] = 0;
    }

    // Fixed pitch: each partial is a decaying rotation. Each vector lane holds one of several
    // consecutive samples and steps by the lane count, and four partials turn side by side so
    // their chains overlap: a few vector multiplies per block of samples, and no table.
    private static void AddSteady(double[] note, int len, double hz, double phase, Partial[] ps)
    {
        int lanes = Vector<double>.Count;
        Span<double> laneRe = stackalloc double[lanes], laneIm = stackalloc double[lanes];
        Span<Vector<double>> re = stackalloc Vector<double>[4], im = stackalloc Vector<double>[4];
        Span<Vector<double>> vc = stackalloc Vector<double>[4], vs = stackalloc Vector<double>[4];
        Span<double> c = stackalloc double[4], s = stackalloc double[4];
        ref double dst = ref MemoryMarshal.GetArrayDataReference(note);
        for (int g = 0; g < ps.Length; g += 4)
        {
            for (int j = 0; j < 4; j++)
            {
                var p = g + j < ps.Length ? ps[g + j] : new Partial(1, 0);
                double w = 2 * Math.PI * hz * p.Ratio / Dsp.Rate;
                double r = Math.Exp(-p.Decay / Dsp.Rate);
                double ph0 = 2 * Math.PI * phase * p.Ratio;
                for (int l = 0; l < lanes; l++)
                {
                    double m = p.Amp * Math.Pow(r, l);
                    laneRe[l] = m * Math.Cos(ph0 + l * w);
                    laneIm[l] = m * Math.Sin(ph0 + l * w);
                }
                re[j] = new Vector<double>(laneRe);
                im[j] = new Vector<double>(laneIm);
                double rl = Math.Pow(r, lanes);
                vc[j] = new Vector<double>(rl * Math.Cos(lanes * w));
                vs[j] = new Vector<double>(rl * Math.Sin(lanes * w));
                c[j] = r * Math.Cos(w);
                s[j] = r * Math.Sin(w);
            }
            Vector<double> r0 = re[0], r1 = re[1], r2 = re[2], r3 = re[3], i0 = im[0], i1 = im[1], i2 = im[2], i3 = im[3];
            Vector<double> c0 = vc[0], c1 = vc[1], c2 = vc[2], c3 = vc[3], s0 = vs[0], s1 = vs[1], s2 = vs[2], s3 = vs[3];
            int i = 0;
            for (; i + lanes <= len; i += lanes)
            {
                (Vector.LoadUnsafe(ref dst, (nuint)i) + ((i0 + i1) + (i2 + i3))).StoreUnsafe(ref dst, (nuint)i);
                var n0 = r0 * c0 - i0 * s0; i0 = r0 * s0 + i0 * c0; r0 = n0;
                var n1 = r1 * c1 - i1 * s1; i1 = r1 * s1 + i1 * c1; r1 = n1;
                var n2 = r2 * c2 - i2 * s2; i2 = r2 * s2 + i2 * c2; r2 = n2;
                var n3 = r3 * c3 - i3 * s3; i3 = r3 * s3 + i3 * c3; r3 = n3;
            }
            // The last few samples: carry on from the first lane one sample at a time.
            Span<double> tr = [r0[0], r1[0], r2[0], r3[0]], ti = [i0[0], i1[0], i2[0], i3[0]];
            for (; i < len; i++)
                for (int j = 0; j < 4; j++)
                {
                    note[i] += ti[j];
                    double n = tr[j] * c[j] - ti[j] * s[j];
                    ti[j] = tr[j] * s[j] + ti[j] * c[j];
                    tr[j] = n;
                }
        }
    }

    // Vibrato moves the pitch slowly next to the sample rate, so the rotations are re-aimed once a
    // block and turn freely inside it; the phase stays continuous across blocks.
    private void AddMoving(double[] note, int len, double hz, double phase, Partial[] ps)
    {
        const int Block = 64;
        int groups = (ps.Length + 3) / 4, n = groups * 4;
        var re = new double[n];
        var im = new double[n];
        var ratio = new double[n];
        var fall = new double[n];
        for (int p = 0; p < ps.Length; p++)
        {
            double ph0 = 2 * Math.PI * phase * ps[p].Ratio;
            re[p] = ps[p].Amp * Math.Cos(ph0);
            im[p] = ps[p].Amp * Math.Sin(ph0);
            ratio[p] = ps[p].Ratio;
            fall[p] = Math.Exp(-ps[p].Decay / Dsp.Rate);
        }
        var c = new double[n];
        var s = new double[n];
        for (int b0 = 0; b0 < len; b0 += Block)
        {
            int end = Math.Min(len, b0 + Block);
            double now = Pitch((b0 + Block * 0.5) / Dsp.Rate, hz);
            for (int p = 0; p < n; p++)
            {
                var (sin, cos) = Math.SinCos(2 * Math.PI * now * ratio[p] / Dsp.Rate);
                c[p] = cos * fall[p];
                s[p] = sin * fall[p];
            }
            for (int g = 0; g < n; g += 4)
            {
                double r0 = re[g], r1 = re[g + 1], r2 = re[g + 2], r3 = re[g + 3];
                double i0 = im[g], i1 = im[g + 1], i2 = im[g + 2], i3 = im[g + 3];
                double c0 = c[g], c1 = c[g + 1], c2 = c[g + 2], c3 = c[g + 3];
                double s0 = s[g], s1 = s[g + 1], s2 = s[g + 2], s3 = s[g + 3];
                for (int i = b0; i < end; i++)
                {
                    note[i] += (i0 + i1) + (i2 + i3);
                    double n0 = r0 * c0 - i0 * s0; i0 = r0 * s0 + i0 * c0; r0 = n0;
                    double n1 = r1 * c1 - i1 * s1; i1 = r1 * s1 + i1 * c1; r1 = n1;
                    double n2 = r2 * c2 - i2 * s2; i2 = r2 * s2 + i2 * c2; r2 = n2;
                    double n3 = r3 * c3 - i3 * s3; i3 = r3 * s3 + i3 * c3; r3 = n3;
                }
                re[g] = r0; re[g + 1] = r1; re[g + 2] = r2; re[g + 3] = r3;
                im[g] = i0; im[g + 1] = i1; im[g + 2] = i2; im[g + 3] = i3;
            }
        }
    }

    private double Pitch(double t, double hz) =>
        t <= VibratoDelay ? hz : hz * Math.Pow(2, VibratoDepth * Math.Min(1, (t - VibratoDelay) / 0.2) / 12 * Dsp.Sine(t * VibratoRate));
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
