using LooLogic.Platform;

namespace LooLogic.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Escape backs out of the open panel, or pauses a level in play.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var notAvailable = ReferenceUIObjects.Instance?.panel_rewardedAdNotAvailable;
        if (pnSettings != null && pnSettings.activeSelf) btn_back();
        else if (notAvailable != null && notAvailable.activeSelf) notAvailable.SetActive(false);
        else if (haveControl && pnGamePlay != null && pnGamePlay.activeSelf && !(noInternet != null && noInternet.activeSelf)) btn_settings(null);
    }
}
