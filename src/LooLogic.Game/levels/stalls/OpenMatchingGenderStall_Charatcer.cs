using LooLogic.Game.Art.Bathroom;
using LooLogic.Game.Art.People;
using LooLogic.Game.Audio;
using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Stalls;

/// <summary>
/// A character waiting in the stall queue: its shirt and chest badge show its colour and symbol, and its steps
/// patter and puff dust as it walks.
/// </summary>
public sealed class OpenMatchingGenderStall_Charatcer : Behaviour
{
    public GameManager.GenderColor genderColor;
    public AudioSource? audioSourceFootSteps;
    public ParticleSystem? particleSystemFootSteps;

    /// <summary>The figure's animator, once the figure is built.</summary>
    public Animator? animator => GetComponent<PersonFigure>()?.animator;

    protected override void Start() => GenderPalette.Dress(sceneObject, genderColor);

    /// <summary>Called by the walk and run clips at each step.</summary>
    public void FootStep()
    {
        SoundManager.Instance?.PlayFootStepSound(audioSourceFootSteps, 0.35f);
        particleSystemFootSteps?.Emit(2);
    }
}
