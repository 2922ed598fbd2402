namespace LooLogic.Platform;

/// <summary>
/// A move between states when every condition holds (and, with an exit time, once the source state has
/// played that share of its clip). <see cref="from"/> null means from any state. The move cross-fades over
/// <see cref="duration"/> seconds; triggers it tested are used up when it starts.
/// </summary>
public sealed record AnimatorTransition(
    string? from,
    string to,
    IReadOnlyList<AnimatorCondition> conditions,
    float duration = 0.2f,
    float? exitTime = null,
    bool canTransitionToSelf = false);
