namespace LooLogic.Platform;

/// <summary>How the real camera moves from one virtual camera to the next: at once, evenly, or easing in and out.</summary>
public enum CameraBlendStyle { Cut, Linear, EaseInOut }
