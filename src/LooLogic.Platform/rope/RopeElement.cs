namespace LooLogic.Platform;

/// <summary>One structural element of a rope: the stretch between two neighbouring particles (local indices).</summary>
public readonly record struct RopeElement(int particle1, int particle2, float restLength, bool torn);
