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
    /// <summary>The names in code the settings do not define, as "Tags.Floor = 'floor'" lines; empty when all are known. Each is logged as an error.</summary>
    public static IReadOnlyList<string> Check(Engine engine, Assembly? assembly = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var missing = new List<string>();
        // Content without settings (a tool's, a test's) defines no names to check against.
        if (!engine.Content.HasTagList) return missing;
        foreach (var type in (assembly ?? typeof(GameNames).Assembly).GetTypes())
        {
            var tags = type.GetCustomAttribute<TagNamesAttribute>() != null;
            var layers = type.GetCustomAttribute<LayerNamesAttribute>() != null;
            if (!tags && !layers) continue;
            foreach (var (field, value) in Constants(type))
            {
                var known = tags ? engine.Content.IsDefinedTag(value) : LayerMask.NameToLayer(value) >= 0;
                if (known) continue;
                var line = $"{type.Name}.{field} = '{value}' is not a {(tags ? "tag" : "layer")} defined in content/settings.json";
                Log.Error(line);
                missing.Add(line);
            }
        }
        return missing;
    }

    private static IEnumerable<(string field, string value)> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f is { IsLiteral: true } && f.FieldType == typeof(string))
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!));
}
