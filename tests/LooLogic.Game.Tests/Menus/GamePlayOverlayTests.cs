/*
 * Checks the main menu overlay that lies over the gameplay scene, together with the sound,
 * vibration and emoji services it works with. Tests run on two small fixture levels, one that a
 * tap on the scene wins and one that it loses, so a result comes quickly. Settings are changed
 * through the overlay's own controls and then read back from the preferences, the audio source or
 * the device's vibration count.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Menus;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Menus;

public sealed class GamePlayOverlayTests
{
    private const string Win = "Fixtures/Levels/Win";
    private const string Lose = "Fixtures/Levels/Lose";

    private static MainMenu Overlay(GamePlayHarness h) => h.Ui.canvas_mainMenu!.GetComponent<MainMenu>()!;
    private static SceneObject Play(GamePlayHarness h) => h.Ui.canvas_mainMenu!.transform.Find("Play/Button")!.sceneObject;

    [Fact]
    public void EachLevelBringsTheOverlayBackWithItsNumberOnPlay()
    {
        using var h = new GamePlayHarness([Win, Win]);
        // Kept for the whole test: the second check reads the same label, so the overlay has to be
        // reused and renumbered, not built anew.
        var label = Overlay(h).txt_playButton!;
        Assert.Equal("LEVEL 1", label.text);
        h.Click(Play(h));
        h.Seconds(0.6f);
        h.TapScene();
        h.Seconds(2.2f);
        h.Click(h.Ui.nextbutton!.transform.Find("Button")!.sceneObject);
        Assert.True(h.Shown(h.Ui.canvas_mainMenu));
        Assert.Equal("LEVEL 2", label.text);
    }

    [Fact]
    public void TheSoundCardAppliesTheMusicAtOnceAndStoresOnlyWhenSaved()
    {
        using var h = new GamePlayHarness([Win], p => (p.Music, p.Effects) = (1f, 1f));
        var overlay = Overlay(h);
        var music = SoundManager.Instance!.GamePlaySound!;
        Assert.True(music.isPlaying);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Gear/Button")!.sceneObject);
        Assert.True(h.Shown(overlay.panel_setting));
        overlay.slider_music!.value = 0f;
        overlay.slider_sound!.value = 0.3f;
        // The slider reaches the playing music at once, while the stored pair below is still (1,
        // 1).
        Assert.Equal(0f, music.volume);
        Assert.Equal((1f, 1f), (h.Prefs.Music, h.Prefs.Effects));
        // Escape closes the card and saves, so both slider values are stored from here on.
        h.PressKey(KeyCode.Escape);
        Assert.False(h.Shown(overlay.panel_setting));
        Assert.Equal((0f, 0.3f), (h.Prefs.Music, h.Prefs.Effects));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheHapticSwitchDecidesWhetherALostLevelVibrates(bool haptics, int buzzes)
    {
        using var h = new GamePlayHarness([Lose]);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Gear/Button")!.sceneObject);
        // Set to the opposite first, so that the next assignment is a real change even when the
        // switch already stood at the wanted value.
        Overlay(h).toggle_haptic!.isOn = !haptics;
        Overlay(h).toggle_haptic!.isOn = haptics;
        // The stored value is inverted: 0 means vibration is on and 1 means it is off.
        Assert.Equal(haptics ? 0 : 1, h.Prefs.Vibrate);
        h.Click(h.Ui.canvas_mainMenu!.transform.Find("Settings Card/Card/Done/Button")!.sceneObject);
        var device = h.Engine.GetSystem<DeviceServices>();
        // Counted from here, so a buzz given while the settings were being changed does not add to
        // the lost level's.
        var before = device.VibrationCount;
        h.Click(Play(h));
        h.Seconds(0.6f);
        h.TapScene();
        Assert.True(h.Game.gameover);
        Assert.Equal(buzzes, device.VibrationCount - before);
    }

    [Fact]
    public void MusicSwitchedOffStaysSilentThroughThePausePanel()
    {
        using var h = new GamePlayHarness([Win], p => p.Music = 0f);
        var music = SoundManager.Instance!.GamePlaySound!;
        h.Click(Play(h));
        h.Seconds(0.6f);
        // Opening and closing the pause panel is where music could be started again; a stored
        // volume of 0 must prevent that.
        h.Game.btn_settings(null);
        h.Game.btn_back();
        h.Frames(1);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void EverySoundAndEmojiOfTheSceneIsWiredAndTheEmojisHideAtEachLevel()
    {
        using var h = new GamePlayHarness([Win]);
        var sound = SoundManager.Instance!;
        // Exact counts catch an entry dropped from the scene, so adding a sound or an emoji means
        // raising the number here.
        Assert.Equal(36, sound.AllSound.Count);
        Assert.All(sound.AllSound, s => Assert.NotNull(s.clip));
        Assert.NotNull(sound.GamePlaySound!.clip);
        var pool = EmojiCollection.Instance!;
        Assert.Equal(9, pool.Emojies.Count);
        // One emoji is shown first, so that the hiding checked after LoadLevel has something to
        // hide.
        pool.ShowRandomHappy(0, 1, 0, 1, 0.5f);
        Assert.True(pool.Current!.activeSelf);
        h.Game.LoadLevel();
        Assert.All(pool.Emojies, e => Assert.False(e.activeSelf));
    }
}
