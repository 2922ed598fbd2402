namespace LooLogic.Platform;

/// <summary>Kinds of animator parameters. A trigger stays set until a transition uses it or it is reset.</summary>
public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
