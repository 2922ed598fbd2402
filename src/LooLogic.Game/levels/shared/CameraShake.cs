namespace LooLogic.Game.Levels.Shared;

/// <summary>Shakes a camera or a bin about the place in the world it stands when the shake begins.</summary>
public sealed class CameraShake() : ObjectShake(0.3f, local: false);
