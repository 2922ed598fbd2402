namespace LooLogic.Platform;

/// <summary>A colour that is either a constant (<see cref="min"/> = <see cref="max"/>) or random between two colours.</summary>
public record struct MinMaxColor(Color min, Color max)
{
    /// <summary>Always <paramref name="constant"/>.</summary>
    public MinMaxColor(Color constant) : this(constant, constant) { }

    /// <summary>A constant colour.</summary>
    public static implicit operator MinMaxColor(Color constant) => new(constant);

    /// <summary>The colour for a random fraction <paramref name="t"/> in 0..1.</summary>
    public readonly Color At(float t) => Color.LerpUnclamped(min, max, t);
}
