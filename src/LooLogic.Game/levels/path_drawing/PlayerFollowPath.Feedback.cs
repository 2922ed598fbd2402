using LooLogic.Platform;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class PlayerFollowPath
{
    // What the character says and shows goes through the scene's sound, face and emoji components; the part
    // of this class that knows them implements these hooks, and without it the character acts in silence.

    private enum NamedSound { BoyRun, DoorOpen, DoorClose, Flush, Push }

    private enum ShotSound { Jump, Cheer, WallHit, Pressed }

    /// <summary>Values of the face atlas rows.</summary>
    private enum FaceMood { Happy = 0, Straight = 1, Angry = 2 }

    partial void ShowFace(FaceMood mood);

    private void PlayNamed(NamedSound sound) => PlayNamed(sound, 0f);

    partial void PlayNamed(NamedSound sound, float delay);

    partial void StopNamed(NamedSound sound);

    partial void PlayShot(ShotSound sound);

    partial void PlayFootStep();

    partial void ShakeCamera();

    partial void ShowSadEmoji(Vector3 nudge, float scale, float length);
}
