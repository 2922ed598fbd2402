namespace LooLogic.Platform;

/// <summary>
/// A mesh with named shapes (per-vertex position offsets) mixed in by weight, 0..100 each.
/// <see cref="mesh"/> is one mesh object whose vertices follow the weights; it gets a new version
/// (and so is uploaded again) once per frame at most, in the animation phase after the animators, or when read.
/// A <see cref="MeshRenderer"/> on the same object without a mesh of its own draws it.
/// </summary>
public sealed class BlendShapeMesh : Behaviour
{
    private Mesh? baseMesh;
    private Mesh output = new();
    private List<(string name, Vector3[] deltas)> shapes = [];
    private List<float> weights = [];
    private bool dirty = true;

    /// <summary>The undeformed mesh; setting it keeps shapes whose vertex counts still match.</summary>
    public Mesh? sharedMesh
    {
        get => baseMesh;
        set
        {
            baseMesh = value;
            dirty = true;
        }
    }

    /// <summary>Shapes added so far.</summary>
    public int blendShapeCount => shapes.Count;

    /// <summary>The deformed mesh to draw (empty until <see cref="sharedMesh"/> is set).</summary>
    public Mesh mesh
    {
        get
        {
            if (dirty) Rebuild();
            return output;
        }
    }

    /// <summary>Adds a shape and returns its index; <paramref name="deltas"/> has one offset per base vertex.</summary>
    public int AddBlendShape(string shapeName, Vector3[] deltas)
    {
        ArgumentException.ThrowIfNullOrEmpty(shapeName);
        ArgumentNullException.ThrowIfNull(deltas);
        if (baseMesh is not null && deltas.Length != baseMesh.vertices.Length)
            throw new ArgumentException($"shape '{shapeName}' has {deltas.Length} offsets for {baseMesh.vertices.Length} vertices", nameof(deltas));
        shapes.Add((shapeName, deltas));
        weights.Add(0f);
        return shapes.Count - 1;
    }

    /// <summary>Index of the shape named <paramref name="shapeName"/>, or -1.</summary>
    public int GetBlendShapeIndex(string shapeName) => shapes.FindIndex(s => s.name == shapeName);

    /// <summary>The name of shape <paramref name="index"/>; throws for an unknown index.</summary>
    public string GetBlendShapeName(int index) => shapes[index].name;

    /// <summary>A shape's weight, 0..100; 0 for an unknown index.</summary>
    public float GetBlendShapeWeight(int index) => (uint)index < (uint)weights.Count ? weights[index] : 0f;

    /// <summary>Sets a shape's weight (0 none, 100 fully applied; beyond that it exaggerates). Unknown indices log once.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)weights.Count)
        {
            Log.Warn($"BlendShapeMesh on '{name}': no blend shape {index} (it has {weights.Count})");
            return;
        }
        if (weights[index] == weight) return;
        weights[index] = weight;
        dirty = true;
    }

    /// <summary>Applies changed weights now (the animation phase calls this each frame).</summary>
    internal void Flush()
    {
        if (dirty) Rebuild();
    }

    internal override void PlatformAwake()
    {
        if (GetComponent<MeshRenderer>() is { } r && r.mesh is null) r.mesh = output;
    }

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<AnimationSystem>().Add(this);
    internal override void PlatformDisable() => sceneObject.Engine.GetSystem<AnimationSystem>().Remove(this);

    private void Rebuild()
    {
        dirty = false;
        if (baseMesh is null) return;
        var source = baseMesh.vertices;
        var positions = (Vector3[])source.Clone();
        for (var s = 0; s < shapes.Count; s++)
        {
            var w = weights[s] / 100f;
            var deltas = shapes[s].deltas;
            if (w == 0f || deltas.Length != positions.Length) continue;
            for (var i = 0; i < positions.Length; i++) positions[i] += deltas[i] * w;
        }
        output.name = baseMesh.name + " (deformed)";
        output.Set(positions, baseMesh.triangles, baseMesh.uv, null, baseMesh.colors);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        output = new Mesh();
        shapes = [.. shapes];
        weights = [.. weights];
        dirty = true;
    }
}
