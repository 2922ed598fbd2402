namespace LooLogic.Platform;

/// <summary>Angle range of a hinge in degrees, measured from the pose the joint was made in.</summary>
public record struct JointLimits(float min, float max);
