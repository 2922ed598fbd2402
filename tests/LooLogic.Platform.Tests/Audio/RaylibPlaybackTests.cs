/*
 * Plays a looping tone through an opened audio device for 0.6 s of real time. It checks that the
 * device keeps taking mixed buffers while the source's position follows the engine's frames.
 */
using LooLogic.Platform.Raylib;

namespace LooLogic.Platform.Tests.Audio;

public class RaylibPlaybackTests
{
    [NullAlsaFact]
    public void TheDeviceConsumesMixedSoundInRealTimeWhileTheModelKeepsTime()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var device = RaylibAudioDevice.Open();
        engine.GetSystem<AudioSystem>().Device = device;
        Assert.True(device.IsReady);

        var tone = AudioClip.Create("tone", Enumerable.Range(0, 44100).Select(i => 0.3f * MathF.Sin(i * 440f * MathF.Tau / 44100f)).ToArray(), 1, 44100);
        var source = engine.Scenes.ActiveScene.Spawn("speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = tone;
        source.loop = true;
        source.Play();

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed < TimeSpan.FromSeconds(0.6))
        {
            engine.Frame(1 / 60f);
            frames++;
            // Sleeping about a frame's length gives the device real time to play what it has
            // queued.
            Thread.Sleep(16);
        }
        // Two buffers are queued at once; more than that means the output really played them.
        Assert.True(device.BuffersFilled > 4, $"only {device.BuffersFilled} buffers were taken");
        Assert.True(source.isPlaying);
        // The expected position counts simulated frames, not the stopwatch, so a slow machine does
        // not matter; the remainder allows for the one-second loop.
        Assert.Equal(frames / 60f % 1f, source.time, 3);
    }
}
