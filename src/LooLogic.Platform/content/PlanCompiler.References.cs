/*
 * Turns the JSON of reference, asset and event fields into value plans, checking names and types
 * by reflection so that mistakes surface at compile time with their position. Object paths cannot
 * be judged while the tree is still being read, so Reference and Call queue them through
 * CheckLater, and the queued checks look them up in the shared scope. Asset compiles the named
 * resource through the store, passing on the stack of files in progress. Event hands each entry to
 * Call, whose arguments go back through Value.
 */
using System.Reflection;
using System.Text.Json;

namespace LooLogic.Platform;

internal sealed partial class PlanCompiler
{
    private ValuePlan Reference(JsonElement e, Type fieldType, ContentWhere w)
    {
        var path = StringKey(e, "ref", w, required: true)!;
        var componentName = StringKey(e, "component", w, required: false);
        OnlyKeys(e, w, "ref", "component");
        if (fieldType != typeof(SceneObject) && !typeof(Component).IsAssignableFrom(fieldType))
            throw w.Fail($"a {NameOf(fieldType)} cannot hold a reference");
        Type? component = null;
        if (componentName is not null)
        {
            if (fieldType == typeof(SceneObject)) throw w.Fail("a SceneObject field takes no \"component\"");
            component = ComponentType(componentName, w);
            // The named component may be narrower than the field, as a subclass in a base-class
            // field, but not wider.
            if (!fieldType.IsAssignableFrom(component)) throw w.Fail($"a {component.Name} cannot go in a {NameOf(fieldType)} field");
        }
        // Null means that finding the object is enough: a SceneObject is the object itself, and
        // its Transform comes with it. Otherwise the named component wins over the field's type as
        // the thing to look for.
        var wanted = component ?? (fieldType == typeof(SceneObject) || fieldType == typeof(Transform) ? null : fieldType);
        CheckLater(path, wanted, w);
        return new RefValue(path, component, fieldType, w);
    }

    private ValuePlan Asset(JsonElement e, Type fieldType, ContentWhere w)
    {
        var path = StringKey(e, "asset", w, required: true)!;
        OnlyKeys(e, w, "asset");
        if (fieldType == typeof(SceneObject) || typeof(Component).IsAssignableFrom(fieldType))
        {
            // A prefab may name itself (a spawner of its own kind); only check that such a file exists.
            if (stack.Contains(path))
            {
                // The store caches a plan only after compiling it, so asking for one still on the
                // stack would start the same file again.
                if (!File.Exists(store.ResourceFile(path))) throw w.Fail(store.NotFound(path));
            }
            else
            {
                // Compiling now also reports errors inside the named resource, and gives the
                // component list checked next.
                var plan = store.CompileResource(path, stack, w);
                if (fieldType != typeof(Transform) && fieldType != typeof(SceneObject) && !plan.ComponentTypes.Any(fieldType.IsAssignableFrom))
                    throw w.Fail($"resource \"{path}\" has no {fieldType.Name} on its root");
            }
        }
        else if (!AssetKinds.IsRegistered(fieldType)) throw w.Fail($"no asset kind loads a {NameOf(fieldType)}");
        return new AssetValue(path, fieldType, w);
    }

    private ValuePlan Event(JsonElement e, Type eventType, ContentWhere w)
    {
        if (eventType.IsAbstract || eventType.GetConstructor(Type.EmptyTypes) is null)
            throw w.Fail($"{NameOf(eventType)} cannot be made from content");
        if (e.ValueKind != JsonValueKind.Array)
            throw w.Fail("expected an array of calls [ { \"target\": \"Path\", \"component\": \"Type\", \"method\": \"Name\", \"args\": [...] } ]");
        // Null for an event without a value; Call then looks only for a method without parameters
        // when "args" is absent.
        var valueType = EventValueType(eventType);
        var calls = e.EnumerateArray().Select((c, i) => Call(c, valueType, w.AtIndex(i))).ToArray();
        return new EventValue(eventType, calls);
    }

    private CallPlan Call(JsonElement e, Type? valueType, ContentWhere w)
    {
        if (e.ValueKind != JsonValueKind.Object) throw w.Fail("a call is an object with \"target\" and \"method\"");
        OnlyKeys(e, w, "target", "component", "method", "args");
        var target = StringKey(e, "target", w, required: false) ?? "";
        var componentName = StringKey(e, "component", w, required: false);
        var methodName = StringKey(e, "method", w, required: true)!;
        var component = componentName is null ? null : ComponentType(componentName, w);
        var owner = component ?? typeof(SceneObject);
        // Inherited public methods count too. Generic definitions are left out because a call has
        // no way to give their type arguments.
        var methods = owner.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == methodName && !m.IsGenericMethodDefinition).ToArray();
        if (methods.Length == 0) throw w.Fail($"{owner.Name} has no public method {methodName}");

