/*
 * Checks what a material shows and who shares it. The shading tests fill textures with plain
 * colours and read one point through MaterialSampler. The ownership tests hang a bare renderer on
 * scene objects and compare its material, a private copy, with sharedMaterial, the common one. Two
 * further tests destroy and respawn an object to show that edits made through the private copy do
 * not carry over to the next one.
 */
using LooLogic.Platform;
using LooLogic.Platform.Tests.Content;

namespace LooLogic.Platform.Tests.Materials;

public class MaterialTests
{
    /// <summary>
    /// Draws nothing; it only makes Renderer concrete, so that the base class's handling of
    /// materials can be tested without a mesh.
    /// </summary>
    private sealed class TestRenderer : Renderer
    {
        protected internal override void Draw(IGraphics graphics, Camera camera) { }
    }

    /// <summary>
    /// Each texel has the same colour, so the sampled position cannot affect the result.
    /// </summary>
    private static Texture2D Solid(Color c)
    {
        var t = new Texture2D(4, 4);
        t.Fill(c);
        return t;
    }

    /// <summary>
    /// Values outside 0 to 1 are held to that range: 2 shows only the second texture and -1 only
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(2f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    public void BlendFloatMixesTheTwoTextures(float blend, float red, float blue)
    {
        var m = new Material(ShaderKind.Blend);
        m.SetTexture(ShaderProperty.MainTex, Solid(Color.red));
        m.SetTexture(ShaderProperty.SecondTex, Solid(Color.blue));
        m.SetFloat(ShaderProperty.Blend, blend);

        var shown = MaterialSampler.Shade(m, new Vector2(0.5f, 0.5f));
        Assert.Equal(red, shown.r, 0.01f);
        Assert.Equal(blue, shown.b, 0.01f);
    }

    [Fact]
    public void TheSecondBlendPropertyWinsOnceSet()
    {
        var m = new Material(ShaderKind.Blend);
        m.SetTexture(ShaderProperty.MainTex, Solid(Color.red));
        m.SetTexture(ShaderProperty.SecondTex, Solid(Color.blue));
        m.SetFloat(ShaderProperty.Blend, 1f);
        // Blend alone would show blue. Setting Blend1 to 0 must still win, so what counts is that
        // it was set, not that it differs from zero.
        m.SetFloat(ShaderProperty.Blend1, 0f);
        Assert.Equal(Color.red, MaterialSampler.Shade(m, Vector2.Zero));
    }

    [Fact]
    public void MaskStampShowsDirtOnlyWhereTheMaskIsUnpainted()
    {
        var mask = new MaskCanvas(8, 8);
        var m = new Material(ShaderKind.MaskStamp);
        m.SetTexture(ShaderProperty.ColorTex, Solid(Color.white));
        m.SetTexture(ShaderProperty.DirtTex, Solid(new Color(0.4f, 0.3f, 0.1f)));
        m.SetTexture(ShaderProperty.MaskTex, mask.Texture);
        // The stamp comes after the mask's texture was given to the material, so shading must see
        // later painting. Softness 0 gives a hard edge, and the dirty sample at 0.85 is 0.6 away
        // from the centre, beyond the stamp's 0.4.
        mask.Stamp(new Vector2(0.25f, 0.5f), 0.4f, softness: 0f);

        Assert.Equal(Color.white, MaterialSampler.Shade(m, new Vector2(0.25f, 0.5f)));
        var dirty = MaterialSampler.Shade(m, new Vector2(0.85f, 0.5f));
        Assert.Equal(0.4f, dirty.r, 0.01f);
        Assert.Equal(0.1f, dirty.b, 0.01f);
    }

    [Fact]
    public void ARenderersMaterialIsItsOwnCopyAndTheSharedOneStaysClean()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var shared = new Material(ShaderKind.Blend) { name = "Seat" };
        shared.SetFloat(ShaderProperty.Blend1, 0f);
        var scene = engine.Scenes.ActiveScene;
        var first = scene.Spawn("first").AddComponent<TestRenderer>();
        var second = scene.Spawn("second").AddComponent<TestRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // Reading material makes the renderer's own copy and puts it in place of the shared one;
        // later reads return that same copy, as the checks below confirm.
        first.material.SetFloat(ShaderProperty.Blend1, 0.8f);

        Assert.Equal(0.8f, first.material.GetFloat(ShaderProperty.Blend1));
        Assert.Same(first.material, first.material);
        Assert.Same(first.material, first.sharedMaterial);
        Assert.Equal(0f, shared.GetFloat(ShaderProperty.Blend1));
        // This has to come before second.material is read, because that read would give the second
        // renderer its own copy as well.
        Assert.Same(shared, second.sharedMaterial);
        Assert.Equal(0f, second.material.GetFloat(ShaderProperty.Blend1));
    }

