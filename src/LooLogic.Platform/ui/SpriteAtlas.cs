namespace LooLogic.Platform;

/// <summary>An ordered set of sprites that text refers to by index (<c>&lt;sprite index=0&gt;</c>).</summary>
public sealed class SpriteAtlas
{
    private readonly List<Lazy<Sprite?>> sprites = [];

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

    public string name { get; }
    public int Count => sprites.Count;

    public void Add(Sprite sprite) => sprites.Add(new Lazy<Sprite?>(sprite ?? throw new ArgumentNullException(nameof(sprite))));

    /// <summary>The sprite at <paramref name="index"/>, or null when there is none.</summary>
    public Sprite? Get(int index) => (uint)index < (uint)sprites.Count ? sprites[index].Value : null;
}
