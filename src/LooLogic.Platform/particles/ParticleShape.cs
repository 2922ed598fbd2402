namespace LooLogic.Platform;

/// <summary>The emitter's shape, in the particle system's local space.</summary>
public sealed class ParticleShape
{
    /// <summary>The kind of shape.</summary>
    public ParticleShapeType shapeType = ParticleShapeType.Cone;

    /// <summary>Radius of the cone's base, the ball or the disc.</summary>
    public float radius = 1f;

    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25f;

    /// <summary>Box size.</summary>
    public Vector3 box = Vector3.One;

    /// <summary>Disc arc in degrees (360 is a full disc).</summary>
    public float arc = 360f;

    /// <summary>0..1: how far each start direction is blended towards a random one.</summary>
    public float randomDirectionAmount;

    /// <summary>A start position and unit direction for random fractions drawn from <paramref name="rng"/>.</summary>
    internal (Vector3 position, Vector3 direction) Sample(ref ParticleRandom rng)
    {
        Vector3 pos, dir;
        switch (shapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                dir = rng.OnUnitSphere();
                if (shapeType == ParticleShapeType.Hemisphere) dir.Y = MathF.Abs(dir.Y);
                pos = dir * radius * MathF.Cbrt(rng.Next());
                break;
            case ParticleShapeType.Box:
                pos = new Vector3(rng.Next() - 0.5f, rng.Next() - 0.5f, rng.Next() - 0.5f) * box;
                dir = Vector3.UnitY;
                break;
            case ParticleShapeType.Circle:
                var theta = rng.Next() * arc * Mathf.Deg2Rad;
                dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                pos = dir * radius * MathF.Sqrt(rng.Next());
                break;
            default:
                var u = rng.InsideUnitCircle();
                pos = new Vector3(u.X, 0, u.Y) * radius;
                dir = Vector3.Normalize(Vector3.UnitY + new Vector3(u.X, 0, u.Y) * MathF.Tan(Mathf.Clamp(angle, 0f, 89f) * Mathf.Deg2Rad));
                break;
        }
        if (randomDirectionAmount > 0f)
        {
            var blended = Vector3.Lerp(dir, rng.OnUnitSphere(), Mathf.Clamp01(randomDirectionAmount));
            dir = blended.LengthSquared() > 1e-8f ? Vector3.Normalize(blended) : dir;
        }
        return (pos, dir);
    }
}
