using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>The needle that swings over the reward boxes; the box under it is lit and its reward shown.</summary>
public sealed class SpinnerReward : Behaviour
{
    public RectTransform? needle;
    public SpinnerRewardBox[] rewardBoxes = [];
    public SpinnerRewardBox? selected, prev;
    public TweenAnimation? tweenAnimationNeedle;

    protected override void Start() => tweenAnimationNeedle ??= needle?.GetComponent<TweenAnimation>();

    /// <summary>Lights the box under the needle; the last overlapping box in order wins, none keeps the last one.</summary>
    public void SpinnerUpdate()
    {
        prev = selected;
        if (needle != null)
        {
            var tip = WorldRect(needle);
            foreach (var box in rewardBoxes)
                if (box?.rectTransform is { } r && Overlap(tip, WorldRect(r))) selected = box;
        }
        if (prev?.image != null) prev.image.enabled = false;
        if (selected == null) return;
        if (selected.image != null) selected.image.enabled = true;
        CurrencyManager.Instance?.ChangeRewardValue(selected.rewardMultiplier);
    }

    /// <summary>Stops the needle and gives the multiplier under it; before the needle has been over any box, it looks now.</summary>
    public int GetSpinnerReward()
    {
        tweenAnimationNeedle?.Pause();
        if (selected == null) SpinnerUpdate();
        return selected?.rewardMultiplier ?? 1;
    }

    /// <summary>The rectangle in world space: its size scaled by the object's world scale, centred on its local centre.</summary>
    public static Rect WorldRect(RectTransform rt)
    {
        var centre = rt.transform.TransformPoint(new Vector3(rt.rect.center, 0f));
        var scale = rt.transform.lossyScale;
        var size = new Vector2(rt.sizeDelta.X * scale.X, rt.sizeDelta.Y * scale.Y);
        return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    public static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
