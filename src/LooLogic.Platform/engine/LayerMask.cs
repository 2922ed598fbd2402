namespace LooLogic.Platform;

/// <summary>Layers by name (0..31) and masks over them. Names beyond the built-in ones come from content settings.</summary>
public readonly record struct LayerMask(int value)
{
    private static readonly string?[] Names = BuiltIn();

    /// <summary>The bits of the mask, bit n for layer n.</summary>
    public static implicit operator int(LayerMask m) => m.value;
    /// <summary>A mask from its bits.</summary>
    public static implicit operator LayerMask(int v) => new(v);

    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(-1);

    /// <summary>Whether layer index <paramref name="layer"/> (0..31) is in the mask.</summary>
    public bool Contains(int layer) => (value & (1 << layer)) != 0;

    /// <summary>Names a layer; existing names are replaced.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        lock (Names) Names[layer] = name;
    }

    /// <summary>The layer index for a name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names) return Array.IndexOf(Names, name);
    }

    /// <summary>The layer's name; empty for an unnamed layer or an index outside 0..31.</summary>
    public static string LayerToName(int layer)
    {
        lock (Names) return layer is >= 0 and < 32 ? Names[layer] ?? "" : "";
    }

    /// <summary>A mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    private static string?[] BuiltIn()
    {
        var names = new string?[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
