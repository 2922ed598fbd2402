using RlBlendMode = Raylib_cs.BlendMode;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The mesh shader used for each <see cref="ShaderKind"/>. Kinds without their own entry draw with the
/// lit shader; effects code can put its own shaders in with <see cref="Set"/>. Owns every shader in it. See-through
/// kinds draw with the opaque kinds' programs under alpha blending, so only two programs are compiled at start.
/// </summary>
internal sealed class MeshShaderTable : IDisposable
{
    private readonly Dictionary<ShaderKind, MeshShader> byKind = [];
    private readonly List<MeshShader> owned = [];

    public MeshShaderTable()
    {
        Lit = MeshShader.Create("lit", ShaderSources.Vertex, ShaderSources.LitFragment, null, true)
            ?? throw new InvalidOperationException("the lit mesh shader did not compile");
        owned.Add(Lit);
        Set(ShaderKind.Lit, Lit);
        byKind[ShaderKind.Transparent] = Lit.Variant(RlBlendMode.Alpha, false);
        if (MeshShader.Create("unlit", ShaderSources.Vertex, ShaderSources.UnlitFragment, null, true) is not { } unlit) return;
        Set(ShaderKind.Unlit, unlit);
        byKind[ShaderKind.Blend] = unlit.Variant(RlBlendMode.Alpha, false);
    }

    public MeshShader Lit { get; }

    /// <summary>One shader of each compiled program.</summary>
    public IEnumerable<MeshShader> All => owned;

    public MeshShader For(ShaderKind kind) => byKind.GetValueOrDefault(kind) ?? Lit;

    /// <summary>Uses <paramref name="shader"/> for <paramref name="kind"/> from now on; the table takes ownership.</summary>
    public void Set(ShaderKind kind, MeshShader shader)
    {
        byKind[kind] = shader;
        if (!owned.Contains(shader)) owned.Add(shader);
    }

    public void Dispose()
    {
        foreach (var s in owned) s.Dispose();
        owned.Clear();
        byKind.Clear();
    }
}
