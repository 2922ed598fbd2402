using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// A spring that hangs from a rope until freed, stays where it lands on a floor, and then launches the child or
/// an attacker that steps on it (unless <see cref="holdJump"/> leaves that to a binding); a falling weight ball is
/// launched at once, landed or not.
/// </summary>
public sealed class SpringHandler : Behaviour
{
    public TweenAnimation? spring;
    public float jumpForce = 10f;
    public Collider? mainCollider;
    public Collider? effectorCollider;
    public int xDirection;
    public bool holdJump;
    public bool canJump;
    public PlayerToRescue? playerToRescue;
    public EnemyCutPlayer? enemyCutPlayer;
    public Rigidbody? rigidBody;
    public ParticleCollider? particleCollider;
    public ParticleRigidbody? particleRigidbody;

    /// <summary>Tosses <paramref name="body"/> straight up: dynamic again, without drag and at one mass whatever it is, so a force throws all alike.</summary>
    public static void Toss(Rigidbody body, float force)
    {
        body.isKinematic = false;
        body.mass = 5f;
        body.drag = 0f;
        body.velocity = Vector3.Zero;
        body.AddForce(Vector3.UnitY * force, ForceMode.Impulse);
    }

    protected override void Awake()
    {
        rigidBody ??= GetComponent<Rigidbody>();
        particleCollider ??= GetComponent<ParticleCollider>();
        particleRigidbody ??= GetComponent<ParticleRigidbody>();
        if (effectorCollider != null) effectorCollider.enabled = false;
    }

    /// <summary>The rope holding the spring was cut: it falls.</summary>
    public void SpringIsFree()
    {
        if (particleCollider != null) particleCollider.enabled = false;
        if (particleRigidbody != null) particleRigidbody.enabled = false;
        if (rigidBody != null) rigidBody.isKinematic = false;
        if (mainCollider != null) mainCollider.enabled = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.sceneObject.CompareTag(Tags.Floor)) return;
        canJump = true;
        if (rigidBody != null) rigidBody.isKinematic = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.sceneObject;
        if (obj.CompareTag(Tags.Player) && other.GetComponentInParent<PlayerToRescue>() is { } child)
        {
            playerToRescue = child;
            if (!holdJump) PlayerJump();
        }
        else if (obj.CompareTag(Tags.Enemy) && other.GetComponentInParent<EnemyCutPlayer>() is { } enemy)
        {
            enemyCutPlayer = enemy;
            if (!holdJump) EnemyJump();
        }
        else if (obj.CompareTag(Tags.Hurdles) && other.GetComponentInParent<WeightBall>() is { } ball)
        {
            Bounce();
            ball.SpringHit(jumpForce);
        }
    }

    public void PlayerJump()
    {
        if (!canJump || playerToRescue == null) return;
        Bounce();
        playerToRescue.Jump(xDirection, jumpForce);
    }

    public void EnemyJump()
    {
        if (!canJump || enemyCutPlayer == null) return;
        Bounce();
        enemyCutPlayer.Jump(xDirection, jumpForce);
    }

    public void DeactivateEffector()
    {
        if (effectorCollider != null) effectorCollider.enabled = false;
    }

    private void Bounce()
    {
        spring?.Restart();
        SoundManager.Instance?.PlaySpringSound(1f);
        if (effectorCollider != null) effectorCollider.enabled = true;
    }
}
