using System.Collections;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>
/// The catcher: counts the poops that fall into it, blows up on a bomb, and judges the catch two seconds after
/// the last release against the spawner's number to catch.
/// </summary>
public sealed class GameLogic5 : Behaviour
{
    public SceneObject? spawn;
    public SceneObject? Particles;
    public SceneObject? blastParticles;
    public SceneObject? PositionsObject;

    public float countPoop;
    public float requiredPoop;
    public bool levelCompleted;
    public bool levelFailed;
    public Camera? mainCamra;

    private PoopLevel? level;

    protected override void Start()
    {
        level = PoopLevel.Of(this);
        mainCamra = Camera.main;
        // Read after the spawner's own set-up, so the last round's extra poop is always part of the count.
        if (spawn?.GetComponent<SpawnPoop>() is { } spawner) requiredPoop = spawner.requiredCollectsToWin;
    }

    private readonly HashSet<Collider> inside = [];
    private readonly HashSet<Collider> insideNow = [];

    /// <summary>
    /// The physics step finds a trigger pair only when a moving body's proxy is refreshed, so a catcher slid under a
    /// poop that is already falling would never see it; the catcher asks for what is inside its box every step.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (GetComponent<BoxCollider>() is not { enabled: true } box) return;
        var bounds = box.bounds;
        insideNow.Clear();
        foreach (var other in Physics.OverlapSphere(bounds.center, bounds.extents.Length(), Physics.AllLayers, QueryTriggerInteraction.Collide))
        {
            if (other == box || !other.bounds.Intersects(bounds) || !Inside(box, other)) continue;
            insideNow.Add(other);
            if (!inside.Contains(other)) OnTriggerEnter(other);
        }
        inside.Clear();
        inside.UnionWith(insideNow);
    }

    /// <summary>Whether <paramref name="other"/> reaches into the box as it stands: a leaning catcher's box is narrower than its bounds.</summary>
    private static bool Inside(BoxCollider box, Collider other)
    {
        var b = other.bounds;
        var local = box.transform.InverseTransformPoint(b.center) - box.center;
        var scale = box.transform.lossyScale;
        var reach = b.extents.X;
        var half = box.size / 2f;
        return MathF.Abs(local.X) * scale.X <= half.X * scale.X + reach && MathF.Abs(local.Y) * scale.Y <= half.Y * scale.Y + reach &&
               MathF.Abs(local.Z) * scale.Z <= half.Z * scale.Z + reach;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.sceneObject.activeInHierarchy) return;
        if (other.CompareTag(PoopTags.Poop) && !levelFailed && !levelCompleted) Catch(other.sceneObject);
        else if (other.CompareTag(PoopTags.Bomb) && !levelCompleted && !levelFailed) Blast(other.sceneObject);
    }

    private void Catch(SceneObject poop)
    {
        poop.SetActive(false);
        if (Particles != null)
        {
            var splash = Instantiate(Particles, Particles.transform.position, Particles.transform.rotation, Particles.transform.parent);
            splash.SetActive(true);
            splash.GetComponent<ParticleSystem>()?.Play(true);
            Destroy(splash, 2f);
        }
        level?.CountUp();
        var vx = mainCamra != null ? Mathf.Clamp01(mainCamra.WorldToViewportPoint(transform.position).X) : 0.5f;
        EmojiCollection.Instance?.ShowRandomHappy(-0.35f + 0.7f * vx, 0f, 0f, 0.3f, 2f);
        // The pot squashes, not the trigger: a scaled collider would be rebuilt under the poops' feet.
        transform.Find("Body")?.TweenPunchScale(new Vector3(0.15f, -0.1f, 0.15f), 0.25f, 6);
        countPoop++;
        HapticFeedback.Pulse(40);
        PoopSound.PlayOnce(PoopSound.Sounds?.hitfallingpoop);
    }

    private void Blast(SceneObject bomb)
    {
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
        levelFailed = true;
        if (blastParticles != null)
        {
            blastParticles.transform.position = bomb.transform.position;
            blastParticles.SetActive(true);
            blastParticles.GetComponent<ParticleSystem>()?.Play(true);
        }
        bomb.SetActive(false);
        PoopSound.Play(PoopSound.Sounds?.peeExplosion);
        PositionsObject?.SetActive(false);
        LevelCamera.Shake(0.4f, 0.25f);
        Invoke(nameof(Deactivate), 0.5f);
        Invoke(nameof(GameEnd), 0.6f);
    }

    public void Deactivate() => spawn?.SetActive(false);

    public void GameEnd()
    {
        EmojiCollection.Instance?.ShowRandomSadOver(transform, Vector3.Zero, 0.5f, 3f);
        level?.Finish(false, 0.5f, "Boom! That was a bomb");
    }

    /// <summary>The judging routine, started when the drop sequence is over.</summary>
    public IEnumerator complete()
    {
        yield return new WaitForSeconds(2f);
        if (countPoop >= requiredPoop && !levelFailed)
        {
            levelCompleted = true;
            PositionsObject?.SetActive(false);
            EmojiCollection.Instance?.ShowRandomHappyOver(transform, Vector3.Zero, 0.6f, 3f);
            SoundManager.Instance?.PlayCheerSound(1f);
            level?.Finish(true, 1f);
        }
        else if (countPoop < requiredPoop && !levelCompleted)
        {
            levelFailed = true;
            EmojiCollection.Instance?.ShowRandomSadOver(transform, Vector3.Zero, 0.5f, 3f);
            level?.Finish(false, 1f, "Too few poops were caught");
            PositionsObject?.SetActive(false);
        }
    }
}
