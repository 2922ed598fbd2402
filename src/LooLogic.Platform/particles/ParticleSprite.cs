namespace LooLogic.Platform;

/// <summary>The generated sprite a particle wears when its material has no texture.</summary>
public enum ParticleSprite
{
    /// <summary>A round blob fading to its edge.</summary>
    Soft,
    /// <summary>A hard-edged disc.</summary>
    Circle,
    /// <summary>A square with rounded corners.</summary>
    Square,
    /// <summary>A bright core with four beams, a sparkle.</summary>
    Star,
    /// <summary>A soft, uneven puff.</summary>
    Smoke,
}
