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
        var sum = new double[buf.Length];
        // The four combs run in one pass: their feedback chains are independent, so they overlap.
        int n0 = combLengths[0], n1 = combLengths[1], n2 = combLengths[2], n3 = combLengths[3];
        var l0 = new double[n0]; var l1 = new double[n1]; var l2 = new double[n2]; var l3 = new double[n3];
        int k0 = 0, k1 = 0, k2 = 0, k3 = 0;
        double m0 = 0, m1 = 0, m2 = 0, m3 = 0, keep = 1 - damp;
        for (int i = 0; i < buf.Length; i++)
        {
            double x = buf[i];
            double y0 = l0[k0], y1 = l1[k1], y2 = l2[k2], y3 = l3[k3];
            m0 = y0 * keep + m0 * damp; l0[k0] = x + m0 * decay;
            m1 = y1 * keep + m1 * damp; l1[k1] = x + m1 * decay;
            m2 = y2 * keep + m2 * damp; l2[k2] = x + m2 * decay;
            m3 = y3 * keep + m3 * damp; l3[k3] = x + m3 * decay;
            sum[i] = (y0 + y1) + (y2 + y3);
            if (++k0 == n0) k0 = 0;
            if (++k1 == n1) k1 = 0;
            if (++k2 == n2) k2 = 0;
            if (++k3 == n3) k3 = 0;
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
