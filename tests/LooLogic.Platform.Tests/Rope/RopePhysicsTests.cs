/*
 * Runs the rope solver and the rigid bodies together, frame by frame, and checks where a held ball
 * ends up. Most scenes come from Hanging: an anchor at height 5, a rope, and a ball fixed to its
 * last particle. The tests push the ball, tear elements or switch the coupling off, then compare
 * positions with limits that leave room for the solver's small errors. A tear needs two steps,
 * Tear and then RebuildConstraintsFromElements, before the bodies feel it.
 */
using static LooLogic.Platform.Tests.Physics.PhysicsScene;
using static LooLogic.Platform.Tests.Rope.RopeScene;

namespace LooLogic.Platform.Tests.Rope;

public class RopePhysicsTests
{
    [Theory]
    [InlineData(1f, 40, 2f)]
    [InlineData(5f, 40, 3f)]
    [InlineData(20f, 10, 1.5f)]
    public void HangingBodyIsHeldAndTheRopeKeepsItsLength(float mass, int particles, float length)
    {
        using var engine = NewEngine();
        var solver = Solver();
        var (rope, ball) = Hanging(solver, new Vector3(0, 5, 0), length, particles, mass);
        // A sideways push sets it swinging: the rope must hold it all the same.
        ball.velocity = new Vector3(3, 0, 0);
        var longest = 0f;
        for (var i = 0; i < 180; i++)
        {
            engine.Frame(1 / 60f);
            // The largest distance over the whole run is kept, since a stretch in mid-swing could
            // be gone by the last frame.
            longest = MathF.Max(longest, Vector3.Distance(new Vector3(0, 5, 0), ball.position));
        }
        Assert.InRange(longest, 0f, rope.RestLength * 1.03f);
        // A rope of length 2 puts the limit at 5 - 2.1 = 2.9, just under the ball's start at 3.
        Assert.True(ball.position.Y > 5 - length * 1.05f, $"the ball fell to {ball.position.Y}");
        Assert.InRange(Vector3.Distance(rope.GetParticlePosition(particles - 1), ball.position), 0f, 0.02f);
    }

    [Fact]
    public void SwingingBodyDragsTheRopeWithIt()
    {
        using var engine = NewEngine();
        var (rope, ball) = Hanging(Solver(), new Vector3(0, 5, 0), 2f);
        ball.velocity = new Vector3(4, 0, 0);
        engine.Frames(12);
        Assert.True(ball.position.X > 0.3f);
        // Particle 30 of 40 is well below the middle, so it moves sideways only if the ball pulls
        // the rope along.
        Assert.True(rope.GetParticlePosition(30).X > 0.1f, "the rope's lower half stays behind the body");
    }

    [Fact]
    public void TornRopeFallsApartAtTheTornElementAndDropsTheBody()
    {
        using var engine = NewEngine();
        var (rope, ball) = Hanging(Solver(), new Vector3(0, 5, 0), 2f);
        var torn = new List<int>();
        rope.OnRopeTorn += (_, e) => torn.Add(e);
        engine.Frames(30);
        Assert.True(rope.Tear(17));
        // An element tears once: a repeat, or an index equal to ElementCount, returns false and
        // must not raise OnRopeTorn, as the list of one entry confirms later.
        Assert.False(rope.Tear(17));
        Assert.False(rope.Tear(rope.ElementCount));
        rope.RebuildConstraintsFromElements();
        engine.Frames(60);
        Assert.Equal([17], torn);
        // Room for four pieces although two are expected, so an extra piece would show in the
        // count.
        Span<(int, int)> pieces = stackalloc (int, int)[4];
        Assert.Equal(2, rope.GetPieces(pieces));
        // Element 17 joins particles 17 and 18, so the 40 particles split into 0 to 17 and 18 to
        // 39.
        Assert.Equal((0, 17), pieces[0]);
        Assert.Equal((18, 39), pieces[1]);
        Assert.True(ball.position.Y < 1.5f, $"the ball should fall, it is at {ball.position.Y}");
        // Particle 17 hangs 17 elements below the anchor; the extra half element allows for
        // stretch.
        Assert.InRange(rope.GetParticlePosition(17).Y, 5f - rope.Elements[0].restLength * 17.5f, 5f);
    }

    [Fact]
    public void TearTakesEffectOnlyWhenConstraintsAreRebuilt()
    {
        using var engine = NewEngine();
        var (rope, ball) = Hanging(Solver(), new Vector3(0, 5, 0), 2f);
        engine.Frames(30);
        rope.Tear(10);
        engine.Frames(30);
        // The ball began at 3 and is still held, although the element was torn 30 frames ago.
        Assert.True(ball.position.Y > 2.8f);
        rope.RebuildConstraintsFromElements();
        engine.Frames(30);
        Assert.True(ball.position.Y < 2.5f);
    }

    [Fact]
    public void DisablingTheCouplingLetsTheBodyGo()
    {
        using var engine = NewEngine();
        var (_, ball) = Hanging(Solver(), new Vector3(0, 5, 0), 2f);
        engine.Frames(30);
        ball.GetComponent<ParticleRigidbody>()!.enabled = false;
        engine.Frames(40);
        Assert.True(ball.position.Y < 2f);
    }

    [Fact]
    public void BodyHeldByTwoRopesHangsBetweenThemAndFallsOnlyWhenBothAreCut()
    {
        using var engine = NewEngine();
        var solver = Solver();
        var ball = HeldBall(new Vector3(0, 3, 0));
        var ropes = new[] { -1.5f, 1.5f }.Select(x =>
        {
            var a = Anchor(new Vector3(x, 5, 0));
            var r = NewRope(solver, a.transform, ball.transform, 20);
            Attach(r, ball.transform, -1, ParticleAttachmentType.Dynamic);
            // NewRope joined the solver before the ball's attachment existed, so the rope has to
            // join again to bind it.
            r.enabled = false;
            r.enabled = true;
            return r;
        }).ToArray();
        engine.Frames(120);
        // The anchors stand at equal distances left and right, so equal pulls keep the ball near x
        // = 0.
        Assert.InRange(ball.position.X, -0.1f, 0.1f);
        Assert.InRange(ball.position.Y, 2.85f, 3.1f);
        ropes[0].Tear(5);
        ropes[0].RebuildConstraintsFromElements();
        engine.Frames(60);
        Assert.True(ball.position.Y > 1.5f, "one rope still holds the ball");
        ropes[1].Tear(5);
        ropes[1].RebuildConstraintsFromElements();
        engine.Frames(60);
        Assert.True(ball.position.Y < 0f);
    }
}
