/*
 * Drains a tub and then clears the way. Start stores the water's material and full height; OpenLid
 * frees the lid and starts a tween, which drives SetVolume through the drain and ends in Drained,
 * where the hurdle is switched off.
 */
using LooLogic.Game.Art.Sound;
using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>
/// A tub of water in the way: opening its lid drains it over <see cref="waterDrainDuration"/> seconds (the water
/// sinks as the material's "_Volume" goes to 0.62), and once empty its hurdle goes. Others may start with the drain.
/// </summary>
public sealed class WaterTub : Behaviour
{
    public SceneObject? hurdle;
    public Rigidbody? rigidbody_lid;
    public AudioSource? audioSource;
    public MeshRenderer? meshRendererWater;
    public Transform? liquidVolume;
    public ParticleSystem? particleSystem_waterDroping;
    public ParticleSystem? particleSystem_splash;
    public float waterDrainDuration = 5f;
    public GameEvent<float> onWaterDrainStart = new();
    public Material? water_material;

    private const float EmptyVolume = 0.62f;
    private float fullHeight = 1f;

    protected override void Start()
    {
        if (audioSource != null)
        {
            audioSource.clip ??= SoundBank.Get("dropharpic");
            audioSource.SetSoundEffectsVolume();
        }
        water_material = meshRendererWater?.material;
        if (liquidVolume != null) fullHeight = liquidVolume.localScale.Y;
    }

    public void OpenLid()
    {
        if (rigidbody_lid != null) rigidbody_lid.isKinematic = false;
        particleSystem_waterDroping?.Play();
        SoundManager.Instance?.PlayBottlePopSound(1f);
        // Without a material the tween starts from 0, so the drain still takes its full time and
        // still ends in Drained.
        var from = water_material?.GetFloat("_Volume") ?? 0f;
        // Listeners receive the duration, so an effect that takes one, as FireCube.StartToCoolDown
        // does, can last as long as the drain.
        Tweens.Value(from, EmptyVolume, waterDrainDuration, SetVolume).SetEase(Ease.Linear)
            .OnStart(() => onWaterDrainStart.Invoke(waterDrainDuration))
            .OnComplete(Drained);
        audioSource?.Play();
    }

    private void SetVolume(float volume)
    {
        water_material?.SetFloat("_Volume", volume);
        if (liquidVolume == null) return;
        var s = liquidVolume.localScale;
        // Height falls as volume rises: with fullHeight 2, a volume of 0.31 gives 2 * (1 - 0.5) =
        // 1. At 0.62 the product reaches 0, so the minimum of 0.01 keeps the scale above zero.
        liquidVolume.localScale = new Vector3(s.X, MathF.Max(0.01f, fullHeight * (1f - volume / EmptyVolume)), s.Z);
    }

    private void Drained()
    {
        particleSystem_waterDroping?.Stop();
        audioSource?.Stop();
        hurdle?.SetActive(false);
    }
}
