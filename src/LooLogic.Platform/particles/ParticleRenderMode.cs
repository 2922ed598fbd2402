namespace LooLogic.Platform;

/// <summary>How each particle's quad faces: towards the camera, flat on the ground, or stretched along its motion.</summary>
public enum ParticleRenderMode { Billboard, HorizontalBillboard, Stretched }
