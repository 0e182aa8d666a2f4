/*
 * Drives the game's settings panel through a headless menu game and checks what the volume
 * sliders, their switches and the text size do to stored preferences, to the sound played and to
 * what is shown. The tests start from their own MenuGame, at the main menu, and open the panel
 * with SettingButton before they touch a control in it. Results are read back from the preference
 * store, the recorded audio or the live components. Cases that need older data fill a
 * MemoryPreferenceStore before the game is built.
 */
using AisleRunway.Platform;

namespace AisleRunway.Game.Tests.Menus;

public class VolumeTests
{
    private static Slider SliderOf(MenuGame g, string name) => g.World.Find(name)!.GetComponent<Slider>()!;
    /// <summary>
    /// Takes the latest recorded voice of the "menu" clip, since earlier ones may carry an older
    /// level; Last throws if none was recorded.
    /// </summary>
    private static float MusicVolume(MenuGame g) => g.Audio.Voices.Last(v => v.Clip?.name == "menu").Volume;

    // Slider, where it is moved, and what the stored switch and level then say.
    public static TheoryData<string, int, string, int, int> Moves() => new()
    {
        { "MusicVolume", 40, PrefKeys.muted, 0, 40 },
        { "MusicVolume", 0, PrefKeys.muted, 1, 100 },
        { "EffectsVolume", 70, PrefKeys.SoundController, 1, 70 },
        { "EffectsVolume", 0, PrefKeys.SoundController, 0, 100 },
    };

    /// <summary>
    /// The two switches have opposite senses: off is 1 under muted but 0 under SoundController.
    /// Moving a slider to 0 flips the switch and leaves the stored level alone, so those rows still
    /// read 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_slider_stores_its_level_under_its_own_key_and_0_is_its_switch_off(string slider, int percent, string switchKey, int switchValue, int level)
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("SettingButton");
        SliderOf(g, slider).value = percent;
        Assert.Equal(switchValue, g.Int(switchKey));
        Assert.Equal(level, g.Prefs.GetInt(slider == "MusicVolume" ? PrefKeys.MusicVolume : PrefKeys.EffectsVolume, 100));
        // The factors 1 and 0 keep only the moved slider's volume: for music at 40 this is 40 * 1
        // + Effects * 0 = 40.
        Assert.Equal(percent, Volumes.Music * (slider == "MusicVolume" ? 1 : 0) + Volumes.Effects * (slider == "EffectsVolume" ? 1 : 0));
        Assert.Equal(Numbers.Percent(percent), g.TextOf(slider + "Level"));
    }

    [Fact]
    public void The_music_and_the_effects_play_at_their_sliders_and_0_silences_them()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("SettingButton");
        var music = SoundManager.instance.Music!;

        SliderOf(g, "MusicVolume").value = 30;
        SliderOf(g, "EffectsVolume").value = 60;
        g.Step();
        Assert.True(music.isPlaying);
        Assert.Equal(0.3f, MusicVolume(g), 3);
        // Drops the sounds recorded so far, so that Single sees just the one made by closing the
        // panel.
        g.Audio.Clear();
        g.Click("CloseSetting");
        Assert.Equal(0.6f, g.Audio.OneShots.Single().Volume, 3);

        g.Click("SettingButton");
        SliderOf(g, "MusicVolume").value = 0;
        SliderOf(g, "EffectsVolume").value = 0;
        g.Step();
        Assert.False(music.isPlaying);
        Assert.True(g.Screen<MainView>().soundoff!.enabled); // the switch shows off, as if pressed
        // With effects at 0, both closing and reopening the panel must leave this cleared list
        // empty.
        g.Audio.Clear();
        g.Click("CloseSetting");
        g.Click("SettingButton");
        Assert.Empty(g.Audio.OneShots);

        // Back above 0, the music starts again at the new level.
        SliderOf(g, "MusicVolume").value = 80;
        g.Step();
        Assert.True(music.isPlaying);
        Assert.Equal(0.8f, MusicVolume(g), 3);
    }

    [Fact]
    public void The_switches_keep_their_keys_and_meaning_and_switching_on_again_comes_back_at_the_level_chosen()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("SettingButton");
        SliderOf(g, "MusicVolume").value = 45;
        g.Click("MusicButton");
        Assert.Equal(1, g.Int(PrefKeys.muted));
        // Switching off shows the slider at 0, yet 45 has to survive underneath for the next press
        // to restore.
        Assert.Equal(0, SliderOf(g, "MusicVolume").value);
        g.Click("MusicButton");
        Assert.Equal(0, g.Int(PrefKeys.muted));
        Assert.Equal(45, SliderOf(g, "MusicVolume").value);

        g.Click("SFXButton");
        Assert.Equal(0, g.Int(PrefKeys.SoundController));
        Assert.Equal(0, SliderOf(g, "EffectsVolume").value);

        // A second game built on the first one's preferences: music returns at 45 because it was
        // switched on again, effects at 0 because they were left off.
        var later = new MenuGame(MemoryPreferenceStore.Restarted(g.Prefs), seed: 5).AtMainMenu();
        later.Click("SettingButton");
        Assert.Equal(45, SliderOf(later, "MusicVolume").value);
        Assert.Equal(0, SliderOf(later, "EffectsVolume").value);
    }

    /// <summary>
    /// A stored 0 counts as out of range too, because silence is held by the switch and not by the
    /// level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(500)]
    public void A_stored_level_out_of_range_plays_at_full_and_the_switch_alone_decides(int stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.MusicVolume, stored);
        prefs.SetInt(PrefKeys.EffectsVolume, stored);
        var g = new MenuGame(prefs).AtMainMenu();
        g.Click("SettingButton");
        Assert.Equal(100, SliderOf(g, "MusicVolume").value);
        Assert.Equal(100, SliderOf(g, "EffectsVolume").value);
    }

    [Fact]
    public void The_arrows_move_a_focused_slider()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("SettingButton");
        g.Host.Input.Focus.Focus(g.World.Find("MusicVolume"));
        g.Host.PressKey(KeyCode.Left);
        g.Host.PressKey(KeyCode.Left);
        // Two presses from 100 give 90, so a press moves the slider by 5.
        Assert.Equal(90, g.Prefs.GetInt(PrefKeys.MusicVolume));
    }
}

