namespace LooLogic.Platform;

/// <summary>Which clock an animator runs on: game time (stops when paused) or real time (menus during a pause).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
