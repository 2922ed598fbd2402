namespace LooLogic.Platform;

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>The y axis: a column.</summary>
    protected override int MainAxis => 1;
}
