namespace LooLogic.Platform;

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>The x axis: a row.</summary>
    protected override int MainAxis => 0;
}
