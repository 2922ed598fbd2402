namespace LooLogic.Platform;

/// <summary>How a 2D body moves: by physics, only by its set velocity, or not at all.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }
