using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// An attacker of a rescue level (a bear, a dog or a man): it patrols, runs at a child that lands within sight
/// and kills it with its blow, fights other attackers by kind, is launched by springs and dies under falling
/// hurdles, releasing the child it frightened. Fights are in the other part of this class.
/// </summary>
public sealed partial class EnemyCutPlayer : Behaviour
{
    public EnemyType enemyType;
    public SceneObject? blood;
    public bool colliderAfterDeath;
    public bool canAttack = true;
    public bool isDead, isJumping;
    public float delayBeforeFighting = 0.5f;
    public float contactXPosition;
    public float tweenDuration = 1f;
    public TweenAnimation? tweenAnimation;
    public Animator? animatorEnemy;
    public Collider? colliderMain;
    public Rigidbody? rigidBody;
    public PlayerToRescue? playerToRescue;
    public EnemyCutPlayer? otherEnemy;

    // The child this attacker frightened, released when it dies.
    private PlayerToRescue? frightened;

    public bool IsDead => isDead;

    private object TweenId => this;

    protected override void Start()
    {
        animatorEnemy ??= GetComponent<Animator>();
        colliderMain ??= GetComponent<Collider>();
        rigidBody ??= GetComponent<Rigidbody>();
        tweenAnimation ??= GetComponent<TweenAnimation>();
    }

    /// <summary>Something entered the attacker's sight: a child it goes for, or another attacker it may fight.</summary>
    public void RunToAttack(SceneObject self, Collider other)
    {
        if (isDead || isJumping || !canAttack) return;
        var obj = other.sceneObject;
        if (obj.CompareTag(Tags.Player) && other.GetComponentInParent<PlayerToRescue>() is { } child) GoForChild(child);
        else if (obj.CompareTag(Tags.Enemy) && otherEnemy == null && other.GetComponentInParent<EnemyCutPlayer>() is { isDead: false } rival && rival != this && Fights(rival))
        {
            var delay = delayBeforeFighting;
            delayBeforeFighting = 0f;
            KillOtherEnemy(rival);
            delayBeforeFighting = delay;
        }
    }

    private void GoForChild(PlayerToRescue child)
    {
        canAttack = false;
        // A child first seen while it still hangs is out of reach for good: this attacker stays passive.
        if (child.IsHanging) return;
        playerToRescue = child;
        frightened = child;
        var at = child.transform.position;
        child.InFearOfAnimal(new Vector3(transform.position.X, at.Y, at.Z));
        contactXPosition = at.X;
        if (enemyType == EnemyType.Human) return;
        animatorEnemy?.SetTrigger("Run");
        var own = transform.position;
        transform.LookAt(new Vector3(contactXPosition, own.Y, own.Z));
        contactXPosition += at.X > own.X ? -0.4f : 0.4f;
        var distance = MathF.Abs(contactXPosition - own.X);
        if (distance <= 0.3f)
        {
            animatorEnemy?.SetTrigger("Attack");
            return;
        }
        tweenDuration = distance * 0.5f;
        tweenAnimation?.Pause();
        transform.TweenMoveX(contactXPosition, tweenDuration).SetEase(Ease.Linear).SetId(TweenId)
            .OnComplete(() => animatorEnemy?.SetTrigger("Attack"));
    }

    /// <summary>Animation event at the blow: the child it went for dies, or the attacker it fights is hit.</summary>
    public void Kill()
    {
        if (isDead) return;
        if (playerToRescue == null)
        {
            otherEnemy?.GotHit();
            return;
        }
        tweenAnimation?.Pause();
        if (isJumping) return;
        var child = playerToRescue;
        playerToRescue = null;
        child.Die(child.transform.position - transform.position, true);
    }

    /// <summary>The attacker dies, once, and the child it frightened walks on.</summary>
    public void GotHit()
    {
        if (isDead) return;
        isDead = true;
        Tweens.Kill(TweenId);
        tweenAnimation?.Pause();
        animatorEnemy?.SetTrigger("Die");
        blood?.SetActive(true);
        frightened?.GetOverYourFearKid();
    }

    /// <summary>Animation event at the end of dying.</summary>
    public void AnimalDead()
    {
        if (colliderMain != null) colliderMain.enabled = colliderAfterDeath;
    }

    /// <summary>A spring launches the attacker straight up, facing <paramref name="xDirection"/>.</summary>
    public void Jump(int xDirection, float force)
    {
        if (isDead) return;
        tweenAnimation?.Pause();
        Tweens.Kill(TweenId);
        Invoke(nameof(TurnJumpOn), 0.1f);
        transform.TweenRotate(new Vector3(0f, 90f * xDirection, 0f), 0.1f);
        if (rigidBody != null) SpringHandler.Toss(rigidBody, force);
    }

    private void TurnJumpOn() => isJumping = true;

    public void PlayTweenToMove() => tweenAnimation?.Play();

    protected override void OnCollisionEnter(Collision collision)
    {
        var obj = collision.sceneObject;
        if (obj.CompareTag(Tags.Hurdles)) GotHit();
        else if (obj.CompareTag(Tags.Floor) && isJumping)
        {
            animatorEnemy?.SetTrigger("Idle");
            isJumping = false;
            if (rigidBody == null) return;
            rigidBody.isKinematic = true;
            rigidBody.isKinematic = false;
        }
    }
}
