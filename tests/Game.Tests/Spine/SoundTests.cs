/*
 * Checks when effects, voices and music play, and how long a star burst lasts, on a simulated
 * clock. Setup switches the preferences, starts the music and empties the audio record, so later
 * counts cover only what the test triggers. Tests then call the sound manager, move time with
 * Advance and read the recorded one-shots. Delays are tested by looking just before and just after
 * the moment something should happen.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Spine;

public class SoundTests
{
    private static (GameFixture g, SoundManager s) Setup(int effects)
    {
        var g = new GameFixture().WithMainScene();
        g.Prefs.SetInt(PrefKeys.SoundController, effects);
        g.Prefs.SetInt(PrefKeys.muted, 0);
        var s = SoundManager.instance;
        // Music must be playing before the ducking tests, and it starts only because muted was set
        // to 0 first.
        s.PlayGPSound(1);
        g.Audio.Clear();
        return (g, s);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)] // only 1 counts as on
    public void Effects_stay_silent_unless_switched_on_but_the_music_still_ducks(int effects)
    {
        var (g, s) = Setup(effects);
        s.PlaysdressSound();
        s.PlaysparkleClickSound();
        s.PlayButtonClickSound();
        Assert.True(s.Music!.mute);
        // The mute lifts within 1.1 seconds, although no effect was played to cause it.
        g.Advance(1.1f);
        Assert.False(s.Music.mute);
        Assert.Empty(g.Audio.OneShots);
    }

    [Fact]
    public void A_voice_plays_and_a_sparkle_follows_half_a_second_later()
    {
        var (g, s) = Setup(1);
        s.PlaysparkleClickSound();
        Assert.Single(g.Audio.OneShots);
        Assert.StartsWith("voice_", g.Audio.OneShots.First().Clip);
        // The sparkle is still absent at 0.45 seconds and present at 0.55.
        g.Advance(0.45f);
        Assert.Single(g.Audio.OneShots);
        g.Advance(0.1f);
        Assert.StartsWith("sparkle_", g.Audio.OneShots.Last().Clip);
    }

    [Fact]
    public void Tool_sounds_play_at_most_once_in_four_seconds()
    {
        var (g, s) = Setup(1);
        s.PlayLipsSound();
        // The calls fall at 0, 1 and 4.05 seconds, and the first and last are heard. The dropped
        // call does not restart the wait, as the last comes only 3.05 seconds after it.
        g.Advance(1f);
        s.PlayChecksSound();
        g.Advance(3.05f);
        s.PlayEyeLashSound();
        Assert.Equal(2, g.Plays("nicecolor"));
    }

    [Fact]
    public void Random_praise_never_picks_the_last_voice()
    {
        var (g, s) = Setup(1);
        // So many draws make it practically certain that each of the three remaining clips turns
        // up, which the distinct count relies on.
        for (int i = 0; i < 200; i++) s.playEndSparkles();
        Assert.Equal(0, g.Plays("voice_4"));
        Assert.Equal(3, g.Audio.OneShots.Select(p => p.Clip).Distinct().Count());
    }

    [Fact]
    public void Music_waits_for_the_music_switch_and_restarts_when_asked_again()
    {
        var g = new GameFixture().WithMainScene();
        var s = SoundManager.instance;
        s.PlayGPSound(0);
        Assert.False(s.Music!.isPlaying); // "muted" absent reads as muted here
        g.Prefs.SetInt(PrefKeys.muted, 0);
        s.PlayGPSound(1);
        Assert.True(s.Music.isPlaying);
        Assert.Equal("game", s.Music.clip!.name);
    }

    [Fact]
    public void A_star_burst_outlives_a_screen_switch_for_two_seconds()
    {
        var g = new GameFixture().WithMainScene();
        // The anchor belongs to the running screen and goes away with it, so the burst survives
        // only if it is not attached there.
        var anchor = new GameObject("anchor", g.Running.transform);
        ParticleManger.instance.ShowStarParticle(anchor);
        var burst = g.World.Find("StarParticle(Clone)");
        Assert.NotNull(burst);
        g.Nav.ReplaceScene(GameScene.SELECTIONVIEW);
        g.Advance(1.9f);
        Assert.True(burst!.activeSelf);
        Assert.NotEmpty(burst.GetComponentsInChildren<Image>());
        g.Advance(0.2f);
        Assert.False(burst.activeSelf); // put away for the next burst, which is this same one
        ParticleManger.instance.ShowStarParticle(anchor.transform.position);
        Assert.Same(burst, g.World.Find("StarParticle(Clone)"));
    }
}
