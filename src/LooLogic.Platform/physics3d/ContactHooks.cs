/*
 * Finds by reflection which contact callbacks a behaviour type has, and calls the behaviours that
 * have them. For scans a type and caches its flags, Of merges the flags of one object's behaviours
 * so that silent objects can be recognised, and Deliver runs a supplied delegate on those whose
 * flags match. Of and Deliver read the flags from each behaviour's ContactHooks property and treat
 * a null, destroyed or inactive object as having no listeners.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LooLogic.Platform;

/// <summary>Which contact callbacks a behaviour type overrides; objects whose behaviours override none cost nothing to report to.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    CollisionEnter = 1 << 0,
    CollisionStay = 1 << 1,
    CollisionExit = 1 << 2,
    TriggerEnter = 1 << 3,
    TriggerStay = 1 << 4,
    TriggerExit = 1 << 5,
    CollisionEnter2D = 1 << 6,
    CollisionStay2D = 1 << 7,
    CollisionExit2D = 1 << 8,
    TriggerEnter2D = 1 << 9,
    TriggerStay2D = 1 << 10,
    TriggerExit2D = 1 << 11,
}

internal static class ContactHooksCache
{
    private static readonly ConcurrentDictionary<Type, ContactHooks> Cache = new();

    /// <summary>
    /// A flag is set only through its row here, so a new callback needs both an enum bit and a row
    /// with its method name and argument type.
    /// </summary>
    private static readonly (string method, Type arg, ContactHooks flag)[] Table =
    [
        ("OnCollisionEnter", typeof(Collision), ContactHooks.CollisionEnter),
        ("OnCollisionStay", typeof(Collision), ContactHooks.CollisionStay),
        ("OnCollisionExit", typeof(Collision), ContactHooks.CollisionExit),
        ("OnTriggerEnter", typeof(Collider), ContactHooks.TriggerEnter),
        ("OnTriggerStay", typeof(Collider), ContactHooks.TriggerStay),
        ("OnTriggerExit", typeof(Collider), ContactHooks.TriggerExit),
        ("OnCollisionEnter2D", typeof(Collision2D), ContactHooks.CollisionEnter2D),
        ("OnCollisionStay2D", typeof(Collision2D), ContactHooks.CollisionStay2D),
        ("OnCollisionExit2D", typeof(Collision2D), ContactHooks.CollisionExit2D),
        ("OnTriggerEnter2D", typeof(Collider2D), ContactHooks.TriggerEnter2D),
        ("OnTriggerStay2D", typeof(Collider2D), ContactHooks.TriggerStay2D),
        ("OnTriggerExit2D", typeof(Collider2D), ContactHooks.TriggerExit2D),
    ];

    /// <summary>
    /// Threads racing on a new type may each run Detect, which is harmless because the result
    /// depends on the type alone.
    /// </summary>
    public static ContactHooks For(Type type) => Cache.GetOrAdd(type, Detect);

    private static ContactHooks Detect(Type type)
    {
        var hooks = ContactHooks.None;
        foreach (var (method, arg, flag) in Table)
        {
            // Finds inherited methods too, except private ones of a base class. A method still
            // declared by Behaviour itself is not an override and sets no flag; overriding
            // OnCollisionExit (4) and OnTriggerEnter (8) gives 12.
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [arg]);
            if (m is not null && m.DeclaringType != typeof(Behaviour)) hooks |= flag;
        }
        return hooks;
    }

    /// <summary>The hooks of every behaviour on the object.</summary>
    public static ContactHooks Of(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || !obj.activeInHierarchy) return ContactHooks.None;
        var hooks = ContactHooks.None;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.IsDestroyed) hooks |= b.ContactHooks;
        return hooks;
    }

    /// <summary>Calls <paramref name="call"/> on each behaviour of a live object that overrides <paramref name="kind"/>; a throwing callback is logged and the rest still run.</summary>
    public static void Deliver(SceneObject? obj, ContactHooks kind, Action<Behaviour> call)
    {
        if (obj is null || obj.IsDestroyed || !obj.activeInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // Tested on each pass, so a behaviour marked destroyed by an earlier callback is
            // skipped.
            if (comps[i] is not Behaviour b || b.IsDestroyed || (b.ContactHooks & kind) == 0) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e, $"{kind} of {b.GetType().Name} on '{obj.name}'"); }
        }
    }
}
