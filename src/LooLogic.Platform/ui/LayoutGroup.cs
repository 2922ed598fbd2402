namespace LooLogic.Platform;

/// <summary>
/// Base of the layout groups: places the active children (those with a rectangle and not ignoring layout) inside this
/// rectangle less its padding (canvas units). Children are anchored to the top-left corner and sized by the group.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutSettings
{
    /// <summary>Room kept free inside the left edge, canvas units.</summary>
    public int paddingLeft;
    /// <summary>Room kept free inside the right edge, canvas units.</summary>
    public int paddingRight;
    /// <summary>Room kept free inside the top edge, canvas units.</summary>
    public int paddingTop;
    /// <summary>Room kept free inside the bottom edge, canvas units.</summary>
    public int paddingBottom;
    /// <summary>Where the children sit when they do not fill the room.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> children = [];
    private readonly ChildSizes given = new();

    /// <summary>The children laid out, in hierarchy order.</summary>
    protected List<RectTransform> LayoutChildren(RectTransform self)
    {
        children.Clear();
        given.Prune(self.transform);
        var all = self.transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i].sceneObject;
            if (!o.activeSelf || o.GetComponent<RectTransform>() is not { } rt) continue;
            if (o.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true }) continue;
            children.Add(rt);
        }
        return children;
    }

    /// <summary>The size a child asks for: its layout element's preferred size where set, else its own size (not the stretch this group gave it).</summary>
    protected Vector2 Preferred(RectTransform child)
    {
        var size = given.Own(child);
        if (child.GetComponent<LayoutElement>() is { enabled: true } e)
        {
            if (e.preferredWidth >= 0f) size.X = e.preferredWidth;
            if (e.preferredHeight >= 0f) size.Y = e.preferredHeight;
        }
        return size;
    }

    /// <summary>A child's share of spare room on an axis: its layout element's flexible size where set, else 1.</summary>
    protected static float Flexible(RectTransform child, int axis)
    {
        var flexible = child.GetComponent<LayoutElement>() is { enabled: true } e ? axis == 0 ? e.flexibleWidth : e.flexibleHeight : -1f;
        return flexible >= 0f ? flexible : 1f;
    }

    /// <summary>Places <paramref name="child"/> with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) from this rectangle's top-left, y down.</summary>
    protected void Place(RectTransform child, float left, float top, Vector2 size)
    {
        given.Give(child, size);
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(left + size.X * child.pivot.X, -(top + size.Y * (1f - child.pivot.Y)));
    }

    /// <summary>Offset that aligns content of <paramref name="used"/> inside <paramref name="room"/> along one axis (0 start, 1 middle, 2 end).</summary>
    protected static float AlignOffset(int which, float room, float used) => which switch
    {
        1 => (room - used) / 2f,
        2 => room - used,
        _ => 0f,
    };

    /// <summary>Column of <see cref="childAlignment"/>: 0 left, 1 centre, 2 right.</summary>
    protected int AlignColumn => (int)childAlignment % 3;
    /// <summary>Row of <see cref="childAlignment"/>: 0 top, 1 middle, 2 bottom.</summary>
    protected int AlignRow => (int)childAlignment / 3;

    int ILayoutSettings.SettingsStamp() => Stamp();

    /// <summary>Changes with any setting that moves the layout; a subclass adds its own.</summary>
    private protected virtual int Stamp() => HashCode.Combine(paddingLeft, paddingRight, paddingTop, paddingBottom, childAlignment);

    /// <summary>Arranges the children of <paramref name="self"/>.</summary>
    internal abstract void Arrange(RectTransform self, IFontMetrics metrics);

    /// <summary>The size that fits all children with padding and spacing.</summary>
    internal abstract Vector2 PreferredSize(RectTransform self, IFontMetrics metrics);
}
