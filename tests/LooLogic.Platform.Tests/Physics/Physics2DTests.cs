/*
 * Checks the 2D side of the engine: resting contacts, waking, triggers, effectors, joints, queries
 * and layer rules. Tests build scenes from Ground2D, Disc and Spawn, advance the engine by
 * RunSeconds and then read transforms or ContactLog lines. Bounds are looser than the ideal motion
 * wherever bodies need time to settle or speed up. Engine-wide settings such as gravity and
 * queriesHitTriggers are changed mid-test, so the order of the checks matters.
 */
using static LooLogic.Platform.Tests.Physics.PhysicsScene;

namespace LooLogic.Platform.Tests.Physics;

public class Physics2DTests
{
    /// <summary>
    /// The parameter y is the height of the top surface: the box is 1 thick and centred half a unit
    /// lower. It gets no Rigidbody2D, so it is static.
    /// </summary>
    private static SceneObject Ground2D(float width = 40f, float y = 0f)
    {
        var g = Spawn("Ground", new Vector3(0, y - 0.5f, 0));
        g.AddComponent<BoxCollider2D>().size = new Vector2(width, 1);
        return g;
    }

    /// <summary>
    /// Always adds a Rigidbody2D, so the disc falls unless the test turns gravity off, freezes an
    /// axis or changes the body type.
    /// </summary>
    private static SceneObject Disc(string name, Vector2 at, float radius = 0.5f)
    {
        var o = Spawn(name, new Vector3(at, 0));
        o.AddComponent<CircleCollider2D>().radius = radius;
        o.AddComponent<Rigidbody2D>();
        return o;
    }

    /// <summary>
    /// The expected height is the distance from the shape's centre to its underside on ground whose
    /// top is at 0. Circle and box keep their default sizes, so 0.5 also pins those defaults; the
    /// capsule is 2 tall and rests at 1.
    /// </summary>
    [Theory]
    [InlineData("circle", 0.5f)]
    [InlineData("box", 0.5f)]
    [InlineData("capsule", 1f)]
    public void DroppedBodyRestsOnTheGround(string shape, float expectedY)
    {
        using var engine = NewEngine();
        Ground2D();
        var o = Spawn("b", new Vector3(0, 4, 0));
        switch (shape)
        {
            case "circle": o.AddComponent<CircleCollider2D>(); break;
            case "box": o.AddComponent<BoxCollider2D>(); break;
            default: o.AddComponent<CapsuleCollider2D>().size = new Vector2(1, 2); break;
        }
        o.AddComponent<Rigidbody2D>();
        engine.RunSeconds(4f);
        Assert.InRange(o.transform.position.Y, expectedY - 0.03f, expectedY + 0.02f);
    }

    [Fact]
    public void ABodyAsleepOnAStaticColliderFallsWhenTheColliderSlidesAway()
    {
        using var engine = NewEngine();
        var shelf = Spawn("Shelf", new Vector3(0, 1, 0));
        shelf.AddComponent<BoxCollider2D>().size = new Vector2(1, 0.1f);
        var disc = Disc("Disc", new Vector2(0, 1.3f), 0.2f);
        engine.RunSeconds(3f);
        // The disc drops from 1.3 onto the shelf's top at 1.05 and rests at 1.25. The sleep check
        // is a precondition: with an awake disc, the test would not show that losing the support
        // wakes it.
        Assert.True(disc.GetComponent<Rigidbody2D>()!.IsSleeping());

        // The shelf now covers x 2.5 to 3.5, so nothing is left beneath the disc at x = 0.
        shelf.transform.position = new Vector3(3, 1, 0);
        engine.RunSeconds(1f);

        Assert.True(disc.transform.position.Y < 0f, $"the disc stayed at {disc.transform.position.Y}");
    }

    [Fact]
    public void ABodyAsleepOnABeltMovesOffWhenTheBeltStarts()
    {
        using var engine = NewEngine();
        var belt = Spawn("Belt", new Vector3(0, 1, 0));
        belt.AddComponent<BoxCollider2D>().size = new Vector2(4, 0.1f);
        belt.GetComponent<BoxCollider2D>()!.usedByEffector = true;
        var effector = belt.AddComponent<SurfaceEffector2D>();
        // The belt starts at a standstill so that the disc can fall asleep on it; changing the
        // speed later must wake the disc without any new contact.
        effector.speed = 0f;
        var disc = Disc("Disc", new Vector2(0, 1.3f), 0.2f);
        engine.RunSeconds(3f);
        Assert.True(disc.GetComponent<Rigidbody2D>()!.IsSleeping());

        effector.speed = 2f;
        engine.RunSeconds(0.5f);

        // Half a second at speed 2 gives at most 1 m. The bound of 0.3 leaves room for the disc to
        // pick up speed, and the disc stays on the belt, which ends at x = 2.
        Assert.True(disc.transform.position.X > 0.3f, $"the disc stayed at {disc.transform.position.X}");
    }

