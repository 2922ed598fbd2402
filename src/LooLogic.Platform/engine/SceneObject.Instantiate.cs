namespace LooLogic.Platform;

public sealed partial class SceneObject
{
    /// <summary>On the root of a prefab's copy: the prefab object it was copied from, which stays loaded while the copy lives.</summary>
    internal SceneObject? PrefabOrigin { get; set; }

    /// <summary>
    /// Copies <paramref name="original"/> (a loaded resource or a live object) with its whole subtree into the
    /// active scene, or under <paramref name="parent"/>. References between objects of the tree point at the
    /// copies; references outside stay. The copies wake (Awake, OnEnable) before this returns; Start follows next frame.
    /// With <paramref name="worldPositionStays"/> the copy keeps the original's world pose, otherwise its local one.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        CloneTree(original, parent, worldPositionStays ? PoseOf(original) : null).root;

    /// <summary>Copies an object tree and places its root at a world <paramref name="position"/> and <paramref name="rotation"/>.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        CloneTree(original, parent, (position, rotation, null)).root;

    /// <summary>Copies the object tree of a component's object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var (_, cloner) = CloneTree(original.sceneObject, parent, worldPositionStays ? PoseOf(original.sceneObject) : null);
        return (T)cloner.CopyOf(original)!;
    }

    private static (Vector3, Quaternion, Vector3?) PoseOf(SceneObject o) => (o.transform.position, o.transform.rotation, o.transform.lossyScale);

    private static (SceneObject root, ObjectCloner cloner) CloneTree(SceneObject original, Transform? parent, (Vector3 position, Quaternion rotation, Vector3? scale)? world)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"cannot instantiate destroyed object '{original.name}'", nameof(original));
        if (parent is not null && parent.IsDestroyed) throw new ArgumentException($"parent '{parent.name}' is destroyed", nameof(parent));
        var engine = original.Engine;
        var scene = parent?.sceneObject.Scene ?? engine.Scenes.ActiveScene;
        var store = engine.FindSystem<ContentStore>();
        var cloner = new ObjectCloner();
        SceneObject root = null!;
        engine.BuildBatch(() =>
        {
            root = cloner.Clone(original, scene, parent);
            if (store?.PrefabRootActive(original) is { } active) root.SetActiveSelfWithoutCallbacks(active);
            if (world is { } w)
            {
                root.transform.position = w.position;
                root.transform.rotation = w.rotation;
                if (w.scale is { } s)
                {
                    var ps = parent?.lossyScale ?? Vector3.One;
                    root.transform.localScale = new Vector3(s.X / NonZero(ps.X), s.Y / NonZero(ps.Y), s.Z / NonZero(ps.Z));
                }
            }
        });
        store?.NoteInstance(original, root);
        return (root, cloner);
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-9f ? 1f : v;
}
