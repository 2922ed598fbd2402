namespace LooLogic.Platform;

/// <summary>
/// An event with persistent calls (bound in content: target object, component, method, arguments) and
/// listeners added from code. Persistent calls run first, in content order, then listeners in the order added.
/// A call that throws is logged and the rest still run.
/// </summary>
public partial class GameEvent
{
    private readonly List<Action> persistent = [];
    private readonly List<Action> listeners = [];

    /// <summary>Calls bound in content.</summary>
    public int PersistentCount => persistent.Count;
    /// <summary>Listeners added in code.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener called on each Invoke, after the persistent calls.</summary>
    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    /// <summary>Removes one listener added in code.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    /// <summary>Removes every listener added in code; content's calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Adds a call resolved from content; kept when listeners are removed.</summary>
    public void AddPersistentCall(Action call) => persistent.Add(call ?? throw new ArgumentNullException(nameof(call)));

    /// <summary>Calls the persistent calls, then the listeners; a call that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var call in persistent.ToArray()) Run(call);
        foreach (var call in listeners.ToArray()) Run(call);
    }

    private static void Run(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, "event call"); }
    }
}

/// <summary>An event carrying one value (a toggle's bool, a slider's float). Persistent calls may take the value or fixed arguments.</summary>
public partial class GameEvent<T>
{
    private readonly List<Action<T>> persistent = [];
    private readonly List<Action<T>> listeners = [];

    /// <summary>Calls bound in content.</summary>
    public int PersistentCount => persistent.Count;
    /// <summary>Listeners added in code.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener called with the value on each Invoke, after the persistent calls.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    /// <summary>Removes one listener added in code.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    /// <summary>Removes every listener added in code; content's calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();
    /// <summary>Adds a call resolved from content; kept when listeners are removed.</summary>
    public void AddPersistentCall(Action<T> call) => persistent.Add(call ?? throw new ArgumentNullException(nameof(call)));

    /// <summary>Calls the persistent calls, then the listeners, with <paramref name="value"/>; a call that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        foreach (var call in persistent.ToArray()) Run(call, value);
        foreach (var call in listeners.ToArray()) Run(call, value);
    }

    private static void Run(Action<T> call, T value)
    {
        try { call(value); }
        catch (Exception e) { Log.Exception(e, "event call"); }
    }
}

/// <summary>
/// An event carrying two values (an object and what touched it). Content binds it to methods taking the two values
/// as two parameters, or the pair as one.
/// </summary>
public class GameEvent<T1, T2> : GameEvent<(T1, T2)>
{
    /// <summary>Raises the event with both values.</summary>
    public void Invoke(T1 first, T2 second) => Invoke((first, second));
}
