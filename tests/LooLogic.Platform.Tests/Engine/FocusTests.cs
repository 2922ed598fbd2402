using LooLogic.Platform.Tests.Fakes;

namespace LooLogic.Platform.Tests.Engine;

public class FocusTests
{
    /// <summary>
    /// Keeps both callbacks in one list so that their order relative to each other can be checked.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> heard = [];
        protected override void OnApplicationPause(bool pauseStatus) => heard.Add("pause " + pauseStatus);
        protected override void OnApplicationFocus(bool hasFocus) => heard.Add("focus " + hasFocus);
    }

    public static TheoryData<string> WaysToLeave => new() { "focus", "minimise" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void LeavingPausesTimeAndSoundAndComingBackResumesThem(string how)
    {
        var window = new StandInBackend();
        using var engine = new Platform.Engine(new EngineOptions(), window);
        var listener = SceneObject.Create("Listener").AddComponent<Listener>();
        engine.Frame(1 / 60f);

        if (how == "focus") window.IsFocused = false;
        else window.IsMinimized = true;
        engine.Frame(1 / 60f);
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
        Assert.True(engine.IsAway);
        var before = Time.time;
        engine.Frame(1 / 60f);
        // A frame while away must leave game time exactly where it was.
        Assert.Equal(before, Time.time);

        // Restores both flags, whichever of them this case changed.
        window.IsFocused = true;
        window.IsMinimized = false;
        engine.Frame(1 / 60f);
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        // Both ways of leaving give the same four callbacks, with focus reported before pause each
        // time.
        Assert.Equal(["focus False", "pause True", "focus True", "pause False"], listener.heard);
    }

    [Fact]
    public void AGamePausedBeforeLeavingStaysPausedOnReturn()
    {
        var window = new StandInBackend();
        using var engine = new Platform.Engine(new EngineOptions(), window);
        engine.Frame(1 / 60f);
        // The game's own pause is set before leaving, so returning must bring back these values
        // rather than 1 and false.
        Time.timeScale = 0f;
        AudioListener.pause = true;
        window.IsFocused = false;
        engine.Frame(1 / 60f);
        window.IsFocused = true;
        engine.Frame(1 / 60f);
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
    }

    [Fact]
    public void TheSettingKeepsTheGameRunningWhileAway()
    {
        var window = new StandInBackend();
        using var engine = new Platform.Engine(new EngineOptions(), window);
        engine.Settings.Set(Platform.Engine.PauseWhenAwaySetting, "false");
        engine.Frame(1 / 60f);
        window.IsFocused = false;
        engine.Frame(1 / 60f);
        // The setting stops only the pausing; the engine still knows that the player is away.
        Assert.True(engine.IsAway);
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
    }
}
