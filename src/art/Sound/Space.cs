namespace AisleRunway.Art.Sound;

/// <summary>
/// Room and echo from plain feedback delays: cheap, linear and time-invariant, which is what lets a
/// music loop fold its own tail back onto its start and repeat without a seam.
/// </summary>
internal static class Space
{
    // Mutually prime lengths (about 34 to 41 ms) so the combs do not ring on a common pitch.
    private static readonly int[] combLengths = [1499, 1601, 1709, 1811];
    private static readonly int[] allpassLengths = [389, 127];

    /// <summary>Adds a small room to the buffer. <paramref name="decay"/> is the comb feedback (0.7 small, 0.85 hall).</summary>
    public static void Reverb(float[] buf, double wet, double decay = 0.78, double damp = 0.3)
    {
        var dry = (float[])buf.Clone();
        var sum = new double[buf.Length];
        foreach (int n in combLengths)
        {
            var line = new double[n];
            int idx = 0;
            double store = 0;
            for (int i = 0; i < dry.Length; i++)
            {
                double y = line[idx];
                store = y * (1 - damp) + store * damp;
                line[idx] = dry[i] + store * decay;
                sum[i] += y;
                if (++idx == n) idx = 0;
            }
        }
        foreach (int n in allpassLengths)
        {
            var line = new double[n];
            int idx = 0;
            for (int i = 0; i < sum.Length; i++)
            {
                double b = line[idx];
                double x = sum[i];
                line[idx] = x + b * 0.5;
                sum[i] = b - x;
                if (++idx == n) idx = 0;
            }
        }
        double g = wet / combLengths.Length;
        for (int i = 0; i < buf.Length; i++) buf[i] += (float)(sum[i] * g);
    }

    /// <summary>Repeats the buffer after <paramref name="delay"/> seconds, each repeat softer and darker.</summary>
    public static void Echo(float[] buf, double delay, double feedback, double mix, double toneHz = 3500)
    {
        int d = Math.Max(1, Dsp.Samples(delay));
        var taps = new double[buf.Length];
        double a = Math.Exp(-2 * Math.PI * toneHz / Dsp.Rate);
        double lp = 0;
        for (int i = d; i < buf.Length; i++)
        {
            double x = buf[i - d] + feedback * taps[i - d];
            lp = x * (1 - a) + lp * a;
            taps[i] = lp;
        }
        for (int i = 0; i < buf.Length; i++) buf[i] += (float)(taps[i] * mix);
    }
}
