using LooLogic.Game.Core;
using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>A small briefing panel: shows the mission text of the stored level when it first runs; two buttons open and close it.</summary>
public sealed class MissionUI : Behaviour
{
    public SceneObject? panelMission;
    public Text? txtMission;
    public string[] missions = [];
    public Button? btnOpenBriefing, btnCloseBriefing;

    protected override void Start()
    {
        btnOpenBriefing?.onClick.AddListener(OpenBriefing);
        btnCloseBriefing?.onClick.AddListener(CloseBriefing);
        OpenBriefing();
        var level = Preferences.Instance.Level;
        if (txtMission == null) return;
        if (level >= 1 && level <= missions.Length) txtMission.text = missions[level - 1];
        else Log.Warn($"MissionUI: no mission text for level {level} ({missions.Length} given)");
    }

    public void OpenBriefing() => panelMission?.SetActive(true);

    public void CloseBriefing() => panelMission?.SetActive(false);
}
