/*
 * Tests the physics gallery's pieces at two levels. The trigger pad and the bomb are tried in
 * small worlds built here from Block, while the full scene is loaded from content and watched
 * through its camera for objects leaving the view. Run moves time on in all of them, in fixed
 * steps of a sixtieth of a second.
 */
using LooLogic.Game.Galleries;
using LooLogic.Platform;

namespace LooLogic.Game.Tests.Galleries;

public class PhysicsGalleryTests
{
    /// <summary>
    /// Draws nothing; it gives an object a renderer whose material colour the trigger zone can
    /// change and the test can read.
    /// </summary>
    private sealed class Swatch : Renderer
    {
        protected override void Draw(IGraphics graphics, Camera camera) { }
    }

    /// <summary>
    /// Without a body the block is a fixed collider; with one it falls and can be pushed.
    /// </summary>
    private static SceneObject Block(string name, Vector3 at, bool body)
    {
        var o = SceneObject.Create(name);
        o.transform.position = at;
        o.AddComponent<BoxCollider>();
        if (body) o.AddComponent<Rigidbody>();
        return o;
    }

    /// <summary>
    /// A part of a frame counts as a whole one, so 0.1 seconds gives 6 frames and 10 / 60 gives 10.
    /// </summary>
    private static void Run(Platform.Engine engine, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++) engine.Frame(1f / 60f);
    }

    [Fact]
    public void TriggerPadLightsWhileOccupiedAndGoesBackWhenEmpty()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        Block("floor", new Vector3(0, -1, 0), body: false).transform.localScale = new Vector3(10, 1, 10);
        var pad = Block("pad", Vector3.Zero, body: false);
        pad.GetComponent<BoxCollider>()!.isTrigger = true;
        var swatch = pad.AddComponent<Swatch>();
        // The see-through volume over the pad shows where the zone reaches, and stays see-through as it lights.
        var volume = SceneObject.Create("volume");
        volume.transform.SetParent(pad.transform);
        var tint = volume.AddComponent<Swatch>();
        tint.material.color = Color.white.WithAlpha(0.3f);
        var zone = pad.AddComponent<GalleryTriggerZone>();
        var box = Block("box", new Vector3(0, 3, 0), body: true);
        // The box starts at height 3 and is still falling after 0.1 seconds, so the pad must be
        // idle. One more second brings it through the trigger to rest on the floor, inside the
        // pad.
        Run(engine, 0.1f);
        Assert.Equal(zone.idleColor, swatch.material.color);
        Run(engine, 1f);
        Assert.Equal(zone.activeColor, swatch.material.color);
        Assert.Equal(zone.activeColor.WithAlpha(0.3f), tint.material.color);
        // Switching the box off while it is inside must count as leaving, or the pad would stay
        // lit for good.
        box.SetActive(false);
        Run(engine, 0.1f);
        Assert.Equal(0, zone.Count);
        Assert.Equal(zone.idleColor, swatch.material.color);
    }

    [Fact]
    public void BombBlastsOnceAndVanishes()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var bomb = SceneObject.Create("bomb");
        bomb.AddComponent<SphereCollider>();
        var g = bomb.AddComponent<GalleryBomb>();
        g.delay = 0.2f;
        var crate = Block("crate", new Vector3(1.5f, 0, 0), body: true);
        var rb = crate.GetComponent<Rigidbody>()!;
        // With gravity off and the crate level with the bomb, all its speed comes from the blast,
        // and the upward part shows that the blast lifts as well as pushes.
        rb.useGravity = false;
        Run(engine, 0.3f);
        Assert.True(g.exploded);
        Assert.False(bomb.activeSelf);
        Assert.True(rb.velocity.X > 1f && rb.velocity.Y > 0f, $"crate flung {rb.velocity}");
    }

    [Fact]
    public void EveryExhibitIsStillOnScreenAfterFourSeconds()
    {
        using var log = Log.Capture();
        using var engine = GalleryContent.Open("PhysicsGallery");
        Run(engine, 4f);
        Assert.Empty(log.Errors);

        // Bodies that fall off the stage are recycled, so the ones that must stay are the stage's own pieces,
        // the blasted stack and the chain.
        var camera = Camera.main!;
        var names = new[] { "Ramp", "Trigger Pad", "Door", "Conveyor", "Pin", "Chain Hook", "Chain Weight" }
            .Concat(Enumerable.Range(1, 6).Select(i => $"Stack Box {i}"))
            .Concat(Enumerable.Range(1, 5).Select(i => $"Chain Link {i}"));
        // Z is the distance in front of the camera. It is tested as well because a point behind
        // the camera can still project to X and Y within range.
        var outside = names.Select(SceneObject.Find).Select(o => (o!.name, at: camera.WorldToViewportPoint(o.transform.position)))
            .Where(p => p.at.Z <= 0f || p.at.X is < 0.02f or > 0.98f || p.at.Y is < 0.02f or > 0.9f).ToList();
        Assert.True(outside.Count == 0, string.Join(", ", outside.Select(p => $"{p.name} at {p.at}")));
        // The bomb may have been removed or only switched off; either means that it went off.
        Assert.True(SceneObject.Find("Bomb") is null || !SceneObject.Find("Bomb")!.activeSelf, "the bomb has gone off");
    }

    [Fact]
    public void NoBodyStraysToTheEdgeOfTheScreen()
    {
        using var engine = GalleryContent.Open("PhysicsGallery");
        var camera = Camera.main!;
        // Takes 3D and 2D bodies alike, once, before the first frame.
        var bodies = SceneObject.FindObjectsOfType<Rigidbody>().Select(b => b.sceneObject)
            .Concat(SceneObject.FindObjectsOfType<Rigidbody2D>().Select(b => b.sceneObject)).ToList();
        var strays = new SortedSet<string>(StringComparer.Ordinal);
        // Looks every 10 frames for 8 seconds, 48 times in all, to catch a body that strays and
        // comes back.
        for (var frame = 0; frame < 8 * 60; frame += 10)
        {
            Run(engine, 10 / 60f);
            foreach (var body in bodies.Where(b => b.activeInHierarchy))
            {
                var at = camera.WorldToViewportPoint(body.transform.position);
                // Rounding to two decimals lets the set merge sightings of a body that hardly
                // moves.
                if (at.Z <= 0f || at.X is < 0.04f or > 0.96f || at.Y is < 0.04f or > 0.96f) strays.Add($"{body.name} at {at.X:0.00}, {at.Y:0.00}");
            }
        }
        Assert.True(strays.Count == 0, string.Join("; ", strays));
    }
}
