using System.Reflection;

namespace LooLogic.Platform;

/// <summary>
/// A content-bound event call: a method on a target object or component, with fixed arguments or the event's value.
/// The delegate handed to the event points back here, so instantiation can rebuild it for the clone's target.
/// </summary>
internal sealed class PersistentCall(object target, MethodInfo method, object?[] args, bool passesValue)
{
    private static readonly MethodInfo InvokeWithOpen =
        typeof(PersistentCall).GetMethod(nameof(InvokeWith), BindingFlags.Instance | BindingFlags.NonPublic)!;

    public object Target => target;
    public MethodInfo Method => method;
    public IReadOnlyList<object?> Args => args;

    /// <summary>The delegate for an event with <paramref name="valueType"/> (null for a plain event).</summary>
    public Delegate ToDelegate(Type? valueType) => valueType is null
        ? (Action)Invoke
        : Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(valueType), this, InvokeWithOpen.MakeGenericMethod(valueType));

    /// <summary>A copy aimed at other objects; <paramref name="map"/> turns each target and argument into its counterpart.</summary>
    public PersistentCall Retarget(Func<object?, object?> map) =>
        new(map(target) ?? target, method, [.. args.Select(map)], passesValue);

    private void Invoke() => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);

    // An event of tuple values bound to a method of several parameters passes the items one by one.
    private readonly int arity = method.GetParameters().Length;

    private void InvokeWith<T>(T value)
    {
        if (!passesValue) Invoke();
        else if (arity > 1 && value is System.Runtime.CompilerServices.ITuple items && items.Length == arity)
        {
            var spread = new object?[arity];
            for (var i = 0; i < arity; i++) spread[i] = items[i];
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, spread, null);
        }
        else method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [value], null);
    }
}
