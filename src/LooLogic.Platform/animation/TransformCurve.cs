namespace LooLogic.Platform;

/// <summary>
/// The animated pose of one transform under the animated object: its path ("" the object itself,
/// "Body/ArmL" a descendant) and optional local position, rotation and scale keys.
/// </summary>
public sealed class TransformCurve
{
    /// <summary>A curve for the transform at <paramref name="path"/>; null channels are left as they are.</summary>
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
    /// <summary>Local position keys, or null to leave the position alone.</summary>
    public Vector3Keys? position { get; }
    /// <summary>Local rotation keys, or null to leave the rotation alone.</summary>
    public RotationKeys? rotation { get; }
    /// <summary>Local scale keys, or null to leave the scale alone.</summary>
    public Vector3Keys? scale { get; }
    /// <summary>How every channel of this curve moves between keys.</summary>
    public KeyInterpolation interpolation { get; }

    /// <summary>Time of the last key of any channel.</summary>
    public float EndTime => MathF.Max(position?.EndTime ?? 0f, MathF.Max(rotation?.EndTime ?? 0f, scale?.EndTime ?? 0f));
}
