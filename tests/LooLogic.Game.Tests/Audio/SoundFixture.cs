/*
 * Builds an engine on a temporary data folder, stores the effects, music and vibration settings,
 * and only then spawns the sound component, so its start-up already sees them. Tests step time
 * with Seconds, then read the sources themselves or Voices. Dispose shuts the engine down before
 * it deletes the folder the engine was given.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Audio;

/// <summary>A fresh engine and store holding one sound component with a few named sources, built after the stored settings are set.</summary>
internal sealed class SoundFixture : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("loologic-sound-").FullName;

    public SoundFixture(float effects, float music, int vibrate = 0)
    {
        Engine = new Platform.Engine(new EngineOptions { DataDirectory = dataDir });
        Prefs.Effects = effects;
        Prefs.Music = music;
        Prefs.Vibrate = vibrate;
        Engine.BuildBatch(() =>
        {
            var root = Engine.Scenes.ActiveScene.Spawn("SoundManager");
            root.AddComponent<AudioSource>().playOnAwake = false;
            Sound = root.AddComponent<SoundManager>();
            Sound.swipe = Source(root, "swipe");
            Sound.Clink = Source(root, "Clink");
            Sound.toiletflush = Source(root, "toiletflush");
            Sound.GamePlaySound = Source(root, "GamePlaySound");
            Sound.GamePlaySound.loop = true;
        });
    }

    public Platform.Engine Engine { get; }
    public SoundManager Sound { get; private set; } = null!;
    public Preferences Prefs => Preferences.Instance;

    /// <summary>Sounds now playing in the engine, one-shots included.</summary>
    public int Voices => Engine.GetSystem<AudioSystem>().VoiceCount;

    public void Seconds(float s)
    {
        // Time is rounded to whole frames of 1/60 s: 0.05 s runs 3 frames and 0.15 s runs 9.
        for (var i = 0; i < (int)MathF.Round(s * 60f); i++) Engine.Frame(1 / 60f);
    }

    private static AudioSource Source(SceneObject root, string name)
    {
        var source = SceneObject.Create(name, root.transform).AddComponent<AudioSource>();
        // With this off, a source sounds only when something starts it, so it adds nothing to
        // Voices by itself.
        source.playOnAwake = false;
        return source;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
