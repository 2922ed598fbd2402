namespace LooLogic.Platform;

/// <summary>
/// The sizes a layout group gave its children, so a child's own size (from content or code) is told apart from the size
/// the group stretched it to. Laying out again then gives the same result instead of feeding the stretch back in.
/// </summary>
internal sealed class ChildSizes
{
    private readonly Dictionary<RectTransform, (Vector2 given, Vector2 own)> sizes = [];

    /// <summary>The child's own size: on each axis, what it had before the group last sized it, unless something changed it since.</summary>
    public Vector2 Own(RectTransform child)
    {
        var now = child.rect.size;
        if (!sizes.TryGetValue(child, out var s)) return now;
        return new Vector2(now.X == s.given.X ? s.own.X : now.X, now.Y == s.given.Y ? s.own.Y : now.Y);
    }

    /// <summary>Notes that the group is about to size <paramref name="child"/> to <paramref name="size"/>.</summary>
    public void Give(RectTransform child, Vector2 size) => sizes[child] = (size, Own(child));

    /// <summary>Forgets children that were destroyed or moved away, once there are more entries than <paramref name="parent"/> has children.</summary>
    public void Prune(Transform parent)
    {
        if (sizes.Count <= parent.Children.Count) return;
        foreach (var child in sizes.Keys.ToArray())
            if (child.IsDestroyed || child.transform.parent != parent) sizes.Remove(child);
    }
}
