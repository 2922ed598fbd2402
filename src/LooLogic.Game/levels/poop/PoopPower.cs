using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// A commode poop's own power bar: a copy of the shared bar (or the level's, when the scene has none) held on the
/// screen 100 pixels above the poop, destroyed with it.
/// </summary>
public sealed class PoopPower : Behaviour
{
    public SceneObject? childPoop;
    /// <summary>The bar copied when the scene's registry has none.</summary>
    public Slider? sliderTemplate;

    public Canvas? mCanvas;
    public Slider? powerslider;
    public SceneObject? mypow;

    /// <summary>The power washed into this poop, 0..1.</summary>
    public float Power => powerslider != null ? powerslider.value : 0f;

    protected override void Start()
    {
        var template = ReferenceUIObjects.Instance?.PoopComotSlider ?? sliderTemplate;
        if (template == null) return;
        mCanvas = ReferenceUIObjects.Instance?.can is { } can && ReferenceUIObjects.Instance.PoopComotSlider != null
            ? can : template.GetComponentInParent<Canvas>();
        mypow = Instantiate(template.sceneObject, template.transform.parent);
        powerslider = mypow.GetComponent<Slider>();
        if (powerslider != null) powerslider.SetValueWithoutNotify(0f);
        mypow.SetActive(false);
        Place();
    }

    // The bar stays over the poop when the view moves.
    protected override void LateUpdate()
    {
        if (mypow is { activeSelf: true }) Place();
    }

    private void Place()
    {
        if (mypow?.GetComponent<RectTransform>() is not { } rect || Camera.main is not { } cam || mCanvas == null) return;
        var s = cam.WorldToScreenPoint(transform.position);
        var k = mCanvas.scaleFactor;
        if (k <= 0f) return;
        rect.anchoredPosition = new Vector2((s.X - Screen.width / 2f) / k, (s.Y - Screen.height / 2f + 100f) / k);
    }

    /// <summary>Shows or hides the bar.</summary>
    public void ShowBar(bool shown) => mypow?.SetActive(shown);

    /// <summary>Raises the bar by <paramref name="amount"/>, up to full.</summary>
    public void Raise(float amount)
    {
        if (powerslider != null) powerslider.value = Math.Min(1f, powerslider.value + amount);
    }

    protected override void OnDestroy()
    {
        if (mypow != null) Destroy(mypow);
    }
}
