namespace LooLogic.Platform;

/// <summary>Game-script view of the running engine's overall sound: a global pause and a master volume.</summary>
public static class AudioListener
{
    private static AudioSystem Audio => Engine.Current.GetSystem<AudioSystem>();

    /// <summary>While true every source is frozen where it is: nothing is heard, play positions and delays stand still.</summary>
    public static bool pause
    {
        get => Audio.Paused;
        set => Audio.Paused = value;
    }

    /// <summary>Master volume 0..1 applied on top of every source's own volume.</summary>
    public static float volume
    {
        get => Audio.MasterVolume;
        set => Audio.MasterVolume = value;
    }
}
