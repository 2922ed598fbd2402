/*
 * Checks how rigid bodies behave when stepped by the engine: falling, resting, being pushed,
 * frozen, moved by script, pooled and recovered from broken values. Tests take an engine from
 * NewEngine, place boxes and balls with the scene helpers, run time forward, and compare the
 * body's pose and velocity with simple mechanics. The transform and the Rigidbody are two views of
 * one body, and several tests write to one and read the other. Physics advances in steps of 0.02
 * s, which need not line up with the frames.
 */
using static LooLogic.Platform.Tests.Physics.PhysicsScene;

namespace LooLogic.Platform.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("box", 2f, 1f)]
    [InlineData("ball", 0.5f, 0.5f)]
    [InlineData("ball", 1f, 1f)]
    public void DroppedBodyRestsOnTheFloorAtItsHalfHeight(string shape, float size, float expectedY)
    {
        using var engine = NewEngine();
        Floor();
        // Size is the edge length for a box but the radius for a ball, which is why a ball of 0.5
        // and a box of 1 both rest at 0.5.
        var obj = shape == "box" ? Box("b", new Vector3(0, 4, 0), new Vector3(size)) : Ball("b", new Vector3(0, 4, 0), size);
        engine.RunSeconds(4f);
        // The body may sink slightly into the floor, so the range reaches a little further down
        // than up.
        Assert.InRange(obj.transform.position.Y, expectedY - 0.03f, expectedY + 0.02f);
        Assert.InRange(obj.GetComponent<Rigidbody>()!.velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void ABodyTheStepLeavesWithNoFinitePoseIsPutBackAtRestWhereItLastWasAndTheWorldGoesOn()
    {
        using var engine = NewEngine();
        using var log = Log.Capture();
        Floor();
        var obj = Ball("b", new Vector3(0, 5, 0));
        var other = Ball("other", new Vector3(3, 5, 0));
        var rb = obj.GetComponent<Rigidbody>()!;
        engine.RunSeconds(0.2f);
        // The ball is already falling here, so this pose differs from its starting one and shows
        // which of the two is restored.
        var before = obj.transform.position;
        // What a contact the solver cannot resolve leaves behind.
        rb.velocity = new Vector3(float.NaN, float.NaN, 0f);
        // Running stops at the first warning, because further steps would let gravity move the
        // ball away from the restored pose. The limit of 0.1 s leaves room for frames in which no
        // physics step falls due.
        engine.RunUntil(() => log.Warnings.Any(), 0.1f);
        Assert.Equal(before, obj.transform.position);
        Assert.Equal(Vector3.Zero, rb.velocity);
        // From there it falls and lands as any body does, and so does the other.
        engine.RunSeconds(3f);
        Assert.InRange(obj.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(other.transform.position.Y, 0.45f, 0.55f);
        // One warning over the whole run shows that the recovery held and was not repeated step
        // after step.
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// A ball held to the x-y plane (free to spin only about z) dropped onto a kinematic box turned a quarter about y,
    /// whose faces the turn tilts by a rounding error: the friction across the plane must not blow the ball up.
    /// </summary>
    [Theory]
    [InlineData(-2.89f, 2.7f, 0f)]
    [InlineData(-2.875f, 3f, -0.6f)]
    [InlineData(-2.835f, 3.1f, 0.3f)]
    [InlineData(-2.255f, 2.8f, 0.6f)]
    public void ABallHeldToAPlaneLandsOnABoxTurnedAQuarterWithoutBlowingUp(float x, float y, float speed)
    {
        using var engine = NewEngine();
        using var log = Log.Capture();
        Floor();
        var box = Box("box", new Vector3(-2.4f, 0.7f, 0), new Vector3(0.9f, 1.4f, 1.3f));
        // The turn swaps the box's width and depth: it now covers x from -3.05 to -1.75 with its
        // top at 1.4, and every ball starts above it.
        box.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        var boxBody = box.GetComponent<Rigidbody>()!;
        boxBody.isKinematic = true;
        boxBody.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
        var ball = Ball("ball", new Vector3(x, y, 0), 0.45f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezePositionZ;
        rb.velocity = new Vector3(speed, 0, 0);
        engine.RunSeconds(2f);
        // Finite values alone would prove little, since a body that blows up is put back at rest
        // with a warning; the empty log rules that out.
        Assert.Empty(log.Warnings);
        Assert.True(float.IsFinite(rb.velocity.X) && float.IsFinite(ball.transform.position.Y));
    }

    [Fact]
    public void ScriptMoveTeleportsTheBody()
    {
        using var engine = NewEngine();
        var obj = Ball("b", new Vector3(0, 5, 0));
        var rb = obj.GetComponent<Rigidbody>()!;
        // Without gravity the ball has no motion of its own, so both positions can be compared
        // exactly after the move.
        rb.useGravity = false;
        engine.RunSeconds(0.1f);
        obj.transform.position = new Vector3(3, 1, 2);
        engine.RunSeconds(0.1f);
        // The body must take over the position written to the transform; otherwise the next step
        // would write the old one back.
        Assert.Equal(new Vector3(3, 1, 2), rb.position);
        Assert.Equal(new Vector3(3, 1, 2), obj.transform.position);
    }

    [Fact]
    public void KinematicBodyIgnoresVelocityAndGravityUntilSwitchedBack()
    {
        using var engine = NewEngine();
        var obj = Ball("b", new Vector3(0, 5, 0));
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;
        // This velocity must neither move the body now nor be saved for later: once the body is
        // dynamic again it drops straight down, with x still near 0.
        rb.velocity = new Vector3(5, 0, 0);
        engine.RunSeconds(0.5f);
        Assert.Equal(new Vector3(0, 5, 0), obj.transform.position);
        rb.isKinematic = false;
        engine.RunSeconds(0.5f);
        Assert.True(obj.transform.position.Y < 4.5f);
        Assert.InRange(obj.transform.position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void GravitySwitchAndWorldGravityTakeEffect()
    {
        using var engine = NewEngine();
        var floating = Ball("floating", new Vector3(0, 5, 0));
        floating.GetComponent<Rigidbody>()!.useGravity = false;
        var rising = Ball("rising", new Vector3(5, 5, 0));
        engine.RunSeconds(0.2f);
        // The qualifier is needed because inside this namespace the plain name Physics means the
        // test namespace.
        Platform.Physics.gravity = new Vector3(0, 9.81f, 0);
        var before = rising.transform.position.Y;
        engine.RunSeconds(1f);
        Assert.Equal(5f, floating.transform.position.Y, 3);
        // The ball falls at about 2 when gravity flips, and a second of upward pull takes it to
        // nearly +8.
        Assert.True(rising.GetComponent<Rigidbody>()!.velocity.Y > 0f);
        // Before turning round the ball sinks about 0.2 further, which the margin of 0.5 allows
        // for.
        Assert.True(rising.transform.position.Y > before - 0.5f);
    }

    [Fact]
    public void KinematicMovePositionPushesADynamicBody()
    {
        using var engine = NewEngine();
        Floor();
        var pusher = Box("pusher", new Vector3(-2, 0.5f, 0));
        var prb = pusher.GetComponent<Rigidbody>()!;
        prb.isKinematic = true;
        var target = Box("target", new Vector3(0, 0.5f, 0));
        for (var i = 0; i < 60; i++)
        {
            // The target is built from the current position, so a frame without a physics step
            // asks for the same place again and the pusher gains less than 0.05 per frame on
            // average.
            prb.MovePosition(pusher.transform.position + new Vector3(0.05f, 0, 0));
            engine.Frame(1f / 60f);
        }
        Assert.True(pusher.transform.position.X > -0.6f, $"pusher at {pusher.transform.position}");
        // For boxes one unit wide, contact begins with the pusher at -1; past -0.6 it must have
        // shoved the target by about 0.4.
        Assert.True(target.transform.position.X > 0.3f, $"target at {target.transform.position}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX)]
    [InlineData(RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ)]
    public void FrozenAxisStaysFrozenUnderForces(RigidbodyConstraints frozen)
    {
        using var engine = NewEngine();
        var obj = Box("b", new Vector3(0, 5, 0));
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.constraints = frozen;
        // Force and torque act on all three axes at once, so only the constraint can keep one of
        // them still.
        rb.AddForce(new Vector3(300, 300, 300));
        rb.AddTorque(new Vector3(50, 50, 50));
        engine.RunSeconds(1f);
        var p = obj.transform.position;
        var spin = rb.angularVelocity;
        // Each case also checks an axis left free, because a body that ignored forces altogether
        // would pass the frozen check.
        switch (frozen)
        {
            case RigidbodyConstraints.FreezePositionX: Assert.Equal(0f, p.X, 3); Assert.NotEqual(0f, p.Z, 1); break;
            case RigidbodyConstraints.FreezePositionY: Assert.Equal(5f, p.Y, 3); Assert.NotEqual(0f, p.X, 1); break;
            case RigidbodyConstraints.FreezeRotationZ: Assert.Equal(0f, spin.Z, 4); Assert.NotEqual(0f, spin.X, 1); break;
        }
    }

    /// <summary>
    /// With a mass of 2 and an amount of 2, an impulse gives 2 / 2 = 1 and a velocity change gives
    /// 2 directly. Force and acceleration act over one step of 0.02 s: 2 × 0.02 / 2 = 0.02 and 2 ×
    /// 0.02 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float amount, float expectedDv)
    {
        using var engine = NewEngine();
        var obj = Ball("b", new Vector3(0, 5, 0));
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.mass = 2f;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        // The velocity is read without running a step, so AddForce must take effect at once.
        Assert.Equal(expectedDv, rb.velocity.X, 3);
    }

    [Fact]
    public void TimeScaleZeroFreezesPhysics()
    {
        using var engine = NewEngine();
        var obj = Ball("b", new Vector3(0, 5, 0));
        engine.RunSeconds(0.2f);
        var y = obj.transform.position.Y;
        Time.timeScale = 0f;
        engine.RunSeconds(1f);
        // Compared without tolerance: not even one step may run while time stands still.
        Assert.Equal(y, obj.transform.position.Y);
        Time.timeScale = 1f;
        engine.RunSeconds(0.2f);
        Assert.True(obj.transform.position.Y < y);
    }

    [Fact]
    public void SameSetupGivesTheSameTrajectories()
    {
        static List<Vector3> Run()
        {
            using var engine = NewEngine();
            Floor();
            var objs = new List<SceneObject>();
            // Random offsets make the bodies collide and topple in irregular ways, where a small
            // difference would grow. They are drawn in a fixed order, so each run must receive the
            // same numbers.
            for (var i = 0; i < 12; i++)
                objs.Add(i % 2 == 0 ? Box($"b{i}", new Vector3(GameRandom.Range(-1f, 1f), 1 + i, GameRandom.Range(-1f, 1f)))
                                    : Ball($"s{i}", new Vector3(GameRandom.Range(-1f, 1f), 1 + i, GameRandom.Range(-1f, 1f))));
            // The 2D bodies have ground of their own with its top at y = -20, far below the 3D
            // scene, so both kinds of physics are covered in one run.
            var ground = Spawn("ground2D", new Vector3(0, -20.5f, 0));
            ground.AddComponent<BoxCollider2D>().size = new Vector2(20, 1);
            for (var i = 0; i < 12; i++)
            {
                var disc = Spawn($"d{i}", new Vector3(GameRandom.Range(-1f, 1f), -18 + i, 0));
                disc.AddComponent<CircleCollider2D>();
                disc.AddComponent<Rigidbody2D>();
                objs.Add(disc);
            }
            engine.RunSeconds(3f);
            return objs.Select(o => o.transform.position).ToList();
        }
        // The lists are compared element by element and exactly; being merely close is not enough.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void BodyAddedAndRemovedAtRunTime()
    {
        using var engine = NewEngine();
        var obj = Spawn("late", new Vector3(0, 5, 0));
        obj.AddComponent<SphereCollider>();
        engine.RunSeconds(0.2f);
        // A collider without a Rigidbody is not moved by gravity, so the height is still exactly
        // 5.
        Assert.Equal(5f, obj.transform.position.Y);
        var rb = obj.AddComponent<Rigidbody>();
        engine.RunSeconds(0.3f);
        Assert.True(obj.transform.position.Y < 5f);
        // Disabling the component takes the body out of the simulation, and the object stays where
        // it had fallen to.
        rb.enabled = false;
        var y = obj.transform.position.Y;
        engine.RunSeconds(0.3f);
        Assert.Equal(y, obj.transform.position.Y);
    }

    [Fact]
    public void InterpolatedBodyIsDrawnBetweenItsLastTwoSteps()
    {
        using var engine = NewEngine();
        var obj = Ball("b", new Vector3(0, 0, 0));
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        // At speed 6 a frame is worth 0.1 and a step 0.12, so the drawn position has to be blended
        // to advance evenly.
        rb.velocity = new Vector3(6, 0, 0);
        var xs = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            engine.Frame(1f / 60f);
            xs.Add(obj.transform.position.X);
        }
        // Steps are 0.02 s and frames 1/60 s: without blending the drawn x would stand still on some frames.
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] > xs[i - 1], $"frame {i}: {xs[i - 1]} then {xs[i]}");
        // The Rigidbody reports its latest step, which the drawn position trails or at most
        // equals.
        Assert.True(rb.position.X >= obj.transform.position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MoveRotationTurnsTheBodyToTheTarget(bool kinematic)
    {
        using var engine = NewEngine();
        var obj = Box("b", new Vector3(0, 5, 0));
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.isKinematic = kinematic;
        var target = VectorExtensions.Euler(0, 90, 0);
        for (var i = 0; i < 10; i++)
        {
            // Ten targets of 9° each lead to 90°, with frames of 0.02 s so that each one matches a
            // physics step.
            rb.MoveRotation(Quaternion.Slerp(Quaternion.Identity, target, (i + 1) / 10f));
            engine.Frame(0.02f);
        }
        // One more frame without a new target lets the turning motion die out before the spin is
        // checked.
        engine.Frame(0.02f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9995 allows an error of about 3.6°.
        Assert.True(MathF.Abs(Quaternion.Dot(target, obj.transform.rotation)) > 0.9995f, $"ended at {obj.transform.rotation.ToEuler()}");
        Assert.InRange(rb.angularVelocity.Length(), 0f, 1e-3f);
    }

    [Fact]
    public void ForceAtAPointOffCentreSpinsTheBody()
    {
        using var engine = NewEngine();
        var obj = Box("b", Vector3.Zero);
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.AddForceAtPosition(new Vector3(0, 0, 5), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        Assert.Equal(5f, rb.velocity.Z, 3);
        // The offset along +X crossed with a push along +Z gives a torque of 0.5 × 5 = 2.5 about
        // -Y, so the spin must be negative.
        Assert.True(rb.angularVelocity.Y < -1f, $"spin {rb.angularVelocity}");
    }

    [Fact]
    public void PooledBodyComesBackAtRestWhereItWasPut()
    {
        using var engine = NewEngine();
        var obj = Ball("drop", new Vector3(0, 5, 0));
        var rb = obj.GetComponent<Rigidbody>()!;
        rb.velocity = new Vector3(3, 0, 0);
        engine.RunSeconds(0.5f);
        obj.SetActive(false);
        // Moved while inactive, the body must come back here and not where it was switched off.
        obj.transform.position = new Vector3(-2, 8, 0);
        engine.RunSeconds(0.2f);
        obj.SetActive(true);
        // Checked before any step runs, so reactivating itself must have cleared the old speed of
        // 3 and that gained in falling.
        Assert.Equal(Vector3.Zero, rb.velocity);
        engine.RunSeconds(0.2f);
        // The unchanged x shows that no sideways speed survived, and the lower y that gravity acts
        // again.
        Assert.Equal(-2f, obj.transform.position.X, 3);
        Assert.True(obj.transform.position.Y < 8f);
    }
}
