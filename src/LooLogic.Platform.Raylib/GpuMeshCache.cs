/*
 * Keeps a raylib copy of each CPU mesh, using the base cache to decide when to upload, refresh or
 * release. A lookup goes through Use, which calls Upload for a new mesh and Refresh for a changed
 * version. Upload fills raylib-allocated arrays through Write, then hands them to the GPU.
 * UnloadMesh later frees those arrays with the GPU buffers, so they must come from MemAlloc.
 */
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace LooLogic.Platform.Raylib;

/// <summary>Our CPU meshes uploaded to the GPU; a changed mesh is uploaded again whole.</summary>
internal sealed unsafe class GpuMeshCache : GpuCache<Mesh, RlMesh>
{
    /// <summary>The GPU copy of <paramref name="mesh"/>; false for an empty mesh.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        // Only a mesh not yet held is turned away here; one emptied after its upload still reaches
        // Use, so its old copy gets refreshed.
        if (!Holds(mesh) && mesh.triangles.Length == 0)
        {
            gpu = default;
            return false;
        }
        gpu = Use(mesh);
        return gpu.VertexCount > 0;
    }

    protected override int VersionOf(Mesh mesh) => mesh.Version;

    protected override void Refresh(Mesh mesh, ref RlMesh gpu)
    {
        Rl.UnloadMesh(gpu);
        gpu = Upload(mesh);
    }

    protected override void Release(RlMesh gpu) => Rl.UnloadMesh(gpu);

    // The GPU sees a right-handed view (the camera flips Z), so triangles are reversed to stay front-facing.
    // raylib indexes with 16 bits; bigger meshes are sent as plain triangle lists.
    protected override RlMesh Upload(Mesh mesh)
    {
        var tris = mesh.triangles;
        // At most 65535 vertices keeps the highest index at 65534, within a ushort. Above that,
        // each triangle corner becomes its own vertex.
        var indexed = mesh.vertices.Length <= ushort.MaxValue;
        var count = indexed ? mesh.vertices.Length : tris.Length;
        var gpu = new RlMesh
        {
            VertexCount = count,
            TriangleCount = tris.Length / 3,
            Vertices = (float*)Rl.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Rl.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Rl.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        if (mesh.colors is not null) gpu.Colors = (byte*)Rl.MemAlloc((uint)(count * 4));
        for (var i = 0; i < count; i++)
        {
            // Swaps the second and third corner of each triangle: i = 3, 4, 5 reads tris[3],
            // tris[5], tris[4].
            var src = indexed ? i : tris[i - i % 3 + (i % 3 == 0 ? 0 : 3 - i % 3)];
            Write(gpu, i, mesh, src);
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)Rl.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (var i = 0; i < tris.Length; i += 3)
            {
                gpu.Indices[i] = (ushort)tris[i];
                gpu.Indices[i + 1] = (ushort)tris[i + 2];
                gpu.Indices[i + 2] = (ushort)tris[i + 1];
            }
        }
        Rl.UploadMesh(ref gpu, false);
        if (gpu.VaoId == 0) Log.Error($"Mesh '{mesh.name}' could not be uploaded ({mesh.vertices.Length} vertices)");
        return gpu;
    }

    /// <summary>
    /// Normals and uv need an entry for every src, as colors does when present.
    /// </summary>
    private static void Write(RlMesh gpu, int i, Mesh mesh, int src)
    {
        var p = mesh.vertices[src];
        var n = mesh.normals[src];
        var uv = mesh.uv[src];
        gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = p.Z;
        gpu.Normals[i * 3] = n.X; gpu.Normals[i * 3 + 1] = n.Y; gpu.Normals[i * 3 + 2] = n.Z;
        gpu.TexCoords[i * 2] = uv.X; gpu.TexCoords[i * 2 + 1] = uv.Y;
        if (mesh.colors is null) return;
        var (r, g, b, a) = mesh.colors[src].ToBytes();
        gpu.Colors[i * 4] = r; gpu.Colors[i * 4 + 1] = g; gpu.Colors[i * 4 + 2] = b; gpu.Colors[i * 4 + 3] = a;
    }
}
