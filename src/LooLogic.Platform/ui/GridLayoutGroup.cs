namespace LooLogic.Platform;

/// <summary>
/// Children in equal cells, row by row from the top left. The column count is fixed, follows from a fixed row count,
/// or (flexible) is as many cells as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell, canvas units.</summary>
    public Vector2 cellSize = new(200f, 200f);
    /// <summary>Gap between columns (x) and rows (y), canvas units.</summary>
    public Vector2 spacing = new(20f, 20f);
    /// <summary>How the number of columns is chosen.</summary>
    public GridConstraint constraint = GridConstraint.Flexible;
    /// <summary>Columns or rows for the fixed constraints; below 1 counts as 1.</summary>
    public int constraintCount = 2;

    private protected override int Stamp() => HashCode.Combine(base.Stamp(), cellSize, spacing, constraint, constraintCount);

    private int Columns(RectTransform self, int count)
    {
        if (count == 0) return 1;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, constraintCount);
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
            default:
                var width = self.rect.width - paddingLeft - paddingRight;
                return Math.Clamp((int)MathF.Floor((width + spacing.X) / (cellSize.X + spacing.X) + 1e-3f), 1, count);
        }
    }

    internal override void Arrange(RectTransform self, IFontMetrics metrics)
    {
        var kids = LayoutChildren(self);
        if (kids.Count == 0) return;
        var cols = Columns(self, kids.Count);
        var rows = (kids.Count + cols - 1) / cols;
        var block = new Vector2(cols * cellSize.X + (cols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var rect = self.rect;
        var x0 = paddingLeft + AlignOffset(AlignColumn, rect.width - paddingLeft - paddingRight, block.X);
        var y0 = paddingTop + AlignOffset(AlignRow, rect.height - paddingTop - paddingBottom, block.Y);
        for (var i = 0; i < kids.Count; i++)
        {
            int c = i % cols, r = i / cols;
            Place(kids[i], x0 + c * (cellSize.X + spacing.X), y0 + r * (cellSize.Y + spacing.Y), cellSize);
        }
    }

    internal override Vector2 PreferredSize(RectTransform self, IFontMetrics metrics)
    {
        var n = LayoutChildren(self).Count;
        var cols = Columns(self, n);
        var rows = Math.Max(1, (n + cols - 1) / cols);
        return new Vector2(
            paddingLeft + paddingRight + cols * cellSize.X + (cols - 1) * spacing.X,
            paddingTop + paddingBottom + rows * cellSize.Y + (rows - 1) * spacing.Y);
    }
}
