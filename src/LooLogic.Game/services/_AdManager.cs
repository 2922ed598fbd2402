using LooLogic.Platform;

namespace LooLogic.Game.Services;

/// <summary>A marker on the ad object; it has no behaviour.</summary>
public sealed class _AdManager : Behaviour;
