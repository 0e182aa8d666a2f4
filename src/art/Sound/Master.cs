namespace AisleRunway.Art.Sound;

/// <summary>What a clip is, which decides how loud it should sit in the mix.</summary>
internal enum ClipKind { Effect, Jingle, Music }

/// <summary>
/// Brings every clip to one loudness per kind and keeps its peak under the ceiling, so no clip
/// jumps out of the mix and none clips on a phone speaker.
/// </summary>
internal static class Master
{
    /// <summary>About -1 dBFS: headroom for the 16-bit rounding and the player's own mixing.</summary>
    public const float PeakCeiling = 0.89f;

    /// <summary>Loudness goals in dB of the ear-weighted level (see <see cref="Loudness"/>).</summary>
    public static double Target(ClipKind kind) => kind switch
    {
        ClipKind.Effect => -14,
        ClipKind.Jingle => -14,
        _ => -20, // music sits under the effects that play over it
    };

    /// <summary>
    /// Ear-weighted level in dB: a rumble cut and a presence lift shaped like the broadcast loudness
    /// curve, then the mean square over the loudest 0.4 s window (the whole clip for music), so a
    /// short click and a long whoosh compare the way they sound.
    /// </summary>
    public static double Loudness(float[] samples, bool whole)
    {
        if (samples.Length == 0) return double.NegativeInfinity;
        var shelf = Biquad.HighShelf(1682, 4.0);
        var cut = Biquad.HighPass(38, 0.5);
        var sq = new double[samples.Length + 1];
        for (int i = 0; i < samples.Length; i++)
        {
            double y = cut.Step(shelf.Step(samples[i]));
            sq[i + 1] = sq[i] + y * y;
        }
        double ms;
        if (whole) ms = sq[^1] / samples.Length;
        else
        {
            int win = Math.Min(samples.Length, Dsp.Samples(0.4));
            int hop = Math.Max(1, Dsp.Samples(0.01));
            ms = 0;
            for (int s = 0; s + win <= samples.Length; s += hop) ms = Math.Max(ms, (sq[s + win] - sq[s]) / win);
            ms = Math.Max(ms, (sq[^1] - sq[samples.Length - win]) / win);
        }
        return ms <= 0 ? double.NegativeInfinity : 10 * Math.Log10(ms);
    }

    /// <summary>
    /// Levels the clip, fades its ends (not for music: a loop must meet itself) and wraps it up.
    /// </summary>
    public static SoundClipData Finish(string path, float[] buf, ClipKind kind, double fadeIn = 0.003, double fadeOut = 0.03)
    {
        if (kind != ClipKind.Music) Fade(buf, fadeIn, fadeOut);
        double level = Loudness(buf, whole: kind == ClipKind.Music);
        if (double.IsFinite(level))
        {
            float gain = (float)Dsp.Db(Target(kind) - level);
            float peak = 0;
            foreach (var s in buf) peak = Math.Max(peak, Math.Abs(s));
            if (peak * gain > PeakCeiling) gain = PeakCeiling / peak;
            Dsp.Scale(buf, gain);
        }
        return new SoundClipData(path, Dsp.Rate, buf);
    }

    /// <summary>Raised-cosine fades so a clip starts and stops on silence without a click.</summary>
    public static void Fade(float[] buf, double fadeIn, double fadeOut)
    {
        int a = Math.Min(buf.Length / 2, Dsp.Samples(fadeIn));
        int b = Math.Min(buf.Length / 2, Dsp.Samples(fadeOut));
        for (int i = 0; i < a; i++) buf[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / a));
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / b));
    }

    /// <summary>
    /// Folds everything past <paramref name="loopLength"/> back onto the start. For a linear render
    /// this equals the music as it sounds on its second time round, so the loop point is seamless.
    /// </summary>
    public static float[] WrapLoop(float[] rendered, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }
}
