namespace LooLogic.Platform;

/// <summary>Something drawn in 2D over every camera pass (screen-space UI); lower sort order draws first.</summary>
public interface IOverlayDrawable
{
    int SortOrder { get; }
    void DrawOverlay(IGraphics graphics);
}
