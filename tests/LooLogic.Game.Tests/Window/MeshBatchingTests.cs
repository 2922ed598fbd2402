using LooLogic.Platform;
using LooLogic.Platform.Raylib;
using LooLogic.Platform.Tests;

namespace LooLogic.Game.Tests.Window;

/// <summary>
/// Mesh draws keep their shader, textures and vertex array bound from one draw to the next. These quads, one shared
/// mesh drawn in a row with other textures, tints, places and shaders, show that no draw takes what the draw before
/// it left bound, not even after an upload mid-frame, and that see-through quads still blend back to front.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class MeshBatchingTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private sealed record Case(string Name, Vector3 Position, Func<Color, bool> LooksRight);

    [WindowFact]
    public void EachDrawShowsItsOwnTextureTintAndPlace() => WindowThread.Run(() =>
    {
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Resizable = false, RestorePlacement = false });
        using var engine = new Platform.Engine(new EngineOptions { Headless = false, ContentRoot = RepoPaths.Content }, backend) { TargetFrameRate = 0 };
        var scene = engine.Scenes.ActiveScene;
        var camera = scene.Spawn("Camera").AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);
        camera.orthographic = true;
        camera.backgroundColor = Color.black;
        var quad = Primitives.Quad();
        var red = Swatch(Red);
        var blue = Swatch(Blue);

        MeshRenderer Put(string name, Vector3 at, Texture2D? texture, Color tint, ShaderKind shader = ShaderKind.Unlit)
        {
            var obj = scene.Spawn(name);
            obj.transform.localPosition = at;
            var r = obj.AddComponent<MeshRenderer>();
            r.mesh = quad;
            r.shader = shader;
            r.mainTexture = texture;
            r.color = tint;
            return r;
        }

        // Drawn in this order: textures alternate, then plain tints, then a red quad followed by a mask-stamp quad of
        // the same red whose other textures are uploaded in the middle of the very frame the picture is taken of.
        Put("red", new Vector3(-1.5f, 3f, 0f), red, Color.white);
        Put("blue", new Vector3(0f, 3f, 0f), blue, Color.white);
        Put("red again", new Vector3(1.5f, 3f, 0f), red, Color.white);
        Put("green tint", new Vector3(-1.5f, 1.5f, 0f), null, new Color(0f, 1f, 0f));
        Put("yellow tint", new Vector3(0f, 1.5f, 0f), null, new Color(1f, 1f, 0f));
        Put("red before stamp", new Vector3(-1.5f, 0f, 0f), red, Color.white);
        var stamp = Put("stamp", new Vector3(0f, 0f, 0f), null, Color.white, ShaderKind.MaskStamp);
        // See-through quads overlap: the farther red must be drawn first for the nearer blue to blend over it.
        Put("near blue", new Vector3(0.2f, -2f, -1f), null, Blue.WithAlpha(0.5f));
        Put("far red", new Vector3(-0.2f, -2f, 0f), null, Red.WithAlpha(0.5f));
        engine.Run(frames: 3);
        stamp.material.SetTexture(ShaderProperty.ColorTex, red);
        stamp.material.SetTexture(ShaderProperty.DirtTex, Swatch(Blue));
        stamp.material.SetTexture(ShaderProperty.MaskTex, Swatch(Color.white));

        var folder = Directory.CreateTempSubdirectory("loologic-batching-");
        var path = Path.Combine(folder.FullName, "batching.png");
        Assert.True(backend.SaveScreenshot(path), "the screenshot was not saved");
        var shot = Screenshot.Load(path);
        Case[] cases =
        [
            new("red", new Vector3(-1.5f, 3f, 0f), c => Near(c, Red)),
            new("blue", new Vector3(0f, 3f, 0f), c => Near(c, Blue)),
            new("red again", new Vector3(1.5f, 3f, 0f), c => Near(c, Red)),
            new("green tint", new Vector3(-1.5f, 1.5f, 0f), c => Near(c, new Color(0f, 1f, 0f))),
            new("yellow tint", new Vector3(0f, 1.5f, 0f), c => Near(c, new Color(1f, 1f, 0f))),
            new("empty gap", new Vector3(1.5f, 1.5f, 0f), c => Near(c, Color.black)),
            new("red before stamp", new Vector3(-1.5f, 0f, 0f), c => Near(c, Red)),
            // Lit, so darker than the texture, but red, not the black of an unbound texture.
            new("stamp", new Vector3(0f, 0f, 0f), c => c.r > 0.4f && c.g < 0.1f && c.b < 0.1f),
            new("blue over red", new Vector3(0f, -2f, 0f), c => MathF.Abs(c.r - 0.25f) < 0.05f && c.g < 0.05f && MathF.Abs(c.b - 0.5f) < 0.05f),
        ];
        foreach (var (name, at, looksRight) in cases)
        {
            var screen = camera.WorldToScreenPoint(at);
            var px = Screen.ScreenToWindow(new Vector2(screen.X, screen.Y), new Vector2(shot.Width, shot.Height));
            Assert.True(shot.Fraction(new Rect(px.X - 3, px.Y - 3, 7, 7), looksRight) > 0.9f, $"'{name}' at {px} is {shot[(int)px.X, (int)px.Y].ToHex()}");
        }
    });

    private static Texture2D Swatch(Color c)
    {
        var t = new Texture2D(4, 4, "swatch") { filterMode = FilterMode.Point };
        t.Fill(c);
        return t;
    }

    private static bool Near(Color a, Color b) => Screenshot.Distance(a, b) < 0.03f;
}
