namespace LooLogic.Platform;

/// <summary>
/// Fades, disables and lets the pointer through a whole subtree: <see cref="alpha"/> multiplies the alpha of everything
/// below; with <see cref="interactable"/> off no control below reacts; with <see cref="blocksRaycasts"/> off nothing below
/// takes the pointer, so it reaches whatever is behind.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of everything below (0..1).</summary>
    public float alpha = 1f;
    /// <summary>Off: no control below reacts to the pointer.</summary>
    public bool interactable = true;
    /// <summary>Off: nothing below takes the pointer, so it reaches what is behind.</summary>
    public bool blocksRaycasts = true;

    /// <summary>When set, groups above this one have no effect on its subtree.</summary>
    public bool ignoreParentGroups;
}
