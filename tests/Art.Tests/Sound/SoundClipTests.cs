/*
 * Checks the clips named in SoundPaths for length, level, quiet edges, seamless music loops,
 * repeatability and distinctness. Tests that need samples mostly fetch them through Clip, which
 * fails the test when no family makes the path. Others go to ArtBook.SoundFamilies directly, and
 * two of these create family instances by reflection, so a family type needs a public
 * parameterless constructor.
 */
using AisleRunway.Art.Sound;

namespace AisleRunway.Art.Tests.Sound;

public class SoundClipTests
{
    public static TheoryData<string> AllPaths => new(SoundPaths.All);
    public static TheoryData<string> ShortPaths => new(SoundPaths.Effects.Concat(SoundPaths.Jingles));
    public static TheoryData<string> MusicPaths => new(SoundPaths.Music);

    private static SoundClipData Clip(string path) =>
        ArtBook.TrySound(path) ?? throw new Xunit.Sdk.XunitException($"no family makes \"{path}\"");

    /// <summary>
    /// The first match wins, so PlayerWin keeps its own range even if a later list holds it too. A
    /// path that matches nothing falls to the wide range for short effects.
    /// </summary>
    private static (double Min, double Max) ExpectedSeconds(string path)
    {
        if (SoundPaths.Music.Contains(path)) return (20, 60);
        if (path == SoundPaths.PlayerWin) return (1.5, 2.5);
        if (SoundPaths.Achievements.Contains(path)) return (1.5, 3);
        if (SoundPaths.Voices.Contains(path)) return (0.8, 1.2);
        return (0.05, 1.6);
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Clip_is_mono_44k_of_its_length_audible_and_below_full_scale(string path)
    {
        var clip = Clip(path);
        Assert.Equal(44100, clip.SampleRate);
        var (min, max) = ExpectedSeconds(path);
        Assert.InRange(clip.Seconds, min, max);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound rejects a silent clip and the upper one keeps headroom below the full
        // scale of 1.
        Assert.InRange(clip.Peak(), 0.1f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(ShortPaths))]
    public void Effect_starts_and_ends_on_silence(string path)
    {
        var s = Clip(path).Samples;
        Assert.InRange(Math.Abs(s[0]), 0, 0.002f);
        Assert.InRange(Math.Abs(s[^1]), 0, 0.002f);
        // A click is a jump in the first or last few samples.
        for (int i = 0; i < 10; i++)
        {
            Assert.InRange(Math.Abs(s[i]), 0, 0.05f);
            Assert.InRange(Math.Abs(s[^(i + 1)]), 0, 0.05f);
        }
    }

    [Theory]
    [MemberData(nameof(MusicPaths))]
    public void Music_loops_without_a_seam(string path)
    {
        var s = Clip(path).Samples;
        double sum = 0;
        // The yardstick is the root mean square of the steps between neighbouring samples. In a
        // loop the last sample is followed by the first, so that jump may be at most four times
        // the yardstick: with a typical step of 0.01, a seam of 0.03 passes and one of 0.05 fails.
        for (int i = 1; i < s.Length; i++) sum += (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        double typicalStep = Math.Sqrt(sum / (s.Length - 1));
        double seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= 4 * typicalStep, $"loop point jumps {seam:F4}, a typical step is {typicalStep:F4}");
    }

    [Fact]
    public void Families_make_exactly_the_named_clips()
    {
        var made = ArtBook.SoundFamilies.SelectMany(f => f.Paths).ToList();
        // A path claimed by two families would appear twice in the list and make the counts
        // differ.
        Assert.Equal(made.Count, made.Distinct().Count());
        Assert.Equal(SoundPaths.All.Order(StringComparer.Ordinal), made.Order(StringComparer.Ordinal));
        Assert.Equal(SoundPaths.All.Length, SoundPaths.All.Distinct().Count());
    }

    [Fact]
    public void Same_clip_twice_is_identical_even_when_made_in_parallel()
    {
        var jobs = ArtBook.SoundFamilies.SelectMany(f => f.Paths.Select(p => (f.GetType(), p))).ToList();
        // The first pass gives each clip a fresh family instance, one after another. The second
        // shares one instance per family between threads, so state that leaks from one Make call
        // into another shows up as differing samples.
        var first = jobs.ToDictionary(j => j.p, j => ((ISoundFamily)Activator.CreateInstance(j.Item1)!).Make(j.p).Samples);
        var shared = ArtBook.SoundFamilies.ToDictionary(f => f.GetType());
        var second = new System.Collections.Concurrent.ConcurrentDictionary<string, float[]>();
        Parallel.ForEach(jobs, j => second[j.p] = shared[j.Item1].Make(j.p).Samples);
        foreach (var (path, samples) in first) Assert.True(samples.AsSpan().SequenceEqual(second[path]), $"{path} differs");
    }

    [Fact]
    public void No_two_clips_are_the_same_sound()
    {
        var seen = new Dictionary<string, string>();
        foreach (var path in SoundPaths.All)
        {
            var s = Clip(path).Samples;
            // The key is the length plus 64 samples spread evenly from the first (i = 0) to the
            // last (i = 63). The cast to long keeps the product from overflowing on a very long
            // clip.
            string key = s.Length + ":" + string.Join(",", Enumerable.Range(0, 64).Select(i => s[(int)((long)i * (s.Length - 1) / 63)]));
            Assert.False(seen.TryGetValue(key, out var other), $"{path} sounds exactly like {other}");
            seen[key] = path;
        }
    }

    [Fact]
    public void Levels_are_balanced_within_each_kind()
    {
        string[][] kinds = [SoundPaths.Effects, SoundPaths.Jingles, SoundPaths.Music];
        foreach (var kind in kinds)
        {
            // Music is measured with whole set and the other kinds without it, so levels are
            // compared only inside a kind. Clips at -18 and -15.5 dB pass together, while -18 and
            // -14.5 do not.
            var levels = kind.Select(p => (p, db: Master.Loudness(Clip(p).Samples, whole: SoundPaths.Music.Contains(p)))).ToList();
            double lo = levels.Min(l => l.db), hi = levels.Max(l => l.db);
            Assert.True(hi - lo <= 3, "loudness spread " + string.Join(", ", levels.Select(l => $"{l.p} {l.db:F1} dB")));
        }
    }

    public static TheoryData<Type> FamilyTypes => new(ArtBook.SoundFamilies.Select(f => f.GetType()));

    [Theory]
    [MemberData(nameof(FamilyTypes))]
    public void Unknown_path_is_refused_by_name(Type family)
    {
        var f = (ISoundFamily)Activator.CreateInstance(family)!;
        var e = Assert.Throws<ArgumentException>(() => f.Make("Sounds/nosuchclip"));
        Assert.Contains("Sounds/nosuchclip", e.Message);
    }
}
