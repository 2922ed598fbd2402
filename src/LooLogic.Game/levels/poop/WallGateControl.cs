using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Poop;

/// <summary>A gate of two wall halves that slide open, once, when the player's piece steps on the plate bound to <see cref="OpenGate"/>.</summary>
public sealed class WallGateControl : Behaviour
{
    public TweenAnimation? tweenAnimationForGate1, tweenAnimationForGate2;
    public bool gateOpen;

    /// <summary>Relay binding: something entered the plate's trigger.</summary>
    public void OpenGate(SceneObject plate, Collider other)
    {
        if (gateOpen || !other.CompareTag(PoopTags.Player)) return;
        gateOpen = true;
        SoundManager.Instance?.PlayPressedSound(1f);
        tweenAnimationForGate1?.Play();
        tweenAnimationForGate2?.Play();
        SoundManager.Instance?.PlayGateOpenSound(1f);
    }
}
