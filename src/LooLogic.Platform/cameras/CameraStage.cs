namespace LooLogic.Platform;

/// <summary>The stages a virtual camera runs each frame: position (body), orientation (aim), then shake (noise).</summary>
public enum CameraStage { Body, Aim, Noise }
