namespace LooLogic.Platform;

/// <summary>Whether a body's drawn pose is blended between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform shows the pose of the last step.</summary>
    None,
    /// <summary>The transform is blended from the step before the last to the last, by the time left over.</summary>
    Interpolate,
}
