using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// Draws uploaded meshes the way raylib's DrawMesh does (same uniforms, same matrix arithmetic, so the same pixels),
/// but keeps the shader, textures and vertex array bound from one draw to the next and sets only what changed. On
/// software GL every rebind costs a state validation, which was most of a mesh draw. Anything that lets raylib's own
/// batch draw must <see cref="Release"/> first, since the batch binds its own shader and vertex array.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    /// <summary>Texture units our mesh shaders sample (the main texture and up to two effect textures).</summary>
    public const int Slots = 3;

    private readonly uint[] textures = new uint[Slots];
    private MeshShader? shader;
    private uint vertexArray;

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="with"/>'s material, placed by <paramref name="transform"/> (raylib's layout).</summary>
    public void Draw(RlMesh mesh, MeshShader with, in Matrix4x4 transform)
    {
        if (mesh.VaoId == 0) return;
        Bind(with);
        var locs = with.Shader.Locs;
        var c = with.Material.Maps[(int)MaterialMapIndex.Albedo].Color;
        with.SetVec4(locs[(int)ShaderLocationIndex.ColorDiffuse], new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f));
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixModel], transform);
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        for (var i = 0; i < Slots; i++)
        {
            var id = with.Material.Maps[i].Texture.Id;
            if (textures[i] == id) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(id);
            textures[i] = id;
        }
        if (vertexArray != mesh.VaoId)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            vertexArray = mesh.VaoId;
        }
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what the draws left bound, as raylib's DrawMesh does after each draw.</summary>
    public void Release()
    {
        if (shader is null) return;
        for (var i = Slots - 1; i >= 0; i--)
        {
            if (textures[i] == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
            textures[i] = 0;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        vertexArray = 0;
        shader = null;
    }

    /// <summary>
    /// Forgets which textures and vertex array are bound, so the next draw binds its own: uploading a texture or mesh
    /// binds and unbinds GL objects of its own, leaving the bindings other than they were.
    /// </summary>
    public void Forget()
    {
        Array.Fill(textures, uint.MaxValue);
        vertexArray = uint.MaxValue;
    }

    /// <summary>Makes <paramref name="with"/> the bound shader, so its uniforms can be set.</summary>
    public void Bind(MeshShader with)
    {
        if (ReferenceEquals(shader, with)) return;
        Rlgl.EnableShader(with.Shader.Id);
        shader = with;
    }

    private static void SetMatrix(int loc, Matrix4x4 m)
    {
        if (loc != -1) Rlgl.SetUniformMatrix(loc, m);
    }
}
