namespace LooLogic.Platform;

/// <summary>How a transition condition tests its parameter: set / not set (bools, triggers) or against a threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
