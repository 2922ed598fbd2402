namespace LooLogic.Platform;

/// <summary>Where a 2D collider sits in the body that hosts it: its world scale and its pose in the host's frame.</summary>
internal readonly record struct ShapeFrame2D(Vector2 Scale, Vector2 Position, float Angle)
{
    /// <summary>A point in the collider's local frame (unscaled), in the host's frame.</summary>
    public Vector2 ToHost(Vector2 local) => Position + AetherMath.Rotate(local * Scale, Angle);

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}
