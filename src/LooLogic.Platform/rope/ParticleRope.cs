namespace LooLogic.Platform;

/// <summary>
/// A rope actor: a chain of particles joined by elements, simulated by the first <see cref="RopeSolver"/> among its
/// parents. It is laid straight from <see cref="from"/> to <see cref="to"/> (its own position and 2 units below when
/// unset) when it joins the solver, with a rest length of that distance times <see cref="slack"/>. Tearing an
/// element marks it; <see cref="RebuildConstraintsFromElements"/> makes the tear take effect.
/// </summary>
public sealed class ParticleRope : Behaviour
{
    /// <summary>Ends the rope is laid between when it joins its solver; null ends lay it from the object to 2 units below it.</summary>
    public Transform? from, to;
    /// <summary>Particles in the rope, at least 2 (fewer is raised to 2 on enable).</summary>
    public int particleCount = 20;
    /// <summary>Mass of each particle, for trading pulls with attached bodies.</summary>
    public float particleMass = 0.1f;
    /// <summary>Radius of each particle, world units, for collisions.</summary>
    public float particleRadius = 0.05f;
    /// <summary>Rest length over the laid-out distance: 1 hangs taut, above 1 sags.</summary>
    public float slack = 1f;

    /// <summary>Collision category (0..31) matched against a query's mask.</summary>
    public int collisionCategory;

    private RopeElement[] elements = [];

    // Active stretches (local particle pairs) and, per particle, the static anchor it may not drift beyond.
    internal int[] ConstraintA = [], ConstraintB = [];
    internal float[] ConstraintRest = [];
    internal int ConstraintCount;
    internal int[] TetherAnchor = [];
    internal float[] TetherLength = [];
    internal ParticleAttachment[] Attachments = [];

    internal RopeSolver? Solver;
    internal int FirstParticle, FirstSimplex;

    /// <summary>Raised once for each element that tears, with the rope and the element's index.</summary>
    public event Action<ParticleRope, int>? OnRopeTorn;

    /// <summary>The solver simulating the rope; null while it is disabled or has no solver among its parents.</summary>
    public RopeSolver? solver => Solver;

    /// <summary>The rope's structural elements; element i joins particles i and i + 1.</summary>
    public ReadOnlySpan<RopeElement> Elements => elements;

    /// <summary>Number of elements: one fewer than the particles.</summary>
    public int ElementCount => elements.Length;

    /// <summary>Number of particles the rope holds in its solver (0 while it is in none).</summary>
    public int SolverParticleCount => Solver is null ? 0 : particleCount;

    /// <summary>The solver's index of local particle <paramref name="i"/>.</summary>
    public int SolverIndex(int i) => FirstParticle + i;

    /// <summary>World position of local particle <paramref name="i"/>.</summary>
    public Vector3 GetParticlePosition(int i) => Solver!.Positions[FirstParticle + i];

    /// <summary>Sum of the rest lengths of the elements that are not torn.</summary>
    public float RestLength
    {
        get
        {
            var sum = 0f;
            foreach (var e in elements) if (!e.torn) sum += e.restLength;
            return sum;
        }
    }

    /// <summary>
    /// Tears element <paramref name="element"/>: false when it is out of range or already torn. The tear callback
    /// fires once; the rope still holds together until its constraints are rebuilt.
    /// </summary>
    public bool Tear(int element)
    {
        if ((uint)element >= (uint)elements.Length || elements[element].torn) return false;
        elements[element] = elements[element] with { torn = true };
        OnRopeTorn?.Invoke(this, element);
        return true;
    }

    /// <summary>Makes the stretch and tether constraints from the elements as they are now (torn ones left out).</summary>
    public void RebuildConstraintsFromElements()
    {
        ConstraintCount = 0;
        foreach (var e in elements)
        {
            if (e.torn) continue;
            ConstraintA[ConstraintCount] = e.particle1;
            ConstraintB[ConstraintCount] = e.particle2;
            ConstraintRest[ConstraintCount] = e.restLength;
            ConstraintCount++;
        }
        BuildTethers();
    }

    /// <summary>The stretches of particles joined by untorn elements, as (first, last) local particle ranges.</summary>
    public int GetPieces(Span<(int first, int last)> into)
    {
        var n = 0;
        var start = 0;
        for (var i = 0; i < elements.Length; i++)
        {
            if (!elements[i].torn) continue;
            if (n < into.Length) into[n] = (start, i);
            n++;
            start = i + 1;
        }
        if (n < into.Length) into[n] = (start, particleCount - 1);
        return n + 1;
    }

    /// <summary>Joins the first rope solver among the parents, which lays the rope out; without one it logs a warning and stays still.</summary>
    protected override void OnEnable()
    {
        particleCount = Math.Max(2, particleCount);
        Solver = GetComponentInParent<RopeSolver>();
        if (Solver is null)
        {
            Log.Warn($"rope \"{sceneObject.name}\" has no rope solver among its parents; it stays still");
            return;
        }
        Solver.Add(this);
    }

    /// <summary>Leaves its solver; enabling it again lays it out afresh.</summary>
    protected override void OnDisable()
    {
        Solver?.Remove(this);
        Solver = null;
    }

    /// <summary>Lays the particles out and binds the attachments; the solver has given the rope its slots.</summary>
    internal void Build(Vector3[] positions, Vector3[] previous, float[] baseInverseMass)
    {
        var a = from != null ? from.position : transform.position;
        var b = to != null ? to.position : a - Vector3.UnitY * 2f;
        var rest = Vector3.Distance(a, b) * MathF.Max(0.01f, slack) / (particleCount - 1);
        var w = particleMass > 0f ? 1f / particleMass : 1f;
        for (var i = 0; i < particleCount; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)(particleCount - 1));
            positions[FirstParticle + i] = previous[FirstParticle + i] = p;
            baseInverseMass[FirstParticle + i] = w;
        }
        if (elements.Length != particleCount - 1)
        {
            elements = new RopeElement[particleCount - 1];
            ConstraintA = new int[elements.Length];
            ConstraintB = new int[elements.Length];
            ConstraintRest = new float[elements.Length];
            TetherAnchor = new int[particleCount];
            TetherLength = new float[particleCount];
        }
        for (var i = 0; i < elements.Length; i++) elements[i] = new RopeElement(i, i + 1, rest, false);
        Attachments = GetComponents<ParticleAttachment>().ToArray();
        foreach (var att in Attachments) att.Bind(this, positions);
        RebuildConstraintsFromElements();
    }

    // Each particle may be no farther from its nearest static anchor (along the rope) than the rope between them.
    private void BuildTethers()
    {
        Array.Fill(TetherAnchor, -1);
        Array.Fill(TetherLength, float.MaxValue);
        foreach (var att in Attachments)
        {
            if (att.attachmentType != ParticleAttachmentType.Static || att.target == null) continue;
            var a = att.LocalParticle;
            Tether(a, a, 0f);
            var len = 0f;
            for (var i = a; i < elements.Length && !elements[i].torn; i++) Tether(i + 1, a, len += elements[i].restLength);
            len = 0f;
            for (var i = a - 1; i >= 0 && !elements[i].torn; i--) Tether(i, a, len += elements[i].restLength);
        }
    }

    private void Tether(int particle, int anchor, float length)
    {
        if (length >= TetherLength[particle]) return;
        TetherLength[particle] = length;
        TetherAnchor[particle] = anchor;
    }
}
