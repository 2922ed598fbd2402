namespace LooLogic.Platform;

/// <summary>The generated sprite a particle wears when its material has no texture.</summary>
public enum ParticleSprite { Soft, Circle, Square, Star, Smoke }
