using System.Collections.ObjectModel;
using AisleRunway.Art.Sound;

namespace AisleRunway.Art;

/// <summary>Short interface feedback: clicks, whooshes, chimes and the menu buttons' flourishes.</summary>
public sealed class EffectSounds : ISoundFamily
{
    private static readonly ReadOnlyCollection<string> paths = Array.AsReadOnly(SoundPaths.Effects.ToArray());

    public string Name => "effects";
    public int Version => 1;
    public IReadOnlyList<string> Paths => paths;

    public SoundClipData Make(string path)
    {
        float[] buf = path switch
        {
            SoundPaths.ButtonClick => ButtonClick(),
            SoundPaths.Camera => Camera(),
            SoundPaths.Dress => Dress(),
            SoundPaths.Hair => Hair(),
            SoundPaths.NiceColor => NiceColor(),
            SoundPaths.Score => Score(),
            SoundPaths.Error => Error(),
            SoundPaths.PhotoFlip => PhotoFlip(),
            SoundPaths.PlayButton => PlayButton(),
            SoundPaths.SettingButton => SettingButton(),
            SoundPaths.MoreGames => MoreGames(),
            SoundPaths.RateUs => RateUs(),
            SoundPaths.Logo => Logo(),
            _ => throw new ArgumentException($"no effect is made for \"{path}\"", nameof(path)),
        };
        return Master.Finish(path, buf, ClipKind.Effect);
    }

    private static float[] Buffer(double seconds) => new float[Dsp.Samples(seconds)];

    // A rounded pop: a sine dropping an octave in a few milliseconds, with a faint tick on top.
    private static float[] ButtonClick()
    {
        var b = Buffer(0.12);
        Kit.Swoop(b, 0, 0.1, 1050, 480, 1.0, 38, 0.0015);
        Kit.Swoop(b, 0, 0.05, 2100, 960, 0.18, 70, 0.0015);
        Kit.Burst(b, 0, 0.01, 3200, 1.2, 0.25, 400, 11);
        return b;
    }

