using LooLogic.Platform;

namespace LooLogic.Game.Core;

/// <summary>Keeps a level component off until the player has control, then switches it on once.</summary>
public sealed class ScriptsEnabler : Behaviour
{
    public Behaviour? ScriptToEnable;
    private bool hasEnabled;

    protected override void Update()
    {
        if (hasEnabled || GameManager.Instance is not { HaveControl: true }) return;
        if (ScriptToEnable != null) ScriptToEnable.enabled = true;
        hasEnabled = true;
    }
}
