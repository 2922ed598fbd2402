namespace LooLogic.Platform;

/// <summary>Debug drawing inside each camera pass, after the renderers (physics shapes, contacts, rays).</summary>
public interface IGizmoDrawable
{
    /// <summary>Draws the debug shapes for <paramref name="camera"/>; 3D calls only.</summary>
    void DrawGizmos(IGraphics graphics, Camera camera);
}
