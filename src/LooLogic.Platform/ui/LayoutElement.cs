namespace LooLogic.Platform;

/// <summary>Overrides the size a layout group gives this object (a negative value means "not set"), or takes it out of layout.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;

    /// <summary>Share of the spare room this child takes when the group spreads its children out (0 takes none).</summary>
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
}
