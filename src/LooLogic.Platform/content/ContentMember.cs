using System.Collections.Concurrent;
using System.Reflection;

namespace LooLogic.Platform;

/// <summary>A public field or settable property that content sets by name; looked up once per type and name.</summary>
internal sealed class ContentMember
{
    private static readonly ConcurrentDictionary<(Type, string), ContentMember?> Cache = new();
    private readonly Action<object, object?> set;

    private ContentMember(string name, Type type, Action<object, object?> set)
    {
        Name = name;
        Type = type;
        this.set = set;
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>Sets the member on <paramref name="target"/> (a boxed struct is changed in place).</summary>
    public void Set(object target, object? value) => set(target, value);

    /// <summary>The member named <paramref name="name"/>; the most derived one when a subclass hides a base member.</summary>
    public static ContentMember? Find(Type owner, string name) => Cache.GetOrAdd((owner, name), static key =>
    {
        var (type, n) = key;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.GetField(n, flags) is { } f)
                return f.IsInitOnly || f.IsLiteral ? null : new ContentMember(n, f.FieldType, f.SetValue);
            var p = t.GetProperties(flags).FirstOrDefault(p => p.Name == n && p.GetIndexParameters().Length == 0);
            // An override may declare only the getter; its setter then sits on a base type.
            if (p?.SetMethod is { IsPublic: true }) return new ContentMember(n, p.PropertyType, p.SetValue);
        }
        return null;
    });
}
