namespace LooLogic.Platform;

/// <summary>Overrides the size a layout group gives this object (a negative value means "not set"), or takes it out of layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutSettings
{
    /// <summary>Takes the object out of its group's layout; it keeps its own place and size.</summary>
    public bool ignoreLayout;
    /// <summary>Width the group gives this child, canvas units; negative keeps its current width.</summary>
    public float preferredWidth = -1f;
    /// <summary>Height the group gives this child, canvas units; negative keeps its current height.</summary>
    public float preferredHeight = -1f;

    /// <summary>Share of the spare room this child takes when the group spreads its children out (0 takes none; not set, a share of 1 as without an element).</summary>
    public float flexibleWidth = -1f;
    /// <summary>Share of the spare height this child takes when a column spreads its children out (0 takes none; not set, a share of 1).</summary>
    public float flexibleHeight = -1f;

    int ILayoutSettings.SettingsStamp() => HashCode.Combine(ignoreLayout, preferredWidth, preferredHeight, flexibleWidth, flexibleHeight);
}
