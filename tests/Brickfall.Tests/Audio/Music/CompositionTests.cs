/*
 * Checks the songs as written scores, without rendering them: tempo, notes inside the loop, and a
 * clear difference between the two. Each test composes its song afresh by calling the function
 * held in SoundLibrary.Songs.
 */
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class CompositionTests
{
    public static TheoryData<int> Songs => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Songs))]
    public void Song_keeps_a_tempo_between_100_and_140(int song)
    {
        Song composed = SoundLibrary.Songs[song]();

        Assert.InRange(composed.Bpm, 100.0, 140.0);
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Every_part_plays_inside_the_loop_and_is_heard(int song)
    {
        Song composed = SoundLibrary.Songs[song]();

        Assert.All(composed.Layers, layer =>
        {
            Assert.NotEmpty(layer.Notes);
            // Only the start of a note has to lie inside the loop; its end may ring past it, as
            // the renderer wraps tails onto the start.
            Assert.All(layer.Notes, note => Assert.InRange(note.Beat, 0.0, composed.Beats - 0.01));
        });
    }

    [Fact]
    public void Songs_are_in_different_keys_and_tempos()
    {
        Song relaxed = SoundLibrary.Songs[0](), driving = SoundLibrary.Songs[1]();

        Assert.True(driving.Bpm > relaxed.Bpm + 10, "the driving track is not faster");
        // Tonic drops the octave with Midi % 12, so 36 and 48 count together, and picks the pitch
        // class held for the most beats rather than struck most often.
        Assert.NotEqual(Tonic(relaxed), Tonic(driving));
    }

    /// <summary>The pitch class the bass lands on most: the home note of the song.</summary>
    private static int Tonic(Song song) =>
        song.Layers.Single(p => p.Name == "bass").Notes
            .GroupBy(n => n.Midi % 12)
            .MaxBy(g => g.Sum(n => n.Length))!.Key;
}
