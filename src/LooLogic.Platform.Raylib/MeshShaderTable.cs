using RlBlendMode = Raylib_cs.BlendMode;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The mesh shader used for each <see cref="ShaderKind"/>. Kinds without their own entry draw with the
/// lit shader; effects code can put its own shaders in with <see cref="Set"/>. Owns every shader in it.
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
        Add(ShaderKind.Unlit, "unlit", ShaderSources.UnlitFragment, null, true);
        Add(ShaderKind.Transparent, "transparent", ShaderSources.LitFragment, RlBlendMode.Alpha, false);
        Add(ShaderKind.Blend, "blend", ShaderSources.UnlitFragment, RlBlendMode.Alpha, false);
    }

    public MeshShader Lit { get; }

    public IEnumerable<MeshShader> All => owned;

    public MeshShader For(ShaderKind kind) => byKind.GetValueOrDefault(kind) ?? Lit;

    /// <summary>Uses <paramref name="shader"/> for <paramref name="kind"/> from now on; the table takes ownership.</summary>
    public void Set(ShaderKind kind, MeshShader shader)
    {
        byKind[kind] = shader;
        if (!owned.Contains(shader)) owned.Add(shader);
    }

    private void Add(ShaderKind kind, string name, string fragment, RlBlendMode? blend, bool depthWrite)
    {
        if (MeshShader.Create(name, ShaderSources.Vertex, fragment, blend, depthWrite) is { } s) Set(kind, s);
    }

    public void Dispose()
    {
        foreach (var s in owned) s.Dispose();
        owned.Clear();
        byKind.Clear();
    }
}
