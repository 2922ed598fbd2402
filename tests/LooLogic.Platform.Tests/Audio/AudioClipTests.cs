/*
 * Checks that a deferred clip gives its length without making samples, makes them once on the
 * first read of Data, and rejects a wrong count.
 */
namespace LooLogic.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void DeferredClipKnowsItsLengthAndMakesItsSamplesOnceWhenFirstRead()
    {
        var made = 0;
        var clip = AudioClip.Deferred("tone", 4, 2, 1000, () =>
        {
            Interlocked.Increment(ref made);
            // The sleep keeps the first maker running while the other tasks arrive, so the reads
            // really overlap.
            Thread.Sleep(20);
            return [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f];
        });
        Assert.Equal((4, 0.004f, 0), (clip.samples, clip.length, made));

        // Readers racing for the first read all get the one result.
        var reads = Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Data[7])).ToArray();
        Assert.All(reads, r => Assert.Equal(0.8f, r.Result));
        Assert.Equal(1, made);
    }

    [Fact]
    public void DeferredClipMakingTheWrongNumberOfSamplesSaysSoWhenRead()
    {
        // Ten frames of one channel need ten values, so nine must fail at the read, not at
        // creation.
        var clip = AudioClip.Deferred("short", 10, 1, 1000, () => new float[9]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Data.Length);
        Assert.Contains("'short'", e.Message);
    }
}
