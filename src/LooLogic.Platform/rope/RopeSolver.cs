namespace LooLogic.Platform;

/// <summary>
/// Simulates the ropes among its children with position-based dynamics: each physics step the particles move by
/// their velocity and gravity, then <see cref="iterations"/> passes pull every element back to its rest length,
/// tethers keep each particle within rope's reach of its static anchor, and dynamic attachments trade motion with
/// the rigid bodies they hold. Particles of all its ropes live in one table, each rope's in one block in the order
/// the ropes joined; each element is a two-particle simplex, numbered the same way.
/// </summary>
public sealed partial class RopeSolver : Behaviour
{
    /// <summary>Acceleration on every particle, world units per second squared.</summary>
    public Vector3 gravity = new(0f, -9.81f, 0f);
    /// <summary>Constraint passes per step; more makes ropes stiffer and costs more.</summary>
    public int iterations = 10;

    /// <summary>Share of each particle's velocity lost per step.</summary>
    public float damping = 0.01f;

    private readonly List<ParticleRope> actors = [];
    internal Vector3[] Positions = [];
    private Vector3[] previous = [];
    private float[] inverseMass = [], baseInverseMass = [];
    private int[] owner = [];
    private int[] simplices = [];
    private int particleTotal, simplexTotal;

    /// <summary>The rope actors, in the order they joined.</summary>
    public IReadOnlyList<ParticleRope> Actors => actors;

    /// <summary>Particles of all the ropes in the table.</summary>
    public int ParticleCount => particleTotal;

    /// <summary>Particle indices of every simplex, two per simplex; see <see cref="GetSimplexStart"/>.</summary>
    public ReadOnlySpan<int> Simplices => simplices.AsSpan(0, simplexTotal * 2);

    /// <summary>Elements of all the ropes, torn ones included.</summary>
    public int SimplexCount => simplexTotal;

    /// <summary>Where simplex <paramref name="simplex"/> begins in <see cref="Simplices"/>.</summary>
    public int GetSimplexStart(int simplex) => simplex * 2;

    /// <summary>World position of solver particle <paramref name="index"/>.</summary>
    public Vector3 GetParticlePosition(int index) => Positions[index];

    /// <summary>
    /// The rope and element a solver particle belongs to: the element that starts at it, or the last element for a
    /// rope's last particle. False for an index outside the table.
    /// </summary>
    public bool TryGetElement(int particle, out ParticleRope rope, out int element)
    {
        rope = null!;
        element = -1;
        if ((uint)particle >= (uint)particleTotal) return false;
        rope = actors[owner[particle]];
        element = Math.Min(particle - rope.FirstParticle, rope.ElementCount - 1);
        return true;
    }

    /// <summary>Starts stepping with the physics.</summary>
    protected override void OnEnable() => sceneObject.Engine.GetSystem<RopeSimulation>().Add(this);

    /// <summary>Stops stepping; the ropes keep their particles where they are.</summary>
    protected override void OnDisable() => sceneObject.Engine.FindSystem<RopeSimulation>()?.Remove(this);

    internal void Add(ParticleRope rope)
    {
        if (actors.Contains(rope)) return;
        actors.Add(rope);
        Repack(rope);
    }

    internal void Remove(ParticleRope rope)
    {
        if (actors.Remove(rope)) Repack(null);
    }

    // Gives every rope its block again, keeping the particles of ropes already simulated; a new rope is laid out afresh.
    private void Repack(ParticleRope? added)
    {
        var total = 0;
        var elementTotal = 0;
        foreach (var r in actors)
        {
            total += r.particleCount;
            elementTotal += r.particleCount - 1;
        }
        var pos = new Vector3[total];
        var prev = new Vector3[total];
        var baseW = new float[total];
        var own = new int[total];
        var at = 0;
        var simplex = 0;
        for (var k = 0; k < actors.Count; k++)
        {
            var r = actors[k];
            if (r != added && r.ElementCount == r.particleCount - 1)
            {
                Array.Copy(Positions, r.FirstParticle, pos, at, r.particleCount);
                Array.Copy(previous, r.FirstParticle, prev, at, r.particleCount);
                Array.Copy(baseInverseMass, r.FirstParticle, baseW, at, r.particleCount);
            }
            r.FirstParticle = at;
            r.FirstSimplex = simplex;
            for (var i = 0; i < r.particleCount; i++) own[at + i] = k;
            at += r.particleCount;
            simplex += r.particleCount - 1;
        }
        (Positions, previous, baseInverseMass, owner) = (pos, prev, baseW, own);
        inverseMass = (float[])baseW.Clone();
        particleTotal = total;
        simplexTotal = elementTotal;
        simplices = new int[elementTotal * 2];
        foreach (var r in actors)
            for (var e = 0; e < r.particleCount - 1; e++)
            {
                simplices[(r.FirstSimplex + e) * 2] = r.FirstParticle + e;
                simplices[(r.FirstSimplex + e) * 2 + 1] = r.FirstParticle + e + 1;
            }
        if (added is not null)
        {
            added.Build(Positions, previous, baseInverseMass);
            Array.Copy(baseInverseMass, added.FirstParticle, inverseMass, added.FirstParticle, added.particleCount);
        }
    }
}
