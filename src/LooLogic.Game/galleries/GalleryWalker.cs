using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Walks its figure round a circle about <see cref="center"/>, facing the way it goes, with the walk clip playing and its steps heard.</summary>
public sealed class GalleryWalker : Behaviour
{
    public Vector3 center;
    public float radius = 1.5f;

    /// <summary>World units per second along the circle.</summary>
    public float speed = 1.4f;

    /// <summary>The animator trigger fired when walking starts.</summary>
    public string trigger = "Walk";

    public float stepVolume = 0.25f;

    private float angle;
    private AudioSource? steps;

    protected override void Start()
    {
        var offset = transform.position - center;
        angle = MathF.Atan2(offset.X, offset.Z);
        GetComponent<Animator>()?.SetTrigger(trigger);
    }

    protected override void Update()
    {
        if (radius <= 0f) return;
        angle += speed / radius * Time.deltaTime;
        transform.position = center + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
        transform.rotation = VectorExtensions.LookRotation(new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)));
    }

    /// <summary>Called by the walk clip's events as each foot lands.</summary>
    public void FootStep()
    {
        steps ??= GetComponent<AudioSource>() ?? sceneObject.AddComponent<AudioSource>();
        var clips = SoundBank.FootSteps;
        steps.PlayOneShot(clips[GameRandom.Range(0, clips.Length)], stepVolume);
    }
}
