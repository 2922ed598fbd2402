/*
 * Cools lava into floor in two stages. Start readies the material and the steam sound;
 * StartToCoolDown then runs the blend and the fading boil side by side over one duration, and the
 * blend's completion calls CoolDown, which swaps the hurdle for the floor.
 */
using LooLogic.Game.Art.Sound;
using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>A block of lava in the way: cooling it (a drained tub's water, say) blends it to stone, stops the boil and turns it into floor.</summary>
public sealed class FireCube : Behaviour
{
    public SceneObject? hurdle;
    public SceneObject? floor_;
    public ParticleSystem? particleSystem_lavaBoiling;
    public ParticleSystem? particleSystem_steam;
    public Material? fireCubeMaterial;
    public AudioSource? audioSource_steam;

    private static readonly Color Stone = Color.Hex("#8C8C99");

    protected override void Start()
    {
        fireCubeMaterial = GetComponent<MeshRenderer>()?.material;
        // A material that already has a blend colour keeps it; the stone grey is only a fallback.
        if (fireCubeMaterial != null && !fireCubeMaterial.HasProperty("_BlendColor")) fireCubeMaterial.SetColor("_BlendColor", Stone);
        audioSource_steam ??= particleSystem_steam?.GetComponent<AudioSource>();
        if (audioSource_steam != null)
        {
            audioSource_steam.clip ??= SoundBank.Get("steam");
            audioSource_steam.SetSoundEffectsVolume();
        }
    }

    public void StartToCoolDown(float durationForCoolDown)
    {
        particleSystem_steam?.Play();
        fireCubeMaterial?.TweenFloat(1f, "_Blend", durationForCoolDown).OnComplete(CoolDown);
        // The emission rate falls to zero over the same time as the blend, so the boil dies out as
        // the stone appears.
        if (particleSystem_lavaBoiling is { } lava)
            Tweens.Value(lava.rateOverTime, 0f, durationForCoolDown, r => lava.rateOverTime = r);
        audioSource_steam?.Play();
    }

    private void CoolDown()
    {
        particleSystem_steam?.Stop();
        particleSystem_lavaBoiling?.Stop();
        audioSource_steam?.Stop();
        hurdle?.SetActive(false);
        floor_?.SetActive(true);
    }
}
