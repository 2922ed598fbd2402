/*
 * Plays short effects through the sound component's own source and fills in the clips the scene
 * left empty. Awake calls GiveMissingClips first, then sets up effectPlayer and reads the effects
 * switch into canPlayEffects, so a shot asked for before Awake does nothing. The public methods
 * mostly just name a clip and hand it to Shot, which decides whether it plays. Footsteps pick
 * their own clip and source, and water drops are thinned out before they reach Shot.
 */
using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

public sealed partial class SoundManager
{
    // The click and the bark are heard even with effects off.
    public void PlayButtonClickSound(float volumeScale) => Shot(buttonClickSound, volumeScale, always: true);
    public void PlayDogBarkSound(float volumeScale) => Shot(dogBarkSound, volumeScale, always: true);

    public void PlayBottlePopSound(float volumeScale) => Shot(bottlePopSound, volumeScale);
    public void PlayRopeSound(float volumeScale) => Shot(ropeSound, volumeScale);
    public void PlaySpringSound(float volumeScale) => Shot(springSound, volumeScale);
    public void PlayGateOpenSound(float volumeScale) => Shot(gateOpenSound, volumeScale);
    public void PlayPressedSound(float volumeScale) => Shot(pressedSound, volumeScale);
    public void PlayWallHitSound(float volumeScale) => Shot(wallHit, volumeScale);
    public void PlayCoinPickSound(float volumeScale) => Shot(coinPick, volumeScale);
    public void PlayExplosionSound(float volumeScale) => Shot(explosion, volumeScale);
    public void PlayCheerSound(float volumeScale) => Shot(cheerAndApplause, volumeScale);
    public void PlayJumpSound(float volumeScale) => Shot(jump, volumeScale);
    public void PlayHitSlimeSound() => Shot(hitSlime, 1f);
    public void PlayHitMetalSound() => Shot(hitMetal, 1f);

    /// <summary>A random footstep through <paramref name="source"/>, or through the effect source when none is given.</summary>
    public void PlayFootStepSound(AudioSource? source, float volumeScale)
    {
        if (!canPlayEffects || footSteps.Length == 0) return;
        // The upper bound is exclusive: four clips give 0 to 3. The same step may come twice in a
        // row.
        var step = footSteps[GameRandom.Range(0, footSteps.Length)];
        // Only a null source falls back to effectPlayer; a given source that is disabled leaves
        // the step silent.
        var through = source != null ? source : effectPlayer;
        if (through != null && through.isActiveAndEnabled) through.PlayOneShot(step, volumeScale);
    }

    /// <summary>Drops come in streams: only every sixth call is heard.</summary>
    public void PlayDropInWaterSound()
    {
        // From 5, five calls count down to 0 and return; the sixth reaches -1, resets the count
        // and plays. Calls count even while effects are off, because that switch is tested later,
        // in Shot.
        playAfter--;
        if (playAfter >= 0) return;
        playAfter = 5;
        Shot(dropInWater, 1f);
    }

    /// <summary>
    /// One-shots overlap instead of cutting each other off, and volumeScale multiplies the source's
    /// own volume. The always flag skips only the canPlayEffects test; a clip and an enabled source
    /// are still required.
    /// </summary>
    private void Shot(AudioClip? clip, float volumeScale, bool always = false)
    {
        if (!always && !canPlayEffects) return;
        if (clip != null && effectPlayer != null && effectPlayer.isActiveAndEnabled) effectPlayer.PlayOneShot(clip, volumeScale);
    }

    /// <summary>
    /// Clips set in the scene are kept. The field name is the lookup key, so renaming a field
    /// changes which sound is requested.
    /// </summary>
    private void GiveMissingClips()
    {
        buttonClickSound ??= SoundBank.Get(nameof(buttonClickSound));
        bottlePopSound ??= SoundBank.Get(nameof(bottlePopSound));
        ropeSound ??= SoundBank.Get(nameof(ropeSound));
        springSound ??= SoundBank.Get(nameof(springSound));
        gateOpenSound ??= SoundBank.Get(nameof(gateOpenSound));
        dogBarkSound ??= SoundBank.Get(nameof(dogBarkSound));
        pressedSound ??= SoundBank.Get(nameof(pressedSound));
        wallHit ??= SoundBank.Get(nameof(wallHit));
        coinPick ??= SoundBank.Get(nameof(coinPick));
        hitSlime ??= SoundBank.Get(nameof(hitSlime));
        hitMetal ??= SoundBank.Get(nameof(hitMetal));
        dropInWater ??= SoundBank.Get(nameof(dropInWater));
        explosion ??= SoundBank.Get(nameof(explosion));
        cheerAndApplause ??= SoundBank.Get(nameof(cheerAndApplause));
        jump ??= SoundBank.Get(nameof(jump));
        if (footSteps.Length == 0) footSteps = SoundBank.FootSteps;
        // Must be filled before Start, where PlayBgMusic returns early on an empty list.
        if (BgMusics.Length == 0) BgMusics = [SoundBank.Get("BgMusic")];
        // Each named source is a child object named after its field; its clip is the generated sound of that name.
        foreach (var source in GetComponentsInChildren<AudioSource>(true))
            if (source.clip is null && !ReferenceEquals(source.sceneObject, sceneObject))
                source.clip = SoundBank.Get(source.name == nameof(GamePlaySound) ? "BgMusic" : source.name);
    }
}
