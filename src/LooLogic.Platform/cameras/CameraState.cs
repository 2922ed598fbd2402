namespace LooLogic.Platform;

/// <summary>
/// What a virtual camera wants the real camera to be this frame. The raw pose comes from the body and aim
/// stages (and extensions); the corrections are noise added on top, so locks on the raw pose keep the shake.
/// </summary>
public struct CameraState
{
    /// <summary>Where the body stage (and extensions) put the camera.</summary>
    public Vector3 rawPosition;
    /// <summary>How the aim stage (and extensions) turned the camera.</summary>
    public Quaternion rawOrientation;
    /// <summary>Shake added to the position, world units.</summary>
    public Vector3 positionCorrection;
    /// <summary>Shake added to the orientation, in camera space.</summary>
    public Quaternion orientationCorrection;
    /// <summary>Vertical field of view in degrees, for a perspective real camera.</summary>
    public float fieldOfView;
    /// <summary>Half the view height in world units, for an orthographic real camera.</summary>
    public float orthographicSize;

    /// <summary>The position the real camera takes.</summary>
    public readonly Vector3 finalPosition => rawPosition + positionCorrection;
    /// <summary>The orientation the real camera takes.</summary>
    public readonly Quaternion finalOrientation => Quaternion.Normalize(rawOrientation * orientationCorrection);

    /// <summary>A state at a pose with no corrections.</summary>
    public static CameraState At(Vector3 position, Quaternion orientation, float fieldOfView, float orthographicSize) => new()
    {
        rawPosition = position,
        rawOrientation = orientation,
        orientationCorrection = Quaternion.Identity,
        fieldOfView = fieldOfView,
        orthographicSize = orthographicSize,
    };

    /// <summary>Blends two states' final poses and lenses by <paramref name="t"/> (0 = a, 1 = b).</summary>
    public static CameraState Lerp(in CameraState a, in CameraState b, float t)
    {
        t = Mathf.Clamp01(t);
        return At(Vector3.Lerp(a.finalPosition, b.finalPosition, t), Quaternion.Slerp(a.finalOrientation, b.finalOrientation, t),
            Mathf.Lerp(a.fieldOfView, b.fieldOfView, t), Mathf.Lerp(a.orthographicSize, b.orthographicSize, t));
    }
}