public class TextSizeTests
{
    /// <summary>
    /// The scale is the stored percentage over 100, so 125 gives 1.25; an unoffered size such as
    /// 130 falls back to 1 and is not rounded to its neighbour 125.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    [InlineData(130, 1f)]  // not a size the settings offer
    [InlineData(-1, 1f)]
    public void The_stored_size_is_the_one_every_label_grows_by(int stored, float scale)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.TextSize, stored);
        var g = new MenuGame(prefs).AtMainMenu();
        Assert.Equal(scale, g.World.TextScale);
    }

    [Fact]
    public void A_size_chosen_in_the_settings_is_stored_ticked_and_shown_at_once_and_a_title_on_a_ribbon_keeps_its_size()
    {
        var g = new MenuGame().AtMainMenu();
        g.Click("SettingButton");
        g.Click("MoreSettings");
        var label = g.World.Find("TextSizeLabel")!.GetComponent<Text>()!;
        // Walks down from SettingPanel by path, so the title measured is the one in this panel's
        // header.
        var title = g.World.Find("SettingPanel")!.transform.Find("Panel")!.Find("Header")!.Find("Title")!.gameObject.GetComponent<Text>()!;
        // Both sizes are taken before the click, as they are the baseline for the growth checked
        // below.
        float before = label.ShownSize(g.Host.TextMeasurer), titleBefore = title.ShownSize(g.Host.TextMeasurer);

        g.Click("TextSize150");
        Assert.Equal(150, g.Int(PrefKeys.TextSize));
        Assert.True(g.World.Find("TextSize150")!.transform.Find("Tick")!.gameObject.activeSelf);
        // The ticks are exclusive: choosing 150 must leave 100 without one.
        Assert.False(g.World.Find("TextSize100")!.transform.Find("Tick")!.gameObject.activeSelf);
        Assert.Equal(before * 1.5f, label.ShownSize(g.Host.TextMeasurer), 1);
        Assert.Equal(titleBefore, title.ShownSize(g.Host.TextMeasurer));
    }
}
