using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace LooLogic.Platform;

/// <summary>A 2D pin between two bodies at the anchors, with optional angle limits and a motor.</summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool useLimits_, useMotor_;
    private JointAngleLimits2D limits_;
    private JointMotor2D motor_;

    /// <summary>Whether <see cref="limits"/> bound the angle.</summary>
    public bool useLimits { get => useLimits_; set { useLimits_ = value; Changed(); } }
    /// <summary>Angle range in degrees.</summary>
    public JointAngleLimits2D limits { get => limits_; set { limits_ = value; Changed(); } }
    /// <summary>Whether <see cref="motor"/> drives the hinge.</summary>
    public bool useMotor { get => useMotor_; set { useMotor_ = value; Changed(); } }

    /// <summary>Motor speed and torque; applied at once when the joint exists.</summary>
    public JointMotor2D motor
    {
        get => motor_;
        set
        {
            motor_ = value;
            if (Native is RevoluteJoint r) ApplyMotor(r);
        }
    }

    /// <summary>This body's turn relative to the connected one, in degrees, since the joint was made.</summary>
    public float jointAngle => Native is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;

    internal override nkast.Aether.Physics2D.Dynamics.Joints.Joint Create(Body other, Body own, Vector2 otherAnchor, Vector2 ownAnchor)
    {
        var joint = new RevoluteJoint(other, own, otherAnchor.ToA(), ownAnchor.ToA(), false) { CollideConnected = enableCollision };
        if (useLimits_)
        {
            joint.SetLimits(MathF.Min(limits_.min, limits_.max) * Mathf.Deg2Rad, MathF.Max(limits_.min, limits_.max) * Mathf.Deg2Rad);
            joint.LimitEnabled = true;
        }
        ApplyMotor(joint);
        return joint;
    }

    private void ApplyMotor(RevoluteJoint joint)
    {
        joint.MotorEnabled = useMotor_;
        joint.MotorSpeed = motor_.motorSpeed * Mathf.Deg2Rad;
        joint.MaxMotorTorque = MathF.Max(0f, motor_.maxMotorTorque);
        joint.BodyB.Awake = true;
    }
}
