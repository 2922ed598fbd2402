/*
 * Checks how a source keeps time: delays, pauses, loops, one-shots and enabling. Setup builds an
 * engine with one source on a silent clip, the test starts voices, and engine.Frames moves the
 * model on in steps of 1/60 s. Results are read back from isPlaying, time and VoiceCount; the
 * samples themselves are not looked at.
 */
namespace LooLogic.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// At 1000 Hz a second is 1000 samples. Rounding keeps a product just under a whole number from
    /// losing a sample.
    /// </summary>
    private static AudioClip Silence(float seconds, string name = "clip") =>
        AudioClip.Create(name, new float[(int)Math.Round(seconds * 1000)], 1, 1000);

    private static (Platform.Engine engine, AudioSource source) Setup(AudioClip clip)
    {
        var engine = new Platform.Engine(new EngineOptions());
        var source = engine.Scenes.ActiveScene.Spawn("speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        return (engine, source);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    public void PlayDelayedStartsExactlyWhenTheDelayHasPassed(float delay, int delayFrames)
    {
        var (engine, source) = Setup(Silence(2f));
        using var _ = engine;
        source.PlayDelayed(delay);
        engine.Frames(delayFrames);
        // When the delay has just run out the source counts as playing but its position is still
        // 0; six more frames bring it to 0.1 s.
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time, 4);
        engine.Frames(6);
        Assert.Equal(6 * Frame, source.time, 4);
    }

    [Fact]
    public void GlobalPauseFreezesPositionsDelaysAndOneShots()
    {
        var (engine, source) = Setup(Silence(2f));
        using var _ = engine;
        var late = engine.Scenes.ActiveScene.Spawn("late").AddComponent<AudioSource>();
        late.playOnAwake = false;
        late.clip = Silence(1f);
        source.Play();
        source.PlayOneShot(Silence(0.1f, "pop"));
        // 0.2 s is 12 frames. Three pass before the pause, so nine must be left after it.
        late.PlayDelayed(0.2f);
        engine.Frames(3);

        AudioListener.pause = true;
        // Two seconds of frames outlast both the delay and the pop, so either would be over if the
        // pause let it run.
        engine.Frames(120);
        Assert.Equal(3 * Frame, source.time, 4);
        // The main clip, the one-shot and the delayed clip each hold a voice; a voice counts while
        // it still waits for its start.
        Assert.Equal(3, engine.GetSystem<AudioSystem>().VoiceCount);
        Assert.Equal(0f, late.time);

        AudioListener.pause = false;
        engine.Frames(9);
        Assert.Equal(12 * Frame, source.time, 4);
        Assert.Equal(0f, late.time, 4);
        engine.Frames(3);
        Assert.Equal(3 * Frame, late.time, 4);
        // The 0.1 s pop ended six unpaused frames after its start, which leaves the two main
        // clips.
        Assert.Equal(2, engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void AudioTimeIgnoresTheTimeScale()
    {
        var (engine, source) = Setup(Silence(2f));
        using var _ = engine;
        Time.timeScale = 0f;
        source.Play();
        engine.Frames(30);
        Assert.Equal(0.5f, source.time, 4);
    }

    [Fact]
    public void OneShotsOverlapAndEndOnTheirOwn()
    {
        var (engine, source) = Setup(Silence(2f));
        using var _ = engine;
        var audio = engine.GetSystem<AudioSystem>();
        source.PlayOneShot(Silence(0.1f, "a"), 0.5f);
        source.PlayOneShot(Silence(0.2f, "b"));
        // isPlaying speaks for the main clip alone, so running one-shots leave it false.
        Assert.False(source.isPlaying);
        Assert.Equal(2, audio.VoiceCount);
        // Six frames are 0.1 s, the length of "a"; six more reach the 0.2 s of "b".
        engine.Frames(6);
        Assert.Equal(1, audio.VoiceCount);
        engine.Frames(6);
        Assert.Equal(0, audio.VoiceCount);
    }

    /// <summary>
    /// At pitch 2 the one-second clip lasts 30 frames: after 29 it stands at 58/60 s, and after 30
    /// it has ended and its time is back at 0. A looping clip wraps instead, so 66 frames leave it
    /// at 6/60 s.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 60, false, 0f)]
    [InlineData(true, 1f, 66, true, 6 * Frame)]
    [InlineData(false, 2f, 29, true, 58 * Frame)]
    [InlineData(false, 2f, 30, false, 0f)]
    public void TheMainClipEndsOrLoopsAtItsLength(bool loop, float pitch, int frames, bool playing, float time)
    {
        var (engine, source) = Setup(Silence(1f));
        using var _ = engine;
        source.loop = loop;
        source.pitch = pitch;
        source.Play();
        engine.Frames(frames);
        Assert.Equal(playing, source.isPlaying);
        Assert.Equal(time, source.time, 3);
    }

    [Fact]
    public void PauseHoldsTheSourceAndUnPauseGoesOn()
    {
        var (engine, source) = Setup(Silence(2f));
        using var _ = engine;
        source.Play();
        engine.Frames(10);
        source.Pause();
        engine.Frames(10);
        Assert.False(source.isPlaying);
        // A paused source reports that it is not playing but keeps its position, unlike Stop,
        // which puts it back to 0.
        Assert.Equal(10 * Frame, source.time, 4);
        source.UnPause();
        engine.Frames(5);
        Assert.True(source.isPlaying);
        Assert.Equal(15 * Frame, source.time, 4);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void DisablingStopsAndPlayOnAwakeStartsOnEveryEnable()
    {
        var (engine, source) = Setup(Silence(2f));
        using var _ = engine;
        source.playOnAwake = true;
        // The source was already enabled in Setup, so it must go off and on again for playOnAwake
        // to take effect.
        source.enabled = false;
        source.enabled = true;
        Assert.True(source.isPlaying);
        source.sceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Equal(0, engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void PlayingOnAnInactiveObjectIsRefusedWithAWarning()
    {
        var (engine, source) = Setup(Silence(2f));
        using var _ = engine;
        using var log = Log.Capture();
        source.sceneObject.SetActive(false);
        source.Play();
        source.PlayOneShot(Silence(0.1f));
        Assert.False(source.isPlaying);
        Assert.Equal(2, log.Warnings.Count());
        Assert.Equal(0, engine.GetSystem<AudioSystem>().VoiceCount);
    }
}
