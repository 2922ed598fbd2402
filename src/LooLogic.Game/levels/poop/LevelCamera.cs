using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// The level's camera stand: while the level lives the scene camera films from this object (position, rotation,
/// field of view), so a level moves or shakes its view by moving this object; the scene camera goes back to where
/// it stood when the level is removed.
/// </summary>
public sealed class LevelCamera : Behaviour
{
    public float fieldOfView = 55f;
    /// <summary>When set, the stand keeps its distance to this object along the world z axis (a runner's track).</summary>
    public Transform? follow;

    private float followGap;

    private Camera? filmed;
    private Vector3 oldPosition;
    private Quaternion oldRotation;
    private float oldFieldOfView;

    protected override void OnEnable()
    {
        if (Camera.main is not { } cam) return;
        filmed = cam;
        oldPosition = cam.transform.position;
        oldRotation = cam.transform.rotation;
        oldFieldOfView = cam.fieldOfView;
        if (follow != null) followGap = transform.position.Z - follow.position.Z;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (filmed == null) return;
        if (follow != null) transform.position = transform.position with { Z = follow.position.Z + followGap };
        filmed.transform.position = transform.position;
        filmed.transform.rotation = transform.rotation;
        filmed.fieldOfView = fieldOfView;
    }

    protected override void OnDisable()
    {
        if (filmed == null) return;
        filmed.transform.position = oldPosition;
        filmed.transform.rotation = oldRotation;
        filmed.fieldOfView = oldFieldOfView;
        filmed = null;
    }

    /// <summary>Shakes the level's view for <paramref name="duration"/> s, fading out.</summary>
    public static void Shake(float duration, float strength)
    {
        if (FindObjectOfType<LevelCamera>() is { } stand) stand.transform.TweenShakePosition(duration, new Vector3(strength, strength, 0f), 10);
    }
}