    [Fact]
    public void ALevelsMaterialInstanceDoesNotBleedIntoTheNextLevel()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var asset = new Material(ShaderKind.Blend) { name = "Commode" };
        asset.SetFloat(ShaderProperty.Blend1, 0f);

        // Plays one level: spawns it with the common asset, notes the value it starts with,
        // changes its own copy and destroys it. The starting value is returned, so a leak from the
        // level before shows up in the next call.
        float PlayLevel(float wipedTo)
        {
            var level = engine.Scenes.ActiveScene.Spawn("level");
            var r = level.AddComponent<TestRenderer>();
            r.sharedMaterial = asset;
            var seen = r.material.GetFloat(ShaderProperty.Blend1);
            r.material.SetFloat(ShaderProperty.Blend1, wipedTo);
            SceneObject.Destroy(level);
            engine.Frame(1 / 60f);
            return seen;
        }

        Assert.Equal(0f, PlayLevel(1f));
        // The first level left its copy at 1, so a start of 0 here shows that nothing was carried
        // over.
        Assert.Equal(0f, PlayLevel(0.6f));
        Assert.Equal(0f, asset.GetFloat(ShaderProperty.Blend1));
    }

    [Fact]
    public void AssigningAMaterialAndEditingItThroughSharedMaterialChangesEveryUser()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var common = new Material();
        var a = engine.Scenes.ActiveScene.Spawn("a").AddComponent<TestRenderer>();
        var b = engine.Scenes.ActiveScene.Spawn("b").AddComponent<TestRenderer>();
        a.sharedMaterial = common;
        b.sharedMaterial = common;
        // Going through sharedMaterial makes no copy, so the edit lands on the one object both
        // renderers use.
        a.sharedMaterial.color = Color.green;
        Assert.Equal(Color.green, b.sharedMaterial.color);
    }

    [Fact]
    public void CopiesCarryEveryKindOfProperty()
    {
        var m = new Material(ShaderKind.MaskStamp);
        var tex = Solid(Color.gray);
        var target = new RenderTexture(16, 16);
        m.SetFloat("_Blend", 0.3f);
        m.SetColor("_DirtColor", Color.yellow);
        m.SetTexture("_ColorTex", tex);
        m.SetRenderTexture("_MainTex", target);

        var copy = m.Clone();
        // Changing the source after cloning shows that the copy holds its own values. Textures and
        // render targets are different: the copy refers to the same objects, as the Same checks
        // require.
        m.SetFloat("_Blend", 0.9f);
        Assert.Equal(ShaderKind.MaskStamp, copy.shader);
        Assert.Equal(0.3f, copy.GetFloat("_Blend"));
        Assert.Equal(Color.yellow, copy.GetColor("_DirtColor"));
        Assert.Same(tex, copy.GetTexture("_ColorTex"));
        Assert.Same(target, copy.GetRenderTexture("_MainTex"));
    }

    [Fact]
    public void ALevelBuiltFromAContentFileStartsCleanEveryTime()
    {
        using var content = new TempContent(("Resources/Seat.json", """
            { "name": "Seat", "mesh": { "art": "box", "color": "#FFFFFF", "shader": "Blend" } }
            """));
        using var log = Log.Capture();

        var first = content.Spawn("Seat").GetComponent<MeshRenderer>()!;
        // Both ways of editing the renderer, a material property and its colour, are used, so the
        // second spawn from the same content file has to come out clean in each.
        first.material.SetFloat(ShaderProperty.Blend1, 1f);
        first.color = Color.red;
        SceneObject.Destroy(first.sceneObject);
        content.Engine.Frame(1 / 60f);

        var second = content.Spawn("Seat").GetComponent<MeshRenderer>()!;
        Assert.Equal(0f, second.material.GetFloat(ShaderProperty.Blend1));
        Assert.Equal(Color.white, second.color);
        Assert.Equal(ShaderKind.Blend, second.shader);
        // The log is captured before the first spawn, so an error from either build would fail
        // here.
        Assert.Empty(log.Errors);
    }
}
