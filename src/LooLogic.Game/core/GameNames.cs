using System.Reflection;
using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>Marks a static class whose string constants are tags the game compares objects against.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TagNamesAttribute : Attribute;

/// <summary>Marks a static class whose string constants are layer names the game asks for.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LayerNamesAttribute : Attribute;

/// <summary>
/// Checks, once content settings are applied, that every tag and layer named in code is one the settings define:
/// a name missing there would make every comparison silently false.
/// </summary>
public static class GameNames
{
    private static readonly Lazy<Name[]> InTheGame = new(() => NamesIn(typeof(GameNames).Assembly));

    private readonly record struct Name(string Type, string Field, string Value, bool Tag);

    /// <summary>Reads the game's names from its code now, if not yet: a worker at launch does it while the window opens, so <see cref="Check"/> only compares.</summary>
    public static void Prepare() => _ = InTheGame.Value;

    /// <summary>The names in code the settings do not define, as "Tags.Floor = 'floor'" lines; empty when all are known. Each is logged as an error.</summary>
    public static IReadOnlyList<string> Check(Engine engine, Assembly? assembly = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var missing = new List<string>();
        // Content without settings (a tool's, a test's) defines no names to check against.
        if (!engine.Content.HasTagList) return missing;
        foreach (var name in assembly is null ? InTheGame.Value : NamesIn(assembly))
        {
            var known = name.Tag ? engine.Content.IsDefinedTag(name.Value) : LayerMask.NameToLayer(name.Value) >= 0;
            if (known) continue;
            var line = $"{name.Type}.{name.Field} = '{name.Value}' is not a {(name.Tag ? "tag" : "layer")} defined in content/settings.json";
            Log.Error(line);
            missing.Add(line);
        }
        return missing;
    }

    private static Name[] NamesIn(Assembly assembly) =>
    [
        .. from type in assembly.GetTypes()
           let tags = type.GetCustomAttribute<TagNamesAttribute>() != null
           where tags || type.GetCustomAttribute<LayerNamesAttribute>() != null
           from field in type.GetFields(BindingFlags.Public | BindingFlags.Static)
           where field is { IsLiteral: true } && field.FieldType == typeof(string)
           select new Name(type.Name, field.Name, (string)field.GetRawConstantValue()!, tags),
    ];
}
