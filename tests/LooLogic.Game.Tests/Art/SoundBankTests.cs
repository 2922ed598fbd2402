/*
 * Examines the generated sounds as raw samples: level, balance, clean ends and looping, along with
 * how the bank handles repeated and unknown names. Two further tests cover a sketch mixed into
 * another and the background warm-up. Clips come from the static SoundBank, so they are shared
 * between tests and must not be altered here.
 */
using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Art;

public class SoundBankTests
{
    public static TheoryData<string> Names => [.. SoundBank.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsAudibleUnclippedCentredAndStartsAndEndsWithoutAClick(string name)
    {
        var clip = SoundBank.Get(name);
        var data = clip.Data.ToArray();
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, 0.05f, 20f);
        var peak = data.Max(MathF.Abs);
        var rms = MathF.Sqrt(data.Average(x => x * x));
        // The upper limit leaves headroom below full scale at 1, and the lower one rejects a sound
        // too faint to notice.
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.01f, $"{name} is nearly silent (rms {rms})");
        // An average far from zero would mean a constant offset, which wastes headroom and can
        // click when playback starts or stops.
        Assert.InRange(data.Average(), -0.02f, 0.02f);
        // A one-shot fades in from and out to nothing; a loop meets itself where it wraps.
        var first = data[0];
        var last = data[^1];
        var oneShot = MathF.Abs(first) < 0.02f && MathF.Abs(last) < 0.02f;
        var steps = data.Zip(data.Skip(1), (a, b) => MathF.Abs(b - a)).Order().ToArray();
        // The jump from last sample to first may be up to twice the 99th-percentile step, index
        // 990 of 1000 sorted steps. Measuring against the clip's own steps lets a bright,
        // fast-moving sound wrap with a larger jump than a smooth one.
        var seamless = MathF.Abs(last - first) <= steps[(int)(steps.Length * 0.99)] * 2f;
        Assert.True(oneShot || seamless, $"{name} starts at {first} and ends at {last}");
    }

    [Fact]
    public void TheMusicLoopsWithoutASeamAndIsMadeOnce()
    {
        var music = SoundBank.Get("BgMusic");
        var d = music.Data.ToArray();
        // Averages the first 44100 steps as the music's usual movement between neighbouring
        // samples; the wrap may be under four times that.
        var typicalStep = Enumerable.Range(1, 44100).Average(i => MathF.Abs(d[i] - d[i - 1]));
        Assert.True(MathF.Abs(d[0] - d[^1]) < typicalStep * 4, "the loop point clicks");
        Assert.Equal(16f, music.length, 2);
        Assert.Same(music, SoundBank.Get("BgMusic"));
    }

    [Fact]
    public void AnUnknownNameWarnsOnceAndGivesTheClick()
    {
        using var log = Log.Capture();
        var a = SoundBank.Get("no such sound");
        var b = SoundBank.Get("no such sound");
        // The fallback is the click's own clip, not a copy, and two requests for the same unknown
        // name give one warning between them.
        Assert.Same(SoundBank.Get("buttonClickSound"), a);
        Assert.Same(a, b);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void ASketchMixedIntoAnotherIsHeardAsItFinallySounds()
    {
        // Steps are played when the samples are first read, so the mix hears the other sketch's later steps too.
        var other = new Sketch(0.1);
        var whole = new Sketch(0.1).Mix(other);
        other.Tone(0, 0.1, 440, amp: 0.5f);
        Assert.True(whole.ToClip("mix").Data.ToArray().Max(MathF.Abs) > 0.3f);
    }

    /// <summary>
    /// A silent device whose readiness the test chooses, enough for the warm-up to decide whether
    /// anything will be heard.
    /// </summary>
    private sealed class Device(bool ready) : IAudioDevice
    {
        public bool IsReady => ready;
        public int SampleRate => 44100;
        public void Pump(AudioMixer mixer) { }
        public void Dispose() { }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(false)]
    [InlineData(true)]
    public async Task SoundsAreMadeAheadOnlyWhereADevicePlaysThem(bool? device)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        if (device is { } ready) engine.GetSystem<AudioSystem>().Device = new Device(ready);

        var warmUp = SoundBank.WarmUpInBackground(engine);

        // Without a ready device the very same completed task must come back, showing that no work
        // was started. With one, the wait is bounded so that a stuck warm-up fails instead of
        // hanging the run.
        if (device == true) await warmUp.WaitAsync(TimeSpan.FromMinutes(2));
        else Assert.Same(Task.CompletedTask, warmUp);
    }
}
