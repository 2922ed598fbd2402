namespace LooLogic.Platform;

/// <summary>Surface of a 2D collider: friction (default 0.4) and bounciness (default 0).</summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>Name for logs.</summary>
    public string name { get; set; } = "material";
    /// <summary>Friction (0 = ice).</summary>
    public float friction { get; set; } = 0.4f;
    /// <summary>0 = no bounce, 1 = keeps all its speed.</summary>
    public float bounciness { get; set; }
}
