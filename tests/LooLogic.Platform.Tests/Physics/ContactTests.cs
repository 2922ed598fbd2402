/*
 * Checks 3D contact reporting: trigger and collision events, the data a collision carries, layer
 * filtering, and what happens when objects move, sleep or vanish during a contact. A test creates
 * the engine first, builds its scene with the PhysicsScene helpers, attaches ContactLog probes,
 * steps time with RunSeconds or Frame, and then compares the logged lines or final positions.
 * Comparing the full list also proves that no extra event arrived.
 */
using static LooLogic.Platform.Tests.Physics.PhysicsScene;

namespace LooLogic.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Builds a trigger box without a Rigidbody, so it stays where it is placed and gravity does
    /// not move it. The size is the full edge length: 2 reaches 1 to either side of the position.
    /// </summary>
    private static SceneObject Zone(string name, Vector3 position, Vector3 size)
    {
        var zone = Spawn(name, position);
        var box = zone.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return zone;
    }

    [Fact]
    public void TriggerEnterAndExitFireOncePerOverlapInOrderForBothObjects()
    {
        using var engine = NewEngine();
        var zone = Zone("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Ball("Ball", new Vector3(-4, 0, 0), 0.25f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        var ballLog = ball.AddComponent<ContactLog>();
        rb.velocity = new Vector3(4, 0, 0);
        // The overlap spans centre positions from -1.25 to 1.25 (zone half-width 1 plus radius
        // 0.25). At speed 4 the ball enters after about 0.7 s and is near x = 0 after 1 s, so only
        // the enter event may exist yet.
        engine.RunSeconds(1f);
        Assert.Equal(["TriggerEnter:Ball"], zoneLog.Lines);
        rb.velocity = new Vector3(4, 0, 0);
        // Carries the ball on to about x = 6, well past the exit at 1.25; the return leg then ends
        // near x = -2, beyond the other side, which gives the second enter and exit pair.
        engine.RunSeconds(1.5f);
        rb.velocity = new Vector3(-4, 0, 0);
        engine.RunSeconds(2f);
        Assert.Equal(["TriggerEnter:Ball", "TriggerExit:Ball", "TriggerEnter:Ball", "TriggerExit:Ball"], zoneLog.Lines);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone", "TriggerEnter:Zone", "TriggerExit:Zone"], ballLog.Lines);
    }

    [Fact]
    public void BodySleepingInsideATriggerDoesNotLeaveIt()
    {
        using var engine = NewEngine();
        Floor();
        var zone = Zone("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3));
        var log = zone.AddComponent<ContactLog>();
        var box = Box("Box", new Vector3(0, 1, 0));
        // The box drops from y = 1 to rest at 0.5 and stays within the zone, which spans 0 to 2.
        // Six seconds leave time to fall asleep, and sleeping must not count as leaving. The floor
        // touches the zone's underside, yet the expected list holds no line for it.
        engine.RunSeconds(6f);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping(), "box should be asleep by now");
        Assert.Equal(["TriggerEnter:Box"], log.Lines);
    }

    [Fact]
    public void TriggerSwitchedToSolidStartsColliding()
    {
        using var engine = NewEngine();
        var ground = Zone("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var log = ground.AddComponent<ContactLog>();
        var ball = Ball("Ball", new Vector3(0, 3, 0));
        engine.RunSeconds(0.3f);
        // Changed while the ball is still in the air: after 0.4 s of fall it is near y = 2.2,
        // above the ground's top at 0. The later landing therefore depends on the collider having
        // become solid while the engine was running.
        ground.GetComponent<BoxCollider>()!.isTrigger = false;
        engine.RunSeconds(0.1f);
        var ballY = ball.transform.position.Y;
        Assert.True(ballY > 1.5f, "the ball should still be above the ground when the switch happens");
        engine.RunSeconds(3f);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.52f);
        Assert.Contains("CollisionEnter:Ball", log.Lines);
    }

    [Fact]
    public void CollisionReportsPointsNormalsAndTheOtherSide()
    {
        using var engine = NewEngine();
        var floor = Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = Ball("Ball", new Vector3(0, 2, 0));
        var ballLog = ball.AddComponent<ContactLog>();
        engine.RunSeconds(2f);
        // Single also demands that the ball lands without a second enter event from a bounce.
        var seen = Assert.Single(ballLog.Collisions);
        Assert.Same(floor.GetComponent<BoxCollider>(), seen.collider);
        // Floor adds a collider but no Rigidbody, so the ball's view of the other side has no body
        // to report.
        Assert.Null(seen.rigidbody);
        Assert.True(seen.contactCount > 0);
        var contact = seen.GetContact(0);
        Assert.True(contact.normal.Y > 0.9f, $"ball's normal {contact.normal} should point up, towards the ball");
        Assert.InRange(contact.point.Y, -0.05f, 0.05f);
        Assert.InRange(contact.separation, -0.3f, 0.01f);
        // The value is relative to the receiver: the ball falls about 1.5 m and lands at roughly
        // -5.4, so the floor appears to approach it at +5.4.
        Assert.True(seen.relativeVelocity.Y > 1f, "the floor moves up towards the falling ball");
        var floorSaw = Assert.Single(floorLog.Collisions);
        Assert.Same(ball.GetComponent<Rigidbody>(), floorSaw.rigidbody);
        // The same contact seen from the floor has the opposite normal, because a normal points
        // towards the object that receives the callback.
        Assert.True(floorSaw.GetContact(0).normal.Y < -0.9f);
    }

    [Fact]
    public void LayerMatrixKeepsIgnoredLayersApart()
    {
        using var engine = NewEngine();
        engine.Settings = new GameSettings();
        // Pairs listed here do not collide, and an entry may be a layer name or a number. "Water"
        // has to resolve to layer 4 for the ghost to fall through; the unknown name "Nope" must
        // only cause a warning and leave the valid pair in force.
        engine.Settings.Set(LayerCollisionMatrix.SettingKey, "[[\"Water\", 9], [\"Nope\", 1]]");
        using var log = Log.Capture();
        var floor = Floor();
        floor.layer = 4;
        var ghost = Ball("ghost", new Vector3(0, 2, 0));
        ghost.layer = 9;
        var solid = Ball("solid", new Vector3(3, 2, 0));
        engine.RunSeconds(2f);
        Assert.True(ghost.transform.position.Y < -1f, "layer 9 passes through the Water layer");
        Assert.InRange(solid.transform.position.Y, 0.45f, 0.52f);
        Assert.Contains(log.Warnings, l => l.Contains("Nope"));
    }

    [Fact]
    public void DestroyingTheObjectInsideItsOwnCallbackIsSafe()
    {
        using var engine = NewEngine();
        using var log = Log.Capture();
        Floor();
        var ball = Ball("Ball", new Vector3(0, 2, 0));
        var ballLog = ball.AddComponent<ContactLog>();
        // Both hooks destroy their own object while contact events are being delivered. The zone
        // spans y 1.4 to 1.6 and the ball's underside starts at 1.5, so they overlap from the
        // start and each side can be gone before the other is told.
        ballLog.OnAny = self => SceneObject.Destroy(self.sceneObject);
        var zone = Zone("Zone", new Vector3(0, 1.5f, 0), new Vector3(1, 0.2f, 1));
        zone.AddComponent<ContactLog>().OnAny = self => SceneObject.Destroy(self.sceneObject);
        engine.RunSeconds(2f);
        // The locals still hold their references, so these checks rely on the type's own ==
        // treating a destroyed object as null; Assert.Null would look at the bare reference and
        // fail.
        Assert.True(ball == null);
        Assert.True(zone == null);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ScriptNudgingARestingBodyDoesNotRepeatItsCollisionEnter()
    {
        using var engine = NewEngine();
        var floor = Floor();
        var log = floor.AddComponent<ContactLog>();
        var box = Box("Box", new Vector3(0, 0.6f, 0));
        engine.RunSeconds(1f);
        for (var i = 0; i < 60; i++)
        {
            // Writes the transform directly while the box rests on the floor. Sixty steps of 0.01
            // shift it 0.6 m, far from the floor's edge, so the contact never really ends and
            // neither an exit nor a second enter may be logged.
            box.transform.position += new Vector3(0.01f, 0, 0);
            engine.Frame(1f / 60f);
        }
        Assert.Equal(["CollisionEnter:Box"], log.Lines);
    }

    [Theory]
    [InlineData("MovePosition")]
    [InlineData("transform")]
    public void KinematicBodyMovedIntoAStaticTriggerIsReported(string how)
    {
        using var engine = NewEngine();
        var zone = Zone("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var log = zone.AddComponent<ContactLog>();
        var mover = Box("Mover", new Vector3(-4, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var rb = mover.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;
        for (var i = 0; i < 120; i++)
        {
            // 120 steps of 0.07 take the mover from x = -4 to 4.4. It overlaps the zone between
            // -1.25 and 1.25, about 36 frames, so no step is long enough to jump over it.
            var next = mover.transform.position + new Vector3(0.07f, 0, 0);
            if (how == "MovePosition") rb.MovePosition(next);
            else mover.transform.position = next;
            engine.Frame(1f / 60f);
        }
        Assert.Equal(["TriggerEnter:Mover", "TriggerExit:Mover"], log.Lines);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void ColliderLeavingTheWorldInsideATriggerEndsTheOverlap(string how)
    {
        using var engine = NewEngine();
        var zone = Zone("Zone", Vector3.Zero, new Vector3(3, 3, 3));
        var log = zone.AddComponent<ContactLog>();
        var ball = Ball("Ball", Vector3.Zero);
        // Without gravity the ball stays at the zone's centre, so the exit event can only come
        // from the removal below.
        ball.GetComponent<Rigidbody>()!.useGravity = false;
        engine.RunSeconds(0.2f);
        switch (how)
        {
            case "hide": ball.SetActive(false); break;
            case "destroy": SceneObject.Destroy(ball); break;
            default: ball.GetComponent<SphereCollider>()!.enabled = false; break;
        }
        engine.RunSeconds(0.2f);
        Assert.Equal(["TriggerEnter:Ball", "TriggerExit:Ball"], log.Lines);
    }
}
