namespace LooLogic.Platform;

/// <summary>An ordered set of sprites that text refers to by index (<c>&lt;sprite index=0&gt;</c>).</summary>
public sealed class SpriteAtlas
{
    private readonly List<Sprite> sprites = [];

    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        this.name = name;
        if (sprites is not null) this.sprites.AddRange(sprites);
    }

    public string name { get; }
    public IReadOnlyList<Sprite> Sprites => sprites;

    public void Add(Sprite sprite) => sprites.Add(sprite ?? throw new ArgumentNullException(nameof(sprite)));

    /// <summary>The sprite at <paramref name="index"/>, or null when there is none.</summary>
    public Sprite? Get(int index) => (uint)index < (uint)sprites.Count ? sprites[index] : null;
}
