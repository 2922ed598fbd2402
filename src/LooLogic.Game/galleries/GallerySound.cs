using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>Gives the audio source on its object a generated clip by name (and optionally starts it), for gallery scenes.</summary>
public sealed class GallerySound : Behaviour
{
    /// <summary>A <see cref="SoundBank"/> name.</summary>
    public string sound = "BgMusic";

    public float volume = 0.6f;
    public bool loop = true;
    public bool playAtStart = true;

    /// <summary>The source this component feeds, made when the object has none.</summary>
    public AudioSource? Source { get; private set; }

    protected override void Awake()
    {
        Source = GetComponent<AudioSource>() ?? sceneObject.AddComponent<AudioSource>();
        Source.playOnAwake = false;
        Source.clip = SoundBank.Get(sound);
        Source.volume = volume;
        Source.loop = loop;
    }

    protected override void Start()
    {
        if (playAtStart) Source?.Play();
    }

    /// <summary>Plays <paramref name="name"/> once over whatever this source plays.</summary>
    public void PlayOnce(string name, float volumeScale = 1f) => Source?.PlayOneShot(SoundBank.Get(name), volumeScale);
}
