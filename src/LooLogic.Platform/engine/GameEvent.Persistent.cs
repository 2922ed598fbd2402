namespace LooLogic.Platform;

/// <summary>Engine access to an event's persistent calls, so instantiation can copy them onto the clone.</summary>
internal interface IPersistentEvent
{
    /// <summary>The value type of a <see cref="GameEvent{T}"/>, or null for a plain <see cref="GameEvent"/>.</summary>
    Type? ValueType { get; }

    IReadOnlyList<Delegate> PersistentCalls { get; }

    void AddPersistent(Delegate call);
}

public partial class GameEvent : IPersistentEvent
{
    Type? IPersistentEvent.ValueType => null;
    IReadOnlyList<Delegate> IPersistentEvent.PersistentCalls => persistent;
    void IPersistentEvent.AddPersistent(Delegate call) => AddPersistentCall((Action)call);
}

public partial class GameEvent<T> : IPersistentEvent
{
    Type? IPersistentEvent.ValueType => typeof(T);
    IReadOnlyList<Delegate> IPersistentEvent.PersistentCalls => persistent;
    void IPersistentEvent.AddPersistent(Delegate call) => AddPersistentCall((Action<T>)call);
}
