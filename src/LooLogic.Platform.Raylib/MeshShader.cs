using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlBlendMode = Raylib_cs.BlendMode;
using RlMaterial = Raylib_cs.Material;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// One compiled mesh shader and the raylib material that carries it into DrawMesh, plus how its draws
/// blend and whether they write depth. Owns the shader and the material's map array.
/// </summary>
internal sealed unsafe class MeshShader : IDisposable
{
    private readonly int uvTransformLoc;
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;

    private MeshShader(Shader shader, RlMaterial material, RlBlendMode? blend, bool depthWrite)
    {
        Shader = shader;
        Material = material;
        Blend = blend;
        DepthWrite = depthWrite;
        uvTransformLoc = Rl.GetShaderLocation(shader, "uvTransform");
        lightDirLoc = Rl.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Rl.GetShaderLocation(shader, "lightColor");
        ambientLoc = Rl.GetShaderLocation(shader, "ambient");
        viewPosLoc = Rl.GetShaderLocation(shader, "viewPos");
    }

    public Shader Shader { get; }
    public RlMaterial Material { get; }

    /// <summary>Blending of this shader's draws; null draws opaque.</summary>
    public RlBlendMode? Blend { get; }

    public bool DepthWrite { get; }

    /// <summary>Compiles a shader; null (with a log line naming it) when it does not compile.</summary>
    public static MeshShader? Create(string name, string vertex, string fragment, RlBlendMode? blend, bool depthWrite)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Mesh shader '{name}' did not compile; its draws fall back to the lit shader");
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Rl.GetShaderLocation(shader, "matNormal");
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        return new MeshShader(shader, material, blend, depthWrite);
    }

    /// <summary>Sets the sun, ambient and eye position for the coming camera pass.</summary>
    public void SetLighting(Vector3 direction, Color sun, Color ambient, Vector3 eye)
    {
        SetVec3(viewPosLoc, eye);
        var dir = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        SetVec3(lightDirLoc, dir);
        SetVec3(lightColorLoc, new Vector3(sun.r, sun.g, sun.b));
        SetVec3(ambientLoc, new Vector3(ambient.r, ambient.g, ambient.b));
    }

    /// <summary>Points the material at this draw's texture and tint.</summary>
    public void Prepare(Raylib_cs.Texture2D texture, Color tint, Vector2 uvScale, Vector2 uvOffset)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRl();
        if (uvTransformLoc < 0) return;
        var v = new Vector4(uvScale, uvOffset.X, uvOffset.Y);
        Rl.SetShaderValue(Shader, uvTransformLoc, &v, ShaderUniformDataType.Vec4);
    }

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) Rl.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        // The material's textures belong to the texture cache, so free only its map array, then the shader.
        Rl.MemFree(Material.Maps);
        Rl.UnloadShader(Shader);
    }
}
