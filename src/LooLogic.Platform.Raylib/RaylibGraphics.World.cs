using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlBlendMode = Raylib_cs.BlendMode;
using RlTexture = Raylib_cs.Texture2D;

namespace LooLogic.Platform.Raylib;

internal sealed partial class RaylibGraphics
{
    // System.Numerics projections map depth to 0..1; OpenGL clips at -1..1 (z' = 2z - w).
    private static readonly Matrix4x4 DepthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly MeshDrawer meshDrawer = new();
    private (RlBlendMode blend, bool depthWrite, bool cull) state = (RlBlendMode.Alpha, true, true);
    private bool batchPending;

    /// <summary>True between <see cref="BeginCamera"/> and <see cref="EndCamera"/>.</summary>
    public bool InCameraPass { get; private set; }

    /// <summary>
    /// Starts drawing <paramref name="camera"/> into <paramref name="area"/> (window points, drawn on the framebuffer's
    /// pixels under them): clears it as the camera asks, loads the camera's view and projection and the scene's lighting.
    /// </summary>
    public void BeginCamera(Camera camera, Rect area, RenderWorld world)
    {
        meshDrawer.Release();
        Rlgl.DrawRenderBatchActive();
        var r = Metrics.ToFramebuffer(area);
        Rlgl.Viewport(r.X, r.Y, r.Width, r.Height);
        Clear(camera, r.X, r.Y, r.Width, r.Height);
        LoadCamera(camera, world);
    }

    // Both camera passes push the projection here; EndCamera pops it.
    private void LoadCamera(Camera camera, RenderWorld world)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((camera.ProjectionMatrix * DepthToGl).ToRl());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(camera.ViewMatrix.ToRl());
        Rlgl.EnableDepthTest();
        foreach (var s in Shaders.All)
        {
            meshDrawer.Bind(s);
            s.SetLighting(world.SunDirection, world.SunColor, world.AmbientColor, camera.transform.position);
        }
        InCameraPass = true;
    }

    /// <summary>Ends the camera pass and restores the 2D set-up in window points.</summary>
    public void EndCamera()
    {
        meshDrawer.Release();
        SetState(RlBlendMode.Alpha, true, true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.DisableDepthTest();
        DrawInPoints();
        InCameraPass = false;
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.clearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (camera.clearFlags == CameraClearFlags.SolidColor)
        {
            var (r, g, b, a) = camera.backgroundColor.ToBytes();
            Rlgl.ClearColor(r, g, b, a);
            Rlgl.ClearScreenBuffers();
        }
        else NativeGl.ClearDepth();
        Rlgl.DisableScissorTest();
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material)
    {
        if (!InCameraPass) return;
        var uploads = Meshes.Changes + Textures.Changes;
        if (!Meshes.TryGet(mesh, out var gpu)) return;
        var shader = ShaderFor(material);
        SetState(shader.Blend ?? RlBlendMode.Alpha, shader.DepthWrite, true);
        if (batchPending)
        {
            Rlgl.DrawRenderBatchActive();
            batchPending = false;
        }
        meshDrawer.Bind(shader);
        PrepareMaterial(shader, material);
        if (Meshes.Changes + Textures.Changes != uploads) meshDrawer.Forget();
        meshDrawer.Draw(gpu, shader, world.ToRl());
    }

    public void DrawTriangles3D(ReadOnlySpan<Vertex3D> vertices, Texture2D? texture, BlendMode blend)
    {
        if (!InCameraPass || vertices.Length < 3) return;
        // raylib's batch binds its own shader and vertex array whenever it draws.
        meshDrawer.Release();
        SetState(ToRl(blend), false, false);
        BeginTexturedQuads(texture is null ? Rlgl.GetTextureIdDefault() : Textures.Get(texture).Id);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Emit(vertices[i]);
            Emit(vertices[i + 1]);
            Emit(vertices[i + 2]);
            // A quad split as (a, b, c), (a, c, d) is the very pair raylib draws for the quad (a, b, c, d): one quad
            // instead of two with a repeated corner, the same triangles in the same order, half the vertices.
            if (i + 5 < vertices.Length && vertices[i + 3] == vertices[i] && vertices[i + 4] == vertices[i + 2])
            {
                Emit(vertices[i + 5]);
                i += 3;
            }
            else Emit(vertices[i + 2]);
        }
        EndTexturedQuads();
        batchPending = true;
    }

    public void DrawLine3D(Vector3 from, Vector3 to, Color color)
    {
        if (!InCameraPass) return;
        meshDrawer.Release();
        SetState(RlBlendMode.Alpha, true, false);
        Rl.DrawLine3D(from, to, color.ToRl());
        batchPending = true;
    }

    /// <summary>Soft ellipses on the ground, darkening what is drawn there; they never write depth.</summary>
    public void DrawBlobShadows(IReadOnlyList<BlobShadow> shadows, Color color)
    {
        if (shadows.Count == 0) return;
        Span<Vertex3D> quad = stackalloc Vertex3D[6];
        foreach (var s in shadows)
        {
            var c = color.WithAlpha(color.a * s.Alpha);
            var y = s.Center.Y + 0.015f;
            Vertex3D a = new(new Vector3(s.Center.X - s.Radii.X, y, s.Center.Z - s.Radii.Y), new Vector2(0, 0), c);
            Vertex3D b = new(new Vector3(s.Center.X + s.Radii.X, y, s.Center.Z - s.Radii.Y), new Vector2(1, 0), c);
            Vertex3D d = new(new Vector3(s.Center.X + s.Radii.X, y, s.Center.Z + s.Radii.Y), new Vector2(1, 1), c);
            Vertex3D e = new(new Vector3(s.Center.X - s.Radii.X, y, s.Center.Z + s.Radii.Y), new Vector2(0, 1), c);
            quad[0] = a; quad[1] = b; quad[2] = d; quad[3] = a; quad[4] = d; quad[5] = e;
            DrawTriangles3D(quad, GeneratedTextures.BlobShadow, BlendMode.Alpha);
        }
    }

    private static void Emit(in Vertex3D v)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

    private RlTexture TextureOrWhite(Texture2D? texture) => texture is null
        ? new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
        : Textures.Get(texture);

    // State changes apply to whole batches, so the pending batch is drawn first.
    private void SetState(RlBlendMode blend, bool depthWrite, bool cull)
    {
        if (state == (blend, depthWrite, cull)) return;
        meshDrawer.Release();
        Rlgl.DrawRenderBatchActive();
        batchPending = false;
        if (blend != state.blend) Rlgl.SetBlendMode(blend);
        if (depthWrite != state.depthWrite)
        {
            if (depthWrite) Rlgl.EnableDepthMask();
            else Rlgl.DisableDepthMask();
        }
        if (cull != state.cull)
        {
            if (cull) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
        }
        state = (blend, depthWrite, cull);
    }

    private static RlBlendMode ToRl(BlendMode blend) => blend switch
    {
        BlendMode.Additive => RlBlendMode.Additive,
        BlendMode.Multiply => RlBlendMode.Multiplied,
        _ => RlBlendMode.Alpha,
    };
}
