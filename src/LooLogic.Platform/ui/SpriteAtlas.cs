namespace LooLogic.Platform;

/// <summary>An ordered set of sprites that text refers to by index (<c>&lt;sprite index=0&gt;</c>).</summary>
public sealed class SpriteAtlas
{
    private readonly List<Lazy<Sprite?>> sprites = [];

    /// <summary>An atlas called <paramref name="name"/> holding <paramref name="sprites"/> in order.</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        this.name = name;
        if (sprites is not null)
            foreach (var s in sprites) Add(s);
    }

    /// <summary>An atlas of <see cref="SpriteLibrary"/> sprites by name, each drawn when text first asks for it.</summary>
    public static SpriteAtlas FromLibrary(string name, IEnumerable<string> spriteNames)
    {
        var atlas = new SpriteAtlas(name);
        foreach (var n in spriteNames) atlas.sprites.Add(new Lazy<Sprite?>(() => SpriteLibrary.Get(n)));
        return atlas;
    }

    /// <summary>Name for logs.</summary>
    public string name { get; }

    /// <summary>Adds a sprite at the next index.</summary>
    public void Add(Sprite sprite) => sprites.Add(new Lazy<Sprite?>(sprite ?? throw new ArgumentNullException(nameof(sprite))));

    /// <summary>The sprite at <paramref name="index"/>, or null when there is none.</summary>
    public Sprite? Get(int index) => (uint)index < (uint)sprites.Count ? sprites[index].Value : null;
}
