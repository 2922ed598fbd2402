namespace LooLogic.Platform;

/// <summary>How a transition condition tests its parameter: set / not set (bools, triggers) or against a threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>True while the bool or trigger is set.</summary>
    If,
    /// <summary>True while the bool or trigger is clear.</summary>
    IfNot,
    /// <summary>True while the parameter is above the threshold.</summary>
    Greater,
    /// <summary>True while the parameter is below the threshold.</summary>
    Less,
    /// <summary>True while the parameter is within 0.0001 of the threshold.</summary>
    Equals,
    /// <summary>True while the parameter differs from the threshold.</summary>
    NotEqual,
}
