namespace LooLogic.Platform;

/// <summary>
/// What reference paths in one content file are relative to: a resource's root object ("" or "." is the root
/// itself), or a scene's root objects (the first name picks the root). Holds plans while compiling and built
/// objects while building, so both look paths up the same way.
/// </summary>
internal sealed class ContentScope<T> where T : class
{
    private readonly Func<T, string> nameOf;
    private readonly Func<T, IEnumerable<string>, T?> descend;

    public ContentScope(Func<T, string> nameOf, Func<T, IEnumerable<string>, T?> descend)
    {
        this.nameOf = nameOf;
        this.descend = descend;
    }

    /// <summary>The resource root; null in a scene.</summary>
    public T? Root { get; set; }

    /// <summary>The scene's roots; null in a resource.</summary>
    public List<T>? Roots { get; init; }

    public T? Find(string path)
    {
        var names = Split(path);
        if (Roots is null) return Root is null ? null : descend(Root, names);
        if (names.Length == 0) return null;
        var root = Roots.FirstOrDefault(r => nameOf(r) == names[0]);
        return root is null ? null : descend(root, names.Skip(1));
    }

    public static string[] Split(string path) =>
        path.Trim() is "" or "." ? [] : path.Split('/', StringSplitOptions.RemoveEmptyEntries);
}
