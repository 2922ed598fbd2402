namespace LooLogic.Platform;

/// <summary>World axes along or about which a body may not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free to move and turn.</summary>
    None = 0,
    /// <summary>Held on the world x axis.</summary>
    FreezePositionX = 2,
    /// <summary>Held on the world y axis.</summary>
    FreezePositionY = 4,
    /// <summary>Held on the world z axis.</summary>
    FreezePositionZ = 8,
    /// <summary>Held from turning about the world x axis.</summary>
    FreezeRotationX = 16,
    /// <summary>Held from turning about the world y axis.</summary>
    FreezeRotationY = 32,
    /// <summary>Held from turning about the world z axis.</summary>
    FreezeRotationZ = 64,
    /// <summary>Held in place, free to turn.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>Held from turning, free to move.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Held in place and from turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
