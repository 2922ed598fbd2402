namespace LooLogic.Platform;

/// <summary>
/// The animated pose of one transform under the animated object: its path ("" the object itself,
/// "Body/ArmL" a descendant) and optional local position, rotation and scale keys.
/// </summary>
public sealed class TransformCurve
{
    public TransformCurve(string path, Vector3Keys? position, RotationKeys? rotation, Vector3Keys? scale, KeyInterpolation interpolation)
    {
        this.path = path ?? "";
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
        this.interpolation = interpolation;
    }

    /// <summary>Slash-separated child names from the animated object; "" is the object itself.</summary>
    public string path { get; }
    public Vector3Keys? position { get; }
    public RotationKeys? rotation { get; }
    public Vector3Keys? scale { get; }
    public KeyInterpolation interpolation { get; }

    /// <summary>Time of the last key of any channel.</summary>
    public float EndTime => MathF.Max(position?.EndTime ?? 0f, MathF.Max(rotation?.EndTime ?? 0f, scale?.EndTime ?? 0f));
}
