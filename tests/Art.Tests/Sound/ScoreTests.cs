/*
 * Checks Score's tune notation: pitch names become MIDI numbers, pitch:beats tokens become timed
 * notes, and a malformed tune throws a FormatException saying what is wrong.
 */
using AisleRunway.Art.Sound;

namespace AisleRunway.Art.Tests.Sound;

public class ScoreTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("B1", 35)]
    public void Pitch_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Score.Midi(name));

    [Fact]
    public void Notes_are_placed_by_bar_and_rests_take_time()
    {
        // The rest yields no note but still moves time on: C4 starts at beat 0, the rest fills
        // beat 1, E4 starts at 2, and the second bar's G4 at 3.
        var notes = Score.Parse("C4:1 r:1 E4:1 | G4:3", 3);
        Assert.Equal(new Note[] { new(0, 1, 60), new(2, 1, 64), new(3, 3, 67) }, notes);
    }

    [Theory]
    [InlineData("C4:1 D4:1 | E4:3", "bar 1 holds 2")]
    [InlineData("C4:1 D4:1 E4:2", "bar 1 holds 4")]
    [InlineData("C4 D4:1 E4:1", "not pitch:beats")]
    [InlineData("H4:3", "not a pitch")]
    [InlineData("C:3", "not a pitch")]
    public void A_slip_in_a_tune_is_refused_with_where(string tune, string message)
    {
        var e = Assert.Throws<FormatException>(() => Score.Parse(tune, 3));
        Assert.Contains(message, e.Message);
    }
}
