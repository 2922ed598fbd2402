using LooLogic.Game.Levels.Shared;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Shakes the commode about the spot on its stand it has when the shake begins, so one moved to a new spot shakes there.</summary>
public sealed class shakeTheCommot() : ObjectShake(0.2f, local: true);
