using System.Collections.Concurrent;

namespace LooLogic.Platform;

/// <summary>
/// Named mesh generators that content files refer to with <c>"art"</c>: the primitives (box, rounded box,
/// sphere, capsule, cylinder, cone, torus, plane, quad) and whatever the game registers. Each name is built
/// once and the mesh is shared. Names ignore case, spaces, dashes and underscores ("Rounded Box" = "roundedBox").
/// </summary>
public static class MeshArt
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> entries = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, byte> reportedUnknown = new(StringComparer.Ordinal);

    static MeshArt()
    {
        Register("box", () => Primitives.Box(Vector3.One));
        Register("roundedBox", () => Primitives.RoundedBox(Vector3.One, 0.15f));
        Register("sphere", () => Primitives.Sphere());
        Register("capsule", () => Primitives.Capsule());
        Register("cylinder", () => Primitives.Cylinder());
        Register("cone", () => Primitives.Cone());
        Register("torus", () => Primitives.Torus());
        Register("plane", () => Primitives.Plane());
        Register("quad", () => Primitives.Quad());
    }

    /// <summary>Registers (or replaces) the generator for <paramref name="name"/>; it runs on first use.</summary>
    public static void Register(string name, Func<Mesh> generator)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(generator);
        var key = Normalize(name);
        entries[key] = new Lazy<Mesh>(() =>
        {
            var mesh = generator();
            mesh.name = name;
            return mesh;
        });
        reportedUnknown.TryRemove(key, out _);
    }

    /// <summary>Whether a generator is registered under this name (matched as <see cref="Register"/> normalises it).</summary>
    public static bool IsRegistered(string name) => entries.ContainsKey(Normalize(name));

    /// <summary>The registered names in their normalised form (lower case, no spaces, dashes or underscores).</summary>
    public static IEnumerable<string> Names => entries.Keys;

    /// <summary>The shared mesh for <paramref name="name"/>; false when no such art is registered.</summary>
    public static bool TryGet(string name, out Mesh mesh)
    {
        if (entries.TryGetValue(Normalize(name), out var lazy))
        {
            mesh = lazy.Value;
            return true;
        }
        mesh = null!;
        return false;
    }

    /// <summary>
    /// The shared mesh for <paramref name="name"/>; an unknown name logs one error (once per name, naming
    /// <paramref name="owner"/>) and gives the box so the object still shows.
    /// </summary>
    public static Mesh Get(string name, string owner = "")
    {
        if (TryGet(name, out var mesh)) return mesh;
        if (reportedUnknown.TryAdd(Normalize(name), 0))
            Log.Error($"Unknown mesh art '{name}'{(owner.Length > 0 ? $" on '{owner}'" : "")}; drawing a box instead. Known: {string.Join(", ", Names.Order())}");
        TryGet("box", out mesh);
        return mesh;
    }

    private static string Normalize(string name) =>
        string.Concat(name.Where(ch => ch is not (' ' or '-' or '_'))).ToLowerInvariant();
}
