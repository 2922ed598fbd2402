using LooLogic.Platform;

namespace LooLogic.Game.Art.People;

/// <summary>Helpers that place the jointed parts of a figure: empty joints and primitive meshes under them.</summary>
internal static class RigParts
{
    /// <summary>An empty joint the clips turn and move.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var joint = SceneObject.Create(name, parent).transform;
        joint.localPosition = localPosition;
        return joint;
    }

    /// <summary>A drawn piece under a joint; its name starts with the joint's so recolouring can find it.</summary>
    public static MeshRenderer Piece(Transform joint, string name, string art, Color color, Vector3 localPosition, Vector3 scale, Vector3? euler = null, bool shadow = false)
    {
        var obj = SceneObject.Create(name, joint);
        obj.transform.localPosition = localPosition;
        obj.transform.localScale = scale;
        if (euler is { } e) obj.transform.localRotation = VectorExtensions.Euler(e);
        var r = obj.AddComponent<MeshRenderer>();
        r.art = art;
        r.color = color;
        r.castShadows = shadow;
        return r;
    }

    /// <summary>Gives the figure an animator playing the controller at <paramref name="path"/> unless it has one already.</summary>
    public static Animator Animate(SceneObject figure, string path)
    {
        var animator = figure.GetComponent<Animator>() ?? figure.AddComponent<Animator>();
        animator.runtimeAnimatorController ??= AnimatorControllerReader.Load(figure.Engine, path);
        return animator;
    }
}
