namespace LooLogic.Platform;

/// <summary>Which way a 2D capsule's long side runs.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Long side along the object's y axis.</summary>
    Vertical,
    /// <summary>Long side along the object's x axis.</summary>
    Horizontal,
}
