namespace LooLogic.Platform;

/// <summary>Axes a 2D body may not move along or turn about.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    /// <summary>Free to move and turn.</summary>
    None = 0,
    /// <summary>Held on the world x axis.</summary>
    FreezePositionX = 1,
    /// <summary>Held on the world y axis.</summary>
    FreezePositionY = 2,
    /// <summary>Held from turning.</summary>
    FreezeRotation = 4,
    /// <summary>Held in place, free to turn.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,
    /// <summary>Held in place and from turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
