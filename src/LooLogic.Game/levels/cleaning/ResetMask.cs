using LooLogic.Platform;

namespace LooLogic.Game.Levels.Cleaning;

/// <summary>
/// The wiping masks of a cleaning level, <c>Mask[0]</c> first: transparent where a surface is still dirty, white
/// where it was wiped. They are made on first use at <see cref="maskSize"/> pixels square and shared by the level's
/// surfaces, painters and counters, which find this on the level root.
/// </summary>
public sealed class ResetMask : Behaviour
{
    /// <summary>How many masks the level has.</summary>
    public int masks = 1;

    /// <summary>Side of each mask in pixels.</summary>
    public int maskSize = 256;

    private MaskCanvas[]? mask;

    /// <summary>The level's masks.</summary>
    public MaskCanvas[] Mask => mask ??= Make();

    /// <summary>Mask <paramref name="index"/>, or the first one (logged) when the level has no such mask.</summary>
    public MaskCanvas At(int index)
    {
        if (index >= 0 && index < Mask.Length) return Mask[index];
        Log.Warn($"ResetMask on '{name}': no mask {index} of {Mask.Length}; using mask 0");
        return Mask[0];
    }

    private MaskCanvas[] Make()
    {
        var n = Math.Max(1, masks);
        var size = Math.Clamp(maskSize, 16, 2048);
        return [.. Enumerable.Range(0, n).Select(i => new MaskCanvas(size, size, $"{name} mask {i}"))];
    }

    /// <summary>The masks of the level <paramref name="part"/> belongs to, or null (logged) outside a cleaning level.</summary>
    public static ResetMask? Of(Component part)
    {
        var found = part.GetComponentInParent<ResetMask>();
        if (found == null) Log.Warn($"{part.GetType().Name} on '{part.name}': no ResetMask on the level to paint into");
        return found;
    }
}
