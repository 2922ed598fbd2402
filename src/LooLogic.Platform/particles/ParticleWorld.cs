namespace LooLogic.Platform;

/// <summary>Steps every enabled particle system once a frame in game time, after the tweens.</summary>
public sealed class ParticleWorld : EngineSystem
{
    private readonly List<ParticleSystem> systems = [];
    private uint seeds;

    /// <summary>After the tweens, so particles emit from where tweens left their objects.</summary>
    public override int Order => 50;

    /// <summary>Enabled systems, alive or not.</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems;

    /// <summary>Particles alive in every system.</summary>
    public int LiveParticles => systems.Sum(s => s.particleCount);

    internal void Add(ParticleSystem ps)
    {
        if (!systems.Contains(ps)) systems.Add(ps);
    }

    internal void Remove(ParticleSystem ps) => systems.Remove(ps);

    /// <summary>The next system's seed: fixed by the engine's seed and the order systems first play in.</summary>
    internal uint NextSeed()
    {
        var x = (uint)Engine.Options.Seed * 0x9E3779B1u + ++seeds * 0x85EBCA77u;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        return x == 0 ? 1u : x;
    }

    /// <summary>Steps every enabled system by this frame's game time.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < systems.Count; i++) systems[i].Step(deltaTime);
    }
}
