using System.Collections;

namespace LooLogic.Platform;

public sealed partial class ContentStore
{
    /// <summary>
    /// Drops every cached prefab and asset that nothing alive uses: no live copy came from it and no field
    /// of a live component (or of a prefab still kept) points at it. Returns how many entries were dropped.
    /// Compiled files stay cached; a later load builds a fresh prefab from them.
    /// </summary>
    public int UnloadUnusedAssets()
    {
        var used = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var kept = new Queue<Prefab>();
        var assetValues = new HashSet<object>(assets.Values, ReferenceEqualityComparer.Instance);

        void Keep(Prefab p)
        {
            if (used.Add(p)) kept.Enqueue(p);
        }

        void Mark(object? value)
        {
            if (value is null) return;
            switch (FieldShapes.KindOf(value.GetType()))
            {
                case ValueKind.EngineRef:
                    var obj = value as SceneObject ?? (value is Component { IsDestroyed: false } c ? c.sceneObject : null);
                    if (obj is { IsDestroyed: false } && obj.Scene == holder && prefabsByRoot.TryGetValue(obj.transform.root.sceneObject, out var p)) Keep(p);
                    break;
                case ValueKind.Event:
                    foreach (var call in ((IPersistentEvent)value).PersistentCalls)
                        if (call.Target is PersistentCall bound)
                        {
                            Mark(bound.Target);
                            foreach (var a in bound.Args) Mark(a);
                        }
                    break;
                case ValueKind.Array or ValueKind.List:
                    // Points, numbers and colours cannot hold anything to keep: not worth boxing each one to ask.
                    if (!FieldShapes.HoldsOnlyLeaves(value.GetType()) && seen.Add(value)) foreach (var item in (IEnumerable)value) Mark(item);
                    break;
                case ValueKind.Plain:
                    if (!value.GetType().IsValueType && !seen.Add(value)) break;
                    foreach (var f in FieldShapes.WalkedFields(value.GetType())) Mark(f.GetValue(value));
                    break;
                case ValueKind.Opaque:
                    if (assetValues.Contains(value)) used.Add(value);
                    break;
            }
        }

        void Scan(SceneObject obj)
        {
            Mark(obj.PrefabOrigin);
            foreach (var c in obj.Components)
                if (c is not Transform && !c.IsDestroyed)
                    foreach (var f in FieldShapes.WalkedFields(c.GetType())) Mark(f.GetValue(c));
        }

        foreach (var obj in Engine.Scenes.AllObjects()) Scan(obj);
        while (kept.TryDequeue(out var p))
            foreach (var o in p.Root.SelfAndDescendants()) Scan(o);

        var dropped = 0;
        foreach (var p in prefabs.Values.Where(p => !used.Contains(p)).ToArray())
        {
            Forget(p);
            Engine.DestroyObjectNow(p.Root);
            dropped++;
        }
        foreach (var key in assets.Where(a => !used.Contains(a.Value)).Select(a => a.Key).ToArray())
        {
            assets.Remove(key);
            dropped++;
        }
        return dropped;
    }
}
