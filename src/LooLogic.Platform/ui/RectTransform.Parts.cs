namespace LooLogic.Platform;

public sealed partial class RectTransform
{
    private UiParts parts;
    private int partsVersion = -1;

    /// <summary>The UI components on this object, looked up again only after a component was added or removed.</summary>
    internal ref readonly UiParts Parts
    {
        get
        {
            var obj = sceneObject;
            if (partsVersion != obj.ComponentsVersion)
            {
                parts = new UiParts
                {
                    canvas = obj.GetComponent<Canvas>(),
                    fitter = obj.GetComponent<ContentSizeFitter>(),
                    group = obj.GetComponent<LayoutGroup>(),
                    layoutElement = obj.GetComponent<LayoutElement>(),
                    graphic = obj.GetComponent<Graphic>(),
                    canvasGroup = obj.GetComponent<CanvasGroup>(),
                    mask = obj.GetComponent<RectMask>(),
                };
                partsVersion = obj.ComponentsVersion;
            }
            return ref parts;
        }
    }
}

/// <summary>The components layout and hit-testing ask a rectangle's object for, every pass.</summary>
internal struct UiParts
{
    public Canvas? canvas;
    public ContentSizeFitter? fitter;
    public LayoutGroup? group;
    public LayoutElement? layoutElement;
    public Graphic? graphic;
    public CanvasGroup? canvasGroup;
    public RectMask? mask;
}
