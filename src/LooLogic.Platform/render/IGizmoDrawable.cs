namespace LooLogic.Platform;

/// <summary>Debug drawing inside each camera pass, after the renderers (physics shapes, contacts, rays).</summary>
public interface IGizmoDrawable
{
    void DrawGizmos(IGraphics graphics, Camera camera);
}
