/*
 * Checks how a hit on the solver is traced back to a rope and one of its elements. Level lays a
 * straight rope across the view, and FromCameraThrough aims a ray at a chosen point from ten units
 * in front of it. Raycast returns a simplex, whose first particle TryGetElement turns into a rope
 * and an element number. The last test skips the ray and checks that mapping with two ropes,
 * before and after one leaves the solver. Frames are run before the queries so that the solver has
 * taken up the scene.
 */
using static LooLogic.Platform.Tests.Physics.PhysicsScene;
using static LooLogic.Platform.Tests.Rope.RopeScene;

namespace LooLogic.Platform.Tests.Rope;

public class RopeQueryTests
{
    // A rope lies along x from -2 to 2 at height 1: 41 particles, elements 0.1 long, element k spans x = -2 + 0.1k.
    private static (RopeSolver solver, ParticleRope rope) Level()
    {
        var solver = Solver();
        // Without gravity the rope stays straight, so the element under a given x can be worked
        // out by hand.
        solver.gravity = Vector3.Zero;
        var a = Anchor(new Vector3(-2, 1, 0));
        var b = Anchor(new Vector3(2, 1, 0));
        var rope = NewRope(solver, a.transform, b.transform, 41);
        Attach(rope, b.transform, -1, ParticleAttachmentType.Static);
        // The far end was attached after NewRope had joined the rope to the solver; joining again
        // binds it.
        rope.enabled = false;
        rope.enabled = true;
        return (solver, rope);
    }

    private static Ray FromCameraThrough(Vector3 point)
    {
        var cam = new Vector3(0, 1, -10);
        return new Ray(cam, point - cam);
    }

    /// <summary>
    /// The element is (x + 2) / 0.1 rounded down: 0.05 gives 20.5, so 20, and 1.24 gives 32.4, so
    /// 32. The first and last rows test the two end elements.
    /// </summary>
    [Theory]
    [InlineData(-1.95f, 0)]
    [InlineData(0.05f, 20)]
    [InlineData(1.24f, 32)]
    [InlineData(1.99f, 39)]
    public void ThickRayFindsTheElementUnderTheFinger(float x, int element)
    {
        using var engine = NewEngine();
        var (solver, rope) = Level();
        engine.Frames(2);
        Assert.True(solver.Raycast(FromCameraThrough(new Vector3(x, 1.03f, 0)), 0.05f, 50f, out var hit));
        var particle = solver.Simplices[solver.GetSimplexStart(hit.simplexIndex)];
        Assert.True(solver.TryGetElement(particle, out var hitRope, out var hitElement));
        Assert.Same(rope, hitRope);
        Assert.Equal(element, hitElement);
        // Distance is measured in world units from the camera: at x = -1.95 it is about the root
        // of 100 + 3.8, or 10.19.
        Assert.InRange(hit.distance, 9.9f, 10.3f);
    }

    /// <summary>
    /// Each row misses for one reason: 0.3 above the rope, a ray of 5 units towards a rope 10 away,
    /// and a point one unit past the end at x = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.3f, 0.05f, 50f)]
    [InlineData(0f, 1.0f, 0.05f, 5f)]
    [InlineData(3f, 1.0f, 0.05f, 50f)]
    public void RayPastTheRopeOrShortOfItHitsNothing(float x, float y, float thickness, float maxDistance)
    {
        using var engine = NewEngine();
        var (solver, _) = Level();
        engine.Frames(2);
        Assert.False(solver.Raycast(FromCameraThrough(new Vector3(x, y, 0)), thickness, maxDistance, out _));
    }

    [Fact]
    public void TornElementIsNotFoundAgainAndAZeroRayFindsNothing()
    {
        using var engine = NewEngine();
        var (solver, rope) = Level();
        // The ray passes x = 0.05, the middle of element 20, and its neighbours end 0.05 away at 0
        // and 0.1. Radius and ray thickness together make only 0.02, so a hit could come only from
        // the torn element.
        rope.particleRadius = 0.01f;
        engine.Frames(2);
        rope.Tear(20);
        rope.RebuildConstraintsFromElements();
        Assert.False(solver.Raycast(FromCameraThrough(new Vector3(0.05f, 1f, 0)), 0.01f, 50f, out _));
        Assert.False(solver.Raycast(Vector3.Zero, Vector3.Zero, 5f, 50f, out _));
    }

    [Fact]
    public void CategoryMaskLeavesOutRopesOfOtherCategories()
    {
        using var engine = NewEngine();
        var (solver, rope) = Level();
        rope.collisionCategory = 3;
        engine.Frames(2);
        var ray = FromCameraThrough(new Vector3(0.05f, 1f, 0));
        // The mask holds one bit per category, so category 3 answers to 1 << 3 and not to 1 << 2.
        Assert.False(solver.Raycast(ray, 0.05f, 50f, out _, categoryMask: 1 << 2));
        Assert.True(solver.Raycast(ray, 0.05f, 50f, out _, categoryMask: 1 << 3));
    }

    [Fact]
    public void ParticlesOfTheSecondRopeMapToItsOwnElementsEvenAfterTheFirstIsGone()
    {
        using var engine = NewEngine();
        var solver = Solver();
        var first = NewRope(solver, Anchor(new Vector3(-1, 3, 0)).transform, Anchor(new Vector3(-1, 1, 0)).transform, 12, name: "First");
        var second = NewRope(solver, Anchor(new Vector3(1, 3, 0)).transform, Anchor(new Vector3(1, 1, 0)).transform, 30, name: "Second");
        engine.Frames(2);
        Assert.Equal(42, solver.ParticleCount);
        // The first rope takes solver indices 0 to 11, so index 19 is particle 7 of the second.
        Assert.True(solver.TryGetElement(12 + 7, out var rope, out var element));
        Assert.Same(second, rope);
        Assert.Equal(7, element);
        // Particle 11 ends the first rope and starts no element, so it maps to the last one,
        // element 10.
        Assert.True(solver.TryGetElement(11, out rope, out element));
        Assert.Same(first, rope);
        Assert.Equal(10, element);
        Assert.False(solver.TryGetElement(42, out _, out _));
        Assert.False(solver.TryGetElement(-1, out _, out _));

        var at = second.GetParticlePosition(7);
        // With the first rope gone, the second moves down to indices 0 to 29: solver index 7 now
        // finds what 19 found before, and the particle itself must not move.
        first.sceneObject.SetActive(false);
        Assert.Equal(30, solver.ParticleCount);
        Assert.True(solver.TryGetElement(7, out rope, out element));
        Assert.Same(second, rope);
        Assert.Equal(7, element);
        Assert.Equal(at, second.GetParticlePosition(7));
    }
}
