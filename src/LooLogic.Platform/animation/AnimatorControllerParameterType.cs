namespace LooLogic.Platform;

/// <summary>Kinds of animator parameters. A trigger stays set until a transition uses it or it is reset.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A number; tested against a threshold.</summary>
    Float,
    /// <summary>A whole number; tested against a threshold.</summary>
    Int,
    /// <summary>On or off until set again.</summary>
    Bool,
    /// <summary>On until a transition uses it, then off by itself.</summary>
    Trigger,
}
