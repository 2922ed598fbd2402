namespace LooLogic.Platform;

/// <summary>An ordered set of sprites that text refers to by index (<c>&lt;sprite index=0&gt;</c>).</summary>
public sealed class SpriteAtlas
{
    private readonly List<Sprite> sprites = [];

    /// <summary>An atlas called <paramref name="name"/> holding <paramref name="sprites"/> in order.</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        this.name = name;
        if (sprites is not null) this.sprites.AddRange(sprites);
    }

    /// <summary>Name for logs.</summary>
    public string name { get; }
    /// <summary>The sprites; the index is what text tags use.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Adds a sprite at the next index.</summary>
    public void Add(Sprite sprite) => sprites.Add(sprite ?? throw new ArgumentNullException(nameof(sprite)));

    /// <summary>The sprite at <paramref name="index"/>, or null when there is none.</summary>
    public Sprite? Get(int index) => (uint)index < (uint)sprites.Count ? sprites[index] : null;
}
