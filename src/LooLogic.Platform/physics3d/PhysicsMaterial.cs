namespace LooLogic.Platform;

/// <summary>Surface of a 3D collider: friction (0 = ice) and bounciness (0 = no bounce, 1 = full).</summary>
public sealed class PhysicsMaterial
{
    public string name { get; set; } = "material";
    public float dynamicFriction { get; set; } = 0.6f;
    public float staticFriction { get; set; } = 0.6f;
    public float bounciness { get; set; }
}
