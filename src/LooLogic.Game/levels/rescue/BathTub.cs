using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>On a bath tub's collider: the splash played when the child lands in it.</summary>
public sealed class BathTub : Behaviour
{
    public ParticleSystem? particleSystem_splash;
}
