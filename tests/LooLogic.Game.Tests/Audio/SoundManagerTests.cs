/*
 * Checks how the stored effects, music and vibration settings decide what is heard or felt, and
 * how the sound component times, thins out, silences and restores its sources. Each test builds
 * its own SoundFixture with the settings under test, calls the component, and looks at the
 * sources' state or at the change in the engine's voice count.
 */
using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    /// <summary>
    /// The expected music volume equals the music setting in each row, and the row with effects at
    /// 0 still has music, so the two settings act separately.
    /// </summary>
    public static TheoryData<float, float, bool, bool, float> Gates => new()
    {
        // effects, music → an effect one-shot heard, background music playing, music volume
        { 1f, 1f, true, true, 1f },
        { 1f, 0.4f, true, true, 0.4f },
        { 0f, 1f, false, false, 1f },
        // Music switched off: nothing plays, whatever the scene's own volume was.
        { 1f, 0f, true, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void StoredSettingsDecideWhatIsHeard(float effects, float music, bool effectHeard, bool musicPlays, float musicVolume)
    {
        using var f = new SoundFixture(effects, music);
        f.Seconds(0.1f);
        Assert.Equal(musicPlays, f.Sound.GamePlaySound!.isPlaying);
        Assert.Equal(musicVolume, f.Sound.GamePlaySound.volume, 3);

        // Playing music counts as a voice too, so a one-shot is measured as a rise over the count
        // just before it.
        var before = f.Voices;
        f.Sound.PlayJumpSound(1f);
        Assert.Equal(effectHeard ? before + 1 : before, f.Voices);

        // The click is heard even with effects off.
        before = f.Voices;
        f.Sound.PlayButtonClickSound(1f);
        Assert.Equal(before + 1, f.Voices);
    }

    [Fact]
    public void TheBrushSoundStartsOnceAndIsFirstHeardFourTenthsOfASecondLater()
    {
        using var f = new SoundFixture(1f, 0f);
        f.Seconds(0.05f);
        var swipe = f.Sound.swipe!;
        f.Sound.PlaySwipeForBrush();
        f.Seconds(0.2f);
        // A second start while it runs must not add a second beat between the first one's.
        f.Sound.PlaySwipeForBrush();
        // This reaches 0.35 s after the first call, still silent; the next 0.1 s passes 0.4 s. Had
        // the second call restarted the wait, the sound would come only at 0.6 s.
        f.Seconds(0.15f);
        Assert.False(swipe.isPlaying);
        f.Seconds(0.1f);
        Assert.True(swipe.isPlaying);

        var starts = 0;
        var last = swipe.time;
        // In these two seconds a start shows as the playback position falling back. MaxValue
        // during silence makes the next playing frame count as a start too.
        for (var i = 0; i < 120; i++)
        {
            f.Engine.Frame(1 / 60f);
            if (swipe.isPlaying && swipe.time < last) starts++;
            last = swipe.isPlaying ? swipe.time : float.MaxValue;
        }
        Assert.InRange(starts, 4, 5);

        f.Sound.StopSwipeForBrush();
        f.Seconds(0.6f);
        Assert.False(swipe.isPlaying);
    }

    [Fact]
    public void DropsAreHeardOnTheSixthCallThenEverySixth()
    {
        using var f = new SoundFixture(1f, 0f);
        var heardAt = new List<int>();
        for (var call = 1; call <= 12; call++)
        {
            var before = f.Voices;
            // No frames run between calls, so the gate counts calls, not time.
            f.Sound.PlayDropInWaterSound();
            if (f.Voices > before) heardAt.Add(call);
        }
        Assert.Equal([6, 12], heardAt);
    }

    [Fact]
    public void SilencedSourcesComeBackStoppedEnabledAndAtFullVolume()
    {
        using var f = new SoundFixture(1f, 1f);
        var flush = f.Sound.toiletflush!;
        flush.Play();
        // Disabled here so that the enabled state checked at the end has to be restored by the
        // component.
        flush.enabled = false;
        f.Sound.StopSound();
        Assert.Equal(0f, flush.volume);
        Assert.DoesNotContain(f.Sound.GamePlaySound!, f.Sound.AllSound);

        f.Sound.OnAllSound();
        Assert.Equal((1f, true, false), (flush.volume, flush.enabled, flush.isPlaying));
        Assert.Equal(1f, f.Sound.GamePlaySound!.volume);
    }

    [Fact]
    public void MusicOffIsNotStartedByTheMusicCall()
    {
        using var f = new SoundFixture(1f, 0f);
        f.Sound.PlayMusic();
        Assert.False(f.Sound.GamePlaySound!.isPlaying);
        // The setting is read again at the call, so a change takes effect without rebuilding the
        // component.
        f.Prefs.Music = 0.7f;
        f.Sound.PlayMusic();
        Assert.Equal((true, 0.7f), (f.Sound.GamePlaySound.isPlaying, f.Sound.GamePlaySound.volume));
    }

    /// <summary>
    /// The stored switch is inverted: 0 lets the three calls through, 1 stops them.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    public void VibrationIsFeltOnlyWhileItsSwitchIsOn(int vibrate, int felt)
    {
        using var f = new SoundFixture(1f, 1f, vibrate);
        HapticFeedback.Vibrate();
        HapticFeedback.Tick();
        HapticFeedback.Pulse(20);
        Assert.Equal(felt, f.Engine.GetSystem<DeviceServices>().VibrationCount);
    }

    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(0f, 0f)]
    public void ALevelsOwnSourceFollowsTheEffectsSetting(float effects, float heard)
    {
        using var f = new SoundFixture(effects, 1f);
        var own = f.Sound.toiletflush!;
        // A volume of 0.8 tells keeping the source's own level apart from setting it to 1.
        own.volume = 0.8f;
        own.SetSoundEffectsVolume();
        Assert.Equal(heard, own.volume, 3);
    }
}
