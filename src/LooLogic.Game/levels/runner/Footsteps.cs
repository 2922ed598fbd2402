using LooLogic.Game.Audio;
using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>On a running figure: each footfall of its clips plays the next of the two running steps.</summary>
public sealed class Footsteps : Behaviour
{
    private bool left;

    public void FootStep()
    {
        left = !left;
        var sm = SoundManager.Instance;
        Sfx.Play(left ? sm?.kidrunningstep1 : sm?.kidrunningstep2);
    }
}
