namespace LooLogic.Platform;

/// <summary>A 2D hinge drive: speed in degrees per second and the largest torque it may use.</summary>
public record struct JointMotor2D(float motorSpeed, float maxMotorTorque);
