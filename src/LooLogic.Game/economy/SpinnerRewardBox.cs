using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>One box of the spinner's row: its multiplier, lit while the needle is over it.</summary>
public sealed class SpinnerRewardBox : Behaviour
{
    public int rewardMultiplier = 1;
    public RectTransform? rectTransform;
    public Image? image;

    protected override void Awake()
    {
        rectTransform ??= GetComponent<RectTransform>();
        image ??= GetComponent<Image>();
    }
}
