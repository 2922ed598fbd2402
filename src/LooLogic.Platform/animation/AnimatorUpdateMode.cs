namespace LooLogic.Platform;

/// <summary>Which clock an animator runs on: game time (stops when paused) or real time (menus during a pause).</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: keeps playing during a pause.</summary>
    UnscaledTime,
}