    // Two shutter blades, then the film-advance motor.
    private static float[] Camera()
    {
        var b = Buffer(0.66);
        Kit.Burst(b, 0.000, 0.025, 4200, 1.1, 1.0, 200, 21);
        Kit.Ping(b, 0.000, 1650, 0.35, 140, 0.04);
        Kit.Burst(b, 0.072, 0.03, 2900, 1.1, 0.8, 170, 22);
        Kit.Ping(b, 0.072, 1200, 0.3, 120, 0.045);

        int at = Dsp.Samples(0.13), n = Dsp.Samples(0.5);
        var noise = new Noise(23);
        var band = Biquad.BandPass(1400, 0.9);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            double u = (double)i / n;
            double hz = 150 + 90 * Math.Sin(Math.PI * Math.Min(1, u * 1.3));
            ph += hz / Dsp.Rate;
            // Buzzy motor: a few harmonics, chopped by the gear teeth.
            double tone = 0;
            for (int k = 1; k <= 9; k++) tone += Dsp.Sine(ph * k) / k;
            double teeth = 0.65 + 0.35 * Dsp.Sine(ph * 0.25);
            double env = Kit.Smooth(u / 0.08) * Kit.Smooth((1 - u) / 0.25);
            b[at + i] += (float)(env * (0.16 * tone * teeth + 0.25 * band.Step(noise.Next())));
        }
        return b;
    }

    // Fabric: a low, broad band of noise swelling past, with a rustling grain.
    private static float[] Dress()
    {
        var b = Buffer(0.6);
        Kit.Whoosh(b, 0.0, 0.58, 280, 1700, 550, 0.8, 1.0, 0.42, 31, grain: 0.45);
        Kit.Whoosh(b, 0.03, 0.5, 700, 3600, 1300, 1.6, 0.35, 0.4, 32, grain: 0.6);
        return b;
    }

    // Hair: higher, thinner and quicker than the dress.
    private static float[] Hair()
    {
        var b = Buffer(0.42);
        Kit.Whoosh(b, 0.0, 0.4, 1800, 6500, 3200, 1.7, 1.0, 0.35, 41);
        Kit.Whoosh(b, 0.02, 0.34, 4000, 9500, 6000, 2.5, 0.4, 0.3, 42);
        return b;
    }

    // Two bright bell notes a fifth apart.
    private static float[] NiceColor()
    {
        var b = Buffer(0.85);
        Kit.Bell.Play(b, 0.0, 0.7, 84, 0.7);
        Kit.Bell.Play(b, 0.09, 0.65, 91, 0.8);
        Kit.Glass.Play(b, 0.09, 0.4, 103, 0.12);
        Space.Reverb(b, 0.25, 0.7);
        return b;
    }

    // The coin: a quick grace note leaping up a fourth to a ringing one.
    private static float[] Score()
    {
        var coin = new Tone([new(1, 1, 5), new(3, 0.3, 9), new(5, 0.12, 14), new(2, 0.2, 7)], new Adsr(0.002, 0, 1, 0.03));
        var b = Buffer(0.55);
        coin.Play(b, 0.0, 0.065, 83, 0.8);
        coin.Play(b, 0.065, 0.45, 88, 0.9);
        Kit.Bell.Play(b, 0.065, 0.4, 100, 0.12);
        return b;
    }

    // A soft "uh-uh": two low, slightly buzzy notes stepping down.
    private static float[] Error()
    {
        var buzz = new Tone([new(1, 1), new(2, 0.5), new(3, 0.33), new(4, 0.2), new(5, 0.12), new(6, 0.07)],
            new Adsr(0.012, 0.1, 0.7, 0.05)) { Tremolo = 0.2 };
        var b = Buffer(0.46);
        buzz.Play(b, 0.0, 0.14, 52, 0.9);
        buzz.Play(b, 0.19, 0.2, 48, 0.9);
        var lp = Biquad.LowPass(1100);
        lp.Run(b);
        return b;
    }

    // Paper: a rush of air as the page turns and two flaps as it lands.
    private static float[] PhotoFlip()
    {
        var b = Buffer(0.3);
        Kit.Whoosh(b, 0.0, 0.16, 900, 4200, 2500, 0.9, 0.7, 0.7, 51);
        Kit.Burst(b, 0.14, 0.05, 2600, 0.6, 1.0, 90, 52, 0.001);
        Kit.Burst(b, 0.2, 0.04, 3400, 0.7, 0.45, 110, 53, 0.001);
        return b;
    }

    // Play: a quick rising harp arpeggio, the obvious "let's go".
    private static float[] PlayButton()
    {
        var b = Buffer(0.7);
        Kit.Run(Kit.Harp, b, 0, 0.05, 0.35, 0.5, 72, 76, 79, 84);
        Kit.Glass.Play(b, 0.15, 0.3, 96, 0.12);
        Space.Reverb(b, 0.2, 0.7);
        return b;
    }

    // Settings: a tick-tock of little gears and a wooden note.
    private static float[] SettingButton()
    {
        var b = Buffer(0.55);
        Kit.Ping(b, 0.0, 1850, 0.55, 110, 0.05);
        Kit.Burst(b, 0.0, 0.01, 5000, 1.0, 0.25, 400, 61);
        Kit.Ping(b, 0.09, 1380, 0.55, 110, 0.05);
        Kit.Burst(b, 0.09, 0.01, 4200, 1.0, 0.25, 400, 62);
        Kit.Marimba.Play(b, 0.18, 0.3, 67, 0.8);
        return b;
    }

    // More games: three bubbles popping upwards.
    private static float[] MoreGames()
    {
        var b = Buffer(0.36);
        Kit.Swoop(b, 0.00, 0.07, 420, 950, 0.8, 25, 0.003);
        Kit.Swoop(b, 0.08, 0.07, 540, 1200, 0.8, 25, 0.003);
        Kit.Swoop(b, 0.16, 0.09, 660, 1500, 0.9, 20, 0.003);
        return b;
    }

    // Rate us: a twinkle climbing a pentatonic scale, like stars lighting up.
    private static float[] RateUs()
    {
        var b = Buffer(0.75);
        Kit.Run(Kit.Bell, b, 0, 0.045, 0.3, 0.35, 84, 86, 88, 91, 93);
        Kit.Glass.Play(b, 0.23, 0.35, 105, 0.15);
        Space.Reverb(b, 0.25, 0.72);
        return b;
    }

    // Logo: a harp glissando into a soft chord.
    private static float[] Logo()
    {
        var b = Buffer(1.15);
        Kit.Run(Kit.Harp, b, 0, 0.032, 0.5, 0.3, 72, 74, 76, 77, 79, 81, 83, 84);
        Kit.Chord(Kit.Bell, b, 0.26, 0.7, 0.25, 72, 76, 79, 84);
        Space.Reverb(b, 0.3, 0.75);
        return b;
    }
}
