namespace LooLogic.Platform;

/// <summary>
/// Loaders for asset kinds other than object trees (audio clips, textures...), by type. A content value
/// <c>{ "asset": "path" }</c> on a field of a registered type, and <c>Resources.Load&lt;T&gt;(path)</c>, use them.
/// A loader returns null when it has no asset at that path; the caller logs the line.
/// </summary>
public static class AssetKinds
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<Type, Func<Engine, string, object?>> Loaders = [];

    /// <summary>Registers (or replaces) the loader of assets of type <typeparamref name="T"/>.</summary>
    public static void Register<T>(Func<Engine, string, T?> load) where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        lock (Gate) Loaders[typeof(T)] = (e, p) => load(e, p);
    }

    /// <summary>Whether assets of <paramref name="type"/> (or a registered base of it) can be loaded.</summary>
    public static bool IsRegistered(Type type) => LoaderFor(type) is not null;

    internal static object? Load(Type type, Engine engine, string path) => LoaderFor(type)?.Invoke(engine, path);

    private static Func<Engine, string, object?>? LoaderFor(Type type)
    {
        lock (Gate)
        {
            if (Loaders.TryGetValue(type, out var exact)) return exact;
            foreach (var (t, load) in Loaders)
                if (type.IsAssignableFrom(t)) return load;
            return null;
        }
    }
}
