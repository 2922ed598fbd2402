namespace LooLogic.Game.Levels.Runner;

/// <summary>The runner's forward speed (world units per second) and a multiplier on its whole velocity.</summary>
public sealed class MovementSettings
{
    public float forwardVelocity = 10f;
    public float jumpVelocity = 20f;
    public float forwardInput = 1f;
}
