namespace LooLogic.Platform;

/// <summary>Surface of a 2D collider: friction (default 0.4) and bounciness (default 0).</summary>
public sealed class PhysicsMaterial2D
{
    public string name { get; set; } = "material";
    public float friction { get; set; } = 0.4f;
    public float bounciness { get; set; }
}
