namespace LooLogic.Platform;

/// <summary>Angle range of a 2D hinge in degrees, counter-clockwise positive, from the pose the joint was made in.</summary>
public record struct JointAngleLimits2D(float min, float max);
