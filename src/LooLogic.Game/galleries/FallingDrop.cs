using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Drops its object from <see cref="height"/> onto the water surface below it; on impact it hides, plays the splash and starts again.</summary>
public sealed class FallingDrop : Behaviour
{
    public float height = 3.5f;
    public float pause = 1.4f;

    /// <summary>The splash played where the drop lands.</summary>
    public ParticleSystem? splash;

    /// <summary>A sound bank name played on impact.</summary>
    public string sound = "fallInWater";

    private Vector3 surface;
    private float speed;
    private float wait;

    protected override void Start()
    {
        surface = transform.localPosition;
        Restart();
    }

    protected override void Update()
    {
        if (wait > 0f)
        {
            wait -= Time.deltaTime;
            if (wait <= 0f) Restart();
            return;
        }
        speed += 9.81f * Time.deltaTime;
        var p = transform.localPosition - new Vector3(0, speed * Time.deltaTime, 0);
        if (p.Y > surface.Y)
        {
            transform.localPosition = p;
            return;
        }
        transform.localPosition = surface;
        transform.localScale = Vector3.Zero;
        wait = pause;
        if (splash is not null)
        {
            splash.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
            splash.Play();
        }
        if (sound.Length > 0) GetComponentInParent<GallerySound>()?.PlayOnce(sound, 0.6f);
    }

    private void Restart()
    {
        speed = 0f;
        transform.localScale = Vector3.One * 0.35f;
        transform.localPosition = surface + new Vector3(0, height, 0);
    }
}
