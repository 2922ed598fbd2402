/*
 * Moves a body by forces and targets, and carries poses between the transform and the solver.
 * BeforeStep takes in script moves and turns targets into velocities, the solver steps, and
 * AfterStep writes the new pose back; Interpolate then blends the last two poses for display.
 * SyncedVersion holds the transform version of the last write made here, so any other version
 * means that something else moved the transform.
 */
namespace LooLogic.Platform;

public sealed partial class Rigidbody2D
{
    private Vector2 prevPosition, curPosition, moveTarget, frozenPosition;
    private float prevAngle, curAngle, rotateTarget;
    private bool hasMoveTarget, hasRotateTarget;

    /// <summary>
    /// Velocity the body takes into the solver, kept for the relative velocity in contact events.
    /// </summary>
    internal Vector2 PreStepVelocity { get; private set; }

    /// <summary>A force over the next step (<see cref="ForceMode2D.Force"/>) or an instant kick (<see cref="ForceMode2D.Impulse"/>).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || bodyType_ != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToA());
        else Body.ApplyForce(force.ToA());
    }

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) =>
        AddForce(AetherMath.Rotate(force, Body?.Rotation ?? 0f), mode);

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || bodyType_ != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToA(), position.ToA());
        else Body.ApplyForce(force.ToA(), position.ToA());
    }

    /// <summary>A turning force (counter-clockwise positive).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || bodyType_ != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>A kinematic body glides to the point during the next step; other bodies are placed there.</summary>
    public void MovePosition(Vector2 position)
    {
        if (Body is not null && bodyType_ == RigidbodyType2D.Kinematic)
        {
            // Only noted here; BeforeStep makes the velocity, and a second call before then
            // replaces the target.
            moveTarget = position;
            hasMoveTarget = true;
        }
        else this.position = position;
    }

    /// <summary>A kinematic body turns to the angle (degrees) during the next step; other bodies are set to it.</summary>
    public void MoveRotation(float angle)
    {
        if (Body is not null && bodyType_ == RigidbodyType2D.Kinematic)
        {
            rotateTarget = angle * Mathf.Deg2Rad;
            hasRotateTarget = true;
        }
        else rotation = angle;
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var body = Body!;
        // A script move is applied first, so that the velocities below start from the new
        // position.
        if (transform.Version != SyncedVersion)
        {
            Teleport();
            World!.CheckScale(Colliders);
        }
        // Velocity that covers the whole way in one step: 1 unit in 0.02 s needs 50 units per
        // second. Unlike a teleport, it lets the solver push bodies in the way.
        if (hasMoveTarget) body.LinearVelocity = ((moveTarget - body.Position.ToNum()) / dt).ToA();
        // DeltaAngle picks the shorter way round: from 350 to 10 degrees it turns by +20, not
        // -340.
        if (hasRotateTarget) body.AngularVelocity = Mathf.DeltaAngle(body.Rotation * Mathf.Rad2Deg, rotateTarget * Mathf.Rad2Deg) * Mathf.Deg2Rad / dt;
        // Scaled gravity is added as velocity: -9.81 at scale 2 over 0.02 s adds about -0.39.
        // Sleeping bodies are left out, as a new velocity would wake them.
        if (bodyType_ == RigidbodyType2D.Dynamic && gravityScale_ != 1f && body.Awake)
            body.LinearVelocity += (gravity * (gravityScale_ * dt)).ToA();
        if ((constraints_ & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            // Remembered because contacts can still push the body during the step; AfterStep puts
            // the frozen axes back here.
            frozenPosition = body.Position.ToNum();
            var v = body.LinearVelocity;
            if ((constraints_ & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((constraints_ & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            body.LinearVelocity = v;
        }
        PreStepVelocity = body.LinearVelocity.ToNum();
    }

    internal void AfterStep()
    {
        var body = Body!;
        // A target lasts for one step, so its velocity is cleared, or the body would drift on past
        // it.
        if (hasMoveTarget || hasRotateTarget)
        {
            if (hasMoveTarget) body.LinearVelocity = nkast.Aether.Physics2D.Common.Vector2.Zero;
            if (hasRotateTarget) body.AngularVelocity = 0f;
            hasMoveTarget = hasRotateTarget = false;
        }
        else if (!body.Awake || bodyType_ == RigidbodyType2D.Static) return;
        if ((constraints_ & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = body.Position.ToNum();
            if ((constraints_ & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = frozenPosition.X;
            if ((constraints_ & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = frozenPosition.Y;
            var held = p.ToA();
            // Puts the body back on its frozen axes without updating contacts; the rotation the
            // solver found is kept.
            body.SetTransformIgnoreContacts(ref held, body.Rotation);
        }
        // The last pose moves down before the new one is read, giving Interpolate both ends of the
        // step.
        prevPosition = curPosition;
        prevAngle = curAngle;
        curPosition = body.Position.ToNum();
        curAngle = body.Rotation;
        // Physics runs in the XY plane, so the transform keeps its own Z.
        transform.position = new Vector3(curPosition, transform.position.Z);
        transform.rotation = AetherMath.FromAngleZ(curAngle);
        // Marks this write as the body's own, or the next BeforeStep would take it for a script
        // move and teleport.
        SyncedVersion = transform.Version;
    }

    internal override void Interpolate(float alpha)
    {
        // A transform changed since the last sync is left alone, so that blending does not
        // overwrite a script's move.
        if (interpolation != RigidbodyInterpolation.Interpolate || transform.Version != SyncedVersion) return;
        // Alpha 0 shows the previous pose and 1 the current one; from x = 2 to x = 4, alpha 0.25
        // gives 2.5. The solver's body is not touched.
        transform.position = new Vector3(Vector2.Lerp(prevPosition, curPosition, alpha), transform.position.Z);
        transform.rotation = AetherMath.FromAngleZ(prevAngle + (curAngle - prevAngle) * alpha);
        SyncedVersion = transform.Version;
    }
}
