namespace LooLogic.Platform;

/// <summary>Result of the analytics back end's dependency check; 0 means it can be used.</summary>
public enum DependencyStatus
{
    /// <summary>Ready to record events.</summary>
    Available = 0,
    /// <summary>Turned off on this device.</summary>
    UnavailableDisabled,
    /// <summary>A part it needs is not installed.</summary>
    UnavailableMissing,
    /// <summary>Unusable for another reason.</summary>
    UnavailableOther,
}
