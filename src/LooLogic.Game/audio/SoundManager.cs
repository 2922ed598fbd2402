using System.Collections;
using LooLogic.Game.Art.Sound;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Audio;

/// <summary>
/// The gameplay scene's one sound component: named sources that level scripts start and stop, one-shot clips
/// played through its own source, the background music, and the switches the game flow throws on all effects.
/// A source or clip the scene leaves empty gets the generated sound of its name.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public static SoundManager? Instance
    {
        get => GameState.CurrentOrNull?.Sound;
        private set => GameState.Current.Sound = value;
    }

    public AudioClip? buttonClickSound, bottlePopSound, ropeSound, springSound, gateOpenSound, dogBarkSound, pressedSound,
        wallHit, coinPick, hitSlime, hitMetal, dropInWater, explosion, cheerAndApplause, jump;
    public AudioClip[] footSteps = [];
    public AudioClip[] BgMusics = [];

    public AudioSource? coinCollect1, coinCollect2, fallInWater, pickPoop, poopPick, poopsFall, beesSound, dropharpic,
        toiletflush, clickhand, swipe, kidrunningstep1, kidrunningstep2, dooropen, doorclose, trashhit, pickpoopseat,
        tissuerolling, picpooproad, fallingpoop, hitfallingpoop, pipewater, mopsound, dogpee, peeExplosion, poopcomp,
        pushpoop, Igotpee, cameramovesound, opendialogue, Clink, clink, ThrowPoop, BoyRun, poopSplash, loudPooper,
        levelcomplete, levelfailed;

    /// <summary>The background music source.</summary>
    public AudioSource? GamePlaySound;

    /// <summary>The effect sources the switching operations act on (not the music, nor the result jingles).</summary>
    public List<AudioSource> AllSound = [];

    private AudioSource? effectPlayer;
    private bool canPlayEffects;
    private bool isPlayingSwipe;
    private int playAfter = 5;

    private static Preferences Prefs => Preferences.Instance;

    protected override void Awake()
    {
        Instance = this;
        GiveMissingClips();
        AllSound = [.. new[]
        {
            coinCollect1, coinCollect2, fallInWater, pickPoop, dropharpic, toiletflush, clickhand, swipe, kidrunningstep1,
            kidrunningstep2, dooropen, doorclose, trashhit, pickpoopseat, tissuerolling, picpooproad, fallingpoop,
            hitfallingpoop, pipewater, mopsound, dogpee, peeExplosion, poopcomp, pushpoop, Igotpee, cameramovesound,
            opendialogue, Clink, ThrowPoop, BoyRun, poopSplash, loudPooper, beesSound, poopsFall, poopPick, clink,
        }.OfType<AudioSource>()];
        // Taken here rather than at the first frame, so the sequencer's first tune already sees the gate.
        effectPlayer = GetComponent<AudioSource>() ?? sceneObject.AddComponent<AudioSource>();
        effectPlayer.playOnAwake = false;
        effectPlayer.volume = Prefs.Effects;
        canPlayEffects = Prefs.Effects != 0f;
        // The scene's own volume would be heard while the stored music value is 0.
        if (GamePlaySound != null) GamePlaySound.volume = Prefs.Music;
    }

    protected override void Start() => PlayBgMusic();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Every effect source stopped, enabled and at full volume (each level load).</summary>
    public void OnAllSound()
    {
        foreach (var s in AllSound)
        {
            if (s == null) continue;
            s.Stop();
            s.enabled = true;
            s.volume = 1f;
        }
    }

    /// <summary>Every effect source silenced (a result panel shows).</summary>
    public void StopSound()
    {
        foreach (var s in AllSound)
            if (s != null) s.volume = 0f;
    }

    public void MuteAll() => SetMute(true);

    public void UnMuteAll() => SetMute(false);

    private void SetMute(bool mute)
    {
        foreach (var s in AllSound)
            if (s != null) s.mute = mute;
    }

    /// <summary>A tune picked at random from <see cref="BgMusics"/>, from its start, at the stored music volume.</summary>
    public void PlayBgMusic()
    {
        if (!canPlayEffects || GamePlaySound == null || BgMusics.Length == 0) return;
        GamePlaySound.Stop();
        GamePlaySound.clip = BgMusics[GameRandom.Range(0, BgMusics.Length)];
        PlayMusic();
    }

    /// <summary>Plays the music from its start at the stored volume; nothing while music is switched off.</summary>
    public void PlayMusic()
    {
        if (GamePlaySound == null || Prefs.Music == 0f) return;
        GamePlaySound.volume = Prefs.Music;
        if (GamePlaySound.isActiveAndEnabled) GamePlaySound.Play();
    }

    /// <summary>Starts the repeating brush sound: a swipe every 0.4 s until stopped. A second start does nothing.</summary>
    public void PlaySwipeForBrush()
    {
        if (isPlayingSwipe) return;
        isPlayingSwipe = true;
        StartCoroutine(nameof(co_swipeBrush));
    }

    public void StopSwipeForBrush()
    {
        StopCoroutine(nameof(co_swipeBrush));
        isPlayingSwipe = false;
    }

    private IEnumerator co_swipeBrush()
    {
        var beat = new WaitForSeconds(0.4f);
        while (true)
        {
            yield return beat;
            PlaySwipeSound();
        }
    }

    public void PlaySwipeSound() => PlaySource(swipe);

    private static void PlaySource(AudioSource? source)
    {
        if (source != null && source.isActiveAndEnabled) source.Play();
    }
}
