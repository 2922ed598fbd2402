using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>One move of a rescue level's walkthrough: wait, then swipe across this rope (skipped when it is not in the round).</summary>
public sealed class RescueStep
{
    public ParticleRope? rope;
    public float waitBefore = 0.5f;
}
