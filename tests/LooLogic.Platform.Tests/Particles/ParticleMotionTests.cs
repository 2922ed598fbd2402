/*
 * Checks where particles are and how they look by reading back the quads they draw. Setup builds a
 * seeded engine, a camera and a system that emits nothing on its own, then lets the test adjust
 * it; the test emits or adds a burst, runs frames, and draws into a recording graphics. The caller
 * receives the engine and must dispose it.
 */
using LooLogic.Platform.Tests.Fakes;

namespace LooLogic.Platform.Tests.Particles;

public class ParticleMotionTests
{
    private const float Frame = 1 / 60f;

    private static (Platform.Engine engine, ParticleSystem ps, Camera cam) Setup(int seed, Action<ParticleSystem> setup)
    {
        var engine = new Platform.Engine(new EngineOptions { Seed = seed });
        var cam = engine.Scenes.ActiveScene.Spawn("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        ParticleSystem ps = null!;
        engine.BuildBatch(() =>
        {
            ps = engine.Scenes.ActiveScene.Spawn("fx").AddComponent<ParticleSystem>();
            ps.rateOverTime = 0f;
            ps.startLifetime = 100f;
            // A spread of speeds makes the outcome depend on the random numbers; tests that need
            // exact positions set the speed to zero.
            ps.startSpeed = new MinMaxFloat(1f, 4f);
            ps.shape.shapeType = ParticleShapeType.Sphere;
            // Runs last, so a test's own settings replace the defaults above.
            setup(ps);
        });
        return (engine, ps, cam);
    }

    private static Vector3[] Centers(ParticleSystem ps, Camera cam)
    {
        var vertices = new RecordingGraphics();
        ps.Draw(vertices, cam);
        // Each particle is six vertices, two triangles forming a quad. Vertices 0 and 2 are
        // opposite corners, so their midpoint is the particle's centre.
        return vertices.Vertices3D().Chunk(6).Select(q => (q[0].Position + q[2].Position) / 2f).ToArray();
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndAnotherSeedDoesNot()
    {
        Vector3[] Run(int seed)
        {
            var (engine, ps, cam) = Setup(seed, p => p.bursts.Add(new ParticleBurst(0f, 20)));
            using var _ = engine;
            for (var i = 0; i < 30; i++) engine.Frame(Frame);
            return Centers(ps, cam);
        }
        // Each run has an engine of its own, and the centres must match exactly, without
        // tolerance.
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 5f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void LocalParticlesFollowTheirObjectAndWorldParticlesStayBehind(ParticleSpace space, float expectedShift)
    {
        var (engine, ps, cam) = Setup(1, p =>
        {
            p.simulationSpace = space;
            p.startSpeed = 0f;
            // With no radius and no speed the particles sit exactly on the emitter, so the shift
            // is 5 or 0 and nothing else.
            p.shape.radius = 0f;
        });
        using var _ = engine;
        ps.Emit(3);
        var before = Centers(ps, cam);
        // No frame runs between the two drawings: the move alone must show in local space and
        // leave world-space particles where they were.
        ps.transform.position += new Vector3(5, 0, 0);
        var after = Centers(ps, cam);
        Assert.All(before.Zip(after), pair => Assert.Equal(expectedShift, pair.Second.X - pair.First.X, 4));
        Assert.Equal(expectedShift, ps.worldBounds.min.X, 4);
        // New particles always start where the emitter is now.
        ps.Clear();
        ps.Emit(1);
        Assert.Equal(5f, Centers(ps, cam)[0].X, 4);
    }

    [Fact]
    public void GravityPullsDownAndSizeAndColourFollowTheirCurves()
    {
        var (engine, ps, cam) = Setup(1, p =>
        {
            p.startSpeed = 0f;
            p.shape.radius = 0f;
            p.gravityModifier = 1f;
            p.startLifetime = 2f;
            p.startSize = 2f;
            p.sizeOverLifetime = KeyframeCurve.Line(1f, 0f);
            p.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
        });
        using var _ = engine;
        ps.Emit(1);
        for (var i = 0; i < 60; i++) engine.Frame(Frame);
        var g = new RecordingGraphics();
        ps.Draw(g, cam);
        var quad = g.Vertices3D();
        var center = (quad[0].Position + quad[2].Position) / 2f;
        // After one second, half of 9.81 gives a fall of 4.905; adding gravity frame by frame
        // gives about 4.99, so the range admits both.
        Assert.InRange(center.Y, -5.1f, -4.8f);
        // One second is half of the lifetime of 2, so the size of 2 is scaled by 0.5 and the alpha
        // has dropped from 1 to 0.5.
        Assert.Equal(1f, Vector3.Distance(quad[0].Position, quad[1].Position), 3);
        Assert.Equal(0.5f, quad[0].Color.a, 3);
    }
}
