using LooLogic.Game.Art.People;
using LooLogic.Platform;

namespace LooLogic.Game.Galleries;

/// <summary>
/// Builds the rendering half of the effects gallery in code, object for object as
/// content/Resources/Galleries/EffectsRender.json describes it: a walking and a sitting person, a cheering one,
/// a dog, a panel being wiped clean, a blend panel halfway, a monitor showing a second camera's picture,
/// and a virtual camera that shakes every few seconds.
/// </summary>
public static class EffectsRenderScene
{
    /// <summary>Spawns the gallery into <paramref name="engine"/>'s active scene as one batch.</summary>
    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BuildBatch(() =>
        {
            var scene = engine.Scenes.ActiveScene;
            var cam = scene.Spawn("Main Camera");
            cam.tag = "MainCamera";
            var camera = cam.AddComponent<Camera>();
            camera.backgroundColor = Color.Hex("#BFE7F7");
            cam.AddComponent<CameraBrain>();

            var rig = scene.Spawn("Shaking Camera");
            rig.transform.position = new Vector3(0f, 6.6f, -2.4f);
            rig.transform.rotation = VectorExtensions.Euler(44f, 0f, 0f);
            var vcam = rig.AddComponent<VirtualCamera>();
            vcam.fieldOfView = 56f;
            vcam.noise = new CameraNoise();
            rig.AddComponent<GalleryShake>();

            var floor = Shape(scene, "Floor", "plane", "#FFFFFF", new Vector3(0, 0, 4), Vector3.Zero, new Vector3(1.2f, 1f, 1.4f));
            floor.textureArt = "tiles";
            floor.textureScale = new Vector2(6, 7);

            Figure(scene, "Walking Boy", "#4A90E2", new Vector3(0f, 0f, 3.3f)).AddComponent<GalleryWalker>().center = new Vector3(0f, 0f, 1.8f);

            Shape(scene, "Seat", "roundedBox", "#FFFFFF", new Vector3(-1.8f, 0.22f, 4.9f), Vector3.Zero, new Vector3(0.7f, 0.45f, 0.7f));
            var sitter = Figure(scene, "Sitting Girl", "#E24A6A", new Vector3(-1.8f, 0f, 5.05f));
            sitter.transform.rotation = VectorExtensions.Euler(0f, 180f, 0f);
            sitter.AddComponent<GalleryPose>().state = "Sit";

            var cheerer = Figure(scene, "Cheering Kid", "#F5C542", new Vector3(1.8f, 0f, 4.6f));
            cheerer.transform.rotation = VectorExtensions.Euler(0f, 200f, 0f);
            cheerer.AddComponent<GalleryPose>().state = "Cheer";
            var dog = scene.Spawn("Dog");
            dog.transform.position = new Vector3(-1.75f, 0f, 2.7f);
            dog.transform.rotation = VectorExtensions.Euler(0f, 140f, 0f);
            dog.AddComponent<DogFigure>();
            dog.AddComponent<GalleryPose>().state = "Pee";

            Shape(scene, "Wiped Panel", "quad", "#FFFFFF", new Vector3(-1.55f, 1.5f, 7.4f), Vector3.Zero, new Vector3(2.1f))
                .sceneObject.AddComponent<GalleryWipe>();
            Shape(scene, "Blend Panel", "quad", "#FFFFFF", new Vector3(1.55f, 1.5f, 7.4f), Vector3.Zero, new Vector3(2.1f))
                .sceneObject.AddComponent<GalleryBlend>();

            var eye = scene.Spawn("Monitor Camera");
            eye.transform.position = new Vector3(0f, 5f, 1.8f);
            eye.transform.rotation = VectorExtensions.Euler(90f, 0f, 0f);
            var eyeCamera = eye.AddComponent<Camera>();
            eyeCamera.backgroundColor = Color.Hex("#2B2233");
            eyeCamera.fieldOfView = 50f;
            var monitor = Shape(scene, "Monitor", "quad", "#FFFFFF", new Vector3(0f, 2.75f, 7.5f), Vector3.Zero, new Vector3(1.2f));
            monitor.sceneObject.AddComponent<GalleryMonitor>().source = eyeCamera;
        });
    }

    private static SceneObject Figure(Scene scene, string name, string shirt, Vector3 position)
    {
        var obj = scene.Spawn(name);
        obj.transform.position = position;
        obj.AddComponent<PersonFigure>().color = Color.Hex(shirt);
        return obj;
    }

    private static MeshRenderer Shape(Scene scene, string name, string art, string color, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var obj = scene.Spawn(name);
        obj.transform.localPosition = position;
        obj.transform.localRotation = VectorExtensions.Euler(euler);
        obj.transform.localScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.art = art;
        r.color = Color.Hex(color);
        return r;
    }
}
