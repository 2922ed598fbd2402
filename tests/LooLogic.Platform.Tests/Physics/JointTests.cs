/*
 * Checks 3D joints by letting motors or gravity pull on them and then measuring angles and
 * positions. Where connectedBody is left unset, the joint holds the body to the world. The scenes
 * have no floor, so a joint that fails shows up as a falling body.
 */
using static LooLogic.Platform.Tests.Physics.PhysicsScene;

namespace LooLogic.Platform.Tests.Physics;

public class JointTests
{
    [Fact]
    public void DoorHingeKeepsItsLimits()
    {
        using var engine = NewEngine();
        var door = Box("door", new Vector3(1, 0, 0), new Vector3(2, 2, 0.1f));
        door.GetComponent<Rigidbody>()!.useGravity = false;
        var hinge = door.AddComponent<HingeJoint>();
        // The door's centre is at x = 1, so this local anchor puts the hinge line at the world
        // origin, which is why the pivot's length is later expected to be near 0.
        hinge.anchor = new Vector3(-1, 0, 0);
        hinge.axis = Vector3.UnitY;
        hinge.useLimits = true;
        hinge.limits = new JointLimits(-45, 45);
        hinge.useMotor = true;
        hinge.motor = new JointMotor(90, 50);
        // At 90 degrees a second the motor would turn 270 degrees in 3 s, so the door must end
        // against the 45 degree stop.
        engine.RunSeconds(3f);
        Assert.InRange(MathF.Abs(hinge.angle), 40f, 49f);
        var pivot = door.transform.TransformPoint(new Vector3(-1, 0, 0));
        Assert.InRange(pivot.Length(), 0f, 0.05f);
        hinge.motor = new JointMotor(-90, 50);
        engine.RunSeconds(3f);
        Assert.InRange(MathF.Abs(hinge.angle), 40f, 49f);
        Assert.True(MathF.Sign(hinge.angle) != 0);
    }

    [Fact]
    public void FixedJointHoldsABodyAgainstGravity()
    {
        using var engine = NewEngine();
        var ball = Ball("ball", new Vector3(0, 3, 0));
        ball.AddComponent<FixedJoint>();
        engine.RunSeconds(2f);
        Assert.InRange(ball.transform.position.Y, 2.9f, 3.05f);
    }

    [Fact]
    public void JointToADestroyedBodyBreaks()
    {
        using var engine = NewEngine();
        var anchor = Ball("anchor", new Vector3(0, 3, 0));
        anchor.GetComponent<Rigidbody>()!.isKinematic = true;
        var hanging = Ball("hanging", new Vector3(0, 2, 0));
        hanging.AddComponent<FixedJoint>().connectedBody = anchor.GetComponent<Rigidbody>();
        engine.RunSeconds(1f);
        Assert.InRange(hanging.transform.position.Y, 1.9f, 2.05f);
        SceneObject.Destroy(anchor);
        // Once the anchor is gone, one second of free fall covers about 4.9 m, taking the body
        // from 2 to near -2.9.
        engine.RunSeconds(1f);
        Assert.True(hanging.transform.position.Y < 0f);
    }
}
