using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>A marker some rope level objects carry; it does nothing.</summary>
public sealed class ParticleCollisionEventHandler : Behaviour
{
}
