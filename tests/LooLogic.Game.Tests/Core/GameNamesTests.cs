/*
 * Runs the game's name check and the tag comparison against a headless engine loaded with the
 * content settings. Two fixture classes mix defined and undefined names, so the check over this
 * test assembly has known entries to report, while the check over the game's names must report
 * none. Log capture starts after the engine is built, so messages from loading the settings do not
 * enter the assertions.
 */
using LooLogic.Game.Core;
using LooLogic.Platform;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Core;

/// <summary>Tag and layer names in code are checked against the settings; a name they lack is an error, never a silent false.</summary>
public sealed class GameNamesTests
{
    [TagNames]
    public static class FixtureTags
    {
        /// <summary>
        /// Borrowed from the game's constants, so the fixture stays valid if the floor tag is
        /// renamed together with the settings.
        /// </summary>
        public const string Known = Tags.Floor;
        public const string BuiltIn = "Player";
        public const string Misspelt = "flor";
        /// <summary>
        /// A static readonly field is not a compile-time constant; its text is no defined tag, yet
        /// the expected list below has no entry for it.
        /// </summary>
        public static readonly string NotAConstant = "not checked";
    }

    [LayerNames]
    public static class FixtureLayers
    {
        public const string Known = "Default";
        public const string Missing = "No Such Layer";
    }

    public sealed class Marker : Behaviour;

    private static Platform.Engine EngineWithTheGameSettings()
    {
        var engine = new Platform.Engine(new EngineOptions { ContentRoot = RepoPaths.Content });
        ContentSettings.Apply(engine);
        return engine;
    }

    [Fact]
    public void EachNameTheSettingsLackIsNamedWithItsConstantAndLogged()
    {
        using var engine = EngineWithTheGameSettings();
        using var log = Log.Capture();

        var missing = GameNames.Check(engine, typeof(GameNamesTests).Assembly);

        // Both sides are in ordinal order, so the order in which the check finds classes and
        // fields does not matter.
        Assert.Equal(
            ["FixtureLayers.Missing = 'No Such Layer' is not a layer defined in content/settings.json",
             "FixtureTags.Misspelt = 'flor' is not a tag defined in content/settings.json"],
            missing.Order(StringComparer.Ordinal));
        Assert.Equal(missing.Order(StringComparer.Ordinal), log.Errors.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EveryNameTheGameComparesIsDefined()
    {
        using var engine = EngineWithTheGameSettings();
        using var log = Log.Capture();

        Assert.Empty(GameNames.Check(engine));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ComparingWithAnUndefinedTagLogsOneErrorOnceAndIsFalse()
    {
        using var engine = EngineWithTheGameSettings();
        var floor = SceneObject.Create("Floor");
        floor.tag = Tags.Floor;
        var marker = floor.AddComponent<Marker>();
        using var log = Log.Capture();

        // Two defined tags come first: a plain mismatch such as "Player" against the floor's tag
        // must be false without an error.
        Assert.True(floor.CompareTag(Tags.Floor));
        Assert.False(floor.CompareTag("Player"));
        Assert.Empty(log.Errors);

        Assert.False(floor.CompareTag("flor"));
        Assert.False(marker.CompareTag("flor"));
        Assert.False(SceneObject.Create("Other").CompareTag("flor"));

        // Three comparisons on two objects and one component leave a single entry, so the error is
        // held per name and not per object.
        Assert.Equal(["CompareTag: tag \"flor\" is not defined in settings.json, so no object can carry it"], log.Errors);
    }
}
