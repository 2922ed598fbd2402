namespace LooLogic.Platform;

public abstract partial class Component
{
    /// <summary>A field-for-field copy with no owner; instantiation resets and attaches it.</summary>
    internal Component CloneRaw() => (Component)MemberwiseClone();

    /// <summary>Copies an object tree into the active scene, or under <paramref name="parent"/>; see <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/>.</summary>
    protected static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        SceneObject.Instantiate(original, parent, worldPositionStays);

    /// <summary>Copies an object tree and places its root at a world position and rotation.</summary>
    protected static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(original, position, rotation, parent);

    /// <summary>Copies the object tree of <paramref name="original"/> and returns the copy's matching component.</summary>
    protected static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component =>
        SceneObject.Instantiate(original, parent, worldPositionStays);
}
