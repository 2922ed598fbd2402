namespace LooLogic.Platform;

/// <summary>Keeps at most one of its toggles on; unless <see cref="allowSwitchOff"/>, clicking the one that is on keeps it on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Clicking the toggle that is on switches it off, leaving none on.</summary>
    public bool allowSwitchOff;

    /// <summary>The enabled toggles of the group.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    /// <summary>Switches every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.isOn) t.isOn = false;
    }

    /// <summary>Whether any toggle of the group is on.</summary>
    public bool AnyTogglesOn() => toggles.Any(t => t.isOn);
}
