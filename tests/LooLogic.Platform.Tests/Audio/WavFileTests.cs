/*
 * Checks the encoded WAV bytes at their fixed header offsets and the scaling of samples, and that
 * a clip refuses an incomplete frame.
 */
using System.Buffers.Binary;

namespace LooLogic.Platform.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void AStereoClipBecomesA16BitWaveWithTheRightHeaderAndClampedSamples()
    {
        var clip = AudioClip.Create("beep", [0f, 1f, -1f, 0.5f, 2f, -3f], 2, 22050);
        var raw = WavFile.Encode(clip);
        var bytes = raw.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes[..4]));
        // The RIFF size leaves out the first eight bytes, the tag and the size itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: 22050 frames of two channels with two bytes each.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        short[] samples = [.. Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(raw.AsSpan(44 + i * 2)))];
        // Both signs scale by 32767, so -1 gives -32767; 0.5 gives 16383.5, which rounds up, and 2
        // and -3 are clamped first.
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767], samples);
        Assert.Equal(3, clip.samples);
        Assert.Equal(3f / 22050f, clip.length, 6);
    }

    [Fact]
    public void SamplesThatDoNotFillWholeFramesAreRefused() =>
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", [0f, 0f, 0f], 2, 44100));
}
