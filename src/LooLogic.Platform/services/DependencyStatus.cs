namespace LooLogic.Platform;

/// <summary>Result of the analytics back end's dependency check; 0 means it can be used.</summary>
public enum DependencyStatus { Available = 0, UnavailableDisabled, UnavailableMissing, UnavailableOther }
