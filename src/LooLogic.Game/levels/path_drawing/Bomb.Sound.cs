/*
 * Plays the explosion sound, or nothing while no SoundManager instance exists.
 */
using LooLogic.Game.Audio;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class Bomb
{
    partial void PlayBlastSound() => SoundManager.Instance?.PlayExplosionSound(1f);
}
