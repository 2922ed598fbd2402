namespace LooLogic.Platform;

/// <summary>Something drawn in 2D over every camera pass (screen-space UI); lower sort order draws first.</summary>
public interface IOverlayDrawable
{
    /// <summary>Place among the overlays; lower draws first, so higher is on top.</summary>
    int SortOrder { get; }
    /// <summary>Draws in window pixels, after every camera pass.</summary>
    void DrawOverlay(IGraphics graphics);
}