    [Fact]
    public void TriggerEnterAndExitFireOncePerOverlapForBothObjects()
    {
        using var engine = NewEngine();
        var zone = Spawn("Zone", Vector3.Zero);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 2);
        box.isTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var disc = Disc("Disc", new Vector2(-4, 0), 0.25f);
        var rb = disc.GetComponent<Rigidbody2D>()!;
        rb.gravityScale = 0f;
        var discLog = disc.AddComponent<ContactLog>();
        rb.velocity = new Vector2(4, 0);
        // 2.5 s at speed 4 covers 10 m, from x = -4 to about 6, crossing the whole overlap between
        // -1.25 and 1.25. The second leg brings the disc back through it to about -4.
        engine.RunSeconds(2.5f);
        rb.velocity = new Vector2(-4, 0);
        engine.RunSeconds(2.5f);
        Assert.Equal(["TriggerEnter2D:Disc", "TriggerExit2D:Disc", "TriggerEnter2D:Disc", "TriggerExit2D:Disc"], zoneLog.Lines);
        Assert.Equal(["TriggerEnter2D:Zone", "TriggerExit2D:Zone", "TriggerEnter2D:Zone", "TriggerExit2D:Zone"], discLog.Lines);
    }

    [Fact]
    public void CollisionEnterReachesBothSidesOnce()
    {
        using var engine = NewEngine();
        var ground = Ground2D();
        var groundLog = ground.AddComponent<ContactLog>();
        var disc = Disc("Disc", new Vector2(0, 2));
        var discLog = disc.AddComponent<ContactLog>();
        engine.RunSeconds(3f);
        // The exact one-line lists also rule out an exit, so the disc has to settle without
        // bouncing off.
        Assert.Equal(["CollisionEnter2D:Ground"], discLog.Lines);
        Assert.Equal(["CollisionEnter2D:Disc"], groundLog.Lines);
    }

    [Fact]
    public void SurfaceEffectorCarriesABodyAndReverses()
    {
        using var engine = NewEngine();
        var belt = Ground2D();
        belt.GetComponent<BoxCollider2D>()!.usedByEffector = true;
        var effector = belt.AddComponent<SurfaceEffector2D>();
        effector.speed = 2f;
        var crate = Spawn("crate", new Vector3(0, 0.6f, 0));
        crate.AddComponent<BoxCollider2D>();
        crate.AddComponent<Rigidbody2D>();
        engine.RunSeconds(1.5f);
        // Kept as the reference for the reversal. At speed 2 for 1.5 s the crate can get to about
        // 3, so 1.5 allows for the drop and the time it takes to match the belt.
        var x = crate.transform.position.X;
        Assert.True(x > 1.5f, $"carried to {x}");
        effector.speed = -2f;
        engine.RunSeconds(3f);
        // Three seconds at -2 would give about -6; only -2 is required, because the crate must
        // first lose its forward speed.
        Assert.True(crate.transform.position.X < x - 2f, $"reversed to {crate.transform.position.X}");
    }

    [Fact]
    public void HingeKeepsItsLimits()
    {
        using var engine = NewEngine();
        var bar = Spawn("bar", new Vector3(1, 0, 0));
        bar.AddComponent<BoxCollider2D>().size = new Vector2(2, 0.2f);
        bar.AddComponent<Rigidbody2D>();
        var hinge = bar.AddComponent<HingeJoint2D>();
        // The bar is centred at x = 1, so its left end is pinned at the world origin and the pivot
        // can be compared with zero below.
        hinge.anchor = new Vector2(-1, 0);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-30, 30);
        engine.RunSeconds(3f);
        // Gravity pulls the free right end down, which is a clockwise and so negative turn, and
        // the bar comes to rest on the lower limit of -30.
        Assert.InRange(hinge.jointAngle, -32f, -25f);
        var pivot = bar.transform.TransformPoint(new Vector3(-1, 0, 0));
        Assert.InRange(Vector2.Distance(new Vector2(pivot.X, pivot.Y), Vector2.Zero), 0f, 0.02f);
    }

    [Fact]
    public void ChainHangsFromItsHookAndBreaksWhenALinkGoes()
    {
        using var engine = NewEngine();
        SceneObject? previous = null;
        var links = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            // Links are 1 long and spaced 1 apart, so they start as a straight hanging chain with
            // no swing: centres lie at -0.5, -1.5, -2.5 and -3.5, and the hinge of link i is at y
            // = -i.
            var link = Spawn($"link{i}", new Vector3(0, -0.5f - i, 0));
            link.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 1f);
            var rb = link.AddComponent<Rigidbody2D>();
            var hinge = link.AddComponent<HingeJoint2D>();
            hinge.anchor = new Vector2(0, 0.5f);
            // For the first link previous is null, so connectedBody is null and the hinge hooks
            // the chain to the world at the origin.
            hinge.connectedBody = previous?.GetComponent<Rigidbody2D>();
            previous = link;
            links.Add(link);
        }
        engine.RunSeconds(1f);
        Assert.InRange(links[3].transform.position.Y, -3.7f, -3.3f);
        // Removes the second link, so links 2 and 3 lose their support and fall about 4.9 m in a
        // second, from -3.5 to near -8.4 for the last one, while link 0 keeps hanging from the
        // hook.
        SceneObject.Destroy(links[1]);
        engine.RunSeconds(1f);
        Assert.True(links[3].transform.position.Y < -6f, "links below the cut fall");
        Assert.InRange(links[0].transform.position.Y, -0.7f, -0.3f);
    }

    [Fact]
    public void RaycastAndOverlapsHonourMasksAndTriggers()
    {
        using var engine = NewEngine();
        var near = Spawn("near", new Vector3(2, 0, 0));
        near.layer = 8;
        near.AddComponent<CircleCollider2D>();
        var far = Spawn("far", new Vector3(5, 0, 0));
        far.AddComponent<BoxCollider2D>();
        var zone = Spawn("zone", new Vector3(-3, 0, 0));
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        // Runs a few frames before querying, so that the new colliders have been through the
        // engine's update.
        engine.RunSeconds(0.05f);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Equal("near", hit.collider!.name);
        // The near circle is centred at 2 with radius 0.5, so the ray meets its left side at 1.5
        // with a normal pointing back along the ray.
        Assert.Equal(1.5f, hit.distance, 2);
        Assert.Equal(-1f, hit.normal.X, 2);
        // The inverted mask leaves out layer 8, which holds only "near", so the ray passes through
        // to the box behind it.
        Assert.Equal("far", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, ~(1 << 8)).collider!.name);
        // The ray stops at 1, short of the circle at 1.5; the hit result converts to false when
        // nothing was struck.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1f));
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Length);
        // With a zero direction and zero length the cast acts as a point test, here inside the far
        // box.
        Assert.Equal("far", Physics2D.Raycast(new Vector2(5, 0), Vector2.Zero, 0f).collider!.name);
        // The circle reaches x = -2.6 and the zone's edge is at -2.5, so they overlap by 0.1.
        // Triggers count until the flag below is switched off, after which the same query finds
        // nothing.
        Assert.Equal("zone", Physics2D.OverlapCircle(new Vector2(-2, 0), 0.6f)!.name);
        Platform.Physics2D.queriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapCircle(new Vector2(-2, 0), 0.6f));
        Assert.Equal(["near"], Physics2D.OverlapCircleAll(new Vector2(1, 0), 0.6f, 1 << 8).Select(c => c.name));
    }

    [Fact]
    public void LayerMatrixWorldGravityAndFrozenAxesApplyIn2D()
    {
        using var engine = NewEngine();
        var ground = Ground2D();
        ground.layer = 4;
        // Set through the Physics class, yet the 2D bodies have to obey it as well.
        Platform.Physics.IgnoreLayerCollision(4, 9);
        var ghost = Disc("ghost", new Vector2(-3, 2));
        ghost.layer = 9;
        var solid = Disc("solid", new Vector2(0, 2));
        var pinned = Disc("pinned", new Vector2(3, 2));
        var prb = pinned.GetComponent<Rigidbody2D>()!;
        prb.constraints = RigidbodyConstraints2D.FreezePositionY;
        prb.velocity = new Vector2(1, 0);
        engine.RunSeconds(2f);
        Assert.True(ghost.transform.position.Y < -2f, "layer 9 passes through layer 4");
        Assert.InRange(solid.transform.position.Y, 0.45f, 0.55f);
        // The frozen Y axis must hold exactly against gravity, while X stays free and carries the
        // disc from 3 to about 5.
        Assert.Equal(2f, pinned.transform.position.Y, 3);
        Assert.True(pinned.transform.position.X > 4f);
        // Reversing gravity must also move a disc that has been lying still. In 0.5 s it rises
        // about 1.2 m from 0.5, clear of the 0.8 bound.
        Platform.Physics2D.gravity = new Vector2(0, 9.81f);
        engine.RunSeconds(0.5f);
        Assert.True(solid.transform.position.Y > 0.8f, "gravity changed at run time lifts the disc");
    }

    [Fact]
    public void KinematicBodyMovedIntoAStaticTriggerIsReported()
    {
        using var engine = NewEngine();
        var zone = Spawn("Zone", Vector3.Zero);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 2);
        box.isTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var mover = Disc("Mover", new Vector2(-4, 0), 0.25f);
        var rb = mover.GetComponent<Rigidbody2D>()!;
        rb.bodyType = RigidbodyType2D.Kinematic;
        // A kinematic body ignores gravity but still follows its velocity, so it travels from x =
        // -4 to about 6, straight through the zone.
        rb.velocity = new Vector2(4, 0);
        engine.RunSeconds(2.5f);
        Assert.Equal(["TriggerEnter2D:Mover", "TriggerExit2D:Mover"], log.Lines);
    }
}
