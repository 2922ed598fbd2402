/*
 * Cloning takes two passes over a shared map from each original to its copy. CopyTree first spawns
 * the new objects and attaches raw component twins, then FixFields walks each twin's fields and
 * Fix swaps, copies or keeps every value according to its kind. The map also records copied
 * arrays, lists, events and plain class instances, so data shared between components stays shared
 * among the clones.
 */
using System.Collections;
using System.Reflection;

namespace LooLogic.Platform;

/// <summary>
/// Deep-copies an object tree for instantiation. Components are copied field by field; every reference to an
/// object, transform or component inside the original tree is pointed at its copy, references outside stay.
/// Must run inside <see cref="Engine.BuildBatch"/> so Awake sees the finished fields.
/// </summary>
internal sealed class ObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it copies any class instance without
    /// running a constructor.
    /// </summary>
    private static readonly MethodInfo ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Keyed by identity, so two distinct lists or objects that compare equal still get separate
    /// copies.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> cloned = [];

    /// <summary>Copies <paramref name="original"/> and its subtree into <paramref name="scene"/> under <paramref name="parent"/>.</summary>
    public SceneObject Clone(SceneObject original, Scene scene, Transform? parent)
    {
        var root = CopyTree(original, scene, parent);
        // Waits for the whole tree, since a component on the root may refer to one on a child that
        // is copied later.
        foreach (var c in cloned) FixFields(c);
        return root;
    }

    /// <summary>The copy of something inside the cloned tree, or null when it lies outside.</summary>
    public object? CopyOf(object original) => copies.GetValueOrDefault(original);

    private SceneObject CopyTree(SceneObject original, Scene scene, Transform? parent)
    {
        var copy = scene.Spawn(original.name, parent);
        copy.tag = original.tag;
        copy.layer = original.layer;
        if (!original.activeSelf) copy.SetActiveSelfWithoutCallbacks(false);
        var from = original.transform;
        copy.transform.localPosition = from.localPosition;
        copy.transform.localRotation = from.localRotation;
        copy.transform.localScale = from.localScale;
        copies[original] = copy;
        copies[from] = copy.transform;
        foreach (var c in original.Components)
        {
            // Spawn already made the copy's transform, mapped above. A destroyed component gets no
            // map entry, so references to it stay as they are.
            if (c is Transform || c.IsDestroyed) continue;
            var twin = c.CloneRaw();
            twin.ResetForClone();
            copy.AttachCloned(twin);
            copies[c] = twin;
            cloned.Add(twin);
        }
        foreach (var child in from.Children.ToArray())
            if (!child.sceneObject.IsDestroyed) CopyTree(child.sceneObject, scene, copy.transform);
        return copy;
    }

    private void FixFields(object owner)
    {
        foreach (var f in FieldShapes.WalkedFields(owner.GetType()))
        {
            var value = f.GetValue(owner);
            var fixedValue = Fix(value);
            // A struct field arrives boxed and is changed inside that same box, so the references
            // match even when its contents differ; value types are therefore written back
            // regardless.
            if (!ReferenceEquals(value, fixedValue) || (value is not null && value.GetType().IsValueType)) f.SetValue(owner, fixedValue);
        }
    }

    private object? Fix(object? value)
    {
        if (value is null) return null;
        var kind = FieldShapes.KindOf(value.GetType());
        switch (kind)
        {
            case ValueKind.EngineRef: return copies.GetValueOrDefault(value) ?? value;
            case ValueKind.Event: return CopyEvent((IPersistentEvent)value);
            case ValueKind.Array: return CopyArray((Array)value);
            case ValueKind.List: return CopyList((IList)value);
            case ValueKind.Plain: return CopyPlain(value);
            default: return value;
        }
    }

    private object CopyArray(Array source)
    {
        if (copies.TryGetValue(source, out var done)) return done;
        var copy = (Array)source.Clone();
        // Mapped before the elements are visited, so an array that reaches itself finds this copy
        // instead of recursing forever.
        copies[source] = copy;
        if (!FieldShapes.IsLeafType(source.GetType().GetElementType()!))
            for (var i = 0; i < copy.Length; i++) copy.SetValue(Fix(copy.GetValue(i)), i);
        return copy;
    }

    /// <summary>
    /// With A inside the tree and B outside, a list [A, B] becomes a new list [copy of A, B].
    /// </summary>
    private object CopyList(IList source)
    {
        if (copies.TryGetValue(source, out var done)) return done;
        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        copies[source] = copy;
        foreach (var item in source) copy.Add(Fix(item));
        return copy;
    }

    private object CopyPlain(object source)
    {
        var isStruct = source.GetType().IsValueType;
        // Structs skip the map because each read boxes them anew, leaving no identity to share.
        if (!isStruct && copies.TryGetValue(source, out var done)) return done;
        // A boxed struct is already a private copy; a class instance gets its own.
        var copy = isStruct ? source : ShallowCopy.Invoke(source, null)!;
        if (!isStruct) copies[source] = copy;
        FixFields(copy);
        return copy;
    }

    private object CopyEvent(IPersistentEvent source)
    {
        if (copies.TryGetValue(source, out var done)) return done;
        IPersistentEvent copy;
        // An event type without a public parameterless constructor is not copied; the clone then
        // shares the original's instance.
        try { copy = (IPersistentEvent)Activator.CreateInstance(source.GetType())!; }
        catch (MissingMethodException) { return source; }
        copies[source] = copy;
        // Only persistent calls carry over, in order; listeners added from code do not.
        // Content-bound calls are rebuilt with mapped target and arguments, while other delegates
        // keep their old target.
        foreach (var call in source.PersistentCalls)
            copy.AddPersistent(call.Target is PersistentCall bound
                ? bound.Retarget(o => o is null ? null : copies.GetValueOrDefault(o) ?? o).ToDelegate(source.ValueType)
                : call);
        return copy;
    }
}
