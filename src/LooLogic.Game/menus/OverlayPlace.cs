using LooLogic.Platform;

namespace LooLogic.Game.Menus;

/// <summary>
/// A corner element (the coin balance) that stands at another place while the level's menu overlay is up, where its
/// play-time place would fall on the overlay's title plate; it slides back as play is pressed.
/// </summary>
public sealed class OverlayPlace : Behaviour
{
    public SceneObject? overlay;
    /// <summary>The anchored position taken while the overlay is up.</summary>
    public Vector2 whileOverlay;

    private Vector2 ownPlace;
    private bool? atOverlay;

    protected override void Awake() => ownPlace = GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;

    protected override void OnEnable() => Place(instant: true);

    protected override void LateUpdate()
    {
        if (atOverlay != OverlayUp) Place(instant: false);
    }

    // The overlay stops taking the finger as play is pressed, while its parts are still animating away.
    private bool OverlayUp => overlay != null && overlay.activeInHierarchy && overlay.GetComponent<CanvasGroup>() is not { blocksRaycasts: false };

    private void Place(bool instant)
    {
        atOverlay = OverlayUp;
        if (GetComponent<RectTransform>() is not { } rt) return;
        var to = atOverlay == true ? whileOverlay : ownPlace;
        Tweens.Kill(rt);
        if (instant) rt.anchoredPosition = to;
        else rt.TweenAnchorPos(to, 0.25f).SetEase(Ease.OutSine).SetUpdate(true);
    }
}
