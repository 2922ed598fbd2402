using Jitter2.LinearMath;

namespace LooLogic.Platform;

public sealed partial class Rigidbody
{
    private Vector3 prevPosition, curPosition, moveTarget;
    private Quaternion prevRotation = Quaternion.Identity, curRotation = Quaternion.Identity, rotateTarget;
    private bool hasMoveTarget, hasRotateTarget;

    internal Vector3 PreStepVelocity { get; private set; }

    /// <summary>Adds a force at the centre of mass; see <see cref="ForceMode"/> for units. Ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic_) return;
        var dt = sceneObject.Engine.Clock.FixedDeltaTime;
        var dv = mode switch
        {
            ForceMode.Force => force / mass_ * dt,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / mass_,
            _ => force,
        };
        if (Body is null) velocity_ += dv;
        else Body.Velocity += dv.ToJ();
    }

    /// <summary>Adds a force given by its components.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>Adds a torque (world axes); with the mass modes it is divided by the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic_) return;
        var dt = sceneObject.Engine.Clock.FixedDeltaTime;
        var scaled = mode is ForceMode.Force or ForceMode.Acceleration ? torque * dt : torque;
        if (Body is null)
        {
            angularVelocity_ += scaled;
            return;
        }
        var dw = mode is ForceMode.Force or ForceMode.Impulse
            ? JVector.Transform(scaled.ToJ(), Body.Data.InverseInertiaWorld)
            : scaled.ToJ();
        Body.AngularVelocity += dw;
    }

    /// <summary>Adds a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes the body away from a blast at <paramref name="explosionPosition"/>. The push falls off linearly
    /// from full strength at the blast to zero at <paramref name="explosionRadius"/>, measured to the body's
    /// nearest collider point (no push beyond it; a radius of 0 reaches everywhere at full strength).
    /// <paramref name="upwardsModifier"/> lowers the blast centre for the direction only, which lifts bodies.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var com = worldCenterOfMass;
        var nearest = com;
        var nearestDist = Vector3.Distance(com, explosionPosition);
        foreach (var c in Colliders)
        {
            var p = c.ClosestPoint(explosionPosition);
            var d = Vector3.Distance(p, explosionPosition);
            if (d < nearestDist) (nearest, nearestDist) = (p, d);
        }
        if (explosionRadius > 0f && nearestDist > explosionRadius) return;
        var falloff = explosionRadius > 0f ? 1f - nearestDist / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = com - from;
        dir = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForceAtPosition(dir * (explosionForce * falloff), nearest, mode);
    }

    /// <summary>Kinematic bodies glide to the point during the next step (pushing what is in the way); dynamic ones are placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic_ && Body is not null)
        {
            moveTarget = position;
            hasMoveTarget = true;
        }
        else this.position = position;
    }

    /// <summary>Kinematic bodies turn to the rotation during the next step; dynamic ones are set to it.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic_ && Body is not null)
        {
            rotateTarget = Quaternion.Normalize(rotation);
            hasRotateTarget = true;
        }
        else this.rotation = rotation;
    }

    /// <summary>Before the solver runs: script moves become teleports, kinematic targets become velocities. True when the body was moved.</summary>
    internal bool BeforeStep(float dt)
    {
        var body = Body!;
        var moved = transform.Version != SyncedVersion;
        if (moved)
        {
            Teleport();
            World!.CheckScale(Colliders);
        }
        if (!isKinematic_)
        {
            PreStepVelocity = body.Velocity.ToNum();
            return moved;
        }
        if (hasMoveTarget) body.Velocity = ((moveTarget - body.Position.ToNum()) / dt).ToJ();
        if (hasRotateTarget)
        {
            var delta = rotateTarget * Quaternion.Inverse(body.Orientation.ToNum());
            if (delta.W < 0) delta = -delta;
            var sin = MathF.Sqrt(1f - MathF.Min(1f, delta.W * delta.W));
            var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            var axis = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin : Vector3.Zero;
            body.AngularVelocity = (axis * (angle / dt)).ToJ();
        }
        PreStepVelocity = body.Velocity.ToNum();
        return moved || hasMoveTarget || hasRotateTarget;
    }

    /// <summary>After the solver ran: the transform takes the body's pose.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (hasMoveTarget || hasRotateTarget)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            hasMoveTarget = hasRotateTarget = false;
        }
        else if (!body.IsActive) return;
        if (!Finite(body.Position.ToNum()) || !Finite(body.Velocity.ToNum()) || !Finite(body.AngularVelocity.ToNum()))
        {
            KeepLastPose(body);
            return;
        }
        prevPosition = curPosition;
        prevRotation = curRotation;
        curPosition = body.Position.ToNum();
        curRotation = body.Orientation.ToNum();
        transform.position = curPosition;
        transform.rotation = curRotation;
        SyncedVersion = transform.Version;
    }

    private bool reportedBlowUp;

    // A contact the solver cannot resolve can leave a body with no finite pose, which would poison every later step
    // of the world: the body stays where it last was, at rest, and the step goes on.
    private void KeepLastPose(Jitter2.Dynamics.RigidBody body)
    {
        if (!reportedBlowUp) Log.Warn($"Rigidbody '{name}': the physics step left it with no finite pose; it keeps its last one, at rest");
        reportedBlowUp = true;
        body.Position = curPosition.ToJ();
        body.Orientation = curRotation.ToJ();
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Shows the pose blended between the last two steps; a transform moved by a script is left alone.</summary>
    internal override void Interpolate(float alpha)
    {
        if (interpolation != RigidbodyInterpolation.Interpolate || transform.Version != SyncedVersion) return;
        transform.position = Vector3.Lerp(prevPosition, curPosition, alpha);
        transform.rotation = Quaternion.Slerp(prevRotation, curRotation, alpha);
        SyncedVersion = transform.Version;
    }
}
