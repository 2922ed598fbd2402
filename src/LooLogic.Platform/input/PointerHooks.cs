/*
 * Works out by reflection which pointer callbacks a behaviour type overrides, keeps the answer per
 * type, and merges the flags of an object's enabled behaviours.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LooLogic.Platform;

/// <summary>Which pointer callbacks a behaviour type overrides.</summary>
[Flags]
internal enum PointerHooks
{
    None = 0,
    MouseDown = 1 << 0,
    MouseUp = 1 << 1,
    MouseUpAsButton = 1 << 2,
    MouseDrag = 1 << 3,
    MouseEnter = 1 << 4,
    MouseOver = 1 << 5,
    MouseExit = 1 << 6,
}

internal static class PointerHooksCache
{
    private static readonly ConcurrentDictionary<Type, PointerHooks> Cache = new();

    public static PointerHooks For(Type type) => Cache.GetOrAdd(type, Detect);

    private static PointerHooks Detect(Type type)
    {
        var hooks = PointerHooks.None;
        foreach (var flag in Enum.GetValues<PointerHooks>())
        {
            if (flag == PointerHooks.None) continue;
            // The flag's name builds the method name, MouseDown giving OnMouseDown, so renaming a
            // flag loses its callback; only parameterless methods match.
            var m = type.GetMethod("On" + flag, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // A method still declared by Behaviour is the inherited one, so it sets no flag.
            if (m is not null && m.DeclaringType != typeof(Behaviour)) hooks |= flag;
        }
        return hooks;
    }

    /// <summary>The pointer hooks of the enabled behaviours on the object.</summary>
    public static PointerHooks Of(SceneObject obj)
    {
        var hooks = PointerHooks.None;
        // MouseDown (1) on one behaviour and MouseDrag (8) on another give 9.
        foreach (var c in obj.ComponentList)
            if (c is Behaviour { isActiveAndEnabled: true } b) hooks |= b.PointerHooks;
        return hooks;
    }
}
