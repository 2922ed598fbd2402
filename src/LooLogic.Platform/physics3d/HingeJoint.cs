using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace LooLogic.Platform;

/// <summary>A hinge turning about <see cref="axis"/> (local) through the anchor, with optional angle limits and a motor.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 axis_ = Vector3.UnitX;
    private bool useLimits_, useMotor_;
    private JointLimits limits_;
    private JointMotor motor_;

    /// <summary>Turning axis in this object's local space (default X).</summary>
    public Vector3 axis { get => axis_; set { axis_ = value; Changed(); } }
    /// <summary>Whether <see cref="limits"/> bound the angle.</summary>
    public bool useLimits { get => useLimits_; set { useLimits_ = value; Changed(); } }
    /// <summary>Angle range in degrees.</summary>
    public JointLimits limits { get => limits_; set { limits_ = value; Changed(); } }
    /// <summary>Whether <see cref="motor"/> drives the hinge.</summary>
    public bool useMotor { get => useMotor_; set { useMotor_ = value; Changed(); } }

    /// <summary>Motor target and torque; applied at once when the motor already runs.</summary>
    public JointMotor motor
    {
        get => motor_;
        set
        {
            motor_ = value;
            if (Native is Jitter2.Dynamics.Constraints.HingeJoint { Motor: { } m } && useMotor_) ApplyMotor(m);
            else Changed();
        }
    }

    /// <summary>Current angle in degrees from the pose the joint was made in.</summary>
    public float angle => Native is Jitter2.Dynamics.Constraints.HingeJoint h ? h.HingeAngle.Angle.Degree : 0f;

    internal override Jitter2.Dynamics.Constraints.Joint Create(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other, Vector3 worldAnchor)
    {
        var worldAxis = Vector3.Normalize(transform.TransformDirection(axis_.LengthSquared() > 1e-12f ? axis_ : Vector3.UnitX));
        var limit = useLimits_ ? AngularLimit.FromDegree(MathF.Min(limits_.min, limits_.max), MathF.Max(limits_.min, limits_.max)) : AngularLimit.Full;
        var joint = new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, worldAnchor.ToJ(), worldAxis.ToJ(), limit, useMotor_ ? JointDrive.Motor : JointDrive.None);
        if (useMotor_ && joint.Motor is { } m) ApplyMotor(m);
        return joint;
    }

    private void ApplyMotor(AngularMotor m)
    {
        m.TargetVelocity = motor_.targetVelocity * Mathf.Deg2Rad;
        m.MaximumTorque = MathF.Max(0f, motor_.force);
        OwnBody?.WakeUp();
    }
}
