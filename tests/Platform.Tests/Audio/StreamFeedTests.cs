/*
 * Feeds a ten-sample clip through RaylibAudioDevice.Feed chunk by chunk and compares the joined
 * result with the clip converted by WavFile.Pcm16. FeedAll carries the cursor from call to call
 * and reports the index of the chunk that ended the clip, or -1 if none did.
 */
namespace AisleRunway.Platform.Tests.Audio;

/// <summary>How the raylib device cuts a music clip into stream chunks (the part that needs no speakers).</summary>
public class StreamFeedTests
{
    /// <summary>
    /// The ten values differ, so a skipped or repeated sample at a seam shows up.
    /// </summary>
    private static readonly float[] Clip = Enumerable.Range(0, 10).Select(i => i / 100f).ToArray();

    private static List<short> FeedAll(bool loop, int chunkSize, int chunks, out int endedAt)
    {
        var fed = new List<short>();
        var chunk = new short[chunkSize];
        int cursor = 0;
        endedAt = -1;
        for (int c = 0; c < chunks; c++)
        {
            int n = RaylibAudioDevice.Feed(Clip, ref cursor, loop, chunk, out bool end);
            // The buffer is reused, so only the n samples written this time are taken.
            fed.AddRange(chunk[..n]);
            if (end) { endedAt = c; break; }
        }
        return fed;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(23)]
    public void A_looping_clip_repeats_sample_for_sample_across_chunk_seams(int chunkSize)
    {
        // A chunk of 23 goes round the ten samples twice and stops 3 into the third pass, so
        // wrapping within one chunk is covered too.
        var fed = FeedAll(loop: true, chunkSize, chunks: 7, out int ended);
        Assert.Equal(-1, ended);
        Assert.Equal(7 * chunkSize, fed.Count);
        for (int i = 0; i < fed.Count; i++) Assert.Equal(WavFile.Pcm16(Clip[i % Clip.Length]), fed[i]);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(10, 0)]
    [InlineData(23, 0)]
    public void A_clip_that_does_not_loop_is_fed_once_and_then_ends(int chunkSize, int lastChunk)
    {
        var fed = FeedAll(loop: false, chunkSize, chunks: 10, out int ended);
        // The end is reported with the chunk that takes the last sample, not with an empty one
        // after it: size 4 gives 4 + 4 + 2, so chunk index 2.
        Assert.Equal(lastChunk, ended);
        Assert.Equal(Clip.Select(WavFile.Pcm16), fed);
    }
}
