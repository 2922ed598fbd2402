namespace LooLogic.Platform;

/// <summary>
/// Lines children up in a row or a column with <see cref="spacing"/> between them. With child control on an axis the
/// group sets the children's size on it (their preferred size; with force expand they share the spare room, and across
/// the line they fill it); without, children keep their own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbouring children, canvas units.</summary>
    public float spacing;
    /// <summary>The group sets the children's widths.</summary>
    public bool childControlWidth;
    /// <summary>The group sets the children's heights.</summary>
    public bool childControlHeight;
    /// <summary>With width control: a row's children share the spare width by their flexible width; a column's children fill its width.</summary>
    public bool childForceExpandWidth;
    /// <summary>With height control: a column's children share the spare height by their flexible height; a row's children fill its height.</summary>
    public bool childForceExpandHeight;

    private protected override int Stamp() =>
        HashCode.Combine(base.Stamp(), spacing, childControlWidth, childControlHeight, childForceExpandWidth, childForceExpandHeight);

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    internal override void Arrange(RectTransform self, IFontMetrics metrics)
    {
        var kids = LayoutChildren(self);
        if (kids.Count == 0) return;
        var main = MainAxis;
        var rect = self.rect;
        var inner = new Vector2(rect.width - paddingLeft - paddingRight, rect.height - paddingTop - paddingBottom);
        var controlMain = main == 0 ? childControlWidth : childControlHeight;
        var controlCross = main == 0 ? childControlHeight : childControlWidth;
        var expandMain = main == 0 ? childForceExpandWidth : childForceExpandHeight;
        var expandCross = main == 0 ? childForceExpandHeight : childForceExpandWidth;

        var used = spacing * (kids.Count - 1);
        var flexTotal = 0f;
        foreach (var k in kids)
        {
            used += Axis(Preferred(k), main);
            flexTotal += Flexible(k, main);
        }
        var spare = MathF.Max(0f, Axis(inner, main) - used);
        var spread = controlMain && expandMain && flexTotal > 0f;
        var start = spread ? 0f : AlignOffset(main == 0 ? AlignColumn : AlignRow, Axis(inner, main), used);
        var at = start;
        foreach (var k in kids)
        {
            var pref = Preferred(k);
            var along = Axis(pref, main) + (spread ? spare * Flexible(k, main) / flexTotal : 0f);
            var across = controlCross && expandCross ? Axis(inner, 1 - main) : Axis(pref, 1 - main);
            if (!controlMain) along = Axis(pref, main);
            var crossOffset = AlignOffset(main == 0 ? AlignRow : AlignColumn, Axis(inner, 1 - main), across);
            var size = main == 0 ? new Vector2(along, across) : new Vector2(across, along);
            if (main == 0) Place(k, paddingLeft + at, paddingTop + crossOffset, size);
            else Place(k, paddingLeft + crossOffset, paddingTop + at, size);
            at += along + spacing;
        }
    }

    internal override Vector2 PreferredSize(RectTransform self, IFontMetrics metrics)
    {
        var kids = LayoutChildren(self);
        float along = spacing * Math.Max(0, kids.Count - 1), across = 0f;
        foreach (var k in kids)
        {
            var p = Preferred(k);
            along += Axis(p, MainAxis);
            across = MathF.Max(across, Axis(p, 1 - MainAxis));
        }
        var size = MainAxis == 0 ? new Vector2(along, across) : new Vector2(across, along);
        return size + new Vector2(paddingLeft + paddingRight, paddingTop + paddingBottom);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
