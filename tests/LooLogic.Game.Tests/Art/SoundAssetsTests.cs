/*
 * Loads sounds by resource path after registering the generated ones, with the engine's content
 * root set to the temp folder, and expects known names under Sounds to resolve and others to
 * return null.
 */
using LooLogic.Game.Art.Sound;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Art;

public class SoundAssetsTests
{
    [Theory]
    [InlineData("Sounds/toiletflush", true)]
    [InlineData("Sounds/BgMusic", true)]
    [InlineData("Sounds/nothing", false)]
    [InlineData("Music/BgMusic", false)]
    public void GeneratedSoundsLoadAsClipsByPath(string path, bool found)
    {
        SoundAssets.Register();
        using var engine = new Platform.Engine(new EngineOptions { ContentRoot = Path.GetTempPath() });
        using var log = Log.Capture();
        var clip = Resources.Load<AudioClip>(path);
        Assert.Equal(found, clip is not null);
        // Dropping the seven characters of the prefix leaves the bank's name, and the loaded clip
        // must be the bank's own instance. A miss has to leave something in the log.
        if (clip is not null) Assert.Same(SoundBank.Get(path["Sounds/".Length..]), clip);
        else Assert.NotEmpty(log.Lines);
    }
}