        MethodInfo? method;
        var passesValue = false;
        ValuePlan[] args = [];
        if (e.TryGetProperty("args", out var argsJson))
        {
            if (argsJson.ValueKind != JsonValueKind.Array) throw w.InField("args").Fail("expected an array");
            var n = argsJson.GetArrayLength();
            // Overloads are told apart by argument count alone; the chosen one's parameter types
            // then decide how each argument is read.
            method = methods.FirstOrDefault(m => m.GetParameters().Length == n)
                ?? throw w.Fail($"{owner.Name}.{methodName} takes no {n} argument{(n == 1 ? "" : "s")}");
            var ps = method.GetParameters();
            args = [.. argsJson.EnumerateArray().Select((a, i) => Value(a, ps[i].ParameterType, w.InField("args").AtIndex(i)))];
        }
        else
        {
            // Without "args" the event's own value is offered first. For a (int, string) event the
            // order is M((int, string)), then M(int, string), then M().
            method = valueType is null ? null
                : methods.FirstOrDefault(m => m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(valueType))
                  ?? methods.FirstOrDefault(m => TakesTheItems(m, valueType));
            // Must be settled before the fallback below, which picks a method that receives
            // nothing.
            passesValue = method is not null;
            method ??= methods.FirstOrDefault(m => m.GetParameters().Length == 0)
                ?? throw w.Fail($"{owner.Name}.{methodName} needs \"args\"");
        }
        CheckLater(target, component, w);
        return new CallPlan(target, component, method, args, passesValue, w);
    }

    /// <summary>True when an event of tuple values can call <paramref name="m"/> with the tuple's items as its parameters.</summary>
    private static bool TakesTheItems(MethodInfo m, Type valueType)
    {
        // Only generic value tuples pass, as their type arguments are the item types compared
        // below.
        if (!valueType.IsValueType || !valueType.IsGenericType || !typeof(System.Runtime.CompilerServices.ITuple).IsAssignableFrom(valueType)) return false;
        var items = valueType.GetGenericArguments();
        var ps = m.GetParameters();
        // Lengths are compared first because Zip stops at the shorter list. Items (int, string)
        // fit M(int, object), but not M(long, string): no numeric widening is done.
        return ps.Length == items.Length && ps.Zip(items).All(x => x.First.ParameterType.IsAssignableFrom(x.Second));
    }

    private static Type? EventValueType(Type eventType)
    {
        // Climbs the base types, so a class derived from GameEvent<int> gives int.
        for (var t = eventType; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(GameEvent<>)) return t.GetGenericArguments()[0];
        return null;
    }

    private static Type ComponentType(string name, ContentWhere w)
    {
        if (name == nameof(Transform)) return typeof(Transform);
        return ComponentTypes.Find(name, out var problem) ?? throw w.Fail($"component type \"{name}\": {problem}");
    }

    /// <summary>References may point forward, so they are checked once the whole file is read.</summary>
    private void CheckLater(string path, Type? component, ContentWhere w) => checks.Add(() =>
    {
        var node = scope.Find(path) ?? throw w.Fail($"reference \"{path}\" not found");
        // ComponentTypes lists what the content files write, included files first, and Transform
        // need not be among them, so it is exempt. A subclass of the wanted component also
        // satisfies the check.
        if (component is not null && component != typeof(Transform) && !node.ComponentTypes.Any(component.IsAssignableFrom))
            throw w.Fail($"object \"{path}\" has no {component.Name}");
    });

    /// <summary>
    /// An optional key may be absent, giving null, but when present it must be a string; even a
    /// JSON null fails. The element must be an object, since TryGetProperty throws on other kinds,
    /// which is why Call checks that first.
    /// </summary>
    private static string? StringKey(JsonElement e, string key, ContentWhere w, bool required)
    {
        if (!e.TryGetProperty(key, out var v))
            return required ? throw w.Fail($"\"{key}\" is missing") : null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw w.Fail($"\"{key}\" must be a string");
    }

    /// <summary>
    /// Without this, a mistyped optional key such as "componet" would be ignored silently. Stops at
    /// the first unknown key.
    /// </summary>
    private static void OnlyKeys(JsonElement e, ContentWhere w, params string[] keys)
    {
        foreach (var p in e.EnumerateObject())
            if (!keys.Contains(p.Name)) throw w.Fail($"unknown key \"{p.Name}\" (expected {string.Join(", ", keys.Select(k => "\"" + k + "\""))})");
    }
}
