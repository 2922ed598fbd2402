using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Art.Bathroom;
using LooLogic.Game.Art.Rescue;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// The child of a rescue level: it hangs from its ropes calling for help, falls when the last one is cut, walks
/// the way each floor tells it, is frightened by animals, launched by springs, and sits on the toilet to win;
/// hurdles, tubs, blasts and animals kill it. Contacts are in the other part of this class.
/// </summary>
public sealed partial class PlayerToRescue : Behaviour
{
    public FaceExpressions? faceExpressions;
    public CapsuleCollider? mainCollider;
    public Animator? animatorPlayer;
    public SceneObject? blood;
    public Rigidbody? ropeSpiralRigidbody;
    public Rigidbody[] ragdollParts = [];
    public SceneObject? fullPant, halfPant, legs;
    public AudioSource? audioSourceFootSteps;
    public ParticleSystem? particleSystemFootSteps;
    public SpeechBubble? speechBubble;
    public Rigidbody? rigidBody;
    public ParticleRigidbody? particleRigidbody;
    public ParticleCollider? particleCollider;
    public CutTheRopeLevel? cutTheRopeLevel;
    public float direction;
    public int connectedRopes;
    public bool ropeIsMoving;
    public bool playerIsFree;
    public bool isHanging = true;
    public bool isDead, goingToToilet, inFear;
    public SceneObject? lastFloor;

    private const int HangingLayer = 1;

    public bool IsHanging => isHanging;

    /// <summary>Identity of the child's own tweens.</summary>
    private int TweenId => GetHashCode();

    protected override void Awake()
    {
        cutTheRopeLevel ??= GetComponentInParent<CutTheRopeLevel>();
        rigidBody ??= GetComponent<Rigidbody>();
        particleRigidbody ??= GetComponent<ParticleRigidbody>();
        particleCollider ??= GetComponent<ParticleCollider>();
    }

    protected override void Start()
    {
        // A figure that builds its rig on waking brings its animator and face only then.
        animatorPlayer ??= GetComponent<Animator>();
        faceExpressions ??= GenderPalette.AddFace(sceneObject);
        if (speechBubble?.GetComponentInChildren<SpriteRenderer>(true) is { sprite: null } bubble)
        {
            RescueArt.Register();
            bubble.sprite = TextureArt.Get("helpBubble", name);
        }
        if (ropeIsMoving) SetMassAndDrag(5f, 3f);
        if (playerIsFree)
        {
            if (rigidBody != null) rigidBody.mass = 5f;
            PlayerIsFree();
            animatorPlayer?.SetTrigger("Idle");
        }
        else animatorPlayer?.SetLayerWeight(HangingLayer, 1f);
        StartCoroutine(nameof(co_keepChangingFaces));
    }

    private IEnumerator co_keepChangingFaces()
    {
        while (true)
        {
            faceExpressions?.ChangeFaceTo(GameRandom.Range(0, 2) == 0 ? FaceExpressions.Expression.Angry : FaceExpressions.Expression.Straight);
            yield return new WaitForSeconds(GameRandom.Range(5, 10));
            faceExpressions?.ChangeFaceTo(FaceExpressions.Expression.Pain);
            yield return new WaitForSeconds(GameRandom.Range(1, 4));
        }
    }

    /// <summary>One rope fewer holds the child; with none left it falls.</summary>
    public void RopeCut()
    {
        connectedRopes--;
        if (connectedRopes > 0) return;
        animatorPlayer?.SetTrigger("InAir");
        PlayerIsFree();
    }

    private void PlayerIsFree()
    {
        if (isDead || !isHanging) return;
        isHanging = false;
        if (rigidBody != null) rigidBody.drag = 0f;
        SetCoupled(false);
        if (ropeSpiralRigidbody != null)
        {
            ropeSpiralRigidbody.isKinematic = false;
            ropeSpiralRigidbody.transform.SetParent(transform.parent, worldPositionStays: true);
        }
        if (!playerIsFree) speechBubble?.sceneObject.SetActive(false);
        animatorPlayer?.SetLayerWeight(HangingLayer, 0f);
    }

    /// <summary>A spring launches the child straight up, facing <paramref name="xDirection"/>.</summary>
    public void Jump(int xDirection, float force)
    {
        PlayerIsFree();
        if (speechBubble != null && speechBubble.sceneObject.activeSelf) speechBubble.sceneObject.SetActive(false);
        SetRootMotion(false);
        animatorPlayer?.SetTrigger("InAir");
        transform.TweenRotate(new Vector3(0f, 90f * xDirection, 0f), 0.1f).SetId(TweenId);
        if (rigidBody != null) SpringHandler.Toss(rigidBody, force);
    }

    /// <summary>An animal is near: the child stops and cowers, facing it.</summary>
    public void InFearOfAnimal(Vector3 position)
    {
        inFear = true;
        transform.LookAt(position);
        if (animatorPlayer is not { applyRootMotion: true }) return;
        SetRootMotion(false);
        animatorPlayer.SetTrigger("InFear");
        if (rigidBody != null) rigidBody.velocity = Vector3.Zero;
    }

    /// <summary>The animal is gone: the next floor the child touches sets it walking again.</summary>
    public void GetOverYourFearKid()
    {
        if (!inFear || isDead || isHanging) return;
        inFear = false;
        if (rigidBody == null) return;
        rigidBody.isKinematic = true;
        rigidBody.isKinematic = false;
    }

    /// <summary>Lowers the drag to <paramref name="drag"/> only when it is higher now.</summary>
    public void ChangeDrag(int drag)
    {
        if (rigidBody != null && rigidBody.drag > drag) rigidBody.drag = drag;
    }

    public void ChangeMass(int mass)
    {
        if (rigidBody != null) rigidBody.mass = mass;
    }

    public void SetPlayerRigidBodyKinematic()
    {
        if (rigidBody != null) rigidBody.isKinematic = true;
    }

    /// <summary>Animation event of the walk.</summary>
    public void FootStep()
    {
        SoundManager.Instance?.PlayFootStepSound(audioSourceFootSteps, 1f);
        particleSystemFootSteps?.Emit(2);
    }

    private void SetMassAndDrag(float mass, float drag)
    {
        if (rigidBody == null) return;
        rigidBody.mass = mass;
        rigidBody.drag = drag;
    }

    private void SetCoupled(bool on)
    {
        if (particleRigidbody != null) particleRigidbody.enabled = on;
        if (particleCollider != null) particleCollider.enabled = on;
    }

    private void SetRootMotion(bool on)
    {
        if (animatorPlayer != null) animatorPlayer.applyRootMotion = on;
    }
}
