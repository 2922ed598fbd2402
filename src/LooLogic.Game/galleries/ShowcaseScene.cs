/*
 * Spawns the camera, light, shapes and overlay from literal values inside a single BuildBatch
 * callback. Coloured primitives go through Shape, which hands back the renderer so that Build can
 * adjust it or attach behaviours to its object. No state is kept and earlier objects are not
 * looked for, so a second call on the same scene adds a second set. A value changed here has to
 * change in Showcase.json too, or the two descriptions drift apart.
 */
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// Builds the showcase in code, object for object as content/scenes/Showcase.json describes it: lit
/// primitives on a tiled floor, a painted sign, a face billboard, a hopping ball and the overlay card.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Spawns the showcase into <paramref name="engine"/>'s active scene as one batch.</summary>
    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BuildBatch(() =>
        {
            var scene = engine.Scenes.ActiveScene;
            var cam = scene.Spawn("Main Camera");
            cam.tag = "MainCamera";
            // Pitched down 38 degrees from a height of 8.2, the view axis meets the floor about
            // 8.2 / tan 38° = 10.5 units ahead, near z = 1.9, among the shapes.
            cam.transform.localPosition = new Vector3(0f, 8.2f, -8.6f);
            cam.transform.localRotation = VectorExtensions.Euler(38f, 0f, 0f);
            var camera = cam.AddComponent<Camera>();
            camera.fieldOfView = 52f;
            camera.backgroundColor = Color.Hex("#BFE7F7");

            var sun = scene.Spawn("Sun");
            sun.transform.localRotation = VectorExtensions.Euler(52f, -35f, 0f);
            var light = sun.AddComponent<Light>();
            light.color = Color.Hex("#FFF6E8");

            var floor = Shape(scene, "Floor", "plane", "#FFFFFF", new Vector3(0, 0, 8), Vector3.Zero, new Vector3(3f, 1f, 3f), false);
            floor.textureArt = "tiles";
            floor.textureScale = new Vector2(12, 12);

            // Height follows scale: a mesh one unit high and scaled 1.2 needs its centre at 0.6 to
            // stand on the floor at y = 0. Resize one and the other must follow.
            Shape(scene, "Pink Box", "roundedBox", "#FF9EB5", new Vector3(-2.3f, 0.6f, 1.2f), new Vector3(0, 25, 0), new Vector3(1.2f), true);
            Shape(scene, "Lavender Capsule", "capsule", "#B9A6F5", new Vector3(2.3f, 1f, 1.4f), Vector3.Zero, Vector3.One, true);
            Shape(scene, "Butter Cylinder", "cylinder", "#FFD66B", new Vector3(-1.4f, 0.4f, 4f), Vector3.Zero, new Vector3(1.1f, 0.4f, 1.1f), true);
            Shape(scene, "Peach Cone", "cone", "#FFB38A", new Vector3(1.5f, 0.6f, 4.2f), Vector3.Zero, new Vector3(1.1f, 1.2f, 1.1f), true);
            var ring = Shape(scene, "Sky Torus", "torus", "#7CC7F2", new Vector3(0f, 0.9f, 5.5f), new Vector3(70, 0, 0), new Vector3(2f), true);
            // Replaces the default turn about Y; at 40 degrees per second a full turn takes 9
            // seconds.
            ring.sceneObject.AddComponent<ShowcaseSpin>().degreesPerSecond = new Vector3(0, 0, 40);

            var ball = Shape(scene, "Mint Ball", "sphere", "#8EE3C8", new Vector3(0f, 0.55f, 0.6f), Vector3.Zero, new Vector3(1.1f), true);
            ball.sceneObject.AddComponent<ShowcaseHopper>();

            var sign = Shape(scene, "Sign", "quad", "#FFFFFF", new Vector3(-2.6f, 1.45f, 6.8f), new Vector3(0, -20, 0), new Vector3(2.4f), false);
            sign.shader = ShaderKind.Transparent;
            // ShowcasePicture reads this field only in Awake and defaults to Face, so Sign has to
            // be set before the component wakes.
            sign.sceneObject.AddComponent<ShowcasePicture>().picture = ShowcasePictureKind.Sign;

            var face = scene.Spawn("Face");
            // Shares the capsule's x and z, so the face hovers over it; move both together.
            face.transform.localPosition = new Vector3(2.3f, 2.55f, 1.4f);
            var sprite = face.AddComponent<SpriteRenderer>();
            sprite.size = new Vector2(1.1f, 1.1f);
            face.AddComponent<ShowcasePicture>().picture = ShowcasePictureKind.Face;

            scene.Spawn("Overlay").AddComponent<ShowcasePanel>();
        });
    }

    private static MeshRenderer Shape(Scene scene, string name, string art, string color, Vector3 position, Vector3 euler, Vector3 scale, bool shadow)
    {
        var obj = scene.Spawn(name);
        obj.transform.localPosition = position;
        obj.transform.localRotation = VectorExtensions.Euler(euler);
        obj.transform.localScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.art = art;
        r.color = Color.Hex(color);
        r.castShadows = shadow;
        return r;
    }
}
