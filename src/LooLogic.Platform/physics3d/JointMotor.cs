namespace LooLogic.Platform;

/// <summary>A hinge drive: target speed in degrees per second and the largest torque it may use.</summary>
public record struct JointMotor(float targetVelocity, float force);
