namespace LooLogic.Platform;

/// <summary>A number that is either a constant (<see cref="min"/> = <see cref="max"/>) or random between two values.</summary>
public record struct MinMaxFloat(float min, float max)
{
    /// <summary>Always <paramref name="constant"/>.</summary>
    public MinMaxFloat(float constant) : this(constant, constant) { }

    /// <summary>A constant number.</summary>
    public static implicit operator MinMaxFloat(float constant) => new(constant);

    /// <summary>The value for a random fraction <paramref name="t"/> in 0..1.</summary>
    public readonly float At(float t) => min + (max - min) * t;
}
