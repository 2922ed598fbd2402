/*
 * Checks the hinged chain that Rope builds from a link template, and that RopeCutter breaks it
 * under the finger. Chain sets up the hook, the template, the weight and a camera, and the tests
 * then run frames so that Rope can build its links and the weight can settle. One test walks the
 * joints from the hook down to the weight. The other presses on a link through the camera and
 * watches the weight drop.
 */
using LooLogic.Game.Core;
using LooLogic.Game.Levels.Rescue;
using LooLogic.Game.Tests.Flow;
using LooLogic.Platform;
using static LooLogic.Game.Tests.Levels.Rescue.RescueProps;

namespace LooLogic.Game.Tests.Levels.Rescue;

public sealed class ChainRopeTests
{
    // A hook at (0, 3), a chain of links 0.4 apart from the template, and a weight; a camera looking at it all.
    private static (Rope rope, Weight weight, Camera camera) Chain()
    {
        // The finger test turns a link's world position into a screen point through this camera,
        // so it must look at the chain.
        var cam = SceneObject.Create("Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -10);
        var hook = SceneObject.Create("Hook");
        hook.transform.position = new Vector3(0, 3, 0);
        var hookBody = hook.AddComponent<Rigidbody2D>();
        // A static body stays put under the load, which gives the first link something fixed to
        // hang from.
        hookBody.bodyType = RigidbodyType2D.Static;

        var ropeObj = SceneObject.Create("Chain");
        ropeObj.transform.position = new Vector3(0, 3, 0);
        var template = SceneObject.Create("Link", ropeObj.transform);
        // The template is switched off so that it takes no part in the physics itself; the links
        // are made from it.
        template.SetActive(false);
        template.tag = RescueTags.Link;
        template.AddComponent<Rigidbody2D>();
        template.AddComponent<BoxCollider2D>().size = new Vector2(0.15f, 0.4f);
        var hinge = template.AddComponent<HingeJoint2D>();
        // Half the link's 0.4 height, which puts the hinge at its top edge.
        hinge.anchor = new Vector2(0, 0.2f);

        var weightObj = SceneObject.Create("Weight");
        weightObj.transform.position = new Vector3(0, 0, 0);
        weightObj.AddComponent<Rigidbody2D>().mass = 3f;
        weightObj.AddComponent<CircleCollider2D>().radius = 0.3f;
        var weight = weightObj.AddComponent<Weight>();

        ropeObj.AddComponent<LineRenderer>();
        var rope = ropeObj.AddComponent<Rope>();
        // These fields are set after AddComponent, so the chain can be built only once they are in
        // place, when the engine runs its frames.
        rope.hook = hookBody;
        rope.linkTemplate = template;
        rope.weigth = weight;
        rope.links = 7;
        ropeObj.AddComponent<RopeCutter>();
        return (rope, weight, cam);
    }

    [Fact]
    public void ChainIsBuiltLinkByLinkAndTheWeightHangsBelowTheLast()
    {
        using var engine = NewEngine();
        var (rope, weight, _) = Chain();
        engine.RunSeconds(1.5f);
        // The trailing space in the prefix keeps the template, named plain "Link", out of the
        // count.
        var links = rope.transform.Children.Where(t => t.name.StartsWith("Link ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(7, links.Length);
        Assert.Equal(rope.hook, links[0].GetComponent<HingeJoint2D>()!.connectedBody);
        // Every link after the first must hang from the one before it; a gap or a swapped order
        // would break this walk.
        for (var i = 1; i < links.Length; i++)
            Assert.Equal(links[i - 1].GetComponent<Rigidbody2D>(), links[i].GetComponent<HingeJoint2D>()!.connectedBody);
        var end = weight.GetComponent<HingeJoint2D>()!;
        Assert.Equal(links[^1].GetComponent<Rigidbody2D>(), end.connectedBody);
        // The last link reaches 0.2 below its centre, so -0.6 hangs the weight another 0.4 lower,
        // one link's length.
        Assert.Equal(new Vector2(0, -0.6f), end.connectedAnchor);
        Assert.True(weight.transform.position.Y > -3f, "the chain holds the weight up");
    }

    [Fact]
    public void TouchingALinkCutsItAndTheWeightFalls()
    {
        using var engine = NewEngine();
        var (rope, weight, cam) = Chain();
        engine.RunSeconds(1.5f);
        var link = rope.transform.Children.First(t => t.name == "Link 3");
        // The height is read after the chain has settled for 1.5 s, so the drop of 2 is measured
        // from rest and not from the first swing.
        var heldAt = weight.transform.position.Y;
        ScriptedFinger.Hold(engine.Input, cam, link.position, down: true);
        engine.RunSeconds(0.1f);
        ScriptedFinger.Hold(engine.Input, cam, link.position, down: false);
        engine.RunSeconds(1f);
        Assert.True(link.sceneObject.IsDestroyed);
        Assert.True(weight.transform.position.Y < heldAt - 2f, $"the weight should fall from {heldAt}, it is at {weight.transform.position.Y}");
    }
}
