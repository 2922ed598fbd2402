/*
 * Plays the dog's bark, skipped silently while no SoundManager instance exists.
 */
using LooLogic.Game.Audio;

namespace LooLogic.Game.Levels.PathDrawing;

public sealed partial class DogController
{
    partial void Bark() => SoundManager.Instance?.PlayDogBarkSound(0.5f);
}
