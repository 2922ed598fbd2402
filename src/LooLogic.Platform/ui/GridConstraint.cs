namespace LooLogic.Platform;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>Exactly <see cref="GridLayoutGroup.constraintCount"/> columns.</summary>
    FixedColumnCount,
    /// <summary>As many columns as <see cref="GridLayoutGroup.constraintCount"/> rows need.</summary>
    FixedRowCount,
}
