using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Game.Levels.PathDrawing;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>A heavy ball hanging from ropes: it drops once they are all cut and crushes what it falls on; springs toss it up.</summary>
public sealed class WeightBall : Behaviour
{
    public int connectedRopes;
    public Rigidbody? rigidBody;
    public ParticleRigidbody? particleRigidbody;
    public ParticleCollider? particleCollider;

    protected override void Awake()
    {
        rigidBody ??= GetComponent<Rigidbody>();
        particleRigidbody ??= GetComponent<ParticleRigidbody>();
        particleCollider ??= GetComponent<ParticleCollider>();
    }

    public void RopeCut()
    {
        connectedRopes--;
        if (connectedRopes > 0) return;
        if (rigidBody != null)
        {
            rigidBody.drag = 0f;
            rigidBody.constraints &= ~RigidbodyConstraints.FreezeRotationZ;
        }
        if (particleRigidbody != null) particleRigidbody.enabled = false;
        // The ball stays enabled: it still has to notice the plunger it may land on.
        if (particleCollider != null) particleCollider.enabled = false;
    }

    /// <summary>A spring tosses the ball up with <paramref name="force"/>.</summary>
    public void SpringHit(float force)
    {
        if (rigidBody != null) SpringHandler.Toss(rigidBody, force);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.sceneObject.CompareTag(Tags.Fire) || rigidBody is not { isKinematic: false }) return;
        SoundManager.Instance?.PlayPressedSound(1f);
        if (other.GetComponent<TntButton>() is not { } plunger) return;
        plunger.tweenAnimationOfHandle?.Play();
        rigidBody.isKinematic = true;
    }

    public void ChangeDrag(int drag)
    {
        if (rigidBody != null) rigidBody.drag = drag;
    }

    public void ChangeMass(int mass)
    {
        if (rigidBody != null) rigidBody.mass = mass;
    }
}
