using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Flow;

/// <summary>A fixture level script: the first tap on the scene (not on UI) while the player has control wins or loses.</summary>
public sealed class TapOutcomeLevel : Behaviour
{
    public bool win = true;
    public float wait;
    public int taps;

    protected override void Update()
    {
        if (GameManager.Instance is not { HaveControl: true } gm || !Input.GetMouseButtonDown(0) || EventSystem.IsPointerOverUi()) return;
        taps++;
        if (win) gm.LevelComplete(wait);
        else gm.GameOver(wait);
    }
}
