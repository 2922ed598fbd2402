/*
 * Renders a quad with two solid textures, red and blue, through the real window backend and reads
 * back the middle pixel of the render texture. The test method obtains a display, starts a thread
 * for the window work, waits for it and passes on any failure. RunInWindow builds the scene and
 * samples it at blend 0, 0.5 and 1, changing one material between runs.
 */
using System.Runtime.ExceptionServices;
using LooLogic.Platform.Raylib;
using Xunit.Abstractions;

namespace LooLogic.Platform.Tests.Window;

/// <summary>
/// The blend shader on the GPU: a camera draws a blend panel into a render texture, and the panel's "_Blend"
/// float decides which texture shows there. Runs in a (virtual) window on its own thread; skips without a display.
/// </summary>
[Collection("Window")]
public class BlendInRenderTextureWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Bounds the wait for the window thread, so a stuck window fails the test instead of hanging
    /// the run.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [Fact]
    public void TheBlendFloatChangesWhatTheCameraDrawsIntoItsTexture()
    {
        using var display = VirtualDisplay.Acquire();
        if (display.Unavailable is { } reason)
        {
            output.WriteLine($"Skipped: no display could be had ({reason}).");
            // Returning here makes the test count as passed; only the output line tells that
            // nothing was checked.
            return;
        }
        // An exception that escaped the thread would bring down the process. It is captured there
        // and rethrown on the test's thread with its stack trace kept, and it is read only after
        // Join has returned.
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { RunInWindow(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        }) { IsBackground = true, Name = "blend window test" };
        thread.Start();
        Assert.True(thread.Join(Limit), $"the window test did not finish within {Limit.TotalSeconds} s");
        failure?.Throw();
    }

    private static Texture2D Solid(Color c)
    {
        var t = new Texture2D(4, 4);
        t.Fill(c);
        return t;
    }

    private void RunInWindow()
    {
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 270, Height = 480 });
        using var engine = new Platform.Engine(new EngineOptions { Headless = false }, backend) { TargetFrameRate = 0 };
        // Captures from here on, after the engine is built, for the check at the end that no
        // errors were logged.
        using var log = Log.Capture();
        var scene = engine.Scenes.ActiveScene;
        var eye = scene.Spawn("eye").AddComponent<Camera>();
        var target = new RenderTexture(64, 64, "probe");
        eye.targetTexture = target;
        var panel = scene.Spawn("panel");
        panel.transform.position = new Vector3(0, 0, 3);
        // At eight times its size and three units ahead of the camera, the quad covers the middle
        // of the picture, where the pixel is read.
        panel.transform.localScale = new Vector3(8f);
        var r = panel.AddComponent<MeshRenderer>();
        r.art = "quad";
        var m = r.material;
        m.shader = ShaderKind.Blend;
        m.SetTexture(ShaderProperty.MainTex, Solid(Color.red));
        m.SetTexture(ShaderProperty.SecondTex, Solid(Color.blue));

        Color Centre(float blend)
        {
            // The float must be set before the frames run, since the pixel read back is whatever
            // those frames drew. Each call leaves its value on the shared material, so the three
            // samples have to be taken in turn.
            m.SetFloat(ShaderProperty.Blend, blend);
            engine.Run(frames: 2);
            Assert.True(backend.TryReadPixel(target, 32, 32, out var c), "nothing was drawn into the render texture");
            output.WriteLine($"blend {blend}: {c}");
            return c;
        }

        var first = Centre(0f);
        var half = Centre(0.5f);
        var second = Centre(1f);
        Assert.True(first.r > 0.4f && first.b < 0.1f, $"blend 0 shows the first texture: {first}");
        Assert.True(second.b > 0.4f && second.r < 0.1f, $"blend 1 shows the second texture: {second}");
        // The half blend's red must lie at least 0.1 inside both ends, which rules out a shader
        // that merely switches textures. If the ends read 0.8 and 0, the accepted range is 0.1 to
        // 0.7.
        Assert.InRange(half.r, second.r + 0.1f, first.r - 0.1f);
        Assert.Empty(log.Errors);
    }
}
