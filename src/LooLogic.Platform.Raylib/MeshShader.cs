using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlBlendMode = Raylib_cs.BlendMode;
using RlMaterial = Raylib_cs.Material;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// One compiled mesh shader and the raylib material that carries its textures and tint into <see cref="MeshDrawer"/>,
/// plus how its draws blend and whether they write depth. Its uniforms are set while the drawer has it bound, and a
/// vec4 that did not change is not sent again. Owns the shader and the material's map array; a <see cref="Variant"/>
/// draws with the same compiled program (and so the same uniforms) under other blending and owns nothing.
/// </summary>
internal sealed unsafe class MeshShader : IDisposable
{
    private readonly Dictionary<int, Vector4> sent;
    private readonly bool ownsProgram;
    private readonly int uvTransformLoc;
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;

    private MeshShader(Shader shader, RlMaterial material, RlBlendMode? blend, bool depthWrite, Dictionary<int, Vector4> sent, bool ownsProgram)
    {
        Shader = shader;
        Material = material;
        Blend = blend;
        DepthWrite = depthWrite;
        this.sent = sent;
        this.ownsProgram = ownsProgram;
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
        // Each sampler reads the texture unit of its material map, set once: the program keeps it.
        for (var i = 0; i < MeshDrawer.Slots; i++)
        {
            var loc = shader.Locs[(int)ShaderLocationIndex.MapAlbedo + i];
            if (loc != -1) Rl.SetShaderValue(shader, loc, i, ShaderUniformDataType.Int);
        }
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        return new MeshShader(shader, material, blend, depthWrite, [], ownsProgram: true);
    }

    /// <summary>This program drawn with other blending and depth writes: on software GL each program compiled costs start-up time and driver memory.</summary>
    public MeshShader Variant(RlBlendMode? blend, bool depthWrite) => new(Shader, Material, blend, depthWrite, sent, ownsProgram: false);

    /// <summary>Sets the sun, ambient and eye position for the coming camera pass; the shader must be bound.</summary>
    public void SetLighting(Vector3 direction, Color sun, Color ambient, Vector3 eye)
    {
        SetVec3(viewPosLoc, eye);
        var dir = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        SetVec3(lightDirLoc, dir);
        SetVec3(lightColorLoc, new Vector3(sun.r, sun.g, sun.b));
        SetVec3(ambientLoc, new Vector3(ambient.r, ambient.g, ambient.b));
    }

    /// <summary>Points the material at this draw's texture and tint; the shader must be bound.</summary>
    public void Prepare(Raylib_cs.Texture2D texture, Color tint, Vector2 uvScale, Vector2 uvOffset)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRl();
        SetVec4(uvTransformLoc, new Vector4(uvScale, uvOffset.X, uvOffset.Y));
    }

    /// <summary>Sends a vec4 uniform unless it already holds <paramref name="v"/>; the shader must be bound.</summary>
    public void SetVec4(int loc, Vector4 v)
    {
        if (loc < 0 || sent.TryGetValue(loc, out var was) && was == v) return;
        sent[loc] = v;
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Sends a float uniform; the shader must be bound.</summary>
    public void SetFloat(int loc, float v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    private void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose()
    {
        if (!ownsProgram) return;
        // The material's textures belong to the texture cache, so free only its map array, then the shader.
        Rl.MemFree(Material.Maps);
        Rl.UnloadShader(Shader);
    }
}
