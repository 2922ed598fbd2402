using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Shakes the virtual camera on its object every <see cref="interval"/> seconds, fading out over <see cref="duration"/>.</summary>
public sealed class GalleryShake : Behaviour
{
    public float intensity = 5f;
    public float duration = 0.5f;
    public float interval = 3f;

    private float clock;

    protected override void Update()
    {
        if (GetComponent<VirtualCamera>() is not { } vcam) return;
        vcam.noise ??= new CameraNoise();
        clock += Time.deltaTime;
        var into = interval > 0f ? clock % interval : clock;
        vcam.noise.amplitudeGain = into < duration ? intensity * Mathf.Clamp01(1f - into / duration) : 0f;
    }
}
