using LooLogic.Game.Tests.Window;
using LooLogic.Platform;
using Xunit.Abstractions;

namespace LooLogic.Game.Tests.Economy;

/// <summary>
/// A theme tapped in the store shows at once on the store's own bathroom, as drawn by the real game in its window:
/// the back wall's pixels above the store sheet take the theme's colours. Skipped, with the reason, without Xvfb.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class ThemeOnScreenTests(ITestOutputHelper output)
{
    // The overlay's store button, the sheet's themes tab, then (or not) the sunny tile; spots of the 540×960 game area.
    private static readonly string[] OpenThemes =
    [
        """{"t": 1.5, "type": "down", "x": 0.778, "y": 0.9375}""", """{"t": 1.6, "type": "up", "x": 0.778, "y": 0.9375}""",
        """{"t": 2.5, "type": "down", "x": 0.653, "y": 0.544}""", """{"t": 2.6, "type": "up", "x": 0.653, "y": 0.544}""",
    ];

    private static readonly string[] TapSunny =
        ["""{"t": 3.2, "type": "down", "x": 0.819, "y": 0.651}""", """{"t": 3.3, "type": "up", "x": 0.819, "y": 0.651}"""];

    // The back wall, high on the left, where neither the store sheet nor the coin bar reach.
    private static readonly Rect Wall = new(40, 60, 120, 120);

    [WindowFact(Private = true)]
    public void TheStoresBathroomWallTakesATappedThemesColoursAtOnce()
    {
        var mint = WallColour(OpenThemes);
        var sunny = WallColour([.. OpenThemes, .. TapSunny]);
        output.WriteLine($"wall kept {mint}, after the sunny tile {sunny}");
        // The first theme's wallpaper is pink and white; the sunny one cream and orange, far less blue.
        Assert.True(sunny.b < mint.b - 0.12f, $"the wall stayed {sunny} after the sunny theme was tapped (it was {mint})");
        Assert.True(sunny.r > sunny.b + 0.15f, $"the wall {sunny} is not the sunny theme's warm colour");
    }

    private Color WallColour(string[] taps)
    {
        var folder = Directory.CreateTempSubdirectory("loologic-theme-").FullName;
        var input = Path.Combine(folder, "taps.jsonl");
        var shot = Path.Combine(folder, "store.png");
        File.WriteAllLines(input, taps);
        var (code, said) = GameProcess.Run($"--level 1 --seconds 5.5 --input \"{input}\" --screenshot \"{shot}\"");
        output.WriteLine(said);
        Assert.True(code == 0 && File.Exists(shot), $"the game exited with {code}");
        var image = Screenshot.Load(shot);
        float r = 0, g = 0, b = 0, n = 0;
        for (var y = (int)Wall.yMin; y < Wall.yMax; y += 2)
            for (var x = (int)Wall.xMin; x < Wall.xMax; x += 2)
            {
                var c = image[x, y];
                (r, g, b, n) = (r + c.r, g + c.g, b + c.b, n + 1);
            }
        return new Color(r / n, g / n, b / n);
    }
}
