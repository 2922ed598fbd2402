using LooLogic.Game.Levels.Shared;

namespace LooLogic.Game.Levels.DogScene;

/// <summary>Keeps the camera level with what it films along x.</summary>
public sealed class followPlayer : FollowAlongX;
