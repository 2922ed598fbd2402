namespace LooLogic.Platform;

/// <summary>What Stop does to particles already alive: let them finish, or remove them at once.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones finish their lives.</summary>
    StopEmitting,
    /// <summary>No new particles, and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}
