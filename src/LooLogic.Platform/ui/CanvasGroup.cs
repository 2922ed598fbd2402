namespace LooLogic.Platform;

/// <summary>
/// Fades, disables and lets the pointer through a whole subtree: <see cref="alpha"/> multiplies the alpha of everything
/// below; with <see cref="interactable"/> off no control below reacts; with <see cref="blocksRaycasts"/> off nothing below
/// takes the pointer, so it reaches whatever is behind.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>When set, groups above this one have no effect on its subtree.</summary>
    public bool ignoreParentGroups;
}
