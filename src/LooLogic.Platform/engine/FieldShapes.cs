using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LooLogic.Platform;

/// <summary>How instantiation treats a value found in a component's field.</summary>
internal enum ValueKind
{
    /// <summary>Copied as is: numbers, strings, enums, structs without references.</summary>
    Leaf,
    /// <summary>A scene object or component: remapped to its clone when it lies inside the copied tree.</summary>
    EngineRef,
    /// <summary>An event: persistent calls are copied, retargeted; listeners are not.</summary>
    Event,
    Array,
    List,
    /// <summary>Data (per-round tables, nested settings, curves) and structs holding references: copied member by member.</summary>
    Plain,
    /// <summary>Shared between original and clone: delegates, assets (materials, meshes, textures, clips), library types.</summary>
    Opaque,
}

/// <summary>The fields instantiation and asset release walk, found once per type by reflection.</summary>
internal static class FieldShapes
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
    private static readonly ConcurrentDictionary<Type, ValueKind> Kinds = new();

    /// <summary>Instance fields of <paramref name="type"/> that may hold something other than a leaf, engine bookkeeping excluded.</summary>
    public static FieldInfo[] WalkedFields(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(object) && !IsEngineBase(k); k = k.BaseType)
            foreach (var f in k.GetFields(InstanceFields))
                if (!IsLeafType(f.FieldType)) list.Add(f);
        return [.. list];
    });

    public static ValueKind KindOf(Type runtimeType) => Kinds.GetOrAdd(runtimeType, Classify);

    private static bool IsEngineBase(Type t) =>
        t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform);

    private static ValueKind Classify(Type t)
    {
        if (IsLeafType(t)) return ValueKind.Leaf;
        if (typeof(EngineObject).IsAssignableFrom(t)) return ValueKind.EngineRef;
        if (typeof(IPersistentEvent).IsAssignableFrom(t)) return ValueKind.Event;
        if (typeof(Delegate).IsAssignableFrom(t)) return ValueKind.Opaque;
        if (t.IsArray) return ValueKind.Array;
        if (IsList(t)) return ValueKind.List;
        if (t.IsValueType) return ValueKind.Plain;
        // Data classes (tables, curves, shape settings) are made with no arguments; assets (materials, meshes,
        // textures, clips) and handles need some, and stay shared like any library type.
        var ours = t.Assembly.GetName().Name?.StartsWith("LooLogic", StringComparison.Ordinal) == true;
        var data = ours && t.GetConstructor(Type.EmptyTypes) is not null && !typeof(EngineSystem).IsAssignableFrom(t)
                   && !t.IsDefined(typeof(CompilerGeneratedAttribute), false);
        return data ? ValueKind.Plain : ValueKind.Opaque;
    }

    private static readonly ConcurrentDictionary<Type, bool> LeafElements = new();

    /// <summary>True for an array or list whose element type is a leaf: nothing in it can reach a reference.</summary>
    public static bool HoldsOnlyLeaves(Type collection) => LeafElements.GetOrAdd(collection, static t =>
    {
        if (t.IsArray) return IsLeafType(t.GetElementType()!);
        for (var k = t; k is not null; k = k.BaseType)
            if (k.IsGenericType && k.GetGenericTypeDefinition() == typeof(List<>)) return IsLeafType(k.GetGenericArguments()[0]);
        return false;
    });

    private static bool IsList(Type t)
    {
        for (var k = t; k is not null; k = k.BaseType)
            if (k.IsGenericType && k.GetGenericTypeDefinition() == typeof(List<>)) return true;
        return false;
    }

    private static readonly ConcurrentDictionary<Type, bool> Leaves = new();

    /// <summary>True for types whose values can never reach a reference: copying the bits copies everything.</summary>
    public static bool IsLeafType(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t.IsPointer) return true;
        if (!t.IsValueType) return false;
        return Leaves.GetOrAdd(t, static s =>
            s.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsLeafType(f.FieldType)));
    }
}
