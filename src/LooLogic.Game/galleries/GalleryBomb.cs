using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Physics gallery: after <see cref="delay"/> seconds the bomb blasts every body within <see cref="radius"/> and vanishes.</summary>
public sealed class GalleryBomb : Behaviour
{
    public float delay = 2.5f;
    public float radius = 3f;
    public float power = 600f;
    public float upwardsModifier = 2f;

    /// <summary>True once the blast has happened.</summary>
    public bool exploded { get; private set; }

    protected override void Start() => Invoke("Explode", delay);

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        var centre = transform.position;
        var own = GetComponent<Rigidbody>();
        foreach (var c in Physics.OverlapSphere(centre, radius))
            if (c.attachedRigidbody is { } rb && rb != own) rb.AddExplosionForce(power, centre, radius, upwardsModifier);
        sceneObject.SetActive(false);
    }
}
