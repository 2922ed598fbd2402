using System.Reflection;

namespace LooLogic.Platform;

/// <summary>
/// Component classes by simple name, for content files. Scans the loaded LooLogic assemblies (and the LooLogic
/// assemblies beside the program, loading them) once, and again only when a name is missing and new ones loaded.
/// A top-level class wins over a nested one of the same name; two of the same standing are ambiguous.
/// </summary>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Type?> ByName = new(StringComparer.Ordinal);
    private static int scannedAssemblies = -1;

    /// <summary>The component class named <paramref name="name"/>; null with a reason when there is none or more than one.</summary>
    public static Type? Find(string name, out string? problem)
    {
        lock (Gate)
        {
            if (scannedAssemblies < 0) LoadBesideProgram();
            if (!ByName.ContainsKey(name) && AppDomain.CurrentDomain.GetAssemblies().Length != scannedAssemblies) Scan();
            if (!ByName.TryGetValue(name, out var type))
            {
                problem = "no such component type";
                return null;
            }
            problem = type is null ? "more than one component type has this name" : null;
            return type;
        }
    }

    /// <summary>
    /// Makes the table now if no lookup has yet: a worker at launch does it, loading every component class while the
    /// window opens, so the first scene's compile on the main thread finds them loaded.
    /// </summary>
    public static void Prepare()
    {
        lock (Gate)
            if (scannedAssemblies < 0) LoadBesideProgram();
    }

    private static void LoadBesideProgram()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToHashSet();
        foreach (var dll in Directory.EnumerateFiles(AppContext.BaseDirectory, "LooLogic*.dll"))
        {
            var name = Path.GetFileNameWithoutExtension(dll);
            if (loaded.Contains(name)) continue;
            try { Assembly.Load(new AssemblyName(name)); }
            catch (Exception e) when (e is IOException or BadImageFormatException) { }
        }
        Scan();
    }

    private static void Scan()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        scannedAssemblies = assemblies.Length;
        ByName.Clear();
        var nestedByName = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            if (asm.GetName().Name?.StartsWith("LooLogic", StringComparison.Ordinal) != true) continue;
            foreach (var t in TypesOf(asm))
            {
                if (t.IsAbstract || t.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(t)) continue;
                var nested = t.IsNested;
                if (!ByName.TryGetValue(t.Name, out var existing)) { ByName[t.Name] = t; nestedByName[t.Name] = nested; continue; }
                var existingNested = nestedByName[t.Name];
                if (existingNested && !nested) { ByName[t.Name] = t; nestedByName[t.Name] = false; }
                else if (existingNested == nested && existing != t) ByName[t.Name] = null;
            }
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
