using static LooLogic.Platform.Tests.Physics.PhysicsScene;

namespace LooLogic.Platform.Tests.Rope;

/// <summary>Small builders for rope tests: a solver, an anchor, a rope between two points, a body to hang.</summary>
internal static class RopeScene
{
    public static RopeSolver Solver() => SceneObject.Create("Solver").AddComponent<RopeSolver>();

    public static SceneObject Anchor(Vector3 at) => Spawn("Anchor", at);

    /// <summary>A rope under the solver from <paramref name="from"/> to <paramref name="to"/>, pinned at its first particle when <paramref name="pinStart"/>.</summary>
    public static ParticleRope NewRope(RopeSolver solver, Transform from, Transform to, int particles = 40, bool pinStart = true, string name = "Rope")
    {
        var obj = SceneObject.Create(name, solver.transform);
        var rope = obj.AddComponent<ParticleRope>();
        rope.from = from;
        rope.to = to;
        rope.particleCount = particles;
        if (pinStart) Attach(rope, from, 0, ParticleAttachmentType.Static);
        // Re-join so the attachments added after the rope are bound.
        rope.enabled = false;
        rope.enabled = true;
        return rope;
    }

    public static ParticleAttachment Attach(ParticleRope rope, Transform target, int particle, ParticleAttachmentType kind)
    {
        var att = rope.sceneObject.AddComponent<ParticleAttachment>();
        att.target = target;
        att.particle = particle;
        att.attachmentType = kind;
        return att;
    }

    /// <summary>A ball body that ropes may hold.</summary>
    public static Rigidbody HeldBall(Vector3 at, float mass = 5f)
    {
        var ball = Ball("Held", at, 0.3f);
        ball.AddComponent<ParticleRigidbody>();
        ball.AddComponent<ParticleCollider>();
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.mass = mass;
        return rb;
    }

    /// <summary>A rope from an anchor down to a held ball, its last particle holding the ball.</summary>
    public static (ParticleRope rope, Rigidbody ball) Hanging(RopeSolver solver, Vector3 anchor, float length, int particles = 40, float mass = 5f)
    {
        var a = Anchor(anchor);
        var ball = HeldBall(anchor - new Vector3(0, length, 0), mass);
        var rope = NewRope(solver, a.transform, ball.transform, particles, pinStart: false);
        Attach(rope, a.transform, 0, ParticleAttachmentType.Static);
        Attach(rope, ball.transform, -1, ParticleAttachmentType.Dynamic);
        rope.enabled = false;
        rope.enabled = true;
        return (rope, ball);
    }
}
