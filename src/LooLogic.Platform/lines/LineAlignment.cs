namespace LooLogic.Platform;

/// <summary>Which way a line's strip faces: towards the camera (View), or along its object's forward axis (TransformZ), which lays a line flat on a floor when the object looks down.</summary>
public enum LineAlignment
{
    /// <summary>The strip turns to face the camera.</summary>
    View,
    /// <summary>The strip lies across the object's forward axis.</summary>
    TransformZ,
}
