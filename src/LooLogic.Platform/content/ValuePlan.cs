using System.Collections;
using System.Reflection;

namespace LooLogic.Platform;

/// <summary>A checked content value; <see cref="Create"/> makes a fresh one each build, so builds never share lists.</summary>
internal abstract class ValuePlan
{
    public abstract object? Create(BuildContext ctx);
}

/// <summary>A value that is the same every time: numbers, strings, enums, vectors, colours.</summary>
internal sealed class ConstantValue(object? value) : ValuePlan
{
    public object? Value => value;

    public override object? Create(BuildContext ctx) => value;
}

/// <summary>An array or a list, built item by item.</summary>
internal sealed class CollectionValue(Type type, Type elementType, ValuePlan[] items) : ValuePlan
{
    public override object? Create(BuildContext ctx)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++) array.SetValue(items[i].Create(ctx), i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items) list.Add(item.Create(ctx));
        return list;
    }
}

/// <summary>A plain class or struct (a per-round table row, a nested setting) with some members set.</summary>
internal sealed class ObjectValue(Type type, (ContentMember Member, ValuePlan Value)[] members) : ValuePlan
{
    public override object? Create(BuildContext ctx)
    {
        var made = Activator.CreateInstance(type)!;
        foreach (var (member, value) in members) member.Set(made, value.Create(ctx));
        return made;
    }
}

/// <summary>A reference to an object of the same file: the object itself, its transform or one of its components.</summary>
internal sealed class RefValue(string path, Type? component, Type fieldType, ContentWhere where) : ValuePlan
{
    public override object? Create(BuildContext ctx)
    {
        var obj = ctx.Resolve(path, where);
        if (fieldType == typeof(SceneObject)) return obj;
        if (component is null && fieldType == typeof(Transform)) return obj.transform;
        return obj.GetComponent(component ?? fieldType) ?? throw where.Fail($"object \"{path}\" has no {(component ?? fieldType).Name}");
    }
}

/// <summary>A loaded resource: a prefab (or its transform or root component), or an asset of a registered kind.</summary>
internal sealed class AssetValue(string path, Type fieldType, ContentWhere where) : ValuePlan
{
    public override object? Create(BuildContext ctx) =>
        ctx.Store.LoadForField(path, fieldType) ?? throw where.Fail($"asset \"{path}\" could not be loaded as {fieldType.Name}");
}

/// <summary>One persistent event call: a method on an object of the same file, or on one of its components.</summary>
internal sealed record CallPlan(string Target, Type? Component, MethodInfo Method, ValuePlan[] Args, bool PassesValue, ContentWhere Where);

/// <summary>An event whose persistent calls are bound from content.</summary>
internal sealed class EventValue(Type eventType, CallPlan[] calls) : ValuePlan
{
    public override object? Create(BuildContext ctx)
    {
        var evt = (IPersistentEvent)Activator.CreateInstance(eventType)!;
        foreach (var call in calls)
        {
            var obj = ctx.Resolve(call.Target, call.Where);
            object target = call.Component is null ? obj : obj.GetComponent(call.Component) ?? throw call.Where.Fail($"object \"{call.Target}\" has no {call.Component.Name}");
            var args = call.Args.Select(a => a.Create(ctx)).ToArray();
            evt.AddPersistent(new PersistentCall(target, call.Method, args, call.PassesValue).ToDelegate(evt.ValueType));
        }
        return evt;
    }
}
