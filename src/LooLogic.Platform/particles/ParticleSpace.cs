namespace LooLogic.Platform;

/// <summary>Where live particles are kept: moving with the system's object (Local), or left behind in the world (World).</summary>
public enum ParticleSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted.</summary>
    World,
}
