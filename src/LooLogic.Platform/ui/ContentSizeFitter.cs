namespace LooLogic.Platform;

/// <summary>
/// Sizes this rectangle to its content: the preferred size of its layout group, or else of its graphic (a text's extent).
/// A scroll view's content grows with the level grid this way.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSettings
{
    /// <summary>Whether the width follows the content.</summary>
    public FitMode horizontalFit = FitMode.Unconstrained;
    /// <summary>Whether the height follows the content.</summary>
    public FitMode verticalFit = FitMode.Unconstrained;

    int ILayoutSettings.SettingsStamp() => HashCode.Combine(horizontalFit, verticalFit, GetComponent<Graphic>()?.PreferredSizeStamp() ?? 0);

    internal void Fit(RectTransform self, IFontMetrics metrics)
    {
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return;
        var width = horizontalFit == FitMode.PreferredSize ? float.PositiveInfinity : self.rect.width;
        Vector2 size;
        if (GetComponent<LayoutGroup>() is { enabled: true } group) size = group.PreferredSize(self, metrics);
        else if (GetComponent<Graphic>() is { } g) size = g.PreferredSize(metrics, width);
        else return;
        if (horizontalFit == FitMode.PreferredSize) self.SetSizeWithCurrentAnchors(0, size.X);
        if (verticalFit == FitMode.PreferredSize) self.SetSizeWithCurrentAnchors(1, size.Y);
        self.Sync();
    }
}
