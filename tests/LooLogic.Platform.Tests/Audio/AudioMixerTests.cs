/*
 * Checks the numbers the mixer writes for gain, pitch, delay, pause and limiting. Source builds an
 * engine with one speaker, the test starts playback, and Render pulls stereo samples straight from
 * the mixer. The engine is not stepped, so playback moves only by the frames rendered.
 */
namespace LooLogic.Platform.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = 1000;

    /// <summary>
    /// Sample i holds i / 1000, so an output value tells which source frame was read.
    /// </summary>
    private static AudioClip Ramp(int frames) =>
        AudioClip.Create("ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), 1, Rate);

    private static AudioClip Level(float value, int frames) =>
        AudioClip.Create("level", Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    private static (Platform.Engine, AudioSource) Source(AudioClip clip)
    {
        var engine = new Platform.Engine(new EngineOptions());
        var s = engine.Scenes.ActiveScene.Spawn("speaker").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        return (engine, s);
    }

    private static float[] Render(Platform.Engine engine, int frames)
    {
        // Two values per frame, left then right; tests that keep the even indexes look at one
        // channel.
        var buffer = new float[frames * 2];
        engine.GetSystem<AudioSystem>().Mixer.Render(buffer, Rate);
        return buffer;
    }

    /// <summary>
    /// The expected value is level times volume times master: in the third row 0.4 * 0.5 * 0.5 =
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 1f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.4f, false, 0.1f)]
    [InlineData(1f, 1f, 0.5f, true, 0f)]
    public void GainIsSourceVolumeTimesMasterVolumeAndMuteSilences(float volume, float master, float level, bool mute, float expected)
    {
        var (engine, s) = Source(Level(level, 100));
        using var _ = engine;
        s.volume = volume;
        s.mute = mute;
        AudioListener.volume = master;
        s.Play();
        var mixed = Render(engine, 10);
        Assert.All(mixed, x => Assert.Equal(expected, x, 4));
    }

    [Fact]
    public void PitchResamplesAndTheCursorCarriesOverBetweenBuffers()
    {
        var (engine, s) = Source(Ramp(100));
        using var _ = engine;
        // Each output frame moves two source frames on, so four frames read 0, 2, 4 and 6, and the
        // next buffer must go on at 8.
        s.pitch = 2f;
        s.Play();
        var first = Render(engine, 4);
        var second = Render(engine, 2);
        Assert.Equal([0f, 0.002f, 0.004f, 0.006f], first.Where((_, i) => i % 2 == 0).ToArray());
        Assert.Equal([0.008f, 0.010f], second.Where((_, i) => i % 2 == 0).Select(x => MathF.Round(x, 4)).ToArray());
    }

    [Fact]
    public void DelayedPlayIsSilentUntilItsStartAndTheGlobalPauseSilencesAll()
    {
        var (engine, s) = Source(Level(0.5f, 100));
        using var _ = engine;
        // At 1000 Hz, 0.003 s is three frames, so the sound starts in the middle of the buffer.
        s.PlayDelayed(0.003f);
        var mixed = Render(engine, 5).Where((_, i) => i % 2 == 0).ToArray();
        Assert.Equal([0f, 0f, 0f, 0.5f, 0.5f], mixed);
        AudioListener.pause = true;
        Assert.All(Render(engine, 5), x => Assert.Equal(0f, x));
    }

    [Fact]
    public void LoudSumsAreLimitedBelowFullScale()
    {
        var (engine, s) = Source(Level(0.9f, 100));
        using var _ = engine;
        s.Play();
        // With the main clip, two one-shots at 0.9 make a raw sum of 2.7, far past full scale.
        s.PlayOneShot(s.clip);
        s.PlayOneShot(s.clip);
        var peak = Render(engine, 10).Max();
        Assert.InRange(peak, 0.95f, 1f);
    }
}
