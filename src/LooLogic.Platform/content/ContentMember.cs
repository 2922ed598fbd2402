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

    public static ContentMember? Find(Type owner, string name) => Cache.GetOrAdd((owner, name), static key =>
    {
        var (t, n) = key;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.FlattenHierarchy;
        if (t.GetField(n, flags) is { IsInitOnly: false, IsLiteral: false } f) return new ContentMember(n, f.FieldType, f.SetValue);
        if (t.GetProperty(n, flags) is { CanWrite: true, SetMethod.IsPublic: true } p && p.GetIndexParameters().Length == 0)
            return new ContentMember(n, p.PropertyType, p.SetValue);
        return null;
    });
}
