using System.Runtime.CompilerServices;

namespace LooLogic.Platform;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null with
/// <c>==</c>, so a script holding a stale reference sees "gone" rather than a zombie.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's name, as content and searches use it.</summary>
    public abstract string name { get; set; }

    /// <summary>Equal when both are the same object, or both are null or destroyed.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>The opposite of ==: a destroyed object equals null.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True while the object exists and is not destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Reference equality.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    /// <summary>The reference's hash.</summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    /// <summary>The name and the type, for logs.</summary>
    public override string ToString() => $"{name} ({GetType().Name})";
}
