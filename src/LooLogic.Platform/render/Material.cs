namespace LooLogic.Platform;

/// <summary>Which shader a material draws with.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the sun and the ambient light; opaque unless its colour is see-through.</summary>
    Lit,
    /// <summary>Shows its colour and texture as they are, no lighting.</summary>
    Unlit,
    /// <summary>Lit, drawn after opaque shapes with the texture's alpha.</summary>
    Transparent,
    /// <summary>Unlit, mixes the main and second texture by the blend amount; drawn after opaque shapes.</summary>
    Blend,
    /// <summary>A clean texture under a dirt layer, with the dirt wiped away where the mask texture's alpha is set.</summary>
    MaskStamp,
}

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

    /// <summary>A material with no properties set: white, untextured.</summary>
    public Material(ShaderKind shader = ShaderKind.Lit) => this.shader = shader;

    /// <summary>Name for logs and debugging; a renderer's own copy gets " (Instance)" added.</summary>
    public string name { get; set; } = "material";
    /// <summary>The shader it draws with; changing it takes effect at the next draw.</summary>
    public ShaderKind shader { get; set; }
    /// <summary>The tint ("_Color"); white when not set.</summary>
    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    /// <summary>The main texture ("_MainTex"); null draws plain colour.</summary>
    public Texture2D? mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    /// <summary>How many times the main texture repeats across the surface (1, 1 by default).</summary>
    public Vector2 mainTextureScale { get => mainTextureScale_; set { mainTextureScale_ = value; Version++; } }

    /// <summary>Shift of the main texture in texture units.</summary>
    public Vector2 mainTextureOffset { get => mainTextureOffset_; set { mainTextureOffset_ = value; Version++; } }

    /// <summary>Changes each time a property changes.</summary>
    public int Version { get; private set; }

    /// <summary>A float property; 0 when not set.</summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);
    /// <summary>A colour property; white when not set.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.white;
    /// <summary>A texture property; null when not set.</summary>
    public Texture2D? GetTexture(string property) => textures.GetValueOrDefault(property);
    /// <summary>Whether a float, colour or texture of this name is set (render textures not counted).</summary>
    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property) || textures.ContainsKey(property);

    /// <summary>Sets a float property and bumps <see cref="Version"/>.</summary>
    public void SetFloat(string property, float value) { floats[property] = value; Version++; }
    /// <summary>Sets a colour property and bumps <see cref="Version"/>.</summary>
    public void SetColor(string property, Color value) { colors[property] = value; Version++; }
    /// <summary>Sets a texture property (null clears the texture but keeps the name) and bumps <see cref="Version"/>.</summary>
    public void SetTexture(string property, Texture2D? value) { textures[property] = value; Version++; }

    /// <summary>Every float property set.</summary>
    public IReadOnlyDictionary<string, float> Floats => floats;
    /// <summary>Every colour property set, the tint included once set.</summary>
    public IReadOnlyDictionary<string, Color> Colors => colors;
    /// <summary>Every texture property set, the main texture included once set.</summary>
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

    /// <summary>Every render texture shown in a slot.</summary>
    public IReadOnlyDictionary<string, RenderTexture> RenderTextures => renderTextures;
}
