/*
 * Drops a ball through a trigger volume onto a floor and checks that CollisionAndTriggerCheck
 * passes its contacts on to handlers named in the asset. Each test writes a small Drop level to
 * temporary content, with its own bindings spliced in. RelayListener sits on the root and records
 * each call as a line of text. The first two tests spawn the level and step the engine, while the
 * third stops at loading, where a binding to an unknown handler must fail.
 */
using LooLogic.Game.Levels.Shared;
using LooLogic.Platform;
using LooLogic.Platform.Tests.Content;

namespace LooLogic.Game.Tests.Levels.Shared;

public sealed class ContactRelayTests
{
    /// <summary>Stands in for a level controller: records what the relay hands it.</summary>
    public sealed class RelayListener : Behaviour
    {
        /// <summary>
        /// Kept in order of arrival, since the first test compares the sequence as well as the
        /// lines.
        /// </summary>
        public readonly List<string> heard = [];

        /// <summary>
        /// The bindings name these methods as text, so renaming one here without the JSON makes the
        /// load fail.
        /// </summary>
        public void TriggerEnter(SceneObject self, Collider other) => heard.Add($"trigger enter {self.name} by {other.name}");
        public void TriggerExit(SceneObject self, Collider other) => heard.Add($"trigger exit {self.name} by {other.name}");
        public void CollisionEnter(SceneObject self, Collision c) => heard.Add($"collision enter {self.name} with {c.sceneObject.name}");
    }

    // A ball falls through a trigger volume onto a floor; the relay sits on the ball.
    private static string Drop(string bindings) => $$"""
        { "name": "Drop", "components": [ { "type": "RelayListener" } ],
          "children": [
            { "name": "Floor", "position": [0, 0, 0], "scale": [6, 0.4, 6], "components": [ { "type": "BoxCollider" } ] },
            { "name": "Zone", "position": [0, 2, 0], "scale": [2, 1, 2], "components": [ { "type": "BoxCollider", "isTrigger": true } ] },
            { "name": "Ball", "position": [0, 4, 0], "scale": 0.5,
              "components": [ { "type": "SphereCollider" }, { "type": "Rigidbody", "mass": 1 },
                              { "type": "CollisionAndTriggerCheck" {{bindings}} } ] } ] }
        """;

    [Fact]
    public void ContactsOfItsObjectReachTheBoundHandlersInOrder()
    {
        // The bindings begin with a comma because they are spliced in straight after the relay's
        // type, inside the same JSON object.
        using var content = new TempContent(("Resources/Drop.json", Drop("""
            , "TriggerEnterEvent": [ { "target": "", "component": "RelayListener", "method": "TriggerEnter" } ],
              "TriggerExitEvent": [ { "target": "", "component": "RelayListener", "method": "TriggerExit" } ],
              "CollisionEnterEvent": [ { "target": "", "component": "RelayListener", "method": "CollisionEnter" } ]
            """)));
        using var log = Log.Capture();
        var root = content.Spawn("Drop");
        // 180 frames of a sixtieth are three seconds, which leaves the ball time to fall and land.
        for (var i = 0; i < 180; i++) content.Engine.Frame(1 / 60f);

        Assert.Empty(log.Errors);
        // Distinct keeps the first of each line, so a ball that touches the floor again does not
        // matter but the order still does. With unit colliders the zone ends at height 1.5 and the
        // floor's top is at 0.2, so the ball has left the one before it meets the other.
        Assert.Equal(["trigger enter Ball by Zone", "trigger exit Ball by Zone", "collision enter Ball with Floor"],
            root.GetComponent<RelayListener>()!.heard.Distinct());
    }

    [Fact]
    public void ARelayWithNothingBoundDoesNothingOnContact()
    {
        // Empty bindings leave the relay with nothing but its type, which must still load.
        using var content = new TempContent(("Resources/Drop.json", Drop("")));
        using var log = Log.Capture();
        var root = content.Spawn("Drop");
        for (var i = 0; i < 180; i++) content.Engine.Frame(1 / 60f);

        Assert.Empty(log.Errors);
        // The listener and its handlers are present, so an empty list shows that the relay calls
        // nothing it was not bound to.
        Assert.Empty(root.GetComponent<RelayListener>()!.heard);
    }

    [Fact]
    public void ABindingToAMissingHandlerFailsTheLoadNamingFileObjectAndHandler()
    {
        using var content = new TempContent(("Resources/Drop.json", Drop("""
            , "TriggerEnterEvent": [ { "target": "", "component": "RelayListener", "method": "NoSuchHandler" } ]
            """)));
        using var log = Log.Capture();

        // A bad binding gives null and one logged error, not an exception, so the log line has to
        // name all that is needed to find it.
        Assert.Null(content.Store.Load("Drop"));
        var line = Assert.Single(log.Errors);
        Assert.Contains("Drop", line);
        Assert.Contains("Ball", line);
        Assert.Contains("NoSuchHandler", line);
    }
}
