using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>A label over the game: at its object's place on screen (through the main camera), or at a fixed spot of the screen.</summary>
public sealed class GalleryCaption : Behaviour, IOverlayDrawable
{
    public string text = "";

    /// <summary>Line height as a share of the game area's height.</summary>
    public float size = 0.026f;

    public Color color = Color.Hex("#5A4A6A");

    /// <summary>When set, the label sits at this point of the game area (0..1, top-left origin) instead of at the object.</summary>
    public bool fixedOnScreen;

    public Vector2 screenPoint = new(0.5f, 0.05f);

    public int SortOrder => 100;

    public void DrawOverlay(IGraphics graphics)
    {
        var area = graphics.GameArea;
        var px = size * area.height;
        Vector2 at;
        if (fixedOnScreen) at = new Vector2(area.x + screenPoint.X * area.width, area.y + screenPoint.Y * area.height);
        else
        {
            if (Camera.main is not { } cam) return;
            var s = cam.WorldToScreenPoint(transform.position);
            if (s.Z <= 0f) return;
            at = new Vector2(area.x + s.X, area.y + area.height - s.Y);
        }
        var extent = graphics.Measure(text, px);
        var corner = at - extent / 2f;
        var pad = px * 0.35f;
        graphics.FillRoundedRect(new Rect(corner.X - pad, corner.Y - pad * 0.6f, extent.X + pad * 2, extent.Y + pad * 1.2f), px * 0.5f, Color.white.WithAlpha(0.78f));
        graphics.DrawText(text, corner, px, color);
    }

    protected override void OnEnable() => sceneObject.Engine.GetSystem<RenderWorld>().AddOverlay(this);

    protected override void OnDisable() => sceneObject.Engine.GetSystem<RenderWorld>().RemoveOverlay(this);
}
