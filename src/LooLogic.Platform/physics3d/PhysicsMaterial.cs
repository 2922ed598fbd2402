namespace LooLogic.Platform;

/// <summary>Surface of a 3D collider: friction (0 = ice) and bounciness (0 = no bounce, 1 = full).</summary>
public sealed class PhysicsMaterial
{
    /// <summary>Name for logs and the editor of content files.</summary>
    public string name { get; set; } = "material";
    /// <summary>Friction while sliding (the solver uses this one).</summary>
    public float dynamicFriction { get; set; } = 0.6f;
    /// <summary>Friction at rest; kept for content files, the solver uses the dynamic value.</summary>
    public float staticFriction { get; set; } = 0.6f;
    /// <summary>0 = no bounce, 1 = keeps all its speed.</summary>
    public float bounciness { get; set; }
}
