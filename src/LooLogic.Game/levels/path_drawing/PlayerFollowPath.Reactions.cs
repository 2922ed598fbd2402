/*
 * Gives the character its sounds, face, camera shake and emoji by passing requests from the
 * walking code to scene-wide components. Those components may be absent, and then the request is
 * dropped without an error, so callers need no checks of their own.
 */
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class PlayerFollowPath
{
    public FaceExpressions? faceExpressions;

    private enum NamedSound { BoyRun, DoorOpen, DoorClose, Flush, Push }

    private enum ShotSound { Jump, Cheer, WallHit, Pressed }

    /// <summary>Values of the face atlas rows.</summary>
    private enum FaceMood { Happy = 0, Straight = 1, Angry = 2 }

    /// <summary>
    /// An effects setting of exactly zero mutes the named sounds; PlayShot does not look at it
    /// here.
    /// </summary>
    private static bool EffectsOn => Preferences.Instance.Effects != 0f;

    private void ShowFace(FaceMood mood) => faceExpressions?.ChangeFaceTo((int)mood);

    private void PlayNamed(NamedSound sound) => PlayNamed(sound, 0f);

    private void PlayNamed(NamedSound sound, float delay)
    {
        if (!EffectsOn || Source(sound) is not { } source) return;
        if (delay > 0f) source.PlayDelayed(delay);
        else source.Play();
    }

    /// <summary>
    /// Not tied to the effects setting, so a running sound can still be stopped after effects are
    /// turned off.
    /// </summary>
    private void StopNamed(NamedSound sound) => Source(sound)?.Stop();

    private void PlayShot(ShotSound sound)
    {
        if (SoundManager.Instance is not { } sm) return;
        switch (sound)
        {
            case ShotSound.Jump: sm.PlayJumpSound(1f); break;
            case ShotSound.Cheer: sm.PlayCheerSound(1f); break;
            case ShotSound.WallHit: sm.PlayWallHitSound(1f); break;
            case ShotSound.Pressed: sm.PlayPressedSound(1f); break;
        }
    }

    private void PlayFootStep() => SoundManager.Instance?.PlayFootStepSound(audioSourceFootSteps, 1f);

    private void ShakeCamera() => drawPathLevel?.virtualCameraShake?.ShakeCamera(5f, 0.5f);

    private void ShowSadEmoji(Vector3 nudge, float scale, float length) =>
        EmojiCollection.Instance?.ShowRandomSadOver(transform, nudge, scale, length);

    /// <summary>
    /// Returns null without a sound manager, which play and stop both treat as nothing to do. Push
    /// is served by the default case, so a new sound needs a case of its own.
    /// </summary>
    private static AudioSource? Source(NamedSound sound)
    {
        if (SoundManager.Instance is not { } sm) return null;
        return sound switch
        {
            NamedSound.BoyRun => sm.BoyRun,
            NamedSound.DoorOpen => sm.dooropen,
            NamedSound.DoorClose => sm.doorclose,
            NamedSound.Flush => sm.toiletflush,
            _ => sm.pushpoop,
        };
    }
}
