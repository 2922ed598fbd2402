/*
 * Checks that blend shapes add their weighted offsets to a separate mesh while the shared mesh
 * keeps its vertices. Mesh.Version serves as the change marker: the tests read it before and after
 * setting weights to tell a rebuild from no work. The last test adds a MeshRenderer to the same
 * object and lets an engine frame apply the weights.
 */
using LooLogic.Platform;

namespace LooLogic.Platform.Tests.Animation;

public class BlendShapeMeshTests
{
    /// <summary>
    /// Three vertices, so a valid shape here needs three offsets.
    /// </summary>
    private static Mesh Triangle()
    {
        var m = new Mesh();
        m.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        return m;
    }

    [Fact]
    public void WeightsMixShapesIntoOneMeshWhoseVersionMovesOnlyOnChange()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var shapes = engine.Scenes.ActiveScene.Spawn("face").AddComponent<BlendShapeMesh>();
        shapes.sharedMesh = Triangle();
        var smile = shapes.AddBlendShape("Smile", [Vector3.Zero, new Vector3(0, 1, 0), Vector3.Zero]);
        var wide = shapes.AddBlendShape("Wide", [Vector3.Zero, new Vector3(2, 0, 0), Vector3.Zero]);
        Assert.Equal(1, shapes.GetBlendShapeIndex("Wide"));
        Assert.Equal(-1, shapes.GetBlendShapeIndex("Frown"));

        var mesh = shapes.mesh;
        Assert.Equal(Vector3.UnitX, mesh.vertices[1]);
        var version = mesh.Version;

        // Weights are percentages. Vertex 1 starts at (1, 0, 0), gains half of (0, 1, 0) and all
        // of (2, 0, 0), and ends at (3, 0.5, 0).
        shapes.SetBlendShapeWeight(smile, 50f);
        shapes.SetBlendShapeWeight(wide, 100f);
        Assert.Same(mesh, shapes.mesh);
        Assert.Equal(new Vector3(3f, 0.5f, 0f), mesh.vertices[1]);
        Assert.NotEqual(version, mesh.Version);

        version = mesh.Version;
        shapes.SetBlendShapeWeight(wide, 100f);
        // Reads the mesh again so that a rebuild, if the repeated weight caused one, would happen
        // before the versions are compared.
        _ = shapes.mesh;
        Assert.Equal(version, mesh.Version);
        Assert.Equal(Vector3.UnitX, shapes.sharedMesh!.vertices[1]);
    }

    /// <summary>
    /// A shape with one offset for three vertices throws, while an index with no shape behind it
    /// only logs a warning and reads back as 0.
    /// </summary>
    [Fact]
    public void BadShapesAndIndicesAreRefusedOrLogged()
    {
        using var log = Log.Capture();
        using var engine = new Platform.Engine(new EngineOptions());
        var shapes = engine.Scenes.ActiveScene.Spawn("face").AddComponent<BlendShapeMesh>();
        shapes.sharedMesh = Triangle();
        Assert.Throws<ArgumentException>(() => shapes.AddBlendShape("Short", [Vector3.Zero]));
        shapes.SetBlendShapeWeight(4, 10f);
        Assert.Single(log.Warnings);
        Assert.Equal(0f, shapes.GetBlendShapeWeight(4));
    }

    [Fact]
    public void AMeshRendererBesideItDrawsTheDeformedMeshUpdatedOncePerFrame()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var obj = engine.Scenes.ActiveScene.Spawn("face");
        MeshRenderer renderer = null!;
        BlendShapeMesh shapes = null!;
        engine.BuildBatch(() =>
        {
            // The renderer is added before the blend shapes and must still end up with the
            // deformed mesh once the batch is done.
            renderer = obj.AddComponent<MeshRenderer>();
            shapes = obj.AddComponent<BlendShapeMesh>();
            shapes.sharedMesh = Triangle();
            shapes.AddBlendShape("Smile", [Vector3.Zero, Vector3.Zero, new Vector3(0, 2, 0)]);
        });
        var drawn = renderer.mesh!;
        Assert.Same(shapes.mesh, drawn);

        var version = drawn.Version;
        shapes.SetBlendShapeWeight(0, 25f);
        shapes.SetBlendShapeWeight(0, 50f);
        engine.Frame(1 / 60f);
        // Two weight changes before one frame raise the version by one, so they share a single
        // rebuild. The final 50 percent adds (0, 1, 0) to the vertex at (0, 1, 0).
        Assert.Equal(version + 1, drawn.Version);
        Assert.Equal(new Vector3(0, 2, 0), drawn.vertices[2]);
    }
}
