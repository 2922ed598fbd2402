using LooLogic.Game.Levels.Shared;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>Keeps the scooper level with the dog along x.</summary>
public sealed class followDog : FollowAlongX;
