/*
 * Checks that broken content is reported in one log line that says where the mistake is, and that
 * nothing of it is loaded or cached. The tests write small JSON files into a TempContent, capture
 * the log, load through its Store and compare the line. The large table covers mistakes inside a
 * resource; the other tests cover missing files, paths outside the resource folder and undefined
 * tags.
 */
namespace LooLogic.Platform.Tests.Content;

public class ContentErrorTests
{
    /// <summary>
    /// Puts one component on a nested object, so errors must give the full path Bad/Panel/Button.
    /// The fields text goes straight after the type, so it must be empty or begin with a comma.
    /// </summary>
    private static string Probe(string type, string fields) =>
        $$"""{ "name": "Bad", "children": [ { "name": "Panel", "children": [ { "name": "Button", "components": [ { "type": "{{type}}"{{fields}} } ] } ] } ] }""";

    /// <summary>
    /// The columns are a label for the failure message, the text of Bad.json, the text of Loop.json
    /// and a piece of the expected line. Places inside a value count from 0: the bad speed in the
    /// second of two rounds is reported as "rounds[1].speed". A mistake in an included file must
    /// name that file and the path within it, as the rows for Loop.json show.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "malformed JSON", """{ "name": "Bad", """, "", "Resources/Bad.json: malformed JSON" },
        { "unknown component type", Probe("Buton", ""), "", "Resources/Bad.json: object \"Bad/Panel/Button\", component Buton: no such component type" },
        { "unknown field", Probe("CallProbe", ", \"hpp\": 1"), "", "object \"Bad/Panel/Button\", component CallProbe, field \"hpp\": no such field or property" },
        { "wrong value type", Probe("CallProbe", ", \"hp\": \"three\""), "", "component CallProbe, field \"hp\": expected a whole number, got \"three\"" },
        { "wrong value deep in a table", Probe("ValueProbe", ", \"rounds\": [ {}, { \"speed\": \"fast\" } ]"), "", "field \"rounds[1].speed\": expected a number, got \"fast\"" },
        { "number too big for a float", Probe("ValueProbe", ", \"v3\": [1, 1e40, 0]"), "", "field \"v3\": expected [x, y, z], got [1, 1e40, 0] (a number there is past the largest a float holds" },
        { "unknown enum name", Probe("ValueProbe", ", \"mood\": \"Grumpy\""), "", "field \"mood\": expected one of Calm, Angry, Happy" },
        { "unresolved reference", Probe("LinkProbe", ", \"pivot\": { \"ref\": \"Panel/Foot\" }"), "", "component LinkProbe, field \"pivot\": reference \"Panel/Foot\" not found" },
        { "reference to a missing component", Probe("LinkProbe", ", \"buddy\": { \"ref\": \"Panel\" }"), "", "field \"buddy\": object \"Panel\" has no CallProbe" },
        { "unknown event method", Probe("LinkProbe", ", \"onHit\": [ { \"target\": \"\", \"component\": \"CallProbe\", \"method\": \"Pong\" } ]"), "", "field \"onHit[0]\": CallProbe has no public method Pong" },
        { "event argument of the wrong type", Probe("LinkProbe", ", \"onHit\": [ { \"target\": \"\", \"component\": \"CallProbe\", \"method\": \"Add\", \"args\": [ \"two\", \"x\" ] } ]"), "", "field \"onHit[0].args[0]\": expected a whole number" },
        { "unknown object key", """{ "name": "Bad", "posiiton": [0, 0, 0] }""", "", "object \"Bad\": unknown key \"posiiton\"" },
        { "missing include", """{ "name": "Bad", "children": [ { "include": "Prefabs/Nope" } ] }""", "", "object \"Bad/Prefabs/Nope\", field \"include\": Resource 'Prefabs/Nope' not found (" },
        { "include cycle", """{ "name": "Bad", "children": [ { "include": "Loop" } ] }""", """{ "name": "Loop", "children": [ { "include": "Bad" } ] }""", "Resources/Loop.json: object \"Loop/Bad\", field \"include\": resource \"Bad\" includes itself" },
        { "error inside an included file", """{ "name": "Bad", "children": [ { "include": "Loop" } ] }""", """{ "name": "Loop", "components": [ { "type": "CallProbe", "hp": true } ] }""", "Resources/Loop.json: object \"Loop\", component CallProbe, field \"hp\": expected a whole number" },
        { "component whose constructor throws", Probe("BrokenProbe", ""), "", "object \"Bad/Panel/Button\", component BrokenProbe: could not be made: InvalidOperationException: no parts" },
        { "asset that does not exist", Probe("LinkProbe", ", \"prefab\": { \"asset\": \"Prefabs/Gone\" }"), "", "field \"prefab\": Resource 'Prefabs/Gone' not found" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadResourceLogsOneLineNamingFileObjectAndFieldAndLoadsNothing(string kind, string bad, string other, string expected)
    {
        // Loop.json is written for every row; where the row has no text for it, an empty object
        // stands in, and Bad.json does not include it.
        using var content = new TempContent(("Resources/Bad.json", bad), ("Resources/Loop.json", other.Length > 0 ? other : "{}"));
        using var log = Log.Capture();

        var loaded = content.Store.Load("Bad");
        // A frame runs before the log is read, so an error from anything left half built would
        // also be counted.
        content.Engine.Frame(1 / 60f);

        Assert.Null(loaded);
        var line = Assert.Single(log.Errors);
        // The label and the whole line go into the message, because the expected text alone would
        // not show what was logged instead.
        Assert.True(line.Contains(expected, StringComparison.Ordinal), $"{kind}: {line}");
        // Neither the bad resource nor one it includes may stay in the cache after the failure.
        Assert.Equal(0, content.Store.CachedCount);
    }

    [Fact]
    public void AMissingResourceGivesOneLineWithItsFile()
    {
        using var content = new TempContent();
        using var log = Log.Capture();

        Assert.Null(content.Store.Load("Levels/Nope"));
        // The whole line is compared here, including the full path where the file was looked for.
        Assert.Equal([$"Resource 'Levels/Nope' not found ({content.Root}/Resources/Levels/Nope.json)"], log.Errors);
    }

    [Theory]
    [InlineData("../settings")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void PathsLeavingTheResourceFolderAreNotFound(string path)
    {
        // This file really exists one level above Resources, so "../settings" would find it if the
        // path were simply joined on.
        using var content = new TempContent(("settings.json", "{}"));
        using var log = Log.Capture();

        Assert.Null(content.Store.Load(path));
        Assert.Contains("not found", Assert.Single(log.Errors));
    }

    [Fact]
    public void AnUndefinedTagIsAnErrorOnceTagsAreDefined()
    {
        // The two resources differ in the spelling of the tag, "Toliet" being the one that is not
        // in the settings.
        using var content = new TempContent(
            ("settings.json", """{ "tags": ["Toilet"] }"""),
            ("Resources/Good.json", """{ "name": "Good", "tag": "Toilet" }"""),
            ("Resources/Bad.json", """{ "name": "Bad", "tag": "Toliet" }"""));
        // The tags must be defined before the loads, or the misspelt one would have nothing to be
        // checked against.
        ContentSettings.Apply(content.Engine);
        using var log = Log.Capture();

        Assert.NotNull(content.Store.Load("Good"));
        Assert.Null(content.Store.Load("Bad"));
        Assert.Contains("object \"Bad\", field \"tag\": tag \"Toliet\" is not defined", Assert.Single(log.Errors));
    }
}
