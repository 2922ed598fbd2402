/*
 * Tests three small components on bare scene objects, with an engine of its own in place of the
 * full game harness. xUnit builds a new instance for each case, so every case gets a fresh
 * temporary data directory, which Dispose removes.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Economy;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Economy;

public sealed class SmallStorePiecesTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("loologic-store-pieces-").FullName;
    private readonly Engine engine;

    public SmallStorePiecesTests() => engine = new Engine(new EngineOptions { DataDirectory = data });

    public void Dispose()
    {
        // The engine is shut down first, so its data directory is not deleted from under it.
        engine.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Digits inside tags must not count: the 0 of the sprite index and the 84 of the colour are
    /// skipped, the comma in 1,500 is dropped, and a label without digits gives 0.
    /// </summary>
    [Theory]
    [InlineData("<sprite index=0> 900", 900)]
    [InlineData("250", 250)]
    [InlineData("<color=#FFD84D><b>1,500</b></color>", 1500)]
    [InlineData("FREE", 0)]
    [InlineData("", 0)]
    public void ThePriceIsReadFromWhatTheLabelShows(string label, int price)
    {
        var item = SceneObject.Create("Item");
        var reader = item.AddComponent<ReturnThePriceOfItem>();
        reader.priceText = SceneObject.Create("Price", item.transform).AddComponent<Text>();
        reader.priceText.text = label;
        Assert.Equal(price, reader.returnPrice());
    }

    [Fact]
    public void TheBoxHidesItsLidWhenItsOpeningEnds()
    {
        var box = SceneObject.Create("Box");
        var body = SceneObject.Create("Body", box.transform);
        var lid = SceneObject.Create("Lid", box.transform);
        using var log = Log.Capture();
        box.AddComponent<PandoraBox>().DeactivateBox();
        Assert.False(lid.activeSelf);
        Assert.True(body.activeSelf);
        // The message must equal a whole logged line, odd spelling included.
        Assert.Contains("DONEEEe", log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void TheBriefingShowsTheStoredLevelsMissionAndItsButtonsOpenAndCloseIt()
    {
        // Levels count from 1 and the missions array from 0, so level 2 shows missions[1].
        Preferences.Instance.Level = 2;
        var root = SceneObject.Create("Briefing");
        var mission = root.AddComponent<MissionUI>();
        mission.panelMission = SceneObject.Create("Panel", root.transform);
        mission.txtMission = SceneObject.Create("Text", mission.panelMission.transform).AddComponent<Text>();
        mission.missions = ["Draw the way", "Throw the diaper"];
        mission.btnOpenBriefing = SceneObject.Create("Open", root.transform).AddComponent<Button>();
        mission.btnCloseBriefing = SceneObject.Create("Close", root.transform).AddComponent<Button>();
        // The panel starts hidden, so finding it active after one frame proves that the component
        // opened it. The fields must be filled in before that frame.
        mission.panelMission.SetActive(false);
        engine.Frame(1 / 60f);

        Assert.True(mission.panelMission.activeSelf);
        Assert.Equal("Throw the diaper", mission.txtMission.text);
        mission.btnCloseBriefing.onClick.Invoke();
        Assert.False(mission.panelMission.activeSelf);
        mission.btnOpenBriefing.onClick.Invoke();
        Assert.True(mission.panelMission.activeSelf);
    }
}
