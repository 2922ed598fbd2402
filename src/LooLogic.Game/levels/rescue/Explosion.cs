using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// A bomb: it hangs from ropes or lies in the way, and blows up once, flinging the bodies within its radius (the
/// configured radius times the bomb's world x scale), hiding the objects it was given and killing a child caught
/// in it. Every collider in reach is dealt with, the child's or not, so nothing beside the child is spared.
/// </summary>
public sealed class Explosion : Behaviour
{
    public float radius = 2f;
    public float power = 100f;
    public int connectedRopes;
    public TweenAnimation? tweenAnimation;
    public SceneObject? explosionParticleObject;
    public SceneObject? explosiveMesh;
    public Collider[] objectsToHide = [];
    public LayerMask layerMask = LayerMask.Everything;
    public GameEvent onExplosion = new();
    public bool didExplode;
    public Rigidbody? rigidBody;
    public BoxCollider? boxCollider;
    public ParticleRigidbody? particleRigidbody;
    public ParticleCollider? particleCollider;

    /// <summary>The blast's reach in world units.</summary>
    public float BlastRadius => radius * MathF.Abs(transform.lossyScale.X);

    protected override void Awake()
    {
        rigidBody ??= GetComponent<Rigidbody>();
        boxCollider ??= GetComponent<BoxCollider>();
        particleRigidbody ??= GetComponent<ParticleRigidbody>();
        particleCollider ??= GetComponent<ParticleCollider>();
    }

    /// <summary>One rope fewer: the bomb swings free of the rest, and falls once none is left.</summary>
    public void RopeCut()
    {
        connectedRopes--;
        if (rigidBody != null) rigidBody.isKinematic = false;
        if (connectedRopes != 0) return;
        if (rigidBody != null)
        {
            rigidBody.drag = 0f;
            rigidBody.constraints &= ~RigidbodyConstraints.FreezeRotationZ;
        }
        SetCoupled(false);
    }

    public void Explode()
    {
        if (didExplode) return;
        didExplode = true;
        tweenAnimation?.Pause();
        explosiveMesh?.SetActive(false);
        explosionParticleObject?.SetActive(true);
        SoundManager.Instance?.PlayExplosionSound(1f);
        var reach = BlastRadius;
        var at = transform.position;
        foreach (var c in Physics.OverlapSphere(at, reach, layerMask))
        {
            if (c.attachedRigidbody is { } body && body != rigidBody)
            {
                body.isKinematic = false;
                body.AddExplosionForce(power, at, reach, 2f);
            }
            if (Array.IndexOf(objectsToHide, c) >= 0) c.sceneObject.SetActive(false);
            if (c.sceneObject.CompareTag(Tags.Player) && c.GetComponent<PlayerToRescue>() is { } child) child.Die(Vector3.Zero, true);
        }
        if (rigidBody != null)
        {
            SetCoupled(false);
            rigidBody.isKinematic = true;
            if (boxCollider != null) boxCollider.enabled = false;
        }
        onExplosion.Invoke();
    }

    private void SetCoupled(bool on)
    {
        if (particleRigidbody != null) particleRigidbody.enabled = on;
        if (particleCollider != null) particleCollider.enabled = on;
    }
}
