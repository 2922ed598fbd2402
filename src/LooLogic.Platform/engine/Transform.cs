namespace LooLogic.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with ordered children.
/// World values are derived through the parent chain and cached until something above changes.
/// Axes: +X right, +Y up, +Z forward.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition_ = Vector3.Zero;
    private Quaternion localRotation_ = Quaternion.Identity;
    private Vector3 localScale_ = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;
    // The world rotation, kept like the matrix: physics, particles and cameras ask for it many times a step.
    private Quaternion worldRotation = Quaternion.Identity;
    private bool rotationDirty = true;

    /// <summary>The parent transform; null for a scene root. Changed with SetParent.</summary>
    public Transform? parent { get; private set; }
    /// <summary>Number of direct children.</summary>
    public int childCount => children.Count;
    /// <summary>The direct children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => children;

    // The list itself, so engine walks over children do not box an enumerator each frame.
    internal List<Transform> ChildList => children;
    /// <summary>The topmost transform of this hierarchy.</summary>
    public Transform root => parent?.root ?? this;

    /// <summary>The rectangle attached to this object, if one ever was: its moves then count as UI changes.</summary>
    internal RectTransform? Rect { get; set; }

    internal bool HasRect => Rect is not null;

    /// <summary>The live rectangle of this object, found without a component search.</summary>
    internal RectTransform? LiveRect => Rect is { IsDestroyed: false } r ? r : null;

    /// <summary>Bumped whenever this transform's world pose may have changed; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent (the world for a root).</summary>
    public Vector3 localPosition
    {
        get => localPosition_;
        set { localPosition_ = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => localRotation_;
        set { localRotation_ = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => localScale_;
        set { localScale_ = value; MarkDirty(); }
    }

    /// <summary>The local rotation as Euler degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => localRotation_.ToEuler();
        set => localRotation = VectorExtensions.Euler(value);
    }

    /// <summary>Maps this transform's local space to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty) Recompute();
            return localToWorld;
        }
    }

    /// <summary>Maps world space to this transform's local space (identity when not invertible).</summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Position in world space.</summary>
    public Vector3 position
    {
        get => parent is null ? localPosition_ : localToWorldMatrix.Translation;
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion rotation
    {
        get
        {
            if (parent is null) return localRotation_;
            if (rotationDirty)
            {
                worldRotation = Quaternion.Normalize(parent.rotation * localRotation_);
                rotationDirty = false;
            }
            return worldRotation;
        }
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>The world rotation as Euler degrees.</summary>
    public Vector3 eulerAngles
    {
        get => rotation.ToEuler();
        set => rotation = VectorExtensions.Euler(value);
    }

    /// <summary>The world scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => parent is null ? localScale_ : parent.lossyScale * localScale_;

    /// <summary>The local +Z axis in world space; setting it turns the transform to face that way.</summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = VectorExtensions.LookRotation(value);
    }

    /// <summary>The local +X axis in world space.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    /// <summary>The local +Y axis in world space.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>This transform's place among its siblings (among the scene's roots for a root).</summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? sceneObject.Scene?.RootIndexOf(sceneObject) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings, clamped to their range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            sceneObject.Scene?.MoveRoot(sceneObject, index);
            return;
        }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        sceneObject.Engine.UiChangedAt(sceneObject);
    }

    /// <summary>Moves this transform before its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    /// <summary>Moves this transform after its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new ArgumentException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'");
        if (newParent is not null && newParent.sceneObject.Scene != sceneObject.Scene && newParent.sceneObject.Scene is not null)
            sceneObject.MoveToScene(newParent.sceneObject.Scene);

        Vector3 worldPos = position, worldScale = lossyScale;
        var worldRot = rotation;

        if (parent is not null) parent.children.Remove(this);
        else sceneObject.Scene?.RemoveRoot(sceneObject);
        parent = newParent;
        if (parent is not null) parent.children.Add(this);
        else sceneObject.Scene?.AddRoot(sceneObject);

        if (worldPositionStays)
        {
            localPosition_ = parent is null ? worldPos : Vector3.Transform(worldPos, parent.worldToLocalMatrix);
            localRotation_ = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * worldRot);
            var ps = parent?.lossyScale ?? Vector3.One;
            localScale_ = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
        sceneObject.RefreshActivation();
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    /// <summary>A local direction in world space, rotated only.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    /// <summary>A world direction in local space, rotated only.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));
    /// <summary>A local vector in world space, rotated and scaled.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    /// <summary>Moves by <paramref name="delta"/>, along local axes unless <paramref name="worldSpace"/>.</summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = VectorExtensions.Euler(eulerDegrees);
        if (worldSpace) rotation = delta * rotation;
        else localRotation = localRotation_ * delta;
    }

    /// <summary>Turns the forward axis towards a world point, world up kept up.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    /// <summary>Turns the forward axis towards a world point with <paramref name="worldUp"/> as up; a target at the position changes nothing.</summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        if (dir.LengthSquared() > 1e-12f) rotation = VectorExtensions.LookRotation(dir, worldUp);
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.sceneObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        sceneObject.Engine.UiChangedAt(sceneObject);
        parent?.children.Remove(this);
        parent = null;
    }

    internal void AddClonedChild(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    private void MarkDirty()
    {
        worldDirty = true;
        rotationDirty = true;
        Version++;
        if (HasRect) sceneObject.Engine.UiChanged();
        foreach (var c in children) c.MarkDirty();
    }

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(localScale_) * Matrix4x4.CreateFromQuaternion(localRotation_) *
                    Matrix4x4.CreateTranslation(localPosition_);
        localToWorld = parent is null ? local : local * parent.localToWorldMatrix;
        worldDirty = false;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
