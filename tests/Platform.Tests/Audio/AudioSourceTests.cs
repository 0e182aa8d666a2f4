/*
 * Checks how AudioSource turns play, pause, mute, clip changes and destruction into calls on an
 * audio device. Source makes a component holding the one-second Song, Run or world.Step moves game
 * time, and the outcome is read from the source's isPlaying and from what the recording device
 * noted in Voices, Played and OneShots. Changes to a source's settings are checked after a step,
 * since they need to reach the voice only by the end of the frame.
 */
using AisleRunway.Platform.Tests.PlatformServices;

namespace AisleRunway.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.1f;
    private readonly RecordingAudioDevice device = new();
    private readonly RecordingLog log = new();
    private readonly World world;
    private static readonly AudioClip Song = new("menu", new float[1000], 1000); // one second
    /// <summary>
    /// Ten samples at 1000 a second last 10 ms, a tenth of one Frame.
    /// </summary>
    private static readonly AudioClip Click = new("buttonclick", new float[10], 1000);

    public AudioSourceTests() => world = TestServices.World(audio: device, log: log);

    private AudioSource Source(bool loop = false)
    {
        var s = new GameObject("bgSound").AddComponent<AudioSource>();
        s.clip = Song;
        s.loop = loop;
        return s;
    }

    private void Run(float seconds)
    {
        // Adding 0.1f repeatedly drifts a little, so the small margin prevents an extra frame:
        // Run(0.5f) steps at t = 0, 0.1, 0.2, 0.3 and 0.4, five times.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) world.Step(Frame);
    }

    [Fact]
    public void A_clip_plays_to_its_end_once_or_on_and_on_when_looping()
    {
        var once = Source();
        var looping = Source(loop: true);
        once.Play();
        looping.Play();
        Assert.True(once.isPlaying);
        Run(0.5f);
        Assert.True(once.isPlaying);
        // 0.5 s and 0.6 s make 1.1 s, just past the end of the one-second clip.
        Run(0.6f);
        Assert.False(once.isPlaying);
        Assert.True(looping.isPlaying);
        // One entry per source: going round again is not recorded as another play.
        Assert.Equal([new PlayedSound(0, "menu", SoundKind.Music, 1f), new PlayedSound(0, "menu", SoundKind.Music, 1f)], device.Played);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        var s = Source();
        s.Play();
        Run(0.5f);
        s.Pause();
        Assert.False(s.isPlaying);
        // Longer than the whole clip, so a position that kept moving during the pause would show
        // below.
        Run(3f);
        s.UnPause();
        Assert.True(s.isPlaying);
        Assert.Equal(0.5, device.Voices[0].Position, 3);
        Run(0.6f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_beginning()
    {
        var s = Source();
        s.Play();
        Run(0.8f);
        s.Play();
        // 0.8 s and 0.5 s together exceed the clip, so it can still be playing only if the second
        // Play went back to the start. That Play reuses the same voice.
        Run(0.5f);
        Assert.True(s.isPlaying);
        Assert.Equal(2, device.Voices[0].PlayCount);
        Assert.Single(device.Voices);
    }

    [Fact]
    public void Mute_silences_the_own_clip_by_the_end_of_the_frame_but_not_one_shots()
    {
        var s = Source(loop: true);
        s.Play();
        s.mute = true;
        s.volume = 0.5f;
        world.Step(Frame);
        var voice = device.Voices[0];
        Assert.True(voice.Mute);
        Assert.Equal(0.5f, voice.Volume);
        Assert.True(s.isPlaying);

        // A one-shot's volume is its own scale times the source's volume, and mute does not enter
        // into it: 0.5 * 0.5 = 0.25, then 1 * 0.5 = 0.5.
        s.PlayOneShot(Click, 0.5f);
        s.PlayOneShot(Click);
        Assert.Equal([0.25f, 0.5f], device.OneShots.Select(p => p.Volume));
        Assert.All(device.OneShots, p => Assert.Equal("buttonclick", p.Clip));
    }

    [Fact]
    public void One_shots_overlap_and_are_stamped_with_game_time()
    {
        var s = Source();
        Run(1f);
        s.PlayOneShot(Click);
        s.PlayOneShot(Click);
        world.Step(Frame);
        s.PlayOneShot(Click);
        // Game time is a sum of float steps, so it is rounded before comparing.
        Assert.Equal([1.0, 1.0, 1.1], device.OneShots.Select(p => Math.Round(p.Time, 3)));
        Assert.Equal(3, device.CountOf("buttonclick"));
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_it()
    {
        var s = Source(loop: true);
        s.Play();
        s.enabled = false;
        Assert.False(s.isPlaying);
        // Neither call may add to Played, which keeps the single entry from before the source was
        // disabled.
        s.Play();
        s.PlayOneShot(Click);
        Assert.Single(device.Played);
        Assert.True(log.Contains(LogLevel.Warning, "disabled audio source"));
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_a_copy_comes_alive()
    {
        var template = GameObject.NewTemplate("music");
        // playOnAwake has no effect on the template itself, which never comes alive; the copy made
        // from it starts the clip.
        var src = (AudioSource)template.AddComponent(new AudioSource { clip = Song, loop = true, playOnAwake = true });
        Assert.Empty(device.Played);
        var copy = SceneObjects.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_has_its_own_voice()
    {
        var s = Source(loop: true);
        s.Play();
        var copy = SceneObjects.Instantiate(s.gameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.isPlaying);
        // If the copy had taken over the original's voice, this Stop would silence the original.
        copy.Stop();
        Assert.True(s.isPlaying);
        copy.Play();
        Assert.Equal(2, device.Voices.Count);
    }

    [Fact]
    public void Destroying_the_object_stops_its_clip()
    {
        var s = Source(loop: true);
        s.Play();
        SceneObjects.Destroy(s.gameObject);
        // Destruction completes at the end of the frame, so the voice is checked after a step.
        world.Step(Frame);
        Assert.False(device.Voices[0].IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var s = Source(loop: true);
        s.Play();
        // The new clip does not start by itself: the source falls silent and needs another Play.
        s.clip = Click;
        world.Step(Frame);
        Assert.False(s.isPlaying);
        s.Play();
        Assert.Equal("buttonclick", device.Played[^1].Clip);
    }
}
