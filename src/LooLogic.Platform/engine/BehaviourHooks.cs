/*
 * Works out, by reflection, which per-frame and application callbacks a behaviour type overrides,
 * and keeps the answer as a set of flags. The For lookup runs Detect on the first request for a
 * type and serves later ones from a static cache shared by the whole process.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LooLogic.Platform;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type by reflection.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationQuit = 8,
    ApplicationPause = 16,
    ApplicationFocus = 32,
}

internal static class BehaviourHooksExtensions
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    extension(BehaviourHooks)
    {
        public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Detect);
    }

    private static BehaviourHooks Detect(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "FixedUpdate")) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Update")) hooks |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= BehaviourHooks.LateUpdate;
        if (Overrides(type, "OnApplicationQuit")) hooks |= BehaviourHooks.ApplicationQuit;
        if (Overrides(type, "OnApplicationPause", typeof(bool))) hooks |= BehaviourHooks.ApplicationPause;
        if (Overrides(type, "OnApplicationFocus", typeof(bool))) hooks |= BehaviourHooks.ApplicationFocus;
        return hooks;
    }

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // The base definition must be Behaviour's own, so a method that merely shares the name or
        // hides the hook with new doesn't count. The second test rules out a hook that is only
        // inherited from Behaviour unchanged.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
