/*
 * Checks when particles are emitted, how many there are, and which state the system reports, by
 * counting them after a known number of frames. Make builds the system inside a batch with
 * emission off and a lifetime of 100 s, so in most tests the count equals everything emitted so
 * far; each test then switches on only the rate or burst it needs.
 */
namespace LooLogic.Platform.Tests.Particles;

public class ParticleSystemTests
{
    private const float Frame = 1 / 60f;

    private static ParticleSystem Make(Platform.Engine engine, Action<ParticleSystem> setup)
    {
        ParticleSystem ps = null!;
        engine.BuildBatch(() =>
        {
            ps = engine.Scenes.ActiveScene.Spawn("fx").AddComponent<ParticleSystem>();
            ps.startLifetime = 100f;
            ps.rateOverTime = 0f;
            setup(ps);
        });
        return ps;
    }

    /// <summary>
    /// A frame lasts 1/60 s, so a burst at 0.5 s is due on frame 30 and not on 29. Three cycles
    /// 0.25 s apart fire at 0, 0.25 and 0.5, which gives 12 and then no more. A cycle count of 0
    /// does not mean none: the last row fires at 0.2 and 0.7, with the next due at 1.2, after the
    /// run.
    /// </summary>
    public static TheoryData<float, int, int, float, int, int> Bursts => new()
    {
        // burst time, count, cycles, interval, frames, expected
        { 0f, 25, 1, 0.1f, 1, 25 },
        { 0.5f, 10, 1, 0.1f, 29, 0 },
        { 0.5f, 10, 1, 0.1f, 30, 10 },
        { 0f, 4, 3, 0.25f, 14, 4 },
        { 0f, 4, 3, 0.25f, 15, 8 },
        { 0f, 4, 3, 0.25f, 60, 12 },
        { 0.2f, 5, 0, 0.5f, 60, 10 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void BurstsFireAtTheirCycleTimes(float time, int burstCount, int cycles, float interval, int frames, int expected)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ps = Make(engine, p =>
        {
            // The duration exceeds the longest run of one second, so looping cannot repeat a burst
            // and distort the count.
            p.duration = 5f;
            p.bursts.Add(new ParticleBurst(time, burstCount, cycles, interval));
        });
        engine.Frames(frames);
        Assert.Equal(expected, ps.particleCount);
    }

    [Theory]
    [InlineData(30f, 60, 30)]
    [InlineData(10f, 60, 10)]
    [InlineData(7f, 30, 3)]
    [InlineData(60f, 1, 1)]
    [InlineData(120f, 3, 6)]
    public void RateEmitsWholeParticlesAsTimePasses(float rate, int frames, int expected)
    {
        // Fractions carry over between frames: at 10 per second a frame is worth 1/6 of a
        // particle, yet 60 frames give 10. An unfinished one is not counted, so 7 per second for
        // half a second gives 3 and not 3.5.
        using var engine = new Platform.Engine(new EngineOptions());
        var ps = Make(engine, p => p.rateOverTime = rate);
        engine.Frames(frames);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void LoopingRepeatsBurstsEachCycleAndANonLoopingSystemEndsWhenItsParticlesDie()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var looping = Make(engine, p =>
        {
            p.duration = 1f;
            p.bursts.Add(new ParticleBurst(0f, 5));
        });
        var once = Make(engine, p =>
        {
            p.duration = 1f;
            p.looping = false;
            p.startLifetime = 0.6f;
            p.rateOverTime = 10f;
        });
        // At 1.5 s the looping system has fired at 0 and 1. The other stopped emitting at 1, but
        // its last particles live 0.6 s more, so it still counts as playing; ten frames later they
        // are gone.
        engine.Frames(90);
        Assert.Equal(10, looping.particleCount);
        Assert.False(once.isEmitting);
        Assert.True(once.isPlaying);
        engine.Frames(10);
        Assert.Equal(0, once.particleCount);
        Assert.False(once.isPlaying);
        Assert.False(once.IsAlive());
    }

    [Fact]
    public void StopLetsParticlesFinishUnlessAskedToClearAndMaxParticlesCaps()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ps = Make(engine, p => p.maxParticles = 40);
        ps.Emit(30);
        ps.Stop();
        engine.Frames(5);
        Assert.Equal(30, ps.particleCount);
        // An explicit stop ends playing at once, even though living particles keep the system
        // alive.
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        // Emitting by hand still works after a stop, but of 60 requested particles only the
        // maximum of 40 exist.
        ps.Emit(30);
        Assert.Equal(40, ps.particleCount);
        ps.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void PauseAndTimeScaleZeroFreezeTheSimulation()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ps = Make(engine, p => p.rateOverTime = 60f);
        engine.Frames(10);
        ps.Pause();
        engine.Frames(10);
        Assert.Equal(10, ps.particleCount);
        // Play after a pause carries on with the ten particles already there, as the final count
        // of 20 shows.
        ps.Play();
        Time.timeScale = 0f;
        engine.Frames(10);
        Assert.Equal(10, ps.particleCount);
        Time.timeScale = 1f;
        engine.Frames(10);
        Assert.Equal(20, ps.particleCount);
    }

    [Fact]
    public void PrewarmStartsWithAFullCycleOfParticles()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ps = Make(engine, p =>
        {
            p.prewarm = true;
            p.duration = 2f;
            p.rateOverTime = 10f;
        });
        // No frame has run: two seconds at 10 per second are simulated by the time the batch ends,
        // giving 20, with one either way for rounding.
        Assert.InRange(ps.particleCount, 19, 21);
    }

    [Fact]
    public void DeactivatingClearsAndReactivatingPlaysAgain()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ps = Make(engine, p => p.bursts.Add(new ParticleBurst(0f, 8)));
        engine.Frames(2);
        ps.sceneObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        ps.sceneObject.SetActive(true);
        // The burst at time 0 fires again, so reactivating starts the system's clock from the
        // beginning.
        engine.Frames(1);
        Assert.Equal(8, ps.particleCount);
    }
}
