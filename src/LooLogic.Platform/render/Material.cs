namespace LooLogic.Platform;

/// <summary>Which shader a material draws with.</summary>
public enum ShaderKind { Lit, Unlit, Transparent, Blend, MaskStamp }

/// <summary>
/// Colour, main texture and named float, colour and texture properties of a draw. A renderer's
/// <c>material</c> is its own copy (made on first access); its <c>sharedMaterial</c> is the common one.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private Vector2 mainTextureScale_ = Vector2.One;
    private Vector2 mainTextureOffset_;

    public Material(ShaderKind shader = ShaderKind.Lit) => this.shader = shader;

    public string name { get; set; } = "material";
    public ShaderKind shader { get; set; }
    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture2D? mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    /// <summary>How many times the main texture repeats across the surface (1, 1 by default).</summary>
    public Vector2 mainTextureScale { get => mainTextureScale_; set { mainTextureScale_ = value; Version++; } }

    /// <summary>Shift of the main texture in texture units.</summary>
    public Vector2 mainTextureOffset { get => mainTextureOffset_; set { mainTextureOffset_ = value; Version++; } }

    /// <summary>Changes each time a property changes.</summary>
    public int Version { get; private set; }

    public float GetFloat(string property) => floats.GetValueOrDefault(property);
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.white;
    public Texture2D? GetTexture(string property) => textures.GetValueOrDefault(property);
    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property) || textures.ContainsKey(property);

    public void SetFloat(string property, float value) { floats[property] = value; Version++; }
    public void SetColor(string property, Color value) { colors[property] = value; Version++; }
    public void SetTexture(string property, Texture2D? value) { textures[property] = value; Version++; }

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Texture2D?> Textures => textures;

    /// <summary>A separate copy; changing it leaves this one alone.</summary>
    public Material Clone()
    {
        var copy = new Material(shader) { name = name + " (Instance)", mainTextureScale_ = mainTextureScale_, mainTextureOffset_ = mainTextureOffset_ };
        foreach (var (k, v) in floats) copy.floats[k] = v;
        foreach (var (k, v) in colors) copy.colors[k] = v;
        foreach (var (k, v) in textures) copy.textures[k] = v;
        foreach (var (k, v) in renderTextures) copy.renderTextures[k] = v;
        return copy;
    }

    private readonly Dictionary<string, RenderTexture> renderTextures = new(StringComparer.Ordinal);

    /// <summary>Shows a camera's render texture in a texture slot; it wins over a <see cref="Texture2D"/> of the same name until set to null.</summary>
    public void SetRenderTexture(string property, RenderTexture? value)
    {
        if (value is null) renderTextures.Remove(property);
        else renderTextures[property] = value;
        Version++;
    }

    /// <summary>The render texture shown in a slot, or null.</summary>
    public RenderTexture? GetRenderTexture(string property) => renderTextures.GetValueOrDefault(property);

    public IReadOnlyDictionary<string, RenderTexture> RenderTextures => renderTextures;
}
