namespace LooLogic.Platform;

/// <summary>The running engine's random numbers; seeded by <c>--seed</c>, so runs repeat.</summary>
public static class GameRandom
{
    private static System.Random Rng => Engine.Current.Random;

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Rng.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)Rng.NextDouble();

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = value * MathF.Tau;
            var r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A direction of length 1, spread evenly over the sphere.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = value * MathF.Tau;
            var r = MathF.Sqrt(1f - z * z);
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>A point spread evenly through the ball of radius 1.</summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    /// <summary>Reseeds the running engine's generator.</summary>
    public static void InitState(int seed) => Engine.Current.Random = new System.Random(seed);
}
