namespace LooLogic.Game.Levels.Runner;

/// <summary>Kept for level assets that set it; the lane runner neither jumps nor falls.</summary>
public sealed class PhysicsSettings
{
    public float downAccel = 0.75f;
}
