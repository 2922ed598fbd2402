using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>Places the flow controller's adjustable panel for a level that shows the basket widgets: lower on tall screens.</summary>
public sealed class HandleLevel8 : Behaviour
{
    public RectTransform? rectify;
    public float cal;

    // Found as a scene object: this panel is the only thing a level takes from the flow controller.
    protected override void Awake() => rectify = FindObjectOfType<GameManager>()?.rectify;

    protected override void Start()
    {
        ReferenceUIObjects.Instance?.CleanBasket?.SetActive(true);
        cal = Screen.width > 0 ? Screen.height / (float)Screen.width : 0f;
        if (rectify != null) rectify.anchoredPosition = new Vector2(0f, cal >= 1.5f ? -193f : -138f);
    }
}
