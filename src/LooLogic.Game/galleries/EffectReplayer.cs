using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Replays the particle effect on its object every <see cref="interval"/> seconds, with a sound, so a gallery keeps moving.</summary>
public sealed class EffectReplayer : Behaviour
{
    public float firstDelay = 0.2f;
    public float interval = 3f;

    /// <summary>A sound bank name played with each replay; empty for none.</summary>
    public string sound = "";

    public float volume = 0.5f;

    protected override void Start() => StartCoroutine(Replay());

    private IEnumerator Replay()
    {
        var effect = GetComponent<ParticleSystem>();
        if (effect is null)
        {
            Log.Warn($"EffectReplayer on '{name}' has no particle system to replay");
            yield break;
        }
        yield return new WaitForSeconds(firstDelay);
        while (true)
        {
            effect.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
            effect.Play();
            if (sound.Length > 0) GetComponentInParent<GallerySound>()?.PlayOnce(sound, volume);
            yield return new WaitForSeconds(interval);
        }
    }
}
