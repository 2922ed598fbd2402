using System.Collections;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>Shakes the virtual camera on the same object for a moment through its noise channel, fading out.</summary>
public sealed class VirtualCameraShake : Behaviour
{
    private CameraNoise? noise;
    private float shakeTimer, shakeTimerTotal, startingIntensity;

    /// <summary>Shakes with amplitude <paramref name="intensity"/>, fading to still over <paramref name="time"/> seconds; a new shake replaces a running one.</summary>
    public void ShakeCamera(float intensity, float time)
    {
        if (noise is null && GetComponent<VirtualCamera>() is { } vcam) noise = vcam.noise ??= new CameraNoise();
        if (noise is null)
        {
            Log.Warn($"VirtualCameraShake on '{name}' has no virtual camera to shake");
            return;
        }
        StopAllCoroutines();
        startingIntensity = intensity;
        noise.amplitudeGain = intensity;
        shakeTimer = shakeTimerTotal = time;
        StartCoroutine(nameof(co_shake));
    }

    private IEnumerator co_shake()
    {
        while (true)
        {
            if (shakeTimer <= 0f)
            {
                Still();
                yield break;
            }
            // Counted in seconds, so a shake lasts as long at any frame rate.
            shakeTimer -= Time.deltaTime;
            noise!.amplitudeGain = startingIntensity * Mathf.Clamp01(shakeTimerTotal > 0f ? shakeTimer / shakeTimerTotal : 0f);
            yield return null;
        }
    }

    // A shake cut short (the object hidden, the level removed) must not leave the camera trembling.
    protected override void OnDisable() => Still();

    private void Still()
    {
        if (noise is not null) noise.amplitudeGain = 0f;
        shakeTimer = 0f;
    }
}
