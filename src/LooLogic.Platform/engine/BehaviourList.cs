namespace LooLogic.Platform;

/// <summary>
/// Behaviours that receive one per-frame hook, in registration order. Adding or removing while the list
/// is being walked is safe: removals are skipped at once and compacted afterwards, additions join next walk.
/// </summary>
internal sealed class BehaviourList(BehaviourHooks hook)
{
    private readonly List<Behaviour> items = [];
    private readonly HashSet<Behaviour> members = [];
    private readonly List<Behaviour> added = [];
    private bool walking;
    private bool removed;

    public BehaviourHooks Hook { get; } = hook;
    public int Count => members.Count;

    public void Add(Behaviour b)
    {
        if (!members.Add(b)) return;
        if (walking) added.Add(b);
        else items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (members.Remove(b)) removed = true;
    }

    public void Walk(Action<Behaviour> call, string phase)
    {
        walking = true;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var b = items[i];
                if (!b.Started || !members.Contains(b)) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, $"{phase} of {b.GetType().Name} on '{b.name}'"); }
            }
        }
        finally
        {
            walking = false;
            if (removed)
            {
                items.RemoveAll(b => !members.Contains(b));
                removed = false;
            }
            if (added.Count > 0)
            {
                foreach (var b in added)
                    if (members.Contains(b)) items.Add(b);
                added.Clear();
            }
        }
    }
}
