using LooLogic.Platform;
using LooLogic.Platform.Tests;
using LooLogic.Game.Tests.Window;
using Xunit.Abstractions;
using Rl = Raylib_cs.Raylib;

namespace LooLogic.Game.Tests.Galleries;

/// <summary>
/// The effects gallery drawn by the real game in its own process (so its window never meets another test's): the blend
/// panel shows both of its textures, the wiped panel both dirt and clean tiles, and the monitor a camera's picture.
/// Skipped, with the reason, without Xvfb.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class EffectsGalleryScreenshotTests(ITestOutputHelper output)
{
    private const int Frames = 60;

    [WindowFact(Private = true)]
    public void TheGalleryShowsBlendedMaskedAndRenderTexturePanels()
    {
        var shot = Path.Combine(Directory.CreateTempSubdirectory("loologic-fx-").FullName, "gallery.png");
        RunGame(shot);
        var image = Rl.LoadImage(shot);
        try
        {
            Assert.True(image.Width == 540 && image.Height == 960, $"screenshot is {image.Width}×{image.Height}");
            var centres = PanelCentres();

            var blend = Region(image, centres["Blend Panel"]);
            // Pink stripes alone never have more blue than red; blue dots alone never more red than green.
            Assert.Contains(blend, c => c.b > c.r + 0.05f);
            Assert.Contains(blend, c => c.r > c.g + 0.05f);

            var wiped = Region(image, centres["Wiped Panel"]);
            Assert.Contains(wiped, c => c.r > c.b + 0.15f && c.r < 0.7f);
            Assert.Contains(wiped, c => c.r > 0.8f && c.g > 0.8f && c.b > 0.8f);

            var monitor = Region(image, centres["Monitor"]);
            Assert.True(monitor.Select(c => c.ToHex()).Distinct().Count() > 20, "the monitor shows a picture, not a flat quad");
        }
        finally { Rl.UnloadImage(image); }
    }

    // Where the panels sit on screen once the camera has stopped shaking, from the same content headless.
    private static Dictionary<string, Vector2> PanelCentres()
    {
        using var engine = GalleryContent.Open("EffectsGallery");
        for (var i = 0; i < Frames; i++) engine.Frame(1 / 60f);
        var cam = Camera.main!;
        return new[] { "Blend Panel", "Wiped Panel", "Monitor" }.ToDictionary(n => n, n =>
        {
            var v = cam.WorldToViewportPoint(SceneObject.Find(n)!.transform.position);
            return new Vector2(v.X * 540f, (1f - v.Y) * 960f);
        });
    }

    private static List<Color> Region(Raylib_cs.Image image, Vector2 centre)
    {
        var list = new List<Color>();
        for (var y = (int)centre.Y - 30; y <= (int)centre.Y + 30; y += 2)
            for (var x = (int)centre.X - 30; x <= (int)centre.X + 30; x += 2)
            {
                var c = Rl.GetImageColor(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));
                list.Add(Color.FromBytes(c.R, c.G, c.B));
            }
        return list;
    }

    private void RunGame(string shot)
    {
        var (code, said) = GameProcess.Run($"--scene EffectsGallery --frames {Frames} --screenshot \"{shot}\"");
        output.WriteLine(said);
        Assert.Empty(GameProcess.Errors(said));
        Assert.True(code == 0 && File.Exists(shot), $"the game exited with {code}");
    }
}
