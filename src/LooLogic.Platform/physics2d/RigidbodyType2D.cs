namespace LooLogic.Platform;

/// <summary>How a 2D body moves: by physics, only by its set velocity, or not at all.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and collisions.</summary>
    Dynamic,
    /// <summary>Moved only by its set velocity or MovePosition; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Never moves; for floors and walls.</summary>
    Static,
}
